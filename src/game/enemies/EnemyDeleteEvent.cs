using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>Removes its object when the death animation is over; a pooled wave keeps the part for its next life.</summary>
public sealed class EnemyDeleteEvent : Component
{
    private bool _pooled;

    protected override void OnCreate() => _pooled = PooledObject.Above(transform) != null;

    public void DeleteThisObject()
    {
        if (_pooled) gameObject.SetActive(false);
        else GameObject.Destroy(gameObject);
    }
}
