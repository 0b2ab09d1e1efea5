using System.Numerics;
using Brumo.Game.Content.Levels;
using Brumo.Game.Content.Player;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>
/// "MainScene": the main menu, the hangar, free stars, settings and the language picker as screens of
/// one canvas, with the stage-select and daily-reward pop-ups and the loading doors above them.
/// </summary>
internal static class MainSceneBuilder
{
    /// <summary>
    /// The anchor for "middle of the parent"; positions given with it are offsets from the parent's
    /// centre.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Gold = new(1f, 0.86f, 0.3f, 1f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>The main scene in a context of its own: the menus, the hangar, stage select, daily rewards and free stars are its parts.</summary>
    public static void Build(World world, GameSession session)
    {
        var scene = SceneKit.Begin(world, new SceneContext(session));
        scene.Add(new MenuFlow(session));
        SceneKit.MainCamera(world, new Vector3(0, 0, -10), Color.FromHex(0x6EC6F0));
        var canvas = Ui.Canvas(world);
        var root = canvas.transform;
        var bg = Ui.Stretch("Background", root).gameObject.AddComponent<Image>();
        bg.raycastTarget = false;
        bg.sprite = GameArt.Sprite("UI/SplashBackground");

        var views = new MainMenuViews { session = session };
        var shopGo = new GameObject("Shop");
        world.Add(shopGo);
        var shop = scene.Add(shopGo.AddComponent<Shop>());
        shop.views = new ShopViews();
        views.shop = shop;

        var manager = scene.Add(canvas.gameObject.AddComponent<MenuManager>());
        var links = new MainSceneLinks();
        var mainMenu = links.mainMenu = MainMenuScreen.Build(root, manager, views, links);
        links.hangar = HangarScreen.Build(root, manager, shop, links);
        var freeStars = links.freeStars = FreeStarsScreen.Build(root, manager, shop, links);
        links.settings = SettingsScreen.Build(root, manager, links);
        views.mainMenu = mainMenu;
        views.hangar = links.hangar;
        views.freeStarsMenu = freeStars;
        views.settingsMenu = links.settings;
        views.freeCoins = scene.Add(freeStars.gameObject.GetComponent<FreeCoins>()!);
        // A purchase the stars do not cover opens the free-stars screen, which says why.
        shop.freeCoinsButton = () =>
        {
            manager.ShowMenu(freeStars);
            views.freeCoins?.ShowNotEnoughStars();
        };

        var stageSelect = links.stageSelect = scene.Add(StageSelectScreen.Build(root, shop, links));
        views.stageSelect = stageSelect;
        var daily = scene.Add(DailyRewardScreen.Build(root, shop));
        daily.onStarsChanged = views.RefreshMenu;
        manager.panelLanguages = SettingsScreen.LanguagePicker(root, manager).gameObject;
        views.options = links.options = OptionsScreen.Build(root);
        views.records = links.records = RecordsScreen.Build(root, StageSelect.ReachedStage());
        manager.disabledObjects = new GameObject?[] { manager.panelLanguages };
        TutorialDialogBuilder.BuildHangarExplanation(root, views, scene);
        stageSelect.loading = Doors(root);

        manager.CurrentMenu = mainMenu;
        manager.main = views;
        views.onLanguageChanged = () =>
        {
            stageSelect.RefreshTitles();
            shop.PrepareTexts();
        };
        ViewCheck.Complete(views);
        ViewCheck.Complete(shop.views);
        // The screens' headers (stars, settings, back) sit right under the banner.
        BannerLayout.Apply(world, root, false, mainMenu, links.hangar, freeStars, links.settings, stageSelect);
        SceneKit.Finish(world, scene);
    }

    private static Animator Doors(Transform root)
    {
        var holder = Ui.Stretch("LoadingHolder", root);
        var inner = Ui.Stretch("AnimationHolder", holder.transform);
        Ui.Image("DoorLeft", inner.transform, new Vector2(0.25f, 0.5f), new Vector2(-420, 0), new Vector2(280, 980), "UI/LoadingDoorLeft");
        Ui.Image("DoorRight", inner.transform, new Vector2(0.75f, 0.5f), new Vector2(420, 0), new Vector2(280, 980), "UI/LoadingDoorRight");
        // The title's sounds: the emblem's glow, the clouds, the doors parting.
        inner.gameObject.AddComponent<LogoGlow>();
        return MainClips.Doors(inner.gameObject);
    }

    // ---- shared pieces of the main scene's screens

    /// <summary>A full screen that fades in with its content popping, following "IsOpen".</summary>
    public static Menu Screen(Transform root, string name, out RectTransform content)
    {
        var screen = Ui.Stretch(name, root);
        content = Ui.Stretch("AnimationHolder", screen.transform);
        var group = screen.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        ScreenAnimations.Screen(screen.gameObject, "AnimationHolder");
        FocusWiring.Scope(screen);
        return screen.gameObject.AddComponent<Menu>();
    }

    /// <summary>A screen's header: back button, title ribbon and the star counter ("StarsNumber/" + <paramref name="starsName"/>).</summary>
    public static DigitLabel Header(Transform parent, string name, string titleKey, string titleFallback, string starsName, Action back, out Animator starsPulse)
    {
        var header = Ui.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0, -62), new Vector2(540, 124));
        var inner = Ui.MirrorRow(Ui.Rect("AnimationHolder", header.transform, Centre, Vector2.Zero, new Vector2(540, 124)));
        var backButton = Ui.IconButton("BackButton", inner.transform, Centre, new Vector2(-218, 0), new Vector2(80, 80), "UI/ButtonBack", back);
        // Right to left, the way back is to the right.
        Ui.MirrorArt((Image)backButton.targetGraphic!);
        var ribbon = Ui.Image("TitleRibbon", inner.transform, Centre, new Vector2(-20, 2), new Vector2(290, 80), "UI/TitleRibbon");
        ribbon.preserveAspect = true;
        var title = Ui.Localized("Title", ribbon.transform, Centre, new Vector2(0, 6), new Vector2(200, 50), titleKey, titleFallback, 30, Color.white, TextFace.Display, 4f);
        Ui.Fit(title, 180f);
        var stars = Ui.Rect("StarsNumber", inner.transform, Centre, new Vector2(190, 0), new Vector2(150, 54));
        Ui.Image("Plate", stars.transform, Centre, Vector2.Zero, new Vector2(150, 50), "UI/StarCounter");
        starsPulse = ScreenAnimations.Pulse(stars.gameObject, "HangarNoStars");
        return Ui.Digits(starsName, stars.transform, Centre, new Vector2(18, 1), new Vector2(96, 40), 26, Color.white, 0, 6);
    }

    public static Image Panel(string name, Transform parent, Vector2 pos, Vector2 size, string sprite = "UI/PopUp")
    {
        var img = Ui.Image(name, parent, Centre, pos, size, sprite);
        img.type = ImageType.Sliced;
        // Three edges are 64 deep and one is 128, so the larger trim on that side keeps its shape
        // when the panel is stretched to different sizes.
        img.border = new Vector4(64, 64, 64, 128);
        img.pixelsPerUnitMultiplier = 2f;
        return img;
    }

    public static Image Dim(Transform parent)
    {
        var dimRt = Ui.Stretch("Dim", parent);
        // Reaching up past the top, so a screen moved below the banner leaves no bright strip over its margin.
        dimRt.offsetMax = new Vector2(0f, 160f);
        var dim = dimRt.gameObject.AddComponent<Image>();
        dim.sprite = GameArt.Sprite("UI/Dim");
        dim.raycastTarget = true;
        return dim;
    }

    /// <summary>
    /// Measured from the middle of the parent's top edge, so a negative y moves the ribbon down.
    /// </summary>
    public static void Ribbon(Transform parent, float y, string key, string fallback)
    {
        var ribbon = Ui.Image("TitleRibbon", parent, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(400, 110), "UI/TitleRibbon");
        ribbon.preserveAspect = true;
        var title = Ui.Localized("Title", ribbon.transform, Centre, new Vector2(0, 8), new Vector2(360, 60), key, fallback, 34, Color.white, TextFace.Display, 4f);
        Ui.Fit(title, 250f);
    }

    /// <summary>
    /// A round icon button with a caption hanging under it: a long caption takes a second line before it
    /// shrinks, and buttons that stand in a row share one <paramref name="captions"/> size.
    /// </summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 pos, float size, string sprite, string key, string fallback, Action onClick,
        FitTextGroup? captions = null)
    {
        var b = Ui.IconButton(name, parent, anchor, pos, new Vector2(size, size), sprite, onClick);
        if (key.Length > 0)
        {
            var caption = Ui.Localized("Caption", b.transform, new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(size + 36, 60), key, fallback, 21, Color.white, TextFace.Display, 3f);
            caption.rectTransform.pivot = new Vector2(0.5f, 1f);
            caption.alignment = TextAlignment.UpperCenter;
            Ui.Fit(caption, size + 36, captions, lines: 2);
        }
        return b;
    }
}
