namespace Brumo.Game.Services;

/// <summary>The advert network as the game uses it: an interstitial between stages and rewarded videos.</summary>
public interface IAdvertising
{
    void ShowInterstitial();
    bool IsRewardedLoaded { get; }

    /// <summary>Shows a rewarded video; the ad manager pays it when it closes, by the screen open then.</summary>
    void ShowRewarded();
}
