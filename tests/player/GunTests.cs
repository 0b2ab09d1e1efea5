using Brumo.Game.Core;
using Brumo.Game.Player;
using Xunit;

namespace Brumo.Tests.Player;

public sealed class GunTests
{
    [Theory]
    [InlineData(0, 0.425f)]
    [InlineData(4, 0.325f)]
    [InlineData(10, 0.175f)]
    public void Fire_interval_by_level(int level, float seconds) => Assert.Equal(seconds, PlaneGuns.FireInterval(level), 5);

    [Theory]
    [InlineData(0.425f, 60, 3)]   // level 0 over one second at 60 Hz: the first shot is at once
    [InlineData(0.175f, 60, 6)]
    [InlineData(0.175f, 144, 6)]
    public void Shots_per_second(float rate, int hz, int shots)
    {
        float counter = rate;
        int fired = 0;
        for (int i = 0; i < hz; i++) if (PlaneGuns.StepGun(ref counter, rate, 1f / hz)) fired++;
        Assert.Equal(shots, fired);
    }

    [Fact]
    public void A_slot_in_flight_is_skipped_and_the_index_wraps()
    {
        var slots = new[] { new Bullet(), new Bullet { available = false }, new Bullet() };
        int index = PlaneGuns.FireSlot(slots, 1, out bool fired);
        Assert.False(fired);
        Assert.False(slots[1].initialized);
        Assert.Equal(2, index);
        index = PlaneGuns.FireSlot(slots, 2, out fired);
        Assert.True(fired && slots[2].initialized);
        index = PlaneGuns.FireSlot(slots, index, out fired);  // index 3 wraps to the first slot
        Assert.True(fired && slots[0].initialized);
        Assert.Equal(1, index);
    }

    [Theory]
    // state, dontSlowTime → the back-key state number, what the key does
    [InlineData(PlayState.Playing, 0, 0, BackAction.Pause)]
    [InlineData(PlayState.Playing, 1, 0, BackAction.Nothing)]              // a special weapon is running
    [InlineData(PlayState.SlowTime, 0, 0, BackAction.Pause)]               // opened by lifting the finger
    [InlineData(PlayState.SlowTimeAfterPause, 1, 1, BackAction.PauseFromSlowTime)]
    [InlineData(PlayState.Paused, 0, 2, BackAction.ResumeFromPause)]
    [InlineData(PlayState.KeepPlaying, 0, 3, BackAction.GameOver)]
    [InlineData(PlayState.GameOver, 0, 4, BackAction.MainScene)]
    [InlineData(PlayState.Confirming, 0, 5, BackAction.CloseConfirmation)]
    [InlineData(PlayState.NoVideo, 0, 6, BackAction.CloseNoVideo)]
    [InlineData(PlayState.BossArrival, 0, 0, BackAction.Nothing)]          // presses drive the dialogue
    [InlineData(PlayState.Ready, 0, 5, BackAction.Nothing)]                // before the start nothing is open
    [InlineData(PlayState.Leaving, 0, 5, BackAction.Nothing)]
    public void Back_key_by_play_state(PlayState state, int dontSlowTime, int popupType, BackAction action)
    {
        Assert.Equal(popupType, PlayFlow.PopupTypeOf(state));
        Assert.Equal(action, PlayFlow.BackKeyAction(state, dontSlowTime));
    }

    [Theory]
    [InlineData(PlayState.Playing, 1f)]
    [InlineData(PlayState.SlowTime, 0.1f)]
    [InlineData(PlayState.SlowTimeAfterPause, 0.1f)]   // leaving pause lands on the slow-time screen
    [InlineData(PlayState.Paused, 0f)]
    [InlineData(PlayState.Confirming, 0f)]
    [InlineData(PlayState.KeepPlaying, 1f)]
    [InlineData(PlayState.GameOver, 1f)]
    [InlineData(PlayState.ForcedChoice, 0.01f)]
    public void Each_play_state_has_its_time_scale(PlayState state, float scale) => Assert.Equal(scale, PlayFlow.TimeScaleOf(state));
}
