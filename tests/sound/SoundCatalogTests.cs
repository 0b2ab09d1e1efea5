/*
 * Holds the sound catalogue to its contract: the exact list of names, and the format, loudness,
 * peak and clean ending of each built clip. The theories take their names from
 * SoundCatalog.Sources, so a new source is tested without further work, while ExpectedNames has to
 * be extended by hand. Clips come from BuiltClips, which renders each one once for all the tests.
 * Floats is also used by the mix tests to get at the samples.
 */
using Brumo.Game.Content.Sound;
using Brumo.Game.Content.Sound.Synth;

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
        // The comparison includes order, so a new source must be added to ExpectedNames at the
        // same position as in the catalogue.
        Assert.Equal(ExpectedNames, names);
        Assert.Throws<ArgumentException>(() => SoundCatalog.Build("noSuchSound"));
    }

    [Theory]
    [MemberData(nameof(AllSources))]
    public void Source_builds_at_the_loudness_of_its_kind_and_never_clips(string name)
    {
        var info = SoundCatalog.Find(name)!;
        var clip = BuiltClips.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(info.IsMusic ? 2 : 1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.False(clip.IsStreamed);
        // Effects carry the mix in their samples; only the music loops play lower, to keep their fades short.
        if (info.IsMusic && info.Loop) Assert.InRange(info.Volume, 0.2f, 1f);
        else Assert.Equal(1f, info.Volume);

        var samples = Floats(clip);
        double peakDb = 20 * Math.Log10(Dsp.Peak(samples));
        // The hundredth of a dB of slack absorbs rounding to 16 bits.
        Assert.True(peakDb <= Master.CeilingDb + 0.01, $"{name} peaks at {peakDb:0.00} dBFS");
        // Gains multiply and so their dB values add: a volume of 0.5 lowers the measured loudness
        // by about 6 dB. LoudnessDb is thus the target as heard, not that of the stored samples.
        float heard = Loudness.Db(samples, clip.Channels) + Dsp.GainToDb(info.Volume);
        Assert.InRange(heard, info.LoudnessDb - 0.5f, info.LoudnessDb + 0.5f);
        // One-shots start and end quietly; a hard edge would click on every play.
        if (!info.Loop)
            Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{name} starts or ends with a click");
    }

    /// <summary>A tail cut where the render's buffer ends is heard as a click and a sudden hole; a natural one dies away.</summary>
    [Theory]
    [MemberData(nameof(AllSources))]
    public void One_shots_die_away_instead_of_stopping(string name)
    {
        var info = SoundCatalog.Find(name)!;
        var clip = BuiltClips.Get(name);
        // Loops have no end to die away at, and clips under a quarter of a second are too short
        // for this measure; both count as passed.
        if (info.Loop || clip.Length < 0.25f) return;

        var samples = Floats(clip);
        // 882 frames are 20 ms at 44100 Hz. Samples are interleaved, so a stereo window is twice
        // as long in the array.
        int window = 882 * clip.Channels; // 20 ms
        double loudest = 0;
        // Windows advance by half their length, so a short peak that straddles one window's edge
        // falls well inside the next.
        for (int start = 0; start + window <= samples.Length; start += window / 2) loudest = Math.Max(loudest, MeanSquare(samples, start, window));
        double end = MeanSquare(samples, samples.Length - window, window);
        // The floor keeps a fully silent ending from dividing by zero: with a loudest window of
        // 0.01 the drop then reads 100 dB.
        double dropDb = 10 * Math.Log10(loudest / Math.Max(end, 1e-12));
        Assert.True(dropDb >= 35, $"{name} ends only {dropDb:0} dB under its loudest 20 ms");
    }

    /// <summary>
    /// Dividing by 32768 maps the lowest 16-bit value to exactly -1 and the highest to just under
    /// 1. The result is a new array that callers may change.
    /// </summary>
    internal static float[] Floats(Brumo.Platform.AudioClip clip)
    {
        var samples = clip.Samples;
        var result = new float[samples.Length];
        for (int i = 0; i < result.Length; i++) result[i] = samples[i] / 32768f;
        return result;
    }

    private static double MeanSquare(float[] s, int start, int count)
    {
        // Summing in double keeps small squares from being lost beside a large total.
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += s[i] * (double)s[i];
        return sum / count;
    }
}
