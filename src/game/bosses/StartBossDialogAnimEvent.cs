/*
 * Plays the boss panel's arrival animation and then the popup sound; a missing HUD or panel does
 * not stop the sound.
 */
namespace BrumoPlane.Game.Bosses;

using global::BrumoPlane.Game.Audio;

/// <summary>The banner opens the boss's dialogue panel.</summary>
public sealed class StartBossDialogAnimEvent : Platform.Component
{
    public void StartConversationBetweenBossAndBrumo()
    {
        BossHud.Instance?.bossDialog?.Play("DialogArrivalBoss");
        SoundManager.Instance?.Play_DialogPopupArrival();
    }
}
