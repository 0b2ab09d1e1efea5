using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EffectsArt
{
    private static readonly SKColor ShotCyan = Palette.PlayerShot;
    private static readonly SKColor ShotBlue = Rgb(0x4FA8FF);
    private static readonly SKColor ShotIce = Rgb(0xDDF8FF);

    /// <summary>
    /// An energy bolt, from the outside in: a wide soft halo in the body colour, a dark blue edge that keeps it
    /// apart from snow, sand and white boss plates, a saturated blue rim, a vivid cyan body and a long white-hot
    /// core toward the head. Everything but the halo fades out toward the tail, as if the bolt streaks upward.
    /// </summary>
    internal static void Bolt(SKCanvas canvas, float cx, float top, float width, float height, SKColor body, SKColor rim,
        float coreShare = 0.55f, float bodyShare = 0.5f)
    {
        float cy = top + height / 2;
        using var paint = new SKPaint { IsAntialias = true };
        // The halo's blur must end inside the sprite, or its cut-off edge shows as a box.
        paint.Color = body.WithAlpha(190);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.06f);
        using (var halo = Capsule(cx, cy, width * 0.62f, height - width * 0.36f)) canvas.DrawPath(halo, paint);
        paint.MaskFilter = null;
        // A shader is scaled by the paint's alpha: start every shaded fill from opaque.
        paint.Color = SKColors.White;

        float bw = width * bodyShare, bh = height - width * 0.2f, btop = cy - bh / 2;
        float edge = MathF.Max(1.5f, bw * 0.1f), ring = MathF.Max(1.5f, bw * 0.13f);
        var edgeColour = Darken(rim, 0.58f).WithAlpha(235);
        var fade = new[] { 0f, 0.6f, 1f };
        using (var outer = Capsule(cx, cy, bw, bh))
        {
            paint.Shader = Along(btop, bh, new[] { edgeColour, edgeColour, edgeColour.WithAlpha(0) }, fade);
            canvas.DrawPath(outer, paint);
        }
        using (var mid = Capsule(cx, cy, bw - 2 * edge, bh - 2 * edge))
        {
            paint.Shader = Along(btop, bh, new[] { Lighten(rim, 0.15f), rim, rim.WithAlpha(0) }, fade);
            canvas.DrawPath(mid, paint);
        }
        float iw = bw - 2 * (edge + ring), ih = bh - 2 * (edge + ring);
        using (var inner = Capsule(cx, cy - ring * 0.3f, iw, ih))
        {
            paint.Shader = Along(btop, bh, new[] { Lighten(body, 0.55f), body, body.WithAlpha(0) }, new[] { 0f, 0.55f, 1f });
            canvas.DrawPath(inner, paint);
        }
        float cw = MathF.Max(1.5f, iw * 0.7f), ctop = btop + edge + ring * 0.7f, ch = bh * coreShare;
        using (var core = Capsule(cx, ctop + ch / 2, cw, ch))
        {
            paint.Shader = Along(ctop, ch, new[] { SKColors.White, SKColors.White, ShotIce.WithAlpha(0) }, new[] { 0f, 0.65f, 1f });
            canvas.DrawPath(core, paint);
        }
        paint.Shader = null;
        // The head burns brightest.
        Glow(canvas, cx, btop + bw * 0.5f, bw * 0.5f, SKColors.White.WithAlpha(190));
    }

    private static SKShader Along(float top, float length, SKColor[] colours, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + length), colours, stops, SKShaderTileMode.Clamp);

    private const int MainTrail = 60, WingTrail = 36;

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
            new[] { glow.WithAlpha(235), glow.WithAlpha(130), glow.WithAlpha(0) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(streak, paint);
        using var core = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, width * 0.32f), StrokeCap = SKStrokeCap.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                new[] { SKColors.White.WithAlpha(245), ShotIce.WithAlpha(0) }, null, SKShaderTileMode.Clamp),
        };
        canvas.DrawLine(cx, top, cx, bottom - 2, core);
    }

    private static void PaintMainBullet(SKCanvas canvas, SpriteDef d, int level, int boltHeight)
    {
        float w = d.Width, h = boltHeight;
        Trail(canvas, w / 2, h * 0.62f, w * 0.42f, d.Height, ShotCyan);
        switch (level)
        {
            case 1: Bolt(canvas, w / 2, 1, w - 2, h - 2, Rgb(0x7CEBFF), Rgb(0x2B9BFF), 0.55f); break;
            case 2: Bolt(canvas, w / 2, 1, w - 2, h - 2, Rgb(0x86EEFF), Rgb(0x288CFF), 0.6f); break;
            case 3: Bolt(canvas, w / 2, 1, w - 2, h - 2, Rgb(0x98F2FF), Rgb(0x2F7BFF), 0.64f); break;
            default:
                Bolt(canvas, w / 2, 1, w - 2, h - 2, Rgb(0xA6F5FF), Rgb(0x3A68FF), 0.68f);
                // Top level: two energy filaments trail the bolt.
                using (var paint = new SKPaint
                {
                    IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, StrokeCap = SKStrokeCap.Round,
                    Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.3f), new SKPoint(0, h),
                        new[] { SKColors.White.WithAlpha(235), ShotCyan.WithAlpha(0) }, null, SKShaderTileMode.Clamp),
                })
                {
                    canvas.DrawLine(w * 0.34f, h * 0.4f, w * 0.26f, h * 0.98f, paint);
                    canvas.DrawLine(w * 0.66f, h * 0.4f, w * 0.74f, h * 0.98f, paint);
                }
                break;
        }
    }

    private static void PaintWingBullet(SKCanvas canvas, SpriteDef d, int level, int boltHeight)
    {
        var body = level switch { 1 => Rgb(0x8EE6FF), 2 => Rgb(0x9EECFF), _ => Rgb(0xB0F0FF) };
        var rim = level switch { 1 => Rgb(0x2F8FF5), 2 => Rgb(0x3079FA), _ => Rgb(0x3D63FF) };
        Trail(canvas, d.Width / 2f, boltHeight * 0.62f, d.Width * 0.4f, d.Height, ShotBlue);
        Bolt(canvas, d.Width / 2f, 1, d.Width - 2, boltHeight - 2, body, rim, 0.55f);
    }

    private static void PaintSideBullet(SKCanvas canvas, SpriteDef d)
    {
        // Side shots are round-headed darts, told apart from the main bolts by their shorter, fatter shape;
        // edged like the bolts so they read on snow.
        float w = d.Width, h = d.Height;
        Glow(canvas, w / 2, h * 0.34f, w * 0.5f, ShotCyan.WithAlpha(170));
        using var paint = new SKPaint { IsAntialias = true };
        var rim = Rgb(0x2C8CFF);
        var edge = Darken(rim, 0.58f);
        var fade = new[] { 0f, 0.55f, 1f };
        using (var outer = Dart(w, h, 0))
        {
            paint.Shader = Along(0, h, new[] { edge, edge, edge.WithAlpha(0) }, fade);
            canvas.DrawPath(outer, paint);
        }
        using (var mid = Dart(w, h, w * 0.09f))
        {
            paint.Shader = Along(0, h, new[] { Lighten(rim, 0.2f), rim, rim.WithAlpha(0) }, fade);
            canvas.DrawPath(mid, paint);
        }
        using (var inner = Dart(w, h, w * 0.2f))
        {
            paint.Shader = Along(0, h, new[] { Rgb(0xE0FAFF), Rgb(0x6FE2FF), Rgb(0x6FE2FF).WithAlpha(0) }, fade);
            canvas.DrawPath(inner, paint);
        }
        paint.Shader = null;
        Glow(canvas, w / 2, h * 0.3f, w * 0.34f, SKColors.White);
        Dot(canvas, w / 2, h * 0.3f, w * 0.2f, SKColors.White);
    }

    /// <summary>The side shot's dart, inset by <paramref name="inset"/> pixels all round.</summary>
    private static SKPath Dart(float w, float h, float inset)
    {
        float l = w * 0.1f + inset, r = w * 0.9f - inset, t = h * 0.04f + inset, b = h * 0.98f - inset * 1.6f;
        float mid = w / 2, shoulder = t + (r - l) * 0.5f;
        using var path = new SKPathBuilder();
        path.MoveTo(mid, b);
        path.CubicTo(mid + (r - mid) * 0.3f, b - (b - shoulder) * 0.45f, r, shoulder + (b - shoulder) * 0.35f, r, shoulder);
        path.CubicTo(r, t + (shoulder - t) * 0.1f, mid + (r - mid) * 0.6f, t, mid, t);
        path.CubicTo(mid - (mid - l) * 0.6f, t, l, t + (shoulder - t) * 0.1f, l, shoulder);
        path.CubicTo(l, shoulder + (b - shoulder) * 0.35f, mid - (mid - l) * 0.3f, b - (b - shoulder) * 0.45f, mid, b);
        path.Close();
        return path.Detach();
    }

    private static void PaintMuzzleFlash(SKCanvas canvas, SpriteDef d, int frame)
    {
        float c = d.Width / 2f;
        float r = frame == 1 ? d.Width * 0.46f : d.Width * 0.34f;
        Glow(canvas, c, c, r, ShotCyan.WithAlpha(220));
        using var star = StarPath(c, c, r * 0.95f, r * 0.3f, frame == 1 ? 4 : 6, 0.05f);
        using var paint = new SKPaint { IsAntialias = true, Color = ShotIce.WithAlpha(240) };
        canvas.DrawPath(star, paint);
        Glow(canvas, c, c, r * 0.6f, SKColors.White);
        Dot(canvas, c, c, r * 0.3f, SKColors.White);
    }
}
