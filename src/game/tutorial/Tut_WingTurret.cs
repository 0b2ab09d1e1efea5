using Brumo.Game.Bosses;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial boss's wing turret: the same as the plane boss's. Its stars come at once, and the next
/// wave through the tutorial body, which starts it at once.
/// </summary>
public class Tut_WingTurret : WingTurret
{
}
