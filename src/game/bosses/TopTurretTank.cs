namespace Brumo.Game.Bosses;

/// <summary>The tank boss's turret over an upper wheel (second wave). Its row: <see cref="BossPartKinds.TopTurretTank"/>.</summary>
public sealed class TopTurretTank : BossTurret
{
    public TopTurretTank() => kind = BossPartKinds.TopTurretTank;
}
