using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>
/// An ordinary air or ground enemy: health that keeps pace with the player's upgrades, reactions to the
/// player's weapons, pooled firing, hit flash, death with score, stars and now and then a power-up.
/// </summary>
public partial class Enemy : StageComponent, IPoolReset
{
    /// <summary>The enemy's row in the kind table, set by its builder; type and sub-kind are views of it.</summary>
    public EnemyKind Kind = EnemyKinds.Of(AirBasic.AirBasic1StraighForward);
    /// <summary>
    /// Must be set before OnStart, which removes the enemy's own BulletPool child when this is
    /// false; turning it on later does not bring that child back.
    /// </summary>
    public bool HasGun;

    public EnemyType TypeOfEnemy => Kind.Type;
    public AirBasic AirBasicReference => (AirBasic)SubKindOf(EnemyType.AirBasic);
    public AirIntermediate AirIntermediateReference => (AirIntermediate)SubKindOf(EnemyType.AirIntermediate);
    public AirAdvanced AirAdvancedReference => (AirAdvanced)SubKindOf(EnemyType.AirAdvanced);
    public GroundAndWaterStatic GroundAndWaterStaticReference => (GroundAndWaterStatic)SubKindOf(EnemyType.GroundAndWaterStatic);
    public GroundAndWaterMobile GroundAndWaterMobileReference => (GroundAndWaterMobile)SubKindOf(EnemyType.GroundAndWaterMobile);
    public int SubKind => Kind.SubKind;

    /// <summary>
    /// Returns 0 for a type that is not this enemy's, and 0 is also each enumeration's first
    /// member. Check TypeOfEnemy before trusting one of the views above.
    /// </summary>
    private int SubKindOf(EnemyType type) => Kind.Type == type ? Kind.SubKind : 0;

    public GameObject? thisEnemy;
    public int health;
    public int damage;
    public int currentMaxStage;
    public bool canShoot;
    public Transform? enemyBulletPool;
    public Transform? mainCameraTransform;
    public float fireRate = 1.75f;
    public float fireRateCounter;
    public bool continuousDamage;

    /// <summary>The next shot of the shared pool to fire; the turn carries on from scene to scene.</summary>
    public int bulletIndex
    {
        get => context.session.enemyShotTurn;
        set => context.session.enemyShotTurn = value;
    }

    private const float FlashTime = 0.1f;
    private const float BigBlastShake = 0.12f;
    private const float ContinuousStep = 0.1f;
    private float _flashLeft;
    private float _continuousLeft;
    private int _continuousDamage;
    /// <summary>The white flash shown on a hit ("EnemyHIT"), handed over by the builder.</summary>
    public GameObject? hitFlash;
    /// <summary>The enemy's own bullet holder ("BulletPool"), removed from an enemy without a gun; handed over by the builder.</summary>
    public GameObject? ownBulletPool;
    /// <summary>A helicopter: its rotor sound runs while it is on screen. Set by the builder.</summary>
    public bool helicopter;
    private AudioSource? _rotor;
    private Collider2D? _collider;
    private bool _rotorOn;
    private bool _ready;

    // The plane's seven weapon levels, gathered for the health sum without making garbage.
    private readonly int[] _levels = new int[7];

    protected override void OnStart()
    {
        thisEnemy = gameObject;
        enemyBulletPool ??= context.level?.parts.enemyBulletPool;
        if (!HasGun && ownBulletPool != null) GameObject.Destroy(ownBulletPool);
        _rotor = GetComponent<AudioSource>();
        _collider = GetComponent<Collider2D>();
        mainCameraTransform = Camera.main?.transform;
        _ready = true;
        BeginLife();
    }

    // A pooled wave brings its enemies back to life many times; each life starts here.
    protected override void OnEnable()
    {
        Enlist();
        if (_ready) BeginLife();
    }

    private void BeginLife()
    {
        hitFlash?.SetActive(false);
        _holdFire = false;
        _sentOff = false;
        currentMaxStage = SavedState.ReadMaxStage();
        InitializeEnemyHealth();
        fireRate = 1.75f;
        damage = BulletDamage();
    }

    /// <summary>Damage of each bullet this enemy fires in this life.</summary>
    protected virtual int BulletDamage() => ComputeBulletDamage(Tuning.healthValues[1], context.planeRun.currentStage);

    /// <summary>
    /// Clears what BeginLife leaves alone: the timers, the beam and the permission to shoot, which
    /// OnBecameVisible grants again. CancelInvoke drops a laugh still pending from the previous
    /// life.
    /// </summary>
    public void ResetForReuse()
    {
        continuousDamage = false;
        canShoot = false;
        _holdFire = false;
        _sentOff = false;
        fireRateCounter = 0f;
        _flashLeft = 0f;
        _continuousLeft = 0f;
        CancelInvoke();
    }

    public void InitializeEnemyHealth()
    {
        var run = context.planeRun;
        _levels[0] = run.mainGunLvl;
        _levels[1] = run.wingGunLvl;
        _levels[2] = run.sideGunLvl;
        _levels[3] = run.bombLvl;
        _levels[4] = run.teslaLvl;
        _levels[5] = run.laserLvl;
        _levels[6] = run.bladesLvl;
        health = HealthFor(_levels);
        if (Laughs && context.pools?.IsWaking(transform) != true) Invoke(nameof(GoblinKamikazaLaugh), 0.5f);
    }

    /// <summary>This life's health from the plane's weapon levels (main, wing, side, bomb, tesla, laser, blades).</summary>
    protected virtual int HealthFor(ReadOnlySpan<int> weaponLevels) =>
        ComputeHealth(Kind, currentMaxStage, context.planeRun.currentStage, weaponLevels);

    /// <summary>The goblin kinds laugh half a second in, whenever they get their bonus.</summary>
    protected virtual bool Laughs => Kind.Laughs && Kind.TypeRow.BonusApplies(currentMaxStage);

    public void GoblinKamikazaLaugh()
    {
        if (gameObject.activeInHierarchy) context.sound?.Play_GoblinLaugh();
    }

    /// <summary>The helicopter's rotor loop starts and stops only while sound effects are on.</summary>
    protected virtual bool RotorSoundOn => context.sound is { soundOn: 1 };

    private float CameraY => mainCameraTransform != null ? mainCameraTransform.position.Y : 0f;

    protected override void OnUpdate()
    {
        float dt = Time.deltaTime;
        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            if (_flashLeft <= 0f) hitFlash?.SetActive(false);
        }
        if (continuousDamage)
        {
            _continuousLeft -= dt;
            if (_continuousLeft <= 0f)
            {
                _continuousLeft += ContinuousStep;
                TakeDamage(_continuousDamage);
            }
        }
        if (HasGun && canShoot)
        {
            if (fireRateCounter >= fireRate)
            {
                FireBullet();
                fireRateCounter = 0f;
            }
            else fireRateCounter += dt;
        }
    }

    public void FireBullet()
    {
        if (transform.position.Y <= CameraY - 22f) return;
        var pool = context.enemies?.shots;
        if (pool == null || pool.Length == 0) return;
        if (bulletIndex >= pool.Length) bulletIndex = 0;
        var eb = pool[bulletIndex];
        var dmg = eb.gameObject.GetComponent<EnemyDamage>();
        if (dmg != null) dmg.damage = damage;
        if (eb.available)
        {
            eb.enemyPosition = transform.position;
            eb.initialized = true;
            context.sound?.Play_EnemyFire();
        }
        bulletIndex++;
    }

    protected override void OnBecameVisible()
    {
        if (health >= 1 && !_holdFire) canShoot = true;
        StartRotor();
    }

    protected override void OnBecameInvisible()
    {
        if (transform.position.Y < CameraY - 22f) canShoot = false;
        StopRotor();
    }

    /// <summary>The rotor loop: the enemy's own source when it has one, else the catalogue's helicopter sound.</summary>
    private void StartRotor()
    {
        if (!helicopter) return;
        if (_rotor != null)
        {
            if (!_rotor.isPlaying && RotorSoundOn) _rotor.Play();
        }
        else if (!_rotorOn)
        {
            _rotorOn = true;
            context.sound?.Play_HelicopterMoving();
        }
    }

    private void StopRotor()
    {
        if (!helicopter) return;
        if (_rotor != null)
        {
            if (_rotor.isPlaying && RotorSoundOn) _rotor.Stop();
        }
        else if (_rotorOn)
        {
            _rotorOn = false;
            context.sound?.Stop_HelicopterMoving();
        }
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (transform.position.Y >= CameraY + 22f) return;
        // Copies the pool wakes ahead of play sit together off the field: one's blades or beam is no hit.
        if (context.pools?.IsWaking(transform) == true) return;
        var run = context.planeRun;
        switch (other.tag)
        {
            case "PlayerBullet": Struck(other); TakeDamage(run.mainGunDamage); break;
            case "WingBullet": Struck(other); TakeDamage(run.wingGunDamage); break;
            case "SideBullet": Struck(other); TakeDamage(run.sideGunDamage); break;
            case "Shield": other.gameObject.GetComponent<IShieldHit>()?.ShieldHit(); TakeDamage(5000); break;
            case "Bomb": TakeDamage(run.bombDamage); break;
            case "Laser": StartContinuous(run.laserDamage); break;
            case "Tesla": StartContinuous(run.teslaDamage); break;
            case "Blades": TakeDamage(run.bladesDamage); break;
        }
    }

    protected override void OnTriggerExit(Collider2D other) => continuousDamage = false;

    /// <summary>A gun's shot ends on the enemy: it goes out and a spark shows where it struck, in front of both.</summary>
    private void Struck(Collider2D shot)
    {
        var at = shot.transform.position;
        shot.gameObject.SetActive(false);
        HitSparks.At(context, new Vector3(at.X, at.Y, MathF.Min(at.Z, transform.position.Z) - 1f));
    }

    /// <summary>Beam damage: one hit now, then one every 0.1 s while the beam stays on the enemy.</summary>
    public void DoContinuousDamage(int d) => StartContinuous(d);

    private void StartContinuous(int d)
    {
        bool wasOn = continuousDamage;
        continuousDamage = true;
        _continuousDamage = d;
        // A second beam contact while one is running changes the damage of the coming hits but
        // gives no extra hit and leaves the timer as it is.
        if (wasOn) return;
        _continuousLeft = ContinuousStep;
        TakeDamage(d);
    }

    public void Flash()
    {
        hitFlash?.SetActive(true);
        _flashLeft = FlashTime;
    }

    public void TakeDamage(int d)
    {
        // Its wreck is on the way out; a late hit must not score it.
        if (_sentOff) return;
        if (health - d >= 0)
        {
            context.sound?.Play_EnemyHit();
            Flash();
            health -= d;
            return;
        }
        Die();
    }

    private void Die()
    {
        StopRotor();
        var sound = context.sound;
        if (sound != null) Kind.DeathSound?.Invoke(sound);
        continuousDamage = false;
        health = 0;
        canShoot = false;
        // A wreck takes no more hits, so it cannot score twice.
        if (_collider != null) _collider.enabled = false;
        hitFlash?.SetActive(false);
        transform.parent?.gameObject.GetComponent<Animation>()?.Play("Death");
        if (Kind.BigBlast) CameraShake.Kick(context, BigBlastShake);
        context.AddScore(25 * context.planeRun.currentStage);
        CoinsOnDeath();
        CountKill();
    }

    /// <summary>Every so many kills bring a power-up.</summary>
    protected virtual void CountKill()
    {
        var run = context.planeRun;
        run.enemiesKilledFromLastCollectable++;
        if (run.enemiesKilledFromLastCollectable < run.collectableNumber) return;
        run.enemiesKilledFromLastCollectable = 0;
        run.collectableNumber = Prefs.HasKey(SaveKeys.MaxStage) ? Rng.Range(15, 26) : Rng.Range(8, 16);
        CollectableOnDeath();
    }

    public void CoinsOnDeath()
    {
        int n = Rng.Range(0, 5);
        var p = transform.position;
        for (int i = 0; i < n; i++)
        {
            float angle = Rng.Range(-179, 179);
            var pos = new Vector3(p.X + Rng.Range(-2f, 2f), p.Y + Rng.Range(-2f, 2f), -45f);
            context.Spawn("StarHolder", pos, Quat.AxisZ(angle));
        }
    }

    /// <summary>Draws the next power-up index, never the one drawn last time.</summary>
    public static int DrawCollectableIndex(int count, int last)
    {
        // With a single entry the loop below could never end if that entry was also the last one
        // drawn. With three entries and last = 1, the result is 0 or 2.
        if (count <= 1) return 0;
        int r;
        do r = Rng.Range(0, count); while (r == last);
        return r;
    }

    /// <summary>
    /// An unknown number gives null, which CollectableOnDeath takes as no drop.
    /// </summary>
    public static string? CollectablePath(int kind) => kind switch
    {
        1 => "Collectables/PowerUp_Health",
        2 => "Collectables/PowerUp_DoubleStars",
        3 => "Collectables/PowerUp_Magnet",
        4 => "Collectables/PowerUp_Shield",
        5 => "Collectables/PowerUp_Armor",
        _ => null,
    };

    public void CollectableOnDeath()
    {
        var run = context.planeRun;
        var list = run.collectables;
        if (list.Count == 0) return;
        run.generatedCollectable = DrawCollectableIndex(list.Count, run.lastGeneratedCollectable);
        run.lastGeneratedCollectable = run.generatedCollectable;
        if (context.scroller is { bossTime: true }) return;
        var path = CollectablePath(list[run.generatedCollectable]);
        if (path == null) return;
        var p = transform.position;
        var drop = context.Spawn(path, new Vector3(p.X, p.Y, -46f), Quaternion.Identity);
        var anim = drop?.GetComponent<PowerUpItem>()?.animation;
        if (anim == null) return;
        anim.Play();
        anim.PlayQueued("PowerUpIdle");
    }
}
