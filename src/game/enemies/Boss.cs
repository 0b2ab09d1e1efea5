using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>
/// The simple boss: one hit area that every main-gun bullet chips by 5, a health bar that shrinks with
/// it, a short arrival with its banner, and the warp out to the next stage when it is beaten. It does not
/// move or fire: its look is the camera's boss sign, which the arrival switches on.
/// </summary>
public sealed class Boss : StageComponent
{
    public int availableTerrainType = -1;
    public float bgMovingSpeed = 2f;
    public int health = 400;

    /// <summary>The boss's health bar ("HealthBar") and hit flash ("BossHit"), and the camera's boss sign ("BossTepach") and defeat flash ("Splendid"); handed over by the builder.</summary>
    public Transform? healthBar;
    public Renderer? hitRenderer;
    public GameObject? bossSign;
    public Renderer? splendid;

    private Transform? _camera;
    private float _hitLeft;
    private bool _approaching;
    private bool _defeated;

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
        _approaching = true;
        // This boss has no dialogue: once it is on screen the finger flies the plane again.
        context.flow.EndBossArrival();
    }

    protected override void OnUpdate()
    {
        if (_approaching)
        {
            var gm = context.scroller;
            if (gm != null && gm.speed != bgMovingSpeed) gm.speed = GameManager.StepSpeed(gm.speed, bgMovingSpeed);
            else _approaching = false;
        }
        if (_hitLeft > 0f)
        {
            _hitLeft -= Time.deltaTime;
            if (_hitLeft <= 0f) TurnOffDamageSprite();
        }
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.tag != "PlayerBullet" || _defeated) return;
        other.gameObject.SetActive(false);
        Hit();
    }

    /// <summary>One main-gun hit; true when it ended the fight (the hit that finds the boss already below 1).</summary>
    public bool Hit()
    {
        if (health >= 1)
        {
            health -= 5;
            if (healthBar != null)
            {
                var s = healthBar.localScale;
                healthBar.localScale = new Vector3(s.X - 0.0125f, s.Y, s.Z);
            }
            if (hitRenderer != null) hitRenderer.enabled = true;
            _hitLeft = 0.15f;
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
        gameObject.SetActive(false);
        // The flash fills the view; reduced flashes leave it out.
        if (splendid != null && !context.session.playerOptions.reducedFlashes) splendid.enabled = true;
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
        if (_camera != null) _camera.position = new Vector3(0f, 0f, -30f);
        var gen = context.level;
        if (gen != null) ExtendedBehaviour.Wait(gen, 1f, () => StartLoadNewStage(gen, splendid));
        var gm = context.scroller;
        if (gm != null) gm.bossTime = false;
    }

    public static void StartLoadNewStage(LevelGenerator gen, Renderer? splendid)
    {
        if (splendid != null) splendid.enabled = false;
        gen.DestroyTerrains();
    }
}
