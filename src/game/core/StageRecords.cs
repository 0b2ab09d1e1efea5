using System.Globalization;
using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>The best a player did in one stage: the run's score when the stage ended, and the stars taken in it.</summary>
public readonly record struct StageRecord(int BestScore, int MostStars)
{
    public bool Any => BestScore > 0 || MostStars > 0;
}

/// <summary>
/// Records per stage, kept under keys of the game's own ("Records.Stage&lt;N&gt;.BestScore" and
/// ".MostStars"): written when a stage is cleared and when a run ends in it, each kept only when beaten.
/// </summary>
public static class StageRecords
{
    public const string Prefix = "Records.Stage";

    public static string ScoreKey(int stage) => (uint)stage < KeptKeys ? s_scoreKeys[stage] : Key(stage, ".BestScore");

    public static string StarsKey(int stage) => (uint)stage < KeptKeys ? s_starsKeys[stage] : Key(stage, ".MostStars");

    // The keys of the stages a player reaches, made once: the stage select reads every card's records
    // each time it opens.
    private const int KeptKeys = 100;
    private static readonly string[] s_scoreKeys = Keys(".BestScore"), s_starsKeys = Keys(".MostStars");

    private static string[] Keys(string suffix)
    {
        var keys = new string[KeptKeys];
        for (int i = 0; i < keys.Length; i++) keys[i] = Key(i, suffix);
        return keys;
    }

    private static string Key(int stage, string suffix) => Prefix + stage.ToString(CultureInfo.InvariantCulture) + suffix;

    public static StageRecord Read(int stage) =>
        new(Math.Max(0, Prefs.GetInt(ScoreKey(stage))), Math.Max(0, Prefs.GetInt(StarsKey(stage))));

    /// <summary>Keeps what beats the stage's record; returns whether anything did (the store is then saved).</summary>
    public static bool Submit(int stage, int score, int stars)
    {
        if (stage < 1) return false;
        var old = Read(stage);
        bool better = false;
        if (score > old.BestScore)
        {
            Prefs.SetInt(ScoreKey(stage), score);
            better = true;
        }
        if (stars > old.MostStars)
        {
            Prefs.SetInt(StarsKey(stage), stars);
            better = true;
        }
        if (better) Prefs.Save();
        return better;
    }

    /// <summary>The run's stage ends (cleared, or the run is over in it): its record, then the stage's star count starts again.</summary>
    public static void StageEnded(RunState run)
    {
        if (run.keepsRecords)
        {
            bool record = Submit(run.currentStage, run.score, run.starsThisStage);
            Log.Info("Stage " + run.currentStage.ToString(CultureInfo.InvariantCulture) + " ended: score " + run.score.ToString(CultureInfo.InvariantCulture)
                + ", stars " + run.starsThisStage.ToString(CultureInfo.InvariantCulture) + (record ? " (a record)" : ""));
        }
        run.starsThisStage = 0;
    }
}
