using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Audio;

/// <summary>The comic scene's own small catalogue; it obeys the switches of the main sound manager.</summary>
public sealed class SoundManager_ComicScene : Component
{
    public AudioSource? beepSound, swoosh1, swoosh2, swoosh3, swoosh4, clickToAnswer, comicMusic;

    /// <summary>The launch's main sound manager, whose switches this catalogue obeys; handed over by the builder.</summary>
    public SoundManager? main;

    public static readonly string[] SourceNames = { "beepSound", "swoosh1", "swoosh2", "swoosh3", "swoosh4", "clickToAnswer", "comicMusic" };

    private bool SoundOn => (main?.soundOn ?? Prefs.GetInt(SaveKeys.SoundOn, 1)) == 1;
    private bool MusicOn => (main?.musicOn ?? Prefs.GetInt(SaveKeys.MusicOn, 1)) == 1;

    private void Effect(AudioSource? s)
    {
        if (s != null && s.clip != null && SoundOn) s.Play();
    }

    public void Play_BeepSound() => Effect(beepSound);
    public void Play_Swoosh1() => Effect(swoosh1);
    public void Play_Swoosh2() => Effect(swoosh2);
    public void Play_Swoosh3() => Effect(swoosh3);
    public void Play_Swoosh4() => Effect(swoosh4);
    public void Play_ClickToAnswer() => Effect(clickToAnswer);

    public void Play_ComicMusic()
    {
        if (comicMusic != null && comicMusic.clip != null && MusicOn) comicMusic.Play();
    }

    public void Stop_ComicMusic()
    {
        if (comicMusic != null && comicMusic.clip != null && MusicOn) StartRoutine(SoundManagerFade.FadeOut(comicMusic, 0.0035f));
    }
}
