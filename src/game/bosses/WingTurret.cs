namespace Brumo.Game.Bosses;

/// <summary>The plane boss's wing turret (second wave); the last one of a wing breaks the wing and its engines.</summary>
public class WingTurret : BossTurret
{
    public override int Wave => 2;

    public override bool Paired => true;

    protected override int DamageOffset => 20;

    protected override int HealthFromBody(BossBody b) => b is BossPlane body ? body.smallWingTurretHealth : health;
}
