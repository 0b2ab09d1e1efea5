using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brumo.Platform;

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
    private readonly HashSet<string> _wrongKindLogged = new(StringComparer.Ordinal);
    private readonly object _ioLock = new();
    private readonly object _queueLock = new();
    private KeyValuePair<string, object>[]? _pending;
    private Task? _worker;
    private volatile bool _dirty;
    private volatile bool _failing;
    private volatile bool _onDisk;
    private bool _folderIsLink, _folderSeen, _backupRefused;

    /// <summary>A store kept in memory only (tests, or when the data folder cannot be written).</summary>
    public SettingsStore() { }

    private SettingsStore(string folder) => _folder = folder;

    public string? FilePath => _folder == null ? null : Path.Combine(_folder, FileName);
    public string? BackupPath => FilePath == null ? null : FilePath + ".bak";
    public bool IsDirty => _dirty;

    /// <summary>True while the last write was refused by the disk.</summary>
    public bool SaveFailing => _failing;
    public int Count => _values.Count;

    /// <summary>Opens the store in <paramref name="folder"/>, recovering from a damaged file as described above.</summary>
    public static SettingsStore Open(string folder)
    {
        var fs = SafeFile.Layer;
        try { fs.CreateDirectory(folder); }
        catch (Exception e) when (SafeFile.IsDiskFailure(e))
        {
            // Nothing can be read or saved there; the game still plays, with progress in memory.
            Log.Warning($"Settings folder {folder} cannot be made ({e.Message})");
        }
        var store = new SettingsStore(folder);
        var folderKind = fs.KindOf(folder);
        store._folderIsLink = folderKind == FileKind.Link;
        store._folderSeen = folderKind == FileKind.Folder || store._folderIsLink && Directory.Exists(folder);
        store.RemoveLeftovers();
        var main = store.FilePath!;
        var backup = store.BackupPath!;
        var mainKind = fs.KindOf(main);
        if (mainKind != FileKind.Missing)
        {
            if (store.TryLoad(main, out var error))
            {
                store._onDisk = true;
                return store;
            }
            string aside = main + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            try
            {
                MoveAside(main, aside);
                Log.Warning($"Settings file {main} could not be read ({error}); kept aside as {Path.GetFileName(aside)}");
            }
            catch (Exception e) when (SafeFile.IsDiskFailure(e))
            {
                Log.Warning($"Settings file {main} could not be read ({error}) nor moved aside ({e.Message})");
            }
            if (fs.KindOf(backup) != FileKind.Missing)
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
        if (fs.KindOf(backup) != FileKind.Missing)
        {
            if (store.TryLoad(backup, out var backupError))
            {
                // A save was interrupted between keeping the backup and the rename.
                Log.Warning("Settings restored from " + Path.GetFileName(backup));
                store._dirty = true;
            }
            else Log.Warning($"Settings file {main} is missing and its backup could not be read ({backupError}); starting with empty settings, the backup left as it is");
        }
        return store;
    }

    /// <summary>The name moves, whatever is there; a link is renamed, never followed (the runtime moves a link to a folder as a folder).</summary>
    private static void MoveAside(string path, string aside)
    {
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else SafeFile.Layer.Move(path, aside, overwrite: false);
    }

    /// <summary>Temporary files of saves cut short (a kill mid-write); only regular files of the store's own names go.</summary>
    private void RemoveLeftovers()
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(_folder!, FileName + ".*tmp"))
                if (SafeFile.Layer.KindOf(f) == FileKind.File) SafeFile.TryDelete(f);
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e)) { }
    }

    private bool TryLoad(string path, out string error)
    {
        try { return TryLoadBytes(SafeFile.ReadAllBytes(path), out error); }
        catch (NotAFileException e)
        {
            _values.Clear();
            error = e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            error = e.GetType().Name + ": " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// Puts the values of a store's JSON text in place of all of these (a replay starts from the store its
    /// run started from); the store is then unsaved. False, and the store empty, when the text is no store.
    /// </summary>
    public bool ReplaceWith(ReadOnlyMemory<byte> json, out string error)
    {
        bool ok = TryLoadBytes(json, out error);
        _dirty = true;
        return ok;
    }

    private bool TryLoadBytes(ReadOnlyMemory<byte> bytes, out string error)
    {
        _values.Clear();
        error = "";
        try
        {
            // Editors on some systems put a byte-order mark before the text; it is not part of the JSON.
            if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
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

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is int i) return i;
        WrongKind(key, "a text where a number belongs");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is string s) return s;
        WrongKind(key, "a number where a text belongs");
        return defaultValue;
    }

    private void WrongKind(string key, string what)
    {
        // Once per key: a hand-edited value read every frame must not flood the log.
        lock (_wrongKindLogged)
        {
            if (!_wrongKindLogged.Add(key)) return;
        }
        Log.Warning($"Settings key '{key}' holds {what}; the default is used");
    }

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
    public byte[] Serialize() => Serialize(Snapshot());

    private KeyValuePair<string, object>[] Snapshot()
    {
        var pairs = new KeyValuePair<string, object>[_values.Count];
        int n = 0;
        foreach (var pair in _values) pairs[n++] = pair;
        return pairs;
    }

    private static byte[] Serialize(KeyValuePair<string, object>[] pairs)
    {
        Array.Sort(pairs, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var pair in pairs)
            {
                switch (pair.Value)
                {
                    case int i: writer.WriteNumber(pair.Key, i); break;
                    case string s: writer.WriteString(pair.Key, s); break;
                }
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Flushes to disk now. Returns false (and logs) when the disk refuses; the values stay in memory.</summary>
    public bool Save()
    {
        if (_folder == null) { _dirty = false; return true; }
        var pairs = Snapshot();
        _dirty = false;
        lock (_ioLock)
        {
            lock (_queueLock) _pending = null; // this write is newer than any queued one
            return Write(pairs);
        }
    }

    /// <summary>
    /// Saves without holding up the frame: the values are copied here and serialised and written on a
    /// worker, with the same steps as <see cref="Save"/>. Saves queued faster than the disk keeps up
    /// collapse into the newest. <see cref="Flush"/> waits for them.
    /// </summary>
    public void SaveInBackground()
    {
        if (_folder == null) { _dirty = false; return; }
        var pairs = Snapshot();
        _dirty = false;
        lock (_queueLock)
        {
            _pending = pairs;
            if (_worker is { IsCompleted: false }) return;
            _worker = Task.Run(DrainQueue);
        }
    }

    private void DrainQueue()
    {
        while (true)
        {
            lock (_ioLock)
            {
                KeyValuePair<string, object>[]? pairs;
                lock (_queueLock)
                {
                    pairs = _pending;
                    _pending = null;
                }
                if (pairs == null) return;
                Write(pairs);
            }
        }
    }

    /// <summary>Waits for background saves, then writes whatever is still unsaved. False if the disk refused.</summary>
    public bool Flush(TimeSpan timeout)
    {
        Task? worker;
        lock (_queueLock) worker = _worker;
        if (worker != null && !worker.Wait(timeout)) return false;
        // A store file that went since it was written (its folder deleted) is written again.
        if (_dirty || _onDisk && SafeFile.Layer.KindOf(FilePath!) != FileKind.File) return Save();
        return !_failing;
    }

    /// <summary>
    /// Temporary file, flushed to disk; the current file copied to the backup the same way; then the new
    /// file renamed over the current one. A failure at any step removes what that step made and leaves
    /// the current file and the backup as they were. The temporary files get names no one else uses and are
    /// made create-new; nothing is renamed over anything but a regular file. A folder that went or was
    /// replaced since the last save is made again first.
    /// </summary>
    private bool Write(KeyValuePair<string, object>[] pairs)
    {
        var main = FilePath!;
        string? temp = null;
        try
        {
            EnsureFolder();
            var bytes = Serialize(pairs);
            SafeFile.RequireReplaceable(main);
            using (var stream = SafeFile.CreateTemp(main, out temp))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            if (SafeFile.Layer.KindOf(main) == FileKind.File) KeepBackup(main);
            SafeFile.MoveIntoPlace(temp, main);
            temp = null;
            _onDisk = true;
            if (_failing)
            {
                _failing = false;
                Log.Info("Settings saved again to " + main);
            }
            return true;
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e))
        {
            if (temp != null) SafeFile.TryDelete(temp);
            _dirty = true;
            // One line per spell of failures, not one per save.
            if (!_failing) Log.Error($"Settings could not be saved to {main}: {SafeFile.Reason(e, main)}. Progress is kept in memory and saved when the disk allows.");
            _failing = true;
            return false;
        }
    }

    /// <summary>
    /// Keeps the last good file as the backup, copied through a temporary file. Something other than a file
    /// at the backup's name is left as it is and the save goes on without a backup (said once); a refusing
    /// disk fails the whole save, as any other step.
    /// </summary>
    private void KeepBackup(string main)
    {
        var backup = BackupPath!;
        string? temp = null;
        try
        {
            SafeFile.RequireReplaceable(backup);
            var current = SafeFile.ReadAllBytes(main);
            using (var stream = SafeFile.CreateTemp(backup, out temp))
            {
                stream.Write(current);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            SafeFile.MoveIntoPlace(temp, backup);
            temp = null;
            _backupRefused = false;
        }
        catch (NotAFileException e)
        {
            if (!_backupRefused) Log.Warning($"Settings backup not kept: {e.Message}; it is left as it is");
            _backupRefused = true;
        }
        finally
        {
            if (temp != null) SafeFile.TryDelete(temp);
        }
    }

    /// <summary>
    /// The store's folder as it was at start: made again when it went (deleted during play), and when
    /// a file or a link took the name of the folder it had, that is moved aside first, so nothing is
    /// written into or through it. Anything else at the name refuses the save.
    /// </summary>
    private void EnsureFolder()
    {
        var fs = SafeFile.Layer;
        var folder = _folder!;
        var kind = fs.KindOf(folder);
        if (kind == FileKind.Folder || kind == FileKind.Link && _folderIsLink && Directory.Exists(folder)) return;
        // The player's own link to a folder elsewhere (a drive not mounted now) is theirs to mend.
        if (kind == FileKind.Link && _folderIsLink) throw new DirectoryNotFoundException($"the folder {folder} links to is not there");
        // Only what took the place of a folder the store had is moved, and only a file or a link: a path
        // that was never its folder (a device, a FIFO given as the data folder) is never touched.
        if (kind != FileKind.Missing && (!_folderSeen || kind is not (FileKind.File or FileKind.Link))) throw new NotAFileException(folder, kind, "a folder");
        string? said = null;
        if (kind != FileKind.Missing)
        {
            string aside = folder + ".moved-aside-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            MoveAside(folder, aside);
            said = $"Settings folder {folder} was replaced by {FileKinds.Describe(kind)}; that is kept as {Path.GetFileName(aside)} and the folder made again";
        }
        else if (_folderSeen) said = $"Settings folder {folder} was missing; made again, with everything in memory saved into it";
        fs.CreateDirectory(folder);
        _folderIsLink = false;
        _folderSeen = true;
        // The log was in there too: a new one first, so it has the line that says why.
        Log.ReopenIfGone();
        if (said != null) Log.Warning(said);
    }
}
