namespace Brumo.Game.Services;

/// <summary>The screens a closed rewarded video pays on: "FreeCoinsMenu" and "KeepPlayingPopUp".</summary>
public enum AdRewardScreen
{
    None,
    FreeStars,
    KeepPlaying,
}
