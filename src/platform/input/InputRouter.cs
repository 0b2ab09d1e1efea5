using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// Turns what the devices did (<see cref="DeviceFrame"/>) into the frame's input through the bindings:
/// the mouse's pointer or the keys' and pad's <see cref="VirtualFinger"/>, the back key, the menu steps
/// and the press of the focused button. Whichever of the mouse button and the fly key went down first
/// holds the finger until it is let go. Directions move the focus only while no finger is down, so the
/// keys that steer in play are the keys that walk the menus and the slow-time screen.
/// </summary>
public sealed class InputRouter
{
    private enum Owner : byte { None, Mouse, Virtual }

    /// <summary>A held D-pad direction or stick steps the focus again after this long, then every <see cref="PadRepeatEvery"/>.</summary>
    public const float PadRepeatDelay = 0.4f, PadRepeatEvery = 0.12f;
    public const float StickDeadZone = 0.2f, StickNavigate = 0.6f;

    private Owner _owner;
    private bool _mousePendingRelease, _flySwallowed;
    private uint _down, _pressed;
    private NavDirection _padNav;
    private float _padNavTimer;
    private Vector2 _lastMouse;

    public InputBindings Bindings { get; } = new();
    public DeviceFrame Devices { get; } = new();
    public VirtualFinger Finger { get; } = new();

    /// <summary>Keys' and pad's speed while <see cref="InputAction.Precise"/> is held.</summary>
    public float PreciseFactor = 0.5f;

    /// <summary>The frame's input as worked out by the last <see cref="Update"/>.</summary>
    public InputFrame Frame { get; private set; }

    public InputDevice LastDevice { get; private set; }

    /// <summary>Some key, mouse button or pad button went down this frame.</summary>
    public bool AnyPress { get; private set; }

    /// <summary>The pad in use went away this frame.</summary>
    public bool PadLostInUse { get; private set; }

    /// <summary>
    /// Waiting for a key or pad button to bind (the options screen): the next one pressed is kept in
    /// <see cref="CapturedKey"/> or <see cref="CapturedPad"/> and does nothing else; a mouse press gives up.
    /// Until then every frame is empty of actions, so the key being bound cannot also pause or confirm.
    /// </summary>
    public bool Capturing { get; private set; }

    public Key CapturedKey { get; private set; }
    public PadButton CapturedPad { get; private set; }

    /// <summary>The last capture ended on a mouse press, with nothing bound.</summary>
    public bool CaptureCancelled { get; private set; }

    public void BeginCapture()
    {
        Capturing = true;
        CapturedKey = Key.None;
        CapturedPad = PadButton.None;
        CaptureCancelled = false;
    }

    public void EndCapture() => Capturing = false;

    /// <summary>An action's key or button is down this frame.</summary>
    public bool Down(InputAction a) => (_down & (1u << (int)a)) != 0;

    /// <summary>An action's key or button went down since the last frame (host actions read this: fullscreen, screenshot).</summary>
    public bool Pressed(InputAction a) => (_pressed & (1u << (int)a)) != 0;

    /// <summary>
    /// Works out the frame. <paramref name="dt"/> is real time, as the finger moves in real time. Over a
    /// pop-up that covers the field (<paramref name="ui"/>) the fly key presses nothing until it is let go.
    /// </summary>
    public void Update(float dt, int screenWidth, int screenHeight, IFingerHome? home, UiSystem? ui = null)
    {
        var d = Devices;
        PadLostInUse = AnyPress = false;
        if (!d.Present) return;

        _down = _pressed = 0;
        var actions = InputBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (Bindings.Any(a, d.KeysDown, d.PadDown)) _down |= 1u << i;
            if (Bindings.Any(a, d.KeysPressed, d.PadPressed)) _pressed |= 1u << i;
        }

        // While a key is awaited for binding, the keys and the pad do nothing else (a mouse press gives up and acts).
        bool swallowed = Capturing && !Capture(d);
        if (swallowed) _down = _pressed = 0;

        bool stickMoved = d.PadStick.LengthSquared() > StickDeadZone * StickDeadZone;
        if (d.MouseMoved || d.MousePresses > 0 || d.MouseWheel != 0) LastDevice = InputDevice.Mouse;
        if (!d.KeysPressed.IsEmpty) LastDevice = InputDevice.Keyboard;
        if (d.PadPressed != PadButton.None || stickMoved && d.PadConnected) LastDevice = InputDevice.Pad;
        PadLostInUse = d.PadLost && LastDevice == InputDevice.Pad;
        AnyPress = !d.KeysPressed.IsEmpty || d.MousePresses > 0 || d.PadPressed != PadButton.None;

        // A click shorter than a frame is down for one frame and up the next.
        bool mouseHeld;
        if (_mousePendingRelease) { mouseHeld = false; _mousePendingRelease = false; }
        else if (d.MousePresses > 0 && !d.MouseHeld) { mouseHeld = true; _mousePendingRelease = true; }
        else mouseHeld = d.MouseHeld;
        if (d.MouseMoved || d.MousePresses > 0 || d.MouseHeld) _lastMouse = d.MousePosition;

        bool fly = Down(InputAction.Fly);
        if (!fly) _flySwallowed = false;
        else if (_owner == Owner.None && !_flySwallowed && ui != null && ui.FieldCovered) _flySwallowed = true;
        if (_flySwallowed) fly = false;
        var steer = Steer(d);
        if (Down(InputAction.Precise)) steer *= PreciseFactor;

        var f = new InputFrame { PointerUsed = d.MouseMoved || d.MousePresses > 0 || d.MouseWheel != 0, Wheel = d.MouseWheel };
        f.Back = Pressed(InputAction.Back) || d.MouseBack;

        bool released = _owner == Owner.Mouse && !mouseHeld || _owner == Owner.Virtual && !fly;
        var was = _owner;
        if (released) _owner = Owner.None;
        else if (_owner == Owner.None)
        {
            if (mouseHeld) _owner = Owner.Mouse;
            else if (fly) _owner = Owner.Virtual;
        }

        Finger.Update(dt, _owner == Owner.Virtual, steer, home, screenWidth, screenHeight);
        var shown = released ? was : _owner;
        if (shown == Owner.None) shown = LastDevice == InputDevice.Mouse ? Owner.Mouse : Owner.Virtual;
        f.Held = _owner != Owner.None;
        f.Virtual = shown == Owner.Virtual;
        f.Position = f.Virtual ? Finger.Position : _lastMouse;

        var pad = PadNavigation(d, dt);
        if (swallowed) f.Back = false;
        else if (_owner == Owner.None && !released)
        {
            f.Navigate = KeyNavigation(d);
            if (f.Navigate == NavDirection.None) f.Navigate = pad;
            f.Confirm = Pressed(InputAction.Confirm);
        }
        Frame = f;
    }

    /// <summary>Takes the first key or pad button pressed; returns true when a mouse press gave up instead.</summary>
    private bool Capture(DeviceFrame d)
    {
        var key = d.KeysPressed.First();
        // The lowest button pressed, alone.
        var pad = (PadButton)((uint)d.PadPressed & (uint)-(int)(uint)d.PadPressed);
        if (key != Key.None) CapturedKey = key;
        else if (pad != PadButton.None) CapturedPad = pad;
        else if (d.MousePresses > 0) CaptureCancelled = true;
        else return false;
        Capturing = false;
        return CaptureCancelled;
    }

    private Vector2 Steer(DeviceFrame d)
    {
        var v = new Vector2(
            (Down(InputAction.Right) ? 1f : 0f) - (Down(InputAction.Left) ? 1f : 0f),
            (Down(InputAction.Up) ? 1f : 0f) - (Down(InputAction.Down) ? 1f : 0f));
        // Diagonals are no faster than straight lines.
        if (v.X != 0f && v.Y != 0f) return v * (1f / MathF.Sqrt(2f));
        if (v != Vector2.Zero || !d.PadConnected) return v;
        var s = d.PadStick;
        float m = s.Length();
        if (m <= StickDeadZone) return Vector2.Zero;
        return s / m * MathF.Min(1f, (m - StickDeadZone) / (1f - StickDeadZone - 0.05f));
    }

    private NavDirection KeyNavigation(DeviceFrame d)
    {
        for (var a = InputAction.Up; a <= InputAction.Right; a++)
            if (Bindings.Any(a, d.KeysPressed, PadButton.None) || Bindings.Any(a, d.KeysRepeated, PadButton.None))
                return (NavDirection)((int)a + 1);
        return NavDirection.None;
    }

    /// <summary>The pad's direction held (D-pad or a stick pushed well over), stepping on press and then by repeat.</summary>
    private NavDirection PadNavigation(DeviceFrame d, float dt)
    {
        var now = NavDirection.None;
        var none = default(KeySet);
        if (d.PadConnected)
        {
            for (var a = InputAction.Up; a <= InputAction.Right && now == NavDirection.None; a++)
                if (Bindings.Any(a, none, d.PadDown)) now = (NavDirection)((int)a + 1);
            var s = d.PadStick;
            if (now == NavDirection.None && MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) >= StickNavigate)
                now = MathF.Abs(s.X) > MathF.Abs(s.Y) ? (s.X > 0f ? NavDirection.Right : NavDirection.Left) : (s.Y > 0f ? NavDirection.Up : NavDirection.Down);
        }
        if (now != _padNav)
        {
            _padNav = now;
            _padNavTimer = PadRepeatDelay;
            return now;
        }
        if (now == NavDirection.None) return now;
        _padNavTimer -= dt;
        if (_padNavTimer > 0f) return NavDirection.None;
        _padNavTimer += PadRepeatEvery;
        return now;
    }
}
