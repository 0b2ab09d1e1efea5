using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>What the level and its boss ask of the plane's controller around the boss's arrival.</summary>
public static class PlaneControls
{
    /// <summary>
    /// The boss banner: slow time ends at once (its screen closes even with the finger lifted) and
    /// presses drive the boss's arrival and dialogue until the boss hands control back.
    /// </summary>
    public static void BeginBossArrival()
    {
        var pm = PlaneManager.Instance;
        if (PlayFlow.Instance is { IsSlowed: true })
        {
            PlaneManager.pressedAndHold = true;
            var overlay = Interface.Instance;
            if (overlay != null) overlay.normalTime = true;
            if (pm != null) pm.normalTime = true;
            PopUpHandler.Instance?.ShowMenu();
        }
        if (pm == null) return;
        pm.dontSlowTime = 1;
        pm.bossTimePart = true;
    }

    /// <summary>The boss is in place and has had its say: the finger flies the plane again.</summary>
    public static void EndBossArrival() => PlaneManager.Instance?.HandBackAfterBossArrival();
}
