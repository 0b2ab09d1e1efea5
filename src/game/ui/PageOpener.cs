using System.Diagnostics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// Opens one of the game's pages in the system browser. The addresses are settings ("PageAddress" +
/// page name); by default they point at a small page about the game written into the data folder.
/// </summary>
public static class PageOpener
{
    public const string AddressKeyPrefix = "PageAddress";
    private const string LocalPageName = "brumo-pages.html";

    /// <summary>Where the default page is written; the data folder of the settings store.</summary>
    public static string? Folder()
    {
        var path = Prefs.Store.FilePath;
        return path == null ? null : Path.GetDirectoryName(path);
    }

    /// <summary>The address for a page: the stored setting when it is a web or file address, else the local page.</summary>
    public static string? Address(string pageName)
    {
        string stored = Prefs.GetString(AddressKeyPrefix + pageName);
        if (IsSafeAddress(stored)) return stored;
        var local = WriteLocalPage();
        return local == null ? null : new Uri(local).AbsoluteUri + "#" + Uri.EscapeDataString(pageName);
    }

    public static bool IsSafeAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeFile);

    /// <summary>
    /// Opens the page in the system browser, off the game loop: the launch says whether an opener was
    /// started and, once it has ended, whether it handed the page over (a missing browser is an error of the opener).
    /// </summary>
    public static PageLaunch Open(string pageName, RunOptions options)
    {
        var address = Address(pageName);
        if (address == null) return PageLaunch.NotOpened();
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
