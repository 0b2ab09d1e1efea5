/*
 * Circle shape for the 2D physics: ComputeShape writes the world-space centre, radius and bounds
 * into the proxy, and GetPart reads them back as of the last refresh.
 */
using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override void ComputeShape(float px, float py, float c, float s, float sx, float sy)
    {
        var center = Place(px, py, c, s, sx, sy, Vector2.Zero);
        // Absolute values keep the radius non-negative under mirroring: radius 0.5 with scale (2,
        // -3) gives 1.5.
        float r = MathF.Abs(_radius) * MaxAbs(sx, sy);
        proxy.kind = ShapeKind.Circle;
        proxy.valid = true;
        proxy.cx = center.X;
        proxy.cy = center.Y;
        proxy.radius = r;
        proxy.minX = center.X - r;
        proxy.minY = center.Y - r;
        proxy.maxX = center.X + r;
        proxy.maxY = center.Y + r;
    }

    internal override int PartCount => 1;

    internal override Part GetPart(int index, Span<Vector2> scratch)
    {
        // The part is a single point without normals; its roundness comes entirely from the radius
        // passed along.
        scratch[0] = new Vector2(proxy.cx, proxy.cy);
        return new Part(scratch[..1], ReadOnlySpan<Vector2>.Empty, proxy.radius);
    }
}
