using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>
/// The replay file: the magic "BRUMORPL", a two-byte format version, a deflated payload, then a plain
/// trailer: the CRC-32 of the payload and the closing mark "BRUMOEND" (a file cut short has none). The
/// payload: the header (its length, then "key=value" lines: the play options as command-line arguments and
/// the settings store the run started from), the records in the order they happened, and an end record
/// with the frame count.
/// </summary>
internal static class ReplayFormat
{
    public static ReadOnlySpan<byte> Magic => "BRUMORPL"u8;
    public const ushort Version = 1;
    public static ReadOnlySpan<byte> Closing => "BRUMOEND"u8;
    public const int TrailerLength = 12;

    // Record tags.
    public const byte Input = 1, Pause = 2, Clock = 3, Size = 4, End = 0x7F;

    // Flags of an input record; the pointer's position, the menu byte and the frame time follow only when flagged.
    public const byte Held = 1, Virtual = 2, Back = 4, Confirm = 8, PointerUsed = 16, Moved = 32, Navigate = 64, FrameTime = 128;

    /// <summary>
    /// The menu byte: the focus step in its low four bits, the mouse wheel's notches (−8 to 7) in the high
    /// four. Files written before the wheel was recorded have zero there, so they read as they always did.
    /// </summary>
    public static byte MenuByte(NavDirection step, int wheel) => (byte)(((int)step & 0x0F) | ((Math.Clamp(wheel, -8, 7) & 0x0F) << 4));

    public static NavDirection MenuStep(byte b) => (NavDirection)(b & 0x0F);

    public static int MenuWheel(byte b) => (sbyte)(b & 0xF0) >> 4;

    /// <summary>A payload bigger than this is not a replay the game wrote (days of play); reading stops there.</summary>
    public const int MaxPayload = 256 << 20;

    public const string LastRunName = "last-run.replay";
}
