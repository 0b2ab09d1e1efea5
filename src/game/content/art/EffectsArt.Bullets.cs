using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EffectsArt
{
    private static readonly SKColor ShotCyan = Palette.PlayerShot;
    private static readonly SKColor ShotBlue = Rgb(0x4FA8FF);
    private static readonly SKColor ShotIce = Rgb(0xDDF8FF);

    /// <summary>
    /// An energy bolt: a soft halo, a solid saturated rim that reads on snow as well as on grass, a cool
    /// body and a white-hot core toward the head. The tail thins out, as if the bolt streaks upward.
    /// </summary>
    internal static void Bolt(SKCanvas canvas, float cx, float top, float width, float height, SKColor body, SKColor rim, float coreShare = 0.45f)
    {
        float cy = top + height / 2;
        using var paint = new SKPaint { IsAntialias = true };
        // The halo's blur must end inside the sprite, or its cut-off edge shows as a box.
        paint.Color = body.WithAlpha(150);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.065f);
        using (var halo = Capsule(cx, cy, width * 0.6f, height - width * 0.45f)) canvas.DrawPath(halo, paint);
        paint.MaskFilter = null;
        // A shader is scaled by the paint's alpha: start every shaded fill from opaque.
        paint.Color = SKColors.White;

        float bw = width * 0.66f, bh = height * 0.9f, btop = cy - bh / 2;
        var fade = new[] { 0f, 0.62f, 1f };
        using (var outer = Capsule(cx, cy, bw, bh))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, btop), new SKPoint(0, btop + bh),
                new[] { rim, rim, rim.WithAlpha(0) }, fade, SKShaderTileMode.Clamp);
            canvas.DrawPath(outer, paint);
        }
        float ring = MathF.Max(1.2f, bw * 0.16f);
        using (var inner = Capsule(cx, cy - ring * 0.3f, bw - 2 * ring, bh - 2 * ring))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, btop), new SKPoint(0, btop + bh),
                new[] { Lighten(body, 0.6f), body, body.WithAlpha(0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawPath(inner, paint);
        }
        float cw = MathF.Max(1.5f, (bw - 2 * ring) * 0.55f);
        using (var core = Capsule(cx, btop + ring + bh * coreShare * 0.5f, cw, bh * coreShare))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, btop), new SKPoint(0, btop + ring + bh * coreShare),
                new[] { SKColors.White, SKColors.White, ShotIce.WithAlpha(0) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawPath(core, paint);
        }
    }

    private const int MainTrail = 48, WingTrail = 28;

    /// <summary>The pivot (up from the sprite's foot) at the middle of a bolt that sits above its trail.</summary>
    private static float BoltPivot(int bolt, int trail) => (trail + bolt / 2f) / (bolt + trail);

    /// <summary>
    /// The short streak a shot leaves below its bolt: a blue-white line that narrows and fades out, with a
    /// soft cyan glow around it, so a stream of shots reads as fast and strong.
    /// </summary>
    private static void Trail(SKCanvas canvas, float cx, float top, float width, float bottom, SKColor glow)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var b = new SKPathBuilder();
        b.MoveTo(cx - width / 2, top);
        b.LineTo(cx + width / 2, top);
        b.LineTo(cx + width * 0.08f, bottom);
        b.LineTo(cx - width * 0.08f, bottom);
        b.Close();
        using var streak = b.Detach();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            new[] { glow.WithAlpha(210), glow.WithAlpha(110), glow.WithAlpha(0) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(streak, paint);
        using var core = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, width * 0.28f), StrokeCap = SKStrokeCap.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                new[] { ShotIce.WithAlpha(230), ShotIce.WithAlpha(0) }, null, SKShaderTileMode.Clamp),
        };
        canvas.DrawLine(cx, top, cx, bottom - 2, core);
    }

    private static void PaintMainBullet(SKCanvas canvas, SpriteDef d, int level, int boltHeight)
    {
        float w = d.Width, h = boltHeight;
        Trail(canvas, w / 2, h * 0.62f, w * 0.62f, d.Height, ShotCyan);
        switch (level)
        {
            case 1: Bolt(canvas, w / 2, 1, w - 2, h - 2, Rgb(0x8FF6FF), Rgb(0x2AA8F0), 0.55f); break;
            case 2: Bolt(canvas, w / 2, 1, w - 2, h - 2, Rgb(0x9FF4FF), Rgb(0x2596F0), 0.58f); break;
            case 3: Bolt(canvas, w / 2, 1, w - 2, h - 2, Rgb(0xB0EAFF), ShotBlue, 0.62f); break;
            default:
                Bolt(canvas, w / 2, 1, w - 2, h - 2, Rgb(0xB8F4FF), Rgb(0x3C7CFF), 0.65f);
                // Top level: two thin energy filaments trail the bolt.
                using (var paint = new SKPaint
                {
                    IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, StrokeCap = SKStrokeCap.Round,
                    Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.3f), new SKPoint(0, h),
                        new[] { SKColors.White.WithAlpha(220), ShotCyan.WithAlpha(0) }, null, SKShaderTileMode.Clamp),
                })
                {
                    canvas.DrawLine(w * 0.3f, h * 0.35f, w * 0.22f, h * 0.95f, paint);
                    canvas.DrawLine(w * 0.7f, h * 0.35f, w * 0.78f, h * 0.95f, paint);
                }
                break;
        }
    }

    private static void PaintWingBullet(SKCanvas canvas, SpriteDef d, int level, int boltHeight)
    {
        var body = level switch { 1 => Rgb(0x9BE3FF), 2 => Rgb(0xB5ECFF), _ => Rgb(0xC8F2FF) };
        var rim = level switch { 1 => Rgb(0x3F8FE0), 2 => Rgb(0x3A78F0), _ => Rgb(0x4A62F5) };
        Trail(canvas, d.Width / 2f, boltHeight * 0.62f, d.Width * 0.55f, d.Height, ShotBlue);
        Bolt(canvas, d.Width / 2f, 1, d.Width - 2, boltHeight - 2, body, rim, 0.5f);
    }

    private static void PaintSideBullet(SKCanvas canvas, SpriteDef d)
    {
        // Side shots are round-headed darts, told apart from the main bolts by their shorter, fatter shape.
        float w = d.Width, h = d.Height;
        Glow(canvas, w / 2, h * 0.35f, w * 0.5f, ShotCyan.WithAlpha(130));
        using var paint = new SKPaint { IsAntialias = true };
        using var b = new SKPathBuilder();
        b.MoveTo(w / 2, h * 0.98f);
        b.CubicTo(w * 0.62f, h * 0.7f, w * 0.86f, h * 0.55f, w * 0.86f, h * 0.34f);
        b.CubicTo(w * 0.86f, h * 0.12f, w * 0.7f, h * 0.04f, w / 2, h * 0.04f);
        b.CubicTo(w * 0.3f, h * 0.04f, w * 0.14f, h * 0.12f, w * 0.14f, h * 0.34f);
        b.CubicTo(w * 0.14f, h * 0.55f, w * 0.38f, h * 0.7f, w / 2, h * 0.98f);
        b.Close();
        using var dart = b.Detach();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            new[] { Rgb(0xC8F6FF), Rgb(0x58C8FF), Rgb(0x3070E8).WithAlpha(0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(dart, paint);
        paint.Shader = null;
        Dot(canvas, w / 2, h * 0.3f, w * 0.22f, SKColors.White);
    }

    private static void PaintMuzzleFlash(SKCanvas canvas, SpriteDef d, int frame)
    {
        float c = d.Width / 2f;
        float r = frame == 1 ? d.Width * 0.42f : d.Width * 0.32f;
        Glow(canvas, c, c, r, ShotCyan.WithAlpha(200));
        using var star = StarPath(c, c, r * 0.95f, r * 0.34f, frame == 1 ? 4 : 6, 0.05f);
        using var paint = new SKPaint { IsAntialias = true, Color = ShotIce.WithAlpha(230) };
        canvas.DrawPath(star, paint);
        Dot(canvas, c, c, r * 0.3f, SKColors.White);
    }
}
