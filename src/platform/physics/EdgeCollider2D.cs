using System.Numerics;
using System.Runtime.InteropServices;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>An open chain of segments in local space (electric fences, beams), optionally rounded by <see cref="edgeRadius"/>.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };
    private Vector2[] _world = new Vector2[2];
    // The two side normals of each segment (zeros for a segment of no length).
    private Vector2[] _normals = new Vector2[2];
    private float _edgeRadius;

    /// <summary>A copy of the chain; setting it needs at least two points. Per-frame code uses <see cref="SetPoints(List{Vector2})"/>.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set => SetPoints(value);
    }

    public int pointCount => _points.Length;
    public int edgeCount => _points.Length - 1;

    /// <summary>Rounding around the chain; it grows with the larger of the object's x and y scale, as a circle's radius does.</summary>
    public float edgeRadius
    {
        get => _edgeRadius;
        set { _edgeRadius = value; MarkShapeDirty(); }
    }

    public bool SetPoints(List<Vector2> chain) => SetPoints(CollectionsMarshal.AsSpan(chain));

    /// <summary>Replaces the chain (reusing the arrays when the length is unchanged); false, and no change, for fewer than two points.</summary>
    public bool SetPoints(ReadOnlySpan<Vector2> chain)
    {
        if (chain.Length < 2) return false;
        if (_points.Length != chain.Length)
        {
            _points = new Vector2[chain.Length];
            _world = new Vector2[chain.Length];
            _normals = new Vector2[2 * (chain.Length - 1)];
        }
        chain.CopyTo(_points);
        MarkShapeDirty();
        return true;
    }

    internal override void ComputeShape(float px, float py, float c, float s, float sx, float sy)
    {
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        for (int i = 0; i < _points.Length; i++)
        {
            var w = Place(px, py, c, s, sx, sy, _points[i]);
            _world[i] = w;
            if (w.X < x0) x0 = w.X;
            if (w.X > x1) x1 = w.X;
            if (w.Y < y0) y0 = w.Y;
            if (w.Y > y1) y1 = w.Y;
        }
        for (int k = 0; k + 1 < _points.Length; k++) ShapeMath.OutwardNormals(_world.AsSpan(k, 2), _normals.AsSpan(2 * k, 2));
        float r = MathF.Abs(_edgeRadius) * MaxAbs(sx, sy);
        proxy.kind = ShapeKind.Edge;
        proxy.valid = _points.Length >= 2;
        proxy.radius = r;
        proxy.cx = (x0 + x1) * 0.5f;
        proxy.cy = (y0 + y1) * 0.5f;
        proxy.minX = x0 - r;
        proxy.minY = y0 - r;
        proxy.maxX = x1 + r;
        proxy.maxY = y1 + r;
    }

    internal override int PartCount => _points.Length - 1;

    internal override Part GetPart(int index, Span<Vector2> scratch)
    {
        return new Part(new ReadOnlySpan<Vector2>(_world, index, 2), new ReadOnlySpan<Vector2>(_normals, 2 * index, 2), proxy.radius);
    }

    internal bool OverlapsCircle(float cx, float cy, float r)
    {
        var c = new Vector2(cx, cy);
        float rr = r + proxy.radius, rr2 = rr * rr;
        for (int k = 0; k + 1 < _world.Length; k++)
        {
            var a = _world[k];
            var b = _world[k + 1];
            if (MathF.Min(a.X, b.X) - rr > cx || MathF.Max(a.X, b.X) + rr < cx ||
                MathF.Min(a.Y, b.Y) - rr > cy || MathF.Max(a.Y, b.Y) + rr < cy) continue;
            if (ShapeMath.PointSegmentDistSq(c, a, b) <= rr2) return true;
        }
        return false;
    }
}
