using Brumo.Game.Enemies;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// An animation-event receiver for a boss gun that fires from a pool of enemy bullets: each
/// "BossGunFireBullet" event launches the next bullet of the pool that is resting, from the gun.
/// </summary>
public sealed class FireEvent : Component
{
    public GameObject? BossGun;
    public int bulletIndex;
    /// <summary>The bullets of the gun's pool ("BulletPool" beside the gun) in its order, handed over by the builder.</summary>
    public EnemyBullet[] bullets = [];

    protected override void OnStart() => BossGun = gameObject;

    public void BossGunFireBullet()
    {
        if (bullets.Length == 0) return;
        if (bulletIndex >= bullets.Length) bulletIndex = 0;
        var bullet = bullets[bulletIndex];
        if (bullet.available)
        {
            bullet.enemyPosition = transform.position;
            bullet.initialized = true;
        }
        bulletIndex++;
    }
}
