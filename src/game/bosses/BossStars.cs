using System.Collections;
using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// Star bursts from destroyed boss parts: one star every 0.1 s around the spawn point, which each star
/// reads anew, so a later burst pulls the rest of an earlier one to the newest wreck.
/// </summary>
public sealed class BossStars : Component
{
    public Vector3 spawnPosition;
    public static BossStars? instance;

    public static BossStars? Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed || instance.gameObject.World != World.Current) instance = SceneSingleton<BossStars>.Get();
            return instance;
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        SceneSingleton<BossStars>.Set(this);
    }

    public void GenerateCoins(int min, int max) => StartRoutine(GenerateCoinsWithDelay(min, max));

    public IEnumerator GenerateCoinsWithDelay(int min, int max)
    {
        int n = Rng.Range(min, max);
        for (int i = 0; i < n; i++)
        {
            float angle = Rng.Range(-179, 179);
            var at = StarPlace(spawnPosition, Rng.Range(-6f, 6f), Rng.Range(-6f, 6f));
            WorldPool.Spawn("StarHolder", at, Quat.AxisZ(angle));
            yield return Wait.Seconds(0.1f);
        }
    }

    public static Vector3 StarPlace(Vector3 spawn, float a, float b) => new(spawn.X + a, spawn.Y + b, -45f);
}
