using System.Globalization;
using System.Text.Json;
using Brumo.Game.Services;
using Brumo.Tests.App;

namespace Brumo.Tests.Faults;

/// <summary>Processes whose quit is timed run by themselves, after the others, so a busy machine does not blur the figure.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuitTimingCollection
{
    public const string Name = "quit timing";
}

/// <summary>
/// SIGTERM to the game while the desktop's reminder tools never answer, or while a first start is painting:
/// the game is gone within a moment, the progress saved first, no child left behind.
/// </summary>
[Collection(QuitTimingCollection.Name)]
public sealed class SignalQuitTests : DataFolderTests
{
    private const string Stale = "01/01/2020 00:00:00";

    public static TheoryData<string, bool, string> WindowCases => new()
    {
        // what is running, from a cold start (no cache), a part of the line after which the signal goes
        { "the main menu", false, "First frame" },
        { "a first start's painting and sound building", true, "; painting in the background." },
    };

    [LinuxTheory]
    [InlineData("the main menu")]
    public void Headless_a_signal_ends_the_game_at_once_with_the_progress_saved_and_no_reminder_tool_left(string what) =>
        SignalAndCheck(what, window: false, cold: false, "First frame");

    [LinuxTheory(NeedsDisplay = true)]
    [MemberData(nameof(WindowCases))]
    public void In_a_window_a_signal_ends_the_game_at_once_with_the_progress_saved_and_no_reminder_tool_left(string what, bool cold, string signalAfter) =>
        SignalAndCheck(what, window: true, cold, signalAfter);

    /// <summary>The game with the fake tools in front of the PATH, ready at the first line holding <paramref name="signalAfter"/>.</summary>
    private static RunningGame Start(FakeDesktopTools tools, List<string> args, string signalAfter)
    {
        var env = new Dictionary<string, string?>
        {
            ["PATH"] = tools.SearchPath,
            ["BRUMO_REMINDERS"] = null,
            // A sound device that plays into nothing, so a cold start builds its sounds too.
            ["ALSOFT_DRIVERS"] = "null",
        };
        return new RunningGame(env, signalAfter, args.ToArray());
    }

    [LinuxTheory]
    [InlineData("killed outright while the quit's reminders hang")]
    public void A_game_that_cannot_end_its_reminder_tools_still_leaves_none_for_long(string what)
    {
        var dir = NewDataDir();
        using var tools = new FakeDesktopTools("never answers");
        using (var game = Start(tools, ["--headless", "--scene", "MainScene", "--verbose", "--data-dir", dir], "First frame"))
        {
            game.WaitReady(TimeSpan.FromMinutes(2), what);
            game.Send("TERM");
            Assert.True(SpinWait.SpinUntil(() => tools.Started().Length > 0, TimeSpan.FromSeconds(10)), what + ": no reminder tool started");
            game.Kill();
        }
        // Nobody is left to end them: each ends itself a moment after a command's own timeout.
        Assert.NotEmpty(tools.Alive(TimeSpan.Zero));
        Assert.Empty(tools.Alive(SystemdReminders.CommandTimeout + TimeSpan.FromSeconds(3)));
    }

    private void SignalAndCheck(string what, bool window, bool cold, string signalAfter)
    {
        var dir = cold ? DeletedAfterTest(Path.Combine(Path.GetTempPath(), "bp-cold-" + Guid.NewGuid().ToString("N"))) : NewDataDir();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"TutorialCompleted\": 1, \"appStartedNumber\": 4, \"VremeQuit\": \"" + Stale + "\"}");
        using var tools = new FakeDesktopTools("never answers");
        var args = new List<string> { "--verbose", "--data-dir", dir };
        if (!window) args.Add("--headless");
        if (!cold) args.AddRange(["--scene", "MainScene"]);
        TimeSpan took;
        string log;
        using (var game = Start(tools, args, signalAfter))
        {
            game.WaitReady(TimeSpan.FromMinutes(2), what);
            // The menu has scheduled nothing yet: leaving it is what sends the reminders, to tools that hang.
            took = game.Signal("TERM", what);
            log = game.Output;
            Assert.True(game.ExitCode == 0, log);
        }
        Assert.Empty(tools.Alive(TimeSpan.FromSeconds(1)));
        // Measured at well under one second; the bound leaves room for a busy machine, not for the old five.
        Assert.True(took < TimeSpan.FromSeconds(2), what + ": " + took.TotalMilliseconds + " ms from SIGTERM to the end\n" + log);

        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;
        if (cold)
        {
            // The splash counted the launch and the count was saved.
            Assert.Equal(5, store.GetProperty("appStartedNumber").GetInt32());
            Assert.Contains("art: painting stopped for the quit", log);
            Assert.Empty(Directory.GetFiles(dir, "index.json", SearchOption.AllDirectories));
            return;
        }
        // The main menu keeps the time of the last play: written at the quit, before the reminders went out.
        Assert.NotEmpty(tools.Started());
        var written = DateTime.ParseExact(store.GetProperty("VremeQuit").GetString()!, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        Assert.True(Math.Abs((DateTime.Now - written).TotalMinutes) < 5, "VremeQuit " + written.ToString("s", CultureInfo.InvariantCulture));
    }
}
