/*
 * Checks the firing rules of PlaneGuns through static calls, with no world; the caller holds the
 * state, carrying the counter and the slot index from call to call.
 */
using Brumo.Game.Player;

namespace Brumo.Tests.Player;

public sealed class GunTests
{
    /// <summary>
    /// Each level takes off 0.025 s, so level 4 gives 0.425 - 0.1 = 0.325.
    /// </summary>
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
        // A full counter fires on the first step; at 0.175 s the sixth shot is due at 0.875 s, the
        // seventh after the second ends.
        float counter = rate;
        int fired = 0;
        for (int i = 0; i < hz; i++) if (PlaneGuns.StepGun(ref counter, rate, 1f / hz)) fired++;
        Assert.Equal(shots, fired);
    }

    [Fact]
    public void A_slot_in_flight_is_skipped_and_the_index_wraps()
    {
        var slots = new[] { new Bullet(), new Bullet { available = false }, new Bullet() };
        // An unavailable slot uses up the turn: nothing fires, yet the index moves on.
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
}
