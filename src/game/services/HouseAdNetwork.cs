using System.Globalization;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// The built-in offline network: it serves the game's own promotions (a banner strip, cards and short
/// videos drawn by the advert overlay). Loads answer after a short simulated delay, on the main loop;
/// a seeded tenth of them fail so the failure paths run, except the first request of each kind, so a
/// launch always gets its banner and its app-open advert.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const float FailFraction = 0.1f;
    public const float MinDelay = 0.3f, MaxDelay = 1.2f;
    public const int NoFillCode = 3;
    internal const int BannerSlot = 3;

    /// <summary>The anchored adaptive banner size for the full screen width in portrait.</summary>
    public const string AdaptiveFullWidth = "ANCHORED_ADAPTIVE_FULL_WIDTH_PORTRAIT";

    /// <summary>House adverts earn nothing; the paid events still come, with a zero value.</summary>
    public static readonly AdValue ZeroValue = new(0, "USD");

    /// <summary>How many promotions of each slot the overlay can show (app-open, interstitial, rewarded, banner).</summary>
    private static readonly int[] s_promotions = { 1, 3, 1, 3 };

    private readonly DelayedCalls _delays = new();
    private readonly GameRandom _random;
    private readonly IHouseAdScreen? _screen;
    private readonly bool[] _answered = new bool[4];
    private readonly int[] _next = new int[4];
    // The answer lines of each slot and promotion, and a few adverts of each kind lent out in turn:
    // a load makes no strings or objects once the network runs.
    private readonly string[][] _responses = new string[4][];
    private readonly HouseFullScreenAd[][] _ads = new HouseFullScreenAd[3][];
    private readonly int[] _nextAd = new int[3];
    private readonly Stack<Pending> _idle = new(8);
    private const int AdsPerKind = 3;

    private static readonly AdError NoFill = new(NoFillCode, "No fill: the house network had no promotion ready");

    public HouseAdNetwork(IHouseAdScreen? screen, int seed)
    {
        _screen = screen;
        _random = new GameRandom(seed);
        for (int slot = 0; slot < 4; slot++)
        {
            string name = slot == BannerSlot ? "banner" : ((AdKind)slot).ToString();
            _responses[slot] = new string[s_promotions[slot]];
            for (int n = 0; n < s_promotions[slot]; n++) _responses[slot][n] = Response(name, n);
        }
        for (int k = 0; k < 3; k++)
        {
            _ads[k] = new HouseFullScreenAd[AdsPerKind];
            for (int i = 0; i < AdsPerKind; i++) _ads[k][i] = new HouseFullScreenAd((AdKind)k, 0, _screen, this);
        }
        for (int i = 0; i < 8; i++) _idle.Push(new Pending(this));
    }

    public string Name => AdSettings.House;
    public bool IsReachable => true;
    public string AdaptiveBannerSize => AdaptiveFullWidth;

    /// <summary>Answers still waiting for their delay.</summary>
    public int PendingCount => _delays.Count;

    public void Initialize(Action onComplete) => _delays.After(0.1f, onComplete);

    public IBannerView CreateBannerView(string adUnitId) => new HouseBannerView(this, _screen);

    public void Load(AdKind kind, string adUnitId, Action<IFullScreenAd?, AdError?> onLoaded)
    {
        var p = Rent();
        p.loaded = onLoaded;
        p.kind = kind;
        Draw((int)kind, p);
    }

    public void Update(float unscaledSeconds) => _delays.Update(unscaledSeconds);

    /// <summary>Draws the delay and the outcome now, so the same seed gives the same answers in the same order.</summary>
    internal void Request(int slot, Action<int, AdError?> answer)
    {
        var p = Rent();
        p.answer = answer;
        Draw(slot, p);
    }

    private void Draw(int slot, Pending p)
    {
        float delay = _random.Range(MinDelay, MaxDelay);
        bool fails = _random.Value < FailFraction && _answered[slot];
        _answered[slot] = true;
        int promotion = _next[slot];
        if (!fails) _next[slot] = (promotion + 1) % s_promotions[slot];
        p.promotion = promotion;
        p.error = fails ? NoFill : null;
        _delays.After(delay, p.fire);
    }

    private Pending Rent() => _idle.Count > 0 ? _idle.Pop() : new Pending(this);

    private void Answer(Pending p)
    {
        var (answer, loaded, kind, promotion, error) = (p.answer, p.loaded, p.kind, p.promotion, p.error);
        p.answer = null;
        p.loaded = null;
        p.error = null;
        _idle.Push(p);
        answer?.Invoke(promotion, error);
        loaded?.Invoke(error == null ? Lend(kind, promotion) : null, error);
    }

    // The next of the kind's adverts, loaded with the promotion: a kind keeps at most one loaded advert
    // and one finishing on screen, so an advert comes round again only long after it closed.
    private HouseFullScreenAd Lend(AdKind kind, int promotion)
    {
        int k = (int)kind;
        var ad = _ads[k][_nextAd[k]];
        _nextAd[k] = (_nextAd[k] + 1) % AdsPerKind;
        ad.Reload(promotion);
        return ad;
    }

    /// <summary>The answer line of a slot's promotion ("house network, banner promotion 0").</summary>
    internal string ResponseOf(int slot, int promotion) =>
        promotion >= 0 && promotion < _responses[slot].Length ? _responses[slot][promotion] : Response(slot == BannerSlot ? "banner" : ((AdKind)slot).ToString(), promotion);

    internal static string Response(string slot, int promotion) =>
        "house network, " + slot + " promotion " + promotion.ToString(CultureInfo.InvariantCulture);

    // One request waiting for its delay; kept and lent again, with its call made once.
    private sealed class Pending
    {
        public Action<int, AdError?>? answer;
        public Action<IFullScreenAd?, AdError?>? loaded;
        public AdKind kind;
        public int promotion;
        public AdError? error;
        public readonly Action fire;

        public Pending(HouseAdNetwork network) => fire = () => network.Answer(this);
    }
}
