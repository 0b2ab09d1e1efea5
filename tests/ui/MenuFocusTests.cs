using Brumo.Game.Content;
using Brumo.Game.Content.Scenes;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.Localization;
using Brumo.Game.UI;
using Brumo.Platform;
using Brumo.Tests.App;

namespace Brumo.Tests.Ui;

/// <summary>The main scene driven by the keys alone: where each screen's focus starts and where the arrows take it.</summary>
public class MenuFocusTests(ContentFolder folder) : IClassFixture<ContentFolder>
{
    private sealed class Scene
    {
        public World World = null!;
        public GameSession Session = null!;

        public string? Focused => World.Ui.Focused?.gameObject.name;

        public string? FocusedUnder => World.Ui.Focused?.transform.parent?.gameObject.name;

        public void Step(InputFrame input = default, int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                World.InputState.Set(i == 0 ? input : default);
                World.Step(1f / 60f);
            }
        }

        public void Key(NavDirection d) => Step(new InputFrame { Navigate = d }, 3);

        public void Keys(string keys)
        {
            foreach (var c in keys)
                Key(c switch { 'U' => NavDirection.Up, 'D' => NavDirection.Down, 'L' => NavDirection.Left, _ => NavDirection.Right });
        }

        /// <summary>Enter on the focused button, then time for the screen it opens to come up.</summary>
        public void Enter() => Step(new InputFrame { Confirm = true }, 40);

        public void Back() => Step(new InputFrame { Back = true }, 40);
    }

    private Scene Main(string language = "English")
    {
        Prefs.Store = new SettingsStore();
        Prefs.SetInt(SaveKeys.TutorialCompleted, 2);
        GameResources.Register();
        GameProcess.Settle(GameContent.Load(folder.Path, warmSounds: false));
        var session = new GameSession(new RunOptions { LanguageOverride = language, AdNetwork = "none", Headless = true });
        var world = new World { Random = new GameRandom(7) };
        World.Current = world;
        world.Ui.TextRasterizer = UiTextBridge.Following(session);
        GameScenes.Register(world.Scenes, session);
        world.LoadSceneNow("MainScene");
        var s = new Scene { World = world, Session = session };
        s.Step(default, 60);
        return s;
    }

    [Fact]
    public void Each_screen_starts_on_its_main_choice_and_the_arrows_reach_the_corners()
    {
        var s = Main();
        // The first key shows the ring on Play.
        s.Key(NavDirection.Down);
        Assert.Equal("PlayButton", s.Focused);

        // Up from Play is the settings' gear; in the settings the focus starts on the first switch,
        // and the options sit in the corner across from the close button.
        s.Key(NavDirection.Up);
        Assert.Equal("ButtonSettings", s.Focused);
        s.Enter();
        Assert.Equal("SoundOnOff", s.Focused);
        s.Keys("U");
        Assert.Equal("CloseButton", s.Focused);
        s.Keys("L");
        Assert.Equal("OptionsButton", s.Focused);
        s.Enter();
        Assert.Equal(("Minus", "MusicRow"), (s.Focused, s.FocusedUnder));

        // Down the list to its last button: the list scrolls with the focus.
        var list = RectTransform.Of(GameObject.Find("OptionsList")!);
        for (int i = 0; i < 40 && s.Focused != "ResetButton"; i++) s.Key(NavDirection.Down);
        Assert.Equal("ResetButton", s.Focused);
        Assert.True(list.anchoredPosition.Y > 500f, $"the list stayed at {list.anchoredPosition.Y}");

        // Back closes the options alone; the settings take the focus again, and the next back leaves them.
        s.Back();
        Assert.False(GameObject.Find("OptionsPopUp")?.activeInHierarchy ?? false);
        Assert.Equal("SoundOnOff", s.Focused);
        s.Back();
        Assert.Equal("PlayButton", s.Focused);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Arabic")]
    public void The_options_read_in_the_languages_direction_and_the_arrows_follow_it(string language)
    {
        var s = Main(language);
        var views = s.Session.scene!.menus!.main!;
        views.options!.Open();
        s.Step(default, 30);
        s.Key(NavDirection.Down);
        Assert.Equal("Minus", s.Focused);
        var minus = s.World.Ui.Focused!;
        float minusX = RectTransform.Of(minus.gameObject).anchoredPosition.X;
        // Right to left the volume rises toward the left: "+" is there, and the bar fills that way.
        bool rtl = language == "Arabic";
        Assert.Equal(rtl, minusX < 0f);
        s.Key(rtl ? NavDirection.Left : NavDirection.Right);
        Assert.Equal("Plus", s.Focused);
        var bar = minus.transform.parent!.Find("Bar")!.gameObject.GetComponent<Scrollbar>()!;
        Assert.Equal(rtl ? ScrollbarDirection.RightToLeft : ScrollbarDirection.LeftToRight, bar.direction);

        // The language row goes round the eight languages; the layout turns as the direction changes, and back.
        var panel = views.options.gameObject.GetComponent<OptionsPanel>()!;
        for (int i = 0; i < 7; i++) panel.NextLanguage();
        s.Step(default, 2);
        Assert.Equal(rtl ? "Russian" : "Arabic", panel.CurrentLanguage);
        Assert.Equal(!rtl, RectTransform.Of(minus.gameObject).anchoredPosition.X < 0f);
        Assert.Equal(rtl ? "Russian" : "Arabic", Prefs.GetString(SaveKeys.CurrentLanguage));
    }
}
