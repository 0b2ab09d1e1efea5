/*
 * Carries the result of layout to TextPainter, which joins neighbouring glyphs of one font and
 * colour into a run, so list order matters.
 */
namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>Shaped, wrapped and aligned text before it is painted.</summary>
internal sealed class TextLayout
{
    public TextLayout(string plainText) => PlainText = plainText;

    public string PlainText { get; }
    public List<PlacedGlyph> Glyphs { get; } = new();
    public List<LayoutLine> Lines { get; } = new();
    public float Width { get; set; }
    public float Height { get; set; }
    /// <summary>
    /// Rounded, it gives the painter's baseline when Lines is empty.
    /// </summary>
    public float Ascent { get; set; }
    public float Descent { get; set; }
    public float LinePitch { get; set; }
    public TextAlign Align { get; set; }
}
