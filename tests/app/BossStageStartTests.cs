/*
 * Runs the game inside the test process with a boss start for stage 3 but on the tutorial scene,
 * steps it frame by frame, then loads Woods directly. The first half checks that the tutorial
 * leaves the boss start unspent, the second that the next stage uses it up. The app is started
 * before any frame is stepped, and is quit and settled before its data folder is deleted.
 */
using Brumo.Game.App;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.App;

/// <summary>The developer start at a stage's boss (--boss-stage) on a first launch, which begins in the tutorial.</summary>
public class BossStageStartTests
{
    [Fact]
    public void The_tutorial_keeps_its_script_and_the_first_run_after_it_takes_the_boss_start()
    {
        var dir = GameProcess.NewDataDir();
        var options = GameOptions.Parse(new[] { "--headless", "--fixed-step", "--seed", "3", "--boss-stage", "3", "--scene", "TutorialLevel", "--data-dir", dir }, out var error)
            ?? throw new InvalidOperationException(error);
        var app = new GameApp(options);
        var renderer = new NullRenderer(540, 960);
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                renderer.BeginFrame();
                app.Frame(GameApp.FixedFrame, renderer);
            }
        }
        try
        {
            app.Start(audio: null, hasDisplay: false);
            Frames(10);
            var tutorial = app.World.Registered<StageContext>()!;
            Assert.Equal("TutorialLevel", app.World.ActiveSceneName);
            // Stage 1 with no terrain passed is an ordinary beginning: the 3 from the command line
            // has not been applied here.
            Assert.Equal((1, 0), (tutorial.run.currentStage, tutorial.run.terrainsPassed));
            Assert.False(app.Session.bossStageUsed);

            SceneManager.LoadScene("Woods");
            Frames(10);
            // Looked up again, because the context held above was the tutorial scene's.
            var run = app.World.Registered<StageContext>()!.run;
            Assert.Equal("Woods", app.World.ActiveSceneName);
            Assert.Equal(3, run.currentStage);
            Assert.True(app.Session.bossStageUsed);
        }
        finally
        {
            app.Quit();
            GameProcess.Settle(app.Content);
            GameProcess.Delete(dir);
        }
    }
}
