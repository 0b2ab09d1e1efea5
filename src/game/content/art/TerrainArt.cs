using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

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

    /// <summary>
    /// The design space of strips and large features (lakes, islands, clearings, craters): 64 px per unit.
    /// They are baked at <see cref="GroundPpu"/>, 1.25 times larger, so the ground layer is as sharp as the sprites.
    /// </summary>
    public const float StripPpu = 64f;

    /// <summary>
    /// Strips (rivers, lava, canyons, paths) are designed in a 64 px-per-unit space, 512 px along, and baked at
    /// the ground's 80 px per unit: one straight tile and each end cover 8 units along the scroll, so a piece's
    /// 32 units hold four whole tiles and every joint falls on the same row of the pattern.
    /// </summary>
    public const int StripHeight = 512;
    public const float StripAlong = GroundPpu / StripPpu;
    public const int StripBakedHeight = (int)(StripHeight * StripAlong);

    /// <summary>Rivers, lava and canyons are drawn twice as wide as they were designed; paths keep their shape.</summary>
    public const float StripAcross = 2f;
    public const float PathAcross = StripAlong;

    /// <summary>Small features (trees, rocks, huts, bridges) at the full sprite resolution.</summary>
    public const float FeaturePpu = 80f;

    public const float CloudPpu = 48f;

    public int Version => 2;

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

    /// <summary>A large ground feature drawn in the 64 px design space and baked at the ground's 80 px per unit.</summary>
    private static void AddLarge(ICollection<SpriteDef> s, string name, int w, int h, Action<SKCanvas> paint) =>
        Add(s, name, (int)(w * StripAlong), (int)(h * StripAlong), c =>
        {
            c.Scale(StripAlong);
            paint(c);
        }, GroundPpu);

    private static void AddGround(ICollection<SpriteDef> s, string name, Action<SKCanvas> paint) =>
        Add(s, name, GroundSize, GroundSize, paint, GroundPpu, true);

    /// <summary>
    /// The strip family of one kind (river, path, lava, canyon): a repeating straight piece and the two ends
    /// (a pond the flow leaves at the top, a pond it runs into from the bottom). Widths in design pixels; every
    /// member shares the straight piece's cross-section at its open edge, so they meet the straight tile without
    /// a step when laid on its 8-unit rows.
    /// </summary>
    private static void AddStrips(ICollection<SpriteDef> s, string prefix, float halfWidth, float wobble, int seed, FieldColor color,
        int straightWidth = 320, float across = StripAcross)
    {
        int h = StripHeight;
        // Ends are wider than the straight piece: the pond and its bank need the room.
        int endW = straightWidth + 128;
        float pond = halfWidth * 1.9f;
        int bakedH = StripBakedHeight;
        void Strip(string name, int w, StripShape shape, bool repeat) =>
            s.Add(new SpriteDef(name, (int)(w * across), bakedH, (c, _) => PaintStrip(c, shape, color, across, StripAlong), Atlas, 0.5f, 0.5f, GroundPpu, repeat));
        Strip(prefix + "Straight", straightWidth, StripShape.Straight(straightWidth, h, halfWidth, wobble, seed), true);
        Strip(prefix + "EndTop", endW, StripShape.EndTop(endW, h, halfWidth, wobble, seed, pond), false);
        Strip(prefix + "EndBottom", endW, StripShape.EndBottom(endW, h, halfWidth, wobble, seed, pond), false);
    }

    /// <summary>Alpha ramp for the outer edge of a strip or blob: opaque inside <paramref name="inner"/>, gone at <paramref name="outer"/>.</summary>
    private static SKColor FadeOut(SKColor c, float depth, float inner, float outer)
    {
        float a = Smooth(outer, inner, depth);
        return c.WithAlpha((byte)(c.Alpha * a));
    }
}
