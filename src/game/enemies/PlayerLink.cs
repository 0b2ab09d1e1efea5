using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// What the level and its enemies read from the hero's plane and its run state, in one place, so the
/// plane's own classes can change without touching every enemy.
/// </summary>
internal static class PlayerLink
{
    private static readonly RunState s_none = new();

    /// <summary>The run of the scene's plane (or of its level when there is no plane).</summary>
    internal static RunState Run => BrumoPlane.Instance?.run ?? LevelGenerator.Instance?.run ?? s_none;

    internal static int mainGunLvl => Run.mainGunLvl;
    internal static int wingGunLvl => Run.wingGunLvl;
    internal static int sideGunLvl => Run.sideGunLvl;
    internal static int bombLvl => Run.bombLvl;
    internal static int teslaLvl => Run.teslaLvl;
    internal static int laserLvl => Run.laserLvl;
    internal static int bladesLvl => Run.bladesLvl;
    internal static int mainGunDamage => Run.mainGunDamage;
    internal static int wingGunDamage => Run.wingGunDamage;
    internal static int sideGunDamage => Run.sideGunDamage;
    internal static int bombDamage => Run.bombDamage;
    internal static int teslaDamage => Run.teslaDamage;
    internal static int laserDamage => Run.laserDamage;
    internal static int bladesDamage => Run.bladesDamage;
    internal static int enemyLevelIndex => Run.enemyLevelIndex;
    internal static List<int> collectables => Run.collectables;
    internal static int[] HealthValues => Tuning.healthValues;
    internal static int currentStage => Run.currentStage;

    internal static int lastGeneratedCollectable { get => Run.lastGeneratedCollectable; set => Run.lastGeneratedCollectable = value; }
    internal static int generatedCollectable { get => Run.generatedCollectable; set => Run.generatedCollectable = value; }
    internal static int collectableNumber { get => Run.collectableNumber; set => Run.collectableNumber = value; }
    internal static int enemiesKilledFromLastCollectable { get => Run.enemiesKilledFromLastCollectable; set => Run.enemiesKilledFromLastCollectable = value; }

    internal static void AddScore(int n)
    {
        var plane = BrumoPlane.Instance;
        // Shots still flying after the plane is lost score nothing: the game-over screen and the
        // saved high score keep the score the run ended with.
        if (plane != null) { if (!plane.IsDead) plane.AddScore(n); }
        else Run.score += n;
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

    internal static void WriteWallet() => Run.SaveWallet();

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
