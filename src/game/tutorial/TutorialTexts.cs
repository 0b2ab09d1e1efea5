using System.Globalization;
using Brumo.Game.Localization;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's words live in the game's text tables with the rest of the translations; this fills a
/// speech panel's per-language fields from them. A key missing from a language reads its English text.
/// </summary>
public static class TutorialTexts
{
    public const string SenseiNameKey = "tutorialSenseiName", BossNameKey = "tutorialBossName", HangarLineKey = "tutorialHangarLine";

    public static readonly string[] Languages = { "English", "French", "Spanish", "Italian", "Portuguese", "German", "Russian", "Arabic" };

    public static string LineKey(int number) => "tutorialLine" + number.ToString(CultureInfo.InvariantCulture);

    public static void Fill(Tut_DialogBossAndSensei panel, LanguageDetector detector)
    {
        var english = detector.englishDictionary;
        for (int l = 0; l < Languages.Length; l++)
        {
            var table = detector.DictionaryFor(Languages[l]);
            var lines = new string[Tut_DialogBossAndSensei.LineCount];
            for (int n = 0; n < lines.Length; n++) lines[n] = Get(table, english, LineKey(n));
            panel.SetTexts(Languages[l], Get(table, english, SenseiNameKey), Get(table, english, BossNameKey), lines, Get(table, english, HangarLineKey));
        }
    }

    private static string Get(Dictionary<string, string> table, Dictionary<string, string> english, string key) =>
        table.TryGetValue(key, out var t) ? t : english.TryGetValue(key, out var e) ? e : "";
}
