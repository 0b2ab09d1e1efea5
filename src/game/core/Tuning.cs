namespace Brumo.Game.Core;

/// <summary>
/// The game's tuning tables in one place: per-level values of every upgrade track (levels 0 to 10),
/// the super weapons' prices and durations, and the first-run wallet and levels.
/// </summary>
public static class Tuning
{
    public const int MaxLevel = 10;

    public static readonly int[] healthValues = { 1000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000 };
    public static readonly int[] armorValues = { 0, 300, 400, 500, 600, 700, 800, 900, 1000, 1100, 1200 };
    public static readonly int[] mainGunDamageValues = { 50, 75, 100, 125, 150, 175, 200, 225, 250, 275, 300 };
    public static readonly int[] wingGunDamageValues = { 0, 25, 35, 45, 55, 65, 75, 85, 95, 105, 115 };
    public static readonly int[] sideGunDamageValues = { 0, 25, 35, 45, 55, 65, 75, 85, 95, 105, 115 };
    public static readonly float[] magnetDurationValues = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };
    public static readonly float[] shieldDurationValues = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };
    public static readonly float[] doubleStarsDurationValues = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };
    public static readonly int[] bombDamageValues = { 0, 150, 200, 250, 300, 375, 450, 525, 600, 700, 800 };
    public static readonly int[] laserDamageValues = { 0, 30, 45, 60, 75, 90, 105, 120, 135, 150, 180 };
    public static readonly int[] teslaDamageValues = { 0, 15, 25, 35, 45, 55, 65, 75, 85, 95, 120 };
    public static readonly int[] bladesDamageValues = { 0, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600 };

    public const float teslaDuration = 3f, laserDuration = 5f, bladesDuration = 7f;
    public const int teslaWeaponPrice = 40, laserWeaponPrice = 40, bladesWeaponPrice = 20, bombWeaponPrice = 60;

    /// <summary>Revivals a run allows before game over.</summary>
    public const int allowedKeepPlayingNumber = 1;

    // First-run values of the plane and the shop: everything at 0.
    public const int defaultStarsNumber = 0;
    public const int defaultTeslaWeaponNumber = 0, defaultLaserWeaponNumber = 0, defaultBladesWeaponNumber = 0, defaultBombWeaponNumber = 0;
    public static int DefaultLevel(UpgradeKind kind) => 0;

    public static int Lvl(int level) => Math.Clamp(level, 0, MaxLevel);
}
