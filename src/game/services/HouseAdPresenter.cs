using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// Draws the house network's adverts on the lasting overlay: the banner strip, the cards, and the
/// rewarded "video" (about five seconds of the game's own art in motion, with the seconds to the reward
/// counted in its reward line, a skip button while it runs and a close button once it ends). Runs on real time, so a paused game does
/// not freeze an advert, and makes no garbage while one plays.
/// </summary>
public sealed class HouseAdPresenter : Component, IHouseAdScreen
{
    public const float VideoSeconds = 5f;
    // The built-in pilot closes what it is shown, so an autoplay run is never stuck behind an advert.
    public const float AutoplayCardSeconds = 2f;

    private HouseAdViews? _views;

    /// <summary>The overlay's parts, handed over by the builder; one built without them stops its build.</summary>
    public HouseAdViews views
    {
        get => _views ?? throw new InvalidOperationException(GetType().Name + " on \"" + name + "\" was built without its HouseAdViews");
        set => _views = value;
    }

    protected override string? MissingFromBuild => _views == null ? "its HouseAdViews" : null;

    private HouseBannerView? _banner;
    private HouseFullScreenAd? _showing;
    private float _elapsed;
    private bool _firstFrame, _countdownDone;
    private readonly string[] _rewardIn = new string[(int)VideoSeconds + 1];
    private int _shownSecond;

    /// <summary>The launch this overlay serves, handed over by its builder: its options and the scene that runs.</summary>
    public GameSession session = new();

    private string Text(string key, string english) => HousePromotions.Text(session.scene?.language, key, english);

    public bool IsShowingFullScreen => _showing != null;
    public HouseFullScreenAd? Showing => _showing;
    public float Elapsed => _elapsed;

    public float BannerHeightInPixels => views.bannerHeight * views.canvas.scaleFactor;

    private LanguageDetector.ClickAction? _followLanguage;

    protected override void OnCreate()
    {
        views.banner.SetActive(false);
        views.card.SetActive(false);
        views.video.SetActive(false);
        // Laid out for the reading direction of whichever scene runs, and again when the player picks a language.
        _followLanguage = FollowReadingDirection;
        session.languages.Subscribe(_followLanguage);
        FollowReadingDirection();
        // Hidden while they are warmed (see Warm).
        _bannerGroup = Group(views.banner);
        _cardGroup = Group(views.card);
        _videoGroup = Group(views.video);
    }

    private static CanvasGroup Group(GameObject view) => view.GetComponent<CanvasGroup>() ?? view.AddComponent<CanvasGroup>();

    // ------------------------------------------------------------------ warming

    // Every text an advert can show is drawn once in its label, hidden, a view a frame from the start
    // (and again after the language changes): an advert that comes in play then lays out and draws
    // nothing new. The video's countdown lines are made here too, once per language.
    private CanvasGroup? _bannerGroup, _cardGroup, _videoGroup;
    private int _warmStep;
    private string? _warmedLanguage, _rewardInLanguage;
    // The scene the texts were last drawn in: a scene's load may give idle texts' room to its own, so
    // each scene draws them again in its first frames (those still kept cost nothing).
    private object? _warmedScene;
    private GameObject? _warming;

    private int WarmSteps => HousePromotions.Banners.Length + HousePromotions.Interstitials.Length + 2 + _rewardIn.Length;

    private void Warm()
    {
        var scene = session.scene;
        string language = scene?.language?.currentSystemLanguage ?? "";
        if (language != _warmedLanguage)
        {
            _warmedLanguage = language;
            _warmStep = 0;
        }
        if (!ReferenceEquals(scene, _warmedScene))
        {
            _warmedScene = scene;
            // Drawn again straight into the labels' texts: a banner may hold the views all the scene long.
            if (_warmStep >= WarmSteps) DrawTextsAgain();
        }
        if (_warmStep >= WarmSteps) return;
        EndWarmStep();
        // A real advert takes the views; the warming waits for it.
        if (_showing != null || _banner != null) return;
        int step = _warmStep++;
        int banners = HousePromotions.Banners.Length, cards = HousePromotions.Interstitials.Length;
        if (step < banners)
        {
            var (key, english, _) = HousePromotions.Banners[step];
            views.bannerText.text = Text(key, english);
            WarmShow(views.banner, _bannerGroup);
        }
        else if (step < banners + cards + 2)
        {
            int c = step - banners;
            var (key, english, _) = c < cards ? HousePromotions.Interstitials[c] : c == cards ? HousePromotions.AppOpen : HousePromotions.AppOpenFirst;
            views.cardTitle.text = Text(HousePromotions.TitleKey, HousePromotions.TitleEnglish);
            views.cardText.text = Text(key, english);
            WarmShow(views.card, _cardGroup);
        }
        else
        {
            // "Reward earned!", then "Reward in 1" … "Reward in 5".
            int n = step - banners - cards - 2;
            MakeRewardLines();
            views.videoRewardLine.text = n == 0 ? Text(HousePromotions.RewardReadyKey, HousePromotions.RewardReadyEnglish) : _rewardIn[n];
            WarmShow(views.video, _videoGroup);
        }
    }

    private void DrawTextsAgain()
    {
        for (int i = 0; i < HousePromotions.Banners.Length; i++)
        {
            var (key, english, _) = HousePromotions.Banners[i];
            views.bannerText.Prewarm([Text(key, english)]);
        }
        views.cardTitle.Prewarm([Text(HousePromotions.TitleKey, HousePromotions.TitleEnglish)]);
        for (int i = 0; i < HousePromotions.Interstitials.Length + 2; i++)
        {
            var (key, english, _) = i < HousePromotions.Interstitials.Length ? HousePromotions.Interstitials[i]
                : i == HousePromotions.Interstitials.Length ? HousePromotions.AppOpen : HousePromotions.AppOpenFirst;
            views.cardText.Prewarm([Text(key, english)]);
        }
        views.videoRewardLine.Prewarm([Text(HousePromotions.RewardReadyKey, HousePromotions.RewardReadyEnglish)]);
        views.videoRewardLine.Prewarm(_rewardIn.AsSpan(1));
    }

    // "Reward in 5", "Reward in 4", …: made once per language, so a video's countdown only swaps finished strings.
    private void MakeRewardLines()
    {
        string language = session.scene?.language?.currentSystemLanguage ?? "";
        if (language == _rewardInLanguage && _rewardIn[1] != null) return;
        _rewardInLanguage = language;
        string rewardIn = Text(HousePromotions.RewardInKey, HousePromotions.RewardInEnglish);
        for (int n = 1; n < _rewardIn.Length; n++) _rewardIn[n] = HousePromotions.RewardInLine(rewardIn, n);
    }

    private void WarmShow(GameObject view, CanvasGroup? group)
    {
        if (group != null)
        {
            group.alpha = 0f;
            group.blocksRaycasts = false;
            group.interactable = false;
        }
        view.SetActive(true);
        _warming = view;
    }

    // The view warmed last frame (drawn once since) goes back to sleep, visible again for its real showing.
    private void EndWarmStep()
    {
        var view = _warming;
        if (view == null) return;
        _warming = null;
        view.SetActive(false);
        var group = view == views.banner ? _bannerGroup : view == views.card ? _cardGroup : _videoGroup;
        if (group == null) return;
        group.alpha = 1f;
        group.blocksRaycasts = true;
        group.interactable = true;
    }

    protected override void OnDestroy()
    {
        if (_followLanguage != null) session.languages.Unsubscribe(_followLanguage);
    }

    private void FollowReadingDirection() => views.layout.Set(session.scene?.language?.ReadsRightToLeft == true);

    /// <summary>
    /// The back key while a card or video covers the game closes it (early, for a video) and goes no
    /// further, as the back key does on a phone's advert; it never reaches the screens underneath.
    /// </summary>
    public static void RouteBackKey(HouseAdPresenter? p, InputState input)
    {
        if (p == null || p.IsDestroyed || p._showing == null || !input.BackPressed) return;
        input.TakeBack();
        p.Close();
    }

    // ------------------------------------------------------------------ banner

    public void ShowBanner(HouseBannerView view, int promotion)
    {
        EndWarmStep();
        _banner = view;
        var (key, english, _) = HousePromotions.Banners[promotion % HousePromotions.Banners.Length];
        views.bannerText.text = Text(key, english);
        // A language picked later changes the line as it changes the badge.
        views.bannerLanguage.key = key;
        if (promotion < views.bannerIcons.Length) views.bannerIcon.sprite = views.bannerIcons[promotion];
        views.banner.SetActive(true);
    }

    public void HideBanner(HouseBannerView view)
    {
        if (_banner != view) return;
        _banner = null;
        views.banner.SetActive(false);
    }

    public void BannerClicked() => _banner?.Click();

    // ------------------------------------------------------------------ cards and videos

    public void Show(HouseFullScreenAd ad)
    {
        EndWarmStep();
        _showing = ad;
        _elapsed = 0f;
        _firstFrame = true;
        _countdownDone = false;
        if (ad.Kind == AdKind.Rewarded) OpenVideo();
        else OpenCard(ad);
    }

    private void OpenCard(HouseFullScreenAd ad)
    {
        bool appOpen = ad.Kind == AdKind.AppOpen;
        var (key, english, _) = appOpen
            ? HousePromotions.AppOpenFor(Prefs.GetInt(SaveKeys.AppStartedNumber))
            : HousePromotions.Interstitials[ad.Promotion % HousePromotions.Interstitials.Length];
        views.cardTitle.text = Text(HousePromotions.TitleKey, HousePromotions.TitleEnglish);
        views.cardText.text = Text(key, english);
        var art = appOpen ? views.appOpenArt : ad.Promotion < views.interstitialArts.Length ? views.interstitialArts[ad.Promotion] : null;
        if (art != null) views.cardArt.sprite = art;
        views.card.SetActive(true);
    }

    private void OpenVideo()
    {
        MakeRewardLines();
        _shownSecond = (int)VideoSeconds;
        views.videoRewardLine.text = _rewardIn[_shownSecond];
        views.videoSkip.SetActive(true);
        views.videoClose.SetActive(false);
        views.videoProgress.fillAmount = 0f;
        Animate(0f);
        views.video.SetActive(true);
    }

    protected override void OnUpdate()
    {
        Warm();
        var ad = _showing;
        if (ad == null) return;
        if (_firstFrame)
        {
            _firstFrame = false;
            ad.Impression();
        }
        _elapsed += Math.Min(Time.unscaledDeltaTime, 0.1f);
        if (ad.Kind == AdKind.Rewarded)
        {
            Animate(_elapsed);
            StepCountdown(ad);
            if (session.options.Autoplay && _elapsed >= VideoSeconds + 0.5f) Close();
        }
        else
        {
            views.cardBurst.transform.localEulerAngles = new Vector3(0f, 0f, _elapsed * 20f);
            if (session.options.Autoplay && _elapsed >= AutoplayCardSeconds) Close();
        }
    }

    private void StepCountdown(HouseFullScreenAd ad)
    {
        views.videoProgress.fillAmount = Math.Clamp(_elapsed / VideoSeconds, 0f, 1f);
        if (_countdownDone) return;
        if (_elapsed < VideoSeconds)
        {
            int second = Math.Clamp((int)MathF.Ceiling(VideoSeconds - _elapsed), 1, _rewardIn.Length - 1);
            if (second != _shownSecond) views.videoRewardLine.text = _rewardIn[second];
            _shownSecond = second;
            return;
        }
        _countdownDone = true;
        views.videoSkip.SetActive(false);
        views.videoClose.SetActive(true);
        views.videoRewardLine.text = Text(HousePromotions.RewardReadyKey, HousePromotions.RewardReadyEnglish);
        ad.EarnReward();
    }

    /// <summary>The little flight of the video: clouds drift down, the hero sways and climbs, goblins dive past, stars tumble.</summary>
    private void Animate(float t)
    {
        var clouds = views.videoClouds;
        for (int i = 0; i < clouds.Length; i++)
        {
            // Two clouds take turns drifting down the 700-tall film, one on each side.
            float y = 500f - ((t * 160f + i * 500f) % 1000f);
            clouds[i].anchoredPosition = new Vector2(i % 2 == 0 ? -110f : 120f, y);
        }
        views.videoPlane.anchoredPosition = new Vector2(MathF.Sin(t * 1.7f) * 150f, -170f + MathF.Sin(t * 0.9f) * 30f);
        views.videoPlane.transform.localEulerAngles = new Vector3(0f, 0f, -MathF.Cos(t * 1.7f) * 12f);
        var enemies = views.videoEnemies;
        for (int i = 0; i < enemies.Length; i++)
        {
            float period = 2.2f + i * 0.6f;
            float phase = (t + i * 0.9f) % period / period;
            float x = (i - 1) * 150f + MathF.Sin(t * 2f + i) * 40f;
            enemies[i].anchoredPosition = new Vector2(x, 420f - phase * 840f);
        }
        var stars = views.videoStars;
        for (int i = 0; i < stars.Length; i++)
        {
            float period = 1.6f + i * 0.35f;
            float phase = (t + i * 0.5f) % period / period;
            stars[i].anchoredPosition = new Vector2(-180f + i * 120f, 380f - phase * 760f);
            stars[i].transform.localEulerAngles = new Vector3(0f, 0f, t * (90f + i * 30f));
        }
    }

    /// <summary>The close button: ends the card or the video.</summary>
    public void Close()
    {
        var ad = _showing;
        if (ad == null) return;
        _showing = null;
        views.card.SetActive(false);
        views.video.SetActive(false);
        ad.Close();
    }

    /// <summary>Leaving a video before the countdown ends; the game still pays it when it closes.</summary>
    public void Skip() => Close();

    /// <summary>The card's own button: the player follows the promotion, which is this game, so the card just closes.</summary>
    public void CardAction()
    {
        _showing?.Click();
        Close();
    }
}
