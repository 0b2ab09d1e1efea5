/*
 * Paints the collectable star, the round power-up badges and the matching HUD panels as vector
 * art, every measure a fraction of the cell or of a passed radius, so the drawings scale together.
 * The sprite painters read the cell size from their SpriteDef and draw back to front: glow,
 * outline, body, icon, highlights. A power-up is known by its kind string alone, which picks a
 * colour in one switch and an icon in another, and both fall back to the double-star look. Most
 * icons outline and fill their body through one shared helper, while the fallback icon reuses the
 * collectable star.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EffectsArt
{
    /// <summary>
    /// Goes with the 1-based frame numbers that PaintStarPickup tells apart: 1 rests, 2 to 4 carry
    /// the gleam, 5 and 6 twinkle.
    /// </summary>
    private const int StarFrames = 6;

    /// <summary>The power-up kinds in the names the drops use ("PowerUp_Health" …).</summary>
    internal static readonly string[] PowerUpKinds = { "Health", "Armor", "Shield", "Magnet", "DoubleStars" };

    private static readonly SKColor StarGold = Palette.StarGold;
    private static readonly SKColor StarLine = Darken(Rgb(0xE08A10), 0.45f);

    /// <summary>The collectable star: gold, rounded points, lit from the upper left, a dark amber outline.</summary>
    internal static void Star(SKCanvas canvas, float cx, float cy, float r, float shine = -1f)
    {
        using var star = StarPath(cx, cy + r * 0.05f, r, r * 0.5f, 5, 0.2f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };
        // The stroke straddles the path, so only its outer half, r * 0.1, shows once the fill is
        // drawn on top. For r = 40 that is a 4 pixel outline, which the cell must have room for
        // beyond r.
        paint.StrokeWidth = r * 0.2f;
        paint.Color = StarLine;
        canvas.DrawPath(star, paint);
        paint.Style = SKPaintStyle.Fill;
        var bounds = new SKRect(cx - r, cy - r, cx + r, cy + r);
        // The gradient's centre sits up and to the left of the star's, which puts the light there.
        // Its radius is longer than r so that the darkest stop falls toward the lower right
        // points.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.35f,
            new[] { Rgb(0xFFF7C2), StarGold, Rgb(0xF0A21E), Rgb(0xD4780E) }, new[] { 0f, 0.35f, 0.75f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(star, paint);
        paint.Shader = null;
        // Inner bevel: a smaller star, brighter, suggests a raised centre.
        using (var inner = StarPath(cx - r * 0.04f, cy + r * 0.01f, r * 0.55f, r * 0.28f, 5, 0.25f))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom),
                new[] { Rgb(0xFFFBE0).WithAlpha(200), StarGold.WithAlpha(0) }, new[] { 0.2f, 0.75f }, SKShaderTileMode.Clamp);
            canvas.DrawPath(inner, paint);
            // The gleam below is painted with plain colours, and a shader left on the paint would
            // replace them.
            paint.Shader = null;
        }
        // Any negative shine, the default included, leaves the gleam out; zero already counts as a
        // position in the sweep.
        if (shine >= 0)
        {
            // A diagonal gleam sweeping across; shine runs 0..1 from the upper left to the lower right.
            canvas.Save();
            // The bands are 4r long and would run far over the star, so they are clipped to its
            // path, which leaves the outline's outer half untouched. Restore drops the clip
            // together with the move and the turn.
            canvas.ClipPath(star, antialias: true);
            // The same offset is used for x and y, so the band travels down the diagonal: shine 0
            // gives -1.4r, 0.5 gives 0 (through the centre) and 1 gives +1.4r.
            float p = -r * 1.4f + shine * r * 2.8f;
            canvas.Translate(cx + p, cy + p);
            // Turned by 45 degrees, the band's long side lies across the direction of travel, and
            // the thinner second band, at positive x, runs ahead of the first.
            canvas.RotateDegrees(45);
            paint.Color = SKColors.White.WithAlpha(170);
            canvas.DrawRect(new SKRect(-r * 0.13f, -r * 2, r * 0.13f, r * 2), paint);
            paint.Color = SKColors.White.WithAlpha(90);
            canvas.DrawRect(new SKRect(r * 0.2f, -r * 2, r * 0.3f, r * 2), paint);
            canvas.Restore();
        }
        // The one highlight stroke, on the upper-left arm.
        using var hl = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = r * 0.1f,
            Color = SKColors.White.WithAlpha(210),
        };
        canvas.DrawLine(cx - r * 0.52f, cy - r * 0.12f, cx - r * 0.2f, cy - r * 0.3f, hl);
    }

    private static void PaintStarPickup(SKCanvas canvas, SpriteDef d, int frame)
    {
        // With r at 0.4 of the width, the star's outline reaches about 0.44 from the centre, which
        // keeps it inside the half-width of the cell.
        float c = d.Width / 2f, r = d.Width * 0.4f;
        Glow(canvas, c, c, d.Width * 0.5f, Rgb(0xFFE27A).WithAlpha(90));
        // Frames 2 to 4 sweep a gleam across, 5 and 6 twinkle at the top point; 1 is the resting star.
        float shine = frame is >= 2 and <= 4 ? (frame - 2) / 2f : -1f;
        Star(canvas, c, c, r, shine);
        if (frame >= 5) Glint(canvas, c + r * 0.12f, c - r * 0.78f, r * (frame == 5 ? 0.5f : 0.3f), Rgb(0xFFF2A0));
    }

    /// <summary>Power-up badge: a glossy ball in the kind's colour with a white-rimmed icon.</summary>
    private static void PaintPowerUp(SKCanvas canvas, SpriteDef d, string kind)
    {
        // Radii nest from here: in a 100 pixel cell the ball has r = 40, the pale disc 29.6 and
        // the icon about 23.
        float c = d.Width / 2f, r = d.Width * 0.4f;
        var color = KindColor(kind);
        Glow(canvas, c, c, d.Width * 0.5f, Lighten(color, 0.4f).WithAlpha(120));
        using var ball = CirclePath(c, c, r);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.14f };
        // The outline goes first and the ball's fill then covers its inner half, leaving a rim of
        // r * 0.07 outside the ball.
        paint.Color = Darken(color, 0.6f);
        canvas.DrawPath(ball, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = LitRadial(new SKRect(c - r, c - r, c + r, c + r), color, 0.5f, 0.35f);
        canvas.DrawPath(ball, paint);
        paint.Shader = null;
        // A pale inner disc carries the icon so every kind reads on every terrain.
        float ir = r * 0.74f;
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c - ir * 0.3f, c - ir * 0.35f), ir * 1.4f,
            new[] { SKColors.White, Lighten(color, 0.8f), Lighten(color, 0.55f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, ir, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.05f;
        paint.Color = Darken(color, 0.35f).WithAlpha(160);
        canvas.DrawCircle(c, c, ir, paint);
        PowerUpIcon(canvas, kind, c, c + r * 0.02f, ir * 0.78f);
        // Gloss on the ball's upper left.
        using var gloss = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = r * 0.1f,
            Color = SKColors.White.WithAlpha(200),
        };
        using var arc = new SKPathBuilder();
        // Skia measures angles clockwise from the right, so 200 to 255 degrees is the upper left.
        // A radius of 0.86r runs the gloss along the coloured ring between the disc's edge at
        // 0.74r and the ball's edge at r.
        arc.AddArc(new SKRect(c - r * 0.86f, c - r * 0.86f, c + r * 0.86f, c + r * 0.86f), 200, 55);
        using var arcPath = arc.Detach();
        canvas.DrawPath(arcPath, gloss);
    }

    /// <summary>HUD indicator: the power-up's icon on a small rounded panel edged in its colour.</summary>
    private static void PaintIndicator(SKCanvas canvas, SpriteDef d, string kind)
    {
        float w = d.Width, h = d.Height;
        var color = KindColor(kind);
        // The 6% inset leaves room for the outline, whose outer half takes 4.5% of the width.
        var rect = new SKRect(w * 0.06f, h * 0.06f, w * 0.94f, h * 0.94f);
        using var panel = RoundRectPath(rect, w * 0.22f, w * 0.22f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.09f };
        paint.Color = Darken(color, 0.62f);
        canvas.DrawPath(panel, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = PanelShade(rect.Top, rect.Bottom, color, 0.35f, 0.3f);
        canvas.DrawPath(panel, paint);
        paint.Shader = null;
        // Negative amounts shrink the rectangle. The 9% left uncovered all round is the coloured
        // edge that tells the kinds apart.
        var inner = SKRect.Inflate(rect, -w * 0.09f, -h * 0.09f);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
            new[] { Lighten(Palette.UiPanel, 0.25f), Palette.UiPanel }, null, SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(inner, w * 0.15f, w * 0.15f, paint);
        paint.Shader = null;
        // Bevel line along the top edge.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = w * 0.03f;
        paint.Color = SKColors.White.WithAlpha(110);
        // The line starts and ends 0.2w in from the sides, about where the rounded corners begin,
        // and lies within the coloured edge above the inner panel.
        canvas.DrawLine(rect.Left + w * 0.2f, rect.Top + w * 0.035f, rect.Right - w * 0.2f, rect.Top + w * 0.035f, paint);
        PowerUpIcon(canvas, kind, w / 2, h / 2, w * 0.3f);
    }

    /// <summary>
    /// "DoubleStars" has no case of its own and takes the default, as does any unknown or
    /// differently cased string, so a misspelt kind shows gold instead of failing. A new kind needs
    /// a case here and in PowerUpIcon.
    /// </summary>
    internal static SKColor KindColor(string kind) => kind switch
    {
        "Health" => Rgb(0x4CC24A),
        "Armor" => Rgb(0x7A8CA8),
        "Shield" => Rgb(0x2FB8F0),
        "Magnet" => Rgb(0x8A64E8),
        _ => Rgb(0xF2B21E),
    };

    /// <summary>The icon of a power-up kind inside a circle of radius <paramref name="r"/>.</summary>
    internal static void PowerUpIcon(SKCanvas canvas, string kind, float cx, float cy, float r)
    {
        switch (kind)
        {
            case "Health": HeartIcon(canvas, cx, cy, r); break;
            case "Armor": ArmorIcon(canvas, cx, cy, r); break;
            case "Shield": ShieldIcon(canvas, cx, cy, r); break;
            case "Magnet": MagnetIcon(canvas, cx, cy, r); break;
            default:
                // The centres are about 0.79r apart and each star has radius 0.62r, so they
                // overlap; the upper right one is drawn last and lies in front.
                Star(canvas, cx - r * 0.32f, cy + r * 0.18f, r * 0.62f);
                Star(canvas, cx + r * 0.36f, cy - r * 0.22f, r * 0.62f);
                break;
        }
    }

    /// <summary>
    /// Strokes and fills the path in a dark tone, then fills it again so that only the outer r *
    /// 0.08 stays as outline. When a shader is passed, color decides the outline alone; otherwise
    /// the fill is lit from color across the path's bounds.
    /// </summary>
    private static void IconShape(SKCanvas canvas, SKPath path, SKColor color, float r, SKShader? shader = null)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };
        paint.StrokeWidth = r * 0.16f;
        paint.Color = Darken(color, 0.6f);
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Fill;
        if (shader != null) paint.Shader = shader;
        else paint.Shader = LitRadial(path.Bounds, color, 0.45f, 0.3f);
        canvas.DrawPath(path, paint);
    }

    private static void HeartIcon(SKCanvas canvas, float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        // The outline runs from the bottom tip up the left lobe to the notch at cy - 0.4r, then
        // back down the right. The right half repeats the left with x mirrored, so change both
        // together.
        b.MoveTo(cx, cy + r * 0.85f);
        b.CubicTo(cx - r * 1.25f, cy + r * 0.05f, cx - r * 0.95f, cy - r * 0.95f, cx - r * 0.45f, cy - r * 0.8f);
        b.CubicTo(cx - r * 0.2f, cy - r * 0.74f, cx - r * 0.05f, cy - r * 0.55f, cx, cy - r * 0.4f);
        b.CubicTo(cx + r * 0.05f, cy - r * 0.55f, cx + r * 0.2f, cy - r * 0.74f, cx + r * 0.45f, cy - r * 0.8f);
        b.CubicTo(cx + r * 0.95f, cy - r * 0.95f, cx + r * 1.25f, cy + r * 0.05f, cx, cy + r * 0.85f);
        b.Close();
        using var heart = b.Detach();
        IconShape(canvas, heart, Rgb(0xF0484A), r);
        // White plus: health comes back.
        using var plus = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // These are half sizes: for r = 100 the bars are 34 thick, the level one 84 long and the
        // upright one about 71.
        float t = r * 0.17f, l = r * 0.42f;
        canvas.DrawRoundRect(new SKRect(cx - t, cy - l * 0.85f, cx + t, cy + l * 0.85f), t * 0.4f, t * 0.4f, plus);
        canvas.DrawRoundRect(new SKRect(cx - l, cy - t * 1.0f, cx + l, cy + t * 1.0f), t * 0.4f, t * 0.4f, plus);
        Dot(canvas, cx - r * 0.55f, cy - r * 0.45f, r * 0.11f, SKColors.White.WithAlpha(220));
    }

    private static void ArmorIcon(SKCanvas canvas, float cx, float cy, float r)
    {
        // A riveted plate cut like a crest.
        using var b = new SKPathBuilder();
        b.MoveTo(cx - r * 0.8f, cy - r * 0.75f);
        b.LineTo(cx + r * 0.8f, cy - r * 0.75f);
        b.CubicTo(cx + r * 0.85f, cy + r * 0.2f, cx + r * 0.5f, cy + r * 0.65f, cx, cy + r * 0.95f);
        b.CubicTo(cx - r * 0.5f, cy + r * 0.65f, cx - r * 0.85f, cy + r * 0.2f, cx - r * 0.8f, cy - r * 0.75f);
        b.Close();
        using var plate = b.Detach();
        var steel = Rgb(0xA8B4C4);
        IconShape(canvas, plate, steel, r, SKShader.CreateLinearGradient(new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r),
            new[] { Lighten(steel, 0.6f), steel, Darken(steel, 0.3f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp));
        using var band = new SKPaint { IsAntialias = true, Color = Rgb(0xF08A24) };
        // The band ends at 0.86r, just short of where the tapering plate's edge passes its
        // corners, so it does not poke out at the bottom.
        canvas.DrawRect(new SKRect(cx - r * 0.12f, cy - r * 0.72f, cx + r * 0.12f, cy + r * 0.86f), band);
        Rivets(canvas, new SKPoint(cx - r * 0.55f, cy - r * 0.5f), new SKPoint(cx + r * 0.55f, cy - r * 0.5f), 2, r * 0.1f, Rgb(0xF2C53D));
        Rivets(canvas, new SKPoint(cx - r * 0.38f, cy + r * 0.25f), new SKPoint(cx + r * 0.38f, cy + r * 0.25f), 2, r * 0.1f, Rgb(0xF2C53D));
    }

    private static void ShieldIcon(SKCanvas canvas, float cx, float cy, float r)
    {
        // A bubble with the plane's star inside it.
        using var bubble = CirclePath(cx, cy, r * 0.9f);
        // The gradient's radius equals the bubble's, so the deepest blue lands exactly on the rim
        // and the middle stays pale behind the star.
        IconShape(canvas, bubble, Rgb(0x48C8F5), r, SKShader.CreateRadialGradient(new SKPoint(cx, cy), r * 0.9f,
            new[] { Rgb(0xE8FAFF), Rgb(0x9AE4FF), Rgb(0x38B4EE) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp));
        using var star = StarPath(cx, cy + r * 0.05f, r * 0.48f, r * 0.22f);
        using var paint = new SKPaint { IsAntialias = true, Color = Rgb(0xF08A24) };
        canvas.DrawPath(star, paint);
        using var hl = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.13f, StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(230),
        };
        using var arc = new SKPathBuilder();
        // The arc covers 195 to 265 degrees, the upper left, at 0.66r: outside the star's points
        // at 0.48r and inside the bubble's edge at 0.9r.
        arc.AddArc(new SKRect(cx - r * 0.66f, cy - r * 0.66f, cx + r * 0.66f, cy + r * 0.66f), 195, 70);
        using var arcPath = arc.Detach();
        canvas.DrawPath(arcPath, hl);
    }

    private static void MagnetIcon(SKCanvas canvas, float cx, float cy, float r)
    {
        // Horseshoe magnet, open end up, red body with silver poles.
        using var b = new SKPathBuilder();
        // Outer and inner radius of the bend, the tips' height, and the height where the straight
        // legs meet the bend, which is also the centre of both arcs.
        float ro = r * 0.85f, ri = r * 0.38f, top = cy - r * 0.75f, mid = cy + r * 0.05f;
        b.MoveTo(cx - ro, top);
        b.LineTo(cx - ro, mid);
        // The negative sweep goes from the left through the bottom to the right; a positive one
        // would arch over the top and close the open end. The inner arc starts at the right, so
        // its positive sweep passes the bottom too.
        b.ArcTo(new SKRect(cx - ro, mid - ro, cx + ro, mid + ro), 180, -180, false);
        b.LineTo(cx + ro, top);
        b.LineTo(cx + ri, top);
        b.LineTo(cx + ri, mid);
        b.ArcTo(new SKRect(cx - ri, mid - ri, cx + ri, mid + ri), 0, 180, false);
        b.LineTo(cx - ri, top);
        b.Close();
        using var shoe = b.Detach();
        IconShape(canvas, shoe, Rgb(0xE83A3A), r);
        using var pole = new SKPaint { IsAntialias = true };
        // The shading spans one leg from side to side, so each pole needs its own shader.
        pole.Shader = CylinderShade(cx - ro, cx - ri, Rgb(0xC8D0DA), 0.5f, 0.3f);
        canvas.DrawRect(new SKRect(cx - ro, top, cx - ri, top + r * 0.32f), pole);
        pole.Shader = CylinderShade(cx + ri, cx + ro, Rgb(0xC8D0DA), 0.5f, 0.3f);
        canvas.DrawRect(new SKRect(cx + ri, top, cx + ro, top + r * 0.32f), pole);
        // Both ends lie roughly 0.67r from the bend's centre, between the inner radius 0.38r and
        // the outer 0.85r, so the highlight stays on the red body.
        Line(canvas, cx - ro * 0.8f, mid + r * 0.1f, cx - ro * 0.55f, mid + ro * 0.55f, SKColors.White.WithAlpha(170), r * 0.1f);
    }
}
