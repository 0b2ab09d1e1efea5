using Brumo.Game.Services;

namespace Brumo.Game.UI;

/// <summary>
/// The one place the main scene asks for a rewarded video. The ad manager pays it when it closes,
/// by the screen open then: on the free-stars screen through the hook that screen sets.
/// </summary>
public static class RewardedVideo
{
    public static bool IsLoaded => Advertising.Current.IsRewardedLoaded;

    /// <summary>Shows a video when one is loaded; false when there is none.</summary>
    public static bool Show()
    {
        if (!Advertising.Current.IsRewardedLoaded) return false;
        Advertising.Current.ShowRewarded();
        return true;
    }

    /// <summary>Where the stars of a video watched on the free-stars screen go; null gives them to the saved wallet.</summary>
    public static void PayFreeStarsTo(Action<int>? pay)
    {
        if (AdManager.Instance?.rewards is MenuRewardTarget target) target.freeStars = pay;
    }
}
