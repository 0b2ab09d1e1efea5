using System.Runtime.InteropServices;
using System.Text;

namespace Brumo.Platform;

/// <summary>
/// Tells a regular file from a FIFO, a device, a socket, a folder or a link without opening it and without
/// following a link (an <c>open()</c> of a FIFO waits for a writer forever, and the runtime's own file
/// information reports FIFOs and devices as ordinary files). On Linux this asks <c>statx</c>; elsewhere the
/// runtime's information is all there is, which still tells links and folders apart.
/// </summary>
public static class FileKinds
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;

    private const int TypeMask = 0xF000;
    private const int Socket = 0xC000, Link = 0xA000, Regular = 0x8000, Block = 0x6000, Folder = 0x4000, Char = 0x2000, Fifo = 0x1000;
    private const int NoEntry = 2, NotFolder = 20;

    // Whether the system has statx: found out at the first call, false for good after a missing entry point.
    private static volatile bool s_noStatx = !OperatingSystem.IsLinux();

    public static FileKind Of(string path)
    {
        if (!s_noStatx)
        {
            try
            {
                var name = Encoding.UTF8.GetBytes(path + "\0");
                var buffer = new StatxBuffer();
                if (Statx(AtFdCwd, name, AtSymlinkNoFollow, StatxType, ref buffer) == 0) return FromMode(buffer.Mode);
                int errno = Marshal.GetLastPInvokeError();
                if (errno is NoEntry or NotFolder) return FileKind.Missing;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                s_noStatx = true;
            }
        }
        return FromRuntime(path);
    }

    /// <summary>Where a chain of links at <paramref name="path"/> ends (the path itself when it is no link, or the chain is broken).</summary>
    public static string FinalTarget(string path)
    {
        try { return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return path; }
    }

    /// <summary>How a kind reads in a log line: "a FIFO", "a symbolic link".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.File => "a file",
        FileKind.Folder => "a folder",
        FileKind.Link => "a symbolic link",
        FileKind.Fifo => "a FIFO",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "missing",
    };

    private static FileKind FromMode(ushort mode) => (mode & TypeMask) switch
    {
        Regular => FileKind.File,
        Folder => FileKind.Folder,
        Link => FileKind.Link,
        Fifo => FileKind.Fifo,
        Char or Block => FileKind.Device,
        Socket => FileKind.Socket,
        _ => FileKind.Device,
    };

    private static FileKind FromRuntime(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null) return FileKind.Link;
            if (Directory.Exists(path)) return FileKind.Folder;
            return info.Exists ? FileKind.File : FileKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Missing;
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, byte[] path, int flags, uint mask, ref StatxBuffer buffer);

    // struct statx is laid out the same on every architecture: the mode is the 16 bits at byte 28 of 256.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
    }
}
