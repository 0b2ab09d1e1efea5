namespace Brumo.Tests.App;

/// <summary>
/// A test that sends POSIX signals: reported as skipped on systems without them, and where this process
/// ignores SIGINT or SIGHUP (a test run started with nohup or as a shell's background job). The game it
/// starts inherits that and, as a program should, goes on ignoring them, so the test could only fail.
/// </summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "POSIX signals only";
        else if (IgnoredHere(1) || IgnoredHere(2)) Skip = "SIGHUP or SIGINT is ignored by this test run (nohup or a background job), and so by the game";
    }

    private static bool IgnoredHere(int signal)
    {
        if (!OperatingSystem.IsLinux()) return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) >> (signal - 1) & 1) != 0;
        return false;
    }
}
