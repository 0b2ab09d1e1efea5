using System.Numerics;

namespace Brumo.Platform.Internal;

/// <summary>
/// One convex piece of a shape in world space: 1 point (a circle), 2 (a segment) or more (a polygon),
/// rounded by a radius. normals[i] is the outward unit normal of the edge from point i to point i + 1
/// (a segment's two sides are its two edges; zero for an edge of no length; none for a point), worked out
/// once per refresh.
/// </summary>
internal readonly ref struct Part
{
    public Part(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, float radius)
    {
        this.points = points;
        this.normals = normals;
        this.radius = radius;
    }

    public readonly ReadOnlySpan<Vector2> points;
    public readonly ReadOnlySpan<Vector2> normals;
    public readonly float radius;
}
