/*
 * Starts the game as a process of its own and checks how it ends, by its exit code, its two output
 * streams and the files it leaves behind. Bad command lines must give status 2 and a missing
 * display status 4, while an unusable data folder or a termination signal must still end in status
 * 0. Folders come from the base class, which deletes them after each test, so each path a run may
 * create is registered there.
 */
using System.Text.Json;

namespace Brumo.Tests.App;

/// <summary>The ways a run ends besides its last frame: signals, no display, a data folder that refuses files.</summary>
public sealed class ExitPathTests : DataFolderTests
{
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        // the command line, then a part of the one message
        { ["--scene", "Wods"], "unknown scene 'Wods' (one of: SplashScene, Woods, Ice, Lava, Sea, Jungle, Wasteland, DarkWoods, TutorialLevel, ComicScene, MainScene, EngineBench)" },
        { ["--scene", "99", "--headless"], "no scene at build position 99" },
        { ["--no-such-option"], "unknown option '--no-such-option'" },
        { ["--frames", "many"], "--frames needs a positive integer" },
        { ["--lang", "Klingon", "--headless"], "unknown language 'Klingon'" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_exits_with_status_2_at_once_with_one_message_and_one_hint_with_or_without_a_display(string[] args, string message)
    {
        // Checked before the display: without one it is still status 2, not the no-display 4.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };
        // Each command line runs twice: first with the environment of the test process, then with
        // the display variables cleared. Both runs must give the same status and the same two
        // lines.
        foreach (var env in new[] { null, noDisplay })
        {
            // Only a name is made here, not the folder, or the check at the end that the game
            // created nothing would mean nothing. It is registered for deletion in case a failing
            // run does create it.
            var dir = DeletedAfterTest(Path.Combine(Path.GetTempPath(), "bp-bad-" + Guid.NewGuid().ToString("N")));
            var run = GameProcess.Run(TimeSpan.FromMinutes(1), env, args.Append("--data-dir").Append(dir).ToArray());
            Assert.True(run.ExitCode == 2, run.Error + run.Output);
            var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, lines.Length);
            Assert.Contains(message, lines[0]);
            Assert.Equal("Try --help.", lines[1]);
            Assert.Equal("", run.Output);
            // Refused before the data folder, the log or a sprite was made.
            Assert.False(Directory.Exists(dir));
        }
    }

    /// <summary>
    /// The first three rows leave no display to connect to and vary only the driver asked for. The
    /// last two do set DISPLAY, so there it is the chosen driver, one that shows no window, that
    /// must be reported as the reason.
    /// </summary>
    public static TheoryData<string, string?, string> NoDisplays => new()
    {
        // DISPLAY, SDL_VIDEODRIVER, then what the message must name
        { "", null, "DISPLAY" },
        { "", "x11", "SDL_VIDEODRIVER=x11" },
        { "", "wayland", "WAYLAND_DISPLAY" },
        { ":1", "offscreen", "offscreen" },
        { ":1", "dummy", "dummy" },
    };

    [Theory]
    [MemberData(nameof(NoDisplays))]
    public void Without_a_display_the_game_says_so_and_exits_with_status_4(string display, string? driver, string named)
    {
        var dir = NewDataDir();
        // Theory rows write a missing DISPLAY as an empty string; it becomes null here, like the
        // other variables that are to be absent.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Length == 0 ? null : display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = driver };
        var run = GameProcess.Run(TimeSpan.FromMinutes(1), env, "--frames", "30", "--data-dir", dir);
        Assert.True(run.ExitCode == 4, run.Error + run.Output);
        Assert.Contains("no display", run.Error);
        Assert.Contains(named, run.Error);
        Assert.Contains("--headless", run.Error);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_still_plays_and_says_progress_is_not_saved()
    {
        var parent = NewDataDir();
        // No folder can be created beneath a regular file, whatever rights the user has, so this
        // fails the same way for an administrator, where a read-only folder might not.
        var blocker = Path.Combine(parent, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should go");
        var run = GameProcess.Run("--headless", "--fixed-step", "--frames", "300", "--verbose", "--data-dir", Path.Combine(blocker, "data"));
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        Assert.Contains("Progress cannot be saved", run.Error);
        Assert.Contains("Quit after 300 frames", run.Output);
        // The game must not put its files somewhere else instead: beside the blocker only entries
        // ending in "cache" may exist, which the prepared data folder brings with it.
        Assert.Equal(new[] { blocker }, Directory.GetFileSystemEntries(parent).Where(e => !e.EndsWith("cache", StringComparison.Ordinal)));
    }

    public static TheoryData<string> Signals => new() { "TERM", "INT", "HUP" };

    [UnixTheory]
    [MemberData(nameof(Signals))]
    public void A_termination_signal_quits_as_a_window_close_does_and_saves(string signal)
    {
        var dir = NewDataDir();
        using (var game = new RunningGame("--headless", "--verbose", "--data-dir", dir))
        {
            // The signal is sent only once the game has reported itself ready and has run for
            // another half second, so it meets a running game and not one still starting.
            game.WaitReady(TimeSpan.FromMinutes(2));
            Thread.Sleep(500);
            game.Signal(signal);
            string log = game.Output;
            Assert.True(game.ExitCode == 0, log);
            Assert.Contains("Quit requested: SIG" + signal, log);
            Assert.Contains("Quit after", log);
        }
        // Read after the using block has disposed of the game. A count of 1 shows that this first
        // launch reached the settings file, and the check below that no temporary file was left
        // next to it.
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;
        Assert.Equal(1, store.GetProperty("appStartedNumber").GetInt32());
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}
