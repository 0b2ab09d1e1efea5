namespace Brumo.Game.Services;

/// <summary>How an outside command ended: its exit code and the first line it wrote to its error stream.</summary>
public readonly record struct CommandResult(int ExitCode, string Error, bool TimedOut = false)
{
    public bool Succeeded => ExitCode == 0 && !TimedOut;
}
