using SkiaSharp;

namespace Brumo.Game.Content.Art;

public static partial class ArtKit
{
    /// <summary>Mirrors a right-hand half (x ≥ 0) into a closed symmetric path about x = 0.</summary>
    public static SKPath Mirrored(SKPath half)
    {
        using var flipped = new SKPath(half);
        flipped.Transform(SKMatrix.CreateScale(-1, 1));
        using var path = new SKPathBuilder(half);
        path.AddPath(flipped, SKPathAddMode.Append);
        return path.Detach();
    }

    /// <summary>Union of several paths, for one outline around an object built of parts.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath();
        using var builder = new SKPath.OpBuilder();
        foreach (var p in parts) builder.Add(p, SKPathOp.Union);
        builder.Resolve(result);
        return result;
    }

    /// <summary>
    /// The outer outline of a whole object: the silhouette stroked at twice the width behind the fills,
    /// so only the outer half shows and the parts keep their own thin inner lines.
    /// </summary>
    public static void OuterOutline(SKCanvas canvas, SKPath silhouette, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = width * 2, StrokeJoin = SKStrokeJoin.Round,
            Color = color,
        };
        canvas.DrawPath(silhouette, paint);
    }

    /// <summary>A filled part with a shader and a thin line in a darkened shade of its colour.</summary>
    public static void Part(SKCanvas canvas, SKPath path, SKShader shader, SKColor lineColor, float lineWidth)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = lineWidth;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = lineColor;
        canvas.DrawPath(path, paint);
    }

    /// <summary>Shading across a cylinder seen from above: lit on the left, shaded on the right.</summary>
    public static SKShader CylinderShade(float left, float right, SKColor color, float light = 0.45f, float shade = 0.3f) =>
        SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0),
            new[] { Lighten(color, light * 0.6f), Lighten(color, light), color, Darken(color, shade) },
            new[] { 0f, 0.28f, 0.62f, 1f }, SKShaderTileMode.Clamp);

    /// <summary>Shading from top to bottom of a flat panel lit from above.</summary>
    public static SKShader PanelShade(float top, float bottom, SKColor color, float light = 0.3f, float shade = 0.22f) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            new[] { Lighten(color, light), color, Darken(color, shade) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);

    /// <summary>A simple stroked line in design units.</summary>
    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = color,
        };
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Dot(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawCircle(x, y, r, paint);
    }

    /// <summary>Colour filter that pushes everything toward white, keeping alpha and a trace of the shading.</summary>
    public static SKColorFilter WhitenFilter(float amount)
    {
        float k = 1 - amount, add = amount; // colour matrix offsets are 0..1 in this build of Skia
        return SKColorFilter.CreateColorMatrix(new[]
        {
            k, 0, 0, 0, add,
            0, k, 0, 0, add,
            0, 0, k, 0, add,
            0, 0, 0, 1, 0,
        });
    }
}
