namespace Brumo.Game.Services;

/// <summary>The log lines of each full-screen advert kind, indexed by <see cref="AdKind"/>.</summary>
public static class AdLogLines
{
    public static readonly string[] Loading = { "Loading the app open ad.", "Loading the interstitial ad.", "Loading the rewarded ad." };

    public static readonly string[] LoadFailed =
    {
        "app open ad failed to load an ad with error : ", "interstitial ad failed to load an ad with error : ", "Rewarded ad failed to load an ad with error : ",
    };

    public static readonly string[] Loaded =
    {
        "App open ad loaded with response : ", "Interstitial ad loaded with response : ", "Rewarded ad loaded with response : ",
    };

    public static readonly string[] Paid = { "App open ad paid {0} {1}.", "Interstitial ad paid {0} {1}.", "Rewarded ad paid {0} {1}." };

    public static readonly string[] Impression =
    {
        "App open ad recorded an impression.", "Interstitial ad recorded an impression.", "Rewarded ad recorded an impression.",
    };

    public static readonly string[] Clicked = { "App open ad was clicked.", "Interstitial ad was clicked.", "Rewarded ad was clicked." };

    public static readonly string[] Opened =
    {
        "App open ad full screen content opened.", "Interstitial ad full screen content opened.", "Rewarded ad full screen content opened.",
    };

    public static readonly string[] Closed =
    {
        "App open ad full screen content closed.", "Interstitial ad full screen content closed.", "Rewarded ad full screen content closed.",
    };

    public static readonly string[] FailedToOpen =
    {
        "App open ad failed to open full screen content with error : ",
        "Interstitial ad failed to open full screen content with error : ",
        "Rewarded ad failed to open full screen content with error : ",
    };

    public const string BannerLoading = "Loading banner ad.";
    public const string BannerCreating = "Creating banner view";
    public const string BannerSize = "BANNER AD SIZE IS ";
    public const string BannerLoaded = "Banner view loaded an ad with response : ";
    public const string BannerLoadFailed = "Banner view failed to load an ad with error : ";
    public const string BannerDestroying = "Destroying banner view.";
    public const string BannerPaid = "Banner view paid {0} {1}.";
    public const string BannerImpression = "Banner view recorded an impression.";
    public const string BannerClicked = "Banner view was clicked.";
    public const string BannerOpened = "Banner view full screen content opened.";
    public const string BannerClosed = "Banner view full screen content closed.";

    public const string ShowingAppOpen = "Showing app open ad.";
    public const string AppOpenNotReady = "App open ad is not ready yet.";
    public const string ShowingInterstitial = "Showing interstitial ad.";
    public const string Rewarded = "Rewarded ad rewarded the user. Type: {0}, amount: {1}.";
    public const string ApplicationPause = "ON APPLICATION PAUSE IS ";
}
