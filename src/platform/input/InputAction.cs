namespace Brumo.Platform;

/// <summary>
/// What a key or pad button can be bound to. The four directions steer the plane while the finger is
/// down and move the focus in menus while it is up; <see cref="Fly"/> held is the finger pressed.
/// </summary>
public enum InputAction
{
    Up,
    Down,
    Left,
    Right,
    Fly,
    Precise,
    Confirm,
    Back,
    Fullscreen,
    Screenshot,
}
