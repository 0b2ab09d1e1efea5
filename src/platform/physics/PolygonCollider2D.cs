using System.Numerics;
using System.Runtime.InteropServices;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// A closed outline in local space. A convex outline is tested as one piece; a concave (simple) one is cut
/// into triangles once, when its points are set.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    private Vector2[] _pieceLocal = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    private int[] _pieceStart = { 0, 4 };
    private Vector2[] _pieceWorld = new Vector2[4];
    // Outward unit normal of each piece's edge i (from point i to i + 1), zero for an edge of no length.
    private Vector2[] _pieceNormals = new Vector2[4];

    /// <summary>A copy of the outline; setting it needs at least three points.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set => SetPoints(value);
    }

    public int pointCount => _points.Length;

    public bool SetPoints(List<Vector2> outline) => SetPoints(CollectionsMarshal.AsSpan(outline));

    /// <summary>Replaces the outline; false, and no change, for fewer than three points.</summary>
    public bool SetPoints(ReadOnlySpan<Vector2> outline)
    {
        if (outline.Length < 3) return false;
        _points = outline.ToArray();
        if (PolygonMath.IsConvex(outline))
        {
            _pieceLocal = outline.ToArray();
            _pieceStart = new[] { 0, outline.Length };
        }
        else
        {
            var tris = PolygonMath.Triangulate(outline);
            int count = tris.Count / 3;
            _pieceLocal = new Vector2[tris.Count];
            _pieceStart = new int[count + 1];
            for (int i = 0; i < tris.Count; i++) _pieceLocal[i] = outline[tris[i]];
            for (int k = 0; k <= count; k++) _pieceStart[k] = 3 * k;
        }
        _pieceWorld = new Vector2[_pieceLocal.Length];
        _pieceNormals = new Vector2[_pieceLocal.Length];
        MarkShapeDirty();
        return true;
    }

    internal override void ComputeShape(float px, float py, float c, float s, float sx, float sy)
    {
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        for (int i = 0; i < _pieceLocal.Length; i++)
        {
            var w = Place(px, py, c, s, sx, sy, _pieceLocal[i]);
            _pieceWorld[i] = w;
            if (w.X < x0) x0 = w.X;
            if (w.X > x1) x1 = w.X;
            if (w.Y < y0) y0 = w.Y;
            if (w.Y > y1) y1 = w.Y;
        }
        for (int k = 0; k + 1 < _pieceStart.Length; k++)
        {
            int start = _pieceStart[k], count = _pieceStart[k + 1] - start;
            ShapeMath.OutwardNormals(_pieceWorld.AsSpan(start, count), _pieceNormals.AsSpan(start, count));
        }
        proxy.kind = ShapeKind.Polygon;
        proxy.valid = _pieceLocal.Length >= 3;
        proxy.radius = 0f;
        proxy.cx = (x0 + x1) * 0.5f;
        proxy.cy = (y0 + y1) * 0.5f;
        proxy.minX = x0;
        proxy.minY = y0;
        proxy.maxX = x1;
        proxy.maxY = y1;
    }

    internal override int PartCount => _pieceStart.Length - 1;

    internal override Part GetPart(int index, Span<Vector2> scratch)
    {
        int start = _pieceStart[index];
        int count = _pieceStart[index + 1] - start;
        return new Part(new ReadOnlySpan<Vector2>(_pieceWorld, start, count), new ReadOnlySpan<Vector2>(_pieceNormals, start, count), 0f);
    }

    internal bool OverlapsCircle(float cx, float cy, float r)
    {
        var c = new Vector2(cx, cy);
        int pieces = _pieceStart.Length - 1;
        for (int k = 0; k < pieces; k++)
        {
            int start = _pieceStart[k], count = _pieceStart[k + 1] - start;
            if (ShapeMath.CircleConvex(c, r, _pieceWorld.AsSpan(start, count), _pieceNormals.AsSpan(start, count))) return true;
        }
        return false;
    }
}
