using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial boss's secret weapon on its way down: it leaves the boss's main gun when switched on
/// and homes onto the plane, reaching it at the end of the flight whatever the plane does (the strike
/// must land: it is how the tutorial ends). It then stays where it struck, for the blast.
/// </summary>
public sealed class SecretWeaponFlight : BossComponent
{
    /// <summary>Where the bomb leaves from (the main gun).</summary>
    public Transform? launchFrom;

    /// <summary>From the launch point to the bomb's middle: it drops out below the gun rather than over the hull.</summary>
    public Vector3 launchOffset;

    /// <summary>The bomb's piece that turns along its path (its nose points down at rotation 0).</summary>
    public Transform? weapon;

    public float flightTime = 2f;
    public float depth = -43f;

    // Kept relative to the camera, which scrolls on all the while.
    private Vector3 _fromCamera, _struckAt;
    private float _clock;
    private bool _arrived;

    public bool Arrived => _arrived;

    protected override void OnEnable()
    {
        _clock = 0f;
        _arrived = false;
        var from = launchFrom != null ? launchFrom.position + launchOffset : transform.position;
        _fromCamera = from - CameraPosition;
        Place(from);
    }

    private Vector3 CameraPosition => link.Camera?.position ?? Vector3.Zero;

    /// <summary>Where the bomb is at a share of its flight: it drops slowly at first, then fast.</summary>
    public static Vector3 At(Vector3 start, Vector3 target, float share)
    {
        float u = Math.Clamp(share, 0f, 1f);
        return Vector3.Lerp(start, target, u * u);
    }

    protected override void OnUpdate()
    {
        var cam = CameraPosition;
        if (_arrived)
        {
            Place(cam + _struckAt);
            return;
        }
        _clock += Time.deltaTime;
        var target = link.PlanePosition;
        var next = At(cam + _fromCamera, target, _clock / flightTime);
        var now = transform.position;
        if (weapon != null && Vector2.DistanceSquared(new Vector2(next.X, next.Y), new Vector2(now.X, now.Y)) > 1e-6f)
            weapon.rotation = Quat.AxisZ(BossTurret.AimAngle(now, next));
        Place(next);
        if (_clock < flightTime) return;
        _arrived = true;
        _struckAt = new Vector3(target.X, target.Y, depth) - cam;
    }

    private void Place(Vector3 p) => transform.position = new Vector3(p.X, p.Y, depth);
}
