/*
 * Builds the ship boss for one level as a tree of nodes with its battle parts attached. Ship sets
 * the health figures, lays out hull, wings, hatches and engines, then creates the guns wave by
 * wave and passes each to Add, and finishes with Tinted and Rest. The scenery has to come first,
 * because the gun steps look nodes up by path with root.Find and use the result without a null
 * check, so a renamed or later-built node breaks them. Engine and Rise are small helpers that the
 * tank's builder uses as well.
 */
using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

internal static partial class BossTemplates
{
    // Like the plane, the ship flies a little smaller and lower than its camera offset alone would put
    // it, so that its top turrets and hatches show below the boss bar.
    private const float ShipScale = 0.85f;
    /// <summary>
    /// The same height goes to BossBuild.Clips and to Rest, so both must keep reading this constant
    /// or the clips and the resting pose would disagree.
    /// </summary>
    private const float ShipRestY = -3.3f;

    /// <summary>
    /// The order matters: the hull loop lowers z by 0.01 for each entry, so the first lies at 0 and
    /// the seventh at -0.06.
    /// </summary>
    private static readonly (string Name, float X, float Y)[] ShipHull =
    {
        ("ColorBossShipPart1", 0f, 0f), ("ColorBossShipPart6", 0f, 0f), ("ColorBossShipPart8", 0f, 0f), ("ColorBossShipPart7", 0f, 0f),
        ("ColorBossShipPart5", 0f, 0f), ("ColorBossShipPart4", 0f, 0f), ("ColorBossShipPart44", 0f, 0f),
    };

    internal static GameObject Ship(int level)
    {
        var body = Root("BossShipHOLDER" + level, level, 2, 1.6f, static go => go.AddComponent<BossShip>(), out var a);
        var root = body.transform;
        root.localScale = new Vector3(ShipScale, ShipScale, 1f);
        // The level tests repeat those that create the guns further down: bottom and middle lasers
        // from level 2, top turrets from level 3. A kind that is not built gets 0, so level 1
        // counts only 120, 140 and 320. Change a test here and its twin below together.
        body.bottomGunHealth = level >= 2 ? 180 : 0;
        body.turretBottomHealth = 120;
        body.turretMiddleHealth = 140;
        body.turretTopHealth = level >= 3 ? 120 : 0;
        body.middleLaserGunHealth = level >= 2 ? 180 : 0;
        body.mainGunHealth = 320;
        BossBuild.Clips(a.gameObject, body, ShipRestY, BossVariant.Stage);
        for (int f = 1; f <= 1; f++) Kit.SpriteNode("Wake", a, "BossShip/Wake1", BossBuild.At("BossShip/Wake").X, BossBuild.At("BossShip/Wake").Y, 1f);

        const string hull = "AnimationHolder/ShipBodyHolder/BossShipBodyHolder/";
        float z = 0f;
        foreach (var piece in ShipHull)
        {
            BossBuild.Piece(root, hull + "Normal/" + piece.Name, "BossShip/" + piece.Name, BossBuild.At("BossShip/" + piece.Name), z);
            // Seven pieces end at -0.06, which keeps the whole hull between the wings at 0.25 to
            // 0.3 and the hatches and engines at -0.1.
            z -= 0.01f;
        }
        // One broken piece stands in for all seven hull pieces, so the swap is done on the Normal
        // and Damaged groups and not piece by piece.
        BossBuild.Piece(root, hull + "Damaged/ColorBossShipPart1Damaged", "BossShip/ColorBossShipPart1Damaged", Vector2.Zero, 0f);
        root.Find(hull + "Damaged")!.gameObject.SetActive(false);
        body.hullNormal.Add(root.Find(hull + "Normal")!.gameObject);
        body.hullDamaged.Add(root.Find(hull + "Damaged")!.gameObject);

        var wings = new Dictionary<string, (GameObject normal, GameObject damaged, Renderer hit)>();
        foreach (var side in new[] { "Left", "Right" })
        {
            string wing = "AnimationHolder/" + side + "WingHolder/";
            var sp = BossBuild.Piece(root, wing + "Normal/ColorBossShipPart3", "BossShip/ColorBossShipPart3" + side, BossBuild.At("BossShip/ColorBossShipPart3" + side), 0.3f);
            BossBuild.Piece(root, wing + "Normal/ColorBossShipPart9", "BossShip/ColorBossShipPart9" + side, BossBuild.At("BossShip/ColorBossShipPart9" + side), 0.25f);
            // The broken wing uses the intact wing's anchor, so the two looks coincide.
            // ColorBossShipPart9 has no broken twin and simply goes when the Normal group is
            // switched off.
            BossBuild.Piece(root, wing + "Damaged/ColorBossShipPart3Damaged", "BossShip/ColorBossShipPart3Damaged" + side, BossBuild.At("BossShip/ColorBossShipPart3" + side), 0.3f);
            root.Find(wing + "Damaged")!.gameObject.SetActive(false);
            var hit = BossBuild.HitSprite(sp.transform, "BossShip/ColorBossShipPart3Hit" + side);
            // Kept for wave 2, where the turret and the laser of one side receive the same wing
            // objects and the same hit sprite.
            wings[side] = (root.Find(wing + "Normal")!.gameObject, root.Find(wing + "Damaged")!.gameObject, hit);

            // Hatches are laid on the deck at every level, but only level 3 puts turrets in them.
            var hatch = BossBuild.Slot(root, "AnimationHolder/ShipBodyHolder/TurretUpperHolder" + side + "/AnimationHolder/Hatch", "BossShip/Hatch" + side, -0.1f);
            Iris(hatch);

            var engine = BossBuild.Slot(root, "AnimationHolder/ShipBodyHolder/Laser" + side + "Holder/AnimationHolder", "BossShip/LaserEngine" + side, -0.1f);
            Engine(engine, "BossShip/ColorBossShipEngine", "ColorBossShipEngine", "BossShip/ColorBossShipEngineDamaged", "ColorBossShipEngineDamaged");
        }
        var mainEngine = BossBuild.Slot(root, "AnimationHolder/ShipBodyHolder/MainLaser/AnimationHolder/LaserHolder/AnimationHolder", "BossShip/MainLaserEngine", -0.1f);
        Engine(mainEngine, "BossShip/ColorBossShipEngine", "ColorBossShipEngine", "BossShip/ColorBossShipEngineDamaged", "ColorBossShipEngineDamaged");
        // Below level 2 no laser sits on this engine, so it is hidden. It is still built, and the
        // side engines stay visible at level 1.
        mainEngine.gameObject.SetActive(level >= 2);

        // Wave 1: the deck turrets, then (from level 2) the laser rising through the fore-deck door.
        foreach (var side in new[] { "Left", "Right" })
        {
            var slot = BossBuild.Slot(root, "AnimationHolder/ShipBodyHolder/BottomTurret" + side, "BossShip/BottomTurret" + side, -0.3f);
            Add(body, BossBuild.Turret(BossPartKinds.BottomTurret, BossVariant.Stage, body, slot, 0.8f));
        }
        if (level >= 2)
        {
            var slot = BossBuild.Slot(root, "AnimationHolder/ShipBodyHolder/MainLaser/AnimationHolder/BottomLaserGun", "BossShip/BottomLaserGun", -0.2f);
            var g = BossBuild.LaserGun(BossPartKinds.BottomLaserGun, BossVariant.Stage, body, slot, 6f, 1.5f);
            // The path works because Engine named its intact sprite ColorBossShipEngine under
            // Normal. This laser swaps its own engine only and is not tied to a wing, so Wing is
            // not called for it.
            g.hitSprites.Add(BossBuild.HitSprite(mainEngine.Find("Normal/ColorBossShipEngine")!, "BossShip/ColorBossShipEngineHit"));
            g.swapNormal.Add(mainEngine.Find("Normal")!.gameObject);
            g.swapDamaged.Add(mainEngine.Find("Damaged")!.gameObject);
            Add(body, g);
        }

        // Wave 2: sponson turrets and lasers, then (level 3) the turrets rising from the aft hatches.
        foreach (var side in new[] { "Left", "Right" })
        {
            var (wn, wd, whit) = wings[side];
            var slot = BossBuild.Slot(root, "AnimationHolder/" + side + "WingHolder/MiddleTurret", "BossShip/MiddleTurret" + side, -0.3f);
            var t = BossBuild.Turret(BossPartKinds.MiddleTurret, BossVariant.Stage, body, slot, 1f);
            Wing(t, side, wn, wd, whit);
            Add(body, t);
            // The turret has already been added at this point, so level 1 gets one turret a side
            // and no laser.
            if (level < 2) continue;
            var engine = root.Find("AnimationHolder/ShipBodyHolder/Laser" + side + "Holder/AnimationHolder")!;
            var gslot = BossBuild.Slot(root, "AnimationHolder/ShipBodyHolder/Laser" + side + "Holder/MiddleLaserGun", "BossShip/MiddleLaserGun" + side, -0.2f);
            var g = EngineLaser(BossPartKinds.MiddleLaserGun, body, engine, gslot, side, "ColorBossShipEngine", "BossShip/ColorBossShipEngineHit");
            Wing(g, side, wn, wd, whit);
            Add(body, g);
        }
        if (level >= 3)
        {
            foreach (var side in new[] { "Left", "Right" })
            {
                var slot = BossBuild.Slot(root, "AnimationHolder/ShipBodyHolder/TurretUpperHolder" + side + "/TopTurret", "BossShip/TopTurret" + side, -0.3f);
                var t = BossBuild.Turret(BossPartKinds.TopTurret, BossVariant.Stage, body, slot, 0.9f);
                t.hatch = HatchOf(root, "AnimationHolder/ShipBodyHolder/TurretUpperHolder" + side);
                // Only the Normal node below the slot is scaled, so the slot keeps its anchor
                // position and its own scale.
                t.turretArrival = Rise(slot.Find("Normal")!.gameObject);
                Add(body, t);
            }
        }

        var gun = BossBuild.MainGun(BossPartKinds.ShipMainGun, BossVariant.Stage, body, root, "AnimationHolder/ShipBodyHolder/MainGunHolder", BossBuild.At("BossShip/ShipMainGun"), 1.2f, -0.4f,
            Unique(BossKind.Ship, level), new Vector2(2.8f, 3.4f));
        Add(body, gun);
        // Tinted and Rest come after the last Add, when every piece and part is in the tree; a
        // part added later would be missing when they run.
        Tinted(body);
        Rest(a, ShipRestY);
        return body.gameObject;
    }

    /// <summary>
    /// Makes an intact and a broken engine look below the given node, with the broken one switched
    /// off. The sprite names are parameters because callers later find the intact sprite by that
    /// name to hang a hit sprite on it.
    /// </summary>
    private static void Engine(Transform at, string normalArt, string normalName, string damagedArt, string damagedName)
    {
        Kit.SpriteNode(normalName, BossBuild.Path(at, "Normal"), normalArt, 0f, 0f, 0f);
        Kit.SpriteNode(damagedName, BossBuild.Path(at, "Damaged"), damagedArt, 0f, 0f, 0f);
        at.Find("Damaged")!.gameObject.SetActive(false);
    }

    /// <summary>A turret that rises out of its hatch: it grows from small to full size in a second.</summary>
    private static Animation Rise(GameObject normal)
    {
        // The builder captures nothing from the turret at hand, so one clip under this key can
        // serve every rising turret of ship and tank.
        var clip = Kit.Cached("TurretArrival", () =>
        {
            var c = new AnimationClip("TurretArrival", 1f);
            // It rises out of its hatch while the iris folds open.
            c.AddCurve("", AnimationProperty.LocalScaleX, Keyframe.Smooth(0f, 0.05f), Keyframe.Smooth(1f, 1f));
            c.AddCurve("", AnimationProperty.LocalScaleY, Keyframe.Smooth(0f, 0.05f), Keyframe.Smooth(1f, 1f));
            return c;
        });
        // Matches the clip's first key, so the turret is already small before the clip has set any
        // scale.
        normal.transform.localScale = new Vector3(0.05f, 0.05f, 1f);
        return Kit.Anim(normal, clip, false);
    }
}
