namespace BrumoPlane.Game;

/// <summary>
/// The one place the main scene asks for a rewarded video, so the advertising layer behind it can change.
/// </summary>
public static class RewardedVideo
{
    public static bool IsLoaded => Advertising.Current.IsRewardedLoaded;

    /// <summary>Shows a video when one is loaded; <paramref name="onClosed"/> runs when it has been watched.</summary>
    public static bool Show(Action onClosed)
    {
        if (!Advertising.Current.IsRewardedLoaded) return false;
        Advertising.Current.ShowRewarded(onClosed);
        return true;
    }
}
