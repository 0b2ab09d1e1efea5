using SkiaSharp;
using static BrumoPlane.Game.Content.Art.ArtKit.TerrainKit;

namespace BrumoPlane.Game.Content.Art;

/// <summary>
/// Ground tiles, scenery features, bridges, clouds and the warp zone of the eight terrain sets.
/// Terrain is built from parts: seamless ground tiles (repeat on both axes) under strips that tile
/// along the scroll (rivers, paths, lava flows, canyons, coasts) and scattered features.
/// </summary>
public sealed partial class TerrainArt : IArtSet
{
    public const string Atlas = "terrain";

    /// <summary>Ground tiles: 512 px covering 6.4 units.</summary>
    public const float GroundPpu = 80f;
    public const int GroundSize = 512;

    /// <summary>Strips and large features (lakes, islands): 64 px per unit keeps the atlas small.</summary>
    public const float StripPpu = 64f;
    public const int StripHeight = 512;

    /// <summary>Small features (trees, rocks, huts, bridges) at the full sprite resolution.</summary>
    public const float FeaturePpu = 80f;

    public const float CloudPpu = 48f;

    public int Version => 1;

    public void Register(ICollection<SpriteDef> sprites)
    {
        RegisterWoods(sprites);
        RegisterIce(sprites);
        RegisterLava(sprites);
        RegisterSea(sprites);
        RegisterTropic(sprites);
        RegisterJungle(sprites);
        RegisterWasteland(sprites);
        RegisterDarkWoods(sprites);
        RegisterSky(sprites);
    }

    private static void Add(ICollection<SpriteDef> s, string name, int w, int h, Action<SKCanvas> paint,
        float ppu = FeaturePpu, bool repeat = false) =>
        s.Add(new SpriteDef(name, w, h, (c, _) => paint(c), Atlas, 0.5f, 0.5f, ppu, repeat));

    private static void AddGround(ICollection<SpriteDef> s, string name, Action<SKCanvas> paint) =>
        Add(s, name, GroundSize, GroundSize, paint, GroundPpu, true);

    /// <summary>
    /// The strip family of one kind (river, path, lava, canyon): a repeating straight piece and the bends,
    /// forks, joins and ends that connect to it. Widths in pixels at <see cref="StripPpu"/>.
    /// </summary>
    private static void AddStrips(ICollection<SpriteDef> s, string prefix, float halfWidth, float wobble, int seed, FieldColor color,
        int straightWidth = 320, int shift = 192)
    {
        int h = StripHeight;
        int bendW = straightWidth + shift;
        int forkW = straightWidth + shift * 2;
        // Ends are wider than the straight piece: the pond and its bank need the room.
        int endW = straightWidth + 128;
        float pond = halfWidth * 1.9f;
        Add(s, prefix + "Straight", straightWidth, h, c => PaintStrip(c, StripShape.Straight(straightWidth, h, halfWidth, wobble, seed), color), StripPpu, true);
        Add(s, prefix + "BendLeft", bendW, h, c => PaintStrip(c, StripShape.Bend(bendW, h, halfWidth, wobble, seed, -shift), color), StripPpu);
        Add(s, prefix + "BendRight", bendW, h, c => PaintStrip(c, StripShape.Bend(bendW, h, halfWidth, wobble, seed, shift), color), StripPpu);
        Add(s, prefix + "Fork", forkW, h, c => PaintStrip(c, StripShape.Fork(forkW, h, halfWidth, wobble, seed, shift), color), StripPpu);
        Add(s, prefix + "Join", forkW, h, c => PaintStrip(c, StripShape.Join(forkW, h, halfWidth, wobble, seed, shift), color), StripPpu);
        Add(s, prefix + "EndTop", endW, h, c => PaintStrip(c, StripShape.EndTop(endW, h, halfWidth, wobble, seed, pond), color), StripPpu);
        Add(s, prefix + "EndBottom", endW, h, c => PaintStrip(c, StripShape.EndBottom(endW, h, halfWidth, wobble, seed, pond), color), StripPpu);
    }

    /// <summary>Alpha ramp for the outer edge of a strip or blob: opaque inside <paramref name="inner"/>, gone at <paramref name="outer"/>.</summary>
    private static SKColor FadeOut(SKColor c, float depth, float inner, float outer)
    {
        float a = Smooth(outer, inner, depth);
        return c.WithAlpha((byte)(c.Alpha * a));
    }
}
