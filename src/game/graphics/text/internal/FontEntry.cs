using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>One typeface with its HarfBuzz font, made once and shared by every size.</summary>
internal sealed class FontEntry : IDisposable
{
    // Glyph lookups do not depend on the size, so one font object answers them all.
    private readonly SKFont _probe;

    public FontEntry(SKTypeface typeface)
    {
        Typeface = typeface;
        _probe = new SKFont(typeface);
        UnitsPerEm = typeface.UnitsPerEm > 0 ? typeface.UnitsPerEm : 2048;
        try
        {
            // The blob takes the stream over and releases it with itself.
            var stream = typeface.OpenStream(out int index);
            if (stream != null)
            {
                using var blob = stream.ToHarfBuzzBlob();
                using var face = new Face(blob, index);
                face.Index = index;
                face.UnitsPerEm = UnitsPerEm;
                var font = new HarfBuzzSharp.Font(face);
                // Positions come back in font units; callers scale them to the pixel size.
                font.SetScale(UnitsPerEm, UnitsPerEm);
                font.SetFunctionsOpenType();
                Shaper = font;
            }
        }
        catch (Exception)
        {
            // A font file that cannot be read is still drawn, glyph by glyph without shaping.
            Shaper = null;
        }
    }

    public SKTypeface Typeface { get; }
    public HarfBuzzSharp.Font? Shaper { get; }
    public int UnitsPerEm { get; }

    public bool Has(int codepoint) => _probe.ContainsGlyph(codepoint);

    public ushort GlyphOf(int codepoint) => _probe.GetGlyph(codepoint);

    public override string ToString() =>
        $"{Typeface.FamilyName} {Typeface.FontStyle.Weight}";

    public void Dispose()
    {
        Shaper?.Dispose();
        _probe.Dispose();
        if (!ReferenceEquals(Typeface, SKTypeface.Default)) Typeface.Dispose();
    }
}
