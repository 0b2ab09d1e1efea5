using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// Reminds the player to come back: schedules up to three local notifications when the game goes to
/// the background or quits, and withdraws them all when it comes back. Stateless: every departure
/// schedules afresh (replacing pending ones), every return cancels all three ids.
/// </summary>
public sealed class NotificationManager : Component
{
    public const int DailyId = 11223312, GoblinsId = 11223313, PagesId = 11223311;
    public static readonly TimeSpan QuitFlushTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Where the reminders go; none means reminders are off.</summary>
    public IReminderScheduler? scheduler;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ScheduleAll();
        else CancelAll();
    }

    protected override void OnApplicationQuit()
    {
        ScheduleAll();
        // The process ends next; give the commands a moment to reach the desktop.
        if (scheduler != null && !scheduler.Flush(QuitFlushTimeout)) Log.Warning("Reminders: not all were scheduled before quitting");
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
