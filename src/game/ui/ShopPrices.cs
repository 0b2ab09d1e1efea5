using Brumo.Game.Core;

namespace Brumo.Game.UI;

/// <summary>
/// The hangar's twelve tracks in card order, their price tables (price[L] raises level L to L + 1)
/// and the affordability rules the shop, the badge and the autopilot share.
/// </summary>
public static class ShopPrices
{
    public const int TrackCount = 12;
    public const string Full = "FULL";

    /// <summary>Scene name part of each track, in card order.</summary>
    public static readonly string[] Names =
        { "Health", "Armor", "MainGun", "WingGun", "SideGun", "Magnet", "Shield", "DoubleStars", "Bomb", "Tesla", "Laser", "Blades" };

    /// <summary>The level of each card in the "Sarma" record.</summary>
    public static readonly UpgradeKind[] Kinds =
    {
        UpgradeKind.Health, UpgradeKind.Armor, UpgradeKind.MainGun, UpgradeKind.WingGun, UpgradeKind.SideGun, UpgradeKind.Magnet,
        UpgradeKind.Shield, UpgradeKind.DoubleStars, UpgradeKind.Bomb, UpgradeKind.Tesla, UpgradeKind.Laser, UpgradeKind.Blades,
    };

    public static readonly int[] healthPrice = { 100, 175, 350, 550, 800, 1100, 1500, 1950, 2600, 3500 };
    public static readonly int[] armorPrice = { 100, 150, 300, 500, 750, 1000, 1350, 1750, 2500, 3250 };
    public static readonly int[] mainGunPrice = { 100, 200, 400, 700, 1050, 1450, 2000, 2550, 3150, 4000 };
    public static readonly int[] wingGunPrice = { 100, 200, 350, 650, 1000, 1400, 1900, 2450, 3050, 3850 };
    public static readonly int[] sideGunPrice = { 100, 175, 300, 450, 600, 800, 1000, 1250, 1600, 2000 };
    public static readonly int[] magnetPrice = { 75, 150, 225, 350, 500, 650, 800, 950, 1100, 1250 };
    public static readonly int[] shieldPrice = magnetPrice;
    public static readonly int[] doubleStarsPrice = magnetPrice;
    public static readonly int[] bombPrice = { 300, 400, 500, 650, 850, 1100, 1350, 1700, 2250, 3000 };
    public static readonly int[] teslaPrice = { 250, 375, 450, 600, 750, 1000, 1250, 1550, 1900, 2500 };
    public static readonly int[] laserPrice = teslaPrice;
    public static readonly int[] bladesPrice = { 200, 300, 400, 550, 700, 900, 1150, 1400, 1650, 2000 };

    private static readonly int[][] Tables =
        { healthPrice, armorPrice, mainGunPrice, wingGunPrice, sideGunPrice, magnetPrice, shieldPrice, doubleStarsPrice, bombPrice, teslaPrice, laserPrice, bladesPrice };

    /// <summary>The price of the next level of a track, or -1 when the track is full (or the level is out of range).</summary>
    public static int Price(int track, int level) =>
        (uint)track < TrackCount && level >= 0 && level < UpgradeLevels.MaxLevel ? Tables[track][level] : -1;

    public static int Level(in UpgradeLevels levels, int track) => levels[(int)Kinds[track]];

    public static bool CanBuy(int track, int level, int stars)
    {
        int price = Price(track, level);
        return price >= 0 && stars >= price;
    }

    /// <summary>How many tracks the stars pay the next level of: the shop button's badge.</summary>
    public static int Affordable(in UpgradeLevels levels, int stars)
    {
        int n = 0;
        for (int t = 0; t < TrackCount; t++)
            if (CanBuy(t, Level(levels, t), stars)) n++;
        return n;
    }

    /// <summary>The cheapest affordable track, or -1.</summary>
    public static int Cheapest(in UpgradeLevels levels, int stars)
    {
        int best = -1, bestPrice = int.MaxValue;
        for (int t = 0; t < TrackCount; t++)
        {
            int p = Price(t, Level(levels, t));
            if (p >= 0 && p <= stars && p < bestPrice) { best = t; bestPrice = p; }
        }
        return best;
    }
}
