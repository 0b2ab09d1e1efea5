namespace Brumo.Game.Services;

/// <summary>
/// The advertising SDK as the ad manager uses it. Callbacks and events may arrive on any thread; the
/// ad manager hands them to the main loop before they touch the game.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The setting value that picks this network ("house", "none").</summary>
    string Name { get; }

    /// <summary>Whether adverts can be fetched at all (the device's internet reachability).</summary>
    bool IsReachable { get; }

    /// <summary>The name of the anchored adaptive size for the full screen width in portrait.</summary>
    string AdaptiveBannerSize { get; }

    void Initialize(Action onComplete);

    /// <summary>A banner of the adaptive full-width size at the top of the screen.</summary>
    IBannerView CreateBannerView(string adUnitId);

    void Load(AdKind kind, string adUnitId, Action<IFullScreenAd?, AdError?> onLoaded);

    /// <summary>The network's own clock, stepped once a frame in real time; a network with threads of its own may ignore it.</summary>
    void Update(float unscaledSeconds);
}
