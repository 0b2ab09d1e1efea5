/*
 * Draws the player's special weapons onto Skia canvases: shield, magnet field, laser, tesla,
 * blade, bomb and bomb blast. The Paint methods match the paint callback that Register stores in
 * each SpriteDef; some pass a centre and size taken from the sprite to an internal drawing method,
 * the others draw directly. Shapes scale mostly with the radius, width or height passed in, and
 * layers go down back to front, so the order of draw calls is part of the look. No state is kept
 * between calls, and randomness comes from fixed or frame-based seeds, so a frame paints the same
 * picture each time.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EffectsArt
{
    /// <summary>
    /// Sets both how many magnet sprites are registered and the step of the phase in
    /// PaintMagnetField, so a higher count cuts the same inward pull into finer steps.
    /// </summary>
    private const int MagnetFrames = 4;
    private const int TeslaFrames = 4;

    private static readonly SKColor ShieldCyan = Rgb(0x5AD8FF);
    private static readonly SKColor MagnetViolet = Rgb(0xA48CFF);
    private static readonly SKColor TeslaBlue = Rgb(0x8AD4FF);

    /// <summary>
    /// Layers fill, honeycomb, rim and highlights inside radius r. The hit variant keeps the same
    /// geometry but raises the opacity and thickens the rim, so swapping the two sprites reads as a
    /// flash without the bubble changing size.
    /// </summary>
    internal static void ShieldBubble(SKCanvas canvas, float cx, float cy, float r, bool hit)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Brighter toward the rim, like light skimming a soap bubble; clear in the middle so the plane shows.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            hit
                ? new[] { SKColors.White.WithAlpha(70), ShieldCyan.WithAlpha(110), Lighten(ShieldCyan, 0.5f).WithAlpha(235) }
                : new[] { ShieldCyan.WithAlpha(18), ShieldCyan.WithAlpha(45), ShieldCyan.WithAlpha(150) },
            new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, r, paint);
        // A shader takes the place of the paint's colour, so it must go before the strokes below,
        // or they would be drawn with the fill gradient.
        paint.Shader = null;

        // A faint honeycomb gives the bubble a surface.
        using (var clip = CirclePath(cx, cy, r))
        {
            canvas.Save();
            // The grid reaches about 1.9r sideways and 2.2r up and down, well past the bubble, so
            // this clip is what gives the honeycomb its round edge. The Restore after the loops
            // lifts it again for the rim and highlights.
            canvas.ClipPath(clip, antialias: true);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = r * 0.012f;
            paint.Color = Lighten(ShieldCyan, 0.6f).WithAlpha((byte)(hit ? 120 : 45));
            float s = r * 0.16f;
            for (int row = -8; row <= 8; row++)
            {
                for (int col = -8; col <= 8; col++)
                {
                    // Flat-topped hexagons of corner radius s pack with columns 1.5s apart and
                    // rows √3·s apart, and odd columns drop by half a row. The test col & 1 also
                    // holds for negative columns: -3 & 1 is 1, whereas -3 % 2 would give -1.
                    float hx = cx + col * s * 1.5f, hy = cy + row * s * 1.732f + ((col & 1) != 0 ? s * 0.866f : 0);
                    using var hb = new SKPathBuilder();
                    for (int k = 0; k < 6; k++)
                    {
                        float a = k * MathF.PI / 3;
                        // The corners sit at 0.95s instead of s, which leaves a thin gap so
                        // neighbouring cells don't draw their shared edge twice.
                        var p = new SKPoint(hx + MathF.Cos(a) * s * 0.95f, hy + MathF.Sin(a) * s * 0.95f);
                        if (k == 0) hb.MoveTo(p); else hb.LineTo(p);
                    }
                    hb.Close();
                    using var hex = hb.Detach();
                    canvas.DrawPath(hex, paint);
                }
            }
            canvas.Restore();
        }

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * (hit ? 0.05f : 0.03f);
        paint.Color = (hit ? SKColors.White : Lighten(ShieldCyan, 0.45f)).WithAlpha(hit ? (byte)255 : (byte)210);
        // The stroke is centred on 0.975r, so at the hit width of 0.05r its outer edge lands
        // exactly on r and the rim never grows past the fill.
        canvas.DrawCircle(cx, cy, r * 0.975f, paint);
        // The bubble's one highlight, upper left, and a small reflection lower right.
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeWidth = r * 0.06f;
        paint.Color = SKColors.White.WithAlpha(hit ? (byte)255 : (byte)190);
        using var arc = new SKPathBuilder();
        // Skia measures angles clockwise from the right because y points down, so 200° to 250°
        // lies upper left, and the 25° to 53° arc further on lies lower right.
        arc.AddArc(new SKRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f), 200, 50);
        using var arcPath = arc.Detach();
        canvas.DrawPath(arcPath, paint);
        paint.StrokeWidth = r * 0.035f;
        paint.Color = SKColors.White.WithAlpha(hit ? (byte)220 : (byte)110);
        using var arc2 = new SKPathBuilder();
        arc2.AddArc(new SKRect(cx - r * 0.82f, cy - r * 0.82f, cx + r * 0.82f, cy + r * 0.82f), 25, 28);
        using var arc2Path = arc2.Detach();
        canvas.DrawPath(arc2Path, paint);
    }

    private static void PaintShield(SKCanvas canvas, SpriteDef d, bool hit) =>
        ShieldBubble(canvas, d.Width / 2f, d.Height / 2f, d.Width * 0.47f, hit);

    /// <summary>
    /// Phase runs from 0 up to, but not including, 1. A full cycle moves each ring a third of the
    /// way in, to where the next ring began, so radius, width and opacity carry on when the frames
    /// loop.
    /// </summary>
    internal static void MagnetRings(SKCanvas canvas, float cx, float cy, float r, float phase)
    {
        Glow(canvas, cx, cy, r, MagnetViolet.WithAlpha(70));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        // Three rings shrink toward the plane, fading in at the edge and out near the centre: a pull inward.
        for (int k = 0; k < 3; k++)
        {
            // With phase 0.75 the three rings get t = 0.25, 0.58 and 0.92. The radius falls from
            // 0.98r at t = 0 to 0.28r near t = 1, and the sine makes the opacity zero at both
            // ends, which hides the jump from the centre back to the edge.
            float t = ((k + phase) / 3f) % 1f;
            float rr = r * (0.98f - t * 0.7f);
            float a = MathF.Sin(t * MathF.PI);
            paint.StrokeWidth = r * (0.022f + 0.022f * t);
            paint.Color = Lighten(MagnetViolet, 0.25f).WithAlpha((byte)(165 * a));
            // Dash and gap scale with r and not with the ring's own radius, so a ring shows fewer
            // dashes as it shrinks. The offset differs by 0.1r per ring to keep the gaps from
            // lining up, and it grows with phase so the dashes also turn.
            paint.PathEffect = SKPathEffect.CreateDash(new[] { r * 0.42f, r * 0.05f }, k * r * 0.1f + phase * r * 0.3f);
            canvas.DrawCircle(cx, cy, rr, paint);
        }
        paint.PathEffect = null;
    }

    /// <summary>
    /// Frames count from 1, so the four frames give phases 0, 0.25, 0.5 and 0.75. Phase 1 is left
    /// out because its rings would lie where those of frame 1 do.
    /// </summary>
    private static void PaintMagnetField(SKCanvas canvas, SpriteDef d, int frame) =>
        MagnetRings(canvas, d.Width / 2f, d.Height / 2f, d.Width * 0.48f, (frame - 1) / (float)MagnetFrames);

    /// <summary>One tile of the beam, seamless top to bottom: a white core, cyan body and a halo that fades out at the sides.</summary>
    internal static void LaserColumn(SKCanvas canvas, float left, float width, float height, float pulse = 0)
    {
        // Without antialiasing the tile's top and bottom rows get full coverage, which matters
        // where tiles meet. The soft sides come from the gradient's transparent ends instead.
        using var paint = new SKPaint { IsAntialias = false };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(left + width, 0),
            new[]
            {
                ShotCyan.WithAlpha(0), ShotCyan.WithAlpha(70), Rgb(0x3CB4FF).WithAlpha(220), Rgb(0x9AF0FF),
                SKColors.White, Rgb(0x9AF0FF), Rgb(0x3CB4FF).WithAlpha(220), ShotCyan.WithAlpha(70), ShotCyan.WithAlpha(0),
            },
            new[] { 0f, 0.14f, 0.27f, 0.38f, 0.5f, 0.62f, 0.73f, 0.86f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(left, 0, left + width, height), paint);
        // Bright pulses that run along the beam; one period per tile so the tile repeats without a seam.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, pulse), new SKPoint(0, pulse + height),
            new[] { SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0) },
            new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Repeat);
        // Covers only the middle 40% of the width, so the pulse brightens the core and leaves the
        // halo alone. For a 128 high tile with pulse 0 it peaks at y = 64 and is clear at both
        // ends; another pulse value slides the peak and the repeat mode wraps it.
        canvas.DrawRect(new SKRect(left + width * 0.3f, 0, left + width * 0.7f, height), paint);
    }

    private static void PaintLaserBeam(SKCanvas canvas, SpriteDef d) => LaserColumn(canvas, 0, d.Width, d.Height);

    private static void PaintLaserStart(SKCanvas canvas, SpriteDef d)
    {
        // Half the width serves as both the x and y centre, which relies on the sprite being
        // square (128 by 128).
        float c = d.Width / 2f;
        Glow(canvas, c, c, c, ShotCyan.WithAlpha(200));
        using var rays = StarPath(c, c, c * 0.95f, c * 0.16f, 8, 0.02f);
        using var paint = new SKPaint { IsAntialias = true, Color = Lighten(ShotCyan, 0.5f).WithAlpha(170) };
        canvas.DrawPath(rays, paint);
        Glow(canvas, c, c, c * 0.5f, SKColors.White);
        Dot(canvas, c, c, c * 0.22f, SKColors.White);
    }

    private static void PaintLaserWarning(SKCanvas canvas, SpriteDef d)
    {
        // A thin dashed line that tiles; the full beam follows it.
        float c = d.Width / 2f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = ShotCyan.WithAlpha(70);
        canvas.DrawRect(new SKRect(c - 3, 0, c + 3, d.Height), paint);
        paint.Color = Lighten(ShotCyan, 0.6f);
        // On the 16 by 64 tile the dash runs from y = 4 to 41.6, leaving a gap of 26.4 before the
        // next tile's dash, while the faint strip behind it fills the whole height and joins up.
        // The corner radius is half the dash width, so the ends are round.
        canvas.DrawRoundRect(new SKRect(c - 1.5f, 4, c + 1.5f, d.Height * 0.65f), 1.5f, 1.5f, paint);
    }

    /// <summary>
    /// Expects y to grow downward with bottom greater than top. The seed fixes the whole shape, and
    /// different seeds make the frames flicker.
    /// </summary>
    internal static void TeslaBolt(SKCanvas canvas, float cx, float bottom, float top, float width, int seed)
    {
        var from = new SKPoint(cx, bottom);
        // Leans the tip left, straight or right by 12% of the width. The remainder is 0, 1 or 2
        // only for a seed that isn't negative; the frame seeds 118, 135, 152 and 169 give
        // straight, left, right, straight.
        var to = new SKPoint(cx + (seed % 3 - 1) * width * 0.12f, top);
        using var main = LightningPath(from, to, seed, 0.09f, 7);
        GlowStroke(canvas, main, TeslaBlue, width * 0.085f, SKColors.White);
        // Side branches fork off the main bolt and die out.
        var rng = new Random(seed * 31 + 5);
        for (int i = 0; i < 4; i++)
        {
            float t = 0.15f + (float)rng.NextDouble() * 0.7f;
            var start = new SKPoint(cx + ((float)rng.NextDouble() - 0.5f) * width * 0.1f, bottom + (top - bottom) * t);
            float side = rng.Next(2) == 0 ? -1 : 1;
            // A fork starts at most 0.05 of the width off the axis and reaches at most 0.45
            // further, so its end stays within half the width. Since top - bottom is negative, the
            // added height carries it upward.
            var end = new SKPoint(start.X + side * width * (0.25f + (float)rng.NextDouble() * 0.2f),
                start.Y + (top - bottom) * (0.06f + (float)rng.NextDouble() * 0.08f));
            using var branch = LightningPath(start, end, seed * 7 + i, 0.25f, 4);
            GlowStroke(canvas, branch, TeslaBlue, width * 0.045f, Rgb(0xE8F8FF));
        }
    }

    private static void PaintTeslaBolt(SKCanvas canvas, SpriteDef d, int frame) =>
        TeslaBolt(canvas, d.Width / 2f, d.Height - 4, 6, d.Width, 101 + frame * 17);

    private static void PaintTeslaOrb(SKCanvas canvas, SpriteDef d)
    {
        float c = d.Width / 2f;
        Glow(canvas, c, c, c, TeslaBlue.WithAlpha(190));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5 + 0.4f;
            var end = new SKPoint(c + MathF.Cos(a) * c * 0.85f, c + MathF.Sin(a) * c * 0.85f);
            using var arc = LightningPath(new SKPoint(c, c), end, 300 + i, 0.3f, 4);
            GlowStroke(canvas, arc, TeslaBlue, c * 0.05f, SKColors.White);
        }
        // Drawn after the arcs so that the bright core covers the point where all five meet.
        Glow(canvas, c, c, c * 0.45f, SKColors.White);
        Dot(canvas, c, c, c * 0.18f, SKColors.White);
    }

    /// <summary>A four-bladed spinning star of polished steel with an orange hub in the plane's colours.</summary>
    internal static void Blade(SKCanvas canvas, float cx, float cy, float r, bool blur)
    {
        if (blur)
        {
            // Spinning: motion arcs trail each tip.
            using var trail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
            trail.StrokeWidth = r * 0.16f;
            // The sweep starts at 0° (pointing right), so the arc from -60° to -2° sits at 0.83..0.99 of it.
            trail.Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy),
                new[] { ShotIce.WithAlpha(0), ShotIce.WithAlpha(0), ShotIce.WithAlpha(160) }, new[] { 0f, 0.83f, 0.995f });
            using var ab = new SKPathBuilder();
            ab.AddArc(new SKRect(cx - r * 0.82f, cy - r * 0.82f, cx + r * 0.82f, cy + r * 0.82f), -60, 58);
            using var arc = ab.Detach();
            for (int k = 0; k < 4; k++)
            {
                // Each turn is an absolute angle about the centre, so the canvas must be restored
                // between passes or the rotations would add up. The sweep gradient turns along
                // with the arc, which lets one path and one shader serve all four trails.
                canvas.Save();
                canvas.RotateDegrees(k * 90, cx, cy);
                canvas.DrawPath(arc, trail);
                canvas.Restore();
            }
        }
        using var b = new SKPathBuilder();
        for (int k = 0; k < 4; k++)
        {
            // The tips point up, right, down and left. Each blade adds a straight edge from root
            // to tip and a curve from tip to back, and the line to the next root joins all four
            // into one closed outline.
            float a = k * MathF.PI / 2 - MathF.PI / 2;
            var tip = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            // The trailing edge curves back, which makes the blade look like it cuts clockwise.
            float a2 = a + MathF.PI / 2;
            var root = new SKPoint(cx + MathF.Cos(a + 0.55f) * r * 0.3f, cy + MathF.Sin(a + 0.55f) * r * 0.3f);
            var back = new SKPoint(cx + MathF.Cos(a2 - 0.3f) * r * 0.34f, cy + MathF.Sin(a2 - 0.3f) * r * 0.34f);
            var ctrl = new SKPoint(cx + MathF.Cos(a + 0.75f) * r * 0.75f, cy + MathF.Sin(a + 0.75f) * r * 0.75f);
            if (k == 0) b.MoveTo(root); else b.LineTo(root);
            b.LineTo(tip);
            b.QuadTo(ctrl, back);
        }
        b.Close();
        using var blade = b.Detach();
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };
        // This dark pass spreads 0.05r beyond the outline, and the steel fill drawn next covers
        // the rest, leaving a rim. The round joins stop the sharp tips from spiking out, so at
        // 0.45 of the sprite's width they stay inside it.
        paint.StrokeWidth = r * 0.1f;
        paint.Color = Darken(Palette.Steel, 0.6f);
        canvas.DrawPath(blade, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r),
            new[] { Rgb(0xF4F8FC), Rgb(0xB8C4D0), Rgb(0x7C8A98), Rgb(0xC8D4E0) }, new[] { 0f, 0.4f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(blade, paint);
        // Cleared so that the glint and the hub's dark base show their own colours instead of the
        // steel gradient.
        paint.Shader = null;
        // Sharpened edges catch a cyan glint.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.035f;
        paint.Color = Lighten(ShotCyan, 0.4f).WithAlpha(200);
        canvas.DrawPath(blade, paint);
        using var hub = CirclePath(cx, cy, r * 0.26f);
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeWidth = r * 0.07f;
        paint.Color = Darken(Palette.HeroOrange, 0.6f);
        canvas.DrawPath(hub, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = LitRadial(hub.Bounds, Palette.HeroOrange, 0.5f, 0.3f);
        canvas.DrawPath(hub, paint);
        paint.Shader = null;
        Dot(canvas, cx, cy, r * 0.1f, Palette.HeroCream);
        Dot(canvas, cx - r * 0.1f, cy - r * 0.1f, r * 0.05f, SKColors.White);
    }

    private static void PaintBlade(SKCanvas canvas, SpriteDef d, bool blur) =>
        Blade(canvas, d.Width / 2f, d.Height / 2f, d.Width * 0.45f, blur);

    /// <summary>The bomb: a cream body with an orange nose band and tail fins, nose up.</summary>
    internal static void Bomb(SKCanvas canvas, float cx, float cy, float h)
    {
        // Everything hangs on h: the body spans -0.46h to 0.26h around cy and the fins reach 0.5h,
        // so the bomb fills about 0.96h and its body sits above the centre.
        float w = h * 0.46f;
        var body = new SKRect(cx - w / 2, cy - h * 0.46f, cx + w / 2, cy + h * 0.26f);
        using var fins = new SKPathBuilder();
        // Two side fins and the upper fin seen edge-on, joined by the tail ring.
        for (int side = -1; side <= 1; side += 2)
        {
            fins.MoveTo(cx + side * w * 0.16f, cy + h * 0.12f);
            fins.LineTo(cx + side * w * 0.66f, cy + h * 0.36f);
            fins.LineTo(cx + side * w * 0.66f, cy + h * 0.5f);
            fins.LineTo(cx + side * w * 0.12f, cy + h * 0.44f);
            fins.Close();
        }
        fins.AddRoundRect(new SKRect(cx - w * 0.1f, cy + h * 0.1f, cx + w * 0.1f, cy + h * 0.5f), w * 0.05f, w * 0.05f, SKPathDirection.Clockwise);
        fins.AddRoundRect(new SKRect(cx - w * 0.5f, cy + h * 0.38f, cx + w * 0.5f, cy + h * 0.46f), w * 0.04f, w * 0.04f, SKPathDirection.Clockwise);
        using var finPath = fins.Detach();
        using var shell = OvalPath(body);
        // Simplify returns null when it fails, so a copy of the path stands in. It has to be a
        // copy and not finPath itself, because each using declaration disposes its own path.
        using var finsMerged = finPath.Simplify() ?? new SKPath(finPath);
        using var whole = Union(finsMerged, shell);
        OuterOutline(canvas, whole, Darken(Rgb(0xB0561A), 0.55f), h * 0.035f);
        Part(canvas, finsMerged, CylinderShade(cx - w * 0.72f, cx + w * 0.72f, Palette.HeroOrange, 0.4f, 0.3f),
            Darken(Palette.HeroOrange, 0.5f), h * 0.012f);
        // The shell goes on after the fins to hide their upper ends, which start inside the body.
        Part(canvas, shell, CylinderShade(body.Left, body.Right, Palette.HeroCream, 0.55f, 0.3f), Darken(Palette.HeroCream, 0.5f), h * 0.012f);
        canvas.Save();
        // The bands are plain rectangles; the clip bends their ends to the curve of the shell.
        canvas.ClipPath(shell, antialias: true);
        using (var band = new SKPaint { IsAntialias = true, Shader = CylinderShade(body.Left, body.Right, Palette.HeroOrange, 0.45f, 0.3f) })
        {
            canvas.DrawRect(new SKRect(body.Left, body.Top, body.Right, body.Top + h * 0.16f), band);
            canvas.DrawRect(new SKRect(body.Left, cy + h * 0.02f, body.Right, cy + h * 0.07f), band);
        }
        canvas.Restore();
        Highlight(canvas, body, h * 0.03f, 190);
        using var star = StarPath(cx, cy - h * 0.12f, w * 0.22f, w * 0.1f);
        using var paint = new SKPaint { IsAntialias = true, Color = Rgb(0xE56A1C) };
        canvas.DrawPath(star, paint);
    }

    private static void PaintBomb(SKCanvas canvas, SpriteDef d) => Bomb(canvas, d.Width / 2f, d.Height / 2f, d.Height * 0.92f);

    private static void PaintBombBlast(SKCanvas canvas, SpriteDef d, int frame)
    {
        float c = d.Width / 2f, R = d.Width * 0.48f;
        // Progress runs from 0 in frame 1 to 0.88 in frame 8. Stopping short of 1 keeps the ring
        // faintly visible in the last frame, with ringA at about 0.19. The division needs at least
        // two frames.
        float t = (frame - 1) / (float)(BombBlastFrames - 1) * 0.88f;
        // Ease-out: the ring and fireball grow fast at first and then slow down. Halfway, at t =
        // 0.5, ease is already 0.75.
        float ease = 1 - (1 - t) * (1 - t);
        // A fireball at the centre, a warm glow under it and a cool shock ring racing outward.
        float fire = MathF.Max(0, 1 - t * 1.3f);
        // The fire burns out at t of about 0.77, so frame 7 still has a trace and frame 8 skips
        // the fireball.
        if (fire > 0)
        {
            float fr = R * (0.3f + 0.45f * ease);
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), fr,
                new[]
                {
                    SKColors.White.WithAlpha((byte)(255 * fire)), Rgb(0xFFE68A).WithAlpha((byte)(240 * fire)),
                    Rgb(0xFF9A2A).WithAlpha((byte)(200 * fire)), Rgb(0xE0501A).WithAlpha(0),
                },
                new[] { 0f, 0.3f, 0.65f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, c, fr, paint);
        }
        Explosion(canvas, c, c, d.Width * 0.6f, MathF.Min(1, t * 1.05f), 808);
        float ringR = R * (0.2f + 0.78f * ease);
        float ringA = MathF.Min(1, (1 - t) * 1.6f);
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke })
        {
            ring.StrokeWidth = R * (0.16f - 0.1f * t);
            ring.Color = ShotCyan.WithAlpha((byte)(110 * ringA));
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, R * 0.03f);
            canvas.DrawCircle(c, c, ringR, ring);
            // The wide blurred cyan stroke is the ring's glow; the filter has to go before the
            // thin white stroke so that one stays crisp.
            ring.MaskFilter = null;
            ring.StrokeWidth = R * (0.05f - 0.03f * t);
            ring.Color = SKColors.White.WithAlpha((byte)(230 * ringA));
            canvas.DrawCircle(c, c, ringR, ring);
        }
        if (frame <= 2) Glow(canvas, c, c, R * (0.5f + 0.3f * t), SKColors.White.WithAlpha(frame == 1 ? (byte)255 : (byte)170));
        // Sparks flung out with the ring.
        var rng = new Random(77);
        for (int i = 0; i < 16; i++)
        {
            float a = (float)(rng.NextDouble() * MathF.Tau);
            float dist = ringR * (0.7f + (float)rng.NextDouble() * 0.3f);
            float size = R * 0.02f * (1.5f - t);
            // Drops sparks too small to see. Both random draws come before this test, so a skipped
            // spark doesn't shift the ones after it.
            if (size > 0.4f)
                Glint(canvas, c + MathF.Cos(a) * dist, c + MathF.Sin(a) * dist, size * 3, Rgb(0xFFE68A), ringA);
        }
    }
}
