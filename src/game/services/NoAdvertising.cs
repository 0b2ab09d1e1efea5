using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>Stands in while no ad manager runs (tools, tests): nothing is ever loaded, nothing is shown.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public void ShowInterstitial() => Log.Info("No interstitial ad loaded.");

    public bool IsRewardedLoaded => false;

    public void ShowRewarded() => Log.Info("No rewarded ad loaded.");
}
