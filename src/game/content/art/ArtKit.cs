using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// The shared drawing style: one light from the upper left, a darkened outline of about 6 % of the
/// short side, soft gradients and a single highlight stroke. Every art set paints through these helpers
/// so the world looks like one world.
/// </summary>
public static partial class ArtKit
{
    /// <summary>Sprites are painted at twice the 40 px/unit of a 540 × 960 window.</summary>
    public const float PixelsPerUnit = 80f;

    public static SKColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SKColor Darken(SKColor c, float amount) =>
        new((byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SKColor Lighten(SKColor c, float amount) =>
        new((byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount),
            (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    public static SKColor WithAlpha(SKColor c, byte a) => c.WithAlpha(a);

    /// <summary>Outline width for a shape whose short side is <paramref name="shortSide"/> pixels.</summary>
    public static float OutlineFor(float shortSide) => MathF.Max(2f, shortSide * 0.06f);

    /// <summary>Vertical-ish gradient lit from the upper left.</summary>
    public static SKShader LitGradient(SKRect bounds, SKColor baseColor, float light = 0.35f, float shade = 0.3f) =>
        SKShader.CreateLinearGradient(
            new SKPoint(bounds.Left, bounds.Top),
            new SKPoint(bounds.Right * 0.4f + bounds.Left * 0.6f, bounds.Bottom),
            new[] { Lighten(baseColor, light), baseColor, Darken(baseColor, shade) },
            new[] { 0f, 0.5f, 1f },
            SKShaderTileMode.Clamp);

    /// <summary>Radial gradient for round bodies, brightest toward the upper left.</summary>
    public static SKShader LitRadial(SKRect bounds, SKColor baseColor, float light = 0.45f, float shade = 0.35f)
    {
        var centre = new SKPoint(bounds.Left + bounds.Width * 0.35f, bounds.Top + bounds.Height * 0.3f);
        float radius = MathF.Max(bounds.Width, bounds.Height) * 0.85f;
        return SKShader.CreateRadialGradient(centre, radius,
            new[] { Lighten(baseColor, light), baseColor, Darken(baseColor, shade) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
    }

    /// <summary>Fills the path with the shader (or colour), then strokes a darkened outline around it.</summary>
    public static void FillOutlined(SKCanvas canvas, SKPath path, SKColor baseColor, SKShader? shader = null, float? outline = null)
    {
        var bounds = path.Bounds;
        float width = outline ?? OutlineFor(MathF.Min(bounds.Width, bounds.Height));
        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            if (shader != null) fill.Shader = shader; else fill.Color = baseColor;
            canvas.DrawPath(path, fill);
        }
        StrokeOutline(canvas, path, baseColor, width);
    }

    /// <summary>The standard outline: a round-joined stroke in the darkened fill colour.</summary>
    public static void StrokeOutline(SKCanvas canvas, SKPath path, SKColor fillColor, float width)
    {
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            Color = Darken(fillColor, 0.62f),
        };
        canvas.DrawPath(path, stroke);
    }

    /// <summary>Fills and outlines with the standard lit gradient.</summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor baseColor, bool round = false)
    {
        using var shader = round ? LitRadial(path.Bounds, baseColor) : LitGradient(path.Bounds, baseColor);
        FillOutlined(canvas, path, baseColor, shader);
    }

    /// <summary>The single highlight stroke along the upper-left edge of a rounded surface.</summary>
    public static void Highlight(SKCanvas canvas, SKRect bounds, float thickness = 0f, byte alpha = 150)
    {
        float t = thickness > 0 ? thickness : MathF.Max(1.5f, MathF.Min(bounds.Width, bounds.Height) * 0.07f);
        var inner = SKRect.Inflate(bounds, -bounds.Width * 0.18f, -bounds.Height * 0.18f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = t,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(alpha),
        };
        canvas.DrawArc(inner, 200, 70, false, paint);
    }

    /// <summary>A row of rivets between two points.</summary>
    public static void Rivets(SKCanvas canvas, SKPoint from, SKPoint to, int count, float radius, SKColor metal)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            var p = new SKPoint(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
            paint.Color = Darken(metal, 0.55f);
            canvas.DrawCircle(p.X + radius * 0.3f, p.Y + radius * 0.3f, radius, paint);
            paint.Color = Lighten(metal, 0.4f);
            canvas.DrawCircle(p.X, p.Y, radius * 0.8f, paint);
        }
    }

    /// <summary>Soft glow for additive sprites: a radial fade from the colour to transparent.</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            new[] { color, color.WithAlpha((byte)(color.Alpha / 3)), color.WithAlpha(0) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>
    /// Hostile shots: a dark rim that parts them from any ground, a saturated ring lit from the upper left and a
    /// large white-hot core, so they read on every terrain and through the player's own fire.
    /// </summary>
    public static void HostileOrb(SKCanvas canvas, float cx, float cy, float radius, SKColor rim)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Darken(rim, 0.62f);
        canvas.DrawCircle(cx, cy, radius, paint);
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - radius * 0.3f, cy - radius * 0.3f), radius * 1.1f,
            new[] { Lighten(rim, 0.25f), rim, Darken(rim, 0.12f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, radius * 0.8f, paint);
        var pale = Rgb(0xFFF6B0);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - radius * 0.08f, cy - radius * 0.08f), radius * 0.68f,
            new[] { SKColors.White, SKColors.White, pale, pale.WithAlpha(0) }, new[] { 0f, 0.42f, 0.72f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, radius * 0.68f, paint);
        paint.Shader = null;
        paint.Color = SKColors.White;
        canvas.DrawCircle(cx - radius * 0.34f, cy - radius * 0.36f, radius * 0.13f, paint);
    }

    /// <summary>Palette shared by every set.</summary>
    public static class Palette
    {
        public static readonly SKColor HeroCream = Rgb(0xF6E7C1);
        public static readonly SKColor HeroOrange = Rgb(0xF08A24);
        public static readonly SKColor HeroGlass = Rgb(0x58B7F0);
        public static readonly SKColor GoblinGreen = Rgb(0x7CC04A);
        public static readonly SKColor Rust = Rgb(0xA0522D);
        public static readonly SKColor Steel = Rgb(0x8A96A3);
        public static readonly SKColor TierBlue = Rgb(0x3C7DDB);
        public static readonly SKColor TierYellow = Rgb(0xF2C230);
        public static readonly SKColor TierOrange = Rgb(0xF0702A);
        public static readonly SKColor PlayerShot = Rgb(0x7FE8FF);
        public static readonly SKColor HostileRed = Rgb(0xE8322E);
        public static readonly SKColor HostileMagenta = Rgb(0xD8308C);
        public static readonly SKColor HostileOrange = Rgb(0xFF7A1A);
        public static readonly SKColor StarGold = Rgb(0xFFD23C);
        public static readonly SKColor UiGreen = Rgb(0x5BC236);
        public static readonly SKColor UiGrey = Rgb(0x9AA0A6);
        public static readonly SKColor UiYellow = Rgb(0xFFC928);
        public static readonly SKColor UiPanel = Rgb(0x2E4A6B);
        public static readonly SKColor UiPanelLight = Rgb(0x4D78A8);
        public static readonly SKColor Outline = Rgb(0x1E2233);
    }

    /// <summary>
    /// The part <paramref name="keep"/> (pixels of the definition's own canvas, y down, grown to hold the
    /// pivot) of a sprite whose canvas is mostly empty: an overlay drawn on a larger canvas so it lines up
    /// with its base. The pivot moves with the cut, so the sprite lands exactly where the whole canvas would.
    /// </summary>
    public static SpriteDef Cropped(SpriteDef def, SKRectI keep)
    {
        // The pivot stays inside the sprite, as everywhere else in the catalogue.
        int px = (int)MathF.Round(def.PivotX * def.Width), py = (int)MathF.Round(def.Height - def.PivotY * def.Height);
        keep = SKRectI.Union(keep, new SKRectI(px, py, px, py));
        keep = SKRectI.Intersect(keep, new SKRectI(0, 0, def.Width, def.Height));
        if (keep.Width <= 0 || keep.Height <= 0) throw new ArgumentException($"Crop of \"{def.Name}\" leaves nothing.");
        // Pivots count from the bottom-left; the crop from the top-left.
        float pivotX = (def.PivotX * def.Width - keep.Left) / keep.Width;
        float pivotY = (keep.Bottom - (def.Height - def.PivotY * def.Height)) / keep.Height;
        var paint = def.Paint;
        return def with
        {
            Width = keep.Width,
            Height = keep.Height,
            PivotX = pivotX,
            PivotY = pivotY,
            Paint = (c, _) =>
            {
                c.Translate(-keep.Left, -keep.Top);
                paint(c, def);
            },
        };
    }
}
