using Brumo.Game.Core;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>The lasting reminder manager, made once for the application's run.</summary>
public static class ReminderRig
{
    /// <summary>Set to "off" in the environment (the test runs do) to keep reminders away from the desktop.</summary>
    public const string SwitchVariable = "BRUMO_REMINDERS";

    public static void EnsureNotificationManager(World world, GameSession session)
    {
        if (session.Find<NotificationManager>() is { IsDestroyed: false }) return;
        var go = new GameObject("NotificationManager");
        var manager = session.Add(go.AddComponent<NotificationManager>());
        if (string.Equals(Environment.GetEnvironmentVariable(SwitchVariable), "off", StringComparison.OrdinalIgnoreCase))
            Log.Info("Reminders are off (" + SwitchVariable + "=off)");
        else manager.scheduler = new SystemdReminders(new ProcessCommandRunner());
        GameObject.DontDestroyOnLoad(go);
        world.Add(go);
    }
}
