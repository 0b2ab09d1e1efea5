namespace Brumo.Game.Bosses;

/// <summary>The ship boss's laser under a sponson engine (second wave). Its row: <see cref="BossPartKinds.MiddleLaserGun"/>.</summary>
public sealed class MiddleLaserGun : BossLaserGun
{
    public MiddleLaserGun() => kind = BossPartKinds.MiddleLaserGun;
}
