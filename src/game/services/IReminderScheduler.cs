namespace Brumo.Game.Services;

/// <summary>The platform's local notifications: show a text after a delay, replacing a pending one with the same id; withdraw by id.</summary>
public interface IReminderScheduler
{
    void SendNotification(string delaySeconds, string text, int id);
    void CancelNotification(int id);

    /// <summary>Waits up to <paramref name="timeout"/> for what was asked so far to reach the platform (used at quit).</summary>
    bool Flush(TimeSpan timeout);
}
