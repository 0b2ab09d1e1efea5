/*
 * Renders each text to a bitmap first, sums the bitmap heights into a sheet height, then draws the
 * blocks onto one Skia surface of that size. The measuring pass and the drawing pass add up the
 * same heights, gaps and margins, so a spacing change in one must be repeated in the other. The
 * finished surface is encoded as PNG and handed to SafeFile.
 */
using Brumo.Game.Localization;
using Brumo.Platform;
using SkiaSharp;

namespace Brumo.Game.Graphics.Text;

/// <summary>
/// A proof sheet of the game's texts: one block per language, its name in the display face and
/// then every sample wrapped to a phone-width column, Arabic right-aligned. Made for people to
/// check joining, accents and line breaks of each translation at a glance.
/// </summary>
public static class TextSampleSheet
{
    private const int SheetWidth = 1080;
    private const int Margin = 40;
    private const int MaxSheetHeight = 30000;
    private const float TitleSize = 44f;
    private const float SampleSize = 30f;
    private const int Gap = 14;

    public static void Write(string pngPath, IReadOnlyList<(string Language, IReadOnlyList<string> Samples)> samples)
    {
        using var rasterizer = new TextRasterizer();
        float column = SheetWidth - 2 * Margin;
        var blocks = new List<(bool Tinted, List<(RasterizedText Text, bool Right)> Items)>();
        // Starts with the top margin; a block with bitmaps 50 and 40 high then adds 50 + 14, 40 +
        // 14 and a closing 40, giving 198.
        int height = Margin;
        for (int b = 0; b < samples.Count; b++)
        {
            var (language, texts) = samples[b];
            bool arabic = string.Equals(language, "Arabic", StringComparison.OrdinalIgnoreCase);
            var items = new List<(RasterizedText, bool)>
            {
                (rasterizer.Render(language ?? string.Empty,
                    new TextStyle(TitleSize, 0x8A3B12FF, FontFace.Display, TextAlign.Left)), false),
            };
            // The column of 1000 makes the samples wrap, while the title above leaves MaxWidthPx
            // at 0 and stays unwrapped.
            var style = new TextStyle(SampleSize, 0x24303FFF, FontFace.Body, arabic ? TextAlign.Right : TextAlign.Left,
                column, Language: LanguageTag.Of(language));
            if (texts != null)
                for (int i = 0; i < texts.Count; i++)
                    items.Add((rasterizer.Render(texts[i] ?? string.Empty, style), arabic));
            foreach (var (t, _) in items) height += t.Height + Gap;
            height += Margin;
            blocks.Add((b % 2 == 1, items));
        }
        height = Math.Clamp(height, 1, MaxSheetHeight);

        var info = new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xFA, 0xF3, 0xE3));
        using var tint = new SKPaint { Color = new SKColor(0xF0, 0xE4, 0xC8) };
        using var rule = new SKPaint { Color = new SKColor(0xC9, 0xB2, 0x86), StrokeWidth = 2 };
        using var guide = new SKPaint { Color = new SKColor(0xE0, 0x9A, 0x6A, 0x90), StrokeWidth = 1 };

        float y = Margin;
        foreach (var (tinted, items) in blocks)
        {
            // The band begins half a margin above the text and is one margin taller than its
            // items, so it ends exactly where the next band starts.
            float blockTop = y - Margin / 2f;
            float blockHeight = Margin;
            foreach (var (t, _) in items) blockHeight += t.Height + Gap;
            if (tinted) canvas.DrawRect(0, blockTop, SheetWidth, blockHeight, tint);
            canvas.DrawLine(0, blockTop, SheetWidth, blockTop, rule);
            // Column edges, to see that wrapped lines stay inside.
            canvas.DrawLine(Margin, blockTop, Margin, blockTop + blockHeight, guide);
            canvas.DrawLine(SheetWidth - Margin, blockTop, SheetWidth - Margin, blockTop + blockHeight, guide);
            // With a width of 500 and a padding of 10, a right-aligned bitmap starts at 1080 - 40
            // - 490 = 550 and a left-aligned one at 30.
            foreach (var (t, right) in items)
            {
                // Place by the text box, not the bitmap: the padding hangs outside the column.
                float x = right ? SheetWidth - Margin - (t.Width - t.Padding) : Margin - t.Padding;
                using var image = SKImage.FromPixelCopy(
                    new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Premul), t.Rgba, t.Width * 4);
                // If Skia returns no image the text is skipped, yet y still advances, so later
                // texts keep their measured places.
                if (image != null) canvas.DrawImage(image, x, y, SKSamplingOptions.Default, null);
                y += t.Height + Gap;
            }
            y += Margin;
        }

        // Taking the full path first gives a bare file name a directory too; a root path has none,
        // hence the check.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        SafeFile.Write(pngPath, data.AsSpan());
    }
}
