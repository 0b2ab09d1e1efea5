using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// One stage's boss side and everything it reaches beyond the bosses: the stage, the boss levels, the
/// player's upgrades, damages and plane, the scroll, slow time, sound, the scene's pool, the level's
/// stage flow and the dialogue's texts. It answers from the scene's context (the plane as the enemies
/// see it, the scroller, the play flow); the stage's builder makes one and hands it to every boss
/// component it makes, and the level asks it for the stage's boss.
/// </summary>
public sealed class BossRunLink : IBossMaker
{
    private readonly SceneContext? _scene;
    private readonly StageContext? _stage;
    private readonly RunState _noRun = new();

    /// <param name="scene">The scene it plays in; a scene without a stage (the hangar's explanation) reaches only its sound and texts.</param>
    public BossRunLink(SceneContext? scene)
    {
        _scene = scene;
        _stage = scene as StageContext;
    }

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

    /// <summary>The stage's boss from its template, made with this link (the level asks for it at the stage's start).</summary>
    public IStageBoss Prepare(GameObject template) => BossBody.Prepare(template, this);

    /// <summary>A live copy of a template in the link's scene, whose stage components (the shots' damage) get the scene's context.</summary>
    public GameObject Copy(GameObject template, Vector3 at, Quaternion rotation) =>
        _scene != null ? _scene.Instantiate(template, at, rotation) : GameObject.Instantiate(template, at, rotation);

    // ------------------------------------------------------------ the run

    private RunState Run => _stage?.run ?? _noRun;

    public int Stage => Run.currentStage;

    /// <summary>How much of a hit flash shows: softer with reduced flashes.</summary>
    public float FlashAlpha => _stage?.session.playerOptions.FlashAlpha ?? 1f;

    /// <summary>The player asked for no full-view flashes.</summary>
    public bool ReducedFlashes => _stage?.session.playerOptions.reducedFlashes ?? false;

    /// <summary>The player asked for gentler shakes (a big blast's clip gives way to a small kick).</summary>
    public bool ReducedShake => _stage?.session.playerOptions.reducedShake ?? false;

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

    private PlayFlow? Flow => _stage is { HasFlow: true } s ? s.flow : null;

    /// <summary>The plane's world position, far below the view when there is none.</summary>
    public Vector3 PlanePosition => _stage?.plane?.Aim.position ?? new Vector3(0f, -1000f, 0f);

    /// <summary>The beaten boss cannot hurt the plane any more.</summary>
    public void MakePlayerInvincible() => _stage?.plane?.BecomeUntouchable();

    /// <summary>Slow time stays off (1 during the arrival, 2 during the defeat) or is allowed again (0).</summary>
    public void SetDontSlowTime(int value)
    {
        var flow = Flow;
        if (flow != null) flow.dontSlowTime = value;
    }

    /// <summary>The boss is in place: the finger steers the plane again and the guns fire.</summary>
    public void HandControlBack() => Flow?.EndBossArrival();

    /// <summary>The back key is ignored from the boss's defeat on.</summary>
    public void MarkBossDestroyed()
    {
        var flow = Flow;
        if (flow != null) flow.bossDestroyed = true;
    }

    /// <summary>From the plane boss's fall on, the run is on its way out: the back key waits.</summary>
    public void HoldBackKeyForStageEnd() => Flow?.Enter(PlayState.Leaving);

    /// <summary>True while the player holds the finger down to speed the dialogue up.</summary>
    public bool DialogPressed => Flow?.dialogPressed ?? false;

    // ------------------------------------------------------------ the scroll and the camera

    private GameManager? Scroller => _stage?.scroller;

    public float ScrollSpeed
    {
        get => Scroller?.speed ?? 0f;
        set
        {
            var gm = Scroller;
            if (gm != null) gm.speed = value;
        }
    }

    public bool BossTime
    {
        set
        {
            var gm = Scroller;
            if (gm != null) gm.bossTime = value;
        }
    }

    public Transform? Camera => Platform.Camera.main?.transform;

    /// <summary>The scrolling rig that carries the camera and the plane.</summary>
    public Transform? CameraRig => Scroller?.transform;

    /// <summary>A short shake of the view on a big blast.</summary>
    public void Shake(float strength, float length = 0.22f)
    {
        if (_stage != null) CameraShake.Kick(_stage, strength, length);
    }

    // ------------------------------------------------------------ the level's stage flow

    private LevelGenerator? Level => _stage?.level;

    /// <summary>The terrain the boss needs under it, for the level's last pieces.</summary>
    public int AvailableTerrainType
    {
        set
        {
            var level = Level;
            if (level != null) level.currentBossAvailableTerrainType = value;
        }
    }

    /// <summary>How far above the camera's centre the level placed the boss; none without a level.</summary>
    public int? CameraOffsetY => Level?.currentBossCameraOffsetY;

    /// <summary>The end of the exchange calls the boss in.</summary>
    public void CallBoss() => Level?.CallBoss();

    /// <summary>The approach is over: the level places the boss above the camera.</summary>
    public void PositionBoss() => Level?.PositionBoss();

    public void HideBossText() => Level?.HideBossText();

    public void StageClear() => Level?.StageClear();

    /// <summary>The boss is gone: the level moves on to the next stage.</summary>
    public void DestroyTerrains() => Level?.DestroyTerrains();

    /// <summary>The warp template a beaten boss leaves under the camera, when the scene has one.</summary>
    public GameObject? WarpTemplate => Level?.warpZonePrefab;

    /// <summary>Where the warp copy sits under the camera.</summary>
    public static readonly Vector3 WarpPlace = new(0f, 3.75f, 27f);

    /// <summary>
    /// A copy of the warp template under the camera at <see cref="WarpPlace"/>, as wide as the view and
    /// tall enough that the lift of its place leaves no edge of the field outside the wash; false when
    /// the scene has no template.
    /// </summary>
    public bool ShowWarp(Transform cam)
    {
        var warp = _warp != null && !_warp.IsDestroyed && _warp.transform.parent == cam ? _warp : MakeWarp(cam);
        _warp = null;
        if (warp == null) return false;
        warp.SetActive(true);
        warp.transform.localPosition = WarpPlace;
        var view = cam.gameObject.GetComponent<Platform.Camera>();
        var r = warp.GetComponent<SpriteRenderer>();
        if (r != null && view != null) ViewCover.Fit(r, view, WarpPlace.Y + 0.5f);
        return true;
    }

    private GameObject? _warp;

    /// <summary>The warp's copy made ahead, switched off under the camera until a boss falls.</summary>
    public void PrepareWarp()
    {
        var cam = Camera;
        if (cam == null || _warp != null) return;
        _warp = MakeWarp(cam);
        _warp?.SetActive(false);
    }

    private GameObject? MakeWarp(Transform cam)
    {
        var template = WarpTemplate;
        if (template == null) return null;
        return _scene != null ? _scene.Instantiate(template, cam) : GameObject.Instantiate(template, cam);
    }

    // ------------------------------------------------------------ sound, texts and the scene's pool

    public SoundManager? Sound => _scene?.sound;

    /// <summary>The dialogue lines of the player's language.</summary>
    public IReadOnlyDictionary<string, string> DialogueTexts
    {
        get
        {
            var detector = _scene?.language;
            return detector != null ? detector.DictionaryFor(detector.currentSystemLanguage) : s_noTexts;
        }
    }

    private static readonly Dictionary<string, string> s_noTexts = new();

    /// <summary>A copy from the scene's pool (a plain copy when the scene has none).</summary>
    public GameObject? Spawn(string path, Vector3 at, Quaternion rotation) => _stage?.Spawn(path, at, rotation);

    public void Release(GameObject go)
    {
        if (_stage != null) _stage.Release(go);
        else GameObject.Destroy(go);
    }

    public void Release(GameObject go, float delay)
    {
        if (_stage != null) _stage.Release(go, delay);
        else GameObject.Destroy(go, delay);
    }

    /// <summary>Makes sure the scene's pool holds at least that many copies of a template; nothing without a pool.</summary>
    public void TopUpPool(string path, int count)
    {
        var pool = _stage?.pools;
        if (pool == null) return;
        if (pool.CountOf(path) < count) pool.Prewarm(path, count);
    }

    public bool HasPool => _stage?.pools != null;

    /// <summary>Every air wave the markers can spawn during the stage's boss fight.</summary>
    public void FightWavePaths(HashSet<string> into) => SetEnemyWave.DrawablePaths(Stage, into);

    /// <summary>The air wave of a tier that the markers spawn next (the last number drawn).</summary>
    public string NextWavePath(int tier) => SetEnemyWave.TemplatePath(tier, _scene?.session.waveNumber ?? 0);

    /// <summary>The flash where a player's shot strikes, sized for a boss.</summary>
    public void Spark(Vector3 at)
    {
        if (_stage != null) HitSparks.At(_stage, at, HitSparks.BossScale);
    }

    /// <summary>Enough sparks in the pool for every gun's hits on the parts.</summary>
    public void TopUpSparks() => TopUpPool(HitSparks.Path, HitSparks.Prewarmed);
}
