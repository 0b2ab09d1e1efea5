namespace Brumo.Game.Bosses;

/// <summary>The ship boss's turret on a sponson gun deck (second wave); the last one of a side breaks that sponson.</summary>
public sealed class MiddleTurret : BossTurret
{
    public override int Wave => 2;

    public override bool Paired => true;

    protected override int DamageOffset => 20;

    protected override int HealthFromBody(BossBody b) => b is BossShip body ? body.turretMiddleHealth : health;
}
