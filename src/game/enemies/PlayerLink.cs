using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// What the level and its enemies read from the hero's plane and its run state, in one place, so the
/// plane's own classes can change without touching every enemy.
/// </summary>
internal static class PlayerLink
{
    // Run state used while the plane's own state holder is not in the scene (bench scenes, tests).
    internal static int mainGunLvl, wingGunLvl, sideGunLvl, bombLvl, teslaLvl, laserLvl, bladesLvl;
    internal static int mainGunDamage = 50, wingGunDamage, sideGunDamage, bombDamage, teslaDamage, laserDamage, bladesDamage;
    internal static int enemyLevelIndex = 12;
    internal static readonly List<int> collectables = new() { 1, 2, 3, 4 };
    internal static int lastGeneratedCollectable = -1, generatedCollectable;
    internal static int collectableNumber = 10, enemiesKilledFromLastCollectable;
    internal static int score, stars, highScore;
    internal static int laserNumber, teslaNumber, bladesNumber, bombNumber;

    internal static readonly int[] HealthValues = { 1000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000 };

    internal static void AddScore(int n) => score += n;

    /// <summary>The plane's world position, or far below the view when there is no plane.</summary>
    internal static Vector3 PlanePosition
    {
        get
        {
            var pm = PlaneManager.Instance;
            return pm != null ? pm.transform.position : new Vector3(0f, -1000f, 0f);
        }
    }

    internal static void ShieldHit(GameObject shield) => shield.SendMessage("ShieldHit");
}
