using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brumo.Tests.App;

/// <summary>
/// The built game started as a process of its own, its console gathered, for tests that signal it while it
/// runs: wait for a line, send a signal and time the exit. Disposing ends whatever is still running.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _game;
    private readonly StringBuilder _output = new();
    private readonly ManualResetEventSlim _ready = new();
    private readonly string _readyLine;

    /// <param name="readyLine">The text of the console line that <see cref="WaitReady"/> waits for.</param>
    public RunningGame(IReadOnlyDictionary<string, string?>? environment, string readyLine, params string[] args)
    {
        _readyLine = readyLine;
        _game = Process.Start(GameProcess.StartInfo(environment, args))!;
        _game.OutputDataReceived += (_, e) => Take(e.Data);
        _game.ErrorDataReceived += (_, e) => Take(e.Data);
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    public RunningGame(params string[] args) : this(null, "First frame", args) { }

    public int Id => _game.Id;
    public bool HasExited => _game.HasExited;
    public int ExitCode => _game.ExitCode;

    /// <summary>Everything the game printed so far.</summary>
    public string Output { get { lock (_output) return _output.ToString(); } }

    /// <summary>Fails the test unless the ready line came within the time.</summary>
    public void WaitReady(TimeSpan within, string what = "the game")
    {
        Assert.True(_ready.Wait(within), what + ": no line with '" + _readyLine + "'\n" + Output);
    }

    /// <summary>Sends the signal (TERM, INT, HUP…) without waiting for the game.</summary>
    public void Send(string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, Id.ToString(CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
    }

    /// <summary>Sends the signal and fails the test unless the game ends within 10 s; returns how long it took.</summary>
    public TimeSpan Signal(string signal, string what = "the game")
    {
        var clock = Stopwatch.StartNew();
        Send(signal);
        Assert.True(_game.WaitForExit(TimeSpan.FromSeconds(10)), what + ": the game did not quit after SIG" + signal);
        var took = clock.Elapsed;
        // The console's last lines come after the exit.
        _game.WaitForExit();
        return took;
    }

    /// <summary>Fails the test unless the game ends by itself within the time.</summary>
    public void WaitExit(TimeSpan within, string what = "the game")
    {
        Assert.True(_game.WaitForExit(within), what + ": the game did not end\n" + Output);
        _game.WaitForExit();
    }

    /// <summary>Ends the game at once, as a crash or the system's kill would.</summary>
    public void Kill()
    {
        _game.Kill();
        _game.WaitForExit();
    }

    public void Dispose()
    {
        try { if (!_game.HasExited) _game.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        _game.Dispose();
        _ready.Dispose();
    }

    private void Take(string? line)
    {
        if (line == null) return;
        lock (_output) _output.AppendLine(line);
        if (line.Contains(_readyLine, StringComparison.Ordinal)) _ready.Set();
    }
}
