namespace Brumo.Game.Services;

/// <summary>Runs outside programs (the desktop's notification tools); tests hand in a recorder.</summary>
public interface ICommandRunner
{
    /// <summary>Whether an executable of that name is on the PATH.</summary>
    bool IsOnPath(string tool);

    /// <summary>Runs to the end or until the timeout; never throws for a missing or failing program.</summary>
    CommandResult Run(string tool, IReadOnlyList<string> arguments, TimeSpan timeout);

    /// <summary>Ends every command still running, with every process it started, and starts no more (the game is quitting).</summary>
    void EndAll();
}
