using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// What a host read from its devices since the last frame, before any binding is applied. The host
/// fills one instance in place each frame (nothing is allocated); tests fill it to play keys and pads
/// without a window. Positions are game-view pixels, origin bottom-left, like the pointer's.
/// </summary>
public sealed class DeviceFrame
{
    /// <summary>False on a host without devices (headless): the router then leaves the input alone.</summary>
    public bool Present;

    public KeySet KeysDown;
    /// <summary>Went down since the last frame (a tap shorter than a frame is here though no longer down).</summary>
    public KeySet KeysPressed;
    /// <summary>The system's key repeat fired for these since the last frame (menus step on it).</summary>
    public KeySet KeysRepeated;

    public Vector2 MousePosition;
    public bool MouseHeld;
    /// <summary>Left-button presses and releases since the last frame; a click between two frames counts both.</summary>
    public int MousePresses, MouseReleases;
    public bool MouseMoved;
    /// <summary>The mouse's back button went down.</summary>
    public bool MouseBack;
    /// <summary>Wheel notches since the last frame, positive away from the player (the view moves up the list).</summary>
    public int MouseWheel;

    /// <summary>The pad that plays (the first one that pressed a button), when one is connected.</summary>
    public bool PadConnected;
    public PadButton PadDown;
    public PadButton PadPressed;
    /// <summary>The left stick, x right and y up, each in [-1, 1].</summary>
    public Vector2 PadStick;
    /// <summary>The pad that was playing went away since the last frame.</summary>
    public bool PadLost;

    /// <summary>Forgets the presses once the router has seen them; what is held stays.</summary>
    public void EndFrame()
    {
        KeysPressed.Clear();
        KeysRepeated.Clear();
        MousePresses = MouseReleases = 0;
        MouseMoved = false;
        MouseBack = false;
        MouseWheel = 0;
        PadPressed = PadButton.None;
        PadLost = false;
    }
}
