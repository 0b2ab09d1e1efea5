using Brumo.Game.Enemies;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>Groups of ground and water enemies on the terrain pieces: members first, the activator last.</summary>
internal static class GroundGroups
{
    internal const int Members = 9;

    private static readonly EnemyKind TankStatic = EnemyKinds.Of(Enemy.GroundAndWaterStatic.TankStatic);
    private static readonly EnemyKind Turret1 = EnemyKinds.Of(Enemy.GroundAndWaterStatic.Turret1);
    private static readonly EnemyKind Turret2 = EnemyKinds.Of(Enemy.GroundAndWaterStatic.Turret2);
    private static readonly EnemyKind Catapult = EnemyKinds.Of(Enemy.GroundAndWaterStatic.Catapult);
    private static readonly EnemyKind TankMobile = EnemyKinds.Of(Enemy.GroundAndWaterMobile.TankMobile);
    private static readonly EnemyKind Ship = EnemyKinds.Of(Enemy.GroundAndWaterMobile.ShipMobile);

    private static AnimationClip Drive(string name, float dx, float dy, float seconds) => Kit.Cached(name, () =>
    {
        var c = new AnimationClip(name, seconds * 2f, WrapMode.PingPong);
        c.AddCurve("EnemiePlane", AnimationProperty.LocalPositionX, Keyframe.Smooth(0f, -dx), Keyframe.Smooth(seconds * 2f, dx));
        c.AddCurve("EnemiePlane", AnimationProperty.LocalPositionY, Keyframe.Smooth(0f, -dy), Keyframe.Smooth(seconds * 2f, dy));
        return c;
    });

    /// <summary>
    /// A group spread over a band of the piece, each member on a surface it belongs on (see <see cref="GroundSurfaces"/>):
    /// open sea sails, a river that carries boats gets a file of ships with land kinds on its banks, and land groups
    /// keep off a strip that runs through their rows.
    /// </summary>
    internal static void Build(Transform piece, float y, MoveBg.stage set, int type, int seed,
        List<(float X, float Y, float R)>? keepClear = null)
    {
        var group = Kit.Node("GroundEnemies", piece, 0f, y, 10f); // on the ground: behind everything that flies
        var rnd = new Random(seed);
        var (openWater, shipsOnStrip, stripInRows) = GroundSurfaces.For(set, type);
        var strip = TerrainEdges.StripOf(set);
        // Land members beyond the strip's banks, with room for a hull or a turret base.
        float bankClear = strip != null ? strip.Value.Half + TerrainEdges.Bank + 1.3f : 0f;
        int ships = 0;
        for (int i = 0; i < Members; i++)
        {
            float x = -7.5f + (i % 5) * 3.7f + (float)rnd.NextDouble() * 0.8f;
            float gy = (i / 5) * 6f + (float)rnd.NextDouble() * 3f;
            int pick = (i + seed) % 6;
            if (openWater)
            {
                if (!GroundSurfaces.Allows(set, GroundSurfaces.Surface.OpenWater, GroundSurfaces.Kinds.Ships)) continue;
                // Rows a hull and a half apart, so ships sailing in step never overlap.
                float sy = (i / 5) * 7.5f + (float)rnd.NextDouble();
                if (OnLand(keepClear, x, y + sy)) continue;
                EnemyFactory.GroundMember(group.transform, Ship, x, sy, Drive("ShipSail", 1.5f, 2.5f, 3.5f));
                continue;
            }
            if (shipsOnStrip && pick < 3 && ships < 4)
            {
                // One file down the middle of the river, a hull and a bit apart, swaying no further than its banks allow.
                EnemyFactory.GroundMember(group.transform, Ship, TerrainEdges.StripX, 3f + ships * 5.5f,
                    Drive("ShipSailRiver", 0.2f, 1.2f, 3.5f));
                ships++;
                continue;
            }
            bool clearOfStrip = stripInRows || shipsOnStrip;
            if (clearOfStrip)
            {
                // Two columns on each bank.
                float side = i % 2 == 0 ? -1f : 1f;
                x = TerrainEdges.StripX + side * (bankClear + ((i / 2) % 2) * 2.8f + (float)rnd.NextDouble() * 0.6f);
            }
            if (!GroundSurfaces.Allows(set, GroundSurfaces.Surface.Land, KindOf(pick))) continue;
            switch (pick)
            {
                case 0: EnemyFactory.GroundMember(group.transform, TankStatic, x, gy, null); break;
                case 1: EnemyFactory.GroundMember(group.transform, Turret1, x, gy, null); break;
                case 2: EnemyFactory.GroundMember(group.transform, Turret2, x, gy, null); break;
                case 3: CatapultMember(group.transform, x, gy); break;
                default:
                    // Beside a strip a tank drives along its bank, not across it.
                    var drive = clearOfStrip ? Drive("TankDriveBank", 0.3f, 2f, 3f) : Drive("TankDrive", 2.5f, 0.5f, 3f);
                    EnemyFactory.GroundMember(group.transform, TankMobile, x, gy, drive);
                    break;
            }
        }
        var activator = Kit.Node("GroundEnemiesActivation", group.transform, 0f, -2f);
        Kit.Box(activator, 20f, 0.5f);
        activator.AddComponent<GroundEnemiesActivation>().members = Kit.ChildrenOf(group.transform);
    }

    private static GroundSurfaces.Kinds KindOf(int pick) => pick switch
    {
        0 or 4 or 5 => GroundSurfaces.Kinds.Tanks,
        1 or 2 => GroundSurfaces.Kinds.Turrets,
        _ => GroundSurfaces.Kinds.Catapults,
    };

    // A ship's hull and its sailing range reach about 3.5 units from its place.
    private static bool OnLand(List<(float X, float Y, float R)>? islands, float x, float y)
    {
        if (islands == null) return false;
        foreach (var (ix, iy, r) in islands)
        {
            float dx = x - ix, dy = y - iy, reach = r + 3.5f;
            if (dx * dx + dy * dy < reach * reach) return true;
        }
        return false;
    }

    /// <summary>The catapult lobs a stone along a drawn curve that ends a little below it.</summary>
    private static void CatapultMember(Transform group, float x, float y)
    {
        var holder = EnemyFactory.GroundMember(group, Catapult, x, y, null);
        var body = holder.transform.Find("EnemiePlane")!;
        var arm = Kit.SpriteNode("Gun", body, "Ground/CatapultArm", 0f, 0.2f, -0.2f);
        var curve = Kit.Node("Curve", body, 0f, 0f, -5f);
        var start = Kit.Node("Start", curve.transform, 0f, 0.5f);
        var middle = Kit.Node("Middle", curve.transform, x > 0 ? -3f : 3f, 4f);
        var end = Kit.Node("End", curve.transform, x > 0 ? -4f : 4f, -9f);
        var stone = Kit.SpriteNode("CatapultStone", curve.transform, "EnemyShots/CatapultStone", 0f, 0.5f, -1f);
        Kit.Circle(stone.gameObject, 0.35f);
        Kit.Hostile(stone.gameObject, "Untagged", 35);
        // The line is the template's, its points' room made here: a catapult's first shot in play makes none.
        var line = curve.AddComponent<LineRenderer>();
        line.positionCount = 20;
        line.positionCount = 0;
        var dc = curve.AddComponent<DrawCurve>();
        dc.start = start;
        dc.middle = middle;
        dc.end = end;
        dc.Raketa = stone.gameObject;
        dc.color = new Color(1f, 0.8f, 0.5f, 0.35f);
        dc.width = 0.12f;
        _ = arm;
    }
}
