namespace Brumo.Game.Services;

/// <summary>The platform's local notifications: show a text after a delay, replacing a pending one with the same id; withdraw by id.</summary>
public interface IReminderScheduler
{
    void SendNotification(string delaySeconds, string text, int id);
    void CancelNotification(int id);

    /// <summary>
    /// The game is quitting: waits up to <paramref name="bound"/> in all for what was asked so far to reach
    /// the platform, then ends whatever still runs, with every process it started; nothing is sent after.
    /// False when the bound passed first.
    /// </summary>
    bool Finish(TimeSpan bound);
}
