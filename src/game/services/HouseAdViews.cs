using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// The parts of the advert overlay the house presenter moves and fills, made by the overlay builder,
/// which checks that every one is there (the promotions' art is optional).
/// </summary>
public sealed class HouseAdViews
{
    /// <summary>The banner strip's height in canvas units.</summary>
    public float bannerHeight = 50f;

    public Canvas canvas = null!;

    /// <summary>The strip's, the card's and the video's rows, mirrored while the language reads right to left.</summary>
    public readonly MirroredRows layout = new();

    // Art of each promotion, in the order of HousePromotions.
    public Sprite?[] bannerIcons = Array.Empty<Sprite?>();
    public Sprite?[] interstitialArts = Array.Empty<Sprite?>();
    public Sprite? appOpenArt;

    public GameObject banner = null!;
    public Text bannerText = null!;
    /// <summary>Keeps the banner's line in the current language: its key is the promotion shown.</summary>
    public TextChanger bannerLanguage = null!;
    public Image bannerIcon = null!;

    public GameObject card = null!;
    public Text cardTitle = null!, cardText = null!;
    public Image cardArt = null!;
    public RectTransform cardBurst = null!;

    public GameObject video = null!;
    public RectTransform videoPlane = null!;
    public RectTransform[] videoEnemies = Array.Empty<RectTransform>();
    public RectTransform[] videoStars = Array.Empty<RectTransform>();
    public RectTransform[] videoClouds = Array.Empty<RectTransform>();
    public Image videoProgress = null!;
    /// <summary>"Reward in 5" … "Reward earned!", beside the skip button.</summary>
    public Text videoRewardLine = null!;
    public GameObject videoClose = null!, videoSkip = null!;
}
