/*
 * Each press stores its choice in Prefs and copies it to the session or, when there is one, to the
 * live sound object; the switch icons are drawn from Prefs, not from a field.
 */
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>The main menu's settings: sound and music switches and the choice of steering scheme for the next run.</summary>
public sealed class SettingsPanel : SceneComponent
{
    public Image? soundIcon, musicIcon;
    public Sprite? soundOn, soundOff, musicOn, musicOff;

    protected override void OnStart()
    {
        // With no saved scheme the session keeps the one it has; a saved value other than 2
        // becomes 1.
        if (Prefs.HasKey(SaveKeys.ControlType)) context.session.controlType = Prefs.GetInt(SaveKeys.ControlType) == 2 ? 2 : 1;
        ShowSwitches();
    }

    public void SetControlType(int type)
    {
        context.sound?.Play_ButtonClick();
        context.session.controlType = type == 2 ? 2 : 1;
        Prefs.SetInt(SaveKeys.ControlType, context.session.controlType);
        Prefs.Save();
    }

    public void ToggleSound()
    {
        var sound = context.sound;
        // A missing key counts as on, so a first press stores 0; a stored value other than 1 flips
        // to 1.
        int on = Prefs.GetInt(SaveKeys.SoundOn, 1) == 1 ? 0 : 1;
        Prefs.SetInt(SaveKeys.SoundOn, on);
        Prefs.Save();
        if (sound != null) sound.soundOn = on;
        sound?.Play_ButtonClick();
        ShowSwitches();
    }

    public void ToggleMusic()
    {
        var sound = context.sound;
        int on = Prefs.GetInt(SaveKeys.MusicOn, 1) == 1 ? 0 : 1;
        Prefs.SetInt(SaveKeys.MusicOn, on);
        Prefs.Save();
        if (sound != null)
        {
            sound.musicOn = on;
            sound.Play_ButtonClick();
            if (on == 1) sound.Play_MenuMusic();
            else sound.Stop_MenuMusic();
        }
        ShowSwitches();
    }

    /// <summary>
    /// Rereads the saved values, so a toggle must store its change before calling this.
    /// </summary>
    private void ShowSwitches()
    {
        if (soundIcon != null) soundIcon.sprite = Prefs.GetInt(SaveKeys.SoundOn, 1) == 1 ? soundOn : soundOff;
        if (musicIcon != null) musicIcon.sprite = Prefs.GetInt(SaveKeys.MusicOn, 1) == 1 ? musicOn : musicOff;
    }
}
