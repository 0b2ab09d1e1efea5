using Brumo.Game.Core;
using Brumo.Game.Level;

namespace Brumo.Game.Enemies;

/// <summary>
/// The stage's live enemies and its enemy shots in flight, and the stage end's sweep of both: air
/// enemies blow up where they fly, ground ones hold their fire, every shot leaves the air. A send-off
/// is not a kill: no score, stars, power-ups or kill count.
/// </summary>
public sealed class EnemyRoster : IStageSweep
{
    private readonly List<Enemy> _live = new(128);
    private readonly GameSession _session;

    public EnemyRoster(GameSession session) => _session = session;

    /// <summary>The shots of the stage's shared pool ("EnemyBulletPool") in pool order, handed over by the builder.</summary>
    public EnemyBullet[] shots = [];

    /// <summary>Live shots of the pool, for the figures.</summary>
    public int inFlight { get; private set; }

    /// <summary>Enemies alive and active in the stage, for the figures and the tests.</summary>
    public int LiveCount => _live.Count;

    internal void Enlist(Enemy e) => _live.Add(e);

    internal void Delist(Enemy e) => _live.Remove(e);

    internal void ShotLaunched()
    {
        inFlight++;
        if (inFlight > _session.mostEnemyShotsInFlight) _session.mostEnemyShotsInFlight = inFlight;
    }

    internal void ShotLanded() => inFlight--;

    public int SendOffAll()
    {
        int gone = 0;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            // A send-off can switch an enemy off at once, which takes it off the list.
            if (i >= _live.Count) continue;
            if (_live[i].SendOff()) gone++;
        }
        return gone;
    }

    public int RecallShots()
    {
        int flying = inFlight;
        EnemyBullet.RecallAll(shots);
        return flying;
    }
}
