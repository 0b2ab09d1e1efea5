namespace BrumoPlane.Platform;

/// <summary>Trigger contacts, ray casts and the few rigid bodies of a world.</summary>
public sealed class PhysicsSystem
{
    private readonly World _world;

    internal PhysicsSystem(World world) => _world = world;

    internal void Integrate(float dt) { }

    internal void ContactPass() { }
}
