/*
 * Launches the game headless for 600 fixed-step frames on a given advert network and judges the
 * run by what it leaves in its data folder. The theory method owns that folder and removes it even
 * when an assertion throws, while Check runs the game, walks log.txt and then reads settings.json.
 */
using System.Text.Json;

namespace Brumo.Tests.App;

/// <summary>The advert life cycle of a real launch, headless, on each network.</summary>
public class AdRunTests
{
    [Theory]
    [InlineData("house", 1, new[] { "Creating banner view", "Loading banner ad.", "Loading the app open ad.", "Showing app open ad.", "App open ad paid 0 USD." })]
    [InlineData("none", 0, new[] { "height : ", "Creating banner view", "Loading banner ad.", "Error: Banner view failed to load an ad with error : ",
        "Error: app open ad failed to load an ad with error : ", "Scene loaded: TutorialLevel", "Error: Banner view failed to load an ad with error : " })]
    public void A_fresh_launch_runs_the_advert_life_cycle_in_order(string network, int firstTimeAppOpen, string[] inOrder)
    {
        var dir = GameProcess.NewDataDir();
        try
        {
            Check(dir, network, firstTimeAppOpen, inOrder);
        }
        finally { Directory.Delete(dir, true); }
    }

    private static void Check(string dir, string network, int firstTimeAppOpen, string[] inOrder)
    {
        var run = GameProcess.Run("--headless", "--fixed-step", "--frames", "600", "--ads", network, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        var lines = File.ReadAllLines(Path.Combine(dir, "log.txt"));
        // Index where the next search begins. A match at index 12 moves it to 13, so the expected
        // texts must come in order, other lines may lie between them, and the banner error listed
        // twice for "none" needs two separate log lines.
        int at = 0;
        foreach (var expected in inOrder)
        {
            int found = Array.FindIndex(lines, at, l => l.StartsWith(expected, StringComparison.Ordinal));
            Assert.True(found >= 0, $"'{expected}' missing after line {at} of the log");
            at = found + 1;
        }
        Assert.Contains("Quit after 600 frames", lines);
        var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;
        Assert.Equal(firstTimeAppOpen, settings.GetProperty("FirstTimeAppOpen").GetInt32());
    }
}
