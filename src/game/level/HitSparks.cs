using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>The little flash where a player's shot strikes: pooled copies, lent for one short play.</summary>
public static class HitSparks
{
    public const string Path = "Effects/HitSparkFx";

    /// <summary>Copies made at load: enough for every gun's hits at the highest levels in a busy moment.</summary>
    public const int Prewarmed = 32;

    public const float Life = 0.18f;

    /// <summary>Boss parts are five times an enemy's size: a spark of an enemy's size vanishes on them.</summary>
    public const float BossScale = 1.7f;

    public static void At(StageContext stage, Vector3 at, float scale = 1f)
    {
        // Each spark turns a different way, counted rather than drawn, so seeded runs keep their random stream.
        var session = stage.session;
        session.sparkTurn = (session.sparkTurn + 1) % 7;
        var go = stage.Spawn(Path, at, Quat.AxisZ(session.sparkTurn * 51f));
        if (go == null) return;
        // Pooled copies keep their last size: set it on every hit.
        go.transform.localScale = new Vector3(scale, scale, 1f);
        go.GetComponent<Animation>()?.Play();
        stage.Release(go, Life);
    }
}
