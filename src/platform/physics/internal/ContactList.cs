namespace Brumo.Platform.Internal;

/// <summary>
/// The contacts of the last pass, sorted by their 64-bit key (the two colliders' contact ids, lower first),
/// and the enters and leaves of a new pass: its pairs are sorted the same way and merged with the old list
/// in one sweep (pairs only in the old list leave, pairs only in the new one enter), and the events are
/// copied into buffers of its own before the first callback. See <see cref="PhysicsSystem"/> for who hears
/// what. All arrays are kept from pass to pass and only grow.
/// </summary>
internal sealed class ContactList
{
    // A struct array rather than arrays of colliders: storing into a Collider2D[] pays a type check per element.
    private struct Pair
    {
        public long key;
        public Collider2D? a, b;
        /// <summary>Its enter could not be delivered (a side died first); dropped when the pass ends.</summary>
        public bool dead;
    }

    // Pairs of the last pass (sorted by key) and the ones being built; swapped each pass.
    private Pair[] _prev = new Pair[1024], _cur = new Pair[1024];
    private int _prevCount;

    private int[] _bucket = new int[257];
    private int[] _sortedHi = new int[1024];
    // As long as the pair lists: a scene change or a plane's death can end every contact in one pass.
    private Pair[] _exits = new Pair[1024];
    private int[] _enterIndex = new int[1024];
    private int _exitCount, _enterCount;
    private bool _delivering;
    internal int growths;

    /// <summary>Pairs in contact as of the last pass.</summary>
    internal int Count => _prevCount;

    /// <summary>Enters and leaves of the last pass.</summary>
    internal int LastEnterCount { get; private set; }
    internal int LastExitCount { get; private set; }

    /// <summary>The callbacks of a pass are running: a contact pass started from one of them does nothing.</summary>
    internal bool Delivering => _delivering;

    /// <summary>Counting sort by the lower slot, then a tiny insertion sort per bucket: slot order is key order.</summary>
    internal int Sort(int n, NarrowPhase found, int[] ids, Collider2D?[] colliders)
    {
        int pc = found.pairCount;
        var lo = found.pairLo;
        var hi = found.pairHi;
        if (_bucket.Length < n + 1)
        {
            _bucket = new int[Math.Max(n + 1, _bucket.Length * 2)];
            growths++;
        }
        if (_cur.Length < pc)
        {
            _cur = new Pair[Math.Max(pc, _cur.Length * 2)];
            growths++;
        }
        if (_sortedHi.Length < pc)
        {
            _sortedHi = new int[Math.Max(pc, _sortedHi.Length * 2)];
            growths++;
        }
        var bucket = _bucket;
        Array.Clear(bucket, 0, n + 1);
        for (int p = 0; p < pc; p++) bucket[lo[p]]++;
        int run = 0;
        for (int i = 0; i < n; i++)
        {
            int k = bucket[i];
            bucket[i] = run;
            run += k;
        }
        var sorted = _sortedHi;
        for (int p = 0; p < pc; p++) sorted[bucket[lo[p]]++] = hi[p];

        var cur = _cur;
        int start = 0;
        for (int i = 0; i < n; i++)
        {
            int end = bucket[i];
            if (end == start) continue;
            for (int a = start + 1; a < end; a++)
            {
                int v = sorted[a];
                int b = a - 1;
                while (b >= start && sorted[b] > v)
                {
                    sorted[b + 1] = sorted[b];
                    b--;
                }
                sorted[b + 1] = v;
            }
            var first = colliders[i];
            long high = (long)ids[i] << 32;
            for (int a = start; a < end; a++)
            {
                int j = sorted[a];
                ref var pair = ref cur[a];
                pair.key = high | (uint)ids[j];
                pair.a = first;
                pair.b = colliders[j];
            }
            start = end;
        }
        return pc;
    }

    internal void Diff(int curCount)
    {
        var prev = _prev;
        var cur = _cur;
        int prevCount = _prevCount;
        _exitCount = 0;
        _enterCount = 0;
        int i = 0, j = 0;
        while (i < prevCount || j < curCount)
        {
            if (j >= curCount || (i < prevCount && prev[i].key < cur[j].key))
            {
                AddExit(in prev[i]);
                i++;
            }
            else if (i >= prevCount || prev[i].key > cur[j].key)
            {
                AddEnter(j);
                j++;
            }
            else
            {
                i++;
                j++;
            }
        }

        // The new list becomes the contact list; the callbacks below may already ask it questions.
        (_prev, _cur) = (_cur, _prev);
        Array.Clear(_cur, 0, prevCount);
        _prevCount = curCount;
        LastEnterCount = _enterCount;
        LastExitCount = _exitCount;
    }

    private void AddExit(in Pair pair)
    {
        if (_exitCount == _exits.Length)
        {
            Array.Resize(ref _exits, _exitCount * 2);
            growths++;
        }
        _exits[_exitCount++] = pair;
    }

    private void AddEnter(int index)
    {
        if (_enterCount == _enterIndex.Length)
        {
            Array.Resize(ref _enterIndex, _enterCount * 2);
            growths++;
        }
        _enterIndex[_enterCount++] = index;
    }

    internal void Deliver()
    {
        if (_exitCount == 0 && _enterCount == 0) return;
        _delivering = true;
        bool anyDead = false;
        try
        {
            for (int e = 0; e < _exitCount; e++)
            {
                var a = _exits[e].a!;
                var b = _exits[e].b!;
                if (ReceiverAlive(a)) Send(a, b, false, a.contactId);
                if (ReceiverAlive(b)) Send(b, a, false, b.contactId);
            }
            for (int e = 0; e < _enterCount; e++)
            {
                ref var pair = ref _prev[_enterIndex[e]];
                var a = pair.a!;
                var b = pair.b!;
                int idA = (int)(pair.key >> 32), idB = (int)pair.key;
                if (!Alive(a, idA) || !Alive(b, idB))
                {
                    // A side died in an earlier callback: neither hears of it, so neither must hear it end.
                    pair.dead = true;
                    anyDead = true;
                    continue;
                }
                // Once under way, the contact reaches both sides even if the first one's callback removes
                // the second object (a bullet that retires itself on a hit must still hurt the enemy).
                Send(a, b, true, idA);
                Send(b, a, true, idB);
            }
        }
        finally
        {
            _delivering = false;
            Array.Clear(_exits, 0, _exitCount);
            _exitCount = 0;
            _enterCount = 0;
            if (anyDead) DropDeadPairs();
        }
    }

    private void DropDeadPairs()
    {
        var prev = _prev;
        int w = 0;
        for (int i = 0; i < _prevCount; i++)
        {
            if (prev[i].dead) continue;
            if (w != i) prev[w] = prev[i];
            w++;
        }
        Array.Clear(prev, w, _prevCount - w);
        _prevCount = w;
    }

    private static bool ReceiverAlive(Collider2D c) => c.contactId != 0 && !c.owner!.IsDestroyed;

    /// <summary>Still the same registration (not switched off, or off and on again) and not destroyed.</summary>
    private static bool Alive(Collider2D c, int id) => c.contactId == id && !c.owner!.IsDestroyed;

    /// <summary>Tells every live, enabled component of <paramref name="self"/>'s object, checking the receiver before each call.</summary>
    private static void Send(Collider2D self, Collider2D other, bool enter, int selfId)
    {
        var comps = self.owner!.components;
        int count = comps.Count; // components added by a callback wait for the next pass
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (!Alive(self, selfId)) return;
            var c = comps[i];
            if (!c.enabledState || c.destroyed) continue;
            var probe = self.owner!.world?.Probe;
            long before = probe?.Mark ?? 0;
            if (enter) c.CallTriggerEnter(other);
            else c.CallTriggerExit(other);
            probe?.Add(enter ? "TriggerEnter" : "TriggerExit", c.GetType(), (probe?.Mark ?? 0) - before);
        }
    }

    internal bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a.contactId == 0 || b.contactId == 0 || a == b) return false;
        int lo = Math.Min(a.contactId, b.contactId), hi = Math.Max(a.contactId, b.contactId);
        long key = ((long)lo << 32) | (uint)hi;
        var prev = _prev;
        int left = 0, right = _prevCount - 1;
        while (left <= right)
        {
            int mid = (left + right) >> 1;
            long k = prev[mid].key;
            if (k == key) return !prev[mid].dead;
            if (k < key) left = mid + 1;
            else right = mid - 1;
        }
        return false;
    }
}
