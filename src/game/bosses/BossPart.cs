using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// What every boss weapon part shares: its health taken from the body, damage from the player's shots
/// and beams, the hit flash, and the destruction with its blast, stars, damaged look and the wave and
/// wing bookkeeping, as its kind's row says. Turrets, laser guns, the cannon and the main guns add their attacks.
/// </summary>
public abstract class BossPart : BossComponent
{
    private BossPartKind? _kind;

    /// <summary>The part's row, set by its type or by the builder that makes it.</summary>
    public BossPartKind kind
    {
        get => _kind ?? throw new InvalidOperationException(GetType().Name + " on \"" + name + "\" was built without its part kind");
        set => _kind = value;
    }

    public BossBody? body;
    public GameObject? wholeParent;
    public GameObject? explosion;
    public int health = 10;
    public int damage;
    public bool continuousDamage;
    public bool leftWing;

    /// <summary>The part sits on a small engine (its holder is named "…Small"): a kind with a small-engine health reads that one.</summary>
    public bool onSmallEngine;

    /// <summary>Sprites switched on for 0.1 s on every hit.</summary>
    public readonly List<Renderer> hitSprites = new();

    /// <summary>Renderers switched on when the part is destroyed (the wreck).</summary>
    public readonly List<Renderer> damagedPieces = new();

    /// <summary>Objects swapped when the part is destroyed: each normal one goes off, its damaged twin on.</summary>
    public readonly List<GameObject> swapNormal = new(), swapDamaged = new();

    /// <summary>The wing look swapped when the last part of its wing falls (paired parts only).</summary>
    public readonly List<GameObject> wingNormal = new(), wingDamaged = new();

    private const float PartBlastShake = 0.18f;
    private int _enemyBulletLayer = -1;
    private Collider2D? _collider;
    private float _flashLeft;
    private bool _destroyed;

    /// <summary>The wave this part belongs to (1 or 2; the main gun is 3).</summary>
    public int Wave => kind.Wave;

    /// <summary>Paired parts sit on a wing and keep the wing counts.</summary>
    public bool Paired => kind.Paired;

    /// <summary>The part's health from the body's field for its kind, already scaled by the body; a part on a small engine reads that engine's.</summary>
    protected int HealthFromBody(BossBody b) => kind.HealthOn(b, OnSmallEngine, health);

    private bool OnSmallEngine => kind.SmallHealth != null && onSmallEngine;

    public bool IsDestroyedPart => _destroyed;

    /// <summary>True once the part's wave has begun and until it falls: the pilot aims at these.</summary>
    public bool IsLive => !_destroyed && _collider != null && _collider.enabled && gameObject.activeInHierarchy;

    /// <summary>The middle of the part's hit area, where shots must land.</summary>
    public System.Numerics.Vector2 HitCentre =>
        _collider != null ? _collider.bounds.center : new System.Numerics.Vector2(transform.position.X, transform.position.Y);

    protected override void OnCreate()
    {
        _collider = GetComponent<Collider2D>();
        // Parts cannot be hit before their wave.
        if (_collider != null) _collider.enabled = false;
    }

    protected override void OnStart()
    {
        if (body != null) health = HealthFromBody(body);
        SetHits(false);
    }

    public virtual void FireAway() { }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (_destroyed) return;
        // The boss's own beams and blades share tags with the player's weapons; they never hurt the boss.
        if (_enemyBulletLayer < 0) _enemyBulletLayer = LayerMask.NameToLayer("EnemyBullet");
        if (other.gameObject.layer == _enemyBulletLayer) return;
        switch (other.tag)
        {
            case "PlayerBullet": Struck(other); TakeDamage(link.MainGunDamage); break;
            case "WingBullet": Struck(other); TakeDamage(link.WingGunDamage); break;
            case "SideBullet": Struck(other); TakeDamage(link.SideGunDamage); break;
            case "Laser": DoContinuousDamage(link.LaserDamage, other.gameObject); break;
            case "Tesla": DoContinuousDamage(link.TeslaDamage, other.gameObject); break;
            case "Blades": TakeDamage(link.BladesDamage); break;
            case "Bomb": TakeDamage(link.BombDamage); break;
        }
    }

    protected override void OnTriggerExit(Collider2D other) => continuousDamage = false;

    /// <summary>A gun's shot ends on the part, with a spark where it struck.</summary>
    private void Struck(Collider2D shot)
    {
        var at = shot.transform.position;
        shot.gameObject.SetActive(false);
        link.Spark(new System.Numerics.Vector3(at.X, at.Y, MathF.Min(at.Z, transform.position.Z) - 1f));
    }

    /// <summary>
    /// A beam resting on the part: its damage now and every 0.1 s after, while the contact lasts and the
    /// beam exists and is on. Each new contact adds a loop; leaving any contact ends them all.
    /// </summary>
    public void DoContinuousDamage(int d, GameObject obj)
    {
        continuousDamage = true;
        for (int i = 0; i < MaxBeams; i++)
        {
            if (_beams[i] != null) continue;
            _beams[i] = obj;
            _beamDamage[i] = d;
            _beamClock[i] = 0f;
            TakeDamage(d);
            return;
        }
    }

    private const int MaxBeams = 4;
    private readonly GameObject?[] _beams = new GameObject?[MaxBeams];
    private readonly int[] _beamDamage = new int[MaxBeams];
    private readonly float[] _beamClock = new float[MaxBeams];

    private void BeamStep(float dt)
    {
        for (int i = 0; i < MaxBeams; i++)
        {
            var obj = _beams[i];
            if (obj == null) continue;
            if (!continuousDamage) { _beams[i] = null; continue; }
            if (obj.IsDestroyed || !obj.activeInHierarchy)
            {
                continuousDamage = false;
                _beams[i] = null;
                continue;
            }
            _beamClock[i] += dt;
            if (_beamClock[i] < 0.1f) continue;
            _beamClock[i] -= 0.1f;
            TakeDamage(_beamDamage[i]);
        }
    }

    /// <summary>A part never costs the body more than the health it had left.</summary>
    public static (int part, int bodyLoss) Account(int partHealth, int d) =>
        d >= partHealth ? (partHealth - d, Math.Max(0, partHealth)) : (partHealth - d, d);

    public virtual void TakeDamage(int d)
    {
        if (_destroyed) return;
        var (left, loss) = Account(health, d);
        health = left;
        body?.LoseHealth(loss);
        if (health >= 1)
        {
            link.Sound?.Play_BossTurretHit();
            Hit();
            return;
        }
        DestroyPart();
    }

    /// <summary>The hit flash: the hit sprites show for 0.1 s.</summary>
    public void Hit()
    {
        SetHits(true);
        _flashLeft = 0.1f;
    }

    protected override void OnUpdate()
    {
        if (_flashLeft > 0f)
        {
            _flashLeft -= Time.deltaTime;
            if (_flashLeft <= 0f) SetHits(false);
        }
        BeamStep(Time.deltaTime);
        Tick(Time.deltaTime);
    }

    /// <summary>Per-frame work of the part's attack.</summary>
    protected virtual void Tick(float dt) { }

    protected void SetHits(bool on)
    {
        float alpha = on ? link.FlashAlpha : 1f;
        for (int i = 0; i < hitSprites.Count; i++)
        {
            var r = hitSprites[i];
            r.enabled = on;
            if (on && r is SpriteRenderer s) s.color = s.color with { a = alpha };
        }
    }

    protected void MarkDestroyed() => _destroyed = true;

    protected virtual void DestroyPart()
    {
        _destroyed = true;
        link.Sound?.Play_BossTurretExplosion();
        DropStars(10, 21);
        continuousDamage = false;
        _flashLeft = 0f;
        SetHits(false);
        StopAttack();
        if (_collider != null) _collider.enabled = false;
        transform.parent?.gameObject.SetActive(false);
        for (int i = 0; i < damagedPieces.Count; i++) damagedPieces[i].enabled = true;
        explosion?.SetActive(true);
        var p = transform.position;
        BossPools.Explosion(link, new System.Numerics.Vector3(p.X, p.Y, p.Z - 2f), 1.4f);
        link.Shake(PartBlastShake);
        if (Paired && body != null && body.WingPartDestroyed(leftWing)) Swap(wingNormal, wingDamaged);
        Swap(swapNormal, swapDamaged);
        body?.PartDestroyed(Wave);
    }

    protected static void Swap(List<GameObject> normal, List<GameObject> damaged)
    {
        for (int i = 0; i < normal.Count; i++)
        {
            if (!normal[i].activeSelf) continue;
            normal[i].SetActive(false);
            if (i < damaged.Count) damaged[i].SetActive(true);
        }
    }

    protected void DropStars(int min, int max)
    {
        var stars = link.stars;
        if (stars == null) return;
        stars.spawnPosition = transform.position;
        stars.GenerateCoins(min, max);
    }

    /// <summary>Stops the part's repeating attack.</summary>
    protected abstract void StopAttack();

    public void HideTurret()
    {
        if (wholeParent != null && wholeParent.activeSelf) wholeParent.SetActive(false);
    }

    public void ShowTurret()
    {
        if (wholeParent != null && !wholeParent.activeSelf) wholeParent.SetActive(true);
    }
}
