namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>
/// A glyph at its place in the text box: X from the box's left edge, Y the baseline from its top.
/// Cluster is the index in the plain text of the first character the glyph stands for.
/// </summary>
internal readonly record struct PlacedGlyph(ushort GlyphId, float X, float Y, float Advance, int Cluster, int Line,
    FontEntry Font, uint Color);
