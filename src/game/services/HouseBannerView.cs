/*
 * Turns the network's delayed answers into a strip on screen and events for the banner's owner.
 * LoadAd has the outcome drawn at once, but OnAnswer receives it only when the network's Update
 * has passed the delay. Destroy is final: later answers and taps raise nothing.
 */
namespace Brumo.Game.Services;

/// <summary>The house network's banner: one of the game's promotions in a strip across the top.</summary>
public sealed class HouseBannerView : IBannerView
{
    private readonly HouseAdNetwork _network;
    private readonly IHouseAdScreen? _screen;
    private bool _destroyed;
    /// <summary>
    /// Stays -1 until a load succeeds; ResponseOf has no stored line for -1 and builds one.
    /// </summary>
    private int _promotion = -1;

    private readonly Action<int, AdError?> _onAnswer;

    internal HouseBannerView(HouseAdNetwork network, IHouseAdScreen? screen)
    {
        _network = network;
        _screen = screen;
        _onAnswer = OnAnswer;
    }

    public void LoadAd() => _network.Request(HouseAdNetwork.BannerSlot, _onAnswer);

    private void OnAnswer(int promotion, AdError? error)
    {
        if (_destroyed) return;
        if (error != null)
        {
            // A failed load leaves the strip and _promotion as the last success set them.
            OnBannerAdLoadFailed?.Invoke(error);
            return;
        }
        _promotion = promotion;
        _screen?.ShowBanner(this, promotion);
        OnBannerAdLoaded?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(HouseAdNetwork.ZeroValue);
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        // HouseAdPresenter ignores this unless the view still holds the strip, so destroying an
        // old banner leaves a newer one showing.
        _screen?.HideBanner(this);
    }

    public float GetHeightInPixels() => _screen?.BannerHeightInPixels ?? 0f;

    public string ResponseInfo => _network.ResponseOf(HouseAdNetwork.BannerSlot, _promotion);

    /// <summary>The player tapped the strip.</summary>
    public void Click()
    {
        if (!_destroyed) OnAdClicked?.Invoke();
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;

    // The house banner never opens a page of its own.
    public event Action? OnAdFullScreenContentOpened { add { } remove { } }
    public event Action? OnAdFullScreenContentClosed { add { } remove { } }
}
