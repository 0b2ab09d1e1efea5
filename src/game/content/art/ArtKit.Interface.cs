using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

// Interface helpers: the chunky plate every panel and button is made of (thick outline, a darker lip
// underneath, an inner bevel and a soft gloss), white glyphs for icon buttons, and stars.
public static partial class ArtKit
{
    /// <summary>Interface drawing; used together with <see cref="TerrainKit"/> and sharing no names with it.</summary>
    public static class UiKit
    {
        public static readonly SKColor Ink = Rgb(0x1E2233);

        /// <summary>
        /// A chunky rounded plate: outline, a darker lip of <paramref name="lip"/> pixels under the face, the face
        /// lit from the top, an inner bevel and a gloss on the upper half. Uniform along its edges, so it 9-slices.
        /// </summary>
        public static void Plate(SKCanvas c, SKRect r, float radius, SKColor face, float outline, float lip = 0f, bool gloss = true, SKColor? edge = null)
        {
            var ink = edge ?? Darken(face, 0.7f);
            var outer = SKRect.Inflate(r, -outline / 2, -outline / 2);
            var faceR = new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - lip);
            using (var p = FillPaint(ink)) c.DrawRoundRect(r, radius, radius, p);
            if (lip > 0)
            {
                using var lp = FillPaint(Darken(face, 0.38f));
                c.DrawRoundRect(new SKRect(outer.Left + outline / 2, outer.Top + outline / 2, outer.Right - outline / 2, outer.Bottom - outline / 2), radius - outline / 2, radius - outline / 2, lp);
            }
            var inner = SKRect.Inflate(faceR, -outline / 2, -outline / 2);
            float ir = MathF.Max(2, radius - outline);
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
                new[] { Lighten(face, 0.22f), face, Darken(face, 0.1f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp))
            using (var p = new SKPaint { IsAntialias = true, Shader = shader })
            {
                c.DrawRoundRect(inner, ir, ir, p);
            }
            // Inner bevel: light along the top edge, dark along the bottom.
            float bevel = MathF.Max(2, outline * 0.55f);
            var bevelR = SKRect.Inflate(inner, -bevel / 2, -bevel / 2);
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, bevelR.Top), new SKPoint(0, bevelR.Bottom),
                new[] { SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(70) },
                new[] { 0f, 0.3f, 0.7f, 1f }, SKShaderTileMode.Clamp))
            using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = bevel, Shader = shader })
            {
                c.DrawRoundRect(bevelR, MathF.Max(1, ir - bevel / 2), MathF.Max(1, ir - bevel / 2), p);
            }
            if (!gloss) return;
            var g = new SKRect(inner.Left + bevel * 1.5f, inner.Top + bevel * 1.2f, inner.Right - bevel * 1.5f, inner.Top + (inner.Height) * 0.48f);
            if (g.Height < 4) return;
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, g.Top), new SKPoint(0, g.Bottom),
                new[] { SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(10) }, null, SKShaderTileMode.Clamp))
            using (var p = new SKPaint { IsAntialias = true, Shader = shader })
            {
                float gr = MathF.Max(2, ir - bevel * 1.5f);
                c.DrawRoundRect(g, gr, MathF.Min(gr, g.Height / 2), p);
            }
        }

        /// <summary>A round button face with outline, lip and gloss.</summary>
        public static void Disc(SKCanvas c, float cx, float cy, float r, SKColor face, float outline, float lip = 0f)
        {
            var ink = Darken(face, 0.7f);
            using (var p = FillPaint(ink)) c.DrawCircle(cx, cy, r, p);
            float ro = r - outline / 2;
            if (lip > 0)
            {
                using var lp = FillPaint(Darken(face, 0.38f));
                c.DrawCircle(cx, cy, ro - outline / 2, lp);
            }
            float fr = ro - outline / 2 - lip / 2;
            float fcy = cy - lip / 2;
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, fcy - fr), new SKPoint(0, fcy + fr),
                new[] { Lighten(face, 0.25f), face, Darken(face, 0.1f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp))
            using (var p = new SKPaint { IsAntialias = true, Shader = shader })
            {
                c.DrawCircle(cx, fcy, fr, p);
            }
            float bevel = MathF.Max(2, outline * 0.5f);
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, fcy - fr), new SKPoint(0, fcy + fr),
                new[] { SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(70) },
                new[] { 0f, 0.3f, 0.7f, 1f }, SKShaderTileMode.Clamp))
            using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = bevel, Shader = shader })
            {
                c.DrawCircle(cx, fcy, fr - bevel / 2, p);
            }
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, fcy - fr), new SKPoint(0, fcy),
                new[] { SKColors.White.WithAlpha(100), SKColors.White.WithAlpha(10) }, null, SKShaderTileMode.Clamp))
            using (var p = new SKPaint { IsAntialias = true, Shader = shader })
            {
                c.DrawOval(cx, fcy - fr * 0.42f, fr * 0.72f, fr * 0.42f, p);
            }
        }

        /// <summary>A star with gently rounded points.</summary>
        public static SKPath StarShape(float cx, float cy, float outer, float inner, int points = 5, float rotation = -MathF.PI / 2)
        {
            var pts = new SKPoint[points * 2];
            for (int i = 0; i < points * 2; i++)
            {
                float a = rotation + i * MathF.PI / points;
                float r = i % 2 == 0 ? outer : inner;
                pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            }
            using var b = new SKPathBuilder();
            // Round each outer tip with a small quad so the star looks soft and friendly.
            for (int i = 0; i < pts.Length; i++)
            {
                var prev = pts[(i - 1 + pts.Length) % pts.Length];
                var cur = pts[i];
                var next = pts[(i + 1) % pts.Length];
                float k = i % 2 == 0 ? 0.18f : 0.08f;
                var a0 = new SKPoint(cur.X + (prev.X - cur.X) * k, cur.Y + (prev.Y - cur.Y) * k);
                var a1 = new SKPoint(cur.X + (next.X - cur.X) * k, cur.Y + (next.Y - cur.Y) * k);
                if (i == 0) b.MoveTo(a0); else b.LineTo(a0);
                b.QuadTo(cur, a1);
            }
            b.Close();
            return b.Detach();
        }

        /// <summary>The golden star of the game's currency: lit face, dark rim, a shine.</summary>
        public static void GoldStar(SKCanvas c, float cx, float cy, float r, float outline = 0f)
        {
            float o = outline > 0 ? outline : MathF.Max(2, r * 0.12f);
            using var path = StarShape(cx, cy, r, r * 0.5f);
            var gold = Palette.StarGold;
            using (var s = StrokePaint(Darken(gold, 0.62f), o * 2)) c.DrawPath(path, s);
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(cx - r, cy - r), new SKPoint(cx + r * 0.6f, cy + r),
                new[] { Lighten(gold, 0.55f), gold, Rgb(0xF09A1A) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp))
            using (var p = new SKPaint { IsAntialias = true, Shader = shader })
            {
                c.DrawPath(path, p);
            }
            // Bevel: the inner star, a touch lighter on its upper-left facets.
            using var innerStar = StarShape(cx, cy, r * 0.55f, r * 0.28f);
            using (var p = FillPaint(Lighten(gold, 0.3f).WithAlpha(150))) c.DrawPath(innerStar, p);
            using (var p = FillPaint(SKColors.White.WithAlpha(200))) c.DrawOval(cx - r * 0.22f, cy - r * 0.3f, r * 0.16f, r * 0.1f, p);
        }

        /// <summary>Strokes a glyph path white with a dark outline, the look of every icon-button symbol.</summary>
        public static void Glyph(SKCanvas c, SKPath path, float width, SKColor? fill = null, bool filled = false)
        {
            var col = fill ?? SKColors.White;
            float o = MathF.Max(3, width * 0.45f);
            using (var s = StrokePaint(Ink, width + o * 2)) c.DrawPath(path, s);
            if (filled)
            {
                using var fo = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = o * 2, StrokeJoin = SKStrokeJoin.Round };
                c.DrawPath(path, fo);
                using var f = FillPaint(col);
                c.DrawPath(path, f);
            }
            using (var s = StrokePaint(col, width)) c.DrawPath(path, s);
        }

        /// <summary>Fills a glyph shape with a dark outline around it.</summary>
        public static void GlyphFill(SKCanvas c, SKPath path, float outline, SKColor? fill = null)
        {
            using (var o = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = outline * 2, StrokeJoin = SKStrokeJoin.Round })
                c.DrawPath(path, o);
            using var f = FillPaint(fill ?? SKColors.White);
            c.DrawPath(path, f);
        }

        public static SKPath LinePath(params SKPoint[] pts)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(pts[0]);
            for (int i = 1; i < pts.Length; i++) b.LineTo(pts[i]);
            return b.Detach();
        }

        /// <summary>A bold cartoon body: fill with a lit gradient and a dark ink outline of the given width.</summary>
        public static void Inked(SKCanvas c, SKPath path, SKColor face, float outline, bool round = true, float light = 0.35f, float shade = 0.3f)
        {
            var b = path.Bounds;
            using (var s = StrokePaint(Darken(face, 0.68f), outline * 2)) c.DrawPath(path, s);
            using var shader = round ? LitRadial(b, face, light, shade) : LitGradient(b, face, light, shade);
            using var p = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(path, p);
        }
    }
}
