using System.Numerics;

namespace Brumo.Platform;

/// <summary>Game code's view of the pointer (the finger) and the back key.</summary>
public static class Input
{
    private static InputState S => World.Current.InputState;

    /// <summary>Button 0 is the finger (left mouse button or first touch).</summary>
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerPressed;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerReleased;

    public static Vector3 mousePosition => new(S.PointerPosition, 0f);

    public static int touchCount => S.PointerHeld ? 1 : 0;

    /// <summary>The back key: Escape, Backspace or the mouse's back button on the desktop.</summary>
    public static bool BackKeyDown => S.BackPressed;

    public static bool multiTouchEnabled
    {
        get => S.MultiTouchEnabled;
        set => S.MultiTouchEnabled = value;
    }
}
