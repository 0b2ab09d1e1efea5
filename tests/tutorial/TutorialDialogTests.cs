/*
 * Builds the speech panels in a test world and steps it frame by frame, checking how fast lines
 * type, when panels leave, who speaks, and that the texts exist and fit. The constructor prepares
 * what the tests share: the settings store, resources, language detector and script. Tutorial then
 * builds the canvas, HUD and panels for one language, and TypeOut steps until a label shows its
 * whole line. A test sets the script's state and picks the line before it plays a clip, because
 * the panel reads both as it runs. The last test builds the hangar's explanation instead, on its
 * own menu canvas.
 */
using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Game.Content;
using Brumo.Game.Content.Levels;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.Localization;
using Brumo.Game.Tutorial;
using Brumo.Game.UI;
using Brumo.Platform;
using Brumo.Tests.Core;
using Brumo.Tests.Platform;

namespace Brumo.Tests.Tutorial;

using Text = Brumo.Platform.Text;

/// <summary>The sensei's speech panels, built as the scenes build them, in a bare world with the real text tables.</summary>
public sealed class TutorialDialogTests
{
    /// <summary>
    /// TypeOut turns its step count into seconds with this value, so it has to match the length of
    /// one TestWorld step.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly TestWorld _t = new();
    private readonly TestStage _stage;
    private readonly LanguageDetector _detector;
    /// <summary>The tutorial's script whose state the panels read; it takes no part in the world here.</summary>
    private readonly TutorialEvents _script;

    /// <summary>
    /// xunit makes a new instance for each case of a theory, so the world, detector and script
    /// start afresh for every InlineData row.
    /// </summary>
    public TutorialDialogTests()
    {
        // Prefs is static and outlives the instance. Without a new store, a value written by one
        // case, such as TutorialCompleted, would carry over into the next.
        Prefs.Store = new SettingsStore();
        GameResources.Register();
        _stage = new TestStage(_t.World);
        var go = new GameObject("LanguageDetector");
        _detector = _stage.Part<LanguageDetector>(go);
        _t.World.Add(go);
        _script = _stage.Part<TutorialEvents>(new GameObject("Tutorial"));
        _t.Step();
    }

    /// <summary>
    /// Returns a canvas that is not live yet. The caller builds everything under it first and then
    /// hands it to _stage.Live.
    /// </summary>
    private Transform Canvas()
    {
        var canvas = RectTransform.Create("Interface");
        canvas.gameObject.AddComponent<Canvas>();
        return canvas.transform;
    }

    /// <summary>
    /// Builds both the main and the forced-choice panel for a language and runs one step, so
    /// callers get parts that have already started. A language without a table of its own, like
    /// "Klingon" below, is accepted and gets the English names.
    /// </summary>
    private TutorialDialogParts Tutorial(string language)
    {
        // Set ahead of the build because the sensei's name is already on the panel when this
        // method returns, before any line has been picked.
        _detector.currentSystemLanguage = language;
        var canvas = Canvas();
        var hud = BossHudBuilder.Build(_t.World, canvas, new BossRunLink(_stage.Context), null);
        var parts = TutorialDialogBuilder.Build(canvas, hud);
        _stage.Live(canvas.gameObject);
        _t.Step();
        return parts;
    }

    /// <summary>Steps frames of 1/60 s of wall-clock time until the label shows the whole line; the wall-clock seconds it took.</summary>
    private float TypeOut(Text label, string line)
    {
        // Counting starts at 1 because the step comes before the check: a line complete after 90
        // steps returns 1.5 s. The loop gives up just short of a minute, so a panel that never
        // types fails the test instead of hanging it.
        for (int frames = 1; frames < 60 * 60; frames++)
        {
            _t.Step();
            // The text alone is not enough, since the label can hold the whole line while only
            // some letters are visible. A negative visibleCharacters counts as no limit.
            if (label.text == line && (label.visibleCharacters < 0 || label.visibleCharacters >= label.characterCount)) return frames * Frame;
        }
        throw new Xunit.Sdk.XunitException($"\"{line}\" was never typed out; the label shows \"{label.text}\"");
    }

    [Theory]
    // The forced-choice panel types by the wall clock at the choice's time scale and at normal speed alike;
    // the main panel types by game time, so half speed takes twice the wall-clock time.
    [InlineData(true, 0.01f, false, 3)]
    [InlineData(true, 0.01f, true, 4)]
    [InlineData(true, 1f, true, 4)]
    [InlineData(false, 1f, false, 0)]
    [InlineData(false, 0.5f, false, 0)]
    public void A_line_takes_its_letters_times_the_pause_on_the_clock_of_its_panel(bool forced, float timeScale, bool released, int line)
    {
        var parts = Tutorial("English");
        var panel = forced ? parts.forceDialog! : parts.dialog!;
        string expected = panel.Line(line);
        Assert.NotEmpty(expected);
        // Changed only after Tutorial has run its step, so the panels start up at normal speed in
        // every case.
        _t.World.Clock.timeScale = timeScale;
        if (forced)
        {
            _script.expectingRelease = 2;
            _script.releasedFinger = released;
            parts.forceBacking!.SetActive(true);
            parts.forceAnimator!.Play("DialogArrivalBoss");
        }
        else
        {
            // The main panel has to be given its line before the clip plays, because the typing
            // that follows the slide uses the message stored here.
            panel.DetermineDialogProperties(line);
            parts.dialogAnimation!.Play();
        }

        float seconds = TypeOut(panel.BossMessageText!, expected);

        // The arrival slide runs on the same clock as the typing that follows it.
        float typing = BossHudBuilder.SlideInLength + (expected.Length - 1) * panel.letterPause;
        // Game time runs slower than the wall clock at a reduced scale: 3 s of typing at 0.5 takes
        // 6 s here. The forced panel ignores the scale, even at 0.01.
        float wall = forced ? typing : typing / timeScale;
        Assert.InRange(seconds, wall - 2 * Frame, wall + 3 * Frame);
    }

    // Every line and name is drawn as the tutorial starts; a line's start in play draws nothing new.
    [Fact]
    public void Prepared_lines_are_typed_without_drawing_a_new_text()
    {
        // The rasterizer goes in before the panels are built, so their first drawing is counted
        // too. The finally block takes it off the world before the using disposes it.
        using var bridge = new UiTextBridge();
        _t.World.Ui.TextRasterizer = bridge;
        try
        {
            var parts = Tutorial("English");
            var dialog = parts.dialog!;
            dialog.PrepareLines();
            // The baseline is read after PrepareLines, so any increase from here on comes from
            // playing a line.
            int drawn = _t.World.Ui.TextRasterizeCount;
            for (int line = 0; line < Tut_DialogBossAndSensei.LineCount; line++)
            {
                dialog.DetermineDialogProperties(line);
                parts.dialogAnimation!.Play();
                TypeOut(dialog.BossMessageText!, dialog.Line(line));
            }
            Assert.Equal(drawn, _t.World.Ui.TextRasterizeCount);
        }
        finally { _t.World.Ui.TextRasterizer = null; }
    }

    [Fact]
    public void The_forced_choice_panel_leaves_two_wall_clock_seconds_after_its_line()
    {
        var parts = Tutorial("English");
        _t.World.Clock.timeScale = 0.01f;
        _script.expectingRelease = 2;
        parts.forceAnimator!.Play("DialogArrivalBoss");
        TypeOut(parts.forceDialog!.BossMessageText!, parts.forceDialog.Line(3));
        // 114 frames are 1.9 s, just before the two seconds are up, and the 8 after them make 2.03
        // s. Measured in game time at this scale, all 122 frames would be only about 0.02 s and
        // the panel would still be in place.
        _t.Step(114);
        Assert.False(parts.forceAnimator.IsInState("DialogDepartingBoss"));
        _t.Step(8);
        Assert.True(parts.forceAnimator.IsInState("DialogDepartingBoss"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void The_main_panel_leaves_a_second_after_its_line_unless_the_finger_is_awaited(int state, bool leaves)
    {
        var parts = Tutorial("English");
        var dialog = parts.dialog!;
        _script.expectingRelease = state;
        dialog.DetermineDialogProperties(2);
        parts.dialogAnimation!.Play();
        TypeOut(dialog.BossMessageText!, dialog.Line(2));
        // One second of waiting plus half a second for the slide out. A panel that stays rests at
        // x = 0; one that leaves ends at its slide offset.
        _t.Step(60 + 30);
        float x = RectTransform.Of(dialog.gameObject).anchoredPosition.X;
        Assert.Equal(leaves ? BossHudBuilder.SlideOffset(true) : 0f, x, 1f);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(7, 1f)]
    public void The_boss_bar_clip_brings_the_panel_in_and_shows_the_bar_only_for_the_boss(int line, float barAlpha)
    {
        var parts = Tutorial("English");
        var dialog = parts.dialog!;
        _script.expectingRelease = 3;
        dialog.DetermineDialogProperties(line);
        parts.interfaceAnimation!.Play();
        TypeOut(dialog.BossMessageText!, dialog.Line(line));
        Assert.Equal(barAlpha, parts.interfaceAnimation.gameObject.GetComponent<CanvasGroup>()!.alpha);
        parts.interfaceAnimation.Play("BossInterfaceDeparting");
        // Half a second is enough for the departing clip to lift the interface to 200.
        _t.Step(30);
        Assert.Equal(200f, RectTransform.Of(parts.interfaceAnimation.gameObject).anchoredPosition.Y, 1f);
    }

    [Theory]
    [InlineData("English", "Rikuto-Sensei", "Vuzoze")]
    [InlineData("Russian", "г-н Рикто", "Визмаз")]
    [InlineData("Arabic", "السيد ريكتو", "ويزماز")]
    [InlineData("Klingon", "Rikuto-Sensei", "Vuzoze")]
    public void The_sensei_speaks_lines_0_to_6_under_his_name_and_face_and_the_boss_the_last_two(string language, string sensei, string boss)
    {
        var parts = Tutorial(language);
        var dialog = parts.dialog!;
        // Eight bytes make two pixels of four bytes, one for each sprite. The sprites must be
        // separate objects because Assert.Same compares references.
        var tex = new Texture("faces", 2, 1, new byte[8]);
        var senseiFace = dialog.bossFace!.sprite = new Sprite("sensei", tex, 0, 0, 1, 1, new Vector2(0.5f, 0.5f), 100f);
        var bossFace = dialog.bossReference!.sprite = new Sprite("boss", tex, 1, 0, 1, 1, new Vector2(0.5f, 0.5f), 100f);
        var table = _detector.DictionaryFor(language);
        Assert.Equal(sensei, dialog.nameText!.text);
        for (int n = 0; n < Tut_DialogBossAndSensei.LineCount; n++)
        {
            dialog.DetermineDialogProperties(n);
            Assert.Equal(n > 6 ? boss : sensei, dialog.nameText.text);
            Assert.Same(n > 6 ? bossFace : senseiFace, dialog.bossFace.sprite);
            Assert.Equal(n > 6 ? BossHudBuilder.BossName : BossHudBuilder.FriendName, dialog.nameText.color);
            Assert.Equal(table[TutorialTexts.LineKey(n)], dialog.message);
            // Picking a line stores it in message but leaves the label empty; letters appear only
            // once a clip plays.
            Assert.Equal("", dialog.BossMessageText!.text);
        }
    }

    /// <summary>
    /// xunit reads MemberData without an instance, so this has to be static. A language added to
    /// TutorialTexts.Languages is covered by both theories without further changes.
    /// </summary>
    public static TheoryData<string> Languages => new(TutorialTexts.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_nine_lines_the_hangar_line_and_both_names(string language)
    {
        var panel = Tutorial(language).dialog!;
        Assert.NotEmpty(panel.SenseiName(language));
        Assert.NotEmpty(panel.BossName(language));
        Assert.NotEmpty(panel.HangarLine());
        for (int n = 0; n < Tut_DialogBossAndSensei.LineCount; n++) Assert.False(string.IsNullOrWhiteSpace(panel.Line(n)), $"{language}: line {n} is empty");
        // An index one past the end gives an empty string, not an exception.
        Assert.Equal("", panel.Line(Tut_DialogBossAndSensei.LineCount));
        // The boss's first line opens with the boss's own name, as every boss line does.
        Assert.StartsWith(panel.BossName(language) + ":", panel.Line(7));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_fits_the_speech_bubble(string language)
    {
        using var bridge = new UiTextBridge
        {
            RightToLeftLanguage = () => language == "Arabic",
            LanguageTag = () => LanguageTag.Of(language),
        };
        _t.World.Ui.TextRasterizer = bridge;
        var panel = Tutorial(language).dialog!;
        var label = panel.BossMessageText!;
        var room = RectTransform.Of(label.gameObject).rect;
        var texts = new List<string> { panel.HangarLine() };
        for (int n = 0; n < Tut_DialogBossAndSensei.LineCount; n++) texts.Add(panel.Line(n));
        foreach (var text in texts)
        {
            // The whole text is set at once, bypassing the typing, so the preferred size is that
            // of the finished line.
            label.text = text;
            var size = label.GetPreferredSize();
            Assert.True(size.X <= room.width + 0.5f && size.Y <= room.height + 0.5f,
                $"{language}: \"{text}\" takes {size.X:0} × {size.Y:0}, the bubble holds {room.width:0} × {room.height:0}");
        }
        panel.nameText!.text = panel.SenseiName(language);
        // The lower bound of 1 keeps a name that measures as nothing from passing.
        Assert.InRange(panel.nameText.GetPreferredSize().X, 1f, RectTransform.Of(panel.nameText.gameObject).rect.width);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_hangar_explanation_comes_on_the_first_visit_after_the_tutorial_only(int stored, bool shows)
    {
        Prefs.SetInt(SaveKeys.TutorialCompleted, stored);
        var canvas = Canvas();
        var views = TestViews.MainMenu(_stage.Context);
        var manager = canvas.gameObject.AddComponent<MenuManager>();
        manager.main = views;
        var shop = new GameObject("ShopMenu");
        var shopMenu = shop.AddComponent<Menu>();
        shop.transform.SetParent(canvas, false);
        var main = new GameObject("MainMenu");
        var mainMenu = main.AddComponent<Menu>();
        main.transform.SetParent(canvas, false);
        views.mainMenu = mainMenu;
        views.hangar = shopMenu;
        TutorialDialogBuilder.BuildHangarExplanation(canvas, views, _stage.Context);
        _stage.Live(canvas.gameObject);
        _t.Step();
        // The panel is found by its holder's name and as the first child, so renaming the holder
        // or reordering its children breaks this lookup.
        var sensei = GameObject.Find("BossDialogHolder")!.transform.GetChild(0).gameObject.GetComponent<Tut_DialogBossAndSensei>()!;
        string line = sensei.HangarLine();

        for (int visit = 0; visit < 2; visit++)
        {
            manager.ShowMenu(shopMenu);
            // The visit is recorded as soon as the menu opens, not when the explanation ends. That
            // is why the second pass of a case stored as 1 shows nothing.
            Assert.Equal(2, Prefs.GetInt(SaveKeys.TutorialCompleted));
            // The explanation opens after about half a second: still hidden at 27 frames (0.45 s),
            // showing at 33 (0.55 s).
            _t.Step(27);
            Assert.False(views.senseiBackground!.activeInHierarchy);
            _t.Step(6);
            bool first = shows && visit == 0;
            Assert.Equal(first, views.senseiBackground.activeInHierarchy);
            if (first)
            {
                TypeOut(sensei.BossMessageText!, line);
                Assert.Equal(1f, views.senseiBackground.GetComponent<Image>()!.color.a);
                Assert.True(views.senseiExplanation!.gameObject.activeSelf);
                _t.Step(60 * 3);
                Assert.False(views.senseiExplanation.gameObject.activeSelf);
            }
            else
            {
                // Waits well past the opening delay, so a late explanation would be caught too.
                _t.Step(60 * 2);
                Assert.False(views.senseiBackground.activeInHierarchy);
                Assert.Equal(BossHudBuilder.SlideOffset(false), RectTransform.Of(sensei.gameObject).anchoredPosition.X, 1f);
            }
            // Leaves the hangar so that the next pass counts as a new visit.
            manager.ShowMenu(mainMenu);
        }
    }
}
