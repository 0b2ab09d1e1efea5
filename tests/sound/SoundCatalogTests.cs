using Brumo.Game.Content.Sound;
using Brumo.Game.Player;

namespace Brumo.Tests.Sound;

public class SoundCatalogTests
{
    // The source names the sound manager plays by; a typo here is a silent event in the game.
    private static readonly string[] ExpectedNames =
    {
        "buttonClick", "upgradePlane", "doorClosing", "doorOpening", "cloudsPassing", "fireBullet", "launchBlades",
        "launchBomb", "collectStar", "collectPowerUp", "noMoreWeapons", "bossPlaneArrival", "dialogPopupArrival",
        "dialogTextTyping", "shipExplode", "tankExplode", "dialogTextTypingBoss", "bossPlaneMovement",
        "enemyPlaneExplode", "turretExplode", "launchLaser", "launchTesla", "notEnoughStars", "bossUniqueAttack",
        "logoGlow", "playerHit", "enemyHit", "bossTankMovement", "meteorMovement", "bossShipMovement", "enemyFire",
        "bossMainGunFire", "missileLaunch", "menuMusic", "gameplayMusic", "bossMusic", "stageClear", "gameOver",
        "activateWeapon", "bossTime", "enemyLaser", "planeResurrect", "bossTurretHit", "bossTurretExplosion",
        "brumoPlaneExplode", "bossExplosion", "goblinLaugh", "bombCountdown", "bombLaunchMissiles", "bombBroken",
        "goblinTesla", "goblinMaceSwinging", "goblinMaceHit", "helicopterMoving", "BossUniqueBlades",
        "beepSound", "swoosh1", "swoosh2", "swoosh3", "swoosh4", "clickToAnswer", "comicMusic",
    };

    public static TheoryData<string> AllSources()
    {
        var data = new TheoryData<string>();
        foreach (var s in SoundCatalog.Sources) data.Add(s.Name);
        return data;
    }

    [Fact]
    public void Catalogue_lists_every_source_in_order()
    {
        var names = new List<string>();
        foreach (var s in SoundCatalog.Sources) names.Add(s.Name);
        Assert.Equal(ExpectedNames, names);
        Assert.Throws<ArgumentException>(() => SoundCatalog.Build("noSuchSound"));
    }

    [Theory]
    [MemberData(nameof(AllSources))]
    public void Source_builds_an_audible_clip_that_never_clips(string name)
    {
        var info = SoundCatalog.Find(name)!;
        var clip = BuiltClips.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(info.IsMusic ? 2 : 1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(info.Volume, 0.05f, 1f);

        double sum = 0;
        float peak = 0;
        foreach (float v in clip.Samples)
        {
            Assert.True(float.IsFinite(v));
            peak = MathF.Max(peak, MathF.Abs(v));
            sum += v * v;
        }
        double rmsDb = 10 * Math.Log10(sum / clip.Samples.Length);
        double peakDb = 20 * Math.Log10(peak);
        Assert.InRange(peakDb, -4.0, -2.9);
        Assert.True(rmsDb > -35, $"{name} is nearly silent ({rmsDb:0.0} dB RMS)");
        // One-shots start and end quietly; a hard edge would click on every play.
        if (!info.Loop)
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{name} starts or ends with a click");
        }
    }
}
