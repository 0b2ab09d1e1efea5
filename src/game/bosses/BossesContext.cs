using Brumo.Game.Core;

namespace Brumo.Game.Bosses;

/// <summary>The bosses' part of a stage: the link its builder made for the stage's boss and dialogue.</summary>
public static class BossesContext
{
    extension(StageContext stage)
    {
        public BossRunLink bossLink => stage.Get<BossRunLink>();
    }
}
