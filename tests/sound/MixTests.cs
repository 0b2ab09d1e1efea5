/*
 * Measures how loud the catalogue's sounds are relative to one another once each source's volume
 * is applied. The name lists sort clips into kinds, and Heard turns a name into scaled float
 * samples from the clip that BuiltClips shares across the run. Two measures are then used: RmsDb,
 * a plain average over the whole clip, and Loudness.Db, which also takes the channel count. The
 * tests compare the extremes of each kind, so one sound out of line is enough to fail them.
 */
using Brumo.Game.Content.Sound;
using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Tests.Sound;

/// <summary>The balance as heard: every clip at the volume its source plays it at.</summary>
public class MixTests
{
    /// <summary>
    /// bossExplosion is held to the level of the payoffs, not to that of the ordinary explosions,
    /// though the low-thump test still covers it.
    /// </summary>
    private static readonly string[] Payoffs =
        { "launchBlades", "launchBomb", "launchLaser", "launchTesla", "stageClear", "upgradePlane", "planeResurrect", "bossExplosion" };

    private static readonly string[] Interface =
    {
        "buttonClick", "clickToAnswer", "beepSound", "notEnoughStars", "noMoreWeapons", "dialogTextTyping", "dialogTextTypingBoss",
        "swoosh1", "swoosh2", "swoosh3", "swoosh4", "dialogPopupArrival",
    };

    private static readonly string[] Hits = { "enemyHit", "playerHit", "bossTurretHit", "goblinMaceHit", "enemyFire", "enemyLaser" };

    private static readonly string[] Explosions =
        { "enemyPlaneExplode", "turretExplode", "shipExplode", "tankExplode", "bossTurretExplosion", "brumoPlaneExplode" };

    private static float[] Heard(string name)
    {
        // Floats fills a new array, so scaling in place here leaves the shared clip as it was for
        // the other tests.
        var samples = SoundCatalogTests.Floats(BuiltClips.Get(name));
        Dsp.Scale(samples, SoundCatalog.Find(name)!.Volume);
        return samples;
    }

    /// <summary>Whole-clip RMS, the figure a sound check with sox reads.</summary>
    private static double RmsDb(float[] s)
    {
        // Ten times the log of the mean square equals twenty times the log of the RMS, so a
        // constant 0.1 reads -20 dB. Complete silence gives negative infinity.
        double sum = 0;
        foreach (float v in s) sum += v * (double)v;
        return 10 * Math.Log10(sum / s.Length);
    }

    private static float LoudnessDb(string name) => Loudness.Db(Heard(name), BuiltClips.Get(name).Channels);

    [Fact]
    public void Payoffs_and_interface_sounds_each_agree_within_3_dB_and_payoffs_are_3_dB_louder()
    {
        var payoff = Array.ConvertAll(Payoffs, n => RmsDb(Heard(n)));
        var ui = Array.ConvertAll(Interface, n => RmsDb(Heard(n)));

        Assert.True(payoff.Max() - payoff.Min() <= 3, $"payoffs from {payoff.Min():0.0} to {payoff.Max():0.0} dB");
        Assert.True(ui.Max() - ui.Min() <= 3, $"interface sounds from {ui.Min():0.0} to {ui.Max():0.0} dB");
        Assert.True(payoff.Min() - ui.Max() >= 3, $"quietest payoff {payoff.Min():0.0} dB, loudest interface sound {ui.Max():0.0} dB");
    }

    [Fact]
    public void Each_kind_is_louder_than_the_one_before_interface_hits_explosions_payoffs()
    {
        // The levels go in pairs, the loudest of one kind followed by the quietest of the next.
        // Only those pairs are compared: levels[1] and levels[2] are the quietest and loudest hit,
        // which may lie any distance apart.
        float[] levels =
        {
            Interface.Max(LoudnessDb), Hits.Min(LoudnessDb), Hits.Max(LoudnessDb), Explosions.Min(LoudnessDb),
            Explosions.Max(LoudnessDb), Payoffs.Min(LoudnessDb),
        };
        Assert.True(levels[0] < levels[1] && levels[2] < levels[3] && levels[4] < levels[5], string.Join(" < ", levels.Select(l => l.ToString("0.0"))));
    }

    [Theory]
    [InlineData("enemyPlaneExplode")]
    [InlineData("turretExplode")]
    [InlineData("shipExplode")]
    [InlineData("tankExplode")]
    [InlineData("bossTurretExplosion")]
    [InlineData("brumoPlaneExplode")]
    [InlineData("bossExplosion")]
    public void Explosions_open_with_a_low_thump(string name)
    {
        // The range needs a clip of at least a quarter of a second; a shorter one throws here
        // before anything is measured.
        var opening = Heard(name)[..Dsp.Frames(0.25)];
        // The filter gets a clone, so the opening it is measured against stays unfiltered whatever
        // the filter does to its input.
        var low = Kit.LowPass((float[])opening.Clone(), 150f);
        // Both levels are in dB, so the difference is a power ratio: -10 means that a tenth of the
        // opening's power lies in the low part.
        double share = RmsDb(low) - RmsDb(opening);
        Assert.True(share > -10, $"{name}: the part under 150 Hz is {share:0.0} dB under the whole opening");
    }

    [Fact]
    public void The_players_gun_fired_every_fifth_of_a_second_stays_well_under_the_hits()
    {
        var shot = Heard("fireBullet");
        Assert.True(shot.Length <= Dsp.Frames(0.2), "a shot rings into the next one");
        // Shots go in at 0, 0.2, 0.4, 0.6 and 0.8 s. The length check above guarantees that they
        // don't overlap and that the last one ends inside this one-second buffer.
        var second = new float[Dsp.SampleRate];
        for (int k = 0; k < 5; k++) Dsp.AddInto(second, Dsp.Frames(0.2 * k), shot, 1f);

        double stream = RmsDb(second);
        float quietestHit = Hits.Min(LoudnessDb);
        Assert.True(stream <= quietestHit - 6, $"a second of fire at {stream:0.0} dB against hits from {quietestHit:0.0} dB");
    }

    [Theory]
    [InlineData("menuMusic")]
    [InlineData("gameplayMusic")]
    [InlineData("bossMusic")]
    [InlineData("comicMusic")]
    public void Music_sits_about_8_dB_under_the_action(string name)
    {
        // This averages the dB figures themselves, so each hit and explosion counts equally,
        // however loud it is.
        double action = Hits.Concat(Explosions).Average(n => (double)LoudnessDb(n));
        double under = action - LoudnessDb(name);
        Assert.InRange(under, 6.0, 10.0);
    }
}
