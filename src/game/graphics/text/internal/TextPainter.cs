using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>Paints a laid-out text into an RGBA bitmap: outline first, then the coloured glyph runs.</summary>
internal static class TextPainter
{
    // Beyond these a text is clipped rather than allowed to take the memory of a whole atlas.
    private const int MaxBitmapSide = 8192;
    private const int MaxBitmapPixels = 4096 * 4096;

    internal static SKFont MakeFont(FontEntry entry, float size) => new(entry.Typeface, size)
    {
        // Unhinted outlines at fractional positions match HarfBuzz's advances exactly.
        Subpixel = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        LinearMetrics = true,
    };

    internal static RasterizedText Paint(TextLayout layout, in TextStyle style)
    {
        var blobs = new List<(SKTextBlob Blob, uint Color)>();
        var fonts = new List<(FontEntry Entry, SKFont Font)>();
        GCHandle handle = default;
        try
        {
            // The margin is the same on every side, so centring the bitmap centres the text.
            float overflow = BuildBlobs(layout, style.SizePx, blobs, fonts);
            int pad = (int)MathF.Ceiling(style.OutlinePx + 1f + overflow);
            int w = Math.Clamp((int)MathF.Ceiling(layout.Width) + 2 * pad, 1, MaxBitmapSide);
            int h = Math.Clamp((int)MathF.Ceiling(layout.Height) + 2 * pad, 1, Math.Min(MaxBitmapSide, MaxBitmapPixels / w));
            var pixels = new byte[w * h * 4];
            float baseline = pad + (layout.Lines.Count > 0 ? layout.Lines[0].Baseline : MathF.Round(layout.Ascent));
            var result = new RasterizedText(w, h, pixels, baseline, pad, layout.Align, layout.Lines.Count)
            {
                Cells = TextCells.Build(layout, pad, w, h),
                CharacterCount = layout.PlainText.Length,
            };
            if (blobs.Count == 0) return result;

            handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), w * 4);
            if (surface == null) return result;
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(pad, pad);

            using var paint = new SKPaint { IsAntialias = true };
            if (style.OutlinePx > 0)
            {
                // The stroke is centred on the glyph edge and the fill covers its inner half.
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = style.OutlinePx * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
                paint.StrokeCap = SKStrokeCap.Round;
                byte alpha = (byte)style.OutlineColor;
                if (alpha > 0)
                {
                    paint.Color = Opaque(style.OutlineColor);
                    // One layer for the whole outline so overlapping strokes don't double a translucent colour.
                    bool layer = alpha < 255;
                    if (layer) SaveAlphaLayer(canvas, alpha);
                    foreach (var (blob, _) in blobs) canvas.DrawText(blob, 0, 0, paint);
                    if (layer) canvas.Restore();
                }
            }

            paint.Style = SKPaintStyle.Fill;
            foreach (var (blob, color) in blobs)
            {
                byte alpha = (byte)color;
                if (alpha == 0) continue;
                paint.Color = Opaque(color);
                // Joined Arabic letters overlap; a layer keeps a translucent word evenly translucent.
                bool layer = alpha < 255;
                if (layer) SaveAlphaLayer(canvas, alpha);
                canvas.DrawText(blob, 0, 0, paint);
                if (layer) canvas.Restore();
            }
            canvas.Flush();
            surface.Flush();
            return result;
        }
        finally
        {
            if (handle.IsAllocated) handle.Free();
            foreach (var (blob, _) in blobs) blob.Dispose();
            foreach (var (_, font) in fonts) font.Dispose();
        }
    }

    private static void SaveAlphaLayer(SKCanvas canvas, byte alpha)
    {
        using var layerPaint = new SKPaint { Color = new SKColor(255, 255, 255, alpha) };
        canvas.SaveLayer(layerPaint);
    }

    private static SKColor Opaque(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), 255);

    // One positioned run per stretch of glyphs that share a font and a colour. Returns how far the
    // ink reaches outside the layout box on its worst side.
    private static float BuildBlobs(TextLayout layout, float size, List<(SKTextBlob, uint)> blobs,
        List<(FontEntry, SKFont)> fonts)
    {
        float overflow = 0;
        using var builder = new SKTextBlobBuilder();
        var glyphs = layout.Glyphs;
        int start = 0;
        for (int k = 1; k <= glyphs.Count; k++)
        {
            if (k < glyphs.Count && glyphs[k].Font == glyphs[start].Font && glyphs[k].Color == glyphs[start].Color)
                continue;
            int count = k - start;
            var ids = new ushort[count];
            var points = new SKPoint[count];
            for (int i = 0; i < count; i++)
            {
                var g = glyphs[start + i];
                ids[i] = g.GlyphId;
                points[i] = new SKPoint(g.X, g.Y);
            }
            var font = FontFor(glyphs[start].Font, size, fonts);
            var widths = new float[count];
            var bounds = new SKRect[count];
            font.GetGlyphWidths(ids, widths, bounds, null);
            for (int i = 0; i < count; i++)
            {
                var b = bounds[i];
                if (b.IsEmpty) continue;
                var p = points[i];
                overflow = MathF.Max(overflow, MathF.Max(
                    MathF.Max(-(p.X + b.Left), p.X + b.Right - layout.Width),
                    MathF.Max(-(p.Y + b.Top), p.Y + b.Bottom - layout.Height)));
            }
            builder.AddPositionedRun(ids, font, points);
            var blob = builder.Build();
            if (blob != null) blobs.Add((blob, glyphs[start].Color));
            start = k;
        }
        return MathF.Min(overflow, MaxBitmapSide);
    }

    private static SKFont FontFor(FontEntry entry, float size, List<(FontEntry Entry, SKFont Font)> fonts)
    {
        foreach (var (e, f) in fonts)
            if (e == entry) return f;
        var font = MakeFont(entry, size);
        fonts.Add((entry, font));
        return font;
    }
}
