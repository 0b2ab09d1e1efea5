using System.Globalization;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// Reminders on a Linux desktop: each one a transient user timer that runs notify-send after its delay
/// (systemd-run --user --on-active=…), withdrawn with systemctl --user stop. The commands run on a
/// worker thread with a timeout; missing tools or failures are logged once and the game goes on. At quit
/// they get a short bound in all, and whatever still runs then is ended with everything it started.
/// </summary>
public sealed class SystemdReminders : IReminderScheduler
{
    public const string Title = "Brumo Plane";
    public static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(3);

    private readonly ICommandRunner _runner;
    private readonly CommandQueue _queue = new();

    public SystemdReminders(ICommandRunner runner) => _runner = runner;

    /// <summary>The transient unit of a reminder; systemd-run makes a .timer and a .service of that name.</summary>
    public static string UnitName(int id) => "brumo-plane-reminder-" + id.ToString(CultureInfo.InvariantCulture);

    public static string TimerUnit(int id) => UnitName(id) + ".timer";

    public static string[] ScheduleArguments(string delaySeconds, string text, int id) =>
        new[] { "--user", "--on-active=" + delaySeconds + "s", "--unit", UnitName(id), "notify-send", Title, text };

    public static string[] CancelArguments(int id) => new[] { "--user", "stop", TimerUnit(id) };

    public void SendNotification(string delaySeconds, string text, int id) => _queue.Enqueue(() =>
    {
        if (!ToolsPresent("systemd-run", "notify-send")) return;
        // A pending reminder with this id gives way to the new one; stopping a unit that is not there fails harmlessly.
        if (_runner.IsOnPath("systemctl")) _runner.Run("systemctl", CancelArguments(id), CommandTimeout);
        Report("systemd-run", _runner.Run("systemd-run", ScheduleArguments(delaySeconds, text, id), CommandTimeout));
    });

    public void CancelNotification(int id) => _queue.Enqueue(() =>
    {
        if (!ToolsPresent("systemctl", null)) return;
        var result = _runner.Run("systemctl", CancelArguments(id), CommandTimeout);
        // Exit 5: no such unit, the reminder was not pending (or has already shown).
        if (result.ExitCode != 5) Report("systemctl", result);
    });

    /// <summary>Waits until what was asked so far has run; false when the timeout came first.</summary>
    public bool Flush(TimeSpan timeout) => _queue.WaitIdle(timeout);

    public bool Finish(TimeSpan bound)
    {
        if (_queue.Drain(bound)) return true;
        _finishing = true;
        _runner.EndAll();
        return false;
    }

    // Commands ended at quit are not failures worth a line of their own; the quit says it once.
    private volatile bool _finishing;

    private bool ToolsPresent(string first, string? second)
    {
        bool a = _runner.IsOnPath(first), b = second == null || _runner.IsOnPath(second);
        if (a && b) return true;
        string missing = !a && !b ? first + " and " + second : !a ? first : second!;
        Log.Once("Reminders: " + missing + " not found on the PATH; reminders are not " + (second == null ? "cancelled" : "scheduled") + " on this desktop");
        return false;
    }

    private void Report(string tool, CommandResult result)
    {
        if (result.Succeeded || _finishing) return;
        string why = result.TimedOut ? result.Error : "exit " + result.ExitCode.ToString(CultureInfo.InvariantCulture) + (result.Error.Length > 0 ? ": " + result.Error : "");
        Log.Once("Reminders: " + tool + " failed (" + why + "); the game goes on without them");
    }
}
