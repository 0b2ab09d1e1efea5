using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// A component of the bosses: it reaches the run and the scene through the stage's boss link, which the
/// builder that makes it (or the part that lends it out of the pool) hands over.
/// </summary>
public abstract class BossComponent : Component
{
    private BossRunLink? _link;

    /// <summary>The stage's boss link; a component built without one stops at its first use, naming itself.</summary>
    public BossRunLink link
    {
        get => _link ?? throw new InvalidOperationException(GetType().Name + " on \"" + name + "\" was built without its boss link");
        set => _link = value;
    }

    public bool HasLink => _link != null;
}
