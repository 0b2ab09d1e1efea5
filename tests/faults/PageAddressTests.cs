/*
 * Checks which addresses PageOpener accepts, using a data folder laid out afresh for each case.
 * Refusal gives null for an address that may be opened and otherwise the reason, of which the
 * table holds a part. The last test goes through Address, which reads the setting from Prefs.Store
 * and falls back to the game's own page when that setting is refused.
 */
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.Faults;

/// <summary>
/// What the page opener hands to the system's opener: web addresses and the game's own page in its data
/// folder, nothing else, whatever a hand-edited setting holds.
/// </summary>
public sealed class PageAddressTests : IDisposable
{
    private readonly TempFolder _data = new("bp-pages-");
    /// <summary>
    /// Holds a page with the same file name as the game's, so a case can show that the folder
    /// counts and not just the name.
    /// </summary>
    private readonly TempFolder _elsewhere = new("bp-elsewhere-");
    private readonly OddEntries _odd = new();
    private readonly List<string> _log = new();

    public PageAddressTests() => Log.Capture = _log;

    public void Dispose()
    {
        // The FIFO lies in the data folder and is released by opening it, so this has to come
        // before that folder is deleted.
        _odd.Dispose();
        _data.Dispose();
        _elsewhere.Dispose();
    }

    private string Page => _data.File(PageOpener.LocalPageName);

    /// <summary>The data folder as the case has it: the game's page a regular file (or a link, a folder, a FIFO), a .desktop file beside it.</summary>
    private void Lay(string page)
    {
        File.WriteAllText(_data.File("brumo.desktop"), "[Desktop Entry]\nExec=/bin/sh -c 'touch /tmp/owned'\n");
        var outside = _elsewhere.File(PageOpener.LocalPageName);
        File.WriteAllText(outside, "<html>elsewhere</html>");
        // "nothing" matches no case on purpose: the page is then missing, while the .desktop file
        // and the page elsewhere are there in each layout.
        switch (page)
        {
            case "page": File.WriteAllText(Page, "<html>Brumo Plane</html>"); break;
            case "link": File.CreateSymbolicLink(Page, outside); break;
            case "folder": Directory.CreateDirectory(Page); break;
            case "fifo": _odd.Plant(Page, Odd.Fifo); break;
        }
    }

    /// <summary>
    /// Static data is made before the test's folders exist, so the rows carry placeholders. The
    /// accepted "{data}/sub/../" row shows that the path is compared once its dot segments are
    /// resolved: it ends at the page itself, though no folder "sub" exists.
    /// </summary>
    public static TheoryData<string, string, string?> Addresses => new()
    {
        // the address ({page} the game's page as a file address, {data} the data folder's, {elsewhere} another
        // folder's, {path} the data folder's path), what the data folder holds, then a part of the refusal (none: opened)
        { "https://example.org/brumo", "page", null },
        { "HTTP://Example.org", "page", null },
        { "https://example.org/pages?id=7#Brumo", "page", null },
        { "{page}#Brumo", "page", null },
        { "file://localhost{path}/" + PageOpener.LocalPageName, "page", null },
        { "{data}/sub/../" + PageOpener.LocalPageName, "page", null },
        { "", "page", "it is empty" },
        { " https://example.org/brumo", "page", "white space before or after it" },
        { "https://example.org/brumo\n", "page", "white space before or after it" },
        { "/bin/sh", "page", "not a well-formed absolute address" },
        { "; rm -rf /", "page", "not a well-formed absolute address" },
        { "https:///brumo", "page", "not a well-formed absolute address" },
        { "https://exa mple.org", "page", "not a well-formed absolute address" },
        { "javascript:alert(1)", "page", "not javascript:" },
        { "data:text/html,hi", "page", "not data:" },
        { "ftp://example.org/brumo", "page", "not ftp:" },
        { "file:///etc/shadow", "page", "a file other than the game's own page" },
        { "file:///bin/sh", "page", "a file other than the game's own page" },
        { "{data}/brumo.desktop", "page", "a file other than the game's own page" },
        { "{elsewhere}/" + PageOpener.LocalPageName, "page", "a file other than the game's own page" },
        { "file://remotehost{path}/" + PageOpener.LocalPageName, "page", "a file on another machine" },
        { "{page}?open=1", "page", "a file address with a query" },
        { "{page}", "link", "not a regular file but a symbolic link" },
        { "{page}", "folder", "not a regular file but a folder" },
        { "{page}", "fifo", "not a regular file but a FIFO" },
        { "{page}", "nothing", "not a regular file but missing" },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_web_addresses_and_the_game_s_own_page_are_opened(string address, string page, string? refusal)
    {
        Lay(page);
        address = address.Replace("{page}", new Uri(Page).AbsoluteUri, StringComparison.Ordinal)
            .Replace("{data}", new Uri(_data.Path).AbsoluteUri, StringComparison.Ordinal)
            .Replace("{elsewhere}", new Uri(_elsewhere.Path).AbsoluteUri, StringComparison.Ordinal)
            .Replace("{path}", _data.Path, StringComparison.Ordinal);
        var why = PageOpener.Refusal(address, _data.Path);
        // "(opened)" stands in for null, so an address accepted by mistake fails with a readable
        // message; it contains none of the expected parts.
        if (refusal == null) Assert.True(why == null, address + ": " + why);
        else Assert.Contains(refusal, why ?? "(opened)");
    }

    [Fact]
    public void A_refused_setting_is_logged_and_the_game_s_own_page_opens_instead()
    {
        // Address is given only the name "Brumo", so the store set here is how the refused setting
        // reaches it.
        Prefs.Store = SettingsStore.Open(_data.Path);
        Prefs.SetString(PageOpener.AddressKeyPrefix + "Brumo", "/bin/sh");

        var address = PageOpener.Address("Brumo");

        Assert.Equal(new Uri(Page).AbsoluteUri + "#Brumo", address);
        // Lay was not called and a missing page is refused, so null here means that Address has
        // put the page into the data folder.
        Assert.Null(PageOpener.Refusal(address!, _data.Path));
        // Searching a list compares whole lines, so the level, the key, the reason and the quoted
        // value must all match exactly.
        Assert.Contains("Warning: Pages: the address under \"PageAddressBrumo\" is refused (not a well-formed absolute address): \"/bin/sh\"; the game's own page opens instead", _log);
    }
}
