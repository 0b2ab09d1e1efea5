using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.Localization;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// One stage's boss side and everything it reaches beyond the bosses: the stage, the boss levels, the
/// player's upgrades, damages and plane, the scroll, slow time, sound, the scene's pool, the level's
/// stage flow and the dialogue's texts. The level makes one per stage; the builders hand it to every
/// boss component they make, so when the run and the scene move into objects of their own only this
/// class has to follow them.
/// </summary>
public sealed class BossRunLink
{
    private readonly LevelGenerator? _level;

    /// <param name="level">The stage's level; null where a boss component plays without a stage (the hangar's explanation).</param>
    public BossRunLink(LevelGenerator? level) => _level = level;

    // ------------------------------------------------------------ the boss side of the stage, set by its builders

    /// <summary>The boss's side of the scene's interface.</summary>
    public BossHud? hud;

    /// <summary>The scene's star-burst maker.</summary>
    public BossStars? stars;

    /// <summary>Which of the three alternatives of the exchange the boss speaks (0–2); the hero answers the same one.</summary>
    public int versionDialog;

    /// <summary>From stage 10: the boss drawn for the exchange (1–9).</summary>
    public int randomNumber;

    /// <summary>The hero's panel may open.</summary>
    public bool brumoCanSpeak = true;

    /// <summary>Not in the guided first run: only then does the end of the exchange call the boss.</summary>
    public bool noTutorial = true;

    /// <summary>The turret bullets' speed, shared by the fight's turrets; the last to start sets it.</summary>
    public float turretBulletSpeed = 5f;

    // ------------------------------------------------------------ the run

    private RunState Run => _level != null ? _level.run : LevelGenerator.CurrentRun;

    public int Stage => Run.currentStage;

    public int MainGunLevel => Run.mainGunLvl;

    public int MainGunDamage => Run.mainGunDamage;
    public int WingGunDamage => Run.wingGunDamage;
    public int SideGunDamage => Run.sideGunDamage;
    public int LaserDamage => Run.laserDamage;
    public int TeslaDamage => Run.teslaDamage;
    public int BladesDamage => Run.bladesDamage;
    public int BombDamage => Run.bombDamage;

    /// <summary>The player's health; the boss is never beaten while it is below 1.</summary>
    public int PlayerHealth => Run.health;

    public void StoreFirstTime()
    {
        Prefs.SetInt(SaveKeys.FirstTime, 1);
        Prefs.Save();
    }

    // ------------------------------------------------------------ the plane and the play state

    /// <summary>The plane's world position, far below the view when there is none.</summary>
    public Vector3 PlanePosition
    {
        get
        {
            var pm = PlaneManager.Instance;
            return pm != null ? pm.transform.position : new Vector3(0f, -1000f, 0f);
        }
    }

    /// <summary>The beaten boss cannot hurt the plane any more.</summary>
    public void MakePlayerInvincible()
    {
        var plane = BrumoPlane.Instance;
        if (plane != null) plane.invincible = true;
    }

    /// <summary>Slow time stays off (1 during the arrival, 2 during the defeat) or is allowed again (0).</summary>
    public void SetDontSlowTime(int value)
    {
        var pm = PlaneManager.Instance;
        if (pm != null) pm.dontSlowTime = value;
    }

    /// <summary>The boss is in place: the finger steers the plane again and the guns fire.</summary>
    public void HandControlBack() => PlaneControls.EndBossArrival();

    /// <summary>The back key is ignored from the boss's defeat on.</summary>
    public void MarkBossDestroyed()
    {
        var popups = PopUpHandler.Instance;
        if (popups != null) popups.bossDestroyed = true;
    }

    /// <summary>From the plane boss's fall on, the run is on its way out: the back key waits.</summary>
    public void HoldBackKeyForStageEnd() => PlayFlow.Instance?.Enter(PlayState.Leaving);

    /// <summary>True while the player holds the finger down to speed the dialogue up.</summary>
    public bool DialogPressed => PlayFlow.Instance?.dialogPressed ?? false;

    // ------------------------------------------------------------ the scroll and the camera

    public float ScrollSpeed
    {
        get => GameManager.Instance?.speed ?? 0f;
        set
        {
            var gm = GameManager.Instance;
            if (gm != null) gm.speed = value;
        }
    }

    public bool BossTime
    {
        set
        {
            var gm = GameManager.Instance;
            if (gm != null) gm.bossTime = value;
        }
    }

    public Transform? Camera => Platform.Camera.main?.transform;

    /// <summary>The scrolling rig that carries the camera and the plane.</summary>
    public Transform? CameraRig => GameManager.Instance?.transform;

    /// <summary>A short shake of the view on a big blast.</summary>
    public void Shake(float strength, float length = 0.22f) => CameraShake.Kick(strength, length);

    // ------------------------------------------------------------ the level's stage flow

    /// <summary>The terrain the boss needs under it, for the level's last pieces.</summary>
    public int AvailableTerrainType
    {
        set
        {
            if (_level != null) _level.currentBossAvailableTerrainType = value;
        }
    }

    /// <summary>How far above the camera's centre the level placed the boss; none without a level.</summary>
    public int? CameraOffsetY => _level?.currentBossCameraOffsetY;

    /// <summary>The end of the exchange calls the boss in.</summary>
    public void CallBoss() => _level?.CallBoss();

    /// <summary>The approach is over: the level places the boss above the camera.</summary>
    public void PositionBoss() => _level?.PositionBoss();

    public void HideBossText() => _level?.HideBossText();

    public void StageClear() => _level?.StageClear();

    /// <summary>The boss is gone: the level moves on to the next stage.</summary>
    public void DestroyTerrains() => _level?.DestroyTerrains();

    /// <summary>The warp template a beaten boss leaves under the camera, when the scene has one.</summary>
    public GameObject? WarpTemplate => _level?.warpZonePrefab;

    /// <summary>
    /// The scenes carry their warp as an object of their own rather than a template: it is switched on,
    /// centred on the view and as wide as it, so no side of the field stays outside the wash.
    /// </summary>
    public void ShowSceneWarp(Transform cam)
    {
        var warp = _level?.parts.warpZone;
        if (warp == null) return;
        var scroller = warp.GetComponent<OffsetTexture>();
        if (scroller != null) scroller.enabled = true;
        warp.transform.SetParent(cam, false);
        warp.transform.localPosition = new Vector3(0f, 0f, 27f);
        var view = cam.gameObject.GetComponent<Platform.Camera>();
        var r = warp.GetComponent<SpriteRenderer>();
        if (r != null && view != null) ViewCover.Fit(r, view, 0.5f);
        if (r != null) r.enabled = true;
    }

    // ------------------------------------------------------------ sound, texts and the scene's pool

    public SoundManager? Sound => SoundManager.Instance;

    /// <summary>The dialogue lines of the player's language.</summary>
    public IReadOnlyDictionary<string, string> DialogueTexts
    {
        get
        {
            var detector = LanguageDetector.instance;
            return detector != null ? detector.DictionaryFor(detector.currentSystemLanguage) : s_noTexts;
        }
    }

    private static readonly Dictionary<string, string> s_noTexts = new();

    /// <summary>A copy from the scene's pool (a plain copy when the scene has none).</summary>
    public GameObject? Spawn(string path, Vector3 at, Quaternion rotation) => WorldPool.Spawn(path, at, rotation);

    public void Release(GameObject go) => WorldPool.Release(go);

    public void Release(GameObject go, float delay) => WorldPool.Release(go, delay);

    /// <summary>Makes sure the scene's pool holds at least that many copies of a template; nothing without a pool.</summary>
    public void TopUpPool(string path, int count)
    {
        var pool = WorldPool.Instance;
        if (pool == null) return;
        if (pool.CountOf(path) < count) pool.Prewarm(path, count);
    }

    public bool HasPool => WorldPool.Instance != null;

    /// <summary>The air wave of a tier that the markers spawn next (the last number drawn).</summary>
    public string NextWavePath(int tier) => SetEnemyWave.TemplatePath(tier, SetEnemyWave.randomNumber);

    /// <summary>The little flash where a player's shot strikes.</summary>
    public void Spark(Vector3 at) => HitSparks.At(at);

    /// <summary>Enough sparks in the pool for every gun's hits on the parts.</summary>
    public void TopUpSparks() => TopUpPool(HitSparks.Path, HitSparks.Prewarmed);
}
