/*
 * Supplies the text of the advert log and writes the lines that carry run-time values. AdManager
 * picks a table entry by casting the advert kind to an index, then either logs it as it stands or
 * passes it to a writer with the error, response or payment. Each writer checks that the line
 * fits, assembles it in a stack buffer and hands the filled slice to the log; a line that may not
 * fit is built as an ordinary string instead. Nothing is shared between calls except the texts.
 */
using System.Globalization;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>The log lines of each full-screen advert kind, indexed by <see cref="AdKind"/>.</summary>
public static class AdLogLines
{
    /// <summary>
    /// Entry order must follow AdKind: 0 app open, 1 interstitial, 2 rewarded. A new kind needs an
    /// entry in each of these tables, or indexing by it throws.
    /// </summary>
    public static readonly string[] Loading = { "Loading the app open ad.", "Loading the interstitial ad.", "Loading the rewarded ad." };

    /// <summary>
    /// Ends in a separator because the error text is appended; when the network gives neither
    /// advert nor error, "no advert" follows instead.
    /// </summary>
    public static readonly string[] LoadFailed =
    {
        "app open ad failed to load an ad with error : ", "interstitial ad failed to load an ad with error : ", "Rewarded ad failed to load an ad with error : ",
    };

    public static readonly string[] Loaded =
    {
        "App open ad loaded with response : ", "Interstitial ad loaded with response : ", "Rewarded ad loaded with response : ",
    };

    /// <summary>
    /// WritePaid fills these itself only while {0} stands before {1}, both without format
    /// specifiers.
    /// </summary>
    public static readonly string[] Paid = { "App open ad paid {0} {1}.", "Interstitial ad paid {0} {1}.", "Rewarded ad paid {0} {1}." };

    public static readonly string[] Impression =
    {
        "App open ad recorded an impression.", "Interstitial ad recorded an impression.", "Rewarded ad recorded an impression.",
    };

    public static readonly string[] Clicked = { "App open ad was clicked.", "Interstitial ad was clicked.", "Rewarded ad was clicked." };

    public static readonly string[] Opened =
    {
        "App open ad full screen content opened.", "Interstitial ad full screen content opened.", "Rewarded ad full screen content opened.",
    };

    /// <summary>
    /// Logged after the next load is requested, so the loading line of the same kind comes first in
    /// the log.
    /// </summary>
    public static readonly string[] Closed =
    {
        "App open ad full screen content closed.", "Interstitial ad full screen content closed.", "Rewarded ad full screen content closed.",
    };

    public static readonly string[] FailedToOpen =
    {
        "App open ad failed to open full screen content with error : ",
        "Interstitial ad failed to open full screen content with error : ",
        "Rewarded ad failed to open full screen content with error : ",
    };

    public const string BannerLoading = "Loading banner ad.";
    public const string BannerCreating = "Creating banner view";
    public const string BannerSize = "BANNER AD SIZE IS ";
    public const string BannerLoaded = "Banner view loaded an ad with response : ";
    /// <summary>
    /// The retry is started before this is logged, so the line follows the loading line of the new
    /// attempt.
    /// </summary>
    public const string BannerLoadFailed = "Banner view failed to load an ad with error : ";
    public const string BannerDestroying = "Destroying banner view.";
    public const string BannerPaid = "Banner view paid {0} {1}.";
    public const string BannerImpression = "Banner view recorded an impression.";
    public const string BannerClicked = "Banner view was clicked.";
    public const string BannerOpened = "Banner view full screen content opened.";
    public const string BannerClosed = "Banner view full screen content closed.";

    public const string ShowingAppOpen = "Showing app open ad.";
    public const string AppOpenNotReady = "App open ad is not ready yet.";
    public const string ShowingInterstitial = "Showing interstitial ad.";
    public const string Rewarded = "Rewarded ad rewarded the user. Type: {0}, amount: {1}.";
    /// <summary>
    /// The same sentence as Rewarded, cut at its placeholders; change them together, or long and
    /// short lines will read differently.
    /// </summary>
    private const string RewardedStart = "Rewarded ad rewarded the user. Type: ", RewardedMiddle = ", amount: ";
    public const string ApplicationPause = "ON APPLICATION PAUSE IS ";

    /// <summary>
    /// In characters, so each call takes 512 bytes of stack.
    /// </summary>
    private const int LineLength = 256;

    /// <summary>A line of two parts, written without making a string.</summary>
    public static void Info(string start, string rest)
    {
        Span<char> line = stackalloc char[LineLength];
        // Exactly 256 characters still fit; from 257 the parts are joined on the heap, since
        // CopyTo would throw on a short destination.
        if (start.Length + rest.Length > line.Length) { Log.Info(start + rest); return; }
        start.AsSpan().CopyTo(line);
        rest.AsSpan().CopyTo(line[start.Length..]);
        Log.Info(line[..(start.Length + rest.Length)]);
    }

    /// <summary>A routine error of two parts, written without making a string.</summary>
    public static void RoutineError(string start, string rest)
    {
        Span<char> line = stackalloc char[LineLength];
        if (start.Length + rest.Length > line.Length) { Log.RoutineError(start + rest); return; }
        start.AsSpan().CopyTo(line);
        rest.AsSpan().CopyTo(line[start.Length..]);
        Log.RoutineError(line[..(start.Length + rest.Length)]);
    }

    /// <summary>A paid line ("… paid {0} {1}."), written without making a string.</summary>
    public static void WritePaid(string format, AdValue value)
    {
        // For "Banner view paid {0} {1}." a is 17 and b is 21, so the text between is the one
        // space at index 20 and the tail starts at 24.
        int a = format.IndexOf("{0}", StringComparison.Ordinal), b = format.IndexOf("{1}", StringComparison.Ordinal);
        Span<char> line = stackalloc char[LineLength];
        // A long takes at most 20 characters with its sign, so 24 leaves room for it. A missing or
        // reversed placeholder also goes to string.Format.
        if (a < 0 || b < a || format.Length + value.CurrencyCode.Length + 24 > line.Length)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, format, value.Value, value.CurrencyCode));
            return;
        }
        int n = 0;
        Put(line, ref n, format.AsSpan(0, a));
        // The amount is printed in micro units, undivided: 1500000 stays 1500000.
        value.Value.TryFormat(line[n..], out int w, default, CultureInfo.InvariantCulture);
        n += w;
        Put(line, ref n, format.AsSpan(a + 3, b - a - 3));
        Put(line, ref n, value.CurrencyCode);
        Put(line, ref n, format.AsSpan(b + 3));
        Log.Info(line[..n]);
    }

    /// <summary>The rewarded line of <see cref="Rewarded"/>, written without making a string.</summary>
    public static void WriteRewarded(AdReward reward)
    {
        Span<char> line = stackalloc char[LineLength];
        // The 48 covers the 10 characters of the middle part, a double's shortest round-trip text
        // (up to 24) and the full stop.
        if (RewardedStart.Length + reward.Type.Length + 48 > line.Length)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, Rewarded, reward.Type, reward.Amount));
            return;
        }
        int n = 0;
        Put(line, ref n, RewardedStart);
        Put(line, ref n, reward.Type);
        Put(line, ref n, RewardedMiddle);
        // Invariant culture keeps the decimal point the same on every machine and matches the
        // fallback above.
        reward.Amount.TryFormat(line[n..], out int w, default, CultureInfo.InvariantCulture);
        n += w;
        Put(line, ref n, ".");
        Log.Info(line[..n]);
    }

    /// <summary>
    /// Appends at n and moves n past the part. Callers check the total length first, because CopyTo
    /// throws when the rest of the line is too short.
    /// </summary>
    private static void Put(Span<char> line, ref int n, ReadOnlySpan<char> part)
    {
        part.CopyTo(line[n..]);
        n += part.Length;
    }
}
