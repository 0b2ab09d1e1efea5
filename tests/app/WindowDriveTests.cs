/*
 * Runs the drag script through bash as a child process and passes when it exits with 0. The
 * attribute below decides beforehand whether the machine can run it, by looking for each tool on
 * PATH and checking for Linux. The test hands the script a temporary folder and the built game
 * through its arguments and environment, gathers both output streams, and deletes the folder
 * whatever the outcome.
 */
using System.Diagnostics;

namespace Brumo.Tests.App;

/// <summary>The window driven by synthetic input as a player would drive it (tools/window, under its own Xvfb).</summary>
public sealed class WindowDriveTests
{
    private static readonly string[] s_tools = { "xvfb-run", "xdotool", "openbox", "python3" };

    /// <summary>Needs the tools the script drives the window with; reported as skipped where they are missing.</summary>
    public sealed class WindowDriveFactAttribute : FactAttribute
    {
        public WindowDriveFactAttribute()
        {
            // Missing tools are reported ahead of the wrong system, so the skip reason lists what
            // could be installed.
            var missing = Array.FindAll(s_tools, t => !OnPath(t));
            if (missing.Length > 0) Skip = "missing " + string.Join(", ", missing) + " (tools/window/drag-steer.sh installs them)";
            else if (!OperatingSystem.IsLinux()) Skip = "the window scripts drive X11";
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    [WindowDriveFact]
    public void A_mouse_drag_steers_the_plane_and_the_first_click_of_a_session_counts()
    {
        var dir = GameProcess.NewDataDir();
        try
        {
            // The build stores the repository root in the assembly's metadata; without that entry
            // First throws and the test fails.
            var root = typeof(WindowDriveTests).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
                .Cast<System.Reflection.AssemblyMetadataAttribute>().First(a => a.Key == "RepoRoot").Value!;
            var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(Path.Combine(root, "tools", "window", "drag-steer.sh"));
            psi.ArgumentList.Add(Path.Combine(dir, "drag"));
            psi.Environment["BRUMO_DRAG_CACHE"] = Path.Combine(dir, "cache");
            psi.Environment["BRUMO_GAME_DLL"] = GameProcess.GameDll;
            using var p = Process.Start(psi)!;
            // Both pipes are drained while the script runs, since a full one would block it until
            // the timeout.
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
            {
                // The whole tree goes, because bash has started further processes that would
                // outlive it.
                p.Kill(entireProcessTree: true);
                Assert.Fail("the drag script did not finish");
            }
            Assert.True(p.ExitCode == 0, output.Result + error.Result);
        }
        finally { GameProcess.Delete(dir); }
    }
}
