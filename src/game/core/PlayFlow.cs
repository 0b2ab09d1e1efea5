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
/// </summary>
public sealed class PlayFlow : Component
{
    public const float SlowTimeScale = 0.1f;
    public const float ForcedChoiceScale = 0.01f;

    public PlayState State { get; private set; } = PlayState.Ready;

    /// <summary>The finger is down during the boss's dialogue: its typing speeds up.</summary>
    public bool dialogPressed;

    /// <summary>Raised after every change of state, with the state that was left.</summary>
    public event Action<PlayState>? Changed;

    public static PlayFlow? Instance => SceneSingleton<PlayFlow>.Get();

    protected override void OnCreate()
    {
        SceneSingleton<PlayFlow>.Set(this);
        // A scene starts in play time, whatever the last scene left behind.
        Time.timeScale = 1f;
    }

    public static float TimeScaleOf(PlayState state) => state switch
    {
        PlayState.SlowTime or PlayState.SlowTimeAfterPause => SlowTimeScale,
        PlayState.Paused or PlayState.Confirming => 0f,
        PlayState.ForcedChoice => ForcedChoiceScale,
        _ => 1f,
    };

    public void Enter(PlayState state)
    {
        var left = State;
        State = state;
        Time.timeScale = TimeScaleOf(state);
        if (left != state) Changed?.Invoke(left);
    }

    /// <summary>One step of the optional ease toward slow time; the state stays as it is.</summary>
    public void EaseTimeToward(float target, float t)
    {
        float s = Time.timeScale;
        Time.timeScale = s + (target - s) * Math.Clamp(t, 0f, 1f);
    }

    public bool IsPaused => State is PlayState.Paused or PlayState.Confirming;

    public bool IsSlowed => State is PlayState.SlowTime or PlayState.SlowTimeAfterPause;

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
