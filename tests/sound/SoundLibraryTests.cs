/*
 * Follows the sound library through whole starts: a cold one that builds everything, a warm one
 * that reads the cache, builds cut short by a quit or a stop, and a run with no audio device. Some
 * tests call SoundLibrary.Warm directly and others go through GameApp. Building goes on in the
 * background, so each test that looks at built clips first waits for WaitUntilReady. Builds are
 * counted from log lines and from the wav files in the cache folder.
 */
using Brumo.Game.App;
using Brumo.Game.Audio;
using Brumo.Game.Content.Sound;
using Brumo.Platform;
using Brumo.Tests.App;

namespace Brumo.Tests.Sound;

/// <summary>What a run loads, keeps and caches of its sounds, with an audio device and without one.</summary>
public sealed class SoundLibraryTests : DataFolderTests
{
    private readonly List<string> _log = new();

    // The builders log from threads of their own, side by side.
    private void Log(string line)
    {
        // List is not safe for concurrent writers; without the lock, lines could be lost and the
        // build counts would come out wrong.
        lock (_log) _log.Add(line);
    }

    private sealed class CountingDevice : IAudioDevice
    {
        public int Voices;

        public IAudioVoice? CreateVoice(AudioClip clip)
        {
            // CreateVoice may be called from more than one thread, hence the atomic increment.
            // Returning null gives the caller no voice to play with.
            Interlocked.Increment(ref Voices);
            return null;
        }
    }

    [Fact]
    public void Effects_are_kept_as_16_bit_and_music_streams_from_the_cache_from_the_first_start_on()
    {
        var dir = NewDataDir();
        // Both rounds use the same folder: the first finds it empty and builds every source, the
        // second must build none.
        for (int start = 0; start < 2; start++)
        {
            // Clearing the log makes the count below cover this start alone.
            _log.Clear();
            var library = SoundLibrary.Warm(dir, Log);
            Assert.True(library.WaitUntilReady(TimeSpan.FromMinutes(2)));
            foreach (var info in SoundCatalog.Sources)
            {
                var clip = library.ReadyClip(info.Name)!;
                Assert.Equal(info.IsMusic, clip.IsStreamed);
                // A streamed clip keeps no samples in memory. An effect is mono at two bytes a
                // sample, so 1000 frames take 2000 bytes.
                if (info.IsMusic) Assert.Equal(0, clip.MemoryBytes);
                else Assert.Equal(clip.Frames * 2, clip.MemoryBytes);
            }
            int builds = _log.Count(l => l.StartsWith("Sound: built", StringComparison.Ordinal));
            Assert.Equal(start == 0 ? SoundCatalog.Sources.Count : 0, builds);
        }
    }

    [Fact]
    public void A_quit_right_after_a_cold_start_stops_the_build_and_the_next_start_builds_only_the_rest()
    {
        var dir = NewDataDir();
        var app = new GameApp(Options(dir));
        app.Start(new CountingDevice(), hasDisplay: false);
        // A single frame runs before the quit, so the build is normally still far from done.
        app.Frame(GameApp.FixedFrame, new NullRenderer(540, 960));
        app.Quit();
        // The clips under way when the quit came end on their own; no clip is begun after it.
        Assert.True(app.Content!.Sounds.WaitUntilReady(TimeSpan.FromMinutes(2)));
        // Count only after the wait, because clips under way at the quit still write their files.
        // How many there are depends on the machine, so the checks below work from this number.
        int cached = Directory.GetFiles(SoundCache.FolderFor(dir), "*.wav").Length;
        Assert.Empty(Directory.GetFiles(SoundCache.FolderFor(dir), "*.tmp"));

        var next = SoundLibrary.Warm(dir, Log);
        Assert.True(next.WaitUntilReady(TimeSpan.FromMinutes(2)));
        // With 5 files cached, for example, the next start must log all the sources but 5 as
        // built, which shows that the early files were reused.
        Assert.Equal(SoundCatalog.Sources.Count - cached, _log.Count(l => l.StartsWith("Sound: built", StringComparison.Ordinal)));
        Assert.Equal(SoundCatalog.Sources.Count, Directory.GetFiles(SoundCache.FolderFor(dir), "*.wav").Length);
    }

    [Fact]
    public void A_stopped_build_begins_no_clip_after_the_stop_and_says_how_far_it_got()
    {
        var library = SoundLibrary.Warm(NewDataDir(), Log);
        library.Stop();
        Assert.True(library.WaitUntilReady(TimeSpan.FromMinutes(2)));
        // ReadyClip gives null for a clip that was never begun, so this counts the finished ones.
        int built = SoundCatalog.Sources.Count(info => library.ReadyClip(info.Name) != null);
        // The few begun in the moment before the stop; the rest wait for the next start.
        Assert.True(built < SoundCatalog.Sources.Count, built + " clips built");
        // The count in the log line must agree with the clips that can really be fetched.
        Assert.Contains(_log, l => l.StartsWith("Sound: building stopped for the quit", StringComparison.Ordinal)
            && l.Contains(built + " of " + SoundCatalog.Sources.Count + " clips were built", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_device_no_sound_is_built_read_or_played()
    {
        var dir = NewDataDir();
        var app = new GameApp(Options(dir, "--scene", "MainScene"));
        app.Start(audio: null, hasDisplay: false);
        var renderer = new NullRenderer(540, 960);
        for (int f = 0; f < 120; f++) app.Frame(GameApp.FixedFrame, renderer);
        // The manager is fetched while the app still runs, and its state is examined after the
        // quit.
        var manager = SoundManager.Instance!;
        app.Quit();

        Assert.False(app.Content!.Sounds.Enabled);
        Assert.Null(manager.menuMusic!.clip);
        Assert.Null(app.Content.ReadyClip("buttonClick"));
        Assert.False(Directory.Exists(SoundCache.FolderFor(dir)));
    }

    /// <summary>
    /// Runs headless with a fixed step and seed, so that runs repeat. With no extra arguments the
    /// scene is EngineBench; a caller that passes any must name its own scene.
    /// </summary>
    private static GameOptions Options(string dir, params string[] more)
    {
        var args = new List<string> { "--headless", "--fixed-step", "--seed", "7", "--data-dir", dir };
        if (more.Length == 0) args.AddRange(new[] { "--scene", "EngineBench" });
        args.AddRange(more);
        // Parse returns null for arguments it rejects, and its error then becomes the exception's
        // message.
        return GameOptions.Parse(args, out var error) ?? throw new InvalidOperationException(error);
    }
}
