using System.Numerics;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// The terrain pieces of a gameplay scene, children of its level generator. Types: 0 land, 1 strip
/// (river, lava, canyon), 2 wide water, 3 where the strip begins, 4 where it ends, 5 open clearing;
/// 6 and 7 are the boss bridges, which only the boss rules lay.
/// </summary>
internal static class TerrainPieces
{
    internal const float Height = 32f;
    internal const float Width = 22f;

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

    /// <summary>Hands the generator the pieces under it, in order, and the bridges among them by name.</summary>
    internal static void HandTo(LevelGenerator generator)
    {
        generator.pieces.Clear();
        generator.bridges.Clear();
        foreach (var child in Kit.ChildrenOf(generator.transform))
        {
            var bg = child.GetComponent<MoveBg>();
            if (bg == null) continue;
            generator.pieces.Add(bg);
            if (bg.isBridge) generator.bridges[child.name] = bg;
        }
    }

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
        bg.isBridge = name.Contains("Bridge", StringComparison.Ordinal);
        bg.TerrainType = type;
        bg.availableTerrainTypes = Successors(type);
        bg.stageSelected = set.Stage;
        bg.snapObject = Kit.Node("SnapObject", piece.transform, 0f, Height).transform;
        bg.endPos = Kit.Node("EndPos", piece.transform, 0f, Height).transform;
        Ground(piece, set, type, seed);
        if (!content) return piece;

        for (int m = 0; m < 2; m++)
        {
            var marker = Kit.Node("WaveMarker", piece.transform, 0f, 6f + m * 16f, -60f);
            Kit.Box(marker, 2f, 0.5f);
            marker.AddComponent<SetEnemyWave>();
        }
        GroundGroups.Build(piece.transform, 9f, set.Stage, type, seed + (int)set.Stage * 100,
            TerrainEdges.StripOf(set.Stage) == null ? Islands(piece.transform) : null);
        return piece;
    }

    /// <summary>
    /// The ground of one piece of a set, from its origin up to <see cref="Height"/>: the tiles, the strip and
    /// path its type shows (meeting a piece below of the type before it in a chain), and its scenery.
    /// </summary>
    internal static void Ground(GameObject piece, TerrainSet set, int type, int seed)
    {
        var rnd = new Random(seed * 7919 + (int)set.Stage * 31);
        string folder = "Terrain/" + set.Folder + "/";
        // One ground tile for the whole set, 32 units being five whole tiles: every joint meets on the same row.
        var ground = Kit.SpriteNode("Ground", piece.transform, folder + "Ground1", 0f, Height / 2f, 50f);
        ground.drawMode = SpriteDrawMode.Tiled;
        ground.size = new Vector2(Width, Height);
        // The tile covers every pixel (the terrain tests check it), so the ground needs no blending.
        ground.blend = BlendMode.Opaque;

        var strip = TerrainEdges.StripOf(set.Stage);
        if (strip != null || set.LandPath != null) AddEdges(piece, set, folder, type);
        Scatter(piece.transform, set, folder, type, rnd);
    }

    /// <summary>
    /// The strip and path of a piece: the upper half runs straight in the piece's top edge; the lower half
    /// comes in two looks, one turning a land edge below into the top edge and one turning a strip edge into it.
    /// </summary>
    private static void AddEdges(GameObject piece, TerrainSet set, string folder, int type)
    {
        int top = TerrainEdges.Top(type);
        var fit = piece.AddComponent<TerrainFit>();
        fit.bottomEdge = TerrainEdges.Bottom(type);
        fit.topEdge = top;
        var upper = Kit.Node("Upper", piece.transform);
        Half(upper.transform, set, folder, top, top, Height / 2f);
        var fromLand = Kit.Node("LowerFromLand", piece.transform);
        Half(fromLand.transform, set, folder, TerrainEdges.Land, top, 0f);
        var fromStrip = Kit.Node("LowerFromStrip", piece.transform);
        Half(fromStrip.transform, set, folder, TerrainEdges.Strip, top, 0f);
        fit.lowerFromLand = fromLand;
        fit.lowerFromStrip = fromStrip;
        fit.Show(fit.bottomEdge);
        if (type is 6 or 7)
        {
            // The bridge spans the strip: in the straight upper half, or where the strip runs into its pond.
            var holder = type == 6 ? upper.transform : fromStrip.transform;
            var bridge = Kit.SpriteNode("Bridge", holder, set.Bridge, TerrainEdges.StripX, type == 6 ? 22f : 2.5f, 49f);
            bridge.transform.localScale = new Vector3(2.2f, 1.6f, 1f);
        }
    }

    /// <summary>Sixteen units of strip and path from edge <paramref name="from"/> at y0 to edge <paramref name="to"/> at y0 + 16.</summary>
    private static void Half(Transform parent, TerrainSet set, string folder, int from, int to, float y0)
    {
        string? strip = TerrainEdges.StripOf(set.Stage) != null && set.Strip != null ? folder + set.Strip : null;
        string? path = set.LandPath != null ? folder + set.LandPath : null;
        const float R = TerrainEdges.Row;
        if (from == to)
        {
            if (to == TerrainEdges.Strip && strip != null) Straight(parent, "Strip", strip, TerrainEdges.StripX, y0, 49.5f);
            if (to == TerrainEdges.Land && path != null) Straight(parent, "Path", path, TerrainEdges.PathX, y0, 49.6f);
            return;
        }
        if (from == TerrainEdges.Land)
        {
            // The path comes in and ends in a trodden patch; above it the strip rises from its spring.
            if (path != null) Kit.SpriteNode("PathEnd", parent, path + "EndTop", TerrainEdges.PathX, y0 + R / 2f, 49.6f);
            if (strip != null) Kit.SpriteNode("StripStart", parent, strip + "EndBottom", TerrainEdges.StripX, y0 + R * 1.5f, 49.5f);
            return;
        }
        // The strip comes in and ends in its pond; above it the path begins.
        if (strip != null) Kit.SpriteNode("StripEnd", parent, strip + "EndTop", TerrainEdges.StripX, y0 + R / 2f, 49.5f);
        if (path != null) Kit.SpriteNode("PathStart", parent, path + "EndBottom", TerrainEdges.PathX, y0 + R * 1.5f, 49.6f);
    }

    private static void Straight(Transform parent, string name, string family, float x, float y0, float z)
    {
        var r = Kit.SpriteNode(name, parent, family + "Straight", x, y0 + Height / 4f, z);
        r.drawMode = SpriteDrawMode.Tiled;
        // The tile's top row sits on a joint row, so pieces and halves continue one another's pattern.
        r.size = new Vector2(r.sprite != null ? r.sprite.Size.X : 8f, Height / 2f);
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

    /// <summary>
    /// Scenery inside the piece: every feature stays clear of both joints (so none is ever cut by the next piece)
    /// and of the strip and path bands its piece can show, in either look of its lower half.
    /// </summary>
    private static void Scatter(Transform piece, TerrainSet set, string folder, int type, Random rnd)
    {
        var strip = TerrainEdges.StripOf(set.Stage);
        bool upperStrip = strip != null && TerrainEdges.Top(type) == TerrainEdges.Strip;
        float stripReach = strip != null ? TerrainEdges.PondReach(strip.Value) : 0f;
        float pathReach = set.LandPath != null ? 1.6f : 0f;
        var list = strip == null && type is 1 or 2 ? set.WaterFeatures : set.Features;
        int count = type == 5 ? 7 : 12;
        for (int i = 0; i < count; i++)
        {
            string name = list[rnd.Next(list.Length)];
            float x = (float)(rnd.NextDouble() * 2 - 1) * 10f;
            float y = (float)rnd.NextDouble() * Height;
            float scale = 0.9f + (float)rnd.NextDouble() * 0.4f;
            if (!GameArt.Has(folder + name)) continue;
            var size = GameArt.Sprite(folder + name).Size;
            // Large ground features keep close to the size they were baked at, so they stay as sharp as the ground.
            if (size.X > 4f || size.Y > 4f) scale = 0.85f + (scale - 0.9f) * 0.5f;
            float hw = size.X * scale / 2f, hh = size.Y * scale / 2f;
            y = hh + (y / Height) * MathF.Max(0f, Height - 2f * hh);
            if (hh * 2f >= Height) continue;
            // A strip piece has its strip (or the spring it rises from) at every height; a land piece only where a
            // strip from below may end in its pond, the lowest row. The path is the other way round.
            bool lowRow = y - hh < TerrainEdges.Row;
            bool inStripRows = upperStrip || lowRow;
            bool inPathRows = !upperStrip || lowRow;
            float push = (float)rnd.NextDouble() * 2f;
            if (pathReach > 0f && inPathRows && MathF.Abs(x - TerrainEdges.PathX) < pathReach + hw)
                x = TerrainEdges.PathX + MathF.Sign(x - TerrainEdges.PathX) * (pathReach + hw + push);
            if (strip != null && inStripRows && MathF.Abs(x - TerrainEdges.StripX) < stripReach + hw)
                x = TerrainEdges.StripX + MathF.Sign(x == 0f ? 1f : x) * (stripReach + hw + push);
            // Pushed off one band onto the other, or off the piece: left out.
            if (pathReach > 0f && inPathRows && MathF.Abs(x - TerrainEdges.PathX) < pathReach + hw) continue;
            if (MathF.Abs(x) > Width / 2f) continue;
            Kit.SpriteNode(name, piece, folder + name, x, y, 49f - i * 0.01f, scale);
        }
    }
}
