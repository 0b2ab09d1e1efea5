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

    // The main catalogue's trace hears these calls as well.
    private void Called(string operation) => main?.trace?.Invoke(operation);

    private void Effect(AudioSource? s, string operation)
    {
        Called(operation);
        if (s != null && s.clip != null && SoundOn) s.Play();
    }

    public void Play_BeepSound() => Effect(beepSound, nameof(Play_BeepSound));
    public void Play_Swoosh1() => Effect(swoosh1, nameof(Play_Swoosh1));
    public void Play_Swoosh2() => Effect(swoosh2, nameof(Play_Swoosh2));
    public void Play_Swoosh3() => Effect(swoosh3, nameof(Play_Swoosh3));
    public void Play_Swoosh4() => Effect(swoosh4, nameof(Play_Swoosh4));
    public void Play_ClickToAnswer() => Effect(clickToAnswer, nameof(Play_ClickToAnswer));

    public void Play_ComicMusic()
    {
        Called(nameof(Play_ComicMusic));
        if (comicMusic != null && comicMusic.clip != null && MusicOn) comicMusic.Play();
    }

    public void Stop_ComicMusic()
    {
        Called(nameof(Stop_ComicMusic));
        if (comicMusic != null && comicMusic.clip != null && MusicOn) StartRoutine(SoundManagerFade.FadeOut(comicMusic, 0.0035f));
    }
}
