/*
 * Tests the command line parser and the crash report writer. GameOptions.Parse either returns
 * options with a null error or returns null with a message, and the option tests cover both
 * outcomes along with the way values are normalised. One test ties the scene names to the order in
 * which scenes are registered, since a scene can be given by number. The crash report test works
 * on real files in a temporary folder of its own.
 */
using Brumo.Game.App;
using Brumo.Game.Content.Scenes;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.Core;

public class GameOptionsTests
{
    [Fact]
    public void All_options_parse()
    {
        // Several values come back changed: scene 3 becomes "Lava", "arabic" becomes "Arabic" and
        // "None" becomes "none". The seed shows that a value may begin with a dash.
        var o = GameOptions.Parse(new[] { "--data-dir", "/tmp/d", "--seed", "-7", "--fixed-step", "--frames", "300", "--headless",
            "--scene", "3", "--stats", "s.csv", "--lang", "arabic", "--autoplay", "--invincible", "--ads", "None", "--boss-stage", "7", "--verbose" }, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("/tmp/d", -7, 300, "Lava", "s.csv", "Arabic"), (o!.DataDir, o.Seed, o.Frames, o.Scene, o.Stats, o.Language));
        Assert.True(o.FixedStep && o.Headless && o.Autoplay && o.Invincible && o.Verbose);
        Assert.Equal("none", o.Ads);
        Assert.Equal(7, o.BossStage);
    }

    /// <summary>
    /// The bench wins over an explicit --scene, and adverts are off although --ads is not given.
    /// </summary>
    [Fact]
    public void The_bench_runs_its_own_scene_with_no_advert_over_it()
    {
        var o = GameOptions.Parse(new[] { "--bench", "b.csv", "--scene", "MainScene" }, out var error);
        Assert.Null(error);
        Assert.Equal(("b.csv", "EngineBench", "none"), (o!.Bench, o.Scene, o.Ads));
    }

    /// <summary>
    /// Positions count from 0, so 7 is the eighth name, DarkWoods. Whatever the typed case, the
    /// result has the registered spelling.
    /// </summary>
    [Theory]
    // what is typed, the scene it names
    [InlineData("0", "SplashScene")]
    [InlineData("1", "Woods")]
    [InlineData("7", "DarkWoods")]
    [InlineData("11", "EngineBench")]
    [InlineData("Woods", "Woods")]
    [InlineData("darkwoods", "DarkWoods")]
    [InlineData("MAINSCENE", "MainScene")]
    [InlineData("TutorialLevel", "TutorialLevel")]
    public void A_scene_is_named_by_name_in_any_case_or_by_build_position(string typed, string scene)
    {
        var o = GameOptions.Parse(new[] { "--scene", typed }, out var error);
        // Passes the parser's own message along, so a refused scene shows its reason in the test
        // failure.
        Assert.True(o != null, error);
        Assert.Equal(scene, o!.Scene);
    }

    /// <summary>
    /// Order matters as much as spelling: with an entry out of place, a number given to --scene
    /// would name a different scene.
    /// </summary>
    [Fact]
    public void The_checked_scene_names_are_the_registered_scenes_in_build_order()
    {
        var scenes = new SceneList();
        GameScenes.Register(scenes, new GameSession());
        var registered = Enumerable.Range(0, scenes.Count).Select(scenes.NameAt);
        Assert.Equal(GameScenes.Names, registered);
    }

    /// <summary>
    /// A row that ends with the option itself tests a missing value. An option after --scene is not
    /// taken as its value, so "--scene --headless" is refused as incomplete. With twelve scenes, 12
    /// is the first position out of range, while "-1" and the empty string are treated as unknown
    /// names.
    /// </summary>
    [Theory]
    // the command line, then a part the message must hold
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--seed needs an integer", "--seed", "x")]
    [InlineData("--frames needs a positive integer", "--frames", "0")]
    [InlineData("--frames needs", "--frames", "-3")]
    [InlineData("--frames needs", "--frames")]
    [InlineData("one of: English, French", "--lang", "Klingon")]
    [InlineData("house or none", "--ads", "mega")]
    [InlineData("house or none", "--ads")]
    [InlineData("--boss-stage needs", "--boss-stage", "0")]
    [InlineData("--boss-stage needs", "--boss-stage", "seven")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--scene needs", "--scene", "--headless")]
    [InlineData("unknown scene 'Wods' (one of: SplashScene, Woods, Ice, Lava, Sea, Jungle, Wasteland, DarkWoods, TutorialLevel, ComicScene, MainScene, EngineBench)", "--scene", "Wods")]
    [InlineData("no scene at build position 12 (0 to 11)", "--scene", "12")]
    [InlineData("unknown scene '-1'", "--scene", "-1")]
    [InlineData("unknown scene ''", "--scene", "")]
    [InlineData("cannot be combined with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--bench needs a CSV file path", "--bench")]
    [InlineData("--bench measures the window's frames", "--bench", "b.csv", "--headless")]
    // A bad value is refused even after options that would have started something.
    [InlineData("unknown scene 'Atlantis'", "--headless", "--frames", "10", "--scene", "Atlantis")]
    public void Bad_command_lines_are_refused_with_one_message_that_says_what_is_wrong(string message, params string[] args)
    {
        // A refusal gives no options at all, even when earlier arguments were valid.
        Assert.Null(GameOptions.Parse(args, out var error));
        Assert.NotNull(error);
        Assert.Contains(message, error);
        // The host adds the one hint; the message carries none of its own.
        Assert.DoesNotContain("--help", error);
        Assert.DoesNotContain('\n', error);
    }
}

public class CrashReportTests
{
    [Fact]
    public void A_crash_report_names_the_error_seed_frame_and_scene_and_leaves_the_store_alone()
    {
        // The random folder name keeps runs from meeting each other's files.
        var dir = Path.Combine(Path.GetTempPath(), "bp-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Put there before the crash so that its text can be compared afterwards; writing the
        // report must not alter it.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"appStartedNumber\": 4}");
        Exception error;
        // Thrown and caught, not just constructed, because an exception gets its stack trace only
        // when thrown.
        try { throw new InvalidOperationException("boom"); } catch (Exception e) { error = e; }
        var path = GameApp.WriteCrashReport(dir, error, seed: 77, frame: 1234, scene: "Woods");
        Assert.NotNull(path);
        Assert.StartsWith("crash-", Path.GetFileName(path));
        var text = File.ReadAllText(path!);
        // Looks for fragments only, so the report's layout and order can change without breaking
        // the test.
        foreach (var part in new[] { "boom", "Seed: 77", "Frame: 1234", "Scene: Woods", "InvalidOperationException" }) Assert.Contains(part, text);
        Assert.Equal("{\"appStartedNumber\": 4}", File.ReadAllText(Path.Combine(dir, "settings.json")));
        Directory.Delete(dir, recursive: true);
    }
}
