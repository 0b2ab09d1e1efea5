using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// An event at the start of the tutorial's boss-bar clip: the same clip leads in the sensei's first line
/// and, later, the boss's, but the boss bar belongs only to the boss's.
/// </summary>
public sealed class TutorialInterfaceAnimEvent : Component
{
    public Tut_DialogBossAndSensei? dialog;
    public CanvasGroup? bar;

    public void ShowBarForTheBoss()
    {
        if (bar != null) bar.alpha = dialog is { bossSpeaks: true } ? 1f : 0f;
    }
}
