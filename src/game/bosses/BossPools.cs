using System.Collections;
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

    public static void Prewarm(BossRunLink link)
    {
        if (!link.HasPool) return;
        link.TopUpPool(ExplosionPath, 24);
        link.TopUpPool(TurretBulletPath, 96);
        link.TopUpPool("StarHolder", 120);
        link.TopUpSparks();
        FightWaves(link);
    }

    // Copies made per step of the preparation ahead of the summon, so that no frame makes many.
    private const int CopiesPerStep = 12;

    /// <summary>The copies of <see cref="Prewarm"/>, a few per step; the air waves only for a fight the markers send them into.</summary>
    public static IEnumerator PrewarmSteps(BossRunLink link, bool airWaves = true)
    {
        if (!link.HasPool) yield break;
        for (int n = CopiesPerStep; ; n += CopiesPerStep)
        {
            bool more = false;
            more |= TopUp(link, ExplosionPath, 24, n);
            more |= TopUp(link, TurretBulletPath, 96, n);
            more |= TopUp(link, "StarHolder", 120, n);
            more |= TopUp(link, HitSparks.Path, HitSparks.Prewarmed, n);
            if (!more) break;
            yield return null;
        }
        if (!airWaves) yield break;
        // The fight's waves take the last number drawn before it, which may be any of the stage's: every
        // template the fight can draw gets its copies now rather than when the fight opens fire.
        var paths = new HashSet<string>();
        link.FightWavePaths(paths);
        int made = 0;
        foreach (var path in paths)
        {
            link.TopUpPool(path, FightWaveCopies);
            if (++made % WavesPerStep == 0) yield return null;
        }
    }

    private const int WavesPerStep = 3;

    // Tops a pool up to at most the step's count; true while it holds fewer than it will.
    private static bool TopUp(BossRunLink link, string path, int count, int upTo)
    {
        link.TopUpPool(path, Math.Min(count, upTo));
        return upTo < count;
    }

    // Air waves keep coming during the fight, every marker with its own tier and the last number drawn,
    // so several copies of the same few templates fly at once.
    private const int FightWaveCopies = 4;

    /// <summary>Copies of the wave templates the markers reuse while the boss fights (made ahead by <see cref="PrewarmSteps"/>; this tops up what a late draw needs).</summary>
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
