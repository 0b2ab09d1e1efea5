using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// Everything the game reads of one frame's input, as one value: what a replay records and plays back.
/// </summary>
public struct InputFrame
{
    public Vector2 Position;
    public bool Held;
    /// <summary>The finger is the keys' or the pad's, not the mouse: the interface does not see it.</summary>
    public bool Virtual;
    public bool Back;
    public bool Confirm;
    /// <summary>The mouse (or a touch) moved or pressed: the menu focus ring hides.</summary>
    public bool PointerUsed;
    public NavDirection Navigate;
    /// <summary>Wheel notches this frame, positive away from the player: the scroll view under the pointer scrolls.</summary>
    public int Wheel;

    public readonly bool SameAs(in InputFrame o) =>
        Position == o.Position && Held == o.Held && Virtual == o.Virtual && Back == o.Back && Confirm == o.Confirm
        && PointerUsed == o.PointerUsed && Navigate == o.Navigate && Wheel == o.Wheel;
}
