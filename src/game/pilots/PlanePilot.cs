using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Pilots;

/// <summary>
/// The built-in player of test runs: taps the start circle, keeps the finger down and flies toward
/// enemies and stars, away from enemy shots; now and then lifts the finger to buy and fire a super
/// weapon; answers the keep-playing offer; and after game over goes back to the menu and plays again.
/// It finds the running scene's parts by type, presses what a player would press and reads what a
/// player would see.
/// </summary>
public sealed class PlanePilot
{
    private readonly BossPilot _boss = new();
    private readonly PilotDodge _dodge;
    private readonly MenuPilot _menu = new();

    public PlanePilot() => _dodge = new PilotDodge(_boss);

    /// <summary>The boss fight's part of the pilot, which the tutorial's pilot shares.</summary>
    public BossPilot Boss => _boss;

    private readonly List<Enemy> _enemies = new(256);
    private readonly List<StarDestroyer> _stars = new(512);
    private int _screenSince = -1;
    private int _lastScreen = -1;
    private int _weaponTurn;
    private Vector2 _finger;
    private bool _fingerSet;
    private int _tapped = -100;
    // When the touch that brings a slowed run back began, in real seconds (-1: none).
    private double _slowTouchAt = -1.0;
    private const double SlowTouchSeconds = 0.3;
    /// <summary>Now and then visit the pause screen through its buttons.</summary>
    public bool pauseTours = true;

    public (Vector2 position, bool held)? Steer(World world, int frame)
    {
        var r = world.Rendering;
        var centre = new Vector2(r.ScreenWidth * 0.5f, r.ScreenHeight * 0.3f);
        if (world.ActiveSceneName == "MainScene") return MainMenu(world, frame, centre);
        var stage = world.Registered<StageContext>();
        var pm = stage?.planeManager;
        var popups = stage?.popups;
        if (stage == null || pm == null || popups == null) return null;
        if (!ReferenceEquals(stage, _searched)) LookOnce(stage);

        int screen = popups.popupType;
        if (screen != _lastScreen) { _lastScreen = screen; _screenSince = frame; }
        int onScreen = frame - _screenSince;

        var circle = stage.overlay?.startCircle;
        // The keep-playing offer and game over come before the start circle, which may still be up behind them.
        if (circle != null && !pm.gameActive && screen is not (3 or 4))
        {
            var at = world.Ui.CanvasToScreen(new Vector2(0f, (0.28f - 0.5f) * 960f));
            _tapped = frame;
            return (at, frame % 40 is >= 20 and < 24);
        }
        if (_tour != Tour.None)
        {
            var tap = PauseTour(world, frame, screen, onScreen, centre);
            if (tap.HasValue) return tap;
        }
        switch (screen)
        {
            case 3 when onScreen == 45:
                if (PopUpHandler.CanBuy(pm.run.stars, popups.CalculateStarsForKeepPlaying())) popups.Ressurect();
                else popups.ShowGameOverScreen();
                return (centre, false);
            case 3:
                return (centre, false);
            case 4:
                if (onScreen == 150) popups.LoadMainScene();
                return (centre, false);
            case 2 or 5 or 6:
                if (onScreen == 30) popups.ResumeGameFromPause();
                return (centre, false);
        }
        if (!pm.gameActive || stage.brumoPlane?.IsDead == true) return (centre, false);

        bool boss = _boss.Fighting;
        // Now and then visit the pause screen and its leave confirmation through the buttons, and stay.
        if (pauseTours && !boss && frame % 2400 == 1700 && pm.dontSlowTime == 0 && screen == 0)
        {
            _tour = Tour.Lift;
            _tourStart = frame;
            return (_finger, false);
        }

        // Every 20 s or so lift the finger for a moment to see the super weapons.
        int cycle = frame % 1200;
        if (cycle >= 1100 && cycle < 1140 && pm.dontSlowTime == 0)
        {
            if (cycle == 1130) UseSuperWeapon(popups);
            return (_finger, false);
        }

        // A tap on the start circle is not the finger on the field: lift it once before steering.
        if (frame - _tapped < 6) return (centre, false);

        // Slowed after a screen closed: touch an empty part of the field (not the weapon buttons) to
        // fly on, lifting and touching again if the touch was taken by a screen still fading out. Play
        // comes back a hundredth of a second of game time after the touch, a tenth of a real second at
        // slow time, so the touch is held for real seconds: in frames it would be too short at a high
        // frame rate (a window that is not held to the display's refresh), and lifted too early it
        // leaves the run slowed.
        if (!pm.normalTime)
        {
            var clear = new Vector2(r.ScreenWidth * 0.5f, r.ScreenHeight * 0.45f);
            double now = world.Clock.unscaledTime;
            if (_slowTouchAt < 0.0) _slowTouchAt = now;
            if (now - _slowTouchAt > SlowTouchSeconds) { _slowTouchAt = -1.0; return (clear, false); }
            return (clear, true);
        }
        _slowTouchAt = -1.0;
        var plane = pm.transform.position;
        var goal = Goal(pm, plane);
        var cam = Camera.main;
        if (cam == null) return (centre, true);
        // The finger sits under the plane in finger control.
        var fingerWorld = new Vector3(goal.X, goal.Y - 4.75f, plane.Z);
        var p = cam.WorldToScreenPoint(fingerWorld);
        _finger = new Vector2(Math.Clamp(p.X, 2f, r.ScreenWidth - 2f), Math.Clamp(p.Y, 2f, r.ScreenHeight * 0.6f));
        _fingerSet = true;
        return (_finger, true);
    }

    private (Vector2, bool) MainMenu(World world, int frame, Vector2 centre)
    {
        _menu.Step(world.Registered<SceneContext>(), frame);
        return (centre, false);
    }

    private void UseSuperWeapon(PopUpHandler popups)
    {
        for (int n = 0; n < 4; n++)
        {
            int i = (_weaponTurn + n) % 4;
            if (popups.Level(i) < 1) continue;
            if (popups.Owned(i) < 1 && PopUpHandler.CanBuy(popups.run.stars, popups.Price(i)))
            {
                switch (i) { case 0: popups.BuyTesla(); break; case 1: popups.BuyLaser(); break; case 2: popups.BuyBlades(); break; default: popups.BuyBomb(); break; }
            }
            if (popups.Owned(i) < 1) continue;
            switch (i) { case 0: popups.UseTesla(); break; case 1: popups.UseLaser(); break; case 2: popups.UseBlades(); break; default: popups.UseBomb(); break; }
            _weaponTurn = i + 1;
            return;
        }
    }

    private StageContext? _searched;

    // The searches of play, once as a stage starts: the world makes its lists of each kind then, not
    // in the middle of the stage when a kind is first looked for.
    private void LookOnce(StageContext stage)
    {
        _searched = stage;
        _enemies.Clear();
        GameObject.FindObjectsOfType(_enemies);
        _stars.Clear();
        GameObject.FindObjectsOfType(_stars);
        _enemies.Clear();
        _stars.Clear();
        _boss.LookOnce();
    }

    private Vector2 Goal(PlaneManager pm, Vector3 plane)
    {
        var cam = Camera.main;
        float camX = cam != null ? cam.transform.position.X : 0f;
        float camY = cam != null ? cam.transform.position.Y : plane.Y;
        float x = camX, y = camY - 6f;

        // Line up under the nearest enemy that is in view.
        _enemies.Clear();
        GameObject.FindObjectsOfType(_enemies);
        float best = float.MaxValue, enemyY = float.MaxValue;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var e = _enemies[i].transform.position;
            if (e.Y < plane.Y || e.Y > camY + 11f || MathF.Abs(e.X - camX) > 5.5f) continue;
            float d = MathF.Abs(e.X - plane.X) + (e.Y - plane.Y) * 0.3f;
            if (d < best) { best = d; x = e.X; enemyY = e.Y; }
        }

        // A boss fight: under a live part, low, and out of the beams (checked again after dodging).
        // Enemies low in the view still come first: they hurt more than the boss while it is far.
        bool boss = _boss.Aim(plane, camX, camY, ref x, ref y);

        // A star close by is worth a detour.
        _stars.Clear();
        GameObject.FindObjectsOfType(_stars);
        float bestStar = 36f;
        for (int i = 0; i < _stars.Count; i++)
        {
            var s = _stars[i].transform.position;
            float d = Vector2.DistanceSquared(new Vector2(s.X, s.Y), new Vector2(plane.X, plane.Y));
            if (!boss && d < bestStar && s.Y > camY - 10f) { bestStar = d; x = s.X; y = Math.Clamp(s.Y, camY - 9f, camY + 2f); }
        }

        // Shots, enemy bodies and beams about to arrive: the nearest clear spot to the wish.
        float left = pm.steering.planeBoundsLeft, right = pm.steering.planeBoundsRight;
        float bottom = pm.steering.boundDown, top = pm.steering.boundUp - pm.steering.topMargin;
        var chosen = _dodge.Choose(plane, new Vector2(x, y), camX, camY, left, right, bottom, top);
        x = chosen.X;
        y = chosen.Y;
        return new Vector2(x, y);
    }

    internal bool FingerKnown => _fingerSet;

    private enum Tour { None, Lift, Pause, Confirm, Stayed }

    private Tour _tour;
    private int _tourStart;

    private static StageContext? Stage(World world) => world.Registered<StageContext>();

    /// <summary>A press of a few frames on the button, released on it; none while the button is not on screen.</summary>
    private static (Vector2, bool)? Tap(World world, Button? button, int since)
    {
        if (button == null || button.IsDestroyed || !button.gameObject.activeInHierarchy) return null;
        var rt = button.gameObject.GetComponent<RectTransform>();
        if (rt == null) return null;
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        var mid = new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
        return (world.Ui.CanvasToScreen(mid), since is >= 0 and < 4);
    }

    private (Vector2 position, bool held)? PauseTour(World world, int frame, int screen, int onScreen, Vector2 centre)
    {
        switch (_tour)
        {
            case Tour.Lift:
                // Lifting the finger opens the slow-time screen; then the pause button in the top right.
                int t = frame - _tourStart;
                if (t < 8) return (_finger, false);
                if (screen == 2) { _tour = Tour.Pause; return (centre, false); }
                if (t > 40) { _tour = Tour.None; return null; }
                return Tap(world, Stage(world)?.overlay?.pauseButton, t - 8);
            case Tour.Pause:
                if (screen == 5) { _tour = Tour.Confirm; return (centre, false); }
                if (screen != 2) { _tour = Tour.None; return null; }
                return Tap(world, Stage(world)?.popups?.views.quitButton, onScreen - 20);
            case Tour.Confirm:
                if (screen == 2) { _tour = Tour.Stayed; return (centre, false); }
                if (screen != 5) { _tour = Tour.None; return null; }
                return Tap(world, Stage(world)?.popups?.views.stayButton, onScreen - 40);
            default:
                if (screen != 2) { _tour = Tour.None; return null; }
                return Tap(world, Stage(world)?.popups?.views.resumeButton, onScreen - 20);
        }
    }
}
