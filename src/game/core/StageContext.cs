namespace Brumo.Game.Core;

/// <summary>
/// The context of a gameplay scene, made by its builder and set on every component it makes: the run,
/// the play flow, the plane as the enemies see it, and the stage's parts (level, scroller, pools, sound,
/// pop-ups, overlay, HUD, the tutorial's script where there is one), which each layer names itself.
/// </summary>
public sealed class StageContext : SceneContext
{
    private PlayFlow? _flow;
    private IEnemyTarget? _plane;

    public StageContext(GameSession session, RunState run) : base(session) => this.run = run;

    /// <summary>The run this stage belongs to.</summary>
    public RunState run { get; }

    /// <summary>The scene's play states: the one owner of the time scale.</summary>
    public PlayFlow flow
    {
        get => _flow ?? throw new InvalidOperationException("the stage has no play flow: its builder did not make one");
        set => _flow = value;
    }

    public bool HasFlow => _flow != null;

    /// <summary>The hero's plane as enemies, their shots and the level see it; null in a stage built without one.</summary>
    public IEnemyTarget? plane
    {
        get => _plane;
        set => _plane = value;
    }
}
