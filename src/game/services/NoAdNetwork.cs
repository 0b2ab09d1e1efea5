namespace Brumo.Game.Services;

/// <summary>
/// The "none" network: as when the player is offline, every request fails after a short wait with a
/// clear error, and the device reports no internet, so no banner comes and the safe area applies.
/// </summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public const float FailAfter = 1.5f;
    public const int NetworkErrorCode = 2;
    public const string Reason = "Network error: adverts are turned off (--ads none or the AdNetwork setting); no request was sent";

    private readonly DelayedCalls _delays = new();

    public string Name => AdSettings.None;
    public bool IsReachable => false;
    public string AdaptiveBannerSize => HouseAdNetwork.AdaptiveFullWidth;

    public void Initialize(Action onComplete) => _delays.After(0f, onComplete);

    public IBannerView CreateBannerView(string adUnitId) => new NoBannerView(_delays);

    public void Load(AdKind kind, string adUnitId, Action<IFullScreenAd?, AdError?> onLoaded) =>
        _delays.After(FailAfter, () => onLoaded(null, new AdError(NetworkErrorCode, Reason)));

    public void Update(float unscaledSeconds) => _delays.Update(unscaledSeconds);
}
