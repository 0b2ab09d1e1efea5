using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// Reminds the player to come back: schedules up to three local notifications when the game goes to
/// the background or quits, and withdraws them all when it comes back. Stateless: every departure
/// schedules afresh (replacing pending ones), every return cancels all three ids. At quit the game calls
/// <see cref="RemindAtQuit"/> once its progress is saved, so the desktop's tools never hold up the save.
/// </summary>
public sealed class NotificationManager : Component
{
    public const int DailyId = 11223312, GoblinsId = 11223313, PagesId = 11223311;
    /// <summary>All the reminders of a quit get this long in all; a tool that has not answered by then is ended.</summary>
    public static readonly TimeSpan QuitBound = TimeSpan.FromSeconds(0.5);

    /// <summary>Where the reminders go; none means reminders are off.</summary>
    public IReminderScheduler? scheduler;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ScheduleAll();
        else CancelAll();
    }

    /// <summary>The quit's reminders, after the quit-time save: scheduled within <see cref="QuitBound"/>, no process left behind.</summary>
    public void RemindAtQuit()
    {
        if (scheduler == null) return;
        ScheduleAll();
        if (!scheduler.Finish(QuitBound))
            Log.Warning("Reminders: not all were scheduled before quitting; the desktop's tools did not answer within "
                + QuitBound.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s and were ended");
    }

    public void ScheduleAll()
    {
        var s = scheduler;
        if (s == null) return;
        s.SendNotification("86400", "Collect your daily reward and upgrade your plane!", DailyId);
        s.SendNotification("432000", "Help commander Vezider defeat evil goblins!", GoblinsId);
        if (!Prefs.HasKey(SaveKeys.LikePrefix + "Brumo") || !Prefs.HasKey(SaveKeys.LikePrefix + "Tarvolin"))
            s.SendNotification("259200", "Visit our pages and earn extra stars", PagesId);
    }

    public void CancelAll()
    {
        var s = scheduler;
        if (s == null) return;
        s.CancelNotification(PagesId);
        s.CancelNotification(DailyId);
        s.CancelNotification(GoblinsId);
    }
}
