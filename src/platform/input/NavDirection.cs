namespace Brumo.Platform;

/// <summary>A step of the menu focus asked for this frame.</summary>
public enum NavDirection : byte
{
    None,
    Up,
    Down,
    Left,
    Right,
}
