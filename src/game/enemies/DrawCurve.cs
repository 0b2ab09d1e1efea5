using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>A rocket that follows a drawn quadratic curve from its launcher to a moving end point.</summary>
public sealed class DrawCurve : Component
{
    public GameObject? start, middle, end;
    public GameObject? Raketa;
    public Vector3[] ListaTacaka = new Vector3[20];
    public Color color = Color.white;
    public float width = 0.2f;
    public int numberOfPoints = 20;
    public LineRenderer? lineRenderer;
    public Vector3 p0, p1, p2;

    protected override void OnStart()
    {
        // The builder gives the curve its line; one made here is for a curve built without.
        lineRenderer = GetComponent<LineRenderer>() ?? gameObject.AddComponent<LineRenderer>();
        lineRenderer.useWorldSpace = true;
        lineRenderer.blend = BlendMode.Additive;
        lineRenderer.startColor = color;
        lineRenderer.endColor = color;
        lineRenderer.startWidth = width;
        lineRenderer.endWidth = width;
        if (start != null) p0 = start.transform.position;
        if (middle != null) p1 = middle.transform.position;
        Pozovi();
    }

    /// <summary>The stone sets off: 1.2 s from now, then a point of the curve every 0.05 s.</summary>
    public void Pozovi()
    {
        _stonePoint = 0;
        _stoneDue = World.Clock.time + (double)StartDelay;
    }

    // The stone's flight is stepped by the curve's update rather than by a routine, so a catapult's first
    // shot makes nothing: the deadlines carry on from one another as a routine's timed waits do.
    private const float StartDelay = 1.2f, PointPause = 0.05f;
    private int _stonePoint = -1;
    private double _stoneDue;

    private World World => gameObject.World ?? World.Current;

    // A catapult switched off ends its stone's flight, as a routine of it would end.
    protected override void OnDisable() => _stonePoint = -1;

    private void StepStone()
    {
        var clock = World.Clock;
        if (_stonePoint < 0 || clock.time < _stoneDue - StoneEpsilon) return;
        do
        {
            if (_stonePoint >= ListaTacaka.Length)
            {
                _stonePoint = -1;
                return;
            }
            Place(_stonePoint++);
            _stoneDue += PointPause;
        }
        while (clock.time >= _stoneDue - StoneEpsilon && clock.timeScale > 0f);
    }

    private const double StoneEpsilon = 1e-6;

    private void Place(int i)
    {
        if (Raketa == null) return;
        Raketa.transform.position = ListaTacaka[i];
        if (end == null) return;
        var to = end.transform.position - ListaTacaka[i];
        float angle = MathF.Atan2(to.Y, to.X) * 57.29578f - 90f;
        Raketa.transform.rotation = Quat.AxisZ(angle);
    }

    /// <summary>Point i of <paramref name="count"/> on the quadratic curve p0, p1, p2.</summary>
    public static Vector3 CurvePoint(Vector3 a, Vector3 b, Vector3 c, int i, int count)
    {
        // Both ends are included: with count 3, i = 1 gives t = 0.5 and weights 0.25, 0.5, 0.25. A
        // count of 1 would divide by zero, so it yields the start point.
        double t = count > 1 ? i / (double)(count - 1) : 0.0;
        double u = 1.0 - t;
        double w0 = u * u, w1 = 2.0 * t * u, w2 = t * t;
        return new Vector3((float)(w0 * a.X + w1 * b.X + w2 * c.X), (float)(w0 * a.Y + w1 * b.Y + w2 * c.Y), (float)(w0 * a.Z + w1 * b.Z + w2 * c.Z));
    }

    protected override void OnUpdate()
    {
        Curve();
        StepStone();
    }

    private void Curve()
    {
        if (lineRenderer == null || start == null || middle == null || end == null) return;
        int n = Math.Min(numberOfPoints, ListaTacaka.Length);
        if (n <= 0) return;
        lineRenderer.positionCount = n;
        p2 = end.transform.position;
        for (int i = 0; i < n; i++)
        {
            var point = CurvePoint(p0, p1, p2, i, n);
            lineRenderer.SetPosition(i, point);
            ListaTacaka[i] = point;
        }
    }
}
