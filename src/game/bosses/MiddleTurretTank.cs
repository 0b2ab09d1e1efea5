namespace Brumo.Game.Bosses;

/// <summary>The tank boss's turret on a side wing (second wave); the last one of a side breaks that wing.</summary>
public sealed class MiddleTurretTank : BossTurret
{
    public override int Wave => 2;

    public override bool Paired => true;

    protected override bool HasArrival => true;

    protected override int DamageOffset => 20;

    protected override int HealthFromBody(BossBody b) => b is BossTank body ? body.turretMiddleHealth : health;
}
