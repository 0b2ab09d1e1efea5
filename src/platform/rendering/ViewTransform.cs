/*
 * Maps a point by subtracting the origin, scaling by pixels per unit and adding the pixel offset
 * where that origin lands, with Y negated.
 */
using System.Numerics;

namespace Brumo.Platform;

/// <summary>Maps world x/y to target pixels for one camera (y down in pixels).</summary>
public readonly struct ViewTransform
{
    public readonly float OriginX, OriginY, PixelsPerUnitX, PixelsPerUnitY, OffsetX, OffsetY;

    public ViewTransform(Camera camera, int targetWidth, int targetHeight)
    {
        var c = camera.transform.position;
        float w = targetWidth * camera.rectWidth, h = targetHeight * camera.rectHeight;
        // The width cancels out, leaving the same scale as Y, so units stay square: h 600 and
        // orthographicSize 5 give 60 on both axes.
        PixelsPerUnitX = w / (2f * camera.orthographicSize * (w / h));
        PixelsPerUnitY = h / (2f * camera.orthographicSize);
        OriginX = c.X;
        OriginY = c.Y;
        OffsetX = targetWidth * camera.rectX + w * 0.5f;
        // rectY counts up from the bottom, so a half-height view at rectY 0 is centred at 0.75 of
        // the target height.
        OffsetY = targetHeight * (1f - camera.rectY - camera.rectHeight) + h * 0.5f;
    }

    public ViewTransform(float originX, float originY, float ppuX, float ppuY, float offsetX, float offsetY)
    {
        OriginX = originX; OriginY = originY; PixelsPerUnitX = ppuX; PixelsPerUnitY = ppuY; OffsetX = offsetX; OffsetY = offsetY;
    }

    public Vector2 ToPixels(Vector2 world) => ToPixels(world.X, world.Y);

    public Vector2 ToPixels(float x, float y) => new(OffsetX + (x - OriginX) * PixelsPerUnitX, OffsetY - (y - OriginY) * PixelsPerUnitY);
}
