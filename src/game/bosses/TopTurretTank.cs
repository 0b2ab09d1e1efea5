namespace Brumo.Game.Bosses;

/// <summary>The tank boss's turret over an upper wheel (second wave).</summary>
public sealed class TopTurretTank : BossTurret
{
    public override int Wave => 2;

    protected override bool HasArrival => true;

    protected override int DamageOffset => 30;

    protected override int HealthFromBody(BossBody b) => b is BossTank body ? body.turretTopHealth : health;
}
