/*
 * Runs the built game over prepared data folders and judges it by exit code, output and what lies
 * on disk afterwards. The first two tests plant an odd entry before a run of fixed length. The
 * last one starts a game without a frame limit, takes its folder away during play and ends it with
 * a signal, so its steps depend on waiting for the first save. Progress is recognised by the coins
 * and the start count in settings.json.
 */
using System.Diagnostics;
using System.Text.Json;
using Brumo.Tests.App;

namespace Brumo.Tests.Faults;

/// <summary>
/// The built game, headless, over a data folder with links, FIFOs, devices and folders at the names it
/// writes and reads, and over a data folder deleted or replaced while it plays: every run ends on time,
/// nothing outside the data folder changes, and the store keeps the progress.
/// </summary>
public sealed class DataFolderTrialTests : DataFolderTests
{
    /// <summary>
    /// The two stores differ in both numbers, so the result tells which was loaded: 7 and 3 + 1 = 4
    /// for this one, 6 and 2 + 1 = 3 for the backup.
    /// </summary>
    private const string Main = "{\"Coins\": 7, \"appStartedNumber\": 3}";
    private const string Backup = "{\"Coins\": 6, \"appStartedNumber\": 2}";

    public static TheoryData<string, Odd, int, int> Planted => new()
    {
        // the name, what is put there, then the coins and start count the store holds after the run
        { "settings.json.tmp", Odd.LinkOut, 7, 4 },
        { "settings.json.bak.tmp", Odd.LinkOut, 7, 4 },
        { "settings.json.tmp", Odd.Folder, 7, 4 },
        { "log.txt", Odd.LinkOut, 7, 4 },
        { "log.txt", Odd.LinkToDevice, 7, 4 },
        { "log.txt", Odd.Fifo, 7, 4 },
        { "last-run.replay", Odd.LinkOut, 7, 4 },
        { "last-run.replay", Odd.Fifo, 7, 4 },
        // The store's own file unreadable: the backup's progress, one start more.
        { "settings.json", Odd.Fifo, 6, 3 },
        { "settings.json", Odd.LinkOut, 6, 3 },
        { "settings.json", Odd.LinkToDevice, 6, 3 },
        { "settings.json", Odd.Folder, 6, 3 },
        { "settings.json.bak", Odd.LinkOut, 7, 4 },
        { "settings.json.bak", Odd.Fifo, 7, 4 },
    };

    [OddEntryTheory]
    [MemberData(nameof(Planted))]
    public void A_run_over_odd_entries_ends_on_time_changes_nothing_outside_and_keeps_the_progress(string name, Odd odd, int coins, int starts)
    {
        using var entries = new OddEntries();
        var dir = NewDataDir();
        // The good files are written before the planting. The other way round, this write would go
        // through a link to its target or block on a FIFO.
        File.WriteAllText(Path.Combine(dir, "settings.json"), Main);
        File.WriteAllText(Path.Combine(dir, "settings.json.bak"), Backup);
        var target = Path.Combine(dir, name);
        entries.Plant(target, odd);
        string planted = OddEntries.KindAt(target);

        // The 30 seconds checked below are tighter than the minute the process is given, so a slow
        // run fails with its time in the message.
        var watch = Stopwatch.StartNew();
        var run = GameProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--fixed-step", "--seed", "7", "--frames", "120", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the run took " + watch.Elapsed);
        Assert.True(entries.OutsideUntouched, "a byte outside the data folder changed");
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;
        Assert.Equal(coins, store.GetProperty("Coins").GetInt32());
        Assert.Equal(starts, store.GetProperty("appStartedNumber").GetInt32());
        // An odd entry at the store's own name must have been renamed to make room for a real
        // file; elsewhere it must still be in place. The search covers all file system entries
        // because a planted folder is not listed among files.
        var now = name == "settings.json" ? Assert.Single(Directory.GetFileSystemEntries(dir, "settings.json.corrupt-*")) : target;
        Assert.Equal(planted, OddEntries.KindAt(now));
    }

    [OddEntryTheory]
    [InlineData(Odd.Fifo)]
    [InlineData(Odd.LinkToDevice)]
    public void A_missing_store_beside_a_backup_that_is_no_file_starts_empty_and_ends_on_time(Odd odd)
    {
        using var entries = new OddEntries();
        // No settings.json is written here, so the backup's name is the only one taken.
        var dir = NewDataDir();
        var backup = Path.Combine(dir, "settings.json.bak");
        entries.Plant(backup, odd);

        var run = GameProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--fixed-step", "--frames", "60", "--verbose", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        Assert.Contains("is missing and its backup could not be read", run.Error);
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;
        // An empty store counts from zero, so this launch makes it 1.
        Assert.Equal(1, store.GetProperty("appStartedNumber").GetInt32());
        // A link to a device is reported as a link, not as what it points to.
        Assert.Equal(odd == Odd.Fifo ? "fifo" : "link", OddEntries.KindAt(backup));
    }

    public static TheoryData<string> Replacements => new() { "deleted", "a file", "a link to a folder outside" };

    /// <summary>
    /// Unix lets a folder be deleted while a process still holds files in it open, which the
    /// removal during play relies on.
    /// </summary>
    [UnixTheory]
    [MemberData(nameof(Replacements))]
    public void A_data_folder_that_goes_during_play_is_made_again_and_the_store_is_there_after_the_quit(string what)
    {
        var dir = NewDataDir();
        var outside = DeletedAfterTest(Path.Combine(Path.GetTempPath(), "bp-elsewhere-" + Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(outside);
        JsonElement saved;
        string log;
        // Without --frames the game plays on until it is signalled.
        using (var game = new RunningGame("--headless", "--fixed-step", "--verbose", "--data-dir", dir))
        {
            game.WaitReady(TimeSpan.FromMinutes(2));
            var file = Path.Combine(dir, "settings.json");
            // The wait polls every 50 ms for up to 20 seconds; if the file never comes, the read
            // below throws and fails the test.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
            while (!File.Exists(file) && DateTime.UtcNow < deadline) Thread.Sleep(50);
            // The file can appear before the early saves are all done, so the snapshot is taken a
            // little later.
            Thread.Sleep(300);
            saved = JsonDocument.Parse(File.ReadAllText(file)).RootElement.Clone();

            Directory.Delete(dir, recursive: true);
            // For "deleted" neither branch applies and the path stays empty.
            if (what == "a file") File.WriteAllText(dir, "not a folder");
            else if (what == "a link to a folder outside") Directory.CreateSymbolicLink(dir, outside);
            Thread.Sleep(300);
            // TERM can be handled by the game, so its quit-time save gets to run; a kill would
            // skip it.
            game.Signal("TERM");
            log = game.Output;
            Assert.True(game.ExitCode == 0, log);
        }
        // The answer "folder" also rules out that the link is still there.
        Assert.Equal("folder", OddEntries.KindAt(dir));
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;
        // Only the names are compared, as values may rightly change up to the quit. The start
        // count is the exception: it is still the same launch.
        foreach (var key in saved.EnumerateObject())
            Assert.True(store.TryGetProperty(key.Name, out _), "the store lost " + key.Name);
        Assert.Equal(saved.GetProperty("appStartedNumber").GetInt32(), store.GetProperty("appStartedNumber").GetInt32());
        // Anything in here would have been written through the planted link.
        Assert.Empty(Directory.GetFileSystemEntries(outside));
        // The log goes on in the folder made again, starting with the line that says why.
        var newLog = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.Contains(what == "deleted" ? "was missing; made again" : "was replaced by", newLog);
        Assert.Contains("Quit after", newLog);
        // The entry moved aside lies next to the data folder, not in it, so it is deleted here by
        // itself; Single also proves there is just one.
        if (what != "deleted") GameProcess.Delete(Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(dir)!, Path.GetFileName(dir) + ".moved-aside-*")));
    }
}
