namespace Brumo.Game.Bosses;

/// <summary>The tank boss's turret rising from a lower hatch (first wave).</summary>
public sealed class BottomTurretTank : BossTurret
{
    public override int Wave => 1;

    protected override bool HasArrival => true;

    protected override int DamageOffset => 10;

    protected override int HealthFromBody(BossBody b) => b is BossTank body ? body.turretBottomHealth : health;
}
