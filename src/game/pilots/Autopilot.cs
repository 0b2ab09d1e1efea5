using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Tutorial;
using Brumo.Platform;

namespace Brumo.Game.Pilots;

/// <summary>
/// The built-in player of test runs, for the whole launch: each frame it feeds the finger that the
/// pilot of the running scene chooses (the tutorial's in the tutorial, the plane's in a run and in the
/// main menu); where no pilot has a say it taps what starts play and keeps the finger down.
/// </summary>
public sealed class Autopilot
{
    private readonly PlanePilot _plane = new();
    private readonly TutorialPilot _tutorial;
    private int _frame;

    public Autopilot() => _tutorial = new TutorialPilot(_plane);

    /// <summary>A finger of the caller's own, in place of the pilots' (tests script the finger with it).</summary>
    public Func<World, int, (Vector2 position, bool held)?>? steer;

    public void Feed(World world)
    {
        _frame++;
        var custom = steer != null ? steer(world, _frame) : Pilot(world);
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

    private (Vector2 position, bool held)? Pilot(World world)
    {
        var stage = world.Registered<StageContext>();
        if (stage?.tutorial != null)
        {
            // The tutorial's pause screen has nothing to show that a run's has not.
            _plane.pauseTours = false;
            return _tutorial.Steer(world, _frame);
        }
        if (stage != null) _plane.pauseTours = true;
        return _plane.Steer(world, _frame);
    }
}
