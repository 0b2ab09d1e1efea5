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
    public int musicOn = 1;
    public int soundOn = 1;
    /// <summary>Effects were muted for a moment by the title animation and must be switched back on.</summary>
    public bool forceTurnOff;
    public float initialGameplayMusicVolume;
    public float initialBossExplosionVolume;

    /// <summary>The launch's sound manager, for whatever calls it by that name; the game's code reaches it through its context.</summary>
    public static SoundManager? Instance => World.Current.Registered<SceneContext>()?.session.sound;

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
    public AudioSource? bossExplosion;
    public AudioSource? goblinLaugh;
    public AudioSource? bombCountdown;
    public AudioSource? bombLaunchMissiles;
    public AudioSource? bombBroken;
    public AudioSource? goblinTesla;
    public AudioSource? goblinMaceSwinging;
    public AudioSource? goblinMaceHit;
    public AudioSource? helicopterMoving;
    public AudioSource? BossUniqueBlades;

    protected override void OnCreate()
    {
        if (!Prefs.HasKey(SaveKeys.SoundOn)) Prefs.SetInt(SaveKeys.SoundOn, 1);
        if (!Prefs.HasKey(SaveKeys.MusicOn)) Prefs.SetInt(SaveKeys.MusicOn, 1);
        Prefs.Save();
    }

    protected override void OnStart()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        if (Prefs.HasKey(SaveKeys.SoundOn))
        {
            musicOn = Prefs.GetInt(SaveKeys.MusicOn);
            soundOn = Prefs.GetInt(SaveKeys.SoundOn);
        }
        if (gameplayMusic != null) initialGameplayMusicVolume = gameplayMusic.volume;
        if (bossExplosion != null) initialBossExplosionVolume = bossExplosion.volume;
        Screen.neverSleep = true;
    }

    private bool SoundAllowed(AudioSource? s) => s != null && s.clip != null && soundOn == 1;
    private bool MusicAllowed(AudioSource? s) => s != null && s.clip != null && musicOn == 1;

    private void Effect(AudioSource? s)
    {
        if (SoundAllowed(s)) s!.Play();
    }

    private void EffectOnce(AudioSource? s)
    {
        if (SoundAllowed(s) && !s!.isPlaying) s.Play();
    }

    private void StopEffect(AudioSource? s)
    {
        if (SoundAllowed(s)) s!.Stop();
    }

    public IEnumerator FadeOut(AudioSource source, float step) => SoundManagerFade.FadeOut(source, step);

    // The two fades the run uses are stepped here rather than by routines, so they make no garbage.
    private FadeStep _gameplayFade, _bossExplosionFade;

    private struct FadeStep
    {
        private AudioSource? _source;
        private float _step, _remembered;

        public void Begin(AudioSource source, float step)
        {
            if (_source != source) _remembered = source.volume;
            _source = source;
            _step = step;
            Advance();
        }

        /// <summary>Each frame the volume drops by the step; at 0 the source stops and its volume comes back.</summary>
        public void Advance()
        {
            var s = _source;
            if (s == null) return;
            if (s.volume <= 0f)
            {
                s.Stop();
                s.volume = _remembered;
                _source = null;
                return;
            }
            s.volume = s.volume <= _step ? 0f : s.volume - _step;
        }
    }

    protected override void OnUpdate()
    {
        _gameplayFade.Advance();
        _bossExplosionFade.Advance();
    }

    public void Play_ButtonClick() => Effect(buttonClick);
    public void Play_UpgradePlane() => Effect(upgradePlane);
    public void Play_DoorClosing() => Effect(doorClosing);
    public void Play_DoorOpening() => Effect(doorOpening);
    public void Play_CloudsPassing() => Effect(cloudsPassing);
    public void Play_FireBullet() => Effect(fireBullet);
    public void Play_LaunchBlades() => Effect(launchBlades);
    public void Play_LaunchBomb() => Effect(launchBomb);
    public void Play_CollectStar() => Effect(collectStar);
    public void Play_CollectPowerUp() => Effect(collectPowerUp);
    public void Play_NoMoreWeapons() => Effect(noMoreWeapons);
    public void Play_BossPlaneArrival() => Effect(bossPlaneArrival);
    public void Play_DialogPopupArrival() => Effect(dialogPopupArrival);
    public void Play_DialogTextTyping() => Effect(dialogTextTyping);
    public void Play_ShipExplode() => Effect(shipExplode);
    public void Play_TankExplode() => Effect(tankExplode);
    public void Play_DialogTextTypingBoss() => Effect(dialogTextTypingBoss);
    public void Play_BossPlaneMovement() => Effect(bossPlaneMovement);
    public void Play_EnemyPlaneExplode() => Effect(enemyPlaneExplode);
    public void Play_TurretExplode() => Effect(turretExplode);
    public void Play_LaunchLaser() => Effect(launchLaser);
    public void Play_LaunchTesla() => Effect(launchTesla);
    public void Play_NotEnoughStars() => Effect(notEnoughStars);
    public void Play_BossUniqueAttack() => Effect(bossUniqueAttack);
    public void Play_LogoGlow() => Effect(logoGlow);
    public void Play_PlayerHit() => Effect(playerHit);
    public void Play_EnemyHit() => Effect(enemyHit);
    public void Play_BossTankMovement() => Effect(bossTankMovement);
    public void Play_MeteorMovement() => Effect(meteorMovement);
    public void Play_BossShipMovement() => Effect(bossShipMovement);
    public void Play_EnemyFire() => Effect(enemyFire);
    public void Play_BossMainGunFire() => Effect(bossMainGunFire);
    public void Play_MissileLaunch() => Effect(missileLaunch);
    public void Play_StageClear() => Effect(stageClear);
    public void Play_GameOver() => Effect(gameOver);
    public void Play_ActivateWeapon() => Effect(activateWeapon);
    public void Play_BossTime() => Effect(bossTime);
    public void Play_EnemyLaser() => Effect(enemyLaser);
    public void Play_PlaneResurrect() => Effect(planeResurrect);
    public void Play_BossTurretHit() => Effect(bossTurretHit);
    public void Play_BossTurretExplosion() => Effect(bossTurretExplosion);
    public void Play_BrumoPlaneExplode() => Effect(brumoPlaneExplode);
    public void Play_GoblinLaugh() => EffectOnce(goblinLaugh);
    public void Play_BombCountdown() => EffectOnce(bombCountdown);
    public void Play_BombLaunchMissiles() => EffectOnce(bombLaunchMissiles);
    public void Play_BombBroken() => EffectOnce(bombBroken);
    public void Play_GoblinTesla() => EffectOnce(goblinTesla);
    public void Play_GoblinMaceSwinging() => EffectOnce(goblinMaceSwinging);
    public void Play_GoblinMaceHit() => EffectOnce(goblinMaceHit);
    public void Play_HelicopterMoving() => EffectOnce(helicopterMoving);
    public void Play_BossUniqueBlades() => EffectOnce(BossUniqueBlades);
    public void Stop_CloudsPassing() => StopEffect(cloudsPassing);
    public void Stop_BossPlaneMovement() => StopEffect(bossPlaneMovement);
    public void Stop_BossShipMovement() => StopEffect(bossShipMovement);
    public void Stop_BossTankMovement() => StopEffect(bossTankMovement);
    public void Stop_BombBroken() => StopEffect(bombBroken);
    public void Stop_GoblinTesla() => StopEffect(goblinTesla);
    public void Stop_GoblinMaceSwinging() => StopEffect(goblinMaceSwinging);
    public void Stop_HelicopterMoving() => StopEffect(helicopterMoving);

    public void Play_MenuMusic()
    {
        if (MusicAllowed(menuMusic)) menuMusic!.Play();
    }

    public void Stop_MenuMusic()
    {
        if (MusicAllowed(menuMusic)) menuMusic!.Stop();
    }

    public void Play_GameplayMusic()
    {
        if (!MusicAllowed(gameplayMusic)) return;
        gameplayMusic!.volume = initialGameplayMusicVolume;
        gameplayMusic.Play();
    }

    public void Stop_GameplayMusic()
    {
        if (MusicAllowed(gameplayMusic)) _gameplayFade.Begin(gameplayMusic!, 0.005f);
    }

    public void Play_BossMusic()
    {
        if (MusicAllowed(bossMusic)) bossMusic!.Play();
    }

    public void Stop_BossMusic()
    {
        if (MusicAllowed(bossMusic)) bossMusic!.Stop();
    }

    public void Play_BossExplosion()
    {
        if (!SoundAllowed(bossExplosion)) return;
        bossExplosion!.volume = initialBossExplosionVolume;
        bossExplosion.Play();
    }

    public void Stop_BossExplosion()
    {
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
