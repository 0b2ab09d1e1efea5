/*
 * Plays a full-screen advert that a test drives by hand. Show keeps the reward callback and raises
 * the opened event; the test then calls WatchThrough to report the reward, or goes straight to
 * Close.
 */
using Brumo.Game.Services;

namespace Brumo.Tests.Services;

internal sealed class FakeAd(AdKind kind) : IFullScreenAd
{
    public int Shows;
    public Action<AdReward>? RewardCallback;

    public AdKind Kind => kind;
    public string ResponseInfo => "fake " + kind;
    /// <summary>
    /// One showing uses the advert up.
    /// </summary>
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

    /// <summary>
    /// Subscribers are accepted and dropped, since nothing here raises this event.
    /// </summary>
    public event Action<AdValue>? OnAdPaid { add { } remove { } }
    public event Action? OnAdImpressionRecorded { add { } remove { } }
    public event Action? OnAdClicked { add { } remove { } }
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed { add { } remove { } }
}
