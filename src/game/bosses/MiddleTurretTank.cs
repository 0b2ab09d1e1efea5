namespace Brumo.Game.Bosses;

/// <summary>The tank boss's turret on a side wing (second wave); the last one of a side breaks that wing. Its row: <see cref="BossPartKinds.MiddleTurretTank"/>.</summary>
public sealed class MiddleTurretTank : BossTurret
{
    public MiddleTurretTank() => kind = BossPartKinds.MiddleTurretTank;
}
