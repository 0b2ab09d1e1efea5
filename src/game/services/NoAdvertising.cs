using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>The desktop build has no advert network: nothing is ever loaded, nothing is shown.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public void ShowInterstitial() => Log.Info("No interstitial ad loaded.");

    public bool IsRewardedLoaded => false;

    public void ShowRewarded(Action onReward) => Log.Info("No rewarded ad loaded.");
}
