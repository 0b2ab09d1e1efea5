namespace Brumo.Game.Bosses;

/// <summary>The ship boss's turret on the fore-deck (first wave).</summary>
public sealed class BottomTurret : BossTurret
{
    public override int Wave => 1;

    protected override int DamageOffset => 10;

    protected override int HealthFromBody(BossBody b) => b is BossShip body ? body.turretBottomHealth : health;
}
