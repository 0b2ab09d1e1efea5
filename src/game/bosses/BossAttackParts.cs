using Brumo.Game.Enemies;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// What the main gun drives in one of its attack templates (the regular shot and the unique attacks), as
/// the template's builder made it; each pooled copy holds its own. Empty where an attack has none.
/// </summary>
public sealed class BossAttackParts : Component
{
    /// <summary>The template's children in launch order: the crescents' lanes, the rockets, the blades.</summary>
    public Transform[] lanes = [];

    /// <summary>Each rocket's holder, whose state "Death" takes the rocket away (rockets only).</summary>
    public Animation[] deaths = [];

    /// <summary>The beams of the laser arms, in arm order.</summary>
    public FireLaserEvent[] beams = [];

    /// <summary>Every hurting piece, the inactive ones too: the main gun writes the attack's damage into them.</summary>
    public EnemyDamage[] damages = [];
}
