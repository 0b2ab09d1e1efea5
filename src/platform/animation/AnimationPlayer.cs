namespace Brumo.Platform;

/// <summary>
/// What the animation system steps once a frame: the clip player <see cref="Animation"/> and the state
/// machine <see cref="Animator"/>. A player is in the system's list while it is enabled and active.
/// </summary>
public abstract class AnimationPlayer : Component
{
    internal AnimationSystem? system;
    internal int registryIndex = -1;
    internal int stepStamp;

    private protected AnimationPlayer() { }

    /// <summary>Advances by this frame's time (the player picks scaled or unscaled), raises events, applies poses.</summary>
    internal abstract void Advance(float scaledDt, float unscaledDt);

    /// <summary>Registered already; called before the component's own OnEnable.</summary>
    private protected virtual void PlayerEnabled() { }

    private protected virtual void PlayerDisabled() { }

    internal override void EngineEnable()
    {
        (owner?.world ?? World.Current).Animation.Register(this);
        PlayerEnabled();
    }

    internal override void EngineDisable()
    {
        system?.Unregister(this);
        PlayerDisabled();
    }

    internal override void EngineDestroy() => system?.Unregister(this);

    /// <summary>A copy made from a template or a live object starts outside any system.</summary>
    private protected void ForgetRegistration()
    {
        system = null;
        registryIndex = -1;
        stepStamp = 0;
    }
}
