namespace Brumo.Game.Services;

/// <summary>
/// A house app-open card, interstitial card or rewarded video. It shows once: loaded, showing, done.
/// The overlay drives it through <see cref="Impression"/>, <see cref="Click"/>, <see cref="EarnReward"/> and <see cref="Close"/>.
/// </summary>
public sealed class HouseFullScreenAd : IFullScreenAd
{
    public const string RewardType = "Reward";
    public const double RewardAmount = 1;
    private static readonly AdReward Reward = new(RewardType, RewardAmount);

    private enum State { Loaded, Showing, Done, Destroyed }

    private readonly IHouseAdScreen? _screen;
    private readonly HouseAdNetwork? _network;
    private State _state;
    private Action<AdReward>? _onReward;
    private bool _impression, _rewarded;

    internal HouseFullScreenAd(AdKind kind, int promotion, IHouseAdScreen? screen, HouseAdNetwork? network = null)
    {
        Kind = kind;
        Promotion = promotion;
        _screen = screen;
        _network = network;
    }

    public AdKind Kind { get; }
    public int Promotion { get; private set; }
    public bool IsShowing => _state == State.Showing;
    public string ResponseInfo => _network?.ResponseOf((int)Kind, Promotion) ?? HouseAdNetwork.Response(Kind.ToString(), Promotion);

    /// <summary>Loaded again with a promotion: the network lends its few adverts of a kind in turn.</summary>
    internal void Reload(int promotion)
    {
        Promotion = promotion;
        _state = State.Loaded;
        _onReward = null;
        _impression = _rewarded = false;
    }

    public bool CanShowAd() => _state == State.Loaded;

    public void Show(Action<AdReward>? onReward)
    {
        if (_state != State.Loaded)
        {
            OnAdFullScreenContentFailed?.Invoke(new AdError(1, "The advert was already shown or destroyed"));
            return;
        }
        // Both refusals leave the state at Loaded, so an advert turned away because another covers
        // the screen can be shown later.
        if (_screen == null || _screen.IsShowingFullScreen)
        {
            OnAdFullScreenContentFailed?.Invoke(new AdError(4, _screen == null ? "There is no screen to show the advert on" : "Another advert is already showing"));
            return;
        }
        // Set before the opened event, so a handler already sees IsShowing as true and a nested
        // Show is refused.
        _state = State.Showing;
        _onReward = onReward;
        OnAdFullScreenContentOpened?.Invoke();
        _screen.Show(this);
    }

    public void Destroy()
    {
        // A showing advert finishes on screen; the manager only drops its reference.
        if (_state == State.Loaded) _state = State.Destroyed;
    }

    /// <summary>The first frame on screen.</summary>
    public void Impression()
    {
        // The flag keeps the impression and its zero-value paid event to one pair per advert.
        if (_state != State.Showing || _impression) return;
        _impression = true;
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(HouseAdNetwork.ZeroValue);
    }

    public void Click()
    {
        if (_state == State.Showing) OnAdClicked?.Invoke();
    }

    /// <summary>A rewarded video watched through.</summary>
    public void EarnReward()
    {
        if (_state != State.Showing || _rewarded || Kind != AdKind.Rewarded) return;
        _rewarded = true;
        _onReward?.Invoke(Reward);
    }

    public void Close()
    {
        if (_state != State.Showing) return;
        // Leaves Showing before the event, so a handler that calls Close again raises nothing
        // twice.
        _state = State.Done;
        OnAdFullScreenContentClosed?.Invoke();
    }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
}
