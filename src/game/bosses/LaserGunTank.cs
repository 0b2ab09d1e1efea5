namespace Brumo.Game.Bosses;

/// <summary>The tank boss's laser under a rear engine (second wave).</summary>
public sealed class LaserGunTank : BossLaserGun
{
    public override int Wave => 2;

    public override bool Paired => true;

    protected override int HealthFromBody(BossBody b) => b is BossTank body ? body.laserGunHealth : health;
}
