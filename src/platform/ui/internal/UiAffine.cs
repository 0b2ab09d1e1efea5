using System.Numerics;

namespace Brumo.Platform.Internal;

/// <summary>
/// Maps an element's local canvas units (y up) to target pixels (y down): the element's transform,
/// the canvas's inverse and the canvas scale folded into one 2D affine map.
/// </summary>
internal struct UiAffine
{
    public float A, B, C, D, Tx, Ty;

    public static UiAffine FromCanvasLocal(in Matrix4x4 m, float scale, float halfWidth, float halfHeight) => new()
    {
        A = m.M11 * scale,
        B = -m.M12 * scale,
        C = m.M21 * scale,
        D = -m.M22 * scale,
        Tx = halfWidth + m.M41 * scale,
        Ty = halfHeight - m.M42 * scale,
    };

    public readonly Vector2 Apply(float x, float y) => new(x * A + y * C + Tx, x * B + y * D + Ty);

    /// <summary>Pixel back to local units; false when the map is degenerate (scaled to zero).</summary>
    public readonly bool TryInverse(Vector2 pixel, out Vector2 local)
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
        float px = pixel.X - Tx, py = pixel.Y - Ty;
        local = new Vector2((px * D - py * C) / det, (py * A - px * B) / det);
        return true;
    }

    /// <summary>Length in pixels of one local unit along x and y (for text and border sizing).</summary>
    public readonly float ScaleX => MathF.Sqrt(A * A + B * B);
    public readonly float ScaleY => MathF.Sqrt(C * C + D * D);
}
