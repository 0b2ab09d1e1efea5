using System.Collections;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The story comic after the tutorial: six panels come in one after another with their sounds; a tap
/// shows "SkipText", a tap on it (or the last panel's end) goes on to the main scene.
/// </summary>
public sealed class ComicScene : SceneComponent
{
    public Animator?[] panels = Array.Empty<Animator?>();
    public float panelSpacing = 1.4f;
    public float endDelay = 4f;
    public GameObject? skipText;
    public Animator? blackBackground;
    private bool _leaving;

    protected override void OnStart()
    {
        var sound = context.sound;
        if (sound != null) sound.soundOn = Prefs.GetInt(SaveKeys.SoundOn, 1) == 1 ? 1 : 0;
        context.comicSounds?.Play_ComicMusic();
        skipText?.SetActive(false);
        StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i]?.Play("PanelArrival", 0, 0f);
            var sounds = context.comicSounds;
            switch (i % 4)
            {
                case 0: sounds?.Play_Swoosh1(); break;
                case 1: sounds?.Play_Swoosh2(); break;
                case 2: sounds?.Play_Swoosh3(); break;
                default: sounds?.Play_Swoosh4(); break;
            }
            yield return Wait.Seconds(panelSpacing);
        }
        skipText?.SetActive(true);
        context.comicSounds?.Play_BeepSound();
        // The last panel's end carries on by itself.
        yield return Wait.Seconds(endDelay);
        ExitComic();
    }

    /// <summary>A tap on the comic itself: the skip button shows.</summary>
    public void Tapped()
    {
        if (skipText == null || skipText.activeSelf) return;
        skipText.SetActive(true);
        context.comicSounds?.Play_ClickToAnswer();
    }

    public void ExitComic()
    {
        if (_leaving) return;
        _leaving = true;
        StartRoutine(Exit());
    }

    private IEnumerator Exit()
    {
        context.comicSounds?.Stop_ComicMusic();
        blackBackground?.gameObject.SetActive(true);
        blackBackground?.Play("FadeToBlack", 0, 0f);
        yield return Wait.Seconds(1f);
        SceneManager.LoadScene("MainScene");
    }
}
