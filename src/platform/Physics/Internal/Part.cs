using System.Numerics;

namespace BrumoPlane.Platform.Internal;

/// <summary>
/// One convex piece of a shape in world space: 1 point (a circle), 2 (a segment) or more (a polygon),
/// rounded by a radius, with the unit axes a separating-axis test must try (worked out once per refresh).
/// </summary>
internal readonly ref struct Part
{
    public Part(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> axes, float radius)
    {
        this.points = points;
        this.axes = axes;
        this.radius = radius;
    }

    public readonly ReadOnlySpan<Vector2> points;
    public readonly ReadOnlySpan<Vector2> axes;
    public readonly float radius;
}
