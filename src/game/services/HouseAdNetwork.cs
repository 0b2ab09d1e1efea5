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

    public HouseAdNetwork(IHouseAdScreen? screen, int seed)
    {
        _screen = screen;
        _random = new GameRandom(seed);
    }

    public string Name => AdSettings.House;
    public bool IsReachable => true;
    public string AdaptiveBannerSize => AdaptiveFullWidth;

    /// <summary>Answers still waiting for their delay.</summary>
    public int PendingCount => _delays.Count;

    public void Initialize(Action onComplete) => _delays.After(0.1f, onComplete);

    public IBannerView CreateBannerView(string adUnitId) => new HouseBannerView(this, _screen);

    public void Load(AdKind kind, string adUnitId, Action<IFullScreenAd?, AdError?> onLoaded) =>
        Request((int)kind, (promotion, error) => onLoaded(error == null ? new HouseFullScreenAd(kind, promotion, _screen) : null, error));

    public void Update(float unscaledSeconds) => _delays.Update(unscaledSeconds);

    /// <summary>Draws the delay and the outcome now, so the same seed gives the same answers in the same order.</summary>
    internal void Request(int slot, Action<int, AdError?> answer)
    {
        float delay = _random.Range(MinDelay, MaxDelay);
        bool fails = _random.Value < FailFraction && _answered[slot];
        _answered[slot] = true;
        int promotion = _next[slot];
        if (!fails) _next[slot] = (promotion + 1) % s_promotions[slot];
        var error = fails ? new AdError(NoFillCode, "No fill: the house network had no promotion ready") : null;
        _delays.After(delay, () => answer(promotion, error));
    }

    internal static string Response(string slot, int promotion) =>
        "house network, " + slot + " promotion " + promotion.ToString(CultureInfo.InvariantCulture);
}
