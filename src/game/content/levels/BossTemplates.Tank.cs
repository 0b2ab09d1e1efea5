/*
 * Builds the tank boss for one level: hull, wings, four wheel corners, engines and hatches first,
 * then the guns in waves, each passed to Add, with Tinted and Rest at the end. Later steps find
 * earlier nodes by path, so the strings used by Wheel and by the turret steps in Tank have to
 * agree. Wheel makes one corner, including the bumpers that the hatch turrets swap to their broken
 * look, and Cannon assembles the turning cannon. Engine, Rise and Wing are shared with the other
 * bosses' builders.
 */
using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

internal static partial class BossTemplates
{
    // The tank follows the camera 3 above its centre; its hull sits higher on its holder so that it
    // fills the top of the view like the other two.
    private const float TankRestY = 0.6f;
    /// <summary>
    /// Set on the root, so it shrinks every offset below it too: a local step of 1 moves a piece
    /// 0.9.
    /// </summary>
    private const float TankScale = 0.9f;

    internal static GameObject Tank(int level)
    {
        var body = Root("BossTankHOLDER" + level, level, 0, 1.6f, static go => go.AddComponent<BossTank>(), out var a);
        var root = body.transform;
        root.localScale = new Vector3(TankScale, TankScale, 1f);
        // The cannon and the bottom, middle and main guns exist at every level, so their health is
        // unconditional. Lasers count from level 2 and top turrets from level 3, matching the
        // tests that build them below; otherwise they are 0.
        body.cannonHealth = 220;
        body.turretBottomHealth = 120;
        body.turretMiddleHealth = 140;
        body.turretTopHealth = level >= 3 ? 120 : 0;
        body.laserGunHealth = level >= 2 ? 180 : 0;
        body.mainGunHealth = 320;
        BossBuild.Clips(a.gameObject, body, TankRestY, BossVariant.Stage);

        const string hb = "AnimationHolder/TankBodyHolder/";
        BossBuild.Piece(root, hb + "Normal/ColorBossTankBody", "BossTank/ColorBossTankBody", Vector2.Zero, 0f);
        BossBuild.Piece(root, hb + "Normal/ColorBossTankCockpit", "BossTank/ColorBossTankCockpit", BossBuild.At("BossTank/ColorBossTankCockpit"), -0.05f);
        BossBuild.Piece(root, hb + "Normal/ColorMainGun", "BossTank/ColorMainGun", BossBuild.At("BossTank/ColorMainGun"), -0.05f);
        BossBuild.Piece(root, hb + "Damaged/ColorBossTank_56", "BossTank/ColorBossTank_56", Vector2.Zero, 0f);
        BossBuild.Piece(root, hb + "Damaged/ColorBossTank_63", "BossTank/ColorBossTank_63", BossBuild.At("BossTank/ColorBossTank_63"), -0.05f);
        // Switched off before it is fetched again for hullDamaged, so the lookup has to find
        // inactive nodes as well. The wings and bumpers rely on the same thing.
        root.Find(hb + "Damaged")!.gameObject.SetActive(false);
        body.hullNormal.Add(root.Find(hb + "Normal")!.gameObject);
        body.hullDamaged.Add(root.Find(hb + "Damaged")!.gameObject);

        var wings = new Dictionary<string, (GameObject normal, GameObject damaged, Renderer hit)>();
        foreach (var side in new[] { "Left", "Right" })
        {
            // The left wing holder and its broken look carry the names the tint list knows them by.
            string holder = side == "Left" ? "AnimationHolder/WingLefttHolder/" : "AnimationHolder/WingRightHolder/";
            var w = BossBuild.Piece(root, holder + "Normal/ColorWing" + side, "BossTank/ColorWing" + side, BossBuild.At("BossTank/ColorWing" + side), 0.2f);
            // The node name is the same on both sides; only the art and the anchor follow the
            // side.
            BossBuild.Piece(root, holder + "Damaged/ColorWingRightDamaged", "BossTank/ColorWingDamaged" + side, BossBuild.At("BossTank/ColorWing" + side), 0.2f);
            root.Find(holder + "Damaged")!.gameObject.SetActive(false);
            wings[side] = (root.Find(holder + "Normal")!.gameObject, root.Find(holder + "Damaged")!.gameObject, BossBuild.HitSprite(w.transform, "BossTank/ColorWingHit" + side));

            // Both corners of a side must exist before wave 1, which looks up the lower wheel's
            // bumper and metal pieces, and before the level 3 turrets, which look up the upper
            // bumpers.
            Wheel(body, root, side, true);
            Wheel(body, root, side, false);
            var engine = BossBuild.Slot(root, "AnimationHolder/MainLaser" + side + "/AnimationHolder/LaserHolder/AnimationHolder", "BossTank/LaserEngine" + side, 0.1f);
            Engine(engine, "BossTank/ColorBossTankEngine", "ColorBossTankEngine", "BossTank/ColorBossShipEngineDamaged", "ColorBossShipEngineDamaged");
            // Each hatch shares its anchor with the turret that later rises there: the hatch lies
            // at z -0.1 and the turret's slot at -0.3.
            foreach (var (hatch, anchor) in new[] { ("TurretLower1Holder" + side, "BossTank/BottomTurretTank" + side), ("TurretUpper1Holder" + side, "BossTank/MiddleTurretTank" + side) })
            {
                var h = BossBuild.Slot(root, "AnimationHolder/" + hatch + "/AnimationHolder/Hatch", anchor, -0.1f);
                Iris(h);
            }
        }

        // Wave 1: the turrets rising from the lower hatches.
        foreach (var side in new[] { "Left", "Right" })
        {
            var slot = BossBuild.Slot(root, "AnimationHolder/TurretLower1Holder" + side + "/BottomTurretTank", "BossTank/BottomTurretTank" + side, -0.3f);
            var t = BossBuild.Turret(BossPartKinds.BottomTurretTank, BossVariant.Stage, body, slot, 0.85f);
            t.hatch = HatchOf(root, "AnimationHolder/TurretLower1Holder" + side);
            t.turretArrival = Rise(slot.Find("Normal")!.gameObject);
            // The turret carries the look of the wheel beside it: its hit sprite sits on the
            // bumper, and the bumper and the metal pieces are its two swap pairs. These names must
            // match the ones Wheel builds when down is true.
            string wheel = "AnimationHolder/TankWheelDown" + side + "Holder/AnimationHolder/";
            t.hitSprites.Add(BossBuild.HitSprite(root.Find(wheel + "ColorWheelBumper" + side + "Down")!, "BossTank/ColorWheelBumper" + side + "DownHit"));
            t.swapNormal.Add(root.Find(wheel + "ColorWheelBumper" + side + "Down")!.gameObject);
            t.swapDamaged.Add(root.Find(wheel + "ColorWheelBumper" + side + "DownDamaged")!.gameObject);
            t.swapNormal.Add(root.Find(wheel + "MetalThingLower" + side + "Down")!.gameObject);
            t.swapDamaged.Add(root.Find(wheel + "MetalThingLower" + side + "DownDamaged")!.gameObject);
            Add(body, t);
        }

        // Wave 2: the cannon, the wing turrets, the rear lasers and (level 3) the turrets over the upper wheels.
        Add(body, Cannon(body, root));
        foreach (var side in new[] { "Left", "Right" })
        {
            var (wn, wd, whit) = wings[side];
            var slot = BossBuild.Slot(root, "AnimationHolder/TurretUpper1Holder" + side + "/MiddleTurretTank", "BossTank/MiddleTurretTank" + side, -0.3f);
            var t = BossBuild.Turret(BossPartKinds.MiddleTurretTank, BossVariant.Stage, body, slot, 1f);
            // These turrets come out of a hatch like the lower ones, but they are tied to the wing
            // through Wing and have no wheel pieces to swap.
            t.hatch = HatchOf(root, "AnimationHolder/TurretUpper1Holder" + side);
            t.turretArrival = Rise(slot.Find("Normal")!.gameObject);
            Wing(t, side, wn, wd, whit);
            Add(body, t);
            if (level < 2) continue;
            var engine = root.Find("AnimationHolder/MainLaser" + side + "/AnimationHolder/LaserHolder/AnimationHolder")!;
            var gslot = BossBuild.Slot(root, "AnimationHolder/MainLaser" + side + "/LaserGunTank", "BossTank/LaserGunTank" + side, -0.2f);
            // The sprite name must be the one Engine was given for the intact look,
            // ColorBossTankEngine.
            var g = EngineLaser(BossPartKinds.LaserGunTank, body, engine, gslot, side, "ColorBossTankEngine", "BossTank/ColorBossTankEngineHit");
            Wing(g, side, wn, wd, whit);
            Add(body, g);
        }
        if (level >= 3)
        {
            foreach (var side in new[] { "Left", "Right" })
            {
                // The inner holder is AnimationHolder2 on the left and AnimationHolder1 on the
                // right. Wheel makes the same choice, and if the two differ the lookups below
                // return null.
                string wheel = "AnimationHolder/TankWheelUp" + side + "Holder/" + (side == "Left" ? "AnimationHolder2/" : "AnimationHolder1/");
                var slot = BossBuild.Slot(root, wheel + "TurretUpper2Holder" + side + "/TopTurretTank", "BossTank/TopTurretTank" + side, -0.3f);
                var t = BossBuild.Turret(BossPartKinds.TopTurretTank, BossVariant.Stage, body, slot, 0.85f);
                t.hatch = HatchOf(root, wheel + "TurretUpper2Holder" + side);
                t.turretArrival = Rise(slot.Find("Normal")!.gameObject);
                // Only the bumper is swapped here, because Wheel returns before it makes metal
                // pieces for an upper corner.
                t.swapNormal.Add(root.Find(wheel + "ColorWheelBumper" + side + "Up")!.gameObject);
                t.swapDamaged.Add(root.Find(wheel + "ColorWheelBumper" + side + "UpDamaged")!.gameObject);
                Add(body, t);
            }
        }

        var gun = BossBuild.MainGun(BossPartKinds.TankMainGun, BossVariant.Stage, body, root, "AnimationHolder/TankBodyHolder/MainGunHolder", BossBuild.At("BossTank/TankMainGun"), 1.4f, 0.05f,
            Unique(BossKind.Tank, level), new Vector2(2.4f, 3.2f));
        Add(body, gun);
        Tinted(body);
        Rest(a, TankRestY);
        return body.gameObject;
    }

    /// <summary>
    /// Builds one corner: tread, bumper in both looks and shadow. An upper corner then gets a
    /// hatch, and a lower one gets the metal pieces in both looks.
    /// </summary>
    private static void Wheel(BossBody body, Transform root, string side, bool down)
    {
        string corner = down ? "Down" : "Up";
        // For example, the upper left corner gives
        // AnimationHolder/TankWheelUpLeftHolder/AnimationHolder2, while both lower corners end in
        // plain AnimationHolder.
        string holder = "AnimationHolder/TankWheel" + corner + side + "Holder/" + (down ? "AnimationHolder" : side == "Left" ? "AnimationHolder2" : "AnimationHolder1");
        var h = BossBuild.Slot(root, holder, "BossTank/Wheel" + corner + side, 0.3f);
        var tread = Kit.SpriteNode("Tread", h, "BossTank/Tread1", 0f, 0f, 0.05f);
        var roll = tread.gameObject.AddComponent<TreadRoll>();
        roll.body = body;
        roll.look = tread;
        // Frames without art are skipped, so the list may hold fewer than three; with only Tread1
        // and Tread3 present it holds those two, in that order.
        for (int f = 1; f <= 3; f++)
            if (GameArt.Has("BossTank/Tread" + f)) roll.frames.Add(GameArt.Sprite("BossTank/Tread" + f));
        string bumper = "ColorWheelBumper" + side + corner;
        Kit.SpriteNode(bumper, h, "BossTank/" + bumper, 0f, 0f, 0f);
        // Starts hidden. For a lower corner the wave 1 turret takes it as a swap piece; for an
        // upper corner the level 3 turret does.
        Kit.SpriteNode(bumper + "Damaged", h, "BossTank/" + bumper + "Damaged", 0f, 0f, 0f).gameObject.SetActive(false);
        var shadow = Kit.SpriteNode(down && side == "Right" ? "ColorWheelBumperShadow2" : "ColorWheelBumperShadow", h, down && side == "Right" ? "BossTank/ColorWheelBumperShadow2" : "BossTank/ColorWheelBumperShadow", 0.4f, -0.4f, 0.1f);
        shadow.color = new Color(1f, 1f, 1f, 0.8f);
        if (!down)
        {
            // Made at every level, although a turret rises from it only at level 3. It reuses
            // holder, so it hangs inside the side's own AnimationHolder1 or AnimationHolder2.
            var hatch = BossBuild.Slot(root, holder + "/TurretUpper2Holder" + side + "/AnimationHolder/Hatch", "BossTank/TopTurretTank" + side, -0.1f);
            Iris(hatch);
            return;
        }
        // Mirrors the metal pieces: they are shifted by +1 in x on the left wheel and by -1 on the
        // right.
        float mx = side == "Left" ? 1f : -1f;
        var upper = BossBuild.Path(h, "MetalThingLower" + side + "Down/MetalThingUpper" + side + "Down");
        // The shift goes on the outer node, so the inner one and both sprites move with it. The
        // outer node is also the one the turret swaps, which hides the whole chain at once.
        upper.parent!.localPosition = new Vector3(mx, 0f, -0.05f);
        Kit.SpriteNode("ColorOnMetalThing1", upper, "BossTank/ColorOnMetalThing1" + side, 0f, 0f, 0f);
        Kit.SpriteNode("ColorOnMetalThing2", upper, "BossTank/ColorOnMetalThing2" + side, 0f, 0f, -0.01f);
        var broken = BossBuild.Path(h, "MetalThingLower" + side + "DownDamaged");
        // The same offset as the intact chain, so the broken look appears in exactly its place.
        // Here the sprites hang directly on the node, without an inner one.
        broken.localPosition = new Vector3(mx, 0f, -0.05f);
        Kit.SpriteNode("ColorOnMetalThing1", broken, "BossTank/ColorOnMetalThing1Damaged" + side, 0f, 0f, 0f);
        Kit.SpriteNode("ColorOnMetalThing2", broken, "BossTank/ColorOnMetalThing2Damaged" + side, 0f, 0f, -0.01f);
        broken.gameObject.SetActive(false);
    }

    /// <summary>The big cannon: base and pipes turn together about the cannon's axis; its beam leaves the pipes.</summary>
    private static CannonTank Cannon(BossTank body, Transform root)
    {
        // Returns the cannon without registering it; the caller passes it to Add.
        var holder = BossBuild.Slot(root, "AnimationHolder/TankMainCanonHolder", "BossTank/Canon", -0.4f);
        var pivot = BossBuild.Path(holder, "AnimationHolder/TankCanonHolder");
        var normal = Kit.SpriteNode("ColorCanonBody1", BossBuild.Path(pivot, "Normal"), "BossTank/ColorCanonBody1", 0f, 0f, 0f);
        Kit.SpriteNode("ColorCanonBody2", normal.transform, "BossTank/ColorCanonBody2", 0f, 0f, -0.02f);
        var damaged = Kit.SpriteNode("ColorCanonBodyDamaged", BossBuild.Path(pivot, "Damaged"), "BossTank/ColorCanonBodyDamaged", 0f, 0f, 0f);
        // Only the renderer is turned off and the object stays active, because damagedPieces below
        // takes the renderer and not a group object as the swap lists do.
        damaged.enabled = false;
        // Placed under the pivot's Normal node, so the part and its box turn with the cannon.
        var partGo = Kit.Node("Part", pivot.Find("Normal")!, 0f, -1.5f, -0.2f);
        Kit.Box(partGo, 2.2f, 3.6f);
        // The cast requires the Stage variant to return a CannonTank for this kind; any other part
        // type would throw here.
        var cannon = (CannonTank)BossVariant.Stage.Part(BossPartKinds.CannonTank, partGo);
        cannon.body = body;
        cannon.wholeParent = holder.gameObject;
        cannon.cannonPivot = pivot;
        cannon.laserInterval = 6f;
        cannon.laserInitialTime = 1f;
        // One hit sprite for the base and three for the pipes, all hung on the first body sprite
        // so that they follow its rotation.
        cannon.hitSprites.Add(BossBuild.HitSprite(normal.transform, "BossTank/CanonBaseHit"));
        for (int i = 1; i <= 3; i++) cannon.hitSprites.Add(BossBuild.HitSprite(normal.transform, "BossTank/CanonPipe" + i + "Hit"));
        // The beam is also a child of the pivot's Normal node, starting 3.6 below the axis, so it
        // swings with the pipes.
        cannon.laserEvent = BossBuild.Beam(pivot.Find("Normal")!, new Vector2(0f, -3.6f), "BossParts/LaserBeam", "BossParts/LaserBeamWarning", 2.2f, BossBuild.BeamLength, 2.5f);
        cannon.damagedPieces.Add(damaged);
        // Attached to the holder and not to the pivot, so the cannon's rotation does not turn it.
        cannon.explosion = BossBuild.Explosion(holder, 1.8f);
        return cannon;
    }
}
