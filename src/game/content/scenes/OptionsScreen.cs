/*
 * Lays out the options pop-up in code and wires its controls to an OptionsPanel, which receives
 * the clicks and bar moves. Build creates the frame, then adds sections and rows from top to
 * bottom through the Rows helper, whose running Height places the next row and finally sizes the
 * scrolled list. Controls that show a state are collected in one OptionsViews object shared with
 * the panel. The pop-up is left inactive and returned as an OverlayPanel for the opening button to
 * use.
 */
using System.Numerics;
using Brumo.Game.Content.Player;
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>
/// "OptionsPopUp": the options over whichever screen opened it (the main menu's settings, the pause
/// screen). One list that scrolls with the focus: sound, window, play, comfort, and the bindings of
/// every action for keyboard and pad. Laid out left to right; each row is a mirrored row, so it turns round
/// in Arabic (the volume bars' direction follows with the panel).
/// </summary>
internal static class OptionsScreen
{
    private static readonly Vector2 Centre = MainSceneBuilder.Centre;
    /// <summary>
    /// Rows and section titles are ListWidth - 20 = 440 wide, so the x offsets used for controls
    /// must stay within 220 either side of the middle. ListHeight is only the visible window; the
    /// list itself grows with its rows.
    /// </summary>
    private const float RowHeight = 62f, SectionHeight = 46f, ListWidth = 460f, ListHeight = 640f;

    /// <summary>Builds the pop-up, hidden, under <paramref name="root"/>; the caller's button opens it.</summary>
    public static OverlayPanel Build(Transform root)
    {
        var screen = Ui.Stretch("OptionsPopUp", root);
        var overlay = screen.gameObject.AddComponent<OverlayPanel>();
        // Overlay and panel are created before any button, since the handlers below capture them.
        var panel = screen.gameObject.AddComponent<OptionsPanel>();
        var scope = screen.gameObject.AddComponent<FocusScope>();
        // v and panel.views are the same object, so each field set below reaches the panel without
        // a further step.
        var v = panel.views = new OptionsViews();
        var holder = Ui.Stretch("AnimationHolder", screen.transform);
        MainSceneBuilder.Dim(holder.transform);
        // The names AnimationHolder and PopUpHolder form the path that PopIn animates. The dim is
        // a sibling of this box, so it does not scale with it.
        var box = Ui.MirrorRow(Ui.Rect("PopUpHolder", holder.transform, Centre, Vector2.Zero, new Vector2(500, 900))).transform;
        MainSceneBuilder.Panel("Back", box, Vector2.Zero, new Vector2(490, 860));
        MainSceneBuilder.Ribbon(box, -36, "optionsTitle", "Options");
        Ui.IconButton("CloseButton", box, new Vector2(1f, 1f), new Vector2(-48, -116), new Vector2(60, 60), "UI/ButtonClose", overlay.Close);

        float height = 0f;
        var (_, list) = ScrollList.Vertical("OptionsScroll", box, Centre, new Vector2(0, -20), new Vector2(ListWidth, ListHeight), "OptionsList", 10f);
        var l = list.transform;
        var rows = new Rows(l);

        rows.Section("optionsSound", "Sound");
        // The first control of the list; it is kept to receive the focus when the pop-up opens.
        var musicMinus = Volume(rows, "Music", "optionsMusicVolume", "Music volume", v.music, panel, true);
        Volume(rows, "Effects", "optionsEffectsVolume", "Effects volume", v.effects, panel, false);

        rows.Section("optionsDisplay", "Window");
        v.fullscreen = Switch(rows, "Fullscreen", "optionsFullscreen", "Fullscreen", () => panel.Toggle(OptionSwitch.Fullscreen));
        v.vsync = Switch(rows, "VSync", "optionsVSync", "Vertical sync", () => panel.Toggle(OptionSwitch.VSync));

        rows.Section("optionsPlay", "Play");
        var steering = rows.Row("Steering", "optionsSteering", "Steering", 190f);
        var scheme = rows.Button(steering, "SteeringButton", 120f, 190f, "UI/ButtonBlue", panel.NextControlType);
        // Both captions lie on the same spot of one button. Their objects go into the views, so
        // one can be shown in place of the other.
        v.controlFinger = Caption(scheme, "popupPauseControlFollow", "Follow finger", 170f).gameObject;
        v.controlParallel = Caption(scheme, "popupPauseControlDrag", "Drag to steer", 170f).gameObject;
        var languageRow = rows.Row("Language", "settingsLanguage", "Language", 190f);
        var language = rows.Button(languageRow, "LanguageButton", 120f, 190f, "UI/ButtonBlue", panel.NextLanguage);
        // A plain label without a text key, unlike the captions around it; "English" is only its
        // starting text, and the panel reaches it through v.language.
        v.language = Ui.Label("Text", language.transform, Centre, new Vector2(0, 3), new Vector2(180, 44), "English", 22, Color.white, TextFace.Display, 3f);
        v.language.wrap = false;
        Ui.Fit(v.language, 170f);

        rows.Section("optionsComfort", "Comfort");
        v.reducedFlashes = Switch(rows, "ReducedFlashes", "optionsReducedFlashes", "Reduced flashes", () => panel.Toggle(OptionSwitch.ReducedFlashes));
        v.reducedShake = Switch(rows, "ReducedShake", "optionsReducedShake", "Reduced screen shake", () => panel.Toggle(OptionSwitch.ReducedShake));
        v.highContrastShots = Switch(rows, "HighContrastShots", "optionsHighContrastShots", "High-contrast enemy shots", () => panel.Toggle(OptionSwitch.HighContrastShots));
        v.pauseOnFocusLoss = Switch(rows, "PauseOnFocusLoss", "optionsPauseOnFocusLoss", "Pause when the window loses focus", () => panel.Toggle(OptionSwitch.PauseOnFocusLoss));
        // One pair of sprites serves all the switches; each SwitchView carries its own face image
        // to put them on.
        v.switchOn = GameArt.Sprite("UI/ButtonGreen");
        v.switchOff = GameArt.Sprite("UI/ButtonGrey");

        rows.Section("optionsControls", "Keys and buttons");
        // The empty key means no label, so the tabs can use the whole row: 210 wide at -112 and
        // 112, they reach from -217 to 217 with a gap of 14 between them.
        var tabs = rows.Row("Tabs", "", "", 0f);
        var tabCaptions = new FitTextGroup();
        var keyboard = Ui.Button("KeyboardTab", tabs.transform, Centre, new Vector2(-112, 0), new Vector2(210, 52), "UI/ButtonGreen", "optionsKeyboard", "Keyboard", () => panel.ShowKeyboard(true), tabCaptions);
        var pad = Ui.Button("PadTab", tabs.transform, Centre, new Vector2(112, 0), new Vector2(210, 52), "UI/ButtonBlue", "optionsGamepad", "Gamepad", () => panel.ShowKeyboard(false), tabCaptions);
        // The tabs are created with the sprites that tabChosen and tabOther name below, so the
        // keyboard starts out looking chosen.
        v.keyboardTab = Face(keyboard);
        v.padTab = Face(pad);
        v.tabChosen = GameArt.Sprite("UI/ButtonGreen");
        v.tabOther = GameArt.Sprite("UI/ButtonBlue");

        var actions = InputBindings.Actions;
        // Indexed by the action's position in InputBindings.Actions, then by slot number. Code
        // that reads the views must use the same order.
        v.slots = new BindingSlotView[actions.Count][];
        var actionLabels = new FitTextGroup();
        for (int a = 0; a < actions.Count; a++)
        {
            var action = actions[a];
            string name = InputBindings.ActionName(action);
            // The text key is put together from the action's name, so an action added to
            // InputBindings needs a text under "optionsAction" plus that name; until then the bare
            // name is the fallback. The shared group ties the sizes of the action labels together.
            var row = rows.Row("Action" + name, "optionsAction" + name, name, 232f, actionLabels);
            v.slots[a] = new BindingSlotView[InputBindings.Slots];
            for (int s = 0; s < InputBindings.Slots; s++)
            {
                // A for loop has one variable for all its turns, so a handler capturing s would
                // see its final value, InputBindings.Slots, when clicked. The copy keeps the slot
                // number; action is declared inside the loop body and needs no copy.
                int slot = s;
                // Slot 0 is centred at 46 and slot 1 at 162. With a width of 112 they cover -10 to
                // 102 and 106 to 218, which leaves 4 between them and stays inside the row's 220.
                var b = rows.Button(row, "Slot" + s, 46f + s * 116f, 112f, "UI/ButtonBlue", () => panel.BeginBinding(action, slot), 48f);
                var label = Ui.Label("Key", b.transform, Centre, new Vector2(0, 2), new Vector2(104, 40), "", 19, Color.white, TextFace.Display, 2f);
                label.wrap = false;
                Ui.Fit(label, 92f, null, 11f);
                v.slots[a][s] = new BindingSlotView { button = b, label = label };
            }
        }
        var resetRow = rows.Row("Reset", "", "", 0f);
        Ui.Button("ResetButton", resetRow.transform, Centre, Vector2.Zero, new Vector2(330, 56), "UI/ButtonYellow", "optionsResetKeys", "Reset keys and buttons", panel.ResetBindings);
        // The total is known only once the last row is in, so the list is sized here; a row added
        // after this point would lie beyond the scrolled length. The extra 10 is a margin at the
        // bottom.
        height = rows.Height + 10f;
        list.sizeDelta = new Vector2(0, height);

        // Belongs to the box and not to the list, so it stays put while the rows scroll. The list
        // ends at -20 - 320 = -340, and this label begins at -378 + 32 = -346, just below it.
        v.message = Ui.Label("Message", box, Centre, new Vector2(0, -378), new Vector2(440, 64), "", 19, MainSceneBuilder.Gold, TextFace.Body, 2f);

        scope.firstSelected = musicMinus;
        PopIn(screen.gameObject);
        screen.gameObject.SetActive(false);
        // Comes after the last field of v has been set; a view filled in later would miss this
        // check.
        ViewCheck.Complete(v);
        return overlay;
    }

    /// <summary>The rows of the list, each a mirrored row: the label and the controls swap sides in Arabic.</summary>
    private sealed class Rows(Transform list)
    {
        /// <summary>
        /// The distance from the top of the list at which the next row goes. It starts at 6; after
        /// the Sound title and two volume rows it is 6 + 46 + 2 × 62 = 176.
        /// </summary>
        public float Height { get; private set; } = 6f;

        public void Section(string key, string fallback)
        {
            // The object's name is made from the fallback, with spaces replaced: "Keys and
            // buttons" gives "SectionKeys_and_buttons".
            var rt = ScrollList.Row("Section" + fallback.Replace(' ', '_'), list, 0f, Height, new Vector2(ListWidth - 20f, SectionHeight));
            var title = Ui.Localized("Title", rt.transform, Centre, new Vector2(0, -4), new Vector2(ListWidth - 30f, 36), key, fallback, 24, MainSceneBuilder.Gold, TextFace.Display, 3f);
            Ui.Fit(title, ListWidth - 40f);
            Height += SectionHeight;
        }

        /// <summary>A row with its label at the start (left, right in Arabic), <paramref name="controlWidth"/> kept free at the end.</summary>
        public RectTransform Row(string name, string key, string fallback, float controlWidth, FitTextGroup? group = null)
        {
            var rt = Ui.MirrorRow(ScrollList.Row(name + "Row", list, 0f, Height, new Vector2(ListWidth - 20f, RowHeight)));
            // Advanced before the early return, so a row without a label takes up its space as
            // well.
            Height += RowHeight;
            if (key.Length == 0) return rt;
            // The label gets what the controls leave, less a gap of 12, and x centres it so that
            // its left edge stays at -210. For controlWidth 190, width is 460 - 40 - 190 - 12 =
            // 218 and x is -210 + 109 = -101, so the label ends at 8, clear of a button that
            // starts at 25.
            float width = ListWidth - 40f - controlWidth - 12f;
            float x = -(ListWidth - 40f) * 0.5f + width * 0.5f;
            var label = Ui.Localized("Label", rt.transform, Centre, new Vector2(x, 0), new Vector2(width, RowHeight - 6f), key, fallback, 22, Color.white, TextFace.Display, 3f);
            label.alignment = TextAlignment.MiddleLeft;
            Ui.Fit(label, width, group, 13f);
            return rt;
        }

        /// <summary>A control of a row, centred at <paramref name="x"/> from the row's middle.</summary>
        public Button Button(RectTransform row, string name, float x, float width, string sprite, Action onClick, float height = 52f)
        {
            // Key and fallback are empty because callers add their own text, sign or pair of
            // captions on top.
            return Ui.Button(name, row.transform, Centre, new Vector2(x, 0), new Vector2(width, height), sprite, "", "", onClick);
        }
    }

    private static Text Caption(Button b, string key, string fallback, float width)
    {
        // The key is part of the object's name, so two captions on one button can be told apart.
        // The box is 10 wider than the limit given to Fit.
        var t = Ui.Localized("Text" + key, b.transform, Centre, new Vector2(0, 3), new Vector2(width + 10f, 44), key, fallback, 21, Color.white, TextFace.Display, 3f);
        t.wrap = false;
        Ui.Fit(t, width, null, 12f);
        return t;
    }

    /// <summary>A volume row: − and + by tenths, the bar (click or drag), the value. Returns the − button.</summary>
    private static Button Volume(Rows rows, string name, string key, string fallback, VolumeView view, OptionsPanel panel, bool music)
    {
        // The 250 kept free holds, from left to right, the value around -12, minus at 34, the bar
        // at 111 and plus at 189. The bar covers 62 to 160, between minus ending at 57 and plus
        // starting at 166.
        var row = rows.Row(name, key, fallback, 250f);
        var minus = rows.Button(row, "Minus", 34f, 46f, "UI/ButtonBlue", () => panel.StepVolume(music, -1), 46f);
        Sign(minus, "−");
        var track = Ui.Sliced("Bar", row.transform, Centre, new Vector2(111, 0), new Vector2(98, 20), "UI/ProgressBarFrame", 8f, raycast: true);
        var handle = Ui.Image("Handle", track.transform, Centre, Vector2.Zero, Vector2.Zero, "UI/ButtonRound");
        handle.preserveAspect = true;
        handle.rectTransform.sizeDelta = new Vector2(0, 16);
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.direction = ScrollbarDirection.LeftToRight;
        bar.handleRect = handle.rectTransform;
        bar.size = 0.22f;
        // Counts the stops, not the intervals, hence the + 1: ten intervals need eleven stops for
        // both zero and the maximum to be reachable.
        bar.numberOfSteps = Core.PlayerOptions.MaxVolume / Core.PlayerOptions.VolumeStep + 1;
        // Attached after the bar is set up, so the settings above cannot reach the panel as a
        // volume change. The captured music flag tells the panel which of the two volumes moved.
        bar.onValueChanged.AddListener(value => panel.VolumeBarMoved(music, value));
        view.bar = bar;
        var plus = rows.Button(row, "Plus", 189f, 46f, "UI/ButtonBlue", () => panel.StepVolume(music, 1), 46f);
        Sign(plus, "+");
        view.value = Ui.Digits("Value", row.transform, Centre, new Vector2(-12, 0), new Vector2(44, 34), 20, MainSceneBuilder.Gold, 0, 3);
        return minus;
    }

    private static void Sign(Button b, string sign) =>
        Ui.Label("Sign", b.transform, Centre, new Vector2(0, 3), new Vector2(40, 40), sign, 28, Color.white, TextFace.Display, 3f);

    /// <summary>An on/off row: green "On" or grey "Off".</summary>
    private static SwitchView Switch(Rows rows, string name, string key, string fallback, Action toggle)
    {
        var row = rows.Row(name, key, fallback, 120f);
        var b = rows.Button(row, "Switch", 160f, 110f, "UI/ButtonGrey", toggle);
        // On and Off share a group, so the text keeps one size whichever of the two is showing.
        var captions = new FitTextGroup();
        var on = Ui.Localized("On", b.transform, Centre, new Vector2(0, 3), new Vector2(100, 40), "optionsOn", "On", 22, Color.white, TextFace.Display, 3f);
        Ui.Fit(on, 90f, captions, 12f);
        var off = Ui.Localized("Off", b.transform, Centre, new Vector2(0, 3), new Vector2(100, 40), "optionsOff", "Off", 22, Color.white, TextFace.Display, 3f);
        Ui.Fit(off, 90f, captions, 12f);
        return new SwitchView { button = b, face = Face(b), on = on.gameObject, off = off.gameObject };
    }

    /// <summary>The image a button of the kit stands on.</summary>
    private static Image Face(Button b) => b.GetComponent<Image>() ?? throw new InvalidOperationException(b.name + " has no image");

    private static void PopIn(GameObject screen)
    {
        // Both axes use the same curve, which keeps the box's proportions. The length 0.3 stands
        // in the clip and in both curves, so change the three together.
        var pop = new AnimationClip(OverlayPanel.ArrivalState, 0.3f)
            .AddCurve("AnimationHolder/PopUpHolder", AnimationProperty.LocalScaleX, PlayerClips.Pop(0.6f, 1.07f, 1f, 0.3f))
            .AddCurve("AnimationHolder/PopUpHolder", AnimationProperty.LocalScaleY, PlayerClips.Pop(0.6f, 1.07f, 1f, 0.3f));
        var controller = new AnimatorController(screen.name);
        // The state carries the name OverlayPanel defines, the same as the clip's; a literal of
        // another spelling here would break that tie.
        controller.AddState(OverlayPanel.ArrivalState, pop, 1f, false);
        var animator = screen.AddComponent<Animator>();
        // Unscaled time lets the pop-up arrive even when it is opened from the pause screen with
        // game time stopped.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.controller = controller;
    }
}
