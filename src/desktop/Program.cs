using BrumoPlane.Game.App;
using BrumoPlane.Platform;

namespace BrumoPlane.Desktop;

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
        if (options.Gallery != null || options.ExportSounds != null)
            return ContentTools.Run(options);

        var app = new GameApp(options);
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
        catch (Exception e) when (IsNoDisplay(e))
        {
            Console.Error.WriteLine("BrumoPlane: no display could be opened (" + e.Message + "). Run with --headless, or under a desktop session.");
            return 4;
        }
        catch (Exception e)
        {
            var inner = e is AggregateException { InnerException: not null } a ? a.InnerException! : e;
            var report = GameApp.WriteCrashReport(app.DataDir, inner, app.Seed, app.FramesRun, app.World.ActiveSceneName);
            Log.Error("Crash: " + inner.Message + (report != null ? " (details in " + report + ")" : ""));
            Console.Error.WriteLine(inner);
            return 3;
        }
    }

    private static bool IsNoDisplay(Exception e)
    {
        for (var x = e; x != null; x = x.InnerException)
        {
            var m = x.Message;
            if (m.Contains("No available video device", StringComparison.OrdinalIgnoreCase)
                || m.Contains("SDL_Init", StringComparison.OrdinalIgnoreCase)
                || m.Contains("Failed to create", StringComparison.OrdinalIgnoreCase) && m.Contains("window", StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
