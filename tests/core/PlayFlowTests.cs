using Brumo.Game.Core;

namespace Brumo.Tests.Core;

public sealed class PlayFlowTests
{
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
        Brumo.Platform.World.Current = world;
        var stage = new TestStage(world);
        stage.Flow.Enter(state);
        Assert.Equal(awake, Brumo.Game.App.GameApp.KeepsAwake(stage.Context));
        Assert.False(Brumo.Game.App.GameApp.KeepsAwake(null));
    }
}
