/*
 * Starts the program and turns the way it ends into an exit code: 0 for help or a normal end, 2
 * for a bad command line, 3 for a crash, 4 for no display, or whatever the content tools return.
 * Main parses the arguments first; help and the content tools finish before the display check and
 * without a GameApp. Otherwise one GameApp runs headless or inside a window, and failures of
 * either kind reach the same catch blocks.
 */
using Brumo.Game.App;
using Brumo.Platform;

namespace Brumo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The whole command line is checked first, before the display and before anything is painted.
        var options = GameOptions.Parse(args, out var error);
        if (options == null) return BadCommandLine(error!);
        if (options.Help)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }
        if (options.Gallery != null || options.ExportSounds != null || options.ExportIcons != null)
            return ContentTools.Run(options);
        if (!options.Headless && DisplayCheck.MissingDisplay() is string missing)
            return NoDisplay(missing);
        // The log file has every line; the console only warnings, errors and the start-up summary.
        Log.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;

        var app = new GameApp(options);
        // Declared outside the try, so the signal handlers stay registered until the catch blocks
        // have finished too.
        using var signals = QuitSignals.Register(app);
        try
        {
            if (options.Headless)
            {
                HeadlessRunner.Run(app);
                return 0;
            }
            using var game = new DesktopGame(app);
            game.Run();
            // A failure kept by the game is raised here once Run has returned; wrapping it
            // preserves its own stack trace.
            if (game.Failure != null) throw new AggregateException("the game loop failed", game.Failure);
            return 0;
        }
        catch (StartupException e)
        {
            Log.CloseFile();
            return BadCommandLine(e.Message);
        }
        catch (Exception e) when (DisplayCheck.IsNoDisplay(e))
        {
            Log.CloseFile();
            return NoDisplay("the window could not be opened (" + DisplayCheck.Describe(e) + ")");
        }
        catch (Exception e)
        {
            // Peels off one wrapper, so the report and the console show the cause instead of "the
            // game loop failed".
            var inner = e is AggregateException { InnerException: not null } a ? a.InnerException! : e;
            var report = GameApp.WriteCrashReport(app.DataDir, inner, app.Seed, app.FramesRun, app.World.ActiveSceneName);
            Log.Error("Crash: " + inner.Message + (report != null ? " (details in " + report + ")" : ""));
            Log.CloseFile();
            Console.Error.WriteLine(inner);
            return 3;
        }
    }

    private static int BadCommandLine(string message)
    {
        Console.Error.WriteLine("BrumoPlane: " + message);
        Console.Error.WriteLine("Try --help.");
        return 2;
    }

    private static int NoDisplay(string why)
    {
        Console.Error.WriteLine("BrumoPlane: no display: " + why + ".");
        Console.Error.WriteLine("Start the game inside a desktop session, or run it without a window with --headless.");
        return 4;
    }
}
