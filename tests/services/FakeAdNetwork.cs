/*
 * Holds advert requests until a test answers them. Load only records the request and its callback;
 * Deliver or Fail later takes that callback out and calls it with an advert or an error.
 * Initialize completes inside the call itself, and the latest banner is kept so that a test can
 * raise its events.
 */
using Brumo.Game.Services;

namespace Brumo.Tests.Services;

/// <summary>A network whose answers the test gives by hand; it counts what the manager asked of it.</summary>
internal sealed class FakeAdNetwork : IAdNetwork
{
    public readonly List<(AdKind Kind, Action<IFullScreenAd?, AdError?> Answer)> Pending = new();
    public readonly List<AdKind> LoadRequests = new();
    public FakeBannerView? Banner;
    public int BannerLoads;

    public string Name => "fake";
    public bool IsReachable { get; set; } = true;
    public string AdaptiveBannerSize => "FULL_WIDTH";

    public void Initialize(Action onComplete) => onComplete();

    public IBannerView CreateBannerView(string adUnitId) => Banner = new FakeBannerView(this);

    public void Load(AdKind kind, string adUnitId, Action<IFullScreenAd?, AdError?> onLoaded)
    {
        LoadRequests.Add(kind);
        Pending.Add((kind, onLoaded));
    }

    public void Update(float unscaledSeconds) { }

    private Action<IFullScreenAd?, AdError?> Take(AdKind kind)
    {
        // The newest request of the kind is answered. With none pending the index is -1 and the
        // next line throws, which fails the test.
        int i = Pending.FindLastIndex(p => p.Kind == kind);
        var answer = Pending[i].Answer;
        Pending.RemoveAt(i);
        return answer;
    }

    public FakeAd Deliver(AdKind kind)
    {
        var ad = new FakeAd(kind);
        Take(kind)(ad, null);
        return ad;
    }

    public void Fail(AdKind kind) => Take(kind)(null, new AdError(3, "no fill"));
}
