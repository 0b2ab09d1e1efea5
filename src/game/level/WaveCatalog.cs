using System.Globalization;

namespace Brumo.Game.Level;

/// <summary>
/// The wave templates under "EnemyWaves/" as their builder publishes them: each tier's path and how many
/// numbered templates it has. Tier 0, a marker that never drew, names an advanced template.
/// </summary>
public static class WaveCatalog
{
    public const int Tiers = 3;

    private static readonly string[] s_tierPaths = { "", "", "", "" };
    // Full resource paths by tier and number (index 0 unused), made once so markers pick without making strings.
    private static readonly string[][] s_paths = { [""], [""], [""], [""] };

    public static void Publish(int tier, string path, int count)
    {
        if (tier < 1 || tier > Tiers) throw new ArgumentOutOfRangeException(nameof(tier));
        var paths = new string[count + 1];
        paths[0] = "";
        for (int n = 1; n <= count; n++) paths[n] = "EnemyWaves/" + path + n.ToString(CultureInfo.InvariantCulture);
        s_tierPaths[tier] = path;
        s_paths[tier] = paths;
        if (tier != Tiers) return;
        s_tierPaths[0] = path;
        s_paths[0] = paths;
    }

    private static int Index(int tier) => tier is >= 1 and <= Tiers ? tier : Tiers;

    /// <summary>The path after "EnemyWaves/" without the number.</summary>
    public static string TierPath(int tier) => s_tierPaths[Index(tier)];

    public static int Count(int tier) => s_paths[Index(tier)].Length - 1;

    /// <summary>
    /// The template of a tier and number. In the boss fight a marker reuses its own tier with the shared
    /// number, which may belong to a larger tier; such a number wraps into the tier's own range.
    /// </summary>
    public static string TemplatePath(int tier, int number)
    {
        var paths = s_paths[Index(tier)];
        int count = paths.Length - 1;
        if (count == 0) return "";
        if (number < 1 || number > count) number = (Math.Abs(number - 1) % count) + 1;
        return paths[number];
    }
}
