using Brumo.Game.App;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.App;

/// <summary>
/// A whole run with a gamepad alone, through the input layer's router as the window feeds it (this
/// machine can make no virtual pad): the main menu, stage select, the start circle, flying until the
/// plane falls, the keep-playing offer, game over and back to the main menu.
/// </summary>
public class PadRunTests
{
    private sealed class Pad(GameApp app)
    {
        private readonly NullRenderer _renderer = new(540, 960);
        private PadButton _held;
        public int Frames;

        public void Frame(PadButton press = PadButton.None)
        {
            var d = app.Router.Devices;
            d.Present = true;
            d.PadConnected = true;
            d.PadPressed = press;
            d.PadDown = _held | press;
            _renderer.BeginFrame();
            app.Frame(GameApp.FixedFrame, _renderer);
            d.PadPressed = PadButton.None;
            Frames++;
        }

        public void Wait(int frames)
        {
            for (int i = 0; i < frames; i++) Frame();
        }

        /// <summary>A button pressed and let go, then time for what it opens.</summary>
        public void Press(PadButton b, int settle = 30)
        {
            Frame(b);
            Wait(settle);
        }

        public void Hold(PadButton b) => _held |= b;

        public void Release(PadButton b) => _held &= ~b;

        public bool Until(Func<bool> done, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (done()) return true;
                Frame();
            }
            return done();
        }
    }

    [Fact]
    public void A_run_from_the_main_menu_to_game_over_and_back_with_the_pad_alone()
    {
        var dir = GameProcess.NewDataDir();
        var options = GameOptions.Parse(new[] { "--headless", "--fixed-step", "--seed", "5", "--ads", "none", "--scene", "MainScene", "--data-dir", dir }, out var error)
            ?? throw new InvalidOperationException(error);
        var app = new GameApp(options);
        try
        {
            app.Start(audio: null, hasDisplay: false);
            var pad = new Pad(app);
            StageContext? Stage() => app.World.Registered<StageContext>();
            string? Focused() => app.World.Ui.Focused?.gameObject.name;

            pad.Wait(90);
            // The first press only shows the ring, on Play; A opens stage select, whose focus is the new run.
            pad.Press(PadButton.DPadDown, 2);
            Assert.Equal("PlayButton", Focused());
            pad.Press(PadButton.A, 40);
            Assert.Equal("NewRunButton", Focused());
            pad.Press(PadButton.A, 2);
            Assert.True(pad.Until(() => app.World.ActiveSceneName == "Woods" && Stage() != null, 400), "the run did not start");

            // The start circle has the focus; A starts play, the right trigger flies.
            pad.Wait(60);
            Assert.Equal("StartCircleHolder", Focused());
            pad.Press(PadButton.A, 10);
            Assert.Equal(PlayState.Playing, Stage()!.flow.State);
            pad.Hold(PadButton.RightTrigger);
            Assert.True(pad.Until(() => Stage()?.flow.State == PlayState.KeepPlaying, 60 * 240),
                $"the plane did not fall (flow {Stage()?.flow.State}, health {app.Session.Run.health})");
            pad.Release(PadButton.RightTrigger);
            pad.Wait(30);

            // B at the offer is "no, thanks"; on game over the D-pad goes down to "Main menu".
            pad.Press(PadButton.B, 40);
            Assert.Equal(PlayState.GameOver, Stage()!.flow.State);
            Assert.Equal("PlayAgainButton", Focused());
            int score = app.Session.Run.score;
            Assert.Equal(score, StageRecords.Read(1).BestScore);
            pad.Press(PadButton.DPadDown, 2);
            Assert.Equal("MainMenuButton", Focused());
            pad.Press(PadButton.A, 2);
            Assert.True(pad.Until(() => app.World.ActiveSceneName == "MainScene" && Stage() == null, 400), "game over did not lead back to the main menu");
            pad.Wait(60);
            Assert.Equal("PlayButton", Focused());
        }
        finally
        {
            app.Quit();
            GameProcess.Settle(app.Content);
            GameProcess.Delete(dir);
        }
    }
}
