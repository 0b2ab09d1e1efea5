namespace Brumo.Game.Bosses;

/// <summary>The ship boss's laser under a sponson engine (second wave).</summary>
public sealed class MiddleLaserGun : BossLaserGun
{
    public override int Wave => 2;

    public override bool Paired => true;

    protected override int HealthFromBody(BossBody b) => b is BossShip body ? body.middleLaserGunHealth : health;
}
