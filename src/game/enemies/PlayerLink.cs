using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>
/// What the level and its enemies read from the hero's plane and its run state, in one place, so the
/// plane's own classes can change without touching every enemy.
/// </summary>
internal static class PlayerLink
{
    private static readonly RunState s_none = new();

    /// <summary>The run of the scene's plane (or of its level when there is no plane).</summary>
    internal static RunState Run => Target?.Run ?? LevelGenerator.Instance?.run ?? s_none;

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

    private static IEnemyTarget? s_target;

    /// <summary>
    /// The hero's plane as a target: the one found last while it lasts, else the first in the scene;
    /// none when the scene has no plane.
    /// </summary>
    internal static IEnemyTarget? Target
    {
        get
        {
            if (s_target is Component c && !c.IsDestroyed && c.gameObject.World == World.Current) return s_target;
            s_target = GameObject.FindObjectOfType<IEnemyTarget>();
            return s_target;
        }
    }

    internal static void AddScore(int n)
    {
        var target = Target;
        if (target != null) target.AddScore(n);
        else Run.score += n;
    }

    /// <summary>The plane's world position, or far below the view when there is no plane.</summary>
    internal static Vector3 PlanePosition => Target?.Aim.position ?? new Vector3(0f, -1000f, 0f);

    internal static void WriteWallet() => Run.SaveWallet();

    internal static void ShieldHit(GameObject shield) => shield.SendMessage("ShieldHit");
}
