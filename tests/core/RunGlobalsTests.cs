/*
 * Runs hand-built stages step by step to check what the parts of a run do to shared state: the
 * static time scale, the plane's gameActive and the manager's canMove. Each test makes a
 * TestWorld, then a TestStage on it, adds its components through the stage so that they know their
 * context, and steps the world to let time pass. The wait test at the end covers delayed actions,
 * which live only as long as their host.
 */
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;
using Brumo.Tests.Platform;

namespace Brumo.Tests.Core;

public class RunGlobalsTests
{
    /// <summary>
    /// Both rows enter Playing before the pause, so the return to slowed time is decided by the
    /// alpha of the screen's sprite and not by the state the pause began in. PauseGame is a toggle:
    /// the first call stops the clock, the second resumes.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f)]   // slow-time screen showing: back to slowed time
    [InlineData(0f, 1f)]     // not showing: back to normal play
    public void Resuming_from_pause_returns_to_slow_time_only_while_its_screen_shows(float screenAlpha, float scaleAfter)
    {
        var t = new TestWorld();
        var stage = new TestStage(t.World);
        var screen = new GameObject("SlowTimeScreen");
        screen.AddComponent<SpriteRenderer>().color = new Color(1, 1, 1, screenAlpha);
        t.World.Add(screen);
        var pm = new PlaneManager { parts = TestViews.PlaneParts() };
        stage.Add("Plane", pm);
        var overlay = new Interface { slowTimeScreen = screen };
        stage.Add("Interface", overlay);
        stage.Flow.Enter(PlayState.Playing);
        overlay.PauseGame();
        Assert.Equal(0f, Time.timeScale);
        Assert.False(pm.gameActive);
        overlay.PauseGame();
        Assert.Equal(scaleAfter, Time.timeScale);
        Assert.True(pm.gameActive);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(2, false, true)]  // a later stage of a run in progress starts by itself
    public void Play_starts_by_itself_only_on_later_stages_of_a_run(int stage, bool checkpoint, bool startsItself)
    {
        var t = new TestWorld();
        var s = new TestStage(t.World, new RunState { currentStage = stage, checkpoint = checkpoint });
        var clouds = t.Add("ShopAndClouds");
        var manager = new GameManager();
        s.Add("CameraHolder", manager);
        s.Add("Plane", new PlaneManager { parts = TestViews.PlaneParts() });
        var overlay = new GameObject("Interface");
        var circle = new GameObject("StartCircleHolder");
        circle.transform.SetParent(overlay.transform, false);
        s.Context.Add(overlay.AddComponent(new Interface { startCircle = circle, shopAndClouds = clouds }));
        t.World.Add(overlay);
        // No row has started after 60 steps. A self-starting stage must do so within the next 40,
        // so changing that delay means changing both step counts.
        t.Step(60);
        Assert.False(manager.canMove);
        t.Step(40);
        Assert.Equal(startsItself, manager.canMove);
        Assert.Equal(!startsItself, circle.activeSelf);
    }

    [Fact]
    public void The_rig_scrolls_by_speed_times_scaled_time_and_a_speed_of_zero_stops_it()
    {
        var t = new TestWorld();
        var stage = new TestStage(t.World);
        var manager = new GameManager();
        var rig = stage.Add("CameraHolder", manager);
        // Play has started: the rig scrolls from now on.
        stage.Flow.Enter(PlayState.Playing);
        // The manager's default speed carries the rig 4 units in 60 steps, compared to three
        // decimals because the distance adds up from many small float moves.
        t.Step(60);
        Assert.Equal(4f, rig.transform.position.Y, 3);
        manager.speed = 0f;
        t.Step(60);
        Assert.Equal(4f, rig.transform.position.Y, 3);
        // A speed of zero only halts the scrolling; play itself still counts as started.
        Assert.True(manager.canMove);
    }

    [Fact]
    public void A_wait_whose_host_is_destroyed_never_runs_its_action()
    {
        var t = new TestWorld();
        var stage = new TestStage(t.World);
        var host = new GameManager();
        var go = stage.Add("host", host);
        bool ran = false;
        ExtendedBehaviour.Wait(host, 0.5f, () => ran = true);
        t.Step(10);
        GameObject.Destroy(go);
        t.Step(60);
        Assert.False(ran);
        // The same wait on a living host is the control: it runs within 31 steps, while the
        // destroyed host's action had 70 and stayed silent. So the destruction stopped it, not a
        // lack of time.
        var other = new GameManager();
        stage.Add("other", other);
        ExtendedBehaviour.Wait(other, 0.5f, () => ran = true);
        t.Step(31);
        Assert.True(ran);
    }
}
