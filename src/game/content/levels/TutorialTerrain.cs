using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.Tutorial;
using Brumo.Platform;
using G = Brumo.Game.Tutorial.Tut_Enemy.GroundAndWaterStatic;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// The tutorial's ground: one long piece "TerrainPreset3" laid out from the woods' pieces, with the
/// tutorial's eight wave markers and a few ground targets. No chain grows from it, so it is long enough for
/// the whole tutorial; its "SnapObject" and "EndPos" mark its upper end.
/// </summary>
public static class TutorialTerrain
{
    /// <summary>The camera's scroll, units per second of game time, as the game manager has it.</summary>
    public const float ScrollSpeed = 4f;

    // Piece types from the bottom (see TerrainPieces): each may follow the one before, so every joint meets.
    internal static readonly int[] Layout = { 0, 5, 0, 3, 1, 1, 4, 0, 5, 0, 3, 2, 2, 1, 4, 0, 5, 0, 3, 1, 1, 4 };

    /// <summary>Its length: 22 pieces of 32 units; at full speed its end comes into view 169 s after the start.</summary>
    public static float Length => Layout.Length * TerrainPieces.Height;

    /// <summary>Seconds of game time after the start tap at which each marker meets the spawn line.</summary>
    internal static readonly float[] WaveTimes = { 4f, 9f, 14f, 19f, 24f, 29f, 34f, 39f };

    // Ground pairs: world y, then kind and x of each member; on land within the view's width, clear of the
    // path (x −5.5) and of the river's banks (beyond ±4.1), on screen at about 13–19 s, 23–29 s and 32–38 s.
    private static readonly (float Y, G A, float Ax, G B, float Bx)[] Targets =
    {
        (64f, G.TankStatic, 3.5f, G.Turret1, -2f),
        (104f, G.Turret2, -4.6f, G.TankStatic, 4.6f),
        (140f, G.Turret1, -4.6f, G.Turret2, 4.6f),
    };

    // Where the spawn line rides above the camera's centre (GameplaySceneBuilder's "SpawnLine").
    private const float SpawnLineY = 13f;

    // The piece's origin: its first piece lies under the camera from the first frame, as a stage's start piece does.
    private const float Bottom = -TerrainPieces.Height / 2f;

    /// <summary>
    /// Builds "TerrainPreset3" under <paramref name="parent"/> (the tutorial's level generator) and returns it;
    /// its wave markers colour their waves by <paramref name="mainRun"/>, the game's own run.
    /// </summary>
    public static GameObject Build(Transform parent, RunState? mainRun = null)
    {
        var set = TerrainSet.For("Woods");
        var root = Kit.Node("TerrainPreset3", parent, 0f, Bottom);
        for (int i = 0; i < Layout.Length; i++)
        {
            var piece = Kit.Node("Ground" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.transform, 0f, i * TerrainPieces.Height);
            TerrainPieces.Ground(piece, set, Layout[i], 300 + i);
        }
        Kit.Node("SnapObject", root.transform, 0f, Length);
        Kit.Node("EndPos", root.transform, 0f, Length);
        for (int i = 0; i < WaveTimes.Length; i++)
        {
            var marker = Kit.Node("WaveMarker", root.transform, 0f, MarkerY(WaveTimes[i]) - Bottom, -60f);
            Kit.Box(marker, 2f, 0.5f);
            marker.AddComponent<Tut_SetEnemyWave>().mainRun = mainRun;
        }
        using (EnemyFactory.Using(EnemyComponents.Tutorial))
        {
            foreach (var t in Targets) Pair(root.transform, t.Y - Bottom, t.A, t.Ax, t.B, t.Bx);
        }
        return root;
    }

    /// <summary>
    /// The tutorial's first terrain for its level generator: "TerrainPreset3" with a piece component that stays
    /// put as it scrolls away, its "SnapObject" and "EndPos" at the ground's upper end.
    /// </summary>
    public static MoveBg FirstTerrain(Transform parent, RunState? mainRun = null)
    {
        var root = Build(parent, mainRun);
        var bg = root.AddComponent<Tut_MoveBg>();
        bg.isAvailable = false;
        bg.stageSelected = MoveBg.stage.woods;
        bg.snapObject = root.transform.Find("SnapObject");
        bg.endPos = root.transform.Find("EndPos");
        return bg;
    }

    /// <summary>The world y of a marker the spawn line meets <paramref name="seconds"/> after the start.</summary>
    public static float MarkerY(float seconds) => SpawnLineY + ScrollSpeed * seconds;

    /// <summary>Two ground targets and the game's activator under them: a group of three switches on both.</summary>
    private static void Pair(Transform root, float y, G a, float ax, G b, float bx)
    {
        var group = Kit.Node("GroundEnemies", root, 0f, y, 10f);
        Member(root, group.transform, a, ax);
        Member(root, group.transform, b, bx);
        var activator = Kit.Node("GroundEnemiesActivation", group.transform, 0f, -2f);
        Kit.Box(activator, 20f, 0.5f);
        activator.AddComponent<GroundEnemiesActivation>().members = Kit.ChildrenOf(group.transform);
    }

    private static void Member(Transform root, Transform group, G kind, float x)
    {
        EnemyFactory.GroundMember(group, Tut_Enemy.KindOf(kind), x, 0f, null);
        ClearScenery(root, new Vector2(x, group.localPosition.Y), 2.2f);
    }

    // A tree or hut under a tank would look as if the tank stood on it: such scenery is left out.
    private static void ClearScenery(Transform root, Vector2 at, float radius)
    {
        for (int p = 0; p < root.childCount; p++)
        {
            var piece = root.GetChild(p);
            if (!piece.name.StartsWith("Ground", StringComparison.Ordinal) || piece.name == "GroundEnemies") continue;
            float py = piece.localPosition.Y;
            if (at.Y < py - radius - 8f || at.Y > py + TerrainPieces.Height + radius + 8f) continue;
            for (int i = 0; i < piece.childCount; i++)
            {
                var f = piece.GetChild(i);
                if (f.gameObject.GetComponent<SpriteRenderer>() is not { sprite: { } sprite } || f.name == "Ground") continue;
                var size = sprite.Size * f.localScale.X;
                var d = new Vector2(f.localPosition.X, f.localPosition.Y + py) - at;
                float reach = radius + MathF.Max(size.X, size.Y) * 0.5f;
                if (d.LengthSquared() < reach * reach) f.gameObject.SetActive(false);
            }
        }
    }
}
