namespace Brumo.Tests.Faults;

/// <summary>
/// A theory over links, FIFOs and sockets at the game's file names: skipped, with the reason, where the
/// system cannot make them (Windows, no mkfifo). With <see cref="DeviceNodes"/> it needs device nodes too,
/// which only root can make.
/// </summary>
public sealed class OddEntryTheoryAttribute : TheoryAttribute
{
    private static readonly Lazy<string?> s_missing = new(() => Missing(Odd.LinkOut, Odd.Fifo, Odd.Socket));
    private static readonly Lazy<string?> s_noNodes = new(() => Missing(Odd.DeviceNode));

    public OddEntryTheoryAttribute()
    {
        if (s_missing.Value is string why) Skip = why;
    }

    public bool DeviceNodes
    {
        get => false;
        init
        {
            if (value && Skip == null && s_noNodes.Value is string why) Skip = why + " (device nodes need root)";
        }
    }

    private static string? Missing(params Odd[] kinds)
    {
        foreach (var k in kinds)
            if (!OddEntries.CanMake(k)) return "this system cannot make " + k + " entries";
        return null;
    }
}
