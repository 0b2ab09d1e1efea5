namespace BrumoPlane.Game;

/// <summary>The advert network as the game uses it: an interstitial between stages and rewarded videos.</summary>
public interface IAdvertising
{
    void ShowInterstitial();
    bool IsRewardedLoaded { get; }
    void ShowRewarded(Action onReward);
}
