namespace Brumo.Game.Services;

/// <summary>
/// Hands network callbacks, which may come from any thread, to the main loop: posted from anywhere,
/// run in order when the ad manager drains the queue in its frame.
/// </summary>
public sealed class AdCallbackQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = new(16);
    private List<Action> _running = new(16);

    public void Post(Action action)
    {
        lock (_gate) _pending.Add(action);
    }

    public int Count
    {
        get { lock (_gate) return _pending.Count; }
    }

    /// <summary>Runs everything posted so far; what those callbacks post waits for the next drain.</summary>
    public void Drain()
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            (_pending, _running) = (_running, _pending);
        }
        try
        {
            for (int i = 0; i < _running.Count; i++) _running[i]();
        }
        finally { _running.Clear(); }
    }
}
