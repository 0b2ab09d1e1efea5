using Brumo.Game.App;
using Brumo.Game.Player;

namespace Brumo.Tests.Core;

public class GameOptionsTests
{
    [Fact]
    public void All_options_parse()
    {
        var o = GameOptions.Parse(new[] { "--data-dir", "/tmp/d", "--seed", "-7", "--fixed-step", "--frames", "300", "--headless",
            "--scene", "3", "--stats", "s.csv", "--lang", "arabic", "--autoplay", "--invincible", "--ads", "None", "--boss-stage", "7" }, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("/tmp/d", -7, 300, "3", "s.csv", "Arabic"), (o!.DataDir, o.Seed, o.Frames, o.Scene, o.Stats, o.Language));
        Assert.True(o.FixedStep && o.Headless && o.Autoplay && o.Invincible);
        Assert.Equal("none", o.Ads);
        Assert.Equal(7, o.BossStage);
    }

    [Fact]
    public void The_bench_runs_its_own_scene_with_no_advert_over_it()
    {
        var o = GameOptions.Parse(new[] { "--bench", "b.csv", "--scene", "MainScene" }, out var error);
        Assert.Null(error);
        Assert.Equal(("b.csv", "EngineBench", "none"), (o!.Bench, o.Scene, o.Ads));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "x")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames")]
    [InlineData("--lang", "Klingon")]
    [InlineData("--ads", "mega")]
    [InlineData("--ads")]
    [InlineData("--boss-stage", "0")]
    [InlineData("--boss-stage", "seven")]
    [InlineData("--data-dir")]
    [InlineData("--scene", "--headless")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--bench")]
    [InlineData("--bench", "b.csv", "--headless")]
    public void Bad_command_lines_are_refused_with_a_message(params string[] args)
    {
        Assert.Null(GameOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}

public class CrashReportTests
{
    [Fact]
    public void A_crash_report_names_the_error_seed_frame_and_scene_and_leaves_the_store_alone()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bp-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"appStartedNumber\": 4}");
        Exception error;
        try { throw new InvalidOperationException("boom"); } catch (Exception e) { error = e; }
        var path = GameApp.WriteCrashReport(dir, error, seed: 77, frame: 1234, scene: "Woods");
        Assert.NotNull(path);
        Assert.StartsWith("crash-", Path.GetFileName(path));
        var text = File.ReadAllText(path!);
        foreach (var part in new[] { "boom", "Seed: 77", "Frame: 1234", "Scene: Woods", "InvalidOperationException" }) Assert.Contains(part, text);
        Assert.Equal("{\"appStartedNumber\": 4}", File.ReadAllText(Path.Combine(dir, "settings.json")));
        Directory.Delete(dir, recursive: true);
    }
}
