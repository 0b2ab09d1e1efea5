namespace Brumo.Game.UI;

/// <summary>
/// What became of a request to show one of the game's pages: no opener could be started, or one was and
/// is still running or has ended. An opener that ends with an error (no browser on the desktop) did not
/// show the page. Some openers run until the browser closes, so a running one counts as shown.
/// </summary>
public sealed class PageLaunch
{
    private const int Running = 0, Shown = 1, NotShown = 2;

    // Set from the opener's exit, which the process reports on a worker thread; read on the game's.
    private volatile int _state;

    private PageLaunch(int state) => _state = state;

    /// <summary>Nothing was started: no address, a test run, or no opener program.</summary>
    public static PageLaunch NotOpened() => new(NotShown);

    /// <summary>An opener was started; <see cref="Ended"/> reports how it finished.</summary>
    public static PageLaunch Started() => new(Running);

    /// <summary>The opener finished: exit code 0 handed the page to a browser, anything else did not.</summary>
    public void Ended(int exitCode) => _state = exitCode == 0 ? Shown : NotShown;

    /// <summary>The page was not (or could not be) put in front of the player.</summary>
    public bool Failed => _state == NotShown;
}
