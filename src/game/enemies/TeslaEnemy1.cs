using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>Two planes joined by a tesla line; when one dies its wreck slides into the survivor along the line.</summary>
public sealed class TeslaEnemy1 : Component
{
    public float speed = 2f;
    /// <summary>The two planes' bodies, handed over by the builder.</summary>
    public GameObject? FirstPlane;
    public GameObject? SecondPlane;
    private Enemy? _first, _second;
    private LineRenderer? _firstLine, _secondLine;

    protected override void OnStart()
    {
        _first = FirstPlane?.GetComponent<Enemy>();
        _second = SecondPlane?.GetComponent<Enemy>();
        _firstLine = FirstPlane?.GetComponent<LineRenderer>();
        _secondLine = SecondPlane?.GetComponent<LineRenderer>();
    }

    protected override void OnUpdate()
    {
        if (FirstPlane == null || SecondPlane == null || _first == null || _second == null) return;
        bool a = _first.health > 0, b = _second.health > 0;
        var ft = FirstPlane.transform;
        var st = SecondPlane.transform;
        if (a != b)
        {
            var dead = a ? st : ft;
            var living = a ? ft : st;
            dead.position = Vector3.Lerp(dead.position, living.position, Math.Clamp(speed * Time.deltaTime, 0f, 1f));
        }
        // Both alive: each flies its own path and the line joins them; both dead: the line goes out.
        bool lit = a || b;
        if (_firstLine != null) _firstLine.enabled = lit;
        if (_secondLine != null) _secondLine.enabled = lit;
        if (_firstLine != null) { _firstLine.SetPosition(0, ft.position); _firstLine.SetPosition(1, st.position); }
        if (_secondLine != null) { _secondLine.SetPosition(0, st.position); _secondLine.SetPosition(1, ft.position); }
    }
}
