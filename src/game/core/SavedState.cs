using System.Globalization;
using System.Text;
using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>
/// The two composite records, the upgrade flags and the checked max stage, exactly as every writer and
/// reader of the store lays them out. Each record field is stored as its value plus a fixed offset of its own.
/// </summary>
public static class SavedState
{
    // The offsets only have to be the same everywhere; changing them would orphan every existing save.
    internal static readonly int[] UpgradeOffsets = { 317, 4211, 1093, 7730, 2654, 509, 8842, 1377, 6025, 3198, 9461, 2786 };
    internal static readonly int[] WalletOffsets = { 52347, 18811, 4470, 7093, 2605, 9138 };
    internal const int MaxStageAddend1 = 7919;
    internal const int MaxStageAddend2 = 104729;

    public const int FlagCount = 12;

    // A memo of the launch's log, not game state: a rejected stored value is reported once.
    private static long s_rejectedMaxStage = long.MinValue;

    // ---- records ----
    public static string FormatUpgrades(in UpgradeLevels levels)
    {
        var sb = new StringBuilder(72);
        for (int i = 0; i < UpgradeLevels.FieldCount; i++)
        {
            if (i > 0) sb.Append('#');
            sb.Append((levels[i] + UpgradeOffsets[i]).ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    public static string FormatWallet(in Wallet wallet)
    {
        var sb = new StringBuilder(48);
        for (int i = 0; i < Wallet.FieldCount; i++)
        {
            if (i > 0) sb.Append('#');
            sb.Append(((long)wallet[i] + WalletOffsets[i]).ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Applies the record's fields in order onto <paramref name="levels"/>. A hand-edited field that is
    /// not a number is skipped (keeping the value it had), and levels stay inside 0..10 so no table is
    /// ever indexed outside its eleven entries.
    /// </summary>
    public static void ParseUpgrades(string record, ref UpgradeLevels levels)
    {
        int field = 0;
        foreach (var range in record.AsSpan().Split('#'))
        {
            if (field >= UpgradeLevels.FieldCount) break;
            var text = record.AsSpan(range.Start.Value, range.End.Value - range.Start.Value);
            if (RecordField.TryParse(text, UpgradeOffsets[field], out long value))
                levels[field] = (int)Math.Clamp(value, 0, UpgradeLevels.MaxLevel);
            field++;
        }
    }

    /// <summary>Applies the wallet's fields in order; unusable fields keep their value, counts never go negative.</summary>
    public static void ParseWallet(string record, ref Wallet wallet)
    {
        int field = 0;
        foreach (var range in record.AsSpan().Split('#'))
        {
            if (field >= Wallet.FieldCount) break;
            var text = record.AsSpan(range.Start.Value, range.End.Value - range.Start.Value);
            if (RecordField.TryParse(text, WalletOffsets[field], out long value))
                wallet[field] = (int)Math.Clamp(value, field == 1 ? int.MinValue : 0, int.MaxValue);
            field++;
        }
    }

    public static void WriteRecords(in UpgradeLevels levels, in Wallet wallet)
    {
        Prefs.SetString(SaveKeys.UpgradeRecord, FormatUpgrades(levels));
        Prefs.SetString(SaveKeys.WalletRecord, FormatWallet(wallet));
        Prefs.Save();
    }

    public static void WriteWallet(in Wallet wallet)
    {
        Prefs.SetString(SaveKeys.WalletRecord, FormatWallet(wallet));
        Prefs.Save();
    }

    public static void ReadRecords(ref UpgradeLevels levels, ref Wallet wallet)
    {
        ParseUpgrades(Prefs.GetString(SaveKeys.UpgradeRecord), ref levels);
        ParseWallet(Prefs.GetString(SaveKeys.WalletRecord), ref wallet);
    }

    /// <summary>Field 1 of the wallet: the best score shown in the main menu (0 when absent).</summary>
    public static int ReadHighScore()
    {
        if (!Prefs.HasKey(SaveKeys.WalletRecord)) return 0;
        var wallet = new Wallet();
        ParseWallet(Prefs.GetString(SaveKeys.WalletRecord), ref wallet);
        return wallet.highScore;
    }

    // ---- upgrade flags ("0"/"1" each followed by '#', in shop item order) ----
    public static bool[] ReadUpgradeFlags()
    {
        var flags = new bool[FlagCount];
        var text = Prefs.GetString(SaveKeys.UpgradesStatesInfo);
        int i = 0;
        foreach (var range in text.AsSpan().Split('#'))
        {
            if (i >= FlagCount) break;
            flags[i++] = text.AsSpan(range.Start.Value, range.End.Value - range.Start.Value).SequenceEqual("1");
        }
        return flags;
    }

    public static string FormatUpgradeFlags(ReadOnlySpan<bool> flags)
    {
        var sb = new StringBuilder(FlagCount * 2);
        for (int i = 0; i < FlagCount; i++) sb.Append(i < flags.Length && flags[i] ? '1' : '0').Append('#');
        return sb.ToString();
    }

    public static void WriteUpgradeFlags(ReadOnlySpan<bool> flags) => Prefs.SetString(SaveKeys.UpgradesStatesInfo, FormatUpgradeFlags(flags));

    // ---- max stage ----
    /// <summary>The stored max stage when both check keys agree with it, else 1.</summary>
    public static int ReadMaxStage()
    {
        if (!Prefs.HasKey(SaveKeys.MaxStage)) return 1;
        long stage = Prefs.GetInt(SaveKeys.MaxStage);
        if (Prefs.GetInt(SaveKeys.MaxStageCheck1) != stage + MaxStageAddend1 || Prefs.GetInt(SaveKeys.MaxStageCheck2) != stage + MaxStageAddend2)
        {
            // Read at every enemy spawn: said once per rejected value.
            if (stage != s_rejectedMaxStage)
            {
                s_rejectedMaxStage = stage;
                Log.Warning($"The stored \"MaxStage\" ({stage}) does not match its check keys; stage 1 is used");
            }
            return 1;
        }
        return stage < 1 ? 1 : (int)stage;
    }

    public static void WriteMaxStage(int stage)
    {
        Prefs.SetInt(SaveKeys.MaxStage, stage);
        Prefs.SetInt(SaveKeys.MaxStageCheck1, stage + MaxStageAddend1);
        Prefs.SetInt(SaveKeys.MaxStageCheck2, stage + MaxStageAddend2);
        Prefs.Save();
    }

    /// <summary>Kills between two collectable drops: [8, 15) before any max stage exists, [15, 25) after.</summary>
    public static int DrawCollectableSpacing() =>
        Prefs.HasKey(SaveKeys.MaxStage) ? Rng.Range(15, 25) : Rng.Range(8, 15);

    // ---- local date and time ("VremeQuit") ----
    /// <summary>The form the time of the last play is written in: the invariant culture's general form, whatever the machine's culture.</summary>
    public const string LocalTimeForm = "MM/dd/yyyy HH:mm:ss";

    // Older builds wrote the time in the machine's own culture; a player of one of the game's eight
    // languages most likely had one of these. (Specific cultures: "ar-SA" counts in the Hijri calendar.)
    private static readonly string[] LanguageCultures = { "en-US", "fr-FR", "es-ES", "it-IT", "pt-BR", "de-DE", "ru-RU", "ar-SA" };

    public static string FormatLocalTime(DateTime local) => local.ToString(LocalTimeForm, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the time of the last play under any culture: the written form first, then the machine's culture,
    /// then the eight languages' cultures, so a record an older build wrote in another culture still reads.
    /// An old record in a day-first culture can also read month-first: a reading more than a day after
    /// <paramref name="now"/> gives way to a later one that is not, and is taken only when no other is.
    /// </summary>
    public static bool TryParseLocalTime(string text, DateTime now, out DateTime value)
    {
        var latest = now.AddDays(1);
        DateTime? first = null;
        foreach (var culture in ReadingCultures())
        {
            bool read = culture == null
                ? DateTime.TryParseExact(text.Trim(), LocalTimeForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var reading)
                : DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out reading);
            if (!read) continue;
            if (reading <= latest)
            {
                value = reading;
                return true;
            }
            first ??= reading;
        }
        value = first ?? default;
        return first != null;
    }

    // In order: none (the written form, exactly), the machine's culture, the eight languages' cultures.
    private static IEnumerable<CultureInfo?> ReadingCultures()
    {
        yield return null;
        yield return CultureInfo.CurrentCulture;
        foreach (var name in LanguageCultures)
        {
            CultureInfo? culture;
            try { culture = CultureInfo.GetCultureInfo(name); }
            catch (CultureNotFoundException) { culture = null; }
            if (culture != null) yield return culture;
        }
    }
}
