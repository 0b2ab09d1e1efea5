namespace Brumo.Game.Bosses;

/// <summary>The boss panel's departure opens the hero's panel, when the hero may speak.</summary>
public sealed class StartBrumoDialogAnimEvent : BossComponent
{
    public void StartBrumoAnswer()
    {
        if (!link.brumoCanSpeak) return;
        link.hud?.brumoDialog.Play("DialogArrivalBrumo");
        link.Sound?.Play_DialogPopupArrival();
    }
}
