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
        else BrumoPlane.score += n;
    }

    /// <summary>The plane's world position, or far below the view when there is no plane.</summary>
    internal static Vector3 PlanePosition => Target?.Aim.position ?? new Vector3(0f, -1000f, 0f);

    internal static void WriteWallet() => BrumoPlane.SaveWallet();

    internal static void ShieldHit(GameObject shield) => shield.SendMessage("ShieldHit");
}
