using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// Everything the run knows about the hero's plane: upgrade levels and their values, health, armour,
/// stars, score, power-ups and the HUD that shows them. The static part lives for the whole process
/// and carries from stage to stage; the component reacts to the plane's contacts in one scene.
/// </summary>
public sealed partial class BrumoPlane : Component
{
    // ---- run state (process lifetime) ----
    public static int stars;
    public static int score;
    public static int highScore;
    public static int healthLvl, armorLvl, mainGunLvl, wingGunLvl, sideGunLvl, magnetLvl, shieldLvl, doubleStarsLvl, bombLvl, teslaLvl, laserLvl, bladesLvl;
    public static int health = 1000, healthStart = 1000;
    public static int armor, armorStart;
    public static int mainGunDamage = 50, wingGunDamage, sideGunDamage;
    public static float magnetDuration = 4f, shieldDuration = 4f, doubleStarsDuration = 4f;
    public static int bombDamage, teslaDamage, laserDamage, bladesDamage;
    public static float teslaDuration = 3f, laserDuration = 5f, bladesDuration = 7f;
    public static int teslaWeaponPrice = 40, laserWeaponPrice = 40, bladesWeaponPrice = 20, bombWeaponPrice = 60;
    public static int teslaWeaponNumber, laserWeaponNumber, bladesWeaponNumber, bombWeaponNumber;
    public static int numberOfKills;
    public static int allowedKeepPlayingNumber = 1;
    public static int enemyLevelIndex;
    public static readonly List<int> collectables = new(5);
    public static int lastGeneratedCollectable, generatedCollectable;
    public static int collectableNumber;
    public static int enemiesKilledFromLastCollectable;

    public static readonly int[] healthValues = { 1000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000 };
    public static readonly int[] armorValues = { 0, 300, 400, 500, 600, 700, 800, 900, 1000, 1100, 1200 };
    public static readonly int[] mainGunDamageValues = { 50, 75, 100, 125, 150, 175, 200, 225, 250, 275, 300 };
    public static readonly int[] wingGunDamageValues = { 0, 25, 35, 45, 55, 65, 75, 85, 95, 105, 115 };
    public static readonly int[] sideGunDamageValues = { 0, 25, 35, 45, 55, 65, 75, 85, 95, 105, 115 };
    public static readonly float[] magnetDurationValues = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };
    public static readonly float[] shieldDurationValues = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };
    public static readonly float[] doubleStarsDurationValues = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };
    public static readonly int[] bombDamageValues = { 0, 150, 200, 250, 300, 375, 450, 525, 600, 700, 800 };
    public static readonly int[] laserDamageValues = { 0, 30, 45, 60, 75, 90, 105, 120, 135, 150, 180 };
    public static readonly int[] teslaDamageValues = { 0, 15, 25, 35, 45, 55, 65, 75, 85, 95, 120 };
    public static readonly int[] bladesDamageValues = { 0, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600 };

    // ---- this plane ----
    public int damagedState;
    public int lastDamagedState = -1;
    public GameObject? damagedPlaneHolder;
    public float healthFillRate, armorFillRate;
    public GameObject? brumoHealthBar, brumoArmorBar;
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
    private const int MaxEnds = 8;
    private readonly int[] _endKind = new int[MaxEnds];
    private readonly float[] _endLeft = new float[MaxEnds];
    private int _ends;

    public static BrumoPlane? Instance => SceneSingleton<BrumoPlane>.Get();

    private bool _dead;

    /// <summary>Out of play between a death and the return (health can sit at exactly 0 while alive).</summary>
    public bool IsDead => _dead;

    // ------------------------------------------------------------------ values

    /// <summary>Fills every value that follows from the twelve levels, health and armour full.</summary>
    public static void DeriveValues()
    {
        health = healthStart = healthValues[Lvl(healthLvl)];
        armor = armorStart = armorValues[Lvl(armorLvl)];
        mainGunDamage = mainGunDamageValues[Lvl(mainGunLvl)];
        wingGunDamage = wingGunDamageValues[Lvl(wingGunLvl)];
        sideGunDamage = sideGunDamageValues[Lvl(sideGunLvl)];
        magnetDuration = magnetDurationValues[Lvl(magnetLvl)];
        shieldDuration = shieldDurationValues[Lvl(shieldLvl)];
        doubleStarsDuration = doubleStarsDurationValues[Lvl(doubleStarsLvl)];
        bombDamage = bombDamageValues[Lvl(bombLvl)];
        teslaDamage = teslaDamageValues[Lvl(teslaLvl)];
        laserDamage = laserDamageValues[Lvl(laserLvl)];
        bladesDamage = bladesDamageValues[Lvl(bladesLvl)];
    }

    private static int Lvl(int level) => Math.Clamp(level, 0, 10);

    public static int CalculateEnemyIndex()
    {
        int sum = 0;
        Span<int> levels = stackalloc int[] { healthLvl, armorLvl, mainGunLvl, wingGunLvl, sideGunLvl, magnetLvl, shieldLvl, doubleStarsLvl, bombLvl, teslaLvl, laserLvl, bladesLvl };
        for (int i = 0; i < levels.Length; i++) sum += levels[i] <= 3 ? 1 : levels[i] <= 6 ? 2 : 3;
        return sum;
    }

    public static void GenerateCollectableList()
    {
        collectables.Clear();
        collectables.Add(1);
        collectables.Add(2);
        collectables.Add(3);
        collectables.Add(4);
        if (armorLvl >= 1) collectables.Add(5);
    }

    public static UpgradeLevels CurrentLevels() => new()
    {
        health = healthLvl, armor = armorLvl, mainGun = mainGunLvl, wingGun = wingGunLvl, sideGun = sideGunLvl,
        magnet = magnetLvl, shield = shieldLvl, doubleStars = doubleStarsLvl, laser = laserLvl, tesla = teslaLvl,
        blades = bladesLvl, bomb = bombLvl,
    };

    public static Wallet CurrentWallet() => new()
    {
        stars = stars, highScore = highScore, laser = laserWeaponNumber, tesla = teslaWeaponNumber,
        blades = bladesWeaponNumber, bomb = bombWeaponNumber,
    };

    /// <summary>Both records into the run copy (levels, wallet), then the derived values.</summary>
    public static void InitialisePlaneState()
    {
        var levels = CurrentLevels();
        var wallet = CurrentWallet();
        SavedState.ReadRecords(ref levels, ref wallet);
        healthLvl = levels.health; armorLvl = levels.armor; mainGunLvl = levels.mainGun; wingGunLvl = levels.wingGun;
        sideGunLvl = levels.sideGun; magnetLvl = levels.magnet; shieldLvl = levels.shield; doubleStarsLvl = levels.doubleStars;
        laserLvl = levels.laser; teslaLvl = levels.tesla; bladesLvl = levels.blades; bombLvl = levels.bomb;
        stars = wallet.stars; highScore = wallet.highScore; laserWeaponNumber = wallet.laser; teslaWeaponNumber = wallet.tesla;
        bladesWeaponNumber = wallet.blades; bombWeaponNumber = wallet.bomb;
        DeriveValues();
    }

    public static void SavePlaneState() => SavedState.WriteRecords(CurrentLevels(), CurrentWallet());

    public static void SaveWallet() => SavedState.WriteWallet(CurrentWallet());

    /// <summary>First run: the menu defaults; a run start or checkpoint: the stored records; later stages carry on.</summary>
    public static void LoadOrDefaultRunState()
    {
        if (!Prefs.HasKey(SaveKeys.UpgradeRecord))
        {
            stars = MenuManager.defaultStarsNumber;
            highScore = 0;
            healthLvl = MenuManager.defaultHealthLvl; armorLvl = MenuManager.defaultArmorLvl; mainGunLvl = MenuManager.defaultMainGunLvl;
            wingGunLvl = MenuManager.defaultWingGunLvl; sideGunLvl = MenuManager.defaultSideGunLvl; magnetLvl = MenuManager.defaultMagnetLvl;
            shieldLvl = MenuManager.defaultShieldLvl; doubleStarsLvl = MenuManager.defaultDoubleStarsLvl; bombLvl = MenuManager.defaultBombLvl;
            teslaLvl = MenuManager.defaultTeslaLvl; laserLvl = MenuManager.defaultLaserLvl; bladesLvl = MenuManager.defaultBladesLvl;
            teslaWeaponNumber = MenuManager.defaultTeslaWeaponNumber; laserWeaponNumber = MenuManager.defaultLaserWeaponNumber;
            bladesWeaponNumber = MenuManager.defaultBladesWeaponNumber; bombWeaponNumber = MenuManager.defaultBombWeaponNumber;
            DeriveValues();
            SavePlaneState();
        }
        else if (LevelGenerator.currentStage == 1 || LevelGenerator.checkpoint)
        {
            InitialisePlaneState();
        }
    }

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
        if (invincible || RunOptions.Invincible || _dead) return;
        bool hadArmor = armor >= 1;
        var outcome = ApplyDamage(ref health, ref armor, n);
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
        if (_ends > 0) PowerUpEndsStep(dt);
    }

    private void Die()
    {
        _dead = true;
        damagedPlaneHolder?.SetActive(false);
        continuousDamage = false;
        health = 0;
        SoundManager.Instance?.Play_BrumoPlaneExplode();
        brumoPlaneAnimation?.Play("BrumoPlaneDeath");
        var pm = PlaneManager.Instance;
        pm?.TurnOffWeapon(0f);
        MoveCameraSlowly(0f);
        pm?.DisablePlayer();
        SetHealthBar();
        numberOfKills += 1;
        var popups = PopUpHandler.Instance;
        if (NextDeathShowsGameOver()) popups?.ShowGameOverScreen();
        else popups?.ShowKeepPlayingScreen();
    }

    /// <summary>After the death counter moved: beyond the allowed revivals the run is over.</summary>
    public static bool NextDeathShowsGameOver() => numberOfKills > allowedKeepPlayingNumber;

    /// <summary>Back into play after keep playing; armour is not restored.</summary>
    public void NewPlane()
    {
        // A quick answer to the offer comes before the death clip ends; left running, its last
        // keys would switch the returning plane off again.
        brumoPlaneAnimation?.Stop();
        _dead = false;
        damagedPlaneHolder?.SetActive(true);
        health = healthStart;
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
        score += n;
        scoreText?.SetValue(score);
    }

    public void AddStars(int n) => stars += n;

    public void TakeAwayStars(int n) => stars = Math.Max(0, stars - n);

    public void AddHealthPercent(int p) => AddHealth(healthStart * p / 100);

    public void AddArmorPercent(int p) => AddArmor(armorStart * p / 100);

    public void AddHealth(int n)
    {
        health = Math.Min(healthStart, health + n);
        SetHealthBar();
    }

    public void AddArmor(int n)
    {
        armor = Math.Min(armorStart, armor + n);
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
        float f = healthStart > 0 ? health / (float)healthStart : 0f;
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
        healthText?.SetValue(health);
    }

    public void SetArmorBar()
    {
        armorFillRate = armorStart > 0 ? armor / (float)armorStart : 0f;
        if (armorBarFill != null) armorBarFill.fillAmount = armorFillRate;
        armorText?.SetValue(armor);
    }

    // ------------------------------------------------------------------ lifecycle

    protected override void OnCreate()
    {
        SceneSingleton<BrumoPlane>.Set(this);
        collectableNumber = SavedState.DrawCollectableSpacing();
        enemyLevelIndex = 0;
        LoadOrDefaultRunState();
        enemyLevelIndex = CalculateEnemyIndex();
        GenerateCollectableList();
        maceDamage = (int)(LevelGenerator.currentStage * healthValues[1] * 0.15f);
    }

    protected override void OnStart()
    {
        var first = transform.childCount > 0 ? transform.GetChild(0) : null;
        brumoPlaneAnimation ??= first?.gameObject.GetComponent<Animation>();
        shield ??= first?.Find("Shield")?.gameObject;
        magnet ??= first?.Find("Magnet")?.gameObject;
        // Wake the bubble and the field once now, so their first pickup in the middle of play costs nothing.
        WarmUp(shield);
        WarmUp(magnet);
        // Calls by name are looked up on first use; look these up now rather than at the first pickup.
        PrepareInvoke(nameof(TurnOffShieldAnimation));
        PrepareInvoke(nameof(TurnOffMagnetAnimation));
        PrepareInvoke(nameof(TurnOffDoubleStarsAnimation));
        brumoHealthBar ??= GameObject.Find("BrumoHealthBar");
        brumoArmorBar ??= GameObject.Find("BrumoArmorBar");
        if (first != null)
        {
            string holder = armorLvl <= 3 ? "DamagedPlaneLV1" : armorLvl <= 7 ? "DamagedPlaneLV2" : "DamagedPlaneLV3";
            for (int i = 1; i <= 3; i++)
            {
                var h = first.Find("DamagedPlaneLV" + i);
                if (h == null) continue;
                bool chosen = h.name == holder;
                h.gameObject.SetActive(chosen);
                if (chosen) damagedPlaneHolder = h.gameObject;
            }
        }
        scoreText?.SetValue(score);
        if (armorLvl >= 1) SetArmorBar();
        else GameObject.Find("BrumoArmor")?.SetActive(false);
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
            if (!shieldActive) TakeDamage(Math.Min(500, EnemyLink.Health(go)));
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

    private void EnemyBulletContact(Collider2D other, GameObject go)
    {
        switch (go.tag)
        {
            case "Laser":
                if (shieldActive) return;
                StartBeamDamage(go, EnemyLink.ShotDamage(go));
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
                int damage = EnemyLink.ShotDamage(go);
                EnemyLink.ResetShot(go);
                if (!shieldActive) TakeDamage(damage);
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
        stars += doubleStarsActive ? 2 : 1;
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
                Invoke(nameof(TurnOffShieldAnimation), shieldDuration - 1f);
                break;
            case 3:
                magnetActive = true;
                magnet?.SetActive(true);
                indicatorMagnet?.Play("IndicatorArrival", 0, 0f);
                Invoke(nameof(TurnOffMagnetAnimation), magnetDuration - 1f);
                break;
            case 2:
                doubleStarsActive = true;
                indicatorDoubleStars?.Play("IndicatorArrival", 0, 0f);
                Invoke(nameof(TurnOffDoubleStarsAnimation), doubleStarsDuration - 1f);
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
        ScheduleEnd(4);
    }

    public void TurnOffMagnetAnimation()
    {
        indicatorMagnet?.Play("IndicatorDeparting", 0, 0f);
        ScheduleEnd(3);
    }

    public void TurnOffDoubleStarsAnimation()
    {
        indicatorDoubleStars?.Play("IndicatorDeparting", 0, 0f);
        ScheduleEnd(2);
    }

    /// <summary>The effect ends 2 s after its icon starts to leave; every scheduled end is kept, as each pickup made one.</summary>
    private void ScheduleEnd(int kind)
    {
        if (_ends == MaxEnds) EndPowerUpAt(0);
        _endKind[_ends] = kind;
        _endLeft[_ends] = 2f;
        _ends++;
    }

    private void PowerUpEndsStep(float dt)
    {
        for (int i = _ends - 1; i >= 0; i--)
        {
            _endLeft[i] -= dt;
            if (_endLeft[i] <= 0f) EndPowerUpAt(i);
        }
    }

    private void EndPowerUpAt(int i)
    {
        int kind = _endKind[i];
        _ends--;
        for (int j = i; j < _ends; j++)
        {
            _endKind[j] = _endKind[j + 1];
            _endLeft[j] = _endLeft[j + 1];
        }
        switch (kind)
        {
            case 4: shieldActive = false; shield?.SetActive(false); break;
            case 3: magnetActive = false; magnet?.SetActive(false); break;
            case 2: doubleStarsActive = false; break;
        }
    }
}
