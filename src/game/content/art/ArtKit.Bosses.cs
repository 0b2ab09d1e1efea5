using SkiaSharp;

namespace Brumo.Game.Content.Art;

// Helpers for the big boss machines: riveted plate edges, torn damaged outlines, iris hatches.
public static partial class ArtKit
{
    // Boss panels are light so the late-stage tint (a multiplied colour) still reads on them.
    public static readonly SKColor BossPlaneSkin = Rgb(0xB9C4A2);
    public static readonly SKColor BossShipSkin = Rgb(0xB8C0C8);
    public static readonly SKColor BossTankSkin = Rgb(0xCDBB8A);
    public static readonly SKColor BossTrim = Rgb(0xB0302A);
    public static readonly SKColor Copper = Rgb(0xC87533);

    /// <summary>Rivets spaced along a closed shape, set in from its edge.</summary>
    public static void RivetsAlong(SKCanvas c, SKPath path, float spacing, float inset, float radius, SKColor metal)
    {
        using var measure = new SKPathMeasure(path, true, 1f);
        do
        {
            float len = measure.Length;
            int n = (int)(len / spacing);
            for (int i = 0; i < n; i++)
            {
                if (!measure.GetPositionAndTangent(i * len / n, out var p, out var t)) continue;
                var a = new SKPoint(p.X - t.Y * inset, p.Y + t.X * inset);
                var b = new SKPoint(p.X + t.Y * inset, p.Y - t.X * inset);
                var inside = path.Contains(a.X, a.Y) ? a : b;
                Rivet(c, inside.X, inside.Y, radius, metal);
            }
        }
        while (measure.NextContour());
    }

    /// <summary>The shape with jagged bites torn out of its edge, for damaged looks.</summary>
    public static SKPath Torn(SKPath path, int seed, int bites, float size)
    {
        var rng = new Random(seed);
        var result = new SKPath(path);
        using var measure = new SKPathMeasure(path, true, 1f);
        float len = measure.Length;
        for (int i = 0; i < bites; i++)
        {
            if (!measure.GetPosition((float)rng.NextDouble() * len, out var p)) continue;
            int spikes = 5 + rng.Next(3);
            var pts = new (float X, float Y, float R)[spikes * 2];
            float r = size * (0.6f + (float)rng.NextDouble() * 0.8f);
            for (int k = 0; k < spikes * 2; k++)
            {
                float a = k / (float)(spikes * 2) * MathF.Tau;
                float rr = k % 2 == 0 ? r : r * 0.45f;
                pts[k] = (p.X + MathF.Cos(a) * rr, p.Y + MathF.Sin(a) * rr, 0);
            }
            using var bite = RoundPoly(pts);
            var cut = result.Op(bite, SKPathOp.Difference);
            if (cut != null)
            {
                result.Dispose();
                result = cut;
            }
        }
        return result;
    }

    /// <summary>Cracks drawn inside a shape: dark lines with a light lip.</summary>
    public static void Cracks(SKCanvas c, SKPath clip, int seed, int count, float length)
    {
        var rng = new Random(seed);
        var b = clip.Bounds;
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        for (int i = 0; i < count; i++)
        {
            var a = new SKPoint(b.Left + (float)rng.NextDouble() * b.Width, b.Top + (float)rng.NextDouble() * b.Height);
            float ang = (float)(rng.NextDouble() * MathF.Tau);
            var e = new SKPoint(a.X + MathF.Cos(ang) * length, a.Y + MathF.Sin(ang) * length);
            using var line = Bolt(a, e, 5, length * 0.12f, seed + i * 7);
            p.StrokeWidth = MathF.Max(1.2f, length * 0.05f);
            p.Color = Rgb(0x1A1410).WithAlpha(200);
            c.DrawPath(line, p);
            p.StrokeWidth *= 0.5f;
            p.Color = SKColors.White.WithAlpha(60);
            using var lip = Transformed(line, SKMatrix.CreateTranslation(p.StrokeWidth, p.StrokeWidth));
            c.DrawPath(lip, p);
        }
        c.Restore();
    }

    /// <summary>
    /// One petal of an eight-piece iris hatch centred on (cx, cy), drawn in place at its own angle, so the
    /// eight pieces share one cell and pivot and can slide outward as the hatch opens.
    /// </summary>
    public static void HatchPetal(SKCanvas c, float cx, float cy, float r, int index, SKColor color)
    {
        float a0 = index / 8f * MathF.Tau - MathF.PI / 2;
        float a1 = a0 + MathF.Tau / 8;
        using var b = new SKPathBuilder();
        b.MoveTo(cx + MathF.Cos(a0) * r * 0.04f, cy + MathF.Sin(a0) * r * 0.04f);
        b.LineTo(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r);
        b.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), a0 * 180 / MathF.PI, 45, false);
        b.Close();
        using var petal = b.Detach();
        Part(c, petal, color, MathF.Max(1.5f, r * 0.05f), bevel: r * 0.05f);
        float am = (a0 + a1) / 2;
        Rivet(c, cx + MathF.Cos(am) * r * 0.72f, cy + MathF.Sin(am) * r * 0.72f, r * 0.05f, color);
        // A warning chevron near the rim of every other petal.
        if (index % 2 == 0)
        {
            using var mark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.07f, Color = Palette.TierYellow.WithAlpha(210), StrokeCap = SKStrokeCap.Round };
            c.DrawLine(cx + MathF.Cos(am - 0.22f) * r * 0.84f, cy + MathF.Sin(am - 0.22f) * r * 0.84f,
                cx + MathF.Cos(am + 0.22f) * r * 0.84f, cy + MathF.Sin(am + 0.22f) * r * 0.84f, mark);
        }
    }

    /// <summary>A damaged overlay for any part: scorch, smoke holes and cracks.</summary>
    public static void Damage(SKCanvas c, SKPath shape, int seed, float scale)
    {
        Scorch(c, shape, seed, 4, scale);
        Cracks(c, shape, seed + 1, 3, scale * 1.6f);
    }

    /// <summary>The goblin boss at the controls: horned helmet, eye patch, a gold tooth in the grin.</summary>
    public static void BossGoblin(SKCanvas c, float cx, float cy, float r)
    {
        float o = MathF.Max(2, r * 0.1f);
        // Horns curving out of the helmet.
        for (int s = -1; s <= 1; s += 2)
        {
            using var horn = RoundPoly([(cx + s * r * 0.55f, cy - r * 0.6f, r * 0.1f), (cx + s * r * 1.45f, cy - r * 1.25f, r * 0.05f), (cx + s * r * 0.95f, cy - r * 0.35f, r * 0.2f)]);
            Part(c, horn, Rgb(0xEDE2C6), o * 0.8f, bevel: r * 0.08f);
        }
        GoblinHead(c, cx, cy, r, goggles: false, helmet: true);
        // Helmet studs and a crest.
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI + (i + 0.5f) / 5f * MathF.PI;
            Rivet(c, cx + MathF.Cos(a) * r * 0.72f, cy + MathF.Sin(a) * r * 0.72f, r * 0.06f, Palette.Steel);
        }
        // Eye patch over one eye, a glaring eye on the other.
        using var strap = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.1f, Color = Rgb(0x1E1A18) };
        c.DrawLine(cx - r * 0.95f, cy - r * 0.35f, cx + r * 0.9f, cy + r * 0.15f, strap);
        using var patch = Oval(cx - r * 0.36f, cy - r * 0.02f, r * 0.24f, r * 0.2f);
        Flat(c, patch, Rgb(0x1E1A18), 0);
        using var eye = Oval(cx + r * 0.36f, cy + r * 0.02f, r * 0.22f, r * 0.18f);
        Flat(c, eye, Rgb(0xFFF0A0), o * 0.5f);
        using var pupil = Circle(cx + r * 0.38f, cy + r * 0.07f, r * 0.08f);
        Flat(c, pupil, Rgb(0xC01810), 0);
        using var brow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.1f, StrokeCap = SKStrokeCap.Round, Color = Darken(GoblinSkin, 0.6f) };
        c.DrawLine(cx + r * 0.12f, cy - r * 0.22f, cx + r * 0.6f, cy - r * 0.1f, brow);
        using var gold = new SKPaint { IsAntialias = true, Color = Palette.StarGold };
        c.DrawRect(cx - r * 0.22f, cy + r * 0.52f, r * 0.14f, r * 0.14f, gold);
    }
}
