using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brumo.Platform.Internal;

/// <summary>
/// Exact overlap and ray tests. Every shape is made of convex parts with a rounding radius: a circle is
/// one point with a radius, a box four corners, an edge chain one segment per link, a polygon its convex
/// pieces. Touching counts as overlapping.
/// </summary>
internal static class ShapeMath
{
    private const float Tiny = 1e-20f;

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

    // ---------------------------------------------------------------- rays

    /// <summary>Slab test of a ray (unit direction) against an axis-aligned box, up to <paramref name="maxT"/>.</summary>
    internal static bool RayHitsBounds(Vector2 o, Vector2 d, float maxT, in ShapeProxy s)
    {
        float t0 = 0f, t1 = maxT;
        if (!Slab(o.X, d.X, s.minX, s.maxX, ref t0, ref t1)) return false;
        return Slab(o.Y, d.Y, s.minY, s.maxY, ref t0, ref t1);
    }

    private static bool Slab(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float inv = 1f / d;
        float a = (min - o) * inv, b = (max - o) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>Nearest hit of a ray on a collider; a ray that starts inside hits at distance 0.</summary>
    internal static bool Raycast(Collider2D c, in ShapeProxy s, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        if (s.kind == ShapeKind.Circle) return RayCircle(o, d, new Vector2(s.cx, s.cy), s.radius, maxT, out t, out normal);
        Span<Vector2> scratch = stackalloc Vector2[Collider2D.PartScratch];
        t = float.PositiveInfinity;
        normal = default;
        bool any = false;
        int parts = c.PartCount;
        for (int k = 0; k < parts; k++)
        {
            var part = c.GetPart(k, scratch);
            if (RayPart(o, d, any ? t : maxT, part.points, part.radius, out float pt, out var pn) && (!any || pt < t))
            {
                any = true;
                t = pt;
                normal = pn;
                if (t <= 0f) break;
            }
        }
        return any;
    }

    private static bool RayPart(Vector2 o, Vector2 d, float maxT, ReadOnlySpan<Vector2> part, float radius, out float t, out Vector2 normal)
    {
        if (part.Length == 1) return RayCircle(o, d, part[0], radius, maxT, out t, out normal);
        if (part.Length == 2)
            return radius > 0f ? RayCapsule(o, d, part[0], part[1], radius, maxT, out t, out normal)
                               : RaySegment(o, d, part[0], part[1], maxT, out t, out normal);
        return RayConvex(o, d, part, maxT, out t, out normal);
    }

    private static bool RayCircle(Vector2 o, Vector2 d, Vector2 c, float r, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = -d;
        if (r <= 0f) return false;
        var m = o - c;
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return true;
        float b = Vector2.Dot(m, d);
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > maxT) return false;
        if (t < 0f) t = 0f;
        normal = Vector2.Normalize(o + d * t - c);
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool RaySegment(Vector2 o, Vector2 d, Vector2 p, Vector2 q, float maxT, out float t, out Vector2 normal)
    {
        var e = q - p;
        var w = p - o;
        float den = Cross(d, e);
        normal = -d;
        t = 0f;
        if (MathF.Abs(den) < 1e-12f)
        {
            // Parallel: only a ray running along the segment touches it, at its nearer end.
            if (MathF.Abs(Cross(w, d)) > 1e-6f) return false;
            float t0 = Vector2.Dot(w, d), t1 = Vector2.Dot(q - o, d);
            if (t0 < 0f && t1 < 0f) return false;
            t = t0 < 0f || t1 < 0f ? 0f : MathF.Min(t0, t1);
            return t <= maxT;
        }
        t = Cross(w, e) / den;
        float u = Cross(w, d) / den;
        if (t < 0f || t > maxT || u < 0f || u > 1f) return false;
        var n = new Vector2(-e.Y, e.X);
        if (Vector2.Dot(n, d) > 0f) n = -n;
        float len = n.Length();
        normal = len > 0f ? n / len : -d;
        return true;
    }

    private static bool RayCapsule(Vector2 o, Vector2 d, Vector2 p, Vector2 q, float r, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = -d;
        if (PointSegmentDistSq(o, p, q) <= r * r) return true;
        bool any = false;
        t = float.PositiveInfinity;
        if (RayCircle(o, d, p, r, maxT, out float tt, out var nn) && tt < t) { any = true; t = tt; normal = nn; }
        if (RayCircle(o, d, q, r, maxT, out tt, out nn) && tt < t) { any = true; t = tt; normal = nn; }
        var e = q - p;
        float len = e.Length();
        if (len > 0f)
        {
            var side = new Vector2(-e.Y, e.X) * (r / len);
            if (RaySegment(o, d, p + side, q + side, maxT, out tt, out nn) && tt < t) { any = true; t = tt; normal = nn; }
            if (RaySegment(o, d, p - side, q - side, maxT, out tt, out nn) && tt < t) { any = true; t = tt; normal = nn; }
        }
        return any;
    }

    /// <summary>Clips the ray by each edge's half-plane (either winding; mirrored objects flip it).</summary>
    private static bool RayConvex(Vector2 o, Vector2 d, ReadOnlySpan<Vector2> poly, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = -d;
        float area = 0f;
        for (int i = 0; i < poly.Length; i++) area += Cross(poly[i], poly[i + 1 == poly.Length ? 0 : i + 1]);
        if (MathF.Abs(area) <= Tiny) return false;
        float orient = area > 0f ? 1f : -1f;
        float tEnter = 0f, tExit = maxT;
        var nEnter = Vector2.Zero;
        for (int i = 0; i < poly.Length; i++)
        {
            var p = poly[i];
            var e = poly[i + 1 == poly.Length ? 0 : i + 1] - p;
            var n = new Vector2(e.Y, -e.X) * orient;
            float dist = Vector2.Dot(n, o - p);
            float den = Vector2.Dot(n, d);
            if (MathF.Abs(den) <= Tiny)
            {
                if (dist > 0f) return false;
                continue;
            }
            float tt = -dist / den;
            if (den < 0f)
            {
                if (tt > tEnter) { tEnter = tt; nEnter = n; }
            }
            else if (tt < tExit) tExit = tt;
            if (tEnter > tExit) return false;
        }
        t = tEnter;
        if (nEnter != Vector2.Zero) normal = Vector2.Normalize(nEnter);
        return true;
    }

    // ---------------------------------------------------------------- polygons

    internal static bool IsConvex(ReadOnlySpan<Vector2> pts)
    {
        int n = pts.Length;
        if (n < 3) return false;
        float sign = 0f;
        double turning = 0;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var c = pts[(i + 2) % n];
            var e1 = b - a;
            var e2 = c - b;
            float cross = Cross(e1, e2);
            turning += Math.Atan2(cross, Vector2.Dot(e1, e2));
            if (MathF.Abs(cross) <= 1e-9f) continue;
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        // A star drawn in one stroke turns the same way at every corner but winds twice.
        return Math.Abs(Math.Abs(turning) - 2 * Math.PI) < 0.1;
    }

    /// <summary>Ear clipping of a simple polygon into counter-clockwise triangles (index triples); flat ones are left out.</summary>
    internal static List<int> Triangulate(ReadOnlySpan<Vector2> pts)
    {
        int n = pts.Length;
        var tris = new List<int>(3 * n);
        var ring = new List<int>(n);
        float area = 0f;
        for (int i = 0; i < n; i++) area += Cross(pts[i], pts[(i + 1) % n]);
        for (int i = 0; i < n; i++) ring.Add(area >= 0f ? i : n - 1 - i);
        while (ring.Count > 3)
        {
            bool clipped = false;
            for (int k = 0; k < ring.Count; k++)
            {
                int ia = ring[(k + ring.Count - 1) % ring.Count], ib = ring[k], ic = ring[(k + 1) % ring.Count];
                Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
                if (Cross(b - a, c - b) <= 0f) continue;
                bool blocked = false;
                for (int m = 0; m < ring.Count && !blocked; m++)
                {
                    int im = ring[m];
                    if (im == ia || im == ib || im == ic) continue;
                    blocked = InTriangle(pts[im], a, b, c);
                }
                if (blocked) continue;
                AddTriangle(tris, pts, ia, ib, ic);
                ring.RemoveAt(k);
                clipped = true;
                break;
            }
            // A polygon that touches itself has no ear left: fan out what remains rather than loop forever.
            if (!clipped) break;
        }
        for (int k = 1; k + 1 < ring.Count; k++) AddTriangle(tris, pts, ring[0], ring[k], ring[k + 1]);
        return tris;
    }

    private static void AddTriangle(List<int> tris, ReadOnlySpan<Vector2> pts, int a, int b, int c)
    {
        if (MathF.Abs(Cross(pts[b] - pts[a], pts[c] - pts[a])) <= 1e-9f) return;
        tris.Add(a);
        tris.Add(b);
        tris.Add(c);
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
