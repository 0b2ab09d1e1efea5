using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brumo.Tests.App;

namespace Brumo.Tests.Faults;

/// <summary>
/// The X server going away under a running game (a session ending, the server killed): the quit-time save
/// still happens and the game ends with the no-display status, where Xlib alone would end it on the spot.
/// </summary>
public sealed class DisplayLossTests : DataFolderTests
{
    public sealed class XvfbFactAttribute : FactAttribute
    {
        public XvfbFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "X11 only";
            else if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "Xvfb"))))
                Skip = "no Xvfb to start and stop (the CI installs it)";
        }
    }

    [XvfbFact]
    public void A_display_that_goes_away_during_play_ends_the_game_after_the_quit_time_save()
    {
        var dir = NewDataDir();
        const string Stale = "01/01/2020 00:00:00";
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"TutorialCompleted\": 1, \"VremeQuit\": \"" + Stale + "\"}");
        // A display of the test's own: its number comes back on the descriptor it is given.
        var xpsi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) xpsi.ArgumentList.Add(a);
        using var server = Process.Start(xpsi)!;
        server.BeginErrorReadLine();
        try
        {
            var number = server.StandardOutput.ReadLineAsync();
            Assert.True(number.Wait(TimeSpan.FromSeconds(20)) && number.Result != null, "Xvfb gave no display number");
            var env = new Dictionary<string, string?> { ["DISPLAY"] = ":" + number.Result!.Trim(), ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };
            using var game = new RunningGame(env, "First frame", "--scene", "MainScene", "--ads", "none", "--verbose", "--data-dir", dir);
            game.WaitReady(TimeSpan.FromMinutes(2));
            Thread.Sleep(500);
            server.Kill();
            game.WaitExit(TimeSpan.FromSeconds(10));
            string log = game.Output;
            Assert.True(game.ExitCode == 4, "exit " + game.ExitCode.ToString(CultureInfo.InvariantCulture) + "\n" + log);
            Assert.Contains("The display went away", log);
            Assert.Contains("Quit after", log);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;
        Assert.NotEqual(Stale, store.GetProperty("VremeQuit").GetString());
    }
}
