using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Player;

public sealed class SteeringTests
{
    // Screen pixels of the default 540 × 960 view: where the finger first lands and where it then rests.
    private static readonly Vector2 Down = new(270f, 300f), Rest = new(420f, 180f);

    private sealed class Rig
    {
        public World world = null!;
        public PlaneManager pm = null!;
        public PlayFlow flow = null!;
        public TestStage stage = null!;
        public Transform plane = null!;
        public int clicks;
    }

    private static Rig Build(bool withButton)
    {
        var rig = new Rig { world = new World() };
        World.Current = rig.world;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().orthographicSize = 12f;
        cam.transform.position = new Vector3(0f, 0f, -100f);
        rig.world.Add(cam);

        rig.stage = new TestStage(rig.world);
        rig.flow = rig.stage.Flow;

        var root = new GameObject("BrumoPlaneGameplayHOLDER");
        var look = new GameObject("Plane");
        look.transform.SetParent(root.transform, false);
        var body = new GameObject("BrumoPlane");
        body.transform.SetParent(look.transform, false);
        rig.pm = rig.stage.Part<PlaneManager>(root);
        rig.pm.parts = TestViews.PlaneParts(holder: look.transform, planeChild: body.transform);
        root.transform.position = new Vector3(0f, -6f, 0f);
        rig.world.Add(root);
        rig.plane = root.transform;

        if (withButton)
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            rig.world.Add(canvas);
            // A 200 × 100 button in the lower left of the screen, well away from Down and Rest.
            var rt = RectTransform.Create("ButtonPause", canvas.transform);
            rt.sizeDelta = new Vector2(200f, 100f);
            rt.anchoredPosition = new Vector2(-150f, -380f);
            rt.gameObject.AddComponent<Image>();
            rt.gameObject.AddComponent<Button>().onClick.AddListener(() => rig.clicks++);
        }

        rig.world.Step(1f / 60f);
        rig.pm.controlType = 1;
        rig.pm.gameActive = true;
        rig.pm.normalTime = true;
        rig.pm.dontSlowTime = 0;
        rig.pm.isShooting = true;
        rig.flow.Enter(PlayState.Playing);
        return rig;
    }

    private static void Pointer(Rig rig, Vector2 at, bool held, float dt = 1f / 60f, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The input is fed before every step, also while the finger rests. A press or a lift
            // is nothing but a change of held from one call to the next.
            rig.world.InputState.Feed(at, held, false);
            rig.world.Step(dt);
        }
    }

    /// <summary>
    /// Repeats the button's anchored position from Build; move both together, or the presses will
    /// miss the button.
    /// </summary>
    private static Vector2 ButtonCentre(Rig rig) => rig.world.Ui.CanvasToScreen(new Vector2(-150f, -380f));

    [Theory]
    [InlineData(0.25f)]   // still on its way: a per-frame pull that ignores the frame time shows here
    [InlineData(0.6f)]
    public void The_plane_follows_the_finger_alike_at_60_and_144_frames_a_second(float seconds)
    {
        var at60 = Follow(60, seconds);
        var at144 = Follow(144, seconds);
        var start = new Vector2(0f, -6f);
        // Without this check a plane that never moves would pass, as both rates would agree.
        Assert.True(Vector2.Distance(at60, start) > 1f, "the plane did not move");
        Assert.True(Vector2.Distance(at60, at144) < 0.02f, $"60 Hz {at60} vs 144 Hz {at144}");
    }

    private static Vector2 Follow(int hz, float seconds)
    {
        var rig = Build(withButton: false);
        float dt = 1f / hz;
        Pointer(rig, Down, true, dt);
        // 0.25 s is 15 frames at 60 Hz and 36 at 144 Hz. 0.6 s is 36 and, rounded from 86.4, 86
        // frames, so the times differ slightly and the comparison needs its tolerance.
        Pointer(rig, Rest, true, dt, (int)MathF.Round(seconds * hz));
        var p = rig.plane.position;
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    // bank now, the frame's offsetX → the bank after one 60 Hz frame
    [InlineData(0f, -0.4f, 9f)]        // halfway to 18
    [InlineData(0f, -2.2222f, 35f)]    // halfway to 100 is 50: a big move banks fully, not half of the clamp
    [InlineData(0f, 2.2222f, -35f)]
    [InlineData(0f, -6.6667f, 35f)]    // 300 degrees: taken literally the short way round would bank left
    [InlineData(35f, 0f, 17.5f)]       // no move: halfway back towards level
    [InlineData(-35f, 1f, -35f)]       // halfway to −45 is −40, held at −35
    public void The_bank_goes_halfway_then_is_held_within_35_degrees(float current, float offsetX, float after) =>
        Assert.Equal(after, PlaneSteering.Bank(current, offsetX), 2);

    [Fact]
    public void Lifting_the_finger_on_the_field_eases_the_bank_halfway_back()
    {
        var rig = Build(withButton: false);
        Pointer(rig, Down, true);
        Pointer(rig, new Vector2(Down.X + 60f, Down.Y), true);
        float banked = rig.pm.steering.CurrentBank();
        Assert.True(banked < -5f, $"the plane did not bank ({banked})");
        Pointer(rig, new Vector2(Down.X + 60f, Down.Y), false);
        Assert.Equal(banked / 2f, rig.pm.steering.CurrentBank(), 1);
        rig.flow.Enter(PlayState.Playing);
    }

    [Fact]
    public void A_press_on_a_button_is_not_the_finger_on_the_field()
    {
        var rig = Build(withButton: true);
        var before = rig.plane.position;

        // Press on the button, drag out over the field and back, release on the button: a click, no steering, no slow time.
        var button = ButtonCentre(rig);
        Pointer(rig, button, true);
        // The finger spends 20 frames over the field, but the press began on the button and stays
        // with it.
        Pointer(rig, Rest, true, frames: 20);
        Pointer(rig, button, true);
        Pointer(rig, button, false);
        Assert.Equal(1, rig.clicks);
        Assert.Equal(before, rig.plane.position);
        // Lifting a finger from the field would have set this to 0.1.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(rig.pm.normalTime);

        // The same gesture on the field steers, and lifting the finger slows time.
        Pointer(rig, Down, true);
        Pointer(rig, Rest, true, frames: 20);
        Assert.NotEqual(before, rig.plane.position);
        Pointer(rig, Rest, false);
        Assert.Equal(0.1f, Time.timeScale);
        Assert.False(rig.pm.normalTime);
        // Puts the static time scale back to 1 for the tests that follow.
        rig.flow.Enter(PlayState.Playing);
    }

    [Theory]
    [InlineData(false, false, 0.1f)]  // a finger lifted: slow time stays, as in play
    [InlineData(true, false, 1f)]     // a finger down: play resumes
    [InlineData(false, true, 1f)]     // the boss arrives: slow time ends either way
    public void Slow_time_ends_by_finger_or_by_the_boss_arrival(bool fingerDown, bool bossArrives, float scaleAfter)
    {
        var rig = Build(withButton: false);
        Pointer(rig, Down, true);
        // Lifting the finger is what brings on slow time, the starting point for all three rows.
        Pointer(rig, Down, false);
        Assert.Equal(PlayState.SlowTime, rig.flow.State);
        // Both calls wait 0.02 s, but NormalTimeAfter ends slow time only with a finger down,
        // while EndSlowTimeAfter does not ask.
        if (bossArrives) rig.pm.EndSlowTimeAfter(0.02f);
        else rig.pm.NormalTimeAfter(0.02f);
        // 30 frames are half a second, or 0.05 s of game time at a tenth of the speed, so the
        // delay has run out on either clock.
        Pointer(rig, Down, held: fingerDown, frames: 30);
        Assert.Equal(scaleAfter, Time.timeScale);
        rig.flow.Enter(PlayState.Playing);
    }

    [Fact]
    public void After_the_boss_arrival_the_finger_steers_and_slows_time_again()
    {
        var rig = Build(withButton: false);
        // The banner comes while the finger is lifted: slow time ends and presses drive the arrival.
        Pointer(rig, Down, true);
        Pointer(rig, Down, false);
        rig.flow.Enter(PlayState.BossArrival);
        Assert.Equal(PlayState.BossArrival, rig.flow.State);
        Assert.Equal(1f, Time.timeScale);
        var before = rig.plane.position;
        Pointer(rig, Down, true);
        Pointer(rig, Rest, true, frames: 20);
        Assert.Equal(before, rig.plane.position);

        rig.flow.EndBossArrival();
        Pointer(rig, Rest, false);
        Pointer(rig, Down, true);
        Pointer(rig, Rest, true, frames: 20);
        Assert.NotEqual(before, rig.plane.position);
        Assert.True(rig.pm.isShooting);
        Assert.Equal(0, rig.flow.popupType);
        Pointer(rig, Rest, false);
        Assert.Equal(PlayState.SlowTime, rig.flow.State);
        Assert.Equal(0.1f, Time.timeScale);
        rig.flow.Enter(PlayState.Playing);
    }
}
