/*
 * Pins down the play flow as tables of cases: what each state means for the clock, the pop-up
 * number and the back key, and which state follows each move. The first theory asks the static
 * lookups of PlayFlow and needs no world. The other two build a world, make it the current one,
 * let TestStage create a live flow and bring it to the starting state with Enter before they act.
 * The expected time scale of the last theory comes from the same lookup that the first theory
 * checks against fixed numbers.
 */
using Brumo.Game.Core;

namespace Brumo.Tests.Core;

public sealed class PlayFlowTests
{
    /// <summary>
    /// The pop-up number cannot be turned back into a state: Ready, Confirming and Leaving share 5,
    /// while Playing, SlowTime, BossArrival and ForcedChoice share 0. The back key needs
    /// dontSlowTime as well as the state, as the two Playing rows show: 0 pauses, 1 does nothing.
    /// </summary>
    [Theory]
    // state, dontSlowTime → the time scale it sets, the back-key state number, what the back key does
    [InlineData(PlayState.Ready, 0, 1f, 5, BackAction.Nothing)]               // before the start nothing is open
    [InlineData(PlayState.Playing, 0, 1f, 0, BackAction.Pause)]
    [InlineData(PlayState.Playing, 1, 1f, 0, BackAction.Nothing)]             // a special weapon is running
    [InlineData(PlayState.SlowTime, 0, 0.1f, 0, BackAction.Pause)]            // opened by lifting the finger
    [InlineData(PlayState.SlowTimeAfterPause, 1, 0.1f, 1, BackAction.PauseFromSlowTime)]   // leaving pause lands on the slow-time screen
    [InlineData(PlayState.Paused, 0, 0f, 2, BackAction.ResumeFromPause)]
    [InlineData(PlayState.Confirming, 0, 0f, 5, BackAction.CloseConfirmation)]
    [InlineData(PlayState.KeepPlaying, 0, 1f, 3, BackAction.GameOver)]
    [InlineData(PlayState.NoVideo, 0, 1f, 6, BackAction.CloseNoVideo)]
    [InlineData(PlayState.GameOver, 0, 1f, 4, BackAction.MainScene)]
    [InlineData(PlayState.BossArrival, 0, 1f, 0, BackAction.Nothing)]         // presses drive the dialogue
    [InlineData(PlayState.Leaving, 0, 1f, 5, BackAction.Nothing)]
    [InlineData(PlayState.ForcedChoice, 0, 0.01f, 0, BackAction.Nothing)]
    public void Each_play_state_sets_its_time_scale_and_answers_the_back_key(PlayState state, int dontSlowTime, float scale, int popupType, BackAction action)
    {
        Assert.Equal(scale, PlayFlow.TimeScaleOf(state));
        Assert.Equal(popupType, PlayFlow.PopupTypeOf(state));
        Assert.Equal(action, PlayFlow.BackKeyAction(state, dontSlowTime));
    }

    [Theory]
    [InlineData(PlayState.Ready, true)]
    [InlineData(PlayState.Playing, true)]
    [InlineData(PlayState.SlowTime, true)]
    [InlineData(PlayState.BossArrival, true)]
    [InlineData(PlayState.Paused, false)]      // the pause screen is a menu
    [InlineData(PlayState.Confirming, false)]
    [InlineData(PlayState.GameOver, false)]
    public void The_host_keeps_the_screen_awake_in_a_run_and_lets_it_sleep_in_the_menus(PlayState state, bool awake)
    {
        var world = new Brumo.Platform.World();
        // The current world is static, so each case replaces the one an earlier test left behind.
        Brumo.Platform.World.Current = world;
        var stage = new TestStage(world);
        stage.Flow.Enter(state);
        Assert.Equal(awake, Brumo.Game.App.GameApp.KeepsAwake(stage.Context));
        // A null context is a legal argument and lets the screen sleep.
        Assert.False(Brumo.Game.App.GameApp.KeepsAwake(null));
    }

    /// <summary>
    /// Attribute arguments must be constants, so each row names its call by a member here and the
    /// switch in the test makes it.
    /// </summary>
    public enum Move { LiftFinger, LiftFingerNotShooting, ResumePlay, TogglePause, TogglePauseOverSlowTime }

    [Theory]
    // from, dontSlowTime, what happens → the state the flow is in afterwards
    [InlineData(PlayState.Playing, 0, Move.LiftFinger, PlayState.SlowTime)]
    [InlineData(PlayState.Playing, 1, Move.LiftFinger, PlayState.Playing)]          // a super weapon runs
    [InlineData(PlayState.Playing, 0, Move.LiftFingerNotShooting, PlayState.Playing)]
    [InlineData(PlayState.Paused, 0, Move.LiftFinger, PlayState.Paused)]            // the pause screen is up
    [InlineData(PlayState.ForcedChoice, 0, Move.LiftFinger, PlayState.ForcedChoice)]
    [InlineData(PlayState.SlowTime, 0, Move.ResumePlay, PlayState.Playing)]
    [InlineData(PlayState.KeepPlaying, 0, Move.ResumePlay, PlayState.Playing)]
    [InlineData(PlayState.BossArrival, 0, Move.ResumePlay, PlayState.BossArrival)]  // the boss hands control back itself
    [InlineData(PlayState.Playing, 0, Move.TogglePause, PlayState.Paused)]
    [InlineData(PlayState.SlowTime, 0, Move.TogglePauseOverSlowTime, PlayState.Paused)]
    [InlineData(PlayState.Paused, 0, Move.TogglePause, PlayState.Playing)]
    [InlineData(PlayState.Paused, 0, Move.TogglePauseOverSlowTime, PlayState.SlowTime)]
    [InlineData(PlayState.Confirming, 0, Move.TogglePause, PlayState.Playing)]
    public void The_flow_answers_the_finger_the_screens_and_the_pause_button(PlayState from, int dontSlowTime, Move move, PlayState after)
    {
        var world = new Brumo.Platform.World();
        Brumo.Platform.World.Current = world;
        var flow = new TestStage(world).Flow;
        flow.Enter(from);
        // Set after Enter, so the row's value is in place when the move runs, whatever entering a
        // state does to the field.
        flow.dontSlowTime = dontSlowTime;
        switch (move)
        {
            case Move.LiftFinger: flow.LiftFinger(shooting: true); break;
            case Move.LiftFingerNotShooting: flow.LiftFinger(shooting: false); break;
            case Move.ResumePlay: flow.ResumePlay(); break;
            case Move.TogglePause: flow.TogglePause(slowTimeScreenShown: false); break;
            // Covers TogglePauseOverSlowTime; a new move needs a case of its own, or it would run
            // as this one.
            default: flow.TogglePause(slowTimeScreenShown: true); break;
        }
        Assert.Equal(after, flow.State);
        // Checked for refused moves too: lifting the finger while Paused must leave the clock at
        // 0, which also shows that Enter itself applied the scale.
        Assert.Equal(PlayFlow.TimeScaleOf(after), Brumo.Platform.Time.timeScale);
    }
}
