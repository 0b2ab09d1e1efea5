using System.Numerics;
using Brumo.Game.App;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.App;

/// <summary>
/// A death while the boss arrives, in the real first stage: the boss goes on arriving and hands control
/// back, and the run's one revival must still be offered, as after a death anywhere else.
/// </summary>
public class BossArrivalDeathTests
{
    // Pixels of the 540 × 960 view, origin bottom-left: the start circle, and a place on the field below every button.
    private static readonly Vector2 StartCircle = new(270f, 270f), Field = new(270f, 150f);

    [Theory]
    [InlineData(false)]   // the offer waits out the arrival, then a lifted finger
    [InlineData(true)]    // paid at once: the plane rises into the arrival and gets control when the boss hands it back
    public void A_death_during_the_boss_arrival_keeps_the_revival(bool reviveDuringArrival)
    {
        var dir = GameProcess.NewDataDir();
        var options = GameOptions.Parse(new[] { "--headless", "--fixed-step", "--seed", "11", "--boss-stage", "2", "--ads", "none", "--scene", "1", "--data-dir", dir }, out var error)
            ?? throw new InvalidOperationException(error);
        var app = new GameApp(options);
        try
        {
            app.Start(audio: null, hasDisplay: false);
            var renderer = new NullRenderer(540, 960);
            var run = app.Session.Run;
            StageContext? stage = null;
            void Frames(int n, Vector2 at, bool held)
            {
                for (int i = 0; i < n; i++)
                {
                    app.World.InputState.Feed(at, held, false);
                    renderer.BeginFrame();
                    app.Frame(GameApp.FixedFrame, renderer);
                    stage ??= app.World.Registered<StageContext>();
                }
            }
            bool Until(Func<StageContext, bool> done, int limit, Vector2 at, bool held)
            {
                for (int i = 0; i < limit; i++)
                {
                    Frames(1, at, held);
                    if (stage != null && done(stage)) return true;
                }
                return false;
            }

            Frames(60, Field, false);
            Assert.NotNull(stage);
            var flow = stage!.flow;
            var plane = stage.Find<BrumoPlane>()!;
            var pm = stage.Find<PlaneManager>()!;
            var popups = stage.Find<PopUpHandler>()!;
            var menus = popups.menuMngr!;
            bool handedBack = false;
            flow.BossArrivalEnded += () => handedBack = true;
            // Nothing may bring the plane down before the arrival: the test chooses the moment.
            plane.invincible = true;

            Frames(4, StartCircle, true);
            Assert.True(Until(s => s.flow.State == PlayState.Playing, 300, Field, false), "the start tap did not start play");
            // Fly with the finger held on the field until the banner comes, and go down just then.
            Assert.True(Until(s => s.flow.State == PlayState.BossArrival, 4000, Field, true), $"no boss arrival (flow {flow.State})");
            plane.invincible = false;
            plane.TakeDamage(1_000_000);
            Assert.Equal(PlayState.KeepPlaying, flow.State);
            Assert.Same(popups.keepPlayingMenu, menus.CurrentMenu);

            if (reviveDuringArrival)
            {
                run.stars = 100_000;
                popups.Ressurect();
                // The arrival goes on, with its screen closed; presses drive the dialogue again.
                Assert.Equal(PlayState.BossArrival, flow.State);
                Assert.Same(popups.resume, menus.CurrentMenu);
            }

            Assert.True(Until(_ => handedBack, 4000, Field, true), "the boss never handed control back");
            // A finger lifted and a tap on the field after the hand-back.
            Frames(10, Field, false);
            Frames(3, Field, true);
            Frames(10, Field, false);
            if (!reviveDuringArrival)
            {
                Assert.Equal(PlayState.KeepPlaying, flow.State);
                Assert.Same(popups.keepPlayingMenu, menus.CurrentMenu);
                Assert.False(pm.gameActive || pm.isShooting, "the controls were handed back to a plane that is down");
                run.stars = 100_000;
                popups.Ressurect();
            }
            Assert.True(run.health > 0);
            // Once risen, the plane flies, fires and slows time as after any revival.
            Assert.True(Until(_ => pm.gameActive, 600, Field, false), "the revived plane never got its controls");
            Frames(60, Field, false);
            Frames(20, Field, true);
            Assert.Equal(PlayState.Playing, flow.State);
            Assert.True(pm.isShooting);
            Frames(2, Field, false);
            Assert.Equal(PlayState.SlowTime, flow.State);
            Assert.Same(popups.slowTimeMenu, menus.CurrentMenu);
        }
        finally
        {
            app.Quit();
            GameProcess.Settle(app.Content);
            GameProcess.Delete(dir);
        }
    }
}
