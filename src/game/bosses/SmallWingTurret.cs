namespace Brumo.Game.Bosses;

/// <summary>The plane boss's turret on a small front wing (first wave).</summary>
public class SmallWingTurret : BossTurret
{
    public override int Wave => 1;

    protected override int DamageOffset => 10;

    protected override int HealthFromBody(BossBody b) => b is BossPlane body ? body.smallWingTurretHealth : health;
}
