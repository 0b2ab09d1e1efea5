namespace BrumoPlane.Platform.Internal;

/// <summary>
/// A maintainer's tool: when switched on, the world measures the managed bytes allocated by each
/// component type's per-frame callbacks and by each phase of the frame, so garbage in steady play can
/// be traced to its source. Off in normal runs (it costs a counter read per callback).
/// </summary>
internal sealed class AllocationProbe
{
    private readonly Dictionary<string, long> _bytes = new();
    private readonly Dictionary<Type, string> _names = new();

    internal void Add(string key, long bytes)
    {
        if (bytes <= 0) return;
        _bytes[key] = _bytes.TryGetValue(key, out var b) ? b + bytes : bytes;
    }

    internal void Add(string phase, Type type, long bytes)
    {
        if (bytes <= 0) return;
        if (!_names.TryGetValue(type, out var name)) _names[type] = name = phase + ":" + type.Name;
        Add(name, bytes);
    }

    internal IEnumerable<KeyValuePair<string, long>> Top(int count)
    {
        var list = new List<KeyValuePair<string, long>>(_bytes);
        list.Sort((a, b) => b.Value.CompareTo(a.Value));
        return list.Take(count);
    }
}
