namespace Brumo.Tests.App;

/// <summary>What a launch prints: one summary line on a quiet console, every line with --verbose, all of them in log.txt.</summary>
public sealed class ConsoleOutputTests : DataFolderTests
{
    private (GameProcess.Result Run, string[] Console, string[] Log) Launch(params string[] extra)
    {
        var dir = NewDataDir();
        var run = GameProcess.Run(["--headless", "--fixed-step", "--frames", "300", "--data-dir", dir, .. extra]);
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        var console = (run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return (run, console, File.ReadAllLines(Path.Combine(dir, "log.txt")));
    }

    // Lines the game is described as writing, kept word for word in the file however quiet the console.
    private static readonly string[] Described =
    [
        "Ukupno ima 1 xml elemenata",
        "Chosen Languafe iz Language Mangaer: _en",
        "Calling OnClicked",
        "Scene loaded: TutorialLevel",
        "Loading the app open ad.",
        "Showing app open ad.",
    ];

    [Theory]
    // Offline every advert fails, as the game expects: errors in the file, nothing on a quiet console.
    [InlineData("house", "Showing app open ad.")]
    [InlineData("none", "Error: Banner view failed to load an ad with error : ")]
    public void A_normal_launch_prints_one_summary_line_and_the_log_file_keeps_every_line(string network, string advertLine)
    {
        var (run, console, log) = Launch("--ads", network);
        var summary = Assert.Single(console);
        Assert.StartsWith("Brumo Plane ready in ", summary);
        Assert.Contains(" sprites (from the cache), silent; data folder ", summary);
        Assert.Equal("", run.Error);
        Assert.Contains(summary, log);
        foreach (var line in Described.Where(l => network == "house" || !l.Contains(" ad.", StringComparison.Ordinal))) Assert.Contains(line, log);
        Assert.Contains(log, l => l.StartsWith(advertLine, StringComparison.Ordinal));
    }

    [Fact]
    public void With_verbose_the_console_prints_exactly_the_lines_of_the_log_file()
    {
        var (_, console, log) = Launch("--verbose");
        // Standard output and standard error interleave in no fixed order, so compare the lines as sets of counts.
        Assert.Equal(log.Order(StringComparer.Ordinal), console.Order(StringComparer.Ordinal));
        foreach (var line in Described) Assert.Contains(line, console);
    }
}
