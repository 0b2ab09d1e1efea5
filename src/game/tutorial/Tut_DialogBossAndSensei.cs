using BrumoPlane.Platform;

namespace BrumoPlane.Game.Tutorial;

/// <summary>Placeholder until the speech panel lands.</summary>
public sealed class Tut_DialogBossAndSensei : Component
{
    public void DetermineDialogProperties(int number) { }
}
