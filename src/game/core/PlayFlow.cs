using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>Where a gameplay scene's play stands; each state has one time scale and one back-key answer.</summary>
public enum PlayState
{
    /// <summary>Scene start: the start circle waits (or a later stage starts itself).</summary>
    Ready,
    Playing,
    /// <summary>The finger was lifted: the slow-time screen with the super weapons.</summary>
    SlowTime,
    /// <summary>The slow-time screen again after leaving the pause screen.</summary>
    SlowTimeAfterPause,
    Paused,
    /// <summary>The pause screen's leave-the-run question.</summary>
    Confirming,
    KeepPlaying,
    /// <summary>The keep-playing offer with its no-video message over it.</summary>
    NoVideo,
    GameOver,
    /// <summary>Boss banner, arrival and dialogue: presses drive the dialogue, not the plane.</summary>
    BossArrival,
    /// <summary>The curtain is closing on the way to another scene.</summary>
    Leaving,
    /// <summary>The tutorial holds the world almost still until the player chooses.</summary>
    ForcedChoice,
}

public enum BackAction { Nothing, Pause, PauseFromSlowTime, ResumeFromPause, GameOver, MainScene, CloseConfirmation, CloseNoVideo }

/// <summary>
/// The play flow of a gameplay scene. It is the only code that sets the time scale: every pop-up and
/// the plane controller ask it to enter a state, and the back key and `popupType` are read off it.
/// The screens, the overlay, the plane's controls and the scroller act on the states they enter and
/// leave through steps they set here (<see cref="OnEnter"/>, <see cref="OnLeave"/>).
/// </summary>
public sealed class PlayFlow : Component
{
    private readonly StateSteps<PlayState> _steps = new();

    public const float SlowTimeScale = 0.1f;
    public const float ForcedChoiceScale = 0.01f;

    public PlayState State { get; private set; } = PlayState.Ready;

    /// <summary>Play has been entered once in this scene: the rig scrolls from then on.</summary>
    public bool playStarted { get; private set; }

    /// <summary>The finger is down during the boss's dialogue: its typing speeds up.</summary>
    public bool dialogPressed;

    /// <summary>
    /// Lifting the finger must not slow time: 1 while a super weapon runs, from the scene's start until
    /// half a second into play and from a return after death until half a second after it; 2 for a
    /// hold that a weapon's end keeps (the tutorial's, a beaten boss's); 0 allowed.
    /// </summary>
    public int dontSlowTime;

    /// <summary>The stage's boss has fallen: the back key is ignored from then on.</summary>
    public bool bossDestroyed;

    protected override void OnCreate()
    {
        // A scene starts in play time, whatever the last scene left behind.
        Time.timeScale = 1f;
    }

    /// <summary>A step to run each time <paramref name="state"/> is entered; it is given the state left.</summary>
    public void OnEnter(PlayState state, Action<PlayState> step) => _steps.OnEnter(state, step);

    /// <summary>A step to run each time <paramref name="state"/> is left; it is given the state entered.</summary>
    public void OnLeave(PlayState state, Action<PlayState> step) => _steps.OnLeave(state, step);

    public static float TimeScaleOf(PlayState state) => state switch
    {
        PlayState.SlowTime or PlayState.SlowTimeAfterPause => SlowTimeScale,
        PlayState.Paused or PlayState.Confirming => 0f,
        PlayState.ForcedChoice => ForcedChoiceScale,
        _ => 1f,
    };

    /// <summary>Raised when the boss is in place and has had its say: the plane's controls take over again.</summary>
    public event Action? BossArrivalEnded;

    /// <summary>
    /// The boss's banner has come and the boss has not handed control back yet. It outlasts the arrival's
    /// state: a death during the arrival opens the keep-playing offer while the boss goes on arriving.
    /// </summary>
    public bool bossArriving { get; private set; }

    /// <summary>
    /// The boss banner: play turns into the arrival. A plane that is down (the offer, game over) or a run on
    /// its way out keeps its screen; the arrival goes on behind it and a revival joins it (<see cref="ResumePlay"/>).
    /// </summary>
    public void BeginBossArrival()
    {
        if (!bossArriving) Log.Info("Boss arrival begins");
        bossArriving = true;
        if (State is PlayState.Ready or PlayState.Playing or PlayState.SlowTime or PlayState.SlowTimeAfterPause)
            Enter(PlayState.BossArrival);
    }

    /// <summary>The boss hands control back after its arrival; the controls answer, whatever the state is by then.</summary>
    public void EndBossArrival()
    {
        if (bossArriving) Log.Info("Boss arrival ends");
        bossArriving = false;
        BossArrivalEnded?.Invoke();
    }

    /// <summary>Back to play after a screen over it: into the boss's arrival while it is still going on (the arrival's state stays).</summary>
    public void ResumePlay()
    {
        if (State != PlayState.BossArrival) Enter(bossArriving ? PlayState.BossArrival : PlayState.Playing);
    }

    /// <summary>Enters a state (entering the current one again only sets its time scale once more).</summary>
    public void Enter(PlayState state)
    {
        var left = State;
        State = state;
        Time.timeScale = TimeScaleOf(state);
        if (state == PlayState.Playing) playStarted = true;
        if (left != state) _steps.Change(left, state);
    }

    /// <summary>
    /// The finger left the field while the guns fire: slow time, unless a super weapon or a hold keeps play
    /// going (<see cref="dontSlowTime"/>) or the pause screen or a forced choice is up.
    /// </summary>
    public void LiftFinger(bool shooting)
    {
        if (shooting && dontSlowTime == 0 && !MenuUp) Enter(PlayState.SlowTime);
    }

    /// <summary>The pause button: play pauses; the pause screen goes back to slow time while its screen shows, else to play.</summary>
    public void TogglePause(bool slowTimeScreenShown) =>
        Enter(!IsPaused ? PlayState.Paused : slowTimeScreenShown ? PlayState.SlowTime : PlayState.Playing);

    /// <summary>One step of the optional ease toward slow time; the state stays as it is.</summary>
    public void EaseTimeToward(float target, float t)
    {
        float s = Time.timeScale;
        Time.timeScale = s + (target - s) * Math.Clamp(t, 0f, 1f);
    }

    public bool IsPaused => State is PlayState.Paused or PlayState.Confirming;

    /// <summary>The pause screen (or its leave question) is up, or a choice holds the world still.</summary>
    public bool MenuUp => IsPaused || State == PlayState.ForcedChoice;

    public bool IsSlowed => IsSlowedState(State);

    public static bool IsSlowedState(PlayState state) => state is PlayState.SlowTime or PlayState.SlowTimeAfterPause;

    public bool InBossArrival => State == PlayState.BossArrival;

    /// <summary>The back-key state number the pop-ups and the pilot read.</summary>
    public int popupType => PopupTypeOf(State);

    public static int PopupTypeOf(PlayState state) => state switch
    {
        PlayState.Playing or PlayState.SlowTime or PlayState.BossArrival or PlayState.ForcedChoice => 0,
        PlayState.SlowTimeAfterPause => 1,
        PlayState.Paused => 2,
        PlayState.KeepPlaying => 3,
        PlayState.GameOver => 4,
        PlayState.NoVideo => 6,
        _ => 5,
    };

    /// <summary>What the back key does in a state; in play only while no special weapon runs.</summary>
    public static BackAction BackKeyAction(PlayState state, int dontSlowTime) => state switch
    {
        PlayState.Playing or PlayState.SlowTime => dontSlowTime == 0 ? BackAction.Pause : BackAction.Nothing,
        PlayState.SlowTimeAfterPause => BackAction.PauseFromSlowTime,
        PlayState.Paused => BackAction.ResumeFromPause,
        PlayState.KeepPlaying => BackAction.GameOver,
        PlayState.GameOver => BackAction.MainScene,
        PlayState.Confirming => BackAction.CloseConfirmation,
        PlayState.NoVideo => BackAction.CloseNoVideo,
        // Before the start, during the boss's arrival, on the way out and at a forced choice the key waits.
        _ => BackAction.Nothing,
    };
}
