using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// The three gun groups: their bullet pools by level, the guns shown on the plane, the armour look,
/// and the timers that launch the next parked bullet of each pool.
/// </summary>
public sealed class PlaneGuns
{
    public float fireRate = 0.425f, wingFireRate = 0.425f, sideFireRate = 0.425f;
    public float fireRateCounter, wingFireRateCounter, sideFireRateCounter;
    public Transform? firePosition, wingFirePosition, sideFirePosition;
    public GameObject? bulletPool, wingBulletPool, sideBulletPool;
    public int bulletIndex, wingBulletIndex, sideBulletIndex;
    public GameObject? activeMainGuns, activeWingGuns, activeSideGuns;
    public MuzzleFlash? muzzleFlash, wingMuzzleFlash;

    // The stage the pools are made in; without one they are plain copies (the guns' own checks).
    private StageContext? _stage;

    private Bullet[] _mainSlots = Array.Empty<Bullet>();
    private Bullet[] _wingSlots = Array.Empty<Bullet>();
    private SideBullet[] _sideSlots = Array.Empty<SideBullet>();

    public int MainPoolSize => _mainSlots.Length;

    public PlaneGuns() => fireRateCounter = fireRate;

    /// <summary>Fire interval of the main and wing guns by level; the side guns keep 0.425 s.</summary>
    public static float FireInterval(int level) => 0.425f - level * 0.025f;

    public static string MainGunVisual(int level) => level == 0 ? "Level1" : level <= 3 ? "Level2" : level <= 7 ? "Level3" : "Level4";

    public static string WingGunVisual(int level) => level <= 3 ? "Level1" : level <= 7 ? "Level2" : "Level3";

    /// <summary>Pools and visible guns by the three gun levels; the plane's look by the armour level.</summary>
    public void Build(StageContext? stage, PlaneRigParts parts, int mainGunLvl, int wingGunLvl, int sideGunLvl, int armorLvl) =>
        Build(stage, parts, GunSetup.ForLevels(mainGunLvl, wingGunLvl, sideGunLvl, armorLvl));

    /// <summary>Pools, visible guns, intervals and the plane's look as the setup gives them.</summary>
    public void Build(StageContext? stage, PlaneRigParts parts, GunSetup setup)
    {
        _stage = stage;
        firePosition = parts.firePosition;
        wingFirePosition = parts.wingFirePosition;
        sideFirePosition = parts.sideFirePosition;
        bulletPool = CreatePool(setup.mainPool);
        _mainSlots = bulletPool?.GetComponent<GunPool>()?.bullets ?? [];
        activeMainGuns = ShowOnly(parts.mainGuns, parts.mainGunLooks, setup.mainVisual);
        muzzleFlash = parts.muzzleFlash;
        if (_mainSlots.Length > 0) muzzleFlash?.FitBarrels(_mainSlots[0]);
        wingMuzzleFlash = parts.wingMuzzleFlash;
        if (setup.wingPool != null)
        {
            wingBulletPool = CreatePool(setup.wingPool);
            _wingSlots = wingBulletPool?.GetComponent<GunPool>()?.bullets ?? [];
            if (_wingSlots.Length > 0) wingMuzzleFlash?.FitBarrels(_wingSlots[0]);
            activeWingGuns = ShowOnly(parts.wingGuns, parts.wingGunLooks, setup.wingVisual);
        }
        else parts.wingGuns.gameObject.SetActive(false);
        if (setup.sidePool != null)
        {
            sideBulletPool = CreatePool(setup.sidePool);
            _sideSlots = sideBulletPool?.GetComponent<GunPool>()?.sideBullets ?? [];
            activeSideGuns = parts.sideGuns;
            activeSideGuns.SetActive(true);
        }
        else parts.sideGuns.SetActive(false);
        fireRate = setup.fireRate;
        wingFireRate = setup.wingFireRate;
        sideFireRate = setup.sideFireRate;
        fireRateCounter = fireRate;

        if (setup.armorLook > 0)
        {
            int look = Math.Clamp(setup.armorLook, 1, PlaneRigParts.ArmorLooks) - 1;
            parts.planeLook.sprite = parts.armorLooks[look];
            parts.planeHit.sprite = parts.armorHits[look];
        }
    }

    private GameObject? CreatePool(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null) return null;
        var at = new Vector3(-35f, 0f, 0f);
        return _stage != null ? _stage.Instantiate(template, at, Quaternion.Identity) : GameObject.Instantiate(template, at, Quaternion.Identity);
    }

    // The holder on, and of its looks only the one the setup names.
    private static GameObject? ShowOnly(Transform holder, IReadOnlyDictionary<string, GameObject> looks, string look)
    {
        holder.gameObject.SetActive(true);
        GameObject? shown = null;
        foreach (var (key, go) in looks)
        {
            bool on = key == look;
            go.SetActive(on);
            if (on) shown = go;
        }
        return shown;
    }

    /// <summary>Marks the slot for launch when it is parked; the index moves on either way.</summary>
    public static int FireSlot(Bullet[] slots, int index, out bool fired)
    {
        fired = false;
        if (slots.Length == 0) return index;
        if (index >= slots.Length) index = 0;
        var b = slots[index];
        if (b.available)
        {
            b.initialized = true;
            fired = true;
        }
        return index + 1;
    }

    public void FireBullet()
    {
        bulletIndex = FireSlot(_mainSlots, bulletIndex, out bool fired);
        if (!fired) return;
        _stage?.sound?.Play_FireBullet();
        muzzleFlash?.Fire();
    }

    public void FireWingBullet()
    {
        wingBulletIndex = FireSlot(_wingSlots, wingBulletIndex, out bool fired);
        if (fired && _wingSlots.Length > 0) wingMuzzleFlash?.Fire();
    }

    public void FireSideBullet()
    {
        if (_sideSlots.Length == 0) return;
        if (sideBulletIndex >= _sideSlots.Length) sideBulletIndex = 0;
        var b = _sideSlots[sideBulletIndex];
        if (b.available) b.initialized = true;
        sideBulletIndex++;
    }

    /// <summary>
    /// One gun timer. The time past the interval carries into the next one, so a gun fires at its
    /// rate whatever the frame rate (a counter that restarts at zero loses part of a frame per shot).
    /// </summary>
    public static bool StepGun(ref float counter, float rate, float dt)
    {
        counter += dt;
        if (counter < rate) return false;
        counter -= rate;
        // After a long hitch, fire once rather than in a burst.
        if (counter > rate) counter = 0f;
        return true;
    }

    public void Fire(float dt)
    {
        if (StepGun(ref fireRateCounter, fireRate, dt)) FireBullet();
        if (_wingSlots.Length > 0 && StepGun(ref wingFireRateCounter, wingFireRate, dt)) FireWingBullet();
        if (_sideSlots.Length > 0 && StepGun(ref sideFireRateCounter, sideFireRate, dt)) FireSideBullet();
    }

    /// <summary>Shows or hides the visible guns, for the blink of a returning plane.</summary>
    public void SetVisible(bool on)
    {
        SetRenderer(activeMainGuns, on);
        SetRenderer(activeWingGuns, on);
        SetRenderer(activeSideGuns, on);
    }

    private static void SetRenderer(GameObject? go, bool on)
    {
        var r = go?.GetComponent<SpriteRenderer>();
        if (r != null) r.enabled = on;
    }
}
