/*
 * Starts the built game as a child process on a data folder and judges it by its exit code and the
 * files it leaves there. The tests cover the launch count in settings.json, a garbage store being
 * set aside, and a screenshot. GameProcess.Run returns only after the game has exited, so the
 * files are read once the process is done with them.
 */
using System.Text.Json;

namespace Brumo.Tests.App;

/// <summary>End-to-end runs of the built game: start-up, saved state across launches, recovery, exit codes.</summary>
public sealed class GameRunTests : DataFolderTests
{
    private static JsonElement Settings(string dir) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;

    [Fact]
    public void First_launch_counts_itself_and_opens_the_tutorial_and_the_second_counts_two()
    {
        var dir = NewDataDir();
        var first = GameProcess.Run("--headless", "--fixed-step", "--frames", "300", "--data-dir", dir);
        Assert.True(first.ExitCode == 0, first.Error + first.Output);
        Assert.Equal(1, Settings(dir).GetProperty("appStartedNumber").GetInt32());
        Assert.Contains("Scene loaded: TutorialLevel", File.ReadAllText(Path.Combine(dir, "log.txt")));

        // The same folder is passed again, so a count of 2 shows that the first launch's store was
        // read back.
        var second = GameProcess.Run("--headless", "--fixed-step", "--frames", "300", "--data-dir", dir);
        Assert.Equal(0, second.ExitCode);
        Assert.Equal(2, Settings(dir).GetProperty("appStartedNumber").GetInt32());
    }

    [Fact]
    public void A_settings_file_full_of_garbage_is_set_aside_and_a_valid_store_is_saved()
    {
        var dir = NewDataDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), "\u0000\u0001 not a store {{{ ]]]");
        var run = GameProcess.Run("--headless", "--fixed-step", "--frames", "200", "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        Assert.Single(Directory.GetFiles(dir, "settings.json.corrupt-*"));
        // The garbage held no count, so 1 shows that the game began a new store and saved it.
        Assert.Equal(1, Settings(dir).GetProperty("appStartedNumber").GetInt32());
    }

    [DisplayFact]
    public void The_window_writes_a_screenshot_of_the_splash()
    {
        var dir = NewDataDir();
        var png = Path.Combine(dir, "splash.png");
        var run = GameProcess.Run("--fixed-step", "--frames", "120", "--screenshot", png, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        var bytes = File.ReadAllBytes(png);
        Assert.Equal(0x89, bytes[0]);
        // A PNG keeps its width and height as big-endian 32-bit numbers at bytes 16 and 20; 540 is
        // stored as 0, 0, 2, 28, that is 2 * 256 + 28.
        int width = (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19];
        int height = (bytes[20] << 24) | (bytes[21] << 16) | (bytes[22] << 8) | bytes[23];
        Assert.Equal((540, 960), (width, height));
    }
}
