using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// A laser part: from its wave on it fires its beam every laserInterval seconds, the first after
/// laserInitialTime; the beam hurts the plane by 100 at every stage. A kind that arrives through a door
/// cannot be hit while it rises: it opens its door and starts firing 2 s after its wave begins.
/// </summary>
public class BossLaserGun : BossPart
{
    public FireLaserEvent? laserEvent;
    public float laserInterval = 7f;
    public float laserInitialTime = 2f;
    public Animation? shotAnimation;
    public Animation? doorAnimation;

    protected override void OnStart()
    {
        base.OnStart();
        damage = 100;
        PrepareInvoke(nameof(FireLaser));
        if (kind.Arrival) PrepareInvoke(nameof(LaserArrival));
        var d = laserEvent?.hurtDamage;
        if (d != null) d.damage = 100;
    }

    /// <summary>A fallen laser makes sure its beam is off a moment later.</summary>
    protected virtual bool ForcesBeamOff => true;

    public override void FireAway()
    {
        if (!kind.Arrival)
        {
            StartFiring();
            return;
        }
        SetCollider(false);
        Invoke(nameof(LaserArrival), 2f);
    }

    protected void StartFiring() => InvokeRepeating(nameof(FireLaser), laserInitialTime, laserInterval);

    /// <summary>The door opens and the beam starts; a laser that rose through it can be hit from now on.</summary>
    public void LaserArrival()
    {
        if (IsDestroyedPart) return;
        doorAnimation?.Play();
        StartFiring();
        if (kind.Arrival) SetCollider(true);
    }

    private void SetCollider(bool on)
    {
        var c = GetComponent<Collider2D>();
        if (c != null) c.enabled = on;
    }

    public void FireLaser()
    {
        shotAnimation?.Play();
        laserEvent?.FireLaser();
    }

    protected override void StopAttack()
    {
        CancelInvoke(nameof(FireLaser));
        health = 0;
        shotAnimation?.Stop();
        if (laserEvent == null) return;
        laserEvent.dontInvertLaser = false;
        laserEvent.Retract();
        // The part's own object goes inactive with its intact look; the beam holder keeps the delayed call.
        if (ForcesBeamOff) laserEvent.Invoke(nameof(FireLaserEvent.DisableLaser_JustInCase), 0.75f);
    }
}
