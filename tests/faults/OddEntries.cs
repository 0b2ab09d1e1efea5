using System.Diagnostics;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Brumo.Tests.Faults;

/// <summary>
/// Puts links, FIFOs, sockets, device nodes and folders where the game reads and writes its files, with one
/// file outside the data folder that every link leads to, checksummed so a test sees any byte the game
/// changed there. On dispose every FIFO is opened once for reading and writing, which lets go of anything
/// still waiting in <c>open()</c> on it, and the outside folder is removed.
/// </summary>
internal sealed class OddEntries : IDisposable
{
    private readonly TempFolder _outside = new("bp-outside-");
    private readonly List<string> _fifos = new();
    private readonly List<Socket> _sockets = new();

    public OddEntries()
    {
        OutsideFile = _outside.File("precious.txt");
        File.WriteAllText(OutsideFile, "bytes the game must never change\n");
        OutsideSum = Checksum(OutsideFile);
    }

    public string OutsideFile { get; }
    public string OutsideSum { get; }

    /// <summary>The file outside still holds exactly what it held.</summary>
    public bool OutsideUntouched => File.Exists(OutsideFile) && Checksum(OutsideFile) == OutsideSum;

    public static string Checksum(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));

    public void Plant(string path, Odd odd)
    {
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (odd)
        {
            case Odd.LinkOut: File.CreateSymbolicLink(path, OutsideFile); break;
            case Odd.LinkToDevice: File.CreateSymbolicLink(path, "/dev/full"); break;
            case Odd.Folder: Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case Odd.Fifo:
                Run("mkfifo", path);
                _fifos.Add(path);
                break;
            case Odd.Socket:
                var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                s.Bind(new UnixDomainSocketEndPoint(path));
                _sockets.Add(s);
                break;
            case Odd.DeviceNode: Run("mknod", path, "c", "1", "7"); break;
        }
    }

    /// <summary>What is at the path, told by the test's own means (not the game's).</summary>
    public static string KindAt(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "link";
        if (Directory.Exists(path)) return "folder";
        if (!info.Exists) return "missing";
        return Run("stat", "-c", "%F", path).Trim();
    }

    public static bool CanMake(Odd odd)
    {
        if (!OperatingSystem.IsLinux()) return false;
        using var probe = new TempFolder("bp-probe-");
        using var entries = new OddEntries();
        try
        {
            entries.Plant(probe.File("x"), odd);
            return KindAt(probe.File("x")) != "missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SocketException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static string Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} failed: {error}");
        return output;
    }

    public void Dispose()
    {
        foreach (var f in _fifos)
        {
            try { using var release = new FileStream(f, FileMode.Open, FileAccess.ReadWrite); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        foreach (var s in _sockets) s.Dispose();
        _outside.Dispose();
    }
}
