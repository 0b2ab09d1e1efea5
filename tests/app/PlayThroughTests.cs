using Brumo.Game.App;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.Player;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Tests.App;

/// <summary>A seeded headless run of a gameplay scene with the built-in pilot, watched from inside.</summary>
public class PlayThroughTests
{
    [Fact]
    public void A_seeded_autoplay_run_scores_collects_stars_and_reaches_the_boss()
    {
        var dir = GameProcess.NewDataDir();
        var options = GameOptions.Parse(new[] { "--headless", "--fixed-step", "--seed", "7", "--autoplay", "--invincible", "--scene", "1", "--data-dir", dir }, out var error)
            ?? throw new InvalidOperationException(error);
        var app = new GameApp(options);
        try
        {
            app.Start(audio: null, hasDisplay: false);
            var renderer = new NullRenderer(540, 960);
            var run = app.Session.Run;
            int startStars = -1, maxScore = 0;
            bool bossArrived = false;
            for (int frame = 0; frame < 12000 && !bossArrived; frame++)
            {
                renderer.BeginFrame();
                app.Frame(GameApp.FixedFrame, renderer);
                if (startStars < 0 && Brumo.Game.Player.BrumoPlane.Instance != null) startStars = run.stars;
                maxScore = Math.Max(maxScore, run.score);
                bossArrived = app.World.Registered<StageContext>()?.flow.State == PlayState.BossArrival;
            }
            Assert.True(bossArrived, $"the boss never arrived (flow {app.World.Registered<StageContext>()?.flow.State}, scene {app.World.ActiveSceneName}, terrains {run.terrainsPassed}, boss time {app.World.Registered<StageContext>()?.scroller?.bossTime})");
            Assert.True(maxScore > 0, "nothing scored");
            Assert.True(run.stars > startStars, $"no star collected ({startStars} → {run.stars})");
            Assert.Equal(1, run.currentStage);
        }
        finally
        {
            app.Quit();
            GameProcess.Settle(app.Content);
            GameProcess.Delete(dir);
        }
    }
}
