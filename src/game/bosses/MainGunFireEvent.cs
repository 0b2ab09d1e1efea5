using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// The main gun's attacks: the regular shot (a fan of shells, numberOfAttacks of them half a second
/// apart) and the unique attack drawn from the unique template (waves, rockets, rotating lasers,
/// tesla, bombs or blades). Copies come from the scene's pool.
/// </summary>
public sealed class MainGunFireEvent : BossComponent
{
    public GameObject? mainGunWeapon;
    public string mainGunWeaponPath = "BossWeapon/MainGunShot";
    public float speed = 0.75f;
    /// <summary>
    /// While set, Fire shoots nothing. Once thirdWaveEnabled is true the next Fire only clears this
    /// flag, and shooting resumes with the call after it.
    /// </summary>
    public bool dontFire;
    /// <summary>
    /// The latest unique copy and the latest regular copy; TurnOffLasers and DisableUnique act on
    /// the unique one.
    /// </summary>
    public GameObject? gun;
    public GameObject? gunRegular;
    public int numberOfAttacks = 1, numberOfAttacksUnique = 1;
    public GameObject? uniqueWeapon;
    public string uniqueWeaponPath = "BossWeapon/PlaneUniqueWeapon1_Waves";
    public int bossLevel = 1;
    /// <summary>
    /// 0 means no laser attack, 1 beams are out, 2 TurnOffLasers has already folded them;
    /// StepUnique sets it back to 0 at the end.
    /// </summary>
    public int lasers;
    public int regularDamage, uniqueDamage;
    public bool stopRotate;
    /// <summary>
    /// Degrees per second, its sign giving the direction; reversible lasers draw a new value at the
    /// start and at the flip.
    /// </summary>
    public int laserRotationAngle = 45;
    public bool thirdWaveEnabled;

    /// <summary>
    /// Seconds until a copy is released; the longest laser attack ends at 6.5 s, so its copy
    /// outlives it.
    /// </summary>
    private const float ShotLife = 7f, UniqueLife = 7f;

    protected override void OnStart()
    {
        Preparation.Finish(PrepareAhead());
        Invoke(nameof(SetDamage), 1f);
    }

    private Preparation? _preparation;

    /// <summary>The attacks drawn and their pooled copies made, from the stage's start; the gun's start finishes what is left.</summary>
    public override System.Collections.IEnumerator PrepareAhead()
    {
        if (!Preparation.Owns(_preparation, this)) _preparation = new Preparation(this, AttackSteps());
        return _preparation!.steps;
    }

    private System.Collections.IEnumerator AttackSteps()
    {
        if (link.Stage >= 10) uniqueWeaponPath = BossRules.UniquePaths[Rng.Range(1, 8) - 1];
        mainGunWeapon = Resources.Load<GameObject>(mainGunWeaponPath);
        uniqueWeapon = Resources.Load<GameObject>(uniqueWeaponPath);
        PrepareInvoke(nameof(SetDamage));
        yield return null;
        link.TopUpPool(mainGunWeaponPath, 6);
        yield return null;
        link.TopUpPool(uniqueWeaponPath, 8);
    }

    /// <summary>Pooled copies of both attacks, so that the fight makes none.</summary>
    public void PrewarmPools()
    {
        link.TopUpPool(mainGunWeaponPath, 6);
        link.TopUpPool(uniqueWeaponPath, 8);
    }

    /// <summary>
    /// The loaded template's name, not the path, decides the unique damage, the attack kind and
    /// whether the withdrawal is the rockets' one.
    /// </summary>
    public string UniqueName => uniqueWeapon?.name ?? "";

    /// <summary>Writes the attack damages into the templates, and into the pooled copies made from them.</summary>
    public void SetDamage()
    {
        var stage = link.Stage;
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
        var damages = Parts(root).damages;
        for (int i = 0; i < damages.Length; i++) damages[i].damage = d;
    }

    /// <summary>The parts of an attack template or of a copy of one, as its builder listed them.</summary>
    private static BossAttackParts Parts(GameObject attack) =>
        attack.GetComponent<BossAttackParts>() ?? throw new InvalidOperationException("The attack \"" + attack.name + "\" was built without its parts");

    // ------------------------------------------------------------ regular attack
    // The attacks step in the per-frame update rather than in routines: a routine is a new object each
    // time, and the fight makes no garbage.

    private int _regularLeft, _regularAngle;
    private float _regularClock;

    public void Fire()
    {
        // Any speed set beforehand is lost here; only a direct call to FireAll keeps it.
        speed = 0.75f;
        if (dontFire)
        {
            if (thirdWaveEnabled) dontFire = false;
            return;
        }
        FireAll();
    }

    /// <summary>numberOfAttacks fans half a second apart, each turned 15 degrees further.</summary>
    public void FireAll()
    {
        // With a start angle of 7 and three attacks, the fans leave at 7, 22 and 37 degrees after
        // 0, 0.5 and 1 s. The first is fired whatever numberOfAttacks says, and a call during a
        // volley restarts the count.
        _regularAngle = Rng.Range(0, 20);
        _regularLeft = numberOfAttacks;
        _regularClock = 0f;
        FireOneRegular();
    }

    private void FireOneRegular()
    {
        _regularLeft--;
        var p = transform.position;
        var copy = link.Spawn(mainGunWeaponPath, new Vector3(p.X, p.Y + 2f, -41f), Quat.AxisZ(_regularAngle));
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
            link.Release(copy, ShotLife);
        }
        link.Sound?.Play_BossMainGunFire();
        _regularAngle += 15;
    }

    // ------------------------------------------------------------ unique attack

    private UniqueKind _uKind;
    private float _uTime, _uClock;
    private int _uLeft, _uIndex, _uAngle;
    private GameObject? _uCopy;
    // The parts of the unique copy running now, and of the last one lent (gun's).
    private BossAttackParts? _uParts, _gunParts;
    private bool _uRotating, _uFlipped, _uRetracted, _uRunning;
    private bool _disabling;
    private float _disableClock;
    private int _disableIndex;

    public void UniqueFire() => FireUnique();

    public void DisableUniqueWeapon() => DisableUnique();

    /// <summary>Starts the unique attack of the template's kind at the boss's level; no kind, no attack.</summary>
    public void FireUnique()
    {
        var kind = BossRules.UniqueAt(bossLevel, UniqueName);
        if (kind == UniqueKind.None) return;
        _uKind = kind;
        _uTime = 0f;
        _uClock = 0f;
        _uRunning = true;
        var p = transform.position;
        switch (kind)
        {
            case UniqueKind.Waves:
                link.Sound?.Play_BossUniqueAttack();
                _uAngle = 290;
                _uLeft = numberOfAttacksUnique;
                WaveCopy();
                break;
            case UniqueKind.Rockets:
            case UniqueKind.Blades:
                _uCopy = Spawn(new Vector3(p.X, p.Y - 2f, kind == UniqueKind.Blades ? -41f : -40.5f), null);
                _uParts = _gunParts;
                _uIndex = 0;
                if (_uCopy == null || _uParts!.lanes.Length == 0) { _uRunning = false; break; }
                NextChild();
                break;
            case UniqueKind.Tesla:
            {
                var copy = Spawn(new Vector3(p.X, p.Y, -41f), transform);
                copy?.GetComponent<Animation>()?.Play();
                if (copy != null) PlaySound(copy);
                _uRunning = false;
                break;
            }
            case UniqueKind.Bombs:
            {
                var copy = Spawn(new Vector3(p.X, p.Y, -41f), transform.parent?.parent);
                copy?.GetComponent<Animation>()?.Play();
                _uRunning = false;
                break;
            }
            default:
                lasers = 1;
                _uCopy = Spawn(new Vector3(p.X, p.Y, -41f), transform);
                _uParts = _gunParts;
                if (_uCopy == null) { lasers = 0; _uRunning = false; break; }
                PlaySound(_uCopy);
                stopRotate = false;
                if (kind == UniqueKind.LasersReversible) laserRotationAngle = Rng.Range(45, 70);
                _uRotating = _uFlipped = _uRetracted = false;
                OpenBeams(_uParts!);
                break;
        }
    }

    private void WaveCopy()
    {
        _uLeft--;
        var p = transform.position;
        var copy = Spawn(new Vector3(p.X, p.Y + 2f, -41f), null);
        if (copy == null) { _uLeft = 0; return; }
        if (Rng.Range(0, 10) < 5) copy.transform.localScale = new Vector3(-1f, 1f, 1f);
        var lanes = _gunParts!.lanes;
        for (int i = 0; i < lanes.Length - 2; i++)
        {
            lanes[i].localRotation = Quat.AxisZ(_uAngle);
            _uAngle -= 10;
        }
        if (lanes.Length >= 8)
        {
            lanes[6].localRotation = Quat.AxisZ(180f);
            lanes[7].localRotation = Quat.AxisZ(0f);
        }
        copy.GetComponent<Animation>()?.Play();
    }

    private void NextChild()
    {
        var copy = _uCopy;
        if (copy == null || _uParts == null || _uIndex >= _uParts.lanes.Length) { _uRunning = false; return; }
        // The blades' whirr is the catalogue's own; the other copies carry theirs.
        if (_uKind == UniqueKind.Blades) link.Sound?.Play_BossUniqueBlades();
        else PlaySound(copy);
        var child = _uParts.lanes[_uIndex++];
        child.gameObject.SetActive(true);
        if (_uKind == UniqueKind.Blades) child.localRotation = Quat.AxisZ(Rng.Range(-45f, 45f));
        child.gameObject.GetComponent<Animation>()?.Play();
    }

    protected override void OnUpdate()
    {
        float dt = Time.deltaTime;
        if (_regularLeft > 0)
        {
            _regularClock += dt;
            // Subtracting keeps the remainder, so the rhythm doesn't drift: 0.52 leaves 0.02. At
            // most one fan leaves per frame, even after a long one.
            if (_regularClock >= 0.5f) { _regularClock -= 0.5f; FireOneRegular(); }
        }
        if (_uRunning) StepUnique(dt);
        if (_disabling) StepDisable(dt);
    }

    private void StepUnique(float dt)
    {
        _uTime += dt;
        _uClock += dt;
        switch (_uKind)
        {
            case UniqueKind.Waves:
                if (_uLeft <= 0) { _uRunning = false; return; }
                if (_uClock >= 0.5f) { _uClock -= 0.5f; WaveCopy(); }
                return;
            case UniqueKind.Rockets:
            case UniqueKind.Blades:
                if (_uClock >= 0.5f) { _uClock -= 0.5f; NextChild(); }
                return;
        }
        bool reversible = _uKind == UniqueKind.LasersReversible;
        var copy = _uCopy;
        if (!_uRotating && _uTime >= 1f) _uRotating = true;
        if (reversible && !_uFlipped && _uTime >= 3.5f)
        {
            _uFlipped = true;
            laserRotationAngle = -Rng.Range(45, 70);
        }
        if (_uRotating && !stopRotate && copy != null && !copy.IsDestroyed) copy.transform.RotateZ(laserRotationAngle * dt);
        float retractAt = reversible ? 6f : 5.5f;
        if (!_uRetracted && _uTime >= retractAt)
        {
            _uRetracted = true;
            stopRotate = true;
            if (copy != null && _uParts != null && lasers != 2) CloseBeams(_uParts);
        }
        if (_uTime >= retractAt + 0.5f)
        {
            lasers = 0;
            _uRunning = false;
        }
    }

    private GameObject? Spawn(Vector3 at, Transform? parent)
    {
        var copy = link.Spawn(uniqueWeaponPath, at, Quaternion.Identity);
        if (copy == null) return null;
        if (parent != null) copy.transform.SetParent(parent, true);
        if (_damageSet && _uniqueHasDamage) WriteDamage(copy, uniqueDamage);
        gun = copy;
        _gunParts = Parts(copy);
        link.Release(copy, UniqueLife);
        return copy;
    }

    private void PlaySound(GameObject copy)
    {
        var src = copy.GetComponent<AudioSource>();
        var sound = link.Sound;
        if (src != null && src.clip != null && sound != null && sound.soundOn == 1) src.Play();
    }

    // The copies come from the scene's pool; their beams are handed the fight's link as they are lent.
    private void OpenBeams(BossAttackParts copy)
    {
        var beams = copy.beams;
        for (int i = 0; i < beams.Length; i++)
        {
            beams[i].link = link;
            beams[i].FireLaser();
        }
    }

    private static void CloseBeams(BossAttackParts copy)
    {
        var beams = copy.beams;
        for (int i = 0; i < beams.Length; i++) beams[i].Retract();
    }

    public void TurnOffLasers()
    {
        if (gun == null || _gunParts == null || lasers != 1) return;
        lasers = 2;
        stopRotate = true;
        CloseBeams(_gunParts);
    }

    /// <summary>The unique attack withdraws after the main gun falls: rockets die one by one, the rest after a second.</summary>
    public void DisableUnique()
    {
        _uRunning = false;
        _disabling = true;
        _disableIndex = 0;
        _disableClock = BossRules.WithdrawsOneByOne(UniqueName) && gun != null ? 0f : -1f;
    }

    private void StepDisable(float dt)
    {
        _disableClock += dt;
        bool rockets = BossRules.WithdrawsOneByOne(UniqueName) && gun != null;
        if (rockets && _disableIndex < _gunParts!.deaths.Length)
        {
            if (_disableClock < 0.05f * _disableIndex) return;
            _gunParts.deaths[_disableIndex++].Play("Death");
            return;
        }
        float end = rockets ? 0.05f * _disableIndex + 0.5f : 0f;
        if (_disableClock < end) return;
        _disabling = false;
        if (gun != null && !gun.IsDestroyed) gun.SetActive(false);
    }
}
