namespace Brumo.Platform.Internal;

/// <summary>One rasterized text, shared by every label showing the same content the same way.</summary>
internal sealed class UiTextEntry
{
    public UiTextEntry(string text, TextRequest request, Texture texture, float width, float height, TextAlignment placed)
    {
        Placed = placed;
        Text = text;
        Request = request;
        Texture = texture;
        Width = width;
        Height = height;
    }

    public string Text { get; }
    public TextRequest Request { get; }
    public Texture Texture { get; }
    public float Width { get; }
    public float Height { get; }
    public TextAlignment Placed { get; }

    /// <summary>The texture's parts by character, for labels that show only their first characters.</summary>
    public TextCell[] Cells { get; init; } = Array.Empty<TextCell>();

    /// <summary>How many characters the text shows (markup left out).</summary>
    public int CharacterCount { get; init; }
    public double LastUsed;
    public bool Evicted;
}
