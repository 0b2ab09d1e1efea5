/*
 * Checks that a settings store keeps its values through saving, damage and interruption, using
 * real files in a temporary directory. The constructor makes that directory and Dispose removes
 * it; xUnit builds a new instance for each test case, so cases do not share files. A test usually
 * writes through one store and then opens another on the same directory, so that what it reads
 * comes from disk. Beside the main file the tests deal with a backup ending in .bak, temporary
 * files ending in .tmp, and damaged files put aside under a name containing .corrupt-.
 */
using System.Text;
using System.Text.Json;
using Brumo.Platform;

namespace Brumo.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// The random part keeps test runs and cases going on at the same time out of each other's
    /// files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bp-store-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Clearing up is best effort: a file still held open raises IOException, which must not
        // fail a test that has otherwise passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The name comes from the store's constant, but the searches for damaged files spell out
    /// settings.json, so a change of the constant has to be made there as well.
    /// </summary>
    private string MainFile => Path.Combine(_dir, SettingsStore.FileName);

    [Fact]
    public void Values_round_trip_as_json_numbers_and_strings()
    {
        var store = SettingsStore.Open(_dir);
        store.SetInt("Level", -42);
        store.SetString("Sarma", "317#4211");
        store.SetString("Lang", "العربية \"quoted\"");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        Assert.True(store.Save());

        var json = File.ReadAllText(MainFile);
        // Compares the exact text, so the single space after the colon is part of the format being
        // held.
        Assert.Contains("\"Level\": -42", json);
        Assert.Contains("\"Sarma\": \"317#4211\"", json);

        var again = SettingsStore.Open(_dir);
        Assert.Equal(-42, again.GetInt("Level"));
        Assert.Equal("317#4211", again.GetString("Sarma"));
        Assert.Equal("العربية \"quoted\"", again.GetString("Lang"));
        Assert.False(again.HasKey("Gone"));
        // Reads of the wrong kind give the defaults.
        Assert.Equal(0, again.GetInt("Sarma"));
        Assert.Equal("", again.GetString("Level"));
    }

    /// <summary>
    /// The array and the bare string are valid JSON but not objects, so a file that parses can
    /// still count as damaged.
    /// </summary>
    [Theory]
    [InlineData("garbage \u0001\u0002 not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": 1")]
    [InlineData("")]
    [InlineData("\"just a string\"")]
    public void A_damaged_file_is_kept_aside_and_the_backup_is_used(string content)
    {
        var store = SettingsStore.Open(_dir);
        store.SetInt("Coins", 7);
        store.Save();
        store.SetInt("Coins", 8);
        store.Save(); // backup now holds 7, main holds 8
        File.WriteAllText(MainFile, content);

        var recovered = SettingsStore.Open(_dir);
        Assert.Equal(7, recovered.GetInt("Coins"));
        Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        // The recovered value has to outlast another save and open, not just the opening that
        // rescued it.
        Assert.True(recovered.Save());
        Assert.Equal(7, SettingsStore.Open(_dir).GetInt("Coins"));
    }

    [Fact]
    public void Damaged_file_and_damaged_backup_give_an_empty_store()
    {
        // With neither file readable the store must open without keys instead of throwing, and
        // must still be able to save.
        File.WriteAllBytes(MainFile, new byte[] { 0xFF, 0xFE, 0x00, 0x7B });
        File.WriteAllText(MainFile + ".bak", "{{{{");
        var store = SettingsStore.Open(_dir);
        Assert.Equal(0, store.Count);
        Assert.True(store.Save());
        Assert.Equal(0, SettingsStore.Open(_dir).Count);
    }

    /// <summary>
    /// Of the numbers, 1.5 has a fraction and 99999999999 is beyond the int limit of 2147483647,
    /// which leaves 3 as the one that can be kept.
    /// </summary>
    [Theory]
    [InlineData("{\"n\": 1.5, \"big\": 99999999999, \"ok\": 3, \"flag\": true, \"nil\": null, \"arr\": [1]}")]
    public void Hand_edited_values_of_the_wrong_kind_are_dropped_key_by_key(string content)
    {
        File.WriteAllText(MainFile, content);
        var store = SettingsStore.Open(_dir);
        Assert.Equal(3, store.GetInt("ok"));
        Assert.False(store.HasKey("n"));
        Assert.False(store.HasKey("big"));
        Assert.False(store.HasKey("flag"));
        // Bad values cost their own keys; the file as a whole is still accepted and is not put
        // aside.
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
    }

    /// <summary>
    /// A save killed at any moment leaves one of: the temporary file half written, the backup half
    /// written, or the rename done. Each state must load either the old or the new content.
    /// </summary>
    [Theory]
    [InlineData("temp-partial")]
    [InlineData("temp-complete")]
    [InlineData("backup-partial")]
    [InlineData("backup-complete")]
    [InlineData("main-missing")]
    [InlineData("done")]
    public void A_save_interrupted_at_any_step_loads_old_or_new_content(string crashPoint)
    {
        var store = SettingsStore.Open(_dir);
        store.SetString("v", "old");
        store.Save();
        var oldBytes = File.ReadAllBytes(MainFile);
        store.SetString("v", "new");
        // Taken from memory without saving, so the main file keeps the old bytes and each state
        // below can be laid out by hand.
        var newBytes = store.Serialize();

        // Each case leaves the directory as it would stand if the process stopped there. Up to the
        // last case the old value is still in the main file or, when that is missing, in the
        // backup.
        switch (crashPoint)
        {
            case "temp-partial": File.WriteAllBytes(MainFile + ".tmp", newBytes[..(newBytes.Length / 2)]); break;
            case "temp-complete": File.WriteAllBytes(MainFile + ".tmp", newBytes); break;
            case "backup-partial":
                File.WriteAllBytes(MainFile + ".tmp", newBytes);
                File.WriteAllBytes(MainFile + ".bak.tmp", oldBytes[..3]);
                break;
            case "backup-complete":
                File.WriteAllBytes(MainFile + ".tmp", newBytes);
                File.WriteAllBytes(MainFile + ".bak", oldBytes);
                break;
            case "main-missing":
                File.WriteAllBytes(MainFile + ".bak", oldBytes);
                File.Delete(MainFile);
                break;
            case "done":
                File.WriteAllBytes(MainFile + ".bak", oldBytes);
                File.WriteAllBytes(MainFile, newBytes);
                break;
        }
        var loaded = SettingsStore.Open(_dir).GetString("v");
        Assert.Contains(loaded, new[] { "old", "new" });
        // Once the new bytes are in the main file the save counts as finished, so falling back to
        // the backup would lose it.
        if (crashPoint == "done") Assert.Equal("new", loaded);
    }

    [Fact]
    public void Random_byte_damage_never_throws()
    {
        // A fixed seed repeats the same damage on each run, so a failing round can be reproduced.
        var rng = new Random(5);
        var store = SettingsStore.Open(_dir);
        for (int i = 0; i < 20; i++) store.SetString("k" + i, new string('x', i));
        store.Save();
        var good = File.ReadAllBytes(MainFile);
        for (int round = 0; round < 200; round++)
        {
            var bytes = (byte[])good.Clone();
            // Changes one to five bytes of a fresh copy, so damage does not add up between rounds.
            // A drawn byte may equal the one it replaces, which leaves a round with less damage or
            // none.
            for (int j = 0; j < 1 + round % 5; j++) bytes[rng.Next(bytes.Length)] = (byte)rng.Next(256);
            File.WriteAllBytes(MainFile, bytes);
            var s = SettingsStore.Open(_dir);
            // The value is not compared, because damage inside a string can still parse and give
            // another text. The test is that neither call throws.
            _ = s.GetString("k3");
            foreach (var f in Directory.GetFiles(_dir, "*.corrupt-*")) File.Delete(f);
        }
        Assert.True(Encoding.UTF8.GetString(good).Length > 0);
    }

    [Fact]
    public void Background_saves_reach_the_file_in_order_and_keep_a_backup()
    {
        var store = SettingsStore.Open(_dir);
        store.SetInt("Coins", 0);
        Assert.True(store.Save());
        for (int i = 1; i <= 200; i++)
        {
            store.SetInt("Coins", i);
            // The text grows to 20,000 characters, so later saves take longer to write and are
            // more likely to be requested while an earlier one is under way.
            store.SetString("Note", new string('n', i * 100));
            store.SaveInBackground();
            // The flag clears as soon as the save is handed over, not when the bytes reach the
            // disk.
            Assert.False(store.IsDirty);
        }
        // Waits for the background writing to end; reading the file before this could find an
        // earlier count.
        Assert.True(store.Flush(TimeSpan.FromSeconds(30)));
        Assert.Equal(200, SettingsStore.Open(_dir).GetInt("Coins"));
        // The backup is an earlier complete save, never a half of one.
        var backup = JsonDocument.Parse(File.ReadAllBytes(MainFile + ".bak")).RootElement;
        // 200 belongs to the main file, so the backup must hold a lower count. Which one is left
        // open.
        Assert.InRange(backup.GetProperty("Coins").GetInt32(), 0, 199);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }
}
