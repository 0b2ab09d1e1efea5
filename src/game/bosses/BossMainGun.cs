using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// The main gun, the third wave: before its wave it only peeks out now and then; from its wave on it
/// fires the regular shot and the unique attack; its destruction ends the fight, unless the player is
/// down at that moment.
/// </summary>
public class BossMainGun : BossPart
{
    public Transform? bodyNormal, bodyDamaged;
    public float initialFire = 17f;
    public float fireInterval = 7f;
    public MainGunFireEvent? fireEvent;
    public bool alwaysVisible;
    public bool fired;
    public int regularDamage, uniqueDamage;

    /// <summary>The gun slides between its hidden place (0) and its place out of the hull (1).</summary>
    public Transform? slide;
    public float hiddenY, outY;
    private float _out, _outTarget, _outSpeed = 1f;

    /// <summary>The body the gun's row belongs to: the plane's gun hits softer and takes the body's health with it.</summary>
    protected BossKind Kind => kind.Body;

    protected override void OnStart()
    {
        base.OnStart();
        fireEvent ??= GetComponent<MainGunFireEvent>();
        if (fireEvent != null) fireEvent.numberOfAttacks = 1;
        if (PeeksFromStart) StartPeeking();
        regularDamage = BossRules.RegularDamage(Kind, link.Stage);
        if (Kind != BossKind.Plane) uniqueDamage = link.Stage * 10 + 190;
        if (fireEvent != null)
        {
            fireEvent.regularDamage = regularDamage;
            fireEvent.uniqueDamage = uniqueDamage;
        }
        PlaceSlide();
        PrepareInvoke(nameof(MainGunInverse));
        PrepareInvoke(nameof(ResetAnimation));
        PrepareInvoke(nameof(FireUniqueWeapon));
        PrepareInvoke(nameof(DestroyBoss));
    }

    /// <summary>Whether the gun starts peeking out as soon as the boss starts.</summary>
    protected virtual bool PeeksFromStart => true;

    /// <summary>The gun starts peeking out now and then (the repeating MainGunFire).</summary>
    protected void StartPeeking() => InvokeRepeating(nameof(MainGunFire), initialFire, fireInterval);

    /// <summary>The regular shots of the gun's own wave.</summary>
    protected virtual void StartWaveFire(int bossLevel) => InvokeRepeating(nameof(MainGunFire), 2f, BossRules.MainGunPeriod(Kind, bossLevel));

    /// <summary>Seconds between unique attacks once the gun's wave has begun.</summary>
    protected virtual float UniquePeriod(int bossLevel, string uniqueName) => BossRules.UniquePeriod(bossLevel, uniqueName);

    /// <summary>The running unique attack is withdrawn when the gun breaks.</summary>
    protected virtual void WithdrawUnique() => fireEvent?.DisableUniqueWeapon();

    public void MainGunFire()
    {
        if (fireEvent == null) return;
        if (fireEvent.thirdWaveEnabled)
        {
            fireEvent.Fire();
            return;
        }
        fired = true;
        SlideTo(1f, 1f);
        if (!alwaysVisible) Invoke(nameof(MainGunInverse), 2f);
    }

    public void MainGunInverse()
    {
        if (fireEvent != null) fireEvent.dontFire = true;
        SlideTo(0f, 1f);
        Invoke(nameof(ResetAnimation), 2f);
        fired = false;
    }

    public void ResetAnimation()
    {
        if (fireEvent != null) fireEvent.dontFire = false;
    }

    public void CanFireAgainRegularAttack()
    {
        if (fireEvent != null) fireEvent.dontFire = false;
    }

    public override void FireAway()
    {
        if (fireEvent == null || body == null) return;
        fireEvent.thirdWaveEnabled = true;
        if (!fired)
        {
            fireEvent.dontFire = true;
            SlideTo(1f, 2f);
        }
        CancelInvoke(nameof(MainGunFire));
        StartWaveFire(body.bossLevel);
        if (Kind == BossKind.Ship) fireEvent.numberOfAttacks = 1;
        CancelInvoke(nameof(MainGunInverse));
        alwaysVisible = true;
        string unique = fireEvent.UniqueName;
        InvokeRepeating(nameof(FireUniqueWeapon), 0.5f, UniquePeriod(body.bossLevel, unique));
        if (body.bossLevel >= 2) fireEvent.numberOfAttacksUnique = 1;
    }

    public void FireUniqueWeapon()
    {
        if (fireEvent == null || body == null) return;
        fireEvent.bossLevel = body.bossLevel;
        fireEvent.UniqueFire();
    }

    private void SlideTo(float target, float speed)
    {
        _outTarget = target;
        _outSpeed = speed;
    }

    protected override void Tick(float dt)
    {
        if (_out == _outTarget) return;
        // The slide takes half a second at normal speed.
        float step = dt * 2f * _outSpeed;
        _out = _out < _outTarget ? MathF.Min(_outTarget, _out + step) : MathF.Max(_outTarget, _out - step);
        PlaceSlide();
    }

    private void PlaceSlide()
    {
        if (slide == null) return;
        var p = slide.localPosition;
        slide.localPosition = new System.Numerics.Vector3(p.X, hiddenY + (outY - hiddenY) * _out, p.Z);
    }

    /// <summary>The plane boss's body loses everything the gun had; the others lose as ordinary parts do.</summary>
    public static (int part, int bodyHealth) AccountMainGun(BossKind kind, int gunHealth, int bodyHealth, int d)
    {
        if (kind == BossKind.Plane) return d >= gunHealth ? (0, 0) : (gunHealth - d, bodyHealth - d);
        var (part, loss) = Account(gunHealth, d);
        return (part, bodyHealth - loss);
    }

    /// <summary>True when a hit that leaves the gun at that health ends the fight.</summary>
    public static bool Ends(int gunHealth, int playerHealth) => gunHealth < 1 && playerHealth >= 1;

    public override void TakeDamage(int d)
    {
        if (IsDestroyedPart || body == null) return;
        var (left, bodyHealth) = AccountMainGun(Kind, health, body.health, d);
        health = left;
        body.health = bodyHealth;
        body.SetHealthBar();
        if (!Ends(health, link.PlayerHealth))
        {
            link.Sound?.Play_BossTurretHit();
            Hit();
            return;
        }
        DestroyMainGun();
    }

    private void DestroyMainGun()
    {
        MarkDestroyed();
        DropStars(25, 36);
        continuousDamage = false;
        SetHits(false);
        CancelInvoke(nameof(FireUniqueWeapon));
        var c = GetComponent<Collider2D>();
        if (c != null) c.enabled = false;
        bodyNormal?.gameObject.SetActive(false);
        bodyDamaged?.gameObject.SetActive(true);
        fireEvent?.TurnOffLasers();
        if (Kind != BossKind.Plane) explosion?.SetActive(true);
        link.MakePlayerInvincible();
        Invoke(nameof(DestroyBoss), 0.15f);
        CancelInvoke(nameof(MainGunFire));
        WithdrawUnique();
        var p = transform.position;
        BossPools.Explosion(link, new System.Numerics.Vector3(p.X, p.Y, p.Z - 2f), 2.2f);
    }

    public void DestroyBoss() => body?.DestroyBoss();

    protected override void StopAttack()
    {
        CancelInvoke(nameof(MainGunFire));
        CancelInvoke(nameof(FireUniqueWeapon));
    }
}
