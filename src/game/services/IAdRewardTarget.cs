namespace Brumo.Game.Services;

/// <summary>What a closed rewarded video pays, decided by the screen that is open when it closes.</summary>
public interface IAdRewardTarget
{
    /// <summary>Which of the rewarding screens is open: the free-stars screen, the keep-playing offer, or neither.</summary>
    AdRewardScreen CurrentScreen { get; }

    /// <summary>The free-stars screen's reward ("FreeCoinsMenu").</summary>
    void GiveFreeStars(int stars);

    /// <summary>The keep-playing offer's reward ("KeepPlayingPopUp"): the offer closes and the plane returns.</summary>
    void ReturnPlane();
}
