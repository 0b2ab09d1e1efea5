using Brumo.Game.Bosses;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial boss's tail laser. Differs from the plane boss's in: once fallen it leaves its beam to
/// retract by itself (no forced switch-off); the next wave comes through the tutorial body, at once.
/// </summary>
public class Tut_TailGun : TailGun
{
    protected override bool ForcesBeamOff => false;
}
