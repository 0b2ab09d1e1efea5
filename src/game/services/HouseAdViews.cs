using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>The parts of the advert overlay the house presenter moves and fills (made by the overlay builder).</summary>
public sealed class HouseAdViews
{
    /// <summary>The banner strip's height in canvas units.</summary>
    public float bannerHeight = 50f;

    public Canvas? canvas;

    /// <summary>The strip's, the card's and the video's rows, mirrored while the language reads right to left.</summary>
    public readonly MirroredRows layout = new();

    // Art of each promotion, in the order of HousePromotions.
    public Sprite?[] bannerIcons = Array.Empty<Sprite?>();
    public Sprite?[] interstitialArts = Array.Empty<Sprite?>();
    public Sprite? appOpenArt;

    public GameObject? banner;
    public Text? bannerText;
    /// <summary>Keeps the banner's line in the current language: its key is the promotion shown.</summary>
    public TextChanger? bannerLanguage;
    public Image? bannerIcon;

    public GameObject? card;
    public Text? cardTitle, cardText;
    public Image? cardArt;
    public RectTransform? cardBurst;

    public GameObject? video;
    public RectTransform? videoPlane;
    public RectTransform[] videoEnemies = Array.Empty<RectTransform>();
    public RectTransform[] videoStars = Array.Empty<RectTransform>();
    public RectTransform[] videoClouds = Array.Empty<RectTransform>();
    public Image? videoProgress;
    /// <summary>"Reward in 5" … "Reward earned!", beside the skip button.</summary>
    public Text? videoRewardLine;
    public GameObject? videoClose, videoSkip;
}
