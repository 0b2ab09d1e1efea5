/*
 * Builds sprite definitions whose pixels are known in advance, with a reader to check them by.
 * Mixed gets each of its definitions from Edged, whose paint callback draws at the size carried by
 * the definition it is handed.
 */
using Brumo.Game.Content.Art;
using SkiaSharp;

namespace Brumo.Tests.Art;

/// <summary>Small, quick-to-paint definitions for the atlas tests.</summary>
internal static class TestSprites
{
    /// <summary>An opaque sprite with a distinct colour on each edge, so extrusion and round trips can be checked exactly.</summary>
    public static SpriteDef Edged(string name, int w, int h, string atlas = "main", bool repeat = false, float pivotX = 0.5f, float pivotY = 0.5f) =>
        new(name, w, h, (canvas, d) =>
        {
            using var paint = new SKPaint();
            paint.Color = new SKColor(40, 80, 120);
            canvas.DrawRect(0, 0, d.Width, d.Height, paint);
            paint.Color = SKColors.Red;
            canvas.DrawRect(0, 0, 1, d.Height, paint);
            paint.Color = SKColors.Lime;
            canvas.DrawRect(d.Width - 1, 0, 1, d.Height, paint);
            paint.Color = SKColors.Blue;
            // The top and bottom rows leave out the first and last column, so the corners stay red
            // on the left and lime on the right.
            canvas.DrawRect(1, 0, d.Width - 2, 1, paint);
            paint.Color = SKColors.Yellow;
            canvas.DrawRect(1, d.Height - 1, d.Width - 2, 1, paint);
        }, atlas, pivotX, pivotY, ArtKit.PixelsPerUnit, repeat);

    public static List<SpriteDef> Mixed()
    {
        var defs = new List<SpriteDef>();
        // The fixed seed repeats the same sizes, 3 to 119 a side; of the sixty sprites, the 20
        // whose index divides by three go to the second atlas.
        var rng = new Random(5);
        for (int i = 0; i < 60; i++)
            defs.Add(Edged($"A/S{i}", rng.Next(3, 120), rng.Next(3, 120), i % 3 == 0 ? "second" : "main"));
        defs.Add(Edged("A/Tile", 32, 64, repeat: true));
        defs.Add(Edged("A/Pivoted", 20, 10, pivotX: 0.25f, pivotY: 0f));
        return defs;
    }

    /// <summary>
    /// Rows are packed at four bytes a pixel: with width 10, pixel (3, 2) starts at byte (2 * 10 +
    /// 3) * 4 = 92.
    /// </summary>
    public static uint Pixel(byte[] rgba, int width, int x, int y) => BitConverter.ToUInt32(rgba, (y * width + x) * 4);
}
