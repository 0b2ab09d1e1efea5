using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// A promised reward for visiting one of the game's pages: recorded when the page has been opened and
/// paid once, the next time the game goes to the background (unless the opener reports it failed).
/// </summary>
public static class PageVisits
{
    public const int FollowUsReward = 500;

    public static bool Pending => Prefs.HasKey(SaveKeys.FollowReward);

    public static void Record(string pageId, string pageName)
    {
        Prefs.SetInt(SaveKeys.FollowReward, FollowUsReward);
        Prefs.SetString(SaveKeys.FollowPageId, pageId);
        Prefs.SetString(SaveKeys.FollowPageName, pageName);
        Prefs.Save();
    }

    /// <summary>The page never showed: the promised visit is forgotten unpaid.</summary>
    public static void Withdraw()
    {
        if (!Pending) return;
        Forget();
        Prefs.Save();
    }

    /// <summary>The stars to give for the pending visit (0 when none), which is then forgotten and marked as made.</summary>
    public static int TakePending()
    {
        if (!Prefs.HasKey(SaveKeys.FollowReward)) return 0;
        int reward = Math.Max(0, Prefs.GetInt(SaveKeys.FollowReward));
        string page = Prefs.GetString(SaveKeys.FollowPageName);
        Forget();
        Prefs.SetInt(SaveKeys.LikePrefix + page, 1);
        Prefs.Save();
        return reward;
    }

    private static void Forget()
    {
        Prefs.DeleteKey(SaveKeys.FollowReward);
        Prefs.DeleteKey(SaveKeys.FollowPageId);
        Prefs.DeleteKey(SaveKeys.FollowPageName);
    }
}
