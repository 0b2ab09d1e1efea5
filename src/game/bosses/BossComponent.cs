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

    /// <summary>
    /// What this part makes for its fight ahead of the summon, a piece per step; the body runs it from the
    /// stage's start. Null when the part makes nothing.
    /// </summary>
    public virtual System.Collections.IEnumerator? PrepareAhead() => null;

    /// <summary>
    /// A part's preparation, once: the same steps whoever runs them (the body's run from the stage's start,
    /// or the part's own start finishing them). Kept with the part it belongs to, since a copy of a part
    /// shares the template's plain fields and must not take over the template's steps.
    /// </summary>
    protected sealed class Preparation(BossComponent part, System.Collections.IEnumerator steps)
    {
        private readonly BossComponent _part = part;
        public readonly System.Collections.IEnumerator steps = steps;

        /// <summary>Whether these are the part's own steps (none yet, or a template's, is no).</summary>
        public static bool Owns(Preparation? kept, BossComponent part) => kept != null && ReferenceEquals(kept._part, part);

        /// <summary>Runs what is left of the steps at once.</summary>
        public static void Finish(System.Collections.IEnumerator steps)
        {
            while (steps.MoveNext()) { }
        }
    }
}
