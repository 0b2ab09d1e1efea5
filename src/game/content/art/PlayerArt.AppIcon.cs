using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

/// <summary>
/// The game's own icon for the window and the desktop: the hero's plane climbing out of a round sky
/// badge ringed in its orange. Painted per size, since the few pixels of a title-bar icon need a bolder
/// outline and fewer details than a launcher's.
/// </summary>
public sealed partial class PlayerArt
{
    /// <summary>The sizes desktops ask for: title bars and menus (16, 32), panels and docks (48, 64), launchers and switchers (128, 256).</summary>
    public static readonly int[] AppIconSizes = { 16, 32, 48, 64, 128, 256 };

    /// <summary>The icon's name in an icon theme and in the desktop entry.</summary>
    public const string AppIconName = "brumo-plane";

    /// <summary>The icon at <paramref name="size"/> pixels square as straight-alpha RGBA bytes, row by row from the top.</summary>
    public static byte[] AppIconRgba(int size)
    {
        using var image = PaintAppIcon(size);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        if (!image.ReadPixels(info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new InvalidOperationException("The icon's pixels could not be read.");
        return bitmap.Bytes;
    }

    /// <summary>The icon at <paramref name="size"/> pixels square as a PNG file.</summary>
    public static byte[] AppIconPng(int size)
    {
        using var image = PaintAppIcon(size);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static SKImage PaintAppIcon(int size)
    {
        if (size < 8 || size > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "icons are 8 to 1024 pixels");
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("No surface for the icon.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // Everything below is laid out on 100 × 100.
        canvas.Scale(size / 100f);
        DrawAppIcon(canvas, size);
        return surface.Snapshot();
    }

    private static void DrawAppIcon(SKCanvas canvas, int size)
    {
        bool small = size <= 32;
        // One screen pixel in design units: lines thinner than that vanish.
        float px = 100f / size;
        const float cx = 50, cy = 52, r = 43;

        // The badge: a dark rim, the plane's orange ring, then the sky.
        float rim = MathF.Max(3f, 1.4f * px);
        Dot(canvas, cx, cy, r + rim, Darken(Rgb(0x1E4C8A), 0.45f));
        using (var ring = new SKPaint { IsAntialias = true })
        {
            ring.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r),
                new[] { Lighten(Orange, 0.3f), Orange, Darken(Orange, 0.25f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx, cy, r, ring);
        }
        // In a few pixels the orange ring would run into the orange wings: small icons show sky only.
        float band = small ? 0f : 5.5f;
        if (!small) Dot(canvas, cx, cy, r - band + MathF.Max(0.8f, 0.6f * px), Darken(Orange, 0.55f));
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - r * 0.5f, cy - r), new SKPoint(cx + r * 0.4f, cy + r),
                new[] { Rgb(0xA8E2FF), Rgb(0x5DB6F2), Rgb(0x2F7FD6) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx, cy, r - band, sky);
        }
        if (!small)
        {
            // Two clouds drift under the plane, clipped to the sky.
            canvas.Save();
            using (var clip = CirclePath(cx, cy, r - band)) canvas.ClipPath(clip, antialias: true);
            Cloud(canvas, 24, 76, 11);
            Cloud(canvas, 80, 66, 8);
            canvas.Restore();
            Highlight(canvas, new SKRect(cx - r, cy - r, cx + r, cy + r), 2.2f, 120);
        }

        // The plane climbs up and to the right, a little larger than the sky so its wings break the ring.
        canvas.Save();
        canvas.Translate(cx + 1, cy - 1);
        canvas.RotateDegrees(small ? 0 : 14);
        float scale = small ? 0.84f : 0.82f;
        canvas.Scale(scale);
        using var silhouette = Silhouette(1);
        // Its shadow falls on the sky down-right, as on the terrain in play.
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(70) })
        {
            if (!small) shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f);
            canvas.Save();
            canvas.Translate(6, 7);
            canvas.DrawPath(silhouette, shadow);
            canvas.Restore();
        }
        // The plane's own outline is too thin below 64 pixels: a bolder one keeps the shape.
        float outline = MathF.Max(Outline, 1.3f * px / scale);
        if (outline > Outline) OuterOutline(canvas, silhouette, OutlineWarm, outline);
        DrawPlane(canvas, 1, PlaneLook.Normal);
        canvas.Restore();
    }

    private static void Cloud(SKCanvas canvas, float x, float y, float s)
    {
        var white = SKColors.White.WithAlpha(215);
        Dot(canvas, x - s * 0.8f, y + s * 0.15f, s * 0.55f, white);
        Dot(canvas, x, y - s * 0.2f, s * 0.8f, white);
        Dot(canvas, x + s * 0.85f, y + s * 0.1f, s * 0.6f, white);
        using var paint = new SKPaint { IsAntialias = true, Color = white };
        canvas.DrawRoundRect(new SKRect(x - s * 1.3f, y, x + s * 1.4f, y + s * 0.7f), s * 0.35f, s * 0.35f, paint);
    }
}
