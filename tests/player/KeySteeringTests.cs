using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Player;

/// <summary>The keys and the pad steer the plane through the router's finger, under both control schemes, alike at any frame rate.</summary>
public sealed class KeySteeringTests
{
    private sealed class Rig
    {
        public World world = null!;
        public PlaneManager pm = null!;
        public PlayFlow flow = null!;
        public Transform plane = null!;
        public InputRouter router = null!;
    }

    private static Rig Build(int controlType)
    {
        var rig = new Rig { world = new World(), router = new InputRouter() };
        World.Current = rig.world;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().orthographicSize = 12f;
        cam.transform.position = new Vector3(0f, 0f, -100f);
        rig.world.Add(cam);
        var stage = new TestStage(rig.world);
        rig.flow = stage.Flow;
        var root = new GameObject("BrumoPlaneGameplayHOLDER");
        var look = new GameObject("Plane");
        look.transform.SetParent(root.transform, false);
        var body = new GameObject("BrumoPlane");
        body.transform.SetParent(look.transform, false);
        rig.pm = stage.Part<PlaneManager>(root);
        rig.pm.parts = TestViews.PlaneParts(holder: look.transform, planeChild: body.transform);
        root.transform.position = new Vector3(0f, -6f, 0f);
        rig.world.Add(root);
        rig.plane = root.transform;
        rig.world.InputState.FingerHome = new PlaneFingerHome(rig.pm);

        rig.world.Step(1f / 60f);
        rig.pm.controlType = controlType;
        rig.pm.gameActive = true;
        rig.pm.normalTime = true;
        rig.pm.dontSlowTime = 0;
        rig.pm.isShooting = true;
        rig.flow.Enter(PlayState.Playing);
        return rig;
    }

    /// <summary>One frame of the devices as a desktop host reads them, through the router into the world.</summary>
    private static void Frame(Rig rig, float dt, Key[] keys, PadButton pad = PadButton.None, Vector2 stick = default)
    {
        var d = rig.router.Devices;
        var before = d.KeysDown;
        var down = default(KeySet);
        foreach (var k in keys) down.Add(k);
        d.Present = true;
        d.KeysPressed = default;
        foreach (var k in keys) if (!before.Contains(k)) d.KeysPressed.Add(k);
        d.KeysDown = down;
        d.PadConnected = pad != PadButton.None || stick != default;
        d.PadPressed = pad & ~d.PadDown;
        d.PadDown = pad;
        d.PadStick = stick;
        var r = rig.world.Rendering;
        rig.router.Update(dt, r.ScreenWidth, r.ScreenHeight, rig.world.InputState.FingerHome);
        rig.world.InputState.BeginFrame();
        rig.world.InputState.Set(rig.router.Frame);
        rig.world.Step(dt);
    }

    private static Vector2 Plane(Rig rig) => new(rig.plane.position.X, rig.plane.position.Y);

    /// <summary>Holds fly and the given keys or pad for <paramref name="seconds"/>; returns how far the plane went.</summary>
    private static Vector2 Fly(int controlType, int hz, float seconds, Key[] keys, PadButton pad, Vector2 stick)
    {
        var rig = Build(controlType);
        float dt = 1f / hz;
        var fly = new[] { Key.Space };
        // The finger lands where the plane is: nothing moves on the press, nor while only fly is held.
        Frame(rig, dt, fly);
        Frame(rig, dt, fly);
        var start = Plane(rig);
        Assert.True(Vector2.Distance(start, new Vector2(0f, -6f)) < 1e-3f, $"the plane jumped to {start} on the press");
        Assert.Equal(1f, Time.timeScale);
        int frames = (int)MathF.Round(seconds * hz);
        var held = fly.Concat(keys).ToArray();
        for (int i = 0; i < frames; i++) Frame(rig, dt, held, pad, stick);
        var moved = Plane(rig) - start;
        // Let go of the direction with fly still held: the plane stops where it is, no drift.
        var stop = Plane(rig);
        for (int i = 0; i < hz / 4; i++) Frame(rig, dt, fly);
        Assert.True(Vector2.Distance(stop, Plane(rig)) < 0.05f, $"drifted {Vector2.Distance(stop, Plane(rig))} after the keys let go");
        // Let go of fly: the finger lifts, time slows as it does for the mouse.
        Frame(rig, dt, Array.Empty<Key>());
        Assert.Equal(PlayState.SlowTime, rig.flow.State);
        Assert.Equal(0.1f, Time.timeScale);
        rig.flow.Enter(PlayState.Playing);
        return moved;
    }

    // Under finger control the plane eases into the play bounds over its last two units or so, as it does
    // after a mouse; the cases keep clear of them.
    private const float Speed = 16f, Time_ = 0.25f, Diagonal = 0.70710677f;

    public static TheoryData<int, string, Key[], PadButton, Vector2, Vector2> Cases => new()
    {
        // control scheme, case, keys held with fly, pad buttons, left stick → how far the plane goes in 0.25 s
        { 1, "right arrow", new[] { Key.Right }, PadButton.None, default, new(Speed * Time_, 0f) },
        { 1, "W (up, by position)", new[] { Key.W }, PadButton.None, default, new(0f, Speed * Time_) },
        { 1, "A and W: diagonal, no faster", new[] { Key.A, Key.W }, PadButton.None, default, new(-Speed * Time_ * Diagonal, Speed * Time_ * Diagonal) },
        { 1, "left arrow, precise", new[] { Key.Left, Key.LeftShift }, PadButton.None, default, new(-Speed * Time_ / 2f, 0f) },
        { 1, "D-pad up", Array.Empty<Key>(), PadButton.DPadUp, default, new(0f, Speed * Time_) },
        { 1, "stick full right", Array.Empty<Key>(), PadButton.None, new(1f, 0f), new(Speed * Time_, 0f) },
        { 1, "stick half up", Array.Empty<Key>(), PadButton.None, new(0f, 0.575f), new(0f, Speed * Time_ * 0.5f) },
        { 2, "right arrow", new[] { Key.Right }, PadButton.None, default, new(Speed * Time_, 0f) },
        { 2, "up arrow, precise", new[] { Key.Up, Key.RightShift }, PadButton.None, default, new(0f, Speed * Time_ / 2f) },
        { 2, "stick full left", Array.Empty<Key>(), PadButton.None, new(-1f, 0f), new(-Speed * Time_, 0f) },
        { 2, "D-pad down", Array.Empty<Key>(), PadButton.DPadDown, default, new(0f, -Speed * Time_) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_and_pad_move_the_plane_at_a_set_speed_alike_at_60_and_144_frames_a_second(
        int controlType, string what, Key[] keys, PadButton pad, Vector2 stick, Vector2 expected)
    {
        var at60 = Fly(controlType, 60, Time_, keys, pad, stick);
        var at144 = Fly(controlType, 144, Time_, keys, pad, stick);
        Assert.True(Vector2.Distance(at60, expected) < 0.06f, $"{what}: 60 Hz moved {at60}, expected {expected}");
        Assert.True(Vector2.Distance(at60, at144) < 0.02f, $"{what}: 60 Hz {at60} vs 144 Hz {at144}");
    }

    [Fact]
    public void The_mouse_keeps_the_finger_while_its_button_is_down()
    {
        var rig = Build(1);
        float dt = 1f / 60f;
        var d = rig.router.Devices;
        d.Present = true;
        d.MousePosition = new Vector2(270f, 300f);
        d.MouseHeld = true;
        d.MousePresses = 1;
        d.MouseMoved = true;
        Frame(rig, dt, Array.Empty<Key>());
        d.MousePresses = 0;
        // Fly and an arrow while the mouse holds the finger: the mouse still steers, the keys wait.
        for (int i = 0; i < 20; i++) Frame(rig, dt, new[] { Key.Space, Key.Left });
        Assert.False(rig.world.InputState.PointerIsVirtual);
        Assert.True(rig.plane.position.X > -0.5f, "the keys steered while the mouse held the finger");
    }
}
