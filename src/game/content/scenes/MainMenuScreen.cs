/*
 * Builds the main menu's objects under the canvas root and returns its Menu, which
 * MainSceneBuilder makes the current one. Parts whose content changes later, such as the digit
 * labels, the logo and the hangar badge, are stored in the views object passed in. The menu is
 * built before the screens its buttons lead to, so the click handlers read MainSceneLinks at the
 * moment of the click, not while building. The manager must already exist, because several buttons
 * bind straight to its methods.
 */
using System.Numerics;
using Brumo.Game.Content.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>The main menu: stars, settings, the logo, best score, Play, the hangar with its badge, free stars and the language.</summary>
internal static class MainMenuScreen
{
    private static readonly Vector2 Centre = MainSceneBuilder.Centre;
    /// <summary>
    /// RoundY sets the common height of the hangar, free stars and language buttons, so they move
    /// as one row; SmallButton is the side of the four square buttons at the bottom.
    /// </summary>
    private const float RoundY = -210f, SmallButton = 72f;

    public static Menu Build(Transform root, MenuManager manager, MainMenuViews views, MainSceneLinks links)
    {
        var menu = MainSceneBuilder.Screen(root, "MainMenu", out var content);
        var c = content.transform;
        // In Arabic the stars and the settings, the round buttons and the small ones read from the right.
        Ui.MirrorRow(content);

        var stars = Ui.Rect("StarsHolder", c, new Vector2(0f, 1f), new Vector2(112, -56), new Vector2(190, 62));
        Ui.Image("Plate", stars.transform, Centre, Vector2.Zero, new Vector2(190, 62), "UI/StarCounter");
        views.menuStars = Ui.Digits("MenuStarsText", stars.transform, Centre, new Vector2(22, 1), new Vector2(120, 46), 28, Color.white, 0, 6);
        // The empty key makes RoundButton leave out the caption. links.settings is still null here
        // and is filled in later by MainSceneBuilder, hence the lookup and null check inside the
        // handler.
        MainSceneBuilder.RoundButton(c, "ButtonSettings", new Vector2(1f, 1f), new Vector2(-58, -56), 84, "UI/ButtonSettings", "", "",
            () => { if (links.settings != null) manager.ShowMenu(links.settings); });

        var logoHolder = Ui.Rect("BrumoCommanderLogoHolder", c, new Vector2(0.5f, 0.5f), new Vector2(0, 230), new Vector2(460, 300));
        var logo = Ui.Rect("Logo", logoHolder.transform, Centre, Vector2.Zero, new Vector2(460, 300));
        var art = Ui.Image("LogoImage", logo.transform, Centre, Vector2.Zero, new Vector2(460, 288), "UI/Logo");
        art.preserveAspect = true;
        // The name sits on the logo's banner.
        var title = Ui.Localized("Title", logo.transform, Centre, new Vector2(0, -92), new Vector2(300, 56), "appName", "Brumo Plane", 40, Color.white, TextFace.Display, 4f);
        Ui.Fit(title, 250f);
        logo.gameObject.AddComponent<LogoGlow>();
        // Glow and arrival both go on the inner Logo, the parent of art and title, so the two are
        // animated together while logoHolder keeps the layout position.
        views.logo = MainClips.LogoArrival(logo.gameObject, 0f);

        var best = Ui.Rect("BestScore", c, Centre, new Vector2(0, 54), new Vector2(360, 96));
        var bestLabel = Ui.Localized("BestScoreLabel", best.transform, Centre, new Vector2(0, 26), new Vector2(340, 36), "menuBestScore", "Best Score", 24, MainSceneBuilder.Cream, TextFace.Display, 3f);
        Ui.Fit(bestLabel, 320f);
        Ui.Sliced("Plate", best.transform, Centre, new Vector2(0, -16), new Vector2(220, 50), "UI/ScorePlate", 36f);
        views.bestScoreText = Ui.Digits("BestScoreText", best.transform, Centre, new Vector2(0, -14), new Vector2(200, 44), 30, MainSceneBuilder.Gold, 0, 8);
        // The holder is stored beside its digits, so label, plate and number can be shown or
        // hidden as one.
        views.bestScore = best.gameObject;

        var play = Ui.Button("PlayButton", c, Centre, new Vector2(0, -74), new Vector2(320, 112), "UI/ButtonGreen", "menuPlay", "Play",
            () => links.stageSelect?.PlayButtonPressed());
        // Screen has already called Scope without a button; this second call names Play, so it has
        // to come after Play is created.
        FocusWiring.Scope(menu, play);

        // The three round buttons' captions hang under them, clear of the row of small buttons at the bottom.
        var captions = new FitTextGroup();
        var shop = MainSceneBuilder.RoundButton(c, "ButtonShop", Centre, new Vector2(-150, RoundY), 110, "UI/ButtonShop", "shopTitle", "Hangar",
            () => { if (links.hangar != null) manager.ShowMenu(links.hangar); }, captions);
        // A child of the hangar button, so the badge follows it. The plate and the count share
        // this holder, which is also what gets the pulse and goes into views.shopBadge.
        var badgeHolder = Ui.Rect("AnimationHolder", shop.transform, Centre, new Vector2(40, 40), new Vector2(44, 44));
        Ui.Image("Badge", badgeHolder.transform, Centre, Vector2.Zero, new Vector2(44, 44), "UI/Badge");
        views.availablePurchases = Ui.Digits("AvailablePurchases", badgeHolder.transform, Centre, new Vector2(0, 1), new Vector2(40, 36), 22, Color.white, 0, 2);
        views.shopBadge = badgeHolder.gameObject;
        views.shopBadgePulse = ScreenAnimations.Pulse(badgeHolder.gameObject, "ShopBadge");

        MainSceneBuilder.RoundButton(c, "ButtonFreeStars", Centre, new Vector2(0, RoundY), 110, "UI/ButtonVideo", "menuFreeStars", "Free Stars",
            () => { if (links.freeStars != null) manager.ShowMenu(links.freeStars); }, captions);
        MainSceneBuilder.RoundButton(c, "ButtonLanguage", Centre, new Vector2(150, RoundY), 110, "UI/ButtonLanguage", "settingsLanguage", "Language",
            manager.OpenLanguagesList, captions);

        // Places come from x, not from creation order: rate, sound, music and more games stand at
        // -150, -50, 50 and 150. Steps of 100 with buttons 72 wide leave gaps of 28.
        var settings = Ui.MirrorRow(Ui.Rect("SoundHolder", c, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(420, 80)));
        Ui.IconButton("RateButton", settings.transform, Centre, new Vector2(-150, 0), new Vector2(SmallButton, SmallButton), "UI/ButtonRate", manager.RateUs_Clicked);
        Ui.IconButton("MoreGamesButton", settings.transform, Centre, new Vector2(150, 0), new Vector2(SmallButton, SmallButton), "UI/ButtonMoreGames", manager.MoreGame_Clicked);
        // Added before the sound and music buttons, whose click handlers are methods of this very
        // component.
        var panel = settings.gameObject.AddComponent<PlaneControlSettings>();
        panel.soundOn = GameArt.Sprite("UI/ButtonSoundOn");
        panel.soundOff = GameArt.Sprite("UI/ButtonSoundOff");
        panel.musicOn = GameArt.Sprite("UI/ButtonMusicOn");
        panel.musicOff = GameArt.Sprite("UI/ButtonMusicOff");
        // The button's own image is handed to the panel, which also holds the on and off sprites
        // for it; the icon starts with the "on" sprite.
        panel.soundIcon = Ui.IconButton("SoundButton", settings.transform, Centre, new Vector2(-50, 0), new Vector2(SmallButton, SmallButton), "UI/ButtonSoundOn", panel.SoundOnOff).gameObject.GetComponent<Image>();
        panel.musicIcon = Ui.IconButton("MusicButton", settings.transform, Centre, new Vector2(50, 0), new Vector2(SmallButton, SmallButton), "UI/ButtonMusicOn", panel.MusicOnOff).gameObject.GetComponent<Image>();
        return menu;
    }
}
