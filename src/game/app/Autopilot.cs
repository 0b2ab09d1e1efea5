using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>
/// A built-in player for test runs: it taps what starts play and keeps the finger down.
/// Scenes can install a smarter pilot through <see cref="Pilot"/>.
/// </summary>
public sealed class Autopilot
{
    private int _frame;

    /// <summary>Scene-specific steering: given the world, returns where the finger is and whether it is down.</summary>
    public static Func<World, int, (Vector2 position, bool held)?>? Pilot { get; set; }

    public void Feed(World world)
    {
        _frame++;
        var custom = Pilot?.Invoke(world, _frame);
        if (custom.HasValue)
        {
            world.InputState.Feed(custom.Value.position, custom.Value.held, false);
            return;
        }
        var r = world.Rendering;
        var point = new Vector2(r.ScreenWidth * 0.5f, r.ScreenHeight * 0.3f);
        // Tap once a second for menus and the start circle, otherwise hold the finger down.
        int phase = _frame % 60;
        bool held = phase is >= 10 and < 14 || _frame > 120 && phase >= 20;
        world.InputState.Feed(point, held, false);
    }
}
