using Brumo.Game.Audio;

namespace Brumo.Game.Bosses;

/// <summary>The banner opens the boss's dialogue panel.</summary>
public sealed class StartBossDialogAnimEvent : Platform.Component
{
    public void StartConversationBetweenBossAndBrumo()
    {
        BossHud.Instance?.bossDialog?.Play("DialogArrivalBoss");
        SoundManager.Instance?.Play_DialogPopupArrival();
    }
}
