using Brumo.Game.App;
using Brumo.Game.Player;
using Brumo.Platform;

namespace Brumo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = GameOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("BrumoPlane: " + error);
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }
        if (options.Gallery != null || options.ExportSounds != null || options.ExportIcons != null)
            return ContentTools.Run(options);
        if (!options.Headless && DisplayCheck.MissingDisplay() is string missing)
            return NoDisplay(missing);

        var app = new GameApp(options);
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
            if (game.Failure != null) throw new AggregateException("the game loop failed", game.Failure);
            return 0;
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine("BrumoPlane: " + e.Message);
            return 2;
        }
        catch (Exception e) when (DisplayCheck.IsNoDisplay(e))
        {
            Log.CloseFile();
            return NoDisplay("the window could not be opened (" + DisplayCheck.Describe(e) + ")");
        }
        catch (Exception e)
        {
            var inner = e is AggregateException { InnerException: not null } a ? a.InnerException! : e;
            var report = GameApp.WriteCrashReport(app.DataDir, inner, app.Seed, app.FramesRun, app.World.ActiveSceneName);
            Log.Error("Crash: " + inner.Message + (report != null ? " (details in " + report + ")" : ""));
            Log.CloseFile();
            Console.Error.WriteLine(inner);
            return 3;
        }
    }

    private static int NoDisplay(string why)
    {
        Console.Error.WriteLine("BrumoPlane: no display: " + why + ".");
        Console.Error.WriteLine("Start the game inside a desktop session, or run it without a window with --headless.");
        return 4;
    }
}
