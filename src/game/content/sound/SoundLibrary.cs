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
    private readonly CancellationTokenSource _stop = new();
    private long _stopAsked;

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

    /// <summary>
    /// Starts building every clip in the background, on all cores but one. The builders are threads of their
    /// own, not the shared pool: a cold start's build takes seconds, and the store's saves and the quit run on the pool.
    /// </summary>
    public static SoundLibrary Warm(string? dataDir, Action<string> log)
    {
        var library = new SoundLibrary(dataDir, enabled: true, log);
        // The music takes longest to render: starting it first ends the whole build sooner, and the menu
        // music is ready early on a cold start.
        var clips = new List<Lazy<AudioClip>>();
        foreach (var info in SoundCatalog.Sources) if (info.IsMusic) clips.Add(library._clips[info.Name]);
        foreach (var info in SoundCatalog.Sources) if (!info.IsMusic) clips.Add(library._clips[info.Name]);
        var queue = new ConcurrentQueue<Lazy<AudioClip>>(clips);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        library.Ready = done.Task;
        var watch = Stopwatch.StartNew();
        int workers = Math.Max(1, Environment.ProcessorCount - 1), left = workers;
        string? failure = null;
        for (int i = 0; i < workers; i++)
        {
            new Thread(() =>
            {
                while (!library._stop.IsCancellationRequested && queue.TryDequeue(out var lazy))
                {
                    // A clip that fails stays silent; the others still build and play.
                    try { _ = lazy.Value; }
                    catch (Exception e) { Interlocked.CompareExchange(ref failure, e.Message, null); }
                }
                if (Interlocked.Decrement(ref left) > 0) return;
                log(library.Ended(clips, failure, watch.ElapsedMilliseconds));
                done.SetResult();
            })
            { IsBackground = true, Name = "sound builder " + (i + 1).ToString(CultureInfo.InvariantCulture) }.Start();
        }
        return library;
    }

    // The last builder's line: stopped by the quit, a failure, or the summary.
    private string Ended(List<Lazy<AudioClip>> clips, string? failure, long ms)
    {
        int built = 0;
        foreach (var lazy in clips) if (lazy.IsValueCreated) built++;
        if (built < clips.Count && _stop.IsCancellationRequested)
            return string.Format(CultureInfo.InvariantCulture, "Sound: building stopped for the quit {0:0} ms after it was asked; {1} of {2} clips were built, the rest are built at the next start",
                Stopwatch.GetElapsedTime(Interlocked.Read(ref _stopAsked)).TotalMilliseconds, built, clips.Count);
        return failure != null ? "Sound: the background build failed: " + failure : Summary(ms);
    }

    /// <summary>The game is quitting: no clip is begun after this (the ones being built end on their own).</summary>
    public void Stop()
    {
        if (!Enabled || Ready.IsCompleted || _stop.IsCancellationRequested) return;
        Interlocked.Exchange(ref _stopAsked, Stopwatch.GetTimestamp());
        _stop.Cancel();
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
