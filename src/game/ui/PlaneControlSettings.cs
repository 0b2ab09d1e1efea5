using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The settings panel: the steering scheme for the next run (the chosen one shown in full, the other
/// half transparent) and the sound and music switches, each change written to the store at once.
/// </summary>
public sealed class PlaneControlSettings : SceneComponent
{
    public static readonly Color FullColor = new(1f, 1f, 1f, 1f);
    public static readonly Color HalfTransparentColor = new(1f, 1f, 1f, 0.5f);

    /// <summary>"ButtonFingerControl" and "ButtonParallelControl"; a panel without them has only the switches.</summary>
    public Image? FingerControl, ParallelControl;
    /// <summary>"SoundOnOff" and "MusicOnOff": their icons show the "off" look while that switch is off.</summary>
    public Image? soundIcon, musicIcon;
    public Sprite? soundOn, soundOff, musicOn, musicOff;

    private int _shownSound = -1, _shownMusic = -1;

    private int controlType
    {
        get => context.session.controlType;
        set => context.session.controlType = value;
    }

    protected override void OnStart()
    {
        if (Prefs.HasKey(SaveKeys.ControlType)) controlType = Prefs.GetInt(SaveKeys.ControlType) == 2 ? 2 : 1;
        ShowScheme();
        ShowSwitches();
    }

    // The main menu and the settings screen each have a panel; a switch turned on one shows on the other.
    protected override void OnUpdate()
    {
        var sound = context.sound;
        if (sound != null && (sound.soundOn != _shownSound || sound.musicOn != _shownMusic)) ShowSwitches();
    }

    public void ActivateFingerControl() => Choose(1);

    public void ActivateParallelControl() => Choose(2);

    private void Choose(int type)
    {
        controlType = type;
        ShowScheme();
        Prefs.SetInt(SaveKeys.ControlType, type);
        Prefs.Save();
    }

    /// <summary>The click sounds first, so it is heard when the sound goes off; switching on clicks again.</summary>
    public void SoundOnOff()
    {
        var sound = context.sound;
        if (sound == null) return;
        sound.Play_ButtonClick();
        sound.soundOn = sound.soundOn == 1 ? 0 : 1;
        if (sound.soundOn == 1) sound.Play_ButtonClick();
        ShowSwitches();
        WriteSwitches(sound);
    }

    public void MusicOnOff()
    {
        var sound = context.sound;
        if (sound == null) return;
        if (sound.musicOn == 1)
        {
            sound.Stop_MenuMusic();
            sound.musicOn = 0;
        }
        else
        {
            sound.musicOn = 1;
            sound.Play_MenuMusic();
        }
        ShowSwitches();
        WriteSwitches(sound);
    }

    private static void WriteSwitches(SoundManager sound)
    {
        Prefs.SetInt(SaveKeys.SoundOn, sound.soundOn);
        Prefs.SetInt(SaveKeys.MusicOn, sound.musicOn);
        Prefs.Save();
    }

    private void ShowScheme()
    {
        if (FingerControl != null) FingerControl.color = controlType == 1 ? FullColor : HalfTransparentColor;
        if (ParallelControl != null) ParallelControl.color = controlType == 2 ? FullColor : HalfTransparentColor;
    }

    private void ShowSwitches()
    {
        var sound = context.sound;
        _shownSound = sound?.soundOn ?? Prefs.GetInt(SaveKeys.SoundOn, 1);
        _shownMusic = sound?.musicOn ?? Prefs.GetInt(SaveKeys.MusicOn, 1);
        if (soundIcon != null) soundIcon.sprite = _shownSound == 1 ? soundOn : soundOff;
        if (musicIcon != null) musicIcon.sprite = _shownMusic == 1 ? musicOn : musicOff;
    }
}
