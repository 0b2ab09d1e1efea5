using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game.Bosses;

using global::BrumoPlane.Game.Level;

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
