/*
 * Exercises the sound manager's play, stop and fade rules in a stepped world, without real sound
 * files. Most tests call Make, which stores the two switches, wires a silent source into each
 * field the manager lists, and steps once before handing both back. After that a test may flip
 * soundOn or musicOn on the manager directly, and time moves only when it calls Step. The
 * preference store is static, so a test has to install a fresh one before its manager starts.
 */
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Platform;
using Brumo.Tests.Platform;

namespace Brumo.Tests.Audio;

public class SoundManagerTests
{
    /// <summary>
    /// One channel at 1000 samples a second makes the length easy to read: 2 seconds is 2000 zero
    /// samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("c", new float[(int)(seconds * 1000)], 1, 1000);

    private static (TestWorld t, SoundManager m) Make(int soundOn = 1, int musicOn = 1)
    {
        // A new store drops whatever an earlier test saved; the switches go in before the manager
        // enters the world, so it starts with them.
        Prefs.Store = new SettingsStore();
        Prefs.SetInt(SaveKeys.SoundOn, soundOn);
        Prefs.SetInt(SaveKeys.MusicOn, musicOn);
        var t = new TestWorld();
        var go = new GameObject("SoundManager");
        var m = go.AddComponent<SoundManager>();
        foreach (var name in SoundManager.SourceNames)
        {
            var child = new GameObject(name);
            child.transform.SetParent(go.transform, false);
            var s = child.AddComponent<AudioSource>();
            // Music gets 30 seconds so that the 200-frame fade, not the end of a short clip, is
            // what silences it.
            s.clip = Clip(name.EndsWith("Music", StringComparison.Ordinal) ? 30f : 2f);
            // The names in SourceNames must match public fields of the manager: an unknown name
            // makes GetField return null and the setup throws.
            typeof(SoundManager).GetField(name)!.SetValue(m, s);
        }
        // The object joins the world only once every source is in place, so the first step already
        // sees a fully wired manager.
        t.World.Add(go);
        t.Step();
        return (t, m);
    }

    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 0, false, false)]
    public void Effects_follow_the_sound_switch_and_music_the_music_switch(int soundOn, int musicOn, bool effect, bool music)
    {
        var (_, m) = Make(soundOn, musicOn);
        m.Play_EnemyHit();
        m.Play_GameplayMusic();
        m.Play_MenuMusic();
        Assert.Equal(effect, m.enemyHit!.isPlaying);
        Assert.Equal(music, m.gameplayMusic!.isPlaying);
        Assert.Equal(music, m.menuMusic!.isPlaying);
    }

    [Fact]
    public void With_music_off_the_gameplay_fade_does_not_start()
    {
        var (t, m) = Make(soundOn: 1, musicOn: 1);
        m.Play_GameplayMusic();
        // The switch goes off while the music plays, so the stop call meets a running source. 300
        // steps would outlast a whole fade of about 200 frames, so an untouched volume shows that
        // none began.
        m.musicOn = 0;
        m.Stop_GameplayMusic();
        t.Step(300);
        Assert.True(m.gameplayMusic!.isPlaying);
        Assert.Equal(1f, m.gameplayMusic.volume);
    }

    public static TheoryData<string, string, bool> StopsWithSoundOff()
    {
        var data = new TheoryData<string, string, bool>();
        (string Source, string Stop)[] stops =
        {
            ("cloudsPassing", nameof(SoundManager.Stop_CloudsPassing)), ("bossPlaneMovement", nameof(SoundManager.Stop_BossPlaneMovement)),
            ("bossShipMovement", nameof(SoundManager.Stop_BossShipMovement)), ("bossTankMovement", nameof(SoundManager.Stop_BossTankMovement)),
            ("bombBroken", nameof(SoundManager.Stop_BombBroken)), ("goblinTesla", nameof(SoundManager.Stop_GoblinTesla)),
            ("goblinMaceSwinging", nameof(SoundManager.Stop_GoblinMaceSwinging)), ("helicopterMoving", nameof(SoundManager.Stop_HelicopterMoving)),
        };
        // Each source gives two rows, one playing and one silent, so the eight pairs make sixteen
        // cases.
        foreach (var (source, stop) in stops)
        {
            data.Add(source, stop, true);
            data.Add(source, stop, false);
        }
        return data;
    }

    /// <summary>With sound off a stop leaves its source exactly as it was: a playing one plays on from where it was, a silent one stays silent.</summary>
    [Theory]
    [MemberData(nameof(StopsWithSoundOff))]
    public void With_sound_off_a_stop_neither_stops_nor_starts_its_source(string source, string stop, bool playing)
    {
        var (t, m) = Make(soundOn: 1, musicOn: 1);
        var s = (AudioSource)typeof(SoundManager).GetField(source)!.GetValue(m)!;
        if (playing) s.Play();
        // Ten steps move a playing source off zero, so a restart would show up as a changed time.
        t.Step(10);
        float at = s.time;

        m.soundOn = 0;
        typeof(SoundManager).GetMethod(stop)!.Invoke(m, null);
        Assert.Equal((playing, at), (s.isPlaying, s.time));
        t.Step();
        Assert.Equal(playing, s.isPlaying);

        // The same call with sound on does stop it, so the check above is not vacuous.
        m.soundOn = 1;
        typeof(SoundManager).GetMethod(stop)!.Invoke(m, null);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_fade_from_volume_one_at_step_0_005_takes_200_frames_and_restores_the_volume()
    {
        var (t, m) = Make();
        m.gameplayMusic!.volume = 1f;
        m.initialGameplayMusicVolume = 1f;
        m.Play_GameplayMusic();
        m.Stop_GameplayMusic(); // the first step runs at once
        // Counting starts at one because Stop_GameplayMusic has already lowered the volume once,
        // before the loop takes its first reading.
        int fadingFrames = 1;
        float last = m.gameplayMusic.volume;
        // The guard ends the loop after 1000 frames if the fade never stops the source; the
        // assertions below then fail instead of the test hanging.
        for (int guard = 0; guard < 1000 && m.gameplayMusic.isPlaying; guard++)
        {
            t.Step();
            // The frame that stops the source also puts the volume back, so it is left out of the
            // count.
            if (m.gameplayMusic.isPlaying && m.gameplayMusic.volume < last) fadingFrames++;
            last = m.gameplayMusic.volume;
        }
        // 1 / 0.005 is 200 steps; single-precision rounding can leave a sliver for one more.
        Assert.InRange(fadingFrames, 200, 201);
        Assert.False(m.gameplayMusic.isPlaying);
        Assert.Equal(1f, m.gameplayMusic.volume);
    }

    [Fact]
    public void Not_restarted_effects_keep_playing_while_plain_ones_restart()
    {
        var (t, m) = Make();
        m.Play_GoblinLaugh();
        m.Play_PlayerHit();
        t.Step(30);
        // Both positions are read before the second round of calls: the laugh must keep its own,
        // while the hit must drop from a position above zero back to zero.
        float laughAt = m.goblinLaugh!.time, hitAt = m.playerHit!.time;
        m.Play_GoblinLaugh();
        m.Play_PlayerHit();
        Assert.Equal(laughAt, m.goblinLaugh.time);
        Assert.True(hitAt > 0f);
        Assert.Equal(0f, m.playerHit.time);
    }

    [Fact]
    public void Missing_switch_keys_are_created_as_one()
    {
        Prefs.Store = new SettingsStore();
        var t = new TestWorld();
        // No sources are wired here, so the manager has to create the missing keys without relying
        // on any.
        t.Add("SoundManager", new SoundManager());
        Assert.Equal((1, 1), (Prefs.GetInt(SaveKeys.SoundOn), Prefs.GetInt(SaveKeys.MusicOn)));
    }
}
