namespace Brumo.Game.Services;

/// <summary>The banner of the "none" network: every load fails after the network's wait.</summary>
internal sealed class NoBannerView(DelayedCalls delays) : IBannerView
{
    private bool _destroyed;

    public void LoadAd() => delays.After(NoAdNetwork.FailAfter, () =>
    {
        if (!_destroyed) OnBannerAdLoadFailed?.Invoke(new AdError(NoAdNetwork.NetworkErrorCode, NoAdNetwork.Reason));
    });

    public void Destroy() => _destroyed = true;
    public float GetHeightInPixels() => 0f;
    public string ResponseInfo => "none";

    public event Action<AdError>? OnBannerAdLoadFailed;

    // A banner that never loads raises nothing else.
    public event Action? OnBannerAdLoaded { add { } remove { } }
    public event Action<AdValue>? OnAdPaid { add { } remove { } }
    public event Action? OnAdImpressionRecorded { add { } remove { } }
    public event Action? OnAdClicked { add { } remove { } }
    public event Action? OnAdFullScreenContentOpened { add { } remove { } }
    public event Action? OnAdFullScreenContentClosed { add { } remove { } }
}
