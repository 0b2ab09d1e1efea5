using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>Receiver of animation events of the menu logo and the comic: their sounds and the comic's end.</summary>
public sealed class LogoGlow : Component
{
    public ComicScene? comic;

    public void Glow() => SoundManager.Instance?.Play_LogoGlow();

    public void OpenDoor()
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (SoundManager.forceTurnOff) { sound.soundOn = 1; SoundManager.forceTurnOff = false; }
        sound.Play_DoorOpening();
    }

    public void Clouds()
    {
        if (!Prefs.HasKey(SaveKeys.TutorialCompleted)) SoundManager.Instance?.Play_CloudsPassing();
    }

    public void StartComicMusic() => SoundManager_ComicScene.Instance?.Play_ComicMusic();
    public void PlayBeepSound() => SoundManager_ComicScene.Instance?.Play_BeepSound();
    public void PlayClickToAnswer() => SoundManager_ComicScene.Instance?.Play_ClickToAnswer();
    public void PlaySwoosh1() => SoundManager_ComicScene.Instance?.Play_Swoosh1();
    public void PlaySwoosh2() => SoundManager_ComicScene.Instance?.Play_Swoosh2();
    public void PlaySwoosh3() => SoundManager_ComicScene.Instance?.Play_Swoosh3();
    public void PlaySwoosh4() => SoundManager_ComicScene.Instance?.Play_Swoosh4();
    public void EndComic() => comic?.ExitComic();
}
