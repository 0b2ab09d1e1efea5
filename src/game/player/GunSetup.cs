namespace Brumo.Game.Player;

/// <summary>What the plane's guns are built from: the three bullet pools, the guns shown, the intervals and the armour look.</summary>
public sealed class GunSetup
{
    public string mainPool = "Bullets/BulletPool0";
    /// <summary>No wing or side pool: those guns are hidden.</summary>
    public string? wingPool, sidePool;
    public string mainVisual = "Level1", wingVisual = "Level1";
    public float fireRate = 0.425f, wingFireRate = 0.425f, sideFireRate = 0.425f;
    /// <summary>0 keeps the plain plane; 2 or 3 the armoured looks.</summary>
    public int armorLook;

    /// <summary>The run's guns by the three gun levels and the armour level.</summary>
    public static GunSetup ForLevels(int mainGunLvl, int wingGunLvl, int sideGunLvl, int armorLvl) => new()
    {
        mainPool = "Bullets/BulletPool" + mainGunLvl,
        wingPool = wingGunLvl > 0 ? "Bullets/WingBulletPool" + wingGunLvl : null,
        sidePool = sideGunLvl > 0 ? "Bullets/SideBulletPool" + sideGunLvl : null,
        mainVisual = PlaneGuns.MainGunVisual(mainGunLvl),
        wingVisual = PlaneGuns.WingGunVisual(wingGunLvl),
        fireRate = PlaneGuns.FireInterval(mainGunLvl),
        wingFireRate = PlaneGuns.FireInterval(wingGunLvl),
        armorLook = armorLvl >= 8 ? 3 : armorLvl >= 4 ? 2 : 0,
    };
}
