/*
 * Builds vector outlines (stars, rounded boxes, glints, lightning) and paints glowing effects on a
 * Skia canvas. Path methods assemble the outline in a builder that is disposed on return and hand
 * back a detached SKPath; the caller owns it and should dispose it, as Glint does. Painting
 * methods draw straight onto the canvas they are given. Nothing is kept between calls, so equal
 * arguments give equal shapes, lightning included.
 */
using SkiaSharp;

namespace Brumo.Game.Content.Art;

public static partial class ArtKit
{
    /// <summary>A star with rounded points, the first point straight up.</summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0.18f)
    {
        using var path = new SKPathBuilder();
        int n = points * 2;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            // Y grows downward, so -π/2 points up. Outer and inner corners alternate half a point
            // apart: 5 points give 10 corners, 36° from one to the next.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        // Each corner is cut back toward its neighbours and bridged with a quadratic, which rounds the tips.
        for (int i = 0; i < n; i++)
        {
            // Adding n keeps the index from going negative when i is 0.
            var prev = pts[(i + n - 1) % n];
            var p = pts[i];
            var next = pts[(i + 1) % n];
            // Roundness is the share of each edge cut off at both ends: at 0.18 an edge of 50
            // loses 9 per end and keeps 32 straight. Above 0.5 the two cuts would cross.
            var a = Lerp(p, prev, roundness);
            var b = Lerp(p, next, roundness);
            if (i == 0) path.MoveTo(a); else path.LineTo(a);
            path.QuadTo(p, b);
        }
        path.Close();
        return path.Detach();
    }

    public static SKPath OvalPath(SKRect r)
    {
        using var b = new SKPathBuilder();
        b.AddOval(r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath CirclePath(float cx, float cy, float r) => OvalPath(new SKRect(cx - r, cy - r, cx + r, cy + r));

    public static SKPath RectPath(SKRect r)
    {
        using var b = new SKPathBuilder();
        b.AddRect(r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath RoundRectPath(SKRect r, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(r, rx, ry, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate beyond the end points.
    /// </summary>
    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Casts truncate, so 0 to 255 at t = 0.5 gives 127. Keep t within 0..1, or a channel can leave
    /// the byte range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>A capsule standing upright, centred on (cx, cy).</summary>
    public static SKPath Capsule(float cx, float cy, float width, float height)
    {
        // Half the shorter side makes the ends full semicircles; equal sides give a circle.
        float r = MathF.Min(width, height) / 2;
        return RoundRectPath(SKRect.Create(cx - width / 2, cy - height / 2, width, height), r, r);
    }

    /// <summary>Four-pointed glint used for sparkles and shines.</summary>
    public static SKPath GlintPath(float cx, float cy, float radius, float waist = 0.16f)
    {
        using var path = new SKPathBuilder();
        // Control points sit this far from the centre on both axes, pulling the sides inward. A
        // smaller waist gives thinner arms; 0.5 would make a straight-sided diamond.
        float w = radius * waist;
        path.MoveTo(cx, cy - radius);
        path.QuadTo(cx + w, cy - w, cx + radius, cy);
        path.QuadTo(cx + w, cy + w, cx, cy + radius);
        path.QuadTo(cx - w, cy + w, cx - radius, cy);
        path.QuadTo(cx - w, cy - w, cx, cy - radius);
        path.Close();
        return path.Detach();
    }

    /// <summary>A white four-point glint with a soft halo, for additive sparkle frames.</summary>
    public static void Glint(SKCanvas canvas, float cx, float cy, float radius, SKColor tint, float alpha = 1f)
    {
        // Alpha is expected to be at most 1, because it is scaled to a byte below.
        if (radius <= 0.5f || alpha <= 0f) return;
        Glow(canvas, cx, cy, radius * 0.8f, tint.WithAlpha((byte)(150 * alpha)));
        using var path = GlintPath(cx, cy, radius);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(255 * alpha)) };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// A jagged lightning path from one point to another: midpoint displacement with a fixed seed so the
    /// same seed always gives the same bolt.
    /// </summary>
    public static SKPath LightningPath(SKPoint from, SKPoint to, int seed, float roughness = 0.22f, int depth = 6)
    {
        var rng = new Random(seed);
        var points = new List<SKPoint> { from, to };
        float spread = Distance(from, to) * roughness;
        // Each level doubles the segments, so depth 6 gives 64. The two end points never move.
        for (int level = 0; level < depth; level++)
        {
            var next = new List<SKPoint>(points.Count * 2);
            for (int i = 0; i < points.Count - 1; i++)
            {
                var a = points[i];
                var b = points[i + 1];
                var mid = Lerp(a, b, 0.5f);
                // The floor avoids dividing by zero when two points coincide.
                float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
                float off = ((float)rng.NextDouble() * 2 - 1) * spread;
                next.Add(a);
                // (-dy, dx) / len is the unit normal, so the midpoint moves sideways off its
                // segment by up to spread either way.
                next.Add(new SKPoint(mid.X - dy / len * off, mid.Y + dx / len * off));
            }
            // The loop adds only the start of each segment, so the final point is added here.
            next.Add(points[^1]);
            points = next;
            // Finer levels bend less: a 100 px bolt at the default roughness starts at 22, then
            // 12.1, then about 6.7.
            spread *= 0.55f;
        }
        using var path = new SKPathBuilder();
        path.MoveTo(points[0]);
        for (int i = 1; i < points.Count; i++) path.LineTo(points[i]);
        return path.Detach();
    }

    public static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    /// <summary>Strokes a path three times, wide and faint to thin and bright, for glowing lines.</summary>
    public static void GlowStroke(SKCanvas canvas, SKPath path, SKColor color, float width, SKColor? core = null)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        // WithAlpha replaces the caller's alpha, so a translucent colour does not weaken the two
        // outer passes.
        paint.Color = color.WithAlpha(60);
        paint.StrokeWidth = width * 3.2f;
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.9f);
        canvas.DrawPath(path, paint);
        // Only the widest pass is blurred; leaving the mask on would smear the bright core.
        paint.MaskFilter = null;
        paint.Color = color.WithAlpha(200);
        paint.StrokeWidth = width * 1.5f;
        canvas.DrawPath(path, paint);
        paint.Color = core ?? Lighten(color, 0.8f);
        paint.StrokeWidth = width * 0.6f;
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft puff: a radial gradient disc, denser toward the upper left like the rest of the lighting.</summary>
    public static void Puff(SKCanvas canvas, float cx, float cy, float radius, SKColor color, float alpha = 1f)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var lit = Lighten(color, 0.25f).WithAlpha((byte)(color.Alpha * alpha));
        var edge = Darken(color, 0.15f).WithAlpha((byte)(color.Alpha * alpha * 0.85f));
        // Distances run from the shifted centre: the edge colour is reached at 0.62 × 1.3 ≈ 0.81
        // radius and full transparency at about 1.0, so the lower right fades out before the
        // circle ends.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - radius * 0.3f, cy - radius * 0.3f), radius * 1.3f,
            new[] { lit, edge, edge.WithAlpha(0) }, new[] { 0f, 0.62f, 0.77f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, radius, paint);
    }
}
