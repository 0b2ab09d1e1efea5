/*
 * Checks the boss dialogue in each language's JSON table: every line must open with its speaker's
 * name and have text after it. Load reads a table from the source tree rather than from the test
 * output, and TextsFolder finds that tree.
 */
using System.Text.Json;
using Brumo.Game.Bosses;

namespace Brumo.Tests.Bosses;

public class BossDialogTests
{
    /// <summary>
    /// Each entry is also a file name: "en" reads en.json, so a language listed here without its
    /// file fails on loading.
    /// </summary>
    public static TheoryData<string> Languages => new(["en", "fr", "es", "it", "pt", "de", "ru", "ar"]);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_boss_and_every_answer_has_its_line_led_by_the_speaker(string language)
    {
        var table = Load(language);
        string hero = table["dialogHeroName"];
        for (int stage = 1; stage <= 12; stage++)
        {
            for (int version = 0; version < 3; version++)
            {
                // Tries the draws 1, 5 and 9; the draw picks the boss's name in the late stages.
                for (int drawn = 1; drawn <= 9; drawn += 4)
                {
                    string name = BossDialogTexts.BossName(table, BossDialogTexts.BossIndex(stage, drawn));
                    Assert.False(string.IsNullOrWhiteSpace(name), $"{language}: no name for stage {stage}");
                    string line = BossDialogTexts.BossLine(table, stage, version, drawn);
                    Assert.StartsWith(name + ":", line);
                    // A bare "Name:" is only one character longer than the name, so asking for
                    // more than eight catches a line without its text.
                    Assert.True(line.Length > name.Length + 8, $"{language}: stage {stage} line {version} is empty");
                    string answer = BossDialogTexts.HeroLine(table, stage, version);
                    // The late-stage answer keeps the hero's English name in every language.
                    Assert.StartsWith((stage >= 10 ? "Vezider" : hero) + ":", answer);
                    Assert.True(answer.Length > hero.Length + 8, $"{language}: stage {stage} answer {version} is empty");
                }
            }
        }
    }

    [Fact]
    public void Late_stages_build_the_line_from_the_drawn_name()
    {
        var table = Load("en");
        Assert.Equal("Gezbek: Do you know who is I? Gezbek smash you in pieces!!! Waaargh!", BossDialogTexts.BossLine(table, 12, 1, 3));
        // These look a name up by its index directly, with no stage or draw in between.
        Assert.Equal("Spitspaz", BossDialogTexts.BossName(Load("de"), 4));
        Assert.Equal("Бразут", BossDialogTexts.BossName(Load("ru"), 1));
        Assert.Equal("برازوت", BossDialogTexts.BossName(Load("ar"), 1));
    }

    private static Dictionary<string, string> Load(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(TextsFolder(), language + ".json")))!;

    private static string TextsFolder()
    {
        var root = typeof(BossDialogTests).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .OfType<System.Reflection.AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "RepoRoot")?.Value;
        // The root recorded in the assembly counts only if the solution file is still there;
        // otherwise the search climbs from the test's own folder.
        if (root != null && File.Exists(Path.Combine(root, "BrumoPlane.slnx"))) return Path.Combine(root, "src", "game", "content", "texts");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BrumoPlane.slnx"))) return Path.Combine(dir.FullName, "src", "game", "content", "texts");
        // Throwing here names the real cause, where a guessed folder would fail later as a missing
        // language file.
        throw new DirectoryNotFoundException("BrumoPlane.slnx not found above " + AppContext.BaseDirectory);
    }
}
