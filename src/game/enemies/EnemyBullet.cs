using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>One bullet of the shared enemy pool: straight down, or aimed once at the plane at launch.</summary>
public class EnemyBullet : StageComponent, IEnemyShot
{
    public bool available = true;
    public bool initialized;
    public int speed = 9;
    public bool FireStraight = true;
    public float startTime;
    public Vector3 targetPosition, enemyPosition, directionVector;
    public float distance;


    protected override void OnUpdate()
    {
        if (!available)
        {
            Vector3 dir = FireStraight ? new Vector3(0f, -1f, 0f) : Normalised(directionVector);
            transform.Translate(dir * (Time.deltaTime * speed));
            return;
        }
        if (!initialized) return;
        available = false;
        initialized = false;
        context.enemies?.ShotLaunched();
        var p = transform.position;
        transform.position = new Vector3(enemyPosition.X, enemyPosition.Y, p.Z);
        if (FireStraight) return;
        Aim();
        startTime = Time.time;
    }

    /// <summary>The one aim of an aimed shot, at launch: a little in front of the plane, quicker near its line of sight.</summary>
    protected virtual void Aim()
    {
        targetPosition = context.planePosition - new Vector3(0f, 0f, 15f);
        directionVector = AimDirection(targetPosition, transform.position, out distance);
    }

    /// <summary>
    /// The aimed direction: toward the target, scaled by how far apart the two points look from the origin,
    /// so shots from near the plane's line of sight are quicker.
    /// </summary>
    public static Vector3 AimDirection(Vector3 target, Vector3 own, out float distance)
    {
        var d = Normalised(target - own);
        distance = Vector3.Distance(Normalised(target), Normalised(own));
        if (distance <= 1e-5f) return d;
        return new Vector3(d.X / distance, d.Y / distance, d.Z);
    }

    /// <summary>The unit vector along <paramref name="v"/>; none when it is too short to have a direction.</summary>
    public static Vector3 Normalised(Vector3 v)
    {
        float len = v.Length();
        return len <= 1e-5f ? Vector3.Zero : v / len;
    }

    protected override void OnBecameInvisible() => ResetBullet();

    /// <summary>Takes every shot of the pool out of the air, launched or about to be.</summary>
    public static void RecallAll(EnemyBullet[] pool)
    {
        for (int i = 0; i < pool.Length; i++)
        {
            var b = pool[i];
            b.initialized = false;
            b.ResetBullet();
        }
    }

    public void ResetBullet()
    {
        if (available) return;
        available = true;
        context.enemies?.ShotLanded();
        transform.localPosition = Vector3.Zero;
    }
}
