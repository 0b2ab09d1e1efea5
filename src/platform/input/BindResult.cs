namespace Brumo.Platform;

/// <summary>
/// The answer to a request to bind a key or a pad button: done, or refused because it already serves
/// <see cref="Conflict"/> (the options screen can word its own message from that; <see cref="Message"/>
/// is the plain English one).
/// </summary>
public readonly record struct BindResult(bool Ok, InputAction Conflict, int ConflictSlot, string Message)
{
    public static readonly BindResult Done = new(true, default, -1, "");
}
