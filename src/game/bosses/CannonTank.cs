using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// The tank boss's big cannon (second wave): it opens and starts firing its beam 11.5 s after the boss
/// starts, whatever the wave, and swings after the plane within 60 degrees of straight down.
/// </summary>
public sealed class CannonTank : BossLaserGun
{
    public Transform? cannonPivot;

    public CannonTank() => kind = BossPartKinds.CannonTank;

    protected override void OnStart()
    {
        base.OnStart();
        Invoke(nameof(LaserArrival), 11.5f);
    }

    // Its wave only makes it hittable.
    public override void FireAway() { }

    protected override void Tick(float dt)
    {
        if (cannonPivot == null || IsDestroyedPart) return;
        float angle = BossTurret.AimAngle(cannonPivot.position, link.PlanePosition);
        cannonPivot.rotation = Quat.AxisZ(ClampSwing(angle));
    }

    /// <summary>The aim angle limited to ±60 degrees from pointing straight down (0).</summary>
    public static float ClampSwing(float angle)
    {
        float a = Quat.Wrap(angle);
        if (a > 180f) a -= 360f;
        return Math.Clamp(a, -60f, 60f);
    }
}
