using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>What the level asks of the plane's controller when the boss arrives.</summary>
internal static class PlaneControls
{
    /// <summary>Slow time ends for the boss's arrival.</summary>
    internal static void ResumeFromSlowTime(Component host)
    {
        PlaneManager.pressedAndHold = true;
        PopUpHandler.Instance?.ResumeGame();
        PlaneManager.Instance?.EndSlowTimeAfter(0.02f);
    }

    /// <summary>Keeps slow time off while the boss arrives.</summary>
    internal static void HoldSlowTimeOff(bool bossTimePart)
    {
        var pm = PlaneManager.Instance;
        if (pm == null) return;
        pm.dontSlowTime = 1;
        pm.bossTimePart = bossTimePart;
    }
}
