/*
 * Creates the AdManager and, when the house network is chosen, the canvas on which its adverts
 * appear. EnsureAdManager is the way in and does nothing while the session holds a live manager.
 * BuildOverlay makes one HouseAdViews object, which Banner, Card and Video fill with the parts the
 * presenter works on, and the same three add the rows that swap sides to the shared MirroredRows.
 * Buttons call straight into HouseAdPresenter. Both root objects are marked to survive scene
 * loads, then added to the world.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Services;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>
/// The advertising manager and the advert overlay, made once for the application's run and kept across
/// scene loads: the overlay canvas draws above every scene's interface, the banner strip at the top,
/// the cards and the rewarded video over everything.
/// </summary>
public static class AdRig
{
    public const int OverlaySortingOrder = 1000;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);
    private static readonly Color Ink = new(0.16f, 0.2f, 0.32f, 1f);

    /// <summary>Creates the manager unless the launch has one from an earlier scene.</summary>
    public static void EnsureAdManager(World world, GameSession session)
    {
        // The pattern fails for null as well as for a destroyed manager, so either case goes on to
        // build a new one.
        if (session.ads is { IsDestroyed: false }) return;
        string name = AdSettings.NetworkName(session.options.AdNetwork);
        // The overlay exists only for the house network. For other names the presenter stays null,
        // which selects NoAdNetwork below, so this has to run before the network is assigned.
        HouseAdPresenter? presenter = name == AdSettings.House ? BuildOverlay(world, session) : null;

        var go = new GameObject("AdManager");
        var manager = go.AddComponent<AdManager>();
        manager.session = session;
        manager.rewards = new MenuRewardTarget(session);
        // XOR with a fixed non-zero value gives the network a seed that differs from the session's
        // own, yet stays the same for the same launch seed.
        manager.network = presenter != null ? new HouseAdNetwork(presenter, session.options.Seed ^ 0x5A17) : new NoAdNetwork();
        manager.bannerAdId = AdSettings.UnitId(AdSettings.BannerIdKey, AdSettings.DefaultBannerId);
        manager.appOpenId = AdSettings.UnitId(AdSettings.AppOpenIdKey, AdSettings.DefaultAppOpenId);
        manager.interstitialAdId = AdSettings.UnitId(AdSettings.InterstitialIdKey, AdSettings.DefaultInterstitialId);
        manager.rewardedAdId = AdSettings.UnitId(AdSettings.RewardedIdKey, AdSettings.DefaultRewardedId);
        GameObject.DontDestroyOnLoad(go);
        session.Add(manager);
        world.Add(go);
        Log.Info("Adverts from the " + name + " network");
    }

    /// <summary>
    /// Assigns the presenter's session and views before the builders run, since these hook its
    /// methods to buttons and fill the same views object that it holds.
    /// </summary>
    private static HouseAdPresenter BuildOverlay(World world, GameSession session)
    {
        var rt = RectTransform.Create("AdOverlay");
        var canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = OverlaySortingOrder;
        var presenter = rt.gameObject.AddComponent<HouseAdPresenter>();
        presenter.session = session;
        session.Add(presenter);
        var views = presenter.views = new HouseAdViews { canvas = canvas };
        // Right to left the strip's icon and badge, the card's badge and close button and the video's
        // bottom row change sides.
        var mirror = views.layout;
        // Creation order is drawing order among siblings: the card covers the banner, and the
        // video covers both.
        Banner(rt.transform, views, presenter, mirror);
        Card(rt.transform, views, presenter, mirror);
        Video(rt.transform, views, presenter, mirror);
        // Has to follow all three builders, because only then are the views filled. A new view
        // field must be set before this call.
        ViewCheck.Complete(views);
        GameObject.DontDestroyOnLoad(rt.gameObject);
        world.Add(rt.gameObject);
        return presenter;
    }

    /// <summary>
    /// Yields null when the art is absent, so callers can leave an image without a sprite or pick a
    /// substitute.
    /// </summary>
    private static Sprite? Art(string name) => GameArt.Has(name) ? GameArt.Sprite(name) : null;

    /// <summary>
    /// The width follows from the height: size 28 gives 61.6, 30 gives 66 and 32 gives 70.4. Text
    /// starts at half the height and may shrink to 8, with 10 units of the width kept free.
    /// </summary>
    private static Text Badge(Transform parent, Vector2 anchor, Vector2 pos, float size)
    {
        // Wide enough for the longest word ("PUBBLICITÀ") at the smallest size the fit allows.
        float width = size * 2.2f;
        var badge = Ui.Image("AdBadge", parent, anchor, pos, new Vector2(width, size), "UI/ButtonYellow");
        badge.type = ImageType.Sliced;
        badge.border = new Vector4(24, 24, 24, 24);
        // Two 24-pixel borders would need 48 units, more than the badge's height of 28 to 32. The
        // multiplier of 4 thins them so that the sliced corners fit.
        badge.pixelsPerUnitMultiplier = 4f;
        var text = Ui.Localized("Text", badge.transform, Centre, new Vector2(0, 1), new Vector2(width, size), HousePromotions.BadgeKey, HousePromotions.BadgeEnglish,
            size * 0.5f, Color.white, TextFace.Display, 2f);
        // Long words ("РЕКЛАМА", "PUBBLICITÀ") shrink to one line on the badge.
        Ui.Fit(text, width - 10f, minFontSize: 8f);
        return text;
    }

    // ------------------------------------------------------------------ banner strip

    private static void Banner(Transform root, HouseAdViews views, HouseAdPresenter presenter, MirroredRows mirror)
    {
        var strip = RectTransform.Create("HouseBanner", root);
        // Anchored to both top corners with a top pivot, the strip hangs from the upper edge and
        // follows the canvas width. That is why sizeDelta has 0 for the width and only the height
        // is a real size.
        strip.anchorMin = new Vector2(0f, 1f);
        strip.anchorMax = new Vector2(1f, 1f);
        strip.pivot = new Vector2(0.5f, 1f);
        strip.anchoredPosition = Vector2.Zero;
        strip.sizeDelta = new Vector2(0f, views.bannerHeight);
        var back = strip.gameObject.AddComponent<Image>();
        back.sprite = Art("UI/PanelCream");
        back.type = ImageType.Sliced;
        back.border = new Vector4(40, 40, 40, 40);
        back.pixelsPerUnitMultiplier = 4f;
        // The whole strip is the button, so its background must catch the pointer for
        // BannerClicked to be reached.
        back.raycastTarget = true;
        var button = strip.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.onClick.AddListener(presenter.BannerClicked);

        views.bannerIcon = Ui.Image("Icon", strip.transform, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(40, 40), "UI/IconMainGun");
        views.bannerIcon.preserveAspect = true;
        var text = Ui.Label("Text", strip.transform, Centre, new Vector2(-6, 1), new Vector2(400, 44), HousePromotions.Banners[0].english, 21, Ink, TextFace.Display, 0f);
        // Wrapping goes off before the fit, so a long slogan has to shrink to one line within 390
        // units instead of breaking into a second.
        text.wrap = false;
        Ui.Fit(text, 390f);
        views.bannerText = text;
        // The presenter gets this component along with the text, as the key belongs to the slogan
        // and not to the label. Banner 0 supplies the first key and text, so the Banners list must
        // not be empty.
        var language = text.gameObject.AddComponent<Localization.TextChanger>();
        language.key = HousePromotions.Banners[0].key;
        language.textBox = text;
        views.bannerLanguage = language;
        Badge(strip.transform, new Vector2(1f, 0.5f), new Vector2(-40, 0), 28);
        // Index i matches Banners[i], and an entry is null where its icon is missing. Keep both in
        // the same order.
        views.bannerIcons = new Sprite?[HousePromotions.Banners.Length];
        for (int i = 0; i < views.bannerIcons.Length; i++) views.bannerIcons[i] = Art(HousePromotions.Banners[i].icon);
        views.banner = strip.gameObject;
        mirror.rows.Add(strip);
    }

    // ------------------------------------------------------------------ interstitial and app-open card

    private static Image Dim(Transform parent, float alpha)
    {
        var dim = Ui.Stretch("Dim", parent).gameObject.AddComponent<Image>();
        dim.sprite = Art("UI/Dim");
        dim.color = new Color(1f, 1f, 1f, alpha);
        // Catches the pointer across the whole screen, so clicks beside the panel do not reach the
        // interface underneath.
        dim.raycastTarget = true;
        return dim;
    }

    /// <summary>
    /// Builds one card for both interstitial and app-open adverts. It starts with the first
    /// interstitial's picture and text, and the alternative pictures are stored in the views for
    /// swapping.
    /// </summary>
    private static void Card(Transform root, HouseAdViews views, HouseAdPresenter presenter, MirroredRows mirror)
    {
        var screen = Ui.Stretch("HouseCard", root);
        Dim(screen.transform, 1f);
        var panel = Ui.Image("Panel", screen.transform, Centre, Vector2.Zero, new Vector2(460, 640), "UI/PopUp");
        panel.type = ImageType.Sliced;
        panel.border = new Vector4(64, 64, 64, 128);
        panel.pixelsPerUnitMultiplier = 2f;
        var p = panel.transform;
        // Only the panel is registered for mirroring; the dim behind it fills the screen and looks
        // the same either way.
        mirror.rows.Add(panel.rectTransform);

        var ribbon = Ui.Image("TitleRibbon", p, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(400, 110), "UI/TitleRibbon");
        ribbon.preserveAspect = true;
        views.cardTitle = Ui.Label("Title", ribbon.transform, Centre, new Vector2(0, 8), new Vector2(360, 60), HousePromotions.TitleEnglish, 36, Color.white, TextFace.Display, 4f);
        Ui.Fit(views.cardTitle, 250f);

        // Shares its centre with the art and is created first, so it lies behind the picture. Its
        // RectTransform is handed over separately, which lets it move without the art.
        var burst = Ui.Image("Sunburst", p, Centre, new Vector2(0, 70), new Vector2(330, 330), "UI/Sunburst");
        burst.color = new Color(1f, 1f, 1f, 0.55f);
        views.cardBurst = burst.rectTransform;
        views.cardArt = Ui.Image("Art", p, Centre, new Vector2(0, 70), new Vector2(220, 220), HousePromotions.Interstitials[0].art);
        views.cardArt.preserveAspect = true;

        views.cardText = Ui.Label("Text", p, Centre, new Vector2(0, -115), new Vector2(390, 110), HousePromotions.Interstitials[0].english, 25, Cream, TextFace.Body, 2f);
        var play = Ui.Button("PlayButton", p, Centre, new Vector2(0, -220), new Vector2(260, 84), "UI/ButtonGreen", "", "", presenter.CardAction);
        var caption = Ui.Localized("Text", play.transform, Centre, new Vector2(0, 4), new Vector2(240, 60), HousePromotions.PlayKey, HousePromotions.PlayEnglish, 32, Color.white, TextFace.Display, 3f);
        Ui.Fit(caption, 230f);
        var close = Ui.IconButton("CloseButton", p, new Vector2(1f, 1f), new Vector2(-22, -22), new Vector2(64, 64), "UI/ButtonClose", presenter.Close);
        // Limits focus to this card and names the close button, not the play button, as its
        // control.
        FocusWiring.Scope(screen, close);
        Badge(p, new Vector2(0f, 1f), new Vector2(42, -30), 30);

        // Loaded up front and parallel to Interstitials, with null for missing art. The app-open
        // picture has a field of its own because there is just one.
        views.interstitialArts = new Sprite?[HousePromotions.Interstitials.Length];
        for (int i = 0; i < views.interstitialArts.Length; i++) views.interstitialArts[i] = Art(HousePromotions.Interstitials[i].art);
        views.appOpenArt = Art(HousePromotions.AppOpen.art);
        // The root is handed over, not the panel, so switching it off takes the dim and its click
        // blocking away too.
        views.card = screen.gameObject;
    }

    // ------------------------------------------------------------------ rewarded video

    private static void Video(Transform root, HouseAdViews views, HouseAdPresenter presenter, MirroredRows mirror)
    {
        // The opaque background without a sprite hides the scene and catches the pointer, so
        // nothing beneath can be clicked while the video is up.
        var screen = Ui.Stretch("HouseVideo", root);
        mirror.rows.Add(screen);
        var black = screen.gameObject.AddComponent<Image>();
        black.color = new Color(0.04f, 0.05f, 0.1f, 1f);
        black.raycastTarget = true;

        // The film: a window onto the sky where the little flight plays.
        var film = Ui.Rect("Film", screen.transform, Centre, new Vector2(0, 20), new Vector2(500, 700));
        // The mask cuts everything at the window's edges. The film is 700 high, so it ends 350
        // above its centre, and enemies and stars created at Y 600 stay out of sight until they
        // are moved down.
        film.gameObject.AddComponent<RectMask>();
        var sky = Ui.Stretch("Sky", film.transform).gameObject.AddComponent<Image>();
        sky.sprite = Art("UI/SplashBackground");
        // With no background art the image would be plain white, so it is tinted sky blue. When
        // the art exists, the colour stays untouched.
        if (sky.sprite == null) sky.color = new Color(0.43f, 0.78f, 0.94f, 1f);
        var clouds = new RectTransform[2];
        for (int i = 0; i < clouds.Length; i++)
        {
            var c = Ui.Image("Cloud" + i, film.transform, Centre, Vector2.Zero, new Vector2(300, 190), i == 0 ? "Terrain/Clouds/Cloud1" : "Terrain/Clouds/Cloud3");
            c.color = new Color(1f, 1f, 1f, 0.9f);
            // Without its sprite a cloud would be drawn as a pale rectangle, so it is disabled but
            // still keeps its place in the array.
            c.enabled = c.sprite != null;
            clouds[i] = c.rectTransform;
        }
        views.videoClouds = clouds;
        string[] enemyArt = { "Enemies/DartBlue", "Enemies/BiplaneYellow", "Enemies/DroneOrange" };
        var enemies = new RectTransform[enemyArt.Length];
        for (int i = 0; i < enemies.Length; i++)
        {
            var e = Ui.Image("Enemy" + i, film.transform, Centre, new Vector2(0, 600), new Vector2(100, 100), enemyArt[i]);
            e.preserveAspect = true;
            e.enabled = e.sprite != null;   // a missing sprite would show as a white box
            enemies[i] = e.rectTransform;
        }
        views.videoEnemies = enemies;
        var stars = new RectTransform[4];
        for (int i = 0; i < stars.Length; i++) stars[i] = Ui.Image("Star" + i, film.transform, Centre, new Vector2(0, 600), new Vector2(44, 44), "UI/Star").rectTransform;
        views.videoStars = stars;
        // Created after sky, clouds, enemies and stars, so the plane is drawn in front of them.
        // The captions come later still and stay readable on top.
        var plane = Ui.Image("Plane", film.transform, Centre, new Vector2(0, -170), new Vector2(150, 150), "PlaneReferences/BrumoPlaneArmor1Gameplay");
        plane.preserveAspect = true;
        views.videoPlane = plane.rectTransform;

        var caption = Ui.Image("CaptionRibbon", film.transform, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(400, 110), "UI/TitleRibbon");
        caption.preserveAspect = true;
        var captionText = Ui.Localized("Title", caption.transform, Centre, new Vector2(0, 8), new Vector2(360, 60), HousePromotions.TitleKey, HousePromotions.TitleEnglish, 36, Color.white, TextFace.Display, 4f);
        Ui.Fit(captionText, 250f);
        var line = Ui.Localized("Caption", film.transform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(460, 50),
            HousePromotions.VideoCaptionKey, HousePromotions.VideoCaptionEnglish, 30, Color.white, TextFace.Display, 4f);
        Ui.Fit(line, 450f);

        // Below the film: the progress bar and the reward line.
        var frame = Ui.Image("ProgressFrame", screen.transform, Centre, new Vector2(0, -350), new Vector2(500, 26), "UI/ProgressBarFrame");
        frame.type = ImageType.Sliced;
        // The fill is smaller than its frame, leaving 7 units at each end and 6 above and below.
        // As a horizontally filled image it shows progress by revealing more of itself, not by
        // changing size.
        var fill = Ui.Image("ProgressFill", frame.transform, Centre, Vector2.Zero, new Vector2(486, 14), "UI/ProgressBarFill");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        views.videoProgress = fill;
        // Under the progress bar the seconds left count in the reward line, beside the skip button.
        views.videoRewardLine = Ui.Label("RewardLine", screen.transform, Centre, new Vector2(-76, -400), new Vector2(340, 44), HousePromotions.RewardInEnglish, 26, Cream, TextFace.Display, 2f);
        // Left alignment keeps the start of the sentence still while the seconds change from two
        // digits to one.
        views.videoRewardLine.alignment = TextAlignment.MiddleLeft;
        Ui.Fit(views.videoRewardLine, 330f);

        // Top right of the film: the close button, once the video has run.
        views.videoClose = Ui.IconButton("CloseButton", screen.transform, new Vector2(1f, 1f), new Vector2(-52, -52), new Vector2(72, 72), "UI/ButtonClose", presenter.Close).gameObject;
        var skip = Ui.Button("SkipButton", screen.transform, Centre, new Vector2(178, -400), new Vector2(140, 56), "UI/ButtonGrey", "", "", presenter.Skip);
        var skipText = Ui.Localized("Text", skip.transform, Centre, new Vector2(0, 3), new Vector2(120, 40), HousePromotions.SkipKey, HousePromotions.SkipEnglish, 24, Color.white, TextFace.Display, 2f);
        // The 140 repeats the skip button's width from above, so change the two together.
        Ui.Fit(skipText, Ui.CaptionWidth(140f));
        views.videoSkip = skip.gameObject;
        // Skip while the film runs; once it ends the close button is all there is.
        FocusWiring.Scope(screen, skip);
        Badge(screen.transform, new Vector2(0f, 1f), new Vector2(44, -52), 32);
        views.video = screen.gameObject;
    }
}
