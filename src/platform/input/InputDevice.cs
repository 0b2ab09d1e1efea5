namespace Brumo.Platform;

/// <summary>The kind of device the player used last.</summary>
public enum InputDevice : byte
{
    None,
    Mouse,
    Keyboard,
    Pad,
}
