using System.Diagnostics;
using Brumo.Platform;

namespace Brumo.Game.Content.Sound;

/// <summary>
/// Rendered sounds kept as WAV files under &lt;dataDir&gt;/cache/sound-&lt;version&gt;/ so later starts only
/// read them; the folder name carries the catalogue version, so a cache of another layout is removed,
/// never read. A file is written to a temporary name and renamed into place, so a crash never leaves a
/// half file under the real name; a file that does not read back is rebuilt. Music is not read into
/// memory: its clip streams from the cached file. Safe to call from several threads.
/// </summary>
public static class SoundCache
{
    private static readonly object CleanLock = new();
    private static readonly HashSet<string> Cleaned = new(StringComparer.Ordinal);
    // Cache folders that refused a write this launch: said once each, then no more writes are tried there.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> Refused = new(StringComparer.Ordinal);

    public static string FolderFor(string dataDir) =>
        Path.Combine(dataDir, "cache", "sound-" + SoundCatalog.Version.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static AudioClip GetOrBuild(string? dataDir, string name, Action<string> log)
    {
        var info = SoundCatalog.Find(name) ?? throw new ArgumentException($"unknown sound '{name}'", nameof(name));
        if (dataDir == null) return Build(name, log);

        string folder = FolderFor(dataDir);
        CleanOnce(dataDir, folder, log);
        string path = Path.Combine(folder, name + ".wav");
        if (SafeFile.Layer.KindOf(path) != FileKind.Missing)
        {
            try
            {
                var cached = info.IsMusic ? WavFile.OpenStreamed(path, name) : WavFile.Read(path, name);
                if (cached.Channels == (info.IsMusic ? 2 : 1) && cached.SampleRate == SoundCatalog.SampleRate) return cached;
                log($"Sound cache: {name}.wav has the wrong format, rebuilding");
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                log($"Sound cache: {name}.wav is damaged ({ex.Message}), rebuilding");
                // A link, FIFO or device at the entry's name goes (only the name), so a fresh file can take it.
                if (ex is NotAFileException) SafeFile.ClearOddEntry(path);
            }
        }

        var clip = Build(name, log);
        // After one refusal the disk is not asked again this run: the sounds live in memory.
        if (Refused.ContainsKey(folder)) return clip;
        if (!SafeFile.TryWrite(path, stream => WavFile.Write(stream, clip), out var error, durable: false))
        {
            if (Refused.TryAdd(folder, true))
                log($"Disk: sounds could not be cached in {folder} ({error}); they are kept in memory for this run.");
            return clip;
        }
        if (!info.IsMusic) return clip;
        try
        {
            return WavFile.OpenStreamed(path, name);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return clip;
        }
    }

    private static AudioClip Build(string name, Action<string> log)
    {
        var watch = Stopwatch.StartNew();
        var clip = SoundCatalog.Build(name);
        log($"Sound: built {name} ({clip.Length:0.00} s) in {watch.ElapsedMilliseconds} ms");
        return clip;
    }

    /// <summary>Once per process: drop the folders of older versions and temp files left by a crash.</summary>
    private static void CleanOnce(string dataDir, string current, Action<string> log)
    {
        lock (CleanLock)
        {
            if (!Cleaned.Add(Path.GetFullPath(dataDir))) return;
            string root = Path.Combine(dataDir, "cache");
            if (!Directory.Exists(root)) return;
            try
            {
                foreach (string dir in Directory.GetDirectories(root, "sound-*"))
                {
                    if (string.Equals(Path.GetFullPath(dir), Path.GetFullPath(current), StringComparison.Ordinal)) continue;
                    Directory.Delete(dir, recursive: true);
                    log($"Sound cache: removed old {Path.GetFileName(dir)}");
                }
                if (Directory.Exists(current))
                {
                    foreach (string tmp in Directory.GetFiles(current, "*.tmp")) TryDelete(tmp);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log($"Sound cache: could not clean old files ({ex.Message})");
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next start's clean-up.
        }
    }
}
