namespace Brumo.Game.Bosses;

/// <summary>The banner opens the boss's dialogue panel.</summary>
public sealed class StartBossDialogAnimEvent : BossComponent
{
    public void StartConversationBetweenBossAndBrumo()
    {
        link.hud?.bossDialog.Play("DialogArrivalBoss");
        link.Sound?.Play_DialogPopupArrival();
    }
}
