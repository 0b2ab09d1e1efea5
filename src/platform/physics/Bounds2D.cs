/*
 * Immutable min/max rectangle, with centre, size and extents derived on each read.
 */
using System.Numerics;

namespace Brumo.Platform;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly struct Bounds2D
{
    /// <summary>
    /// The corners are stored unsorted; with min above max on an axis, Contains is false for every
    /// point.
    /// </summary>
    public Bounds2D(Vector2 min, Vector2 max)
    {
        this.min = min;
        this.max = max;
    }

    public Vector2 min { get; }
    public Vector2 max { get; }
    public Vector2 center => (min + max) * 0.5f;
    public Vector2 size => max - min;
    public Vector2 extents => (max - min) * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;

    /// <summary>
    /// Comparisons are inclusive, so boxes that only share an edge or corner intersect.
    /// </summary>
    public bool Intersects(Bounds2D other) =>
        other.min.X <= max.X && other.max.X >= min.X && other.min.Y <= max.Y && other.max.Y >= min.Y;

    public override string ToString() => $"({min.X}, {min.Y}) - ({max.X}, {max.Y})";
}
