using Brumo.Game.Content.Sound.Effects;
using Brumo.Game.Content.Sound.Music;
using Brumo.Game.Content.Sound.Synth;
using Brumo.Game.UI;
using Brumo.Platform;
using Rng = Brumo.Game.Content.Sound.Synth.Rng;

namespace Brumo.Game.Content.Sound;

/// <summary>
/// Every sound of the game, generated in code. Effects are mono, music stereo, all at 44.1 kHz with peaks
/// at -3 dBFS; the source volumes set the mix (music about 8 dB under the effects, the player's gun low
/// enough to repeat five times a second).
/// </summary>
public static class SoundCatalog
{
    /// <summary>Bump whenever any generator changes, so cached renders are rebuilt.</summary>
    public const int Version = 1;

    public const int SampleRate = Dsp.SampleRate;

    private static readonly Entry[] Entries =
    {
        Effect("buttonClick", 0.5f, InterfaceSounds.ButtonClick, 0f),
        Effect("upgradePlane", 0.75f, InterfaceSounds.UpgradePlane, 1f),
        Effect("doorClosing", 0.8f, TitleSounds.DoorClosing, 1.5f),
        Effect("doorOpening", 0.8f, TitleSounds.DoorOpening, 1.5f),
        Effect("cloudsPassing", 0.6f, TitleSounds.CloudsPassing, 0.5f),
        Effect("fireBullet", 0.22f, WeaponSounds.FireBullet, 1f),
        Effect("launchBlades", 0.8f, WeaponSounds.LaunchBlades, 1f),
        Effect("launchBomb", 0.8f, WeaponSounds.LaunchBomb, 1f),
        Effect("collectStar", 0.4f, PickupSounds.CollectStar, 0f),
        Effect("collectPowerUp", 0.7f, PickupSounds.CollectPowerUp, 0.5f),
        Effect("noMoreWeapons", 0.45f, InterfaceSounds.NoMoreWeapons, 0.5f),
        Effect("bossPlaneArrival", 0.9f, BossSounds.BossPlaneArrival, 1f),
        Effect("dialogPopupArrival", 0.55f, InterfaceSounds.DialogPopupArrival, 0.5f),
        Effect("dialogTextTyping", 0.3f, InterfaceSounds.DialogTextTyping, 0f),
        Effect("shipExplode", 0.9f, ExplosionSounds.ShipExplode, 2.5f),
        Effect("tankExplode", 0.9f, ExplosionSounds.TankExplode, 2.5f),
        Effect("dialogTextTypingBoss", 0.35f, InterfaceSounds.DialogTextTypingBoss, 0f),
        Effect("bossPlaneMovement", 0.27f, BossSounds.BossPlaneMovement, 1f, loop: true),
        Effect("enemyPlaneExplode", 0.75f, ExplosionSounds.EnemyPlaneExplode, 2.5f),
        Effect("turretExplode", 0.75f, ExplosionSounds.TurretExplode, 2.5f),
        Effect("launchLaser", 1.0f, WeaponSounds.LaunchLaser, 1.5f),
        Effect("launchTesla", 0.75f, WeaponSounds.LaunchTesla, 1.5f),
        Effect("notEnoughStars", 0.4f, InterfaceSounds.NotEnoughStars, 0.5f),
        Effect("bossUniqueAttack", 0.75f, WeaponSounds.BossUniqueAttack, 2f),
        Effect("logoGlow", 0.6f, TitleSounds.LogoGlow, 0.5f),
        Effect("playerHit", 0.8f, ExplosionSounds.PlayerHit, 2f),
        Effect("enemyHit", 0.3f, ExplosionSounds.EnemyHit, 0.5f),
        Effect("bossTankMovement", 0.25f, BossSounds.BossTankMovement, 1f, loop: true),
        Effect("meteorMovement", 0.7f, TitleSounds.MeteorMovement, 1f),
        Effect("bossShipMovement", 0.28f, BossSounds.BossShipMovement, 1f, loop: true),
        Effect("enemyFire", 0.35f, WeaponSounds.EnemyFire, 1f),
        Effect("bossMainGunFire", 0.6f, WeaponSounds.BossMainGunFire, 2.5f),
        Effect("missileLaunch", 0.7f, WeaponSounds.MissileLaunch, 1.5f),
        Piece("menuMusic", 0.35f, true, MenuTheme.Render),
        Piece("gameplayMusic", 0.31f, true, GameplayTheme.Render),
        Piece("bossMusic", 0.27f, true, BossTheme.Render),
        Piece("stageClear", 0.6f, false, Jingles.StageClear),
        Piece("gameOver", 0.45f, false, Jingles.GameOver),
        Effect("activateWeapon", 0.7f, InterfaceSounds.ActivateWeapon, 1f),
        Effect("bossTime", 0.55f, BossSounds.BossTime, 1f),
        Effect("enemyLaser", 0.45f, WeaponSounds.EnemyLaser, 1f),
        Effect("planeResurrect", 0.75f, PickupSounds.PlaneResurrect, 0.5f),
        Effect("bossTurretHit", 0.45f, ExplosionSounds.BossTurretHit, 1f),
        Effect("bossTurretExplosion", 0.8f, ExplosionSounds.BossTurretExplosion, 2.5f),
        Effect("brumoPlaneExplode", 1f, ExplosionSounds.BrumoPlaneExplode, 2.5f),
        Effect("bossExplosion", 1f, ExplosionSounds.BossExplosion, 3f),
        Effect("goblinLaugh", 0.8f, GoblinSounds.GoblinLaugh, 1f),
        Effect("bombCountdown", 0.45f, BombSounds.BombCountdown, 0f),
        Effect("bombLaunchMissiles", 0.75f, BombSounds.BombLaunchMissiles, 1.5f),
        Effect("bombBroken", 1f, BombSounds.BombBroken, 1.5f),
        Effect("goblinTesla", 0.5f, GoblinSounds.GoblinTesla, 1.5f, loop: true),
        Effect("goblinMaceSwinging", 0.55f, GoblinSounds.GoblinMaceSwinging, 1f, loop: true),
        Effect("goblinMaceHit", 0.7f, GoblinSounds.GoblinMaceHit, 2f),
        Effect("helicopterMoving", 0.4f, BossSounds.HelicopterMoving, 1.5f, loop: true),
        Effect("BossUniqueBlades", 0.8f, WeaponSounds.BossUniqueBlades, 1f),
        Effect("beepSound", 0.35f, InterfaceSounds.BeepSound, 0f),
        Effect("swoosh1", 0.65f, ComicSounds.Swoosh1, 0.5f),
        Effect("swoosh2", 0.65f, ComicSounds.Swoosh2, 0.5f),
        Effect("swoosh3", 0.65f, ComicSounds.Swoosh3, 0.5f),
        Effect("swoosh4", 0.65f, ComicSounds.Swoosh4, 0.5f),
        Effect("clickToAnswer", 0.5f, InterfaceSounds.ClickToAnswer, 0f),
        Piece("comicMusic", 0.42f, true, ComicTheme.Render),
    };

    private static readonly Dictionary<string, Entry> ByName = BuildIndex();

    public static IReadOnlyList<SoundSourceInfo> Sources { get; } = Array.ConvertAll(Entries, e => e.Info);

    /// <summary>Renders the named source. Safe to call from several threads at once.</summary>
    public static AudioClip Build(string name)
    {
        if (!ByName.TryGetValue(name, out var entry)) throw new ArgumentException($"unknown sound '{name}'", nameof(name));
        return entry.Build(name);
    }

    public static SoundSourceInfo? Find(string name) => ByName.TryGetValue(name, out var e) ? e.Info : null;

    private static Dictionary<string, Entry> BuildIndex()
    {
        var index = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var e in Entries) index.Add(e.Info.Name, e);
        return index;
    }

    private static Entry Effect(string name, float volume, Func<Rng, float[]> render, float driveDb, bool loop = false) =>
        new(new SoundSourceInfo(name, volume, loop, IsMusic: false), n => Master.Effect(n, render(Rng.For(n)), driveDb, loop));

    private static Entry Piece(string name, float volume, bool loop, Func<string, float[]> render) =>
        new(new SoundSourceInfo(name, volume, loop, IsMusic: true), n => Master.Music(n, render(n), 1.5f, loop));

    private sealed record Entry(SoundSourceInfo Info, Func<string, AudioClip> Build);
}
