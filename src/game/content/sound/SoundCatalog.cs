using Brumo.Game.Content.Sound.Effects;
using Brumo.Game.Content.Sound.Music;
using Brumo.Game.Content.Sound.Synth;
using Brumo.Platform;
using Rng = Brumo.Game.Content.Sound.Synth.Rng;

namespace Brumo.Game.Content.Sound;

/// <summary>
/// Every sound of the game, generated in code. Effects are mono, music stereo, all 16-bit at 44.1 kHz.
/// Each is rendered so that at its source's volume it is heard at the loudness of its kind
/// (<see cref="Mix"/>), with sample peaks under -3 dBFS. Effects play at full volume, the mix being in
/// their samples; the music loops keep lower volumes, because their fades step the volume down by a
/// fixed amount per frame and a fade from full volume would drag on for seconds.
/// </summary>
public static class SoundCatalog
{
    /// <summary>Bump whenever any generator or the cache's file layout changes, so cached renders are rebuilt.</summary>
    public const int Version = 4;

    /// <summary>The volume effects and jingles play at.</summary>
    public const float FullVolume = 1f;

    /// <summary>
    /// Taken from the synth so that the two cannot differ. SoundCache compares a cached file's rate
    /// with this value and rebuilds the file on a mismatch.
    /// </summary>
    public const int SampleRate = Dsp.SampleRate;

    private static readonly Entry[] Entries =
    {
        Effect("buttonClick", Mix.Interface, InterfaceSounds.ButtonClick),
        Effect("upgradePlane", Mix.Payoff, InterfaceSounds.UpgradePlane),
        Effect("doorClosing", Mix.Scene, TitleSounds.DoorClosing),
        Effect("doorOpening", Mix.Scene, TitleSounds.DoorOpening),
        Effect("cloudsPassing", Mix.Scene, TitleSounds.CloudsPassing),
        Effect("fireBullet", Mix.PlayerShot, WeaponSounds.FireBullet),
        Effect("launchBlades", Mix.Payoff, WeaponSounds.LaunchBlades),
        Effect("launchBomb", Mix.Payoff, WeaponSounds.LaunchBomb),
        Effect("collectStar", Mix.Pickup, PickupSounds.CollectStar),
        Effect("collectPowerUp", Mix.Pickup, PickupSounds.CollectPowerUp),
        Effect("noMoreWeapons", Mix.Interface, InterfaceSounds.NoMoreWeapons),
        Effect("bossPlaneArrival", Mix.Scene, BossSounds.BossPlaneArrival),
        Effect("dialogPopupArrival", Mix.Interface, InterfaceSounds.DialogPopupArrival),
        Effect("dialogTextTyping", Mix.Interface, InterfaceSounds.DialogTextTyping),
        Effect("shipExplode", Mix.Explosion, ExplosionSounds.ShipExplode),
        Effect("tankExplode", Mix.Explosion, ExplosionSounds.TankExplode),
        Effect("dialogTextTypingBoss", Mix.Interface, InterfaceSounds.DialogTextTypingBoss),
        Effect("bossPlaneMovement", Mix.Engine, BossSounds.BossPlaneMovement, loop: true),
        Effect("enemyPlaneExplode", Mix.Explosion, ExplosionSounds.EnemyPlaneExplode),
        Effect("turretExplode", Mix.Explosion, ExplosionSounds.TurretExplode),
        Effect("launchLaser", Mix.Payoff, WeaponSounds.LaunchLaser),
        Effect("launchTesla", Mix.Payoff, WeaponSounds.LaunchTesla),
        Effect("notEnoughStars", Mix.Interface, InterfaceSounds.NotEnoughStars),
        Effect("bossUniqueAttack", Mix.HeavyFire, WeaponSounds.BossUniqueAttack),
        Effect("logoGlow", Mix.Scene, TitleSounds.LogoGlow),
        Effect("playerHit", Mix.Hit, ExplosionSounds.PlayerHit),
        Effect("enemyHit", Mix.Hit, ExplosionSounds.EnemyHit),
        Effect("bossTankMovement", Mix.Engine, BossSounds.BossTankMovement, loop: true),
        Effect("meteorMovement", Mix.Scene, TitleSounds.MeteorMovement),
        Effect("bossShipMovement", Mix.Engine, BossSounds.BossShipMovement, loop: true),
        Effect("enemyFire", Mix.Hit, WeaponSounds.EnemyFire),
        Effect("bossMainGunFire", Mix.HeavyFire, WeaponSounds.BossMainGunFire),
        Effect("missileLaunch", Mix.HeavyFire, WeaponSounds.MissileLaunch),
        Piece("menuMusic", Mix.Music, 0.35f, MenuTheme.Render),
        Piece("gameplayMusic", Mix.Music, 0.31f, GameplayTheme.Render),
        Piece("bossMusic", Mix.Music, 0.27f, BossTheme.Render),
        Jingle("stageClear", Mix.Payoff, Jingles.StageClear),
        Jingle("gameOver", Mix.Sting, Jingles.GameOver),
        Effect("activateWeapon", Mix.Pickup, InterfaceSounds.ActivateWeapon),
        Effect("bossTime", Mix.Scene, BossSounds.BossTime),
        Effect("enemyLaser", Mix.Hit, WeaponSounds.EnemyLaser),
        Effect("planeResurrect", Mix.Payoff, PickupSounds.PlaneResurrect),
        Effect("bossTurretHit", Mix.Hit, ExplosionSounds.BossTurretHit),
        Effect("bossTurretExplosion", Mix.Explosion, ExplosionSounds.BossTurretExplosion),
        Effect("brumoPlaneExplode", Mix.Explosion, ExplosionSounds.BrumoPlaneExplode),
        Effect("bossExplosion", Mix.Payoff, ExplosionSounds.BossExplosion),
        Effect("goblinLaugh", Mix.Scene, GoblinSounds.GoblinLaugh),
        Effect("bombCountdown", Mix.Scene, BombSounds.BombCountdown),
        Effect("bombLaunchMissiles", Mix.HeavyFire, BombSounds.BombLaunchMissiles),
        Effect("bombBroken", Mix.Scene, BombSounds.BombBroken),
        Effect("goblinTesla", Mix.Engine, GoblinSounds.GoblinTesla, loop: true),
        Effect("goblinMaceSwinging", Mix.Engine, GoblinSounds.GoblinMaceSwinging, loop: true),
        Effect("goblinMaceHit", Mix.Hit, GoblinSounds.GoblinMaceHit),
        Effect("helicopterMoving", Mix.Engine, BossSounds.HelicopterMoving, loop: true),
        Effect("BossUniqueBlades", Mix.HeavyFire, WeaponSounds.BossUniqueBlades),
        Effect("beepSound", Mix.Interface, InterfaceSounds.BeepSound),
        Effect("swoosh1", Mix.Interface, ComicSounds.Swoosh1),
        Effect("swoosh2", Mix.Interface, ComicSounds.Swoosh2),
        Effect("swoosh3", Mix.Interface, ComicSounds.Swoosh3),
        Effect("swoosh4", Mix.Interface, ComicSounds.Swoosh4),
        Effect("clickToAnswer", Mix.Interface, InterfaceSounds.ClickToAnswer),
        Piece("comicMusic", Mix.Music, 0.42f, ComicTheme.Render),
    };

    /// <summary>
    /// Filled once during type initialisation and only read afterwards, so parallel renders can
    /// look up names without a lock.
    /// </summary>
    private static readonly Dictionary<string, Entry> ByName = BuildIndex();

    /// <summary>
    /// Has the same order as the table and shares its settings objects with the entries, so Find
    /// returns the same instance that is listed here.
    /// </summary>
    public static IReadOnlyList<SoundSourceInfo> Sources { get; } = Array.ConvertAll(Entries, e => e.Info);

    /// <summary>Renders the named source. Safe to call from several threads at once.</summary>
    public static AudioClip Build(string name) => Build(name, out _);

    /// <param name="limitedDb">How far the render's loudest peak went over the ceiling before limiting.</param>
    public static AudioClip Build(string name, out float limitedDb)
    {
        if (!ByName.TryGetValue(name, out var entry)) throw new ArgumentException($"unknown sound '{name}'", nameof(name));
        return entry.Build(name, out limitedDb);
    }

    /// <summary>
    /// Returns the settings without rendering anything. SoundCache calls this first, so a wrong
    /// name fails there before the disk is touched.
    /// </summary>
    public static SoundSourceInfo? Find(string name) => ByName.TryGetValue(name, out var e) ? e.Info : null;

    private static Dictionary<string, Entry> BuildIndex()
    {
        // Ordinal comparison makes names case-sensitive: "BossUniqueBlades" is found only with its
        // capital B.
        var index = new Dictionary<string, Entry>(StringComparer.Ordinal);
        // Add, unlike the indexer, throws on a repeated name, so a duplicate entry fails at type
        // initialisation instead of silently hiding the earlier one.
        foreach (var e in Entries) index.Add(e.Info.Name, e);
        return index;
    }

    private static Entry Effect(string name, float loudnessDb, Func<Rng, float[]> render, bool loop = false) =>
        new(new SoundSourceInfo(name, FullVolume, loop, IsMusic: false, loudnessDb),
            (string n, out float limited) => Master.Effect(n, render(Rng.For(n)), loudnessDb, loop, out limited));

    /// <summary>A music loop at <paramref name="volume"/>: its samples are louder by as much as the volume takes off.</summary>
    private static Entry Piece(string name, float loudnessDb, float volume, Func<string, float[]> render) =>
        new(new SoundSourceInfo(name, volume, Loop: true, IsMusic: true, loudnessDb),
            (string n, out float limited) => Master.Music(n, render(n), loudnessDb - Dsp.GainToDb(volume), loop: true, out limited));

    private static Entry Jingle(string name, float loudnessDb, Func<string, float[]> render) =>
        new(new SoundSourceInfo(name, FullVolume, Loop: false, IsMusic: true, loudnessDb),
            (string n, out float limited) => Master.Music(n, render(n), loudnessDb, loop: false, out limited));

    private delegate AudioClip Render(string name, out float limitedDb);

    private sealed record Entry(SoundSourceInfo Info, Render Build);
}
