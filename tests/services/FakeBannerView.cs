/*
 * Plays a banner whose outcome the test decides: LoadAd only adds to the network's count, and the
 * subscribers hear nothing until RaiseLoaded or RaiseFailed is called.
 */
using Brumo.Game.Services;

namespace Brumo.Tests.Services;

internal sealed class FakeBannerView(FakeAdNetwork network) : IBannerView
{
    /// <summary>
    /// Set this before RaiseLoaded when a test needs another height, so that listeners read the
    /// right value on the news.
    /// </summary>
    public float Height = 100f;

    public void LoadAd() => network.BannerLoads++;
    public void Destroy() { }
    public float GetHeightInPixels() => Height;
    public string ResponseInfo => "fake banner";

    public void RaiseLoaded() => OnBannerAdLoaded?.Invoke();
    public void RaiseFailed() => OnBannerAdLoadFailed?.Invoke(new AdError(2, "offline"));

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid { add { } remove { } }
    public event Action? OnAdImpressionRecorded { add { } remove { } }
    public event Action? OnAdClicked { add { } remove { } }
    public event Action? OnAdFullScreenContentOpened { add { } remove { } }
    public event Action? OnAdFullScreenContentClosed { add { } remove { } }
}
