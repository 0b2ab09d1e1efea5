namespace Brumo.Game.Bosses;

/// <summary>A laser hanging from one of the plane boss's wing engines (second wave); small and large engines have their own health.</summary>
public class WingLaserGun : BossLaserGun
{
    public override int Wave => 2;

    public override bool Paired => true;

    protected override int HealthFromBody(BossBody b)
    {
        if (b is not BossPlane plane) return health;
        bool small = wholeParent != null && wholeParent.name.Contains("Small", System.StringComparison.Ordinal);
        return small ? plane.wingLaserGunSmallHealth : plane.wingLaserGunLargeHealth;
    }
}
