namespace Brumo.Platform.Internal;

/// <summary>
/// A collider's shape placed in the world, refreshed only when its transform or its settings change.
/// Circles and boxes live entirely in here, which keeps the hot contact tests off the collider objects.
/// </summary>
internal struct ShapeProxy
{
    public ShapeKind kind;
    /// <summary>False when the shape has no points or its placement is not finite.</summary>
    public bool valid;
    public float cx, cy;
    /// <summary>The box's x axis (unit length); its y axis is (-uy, ux).</summary>
    public float ux, uy;
    public float hx, hy;
    /// <summary>Circle radius, or the rounding of an edge chain.</summary>
    public float radius;
    public float z;
    public float minX, minY, maxX, maxY;
}
