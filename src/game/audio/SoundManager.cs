/*
 * Plays the game's sounds through one component that holds a source per sound and a public
 * operation for each thing that can be played or stopped. An operation first reports its name to
 * the trace, then tests its source and the sound or music switch, and only then touches the
 * source. The switches are loaded from the preferences at start, after missing keys have been
 * given the value 1. Gameplay music and the boss explosion end in a fade that the update steps
 * once a frame; the other stop operations stop their source at once. Both fades lower the source's
 * own volume, so the volumes recorded at start are written back before those two sounds play
 * again.
 */
using System.Collections;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Audio;

/// <summary>
/// The one place that plays sound: each game event calls a named operation, which plays or stops one
/// source, obeying the sound and music switches. Lives across scene loads.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>
    /// The switches are compared with 1, so a source is let through at 1 and silenced at any other
    /// value. The initial 1 holds only until OnStart reads the preferences. The comic scene's
    /// catalogue reads both fields through its reference to this manager, so a change here reaches
    /// it as well.
    /// </summary>
    public int musicOn = 1;
    public int soundOn = 1;
    /// <summary>Effects were muted for a moment by the title animation and must be switched back on.</summary>
    public bool forceTurnOff;
    /// <summary>
    /// The full volume of the two sources that fade, recorded in OnStart. Their play operations
    /// write it back, because a fade works by lowering the source's own volume.
    /// </summary>
    public float initialGameplayMusicVolume;
    public float initialBossExplosionVolume;

    /// <summary>The launch's sound manager, for whatever calls it by that name; the game's code reaches it through its context.</summary>
    public static SoundManager? Instance => World.Current.Registered<SceneContext>()?.session.sound;

    /// <summary>
    /// Each source may be null or have no clip; its operations are then silent but still traced.
    /// The field names are repeated as strings in SourceNames, so a field that is renamed, added or
    /// removed needs the same change there.
    /// </summary>
    public AudioSource? buttonClick;
    public AudioSource? upgradePlane;
    public AudioSource? doorClosing;
    public AudioSource? doorOpening;
    public AudioSource? cloudsPassing;
    public AudioSource? fireBullet;
    public AudioSource? launchBlades;
    public AudioSource? launchBomb;
    public AudioSource? collectStar;
    public AudioSource? collectPowerUp;
    public AudioSource? noMoreWeapons;
    public AudioSource? bossPlaneArrival;
    public AudioSource? dialogPopupArrival;
    public AudioSource? dialogTextTyping;
    public AudioSource? shipExplode;
    public AudioSource? tankExplode;
    public AudioSource? dialogTextTypingBoss;
    public AudioSource? bossPlaneMovement;
    public AudioSource? enemyPlaneExplode;
    public AudioSource? turretExplode;
    public AudioSource? launchLaser;
    public AudioSource? launchTesla;
    public AudioSource? notEnoughStars;
    public AudioSource? bossUniqueAttack;
    public AudioSource? logoGlow;
    public AudioSource? playerHit;
    public AudioSource? enemyHit;
    public AudioSource? bossTankMovement;
    public AudioSource? meteorMovement;
    public AudioSource? bossShipMovement;
    public AudioSource? enemyFire;
    public AudioSource? bossMainGunFire;
    public AudioSource? missileLaunch;
    /// <summary>
    /// This source and the next two obey the music switch; the others in the catalogue obey the
    /// sound switch.
    /// </summary>
    public AudioSource? menuMusic;
    public AudioSource? gameplayMusic;
    public AudioSource? bossMusic;
    public AudioSource? stageClear;
    public AudioSource? gameOver;
    public AudioSource? activateWeapon;
    public AudioSource? bossTime;
    public AudioSource? enemyLaser;
    public AudioSource? planeResurrect;
    public AudioSource? bossTurretHit;
    public AudioSource? bossTurretExplosion;
    public AudioSource? brumoPlaneExplode;
    /// <summary>
    /// Obeys the sound switch like an effect, but is faded out and has its volume restored like the
    /// gameplay music.
    /// </summary>
    public AudioSource? bossExplosion;
    public AudioSource? goblinLaugh;
    public AudioSource? bombCountdown;
    public AudioSource? bombLaunchMissiles;
    public AudioSource? bombBroken;
    public AudioSource? goblinTesla;
    public AudioSource? goblinMaceSwinging;
    public AudioSource? goblinMaceHit;
    public AudioSource? helicopterMoving;
    /// <summary>
    /// The capital B is repeated in SourceNames; the two spellings have to stay the same.
    /// </summary>
    public AudioSource? BossUniqueBlades;

    /// <summary>
    /// Writes 1 only for a key that is missing, so a player's stored 0 is kept. This has to come
    /// before OnStart, which reads both values without a fallback of its own.
    /// </summary>
    protected override void OnCreate()
    {
        if (!Prefs.HasKey(SaveKeys.SoundOn)) Prefs.SetInt(SaveKeys.SoundOn, 1);
        if (!Prefs.HasKey(SaveKeys.MusicOn)) Prefs.SetInt(SaveKeys.MusicOn, 1);
        Prefs.Save();
    }

    protected override void OnStart()
    {
        // Keeps the object through scene loads, so the switches, recorded volumes and running
        // fades carry over from one scene to the next.
        GameObject.DontDestroyOnLoad(gameObject);
        // Testing the sound key alone is enough for both reads, since OnCreate has made sure that
        // both keys exist.
        if (Prefs.HasKey(SaveKeys.SoundOn))
        {
            musicOn = Prefs.GetInt(SaveKeys.MusicOn);
            soundOn = Prefs.GetInt(SaveKeys.SoundOn);
        }
        // The sources must be wired by now and still be at full volume. One that is null here
        // leaves its recorded volume at 0, and a source assigned later would be played at that 0.
        if (gameplayMusic != null) initialGameplayMusicVolume = gameplayMusic.volume;
        if (bossExplosion != null) initialBossExplosionVolume = bossExplosion.volume;
        Screen.neverSleep = true;
    }

    /// <summary>
    /// The null test comes first, so callers may use the source with "!" once this has returned
    /// true.
    /// </summary>
    private bool SoundAllowed(AudioSource? s) => s != null && s.clip != null && soundOn == 1;
    private bool MusicAllowed(AudioSource? s) => s != null && s.clip != null && musicOn == 1;

    /// <summary>
    /// Told the name of every Play_ and Stop_ call, whether or not the switches let it sound (headless runs
    /// have no device and so no clips): "BRUMO_SOUND_TRACE=1" logs them. The names are constants, so the
    /// calls cost nothing while no one listens.
    /// </summary>
    public Action<string>? trace;

    private void Called(string operation) => trace?.Invoke(operation);

    /// <summary>
    /// Calls Play even if the source is already playing; EffectOnce is the variant that leaves a
    /// playing source alone.
    /// </summary>
    private void Effect(AudioSource? s, string operation)
    {
        Called(operation);
        if (SoundAllowed(s)) s!.Play();
    }

    /// <summary>
    /// For sounds that may be asked for again while they still sound: the repeated call is traced
    /// but does not touch the source.
    /// </summary>
    private void EffectOnce(AudioSource? s, string operation)
    {
        Called(operation);
        if (SoundAllowed(s) && !s!.isPlaying) s.Play();
    }

    /// <summary>
    /// Goes through the same gate as playing, so a source that is null or has no clip is passed
    /// over.
    /// </summary>
    private void StopEffect(AudioSource? s, string operation)
    {
        Called(operation);
        if (SoundAllowed(s)) s!.Stop();
    }

    /// <summary>
    /// Returns a routine that does nothing until the caller runs it; the volume to restore is read
    /// at its first step. It shares no state with the stepped fades below.
    /// </summary>
    public IEnumerator FadeOut(AudioSource source, float step) => SoundManagerFade.FadeOut(source, step);

    // The two fades the run uses are stepped here rather than by routines, so they make no garbage.
    private FadeStep _gameplayFade, _bossExplosionFade;

    /// <summary>
    /// A mutable struct: Begin and Advance must be called on the field itself. On a copy, or
    /// through a readonly field, the progress would be lost.
    /// </summary>
    private struct FadeStep
    {
        private AudioSource? _source;
        private float _step, _remembered;

        public void Begin(AudioSource source, float step)
        {
            // A second Begin during a running fade keeps the volume remembered by the first;
            // reading it again would take the half-lowered value for the full one. After a
            // finished fade the source is null, so the next Begin reads afresh.
            if (_source != source) _remembered = source.volume;
            _source = source;
            _step = step;
            // The first step is taken at once rather than at the next update.
            Advance();
        }

        /// <summary>Each frame the volume drops by the step; at 0 the source stops and its volume comes back.</summary>
        public void Advance()
        {
            // No source means no fade is running, which makes the call in each update cheap.
            var s = _source;
            if (s == null) return;
            // The stop comes one call after the volume reaches 0. With volume 0.01 and step 0.0035
            // the calls give 0.0065, 0.003 and 0, and the fourth stops the source and puts 0.01
            // back.
            if (s.volume <= 0f)
            {
                s.Stop();
                s.volume = _remembered;
                // Marks the fade as finished; otherwise the next call would start lowering the
                // restored volume again.
                _source = null;
                return;
            }
            // The last step is cut to exactly 0, so the volume never goes negative.
            s.volume = s.volume <= _step ? 0f : s.volume - _step;
        }
    }

    /// <summary>
    /// Steps are counted in frames, not seconds, so a fade takes longer at a lower frame rate.
    /// </summary>
    protected override void OnUpdate()
    {
        _gameplayFade.Advance();
        _bossExplosionFade.Advance();
    }

    /// <summary>
    /// Each operation passes its own name through nameof, so renaming a method also changes the
    /// name the trace reports.
    /// </summary>
    public void Play_ButtonClick() => Effect(buttonClick, nameof(Play_ButtonClick));
    public void Play_UpgradePlane() => Effect(upgradePlane, nameof(Play_UpgradePlane));
    public void Play_DoorClosing() => Effect(doorClosing, nameof(Play_DoorClosing));
    public void Play_DoorOpening() => Effect(doorOpening, nameof(Play_DoorOpening));
    public void Play_CloudsPassing() => Effect(cloudsPassing, nameof(Play_CloudsPassing));
    public void Play_FireBullet() => Effect(fireBullet, nameof(Play_FireBullet));
    public void Play_LaunchBlades() => Effect(launchBlades, nameof(Play_LaunchBlades));
    public void Play_LaunchBomb() => Effect(launchBomb, nameof(Play_LaunchBomb));
    public void Play_CollectStar() => Effect(collectStar, nameof(Play_CollectStar));
    public void Play_CollectPowerUp() => Effect(collectPowerUp, nameof(Play_CollectPowerUp));
    public void Play_NoMoreWeapons() => Effect(noMoreWeapons, nameof(Play_NoMoreWeapons));
    public void Play_BossPlaneArrival() => Effect(bossPlaneArrival, nameof(Play_BossPlaneArrival));
    public void Play_DialogPopupArrival() => Effect(dialogPopupArrival, nameof(Play_DialogPopupArrival));
    public void Play_DialogTextTyping() => Effect(dialogTextTyping, nameof(Play_DialogTextTyping));
    public void Play_ShipExplode() => Effect(shipExplode, nameof(Play_ShipExplode));
    public void Play_TankExplode() => Effect(tankExplode, nameof(Play_TankExplode));
    public void Play_DialogTextTypingBoss() => Effect(dialogTextTypingBoss, nameof(Play_DialogTextTypingBoss));
    public void Play_BossPlaneMovement() => Effect(bossPlaneMovement, nameof(Play_BossPlaneMovement));
    public void Play_EnemyPlaneExplode() => Effect(enemyPlaneExplode, nameof(Play_EnemyPlaneExplode));
    public void Play_TurretExplode() => Effect(turretExplode, nameof(Play_TurretExplode));
    public void Play_LaunchLaser() => Effect(launchLaser, nameof(Play_LaunchLaser));
    public void Play_LaunchTesla() => Effect(launchTesla, nameof(Play_LaunchTesla));
    public void Play_NotEnoughStars() => Effect(notEnoughStars, nameof(Play_NotEnoughStars));
    public void Play_BossUniqueAttack() => Effect(bossUniqueAttack, nameof(Play_BossUniqueAttack));
    public void Play_LogoGlow() => Effect(logoGlow, nameof(Play_LogoGlow));
    public void Play_PlayerHit() => Effect(playerHit, nameof(Play_PlayerHit));
    public void Play_EnemyHit() => Effect(enemyHit, nameof(Play_EnemyHit));
    public void Play_BossTankMovement() => Effect(bossTankMovement, nameof(Play_BossTankMovement));
    public void Play_MeteorMovement() => Effect(meteorMovement, nameof(Play_MeteorMovement));
    public void Play_BossShipMovement() => Effect(bossShipMovement, nameof(Play_BossShipMovement));
    public void Play_EnemyFire() => Effect(enemyFire, nameof(Play_EnemyFire));
    public void Play_BossMainGunFire() => Effect(bossMainGunFire, nameof(Play_BossMainGunFire));
    public void Play_MissileLaunch() => Effect(missileLaunch, nameof(Play_MissileLaunch));
    public void Play_StageClear() => Effect(stageClear, nameof(Play_StageClear));
    public void Play_GameOver() => Effect(gameOver, nameof(Play_GameOver));
    public void Play_ActivateWeapon() => Effect(activateWeapon, nameof(Play_ActivateWeapon));
    public void Play_BossTime() => Effect(bossTime, nameof(Play_BossTime));
    public void Play_EnemyLaser() => Effect(enemyLaser, nameof(Play_EnemyLaser));
    public void Play_PlaneResurrect() => Effect(planeResurrect, nameof(Play_PlaneResurrect));
    public void Play_BossTurretHit() => Effect(bossTurretHit, nameof(Play_BossTurretHit));
    public void Play_BossTurretExplosion() => Effect(bossTurretExplosion, nameof(Play_BossTurretExplosion));
    public void Play_BrumoPlaneExplode() => Effect(brumoPlaneExplode, nameof(Play_BrumoPlaneExplode));
    /// <summary>
    /// From here to Play_BossUniqueBlades a call is ignored while the same source is still playing.
    /// </summary>
    public void Play_GoblinLaugh() => EffectOnce(goblinLaugh, nameof(Play_GoblinLaugh));
    public void Play_BombCountdown() => EffectOnce(bombCountdown, nameof(Play_BombCountdown));
    public void Play_BombLaunchMissiles() => EffectOnce(bombLaunchMissiles, nameof(Play_BombLaunchMissiles));
    public void Play_BombBroken() => EffectOnce(bombBroken, nameof(Play_BombBroken));
    public void Play_GoblinTesla() => EffectOnce(goblinTesla, nameof(Play_GoblinTesla));
    public void Play_GoblinMaceSwinging() => EffectOnce(goblinMaceSwinging, nameof(Play_GoblinMaceSwinging));
    public void Play_GoblinMaceHit() => EffectOnce(goblinMaceHit, nameof(Play_GoblinMaceHit));
    public void Play_HelicopterMoving() => EffectOnce(helicopterMoving, nameof(Play_HelicopterMoving));
    public void Play_BossUniqueBlades() => EffectOnce(BossUniqueBlades, nameof(Play_BossUniqueBlades));
    public void Stop_CloudsPassing() => StopEffect(cloudsPassing, nameof(Stop_CloudsPassing));
    public void Stop_BossPlaneMovement() => StopEffect(bossPlaneMovement, nameof(Stop_BossPlaneMovement));
    public void Stop_BossShipMovement() => StopEffect(bossShipMovement, nameof(Stop_BossShipMovement));
    public void Stop_BossTankMovement() => StopEffect(bossTankMovement, nameof(Stop_BossTankMovement));
    public void Stop_BombBroken() => StopEffect(bombBroken, nameof(Stop_BombBroken));
    public void Stop_GoblinTesla() => StopEffect(goblinTesla, nameof(Stop_GoblinTesla));
    public void Stop_GoblinMaceSwinging() => StopEffect(goblinMaceSwinging, nameof(Stop_GoblinMaceSwinging));
    public void Stop_HelicopterMoving() => StopEffect(helicopterMoving, nameof(Stop_HelicopterMoving));

    public void Play_MenuMusic()
    {
        Called(nameof(Play_MenuMusic));
        if (MusicAllowed(menuMusic)) menuMusic!.Play();
    }

    public void Stop_MenuMusic()
    {
        Called(nameof(Stop_MenuMusic));
        if (MusicAllowed(menuMusic)) menuMusic!.Stop();
    }

    /// <summary>
    /// Sets the volume before playing, since an earlier fade may have left the source below its
    /// full level.
    /// </summary>
    public void Play_GameplayMusic()
    {
        Called(nameof(Play_GameplayMusic));
        if (!MusicAllowed(gameplayMusic)) return;
        gameplayMusic!.volume = initialGameplayMusicVolume;
        gameplayMusic.Play();
    }

    public void Stop_GameplayMusic()
    {
        Called(nameof(Stop_GameplayMusic));
        // From volume 1 this step takes about 200 frames to reach silence, a little over three
        // seconds at 60 frames a second.
        if (MusicAllowed(gameplayMusic)) _gameplayFade.Begin(gameplayMusic!, 0.005f);
    }

    public void Play_BossMusic()
    {
        Called(nameof(Play_BossMusic));
        if (MusicAllowed(bossMusic)) bossMusic!.Play();
    }

    public void Stop_BossMusic()
    {
        Called(nameof(Stop_BossMusic));
        if (MusicAllowed(bossMusic)) bossMusic!.Stop();
    }

    /// <summary>
    /// A boss calls this at its defeat and has Stop_BossExplosion called later by a delayed call.
    /// </summary>
    public void Play_BossExplosion()
    {
        Called(nameof(Play_BossExplosion));
        if (!SoundAllowed(bossExplosion)) return;
        bossExplosion!.volume = initialBossExplosionVolume;
        bossExplosion.Play();
    }

    public void Stop_BossExplosion()
    {
        Called(nameof(Stop_BossExplosion));
        // A gentler step than the gameplay music's: from volume 0.7 it takes about 200 frames,
        // where 0.005 would take about 140.
        if (SoundAllowed(bossExplosion)) _bossExplosionFade.Begin(bossExplosion!, 0.0035f);
    }

    /// <summary>The source fields in catalogue order, for wiring clips by name.</summary>
    public static readonly string[] SourceNames =
    {
        "buttonClick", "upgradePlane", "doorClosing", "doorOpening", "cloudsPassing", "fireBullet",
        "launchBlades", "launchBomb", "collectStar", "collectPowerUp", "noMoreWeapons", "bossPlaneArrival",
        "dialogPopupArrival", "dialogTextTyping", "shipExplode", "tankExplode", "dialogTextTypingBoss", "bossPlaneMovement",
        "enemyPlaneExplode", "turretExplode", "launchLaser", "launchTesla", "notEnoughStars", "bossUniqueAttack",
        "logoGlow", "playerHit", "enemyHit", "bossTankMovement", "meteorMovement", "bossShipMovement",
        "enemyFire", "bossMainGunFire", "missileLaunch", "menuMusic", "gameplayMusic", "bossMusic",
        "stageClear", "gameOver", "activateWeapon", "bossTime", "enemyLaser", "planeResurrect",
        "bossTurretHit", "bossTurretExplosion", "brumoPlaneExplode", "bossExplosion", "goblinLaugh", "bombCountdown",
        "bombLaunchMissiles", "bombBroken", "goblinTesla", "goblinMaceSwinging", "goblinMaceHit", "helicopterMoving",
        "BossUniqueBlades",
    };
}
