using System.Collections;
using System.Globalization;
using System.Numerics;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// What the plane, ship and tank bosses do alike: the approach with the scroll slowing to the fight
/// speed, following the camera, the three waves of weapon parts, the health bar and the defeat with its
/// explosion, warp and stage clear. Each body adds its part health fields (with how often each counts in
/// the total) and its tint list; the level prepares it from its template and calls and places it by these
/// operations.
/// </summary>
public abstract class BossBody : BossComponent, IStageBoss
{
    public int availableTerrainType = -1;
    public float bgMovingSpeed = 1.6f;
    public int cameraOffsetY;
    public bool bossCanMove;
    public Transform? camera;
    public int health = 400;
    public int healthStart;
    public float healthFillRate;
    public GameObject? healthBar;
    public Text? healthText;

    public int bossLevel = 1;
    public List<Transform> TurretsLevel1 = new(), TurretsLevel2 = new(), TurretsLevel3 = new();
    public int turretsFirstWave, turretsSecondWave, turretsThirdWave;
    public int currentWave;
    public int leftWingCount, rightWingCount;
    public int mainGunHealth;
    public int factorX = -20;
    public int factorY = 1300;
    public Color[] bossColors = (Color[])BossRules.Colors.Clone();

    /// <summary>The hull's intact and broken looks, swapped at the defeat.</summary>
    public readonly List<GameObject> hullNormal = new(), hullDamaged = new();

    /// <summary>The animation of the body's first child: the arrival, the sway and (plane) the death.</summary>
    public Animation? holderAnimation;

    /// <summary>The sprites of <see cref="TintPaths"/>, looked up once by the template's builder.</summary>
    public readonly List<SpriteRenderer> tinted = new();

    // Made before the fight, so that logging a wave makes no garbage.
    private readonly string[] _waveLines = new string[3];
    private string _defeatLine = "";
    private float _scrollTarget = -1f, _blastClock;
    private int _blastsLeft, _defeatFrame;

    /// <summary>The wave running now: 1 to 3, 0 before the fight.</summary>
    public int WaveNumber { get; private set; }

    /// <summary>The frame the first wave opened fire.</summary>
    public int FightStartFrame { get; private set; }

    /// <summary>True from the defeat on.</summary>
    public bool Defeated { get; private set; }

    public abstract BossKind Kind { get; }

    /// <summary>The body's part health fields besides the main gun's, each with its count in the total.</summary>
    public abstract IReadOnlyList<BossHealthField> HealthFields { get; }

    /// <summary>The sprites a late-stage tint colours, by path under the body (the builder fills <see cref="tinted"/> from it).</summary>
    public abstract IReadOnlyList<string> TintPaths { get; }

    /// <summary>Where the level places the body above the camera, and at what depth.</summary>
    public (int offset, float depth) Placement => BossRules.Placement(Kind);

    /// <summary>Scales every part health field by the stage and the player's main gun; an absent kind (0) stays 0.</summary>
    private void ScaleParts(int mainGunLevel, int stage)
    {
        var fields = HealthFields;
        for (int i = 0; i < fields.Count; i++)
            fields[i].Set(this, BossRules.ScalePart(fields[i].Get(this), mainGunLevel, stage, factorX, factorY));
    }

    /// <summary>The main gun's health and every part health field as often as it counts (twice for paired kinds).</summary>
    public int TotalHealth()
    {
        int total = mainGunHealth;
        var fields = HealthFields;
        for (int i = 0; i < fields.Count; i++) total += fields[i].InTotal * fields[i].Get(this);
        return total;
    }

    /// <summary>The stage's markers keep sending air waves while this boss fights.</summary>
    protected virtual bool FightHasAirWaves => true;

    /// <summary>The stage the part health is scaled by.</summary>
    protected virtual int HealthStage => link.Stage;

    /// <summary>A beaten plane boss marks the first run as played.</summary>
    protected virtual bool WritesFirstTime => Kind == BossKind.Plane;

    /// <summary>
    /// The stage's boss from its template: a copy out of sight below the stage with every boss component in
    /// it handed the stage's link, the terrain it needs told to the level, kept inactive until it is called.
    /// </summary>
    public static BossBody Prepare(GameObject template, BossRunLink link)
    {
        var copy = link.Copy(template, new Vector3(0f, -50f, -30f), Quaternion.Identity);
        var body = copy.GetComponent<BossBody>() ?? throw new InvalidOperationException("The boss template " + template.name + " has no body");
        body.LinkAll(link);
        body.GetAvailableTerrainType();
        copy.SetActive(false);
        return body;
    }

    /// <summary>Hands the stage's link to every boss component of the body and its parts, the inactive ones too.</summary>
    public void LinkAll(BossRunLink link)
    {
        _components.Clear();
        gameObject.GetComponentsInChildren(_components, true);
        for (int i = 0; i < _components.Count; i++) _components[i].link = link;
    }

    private readonly List<BossComponent> _components = new();
    private Preparation? _preparation;

    /// <summary>
    /// What the fight makes, made a piece a frame from the stage's start (the level runs it) so that the
    /// summon makes nothing: the pooled copies of the attacks, blasts and stars, room for the fight's
    /// delayed calls, the lines it logs, and what each part prepares for itself. The summon finishes
    /// whatever is left of it.
    /// </summary>
    public IEnumerator PrepareFight()
    {
        if (!Preparation.Owns(_preparation, this)) _preparation = new Preparation(this, FightSteps());
        return _preparation!.steps;
    }

    private IEnumerator FightSteps()
    {
        // The part health scales by the stage and the player's main gun, both settled for the stage.
        ScaleParts(link.MainGunLevel, HealthStage);
        mainGunHealth = BossRules.ScaleMainGun(mainGunHealth, link.MainGunLevel, HealthStage, factorX, factorY);
        health = healthStart = TotalHealth();
        var fields = HealthFields;
        // A dictionary of its own: a copy of the template would share the template's.
        _healthByField = new Dictionary<System.Reflection.FieldInfo, int>(fields.Count);
        for (int i = 0; i < fields.Count; i++) _healthByField[fields[i].Info] = fields[i].Get(this);
        PrepareInvoke(nameof(EnableSecondWaveCoroutine));
        PrepareInvoke(nameof(EnableThirdWaveCoroutine));
        PrepareInvoke(nameof(BossDestroyed));
        PrepareInvoke(nameof(StopBossExplosion));
        // Shots, blasts and stars retire by delayed calls too; a level-3 fight keeps several hundred at once.
        (gameObject.World ?? World.Current).ReserveDelayedCalls(WarmTimers);
        _defeatLine = "BOSS DEFEATED " + name;
        for (int i = 0; i < 3; i++) _waveLines[i] = "BOSS WAVE " + (i + 1).ToString(CultureInfo.InvariantCulture) + " " + name;
        yield return null;
        link.PrepareWarp();
        yield return null;
        var pools = BossPools.PrewarmSteps(link, FightHasAirWaves);
        while (pools.MoveNext()) yield return null;
        for (int i = 0; i < _components.Count; i++)
        {
            if (ReferenceEquals(_components[i], this)) continue;
            var steps = _components[i].PrepareAhead();
            if (steps == null) continue;
            while (steps.MoveNext()) yield return null;
        }
    }

    public void GetAvailableTerrainType() => link.AvailableTerrainType = availableTerrainType;

    protected override void OnStart()
    {
        Preparation.Finish(PrepareFight());
        int stage = link.Stage;
        // A body without colours is never tinted.
        if (stage >= 10 && bossColors.Length > 0) Tint(bossColors[Rng.Range(0, bossColors.Length)]);
        camera = link.Camera;
        var hud = link.hud;
        healthBar = hud?.healthBar.gameObject;
        healthText = hud?.healthText;
        var (first, second, third, wings) = BossRules.Waves(Kind, bossLevel);
        turretsFirstWave = first;
        turretsSecondWave = second;
        turretsThirdWave = third;
        currentWave = first;
        leftWingCount = rightWingCount = wings;
        SetHealthBar();
        Span<char> line = stackalloc char[LineLength];
        if (line.TryWrite(CultureInfo.InvariantCulture, $"BOSS SUMMONED {name} (level {bossLevel}, health {health}) at frame {Time.frameCount}", out int n))
            Log.Info(line[..n]);
    }

    private const int WarmTimers = 1100;
    private const int LineLength = 256;

    /// <summary>Colours every sprite of the tint list.</summary>
    public void Tint(Color c)
    {
        for (int i = 0; i < tinted.Count; i++) tinted[i].color = c;
    }

    // The scaled part health by field, read ahead of the fight.
    private Dictionary<System.Reflection.FieldInfo, int>? _healthByField;

    /// <summary>A part health field's value as the fight starts with it (read ahead, so a part's start boxes nothing).</summary>
    public int HealthOf(System.Reflection.FieldInfo field) =>
        _healthByField != null && _healthByField.TryGetValue(field, out int value) ? value : (int)field.GetValue(this)!;

    public List<Transform> Parts => bossLevel switch { 1 => TurretsLevel1, 2 => TurretsLevel2, _ => TurretsLevel3 };

    // ------------------------------------------------------------ arrival

    // The approach: a second's wait, then the scroll eased to the fight's speed a step a frame, then the
    // boss placed and moving. Stepped in the update rather than in a routine, so the summon makes nothing.
    private int _approach;
    private double _approachUntil;

    public void AdjustSpeed()
    {
        _approach = 1;
        _approachUntil = (gameObject.World ?? World.Current).Clock.time + 1.0;
    }

    private void ApproachStep()
    {
        if (_approach == 1)
        {
            if ((gameObject.World ?? World.Current).Clock.time < _approachUntil - 1e-6) return;
            _approach = 2;
            if (link.ScrollSpeed != bgMovingSpeed) return;
        }
        else if (link.ScrollSpeed != bgMovingSpeed)
        {
            link.ScrollSpeed = GameManager.StepSpeed(link.ScrollSpeed, bgMovingSpeed);
            if (link.ScrollSpeed != bgMovingSpeed) return;
        }
        _approach = 0;
        link.PositionBoss();
        var anim = holderAnimation;
        if (anim != null)
        {
            anim.Play();
            anim.PlayQueued(Kind == BossKind.Tank ? "TankMovement" : "BossPlaneMovement1");
        }
        var sound = link.Sound;
        if (Kind == BossKind.Ship) sound?.Play_BossShipMovement();
        else if (Kind == BossKind.Tank) sound?.Play_BossTankMovement();
        link.HandControlBack();
    }

    public void SetCameraOffsetY()
    {
        cameraOffsetY = link.CameraOffsetY ?? cameraOffsetY;
        bossCanMove = true;
    }

    protected override void OnUpdate()
    {
        if (_approach != 0) ApproachStep();
        if (Defeated) DefeatStep(Time.deltaTime);
        if (!bossCanMove || camera == null) return;
        var p = transform.position;
        transform.position = new Vector3(p.X, camera.position.Y + cameraOffsetY, p.Z);
    }

    // ------------------------------------------------------------ waves

    public virtual void FireAway()
    {
        // The markers may have drawn once more during the approach.
        BossPools.FightWaves(link);
        WaveNumber = 1;
        Enable(0, turretsFirstWave);
    }

    // Delayed calls rather than routines: a routine is a new object each time, and the fight makes no garbage.
    public virtual void EnableSecondWave() => Invoke(nameof(EnableSecondWaveCoroutine), BossRules.WaveDelay);

    public virtual void EnableThirdWave() => Invoke(nameof(EnableThirdWaveCoroutine), BossRules.WaveDelay);

    public void EnableSecondWaveCoroutine()
    {
        WaveNumber = 2;
        Enable(turretsFirstWave, turretsSecondWave);
        currentWave = turretsSecondWave;
    }

    public void EnableThirdWaveCoroutine()
    {
        WaveNumber = 3;
        Enable(turretsFirstWave + turretsSecondWave, turretsThirdWave);
        currentWave = turretsThirdWave;
    }

    private void Enable(int from, int count)
    {
        if (WaveNumber >= 1 && WaveNumber <= 3) Log.Info(_waveLines[WaveNumber - 1]);
        if (WaveNumber == 1) FightStartFrame = Time.frameCount;
        var parts = Parts;
        for (int i = from; i < from + count && i < parts.Count; i++)
        {
            var part = parts[i].gameObject;
            var c = part.GetComponent<Collider2D>();
            if (c != null) c.enabled = true;
            part.GetComponent<BossPart>()?.FireAway();
        }
    }

    /// <summary>A part of the running wave fell; the last one starts the next wave.</summary>
    public void PartDestroyed(int wave)
    {
        currentWave -= 1;
        if (currentWave != 0) return;
        if (wave == 1) EnableSecondWave();
        else if (wave == 2) EnableThirdWave();
    }

    /// <summary>A paired part fell; true when its wing has none left.</summary>
    public bool WingPartDestroyed(bool left)
    {
        if (left) return --leftWingCount == 0;
        return --rightWingCount == 0;
    }

    // ------------------------------------------------------------ health

    public void SetHealthBar()
    {
        healthFillRate = healthStart > 0 ? (float)health / healthStart : 0f;
        var img = healthBar?.GetComponent<Image>();
        if (img != null) img.fillAmount = healthFillRate;
    }

    public void LoseHealth(int d)
    {
        health -= d;
        SetHealthBar();
    }

    // ------------------------------------------------------------ defeat

    public void DestroyBoss()
    {
        if (Defeated) return;
        Defeated = true;
        link.MarkBossDestroyed();
        var sound = link.Sound;
        switch (Kind)
        {
            case BossKind.Plane: sound?.Stop_BossPlaneMovement(); break;
            case BossKind.Ship: sound?.Stop_BossShipMovement(); break;
            default: sound?.Stop_BossTankMovement(); break;
        }
        sound?.Stop_BossMusic();
        sound?.Play_BossExplosion();
        // The fight is over here; the frame number helps lining up the run's figures with the fights. The
        // line is written on the next frame, so that the fight's own frames make no garbage.
        _defeatFrame = Time.frameCount;
        for (int i = 0; i < hullNormal.Count; i++) hullNormal[i].SetActive(false);
        for (int i = 0; i < hullDamaged.Count; i++) hullDamaged[i].SetActive(true);
        var defeat = BossRules.Defeat(Kind);
        var anim = holderAnimation;
        if (defeat.followsCamera)
        {
            anim?.Play("DeathAnimation");
            link.HoldBackKeyForStageEnd();
        }
        else
        {
            var p = transform.position;
            transform.position = new Vector3(p.X, p.Y, p.Z + defeat.zPush);
            bossCanMove = false;
            anim?.Stop();
            _scrollTarget = defeat.scrollTarget;
        }
        link.SetDontSlowTime(2);
        _blastsLeft = 14;
        _blastClock = 0f;
        Invoke(nameof(BossDestroyed), defeat.destroyedAfter);
        Invoke(nameof(StopBossExplosion), defeat.stopExplosionAfter);
    }

    // The defeat's scroll easing and blasts step here rather than in routines, so the end of the fight
    // makes no garbage either.
    private void DefeatStep(float dt)
    {
        if (_defeatFrame > 0 && Time.frameCount > _defeatFrame)
        {
            Span<char> line = stackalloc char[LineLength];
            if (line.TryWrite(CultureInfo.InvariantCulture, $"{_defeatLine} at frame {_defeatFrame} (fight from frame {FightStartFrame})", out int n))
                Log.Info(line[..n]);
            _defeatFrame = 0;
        }
        if (_scrollTarget >= 0f)
        {
            // Eased by 0.2 a frame, as the plane's own easing does.
            link.ScrollSpeed = GameManager.StepSpeed(link.ScrollSpeed, _scrollTarget);
            if (link.ScrollSpeed == _scrollTarget) _scrollTarget = -1f;
        }
        if (_blastsLeft <= 0) return;
        _blastClock -= dt;
        if (_blastClock > 0f) return;
        _blastClock += 0.25f;
        _blastsLeft--;
        var p = transform.position;
        BossPools.Explosion(link, new Vector3(p.X + Rng.Range(-5f, 5f), p.Y + Rng.Range(-4f, 4f), p.Z - 3f), 1.6f);
    }

    public void StopBossExplosion() => link.Sound?.Stop_BossExplosion();

    public void BossDestroyed()
    {
        var cam = link.Camera;
        if (cam != null) link.ShowWarp(cam);
        Invoke(nameof(ResetCameraPosition), 0.5f);
        Invoke(nameof(StartLoadNewStage), 1.5f);
        link.BossTime = false;
        if (WritesFirstTime) link.StoreFirstTime();
    }

    public void ResetCameraPosition()
    {
        var cam = link.Camera;
        var rig = link.CameraRig;
        if (cam != null && rig != null)
        {
            float z = Kind == BossKind.Plane ? cam.position.Z : rig.position.Z;
            rig.position = new Vector3(0f, 0f, z);
        }
        link.ScrollSpeed = 0f;
        link.StageClear();
    }

    public void StartLoadNewStage()
    {
        GameObject.Destroy(gameObject);
        link.DestroyTerrains();
    }
}
