/*
 * Puts a damaged or odd settings file into a temporary folder, opens the store over it and checks
 * the values it gives, the files beside it and the captured log. Files that cannot be read as a
 * store must be moved aside whole and replaced by the backup, while readable files with some bad
 * values must stay in use. The log list is filled through the capture set in the constructor,
 * which has to be in place before a test opens a store.
 */
using Brumo.Platform;

namespace Brumo.Tests.Faults;

/// <summary>Stores as a damaged disk, a crash or a hand edit leaves them, from the fixtures folder.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// The 7 appears in the tests as the sign that the backup was read; a store that started empty
    /// would not give it.
    /// </summary>
    private const string GoodBackup = "{\"Coins\": 7, \"MusicOn\": 1}";

    private readonly TempFolder _dir = new("bp-damaged-");
    private readonly List<string> _log = new();

    public DamagedStoreTests()
    {
        // xUnit builds a new instance for each test case, so the list starts empty and the counts
        // of log lines belong to one case.
        Log.Capture = _log;
        Log.Quiet = true;
    }

    public void Dispose() => _dir.Dispose();

    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "stores", name));

    private string MainFile => _dir.File(SettingsStore.FileName);

    public static TheoryData<string> Unreadable => new()
    {
        "truncated.json", "empty.json", "random.bin", "invalid-utf8.json", "array.json", "deep.json",
        "string.json", "nul-bytes.json", "missing-comma.json",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_store_is_set_aside_and_the_backup_is_used(string fixture)
    {
        File.WriteAllBytes(MainFile, Fixture(fixture));
        File.WriteAllText(MainFile + ".bak", GoodBackup);

        var store = SettingsStore.Open(_dir.Path);

        Assert.Equal(7, store.GetInt("Coins"));
        // Single fails on none and on two or more, and returns the one path for the byte
        // comparison.
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "settings.json.corrupt-*"));
        Assert.Equal(Fixture(fixture), File.ReadAllBytes(aside));
        Assert.Contains(_log, l => l.Contains("could not be read", StringComparison.Ordinal) && l.Contains("kept aside", StringComparison.Ordinal));
        Assert.Contains("Warning: Settings restored from settings.json.bak", _log);
        Assert.True(store.Save());
        // The second open shows that the save left a main file which can be read again.
        Assert.Equal(7, SettingsStore.Open(_dir.Path).GetInt("Coins"));
    }

    [Fact]
    public void A_fifty_megabyte_garbage_store_is_set_aside_too()
    {
        // 50 << 20 is 52,428,800 bytes; the fixed seed below gives the same garbage on each run.
        var garbage = new byte[50 << 20];
        new Random(5).NextBytes(garbage);
        File.WriteAllBytes(MainFile, garbage);
        File.WriteAllText(MainFile + ".bak", GoodBackup);
        Assert.Equal(7, SettingsStore.Open(_dir.Path).GetInt("Coins"));
        Assert.Single(Directory.GetFiles(_dir.Path, "settings.json.corrupt-*"));
    }

    [Fact]
    public void A_byte_order_mark_before_the_text_is_accepted()
    {
        File.WriteAllBytes(MainFile, Fixture("bom.json"));
        var store = SettingsStore.Open(_dir.Path);
        Assert.Equal(9, store.GetInt("Coins"));
        // The default passed here is 1, so the 0 can only come from the file.
        Assert.Equal(0, store.GetInt("MusicOn", 1));
        Assert.Empty(Directory.GetFiles(_dir.Path, "settings.json.corrupt-*"));
    }

    [Fact]
    public void Values_of_the_wrong_kind_give_the_default_and_are_logged_once_per_key()
    {
        File.WriteAllBytes(MainFile, Fixture("wrong-kinds.json"));
        var store = SettingsStore.Open(_dir.Path);
        // A hundred rounds of the same reads stand for a value asked for in each frame; the counts
        // below must still be one per key.
        for (int frame = 0; frame < 100; frame++)
        {
            Assert.Equal(1, store.GetInt("MaxStage", 1));
            Assert.Equal(1, store.GetInt("MusicOn", 1));
            Assert.Equal("", store.GetString("Sarma"));
        }
        Assert.Equal(9, store.GetInt("Coins"));
        Assert.Equal(1, _log.Count(l => l.Contains("'MaxStage' holds a text where a number belongs", StringComparison.Ordinal)));
        Assert.Equal(1, _log.Count(l => l.Contains("'MusicOn' holds a text where a number belongs", StringComparison.Ordinal)));
        Assert.Equal(1, _log.Count(l => l.Contains("'Sarma' holds a number where a text belongs", StringComparison.Ordinal)));
        // The loop does not ask for Big, so this line has to come without a read of that key.
        Assert.Equal(1, _log.Count(l => l.Contains("'Big' has an unusable value", StringComparison.Ordinal)));
        Assert.Empty(Directory.GetFiles(_dir.Path, "settings.json.corrupt-*"));
    }
}
