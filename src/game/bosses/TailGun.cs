namespace Brumo.Game.Bosses;

/// <summary>The plane boss's tail laser (first wave).</summary>
public class TailGun : BossLaserGun
{
    public override int Wave => 1;

    protected override int HealthFromBody(BossBody b) => b is BossPlane body ? body.tailGunHealth : health;
}
