using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>A shield plate that one player bullet knocks away.</summary>
public sealed class EnemyTriggerEvent : Component
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.tag != "PlayerBullet") return;
        gameObject.SetActive(false);
        other.gameObject.SetActive(false);
    }
}
