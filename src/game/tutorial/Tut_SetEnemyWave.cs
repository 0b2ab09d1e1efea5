using System.Globalization;
using Brumo.Game.Core;
using Brumo.Game.Level;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's wave marker. Against <see cref="SetEnemyWave"/>:
/// - no draws: each wave is the next number of <see cref="row"/>, counted for the scene by
///   the tutorial's script (<see cref="currentIndex"/>); a marker past the end of the row creates nothing;
/// - templates under "TutorialEnemyWaves/": "Basic/EnemyWave" up to 16, "Intermediate/EnemyWave" 17 to 28,
///   "Advanced/EnemyWave" from 29;
/// - the colour key as the game's, from the stage and strength of the game's own run (not the tutorial's):
///   blue of the first digit for a player who has not played yet;
/// - tinted numbers: 0 to 16 and 22 to 35.
/// </summary>
public sealed class Tut_SetEnemyWave : SetEnemyWave
{
    public static readonly int[] row = { 2, 1, 3, 4, 5, 6, 7, 8 };
    /// <summary>Waves the tutorial's markers have created in this scene.</summary>
    public int currentIndex
    {
        get => Script.waveIndex;
        set => Script.waveIndex = value;
    }

    /// <summary>The number of the wave created last.</summary>
    public new int randomNumber
    {
        get => Script.waveNumber;
        set => Script.waveNumber = value;
    }

    private TutorialEvents Script => context.tutorial ?? throw new InvalidOperationException("a tutorial wave marker needs the tutorial's script in its stage");

    public const string Root = "TutorialEnemyWaves/";

    /// <summary>The game's own run, handed over by the builder; unset: a run not played yet.</summary>
    public RunState? mainRun;

    private static readonly RunState s_unplayed = new();

    private RunState MainRun => mainRun ?? s_unplayed;

    // Made once, so a marker's trigger makes no strings.
    private static readonly string[] s_paths = new string[36];

    public static string TemplatePath(int number)
    {
        if (number >= 0 && number < s_paths.Length) return s_paths[number] ??= MakePath(number);
        return MakePath(number);
    }

    private static string MakePath(int number)
    {
        string tier = number <= 16 ? "Basic/EnemyWave" : number <= 28 ? "Intermediate/EnemyWave" : "Advanced/EnemyWave";
        return Root + tier + number.ToString(CultureInfo.InvariantCulture);
    }

    public static bool IsTinted(int number) => number is >= 0 and <= 16 or >= 22 and <= 35;

    /// <summary>Every template the tutorial's markers create, once each, for the scene's pool.</summary>
    public static void DrawablePaths(HashSet<string> into)
    {
        foreach (int n in row) into.Add(TemplatePath(n));
    }

    protected override string? ChooseTemplate()
    {
        if (currentIndex >= row.Length) return null;
        currentStage = MainRun.currentStage;
        randomNumber = row[currentIndex++];
        return TemplatePath(randomNumber);
    }

    protected override bool TintsChoice() => IsTinted(randomNumber);

    protected override int StrengthIndex => MainRun.enemyLevelIndex;
}
