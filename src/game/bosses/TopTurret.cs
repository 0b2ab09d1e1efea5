namespace Brumo.Game.Bosses;

/// <summary>The ship boss's turret that rises from an aft hatch (second wave).</summary>
public sealed class TopTurret : BossTurret
{
    public override int Wave => 2;

    protected override bool HasArrival => true;

    protected override int DamageOffset => 30;

    protected override int HealthFromBody(BossBody b) => b is BossShip body ? body.turretTopHealth : health;
}
