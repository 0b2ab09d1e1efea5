/*
 * Paints battle damage onto the plane in its own design units, one numbered mark per call.
 * DrawDamageMark looks the mark up in the Marks table, clips to the plane's silhouette and hands
 * position, size and seed to the painter for its kind; holes and tears then smoke outside that
 * clip. MarkBounds reads the same row to say which pixels the mark may touch, so a painter that
 * reaches further needs a bigger box there. Each painter that needs chance builds its own Random
 * from the seed, so a mark looks the same whenever it is painted.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class PlayerArt
{
    /// <summary>
    /// Has to equal the number of rows in Marks: marks are numbered from 1 and read row mark - 1,
    /// so a tenth mark would index past the table's end.
    /// </summary>
    private const int DamageMarkCount = 9;

    /// <summary>
    /// Tear has no painter of its own: it is a Hole drawn with torn set, which widens it, gives it
    /// more points and adds a crack.
    /// </summary>
    private enum MarkKind { Dent, Scorch, Hole, Crack, Tear }

    /// <summary>
    /// The nine marks in the order the damage look shows them: the first ones are light dents and soot,
    /// the later ones holes that smoke and a torn wing, so the plane looks worse step by step.
    /// </summary>
    private static readonly (MarkKind Kind, float X, float Y, float Size, int Seed)[] Marks =
    {
        (MarkKind.Dent, -31, -3, 4.2f, 11),
        (MarkKind.Scorch, 21, 1, 6.5f, 12),
        (MarkKind.Dent, 5, -34, 3.2f, 13),
        (MarkKind.Hole, -19, -1, 3.0f, 14),
        (MarkKind.Scorch, -4, 22, 6.0f, 15),
        (MarkKind.Crack, 37, -5, 7.5f, 16),
        (MarkKind.Hole, 5, 15, 3.2f, 17),
        (MarkKind.Tear, 30, 0, 5.0f, 18),
        (MarkKind.Hole, -39, -4, 3.8f, 19),
    };

    /// <summary>
    /// Where a mark can leave paint on the plane's canvas: a generous box around it that holds the soot of
    /// a hole and the smoke drifting back from it (a test paints the whole canvas to keep this honest).
    /// </summary>
    private static SKRectI MarkBounds(int mark)
    {
        // Mark 1 is row 0, so 0 or 10 throws an index error.
        var m = Marks[mark - 1];
        // The box is centred one mark size below the mark, because smoke drifts toward larger y.
        // Mark 9 has size 3.8, so the reach is 16.3 and the box runs from y -16.5 to 16.1; its
        // last puff is centred at 7.4 with size 5.5, ending near 12.9.
        float reach = m.Size * 3.5f + 3f;
        return PlanePixels(m.X - reach, m.Y + m.Size - reach, m.X + reach, m.Y + m.Size + reach);
    }

    /// <summary>
    /// The armor level only chooses the silhouette to clip to; the marks keep their places on each
    /// level.
    /// </summary>
    private static void DrawDamageMark(SKCanvas canvas, int armor, int mark)
    {
        var m = Marks[mark - 1];
        using var silhouette = Silhouette(armor);
        canvas.Save();
        // Soot, rims and cracks are drawn without regard to the plane's edge, so this clip is what
        // keeps them off the transparent pixels around a wing.
        canvas.ClipPath(silhouette, antialias: true);
        switch (m.Kind)
        {
            case MarkKind.Dent: Dent(canvas, m.X, m.Y, m.Size, m.Seed); break;
            case MarkKind.Scorch: Scorch(canvas, m.X, m.Y, m.Size, m.Seed); break;
            case MarkKind.Hole: Hole(canvas, m.X, m.Y, m.Size, m.Seed, torn: false); break;
            case MarkKind.Crack: Crack(canvas, m.X, m.Y, m.Size, m.Seed); break;
            case MarkKind.Tear: Hole(canvas, m.X, m.Y, m.Size, m.Seed, torn: true); break;
        }
        // Drops the clip before the smoke, which would otherwise be cut off at the wing's edge.
        canvas.Restore();
        // Smoke drifts out of the holes and may leave the plane's outline.
        if (m.Kind is MarkKind.Hole or MarkKind.Tear) Smoke(canvas, m.X, m.Y, m.Size, m.Seed);
    }

    private static void Dent(SKCanvas canvas, float x, float y, float r, int seed)
    {
        var rect = new SKRect(x - r, y - r * 0.75f, x + r, y + r * 0.75f);
        using var paint = new SKPaint { IsAntialias = true };
        // A hollow lit from the upper left: its upper-left wall is in shade, its lower-right wall catches the light.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom),
            new[] { SKColors.Black.WithAlpha(110), SKColors.Black.WithAlpha(25), SKColors.White.WithAlpha(120) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawOval(rect, paint);
        // A shader takes the place of the paint's colour, so it must go before the outline and
        // scratches can use theirs.
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 0.6f;
        paint.Color = SKColors.Black.WithAlpha(90);
        canvas.DrawOval(rect, paint);
        var rng = new Random(seed);
        paint.Color = SKColors.White.WithAlpha(140);
        paint.StrokeWidth = 0.45f;
        paint.StrokeCap = SKStrokeCap.Round;
        // Three scratches stacked 0.4 r apart beside the dent, each starting 0.6 to 1.2 r right of
        // its centre and rising slightly to the right.
        for (int i = 0; i < 3; i++)
        {
            float sx = x + r * (0.6f + (float)rng.NextDouble() * 0.6f), sy = y - r * 0.5f + i * r * 0.4f;
            canvas.DrawLine(sx, sy, sx + r * 0.9f, sy - r * 0.25f, paint);
        }
    }

    private static void Scorch(SKCanvas canvas, float x, float y, float r, int seed)
    {
        // The order of the draws from rng is part of the picture: one more call in the first loop
        // would move the later blobs and all the streaks.
        var rng = new Random(seed);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 5; i++)
        {
            // Blob centres stay within 0.45 r across and 0.35 r down, with radii of 0.45 to 0.8 r,
            // so the five overlap into one uneven stain.
            float bx = x + ((float)rng.NextDouble() - 0.5f) * r * 0.9f;
            float by = y + ((float)rng.NextDouble() - 0.5f) * r * 0.7f;
            float br = r * (0.45f + (float)rng.NextDouble() * 0.35f);
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(bx, by), br,
                new[] { Rgb(0x1A120C).WithAlpha(150), Rgb(0x2A1A10).WithAlpha(90), Rgb(0x3A2A1A).WithAlpha(0) },
                new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(bx, by, br, paint);
        }
        // Streaks blown backward by the airflow.
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < 4; i++)
        {
            float sx = x + ((float)rng.NextDouble() - 0.5f) * r;
            paint.StrokeWidth = 0.6f + (float)rng.NextDouble() * 0.7f;
            paint.Color = Rgb(0x20160E).WithAlpha(110);
            // The nose points to smaller y, so backward is down: a streak runs 0.8 to 1.3 r below
            // the mark and strays at most 0.75 units sideways.
            canvas.DrawLine(sx, y, sx + ((float)rng.NextDouble() - 0.5f) * 1.5f, y + r * (0.8f + (float)rng.NextDouble() * 0.5f), paint);
        }
    }

    /// <summary>
    /// Builds a closed polygon with corners at even angles and radii from r × (1 - jag) to r × (1 +
    /// jag), flattened to 85 % in height. With r 3.75 and jag 0.3, corners lie 2.6 to 4.9 out
    /// before flattening. The angles only grow, so the outline does not cross itself while jag is
    /// below 1. The caller disposes the path.
    /// </summary>
    private static SKPath JaggedBlob(float x, float y, float r, int seed, int points, float jag)
    {
        var rng = new Random(seed);
        using var path = new SKPathBuilder();
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            float rr = r * (1 - jag + (float)rng.NextDouble() * jag * 2);
            var p = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr * 0.85f);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }

    private static void Hole(SKCanvas canvas, float x, float y, float r, int seed, bool torn)
    {
        // Soot goes down first so that the bright rim lies on top of it; the shifted seed gives it
        // a different random run from the rim's.
        Scorch(canvas, x, y, r * 2.1f, seed + 100);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Miter };
        // Torn metal curls outward around the hole: bright bent edges.
        using (var rim = JaggedBlob(x, y, r * (torn ? 1.5f : 1.25f), seed, torn ? 13 : 10, 0.3f))
        {
            paint.Color = Rgb(0xC9CDD2);
            canvas.DrawPath(rim, paint);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 0.6f;
            paint.Color = Rgb(0x4A4E55);
            canvas.DrawPath(rim, paint);
            // The same paint fills the hole next, so the stroke style from the rim's edge must not
            // carry over.
            paint.Style = SKPaintStyle.Fill;
        }
        // Smaller than the rim by 0.4 r on average (0.45 r when torn), which leaves the bent metal
        // showing around it; seed + 1 keeps the two outlines from being scaled copies.
        using (var hole = JaggedBlob(x + 0.2f, y + 0.2f, r * (torn ? 1.05f : 0.85f), seed + 1, torn ? 11 : 9, 0.28f))
        {
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x + r * 0.2f, y + r * 0.25f), r,
                new[] { Rgb(0x5A2A10), Rgb(0x1C120E), Rgb(0x0C0A0A) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawPath(hole, paint);
            paint.Shader = null;
        }
        // A faint ember at the bottom of the hole.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x + r * 0.15f, y + r * 0.2f), r * 0.5f,
            new[] { Rgb(0xFF8A2A).WithAlpha(170), Rgb(0xFF8A2A).WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        canvas.DrawCircle(x + r * 0.15f, y + r * 0.2f, r * 0.5f, paint);
        // The crack starts off the hole's centre, toward the lower right, so that it runs out into
        // the skin beyond the opening.
        if (torn) Crack(canvas, x + r * 0.8f, y + r * 0.4f, r * 1.4f, seed + 7);
    }

    private static void Crack(SKCanvas canvas, float x, float y, float r, int seed)
    {
        var rng = new Random(seed);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        for (int branch = 0; branch < 4; branch++)
        {
            float a = (float)(rng.NextDouble() * MathF.Tau);
            var end = new SKPoint(x + MathF.Cos(a) * r * (0.6f + (float)rng.NextDouble() * 0.4f),
                y + MathF.Sin(a) * r * 0.6f);
            // Multiplying by 7 keeps the branch seeds of neighbouring marks apart: seed 16 uses
            // 112 to 115, seed 17 starts at 119.
            using var path = LightningPath(new SKPoint(x, y), end, seed * 7 + branch, 0.25f, 3);
            paint.Color = SKColors.White.WithAlpha(110);
            paint.StrokeWidth = 1.0f;
            canvas.Save();
            // The pale copy sits slightly down and right under the dark line, so the crack reads
            // as an edge catching light.
            canvas.Translate(0.45f, 0.45f);
            canvas.DrawPath(path, paint);
            canvas.Restore();
            paint.Color = Rgb(0x1E1410).WithAlpha(220);
            paint.StrokeWidth = 0.7f;
            canvas.DrawPath(path, paint);
        }
    }

    private static void Smoke(SKCanvas canvas, float x, float y, float r, int seed)
    {
        var rng = new Random(seed + 50);
        for (int i = 0; i < 4; i++)
        {
            // Runs from 0 to 1 over the four puffs, so the divisor must stay one less than their
            // count. Along it the puffs move from 0.6 to 3 r behind the hole, grow from 0.75 to
            // 1.45 r and fade from alpha 170 to 80.
            float t = i / 3f;
            float px = x + ((float)rng.NextDouble() - 0.5f) * r * 0.8f + t * r * 0.4f;
            float py = y + r * 0.6f + t * r * 2.4f;
            Puff(canvas, px, py, r * (0.75f + t * 0.7f), Rgb(0x6A6A70).WithAlpha((byte)(170 - t * 90)));
        }
    }
}
