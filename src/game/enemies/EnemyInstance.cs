using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>Keeps an enemy's own animation still while it is off screen.</summary>
public sealed class EnemyInstance : Component
{
    protected override void OnBecameVisible()
    {
        if (transform.childCount > 0) transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
    }

    protected override void OnBecameInvisible()
    {
        if (transform.childCount == 0) return;
        var first = transform.GetChild(0).gameObject;
        first.GetComponent<Animation>()?.Stop();
        first.SetActive(true);
    }
}
