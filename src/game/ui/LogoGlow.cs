using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>Receiver of animation events of the menu logo and the comic: their sounds and the comic's end.</summary>
public sealed class LogoGlow : SceneComponent
{
    public ComicScene? comic;

    public void Glow() => context.sound?.Play_LogoGlow();

    public void OpenDoor()
    {
        var sound = context.sound;
        if (sound == null) return;
        if (sound.forceTurnOff) { sound.soundOn = 1; sound.forceTurnOff = false; }
        sound.Play_DoorOpening();
    }

    public void Clouds()
    {
        if (!Prefs.HasKey(SaveKeys.TutorialCompleted)) context.sound?.Play_CloudsPassing();
    }

    public void StartComicMusic() => context.comicSounds?.Play_ComicMusic();
    public void PlayBeepSound() => context.comicSounds?.Play_BeepSound();
    public void PlayClickToAnswer() => context.comicSounds?.Play_ClickToAnswer();
    public void PlaySwoosh1() => context.comicSounds?.Play_Swoosh1();
    public void PlaySwoosh2() => context.comicSounds?.Play_Swoosh2();
    public void PlaySwoosh3() => context.comicSounds?.Play_Swoosh3();
    public void PlaySwoosh4() => context.comicSounds?.Play_Swoosh4();
    public void EndComic() => comic?.ExitComic();
}
