namespace Brumo.Platform.Internal;

/// <summary>
/// One rasterized text, shared by every label showing the same content the same way. Its bitmap sits at
/// (<see cref="X"/>, <see cref="Y"/>) of <see cref="Page"/>: a page of the text atlas, or for a text too big
/// for the atlas a texture of its own (at 0, 0).
/// </summary>
internal sealed class UiTextEntry
{
    public UiTextEntry(string text, TextRequest request, Texture page, int x, int y, int pixelWidth, int pixelHeight,
        float width, float height, TextAlignment placed)
    {
        Placed = placed;
        Text = text;
        Request = request;
        Page = page;
        X = x;
        Y = y;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Width = width;
        Height = height;
    }

    public string Text { get; }
    public TextRequest Request { get; }
    public Texture Page { get; }
    public int X { get; }
    public int Y { get; }

    /// <summary>Size of the bitmap in pixels (the text block plus its transparent margin).</summary>
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>Size of the text block in pixels, used to align it in its rectangle.</summary>
    public float Width { get; }
    public float Height { get; }
    public TextAlignment Placed { get; }

    /// <summary>Where it sits in the text atlas; null for a text with a texture of its own.</summary>
    public TextAtlas.Slot? Slot { get; init; }

    /// <summary>The bitmap's parts by character, for labels that show only their first characters.</summary>
    public TextCell[] Cells { get; init; } = Array.Empty<TextCell>();

    /// <summary>How many characters the text shows (markup left out).</summary>
    public int CharacterCount { get; init; }
    public double LastUsed;
    public bool Evicted;
}
