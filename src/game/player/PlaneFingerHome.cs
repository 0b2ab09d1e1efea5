using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// Tells the keys' and the pad's finger how the plane answers a finger right now: where a finger keeps it
/// still, how far it moves per pixel and whether it chases the finger (finger control) or moves with it
/// (parallel control). The numbers are the steering's own.
/// </summary>
public sealed class PlaneFingerHome(PlaneManager plane) : IFingerHome
{
    public bool TryGetHome(Vector2 finger, out FingerHome home)
    {
        home = default;
        var cam = Camera.main;
        if (plane.IsDestroyed || cam == null) return false;
        bool steerable = plane.gameActive && plane.normalTime && !plane.bossTimePart && !plane.menuIsActive;
        float height = cam.pixelHeight;
        if (plane.controlType == 2)
        {
            float units = PlaneSteering.ParallelUnitsPerScreen / height;
            home = new FingerHome(finger, new Vector2(PlaneSteering.ParallelAcross * units, units), 0f, steerable);
            return true;
        }
        var below = plane.transform.position - new Vector3(0f, PlaneSteering.FingerBelowPlane, 0f);
        var at = cam.WorldToScreenPoint(below);
        float perPixel = 2f * cam.orthographicSize / height;
        home = new FingerHome(new Vector2(at.X, at.Y), new Vector2(perPixel), PlaneSteering.FollowRate, steerable);
        return true;
    }
}
