using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Brumo.Platform;

namespace Brumo.Game.Content.Sound;

/// <summary>
/// The run's sound clips: built or read from the cache in the background, each handed out once it is
/// ready. Without an audio device nothing is built or loaded at all; the sources then stay without clips,
/// which every sound operation treats as silence.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    private SoundLibrary(string? dataDir, bool enabled, Action<string> log)
    {
        Enabled = enabled;
        if (!enabled) return;
        foreach (var source in SoundCatalog.Sources)
        {
            var name = source.Name;
            _clips[name] = new Lazy<AudioClip>(() => SoundCache.GetOrBuild(dataDir, name, log), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    /// <summary>No clips: a run without an audio device.</summary>
    public static SoundLibrary None { get; } = new(null, enabled: false, _ => { });

    public bool Enabled { get; }

    /// <summary>Done when every clip is built and cached (at once when disabled).</summary>
    public Task Ready { get; private set; } = Task.CompletedTask;

    /// <summary>Starts building every clip in the background, on all cores but one.</summary>
    public static SoundLibrary Warm(string? dataDir, Action<string> log)
    {
        var library = new SoundLibrary(dataDir, enabled: true, log);
        // The music takes longest to render: starting it first ends the whole build sooner, and the menu
        // music is ready early on a cold start.
        var clips = new List<Lazy<AudioClip>>();
        foreach (var info in SoundCatalog.Sources) if (info.IsMusic) clips.Add(library._clips[info.Name]);
        foreach (var info in SoundCatalog.Sources) if (!info.IsMusic) clips.Add(library._clips[info.Name]);
        library.Ready = Task.Run(() =>
        {
            var watch = Stopwatch.StartNew();
            try
            {
                Parallel.ForEach(Partitioner.Create(clips, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) },
                    lazy => _ = lazy.Value);
                log(library.Summary(watch.ElapsedMilliseconds));
            }
            catch (AggregateException e)
            {
                // The clips that did build still play; the rest stay silent.
                log("Sound: the background build failed: " + e.InnerException?.Message);
            }
        });
        return library;
    }

    /// <summary>The clip if it is already built (never waits); null when it is not, or when sound is off for this run.</summary>
    public AudioClip? ReadyClip(string name) =>
        _clips.TryGetValue(name, out var lazy) && lazy.IsValueCreated ? lazy.Value : null;

    /// <summary>Waits up to <paramref name="timeout"/> for the background build; false if it is still running.</summary>
    public bool WaitUntilReady(TimeSpan timeout) => Ready.Wait(timeout);

    private string Summary(long ms)
    {
        long bytes = 0;
        int streamed = 0;
        foreach (var lazy in _clips.Values)
        {
            var clip = lazy.Value;
            bytes += clip.MemoryBytes;
            if (clip.IsStreamed) streamed++;
        }
        return string.Format(CultureInfo.InvariantCulture, "Sounds ready in {0} ms ({1} clips, {2:0.0} MiB of samples in memory, {3} streamed from the cache)",
            ms, _clips.Count, bytes / (1024.0 * 1024.0), streamed);
    }
}
