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
    /// <summary>The gun's pool ("BulletPool" beside the gun), handed over by the builder.</summary>
    public Transform? bulletPool;

    protected override void OnStart() => BossGun = gameObject;

    public void BossGunFireBullet()
    {
        var pool = bulletPool;
        if (pool == null || pool.childCount == 0) return;
        if (bulletIndex >= pool.childCount) bulletIndex = 0;
        var bullet = pool.GetChild(bulletIndex).gameObject.GetComponent<EnemyBullet>();
        if (bullet != null && bullet.available)
        {
            bullet.enemyPosition = transform.position;
            bullet.initialized = true;
        }
        bulletIndex++;
    }
}
