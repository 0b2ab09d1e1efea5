using BrumoPlane.Game;

namespace BrumoPlane.Tests.Services;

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

internal sealed class FakeBannerView(FakeAdNetwork network) : IBannerView
{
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

internal sealed class FakeAd(AdKind kind) : IFullScreenAd
{
    public int Shows;
    public Action<AdReward>? RewardCallback;

    public AdKind Kind => kind;
    public string ResponseInfo => "fake " + kind;
    public bool CanShowAd() => Shows == 0;

    public void Show(Action<AdReward>? onReward)
    {
        Shows++;
        RewardCallback = onReward;
        OnAdFullScreenContentOpened?.Invoke();
    }

    public void Destroy() { }

    public void WatchThrough() => RewardCallback?.Invoke(new AdReward("Reward", 1));
    public void Close() => OnAdFullScreenContentClosed?.Invoke();

    public event Action<AdValue>? OnAdPaid { add { } remove { } }
    public event Action? OnAdImpressionRecorded { add { } remove { } }
    public event Action? OnAdClicked { add { } remove { } }
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed { add { } remove { } }
}

/// <summary>Records what a closed rewarded video paid.</summary>
internal sealed class FakeRewardTarget : IAdRewardTarget
{
    public string? Menu;
    public int Stars, PlanesReturned;

    public string? CurrentMenuName => Menu;
    public void GiveFreeStars(int stars) => Stars += stars;
    public void ReturnPlane() => PlanesReturned++;
}
