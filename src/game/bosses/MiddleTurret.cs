namespace Brumo.Game.Bosses;

/// <summary>The ship boss's turret on a sponson gun deck (second wave); the last one of a side breaks that sponson. Its row: <see cref="BossPartKinds.MiddleTurret"/>.</summary>
public sealed class MiddleTurret : BossTurret
{
    public MiddleTurret() => kind = BossPartKinds.MiddleTurret;
}
