using Brumo.Game.Audio;

namespace Brumo.Game.Bosses;

/// <summary>The boss panel's departure opens the hero's panel, when the hero may speak.</summary>
public sealed class StartBrumoDialogAnimEvent : Platform.Component
{
    public void StartBrumoAnswer()
    {
        if (!DialogBrumo.brumoCanSpeak) return;
        BossHud.Instance?.brumoDialog?.Play("DialogArrivalBrumo");
        SoundManager.Instance?.Play_DialogPopupArrival();
    }
}
