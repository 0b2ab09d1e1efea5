using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// This frame's pointer, back key and menu steps. The host (or the autopilot, a replay or a test) writes
/// it before each <see cref="World.Step"/>; positions are in pixels of the game view, origin bottom-left.
/// </summary>
public sealed class InputState
{
    private InputFrame _frame;
    private bool _held;
    private bool _frameOpen, _heldBefore;

    public Vector2 PointerPosition => _frame.Position;
    public bool PointerHeld => _held;
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool BackPressed { get; private set; }

    /// <summary>The finger comes from the keys or a pad: gameplay follows it, the interface ignores it.</summary>
    public bool PointerIsVirtual => _frame.Virtual;

    /// <summary>The mouse moved or pressed this frame (the menu focus ring hides until a key is used).</summary>
    public bool PointerUsed => _frame.PointerUsed;

    /// <summary>A step of the menu focus asked for this frame.</summary>
    public NavDirection Navigate => _frame.Navigate;

    /// <summary>Mouse-wheel notches this frame, positive away from the player.</summary>
    public int Wheel => _frame.Wheel;

    /// <summary>Enter or the pad's A: press the focused button.</summary>
    public bool ConfirmPressed => _frame.Confirm;

    /// <summary>Only the first finger counts while this is off; the desktop has one pointer anyway.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Where a finger that lands now keeps the plane still; set by the scene that has a plane.</summary>
    public IFingerHome? FingerHome { get; set; }

    /// <summary>Sets this frame's pointer and back key from a device: where the pointer is and whether it is down.</summary>
    public void Feed(Vector2 position, bool held, bool backPressed)
    {
        var f = new InputFrame
        {
            Position = position,
            Held = held,
            Back = backPressed,
            PointerUsed = position != _frame.Position || held != _held,
        };
        Set(f);
    }

    /// <summary>
    /// Starts a frame of input: until the next call, every write is this frame's (the devices', then a
    /// pilot's or a replay's over them), and presses and releases count against the last frame. A host
    /// that never calls it makes each write a frame of its own.
    /// </summary>
    public void BeginFrame()
    {
        _frameOpen = true;
        _heldBefore = _held;
    }

    /// <summary>Sets the whole of this frame's input (the router, a replay).</summary>
    public void Set(in InputFrame frame)
    {
        bool before = _frameOpen ? _heldBefore : _held;
        PointerPressed = frame.Held && !before;
        PointerReleased = !frame.Held && before;
        _held = frame.Held;
        BackPressed = frame.Back;
        _frame = frame;
    }

    /// <summary>This frame's input as one value, with the back key as it was fed (before anyone took it).</summary>
    public InputFrame Current => _frame;

    /// <summary>Takes this frame's back key press for the caller, so game code does not see it.</summary>
    public bool TakeBack()
    {
        bool was = BackPressed;
        BackPressed = false;
        return was;
    }

    /// <summary>Drops a held pointer (the window lost focus mid-drag); the next frame starts from it let go.</summary>
    public void ReleaseAll()
    {
        _frameOpen = false;
        Set(new InputFrame { Position = _frame.Position, Virtual = _frame.Virtual });
    }
}
