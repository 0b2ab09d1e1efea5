namespace Brumo.Game.Bosses;

/// <summary>The tank boss's turret rising from a lower hatch (first wave). Its row: <see cref="BossPartKinds.BottomTurretTank"/>.</summary>
public sealed class BottomTurretTank : BossTurret
{
    public BottomTurretTank() => kind = BossPartKinds.BottomTurretTank;
}
