using Brumo.Game.Localization;

namespace Brumo.Game.Services;

/// <summary>The house network's promotions: text keys with their English fallbacks, and the art of each card.</summary>
public static class HousePromotions
{
    /// <summary>
    /// The network's own count for the banner slot is 3, so it hands out 0, 1, 2 and 0 again; a
    /// fourth entry would not be reached until that count grows too.
    /// </summary>
    public static readonly (string key, string english, string icon)[] Banners =
    {
        ("adBannerHangar", "Upgrade your plane in the hangar!", "UI/IconMainGun"),
        ("adBannerDaily", "Claim your daily reward every day!", "UI/IconGift"),
        ("adBannerBosses", "Beat the goblin bosses on every stage!", "UI/IconLaser"),
    };

    /// <summary>
    /// The order must match the view's interstitialArts: promotion 1 pairs the checkpoint text with
    /// the picture at index 1.
    /// </summary>
    public static readonly (string key, string english, string art)[] Interstitials =
    {
        ("adCardWeapons", "Laser, tesla, blades and bomb: four super weapons wait in the hangar!", "UI/IconTesla"),
        ("adCardCheckpoint", "Beat a boss and start your next run from its stage!", "BossReference"),
        ("adCardFreeStars", "Watch a short video for 500 free stars!", "UI/IconStars"),
    };

    /// <summary>The app-open card for a player who has launched the game before.</summary>
    public static readonly (string key, string english, string art) AppOpen = ("adCardWelcome", "Welcome back, pilot! The goblins are waiting.", "Portraits/Hero");

    /// <summary>The app-open card of the very first launch, which has nobody to welcome back.</summary>
    public static readonly (string key, string english, string art) AppOpenFirst = ("adCardWelcomeFirst", "Welcome, pilot! The goblins are waiting.", "Portraits/Hero");

    /// <summary>The app-open card by the number of launches so far, this one included.</summary>
    public static (string key, string english, string art) AppOpenFor(int launches) => launches > 1 ? AppOpen : AppOpenFirst;

    public const string TitleKey = "appName", TitleEnglish = "Brumo Plane";
    public const string BadgeKey = "adBadge", BadgeEnglish = "AD";
    public const string PlayKey = "adCardPlay", PlayEnglish = "Fly now!";
    public const string RewardInKey = "adVideoRewardIn", RewardInEnglish = "Reward in";
    public const string RewardReadyKey = "adVideoRewardReady", RewardReadyEnglish = "Reward earned!";
    public const string SkipKey = "adVideoSkip", SkipEnglish = "Skip";
    public const string VideoCaptionKey = "adVideoCaption", VideoCaptionEnglish = "Fly, shoot, upgrade!";

    public static string Text(LanguageDetector? texts, string key, string english) => texts?.Lookup(key) ?? english;

    /// <summary>The video's reward line while it counts: the words, then the seconds left in gold.</summary>
    public static string RewardInLine(string rewardIn, int seconds) =>
        rewardIn + " <color=#FFD84D>" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</color>";
}
