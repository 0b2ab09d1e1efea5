using SkiaSharp;

namespace Brumo.Game.Content.Art;

// Shape building and the goblin machine look shared by the enemy and boss sets.
public static partial class ArtKit
{
    public static readonly SKColor GoblinSkin = Rgb(0x7CC04A);
    public static readonly SKColor RustMetal = Rgb(0x9A7B62);
    public static readonly SKColor DarkMetal = Rgb(0x5D6670);
    public static readonly SKColor Leather = Rgb(0x7A4A2A);
    public static readonly SKColor Glass = Rgb(0x9FD4C8);

    /// <summary>Enemy colour tier by index: 0 blue (weakest), 1 yellow, 2 orange (strongest).</summary>
    public static SKColor TierColor(int tier) => tier switch
    {
        0 => Palette.TierBlue,
        1 => Palette.TierYellow,
        _ => Palette.TierOrange,
    };

    /// <summary>Closed polygon whose corners are rounded by each point's own radius (0 keeps it sharp).</summary>
    public static SKPath RoundPoly(ReadOnlySpan<(float X, float Y, float R)> pts)
    {
        using var b = new SKPathBuilder();
        int n = pts.Length;
        var first = Mid(pts[n - 1], pts[0]);
        b.MoveTo(first);
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            float r = ClampCorner(prev, cur, next, cur.R);
            if (r <= 0.01f) b.LineTo(cur.X, cur.Y);
            else b.ArcTo(cur.X, cur.Y, next.X, next.Y, r);
        }
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// A left/right symmetric outline. <paramref name="leftHalf"/> runs from the top of the axis down the
    /// left side (x is the offset from the axis, negative to the left); the right side is mirrored.
    /// </summary>
    public static SKPath Sym(float axisX, ReadOnlySpan<(float X, float Y, float R)> leftHalf)
    {
        int n = leftHalf.Length;
        int onAxisStart = MathF.Abs(leftHalf[0].X) < 0.01f ? 1 : 0;
        int onAxisEnd = MathF.Abs(leftHalf[n - 1].X) < 0.01f ? 1 : 0;
        var all = new (float X, float Y, float R)[n + n - onAxisStart - onAxisEnd];
        int k = 0;
        for (int i = 0; i < n; i++) all[k++] = (axisX + leftHalf[i].X, leftHalf[i].Y, leftHalf[i].R);
        for (int i = n - 1 - onAxisEnd; i >= onAxisStart; i--) all[k++] = (axisX - leftHalf[i].X, leftHalf[i].Y, leftHalf[i].R);
        return RoundPoly(all);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        var copy = new SKPath(path);
        copy.Transform(in m);
        return copy;
    }

    /// <summary>
    /// A lit, outlined piece: gradient fill, a soft shade along the lower-right inside edge, a faint
    /// light along the upper-left, then the darkened outline. Every machine part is drawn with this.
    /// </summary>
    public static void Part(SKCanvas c, SKPath path, SKColor color, float outline, bool round = false, float bevel = -1)
    {
        var bounds = path.Bounds;
        // Mirrored pieces (right-hand wings) keep the light on the upper left of the screen.
        float lx = Mirrored(c) ? -1 : 1;
        using (var shader = round ? LitRound(bounds, color, lx) : LitLinear(bounds, color, lx))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(path, fill);

        float bw = bevel >= 0 ? bevel : MathF.Max(1.5f, MathF.Min(bounds.Width, bounds.Height) * 0.09f);
        if (bw > 0.5f)
        {
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = bw * 2f };
            using (var dark = Transformed(path, SKMatrix.CreateTranslation(-bw * 0.9f * lx, -bw * 0.9f)))
            {
                edge.Color = Darken(color, 0.45f).WithAlpha(120);
                edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, bw * 0.5f);
                c.DrawPath(dark, edge);
            }
            using (var light = Transformed(path, SKMatrix.CreateTranslation(bw * 0.7f * lx, bw * 0.7f)))
            {
                edge.Color = Lighten(color, 0.6f).WithAlpha(70);
                c.DrawPath(light, edge);
            }
            c.Restore();
        }

        StrokeOutline(c, path, color, outline);
    }

    /// <summary>True when the canvas currently draws mirrored (a negative determinant).</summary>
    public static bool Mirrored(SKCanvas c)
    {
        var m = c.TotalMatrix;
        return m.ScaleX * m.ScaleY - m.SkewX * m.SkewY < 0;
    }

    private static SKShader LitLinear(SKRect b, SKColor color, float lx)
    {
        float x0 = lx > 0 ? b.Left : b.Right;
        float x1 = lx > 0 ? b.Right * 0.4f + b.Left * 0.6f : b.Left * 0.4f + b.Right * 0.6f;
        return SKShader.CreateLinearGradient(new SKPoint(x0, b.Top), new SKPoint(x1, b.Bottom),
            new[] { Lighten(color, 0.28f), color, Darken(color, 0.22f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
    }

    private static SKShader LitRound(SKRect b, SKColor color, float lx)
    {
        float fx = lx > 0 ? 0.35f : 0.65f;
        var centre = new SKPoint(b.Left + b.Width * fx, b.Top + b.Height * 0.3f);
        float radius = MathF.Max(b.Width, b.Height) * 0.85f;
        return SKShader.CreateRadialGradient(centre, radius,
            new[] { Lighten(color, 0.4f), color, Darken(color, 0.3f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
    }

    /// <summary>The single highlight stroke, placed on the upper left of the screen even when mirrored.</summary>
    public static void Shine(SKCanvas c, SKRect bounds, float thickness, byte alpha = 140)
    {
        var inner = SKRect.Inflate(bounds, -bounds.Width * 0.18f, -bounds.Height * 0.18f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = thickness,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(alpha),
        };
        using var b = new SKPathBuilder();
        if (Mirrored(c)) b.AddArc(inner, 270, 70);
        else b.AddArc(inner, 200, 70);
        using var arc = b.Detach();
        c.DrawPath(arc, paint);
    }

    /// <summary>A flat, outlined piece with no gradient: decals, glass frames, small bits.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor color, float outline)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, fill);
        if (outline <= 0) return;
        StrokeOutline(c, path, color, outline);
    }

    public static void Rivet(SKCanvas c, float x, float y, float radius, SKColor metal) =>
        Rivets(c, new SKPoint(x, y), new SKPoint(x, y), 1, radius, metal);

    /// <summary>An engraved panel seam: a dark line with a light line beside it.</summary>
    public static void Seam(SKCanvas c, float x0, float y0, float x1, float y1, SKColor metal, float width = 2f)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        p.Color = Darken(metal, 0.5f).WithAlpha(170);
        c.DrawLine(x0, y0, x1, y1, p);
        p.Color = Lighten(metal, 0.5f).WithAlpha(90);
        p.StrokeWidth = width * 0.7f;
        c.DrawLine(x0 + width * 0.8f, y0 + width * 0.8f, x1 + width * 0.8f, y1 + width * 0.8f, p);
    }

    /// <summary>Rusty blotches inside a shape; the same seed always gives the same pattern.</summary>
    public static void Rust(SKCanvas c, SKPath clip, int seed, int count, float size, byte alpha = 150)
    {
        var rng = new Random(seed);
        var b = clip.Bounds;
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = b.Left + (float)rng.NextDouble() * b.Width;
            float y = b.Top + (float)rng.NextDouble() * b.Height;
            float r = size * (0.5f + (float)rng.NextDouble());
            p.Color = Rgb(0x8A4520).WithAlpha((byte)(alpha * (0.6 + rng.NextDouble() * 0.4)));
            using var blob = Blob(x, y, r, rng);
            c.DrawPath(blob, p);
            p.Color = Rgb(0xC06A30).WithAlpha((byte)(alpha * 0.6));
            c.DrawCircle(x - r * 0.2f, y - r * 0.2f, r * 0.35f, p);
        }
        c.Restore();
    }

    /// <summary>Darker scorch and dents for damaged looks.</summary>
    public static void Scorch(SKCanvas c, SKPath clip, int seed, int count, float size)
    {
        var rng = new Random(seed);
        var b = clip.Bounds;
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = b.Left + (float)(0.1 + rng.NextDouble() * 0.8) * b.Width;
            float y = b.Top + (float)(0.1 + rng.NextDouble() * 0.8) * b.Height;
            float r = size * (0.6f + (float)rng.NextDouble() * 0.8f);
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
                new[] { Rgb(0x1A1410).WithAlpha(230), Rgb(0x2A2018).WithAlpha(160), SKColors.Transparent },
                new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(x, y, r, p);
            p.Shader = null;
            if (rng.NextDouble() < 0.6)
            {
                // A smoke hole: a torn dark gap with a glowing rim.
                float h = r * 0.35f;
                using var hole = Blob(x, y, h, rng);
                p.Color = Rgb(0x120C0A);
                c.DrawPath(hole, p);
                p.Style = SKPaintStyle.Stroke;
                p.StrokeWidth = MathF.Max(1.2f, h * 0.25f);
                p.Color = Rgb(0xFF8A2A).WithAlpha(190);
                c.DrawPath(hole, p);
                p.Style = SKPaintStyle.Fill;
            }
        }
        c.Restore();
    }

    /// <summary>An irregular round blob.</summary>
    public static SKPath Blob(float x, float y, float r, Random rng, int lobes = 7)
    {
        var pts = new (float X, float Y, float R)[lobes];
        for (int i = 0; i < lobes; i++)
        {
            float a = i / (float)lobes * MathF.Tau;
            float rr = r * (0.7f + (float)rng.NextDouble() * 0.5f);
            pts[i] = (x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr, rr * 0.6f);
        }
        return RoundPoly(pts);
    }

    /// <summary>
    /// Draws the result of <paramref name="paint"/> as a flat silhouette of one colour (hit flashes, shadows),
    /// softened by <paramref name="blur"/> or shrunk by <paramref name="inset"/> pixels all round.
    /// </summary>
    public static void Silhouette(SKCanvas c, SKColor color, Action<SKCanvas> paint, float blur = 0, float inset = 0)
    {
        // Faint glows and propeller blurs are dropped (alpha pushed through a steep ramp) so the
        // silhouette keeps only the solid body.
        var alpha = new byte[256];
        var same = new byte[256];
        for (int i = 0; i < 256; i++)
        {
            alpha[i] = (byte)Math.Clamp((i - 110) * 255 / 90, 0, 255);
            same[i] = (byte)i;
        }
        if (inset > 0 && blur <= 0)
        {
            // The shrink on the pixels: an erode filter on a layer makes the same picture far slower.
            PixelWork.OnPixels(c, paint, (pixmap, m) => ShrunkSilhouette(pixmap, m, color, alpha, inset));
            return;
        }
        using var ramp = SKColorFilter.CreateTable(alpha, same, same, same);
        using var tint = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
        using var layer = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateCompose(tint, ramp),
            ImageFilter = blur > 0 ? SKImageFilter.CreateBlur(blur, blur) : inset > 0 ? SKImageFilter.CreateErode(inset, inset) : null,
        };
        c.SaveLayer(layer);
        paint(c);
        c.Restore();
    }

    /// <summary>The silhouette of the painted pixels, shrunk by a square reach, through the ramp, in the colour (in place).</summary>
    private static void ShrunkSilhouette(SKPixmap pixmap, SKMatrix m, SKColor color, byte[] ramp, float inset)
    {
        var px = pixmap.GetPixelSpan<uint>();
        var (rx, ry) = PixelWork.Radius(inset, m);
        var alpha = PixelWork.Alpha(px);
        PixelWork.Square(alpha, pixmap.Width, pixmap.Height, rx, ry, grow: false);
        float r = color.Red * color.Alpha / 255f, g = color.Green * color.Alpha / 255f, b = color.Blue * color.Alpha / 255f;
        for (int i = 0; i < px.Length; i++)
        {
            float k = ramp[alpha[i]] / 255f;
            px[i] = (uint)(r * k + 0.5f) | (uint)(g * k + 0.5f) << 8 | (uint)(b * k + 0.5f) << 16 | (uint)(color.Alpha * k + 0.5f) << 24;
        }
    }

    /// <summary>A goblin pilot's head seen from above, face turned down toward the player.</summary>
    public static void GoblinHead(SKCanvas c, float cx, float cy, float r, bool goggles = true, bool helmet = true)
    {
        float o = MathF.Max(1.5f, r * 0.14f);
        // Long pointed ears stick out sideways: the goblin's silhouette.
        using (var ears = Sym(cx, [
                   (-r * 0.6f, cy - r * 0.35f, r * 0.1f), (-r * 1.85f, cy - r * 0.75f, r * 0.06f),
                   (-r * 0.7f, cy + r * 0.35f, r * 0.2f),
               ]))
        {
            // Sym joins both ears through the axis; clip that middle away by drawing the head on top.
            Part(c, ears, GoblinSkin, o, bevel: r * 0.1f);
        }
        using (var head = Circle(cx, cy, r))
            Part(c, head, GoblinSkin, o, round: true);
        if (helmet)
        {
            using var b = new SKPathBuilder();
            b.AddArc(new SKRect(cx - r * 0.98f, cy - r * 0.98f, cx + r * 0.98f, cy + r * 0.98f), 180, 180);
            b.Close();
            using var capPath = b.Detach();
            Part(c, capPath, Leather, o * 0.8f, bevel: r * 0.12f);
        }
        if (goggles)
        {
            using var strap = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.22f, Color = Darken(Leather, 0.3f) };
            c.DrawLine(cx - r * 0.95f, cy - r * 0.05f, cx + r * 0.95f, cy - r * 0.05f, strap);
            for (int s = -1; s <= 1; s += 2)
            {
                using var lens = Circle(cx + s * r * 0.38f, cy - r * 0.05f, r * 0.3f);
                Part(c, lens, Palette.Steel, o * 0.7f, round: true, bevel: 0);
                using var glass = Circle(cx + s * r * 0.38f, cy - r * 0.05f, r * 0.19f);
                Flat(c, glass, Rgb(0xE9F27A), 0);
            }
        }
        // A wide toothy grin at the bottom of the face.
        using var grin = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.2f, r * 0.12f), StrokeCap = SKStrokeCap.Round, Color = Darken(GoblinSkin, 0.65f) };
        using var mouth = new SKPathBuilder();
        mouth.MoveTo(cx - r * 0.45f, cy + r * 0.45f);
        mouth.QuadTo(cx, cy + r * 0.78f, cx + r * 0.45f, cy + r * 0.45f);
        using var mouthPath = mouth.Detach();
        c.DrawPath(mouthPath, grin);
        using var tooth = new SKPaint { IsAntialias = true, Color = Rgb(0xFFF8E0) };
        c.DrawRect(cx + r * 0.08f, cy + r * 0.52f, r * 0.14f, r * 0.14f, tooth);
    }

    /// <summary>
    /// A white silhouette of another sprite, same cell and pivot: the hit flash shown over it for a moment.
    /// It stops short of the body's dark outline, so a flashing enemy stays outlined on snow and white clouds.
    /// </summary>
    public static SpriteDef HitOf(SpriteDef body, string name) =>
        body with { Name = name, Paint = (c, _) => Silhouette(c, SKColors.White.WithAlpha(240), cc => body.Paint(cc, body), inset: HitInset) };

    /// <summary>A little more than the outer half of a body's outline at 80 px per unit.</summary>
    private const float HitInset = 3f;

    /// <summary>
    /// A hit flash at a fraction of the body's resolution: it shows for a tenth of a second, so big boss
    /// pieces save atlas room this way. Cell sizes must divide evenly so the pivot stays exact.
    /// </summary>
    public static SpriteDef HitOf(SpriteDef body, string name, float scale) =>
        body with
        {
            Name = name,
            Width = (int)MathF.Round(body.Width * scale),
            Height = (int)MathF.Round(body.Height * scale),
            PixelsPerUnit = body.PixelsPerUnit * scale,
            Paint = (c, _) =>
            {
                c.Scale(scale);
                Silhouette(c, SKColors.White.WithAlpha(240), cc => body.Paint(cc, body), inset: HitInset);
            },
        };

    /// <summary>
    /// The soft terrain shadow of a flying sprite: 35 % black, blurred, painted at half resolution (it is
    /// blurry anyway) with a margin for the blur. The scene offsets it down-right by the flying height.
    /// </summary>
    public static SpriteDef ShadowOf(SpriteDef body, string name)
    {
        const float scale = 0.5f;
        int pad = 6;
        int w = (int)MathF.Ceiling(body.Width * scale) + pad * 2;
        int h = (int)MathF.Ceiling(body.Height * scale) + pad * 2;
        float px = (pad + body.PivotX * body.Width * scale) / w;
        // Pivots count from the bottom.
        float py = (pad + body.PivotY * body.Height * scale) / h;
        return new SpriteDef(name, w, h, (c, _) =>
        {
            c.Translate(pad, pad);
            c.Scale(scale);
            Silhouette(c, SKColors.Black.WithAlpha(89), cc => body.Paint(cc, body), blur: 2.5f / scale);
        }, body.Atlas, px, py, body.PixelsPerUnit * scale);
    }

    /// <summary>A spinning propeller seen from above: a faint disc with two blurred blade sweeps.</summary>
    public static void PropellerBlur(SKCanvas c, float cx, float cy, float r, float phase = 0)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0) },
            new[] { 0f, 0.85f, 1f }, SKShaderTileMode.Clamp);
        c.DrawOval(cx, cy, r, r * 0.32f, p);
        p.Shader = null;
        p.Color = Rgb(0x3A3A3A).WithAlpha(110);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeWidth = r * 0.12f;
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.05f);
        float s = MathF.Sin(phase) * 0.35f + 0.65f;
        c.DrawLine(cx - r * s, cy - r * 0.1f, cx - r * 0.15f, cy, p);
        c.DrawLine(cx + r * 0.15f, cy, cx + r * s, cy + r * 0.1f, p);
    }

    /// <summary>A soft additive-style glow line between two points (beams, arcs).</summary>
    public static void GlowLine(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        p.Color = color.WithAlpha(70);
        p.StrokeWidth = width * 3f;
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width);
        c.DrawPath(path, p);
        p.MaskFilter = null;
        p.Color = color;
        p.StrokeWidth = width;
        c.DrawPath(path, p);
        p.Color = SKColors.White.WithAlpha(230);
        p.StrokeWidth = width * 0.4f;
        c.DrawPath(path, p);
    }

    /// <summary>A jagged lightning path between two points; the seed picks the zigzag.</summary>
    public static SKPath Bolt(SKPoint a, SKPoint b, int segments, float jitter, int seed)
    {
        var rng = new Random(seed);
        using var pb = new SKPathBuilder();
        pb.MoveTo(a);
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / len, ny = dx / len;
        for (int i = 1; i < segments; i++)
        {
            float t = i / (float)segments;
            float off = ((float)rng.NextDouble() * 2 - 1) * jitter;
            pb.LineTo(a.X + dx * t + nx * off, a.Y + dy * t + ny * off);
        }
        pb.LineTo(b);
        return pb.Detach();
    }

    /// <summary>A flame jet pointing along +y from (cx, cy); <paramref name="flicker"/> 0..1 varies the frame.</summary>
    public static void Flame(SKCanvas c, float cx, float cy, float width, float length, float flicker)
    {
        float l = length * (0.8f + 0.2f * flicker);
        using var outer = Sym(cx, [
            (0, cy - width * 0.1f, 0), (-width * 0.5f, cy + l * 0.1f, width * 0.3f),
            (-width * (0.3f + 0.08f * flicker), cy + l * 0.55f, width * 0.2f), (0, cy + l, 0),
        ]);
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy), new SKPoint(cx, cy + l),
            new[] { Rgb(0xFFB020), Rgb(0xFF5A10).WithAlpha(220), Rgb(0xE02010).WithAlpha(0) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(outer, p);
        using var inner = Sym(cx, [
            (0, cy, 0), (-width * 0.28f, cy + l * 0.1f, width * 0.2f), (0, cy + l * (0.45f + 0.1f * flicker), 0),
        ]);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy), new SKPoint(cx, cy + l * 0.5f),
            new[] { SKColors.White, Rgb(0xFFF0A0), Rgb(0xFFD040).WithAlpha(0) },
            new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(inner, p);
    }

    public static readonly SKColor Olive = Rgb(0x6E7A52);
    public static readonly SKColor Wood = Rgb(0x9A6A3C);

    /// <summary>Yellow and black warning stripes filling a shape.</summary>
    public static void HazardStripes(SKCanvas c, SKPath shape, float stripe, float outline)
    {
        var b = shape.Bounds;
        using (var fill = new SKPaint { IsAntialias = true, Color = Palette.TierYellow })
            c.DrawPath(shape, fill);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var dark = new SKPaint { IsAntialias = true, Color = Rgb(0x2A2622), Style = SKPaintStyle.Stroke, StrokeWidth = stripe };
        float span = b.Width + b.Height;
        for (float t = -b.Height; t < span; t += stripe * 2)
            c.DrawLine(b.Left + t, b.Bottom, b.Left + t + b.Height, b.Top, dark);
        c.Restore();
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline, Color = Darken(Palette.TierYellow, 0.65f) };
        c.DrawPath(shape, edge);
    }

    /// <summary>
    /// A tank tread seen from above, running along y inside <paramref name="r"/>. <paramref name="phase"/>
    /// 0..1 shifts the links by one link length, so frames at 0, 1/3, 2/3 loop as the tank rolls.
    /// </summary>
    public static void Tread(SKCanvas c, SKRect r, float phase, float outline, bool broken = false)
    {
        using var band = RoundRect(r.Left, r.Top, r.Width, r.Height, r.Width * 0.35f);
        Part(c, band, Rgb(0x3E3A36), outline, bevel: r.Width * 0.08f);
        c.Save();
        c.ClipPath(band, SKClipOperation.Intersect, true);
        float link = r.Width * 0.42f;
        using var p = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Butt, Style = SKPaintStyle.Stroke, StrokeWidth = link * 0.45f };
        for (float y = r.Top - link + phase * link; y < r.Bottom + link; y += link)
        {
            if (broken && y > r.Top + r.Height * 0.55f && y < r.Top + r.Height * 0.75f) continue;
            p.Color = Rgb(0x6A655E);
            c.DrawLine(r.Left + r.Width * 0.12f, y, r.Right - r.Width * 0.12f, y, p);
            p.Color = Rgb(0x8E8880);
            p.StrokeWidth = link * 0.15f;
            c.DrawLine(r.Left + r.Width * 0.12f, y - link * 0.12f, r.Right - r.Width * 0.12f, y - link * 0.12f, p);
            p.StrokeWidth = link * 0.45f;
        }
        c.Restore();
    }

    /// <summary>A ring of sandbags around a dug-in emplacement.</summary>
    public static void Sandbags(SKCanvas c, float cx, float cy, float radius, float bag, int seed)
    {
        var rng = new Random(seed);
        int n = (int)(MathF.Tau * radius / (bag * 1.7f));
        for (int i = 0; i < n; i++)
        {
            float a = i / (float)n * MathF.Tau + (float)rng.NextDouble() * 0.05f;
            float x = cx + MathF.Cos(a) * radius, y = cy + MathF.Sin(a) * radius;
            c.Save();
            c.RotateDegrees(a * 180 / MathF.PI + 90, x, y);
            using var sack = RoundRect(x - bag, y - bag * 0.55f, bag * 2, bag * 1.1f, bag * 0.5f);
            Part(c, sack, Rgb(0xC8B07A), MathF.Max(1.5f, bag * 0.18f), round: true, bevel: bag * 0.15f);
            c.Restore();
        }
    }

    /// <summary>A round hostile shot with a warm halo around the standard orb (the cell must leave 1.4 × r round it).</summary>
    public static void ShotOrb(SKCanvas c, float cx, float cy, float r, SKColor rim)
    {
        Glow(c, cx, cy, r * 1.4f, Lighten(rim, 0.2f).WithAlpha(200));
        HostileOrb(c, cx, cy, r, rim);
    }

    /// <summary>A seamless electric arc tile: the bolt starts and ends on the centre line.</summary>
    public static void ArcTile(SKCanvas c, float w, float h, SKColor color, int seed)
    {
        float cy = h / 2;
        using var halo = new SKPaint { IsAntialias = true };
        halo.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            new[] { color.WithAlpha(0), color.WithAlpha(90), color.WithAlpha(0) }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, halo);
        using var main = Bolt(new SKPoint(0, cy), new SKPoint(w, cy), 8, h * 0.28f, seed);
        GlowLine(c, main, color, h * 0.1f);
        using var thin = Bolt(new SKPoint(0, cy), new SKPoint(w, cy), 11, h * 0.36f, seed + 1);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.04f, Color = Lighten(color, 0.5f).WithAlpha(200) };
        c.DrawPath(thin, p);
    }

    /// <summary>A seamless beam tile: white-hot core, saturated rim, soft fringe.</summary>
    public static void BeamTile(SKCanvas c, float w, float h, SKColor rim)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            new[] { rim.WithAlpha(0), rim.WithAlpha(150), rim, Lighten(rim, 0.6f), SKColors.White, Lighten(rim, 0.6f), rim, rim.WithAlpha(150), rim.WithAlpha(0) },
            new[] { 0f, 0.12f, 0.28f, 0.38f, 0.5f, 0.62f, 0.72f, 0.88f, 1f }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, p);
        // Faint energy ripples along the length (period = tile width, so it tiles).
        p.Shader = null;
        p.Color = SKColors.White.WithAlpha(60);
        for (int i = 0; i < 2; i++)
        {
            float x = w * (0.25f + i * 0.5f);
            c.DrawOval(x, h / 2, w * 0.16f, h * 0.14f, p);
        }
    }

    /// <summary>The thin dashed line shown before a laser fires.</summary>
    public static void WarningTile(SKCanvas c, float w, float h, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Color = color.WithAlpha(70);
        c.DrawRect(0, h * 0.2f, w, h * 0.6f, p);
        p.Color = color;
        c.DrawRoundRect(w * 0.08f, h * 0.32f, w * 0.58f, h * 0.36f, h * 0.18f, h * 0.18f, p);
        p.Color = Rgb(0xFFE0D8);
        c.DrawRect(w * 0.12f, h * 0.45f, w * 0.5f, h * 0.1f, p);
    }

    /// <summary>A starburst for beam muzzles and impacts.</summary>
    public static void Flare(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        Glow(c, cx, cy, r, color.WithAlpha(200));
        using var p = new SKPaint { IsAntialias = true, Color = Lighten(color, 0.4f).WithAlpha(210) };
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(i * 45, cx, cy);
            using var ray = Sym(cx, [(0, cy - r * 0.95f, 0), (-r * 0.08f, cy, r * 0.05f), (0, cy + r * 0.95f, 0)]);
            c.DrawPath(ray, p);
            c.Restore();
        }
        Glow(c, cx, cy, r * 0.45f, SKColors.White);
        using var core = Circle(cx, cy, r * 0.2f);
        Flat(c, core, SKColors.White, 0);
    }

    /// <summary>A toothed circular saw, hostile red at the hub so it reads as a threat.</summary>
    public static void SawBlade(SKCanvas c, float cx, float cy, float r, int teeth)
    {
        var pts = new (float X, float Y, float R)[teeth * 2];
        for (int i = 0; i < teeth; i++)
        {
            float a = i / (float)teeth * MathF.Tau;
            float a2 = a + MathF.Tau / teeth * 0.62f;
            pts[i * 2] = (cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 0.5f);
            pts[i * 2 + 1] = (cx + MathF.Cos(a2) * r * 0.78f, cy + MathF.Sin(a2) * r * 0.78f, 1.5f);
        }
        using var blade = RoundPoly(pts);
        Part(c, blade, Rgb(0xC8D0D8), r * 0.07f, round: true);
        using var groove = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.04f, Color = Rgb(0x6A7480) };
        c.DrawCircle(cx, cy, r * 0.55f, groove);
        using var hub = Circle(cx, cy, r * 0.3f);
        Part(c, hub, Palette.HostileRed, r * 0.06f, round: true);
        using var bolt = Circle(cx, cy, r * 0.1f);
        Flat(c, bolt, Rgb(0xFFE6C0), r * 0.03f);
        Highlight(c, new SKRect(cx - r, cy - r, cx + r, cy + r), r * 0.05f, 160);
    }

    /// <summary>A lit signal lamp: bright core, coloured halo. Used blinking on mines and bombs.</summary>
    public static void Lamp(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        Glow(c, cx, cy, r, color.WithAlpha(200));
        using var lens = Circle(cx, cy, r * 0.4f);
        Flat(c, lens, color, 0);
        using var core = Circle(cx - r * 0.05f, cy - r * 0.05f, r * 0.22f);
        Flat(c, core, Rgb(0xFFF2E0), 0);
    }

    // Seven-segment layout: a top, b upper right, c lower right, d bottom, e lower left, f upper left, g middle.
    private static readonly string[] Segments = { "abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg" };

    /// <summary>A glowing red seven-segment digit filling <paramref name="box"/>.</summary>
    public static void LedDigit(SKCanvas c, int digit, SKRect box)
    {
        float w = box.Width, h = box.Height, t = w * 0.2f;
        string on = Segments[digit];
        using var p = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = t };
        for (int pass = 0; pass < 3; pass++)
        {
            p.Color = pass switch { 0 => Rgb(0xFF2A1A).WithAlpha(90), 1 => Rgb(0xFF3A20), _ => Rgb(0xFFD0B0) };
            p.StrokeWidth = pass switch { 0 => t * 2f, 1 => t, _ => t * 0.35f };
            p.MaskFilter = pass == 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, t * 0.6f) : null;
            float l = box.Left + t * 0.5f, r = box.Right - t * 0.5f, top = box.Top + t * 0.5f, bot = box.Bottom - t * 0.5f, mid = (top + bot) * 0.5f;
            float g = t * 0.55f;
            foreach (char s in on)
            {
                switch (s)
                {
                    case 'a': c.DrawLine(l + g, top, r - g, top, p); break;
                    case 'b': c.DrawLine(r, top + g, r, mid - g, p); break;
                    case 'c': c.DrawLine(r, mid + g, r, bot - g, p); break;
                    case 'd': c.DrawLine(l + g, bot, r - g, bot, p); break;
                    case 'e': c.DrawLine(l, mid + g, l, bot - g, p); break;
                    case 'f': c.DrawLine(l, top + g, l, mid - g, p); break;
                    case 'g': c.DrawLine(l + g, mid, r - g, mid, p); break;
                }
            }
        }
    }

    /// <summary>A ship's foam wake in a 100 × 100 space, stern at the bottom centre, trailing up.</summary>
    public static void Wake(SKCanvas c, int frame)
    {
        // Foam trailing behind the stern in a widening V, drifting with the frame.
        using var p = new SKPaint { IsAntialias = true };
        var rng = new Random(720 + frame);
        for (int s = -1; s <= 1; s += 2)
        {
            using var arm = new SKPathBuilder();
            arm.MoveTo(50, 98);
            arm.QuadTo(50 + s * 18, 60, 50 + s * 40, 4);
            using var armPath = arm.Detach();
            p.Style = SKPaintStyle.Stroke;
            p.StrokeCap = SKStrokeCap.Round;
            p.StrokeWidth = 7;
            p.Color = SKColors.White;
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 98), new SKPoint(0, 0),
                new[] { SKColors.White.WithAlpha(220), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp);
            c.DrawPath(armPath, p);
            p.Shader = null;
            p.Style = SKPaintStyle.Fill;
            for (int k = 0; k < 9; k++)
            {
                float t = (k + frame / 3f) / 9f;
                float x = 50 + s * (18 * 2 * t * (1 - t) + 40 * t * t) + (float)(rng.NextDouble() * 6 - 3);
                float y = 98 - t * 94;
                p.Color = SKColors.White.WithAlpha((byte)(200 * (1 - t)));
                c.DrawCircle(x, y, 2.5f + (float)rng.NextDouble() * 2.5f, p);
            }
        }
        // Churned water straight behind the propellers.
        p.Color = SKColors.White;
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 100), new SKPoint(0, 30),
            new[] { SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var churn = Sym(50, [(0, 30, 0), (-8, 60, 6), (-10, 98, 4), (0, 100, 0)]);
        c.DrawPath(churn, p);
    }

    private static SKPoint Mid((float X, float Y, float R) a, (float X, float Y, float R) b) =>
        new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);

    // Keeps a rounded corner inside half of each neighbouring edge, so big radii never fold the outline.
    private static float ClampCorner((float X, float Y, float R) prev, (float X, float Y, float R) cur, (float X, float Y, float R) next, float r)
    {
        if (r <= 0) return 0;
        float ax = prev.X - cur.X, ay = prev.Y - cur.Y, bx = next.X - cur.X, by = next.Y - cur.Y;
        float la = MathF.Sqrt(ax * ax + ay * ay), lb = MathF.Sqrt(bx * bx + by * by);
        if (la < 0.001f || lb < 0.001f) return 0;
        float cos = Math.Clamp((ax * bx + ay * by) / (la * lb), -0.9999f, 0.9999f);
        float half = MathF.Acos(cos) * 0.5f;
        float tan = MathF.Tan(half);
        if (tan < 0.0001f) return 0;
        float maxTangent = MathF.Min(la, lb) * 0.5f;
        float tangent = r / tan;
        return tangent > maxTangent ? maxTangent * tan : r;
    }
}
