using Brumo.Game.Bosses;
using Brumo.Game.Core;
using Brumo.Game.Level;

namespace Brumo.Game.Content.Scenes;

/// <summary>
/// The developer start at a stage's boss (--boss-stage): the first gameplay scene of the process (after
/// the tutorial, which keeps its own script, on a first launch) plays that stage as a checkpoint start would (every boss kind at the stage's level), counted as if five
/// pieces had passed already, so that the boss arrives after three more. Later scenes play as usual.
/// </summary>
public static class BossStageStart
{
    // Boss time begins at the first piece released, the boss comes at the third, and the waves are drawn
    // as late in a stage as they would be.
    private const int PiecesPassed = 5;

    public static void Apply(GameSession session, RunState run, LevelGenerator generator)
    {
        int stage = session.options.BossStage;
        if (stage < 1 || session.bossStageUsed) return;
        session.bossStageUsed = true;
        run.currentStage = stage;
        int level = BossRules.CheckpointLevel(stage);
        run.currentBossPlaneLevel = run.currentBossShipLevel = run.currentBossTankLevel = level;
        run.checkpoint = true;
        run.terrainsPassed = Math.Min(PiecesPassed, generator.terenaUPocetku - 3);
    }
}
