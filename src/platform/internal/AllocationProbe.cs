namespace Brumo.Platform.Internal;

/// <summary>
/// A maintainer's tool: when switched on, the world measures the managed bytes allocated by each
/// component type's per-frame callbacks and by each phase of the frame, so garbage in steady play can
/// be traced to its source. Off in normal runs (it costs a counter read per callback).
/// </summary>
internal sealed class AllocationProbe
{
    private readonly Dictionary<string, long> _bytes = new();
    private readonly Dictionary<(string, Type), string> _names = new();
    private readonly List<(int Frame, string Key, long Bytes)>? _perFrame;

    internal AllocationProbe(bool perFrame) { if (perFrame) _perFrame = new List<(int, string, long)>(1 << 16); }

    /// <summary>The frame being measured (per-frame mode keeps each sample with it).</summary>
    internal int Frame;

    // What the probe's own books allocated: left out of every measure, so a sample never counts the
    // naming of another sample taken inside it.
    private long _self;

    /// <summary>The thread's allocated bytes less the probe's own; measures are differences of two marks.</summary>
    internal long Mark => GC.GetAllocatedBytesForCurrentThread() - _self;

    internal void Add(string key, long bytes)
    {
        if (bytes <= 0) return;
        long start = GC.GetAllocatedBytesForCurrentThread();
        _bytes[key] = _bytes.TryGetValue(key, out var b) ? b + bytes : bytes;
        _perFrame?.Add((Frame, key, bytes));
        _self += GC.GetAllocatedBytesForCurrentThread() - start;
    }

    /// <summary>Notes a scene load among the samples (per-frame mode), so each sample's place in its scene shows.</summary>
    internal void SceneLoaded(string name)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        _perFrame?.Add((Frame, "scene " + name + " loaded", 0));
        _self += GC.GetAllocatedBytesForCurrentThread() - start;
    }

    internal IReadOnlyList<(int Frame, string Key, long Bytes)> Samples =>
        _perFrame ?? (IReadOnlyList<(int, string, long)>)Array.Empty<(int, string, long)>();

    internal void Add(string phase, Type type, long bytes)
    {
        if (bytes <= 0) return;
        long start = GC.GetAllocatedBytesForCurrentThread();
        if (!_names.TryGetValue((phase, type), out var name)) _names[(phase, type)] = name = phase + ":" + type.Name;
        _self += GC.GetAllocatedBytesForCurrentThread() - start;
        Add(name, bytes);
    }

    private readonly Dictionary<(string, Type, string), string> _detailNames = new();

    /// <summary>A sample named by phase, component type and what ran (a routine, a delayed call, an object).</summary>
    internal void Add(string phase, Type type, string detail, long bytes)
    {
        if (bytes <= 0) return;
        long start = GC.GetAllocatedBytesForCurrentThread();
        var key = (phase, type, detail);
        if (!_detailNames.TryGetValue(key, out var name)) _detailNames[key] = name = phase + ":" + type.Name + "." + detail;
        _self += GC.GetAllocatedBytesForCurrentThread() - start;
        Add(name, bytes);
    }

    /// <summary>A sample named by phase, component type and the type of what ran (a routine), its name read in the probe's books.</summary>
    internal void Add(string phase, Type type, Type detail, long bytes)
    {
        if (bytes <= 0) return;
        long start = GC.GetAllocatedBytesForCurrentThread();
        string name = detail.Name;
        _self += GC.GetAllocatedBytesForCurrentThread() - start;
        Add(phase, type, name, bytes);
    }

    internal IEnumerable<KeyValuePair<string, long>> Top(int count)
    {
        var list = new List<KeyValuePair<string, long>>(_bytes);
        list.Sort((a, b) => b.Value.CompareTo(a.Value));
        return list.Take(count);
    }
}
