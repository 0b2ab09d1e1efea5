using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

internal static partial class BossTemplates
{
    /// <summary>
    /// The plane boss of a level, made of the variant's components. On the stages it follows the camera 7
    /// above its centre, where its back and its first-wave turrets would hide under the top panel and the
    /// boss bar: it flies a little smaller and lower, so that every part shows below the bar and the body
    /// still fills the top of the field.
    /// </summary>
    internal static GameObject Plane(int level) => Plane(level, BossVariant.Stage);

    internal static GameObject Plane(int level, BossVariant variant)
    {
        var body = Root("BossPlaneHOLDER" + level, level, -1, 2f, variant.PlaneBody, out var a);
        var root = body.transform;
        root.localScale = new Vector3(variant.PlaneScale, variant.PlaneScale, 1f);
        float restY = variant.PlaneRestY;
        body.smallWingTurretHealth = 120;
        // The tail laser comes with level 2; an absent kind has no health, so the bar's 100 % is what is there.
        body.tailGunHealth = level >= 2 ? 150 : 0;
        // The wing turrets read the small-wing turret's health; these two fields count them in the total
        // (twice each), so that the bar's 100 % is the health of the parts that are there.
        body.wingTurretSmallHealth = 120;
        body.wingTurretLargeHealth = level >= 3 ? 120 : 0;
        body.wingLaserGunSmallHealth = level >= 3 ? 160 : 0;
        body.wingLaserGunLargeHealth = level >= 2 ? 200 : 0;
        body.mainGunHealth = 300;
        BossBuild.Clips(a.gameObject, body, restY, variant);
        Shadow(a, "BossPlane/Shadow", 1f);

        BossBuild.Piece(root, "AnimationHolder/PlaneBodyHolder/PlaneBody", "BossPlane/PlaneBody", Vector2.Zero, 0f);
        BossBuild.Piece(root, "AnimationHolder/PlaneBodyHolder/PlaneBodyDamaged", "BossPlane/PlaneBodyDamaged", Vector2.Zero, 0f).gameObject.SetActive(false);
        body.hullNormal.Add(root.Find("AnimationHolder/PlaneBodyHolder/PlaneBody")!.gameObject);
        body.hullDamaged.Add(root.Find("AnimationHolder/PlaneBodyHolder/PlaneBodyDamaged")!.gameObject);

        var wings = new Dictionary<string, (GameObject normal, GameObject damaged, Renderer hit)>();
        foreach (var side in new[] { "Left", "Right" })
        {
            string wing = "AnimationHolder/PlaneWing" + side + "Holder/";
            var w = BossBuild.Piece(root, wing + "PlaneWing", "BossPlane/PlaneWing" + side, BossBuild.At("BossPlane/PlaneWing" + side), 0.5f);
            var wd = BossBuild.Piece(root, wing + "PlaneWingDamaged", "BossPlane/PlaneWingDamaged" + side, BossBuild.At("BossPlane/PlaneWing" + side), 0.5f);
            wd.gameObject.SetActive(false);
            var hit = BossBuild.HitSprite(w.transform, "BossPlane/PlaneWingHit" + side);
            wings[side] = (w.gameObject, wd.gameObject, hit);
            foreach (var (engine, art, slot) in new[] { ("PlaneEngineLaserGunBig" + side, "BossPlane/PlaneEngineBig", "BossPlane/PlaneEngineBig" + side), ("PlaneEngineLaserGunSmall" + side, "BossPlane/PlaneEngineSmall", "BossPlane/PlaneEngineSmall" + side) })
            {
                var e = BossBuild.Slot(root, wing + engine, slot, -0.1f);
                Kit.Sprite(BossBuild.Path(e, "AnimationHolder/Normal/PlaneEngine").gameObject, art);
                Kit.Sprite(BossBuild.Path(e, "AnimationHolder/Damaged/PlaneEngineDamaged").gameObject, art + "Damaged");
                e.Find("AnimationHolder/Damaged")!.gameObject.SetActive(false);
            }
            string small = "AnimationHolder/PlaneWingSmall" + side + "Holder/";
            var sw = BossBuild.Piece(root, small + "Normal/PlaneWingSmall", "BossPlane/PlaneWingSmall" + side, BossBuild.At("BossPlane/PlaneWingSmall" + side), 0.4f);
            BossBuild.Piece(root, small + "Damaged/PlaneWingDamaged", "BossPlane/PlaneWingSmallDamaged" + side, BossBuild.At("BossPlane/PlaneWingSmall" + side), 0.4f);
            root.Find(small + "Damaged")!.gameObject.SetActive(false);
            _ = sw;
        }

        // Wave 1: the small-wing turrets, then (from level 2) the tail laser.
        foreach (var side in new[] { "Left", "Right" })
        {
            var slot = BossBuild.Slot(root, "AnimationHolder/PlaneWingSmall" + side + "Holder/SmallWingTurret", "BossPlane/SmallWingTurret" + side, -0.3f);
            var t = BossBuild.Turret(BossPartKinds.SmallWingTurret, variant, body, slot, 0.8f);
            t.hitSprites.Add(BossBuild.HitSprite(root.Find("AnimationHolder/PlaneWingSmall" + side + "Holder/Normal/PlaneWingSmall")!, "BossPlane/PlaneWingSmallHit" + side));
            t.swapNormal.Add(root.Find("AnimationHolder/PlaneWingSmall" + side + "Holder/Normal")!.gameObject);
            t.swapDamaged.Add(root.Find("AnimationHolder/PlaneWingSmall" + side + "Holder/Damaged")!.gameObject);
            Add(body, t);
        }
        if (level >= 2)
        {
            var slot = BossBuild.Slot(root, "AnimationHolder/TailGunHolder", "BossPlane/TailGun", -0.3f);
            Add(body, BossBuild.LaserGun(BossPartKinds.TailGun, variant, body, slot, 6f, 2.5f));
        }

        // Wave 2: wing turrets and wing lasers, as many a wing as the level's wing count.
        foreach (var side in new[] { "Left", "Right" })
        {
            var (wn, wd, whit) = wings[side];
            string wing = "AnimationHolder/PlaneWing" + side + "Holder/";
            for (int k = 1; k <= (level >= 3 ? 2 : 1); k++)
            {
                var slot = BossBuild.Slot(root, wing + "WingTurret" + k, "BossPlane/WingTurret" + k + side, -0.3f);
                var t = BossBuild.Turret(BossPartKinds.WingTurret, variant, body, slot, 0.95f);
                Wing(t, side, wn, wd, whit);
                foreach (var engine in new[] { "PlaneEngineLaserGunBig" + side, "PlaneEngineLaserGunSmall" + side })
                {
                    t.wingNormal.Add(root.Find(wing + engine + "/AnimationHolder/Normal")!.gameObject);
                    t.wingDamaged.Add(root.Find(wing + engine + "/AnimationHolder/Damaged")!.gameObject);
                }
                Add(body, t);
            }
            if (level >= 2)
            {
                foreach (var (size, lvl) in new[] { ("Big", 2), ("Small", 3) })
                {
                    if (level < lvl) continue;
                    string engine = wing + "PlaneEngineLaserGun" + size + side;
                    var slot = BossBuild.Slot(root, engine + "/AnimationHolder/LaserGun" + size, "BossPlane/WingLaserGun" + size + side, -0.2f);
                    slot.name = "WingLaserGun" + (size == "Small" ? "Small" : "Large");
                    float initial = size == "Big" ? 3f : 4.5f;
                    var g = BossBuild.LaserGun(BossPartKinds.WingLaserGun, variant, body, slot, 7f, initial);
                    g.onSmallEngine = size == "Small";
                    Wing(g, side, wn, wd, whit);
                    g.hitSprites.Add(BossBuild.HitSprite(root.Find(engine + "/AnimationHolder/Normal/PlaneEngine")!, "BossPlane/PlaneEngine" + size + "Hit"));
                    g.swapNormal.Add(root.Find(engine + "/AnimationHolder/Normal")!.gameObject);
                    g.swapDamaged.Add(root.Find(engine + "/AnimationHolder/Damaged")!.gameObject);
                    // Falling last on its wing, it also breaks the wing's other engine (its own goes with it anyway).
                    string other = wing + "PlaneEngineLaserGun" + (size == "Big" ? "Small" : "Big") + side;
                    g.wingNormal.Add(root.Find(other + "/AnimationHolder/Normal")!.gameObject);
                    g.wingDamaged.Add(root.Find(other + "/AnimationHolder/Damaged")!.gameObject);
                    Add(body, g);
                }
            }
        }

        // Wave 3: the main gun slides out of the nose.
        var gun = BossBuild.MainGun(BossPartKinds.MainGun, variant, body, root, "AnimationHolder/MainGunHolder", BossBuild.At("BossPlane/MainGun"), 150f / 80f, 0.1f,
            Unique(BossKind.Plane, level), new Vector2(2.2f, 3f));
        // The plane boss's unique attack keeps its own damage unless the kind sets one.
        gun.uniqueDamage = 120;
        Add(body, gun);
        Tinted(body);
        Rest(a, restY);
        return body.gameObject;
    }

    private static void Wing(BossPart part, string side, GameObject normal, GameObject damaged, Renderer hit)
    {
        part.leftWing = side == "Left";
        part.wingNormal.Add(normal);
        part.wingDamaged.Add(damaged);
        part.hitSprites.Add(hit);
    }
}
