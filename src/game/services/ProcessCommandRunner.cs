using System.ComponentModel;
using System.Diagnostics;

namespace Brumo.Game.Services;

/// <summary>Runs commands as child processes, with their output captured and a hard timeout.</summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    public bool IsOnPath(string tool)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return false;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                var file = Path.Combine(dir, tool);
                if (File.Exists(file) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
                    return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        }
        return false;
    }

    public CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in arguments) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return new CommandResult(-1, "could not start " + tool);
            p.StandardInput.Close();
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(timeout))
            {
                try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                return new CommandResult(-1, "no answer within " + timeout.TotalSeconds + " s", TimedOut: true);
            }
            p.WaitForExit();
            _ = stdout.Result;
            return new CommandResult(p.ExitCode, FirstLine(stderr.Result));
        }
        catch (Win32Exception e) { return new CommandResult(-1, e.Message); }
        catch (InvalidOperationException e) { return new CommandResult(-1, e.Message); }
    }

    private static string FirstLine(string text)
    {
        text = text.Trim();
        int n = text.IndexOf('\n');
        return n < 0 ? text : text[..n].TrimEnd();
    }
}
