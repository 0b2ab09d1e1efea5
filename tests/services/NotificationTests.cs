/*
 * Tests the reminders at two levels. The manager's tests give it a RecordingScheduler and compare
 * the calls made when the game is paused, resumed or quit. The other tests put a FakeRunner under
 * SystemdReminders, which runs its commands apart from the caller, so a test must wait with Flush
 * or Finish before it reads the list of commands. The runner's Gate holds a command back, which
 * lets a test stage a hanging tool.
 */
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Tests.Services;

public sealed class NotificationTests
{
    private sealed class RecordingScheduler : IReminderScheduler
    {
        public readonly List<string> Calls = new();
        public void SendNotification(string delaySeconds, string text, int id) => Calls.Add($"send {delaySeconds} {id} {text}");
        public void CancelNotification(int id) => Calls.Add($"cancel {id}");
        public bool Finish(TimeSpan bound)
        {
            // The invariant culture keeps the decimal point, so half a second reads 0.5 under any
            // system language.
            Calls.Add("finish " + bound.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
    }

    /// <summary>Records every command line; can hold a command until the test lets it go.</summary>
    private sealed class FakeRunner : ICommandRunner
    {
        public readonly List<string> Commands = new();
        /// <summary>
        /// A test leaves a name out to act as a system without that tool.
        /// </summary>
        public HashSet<string> Tools = new() { "systemd-run", "notify-send", "systemctl" };
        public ManualResetEventSlim? Gate;
        /// <summary>
        /// Set by the thread that runs the commands and read by the test's thread, hence volatile.
        /// </summary>
        public volatile bool Finished;
        public CommandResult Result = new(0, "");

        public bool IsOnPath(string tool) => Tools.Contains(tool);

        public CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan timeout)
        {
            // Once ended, a command is turned away before it is recorded, so Commands holds only
            // those that really started.
            if (Ended) return new CommandResult(-1, "ended", TimedOut: true);
            // Recorded before the wait, so a command held at the gate already counts as run.
            lock (Commands) Commands.Add(tool + " " + string.Join(" | ", arguments));
            // The limit keeps a test that never opens the gate from hanging for good.
            Gate?.Wait(TimeSpan.FromSeconds(10));
            Finished = true;
            // Looked at again because EndAll may have come while this command was waiting at the
            // gate.
            return Ended ? new CommandResult(-1, "ended", TimedOut: true) : Result;
        }

        public volatile bool Ended;

        public void EndAll()
        {
            // Set before the gate opens, so a command that wakes up sees that it was ended.
            Ended = true;
            Gate?.Set();
        }
    }

    private static (World World, RecordingScheduler Scheduler, NotificationManager Manager) Manager()
    {
        var world = new World();
        World.Current = world;
        // A new store means that neither page has been visited yet.
        Prefs.Store = new SettingsStore();
        var scheduler = new RecordingScheduler();
        var go = new GameObject("NotificationManager");
        var manager = go.AddComponent<NotificationManager>();
        // The scheduler is in place before the manager's first frame, so every call it makes is
        // recorded.
        manager.scheduler = scheduler;
        world.Add(go);
        world.Step(1f / 60f);
        return (world, scheduler, manager);
    }

    /// <summary>
    /// The format is RecordingScheduler's: delay in seconds, id, text. The delays are whole days:
    /// 86400 is one, 432000 is five and 259200 is three.
    /// </summary>
    private const string Daily = "send 86400 11223312 Collect your daily reward and upgrade your plane!";
    private const string Goblins = "send 432000 11223313 Help commander Vezider defeat evil goblins!";
    private const string Pages = "send 259200 11223311 Visit our pages and earn extra stars";

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]   // both pages visited: no page reminder
    public void Leaving_schedules_the_reminders_of_the_table(bool visitedBrumo, bool visitedTarvolin, bool pageReminder)
    {
        var (world, scheduler, manager) = Manager();
        if (visitedBrumo) Prefs.SetInt("LikeBrumo", 1);
        if (visitedTarvolin) Prefs.SetInt("LikeTarvolin", 1);
        world.SetApplicationPaused(true);
        var expected = pageReminder ? new[] { Daily, Goblins, Pages } : new[] { Daily, Goblins };
        Assert.Equal(expected, scheduler.Calls);

        // The quit's reminders go out when the game calls for them, after its save, within half a second in all.
        scheduler.Calls.Clear();
        // The quit notice by itself must send nothing; the reminders wait for the explicit call
        // below.
        world.NotifyQuit();
        Assert.Empty(scheduler.Calls);
        manager.RemindAtQuit();
        Assert.Equal(expected.Append("finish 0.5"), scheduler.Calls);
    }

    [Fact]
    public void Coming_back_cancels_all_three()
    {
        var (world, scheduler, _) = Manager();
        world.SetApplicationPaused(true);
        // Drops the reminders sent on pausing, so that only the cancels are compared.
        scheduler.Calls.Clear();
        world.SetApplicationPaused(false);
        Assert.Equal(new[] { "cancel 11223311", "cancel 11223312", "cancel 11223313" }, scheduler.Calls);
    }

    [Fact]
    public void A_reminder_is_a_transient_user_timer_that_replaces_the_pending_one_and_is_stopped_on_cancel()
    {
        var runner = new FakeRunner();
        var reminders = new SystemdReminders(runner);
        reminders.SendNotification("86400", "Collect your daily reward and upgrade your plane!", 11223312);
        reminders.CancelNotification(11223312);
        Assert.True(reminders.Flush(TimeSpan.FromSeconds(10)));
        // Sending takes two commands: the timer of that name is stopped first, because systemd
        // refuses a new unit under a name still in use, and then the new one is started. The last
        // stop comes from the cancel. The id in the unit name is what ties the three together.
        Assert.Equal(new[]
        {
            "systemctl --user | stop | brumo-plane-reminder-11223312.timer",
            "systemd-run --user | --on-active=86400s | --unit | brumo-plane-reminder-11223312 | notify-send | Brumo Plane | Collect your daily reward and upgrade your plane!",
            "systemctl --user | stop | brumo-plane-reminder-11223312.timer",
        }, runner.Commands);
    }

    [Fact]
    public void Without_the_tools_nothing_runs_and_one_line_says_so()
    {
        var lines = new List<string>();
        Log.Capture = lines;
        var runner = new FakeRunner { Tools = new() { "systemd-run", "systemctl" } };
        var reminders = new SystemdReminders(runner);
        // Six sends in all, yet the missing tool may be reported only once.
        for (int round = 0; round < 2; round++)
            foreach (var id in new[] { 11223312, 11223313, 11223311 }) reminders.SendNotification("86400", "text", id);
        // Without this wait the list could be empty merely because nothing had run yet.
        Assert.True(reminders.Flush(TimeSpan.FromSeconds(10)));
        Assert.Empty(runner.Commands);
        Assert.Single(lines, l => l.Contains("notify-send not found on the PATH", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_command_is_logged_once_and_the_next_ones_still_run()
    {
        var lines = new List<string>();
        Log.Capture = lines;
        // Each command gets this result, the stops as well as the starts.
        var runner = new FakeRunner { Result = new CommandResult(1, "Failed to connect to user bus (test 7f3a)") };
        var reminders = new SystemdReminders(runner);
        reminders.SendNotification("86400", "a", 11223312);
        reminders.SendNotification("432000", "b", 11223313);
        Assert.True(reminders.Flush(TimeSpan.FromSeconds(10)));
        // Two reminders of two commands each: neither a failed stop nor a failed start holds back
        // what follows.
        Assert.Equal(4, runner.Commands.Count);
        Assert.Single(lines, l => l.Contains("systemd-run failed (exit 1: Failed to connect to user bus (test 7f3a))", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hanging_command_does_not_hold_up_the_caller()
    {
        using var gate = new ManualResetEventSlim(false);
        var runner = new FakeRunner { Gate = gate };
        var reminders = new SystemdReminders(runner);
        reminders.SendNotification("86400", "text", 11223312);
        reminders.CancelNotification(11223313);
        Assert.False(runner.Finished);                  // the caller is back while the command still runs
        // Flush gives up after its bound and returns false, because the first command is still
        // held at the gate.
        Assert.False(reminders.Flush(TimeSpan.FromMilliseconds(50)));
        gate.Set();
        Assert.True(reminders.Flush(TimeSpan.FromSeconds(10)));
        // Stop and start for the reminder, then one stop for the cancel.
        Assert.Equal(3, runner.Commands.Count);
    }

    [Fact]
    public void At_quit_a_command_that_hangs_is_ended_when_the_bound_passes_and_nothing_runs_after_it()
    {
        var lines = new List<string>();
        Log.Capture = lines;
        using var gate = new ManualResetEventSlim(false);
        var runner = new FakeRunner { Gate = gate };
        var reminders = new SystemdReminders(runner);
        // This job hangs in its first command, the stop, so the second reminder has to wait behind
        // it.
        reminders.SendNotification("86400", "a", 11223312);
        reminders.SendNotification("432000", "b", 11223313);
        // False tells that the work was not done in time; by then the running command has been
        // ended through the runner.
        Assert.False(reminders.Finish(TimeSpan.FromMilliseconds(100)));
        Assert.True(runner.Ended);
        reminders.SendNotification("259200", "c", 11223311);
        // Returns true although the late reminder never ran: it was dropped, so nothing is left to
        // wait for.
        Assert.True(reminders.Flush(TimeSpan.FromSeconds(10)));
        // Only the first command ever ran: the rest of its job, the queued job and the late one were dropped.
        Assert.Equal(new[] { "systemctl --user | stop | brumo-plane-reminder-11223312.timer" }, runner.Commands);
        // A command ended by the quit returns exit code -1, but it is not to be logged as a
        // failure.
        Assert.DoesNotContain(lines, l => l.Contains("failed", StringComparison.Ordinal));
    }
}
