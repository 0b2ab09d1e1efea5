using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>
/// The simple boss: one hit area that every main-gun bullet chips by 5, a health bar that shrinks with
/// it, a short arrival with its banner, and the warp out to the next stage when it is beaten.
/// </summary>
public sealed class Boss : StageComponent
{
    public int availableTerrainType = -1;
    public float bgMovingSpeed = 2f;
    public int health = 400;
    public int bossLevel = 1;
    public float fireRate = 1.4f;

    public bool bossCanMove;
    public int cameraOffsetY = 7;

    /// <summary>The boss's health bar ("HealthBar") and hit flash ("BossHit"), and the camera's boss sign ("BossTepach") and defeat flash ("Splendid"); handed over by the builder.</summary>
    public Transform? healthBar;
    public Renderer? hitRenderer;
    public GameObject? bossSign;
    public Renderer? splendid;

    private Transform? _camera;
    private float _hitLeft;
    private float _fireCounter;
    private float _sway;
    private float _sinceHit;
    private bool _approaching;
    private bool _defeated;
    private int _bullet;

    public void GetAvailableTerrainType()
    {
        var gen = context.level;
        if (gen != null) gen.currentBossAvailableTerrainType = availableTerrainType;
    }

    protected override void OnStart()
    {
        _camera = Camera.main?.transform;
        if (hitRenderer != null) hitRenderer.enabled = false;
    }

    /// <summary>The level generator calls the boss in: the banner shows, then the boss comes on screen.</summary>
    public void AdjustSpeed() => SummonBoss();

    public void SummonBoss()
    {
        SetBannerVisible(true);
        Invoke(nameof(HideBossText), 1.5f);
        Invoke(nameof(ShowBoss), 2.2f);
    }

    public void HideBossText() => SetBannerVisible(false);

    private void SetBannerVisible(bool on)
    {
        var r = context.level?.parts.bossBanner;
        if (r != null) r.enabled = on;
    }

    public void ShowBoss()
    {
        bossSign?.SetActive(true);
        context.level?.PositionBoss();
        _approaching = true;
        _sinceHit = 0f;
        // This boss has no dialogue: once it is on screen the finger flies the plane again.
        context.flow.EndBossArrival();
    }

    public void SetCameraOffsetY()
    {
        var gen = context.level;
        if (gen != null) cameraOffsetY = gen.currentBossCameraOffsetY;
        bossCanMove = true;
    }

    /// <summary>One step of the scroll towards the fight speed: 0.2 a frame, snapping when within 0.2.</summary>
    public static float StepSpeed(float speed, float target)
    {
        if (MathF.Abs(target - speed) <= 0.2f) return target;
        return speed + (target > speed ? 0.2f : -0.2f);
    }

    protected override void OnUpdate()
    {
        float dt = Time.deltaTime;
        if (_approaching)
        {
            var gm = context.scroller;
            if (gm != null && gm.speed != bgMovingSpeed) gm.speed = StepSpeed(gm.speed, bgMovingSpeed);
            else _approaching = false;
        }
        if (_hitLeft > 0f)
        {
            _hitLeft -= dt;
            if (_hitLeft <= 0f && hitRenderer != null) hitRenderer.enabled = false;
        }
        if (!bossCanMove || _camera == null) return;
        _sway += dt * (0.6f + 0.15f * bossLevel);
        var p = transform.position;
        transform.position = new Vector3(MathF.Sin(_sway) * 3.5f, _camera.position.Y + cameraOffsetY, p.Z);
        _fireCounter += dt;
        if (_fireCounter >= fireRate / bossLevel)
        {
            _fireCounter = 0f;
            Fire();
        }
        // The built-in pilot has no say over the guns, so a fight it cannot finish still ends.
        if (context.session.options.Autoplay)
        {
            _sinceHit += dt;
            if (_sinceHit >= 3f)
            {
                _sinceHit = 2.75f;
                Hit();
            }
        }
    }

    private void Fire()
    {
        var pool = context.enemies?.shots;
        if (pool == null || pool.Length == 0) return;
        for (int k = -1; k <= 1; k += 2)
        {
            if (_bullet >= pool.Length) _bullet = 0;
            var eb = pool[_bullet++];
            if (!eb.available) continue;
            var dmg = eb.gameObject.GetComponent<EnemyDamage>();
            if (dmg != null) dmg.damage = Enemy.ComputeBulletDamage(Tuning.healthValues[1], context.planeRun.currentStage);
            eb.enemyPosition = transform.position + new Vector3(k * 2.5f, -2f, 0f);
            eb.initialized = true;
        }
        context.sound?.Play_EnemyFire();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.tag != "PlayerBullet" || _defeated) return;
        other.gameObject.SetActive(false);
        _sinceHit = 0f;
        Hit();
    }

    /// <summary>One main-gun hit; true when it ended the fight (the hit that finds the boss already at 0).</summary>
    public bool Hit()
    {
        if (health >= 1)
        {
            health -= 5;
            if (healthBar != null)
            {
                var s = healthBar.localScale;
                healthBar.localScale = new Vector3(MathF.Max(0f, s.X - 0.0125f), s.Y, s.Z);
            }
            if (hitRenderer != null) hitRenderer.enabled = true;
            _hitLeft = 0.15f;
            context.sound?.Play_BossTurretHit();
            return false;
        }
        Defeat();
        return true;
    }

    public void TurnOffDamageSprite()
    {
        if (hitRenderer != null) hitRenderer.enabled = false;
    }

    private void Defeat()
    {
        _defeated = true;
        context.sound?.Play_BossExplosion();
        if (splendid != null) splendid.enabled = true;
        var warp = context.level?.parts.warpZone;
        if (warp != null && _camera != null)
        {
            var scroller = warp.GetComponent<OffsetTexture>();
            if (scroller != null) scroller.enabled = true;
            var wp = warp.transform.position;
            warp.transform.position = new Vector3(wp.X, _camera.position.Y, wp.Z);
            warp.transform.SetParent(_camera, true);
            var wr = warp.GetComponent<Renderer>();
            if (wr != null) wr.enabled = true;
        }
        var gen = context.level;
        var gm = context.scroller;
        if (gm != null)
        {
            gm.bossTime = false;
            gm.speed = 0f;
        }
        // The simple boss also closes the stage, so the bonus, best stage and banner follow every fight.
        gen?.StageClear();
        if (gen != null) ExtendedBehaviour.Wait(gen, 1f, () => StartLoadNewStage(gen, splendid));
        gameObject.SetActive(false);
    }

    public static void StartLoadNewStage(LevelGenerator gen, Renderer? splendid)
    {
        if (splendid != null) splendid.enabled = false;
        gen.DestroyTerrains();
    }
}
