namespace Brumo.Game.Bosses;

/// <summary>The plane boss's tail laser (first wave). Its row: <see cref="BossPartKinds.TailGun"/>.</summary>
public class TailGun : BossLaserGun
{
    public TailGun() => kind = BossPartKinds.TailGun;
}
