using System.Numerics;
using Brumo.Game.App;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.App;

/// <summary>The slow-time screen in the real first stage: its weapons panel never hides the plane.</summary>
public class SlowTimePanelTests
{
    private static readonly Vector2 StartCircle = new(270f, 270f);

    [Theory]
    [InlineData(10f, true)]     // the finger at the foot of the view: the plane flies low, where the panel sits
    [InlineData(70f, true)]
    [InlineData(420f, false)]   // the plane well above the panel: the screen stays as it was built
    public void The_weapons_panel_makes_way_for_a_plane_flying_low(float fingerY, bool raised)
    {
        var dir = GameProcess.NewDataDir();
        var options = GameOptions.Parse(new[] { "--headless", "--fixed-step", "--seed", "5", "--invincible", "--ads", "none", "--scene", "1", "--data-dir", dir }, out var error)
            ?? throw new InvalidOperationException(error);
        // Two super weapons from the hangar, so the panel shows weapons and the star counter.
        var levels = new UpgradeLevels();
        levels[(int)UpgradeKind.Tesla] = 1;
        levels[(int)UpgradeKind.Bomb] = 1;
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"" + SaveKeys.UpgradeRecord + "\": \"" + SavedState.FormatUpgrades(levels) + "\"}");
        var app = new GameApp(options);
        try
        {
            app.Start(audio: null, hasDisplay: false);
            var renderer = new NullRenderer(540, 960);
            void Frames(int n, Vector2 at, bool held)
            {
                for (int i = 0; i < n; i++)
                {
                    app.World.InputState.Feed(at, held, false);
                    renderer.BeginFrame();
                    app.Frame(GameApp.FixedFrame, renderer);
                }
            }
            Frames(60, StartCircle, false);
            Frames(4, StartCircle, true);
            Frames(90, StartCircle, false);
            var stage = app.World.Registered<StageContext>()!;
            Assert.Equal(PlayState.Playing, stage.flow.State);
            var finger = new Vector2(270f, fingerY);
            Frames(150, finger, true);
            Frames(30, finger, false);
            Assert.Equal(PlayState.SlowTime, stage.flow.State);

            var popups = stage.Find<PopUpHandler>()!;
            var look = stage.Find<PlaneManager>()!.parts.planeLook!;
            Assert.True(look.GetBounds(out float x0, out float y0, out float x1, out float y1));
            var cam = Camera.main!;
            var ui = app.World.Ui;
            float planeBottom = ui.ScreenToCanvas(Flat(cam.WorldToScreenPoint(new Vector3(x0, y0, 0f)))).Y;
            float planeTop = ui.ScreenToCanvas(Flat(cam.WorldToScreenPoint(new Vector3(x1, y1, 0f)))).Y;
            Span<Vector3> c = stackalloc Vector3[4];
            popups.views.weaponsPanel!.GetWorldCorners(c);
            float panelBottom = c[0].Y, panelTop = c[1].Y;
            Assert.True(planeTop <= panelBottom || planeBottom >= panelTop,
                $"the panel ({panelBottom:0}..{panelTop:0}) covers the plane ({planeBottom:0}..{planeTop:0})");
            Assert.Equal(raised, popups.panelPlacement.Raised > 0f);
            // The star counter rides above the panel, and whatever it reaches of the title bar makes way.
            RectTransform.Of(popups.views.starsCounter!).GetWorldCorners(c);
            Assert.True(c[0].Y >= panelTop - 6f, $"the star counter ({c[0].Y:0}..{c[1].Y:0}) is under the panel ({panelBottom:0}..{panelTop:0}), raised {popups.panelPlacement.Raised:0}, counter shown {popups.views.starsCounter!.activeInHierarchy}, tesla {stage.run.teslaLvl}");   // it overlaps the frame by a few units as built
            RectTransform.Of(popups.views.starsCounter!).GetWorldCorners(c);
            float counterTop = c[1].Y;
            RectTransform.Of(popups.views.inRunControls[0]!).GetWorldCorners(c);
            Assert.Equal(counterTop > c[0].Y, popups.panelPlacement.TitleHidden);
            RectTransform.Of(popups.views.inRunControls[1]!).GetWorldCorners(c);
            Assert.Equal(counterTop > c[0].Y, popups.panelPlacement.StagePlateHidden);
        }
        finally
        {
            app.Quit();
            GameProcess.Settle(app.Content);
            GameProcess.Delete(dir);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
