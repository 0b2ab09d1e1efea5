using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// Star bursts from destroyed boss parts: one star every 0.1 s around the spawn point, which each star
/// reads anew, so a later burst pulls the rest of an earlier one to the newest wreck. Bursts are kept
/// in fixed slots rather than routines, so a fight makes no garbage. The parts reach the scene's one
/// through their boss link.
/// </summary>
public sealed class BossStars : BossComponent
{
    public Vector3 spawnPosition;

    private const int Slots = 16;
    private const float StarInterval = 0.1f;
    private readonly int[] _left = new int[Slots];
    private readonly float[] _clock = new float[Slots];

    /// <summary>Starts a burst of min to max − 1 stars; the first appears at once.</summary>
    public void GenerateCoins(int min, int max)
    {
        int n = Rng.Range(min, max);
        for (int i = 0; i < Slots; i++)
        {
            if (_left[i] > 0) continue;
            _left[i] = n;
            _clock[i] = 0f;
            Emit(i);
            return;
        }
    }

    /// <summary>Stars still to come from running bursts.</summary>
    public int Pending
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Slots; i++) n += _left[i];
            return n;
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < Slots; i++)
        {
            if (_left[i] <= 0) continue;
            _clock[i] += dt;
            while (_clock[i] >= StarInterval && _left[i] > 0)
            {
                _clock[i] -= StarInterval;
                Emit(i);
            }
        }
    }

    private void Emit(int slot)
    {
        _left[slot]--;
        float angle = Rng.Range(-179, 179);
        var at = StarPlace(spawnPosition, Rng.Range(-6f, 6f), Rng.Range(-6f, 6f));
        link.Spawn("StarHolder", at, Quat.AxisZ(angle));
    }

    public static Vector3 StarPlace(Vector3 spawn, float a, float b) => new(spawn.X + a, spawn.Y + b, -45f);
}
