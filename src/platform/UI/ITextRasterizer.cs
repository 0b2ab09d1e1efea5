namespace BrumoPlane.Platform;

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

    /// <summary>The interface no longer draws this texture (its cache entry went unused); free what it holds.</summary>
    void Release(Texture texture) { }
}
