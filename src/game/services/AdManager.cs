using System.Globalization;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// The one advertising manager of the application's run (it survives scene loads): initialises the
/// network, keeps one advert of each kind loaded, shows them on request, pays rewarded videos by the
/// screen open when they close, and shows an app-open advert at launch and on the way back from the
/// background. Network callbacks are queued and run here, in the frame, since they move interface
/// panels and start timed routines.
/// </summary>
public sealed class AdManager : Component, IAdvertising
{
    public const string FirstTimeAppOpenKey = "FirstTimeAppOpen";
    public const int FreeStarsReward = 500;

    public bool isBannerShow;
    public bool canShowAppOpenAds;
    public bool isBannerAdShowing;
    public bool isSafeAreaCreate;

    public string bannerAdId = AdSettings.DefaultBannerId;
    public string appOpenId = AdSettings.DefaultAppOpenId;
    public string interstitialAdId = AdSettings.DefaultInterstitialId;
    public string rewardedAdId = AdSettings.DefaultRewardedId;

    /// <summary>The network behind the adverts; set before the object joins the world.</summary>
    public IAdNetwork network = new NoAdNetwork();

    /// <summary>Who receives a rewarded video's pay when it closes, handed over by the builder; none pays nobody.</summary>
    public IAdRewardTarget? rewards;

    /// <summary>The launch this manager serves, handed over by its builder: the scene that runs gets the banner's layout.</summary>
    public GameSession session = new();
    private readonly AdCallbackQueue _queue = new();
    private readonly IFullScreenAd?[] _ads = new IFullScreenAd?[3];
    private readonly int[] _requests = new int[3];
    private IBannerView? _bannerView;
    // Each advert's callbacks are attached once (the network lends its adverts again), and each load's
    // answer travels in one of a few answer holders: the adverts of a run make no garbage.
    private readonly HashSet<IFullScreenAd> _attached = new(16, ReferenceEqualityComparer.Instance);
    private readonly Stack<LoadAnswer> _answers = new(8);
    private readonly AdValue[] _paid = new AdValue[3];
    private readonly AdError?[] _failure = new AdError?[3];
    private AdReward _reward;
    private Action<AdReward>? _onReward;
    private Action? _logReward;

    /// <summary>An app-open, interstitial or rewarded advert covers the game; the play flow may pause on it.</summary>
    public bool IsShowingFullScreen { get; private set; }

    /// <summary>Raised when <see cref="IsShowingFullScreen"/> changes.</summary>
    public event Action<bool>? FullScreenChanged;

    public IBannerView? BannerView => _bannerView;

    /// <summary>The banner's height in pixels, 0 while no banner has loaded.</summary>
    public float BannerHeightInPixels => isBannerAdShowing && _bannerView != null ? _bannerView.GetHeightInPixels() : 0f;

    public bool IsReady(AdKind kind) => _ads[(int)kind] is { } ad && ad.CanShowAd();

    public bool IsRewardedAdReady => IsReady(AdKind.Rewarded);

    // ------------------------------------------------------------------ launch

    protected override void OnCreate()
    {
        if (!Prefs.HasKey(FirstTimeAppOpenKey))
        {
            Prefs.SetInt(FirstTimeAppOpenKey, 0);
            Prefs.Save();
        }
        for (int i = 0; i < 6; i++) _answers.Push(new LoadAnswer(this));
        for (int k = 0; k < _handlers.Length; k++) _handlers[k] = new KindHandlers(this, (AdKind)k);
        _logReward = () => AdLogLines.WriteRewarded(_reward);
        _onReward = r =>
        {
            _reward = r;
            _queue.Post(_logReward!);
        };
        PrepareInvoke(nameof(AllowAppOpen));
    }

    protected override void OnStart()
    {
        isSafeAreaCreate = !network.IsReachable;
        // Every launch owes one app-open advert.
        Prefs.SetInt(FirstTimeAppOpenKey, 0);
        Prefs.Save();
        network.Initialize(() => _queue.Post(OnInitialized));
    }

    protected override void OnDestroy() => session.parts.Remove(this);

    private void OnInitialized()
    {
        LoadBannerAd();
        LoadAppOpenAd();
        LoadInterstitialAd();
        LoadRewardedAd();
    }

    protected override void OnUpdate()
    {
        network.Update(Time.unscaledDeltaTime);
        _queue.Drain();
    }

    /// <summary>Runs the callbacks the network has handed over so far (the frame does this by itself).</summary>
    public void RunPendingCallbacks() => _queue.Drain();

    // ------------------------------------------------------------------ banner

    public void LoadBannerAd()
    {
        if (_bannerView == null) CreateBannerView();
        Log.Info(AdLogLines.BannerLoading);
        _bannerView!.LoadAd();
    }

    public void CreateBannerView()
    {
        Log.Info(AdLogLines.BannerCreating);
        if (_bannerView != null) DestroyAd();
        Log.Info(AdLogLines.BannerSize + network.AdaptiveBannerSize);
        var view = network.CreateBannerView(bannerAdId);
        _bannerView = view;
        // What each event runs in the frame, made once for the view.
        AdError? failure = null;
        AdValue paid = default;
        Action loaded = () => { if (view == _bannerView) OnBannerLoaded(view); };
        Action failed = () => { if (view == _bannerView && failure != null) OnBannerFailed(failure); };
        Action logPaid = () => AdLogLines.WritePaid(AdLogLines.BannerPaid, paid);
        view.OnBannerAdLoaded += () => _queue.Post(loaded);
        view.OnBannerAdLoadFailed += e =>
        {
            failure = e;
            _queue.Post(failed);
        };
        view.OnAdPaid += v =>
        {
            paid = v;
            _queue.Post(logPaid);
        };
        view.OnAdImpressionRecorded += () => _queue.Post(static () => Log.Info(AdLogLines.BannerImpression));
        view.OnAdClicked += () => _queue.Post(static () => Log.Info(AdLogLines.BannerClicked));
        view.OnAdFullScreenContentOpened += () => _queue.Post(static () => Log.Info(AdLogLines.BannerOpened));
        view.OnAdFullScreenContentClosed += () => _queue.Post(static () => Log.Info(AdLogLines.BannerClosed));
    }

    private void OnBannerLoaded(IBannerView view)
    {
        isBannerAdShowing = true;
        isBannerShow = true;
        try { session.scene?.bannerScaler?.AdjustSize(view.GetHeightInPixels()); }
        catch (Exception e) { Log.Warning("Banner layout: " + e.Message); }
        AdLogLines.Info(AdLogLines.BannerLoaded, view.ResponseInfo);
    }

    private void OnBannerFailed(AdError error)
    {
        LoadBannerAd();
        AdLogLines.RoutineError(AdLogLines.BannerLoadFailed, error.ToString());
    }

    public void DestroyAd()
    {
        if (_bannerView == null) return;
        Log.Info(AdLogLines.BannerDestroying);
        _bannerView.Destroy();
        _bannerView = null;
        isBannerShow = false;
        session.scene?.bannerScaler?.ResetTopOffset();
    }

    // ------------------------------------------------------------------ full-screen adverts

    public void LoadAppOpenAd() => Load(AdKind.AppOpen);
    public void LoadInterstitialAd() => Load(AdKind.Interstitial);
    public void LoadRewardedAd() => Load(AdKind.Rewarded);

    private string UnitId(AdKind kind) => kind switch
    {
        AdKind.AppOpen => appOpenId,
        AdKind.Interstitial => interstitialAdId,
        _ => rewardedAdId,
    };

    private void Load(AdKind kind)
    {
        int k = (int)kind;
        if (_ads[k] != null)
        {
            _ads[k]!.Destroy();
            _ads[k] = null;
        }
        Log.Info(AdLogLines.Loading[k]);
        // Only the answer to the latest request counts.
        int request = ++_requests[k];
        var answer = _answers.Count > 0 ? _answers.Pop() : new LoadAnswer(this);
        answer.kind = kind;
        answer.request = request;
        network.Load(kind, UnitId(kind), answer.receive);
    }

    /// <summary>One load's answer on its way to the frame: made a few at a time and used again.</summary>
    private sealed class LoadAnswer
    {
        public AdKind kind;
        public int request;
        private IFullScreenAd? _ad;
        private AdError? _error;
        public readonly Action<IFullScreenAd?, AdError?> receive;

        public LoadAnswer(AdManager manager)
        {
            Action deliver = () =>
            {
                var (ad, error, k, r) = (_ad, _error, kind, request);
                _ad = null;
                _error = null;
                manager._answers.Push(this);
                manager.OnLoaded(k, r, ad, error);
            };
            receive = (ad, error) =>
            {
                _ad = ad;
                _error = error;
                manager._queue.Post(deliver);
            };
        }
    }

    private void OnLoaded(AdKind kind, int request, IFullScreenAd? ad, AdError? error)
    {
        int k = (int)kind;
        if (request != _requests[k])
        {
            ad?.Destroy();
            return;
        }
        if (error != null || ad == null)
        {
            // Not retried: the next load request comes with the next close of this kind. Routine: every
            // screen has its path without an advert, so a quiet console does not show it.
            AdLogLines.RoutineError(AdLogLines.LoadFailed[k], error?.ToString() ?? "no advert");
            return;
        }
        AdLogLines.Info(AdLogLines.Loaded[k], ad.ResponseInfo);
        _ads[k] = ad;
        if (_attached.Add(ad)) Attach(ad);
        if (kind == AdKind.AppOpen && Prefs.GetInt(FirstTimeAppOpenKey) == 0)
        {
            ShowAppOpenAd();
            Prefs.SetInt(FirstTimeAppOpenKey, 1);
            Prefs.Save();
        }
    }

    // What each kind's advert events run in the frame, made once per kind with the manager; an advert
    // object is subscribed once (the network lends its adverts again).
    private sealed class KindHandlers
    {
        public readonly Action<AdValue> paid;
        public readonly Action impression, clicked, opened, closed;
        public readonly Action<AdError> failed;

        public KindHandlers(AdManager m, AdKind kind)
        {
            int k = (int)kind;
            Action logPaid = () => AdLogLines.WritePaid(AdLogLines.Paid[k], m._paid[k]);
            Action logImpression = () => Log.Info(AdLogLines.Impression[k]);
            Action logClicked = () => Log.Info(AdLogLines.Clicked[k]);
            Action onOpened = () =>
            {
                Log.Info(AdLogLines.Opened[k]);
                m.SetFullScreen(true);
            };
            Action onClosed = () => m.OnClosed(kind);
            Action onFailed = () =>
            {
                AdLogLines.RoutineError(AdLogLines.FailedToOpen[k], m._failure[k]?.ToString() ?? "");
                m.SetFullScreen(false);
            };
            paid = v =>
            {
                m._paid[k] = v;
                m._queue.Post(logPaid);
            };
            impression = () => m._queue.Post(logImpression);
            clicked = () => m._queue.Post(logClicked);
            opened = () => m._queue.Post(onOpened);
            closed = () => m._queue.Post(onClosed);
            failed = e =>
            {
                m._failure[k] = e;
                m._queue.Post(onFailed);
            };
        }
    }

    private readonly KindHandlers?[] _handlers = new KindHandlers?[3];

    private void Attach(IFullScreenAd ad)
    {
        int k = (int)ad.Kind;
        var h = _handlers[k] ??= new KindHandlers(this, ad.Kind);
        ad.OnAdPaid += h.paid;
        ad.OnAdImpressionRecorded += h.impression;
        ad.OnAdClicked += h.clicked;
        ad.OnAdFullScreenContentOpened += h.opened;
        ad.OnAdFullScreenContentClosed += h.closed;
        ad.OnAdFullScreenContentFailed += h.failed;
    }

    public void ShowAppOpenAd()
    {
        var ad = _ads[(int)AdKind.AppOpen];
        if (ad != null && ad.CanShowAd())
        {
            canShowAppOpenAds = false;
            Log.Info(AdLogLines.ShowingAppOpen);
            ad.Show(null);
        }
        else Log.RoutineError(AdLogLines.AppOpenNotReady);
    }

    public void ShowInterstitialAd()
    {
        var ad = _ads[(int)AdKind.Interstitial];
        if (ad == null || !ad.CanShowAd()) return;
        canShowAppOpenAds = false;
        Log.Info(AdLogLines.ShowingInterstitial);
        ad.Show(null);
    }

    /// <summary>
    /// Shows the rewarded video when one is loaded. The pay comes when it closes, by the screen open
    /// then: 500 stars on the free-stars screen, the plane back on the keep-playing offer.
    /// </summary>
    public void ShowRewardedAd()
    {
        var ad = _ads[(int)AdKind.Rewarded];
        if (ad == null || !ad.CanShowAd()) return;
        canShowAppOpenAds = false;
        ad.Show(_onReward);
    }

    private void OnClosed(AdKind kind)
    {
        // Paid on closing, whether or not the video was watched through.
        if (kind == AdKind.Rewarded) GrantRewardByMenu();
        Load(kind);
        Invoke(nameof(AllowAppOpen), 1f);
        Log.Info(AdLogLines.Closed[(int)kind]);
        SetFullScreen(false);
    }

    private void GrantRewardByMenu()
    {
        var target = rewards;
        if (target == null) return;
        switch (target.CurrentScreen)
        {
            case AdRewardScreen.FreeStars: target.GiveFreeStars(FreeStarsReward); break;
            case AdRewardScreen.KeepPlaying: target.ReturnPlane(); break;
        }
    }

    private void AllowAppOpen() => canShowAppOpenAds = true;

    private void SetFullScreen(bool showing)
    {
        if (IsShowingFullScreen == showing) return;
        IsShowingFullScreen = showing;
        FullScreenChanged?.Invoke(showing);
    }

    // ------------------------------------------------------------------ background

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info(AdLogLines.ApplicationPause + (paused ? "True" : "False"));
        if (!paused && canShowAppOpenAds) ShowAppOpenAd();
    }

    // ------------------------------------------------------------------ the game's advertising calls

    void IAdvertising.ShowInterstitial() => ShowInterstitialAd();

    bool IAdvertising.IsRewardedLoaded => IsRewardedAdReady;

    void IAdvertising.ShowRewarded() => ShowRewardedAd();
}
