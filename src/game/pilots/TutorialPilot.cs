using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.Tutorial;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Pilots;

/// <summary>
/// The built-in player through the tutorial: flies like in a run, reads the forced choice's line and
/// answers it with a weapon, then rides out the boss until the secret weapon ends the flight.
/// </summary>
public sealed class TutorialPilot
{
    /// <summary>Frames of reading before the weapon is chosen (wall clock: the world stands almost still).</summary>
    public const int ReadingFrames = 300;

    private readonly PlanePilot _plane;
    private int _choiceSince = -1;
    private int _weapon;

    public TutorialPilot(PlanePilot plane) => _plane = plane;

    public (Vector2 position, bool held)? Steer(World world, int frame)
    {
        bool tutorial = world.ActiveSceneName == "TutorialLevel";
        var stage = world.Registered<StageContext>();
        if (tutorial && _plane.Boss.Fighting && stage?.planeManager is { gameActive: true }) return RideOut(world, stage);
        if (!tutorial || stage?.tutorial is not { expectingRelease: 2 } || stage.popups is not { } popups)
        {
            _choiceSince = -1;
            return _plane.Steer(world, frame);
        }
        if (_choiceSince < 0) _choiceSince = frame;
        var r = world.Rendering;
        var centre = new Vector2(r.ScreenWidth * 0.5f, r.ScreenHeight * 0.3f);
        if (frame - _choiceSince == ReadingFrames)
        {
            // A different weapon on each run through, so each one's look gets its turn.
            switch (_weapon++ % 4)
            {
                case 0: popups.UseLaser(); break;
                case 1: popups.UseBomb(); break;
                case 2: popups.UseTesla(); break;
                default: popups.UseBlades(); break;
            }
        }
        return (centre, false);
    }

    /// <summary>
    /// The tutorial's boss is meant to end the flight with its secret weapon: fly low at one wing tip,
    /// guns firing, where only that wing's parts can be hit and the fight never reaches its main gun.
    /// </summary>
    private static (Vector2 position, bool held)? RideOut(World world, StageContext stage)
    {
        var cam = Camera.main;
        var pm = stage.planeManager;
        if (cam == null || pm == null) return null;
        var c = cam.transform.position;
        var r = world.Rendering;
        // The finger sits under the plane in finger control.
        var p = cam.WorldToScreenPoint(new Vector3(c.X - 5.6f, c.Y - 7f - 4.75f, pm.transform.position.Z));
        return (new Vector2(Math.Clamp(p.X, 2f, r.ScreenWidth - 2f), Math.Clamp(p.Y, 2f, r.ScreenHeight - 2f)), true);
    }
}
