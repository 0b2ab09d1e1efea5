namespace Brumo.Tests.Faults;

/// <summary>
/// Stand-ins for the desktop's reminder tools (systemd-run, systemctl, notify-send) in a folder of their own,
/// each behaving one way; every process they start writes its id to a file, so a test can see what is left.
/// </summary>
internal sealed class FakeDesktopTools : IDisposable
{
    public static readonly string[] Names = { "systemd-run", "systemctl", "notify-send" };

    private readonly TempFolder _dir = new("bp-tools-");

    public FakeDesktopTools(string behaviour)
    {
        string pids = _dir.File("pids");
        string body = behaviour switch
        {
            // The tool and the child it waits for never end.
            "never answers" => "echo $$ >> '" + pids + "'\nsleep 1000 &\necho $! >> '" + pids + "'\nwait\n",
            // The tool answers at once, but a child it leaves behind keeps its output open.
            "leaves a child holding its output" => "echo $$ >> '" + pids + "'\nsh -c 'echo $$ >> \"$0\"; exec sleep 1000' '" + pids + "' &\nexit 0\n",
            "answers at once" => "echo $$ >> '" + pids + "'\nexit 0\n",
            _ => throw new ArgumentException("no such behaviour: " + behaviour, nameof(behaviour)),
        };
        foreach (var name in Names)
        {
            var file = _dir.File(name);
            File.WriteAllText(file, "#!/bin/sh\n" + body);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        PidFile = pids;
    }

    /// <summary>The folder, to put in front of the PATH.</summary>
    public string Folder => _dir.Path;

    /// <summary>The folder in front of this process's PATH.</summary>
    public string SearchPath => Folder + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");

    public string PidFile { get; }

    /// <summary>Every process the tools started.</summary>
    public int[] Started() => File.Exists(PidFile)
        ? File.ReadAllText(PidFile).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray()
        : [];

    /// <summary>
    /// The ones still alive after up to <paramref name="wait"/>. A zombie is dead: it only waits for a parent
    /// (in a container, an init that never reaps) to collect it.
    /// </summary>
    public int[] Alive(TimeSpan wait)
    {
        var end = DateTime.UtcNow + wait;
        while (true)
        {
            var alive = Started().Where(IsAlive).ToArray();
            if (alive.Length == 0 || DateTime.UtcNow >= end) return alive;
            Thread.Sleep(20);
        }
    }

    private static bool IsAlive(int pid)
    {
        try
        {
            var stat = File.ReadAllText("/proc/" + pid + "/stat");
            return stat[stat.LastIndexOf(')') + 2] != 'Z';
        }
        catch (IOException) { return false; }
    }

    /// <summary>Ends what a failing test left behind, so no test leaves a process on the machine.</summary>
    public void Dispose()
    {
        foreach (var pid in Started().Where(IsAlive))
        {
            try { System.Diagnostics.Process.GetProcessById(pid).Kill(); }
            catch (ArgumentException) { }
            catch (InvalidOperationException) { }
        }
        _dir.Dispose();
    }
}
