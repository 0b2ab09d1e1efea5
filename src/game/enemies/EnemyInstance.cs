using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>Keeps an enemy's own animation still while it is off screen.</summary>
public sealed class EnemyInstance : Component
{
    /// <summary>The enemy's own animated part (its first child), handed over by the builder.</summary>
    public Animation? own;

    protected override void OnBecameVisible() => own?.Play();

    protected override void OnBecameInvisible()
    {
        if (own == null) return;
        own.Stop();
        own.gameObject.SetActive(true);
    }
}
