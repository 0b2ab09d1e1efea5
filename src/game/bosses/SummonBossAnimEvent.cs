namespace Brumo.Game.Bosses;

/// <summary>The end of the pre-fight dialogue calls the boss in (never inside the guided first run).</summary>
public sealed class SummonBossAnimEvent : Platform.Component
{
    public void SummonBoss()
    {
        if (DialogBrumo.noTutorial) BossRunLink.Level?.CallBoss();
    }
}
