/*
 * Starts the built game as a child process with a path option it must refuse, then checks the exit
 * status, the error text and the state of the disk. One theory feeds fixed command lines with
 * their full messages; the other plants a FIFO, a socket or a link at a fresh path and names it in
 * an option. Both note the kind of the named entry before the run and compare it afterwards, so
 * the reading before must stay ahead of the start.
 */
using Brumo.Tests.App;

namespace Brumo.Tests.Faults;

/// <summary>
/// Paths on the command line are values like any other: an empty one, or one where the game would write
/// into a device, a FIFO, a link or a folder where a file belongs, is refused with status 2 and one message
/// before anything starts, and the thing named is left as it was.
/// </summary>
public sealed class CommandLinePathTests : DataFolderTests
{
    /// <summary>
    /// The trailing slash is cut so that the rows can name the same folder both ways, for instance
    /// /tmp and /tmp/, and expect each spelling back in its message.
    /// </summary>
    private static readonly string Temp = Path.GetTempPath().TrimEnd('/');

    public static TheoryData<string[], string> BadPaths => new()
    {
        // the command line, then the one message
        { ["--data-dir", ""], "--data-dir needs a folder; the value is empty" },
        { ["--gallery", ""], "--gallery needs a folder; the value is empty" },
        { ["--export-sounds", ""], "--export-sounds needs a folder; the value is empty" },
        { ["--export-icons", " "], "--export-icons needs a folder; the value is empty" },
        { ["--stats", ""], "--stats needs a CSV file path; the value is empty" },
        { ["--screenshot", ""], "--screenshot needs a PNG file path; the value is empty" },
        { ["--record", ""], "--record needs a file path; the value is empty" },
        { ["--replay", ""], "--replay needs a replay file; the value is empty" },
        { ["--stats"], "--stats needs a CSV file path" },
        { ["--screenshot", "/dev/full"], "--screenshot: /dev/full is a device, not a regular file" },
        { ["--stats", "/dev/null"], "--stats: /dev/null is a device, not a regular file" },
        { ["--gallery", "/dev/null/x"], "--gallery: /dev/null is a device, not a folder" },
        { ["--export-sounds", "/dev/null/x"], "--export-sounds: /dev/null is a device, not a folder" },
        { ["--export-sounds", "/dev/null"], "--export-sounds: /dev/null is a device, not a folder" },
        { ["--stats", Temp], $"--stats: {Temp} is a folder; a file path is needed" },
        { ["--record", Temp + "/"], $"--record: {Temp}/ names a folder; a file path is needed" },
        { ["--record", "/dev/null/replay"], "--record: /dev/null is a device, not a folder" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_bad_path_exits_with_status_2_and_one_message_before_anything_starts(string[] args, string message)
    {
        // The devices exist outside the test, so their kinds are read first; a game that replaced
        // one by a rename would show up as a changed kind.
        string fullBefore = OddEntries.KindAt("/dev/full"), nullBefore = OddEntries.KindAt("/dev/null");
        var dir = DeletedAfterTest(Path.Combine(Path.GetTempPath(), "bp-badpath-" + Guid.NewGuid().ToString("N")));
        // A row that tests --data-dir itself gets no second one. For the row with --stats alone,
        // --data-dir comes right after it and must not be taken as its value.
        var withDir = args.Contains("--data-dir") ? args : args.Append("--data-dir").Append(dir).ToArray();
        var run = GameProcess.Run(TimeSpan.FromMinutes(1), withDir.Append("--headless").ToArray());

        Assert.True(run.ExitCode == 2, run.Error + run.Output);
        // The whole error stream has to be these two lines, so an extra warning fails the test as
        // well.
        Assert.Equal(new[] { "BrumoPlane: " + message, "Try --help." }, run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The test only made up this name; a folder here would mean the game had begun to set up
        // its data.
        Assert.False(Directory.Exists(dir));
        Assert.Equal(fullBefore, OddEntries.KindAt("/dev/full"));
        Assert.Equal(nullBefore, OddEntries.KindAt("/dev/null"));
    }

    public static TheoryData<string, Odd> OddTargets()
    {
        var data = new TheoryData<string, Odd>();
        // Three options times four kinds make twelve pairs; the one left out below makes it
        // eleven.
        foreach (var option in new[] { "--stats", "--record", "--replay" })
            foreach (var odd in new[] { Odd.Fifo, Odd.Socket, Odd.LinkToDevice, Odd.LinkOut })
                // A link the player made to a replay is followed to read it (and that one is no replay).
                if (!(option == "--replay" && odd == Odd.LinkOut)) data.Add(option, odd);
        return data;
    }

    [OddEntryTheory]
    [MemberData(nameof(OddTargets))]
    public void A_fifo_socket_or_link_given_as_a_file_is_refused_and_left_as_it_is(string option, Odd odd)
    {
        using var entries = new OddEntries();
        var folder = DeletedAfterTest(Path.Combine(Path.GetTempPath(), "bp-oddpath-" + Guid.NewGuid().ToString("N")));
        var target = Path.Combine(folder, "target");
        entries.Plant(target, odd);
        string planted = OddEntries.KindAt(target);
        var dir = Path.Combine(folder, "data");

        // The 30 frames bound a run that wrongly accepts the path: it then ends by itself with
        // another status instead of playing until the timeout.
        var run = GameProcess.Run(TimeSpan.FromMinutes(1), option, target, "--headless", "--fixed-step", "--frames", "30", "--data-dir", dir);

        Assert.True(run.ExitCode == 2, run.Error + run.Output);
        Assert.StartsWith($"BrumoPlane: {option}: {target} is ", run.Error);
        Assert.Equal(planted, OddEntries.KindAt(target));
        // A write through a link leaves the link's own kind unchanged, so the bytes at its far end
        // are checked separately.
        Assert.True(entries.OutsideUntouched);
        Assert.False(Directory.Exists(dir));
    }
}
