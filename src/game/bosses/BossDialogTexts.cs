/*
 * Turns a stage, a line version and a drawn boss number into text-table keys and looks them up in
 * the table the caller passes in, holding no state.
 */
using System.Globalization;

namespace Brumo.Game.Bosses;

/// <summary>The dialogue lines by stage, alternative and language, read from the text tables.</summary>
public static class BossDialogTexts
{
    /// <summary>
    /// Only stages up to 5 use the version: ("Boss", 3, 2) gives "dialogBossStage3Line2", ("Hero",
    /// 7, 2) gives "dialogHeroStage7".
    /// </summary>
    public static string Key(string speaker, int stage, int version)
    {
        string s = stage.ToString(CultureInfo.InvariantCulture);
        if (stage <= 5) return "dialog" + speaker + "Stage" + s + "Line" + version.ToString(CultureInfo.InvariantCulture);
        return "dialog" + speaker + "Stage" + s;
    }

    public static string BossName(IReadOnlyDictionary<string, string> table, int index) =>
        Get(table, "dialogBossName" + index.ToString(CultureInfo.InvariantCulture));

    /// <summary>The boss index shown: the stage's own boss up to stage 9, the drawn one after.</summary>
    public static int BossIndex(int stage, int randomNumber) => stage < 10 ? stage : randomNumber;

    /// <summary>
    /// From stage 10 on the version is ignored and the line is assembled as name, first piece,
    /// name, second piece, with randomNumber picking the name.
    /// </summary>
    public static string BossLine(IReadOnlyDictionary<string, string> table, int stage, int version, int randomNumber)
    {
        if (stage < 10) return Get(table, Key("Boss", stage, version));
        string name = BossName(table, randomNumber);
        return name + Get(table, "dialogBossBuiltFirst") + name + Get(table, "dialogBossBuiltSecond");
    }

    public static string HeroLine(IReadOnlyDictionary<string, string> table, int stage, int version) =>
        Get(table, stage < 10 ? Key("Hero", stage, version) : "dialogHeroStage10");

    /// <summary>
    /// A missing key yields empty text instead of throwing, so a mistyped key shows up only as a
    /// blank line.
    /// </summary>
    private static string Get(IReadOnlyDictionary<string, string> table, string key) => table.TryGetValue(key, out var t) ? t : "";
}
