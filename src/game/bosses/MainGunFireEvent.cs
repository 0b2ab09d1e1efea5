using System.Collections;
using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// The main gun's attacks: the regular shot (a fan of shells, numberOfAttacks of them half a second
/// apart) and the unique attack drawn from the unique template (waves, rockets, rotating lasers,
/// tesla, bombs or blades). Copies come from the scene's pool.
/// </summary>
public sealed class MainGunFireEvent : Component
{
    public GameObject? mainGunWeapon;
    public string mainGunWeaponPath = "BossWeapon/MainGunShot";
    public float speed = 0.75f;
    public bool dontFire;
    public GameObject? gun;
    public GameObject? gunRegular;
    public int numberOfAttacks = 1, numberOfAttacksUnique = 1;
    public GameObject? uniqueWeapon;
    public string uniqueWeaponPath = "BossWeapon/PlaneUniqueWeapon1_Waves";
    public int bossLevel = 1;
    public int lasers;
    public int regularDamage, uniqueDamage;
    public bool stopRotate;
    public int laserRotationAngle = 45;
    public bool thirdWaveEnabled;

    private const float ShotLife = 7f, UniqueLife = 7f;

    protected override void OnStart()
    {
        if (BossRunLink.Stage >= 10) uniqueWeaponPath = BossRules.UniquePaths[Rng.Range(1, 8) - 1];
        mainGunWeapon = Resources.Load<GameObject>(mainGunWeaponPath);
        uniqueWeapon = Resources.Load<GameObject>(uniqueWeaponPath);
        var pool = WorldPool.Instance;
        if (pool != null)
        {
            BossPools.Top(pool, mainGunWeaponPath, 6);
            BossPools.Top(pool, uniqueWeaponPath, 8);
        }
        Invoke(nameof(SetDamage), 1f);
    }

    public string UniqueName => uniqueWeapon?.name ?? "";

    /// <summary>Writes the attack damages into the templates, and into the pooled copies made from them.</summary>
    public void SetDamage()
    {
        var stage = BossRunLink.Stage;
        var unique = BossRules.UniqueDamage(UniqueName, stage);
        if (unique.HasValue) uniqueDamage = unique.Value;
        _uniqueHasDamage = unique.HasValue;
        WriteDamage(mainGunWeapon, regularDamage);
        if (unique.HasValue) WriteDamage(uniqueWeapon, uniqueDamage);
        _damageSet = true;
    }

    // The pooled copies were made before the damages were known; each one gets them when it is lent.
    private bool _damageSet, _uniqueHasDamage;

    /// <summary>Every hurting piece of an attack (each one carries an EnemyDamage) gets the damage.</summary>
    private static void WriteDamage(GameObject? root, int d)
    {
        if (root == null) return;
        s_damages.Clear();
        root.GetComponentsInChildren(s_damages, true);
        for (int i = 0; i < s_damages.Count; i++) s_damages[i].damage = d;
    }

    private static readonly List<EnemyDamage> s_damages = new(16);

    // ------------------------------------------------------------ regular attack

    public void Fire()
    {
        speed = 0.75f;
        if (dontFire)
        {
            if (thirdWaveEnabled) dontFire = false;
            return;
        }
        StartRoutine(FireAll());
    }

    private IEnumerator FireAll()
    {
        int angle = Rng.Range(0, 20);
        for (int i = 0; i < numberOfAttacks; i++)
        {
            var p = transform.position;
            var copy = WorldPool.Spawn(mainGunWeaponPath, new Vector3(p.X, p.Y + 2f, -41f), Quat.AxisZ(angle));
            if (copy != null)
            {
                gunRegular = copy;
                if (_damageSet) WriteDamage(copy, regularDamage);
                var anim = copy.GetComponent<Animation>();
                if (anim != null)
                {
                    var state = anim.GetState("MainGunBulletTrajectory_Animation");
                    if (state != null) state.speed = speed;
                    anim.Play();
                }
                WorldPool.Release(copy, ShotLife);
            }
            SoundManager.Instance?.Play_BossMainGunFire();
            yield return Wait.Seconds(0.5f);
            angle += 15;
        }
    }

    // ------------------------------------------------------------ unique attack

    public void UniqueFire() => StartRoutine(FireUnique());

    public void DisableUniqueWeapon() => StartRoutine(DisableUnique());

    private IEnumerator FireUnique()
    {
        var kind = BossRules.UniqueAt(bossLevel, UniqueName);
        var p = transform.position;
        switch (kind)
        {
            case UniqueKind.Waves:
            {
                SoundManager.Instance?.Play_BossUniqueAttack();
                int angle = 290;
                for (int n = 0; n < numberOfAttacksUnique; n++)
                {
                    var copy = Spawn(new Vector3(p.X, p.Y + 2f, -41f), null);
                    if (copy == null) yield break;
                    if (Rng.Range(0, 10) < 5) copy.transform.localScale = new Vector3(-1f, 1f, 1f);
                    var t = copy.transform;
                    for (int i = 0; i < t.childCount - 2; i++)
                    {
                        t.GetChild(i).localRotation = Quat.AxisZ(angle);
                        angle -= 10;
                    }
                    if (t.childCount >= 8)
                    {
                        t.GetChild(6).localRotation = Quat.AxisZ(180f);
                        t.GetChild(7).localRotation = Quat.AxisZ(0f);
                    }
                    copy.GetComponent<Animation>()?.Play();
                    yield return Wait.Seconds(0.5f);
                }
                break;
            }
            case UniqueKind.Rockets:
            case UniqueKind.Blades:
            {
                bool blades = kind == UniqueKind.Blades;
                var copy = Spawn(new Vector3(p.X, p.Y - 2f, blades ? -41f : -40.5f), null);
                if (copy == null || copy.transform.childCount == 0) yield break;
                var t = copy.transform;
                for (int i = 0; i < t.childCount; i++)
                {
                    PlaySound(copy);
                    var child = t.GetChild(i);
                    child.gameObject.SetActive(true);
                    if (blades) child.localRotation = Quat.AxisZ(Rng.Range(-45f, 45f));
                    child.gameObject.GetComponent<Animation>()?.Play();
                    yield return Wait.Seconds(0.5f);
                }
                break;
            }
            case UniqueKind.Tesla:
            {
                var copy = Spawn(new Vector3(p.X, p.Y, -41f), null);
                if (copy == null) yield break;
                copy.GetComponent<Animation>()?.Play();
                PlaySound(copy);
                break;
            }
            case UniqueKind.Bombs:
            {
                var copy = Spawn(new Vector3(p.X, p.Y, -41f), null);
                copy?.GetComponent<Animation>()?.Play();
                break;
            }
            case UniqueKind.Lasers:
            case UniqueKind.LasersReversible:
            {
                bool reversible = kind == UniqueKind.LasersReversible;
                lasers = 1;
                var copy = Spawn(new Vector3(p.X, p.Y, -41f), transform);
                if (copy == null) { lasers = 0; yield break; }
                PlaySound(copy);
                stopRotate = false;
                if (reversible) laserRotationAngle = Rng.Range(45, 70);
                OpenBeams(copy);
                yield return Wait.Seconds(1f);
                StartRoutine(RotateLaser(copy));
                if (reversible)
                {
                    yield return Wait.Seconds(2.5f);
                    laserRotationAngle = -Rng.Range(45, 70);
                    yield return Wait.Seconds(2.5f);
                }
                else yield return Wait.Seconds(4.5f);
                stopRotate = true;
                if (lasers != 2) CloseBeams(copy);
                yield return Wait.Seconds(0.5f);
                lasers = 0;
                break;
            }
        }
    }

    private GameObject? Spawn(Vector3 at, Transform? parent)
    {
        var copy = WorldPool.Spawn(uniqueWeaponPath, at, Quaternion.Identity);
        if (copy == null) return null;
        if (parent != null) copy.transform.SetParent(parent, true);
        if (_damageSet && _uniqueHasDamage) WriteDamage(copy, uniqueDamage);
        gun = copy;
        WorldPool.Release(copy, UniqueLife);
        return copy;
    }

    private static void PlaySound(GameObject copy)
    {
        var src = copy.GetComponent<AudioSource>();
        var sound = SoundManager.Instance;
        if (src != null && src.clip != null && sound != null && sound.soundOn == 1) src.Play();
    }

    private static void OpenBeams(GameObject copy)
    {
        var t = copy.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).Find("LaserHolder")?.gameObject.GetComponent<FireLaserEvent>()?.FireLaser();
    }

    private static void CloseBeams(GameObject copy)
    {
        var t = copy.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).Find("LaserHolder")?.gameObject.GetComponent<FireLaserEvent>()?.Retract();
    }

    private IEnumerator RotateLaser(GameObject copy)
    {
        while (!stopRotate && !copy.IsDestroyed)
        {
            copy.transform.RotateZ(laserRotationAngle * Time.deltaTime);
            yield return null;
        }
    }

    public void TurnOffLasers()
    {
        if (gun == null || lasers != 1) return;
        lasers = 2;
        stopRotate = true;
        CloseBeams(gun);
    }

    private IEnumerator DisableUnique()
    {
        if (UniqueName.Contains("Rockets", StringComparison.Ordinal) && gun != null)
        {
            var t = gun.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                var first = t.GetChild(i).childCount > 0 ? t.GetChild(i).GetChild(0) : null;
                first?.gameObject.GetComponent<Animation>()?.Play("Death");
                yield return Wait.Seconds(0.05f);
            }
            yield return Wait.Seconds(0.5f);
        }
        else yield return Wait.Seconds(1f);
        if (gun != null && !gun.IsDestroyed) gun.SetActive(false);
    }
}
