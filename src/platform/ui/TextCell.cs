namespace Brumo.Platform;

/// <summary>
/// The part of a rasterized text's texture, in texture pixels, that one glyph cluster owns: its advance
/// on its line from <see cref="Left"/> to <see cref="Right"/>, the line's rows from <see cref="Top"/> to
/// <see cref="Bottom"/>. <see cref="Character"/> is the index, among the characters the text shows, of
/// the first character the cluster stands for. A line's cells come together, left to right, and tile it.
/// </summary>
public readonly record struct TextCell(int Character, int Left, int Right, int Top, int Bottom);
