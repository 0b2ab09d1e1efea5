using Brumo.Game.Level;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// What crosses the joint between two terrain pieces, per terrain set. Every joint is one of two edges:
/// the land edge (bare ground, or the set's path at a fixed place) and the strip edge (the set's river,
/// lava, crevasse or canyon down the middle at its one width). A piece's type says which edge it has at
/// each end; the art of every piece meets those edges exactly, and a piece laid on a piece that ends in
/// the other edge redraws its lower half to turn one into the other (see <see cref="TerrainFit"/>).
/// </summary>
internal static class TerrainEdges
{
    internal const int Land = TerrainFit.LandEdge;
    internal const int Strip = TerrainFit.StripEdge;

    /// <summary>Strips and paths repeat every 8 units along the scroll; joints and ends fall on these rows.</summary>
    internal const float Row = 8f;

    /// <summary>The centre line of every strip, and the line of every land path.</summary>
    internal const float StripX = 0f;
    internal const float PathX = -5.5f;

    /// <summary>Half the width of a strip's bank, beyond its water (design 48 px, drawn twice as wide).</summary>
    internal const float Bank = 1.2f;

    /// <summary>The strip's half width in units: its water, lava or canyon floor.</summary>
    internal readonly record struct StripEdge(float Half);

    // By MoveBg.stage: woods, ice, lava, sea, tropic, jungle, wasteland, dark woods. Half widths follow the art
    // (design pixels × 2 / 80): rivers 64, lava 60, canyon 62. What may use the strip is GroundSurfaces' say.
    private static readonly StripEdge?[] Strips =
    {
        new StripEdge(1.6f),
        new StripEdge(1.6f),
        new StripEdge(1.5f),
        null,
        null,
        new StripEdge(1.6f),
        new StripEdge(1.55f),
        new StripEdge(1.6f),
    };

    internal static StripEdge? StripOf(MoveBg.stage set) => (int)set >= 0 && (int)set < Strips.Length ? Strips[(int)set] : null;

    /// <summary>Half the width of the band that a strip end's pond takes (pond 1.9 × the strip, plus its bank).</summary>
    internal static float PondReach(StripEdge strip) => strip.Half * 1.9f + Bank;

    internal static int Bottom(int type) => type is 1 or 2 or 4 or 7 ? Strip : Land;

    internal static int Top(int type) => type is 1 or 2 or 3 or 6 ? Strip : Land;
}
