using System.Collections.Concurrent;

namespace Brumo.Platform;

/// <summary>
/// Resources by path ("Bullets/BulletPool3", "xmls/inGameText/Language_en"). Content registers a
/// factory per path; the first load builds the resource and later loads return the same one. Templates
/// are objects kept outside every world: copy them with <see cref="GameObject.Instantiate(GameObject)"/>.
/// </summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> s_entries = new(StringComparer.Ordinal);

    public static void Register(string path, Func<object> factory) =>
        s_entries[path] = new Lazy<object>(factory, LazyThreadSafetyMode.ExecutionAndPublication);

    public static bool Has(string path) => s_entries.ContainsKey(path);

    /// <summary>The resource at the path, or null (and a log line) when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!s_entries.TryGetValue(path, out var entry))
        {
            Log.Once("Resource not found: " + path);
            return null;
        }
        if (entry.Value is T value) return value;
        Log.Once($"Resource {path} is not a {typeof(T).Name}");
        return null;
    }

    public static IEnumerable<string> Paths => s_entries.Keys;
}
