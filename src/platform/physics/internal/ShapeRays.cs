/*
 * Finds where a ray first meets a collider, as a distance along the ray and a normal.
 * RayHitsBounds tests only the proxy's bounds; Raycast does the exact work, answering circles from
 * the proxy and walking the collider's parts otherwise. RayPart picks a routine by point count,
 * and the capsule routine is itself built from the circle and segment ones. Distances equal the
 * ray parameter only because the direction has unit length, so callers must normalize it. The
 * distance and normal mean something only when the result is true.
 */
using System.Numerics;

namespace Brumo.Platform.Internal;

/// <summary>
/// Ray tests against the shapes of <see cref="ShapeMath"/>: a ray (unit direction) against a collider's
/// bounds, and the nearest hit on its parts, a ray that starts inside hitting at distance 0.
/// </summary>
internal static class ShapeRays
{
    /// <summary>Slab test of a ray (unit direction) against an axis-aligned box, up to <paramref name="maxT"/>.</summary>
    internal static bool RayHitsBounds(Vector2 o, Vector2 d, float maxT, in ShapeProxy s)
    {
        // Both axes narrow the same interval, so the ray must be within the x and y ranges at
        // once; starting at 0 rules out boxes behind the origin.
        float t0 = 0f, t1 = maxT;
        if (!Slab(o.X, d.X, s.minX, s.maxX, ref t0, ref t1)) return false;
        return Slab(o.Y, d.Y, s.minY, s.maxY, ref t0, ref t1);
    }

    private static bool Slab(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        // A ray parallel to this slab never crosses its sides, so only the origin's position
        // counts, and the division below is avoided.
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float inv = 1f / d;
        float a = (min - o) * inv, b = (max - o) * inv;
        // A negative direction meets the max side first: o = 0, d = -0.5, range -4 to -2 gives 8
        // and 4, swapped to 4 and 8.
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
            // The best distance so far becomes the limit, letting later parts fail early; on a tie
            // the earlier part keeps its normal.
            if (RayPart(o, d, any ? t : maxT, part.points, part.radius, out float pt, out var pn) && (!any || pt < t))
            {
                any = true;
                t = pt;
                normal = pn;
                // No hit can be nearer than 0, so the remaining parts cannot change the result.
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

    /// <summary>
    /// Solves t² + 2bt + cc = 0 for the nearer root. With o = (0,0), d = (1,0), c = (5,0), r = 2:
    /// cc = 21, b = -5, disc = 4, so t = 3 and the normal is (-1,0).
    /// </summary>
    private static bool RayCircle(Vector2 o, Vector2 d, Vector2 c, float r, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = -d;
        if (r <= 0f) return false;
        var m = o - c;
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return true;
        float b = Vector2.Dot(m, d);
        // The origin is outside here, so a positive b means the ray is moving away.
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > maxT) return false;
        if (t < 0f) t = 0f;
        normal = Vector2.Normalize(o + d * t - c);
        return true;
    }

    private static bool RaySegment(Vector2 o, Vector2 d, Vector2 p, Vector2 q, float maxT, out float t, out Vector2 normal)
    {
        var e = q - p;
        var w = p - o;
        float den = ShapeMath.Cross(d, e);
        normal = -d;
        t = 0f;
        if (MathF.Abs(den) < 1e-12f)
        {
            // Parallel: only a ray running along the segment touches it, at its nearer end.
            if (MathF.Abs(ShapeMath.Cross(w, d)) > 1e-6f) return false;
            // Positions of both ends along the ray. Ends at -1 and 3 straddle the origin, giving
            // 0; two negative ones lie behind it.
            float t0 = Vector2.Dot(w, d), t1 = Vector2.Dot(q - o, d);
            if (t0 < 0f && t1 < 0f) return false;
            t = t0 < 0f || t1 < 0f ? 0f : MathF.Min(t0, t1);
            return t <= maxT;
        }
        // Crossing o + d·t = p + e·u with e isolates t, and with d isolates u, the fraction along
        // the segment.
        t = ShapeMath.Cross(w, e) / den;
        float u = ShapeMath.Cross(w, d) / den;
        if (t < 0f || t > maxT || u < 0f || u > 1f) return false;
        var n = new Vector2(-e.Y, e.X);
        // A segment has no inside, so the normal is turned to face the incoming ray.
        if (Vector2.Dot(n, d) > 0f) n = -n;
        float len = n.Length();
        normal = len > 0f ? n / len : -d;
        return true;
    }

    private static bool RayCapsule(Vector2 o, Vector2 d, Vector2 p, Vector2 q, float r, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = -d;
        // Handles a start inside first, so the tests below only look for the nearest outline
        // crossing from outside.
        if (ShapeMath.PointSegmentDistSq(o, p, q) <= r * r) return true;
        bool any = false;
        t = float.PositiveInfinity;
        if (RayCircle(o, d, p, r, maxT, out float tt, out var nn) && tt < t) { any = true; t = tt; normal = nn; }
        if (RayCircle(o, d, q, r, maxT, out tt, out nn) && tt < t) { any = true; t = tt; normal = nn; }
        var e = q - p;
        float len = e.Length();
        if (len > 0f)
        {
            // Offsets the core segment sideways by the radius: e = (4,0) with r = 1 gives (0,1).
            // Coinciding ends skip this, as the end circles already cover the shape.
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
        for (int i = 0; i < poly.Length; i++) area += ShapeMath.Cross(poly[i], poly[i + 1 == poly.Length ? 0 : i + 1]);
        if (MathF.Abs(area) <= ShapeMath.Tiny) return false;
        float orient = area > 0f ? 1f : -1f;
        float tEnter = 0f, tExit = maxT;
        var nEnter = Vector2.Zero;
        for (int i = 0; i < poly.Length; i++)
        {
            var p = poly[i];
            var e = poly[i + 1 == poly.Length ? 0 : i + 1] - p;
            // Left unnormalized: dist and den both scale with the edge length, which cancels in
            // their ratio.
            var n = new Vector2(e.Y, -e.X) * orient;
            float dist = Vector2.Dot(n, o - p);
            float den = Vector2.Dot(n, d);
            if (MathF.Abs(den) <= ShapeMath.Tiny)
            {
                // Parallel to this edge and outside it, the ray can never get in.
                if (dist > 0f) return false;
                continue;
            }
            float tt = -dist / den;
            if (den < 0f)
            {
                // Going against the outward normal enters the half-plane, so the latest entry
                // wins; the earliest exit bounds it.
                if (tt > tEnter) { tEnter = tt; nEnter = n; }
            }
            else if (tt < tExit) tExit = tt;
            if (tEnter > tExit) return false;
        }
        t = tEnter;
        // No entry edge was recorded when the ray starts inside, so t stays 0 and the normal stays
        // -d.
        if (nEnter != Vector2.Zero) normal = Vector2.Normalize(nEnter);
        return true;
    }
}
