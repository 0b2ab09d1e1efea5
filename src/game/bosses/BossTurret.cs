using System.Numerics;
using Brumo.Game.Enemies;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// A turret part: the gun follows the plane every frame and fires aimed bullets in bursts
/// (burstLimit shots fireRate apart, then a pause of burstDelay), faster at higher boss levels. Its
/// kind's row says whether it rises out of a hatch first and what its bullets add to stage × 10.
/// </summary>
public class BossTurret : BossPart
{
    public Transform? turretGun;
    public string bulletPath = BossPools.TurretBulletPath;
    public float fireRate = 0.4f;
    public int burstLimit = 5;
    public float burstDelay = 3.5f;
    public int burstCount;
    public bool alreadyInvokedReset;
    public int bulletIndex;
    public Animation? turretArrival;
    /// <summary>The hatch an arriving turret rises through (ship and tank).</summary>
    public HatchIris? hatch;

    /// <summary>Added to stage × 10 for the damage of each bullet.</summary>
    protected int DamageOffset => kind.DamageOffset;

    /// <summary>Turrets that rise out of a hatch first play their arrival and shoot a second later.</summary>
    protected bool HasArrival => kind.Arrival;

    protected override void OnStart()
    {
        base.OnStart();
        int level = body?.bossLevel ?? 1;
        var t = BossRules.Turret(level);
        fireRate = t.fireRate;
        burstLimit = t.burstLimit;
        burstDelay = t.burstDelay;
        link.turretBulletSpeed = t.bulletSpeed;
        damage = link.Stage * 10 + DamageOffset;
        PrepareInvoke(nameof(Fire));
        PrepareInvoke(nameof(ResetBurstCount));
    }

    public override void FireAway()
    {
        if (HasArrival)
        {
            hatch?.Open();
            turretArrival?.Play();
            InvokeRepeating(nameof(Fire), 2f, fireRate);
        }
        else InvokeRepeating(nameof(Fire), 1f, fireRate);
    }

    protected override void Tick(float dt) => TargetAndFire();

    /// <summary>The gun's barrel points down at rotation 0; it turns to the plane at once.</summary>
    public void TargetAndFire()
    {
        if (turretGun == null) return;
        turretGun.rotation = Quat.AxisZ(AimAngle(turretGun.position, link.PlanePosition));
    }

    public static float AimAngle(Vector3 from, Vector3 target) =>
        MathF.Atan2(target.Y - from.Y, target.X - from.X) * 180f / MathF.PI + 90f;

    public void Fire()
    {
        if (burstCount < burstLimit)
        {
            FireBullet();
            burstCount += 1;
        }
        else if (!alreadyInvokedReset)
        {
            Invoke(nameof(ResetBurstCount), burstDelay);
            alreadyInvokedReset = true;
        }
    }

    public void ResetBurstCount()
    {
        if (burstCount < burstLimit) return;
        burstCount = 0;
        alreadyInvokedReset = false;
    }

    public void FireBullet()
    {
        if (turretGun == null) return;
        var from = turretGun.position;
        // Over the boss and its parts, under the pickups.
        var go = link.Spawn(bulletPath, new Vector3(from.X, from.Y, -40f), Quaternion.Identity);
        if (go == null) return;
        var dmg = go.GetComponent<EnemyDamage>();
        if (dmg != null) dmg.damage = damage;
        var bullet = go.GetComponent<SmallWingTurretBullet>();
        if (bullet == null || !bullet.available) return;
        bullet.link = link;
        bullet.damage = damage;
        bullet.available = false;
        bullet.FireBullet();
        bulletIndex++;
    }

    protected override void StopAttack() => CancelInvoke(nameof(Fire));
}
