namespace Brumo.Game.Services;

/// <summary>A loaded app-open, interstitial or rewarded advert. Its events may come from any thread.</summary>
public interface IFullScreenAd
{
    AdKind Kind { get; }
    string ResponseInfo { get; }
    bool CanShowAd();

    /// <summary>Shows the advert; a rewarded one reports its reward through <paramref name="onReward"/> when watched through.</summary>
    void Show(Action<AdReward>? onReward);

    void Destroy();

    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
}
