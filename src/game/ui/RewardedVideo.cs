using Brumo.Game.Core;
using Brumo.Game.Services;

namespace Brumo.Game.UI;

/// <summary>
/// The one place the main scene asks for a rewarded video. The ad manager pays it when it closes,
/// by the screen open then: on the free-stars screen through the hook that screen sets.
/// </summary>
public static class RewardedVideo
{
    public static bool IsLoaded(GameSession session) => session.advertising.IsRewardedLoaded;

    /// <summary>Shows a video when one is loaded; false when there is none.</summary>
    public static bool Show(GameSession session)
    {
        var ads = session.advertising;
        if (!ads.IsRewardedLoaded) return false;
        ads.ShowRewarded();
        return true;
    }

    /// <summary>Where the stars of a video watched on the free-stars screen go; null gives them to the saved wallet.</summary>
    public static void PayFreeStarsTo(GameSession session, Action<int>? pay)
    {
        if (session.ads?.rewards is MenuRewardTarget target) target.freeStars = pay;
    }
}
