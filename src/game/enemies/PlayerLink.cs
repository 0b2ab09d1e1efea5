using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// What the level and its enemies read from the hero's plane and its run state, in one place, so the
/// plane's own classes can change without touching every enemy.
/// </summary>
internal static class PlayerLink
{
    internal static int mainGunLvl => BrumoPlane.mainGunLvl;
    internal static int wingGunLvl => BrumoPlane.wingGunLvl;
    internal static int sideGunLvl => BrumoPlane.sideGunLvl;
    internal static int bombLvl => BrumoPlane.bombLvl;
    internal static int teslaLvl => BrumoPlane.teslaLvl;
    internal static int laserLvl => BrumoPlane.laserLvl;
    internal static int bladesLvl => BrumoPlane.bladesLvl;
    internal static int mainGunDamage => BrumoPlane.mainGunDamage;
    internal static int wingGunDamage => BrumoPlane.wingGunDamage;
    internal static int sideGunDamage => BrumoPlane.sideGunDamage;
    internal static int bombDamage => BrumoPlane.bombDamage;
    internal static int teslaDamage => BrumoPlane.teslaDamage;
    internal static int laserDamage => BrumoPlane.laserDamage;
    internal static int bladesDamage => BrumoPlane.bladesDamage;
    internal static int enemyLevelIndex => BrumoPlane.enemyLevelIndex;
    internal static List<int> collectables => BrumoPlane.collectables;
    internal static int[] HealthValues => BrumoPlane.healthValues;

    internal static int lastGeneratedCollectable { get => BrumoPlane.lastGeneratedCollectable; set => BrumoPlane.lastGeneratedCollectable = value; }
    internal static int generatedCollectable { get => BrumoPlane.generatedCollectable; set => BrumoPlane.generatedCollectable = value; }
    internal static int collectableNumber { get => BrumoPlane.collectableNumber; set => BrumoPlane.collectableNumber = value; }
    internal static int enemiesKilledFromLastCollectable { get => BrumoPlane.enemiesKilledFromLastCollectable; set => BrumoPlane.enemiesKilledFromLastCollectable = value; }

    internal static void AddScore(int n)
    {
        var plane = BrumoPlane.Instance;
        // Shots still flying after the plane is lost score nothing: the game-over screen and the
        // saved high score keep the score the run ended with.
        if (plane != null) { if (!plane.IsDead) plane.AddScore(n); }
        else BrumoPlane.score += n;
    }

    /// <summary>The plane's world position, or far below the view when there is no plane.</summary>
    internal static Vector3 PlanePosition
    {
        get
        {
            var pm = PlaneManager.Instance;
            return pm != null ? pm.transform.position : new Vector3(0f, -1000f, 0f);
        }
    }

    internal static void WriteWallet() => BrumoPlane.SaveWallet();

    /// <summary>
    /// The boss banner: slow time ends at once (its screen closes even with the finger lifted) and
    /// presses drive the boss's arrival and dialogue until the boss hands control back.
    /// </summary>
    internal static void BeginBossArrival()
    {
        var pm = PlaneManager.Instance;
        if (PlayFlow.Instance is { IsSlowed: true })
        {
            PlaneManager.pressedAndHold = true;
            var overlay = Interface.Instance;
            if (overlay != null) overlay.normalTime = true;
            if (pm != null) pm.normalTime = true;
            PopUpHandler.Instance?.ShowMenu();
        }
        if (pm == null) return;
        pm.dontSlowTime = 1;
        pm.bossTimePart = true;
    }

    /// <summary>The boss is in place and has had its say: the finger flies the plane again.</summary>
    internal static void EndBossArrival() => PlaneManager.Instance?.HandBackAfterBossArrival();

    internal static float BoundUp => PlaneManager.Instance?.boundUp ?? 12.5f;

    internal static void ShieldHit(GameObject shield) => shield.SendMessage("ShieldHit");
}
