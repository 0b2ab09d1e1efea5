using BrumoPlane.Game;
using Xunit;

namespace BrumoPlane.Tests.Player;

public sealed class GunTests
{
    [Theory]
    [InlineData(0, 0.425f)]
    [InlineData(4, 0.325f)]
    [InlineData(10, 0.175f)]
    public void Fire_interval_by_level(int level, float seconds) => Assert.Equal(seconds, PlaneManager.FireInterval(level), 5);

    [Theory]
    [InlineData(0.425f, 60, 3)]   // level 0 over one second at 60 Hz: the first shot is at once
    [InlineData(0.175f, 60, 6)]
    [InlineData(0.175f, 144, 6)]
    public void Shots_per_second(float rate, int hz, int shots)
    {
        float counter = rate;
        int fired = 0;
        for (int i = 0; i < hz; i++) if (PlaneManager.StepGun(ref counter, rate, 1f / hz)) fired++;
        Assert.Equal(shots, fired);
    }

    [Fact]
    public void A_slot_in_flight_is_skipped_and_the_index_wraps()
    {
        var slots = new[] { new Bullet(), new Bullet { available = false }, new Bullet() };
        int index = PlaneManager.FireSlot(slots, 1, out bool fired);
        Assert.False(fired);
        Assert.False(slots[1].initialized);
        Assert.Equal(2, index);
        index = PlaneManager.FireSlot(slots, 2, out fired);
        Assert.True(fired && slots[2].initialized);
        index = PlaneManager.FireSlot(slots, index, out fired);  // index 3 wraps to the first slot
        Assert.True(fired && slots[0].initialized);
        Assert.Equal(1, index);
    }

    [Theory]
    [InlineData(0, 0, PlaneManager.BackAction.Pause)]
    [InlineData(0, 1, PlaneManager.BackAction.Nothing)]   // a special weapon is running
    [InlineData(1, 1, PlaneManager.BackAction.PauseFromSlowTime)]
    [InlineData(2, 0, PlaneManager.BackAction.ResumeFromPause)]
    [InlineData(3, 0, PlaneManager.BackAction.GameOver)]
    [InlineData(4, 0, PlaneManager.BackAction.MainScene)]
    [InlineData(5, 0, PlaneManager.BackAction.CloseConfirmation)]
    [InlineData(6, 0, PlaneManager.BackAction.CloseNoVideo)]
    public void Back_key_by_pop_up_state(int popupType, int dontSlowTime, PlaneManager.BackAction action) =>
        Assert.Equal(action, PlaneManager.BackKeyAction(popupType, dontSlowTime));
}
