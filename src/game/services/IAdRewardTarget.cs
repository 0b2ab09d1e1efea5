namespace Brumo.Game.Services;

/// <summary>What a closed rewarded video pays, decided by the screen that is open when it closes.</summary>
public interface IAdRewardTarget
{
    /// <summary>The name of the menu manager's current menu, or null when the scene has none.</summary>
    string? CurrentMenuName { get; }

    /// <summary>The free-stars screen's reward ("FreeCoinsMenu").</summary>
    void GiveFreeStars(int stars);

    /// <summary>The keep-playing offer's reward ("KeepPlayingPopUp"): the offer closes and the plane returns.</summary>
    void ReturnPlane();
}
