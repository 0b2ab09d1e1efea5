using System.Diagnostics;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>Runs the game with no window, GPU or audio: every frame steps and draws into a null renderer.</summary>
public static class HeadlessRunner
{
    public static void Run(GameApp app)
    {
        var renderer = new NullRenderer(540, 960);
        app.Start(audio: null, hasDisplay: false);
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!app.ShouldQuit)
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;
            renderer.BeginFrame();
            app.Frame(dt, renderer);
            if (!app.Options.FixedStep && dt < GameApp.FixedFrame)
                Thread.Sleep(TimeSpan.FromSeconds(GameApp.FixedFrame - dt));
        }
        app.Quit();
    }
}
