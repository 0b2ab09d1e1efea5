using System.Collections;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The story comic after the tutorial: six panels come in one after another with their sounds; a tap
/// shows "SkipText", a tap on it (or the last panel's end) goes on to the main scene. A full-screen
/// advert over it (the tutorial's interstitial is still up as the comic starts) holds the story where
/// it is until the advert closes, so no panel plays unseen.
/// </summary>
public sealed class ComicScene : SceneComponent
{
    public Animator?[] panels = Array.Empty<Animator?>();
    public float panelSpacing = 1.4f;
    public float endDelay = 4f;
    public GameObject? skipText;
    public Animator? blackBackground;
    private bool _leaving, _held;

    /// <summary>A card or video of the advert overlay covers the comic.</summary>
    public bool Covered => context.session.ads?.IsShowingFullScreen == true;

    protected override void OnStart()
    {
        var sound = context.sound;
        if (sound != null) sound.soundOn = Prefs.GetInt(SaveKeys.SoundOn, 1) == 1 ? 1 : 0;
        skipText?.SetActive(false);
        StartRoutine(Reveal());
    }

    protected override void OnUpdate()
    {
        bool covered = Covered;
        if (covered == _held) return;
        _held = covered;
        // A panel on its way in stops where it is and comes on with the rest of the story.
        for (int i = 0; i < panels.Length; i++)
            if (panels[i] is { } panel) panel.speed = covered ? 0f : 1f;
    }

    private IEnumerator Reveal()
    {
        while (Covered) yield return null;
        Log.Info("Comic: the panels come in");
        context.comicSounds?.Play_ComicMusic();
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
            // The story's time counts only while no advert covers it; waited here rather than in a
            // routine of its own, so a panel's coming makes nothing.
            for (float left = panelSpacing; left > 0f;)
            {
                yield return null;
                if (!Covered) left -= Time.deltaTime;
            }
        }
        skipText?.SetActive(true);
        context.comicSounds?.Play_BeepSound();
        // The last panel's end carries on by itself.
        for (float left = endDelay; left > 0f;)
        {
            yield return null;
            if (!Covered) left -= Time.deltaTime;
        }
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
