namespace Brumo.Platform;

/// <summary>
/// Turns text into a texture for labels; supplied by the game (the engine has no fonts).
/// The texture holds the text block centred in it (any transparent padding equal on opposite sides);
/// <c>width</c> and <c>height</c> are the block's size in pixels, used to align it in its rectangle.
/// </summary>
public interface ITextRasterizer
{
    Texture Rasterize(string text, in TextRequest request, out float width, out float height);

    /// <summary>
    /// Where the block really sits when the rasterizer mirrors the layout (a right-to-left text
    /// authored left-aligned reads from the right edge). Asked right after each Rasterize, for the same text.
    /// </summary>
    TextAlignment PlacedAlignment(string text, in TextRequest request) => request.Alignment;

    /// <summary>
    /// How the text just rasterized divides into <see cref="TextCell"/>s, so a label can show only its
    /// first characters out of the same texture; <c>characters</c> is how many characters the text shows
    /// (markup left out). Asked right after each Rasterize, for the same text. With no cells a label shows
    /// its text whole or not at all.
    /// </summary>
    TextCell[] RevealCells(string text, in TextRequest request, out int characters)
    {
        characters = text.Length;
        return System.Array.Empty<TextCell>();
    }

    /// <summary>The interface no longer draws this texture (its cache entry went unused); free what it holds.</summary>
    void Release(Texture texture) { }
}
