using Brumo.Platform;

namespace Brumo.Game.Graphics.Text;

/// <summary>
/// A drawn text: premultiplied RGBA, row 0 at the top, sized tightly to the widest line plus
/// <see cref="Padding"/> on every side (room for the outline and antialiasing).
/// </summary>
public sealed class RasterizedText
{
    private Texture? _texture;

    public RasterizedText(int width, int height, byte[] rgba, float baseline, int padding = 0,
        TextAlign align = TextAlign.Left, int lineCount = 1)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
        Baseline = baseline;
        Padding = padding;
        Align = align;
        LineCount = lineCount;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA bytes, Width × Height × 4, row 0 at the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>Distance in pixels from the top of the bitmap to the first line's baseline.</summary>
    public float Baseline { get; }

    /// <summary>Transparent margin in pixels on each side of the text.</summary>
    public int Padding { get; }

    /// <summary>
    /// The alignment actually used after right-to-left mirroring (of the first paragraph with a
    /// letter); anchor the bitmap in its box by this, so an Arabic line authored as Left sits at
    /// the box's right edge.
    /// </summary>
    public TextAlign Align { get; }

    public int LineCount { get; }

    /// <summary>The bitmap cut into glyph clusters, line by line and left to right (see <see cref="TextCells"/>).</summary>
    public TextCell[] Cells { get; init; } = Array.Empty<TextCell>();

    /// <summary>How many characters the text shows, colour tags left out; <see cref="TextCell.Character"/> counts these.</summary>
    public int CharacterCount { get; init; }

    /// <summary>
    /// One texture per drawn text, made on first use, so a cached text is uploaded to the GPU once.
    /// </summary>
    public Texture AsTexture(string name = "text") =>
        _texture ??= new Texture(name, Width, Height, Rgba);
}
