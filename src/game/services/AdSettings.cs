using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// The advertising settings of the build, kept in the settings store: which network serves adverts
/// and the four ad unit ids. The defaults are placeholders in the network's id form
/// ("pub-" + 16 digits + "/" + 10 digits); a value not in that form is ignored with a log line.
/// </summary>
public static class AdSettings
{
    public const string NetworkKey = "AdNetwork";
    public const string BannerIdKey = "BannerAdId";
    public const string AppOpenIdKey = "AppOpenAdId";
    public const string InterstitialIdKey = "InterstitialAdId";
    public const string RewardedIdKey = "RewardedAdId";

    public const string House = "house";
    public const string None = "none";

    public const string DefaultBannerId = "pub-0000000000000000/0000000001";
    public const string DefaultAppOpenId = "pub-0000000000000000/0000000002";
    public const string DefaultInterstitialId = "pub-0000000000000000/0000000003";
    public const string DefaultRewardedId = "pub-0000000000000000/0000000004";

    /// <summary>The network to use: the command line wins over the stored setting; anything unknown means the house network.</summary>
    public static string NetworkName(string? commandLine)
    {
        if (commandLine != null) return commandLine;
        if (!Prefs.HasKey(NetworkKey)) return House;
        var stored = Prefs.GetString(NetworkKey).Trim().ToLowerInvariant();
        if (stored is House or None) return stored;
        Log.Warning("Setting " + NetworkKey + " '" + stored + "' is not house or none; using house");
        return House;
    }

    public static string UnitId(string key, string fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var value = Prefs.GetString(key).Trim();
        if (IsUnitId(value)) return value;
        Log.Warning("Setting " + key + " '" + value + "' is not an ad unit id (pub-NNNNNNNNNNNNNNNN/NNNNNNNNNN); using the default");
        return fallback;
    }

    public static bool IsUnitId(string value)
    {
        if (value.Length != 31 || !value.StartsWith("pub-", StringComparison.Ordinal) || value[20] != '/') return false;
        for (int i = 4; i < value.Length; i++)
            if (i != 20 && !char.IsAsciiDigit(value[i])) return false;
        return true;
    }
}
