namespace BrumoPlane.Platform;

/// <summary>Advances clip players and state machines once a frame.</summary>
public sealed class AnimationSystem
{
    private readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    internal void Step(float scaledDt, float unscaledDt) { }
}
