namespace Brumo.Game.Services;

/// <summary>A banner the network draws at the top of the screen, full width. Its events may come from any thread.</summary>
public interface IBannerView
{
    void LoadAd();
    void Destroy();
    float GetHeightInPixels();
    string ResponseInfo { get; }

    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
}
