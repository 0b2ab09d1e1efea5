namespace Brumo.Tests.Faults;

/// <summary>What a test puts where the game expects a regular file.</summary>
public enum Odd
{
    /// <summary>A symbolic link to a file outside the data folder.</summary>
    LinkOut,

    /// <summary>A symbolic link to /dev/full (reads never end, writes fail).</summary>
    LinkToDevice,
    Fifo,
    Socket,
    Folder,

    /// <summary>A device node of its own (/dev/full's numbers), made only where the test runs as root.</summary>
    DeviceNode,
}
