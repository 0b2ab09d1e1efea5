using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// Trigger contacts, ray casts and the few rigid bodies of a world.
///
/// The contact pass runs once a frame after all movement. It finds this pass's overlapping pairs, sorts
/// them by their 64-bit key (the two colliders' contact ids, lower first) and merges them with last pass's
/// sorted list in one sweep: pairs only in the old list leave, pairs only in the new one enter. The events
/// are copied into buffers the pass owns before the first callback, so callbacks may create, destroy, move
/// or deactivate anything. A leave reaches each side that is still there; the side that went away hears
/// nothing. An enter whose sides are not both still there when its turn comes is dropped, for both; once
/// under way it reaches each side that is still there. Every call first checks its receiver. Leaves are
/// delivered before enters, so a collider switched off and on again in one frame ends up touching.
/// Colliders that register during the callbacks join in the next pass.
/// </summary>
public sealed class PhysicsSystem
{
    private readonly World _world;
    private readonly ContactGrid _grid = new();
    private readonly uint[] _layerMasks = new uint[32];
    private readonly List<Rigidbody2D> _bodies = new(16);
    private int _bodyEpoch;

    // Registry in contact-id order: new colliders are appended, removed ones leave a hole until the next pass.
    private Collider2D?[] _colliders = new Collider2D?[256];
    private int _count;
    private int _registered;
    private bool _holes;
    private int _nextContactId;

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
    private int _growths;

    internal PhysicsSystem(World world)
    {
        _world = world;
        Array.Fill(_layerMasks, ~0u);
        // The grid's per-collider arrays match the registry from the start, so the first busy wave grows nothing.
        _grid.EnsureCapacity(_colliders.Length);
        _grid.growths = 0;
    }

    /// <summary>Acceleration of bodies with a gravity scale; nothing falls by default since every body has scale 0.</summary>
    public Vector2 gravity = new(0f, -9.81f);

    /// <summary>Whether queries that start inside a collider report it (at distance 0).</summary>
    public bool queriesStartInColliders = true;

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => _registered;

    /// <summary>Pairs in contact as of the last pass.</summary>
    public int ContactCount => _prevCount;

    /// <summary>Enters and leaves of the last pass, and how often a buffer had to grow (a figure worth watching: it should stop early in a run).</summary>
    public int LastEnterCount { get; private set; }
    public int LastExitCount { get; private set; }
    public int BufferGrowths => _growths + _grid.growths;

    // ---------------------------------------------------------------- layers

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            _layerMasks[layerA] |= 1u << layerB;
            _layerMasks[layerB] |= 1u << layerA;
        }
        else
        {
            _layerMasks[layerA] &= ~(1u << layerB);
            _layerMasks[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerMasks[layerA] & (1u << layerB)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31u) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
    }

    // ---------------------------------------------------------------- registry

    internal void Register(Collider2D c)
    {
        if (c.system == this && c.slot >= 0 && c.slot < _count && _colliders[c.slot] == c) return;
        if (_count == _colliders.Length)
        {
            if (_holes) Compact();
            if (_count == _colliders.Length)
            {
                Array.Resize(ref _colliders, _colliders.Length * 2);
                _growths++;
            }
        }
        c.system = this;
        c.slot = _count;
        c.contactId = ++_nextContactId;
        c.MarkShapeDirty();
        _colliders[_count++] = c;
        _registered++;
    }

    internal void Unregister(Collider2D c)
    {
        if (c.system != this) return;
        int s = c.slot;
        if (s >= 0 && s < _count && _colliders[s] == c)
        {
            _colliders[s] = null;
            _holes = true;
            _registered--;
        }
        c.slot = -1;
        c.contactId = 0;
        c.system = null;
    }

    /// <summary>Closes the holes, keeping the order (and so the contact-id order) of the rest.</summary>
    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var c = _colliders[i];
            if (c == null) continue;
            c.slot = w;
            _colliders[w++] = c;
        }
        Array.Clear(_colliders, w, _count - w);
        _count = w;
        _holes = false;
    }

    internal void AddBody(Rigidbody2D body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
        _bodyEpoch++;
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        if (_bodies.Remove(body)) _bodyEpoch++;
    }

    /// <summary>Makes every collider look for its body again (bodies came or went, or the hierarchy changed).</summary>
    internal void BodiesChanged() => _bodyEpoch++;

    // ---------------------------------------------------------------- steps

    internal void Integrate(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.enabledState) b.Step(dt, gravity);
        }
    }

    internal void ContactPass()
    {
        if (_delivering) return;
        int n = LoadColliders();
        FindPairs(n);
        Diff(SortPairs(n));
        Deliver();
    }

    /// <summary>For the benchmark: one contact pass over the colliders as they stand; the pairs in contact after it.</summary>
    public int RunContactPass()
    {
        ContactPass();
        return _prevCount;
    }

    /// <summary>For the benchmark: the broad and narrow phase alone (no sorting, no callbacks); the overlapping pairs found.</summary>
    public int FindPairsWithGrid()
    {
        FindPairs(LoadColliders());
        return _grid.pairCount;
    }

    /// <summary>For the benchmark: the same pairs found by testing every pair with the same filters, the grid's yardstick.</summary>
    public int FindPairsTestingAll() => _grid.CountAllPairs(LoadColliders(), _colliders);

    // The phases are separate so the benchmark can time them one by one.
    internal int LoadColliders()
    {
        if (_holes) Compact();
        int n = _count;
        var grid = _grid;
        grid.EnsureCapacity(n);
        int epoch = _bodyEpoch;
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i]!;
            c.RefreshShape();
            c.RefreshBody(epoch);
            var go = c.owner!;
            var body = c.body;
            bool bodyOn = body != null && body.enabledState;
            bool on = c.proxy.valid && !(bodyOn && !body!.simulated);
            int layer = go.layer & 31;
            grid.Load(i, in c.proxy, on, c.contactId, bodyOn ? body!.gameObject.Id : go.Id, layer, (int)_layerMasks[layer], c.isTrigger);
        }
        return n;
    }

    internal void FindPairs(int n) => _grid.FindPairs(n, _colliders);

    internal ContactGrid Grid => _grid;

    /// <summary>Counting sort by the lower slot, then a tiny insertion sort per bucket: slot order is key order.</summary>
    internal int SortPairs(int n)
    {
        var grid = _grid;
        int pc = grid.pairCount;
        var lo = grid.pairLo;
        var hi = grid.pairHi;
        if (_bucket.Length < n + 1)
        {
            _bucket = new int[Math.Max(n + 1, _bucket.Length * 2)];
            _growths++;
        }
        if (_cur.Length < pc)
        {
            _cur = new Pair[Math.Max(pc, _cur.Length * 2)];
            _growths++;
        }
        if (_sortedHi.Length < pc)
        {
            _sortedHi = new int[Math.Max(pc, _sortedHi.Length * 2)];
            _growths++;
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

        var ids = grid.ids;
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
            var first = _colliders[i];
            long high = (long)ids[i] << 32;
            for (int a = start; a < end; a++)
            {
                int j = sorted[a];
                ref var pair = ref cur[a];
                pair.key = high | (uint)ids[j];
                pair.a = first;
                pair.b = _colliders[j];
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
            _growths++;
        }
        _exits[_exitCount++] = pair;
    }

    private void AddEnter(int index)
    {
        if (_enterCount == _enterIndex.Length)
        {
            Array.Resize(ref _enterIndex, _enterCount * 2);
            _growths++;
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

    // ---------------------------------------------------------------- queries

    /// <summary>Nearest collider along the ray, triggers included; <paramref name="direction"/> need not be unit length.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || !(distance >= 0f)) return default;
        var d = direction / len;
        float best = distance;
        Collider2D? hit = null;
        var normal = Vector2.Zero;
        for (int i = 0; i < _count; i++)
        {
            var c = _colliders[i];
            if (c == null || !InMask(c, layerMask)) continue;
            c.RefreshShape();
            ref readonly var s = ref c.proxy;
            if (!s.valid || !ShapeMath.RayHitsBounds(origin, d, best, in s)) continue;
            if (!ShapeMath.Raycast(c, in s, origin, d, best, out float t, out var n)) continue;
            if (t <= 0f && !queriesStartInColliders) continue;
            if (hit != null && t >= best) continue;
            hit = c;
            best = t;
            normal = n;
        }
        if (hit == null) return default;
        float fraction = float.IsPositiveInfinity(distance) ? 0f : distance > 0f ? best / distance : 0f;
        return new RaycastHit2D(hit, origin + d * best, normal, best, fraction);
    }

    /// <summary>The collider under the point with the lowest z (nearest the camera), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.DefaultRaycastLayers) => OverlapCircle(point, 0f, layerMask);

    /// <summary>A collider touching the circle, the one with the lowest z when several do, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        Collider2D? best = null;
        float bestZ = float.PositiveInfinity;
        float r = MathF.Max(radius, 0f);
        for (int i = 0; i < _count; i++)
        {
            var c = _colliders[i];
            if (c == null || !InMask(c, layerMask)) continue;
            c.RefreshShape();
            ref readonly var s = ref c.proxy;
            if (!s.valid || (best != null && s.z >= bestZ)) continue;
            if (!ShapeMath.OverlapCircle(c, in s, point, r)) continue;
            best = c;
            bestZ = s.z;
        }
        return best;
    }

    /// <summary>Adds every collider touching the circle to <paramref name="results"/> (which it does not clear); returns how many.</summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        int found = 0;
        float r = MathF.Max(radius, 0f);
        for (int i = 0; i < _count; i++)
        {
            var c = _colliders[i];
            if (c == null || !InMask(c, layerMask)) continue;
            c.RefreshShape();
            ref readonly var s = ref c.proxy;
            if (!s.valid || !ShapeMath.OverlapCircle(c, in s, point, r)) continue;
            results.Add(c);
            found++;
        }
        return found;
    }

    /// <summary>
    /// Picking through a camera: the nearest collider whose shape, in the plane of its object's z, lies
    /// under the ray within <paramref name="distance"/> along it.
    /// </summary>
    public RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        float len = ray.direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || !(distance >= 0f)) return default;
        var d = ray.direction / len;
        if (MathF.Abs(d.Z) < 1e-6f) return default;
        var o = ray.origin;
        Collider2D? hit = null;
        float best = distance;
        var point = Vector2.Zero;
        for (int i = 0; i < _count; i++)
        {
            var c = _colliders[i];
            if (c == null || !InMask(c, layerMask)) continue;
            c.RefreshShape();
            ref readonly var s = ref c.proxy;
            if (!s.valid) continue;
            float t = (s.z - o.Z) / d.Z;
            if (t < 0f || t > best || (hit != null && t >= best)) continue;
            var p = new Vector2(o.X + d.X * t, o.Y + d.Y * t);
            if (!ShapeMath.OverlapCircle(c, in s, p, 0f)) continue;
            hit = c;
            best = t;
            point = p;
        }
        if (hit == null) return default;
        float fraction = float.IsPositiveInfinity(distance) ? 0f : distance > 0f ? best / distance : 0f;
        return new RaycastHit2D(hit, point, new Vector2(-d.X, -d.Y), best, fraction);
    }

    private static bool InMask(Collider2D c, int layerMask) => ((layerMask >> (c.owner!.layer & 31)) & 1) != 0;
}
