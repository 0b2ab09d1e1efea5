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
    private bool _closed, _dropped;
    private Thread? _worker;

    public void Enqueue(Action job)
    {
        lock (_gate)
        {
            if (_closed) return;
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
            bool dropped;
            lock (_gate) dropped = _dropped;
            try { if (!dropped) job(); }
            catch (Exception e) { Log.Warning("Command job failed: " + e.Message); }
            lock (_gate)
            {
                _queued--;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>
    /// The last wait (at quit): no more jobs are taken, those queued get until <paramref name="bound"/> to run,
    /// and the ones not begun by then are dropped. False when the bound came first.
    /// </summary>
    public bool Drain(TimeSpan bound)
    {
        lock (_gate) _closed = true;
        if (WaitIdle(bound)) return true;
        lock (_gate) _dropped = true;
        return false;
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
