using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>
/// Two planes joined by a tesla line; when one dies its wreck slides into the survivor along the line.
/// While both live (or both are down) both are parked far away, and the planes' own animations hold them
/// in place each frame; a dead plane's animation lets go, so the slide shows. It must step after the
/// planes' own components, so their guns never fire from the parking place.
/// </summary>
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

    /// <summary>Where both planes are put while both live or both are down: out of the way, for their own animations to bring back.</summary>
    public static readonly Vector3 Parked = new(555f, 555f, 555f);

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
        else
        {
            // While both live their flight animation places them again each frame after this.
            ft.position = Parked;
            st.position = Parked;
        }
    }

    // After the animations: the line joins the planes where they are held.
    protected override void OnLateUpdate()
    {
        if (FirstPlane == null || SecondPlane == null || _first == null || _second == null) return;
        var ft = FirstPlane.transform;
        var st = SecondPlane.transform;
        // Both down: the line goes out.
        bool lit = _first.health > 0 || _second.health > 0;
        if (_firstLine != null) _firstLine.enabled = lit;
        if (_secondLine != null) _secondLine.enabled = lit;
        if (_firstLine != null) { _firstLine.SetPosition(0, ft.position); _firstLine.SetPosition(1, st.position); }
        if (_secondLine != null) { _secondLine.SetPosition(0, st.position); _secondLine.SetPosition(1, ft.position); }
    }
}
