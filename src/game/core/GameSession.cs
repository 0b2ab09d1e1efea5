namespace Brumo.Game.Core;

/// <summary>
/// What outlives a scene for the application's run: the current run. Scene builders take the run
/// from here and hand it to the components they make.
/// </summary>
public sealed class GameSession
{
    // Starting the game straight in a gameplay scene is a run start as well.
    public RunState Run { get; private set; } = RunState.NewRun();

    /// <summary>The gameplay scenes stage select has not started yet in this process.</summary>
    public SceneBag SceneBag { get; } = new();

    /// <summary>A new run from the menu: everything the last run reached is left behind.</summary>
    public RunState StartRun()
    {
        Run = RunState.NewRun();
        return Run;
    }
}
