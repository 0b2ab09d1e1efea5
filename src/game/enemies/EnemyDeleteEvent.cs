using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>Removes its object when the death animation is over.</summary>
public sealed class EnemyDeleteEvent : Component
{
    public void DeleteThisObject() => GameObject.Destroy(gameObject);
}
