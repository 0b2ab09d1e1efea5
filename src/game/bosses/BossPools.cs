using System.Numerics;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// Pooled copies of what a boss fight spawns (turret bullets, main-gun shots, unique attacks, blasts),
/// made when the boss is first called so that the fight itself allocates nothing.
/// </summary>
public static class BossPools
{
    public const string ExplosionPath = "Boss/BossExplosion";
    public const string TurretBulletPath = "Boss/TurretBullet";

    public static void Prewarm()
    {
        var pool = WorldPool.Instance;
        if (pool == null) return;
        Top(pool, ExplosionPath, 24);
        Top(pool, TurretBulletPath, 96);
        Top(pool, "StarHolder", 120);
        Top(pool, HitSparks.Path, HitSparks.Prewarmed);
        FightWaves(pool);
    }

    // Air waves keep coming during the fight, every marker with its own tier and the last number drawn,
    // so several copies of the same few templates fly at once.
    private const int FightWaveCopies = 4;

    /// <summary>Copies of the wave templates the markers reuse while the boss fights.</summary>
    public static void FightWaves(WorldPool pool)
    {
        for (int tier = 1; tier <= 3; tier++)
            Top(pool, SetEnemyWave.TemplatePath(tier, SetEnemyWave.randomNumber), FightWaveCopies);
    }

    /// <summary>Makes sure the pool holds at least that many copies of a template.</summary>
    public static void Top(WorldPool pool, string path, int count)
    {
        int have = pool.CountOf(path);
        if (have < count) pool.Prewarm(path, count);
    }

    public static void Explosion(Vector3 at, float scale)
    {
        var go = WorldPool.Spawn(ExplosionPath, at, Quaternion.Identity);
        if (go == null) return;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        go.GetComponent<Animation>()?.Play();
        WorldPool.Release(go, 0.6f);
    }
}
