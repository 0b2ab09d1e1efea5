/*
 * Holds pending calls and destructions as pooled entries and fires the due ones when Step runs.
 * Scheduling appends an entry with a deadline on the world clock, and cancelling only marks it,
 * because a fired call may itself schedule, cancel or clear while Step is walking the list.
 * Compact later removes the marked entries and returns them to the pool, so indices stay valid and
 * no entry is reused in the middle of a pass.
 */
namespace Brumo.Platform.Internal;

/// <summary>Delayed and repeating calls by name, and delayed destruction, all on scaled time.</summary>
internal sealed class TimerList
{
    private const int MaxFiresPerFrame = 1000;

    /// <summary>
    /// An entry is either a call, with owner, name and invoker set, or a destruction, with only
    /// destroyTarget set; Step tells them apart by destroyTarget.
    /// </summary>
    private sealed class Entry
    {
        internal Component? owner;
        internal GameObject? destroyTarget;
        internal string name = "";
        internal MethodCache.Invoker? invoker;
        internal double due;
        /// <summary>
        /// Zero repeats once per Step; a positive value repeats at that spacing in seconds.
        /// </summary>
        internal float interval; // < 0: once
        internal bool cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new(32);
    private readonly Stack<Entry> _pool = new();
    /// <summary>
    /// True while Step walks the entries; Clear and DropDead then only mark, and leave the
    /// compaction to the end of Step.
    /// </summary>
    private bool _iterating;

    internal TimerList(World world) => _world = world;

    internal int Count => _entries.Count;

    internal void Schedule(Component owner, string name, float delay, float interval)
    {
        // Picks the first overload that takes no argument; without one, a warning is logged and
        // nothing is scheduled.
        var invokers = MethodCache.Resolve(owner.GetType(), name);
        MethodCache.Invoker? pick = null;
        for (int i = 0; i < invokers.Length; i++) if (!invokers[i].TakesArgument) { pick = invokers[i]; break; }
        if (pick == null)
        {
            Log.Warning($"Trying to invoke method {owner.GetType().Name}.{name} that does not exist");
            return;
        }
        var e = Rent();
        e.owner = owner;
        e.name = name;
        e.invoker = pick;
        // A negative delay counts as zero, so the call is due at the next pass that reaches it.
        e.due = _world.Clock.time + Math.Max(0f, delay);
        e.interval = interval;
        _entries.Add(e);
    }

    internal void ScheduleDestroy(GameObject target, float delay)
    {
        var e = Rent();
        e.destroyTarget = target;
        e.due = _world.Clock.time + delay;
        e.interval = -1f;
        _entries.Add(e);
    }

    /// <summary>
    /// Marks every pending call of this name on the owner, since scheduling a name twice makes two
    /// entries. They still count in Count until the next Compact.
    /// </summary>
    internal void Cancel(Component owner, string name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.owner == owner && e.name == name) e.cancelled = true;
        }
    }

    internal void CancelAll(Component owner)
    {
        for (int i = 0; i < _entries.Count; i++) if (_entries[i].owner == owner) _entries[i].cancelled = true;
    }

    internal bool IsScheduled(Component owner, string name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.cancelled && e.owner == owner && e.name == name) return true;
        }
        return false;
    }

    internal void Step()
    {
        double now = _world.Clock.time;
        _iterating = true;
        // Entries added by the calls below lie past this count and wait for the next Step.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.cancelled || e.due > now + RoutineScheduler.TimeEpsilon) continue;
            if (e.destroyTarget != null)
            {
                GameObject.Destroy(e.destroyTarget);
                e.cancelled = true;
                continue;
            }
            var owner = e.owner!;
            // The owner may have been destroyed since scheduling, even by an earlier call in this
            // pass.
            if (owner.IsDestroyed) { e.cancelled = true; continue; }
            var probe = _world.Probe;
            long before = probe?.Mark ?? 0;
            if (e.interval < 0f)
            {
                // Marked before the call, so that IsScheduled no longer reports this entry inside
                // it, and a call that schedules itself again gets a new entry that is not
                // cancelled.
                e.cancelled = true;
                e.invoker!.Call(owner, null);
                probe?.Add("Timer", owner.GetType(), e.name, (probe?.Mark ?? 0) - before);
                continue;
            }
            // A repeating call shorter than a frame fires once for every interval crossed.
            int fires = 0;
            // With an interval of 0.1, a deadline of 1.0 and a clock at 1.25, this fires three
            // times and leaves the deadline near 1.3. The call can cancel the entry or destroy its
            // owner, so both are checked before each firing. Past MaxFiresPerFrame the deadline
            // stays behind, and the remaining firings carry on at the next Step.
            while (!e.cancelled && e.due <= now + RoutineScheduler.TimeEpsilon && fires < MaxFiresPerFrame && !owner.IsDestroyed)
            {
                // The deadline advances from its old value, not from now, so late frames do not
                // make the rhythm drift.
                e.due += e.interval > 0f ? e.interval : Math.Max(_world.Clock.deltaTime, 1e-6f);
                fires++;
                e.invoker!.Call(owner, null);
                if (e.interval <= 0f) break;
            }
            probe?.Add("Timer", owner.GetType(), e.name, (probe?.Mark ?? 0) - before);
        }
        _iterating = false;
        Compact();
    }

    internal void Clear()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].cancelled = true;
        if (!_iterating) Compact();
    }

    /// <summary>Drops calls whose owners died with a scene.</summary>
    internal void DropDead()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.owner != null && e.owner.IsDestroyed) e.cancelled = true;
            if (e.destroyTarget != null && e.destroyTarget.IsDestroyed) e.cancelled = true;
        }
        if (!_iterating) Compact();
    }

    private Entry Rent() => _pool.Count > 0 ? _pool.Pop() : new Entry();

    /// <summary>Makes room for this many calls waiting at once, so that scheduling them later makes nothing.</summary>
    internal void Reserve(int count)
    {
        if (_entries.Capacity < count) _entries.Capacity = count;
        _pool.EnsureCapacity(count);
        // Entries in use count towards the total: with 10 waiting and 20 pooled, a count of 50
        // makes 20 more.
        for (int have = _entries.Count + _pool.Count; have < count; have++) _pool.Push(new Entry());
    }

    /// <summary>
    /// Slides the kept entries forward in their order and cuts off the tail. Released entries are
    /// cleared because Rent hands them out as they are: a leftover destroyTarget would turn a later
    /// call into a destruction. The deadline and interval need no reset, as both scheduling methods
    /// set them.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _entries.Count; read++)
        {
            var e = _entries[read];
            if (!e.cancelled) { _entries[write++] = e; continue; }
            e.owner = null;
            e.destroyTarget = null;
            e.invoker = null;
            e.cancelled = false;
            e.name = "";
            _pool.Push(e);
        }
        if (write < _entries.Count) _entries.RemoveRange(write, _entries.Count - write);
    }
}
