/*
 * Reads the overlay's texts in a scene built through SceneKit, with the adverts coming from the
 * house network. Scene makes a session with a fixed seed and language, loads its single scene and
 * hands back the language detector and the presenter. Run then passes enough frames for the
 * adverts to load or for a video to be watched. The constructor changes static state, the log flag
 * and the settings store, before any scene is built, and Dispose puts the log flag back.
 */
using Brumo.Game.Content;
using Brumo.Game.Content.Scenes;
using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Tests.Services;

using Text = Brumo.Platform.Text;

/// <summary>The texts of the house adverts' overlay as the player reads them: in the current language, the countdown in words.</summary>
public sealed class HouseOverlayTextTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the flag as it was
    /// before the constructor set it.
    /// </summary>
    private readonly bool _quiet = Log.Quiet;

    public HouseOverlayTextTests()
    {
        Log.Quiet = true;
        Prefs.Store = new SettingsStore();
        GameResources.Register();
    }

    public void Dispose() => Log.Quiet = _quiet;

    /// <summary>A scene with its language detector and the launch's advert manager on the house network, as every scene's build makes them.</summary>
    private static (World World, LanguageDetector Texts, HouseAdPresenter Overlay) Scene(string language)
    {
        var session = new GameSession(new RunOptions { LanguageOverride = language, Seed = 3 });
        var world = new World { Random = new GameRandom(3) };
        World.Current = world;
        // Stays null until LoadSceneNow runs the build below, which is where the detector is made.
        LanguageDetector? texts = null;
        world.Scenes.Add(new SceneDefinition("Overlay", w =>
        {
            var scene = SceneKit.Begin(w, new SceneContext(session));
            texts = scene.language;
            SceneKit.Finish(w, scene);
        }));
        world.LoadSceneNow("Overlay");
        world.Step(Frame);
        return (world, texts!, session.Find<HouseAdPresenter>()!);
    }

    private static void Run(World world, float seconds)
    {
        // Adds up frame times in floating point, so the number of frames may differ by one from
        // the exact quotient.
        for (float t = 0f; t < seconds; t += Frame) world.Step(Frame);
    }

    [Fact]
    public void The_banner_s_line_follows_a_language_change_as_its_badge_does()
    {
        var (world, texts, overlay) = Scene("English");
        // Waits out the slowest answer, plus half a second for the banner to appear.
        Run(world, HouseAdNetwork.MaxDelay + 0.5f);
        var views = overlay.views;
        Assert.True(views.banner!.activeSelf);
        var badge = views.banner.transform.Find("AdBadge/Text")!.gameObject.GetComponent<Text>()!;
        // The key names the promotion on show; keeping it lets both languages be looked up for the
        // same line.
        string key = views.bannerLanguage!.key;
        Assert.Equal(texts.englishDictionary[key], views.bannerText!.text);

        // What the language picker does.
        texts.currentSystemLanguage = "German";
        texts.ChangeLanguage();
        world.Step(Frame);
        Assert.Equal(texts.germanDictionary[HousePromotions.BadgeKey], badge.text);
        Assert.Equal(texts.germanDictionary[key], views.bannerText.text);
    }

    /// <summary>
    /// The line shows the seconds left of five, rounded up: 2.2 s watched leaves 2.8 and reads 3,
    /// and 4.9 s leaves 0.1 and still reads 1. Past five seconds the countdown gives way to the
    /// earned line.
    /// </summary>
    [Theory]
    [InlineData("English", 0.5f, "Reward in <color=#FFD84D>5</color>")]
    [InlineData("English", 2.2f, "Reward in <color=#FFD84D>3</color>")]
    [InlineData("English", 4.9f, "Reward in <color=#FFD84D>1</color>")]
    [InlineData("English", 5.5f, "Reward earned!")]
    [InlineData("Russian", 2.2f, "Награда через <color=#FFD84D>3</color>")]
    public void The_video_s_reward_line_counts_the_seconds_left(string language, float watched, string line)
    {
        var (world, _, overlay) = Scene(language);
        var ads = world.Registered<SceneContext>()!.session.ads!;
        Run(world, HouseAdNetwork.MaxDelay + 0.5f);
        // An open card would keep the video from showing, since only one advert can be up at a
        // time.
        overlay.Close();   // the launch's app-open card, if it came
        Assert.True(ads.IsRewardedAdReady);
        ads.ShowRewardedAd();
        world.Step(Frame);
        Assert.True(overlay.IsShowingFullScreen);
        Run(world, watched);
        Assert.Equal(line, overlay.views.videoRewardLine!.text);
    }
}
