using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's enemy damage: an empty component, no data and no behaviour. It does not derive from
/// EnemyDamage, so the plane never reads a damage from it; the tutorial's shots carry the game's.
/// </summary>
public sealed class Tut_EnemyDamage : Component
{
}
