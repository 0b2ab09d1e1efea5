using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Grow and shrink passes over a painted silhouette, worked out on the pixels. Skia's dilate and erode
/// filters on a layer give the same pictures at about twenty times the cost, and the rims and hit
/// flashes that need them are a good part of the enemies and bosses.
/// </summary>
internal static class PixelWork
{
    /// <summary>
    /// Paints <paramref name="paint"/> on a surface of its own over the canvas's clip (with the canvas's
    /// transform), lets <paramref name="work"/> change its pixels, and draws them back where they belong.
    /// </summary>
    public static void OnPixels(SKCanvas c, Action<SKCanvas> paint, Action<SKPixmap, SKMatrix> work)
    {
        var clip = c.DeviceClipBounds;
        if (clip.Width <= 0 || clip.Height <= 0) return;
        var m = c.TotalMatrix;
        var info = new SKImageInfo(clip.Width, clip.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no surface for pixel work");
        surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(-clip.Left, -clip.Top).PreConcat(m));
        paint(surface.Canvas);
        surface.Canvas.Flush();
        using (var pixmap = surface.PeekPixels()) work(pixmap, m);
        using var image = surface.Snapshot();
        c.Save();
        c.ResetMatrix();
        c.DrawImage(image, clip.Left, clip.Top, new SKSamplingOptions(SKFilterMode.Nearest), null);
        c.Restore();
    }

    /// <summary>A reach in design units as device pixels along x and y, rounded as the morphology filters round it.</summary>
    public static (int X, int Y) Radius(float reach, SKMatrix m) =>
        ((int)MathF.Round(reach * MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY)),
         (int)MathF.Round(reach * MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY)));

    /// <summary>The alpha of each pixel (premultiplied RGBA).</summary>
    public static byte[] Alpha(ReadOnlySpan<uint> px)
    {
        var alpha = new byte[px.Length];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = (byte)(px[i] >> 24);
        return alpha;
    }

    /// <summary>
    /// The largest (<paramref name="grow"/>) or smallest alpha within a square reach of each pixel, in place:
    /// a row pass, then a column pass. The reach stops at the edges, as the filters' does.
    /// </summary>
    public static void Square(byte[] alpha, int w, int h, int rx, int ry, bool grow)
    {
        var pass = new byte[alpha.Length];
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++) pass[row + x] = Pick(alpha, row, 1, x, w, rx, grow);
        }
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++) alpha[y * w + x] = Pick(pass, x, w, y, h, ry, grow);
    }

    // The pick along one line: n values from start, step apart, around index i.
    private static byte Pick(byte[] values, int start, int step, int i, int n, int r, bool grow)
    {
        int lo = i - r, hi = i + r;
        byte best = grow ? (byte)0 : (byte)255;
        for (int k = Math.Max(0, lo), end = Math.Min(n - 1, hi); k <= end; k++)
        {
            byte v = values[start + k * step];
            if (grow ? v > best : v < best) best = v;
        }
        return best;
    }
}
