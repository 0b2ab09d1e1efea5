using System.Collections.Concurrent;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// Runs batches of outside commands one after another on a worker thread of their own, so a slow or
/// hanging tool never holds up a frame.
/// </summary>
public sealed class CommandQueue
{
    private readonly BlockingCollection<Action> _jobs = new();
    private readonly object _gate = new();
    private int _queued;
    private Thread? _worker;

    public void Enqueue(Action job)
    {
        lock (_gate)
        {
            _queued++;
            if (_worker == null)
            {
                _worker = new Thread(Work) { IsBackground = true, Name = "Brumo commands" };
                _worker.Start();
            }
        }
        _jobs.Add(job);
    }

    private void Work()
    {
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            try { job(); }
            catch (Exception e) { Log.Warning("Command job failed: " + e.Message); }
            lock (_gate)
            {
                _queued--;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Waits until every job queued so far has run; false when the timeout came first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_queued > 0)
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return _queued == 0;
            }
            return true;
        }
    }
}
