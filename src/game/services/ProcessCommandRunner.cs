using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brumo.Game.Services;

/// <summary>
/// Runs commands as child processes, with their output captured and a hard timeout. On Linux each command
/// leads a process group of its own (started through setsid), so ending it ends whatever it started too,
/// even a child that its parent left behind; and it runs under timeout(1), so a tool that hangs ends a
/// moment after its own timeout even when the game is no longer there to end it (killed, or crashed).
/// </summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    private const int SigKill = 9;

    private readonly object _gate = new();
    private readonly List<Running> _running = new();
    private readonly string? _searchPath;
    private bool _ended;
    private string? _groupStarter, _limiter;
    private bool _wrappersLooked;

    /// <param name="searchPath">Where the tools are looked for; the PATH when null.</param>
    public ProcessCommandRunner(string? searchPath = null) => _searchPath = searchPath;

    public bool IsOnPath(string tool) => Locate(tool) != null;

    private string? Locate(string tool)
    {
        var path = _searchPath ?? Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                var file = Path.Combine(dir, tool);
                if (File.Exists(file) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
                    return file;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        }
        return null;
    }

    // setsid runs the tool in place (same process id) as the leader of a new session and process group;
    // --wait only matters where it has to fork first, and keeps the tool's exit status then.
    // timeout(1) runs the tool as its child and, when the time is up, kills its whole process group.
    private (string? GroupStarter, string? Limiter) Wrappers()
    {
        if (!_wrappersLooked)
        {
            _groupStarter = OperatingSystem.IsLinux() ? Locate("setsid") : null;
            _limiter = _groupStarter != null ? Locate("timeout") : null;
            _wrappersLooked = true;
        }
        return (_groupStarter, _limiter);
    }

    // The tool's own limit comes after the runner's: it acts only when the runner is gone.
    private static readonly TimeSpan LimitAfterTimeout = TimeSpan.FromSeconds(1);

    public CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var (starter, limiter) = Wrappers();
        bool group = starter != null;
        var exe = Locate(tool) ?? tool;
        var psi = new ProcessStartInfo(starter ?? exe)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (group)
        {
            psi.ArgumentList.Add("--wait");
            if (limiter != null)
            {
                psi.ArgumentList.Add(limiter);
                psi.ArgumentList.Add("--signal=KILL");
                psi.ArgumentList.Add(Math.Ceiling((timeout + LimitAfterTimeout).TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            psi.ArgumentList.Add(exe);
        }
        foreach (var a in arguments) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        Running? running = null;
        try
        {
            lock (_gate)
            {
                if (_ended) return Quitting;
                var p = Process.Start(psi);
                if (p == null) return new CommandResult(-1, "could not start " + tool);
                running = new Running(p, group);
                _running.Add(running);
            }
            var process = running.Process;
            process.StandardInput.Close();
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                End(running);
                return running.Ended ? Quitting : new CommandResult(-1, "no answer within " + timeout.TotalSeconds + " s", TimedOut: true);
            }
            // A child the tool left behind may hold its output open: it is ended with the group.
            var left = timeout - clock.Elapsed;
            bool read;
            try { read = Task.WaitAll([stderr, stdout], left > TimeSpan.Zero ? left : TimeSpan.Zero); }
            catch (AggregateException) { read = false; }
            if (running.Ended) return Quitting;
            if (!read)
            {
                End(running);
                return new CommandResult(process.ExitCode, "");
            }
            return new CommandResult(process.ExitCode, FirstLine(stderr.Result));
        }
        catch (Win32Exception e) { return new CommandResult(-1, e.Message); }
        catch (InvalidOperationException e) { return new CommandResult(-1, e.Message); }
        finally
        {
            if (running != null)
            {
                lock (_gate) _running.Remove(running);
                running.Process.Dispose();
            }
        }
    }

    private static CommandResult Quitting => new(-1, "ended as the game quit", TimedOut: true);

    /// <summary>Ends every command still running, with every process it started, and starts no more.</summary>
    public void EndAll()
    {
        Running[] running;
        lock (_gate)
        {
            _ended = true;
            running = _running.ToArray();
            foreach (var r in running) r.Ended = true;
        }
        foreach (var r in running) End(r);
        // SIGKILL takes effect at once, but a moment lets the processes really be gone before the game is.
        foreach (var r in running)
        {
            try { r.Process.WaitForExit(TimeSpan.FromMilliseconds(100)); }
            catch (InvalidOperationException) { }
            catch (SystemException) { }
        }
    }

    private static void End(Running running)
    {
        var p = running.Process;
        try
        {
            // The group keeps its number while any of its processes lives, so this reaches only what this command started.
            if (running.Group) _ = Kill(-p.Id, SigKill);
            p.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { /* already gone */ }
        catch (Win32Exception) { }
        catch (NotSupportedException) { }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static string FirstLine(string text)
    {
        // Trimming first skips leading blank lines: "\nfailed\r\nmore" gives "failed", with
        // TrimEnd dropping the "\r".
        text = text.Trim();
        int n = text.IndexOf('\n');
        return n < 0 ? text : text[..n].TrimEnd();
    }

    private sealed class Running(Process process, bool group)
    {
        public Process Process { get; } = process;
        public bool Group { get; } = group;
        public volatile bool Ended;
    }
}
