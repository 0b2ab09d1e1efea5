using System.Numerics;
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

    public static void Prewarm(BossRunLink link)
    {
        if (!link.HasPool) return;
        link.TopUpPool(ExplosionPath, 24);
        link.TopUpPool(TurretBulletPath, 96);
        link.TopUpPool("StarHolder", 120);
        link.TopUpSparks();
        FightWaves(link);
    }

    // Air waves keep coming during the fight, every marker with its own tier and the last number drawn,
    // so several copies of the same few templates fly at once.
    private const int FightWaveCopies = 4;

    /// <summary>Copies of the wave templates the markers reuse while the boss fights.</summary>
    public static void FightWaves(BossRunLink link)
    {
        for (int tier = 1; tier <= 3; tier++) link.TopUpPool(link.NextWavePath(tier), FightWaveCopies);
    }

    public static void Explosion(BossRunLink link, Vector3 at, float scale)
    {
        var go = link.Spawn(ExplosionPath, at, Quaternion.Identity);
        if (go == null) return;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        go.GetComponent<Animation>()?.Play();
        link.Release(go, 0.6f);
    }
}
