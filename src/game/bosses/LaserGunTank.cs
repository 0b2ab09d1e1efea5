namespace Brumo.Game.Bosses;

/// <summary>The tank boss's laser under a rear engine (second wave). Its row: <see cref="BossPartKinds.LaserGunTank"/>.</summary>
public sealed class LaserGunTank : BossLaserGun
{
    public LaserGunTank() => kind = BossPartKinds.LaserGunTank;
}
