using System.Numerics;

namespace Brumo.Platform.Internal;

/// <summary>How a polygon collider's outline is prepared: whether it is convex, and its triangles when it is not.</summary>
internal static class PolygonMath
{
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
            float cross = ShapeMath.Cross(e1, e2);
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
        for (int i = 0; i < n; i++) area += ShapeMath.Cross(pts[i], pts[(i + 1) % n]);
        for (int i = 0; i < n; i++) ring.Add(area >= 0f ? i : n - 1 - i);
        while (ring.Count > 3)
        {
            bool clipped = false;
            for (int k = 0; k < ring.Count; k++)
            {
                int ia = ring[(k + ring.Count - 1) % ring.Count], ib = ring[k], ic = ring[(k + 1) % ring.Count];
                Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
                if (ShapeMath.Cross(b - a, c - b) <= 0f) continue;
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
        if (MathF.Abs(ShapeMath.Cross(pts[b] - pts[a], pts[c] - pts[a])) <= 1e-9f) return;
        tris.Add(a);
        tris.Add(b);
        tris.Add(c);
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        ShapeMath.Cross(b - a, p - a) >= 0f && ShapeMath.Cross(c - b, p - b) >= 0f && ShapeMath.Cross(a - c, p - c) >= 0f;
}
