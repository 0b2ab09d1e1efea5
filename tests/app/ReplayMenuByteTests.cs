/*
 * Packs a focus step and a wheel count into one byte through ReplayFormat and reads both back, at
 * and beyond the wheel's limits and for bytes that hold a step alone.
 */
using Brumo.Game.App;
using Brumo.Platform;

namespace Brumo.Tests.App;

public sealed class ReplayMenuByteTests
{
    [Theory]
    // focus step and wheel notches as the game read them, as they come back (the wheel kept to -8..7)
    [InlineData(NavDirection.Up, 0, NavDirection.Up, 0)]
    [InlineData(NavDirection.None, -1, NavDirection.None, -1)]
    [InlineData(NavDirection.Right, 3, NavDirection.Right, 3)]
    [InlineData(NavDirection.Left, -8, NavDirection.Left, -8)]
    [InlineData(NavDirection.None, 30, NavDirection.None, 7)]
    [InlineData(NavDirection.Down, -30, NavDirection.Down, -8)]
    public void The_menu_byte_keeps_the_focus_step_and_the_wheel(NavDirection step, int wheel, NavDirection readStep, int readWheel)
    {
        // The range -8 to 7 has sixteen values, which take four of the byte's eight bits.
        byte b = ReplayFormat.MenuByte(step, wheel);
        Assert.Equal(readStep, ReplayFormat.MenuStep(b));
        Assert.Equal(readWheel, ReplayFormat.MenuWheel(b));
    }

    [Theory]
    [InlineData((byte)1)]
    [InlineData((byte)4)]
    public void A_menu_byte_written_before_the_wheel_was_recorded_reads_as_a_step_alone(byte old)
    {
        // The byte here is the step's own number, so 4 must read as the direction numbered 4 with
        // no wheel movement.
        Assert.Equal((NavDirection)old, ReplayFormat.MenuStep(old));
        Assert.Equal(0, ReplayFormat.MenuWheel(old));
    }
}
