using BrumoPlane.Platform;

namespace BrumoPlane.Game.Player;

using global::BrumoPlane.Game.Audio;
using global::BrumoPlane.Game.Core;
using global::BrumoPlane.Game.Level;
using global::BrumoPlane.Game.UI;

/// <summary>
/// The hero's plane in one scene: its contacts (hits, stars, power-ups), health and armour bars, damage
/// looks, death and return, and the score it adds. What carries from stage to stage is its run.
/// </summary>
public partial class BrumoPlane : Component
{
    // ---- this plane ----
    /// <summary>The run this plane flies in, handed over by the scene builder.</summary>
    public RunState run = new();

    public int damagedState;
    public int lastDamagedState = -1;
    public GameObject? damagedPlaneHolder;
    public float healthFillRate, armorFillRate;
    public GameObject? brumoHealthBar, brumoArmorBar, brumoArmor;
    /// <summary>The rig's parts, handed over by the builder.</summary>
    public PlaneRigParts parts = new();
    public Image? healthBarFill, armorBarFill;
    public DigitLabel? healthText, armorText, scoreText;
    public int maceDamage;
    public SpriteRenderer? planeHit;
    public Animation? brumoPlaneAnimation;
    public bool continuousDamage;
    public bool doubleStarsActive, magnetActive, shieldActive;
    public GameObject? shield, magnet;
    public Animator? indicatorDoubleStars, indicatorMagnet, indicatorShield;
    public Animator? dangerZone;
    public bool dangerZoneBlinking;
    public bool invincible;

    // Timed effects run as countdowns in OnUpdate: hits and pickups are frequent and must not allocate.
    private float _flashLeft;
    private GameObject? _beam;
    private int _beamDamage;
    private float _beamClock;
    private bool _easing;
    private float _easeTarget;
    // Made in the create step, so a copy of the plane gets ends of its own.
    private PowerUpEnds _ends = new(static _ => { });

    public static BrumoPlane? Instance => SceneSingleton<BrumoPlane>.Get();

    private bool _dead;

    /// <summary>Out of play between a death and the return (health can sit at exactly 0 while alive).</summary>
    public bool IsDead => _dead;

    // ------------------------------------------------------------------ values

    // ------------------------------------------------------------------ damage model

    public enum HitOutcome { Absorbed, Hurt, Dies }

    /// <summary>
    /// The damage model on plain numbers. Without armour a hit that would leave less than 1 health kills;
    /// with armour the overflow comes off health and only a result below 0 kills (exactly 0 lives on).
    /// </summary>
    public static HitOutcome ApplyDamage(ref int health, ref int armor, int n)
    {
        if (armor < 1)
        {
            if (health - n < 1) { health = 0; return HitOutcome.Dies; }
            health -= n;
            return HitOutcome.Hurt;
        }
        if (armor - n >= 0)
        {
            armor -= n;
            return HitOutcome.Absorbed;
        }
        int rest = n - armor;
        armor = 0;
        if (health - rest < 0) { health = 0; return HitOutcome.Dies; }
        health -= rest;
        return HitOutcome.Hurt;
    }

    public void TakeDamage(int n)
    {
        if (RunOptions.Invincible) return;
        Hurt(n);
    }

    /// <summary>A hit the developer's invincibility does not stop.</summary>
    protected void Hurt(int n)
    {
        if (invincible || _dead) return;
        bool hadArmor = run.armor >= 1;
        var outcome = ApplyDamage(ref run.health, ref run.armor, n);
        if (outcome == HitOutcome.Dies)
        {
            if (hadArmor) SetArmorBar();
            Die();
            return;
        }
        SoundManager.Instance?.Play_PlayerHit();
        if (outcome == HitOutcome.Hurt) SetHealthBar();
        if (hadArmor) SetArmorBar();
        HitFlashNow();
    }

    private void HitFlashNow()
    {
        if (planeHit == null) return;
        planeHit.enabled = true;
        _flashLeft = 0.1f;
    }

    protected override void OnUpdate()
    {
        float dt = Time.deltaTime;
        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            if (_flashLeft <= 0f && planeHit != null) planeHit.enabled = false;
        }
        if (_beam != null) BeamStep(dt);
        if (_easing) EaseCameraStep();
        if (_ends.Pending > 0) _ends.Step(dt);
    }

    private void Die()
    {
        _dead = true;
        continuousDamage = false;
        run.health = 0;
        DeathBegins();
        SoundManager.Instance?.Play_BrumoPlaneExplode();
        brumoPlaneAnimation?.Play("BrumoPlaneDeath");
        MoveCameraSlowly(0f);
        PlaneManager.Instance?.DisablePlayer();
        SetHealthBar();
        run.numberOfKills += 1;
        AfterDeath();
    }

    /// <summary>The first steps of a death: the damage marks go and a running super weapon ends.</summary>
    protected virtual void DeathBegins()
    {
        damagedPlaneHolder?.SetActive(false);
        PlaneManager.Instance?.TurnOffWeapon(0f);
    }

    /// <summary>What a death leads to: the keep-playing offer, or game over past the allowed revivals.</summary>
    protected virtual void AfterDeath()
    {
        var popups = PopUpHandler.Instance;
        if (run.NextDeathShowsGameOver()) popups?.ShowGameOverScreen();
        else popups?.ShowKeepPlayingScreen();
    }

    /// <summary>Back into play after keep playing; armour is not restored.</summary>
    public void NewPlane()
    {
        // A quick answer to the offer comes before the death clip ends; left running, its last
        // keys would switch the returning plane off again.
        brumoPlaneAnimation?.Stop();
        _dead = false;
        damagedPlaneHolder?.SetActive(true);
        run.health = run.healthStart;
        lastDamagedState = -1;
        SetHealthBar();
        PopUpHandler.Instance?.ShowMenu();
        PlaneManager.Instance?.EnablePlayer();
        MoveCameraSlowly(3f);
    }

    /// <summary>Eases the scroll speed toward the target by 0.2 a frame; the first step is taken at once.</summary>
    public void MoveCameraSlowly(float target)
    {
        _easeTarget = target;
        _easing = true;
        EaseCameraStep();
    }

    private void EaseCameraStep()
    {
        var gm = GameManager.Instance;
        if (gm == null) { _easing = false; return; }
        float s = gm.speed;
        if (MathF.Abs(_easeTarget - s) < 0.2f)
        {
            gm.speed = _easeTarget;
            _easing = false;
            return;
        }
        gm.speed = s + (_easeTarget > s ? 0.2f : -0.2f);
    }

    // ------------------------------------------------------------------ pickups and score

    public void AddScore(int n)
    {
        run.score += n;
        scoreText?.SetValue(run.score);
    }

    public void AddStars(int n) => run.stars += n;

    public void TakeAwayStars(int n) => run.stars = Math.Max(0, run.stars - n);

    public void AddHealthPercent(int p) => AddHealth(run.healthStart * p / 100);

    public void AddArmorPercent(int p) => AddArmor(run.armorStart * p / 100);

    public void AddHealth(int n)
    {
        run.health = Math.Min(run.healthStart, run.health + n);
        SetHealthBar();
    }

    public void AddArmor(int n)
    {
        run.armor = Math.Min(run.armorStart, run.armor + n);
        SetArmorBar();
    }

    // ------------------------------------------------------------------ HUD

    /// <summary>Damage look 0 to 9 from the health fraction (0.9 exactly keeps the current look).</summary>
    public static int DamageStateFor(float f, int current)
    {
        if (f > 0.9f) return 0;
        if (f == 0.9f) return current;
        if (f >= 0.1f) return 9 - (int)MathF.Floor(f * 10f + 1e-4f);
        return 9;
    }

    public void SetHealthBar()
    {
        float f = run.healthStart > 0 ? run.health / (float)run.healthStart : 0f;
        healthFillRate = f;
        if (dangerZone != null)
        {
            if (f <= 0f && dangerZoneBlinking) { dangerZone.SetTrigger("StopBlink"); dangerZoneBlinking = false; }
            else if (f <= 0.1f && f > 0f && !dangerZoneBlinking) { dangerZone.Play("DangerZoneBlink"); dangerZoneBlinking = true; }
            else if (f > 0.1f && dangerZoneBlinking) { dangerZone.Play("Default"); dangerZoneBlinking = false; }
        }
        damagedState = DamageStateFor(f, damagedState);
        if (damagedState != lastDamagedState && damagedPlaneHolder != null)
        {
            var t = damagedPlaneHolder.transform;
            for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(i < damagedState);
            lastDamagedState = damagedState;
        }
        if (healthBarFill != null) healthBarFill.fillAmount = f;
        healthText?.SetValue(run.health);
    }

    public void SetArmorBar()
    {
        armorFillRate = run.armorStart > 0 ? run.armor / (float)run.armorStart : 0f;
        if (armorBarFill != null) armorBarFill.fillAmount = armorFillRate;
        armorText?.SetValue(run.armor);
    }

    // ------------------------------------------------------------------ lifecycle

    protected override void OnCreate()
    {
        SceneSingleton<BrumoPlane>.Set(this);
        _ends = new PowerUpEnds(EndPowerUp);
        run.collectableNumber = SavedState.DrawCollectableSpacing();
        run.enemyLevelIndex = 0;
        run.LoadOrDefaultRunState();
        run.enemyLevelIndex = run.CalculateEnemyIndex();
        run.GenerateCollectableList();
        maceDamage = (int)(run.currentStage * Tuning.healthValues[1] * 0.15f);
    }

    protected override void OnStart()
    {
        brumoPlaneAnimation ??= parts.holder?.gameObject.GetComponent<Animation>();
        shield ??= parts.shield;
        magnet ??= parts.magnet;
        // Wake the bubble and the field once now, so their first pickup in the middle of play costs nothing.
        WarmUp(shield);
        WarmUp(magnet);
        // Calls by name are looked up on first use; look these up now rather than at the first pickup.
        PrepareInvoke(nameof(TurnOffShieldAnimation));
        PrepareInvoke(nameof(TurnOffMagnetAnimation));
        PrepareInvoke(nameof(TurnOffDoubleStarsAnimation));
        // One set of damage marks for the armour look: LV1 up to armour 3, LV2 up to 7, LV3 above.
        int chosen = run.armorLvl <= 3 ? 0 : run.armorLvl <= 7 ? 1 : 2;
        for (int i = 0; i < parts.damagedPlane.Length; i++)
        {
            var h = parts.damagedPlane[i];
            if (h == null) continue;
            h.SetActive(i == chosen);
            if (i == chosen) damagedPlaneHolder = h;
        }
        scoreText?.SetValue(run.score);
        if (run.armorLvl >= 1) SetArmorBar();
        else brumoArmor?.SetActive(false);
        lastDamagedState = -1;
        SetHealthBar();
        PlaneManager.Instance?.DetermineGunsAndArmorLevel();
    }

    private static void WarmUp(GameObject? go)
    {
        if (go == null || go.activeSelf) return;
        go.SetActive(true);
        go.SetActive(false);
    }

    // ------------------------------------------------------------------ contacts

    private static int s_enemyBulletLayer = -2, s_enemyPlaneLayer = -2;

    private static bool OnLayer(Collider2D c, ref int cache, string name)
    {
        if (cache == -2 || cache == -1) cache = LayerMask.NameToLayer(name);
        return cache >= 0 && c.gameObject.layer == cache;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (_dead) return;
        var go = other.gameObject;
        if (TaggedContact(go)) return;
        if (OnLayer(other, ref s_enemyBulletLayer, "EnemyBullet"))
        {
            EnemyBulletContact(other, go);
            return;
        }
        if (OnLayer(other, ref s_enemyPlaneLayer, "EnemyPlane"))
        {
            if (go.tag == "Meteor")
            {
                if (!shieldActive) TakeDamage(750);
                return;
            }
            if (!shieldActive) TakeDamage(RamDamage(go));
            EnemyLink.Damage(go, 5000);
            return;
        }
        if (go.tag == "Star")
        {
            CollectStar(other);
            return;
        }
        CollectPowerUp(other, go);
    }

    protected override void OnTriggerExit(Collider2D other) => continuousDamage = false;

    /// <summary>A contact told apart by its tag before any layer; true when it was handled.</summary>
    protected virtual bool TaggedContact(GameObject go) => false;

    /// <summary>What ramming an enemy plane costs: its health, at most 500.</summary>
    protected virtual int RamDamage(GameObject enemy) => Math.Min(500, EnemyLink.Health(enemy));

    /// <summary>An enemy beam: continuous damage unless the shield is up.</summary>
    protected void LaserContact(GameObject go)
    {
        if (shieldActive) return;
        StartBeamDamage(go, EnemyLink.ShotDamage(go));
    }

    /// <summary>Any other enemy shot: it goes back to its pool and hurts unless the shield is up.</summary>
    protected void PlainShotContact(GameObject go)
    {
        int damage = EnemyLink.ShotDamage(go);
        EnemyLink.ResetShot(go);
        if (!shieldActive) TakeDamage(damage);
    }

    protected virtual void EnemyBulletContact(Collider2D other, GameObject go)
    {
        switch (go.tag)
        {
            case "Laser":
                LaserContact(go);
                return;
            case "Mace":
                if (!shieldActive) TakeDamage(maceDamage);
                return;
            case "MineExplosion":
                other.enabled = false;
                if (!shieldActive) TakeDamage(100);
                return;
            case "LongBullet":
                if (go.name.Contains("Rocket", StringComparison.Ordinal))
                {
                    var parent = go.transform.parent?.gameObject;
                    parent?.GetComponent<Animation>()?.Play("Death");
                    EnemyLink.StopHoming(parent);
                    SoundManager.Instance?.Play_EnemyPlaneExplode();
                }
                else Retire(go);
                if (!shieldActive) TakeDamage(EnemyLink.ShotDamage(go));
                return;
            case "Blades":
                if (!shieldActive) TakeDamage(EnemyLink.ShotDamage(go));
                other.enabled = false;
                return;
            default:
                PlainShotContact(go);
                return;
        }
    }

    /// <summary>An enemy beam hurts at once and then every 0.1 s while it touches, exists and is on.</summary>
    private void StartBeamDamage(GameObject beam, int damage)
    {
        continuousDamage = true;
        _beam = beam;
        _beamDamage = damage;
        _beamClock = 0.1f;
        TakeDamage(damage);
    }

    private void BeamStep(float dt)
    {
        var beam = _beam!;
        if (!continuousDamage || beam.IsDestroyed || !beam.activeInHierarchy)
        {
            _beam = null;
            continuousDamage = false;
            return;
        }
        _beamClock -= dt;
        if (_beamClock > 0f) return;
        // The remainder carries over so the beam bites ten times a second at any frame rate.
        _beamClock = Math.Max(0f, _beamClock + 0.1f);
        TakeDamage(_beamDamage);
    }

    /// <summary>A shot that hit: a pooled copy gets it back on its next life, so it is only switched off there.</summary>
    private static void Retire(GameObject go)
    {
        var pooled = PooledObject.Above(go.transform);
        if (pooled == null) GameObject.Destroy(go);
        else if (pooled.gameObject == go) WorldPool.Release(go);
        else go.SetActive(false);
    }

    private void CollectStar(Collider2D star)
    {
        SoundManager.Instance?.Play_CollectStar();
        star.gameObject.GetComponent<StarDestroyer>()?.StopDragging();
        run.stars += doubleStarsActive ? 2 : 1;
        AddScore(doubleStarsActive ? 10 : 5);
        star.enabled = false;
        var parent = star.transform.parent;
        parent?.gameObject.GetComponent<Animation>()?.Play("StarColect");
        var holder = parent?.parent;
        if (holder != null) WorldPool.Release(holder.gameObject, 1f);
    }

    private void CollectPowerUp(Collider2D other, GameObject go)
    {
        string name = go.name;
        int kind = name.Contains("PowerUp_Shield", StringComparison.Ordinal) ? 4
            : name.Contains("PowerUp_Magnet", StringComparison.Ordinal) ? 3
            : name.Contains("PowerUp_DoubleStars", StringComparison.Ordinal) ? 2
            : name.Contains("PowerUp_Health", StringComparison.Ordinal) ? 1
            : name.Contains("PowerUp_Armor", StringComparison.Ordinal) ? 5 : 0;
        if (kind == 0) return;
        SoundManager.Instance?.Play_CollectPowerUp();
        other.enabled = false;
        if (go.transform.childCount > 0) go.transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play("PowerUpCollect");
        WorldPool.Release(go, 1.5f);
        switch (kind)
        {
            case 4:
                shieldActive = true;
                shield?.SetActive(true);
                indicatorShield?.Play("IndicatorArrival", 0, 0f);
                Invoke(nameof(TurnOffShieldAnimation), run.shieldDuration - 1f);
                break;
            case 3:
                magnetActive = true;
                magnet?.SetActive(true);
                indicatorMagnet?.Play("IndicatorArrival", 0, 0f);
                Invoke(nameof(TurnOffMagnetAnimation), run.magnetDuration - 1f);
                break;
            case 2:
                doubleStarsActive = true;
                indicatorDoubleStars?.Play("IndicatorArrival", 0, 0f);
                Invoke(nameof(TurnOffDoubleStarsAnimation), run.doubleStarsDuration - 1f);
                break;
            case 1:
                AddHealthPercent(25);
                break;
            case 5:
                AddArmorPercent(25);
                break;
        }
    }

    public void TurnOffShieldAnimation()
    {
        indicatorShield?.Play("IndicatorDeparting", 0, 0f);
        _ends.Schedule(4);
    }

    public void TurnOffMagnetAnimation()
    {
        indicatorMagnet?.Play("IndicatorDeparting", 0, 0f);
        _ends.Schedule(3);
    }

    public void TurnOffDoubleStarsAnimation()
    {
        indicatorDoubleStars?.Play("IndicatorDeparting", 0, 0f);
        _ends.Schedule(2);
    }

    private void EndPowerUp(int kind)
    {
        switch (kind)
        {
            case 4: shieldActive = false; shield?.SetActive(false); break;
            case 3: magnetActive = false; magnet?.SetActive(false); break;
            case 2: doubleStarsActive = false; break;
        }
    }
}
