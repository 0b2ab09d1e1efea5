using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EffectsArt
{
    /// <summary>
    /// Ordered from hottest to coolest; Fire depends on this order.
    /// </summary>
    private static readonly SKColor[] FireRamp =
    {
        Rgb(0xFFFBE0), Rgb(0xFFE680), Rgb(0xFFB43A), Rgb(0xF2701E), Rgb(0xC8401A), Rgb(0x5A3024),
    };

    private static SKColor Fire(float heat)
    {
        // heat 1 = white-hot, 0 = soot.
        float x = (1 - Math.Clamp(heat, 0, 1)) * (FireRamp.Length - 1);
        // The cap keeps i + 1 inside the array. Heat 0 gives x 5, so i is 4 and the share is 1,
        // the last colour; heat 0.5 gives x 2.5, halfway between the third and fourth colours.
        int i = Math.Min((int)x, FireRamp.Length - 2);
        return Mix(FireRamp[i], FireRamp[i + 1], x - i);
    }

    /// <summary>A cartoon cloud: a union of overlapping discs around a centre, crisp-edged.</summary>
    internal static SKPath CloudPath(float cx, float cy, float r, int seed, int lobes, float spread)
    {
        // Each lobe takes three draws in order: angle, distance, radius. Adding or reordering
        // draws reshapes every cloud.
        var rng = new Random(seed);
        using var builder = new SKPathBuilder();
        builder.AddCircle(cx, cy, r * 0.62f, SKPathDirection.Clockwise);
        for (int i = 0; i < lobes; i++)
        {
            float a = i * MathF.Tau / lobes + (float)rng.NextDouble() * 0.6f;
            // Lobes sit at 0.75 to 1 times r * spread, with radii of 0.32 to 0.48 r. At spread 0.5
            // the cloud stays within 0.98 r, and at 0.75 it can reach 1.23 r, still touching the
            // central disc.
            float dist = r * spread * (0.75f + (float)rng.NextDouble() * 0.25f);
            float lr = r * (0.32f + (float)rng.NextDouble() * 0.16f);
            builder.AddCircle(cx + MathF.Cos(a) * dist, cy + MathF.Sin(a) * dist, lr, SKPathDirection.Clockwise);
        }
        // This path is disposed on return, so the fallback for a null from Simplify must be a
        // copy. The caller owns the result and has to dispose it.
        using var overlapping = builder.Detach();
        // Merging the discs leaves one outline around the cloud instead of one per disc.
        return overlapping.Simplify() ?? new SKPath(overlapping);
    }

    private static void CloudLayer(SKCanvas canvas, float cx, float cy, float r, int seed, float spread, SKColor fill, SKColor? line, float lineWidth)
    {
        // Skips puffs too small or too transparent to see before a path is built.
        if (r < 1f || fill.Alpha == 0) return;
        using var cloud = CloudPath(cx, cy, r, seed, 7, spread);
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        // The outline is painted first as a wider shape, and the fill then covers its inside,
        // leaving half of lineWidth showing around the cloud.
        if (line is { } l)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = lineWidth;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = l;
            canvas.DrawPath(cloud, paint);
            paint.Style = SKPaintStyle.Fill;
            paint.Color = fill;
        }
        canvas.DrawPath(cloud, paint);
    }

    /// <summary>
    /// One frame of the explosion, t from 0 to 1. A flash, a fireball in crisp cartoon layers that swells
    /// and cools from the inside out, smoke that takes over and drifts apart, and debris flung outward.
    /// Every shape has a fixed seed, so consecutive frames read as one motion.
    /// </summary>
    internal static void Explosion(SKCanvas canvas, float cx, float cy, float size, float t, int seed)
    {
        float R = size / 2;
        // Growth is fast at first and then settles: at t 0.5 it is already 0.78. The fire's radius
        // goes from 0.3 R to 0.72 R.
        float grow = 1 - MathF.Pow(1 - t, 2.2f);
        float fireR = R * (0.3f + 0.42f * grow);
        float line = R * 0.035f;

        // Smoke behind the fire: in from a third of the way, then thinning and splitting.
        float smokeA = t < 0.25f ? 0 : MathF.Min(1, (t - 0.25f) * 4f) * (1 - MathF.Max(0, t - 0.65f) * 1.9f);
        // Smoke starts at t 0.25, is full at 0.5, holds until 0.65 and then thins. It does not
        // vanish: at t 1 about a third is left.
        if (smokeA > 0.02f)
        {
            float sr = fireR * 1.05f;
            float spread = 0.5f + 0.25f * t;
            var smoke = Mix(Rgb(0x5E5660), Rgb(0x8E8A94), t);
            byte a = (byte)(235 * smokeA);
            CloudLayer(canvas, cx, cy, sr, seed + 1, spread, smoke.WithAlpha(a), Darken(smoke, 0.45f).WithAlpha(a), line);
            // A smaller, lighter puff without an outline, moved up and left, serves as the lit
            // side of the smoke.
            CloudLayer(canvas, cx - sr * 0.1f, cy - sr * 0.12f, sr * 0.72f, seed + 2, spread, Lighten(smoke, 0.25f).WithAlpha(a), null, 0);
        }

        // Fireball: four layers from dark red outside to pale yellow inside; the inner ones shrink first as it cools.
        float fireA = t < 0.55f ? 1 : MathF.Max(0, 1 - (t - 0.55f) / 0.25f);
        // Fire is opaque until t 0.55 and gone at 0.8; at 0.7 the share is 0.4, an alpha of 102.
        if (fireA > 0.02f)
        {
            byte a = (byte)(255 * fireA);
            // The outer layer keeps its share while the inner ones shrink. At t 0.5 the shares are
            // 1, 0.675, 0.375 and 0.135.
            float[] scale = { 1f, 0.8f - 0.25f * t, 0.6f - 0.45f * t, 0.36f - 0.45f * t };
            SKColor[] colors = { Mix(Rgb(0xD8461C), Rgb(0x8A2E1C), t), Rgb(0xFF8C1E), Rgb(0xFFCF3A), Rgb(0xFFF6C8) };
            for (int layer = 0; layer < 4; layer++)
            {
                float lr = fireR * scale[layer];
                // Drops a layer that has shrunk to almost nothing. At t 0.7 the innermost is about
                // 0.03 R and is left out.
                if (lr < R * 0.04f) continue;
                // Each inner layer moves further up and left, so the hot centre sits off-centre
                // like a highlight.
                float shift = fireR * 0.07f * layer;
                CloudLayer(canvas, cx - shift, cy - shift, lr, seed + 10 + layer, 0.5f, colors[layer].WithAlpha(a),
                    layer == 0 ? Darken(colors[0], 0.5f).WithAlpha(a) : null, line);
            }
        }

        // Flash: a bright burst over everything at the start.
        float flash = MathF.Max(0, 1 - t * 5f);
        // The flash fades in a straight line and is over by t 0.2. It comes after the fire so that
        // it covers it.
        if (flash > 0)
        {
            Glow(canvas, cx, cy, R * (0.6f + 0.4f * t), Rgb(0xFFF6C8).WithAlpha((byte)(255 * flash)));
            using var burst = StarPath(cx, cy, R * (0.7f + 0.3f * t), R * 0.22f, 8, 0.04f);
            using var paint = new SKPaint { IsAntialias = true, Color = Rgb(0xFFF8D8).WithAlpha((byte)(255 * flash)) };
            canvas.DrawPath(burst, paint);
            Dot(canvas, cx, cy, R * 0.25f, SKColors.White.WithAlpha((byte)(255 * flash)));
        }

        // Debris and embers fly out and fade.
        var rng = new Random(seed + 99);
        using var chunk = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12 + (float)rng.NextDouble() * 0.4f;
            float speed = 0.6f + (float)rng.NextDouble() * 0.35f;
            // Pieces start at a quarter of their final distance and follow the same easing as the
            // fireball, ending between 0.6 and 0.95 R.
            float dist = R * speed * (0.25f + 0.75f * grow);
            float fade = MathF.Max(0, 1 - MathF.Max(0, t - 0.55f) * 2.6f);
            float s = R * (0.04f + (float)rng.NextDouble() * 0.035f);
            // Both tests give the same answer for every piece of a frame, so debris shows as a
            // whole from t 0.1 until its fade ends near 0.93.
            if (t < 0.1f || fade <= 0) continue;
            float px = cx + MathF.Cos(a) * dist, py = cy + MathF.Sin(a) * dist;
            // Every third piece is a glowing ember, four of the twelve; the rest are solid chunks.
            if (i % 3 == 0)
            {
                Glow(canvas, px, py, s * 1.8f, Rgb(0xFFC44A).WithAlpha((byte)(255 * fade)));
                Dot(canvas, px, py, s * 0.5f, Rgb(0xFFF2B0).WithAlpha((byte)(255 * fade)));
                continue;
            }
            canvas.Save();
            canvas.Translate(px, py);
            // The 47 degrees per index give chunks different starting angles, and t adds 300
            // degrees of spin over the explosion.
            canvas.RotateDegrees(i * 47 + t * 300);
            chunk.Color = Rgb(0x2A2024).WithAlpha((byte)(255 * fade));
            canvas.DrawRoundRect(new SKRect(-s * 1.15f, -s * 0.75f, s * 1.15f, s * 0.75f), s * 0.3f, s * 0.3f, chunk);
            chunk.Color = Rgb(0x7A6A64).WithAlpha((byte)(255 * fade));
            // The lighter face is smaller and sits high on the dark shape, so more dark shows
            // below it, like a shaded underside.
            canvas.DrawRoundRect(new SKRect(-s * 0.85f, -s * 0.5f, s * 0.85f, s * 0.1f), s * 0.2f, s * 0.2f, chunk);
            canvas.Restore();
        }
    }

    /// <summary>
    /// The first frame gives t 0 and the last t 1, which needs more than one frame. The cast avoids
    /// integer division, and 0.96 leaves a small margin in the cell.
    /// </summary>
    private static void PaintExplosion(SKCanvas canvas, SpriteDef d, int frame) =>
        Explosion(canvas, d.Width / 2f, d.Height / 2f, d.Width * 0.96f, (frame - 1) / (float)(ExplosionFrames - 1), 4242);

    // The player's shots strike in their own cool colours, never the warm ones of enemy fire. The spark is
    // drawn over the target (it must read on snow as well as on a dark hull), so every ray has a dark blue
    // underside; its glow is a separate sprite that the scene adds as light.
    private static void PaintHitSpark(SKCanvas canvas, SpriteDef d, int frame)
    {
        float c = d.Width / 2f, R = d.Width * 0.47f;
        float t = (frame - 1) / 3f;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        var deep = Rgb(0x123C9A);
        if (frame == 1)
        {
            // The strike itself: a white-hot burst with a blue rim.
            using var burst = StarPath(c, c, R * 0.62f, R * 0.24f, 8, 0.06f);
            using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = R * 0.07f, StrokeJoin = SKStrokeJoin.Round, Color = deep.WithAlpha(200) })
                canvas.DrawPath(burst, rim);
            using (var fill = new SKPaint { IsAntialias = true, Color = ShotIce }) canvas.DrawPath(burst, fill);
        }
        else if (frame <= 3)
        {
            // A thin shock ring opens behind the rays.
            float rr = R * (0.35f + 0.45f * t);
            paint.StrokeWidth = R * 0.09f * (1.2f - t);
            paint.Color = deep.WithAlpha((byte)(150 * (1.1f - t)));
            canvas.DrawCircle(c, c, rr, paint);
            paint.StrokeWidth *= 0.55f;
            paint.Color = ShotCyan.WithAlpha((byte)(255 * (1.1f - t)));
            canvas.DrawCircle(c, c, rr, paint);
        }
        var rng = new Random(9);
        // Rays shoot out and shorten as they fly; every other one is long.
        const int rays = 10;
        for (int i = 0; i < rays; i++)
        {
            float a = (float)(i * MathF.Tau / rays + rng.NextDouble() * 0.35);
            float reach = (i % 2 == 0 ? 1f : 0.72f) * (0.85f + (float)rng.NextDouble() * 0.15f);
            float inner = R * (0.18f + 0.6f * t), outer = R * (0.55f + 0.45f * t) * reach;
            if (outer <= inner + 1) continue;
            float width = R * (0.16f - 0.07f * t) * (i % 2 == 0 ? 1f : 0.75f);
            float x0 = c + MathF.Cos(a) * inner, y0 = c + MathF.Sin(a) * inner, x1 = c + MathF.Cos(a) * outer, y1 = c + MathF.Sin(a) * outer;
            paint.StrokeWidth = width * 1.5f;
            paint.Color = deep.WithAlpha((byte)(190 * (1 - t * 0.5f)));
            canvas.DrawLine(x0, y0, x1, y1, paint);
            paint.StrokeWidth = width;
            paint.Color = ShotCyan.WithAlpha((byte)(255 * (1 - t * 0.4f)));
            canvas.DrawLine(x0, y0, x1, y1, paint);
            paint.StrokeWidth = width * 0.45f;
            paint.Color = SKColors.White.WithAlpha((byte)(255 * (1 - t * 0.3f)));
            canvas.DrawLine(x0, y0, x1, y1, paint);
            // A chip of light flies on past the longer rays.
            if (i % 2 == 0 && frame > 1)
                Dot(canvas, c + MathF.Cos(a) * (outer + R * 0.12f), c + MathF.Sin(a) * (outer + R * 0.12f), width * 0.5f, SKColors.White.WithAlpha((byte)(255 * (1 - t * 0.6f))));
        }
        if (frame < 4) Glint(canvas, c, c, R * (0.6f - 0.2f * t), ShotIce, 1 - t * 0.45f);
    }

    /// <summary>The light of a strike, added over whatever was hit: a cyan-white bloom that fades in four frames.</summary>
    private static void PaintHitGlow(SKCanvas canvas, SpriteDef d, int frame)
    {
        float c = d.Width / 2f;
        float t = (frame - 1) / 3f;
        float r = c * (0.7f + 0.3f * t);
        float a = 255 * (1 - t * 0.8f);
        var tint = Mix(SKColors.White, ShotCyan, 0.3f + 0.5f * t);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), r,
            new[] { tint.WithAlpha((byte)a), tint.WithAlpha((byte)(a * 0.6f)), tint.WithAlpha((byte)(a * 0.18f)), tint.WithAlpha(0) },
            new[] { 0f, 0.3f, 0.65f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, r, paint);
    }

    private static void PaintStarSparkle(SKCanvas canvas, SpriteDef d, int frame)
    {
        float c = d.Width / 2f, R = d.Width * 0.46f;
        // Expects six frames. Stopping at 0.9 keeps the last frame faintly visible, since the ring
        // would have no width or opacity at 1.
        float t = (frame - 1) / 5f * 0.9f;
        float ease = 1 - (1 - t) * (1 - t);
        // A gold ring opens and thins while glints spin outward and twinkle off.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        ring.StrokeWidth = R * 0.1f * (1 - t);
        ring.Color = Rgb(0xFFE27A).WithAlpha((byte)(220 * (1 - t)));
        if (ring.StrokeWidth > 0.3f) canvas.DrawCircle(c, c, R * (0.25f + 0.7f * ease), ring);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6 + t * 0.8f;
            float dist = R * (0.2f + 0.65f * ease);
            // The sine makes glints swell and shrink: it starts at about 0.31, peaks near t 0.44
            // and ends at about 0.28. Even glints are larger than odd ones.
            float size = R * (i % 2 == 0 ? 0.32f : 0.22f) * MathF.Sin((t * 0.9f + 0.1f) * MathF.PI);
            Glint(canvas, c + MathF.Cos(a) * dist, c + MathF.Sin(a) * dist, size, Rgb(0xFFD23C));
        }
        if (frame <= 2) Glint(canvas, c, c, R * 0.5f * (1 - t), Rgb(0xFFF2B0));
    }

    private static void PaintPickupGlow(SKCanvas canvas, SpriteDef d)
    {
        float c = d.Width / 2f;
        using var paint = new SKPaint { IsAntialias = true };
        // The last stop is transparent exactly at radius c, so the circle meets the sprite's
        // border without a visible edge.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c,
            new[] { SKColors.White.WithAlpha(230), Rgb(0xFFF0B0).WithAlpha(140), Rgb(0xFFE07A).WithAlpha(40), Rgb(0xFFE07A).WithAlpha(0) },
            new[] { 0f, 0.3f, 0.65f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, c, paint);
    }

    private static void PaintPickupRing(SKCanvas canvas, SpriteDef d, int frame)
    {
        float c = d.Width / 2f;
        // Expects five frames; t ends at 0.85, so the ring still shows in the last one.
        float t = (frame - 1) / 4f * 0.85f;
        // The radius eases from 0.3 c to about 0.94 c. With the thinned stroke its outer edge
        // stays near 0.96 c, inside the cell.
        float r = c * (0.3f + 0.65f * (1 - (1 - t) * (1 - t)));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        paint.StrokeWidth = c * 0.14f * (1 - t * 0.75f);
        paint.Color = Rgb(0xFFF4C8).WithAlpha((byte)(120 * (1 - t)));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, c * 0.04f);
        canvas.DrawCircle(c, c, r, paint);
        // The blur must be cleared here, or the narrow white ring drawn over the soft one would be
        // blurred too.
        paint.MaskFilter = null;
        paint.StrokeWidth *= 0.4f;
        paint.Color = SKColors.White.WithAlpha((byte)(240 * (1 - t)));
        canvas.DrawCircle(c, c, r, paint);
    }
}
