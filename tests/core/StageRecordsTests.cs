/*
 * Follows a run's result from StageEnded through Submit into the preferences and back out through
 * Read. A test fills a RunState with a stage number, a score and the stars of that stage, ends the
 * stage and reads the record by number. Ending a stage also clears the run's star count, whether
 * or not records are kept.
 */
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.Core;

/// <summary>Records per stage: the best score and the most stars of each stage, kept apart and only when beaten.</summary>
public sealed class StageRecordsTests
{
    public StageRecordsTests() => Prefs.Store = new SettingsStore();

    /// <summary>
    /// Score and stars are judged separately, so a record can mix two runs: 5000 and 40 followed by
    /// 6000 and 12 leaves 6000 and 40.
    /// </summary>
    [Theory]
    // stored score, stored stars, the stage's end → kept score, kept stars
    [InlineData(0, 0, 1200, 30, 1200, 30)]
    [InlineData(5000, 40, 1200, 30, 5000, 40)]
    [InlineData(5000, 40, 6000, 12, 6000, 40)]
    [InlineData(5000, 40, 300, 55, 5000, 55)]
    [InlineData(5000, 40, 5000, 40, 5000, 40)]
    public void A_stages_end_keeps_whatever_beats_its_record(int score, int stars, int endScore, int endStars, int keptScore, int keptStars)
    {
        if (score > 0) StageRecords.Submit(3, score, stars);
        var run = new RunState { currentStage = 3, score = endScore, starsThisStage = endStars };
        StageRecords.StageEnded(run);
        Assert.Equal(new StageRecord(keptScore, keptStars), StageRecords.Read(3));
        // The count must restart here, or the next stage would be credited with these stars too.
        Assert.Equal(0, run.starsThisStage);
        // The other stages are untouched.
        Assert.False(StageRecords.Read(2).Any);
        Assert.False(StageRecords.Read(4).Any);
    }

    [Fact]
    public void Each_stage_of_a_run_has_its_own_record_and_the_tutorial_leaves_none()
    {
        var run = RunState.NewRun();
        run.score = 900;
        run.starsThisStage = 21;
        StageRecords.StageEnded(run);
        run.currentStage = 2;
        run.score = 2500;
        run.starsThisStage = 8;
        StageRecords.StageEnded(run);
        Assert.Equal((new StageRecord(900, 21), new StageRecord(2500, 8)), (StageRecords.Read(1), StageRecords.Read(2)));
        Assert.Equal(900, Prefs.GetInt("Records.Stage1.BestScore"));
        Assert.Equal(8, Prefs.GetInt("Records.Stage2.MostStars"));

        // Comparing the number of keys catches a tutorial record under any name, not just under
        // the stages read above.
        int keys = Prefs.Store.Count;
        var tutorial = new RunState { keepsRecords = false, score = 99999, starsThisStage = 500 };
        StageRecords.StageEnded(tutorial);
        Assert.Equal(keys, Prefs.Store.Count);
        Assert.Equal(0, tutorial.starsThisStage);
    }

    [Fact]
    public void A_hand_edited_record_below_zero_reads_as_none()
    {
        // Below zero and not a number both read as 0, so the damaged record does not block a new
        // one: 10 points and 1 star beat it.
        Prefs.SetInt(StageRecords.ScoreKey(1), -50);
        Prefs.SetString(StageRecords.StarsKey(1), "lots");
        Assert.Equal(new StageRecord(0, 0), StageRecords.Read(1));
        Assert.True(StageRecords.Submit(1, 10, 1));
    }
}
