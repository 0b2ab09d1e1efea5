using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// The hero's plane in one scene: its contacts (hits, stars, power-ups), health and armour bars, damage
/// looks, death and return, and the score it adds. What carries from stage to stage is its run.
/// </summary>
public partial class BrumoPlane : StageComponent
{
    // ---- this plane ----
    /// <summary>The run this plane flies in.</summary>
    public RunState run => context.run;

    public int damagedState;
    public int lastDamagedState = -1;
    public GameObject? damagedPlaneHolder;
    // The chosen holder's marks (the builder's), shown one more per step of damage.
    private GameObject[] _damageMarks = [];
    public float healthFillRate, armorFillRate;
    public GameObject? brumoHealthBar, brumoArmorBar, brumoArmor;
    private PlaneRigParts? _parts;

    /// <summary>The rig's parts, handed over by the builder; one built without them stops the scene's build.</summary>
    public PlaneRigParts parts
    {
        get => _parts ?? throw new InvalidOperationException(GetType().Name + " on \"" + name + "\" was built without its PlaneRigParts");
        set => _parts = value;
    }

    protected override string? MissingFromBuild => base.MissingFromBuild ?? (_parts == null ? "its PlaneRigParts" : null);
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

    /// <summary>The scene's plane, for whatever calls it by that name; the game's code holds its context.</summary>
    public static BrumoPlane? Instance => World.Current.Registered<StageContext>()?.Find<BrumoPlane>();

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
        if (context.session.options.Invincible) return;
        Hurt(n);
    }

    /// <summary>A hit the developer's invincibility does not stop.</summary>
    protected void Hurt(int n)
    {
        if (invincible || _dead) return;
        bool hadArmor = run.armor >= 1;
        var outcome = ApplyDamage(ref run.health, ref run.armor, n);
        // With armour the hit sounds first, even when it is the last one.
        if (hadArmor || outcome != HitOutcome.Dies) context.sound?.Play_PlayerHit();
        if (outcome == HitOutcome.Dies)
        {
            if (hadArmor) SetArmorBar();
            Die();
            return;
        }
        if (outcome == HitOutcome.Hurt) SetHealthBar();
        if (hadArmor) SetArmorBar();
        HitFlashNow();
    }

    private void HitFlashNow()
    {
        if (planeHit == null) return;
        planeHit.enabled = true;
        planeHit.color = planeHit.color with { a = context.session.playerOptions.FlashAlpha };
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
        context.sound?.Play_BrumoPlaneExplode();
        brumoPlaneAnimation?.Play("BrumoPlaneDeath");
        MoveCameraSlowly(0f);
        context.planeManager?.DisablePlayer();
        SetHealthBar();
        run.numberOfKills += 1;
        AfterDeath();
    }

    /// <summary>The first steps of a death: the damage marks go and a running super weapon ends.</summary>
    protected virtual void DeathBegins()
    {
        damagedPlaneHolder?.SetActive(false);
        context.planeManager?.TurnOffWeapon(0f);
    }

    /// <summary>What a death leads to: the keep-playing offer, or game over past the allowed revivals (the pop-ups follow the state).</summary>
    protected virtual void AfterDeath() =>
        context.flow.Enter(run.NextDeathShowsGameOver() ? PlayState.GameOver : PlayState.KeepPlaying);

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
        // Back in play (or into the boss's arrival, when it is still going on): the pop-ups close the offer as the state changes.
        context.flow.ResumePlay();
        context.planeManager?.EnablePlayer();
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
        var gm = context.scroller;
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
        run.score = Saturating.Add(run.score, n);
        scoreText?.SetValue(run.score);
    }

    public void AddStars(int n) => run.stars = Saturating.Add(run.stars, n);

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
            for (int i = 0; i < _damageMarks.Length; i++) _damageMarks[i].SetActive(i < damagedState);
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
        brumoPlaneAnimation ??= parts.holderAnimation;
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
            h.SetActive(i == chosen);
            if (i != chosen) continue;
            damagedPlaneHolder = h;
            _damageMarks = parts.damageMarks[i];
        }
        scoreText?.SetValue(run.score);
        if (run.armorLvl >= 1) SetArmorBar();
        else brumoArmor?.SetActive(false);
        lastDamagedState = -1;
        SetHealthBar();
        context.planeManager?.DetermineGunsAndArmorLevel();
    }

    private static void WarmUp(GameObject? go)
    {
        if (go == null || go.activeSelf) return;
        go.SetActive(true);
        go.SetActive(false);
    }
}
