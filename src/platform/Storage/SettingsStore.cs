using System.Globalization;
using System.Text;
using System.Text.Json;

namespace BrumoPlane.Platform;

/// <summary>
/// The key-value settings store: integers and texts in one JSON object in <c>settings.json</c>.
/// Saving writes a temporary file, flushes it to disk and renames it over the old file, keeping the
/// previous file as <c>settings.json.bak</c>; a file that cannot be read falls back to the backup and
/// then to an empty store, and is kept aside as <c>settings.json.corrupt-&lt;UTC time&gt;</c>.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _folder;
    private bool _dirty;

    /// <summary>A store kept in memory only (tests, or when the data folder cannot be written).</summary>
    public SettingsStore() { }

    private SettingsStore(string folder) => _folder = folder;

    public string? FilePath => _folder == null ? null : Path.Combine(_folder, FileName);
    public string? BackupPath => FilePath == null ? null : FilePath + ".bak";
    public bool IsDirty => _dirty;
    public int Count => _values.Count;

    /// <summary>Opens the store in <paramref name="folder"/>, recovering from a damaged file as described above.</summary>
    public static SettingsStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new SettingsStore(folder);
        var main = store.FilePath!;
        var backup = store.BackupPath!;
        if (File.Exists(main))
        {
            if (store.TryLoad(main, out var error)) return store;
            string aside = main + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            try
            {
                File.Move(main, aside, overwrite: true);
                Log.Warning($"Settings file {main} could not be read ({error}); kept aside as {Path.GetFileName(aside)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Settings file {main} could not be read ({error}) nor moved aside ({e.Message})");
            }
            if (File.Exists(backup))
            {
                if (store.TryLoad(backup, out var backupError))
                {
                    Log.Warning("Settings restored from " + Path.GetFileName(backup));
                    store._dirty = true;
                    return store;
                }
                Log.Warning($"Settings backup {backup} could not be read either ({backupError}); starting with empty settings");
            }
            else Log.Warning("No settings backup; starting with empty settings");
            store._values.Clear();
            store._dirty = true;
            return store;
        }
        if (File.Exists(backup) && store.TryLoad(backup, out _))
        {
            // A save was interrupted between keeping the backup and the rename.
            Log.Warning("Settings restored from " + Path.GetFileName(backup));
            store._dirty = true;
        }
        return store;
    }

    private bool TryLoad(string path, out string error)
    {
        _values.Clear();
        error = "";
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return false;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        _values[member.Name] = member.Value.GetString() ?? "";
                        break;
                    case JsonValueKind.Number when member.Value.TryGetInt32(out int i):
                        _values[member.Name] = i;
                        break;
                    default:
                        // A hand-edited value of the wrong kind is dropped, not fatal.
                        Log.Warning($"Settings key '{member.Name}' has an unusable value and is ignored");
                        break;
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException or ArgumentException or InvalidOperationException)
        {
            _values.Clear();
            error = e.GetType().Name + ": " + e.Message;
            return false;
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        _values[key] = value ?? "";
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    /// <summary>The JSON text the store would write.</summary>
    public byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            var keys = new List<string>(_values.Keys);
            keys.Sort(StringComparer.Ordinal);
            foreach (var key in keys)
            {
                switch (_values[key])
                {
                    case int i: writer.WriteNumber(key, i); break;
                    case string s: writer.WriteString(key, s); break;
                }
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Flushes to disk. Returns false (and logs) when the disk refuses; the values stay in memory.</summary>
    public bool Save()
    {
        if (_folder == null) { _dirty = false; return true; }
        var main = FilePath!;
        var temp = main + ".tmp";
        try
        {
            var bytes = Serialize();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(main))
            {
                // Keep the last good file: copy, then rename the new one over it in one atomic step.
                CopyDurably(main, BackupPath!);
            }
            File.Move(temp, main, overwrite: true);
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings could not be saved to {main}: {e.Message}");
            try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

    private static void CopyDurably(string from, string to)
    {
        var temp = to + ".tmp";
        using (var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var target = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            source.CopyTo(target);
            target.Flush(flushToDisk: true);
        }
        File.Move(temp, to, overwrite: true);
    }
}
