namespace Brumo.Game.Bosses;

/// <summary>The ship boss's laser that rises through the fore-deck door (first wave), hittable once it is up.</summary>
public sealed class BottomLaserGun : BossLaserGun
{
    public override int Wave => 1;

    protected override int HealthFromBody(BossBody b) => b is BossShip ship ? ship.bottomGunHealth : health;

    protected override void OnStart()
    {
        base.OnStart();
        PrepareInvoke(nameof(LaserArrival));
    }

    public override void FireAway()
    {
        var c = GetComponent<Platform.Collider2D>();
        if (c != null) c.enabled = false;
        Invoke(nameof(LaserArrival), 2f);
    }

    public void LaserArrival()
    {
        if (IsDestroyedPart) return;
        doorAnimation?.Play();
        StartFiring();
        var c = GetComponent<Platform.Collider2D>();
        if (c != null) c.enabled = true;
    }
}
