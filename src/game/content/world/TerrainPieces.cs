using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game.Content.Levels;

/// <summary>
/// The terrain pieces of a gameplay scene, children of its level generator. Types: 0 land, 1 strip
/// (river, lava, canyon), 2 wide water, 3 where the strip begins, 4 where it ends, 5 open clearing;
/// 6 and 7 are the boss bridges, which only the boss rules lay.
/// </summary>
internal static class TerrainPieces
{
    internal const float Height = 32f;
    internal const float Width = 22f;
    internal const float StripWidth = 1.6f;

    private static readonly int[] AfterLand = { 0, 3, 5 };
    private static readonly int[] AfterStrip = { 1, 2, 4 };

    internal static int[] Successors(int type) => type switch
    {
        0 or 4 or 5 => AfterLand,
        6 => new[] { 2 },
        7 => new[] { 0 },
        _ => AfterStrip,
    };

    // Type of each piece after the start piece: enough of every kind that no step, and no boss, runs dry.
    private static readonly int[] Layout = { 0, 0, 0, 0, 5, 5, 3, 3, 1, 1, 1, 2, 2, 2, 2, 4, 4, 0, 2 };

    /// <summary>Every piece of the set under the generator; returns the start piece.</summary>
    internal static MoveBg Build(Transform generator, TerrainSet set)
    {
        var start = Piece(generator, set, "TerrainPreset3", 0, 0, false);
        // The start piece lies under the camera from the first frame; the chain grows from its top.
        start.transform.position = new Vector3(0f, -Height / 2f, 0f);
        start.GetComponent<MoveBg>()!.isAvailable = false;
        for (int i = 0; i < Layout.Length; i++)
        {
            var p = Piece(generator, set, "Terrain" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Layout[i], i + 1, true);
            var bg = p.GetComponent<MoveBg>()!;
            // The last two come in only from stage 3: a little more variety later in a run.
            if (i >= Layout.Length - 2) bg.minimumStage = 3;
            p.transform.position = new Vector3(0f, -500f - i * 40f, 0f);
        }
        Bridge(generator, set, "TerrainBossBridge", 6);
        Bridge(generator, set, "TerrainBossBridge2", 7);
        return start.GetComponent<MoveBg>()!;
    }

    private static GameObject Bridge(Transform generator, TerrainSet set, string name, int type)
    {
        var p = Piece(generator, set, name, type, 40 + type, false);
        p.GetComponent<MoveBg>()!.notAvailableUntilBoss = true;
        p.transform.position = new Vector3(0f, -1400f - type * 40f, 0f);
        return p;
    }

    private static GameObject Piece(Transform generator, TerrainSet set, string name, int type, int seed, bool content)
    {
        var piece = Kit.Node(name, generator);
        var bg = piece.AddComponent<MoveBg>();
        bg.TerrainType = type;
        bg.availableTerrainTypes = Successors(type);
        bg.stageSelected = set.Stage;
        bg.snapObject = Kit.Node("SnapObject", piece.transform, 0f, Height).transform;
        bg.endPos = Kit.Node("EndPos", piece.transform, 0f, Height).transform;
        var rnd = new Random(seed * 7919 + (int)set.Stage * 31);

        string folder = "Terrain/" + set.Folder + "/";
        // One ground tile for the whole set: the tiles meet without a seam at every piece's edge.
        var ground = Kit.SpriteNode("Ground", piece.transform, folder + "Ground1", 0f, Height / 2f, 50f);
        ground.drawMode = SpriteDrawMode.Tiled;
        ground.size = new Vector2(Width, Height);

        bool water = set.Strip == null || type is 1 or 2 or 3 or 4 or 6;
        if (set.Strip != null) AddStrip(piece.transform, set, folder + set.Strip, type);
        if (set.LandPath != null && type is 0 or 5 && rnd.Next(2) == 0)
        {
            var path = Kit.SpriteNode("Path", piece.transform, folder + set.LandPath + "Straight", 5.5f - rnd.Next(2) * 11f, Height / 2f, 49.6f);
            path.drawMode = SpriteDrawMode.Tiled;
            path.size = new Vector2(5f, Height);
        }
        if (type is 6 or 7)
        {
            var bridge = Kit.SpriteNode("Bridge", piece.transform, set.Bridge, 0f, type == 6 ? 18f : 12f, 49f, 1.6f);
            bridge.transform.localScale = new Vector3(2.2f, 1.6f, 1f);
        }
        Scatter(piece.transform, set, folder, type, rnd);
        if (!content) return piece;

        for (int m = 0; m < 2; m++)
        {
            var marker = Kit.Node("WaveMarker", piece.transform, 0f, 6f + m * 16f, -60f);
            Kit.Box(marker, 2f, 0.5f);
            marker.AddComponent<SetEnemyWave>();
        }
        // On open sea every group is afloat; on a river only the pieces where the river runs wide.
        bool shipGroup = set.Strip == null || type == 2;
        // Ships keep to the water: the strip's half width less a hull, or most of the piece on open sea.
        float waterHalf = set.Strip == null ? 7.5f : 5f * StripWidth / 2f - 1.3f;
        GroundGroups.Build(piece.transform, 9f, shipGroup, seed + (int)set.Stage * 100, waterHalf,
            set.Strip == null ? Islands(piece.transform) : null);
        return piece;
    }

    private static void AddStrip(Transform piece, TerrainSet set, string prefix, int type)
    {
        if (type is 0 or 5) return;
        // Every piece's strip has the same width, so where two pieces meet the banks line up.
        float width = StripWidth;
        float from = 0f, to = Height;
        if (type is 3 or 6)
        {
            var end = Kit.SpriteNode("StripStart", piece, prefix + "EndBottom", 0f, 8f, 49.5f);
            end.transform.localScale = new Vector3(1.25f * StripWidth, 1.25f, 1f);
            from = 12f;
        }
        else if (type is 4 or 7)
        {
            var end = Kit.SpriteNode("StripEnd", piece, prefix + "EndTop", 0f, 4f, 49.5f);
            end.transform.localScale = new Vector3(1.25f * StripWidth, 1.25f, 1f);
            from = 0f;
            to = 0f;
        }
        if (to <= from) return;
        var strip = Kit.SpriteNode("Strip", piece, prefix + "Straight", 0f, (from + to) / 2f, 49.5f);
        strip.drawMode = SpriteDrawMode.Tiled;
        strip.size = new Vector2(5f, to - from);
        strip.transform.localScale = new Vector3(width, 1f, 1f);
        if (set.StripFlow > 0f) strip.gameObject.AddComponent<OffsetTexture>().offsetSpeedY = -set.StripFlow;
    }

    /// <summary>Where the islands and lighthouses of an open-sea piece stand (centre and radius), for ships to keep clear of.</summary>
    private static List<(float X, float Y, float R)> Islands(Transform piece)
    {
        var found = new List<(float, float, float)>();
        for (int i = 0; i < piece.childCount; i++)
        {
            var t = piece.GetChild(i);
            if (!t.name.StartsWith("Island", StringComparison.Ordinal) && !t.name.StartsWith("Lighthouse", StringComparison.Ordinal)) continue;
            var sprite = t.gameObject.GetComponent<SpriteRenderer>()?.sprite;
            if (sprite == null) continue;
            var size = sprite.Size * t.localScale.X;
            found.Add((t.localPosition.X, t.localPosition.Y, MathF.Max(size.X, size.Y) * 0.45f));
        }
        return found;
    }

    private static void Scatter(Transform piece, TerrainSet set, string folder, int type, Random rnd)
    {
        bool strip = set.Strip != null && type is 1 or 2 or 3 or 4 or 6 or 7;
        float keepOut = type == 2 ? 7f : 3.8f;
        var list = set.Strip == null && type is 1 or 2 ? set.WaterFeatures : set.Features;
        int count = type == 5 ? 7 : 12;
        for (int i = 0; i < count; i++)
        {
            float x = (float)(rnd.NextDouble() * 2 - 1) * 10f;
            if (strip && MathF.Abs(x) < keepOut) x = MathF.Sign(x == 0 ? 1 : x) * (keepOut + (float)rnd.NextDouble() * 3f);
            float y = (float)rnd.NextDouble() * Height;
            string name = list[rnd.Next(list.Length)];
            if (!GameArt.Has(folder + name)) continue;
            Kit.SpriteNode(name, piece, folder + name, x, y, 49f - i * 0.01f, 0.9f + (float)rnd.NextDouble() * 0.4f);
        }
    }
}
