using System.Runtime.InteropServices;
using Brumo.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;

namespace Brumo.Desktop;

/// <summary>
/// Reads the keyboard, the mouse and the gamepads into the game's <see cref="DeviceFrame"/>.
/// Keys and the mouse (its wheel too) come from the window's own SDL events, watched as SDL takes them in: keys by their
/// place on the keyboard (scancodes), so WASD steers on any layout, and the pointer where the window's
/// motion events put it. MonoGame's Mouse.GetState asks for the global pointer instead, which SDL leaves
/// at the press point while a button is held under some X servers (Xvfb with synthetic input), and
/// polling state misses a click that starts and ends between two frames; both are counted here. Pads
/// come from MonoGame's GamePad; the first one to press a button plays, until it is unplugged.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private static DesktopInput? s_active;
    // Kept here so the collector never takes the delegate SDL calls.
    private static readonly SdlNative.EventFilter s_filter = OnEvent;
    private static readonly IntPtr s_filterPointer = Marshal.GetFunctionPointerForDelegate(s_filter);

    private readonly object _gate = new();
    private readonly uint _windowId;
    private KeySet _down, _pressed, _repeated;
    private int _mouseX, _mouseY;
    private bool _mouseHeld, _mouseMoved, _mouseBack;
    private int _presses, _releases, _wheel;
    private bool _watching;

    private int _pad = -1;
    private readonly GamePadState[] _padStates = new GamePadState[4];
    private bool _padLost;

    public DesktopInput(GameWindow window)
    {
        _windowId = SdlNative.GetWindowID(window.Handle);
        SdlNative.GetMouseState(out _mouseX, out _mouseY);
        s_active = this;
        SdlNative.AddEventWatch(s_filterPointer, IntPtr.Zero);
        _watching = true;
    }

    /// <summary>How a key reads on this keyboard's layout ("Z" for <see cref="Key.W"/> on AZERTY).</summary>
    public static string KeyLabel(Key key)
    {
        try
        {
            var name = Marshal.PtrToStringUTF8(SdlNative.GetKeyName(SdlNative.GetKeyFromScancode((int)key)));
            return string.IsNullOrEmpty(name) ? key.ToString() : name;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return key.ToString(); }
    }

    private static int OnEvent(IntPtr userdata, IntPtr e)
    {
        try { s_active?.Take(e); }
        catch (Exception) { }
        // The watch only looks; MonoGame still gets every event.
        return 1;
    }

    private void Take(IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e);
        if (type is not (SdlNative.KeyDown or SdlNative.KeyUp or SdlNative.MouseMotion or SdlNative.MouseButtonDown or SdlNative.MouseButtonUp
            or SdlNative.MouseWheel)) return;
        if ((uint)Marshal.ReadInt32(e, SdlNative.WindowIdAt) != _windowId) return;
        lock (_gate)
        {
            switch (type)
            {
                case SdlNative.KeyDown:
                case SdlNative.KeyUp:
                {
                    int code = Marshal.ReadInt32(e, SdlNative.ScancodeAt);
                    if ((uint)code > 255) return;
                    var key = (Key)code;
                    if (type == SdlNative.KeyUp) { _down.Remove(key); return; }
                    if (Marshal.ReadByte(e, SdlNative.KeyRepeatAt) != 0) _repeated.Add(key);
                    else { _pressed.Add(key); _down.Add(key); }
                    return;
                }
                case SdlNative.MouseWheel:
                {
                    int notches = Marshal.ReadInt32(e, SdlNative.WheelYAt);
                    if (((uint)Marshal.ReadInt32(e, SdlNative.WheelDirectionAt) & SdlNative.WheelFlipped) != 0) notches = -notches;
                    _wheel = Math.Clamp(_wheel + notches, -100, 100);
                    return;
                }
                case SdlNative.MouseMotion:
                    _mouseX = Marshal.ReadInt32(e, SdlNative.MouseXAt);
                    _mouseY = Marshal.ReadInt32(e, SdlNative.MouseYAt);
                    _mouseMoved = true;
                    return;
                default:
                {
                    byte button = Marshal.ReadByte(e, SdlNative.MouseButtonAt);
                    _mouseX = Marshal.ReadInt32(e, SdlNative.MouseXAt);
                    _mouseY = Marshal.ReadInt32(e, SdlNative.MouseYAt);
                    bool down = type == SdlNative.MouseButtonDown;
                    if (button == SdlNative.ButtonLeft)
                    {
                        if (down) { _presses++; _mouseHeld = true; }
                        else { _releases++; _mouseHeld = false; }
                    }
                    else if (button == SdlNative.ButtonX1 && down) _mouseBack = true;
                    return;
                }
            }
        }
    }

    /// <summary>The window lost focus: keys held now will not report their release.</summary>
    public void LetGoOfKeys()
    {
        lock (_gate) _down.Clear();
    }

    /// <summary>True (once) when Alt+Enter was pressed; that Enter then presses nothing else.</summary>
    public bool TakeAltEnter()
    {
        lock (_gate)
        {
            bool alt = _down.Contains(Key.LeftAlt) || _down.Contains(Key.RightAlt);
            bool enter = _pressed.Contains(Key.Enter) || _pressed.Contains(Key.KeypadEnter);
            if (!alt || !enter) return false;
            _pressed.Remove(Key.Enter);
            _pressed.Remove(Key.KeypadEnter);
            return true;
        }
    }

    /// <summary>Everything since the last call, into <paramref name="d"/>; <paramref name="view"/> is the game view inside the window.</summary>
    public void Fill(DeviceFrame d, Rectangle view)
    {
        d.Present = true;
        lock (_gate)
        {
            d.KeysDown = _down;
            d.KeysPressed = _pressed;
            d.KeysRepeated = _repeated;
            _pressed.Clear();
            _repeated.Clear();
            // Window pixels to game-view pixels with the origin at the bottom left.
            d.MousePosition = new NVector2(_mouseX - view.X, view.Height - (_mouseY - view.Y));
            d.MouseHeld = _mouseHeld;
            d.MousePresses = _presses;
            d.MouseReleases = _releases;
            d.MouseMoved = _mouseMoved;
            d.MouseBack = _mouseBack;
            d.MouseWheel = _wheel;
            _presses = _releases = _wheel = 0;
            _mouseMoved = _mouseBack = false;
        }
        FillPad(d);
    }

    private void FillPad(DeviceFrame d)
    {
        d.PadLost = _padLost;
        _padLost = false;
        int count = Math.Min(_padStates.Length, GamePad.MaximumGamePadCount);
        for (int i = 0; i < count; i++)
        {
            var before = _padStates[i];
            var now = GamePad.GetState(i, GamePadDeadZone.None);
            _padStates[i] = now;
            if (i == _pad && !now.IsConnected)
            {
                _pad = -1;
                d.PadLost = true;
            }
            // The first pad to press something plays.
            if (_pad < 0 && now.IsConnected && (Buttons(now) & ~Buttons(before)) != PadButton.None) _pad = i;
        }
        if (_pad < 0)
        {
            d.PadConnected = false;
            d.PadDown = d.PadPressed = PadButton.None;
            d.PadStick = default;
            return;
        }
        var s = _padStates[_pad];
        var down = Buttons(s);
        d.PadPressed = down & ~d.PadDown;
        d.PadDown = down;
        d.PadConnected = true;
        var stick = s.ThumbSticks.Left;
        d.PadStick = new NVector2(stick.X, stick.Y);
    }

    private static PadButton Buttons(in GamePadState s)
    {
        if (!s.IsConnected) return PadButton.None;
        var b = PadButton.None;
        var p = s.Buttons;
        if (p.A == ButtonState.Pressed) b |= PadButton.A;
        if (p.B == ButtonState.Pressed) b |= PadButton.B;
        if (p.X == ButtonState.Pressed) b |= PadButton.X;
        if (p.Y == ButtonState.Pressed) b |= PadButton.Y;
        if (p.Back == ButtonState.Pressed) b |= PadButton.Back;
        if (p.Start == ButtonState.Pressed) b |= PadButton.Start;
        if (p.LeftStick == ButtonState.Pressed) b |= PadButton.LeftStick;
        if (p.RightStick == ButtonState.Pressed) b |= PadButton.RightStick;
        if (p.LeftShoulder == ButtonState.Pressed) b |= PadButton.LeftShoulder;
        if (p.RightShoulder == ButtonState.Pressed) b |= PadButton.RightShoulder;
        if (s.Triggers.Left > 0.5f) b |= PadButton.LeftTrigger;
        if (s.Triggers.Right > 0.5f) b |= PadButton.RightTrigger;
        var dp = s.DPad;
        if (dp.Up == ButtonState.Pressed) b |= PadButton.DPadUp;
        if (dp.Down == ButtonState.Pressed) b |= PadButton.DPadDown;
        if (dp.Left == ButtonState.Pressed) b |= PadButton.DPadLeft;
        if (dp.Right == ButtonState.Pressed) b |= PadButton.DPadRight;
        return b;
    }

    public void Dispose()
    {
        if (!_watching) return;
        _watching = false;
        try { SdlNative.DelEventWatch(s_filterPointer, IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        if (ReferenceEquals(s_active, this)) s_active = null;
    }
}
