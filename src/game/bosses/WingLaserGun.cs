namespace Brumo.Game.Bosses;

/// <summary>A laser hanging from one of the plane boss's wing engines (second wave); small and large engines have their own health. Its row: <see cref="BossPartKinds.WingLaserGun"/>.</summary>
public class WingLaserGun : BossLaserGun
{
    public WingLaserGun() => kind = BossPartKinds.WingLaserGun;
}
