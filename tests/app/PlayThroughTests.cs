/*
 * Plays the game inside the test process, with a NullRenderer and no audio, and reads its world
 * and session between frames. Each run parses its options, starts a GameApp and calls BeginFrame
 * and Frame in a loop with a frame limit, so a run that gets stuck ends in a failed assertion.
 * Launch wraps that loop for the test that needs two runs on one data folder. Clean-up keeps one
 * order, Quit, Settle, then Delete, because the caches are written to the folder in the
 * background.
 */
using Brumo.Game.App;
using Brumo.Game.Core;
using Brumo.Game.Level;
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
            // -1 means no plane has been seen yet; the star count is taken in the first frame that
            // has one, so stars already held do not pass as collected.
            int startStars = -1, maxScore = 0;
            bool bossArrived = false;
            for (int frame = 0; frame < 12000 && !bossArrived; frame++)
            {
                renderer.BeginFrame();
                app.Frame(GameApp.FixedFrame, renderer);
                if (startStars < 0 && Brumo.Game.Player.BrumoPlane.Instance != null) startStars = run.stars;
                maxScore = Math.Max(maxScore, run.score);
                // Without a registered stage the state is null, which never equals BossArrival, so
                // the loop simply goes on.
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

    /// <summary>Runs one launch on the data folder until <paramref name="until"/> holds or the frames run out; returns the scenes it loaded.</summary>
    private static List<string> Launch(string dir, int frames, Func<GameApp, bool> until)
    {
        var options = GameOptions.Parse(new[] { "--headless", "--fixed-step", "--seed", "4", "--autoplay", "--data-dir", dir }, out var error)
            ?? throw new InvalidOperationException(error);
        var app = new GameApp(options);
        var scenes = new List<string>();
        try
        {
            app.Start(audio: null, hasDisplay: false);
            var renderer = new NullRenderer(540, 960);
            // The predicate is asked once before each frame, so it may count its own calls.
            for (int frame = 0; frame < frames && !until(app); frame++)
            {
                renderer.BeginFrame();
                app.Frame(GameApp.FixedFrame, renderer);
                var name = app.World.ActiveSceneName;
                // Only a change of scene is noted, so a scene that is left and entered again
                // appears twice.
                if (scenes.Count == 0 || scenes[^1] != name) scenes.Add(name);
            }
        }
        finally
        {
            // The folder stays for the caller, who reads it, launches on it again or deletes it,
            // so the background cache writes must be finished before this returns.
            app.Quit();
            GameProcess.Settle(app.Content);
        }
        return scenes;
    }

    [Fact]
    public void A_first_launch_left_on_the_menu_before_the_hangar_brings_the_tutorial_back_next_launch()
    {
        var dir = GameProcess.NewDataDir();
        try
        {
            // Splash, tutorial, comic, then a moment on the main menu, before the pilot would open the hangar.
            int onMenu = 0;
            // && skips the count outside MainScene, so onMenu counts only checks made on the menu;
            // the 21st ends the launch, after 20 frames there.
            var first = Launch(dir, 20000, app => app.World.ActiveSceneName == "MainScene" && ++onMenu > 20);
            // Blank names are dropped and repeats removed, which leaves the scenes in the order of
            // their first visit.
            Assert.Equal(new[] { "SplashScene", "TutorialLevel", "ComicScene", "MainScene" }, first.Where(n => n.Length > 0).Distinct());
            var store = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;
            Assert.False(store.TryGetProperty(SaveKeys.TutorialCompleted, out _), "the tutorial counted as done without the hangar");

            var second = Launch(dir, 600, app => app.World.ActiveSceneName == "TutorialLevel");
            Assert.Equal("TutorialLevel", second[^1]);
        }
        finally { GameProcess.Delete(dir); }
    }

    [Fact]
    public void At_a_high_frame_rate_the_pilot_brings_a_slowed_run_back_to_play()
    {
        // A window that is not held to a display's refresh runs at 100 frames a second and more; the
        // pilot's touch that ends slow time must last long enough in real time there too.
        const float FrameSeconds = 1f / 150f;
        var dir = GameProcess.NewDataDir();
        var options = GameOptions.Parse(new[] { "--headless", "--seed", "7", "--autoplay", "--invincible", "--scene", "1", "--data-dir", dir }, out var error)
            ?? throw new InvalidOperationException(error);
        var app = new GameApp(options);
        try
        {
            app.Start(audio: null, hasDisplay: false);
            var renderer = new NullRenderer(540, 960);
            int spells = 0, slowFrames = 0, longest = 0;
            // 3000 frames of 1/150 s are 20 seconds of play.
            for (int frame = 0; frame < 3000; frame++)
            {
                renderer.BeginFrame();
                app.Frame(FrameSeconds, renderer);
                bool slowed = app.World.Registered<StageContext>()?.flow.IsSlowed == true;
                // The old value is tested before the increment, so a spell counts once, on its
                // first slowed frame; the next frame at normal speed sets slowFrames back to 0.
                if (slowed && slowFrames++ == 0) spells++;
                if (!slowed) slowFrames = 0;
                longest = Math.Max(longest, slowFrames);
            }
            Assert.True(spells > 0, "the pilot never lifted the finger");
            // Two seconds are 300 frames at this rate: a stretch of 150 frames passes as 1.0 s,
            // one of 450 fails as 3.0 s.
            Assert.True(longest * FrameSeconds < 2f, $"slowed for {longest * FrameSeconds:0.0} s at a stretch");
        }
        finally
        {
            app.Quit();
            GameProcess.Settle(app.Content);
            GameProcess.Delete(dir);
        }
    }
}
