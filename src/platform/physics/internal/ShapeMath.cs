using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brumo.Platform.Internal;

/// <summary>
/// Exact overlap tests (the ray tests are <see cref="ShapeRays"/>). Every shape is made of convex parts with a rounding radius: a circle is
/// one point with a radius, a box four corners, an edge chain one segment per link, a polygon its convex
/// pieces. Touching counts as overlapping.
/// </summary>
internal static class ShapeMath
{
    internal const float Tiny = 1e-20f;

    // ---------------------------------------------------------------- overlap

    internal static bool Overlap(Collider2D ca, in ShapeProxy a, Collider2D cb, in ShapeProxy b)
    {
        if (a.kind == ShapeKind.Circle) return CircleWith(a.cx, a.cy, a.radius, cb, in b);
        if (b.kind == ShapeKind.Circle) return CircleWith(b.cx, b.cy, b.radius, ca, in a);
        if (a.kind == ShapeKind.Box && b.kind == ShapeKind.Box) return BoxBox(in a, in b);
        return PartsOverlap(ca, in a, cb, in b);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool CircleCircle(in ShapeProxy a, in ShapeProxy b)
    {
        float dx = b.cx - a.cx, dy = b.cy - a.cy, r = a.radius + b.radius;
        return dx * dx + dy * dy <= r * r;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool CircleBox(float px, float py, float r, in ShapeProxy box)
    {
        float dx = px - box.cx, dy = py - box.cy;
        float ex = float.MaxNative(MathF.Abs(dx * box.ux + dy * box.uy) - box.hx, 0f);
        float ey = float.MaxNative(MathF.Abs(dy * box.ux - dx * box.uy) - box.hy, 0f);
        return ex * ex + ey * ey <= r * r;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool BoxBox(in ShapeProxy a, in ShapeProxy b)
    {
        float dx = b.cx - a.cx, dy = b.cy - a.cy;
        // |cos| between the axes: a.x·b.x, a.x·b.y, a.y·b.x, a.y·b.y.
        float c00 = MathF.Abs(a.ux * b.ux + a.uy * b.uy);
        float c01 = MathF.Abs(a.uy * b.ux - a.ux * b.uy);
        float c10 = MathF.Abs(a.ux * b.uy - a.uy * b.ux);
        float c11 = c00;
        // All four axes at once: early outs would be mispredicted about half the time.
        return (MathF.Abs(dx * a.ux + dy * a.uy) <= a.hx + b.hx * c00 + b.hy * c01)
             & (MathF.Abs(dy * a.ux - dx * a.uy) <= a.hy + b.hx * c10 + b.hy * c11)
             & (MathF.Abs(dx * b.ux + dy * b.uy) <= b.hx + a.hx * c00 + a.hy * c10)
             & (MathF.Abs(dy * b.ux - dx * b.uy) <= b.hy + a.hx * c01 + a.hy * c11);
    }

    /// <summary>A circle (a point when <paramref name="r"/> is 0) against any collider.</summary>
    internal static bool OverlapCircle(Collider2D c, in ShapeProxy s, Vector2 p, float r)
    {
        if (p.X + r < s.minX || p.X - r > s.maxX || p.Y + r < s.minY || p.Y - r > s.maxY) return false;
        return CircleWith(p.X, p.Y, r, c, in s);
    }

    private static bool CircleWith(float cx, float cy, float r, Collider2D c, in ShapeProxy s)
    {
        switch (s.kind)
        {
            case ShapeKind.Circle:
                float dx = cx - s.cx, dy = cy - s.cy, rr = r + s.radius;
                return dx * dx + dy * dy <= rr * rr;
            case ShapeKind.Box:
                return CircleBox(cx, cy, r, in s);
            case ShapeKind.Polygon:
                return ((PolygonCollider2D)c).OverlapsCircle(cx, cy, r);
            default:
                return ((EdgeCollider2D)c).OverlapsCircle(cx, cy, r);
        }
    }

    /// <summary>A circle against a convex polygon with outward edge normals: the deepest face decides, unless only a corner can touch.</summary>
    internal static bool CircleConvex(Vector2 c, float r, ReadOnlySpan<Vector2> pts, ReadOnlySpan<Vector2> normals)
    {
        float maxSep = float.NegativeInfinity;
        for (int i = 0; i < pts.Length; i++) maxSep = float.MaxNative(maxSep, Vector2.Dot(normals[i], c - pts[i]));
        if (maxSep > r) return false;
        if (maxSep <= 0f) return true;
        float r2 = r * r;
        for (int i = 0; i < pts.Length; i++)
            if (PointSegmentDistSq(c, pts[i], pts[i + 1 == pts.Length ? 0 : i + 1]) <= r2) return true;
        return false;
    }

    /// <summary>
    /// Outward unit normal of each edge (point i to i + 1) of a convex polygon of either winding; zero for an
    /// edge of no length. A segment's two edges are its two sides.
    /// </summary>
    internal static void OutwardNormals(ReadOnlySpan<Vector2> pts, Span<Vector2> dst)
    {
        int n = pts.Length;
        if (n == 2)
        {
            var e = pts[1] - pts[0];
            float l2 = e.LengthSquared();
            dst[0] = l2 > Tiny ? new Vector2(e.Y, -e.X) / MathF.Sqrt(l2) : Vector2.Zero;
            dst[1] = -dst[0];
            return;
        }
        float area = 0f;
        for (int i = 0; i < n; i++) area += Cross(pts[i], pts[i + 1 == n ? 0 : i + 1]);
        float orient = area >= 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var e = pts[i + 1 == n ? 0 : i + 1] - pts[i];
            float len2 = e.LengthSquared();
            dst[i] = len2 > Tiny ? new Vector2(e.Y, -e.X) * (orient / MathF.Sqrt(len2)) : Vector2.Zero;
        }
    }

    private static bool PartsOverlap(Collider2D ca, in ShapeProxy a, Collider2D cb, in ShapeProxy b)
    {
        Span<Vector2> sa = stackalloc Vector2[Collider2D.PartScratch];
        Span<Vector2> sb = stackalloc Vector2[Collider2D.PartScratch];
        int na = ca.PartCount, nb = cb.PartCount;
        for (int p = 0; p < na; p++)
        {
            var pa = ca.GetPart(p, sa);
            // A single-part shape's bounds are the ones the broad phase already tried.
            float ax0 = a.minX, ay0 = a.minY, ax1 = a.maxX, ay1 = a.maxY;
            if (na > 1)
            {
                Bounds(pa.points, pa.radius, out ax0, out ay0, out ax1, out ay1);
                if (ax1 < b.minX || ax0 > b.maxX || ay1 < b.minY || ay0 > b.maxY) continue;
            }
            for (int q = 0; q < nb; q++)
            {
                var pb = cb.GetPart(q, sb);
                if (nb > 1)
                {
                    Bounds(pb.points, pb.radius, out float bx0, out float by0, out float bx1, out float by1);
                    if (bx1 < ax0 || bx0 > ax1 || by1 < ay0 || by0 > ay1) continue;
                }
                if (ConvexOverlap(in pa, in pb)) return true;
            }
        }
        return false;
    }

    private static void Bounds(ReadOnlySpan<Vector2> pts, float r, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = y0 = float.PositiveInfinity;
        x1 = y1 = float.NegativeInfinity;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            x0 = float.MinNative(x0, p.X);
            x1 = float.MaxNative(x1, p.X);
            y0 = float.MinNative(y0, p.Y);
            y1 = float.MaxNative(y1, p.Y);
        }
        x0 -= r; y0 -= r; x1 += r; y1 += r;
    }

    /// <summary>
    /// Two rounded convex parts. Plain polygons take the deepest-face test on their outward normals; rounded
    /// parts take separating axes, and when only the rounding can bridge the gap, the exact distance.
    /// </summary>
    internal static bool ConvexOverlap(in Part a, in Part b)
    {
        var pa = a.points;
        var pb = b.points;
        if (pa.Length == 0 || pb.Length == 0) return false;
        float r = a.radius + b.radius;
        if (pa.Length == 1 && pb.Length == 1) return Vector2.DistanceSquared(pa[0], pb[0]) <= r * r;
        bool segments = pa.Length == 2 && pb.Length == 2;
        if (r <= 0f && !segments && a.normals.Length == pa.Length && b.normals.Length == pb.Length)
            return !FaceSeparates(pa, a.normals, pb) && !FaceSeparates(pb, b.normals, pa);

        float maxSep = float.NegativeInfinity;
        int axes = 0;
        if (!TestNormals(a.normals, pa, pb, r, ref maxSep, ref axes)) return false;
        if (!TestNormals(b.normals, pa, pb, r, ref maxSep, ref axes)) return false;
        // Two segments without area: collinear ones can only be told apart along their length.
        if (segments)
        {
            if (a.normals[0] != Vector2.Zero && !TestAxis(new Vector2(-a.normals[0].Y, a.normals[0].X), pa, pb, r, ref maxSep)) return false;
            if (b.normals[0] != Vector2.Zero && !TestAxis(new Vector2(-b.normals[0].Y, b.normals[0].X), pa, pb, r, ref maxSep)) return false;
        }
        if (axes > 0 && maxSep <= 0f) return true;
        return MinDistanceSq(pa, pb) <= r * r;
    }

    /// <summary>Interval test along each normal; an axis opposite to one already tried (a segment's far side, a box's last two faces) adds nothing.</summary>
    private static bool TestNormals(ReadOnlySpan<Vector2> normals, ReadOnlySpan<Vector2> pa, ReadOnlySpan<Vector2> pb, float r, ref float maxSep, ref int axes)
    {
        int count = normals.Length;
        if (count == 2) count = 1;
        else if (count == 4 && normals[2] == -normals[0] && normals[3] == -normals[1]) count = 2;
        for (int i = 0; i < count; i++)
        {
            if (normals[i] == Vector2.Zero) continue;
            if (!TestAxis(normals[i], pa, pb, r, ref maxSep)) return false;
            axes++;
        }
        return true;
    }

    /// <summary>Whether some face of <paramref name="poly"/> has every point of <paramref name="other"/> strictly outside it.</summary>
    private static bool FaceSeparates(ReadOnlySpan<Vector2> poly, ReadOnlySpan<Vector2> normals, ReadOnlySpan<Vector2> other)
    {
        for (int i = 0; i < poly.Length; i++)
        {
            var n = normals[i];
            float plane = Vector2.Dot(n, poly[i]);
            float min = float.PositiveInfinity;
            for (int j = 0; j < other.Length; j++) min = float.MinNative(min, Vector2.Dot(n, other[j]));
            if (min > plane) return true;
        }
        return false;
    }

    private static bool TestAxis(Vector2 axis, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float r, ref float maxSep)
    {
        Project(a, axis, out float minA, out float maxA);
        Project(b, axis, out float minB, out float maxB);
        float sep = MathF.Max(minB - maxA, minA - maxB);
        if (sep > r) return false;
        if (sep > maxSep) maxSep = sep;
        return true;
    }

    private static void Project(ReadOnlySpan<Vector2> pts, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(pts[0], axis);
        for (int i = 1; i < pts.Length; i++)
        {
            float v = Vector2.Dot(pts[i], axis);
            min = float.MinNative(min, v);
            max = float.MaxNative(max, v);
        }
    }

    private static int EdgeCount(int points) => points >= 3 ? points : points - 1;

    /// <summary>Distance between two disjoint convex sets: in 2D one end of the closest pair is always a vertex.</summary>
    private static float MinDistanceSq(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        float best = float.PositiveInfinity;
        int ea = EdgeCount(a.Length), eb = EdgeCount(b.Length);
        if (eb > 0)
            for (int i = 0; i < a.Length; i++)
                for (int e = 0; e < eb; e++)
                    best = float.MinNative(best, PointSegmentDistSq(a[i], b[e], b[e + 1 == b.Length ? 0 : e + 1]));
        if (ea > 0)
            for (int i = 0; i < b.Length; i++)
                for (int e = 0; e < ea; e++)
                    best = float.MinNative(best, PointSegmentDistSq(b[i], a[e], a[e + 1 == a.Length ? 0 : e + 1]));
        if (ea <= 0 && eb <= 0)
            for (int i = 0; i < a.Length; i++)
                for (int j = 0; j < b.Length; j++)
                    best = float.MinNative(best, Vector2.DistanceSquared(a[i], b[j]));
        return best;
    }

    internal static float PointSegmentDistSq(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        float t = len2 > Tiny ? Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + d * t);
    }

    internal static void BoxCorners(in ShapeProxy b, Span<Vector2> dst)
    {
        var c = new Vector2(b.cx, b.cy);
        var ax = new Vector2(b.ux * b.hx, b.uy * b.hx);
        var ay = new Vector2(-b.uy * b.hy, b.ux * b.hy);
        dst[0] = c - ax - ay;
        dst[1] = c + ax - ay;
        dst[2] = c + ax + ay;
        dst[3] = c - ax + ay;
    }

    internal static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
