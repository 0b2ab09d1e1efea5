/*
 * Computes a checksum over data that arrives in pieces: Start sets the state, Add folds bytes in
 * through a shared 256-entry table, and Value inverts the state without changing it, so adding can
 * go on afterwards.
 */
namespace Brumo.Game.App;

/// <summary>The CRC-32 of zip and PNG (polynomial 0xEDB88320), fed piece by piece.</summary>
internal struct Crc32
{
    private static readonly uint[] s_table = Table();
    private uint _state;

    /// <summary>
    /// A default instance begins at zero instead and yields different checksums.
    /// </summary>
    public static Crc32 Start() => new() { _state = 0xFFFFFFFFu };

    public void Add(ReadOnlySpan<byte> bytes)
    {
        uint c = _state;
        var t = s_table;
        for (int i = 0; i < bytes.Length; i++) c = t[(c ^ bytes[i]) & 0xFF] ^ (c >> 8);
        _state = c;
    }

    public readonly uint Value => ~_state;

    private static uint[] Table()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
