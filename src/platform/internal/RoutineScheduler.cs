using System.Collections;

namespace Brumo.Platform.Internal;

/// <summary>Runs every routine of a world once a frame (after the per-frame update), in start order.</summary>
internal sealed class RoutineScheduler
{
    private const int MaxStepsPerFrame = 64;
    // Deadlines are sums of single-precision seconds; a microsecond of slack stops 10 × 0.1 s from missing 1 s.
    internal const double TimeEpsilon = 1e-6;
    private readonly World _world;
    private readonly List<Routine> _active = new(Reserved);
    private readonly Stack<Routine> _pool = new();
    private int _generation;

    // Routines and waits made with the world, so starting and pausing routines in play makes none of them.
    private const int Reserved = 256;

    internal RoutineScheduler(World world)
    {
        _world = world;
        _pool.EnsureCapacity(Reserved);
        for (int i = 0; i < Reserved; i++) _pool.Push(new Routine());
        Wait.Reserve(Reserved);
    }

    internal int ActiveCount => _active.Count;

    internal Routine Rent()
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        r.generation = ++_generation;
        r.kind = WaitKind.None;
        r.fixedStepSeen = false;
        return r;
    }

    internal void Activate(Routine r)
    {
        _active.Add(r);
        Advance(r);
    }

    /// <summary>Per frame: resume every routine whose wait is over.</summary>
    internal void Step()
    {
        int count = _active.Count; // routines started during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var r = _active[i];
            if (!r.running) continue;
            if (!OwnerCanRun(r)) { r.Finish(); continue; }
            if (IsDue(r)) Advance(r);
        }
        Compact();
    }

    /// <summary>After a physics step: release routines that waited for it.</summary>
    internal void AfterFixedStep()
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _active[i];
            if (r.running && r.kind == WaitKind.FixedStep) r.fixedStepSeen = true;
        }
        for (int i = 0; i < count; i++)
        {
            var r = _active[i];
            if (!r.running || r.kind != WaitKind.FixedStep || !r.fixedStepSeen) continue;
            if (!OwnerCanRun(r)) { r.Finish(); continue; }
            Advance(r);
        }
    }

    internal void StopAllOf(Component owner)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].running && _active[i].owner == owner) _active[i].Finish();
    }

    internal void StopAll()
    {
        for (int i = 0; i < _active.Count; i++) _active[i].Finish();
        Compact();
    }

    private static bool OwnerCanRun(Routine r) =>
        r.owner != null && !r.owner.IsDestroyed && r.owner.gameObject.activeInHierarchy;

    private bool IsDue(Routine r)
    {
        var clock = _world.Clock;
        switch (r.kind)
        {
            case WaitKind.None: return true;
            case WaitKind.Frame: return clock.frameCount > r.frameYielded;
            case WaitKind.Scaled: return clock.time >= r.until - TimeEpsilon;
            case WaitKind.Realtime: return clock.unscaledTime >= r.until;
            case WaitKind.FixedStep: return false;
            case WaitKind.Until: return r.condition!();
            case WaitKind.While: return !r.condition!();
            case WaitKind.Routine: return !r.awaited.IsRunning;
            default: return true;
        }
    }

    /// <summary>Runs the routine until it yields something that is not yet due.</summary>
    private void Advance(Routine r)
    {
        var clock = _world.Clock;
        for (int steps = 0; steps < MaxStepsPerFrame; steps++)
        {
            // Chained timed waits continue from the deadline, not from the frame that noticed it.
            r.anchor = r.kind == WaitKind.Scaled ? r.until : clock.time;
            Wait.Release(r.lastInstruction);
            r.lastInstruction = null;
            r.kind = WaitKind.None;
            r.condition = null;

            object? yielded;
            while (true)
            {
                if (r.stack.Count == 0) { r.Finish(); return; }
                var top = r.stack[^1];
                bool more;
                var probe = _world.Probe;
                long before = probe?.Mark ?? 0;
                try
                {
                    more = top.MoveNext();
                }
                catch
                {
                    r.Finish();
                    throw;
                }
                // The routine's name is read in the probe's own books: a type's first name read makes its string.
                if (probe != null && r.owner != null) probe.Add("Routine", r.owner.GetType(), top.GetType(), probe.Mark - before);
                if (!r.running) return; // stopped from inside
                if (!more) { r.stack.RemoveAt(r.stack.Count - 1); continue; }
                yielded = top.Current;
                if (yielded is IEnumerator nested) { r.stack.Add(nested); continue; }
                break;
            }

            r.lastInstruction = yielded;
            switch (yielded)
            {
                case null:
                    r.kind = WaitKind.Frame;
                    r.frameYielded = clock.frameCount;
                    return;
                case WaitForSeconds s:
                    if (s.seconds <= 0f) { r.kind = WaitKind.Frame; r.frameYielded = clock.frameCount; return; }
                    r.kind = WaitKind.Scaled;
                    r.until = r.anchor + s.seconds;
                    if (clock.time >= r.until - TimeEpsilon && clock.timeScale > 0f) continue; // already due inside this long frame
                    return;
                case WaitForSecondsRealtime rt:
                    r.kind = WaitKind.Realtime;
                    r.until = clock.unscaledTime + rt.seconds;
                    return;
                case WaitForFixedStep:
                    r.kind = WaitKind.FixedStep;
                    r.fixedStepSeen = false;
                    return;
                case WaitUntil u:
                    r.kind = WaitKind.Until;
                    r.condition = u.condition;
                    if (u.condition()) continue;
                    return;
                case WaitWhile w:
                    r.kind = WaitKind.While;
                    r.condition = w.condition;
                    if (!w.condition()) continue;
                    return;
                case RoutineHandle h:
                    r.kind = WaitKind.Routine;
                    r.awaited = h;
                    if (!h.IsRunning) continue;
                    return;
                default:
                    r.kind = WaitKind.Frame;
                    r.frameYielded = clock.frameCount;
                    return;
            }
        }
        // Too many due waits in one frame: carry on next frame.
        r.kind = WaitKind.Frame;
        r.frameYielded = clock.frameCount;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var r = _active[read];
            if (r.running) _active[write++] = r;
            else
            {
                r.owner = null;
                r.runner = null;
                _pool.Push(r);
            }
        }
        if (write < _active.Count) _active.RemoveRange(write, _active.Count - write);
    }
}
