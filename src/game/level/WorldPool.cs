using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>
/// Copies of the world's templates made at scene start (waves, stars, power-ups) and lent out again and
/// again, so spawning during play makes no garbage. A copy waits under an inactive shelf; releasing it
/// puts its first state back and shelves it. An empty pool makes one more copy, as a plain Instantiate would.
/// </summary>
public sealed class WorldPool : StageComponent
{
    private readonly Dictionary<string, List<PooledObject>> _pools = new();
    private readonly List<PooledObject> _delayed = new(64);
    private readonly List<float> _due = new(64);
    private GameObject? _shelf;
    private readonly List<GameObject> _warming = new();
    private int _warmFrames = -1;

    /// <summary>True while the copies are being warmed at load: they should keep quiet.</summary>
    public bool warming { get; private set; }

    protected override void OnCreate() => Shelf();

    private Transform Shelf()
    {
        if (_shelf == null || _shelf.IsDestroyed)
        {
            _shelf = new GameObject("PoolShelf");
            _shelf.transform.position = new Vector3(4000f, 4000f, 0f);
            _shelf.SetActive(false);
            _shelf.transform.SetParent(transform, false);
        }
        return _shelf.transform;
    }

    /// <summary>Makes copies of a template up front, until the pool holds <paramref name="count"/>.</summary>
    public void Prewarm(string path, int count)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null) return;
        var list = ListFor(path);
        while (list.Count < count)
        {
            var copy = MakeCopy(template, path);
            list.Add(copy);
            // Made after the load's warm-up: it is woken once in a batch of its own (see OnUpdate).
            if (_started) _cold.Add(copy);
        }
    }

    // Copies made after the scene's start that have not been lent yet, and how many are woken at once.
    private readonly List<PooledObject> _cold = new(64);
    private const int WarmBatch = 64;
    private bool _started;

    public int CountOf(string path) => _pools.TryGetValue(path, out var list) ? list.Count : 0;

    private List<PooledObject> ListFor(string path)
    {
        if (!_pools.TryGetValue(path, out var list))
        {
            list = new List<PooledObject>(4);
            _pools[path] = list;
        }
        return list;
    }

    private PooledObject MakeCopy(GameObject template, string path)
    {
        var copy = context.Instantiate(template, Vector3.Zero, Quaternion.Identity, Shelf());
        var pooled = copy.AddComponent<PooledObject>();
        pooled.path = path;
        pooled.Record();
        return pooled;
    }

    /// <summary>A copy of the template at <paramref name="path"/>, live at the given place; null when there is no such template.</summary>
    public GameObject? Take(string path, Vector3 position, Quaternion rotation)
    {
        var list = ListFor(path);
        PooledObject? free = null;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var p = list[i];
            // Something may have destroyed a lent copy outright; it simply leaves the pool.
            if (p.IsDestroyed) { list.RemoveAt(i); continue; }
            if (!p.inUse) free = p;
        }
        if (free == null)
        {
            var template = Resources.Load<GameObject>(path);
            if (template == null) return null;
            free = MakeCopy(template, path);
            list.Add(free);
            // A copy made in play is garbage the prewarm should have made; say so to tune the counts.
            if (!warming) Log.Info("Pool grew: " + path + " now " + list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return Lend(free, position, rotation);
    }

    private GameObject Lend(PooledObject free, Vector3 position, Quaternion rotation)
    {
        free.inUse = true;
        var t = free.transform;
        // Placed before it leaves the shelf, so it wakes up where it belongs.
        t.localPosition = position;
        t.localRotation = rotation;
        t.SetParent(null, false);
        return free.gameObject;
    }

    /// <summary>Shelves a pooled copy with its first state back; anything else is destroyed.</summary>
    public void Give(GameObject go)
    {
        var pooled = go.GetComponent<PooledObject>();
        if (pooled == null || pooled.IsDestroyed)
        {
            GameObject.Destroy(go);
            return;
        }
        if (!pooled.inUse) return;
        pooled.inUse = false;
        pooled.waking = false;
        int k = _delayed.IndexOf(pooled);
        if (k >= 0) { _delayed.RemoveAt(k); _due.RemoveAt(k); }
        go.transform.SetParent(Shelf(), false);
        pooled.Restore();
    }

    public void Give(GameObject go, float delay)
    {
        var pooled = go.GetComponent<PooledObject>();
        if (pooled == null || delay <= 0f) { if (pooled == null) GameObject.Destroy(go, delay); else Give(go); return; }
        if (!pooled.inUse || _delayed.Contains(pooled)) return;
        _delayed.Add(pooled);
        _due.Add(Time.time + delay);
    }

    /// <summary>
    /// Lends every copy once during the scene's first frames, far off the field, and takes it back:
    /// each copy's first-life setup (starts, first plays) happens during the load, not in play.
    /// </summary>
    protected override void OnStart()
    {
        foreach (var pair in _pools)
        {
            var list = pair.Value;
            for (int i = 0; i < list.Count; i++)
                if (!list[i].IsDestroyed && !list[i].inUse) _warming.Add(WakeAhead(list[i]));
        }
        _warmFrames = 2;
        warming = _warming.Count > 0;
        _started = true;
    }

    // Copies made in play ahead of their need (a boss's) wake the way the load's did, a batch at a time.
    private void WarmCold()
    {
        int n = Math.Min(WarmBatch, _cold.Count);
        for (int i = 0; i < n; i++)
        {
            var p = _cold[i];
            if (!p.IsDestroyed && !p.inUse) _warming.Add(WakeAhead(p));
        }
        _cold.RemoveRange(0, n);
        warming = _warming.Count > 0;
        if (!warming) return;
        _warmFrames = 2;
    }

    // Lent far off the field, marked first: what wakes with it can tell it is not in play (IsWaking).
    private GameObject WakeAhead(PooledObject p)
    {
        p.waking = true;
        return Lend(p, new Vector3(-5000f, -5000f, 0f), Quaternion.Identity);
    }

    /// <summary>
    /// Whether <paramref name="node"/> belongs to a copy the pool is waking ahead of play: it should keep
    /// quiet (no sounds, no draws from the seeded stream).
    /// </summary>
    public bool IsWaking(Transform node) => node.root.gameObject.GetComponent<PooledObject>() is { waking: true };

    private void WarmStep()
    {
        _warmFrames--;
        if (_warmFrames == 1)
        {
            for (int i = 0; i < _warming.Count; i++) _warming[i].GetComponent<PooledObject>()?.Warm();
            return;
        }
        for (int i = 0; i < _warming.Count; i++)
            if (!_warming[i].IsDestroyed) Give(_warming[i]);
        _warming.Clear();
        _warmFrames = -1;
        warming = false;
    }

    protected override void OnUpdate()
    {
        if (_warmFrames > 0) WarmStep();
        else if (_cold.Count > 0) WarmCold();
        float now = Time.time;
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_due[i] > now) continue;
            var p = _delayed[i];
            _delayed.RemoveAt(i);
            _due.RemoveAt(i);
            if (!p.IsDestroyed) Give(p.gameObject);
        }
    }

    protected override void OnApplicationQuit() =>
        Log.Info("Most enemy shots in flight: " + context.session.mostEnemyShotsInFlight.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
