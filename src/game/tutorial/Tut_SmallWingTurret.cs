using Brumo.Game.Bosses;

namespace Brumo.Game.Tutorial;

/// <summary>The tutorial boss's small-wing turret: the same as the plane boss's; the next wave comes through the tutorial body, at once.</summary>
public class Tut_SmallWingTurret : SmallWingTurret
{
}
