namespace Brumo.Game.Bosses;

/// <summary>The end of the pre-fight dialogue calls the boss in (never inside the guided first run).</summary>
public sealed class SummonBossAnimEvent : BossComponent
{
    public void SummonBoss()
    {
        if (link.noTutorial) link.CallBoss();
    }
}
