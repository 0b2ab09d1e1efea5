using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// The nine stage bosses: the plane, ship and tank bodies at levels 1 to 3, assembled from their painted
/// pieces, with the weapon parts of each level listed in wave order, each built from its kind's row.
/// </summary>
internal static partial class BossTemplates
{
    // Where each body's unique attack comes from below stage 10 (from stage 10 on it is drawn).
    private static string Unique(BossKind kind, int level) => (kind, level) switch
    {
        (_, 1) => "BossWeapon/PlaneUniqueWeapon1_Waves",
        (BossKind.Plane, 2) => "BossWeapon/PlaneUniqueWeapon2_Rockets",
        (BossKind.Ship, 2) => "BossWeapon/PlaneUniqueWeapon4_Tesla",
        (BossKind.Tank, 2) => "BossWeapon/PlaneUniqueWeapon5_Bombs",
        (BossKind.Plane, _) => "BossWeapon/PlaneUniqueWeapon3_FourLasers",
        (BossKind.Ship, _) => "BossWeapon/PlaneUniqueWeapon6_Blades",
        _ => "BossWeapon/PlaneUniqueWeapon7_FourLasersReversible",
    };

    private static T Root<T>(string name, int level, int terrainType, float speed, Func<GameObject, T> make, out Transform holder) where T : BossBody
    {
        var root = new GameObject(name);
        var body = make(root);
        body.availableTerrainType = terrainType;
        body.bgMovingSpeed = speed;
        body.bossLevel = level;
        holder = Kit.Node("AnimationHolder", root.transform).transform;
        return body;
    }

    /// <summary>The holder moves to its resting place last: the pieces are placed in the body's own layout.</summary>
    private static void Rest(Transform holder, float y) => holder.localPosition = new Vector3(0f, y, 0f);

    /// <summary>
    /// A laser gun on one side's engine (ship and tank, level 2 up): it flashes and swaps the engine's
    /// normal and damaged looks along with its own.
    /// </summary>
    private static BossLaserGun EngineLaser(BossPartKind kind, BossBody body, Transform engine, Transform slot, string side, string engineSprite, string engineHit)
    {
        var g = BossBuild.LaserGun(kind, BossVariant.Stage, body, slot, 7f, side == "Left" ? 2.5f : 4f);
        g.hitSprites.Add(BossBuild.HitSprite(engine.Find("Normal/" + engineSprite)!, engineHit));
        g.swapNormal.Add(engine.Find("Normal")!.gameObject);
        g.swapDamaged.Add(engine.Find("Damaged")!.gameObject);
        return g;
    }

    /// <summary>The eight petals of an iris hatch, and what opens them when the turret under it arrives.</summary>
    private static HatchIris Iris(Transform hatch)
    {
        var iris = hatch.gameObject.AddComponent<HatchIris>();
        for (int i = 1; i <= 8; i++) iris.petals.Add(Kit.SpriteNode("ColorBossShipSmallPart" + i, hatch, "BossShip/ColorBossShipSmallPart" + i, 0f, 0f, 0f).transform);
        return iris;
    }

    /// <summary>The hatch a turret holder carries, if the art has one.</summary>
    private static HatchIris? HatchOf(Transform root, string holder) =>
        root.Find(holder + "/AnimationHolder/Hatch")?.gameObject.GetComponent<HatchIris>();

    /// <summary>The body's tint list as sprites, each looked up by its path once; a path with no sprite is a template error.</summary>
    private static void Tinted(BossBody body)
    {
        var paths = body.TintPaths;
        for (int i = 0; i < paths.Count; i++)
        {
            var r = body.transform.Find(paths[i])?.gameObject.GetComponent<SpriteRenderer>()
                ?? throw new InvalidOperationException(body.name + ": no sprite at the tint path \"" + paths[i] + "\"");
            body.tinted.Add(r);
        }
    }

    /// <summary>Parts go into the list of the template's own level, in wave order.</summary>
    private static void Add(BossBody body, Component part) => body.Parts.Add(part.transform);

    private static void Shadow(Transform holder, string sprite, float scale)
    {
        var r = Kit.SpriteNode("Shadow", holder, sprite, 1.4f, -1.6f, 6f, scale);
        r.color = new Color(0f, 0f, 0f, 0.35f);
    }
}
