using System.Diagnostics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// Opens one of the game's pages in the system browser. The addresses are settings ("PageAddress" +
/// page name); by default they point at a small page about the game written into the data folder. Only
/// web addresses and that page are ever handed to the opener: a stored setting is something anyone can
/// edit, and the opener runs whatever it is given (a program, a .desktop file).
/// </summary>
public static class PageOpener
{
    public const string AddressKeyPrefix = "PageAddress";
    public const string LocalPageName = "brumo-pages.html";

    /// <summary>Where the default page is written; the data folder of the settings store.</summary>
    public static string? Folder()
    {
        var path = Prefs.Store.FilePath;
        return path == null ? null : Path.GetDirectoryName(path);
    }

    /// <summary>The address for a page: the stored setting when it may be opened (else it is refused and logged), or the local page.</summary>
    public static string? Address(string pageName)
    {
        string key = AddressKeyPrefix + pageName;
        if (Prefs.HasKey(key))
        {
            string stored = Prefs.GetString(key);
            if (Refusal(stored, Folder()) is not string why) return stored;
            Log.Warning("Pages: the address under \"" + key + "\" is refused (" + why + "): \"" + stored + "\"; the game's own page opens instead");
        }
        var local = WriteLocalPage();
        return local == null ? null : new Uri(local).AbsoluteUri + "#" + Uri.EscapeDataString(pageName);
    }

    /// <summary>
    /// Why an address is not handed to the opener, or null when it may be: an absolute, well-formed http or
    /// https address with a host, or a file address of the game's own page in <paramref name="dataFolder"/>
    /// (on this machine, that very file, a regular one). Nothing around it: a leading space is not trimmed away.
    /// </summary>
    public static string? Refusal(string address, string? dataFolder)
    {
        if (address.Length == 0) return "it is empty";
        if (address.Trim().Length != address.Length) return "white space before or after it";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !Uri.IsWellFormedUriString(address, UriKind.Absolute)
            || !address.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
            return "not a well-formed absolute address";
        if (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            return uri.Host.Length == 0 ? "a web address without a host" : null;
        if (uri.Scheme != Uri.UriSchemeFile) return "only http and https addresses and the game's own page are opened, not " + uri.Scheme + ":";
        return OwnPageRefusal(uri, dataFolder);
    }

    private static string? OwnPageRefusal(Uri uri, string? dataFolder)
    {
        if (uri.Host.Length > 0 && !string.Equals(uri.Host, "localhost", StringComparison.OrdinalIgnoreCase)) return "a file on another machine";
        if (uri.Query.Length > 0) return "a file address with a query";
        if (dataFolder == null) return "no data folder to hold the game's page";
        string path = Path.GetFullPath(Uri.UnescapeDataString(uri.AbsolutePath));
        // The page sits in the data folder itself: no subfolder, which could be a link to anywhere.
        if (!string.Equals(path, Path.Combine(Path.GetFullPath(dataFolder), LocalPageName), StringComparison.Ordinal))
            return "a file other than the game's own page in its data folder";
        var kind = SafeFile.Layer.KindOf(path);
        return kind == FileKind.File ? null : "the game's page there is not a regular file but " + FileKinds.Describe(kind);
    }

    /// <summary>
    /// Opens the page in the system browser, off the game loop: the launch says whether an opener was
    /// started and, once it has ended, whether it handed the page over (a missing browser is an error of the opener).
    /// </summary>
    public static PageLaunch Open(string pageName, RunOptions options)
    {
        var address = Address(pageName);
        if (address == null) return PageLaunch.NotOpened();
        // Checked again as it goes out: the page may have been swapped since it was written.
        if (Refusal(address, Folder()) is string why)
        {
            Log.Warning("Pages: \"" + address + "\" is not opened (" + why + ")");
            return PageLaunch.NotOpened();
        }
        // Test runs never start a browser.
        if (options.Headless || options.Autoplay)
        {
            Log.Info("Page visit (no browser in a test run): " + address);
            return PageLaunch.NotOpened();
        }
        var launch = PageLaunch.Started();
        // The address is one argument of the opener, never a shell command line.
        var process = new Process { StartInfo = new ProcessStartInfo(Opener()) { UseShellExecute = false }, EnableRaisingEvents = true };
        process.StartInfo.ArgumentList.Add(address);
        process.Exited += (_, _) =>
        {
            int code = process.ExitCode;
            launch.Ended(code);
            if (code != 0) Log.Info("No browser could be opened: " + Opener() + " ended with status " + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
            process.Dispose();
        };
        try
        {
            if (process.Start()) return launch;
            process.Dispose();
            Log.Info("No browser could be opened: " + Opener() + " did not start");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            process.Dispose();
            Log.Info("No browser could be opened: " + e.Message);
        }
        return PageLaunch.NotOpened();
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static string? WriteLocalPage()
    {
        var folder = Folder();
        if (folder == null) return null;
        var path = Path.Combine(folder, LocalPageName);
        try
        {
            if (SafeFile.Layer.KindOf(path) != FileKind.File) SafeFile.Write(path, System.Text.Encoding.UTF8.GetBytes(LocalPage));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("The game's page could not be written: " + e.Message);
            return null;
        }
    }

    private const string LocalPage = """
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><title>Brumo Plane</title>
        <style>body{font-family:sans-serif;background:#6ec6f0;color:#1f2133;max-width:40em;margin:2em auto;padding:1em}
        section{background:#fff8e0;border-radius:16px;padding:1em 1.5em;margin:1em 0}</style></head>
        <body><h1>Brumo Plane</h1>
        <section id="Brumo"><h2>Brumo Plane</h2><p>A vertically scrolling air shooter: fly the brumo's plane over woods, ice, lava and sea,
        collect stars, upgrade twelve parts of the plane in the hangar and beat the goblin bosses stage after stage.</p></section>
        <section id="Tarvolin"><h2>Tarvolin</h2><p>The makers of Brumo Plane. Thank you for playing!</p></section>
        <section id="RateUs"><h2>Enjoying the flight?</h2><p>Tell your friends about Brumo Plane.</p></section>
        <section id="MoreGames"><h2>More games</h2><p>More games by Tarvolin are on their way.</p></section>
        </body></html>
        """;
}
