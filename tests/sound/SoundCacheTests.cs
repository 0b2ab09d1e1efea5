/*
 * Exercises the on-disk cache of built clips: a hit, a damaged or mismatched file, and no folder
 * at all. Whether a clip was built or read is judged from the log lines that GetOrBuild hands to
 * its callback. xUnit creates a new instance for each test case, so every case starts with an
 * unused folder path and an empty log.
 */
using Brumo.Game.Content.Sound;

namespace Brumo.Tests.Sound;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "brumo-cache-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    public void Dispose()
    {
        // The test without a data folder never creates this directory, and deleting a missing one
        // would throw.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Relies on the wording of the log line; if that prefix changes, the counts here drop to zero.
    /// </summary>
    private int Builds() => _log.Count(l => l.StartsWith("Sound: built", StringComparison.Ordinal));

    [Fact]
    public void Second_start_reads_the_cache_and_old_versions_are_removed()
    {
        // Plants a folder of another cache version beside the current one, which the first call is
        // expected to clear away.
        string old = Path.Combine(_dataDir, "cache", "sound-0");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "buttonClick.wav"), "stale");

        var first = SoundCache.GetOrBuild(_dataDir, "buttonClick", _log.Add);
        var second = SoundCache.GetOrBuild(_dataDir, "buttonClick", _log.Add);

        // Two calls but one build, so the second clip came from the file the first call left.
        Assert.Equal(1, Builds());
        Assert.False(Directory.Exists(old));
        Assert.True(File.Exists(Path.Combine(SoundCache.FolderFor(_dataDir), "buttonClick.wav")));
        Assert.Equal(first.Frames, second.Frames);
        Assert.Empty(Directory.GetFiles(SoundCache.FolderFor(_dataDir), "*.tmp"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("RIFF")]
    [InlineData("not a wave file at all, just text that happens to be here")]
    public void Damaged_cache_file_is_rebuilt_and_replaced(string content)
    {
        // The bad file has to sit exactly where the cache looks, so the folder is created before
        // any call to GetOrBuild.
        string folder = SoundCache.FolderFor(_dataDir);
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "enemyHit.wav");
        File.WriteAllText(path, content);

        var clip = SoundCache.GetOrBuild(_dataDir, "enemyHit", _log.Add);

        Assert.Equal(1, Builds());
        Assert.Contains(_log, l => l.Contains("damaged", StringComparison.Ordinal));
        // Reading the file back shows that the rebuilt clip replaced the bad content on disk and
        // was not just returned from memory.
        Assert.Equal(clip.Frames, WavFile.Read(path, "enemyHit").Frames);
    }

    [Fact]
    public void A_cached_effect_of_the_wrong_format_is_rebuilt()
    {
        string folder = SoundCache.FolderFor(_dataDir);
        Directory.CreateDirectory(folder);
        // A stereo file where a mono effect belongs.
        WavFile.Write(Path.Combine(folder, "enemyHit.wav"), new Brumo.Platform.AudioClip("x", new float[200], 2, 44100));

        var clip = SoundCache.GetOrBuild(_dataDir, "enemyHit", _log.Add);

        Assert.Equal(1, clip.Channels);
        Assert.Equal(1, Builds());
    }

    [Fact]
    public void Without_a_data_folder_the_sound_is_just_built()
    {
        var clip = SoundCache.GetOrBuild(null, "enemyHit", _log.Add);
        Assert.Equal(1, Builds());
        Assert.True(clip.Frames > 0);
        // An unknown name is refused with an exception, not answered with a silent clip.
        Assert.Throws<ArgumentException>(() => SoundCache.GetOrBuild(null, "noSuchSound", _log.Add));
    }
}
