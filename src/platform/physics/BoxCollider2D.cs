/*
 * Box shape for the 2D physics. ComputeShape turns size, offset and the object's placement into
 * the world-space proxy, and GetPart builds corners and normals from that proxy, so the shape must
 * have been refreshed first. Changing the size only marks the shape dirty; the next refresh
 * recomputes it.
 */
using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>A rectangle that turns with the object about the viewing axis and stretches with its scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override void ComputeShape(float px, float py, float c, float s, float sx, float sy)
    {
        var center = Place(px, py, c, s, sx, sy, Vector2.Zero);
        float hx = MathF.Abs(_size.X * sx) * 0.5f, hy = MathF.Abs(_size.Y * sy) * 0.5f;
        // Projects the turned half-sizes onto the world axes: a 2 by 1 box at 45 degrees has hx 1
        // and hy 0.5, so ex and ey are both about 1.06.
        float ex = MathF.Abs(c) * hx + MathF.Abs(s) * hy;
        float ey = MathF.Abs(s) * hx + MathF.Abs(c) * hy;
        proxy.kind = ShapeKind.Box;
        proxy.valid = true;
        proxy.cx = center.X;
        proxy.cy = center.Y;
        proxy.ux = c;
        proxy.uy = s;
        proxy.hx = hx;
        proxy.hy = hy;
        proxy.radius = 0f;
        proxy.minX = center.X - ex;
        proxy.minY = center.Y - ey;
        proxy.maxX = center.X + ex;
        proxy.maxY = center.Y + ey;
    }

    internal override int PartCount => 1;

    /// <summary>
    /// Needs room for eight vectors: corners in slots 0 to 3, normals in 4 to 7. The returned part
    /// views the scratch, so reusing it overwrites the part.
    /// </summary>
    internal override Part GetPart(int index, Span<Vector2> scratch)
    {
        ShapeMath.BoxCorners(in proxy, scratch);
        // Outward normals of the edges bottom, right, top, left (corner i starts edge i).
        float ux = proxy.ux, uy = proxy.uy;
        scratch[4] = new Vector2(uy, -ux);
        scratch[5] = new Vector2(ux, uy);
        scratch[6] = new Vector2(-uy, ux);
        scratch[7] = new Vector2(-ux, -uy);
        return new Part(scratch[..4], scratch.Slice(4, 4), 0f);
    }
}
