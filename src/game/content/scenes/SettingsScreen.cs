/*
 * Builds the settings menu and the separate language picker, both of which call back into
 * MenuManager. Build wires the sound, music and steering buttons to a PlaneControlSettings
 * component on the pop-up and gives that component the images and sprites it works with; the
 * language row asks the manager to open the picker. LanguagePicker sends the chosen name to
 * manager.SelectLanguage. Screens in MainSceneLinks are looked up when a button is pressed, so
 * they may be linked after this menu is built.
 */
using System.Numerics;
using Brumo.Game.Content.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>"SettingsMenu" (sound, music, steering scheme, language) and the language picker "PanelLanguages".</summary>
internal static class SettingsScreen
{
    private static readonly Vector2 Centre = MainSceneBuilder.Centre;

    /// <summary>
    /// Name is passed to SelectLanguage and compared with currentSystemLanguage, so it must match
    /// the names used there; Key and Fallback give the button its text. The order sets the place in
    /// the grid, and the first entry is the default for the focus.
    /// </summary>
    private static readonly (string Name, string Key, string Fallback)[] Languages =
    {
        ("English", "languageEnglish", "English"), ("French", "languageFrench", "Français"),
        ("Spanish", "languageSpanish", "Español"), ("Italian", "languageItalian", "Italiano"),
        ("Portuguese", "languagePortuguese", "Português"), ("German", "languageGerman", "Deutsch"),
        ("Russian", "languageRussian", "Русский"), ("Arabic", "languageArabic", "العربية"),
    };

    public static Menu Build(Transform root, MenuManager manager, MainSceneLinks links)
    {
        var menu = MainSceneBuilder.Screen(root, "SettingsMenu", out var content);
        var c = content.transform;
        MainSceneBuilder.Dim(c);
        var box = Ui.MirrorRow(Ui.Rect("PopUpHolder", c, Centre, Vector2.Zero, new Vector2(470, 700))).transform;
        MainSceneBuilder.Panel("Back", box, Vector2.Zero, new Vector2(450, 660));
        MainSceneBuilder.Ribbon(box, -30, "settingsTitle", "Settings");
        // Closing goes back to the main menu; while none is linked, the press does nothing.
        var close = Ui.IconButton("CloseButton", box, new Vector2(1f, 1f), new Vector2(-34, -40), new Vector2(64, 64), "UI/ButtonClose",
            () => { if (links.mainMenu != null) manager.ShowMenu(links.mainMenu); });
        // Comes after the close button because its place is worked out from that button's anchor
        // and offset.
        OptionsButton(box, close, links);

        // Created before the rows, because their callbacks are this component's own methods.
        var panel = box.gameObject.AddComponent<PlaneControlSettings>();
        panel.soundOn = GameArt.Sprite("UI/ButtonSoundOn");
        panel.soundOff = GameArt.Sprite("UI/ButtonSoundOff");
        panel.musicOn = GameArt.Sprite("UI/ButtonMusicOn");
        panel.musicOff = GameArt.Sprite("UI/ButtonMusicOff");
        // Row returns the button's image, kept here so that the component can swap its on and off
        // sprites.
        panel.soundIcon = Row(box, "Sound", 170, "settingsSound", "Sound", "SoundOnOff", "UI/ButtonSoundOn", panel.SoundOnOff);
        // The icon's Image and Button sit on the same object, so the sound button is found from
        // the icon and given to the menu's focus scope.
        FocusWiring.Scope(menu, panel.soundIcon.GetComponent<Button>());
        panel.musicIcon = Row(box, "Music", 70, "settingsMusic", "Music", "MusicOnOff", "UI/ButtonMusicOn", panel.MusicOnOff);
        Row(box, "Language", -30, "settingsLanguage", "Language", "LanguageButton", "UI/ButtonLanguage", manager.OpenLanguagesList);

        var title = Ui.Localized("ControlsTitle", box, Centre, new Vector2(0, -100), new Vector2(400, 40), "settingsControls", "Controls", 26, MainSceneBuilder.Cream, TextFace.Display, 3f);
        Ui.Fit(title, 390f);
        // The chosen scheme shows in full, the other half transparent.
        var controls = Ui.MirrorRow(Ui.Rect("Controls", box, Centre, new Vector2(0, -178), new Vector2(300, 110)));
        // The labels below repeat the x offsets -70 and 70, so an icon and its label have to be
        // moved together.
        panel.FingerControl = Ui.IconButton("ButtonFingerControl", controls.transform, Centre, new Vector2(-70, 0), new Vector2(84, 84), "UI/ButtonFingerControl", panel.ActivateFingerControl).gameObject.GetComponent<Image>();
        panel.ParallelControl = Ui.IconButton("ButtonParallelControl", controls.transform, Centre, new Vector2(70, 0), new Vector2(84, 84), "UI/ButtonParallelControl", panel.ActivateParallelControl).gameObject.GetComponent<Image>();
        // What each scheme does, under its icon, as the pause screen says it; both in one size.
        var schemes = new FitTextGroup();
        Ui.Fit(Ui.Localized("FollowLabel", controls.transform, Centre, new Vector2(-70, -62), new Vector2(150, 28), "popupPauseControlFollow", "Follow finger",
            19, MainSceneBuilder.Cream, TextFace.Body, 2f), 146f, schemes, 12f);
        Ui.Fit(Ui.Localized("DragLabel", controls.transform, Centre, new Vector2(70, -62), new Vector2(150, 28), "popupPauseControlDrag", "Drag to steer",
            19, MainSceneBuilder.Cream, TextFace.Body, 2f), 146f, schemes, 12f);
        var hint = Ui.Localized("ControlsHint", box, Centre, new Vector2(0, -282), new Vector2(400, 32), "settingsControlsHint", "Used from your next run", 20, MainSceneBuilder.Cream, TextFace.Body, 2f);
        Ui.Fit(hint, 390f);
        return menu;
    }

    /// <summary>The way to the options screen: in the corner across from the close button.</summary>
    private static void OptionsButton(Transform box, Button close, MainSceneLinks links)
    {
        // Mirrors the close button from right to left: anchor (1, 1) with offset (-34, -40)
        // becomes anchor (0, 1) with offset (34, -40), so moving the close button moves this one
        // too.
        var c = close.GetComponent<RectTransform>()!;
        MainSceneBuilder.RoundButton(box, "OptionsButton", new Vector2(1f - c.anchorMin.X, c.anchorMin.Y), new Vector2(-c.anchoredPosition.X, c.anchoredPosition.Y), 64,
            "UI/ButtonSettings", "optionsTitle", "Options", () => links.options?.Open());
    }

    /// <summary>
    /// The label's box runs from x -180 to 80 and the button from 98 to 182, so both fit the
    /// 380-wide row with 18 units between them.
    /// </summary>
    private static Image Row(Transform box, string name, float y, string key, string fallback, string button, string sprite, Action onClick)
    {
        var row = Ui.MirrorRow(Ui.Rect(name + "Row", box, Centre, new Vector2(0, y), new Vector2(380, 90)));
        var label = Ui.Localized("Label", row.transform, Centre, new Vector2(-50, 0), new Vector2(260, 50), key, fallback, 30, Color.white, TextFace.Display, 3f);
        Ui.Fit(label, 250f);
        return Ui.IconButton(button, row.transform, Centre, new Vector2(140, 0), new Vector2(84, 84), sprite, onClick).gameObject.GetComponent<Image>()!;
    }

    /// <summary>
    /// Unlike the settings screen this is a plain panel with its own Animator, not a Menu; it is
    /// returned to the caller without being hidden here.
    /// </summary>
    public static RectTransform LanguagePicker(Transform root, MenuManager manager)
    {
        var panel = Ui.Stretch("PanelLanguages", root);
        var holder = Ui.Stretch("AnimationHolder", panel.transform);
        MainSceneBuilder.Dim(holder.transform);
        var box = Ui.MirrorRow(Ui.Rect("PopUpHolder", holder.transform, Centre, Vector2.Zero, new Vector2(470, 640)));
        MainSceneBuilder.Panel("Back", box.transform, Vector2.Zero, new Vector2(450, 600));
        MainSceneBuilder.Ribbon(box.transform, -40, "settingsLanguage", "Language");
        Ui.IconButton("CloseButton", box.transform, new Vector2(1f, 1f), new Vector2(-34, -50), new Vector2(64, 64), "UI/ButtonClose", manager.CloseLanguagesList);
        var pick = Ui.Localized("Hint", box.transform, Centre, new Vector2(0, 166), new Vector2(400, 40), "languagePickerTitle", "Choose your language", 24, MainSceneBuilder.Cream, TextFace.Body, 2f);
        Ui.Fit(pick, 390f);
        // The first button is given to the focus scope at once, so there is a starting point even
        // when no text manager exists or its language is not in the table; a later match calls
        // Scope again with its own button.
        for (int i = 0; i < Languages.Length; i++)
        {
            var (name, key, fallback) = Languages[i];
            // Two columns filled row by row, with whole-number division giving the row: index 5
            // lands at x 104, y 90 - 2 * 88 = -86.
            float x = i % 2 == 0 ? -104 : 104, y = 90 - (i / 2) * 88;
            // name is declared inside the loop, so each button's callback keeps its own language.
            var b = Ui.Button("Language" + name, box.transform, Centre, new Vector2(x, y), new Vector2(196, 76), "UI/ButtonBlue", key, fallback, () => manager.SelectLanguage(name));
            // The focus starts on the language in use.
            if (i == 0 || name == Ui.Texts?.currentSystemLanguage) FocusWiring.Scope(panel, b);
        }
        // As in RecordsScreen, the paths start at the panel that holds the Animator and must
        // follow the names given to the holders above.
        var pop = new AnimationClip("LanguagesArrival", 0.3f)
            .AddCurve("AnimationHolder/PopUpHolder", AnimationProperty.LocalScaleX, PlayerClips.Pop(0.6f, 1.07f, 1f, 0.3f))
            .AddCurve("AnimationHolder/PopUpHolder", AnimationProperty.LocalScaleY, PlayerClips.Pop(0.6f, 1.07f, 1f, 0.3f));
        var controller = new AnimatorController("PanelLanguages");
        controller.AddState("LanguagesArrival", pop, 1f, false);
        var animator = panel.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.controller = controller;
        return panel;
    }
}
