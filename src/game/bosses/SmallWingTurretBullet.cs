using System.Numerics;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// A boss turret's bullet: flies straight at the point where the plane was when it was fired, quicker
/// when it has to climb; goes back to its pool when it falls far below the view or hits the plane. The
/// turret that fires it hands it the fight's link.
/// </summary>
public sealed class SmallWingTurretBullet : BossComponent, IPoolReset, Enemies.IEnemyShot
{
    public bool available = true;

    /// <summary>The turret bullets' speed, shared by the fight's turrets (the last to start sets it).</summary>
    public float speed => link.turretBulletSpeed;

    public Vector3 direction;
    public int damage;
    public Transform? mainCameraPosition;
    public float distance;
    public Vector3 targetPosition;
    public float actualSpeed;
    private float _age;

    // A bullet that climbs out of the top of the view never comes back; it is taken back after a while.
    private const float Lifetime = 10f;

    public void FireBullet()
    {
        mainCameraPosition = link.Camera;
        targetPosition = link.PlanePosition + new Vector3(0f, 0f, -15f);
        var own = transform.position;
        direction = targetPosition - own;
        direction.Z = 0f;
        actualSpeed = SpeedFor(speed, targetPosition.Y > own.Y, link.Stage);
        _age = 0f;
    }

    /// <summary>A climbing bullet is quicker: + 6 on tank stages (multiples of 3), + 3 on the others.</summary>
    public static float SpeedFor(float speed, bool targetAbove, int stage) =>
        !targetAbove ? speed : speed + (stage % 3 == 0 ? 6f : 3f);

    protected override void OnUpdate()
    {
        if (available) return;
        float len = direction.Length();
        if (len > 1e-5f) transform.position += direction / len * (Time.deltaTime * actualSpeed);
        _age += Time.deltaTime;
        float camY = mainCameraPosition != null ? mainCameraPosition.position.Y : transform.position.Y;
        if (transform.position.Y < camY - 12f - 1f || _age > Lifetime) ResetBullet();
    }

    public void ResetBullet()
    {
        if (available) return;
        available = true;
        link.Release(gameObject);
    }

    public void ResetForReuse()
    {
        available = true;
        _age = 0f;
    }
}
