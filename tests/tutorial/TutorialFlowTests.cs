using System.Numerics;
using Brumo.Game.App;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.Services;
using Brumo.Game.Tutorial;
using Brumo.Game.UI;
using Brumo.Platform;
using Brumo.Tests.App;

namespace Brumo.Tests.Tutorial;

/// <summary>The tutorial scene run headless with a scripted finger: the clock, the forced choice and the way out.</summary>
public sealed class TutorialFlowTests : IDisposable
{
    // With the warm art and sound caches copied in, so the scene builds quickly.
    private readonly string _dir = GameProcess.NewDataDir();
    private readonly GameApp _app;
    private readonly NullRenderer _renderer = new(540, 960);
    // This run's own log lines (the log file is the process's, shared with whatever runs beside it).
    private readonly List<string> _log = new();
    private int _frame;
    /// <summary>Where the scripted finger is this frame; null leaves it lifted.</summary>
    private Func<(Vector2 at, bool held)> _finger = () => (Field, false);

    private static readonly Vector2 Field = new(270f, 250f);

    public TutorialFlowTests()
    {
        var options = GameOptions.Parse(new[] { "--headless", "--fixed-step", "--seed", "3", "--autoplay", "--scene", "TutorialLevel", "--data-dir", _dir }, out var error)
            ?? throw new InvalidOperationException(error);
        Log.Capture = _log;
        _app = new GameApp(options);
        _app.Start(audio: null, hasDisplay: false);
    }

    public void Dispose()
    {
        _app.Quit();
        GameProcess.Settle(_app.Content);
        GameProcess.Delete(_dir);
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            var f = _finger();
            _app.Autopilot!.steer = (_, _) => f;
            _renderer.BeginFrame();
            _app.Frame(GameApp.FixedFrame, _renderer);
            _frame++;
        }
    }

    private static StageContext Stage => World.Current.Registered<StageContext>()!;

    private static TutorialEvents Script => Stage.tutorial!;

    /// <summary>Taps the start circle, then holds the finger on the field.</summary>
    private void Start()
    {
        Step(30);
        var circle = World.Current.Ui.CanvasToScreen(new Vector2(0f, (0.28f - 0.5f) * 960f));
        _finger = () => (circle, true);
        Step(2);
        _finger = () => (circle, false);
        Step(3);
        _finger = () => (Field, true);
        Step(2);
        Assert.True(Script.timeCountStarted, "the start tap did not start the clock");
        var guns = Stage.planeManager!.guns;
        Assert.True(guns.bulletPool != null && guns.wingBulletPool != null && guns.sideBulletPool != null, "a tutorial bullet pool is missing");
    }

    /// <summary>
    /// The condition is tested before each step, so nothing runs if it already holds. The limit
    /// counts frames, not script seconds: 4000 frames are about 67 s at 60 a second, and slowed
    /// time uses them up without moving the clock as far.
    /// </summary>
    private void StepUntil(Func<bool> done, int limit = 4000)
    {
        for (int i = 0; i < limit && !done(); i++) Step();
        Assert.True(done(), $"gave up at clock {Script.timeElapsed:0.00} s");
    }

    [Theory]
    // Lifted while the sensei asks for it: the choice opens at once.
    [InlineData(26f, 26, true)]
    // Never lifted: the choice opens at 30 s.
    [InlineData(float.MaxValue, 30, false)]
    public void The_forced_choice_opens_on_the_lift_or_at_30_s_and_only_a_weapon_ends_it(float liftAt, int opensAt, bool released)
    {
        Start();
        var script = Script;
        _finger = () => (Field, script.timeElapsed < liftAt);
        StepUntil(() => script.expectingRelease == 2);
        Assert.Equal(opensAt, (int)script.timeElapsed);
        Assert.Equal(released, script.releasedFinger);
        Assert.Equal(PlayFlow.ForcedChoiceScale, Time.timeScale, 4);
        // Lines 0 to 2 were said; 3 and 4 belong to the choice's own panel.
        Assert.Equal(5, script.tutorialNo);
        var popups = Stage.popups!;
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(1, popups.Owned(i));
            var use = popups.views.weapons[i].use!;
            Assert.True(use.gameObject.activeInHierarchy);
            Assert.Equal(TutorialEvents.ReadyYellow, use.color);
            Assert.False(popups.views.weapons[i].buy!.gameObject.activeSelf);
        }

        // A finger on the field neither moves the plane nor lets time run again.
        var plane = Stage.planeManager!;
        var before = plane.transform.position;
        _finger = () => (new Vector2(60f, 120f), true);
        Step(90);
        Assert.Equal(2, script.expectingRelease);
        Assert.Equal(before.X, plane.transform.position.X, 3);
        Assert.Equal(PlayFlow.ForcedChoiceScale, Time.timeScale, 4);
        // The sensei's panel, slid in, stays clear of the stage plate (which covered his name once).
        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform.Of(script.forceSlide!).GetWorldCorners(c);
        float sayBottom = c[0].Y, sayTop = c[1].Y;
        var plate = popups.views.inRunControls[1]!;
        Assert.True(plate.activeInHierarchy, "no stage plate on the slow-time screen");
        RectTransform.Of(plate).GetWorldCorners(c);
        Assert.True(sayTop <= c[0].Y || sayBottom >= c[1].Y, $"the sensei's panel ({sayBottom:0}..{sayTop:0}) runs under the stage plate ({c[0].Y:0}..{c[1].Y:0})");

        popups.UseBomb();
        Assert.Equal(3, script.expectingRelease);
        Assert.Equal(1f, Time.timeScale);
        _finger = () => (Field, true);
        StepUntil(() => script.timeElapsed >= 37.5f);
        Assert.Equal(6, script.tutorialNo);
    }

    [Fact]
    public void A_lift_before_23_s_only_slows_time_and_the_clock_with_it()
    {
        Start();
        var script = Script;
        StepUntil(() => script.timeElapsed >= 10f);
        _finger = () => (Field, false);
        Step(5);
        Assert.Equal(PlayState.SlowTime, Stage.flow.State);
        float from = script.timeElapsed;
        Step(120);
        // Two seconds of wall clock at a tenth of the rate.
        Assert.InRange(script.timeElapsed - from, 0.19f, 0.21f);
        Assert.Equal(0, script.expectingRelease);
        Assert.False(script.releasedFinger);
    }

    [Fact]
    public void The_plane_s_death_closes_into_the_comic_5_s_plus_2_s_later()
    {
        Start();
        var plane = Stage.brumoPlane!;
        plane.TakeDamage(plane.run.health + plane.run.armor + 1);
        Assert.True(plane.IsDead);
        Step(60 * 7 - 10);
        Assert.Equal("TutorialLevel", World.Current.ActiveSceneName);
        Step(30);
        Assert.Equal("ComicScene", World.Current.ActiveSceneName);
        Assert.Contains("Showing interstitial ad.", _log);

        // The interstitial is still up as the comic starts (the pilot closes a card after 2 s): the story
        // waits behind it, and the six panels come 1.4 s apart from its close.
        var comic = GameObject.FindObjectOfType<ComicScene>()!;
        var overlay = _app.Session.adOverlay!;
        Assert.True(overlay.IsShowingFullScreen, "the interstitial closed before the comic started");
        Step(10);
        Assert.All(comic.panels, p => Assert.False(p!.IsInState("PanelArrival"), "a panel came in under the advert"));
        int frames = 0;
        while (overlay.IsShowingFullScreen && frames++ < 300) Step();
        int closed = _frame;
        int last = -1;
        for (int i = 0; i < 60 * 9 && last < 0; i++)
        {
            Step();
            if (comic.panels[^1]!.IsInState("PanelArrival")) last = _frame;
        }
        Assert.InRange((last - closed) / 60f, 5 * 1.4f - 0.1f, 5 * 1.4f + 0.1f);
    }

    [Fact]
    public void A_restart_from_the_tutorial_starts_a_run_in_Woods_without_an_advert()
    {
        Start();
        var main = _app.Session.Run;
        main.currentStage = 4;
        main.checkpoint = false;
        Stage.popups!.RestartGame();
        Step(60 * 2 + 5);
        Assert.Equal("Woods", World.Current.ActiveSceneName);
        Assert.Equal((1, true, 0), (main.currentStage, main.checkpoint, main.terrainsPassed));
        Assert.DoesNotContain("Showing interstitial ad.", _log);
    }

    [Fact]
    public void The_boss_waits_above_the_view_comes_down_fights_from_68_s_and_its_secret_weapon_ends_the_flight()
    {
        // Nothing before the secret weapon may end the flight early.
        _app.Session.options.Invincible = true;
        Start();
        var script = Script;
        _finger = () => (Field, script.timeElapsed < 26f);
        StepUntil(() => script.expectingRelease == 2);
        Stage.popups!.UseBomb();
        _finger = () => (Field, true);
        var boss = script.boss!.GetComponent<Tut_BossPlane>()!;
        var holder = boss.transform.GetChild(0);
        var cam = Camera.main!.transform;
        StepUntil(() => script.timeElapsed >= 50f, 2000);
        Assert.True(boss.bossCanMove);
        Assert.True(holder.position.Y - cam.position.Y > 20f, "the boss shows before its arrival");
        StepUntil(() => script.timeElapsed >= 60f, 1000);
        Assert.Equal(0f, holder.localPosition.Y, 2);
        Assert.Equal(0, boss.WaveNumber);
        StepUntil(() => script.timeElapsed >= 69f, 1000);
        Assert.Equal(1, boss.WaveNumber);
        var plane = Stage.brumoPlane!;
        StepUntil(() => plane.IsDead, 2200);
        // Launched at 95 s, out 3 s later, on the plane within its 2 s flight.
        Assert.InRange(script.timeElapsed, 98f, 100.2f);
        Assert.True(boss.bossSecretWeapon!.activeSelf);
    }
}
