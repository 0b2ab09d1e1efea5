/*
 * Puts a faulty disk under the game's file writers for the length of a using block, lets them
 * work, and looks at the real folder once the block has ended. Leaving the block brings the
 * previous file layer back, so steps after it can also show recovery. Log lines are captured in a
 * list, and counting them shows that repeated failures of one kind are reported once.
 */
using System.Text;
using Brumo.Game.App;
using Brumo.Game.Content.Art;
using Brumo.Game.Content.Sound;
using Brumo.Platform;
using Brumo.Tests.Art;

namespace Brumo.Tests.Faults;

/// <summary>
/// Every writer of the game on a disk that is full (with a few bytes left, or none) or read-only: no
/// exception, the last good files untouched, no temporary or empty file left, one log line per kind.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public sealed class DiskFaultTests : IDisposable
{
    private readonly TempFolder _dir = new("bp-disk-");
    private readonly List<string> _log = new();

    public DiskFaultTests()
    {
        Log.Capture = _log;
        Log.Quiet = true;
    }

    public void Dispose()
    {
        // The log is closed first because its file may lie in the folder; on Windows an open file
        // would stop the deletion.
        Log.CloseFile();
        _dir.Dispose();
    }

    public static TheoryData<string> Disks => new() { "full", "nearly full", "read-only" };

    /// <summary>
    /// With 40 bytes left, small writes succeed until the room is used up, so a writer can fail
    /// midway; with 0 its first byte is refused.
    /// </summary>
    private static FaultyFileLayer Disk(string kind) => kind switch
    {
        "full" => FaultyFileLayer.Full(0),
        "nearly full" => FaultyFileLayer.Full(40),
        _ => FaultyFileLayer.ReadOnlyDisk(),
    };

    private int Lines(string part) => _log.Count(l => l.Contains(part, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Disks))]
    public void The_store_keeps_its_file_and_backup_and_says_so_once(string disk)
    {
        var store = SettingsStore.Open(_dir.Path);
        // Two saves with different values leave both a main file and a backup, whose bytes are the
        // measure after the failures.
        store.SetInt("Coins", 1);
        Assert.True(store.Save());
        store.SetInt("Coins", 2);
        Assert.True(store.Save());
        var main = File.ReadAllBytes(store.FilePath!);
        var backup = File.ReadAllBytes(store.BackupPath!);

        using (Disk(disk))
        {
            for (int i = 0; i < 5; i++)
            {
                // Each round changes the value, so there is something new to save, and its 200 or
                // more characters exceed the 40 bytes of the nearly full disk.
                store.SetString("Long", new string('x', 200 + i));
                Assert.False(store.Save());
            }
            store.SetInt("Coins", 3);
            store.SaveInBackground();
            // Flush has to report the failed background save, and the store has to stay dirty, or
            // the later Flush would have nothing to write.
            Assert.False(store.Flush(TimeSpan.FromSeconds(10)));
            Assert.True(store.IsDirty);
        }

        Assert.Equal(main, File.ReadAllBytes(store.FilePath!));
        Assert.Equal(backup, File.ReadAllBytes(store.BackupPath!));
        Assert.Empty(_dir.Leftovers());
        // Five direct saves and one in the background failed, yet there is one line.
        Assert.Equal(1, Lines("Settings could not be saved"));
        // The disk gives room again: the progress kept in memory reaches the file.
        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(3, SettingsStore.Open(_dir.Path).GetInt("Coins"));
        Assert.Equal(1, Lines("Settings saved again"));
    }

    [Theory]
    [MemberData(nameof(Disks))]
    public async Task The_sprite_cache_stays_in_memory_and_leaves_nothing_on_disk(string disk)
    {
        List<SpriteLibrary> libs = new();
        using (Disk(disk))
        {
            var lib = SpriteLibrary.Load(_dir.Path, Log.Info, TestSprites.Mixed(), "0123456789abcdef");
            // The cache is written by a task of its own; awaiting it makes sure the checks below
            // see its final state.
            await lib.CacheWrite;
            libs.Add(lib);
        }
        Assert.NotEmpty(libs[0].Names);
        Assert.NotEmpty(libs[0].Textures[0].Pixels);
        Assert.False(Directory.Exists(AtlasCache.FolderFor(_dir.Path, "0123456789abcdef")));
        Assert.Empty(_dir.Leftovers());
        Assert.Equal(1, Lines("Disk: the sprite cache could not be written"));
    }

    [Theory]
    [MemberData(nameof(Disks))]
    public void Sounds_are_built_in_memory_and_the_refusal_is_logged_once(string disk)
    {
        AudioClip a, b;
        using (Disk(disk))
        {
            a = SoundCache.GetOrBuild(_dir.Path, "buttonClick", Log.Info);
            // The second sound meets the same refusal, which must not add a second log line.
            b = SoundCache.GetOrBuild(_dir.Path, "fireBullet", Log.Info);
        }
        Assert.True(a.Frames > 0 && b.Frames > 0);
        Assert.Empty(_dir.Leftovers());
        Assert.Equal(1, Lines("Disk: sounds could not be cached"));
    }

    [Theory]
    [MemberData(nameof(Disks))]
    public void The_log_falls_back_to_the_console_without_an_empty_file(string disk)
    {
        var path = _dir.File("log.txt");
        using (Disk(disk))
        {
            Log.OpenFile(path);
            // The messages alone come to 340 characters, so the nearly full disk refuses somewhere
            // along the loop and not at the opening.
            for (int i = 0; i < 50; i++) Log.Info("line " + i);
            Log.CloseFile();
            // Logging must go on working once the failed file is closed.
            Log.Info("after close");
        }
        Assert.Empty(_dir.Leftovers());
        Assert.Equal(1, Lines("logging to the console only"));
        Assert.Contains("after close", _log);
    }

    [Theory]
    [MemberData(nameof(Disks))]
    public void Crash_reports_and_frame_figures_fail_quietly(string disk)
    {
        using (Disk(disk))
        {
            Exception error;
            // Throwing and catching gives the exception a stack trace, as a real crash would have.
            try { throw new InvalidOperationException("boom"); } catch (Exception e) { error = e; }
            Assert.Null(GameApp.WriteCrashReport(_dir.Path, error, 1, 2, "Woods"));
            // Declared inside the block, the figures are disposed before the disk is, so their
            // last buffered rows meet the fault too.
            using var stats = new FrameStats(_dir.File("stats.csv"));
            for (int i = 0; i < 3000; i++) stats.Add(1.5f, 2.25f, 0, 12);
        }
        Assert.Empty(Directory.GetFiles(_dir.Path, "crash-*"));
        Assert.Equal(1, Lines("Disk: frame figures could not be written"));
        Assert.Empty(_dir.Leftovers());
    }

    [Fact]
    public void A_folder_that_refuses_files_is_found_at_start()
    {
        Assert.True(SafeFile.CanWriteIn(_dir.Path, out _));
        using (FaultyFileLayer.ReadOnlyDisk())
        {
            // The folder does not exist yet, so creating it is refused. The second call names an
            // existing folder, where only the trial write can fail.
            Assert.False(SafeFile.CanWriteIn(_dir.File("data"), out var error));
            Assert.False(string.IsNullOrEmpty(error));
            Assert.False(SafeFile.CanWriteIn(_dir.Path, out _));
        }
        // The successful check at the top must have left nothing behind either.
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path));
    }

    [Fact]
    public void Frame_figures_stream_one_row_per_frame()
    {
        var path = _dir.File("stats.csv");
        using (var stats = new FrameStats(path))
        {
            for (int i = 0; i < 5000; i++) stats.Add(i * 0.001f, 0.5f, i, 3);
        }
        // The file is read after the dispose, since the last rows may be buffered until then.
        var lines = File.ReadAllLines(path, Encoding.UTF8);
        Assert.Equal(5001, lines.Length);
        Assert.Equal(FrameStats.Header, lines[0]);
        Assert.Equal("1,0,0.5,0,3,,,0", lines[1]);
        // The last round has i = 4999: row number 5000, 4999 * 0.001 = 4.999, then 0.5, 4999 and 3
        // as passed. With the header that makes 5001 lines.
        Assert.Equal("5000,4.999,0.5,4999,3,,,0", lines[^1]);
    }
}
