using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// Trigger contacts, ray casts and the few rigid bodies of a world.
///
/// The contact pass runs once a frame after all movement. It finds this pass's overlapping pairs (the grid's
/// broad phase, then the narrow phase) and compares them with last pass's (<see cref="ContactList"/>): pairs
/// only in the old list leave, pairs only in the new one enter. The events are copied into buffers the pass
/// owns before the first callback, so callbacks may create, destroy, move or deactivate anything. A leave reaches each side that is still there; the side that went away hears
/// nothing. An enter whose sides are not both still there when its turn comes is dropped, for both; once
/// under way it reaches each side that is still there. Every call first checks its receiver. Leaves are
/// delivered before enters, so a collider switched off and on again in one frame ends up touching.
/// Colliders that register during the callbacks join in the next pass.
/// </summary>
public sealed class PhysicsSystem
{
    private readonly World _world;
    private readonly ContactGrid _grid = new();
    private readonly NarrowPhase _narrow = new();
    private readonly ContactList _contacts = new();
    private readonly uint[] _layerMasks = new uint[32];
    private readonly List<Rigidbody2D> _bodies = new(16);
    private int _bodyEpoch;

    // Registry in contact-id order: new colliders are appended, removed ones leave a hole until the next pass.
    private Collider2D?[] _colliders = new Collider2D?[256];
    private int _count;
    private int _registered;
    private bool _holes;
    private int _nextContactId;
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
    public int ContactCount => _contacts.Count;

    /// <summary>Enters and leaves of the last pass, and how often a buffer had to grow (a figure worth watching: it should stop early in a run).</summary>
    public int LastEnterCount => _contacts.LastEnterCount;
    public int LastExitCount => _contacts.LastExitCount;
    public int BufferGrowths => _growths + _grid.growths + _narrow.growths + _contacts.growths;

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
        if (_contacts.Delivering) return;
        int n = LoadColliders();
        FindPairs(n);
        _contacts.Diff(_contacts.Sort(n, _narrow, _grid.ids, _colliders));
        _contacts.Deliver();
    }

    /// <summary>For the benchmark: one contact pass over the colliders as they stand; the pairs in contact after it.</summary>
    public int RunContactPass()
    {
        ContactPass();
        return _contacts.Count;
    }

    /// <summary>For the benchmark: the broad and narrow phase alone (no sorting, no callbacks); the overlapping pairs found.</summary>
    public int FindPairsWithGrid()
    {
        FindPairs(LoadColliders());
        return _narrow.pairCount;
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

    internal void FindPairs(int n)
    {
        _grid.FindCandidates(n);
        _narrow.Run(_grid, _colliders);
    }

    internal bool IsTouching(Collider2D a, Collider2D b) => _contacts.IsTouching(a, b);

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
            if (!s.valid || !ShapeRays.RayHitsBounds(origin, d, best, in s)) continue;
            if (!ShapeRays.Raycast(c, in s, origin, d, best, out float t, out var n)) continue;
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
