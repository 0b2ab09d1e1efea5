namespace BrumoPlane.Platform.Internal;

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
    public double LastUsed;
    public bool Evicted;
}
