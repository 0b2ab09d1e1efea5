namespace Brumo.Platform;

/// <summary>
/// Advances clip players and state machines once a frame, after routines and before the late update.
/// Handlers of animation events may enable, disable or destroy players (their own included) and start
/// other animations: players enabled during the step are stepped in the same step, removed ones leave a
/// hole that is closed after it, and no player is stepped twice in one step.
/// </summary>
public sealed class AnimationSystem
{
    // Boss parts, waves and pickups each play clips; a level-3 fight keeps several hundred players.
    private AnimationPlayer?[] _players = new AnimationPlayer?[1024];
    private int _count;
    private int _live;
    private bool _holes;
    private bool _stepping;
    private int _stepId;

    private readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    /// <summary>Enabled players, for the stats and tests.</summary>
    public int PlayerCount => _live;

    internal void Register(AnimationPlayer p)
    {
        if (p.system == this && p.registryIndex >= 0) return;
        p.system?.Unregister(p);
        if (_count == _players.Length)
        {
            if (_holes && !_stepping) Compact();
            if (_count == _players.Length) Array.Resize(ref _players, _players.Length * 2);
        }
        p.system = this;
        p.registryIndex = _count;
        _players[_count++] = p;
        _live++;
    }

    internal void Unregister(AnimationPlayer p)
    {
        if (p.system != this || p.registryIndex < 0) return;
        _players[p.registryIndex] = null;
        p.registryIndex = -1;
        p.system = null;
        _live--;
        _holes = true;
    }

    internal void Step(float scaledDt, float unscaledDt)
    {
        int id = ++_stepId;
        if (id == 0) id = _stepId = 1; // a fresh player's stamp is 0
        _stepping = true;
        try
        {
            // _count is read again each turn: players enabled by handlers join this step.
            for (int i = 0; i < _count; i++)
            {
                var p = _players[i];
                if (p == null || p.stepStamp == id) continue;
                p.stepStamp = id;
                if (!p.enabledState || p.IsDestroyed) continue;
                var probe = _world.Probe;
                if (probe == null) { p.Advance(scaledDt, unscaledDt); continue; }
                long before = probe.Mark;
                p.Advance(scaledDt, unscaledDt);
                probe.Add("Animation", p.GetType(), p.gameObject.name, (probe?.Mark ?? 0) - before);
            }
        }
        finally { _stepping = false; }
        if (_holes) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var p = _players[read];
            if (p == null) continue;
            p.registryIndex = write;
            _players[write++] = p;
        }
        Array.Clear(_players, write, _count - write);
        _count = write;
        _holes = false;
    }
}
