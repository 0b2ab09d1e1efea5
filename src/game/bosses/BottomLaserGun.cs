namespace Brumo.Game.Bosses;

/// <summary>The ship boss's laser that rises through the fore-deck door (first wave), hittable once it is up.</summary>
public sealed class BottomLaserGun : BossLaserGun
{
    public BottomLaserGun() => kind = BossPartKinds.BottomLaserGun;
}
