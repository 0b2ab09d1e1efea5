using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// This frame's pointer and back key. The host (or the autopilot, or a test) writes it before each
/// <see cref="World.Step"/>; positions are in pixels of the game view, origin bottom-left.
/// </summary>
public sealed class InputState
{
    private bool _held;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => _held;
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool BackPressed { get; private set; }

    /// <summary>Only the first finger counts while this is off; the desktop has one pointer anyway.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Sets this frame's state from the device: where the pointer is, whether it is down, and the back key.</summary>
    public void Feed(Vector2 position, bool held, bool backPressed)
    {
        PointerPressed = held && !_held;
        PointerReleased = !held && _held;
        _held = held;
        PointerPosition = position;
        BackPressed = backPressed;
    }

    /// <summary>Takes this frame's back key press for the caller, so game code does not see it.</summary>
    public bool TakeBack()
    {
        bool was = BackPressed;
        BackPressed = false;
        return was;
    }

    /// <summary>Drops a held pointer (the window lost focus mid-drag).</summary>
    public void ReleaseAll() => Feed(PointerPosition, false, false);
}
