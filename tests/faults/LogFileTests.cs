/*
 * Runs the static Log against real files in a temporary folder and reads them back: the size cap
 * with its one previous file, the cut made to a log already too large, the folding of repeated
 * lines, and calls made after closing. The tests close the log before they read, so that what was
 * logged is on disk. Log's settings belong to the whole process, so a test that depends on the cap
 * sets it before OpenFile.
 */
using Brumo.Platform;

namespace Brumo.Tests.Faults;

/// <summary>
/// Two classes logging at once would mix their lines in the one static Log; xUnit does not run the
/// classes of one collection in parallel.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _dir = new("bp-log-");

    public LogFileTests() => Log.Quiet = true;

    public void Dispose()
    {
        // A test that failed halfway leaves the log open, so it is closed before its folder is
        // deleted.
        Log.CloseFile();
        _dir.Dispose();
    }

    [Fact]
    public void The_log_is_capped_and_one_previous_file_is_kept()
    {
        Log.MaxFileBytes = 4000;
        var path = _dir.File("log.txt");
        Log.OpenFile(path);
        // About 15,900 bytes in all, nearly four times the cap, so the log starts over more than
        // once and the oldest lines must go.
        for (int i = 0; i < 1000; i++) Log.Info("line number " + i);
        Log.CloseFile();

        Assert.True(new FileInfo(path).Length <= 4000);
        var previous = _dir.File("log.1.txt");
        Assert.True(new FileInfo(previous).Length is > 3000 and <= 4000);
        Assert.Equal(2, Directory.GetFiles(_dir.Path).Length);
        // The newest lines are in log.txt, the ones before them in log.1.txt.
        var last = File.ReadAllLines(path);
        Assert.Equal("line number 999", last[^1]);
        // The first number here follows the last one in log.1.txt, so no line was lost or doubled
        // at the switch.
        Assert.Equal(int.Parse(last[0]["line number ".Length..]) - 1, int.Parse(File.ReadAllLines(previous)[^1]["line number ".Length..]));
    }

    [Fact]
    public void A_reopened_log_counts_what_it_already_holds()
    {
        Log.MaxFileBytes = 4000;
        var path = _dir.File("log.txt");
        // These 3991 bytes leave 9 under the cap and the next line needs 22, so it fits only if
        // the size found at opening is counted.
        File.WriteAllText(path, new string('x', 3990) + "\n");
        Log.OpenFile(path);
        Log.Info("this line does not fit");
        Log.CloseFile();
        Assert.Equal("this line does not fit", File.ReadAllText(path).TrimEnd());
    }

    [Theory]
    [InlineData(4000, 12_000, "11.7 KB", "3.9 KB")]
    [InlineData(Log.DefaultMaxFileBytes, 12L << 20, "12.0 MB", "5.0 MB")]
    public void An_existing_log_over_the_cap_keeps_only_its_last_part(long cap, long size, string sizeSaid, string capSaid)
    {
        Log.MaxFileBytes = cap;
        var path = _dir.File("log.txt");
        // Each line is 16 bytes (12,000 bytes are 750 lines), so cutting at a line start drops at
        // most 15 bytes: hence cap - 16 below.
        using (var old = new StreamWriter(path))
            for (int i = 0; i < size / 16; i++) old.Write("old line " + i.ToString("D6") + "\n");
        string lastOld = File.ReadLines(path).Last();

        Log.OpenFile(path);
        Log.Info("first new line");
        Log.CloseFile();

        long kept = new FileInfo(_dir.File("log.1.txt")).Length;
        Assert.True(kept <= cap && kept > cap - 16, kept + " bytes kept");
        // Whole lines, the newest of the old file.
        var previous = File.ReadAllLines(_dir.File("log.1.txt"));
        Assert.Matches("^old line [0-9]{6}$", previous[0]);
        Assert.Equal(lastOld, previous[^1]);
        var fresh = File.ReadAllLines(path);
        Assert.Equal($"Warning: Log: log.txt was {sizeSaid}, over its {capSaid} cap; only its last {capSaid} is kept, as log.1.txt", fresh[0]);
        Assert.Equal("first new line", fresh[^1]);
    }

    [Theory]
    [InlineData(1, "(the line above repeated once more)")]
    [InlineData(256803, "(the line above repeated 6803 more times)")]
    public void A_line_repeated_in_a_row_is_folded_into_a_count(int repeats, string lastCount)
    {
        var path = _dir.File("log.txt");
        Log.OpenFile(path);
        Log.Info("Scene loaded: Woods");
        // Logs the line repeats + 1 times, the first in full. Of 256803 repeats the last count
        // covers 6803, so earlier count lines took the other 250000.
        for (int i = 0; i <= repeats; i++) Log.Info("Calling OnClicked");
        Log.Info("Scene loaded: Ice");
        Log.CloseFile();

        var lines = File.ReadAllLines(path);
        Assert.Equal("Scene loaded: Woods", lines[0]);
        Assert.Equal("Calling OnClicked", lines[1]);
        Assert.Equal(lastCount, lines[^2]);
        Assert.Equal("Scene loaded: Ice", lines[^1]);
        Assert.True(lines.Length < 40, lines.Length + " lines");
    }

    [Fact]
    public void Logging_after_the_file_is_closed_never_throws()
    {
        Log.OpenFile(_dir.File("log.txt"));
        Log.CloseFile();
        Log.CloseFile();
        Log.Error("Crash: late line");
        Log.Info("Calling OnClicked");
        Log.Info("Calling OnClicked");
        Assert.Null(Log.FilePath);
    }
}
