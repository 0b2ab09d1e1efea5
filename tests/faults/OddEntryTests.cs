/*
 * Plants something other than a regular file where the settings store, the log or the atlas and
 * sound caches expect one, lets the game code run over it, then inspects the folder with
 * OddEntries' own means. A typical test builds a healthy state, plants an entry, notes its KindAt,
 * runs the game code inside Bounded.Run, and compares the kind, the saved values and the captured
 * log lines. xUnit makes a new instance for each case, so the folder, the planted entries and the
 * list of lines start empty.
 */
using Brumo.Game.Content.Art;
using Brumo.Game.Content.Sound;
using Brumo.Platform;
using Brumo.Tests.Art;

namespace Brumo.Tests.Faults;

/// <summary>
/// Links, FIFOs, sockets, devices and folders where the game writes and reads its files: nothing is written
/// through a link or into a device, no open waits on a FIFO, the planted thing stays as it was (or, the
/// store's own unreadable file, set aside), and the progress is kept.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public sealed class OddEntryTests : IDisposable
{
    private readonly TempFolder _dir = new("bp-odd-");
    /// <summary>
    /// Its outside file is where LinkOut points. The checksum shows a write through the link even
    /// when the link itself survives.
    /// </summary>
    private readonly OddEntries _odd = new();
    private readonly List<string> _log = new();

    public OddEntryTests()
    {
        // The asserts search this list instead of log.txt, which in some cases is itself the
        // planted entry.
        Log.Capture = _log;
        Log.Quiet = true;
    }

    public void Dispose()
    {
        // FIFOs first: that lets go of an open() a failing test left waiting, which holds the log's lock.
        _odd.Dispose();
        Log.CloseFile();
        _dir.Dispose();
    }

    /// <summary>
    /// DeviceNode is left out because OddEntryTheory, without DeviceNodes = true, does not check
    /// that one can be made.
    /// </summary>
    private static readonly Odd[] s_kinds = { Odd.LinkOut, Odd.LinkToDevice, Odd.Fifo, Odd.Socket, Odd.Folder };

    private static string Describe(Odd odd) => odd switch
    {
        Odd.LinkOut or Odd.LinkToDevice => "a symbolic link",
        Odd.Fifo => "a FIFO",
        Odd.Socket => "a socket",
        Odd.Folder => "a folder",
        _ => "a device",
    };

    // The name, then what the log must say about it ({0}: how the planted kind is described); null: nothing to say.
    private static readonly (string Name, string? Said)[] s_written =
    {
        (SettingsStore.FileName, "Settings file {1} could not be read (settings.json is {0}, not a regular file); kept aside"),
        (SettingsStore.FileName + ".bak", "Settings backup not kept: settings.json.bak is {0}, not a regular file"),
        // The names the store's temporary files once had: now each save's temporary file has a name of its own.
        (SettingsStore.FileName + ".tmp", null),
        (SettingsStore.FileName + ".bak.tmp", null),
        ("log.txt", "Log: cannot write {1} (log.txt is {0}, not a regular file; it is left as it is); logging to the console only"),
        ("log.1.txt", "Log: could not keep log.txt as log.1.txt (log.1.txt is {0}, not a regular file); logging to the console only"),
    };

    public static TheoryData<string, Odd> WrittenNames()
    {
        var data = new TheoryData<string, Odd>();
        foreach (var (name, _) in s_written)
            foreach (var kind in s_kinds) data.Add(name, kind);
        return data;
    }

    public static TheoryData<string, Odd> WrittenNamesOnDeviceNodes()
    {
        var data = new TheoryData<string, Odd>();
        foreach (var (name, _) in s_written) data.Add(name, Odd.DeviceNode);
        return data;
    }

    [OddEntryTheory]
    [MemberData(nameof(WrittenNames))]
    public void What_sits_at_a_written_name_is_neither_followed_nor_replaced_and_progress_is_saved(string name, Odd odd) => SaveAndLogBeside(name, odd);

    /// <summary>
    /// The attribute skips a theory as a whole, so as rows of the theory above device nodes would,
    /// without root, take the other kinds' cases with them.
    /// </summary>
    [OddEntryTheory(DeviceNodes = true)]
    [MemberData(nameof(WrittenNamesOnDeviceNodes))]
    public void A_device_node_at_a_written_name_is_left_as_it_is(string name, Odd odd) => SaveAndLogBeside(name, odd);

    private void SaveAndLogBeside(string name, Odd odd)
    {
        // A store whose file holds 2 coins and whose backup holds 1.
        var first = SettingsStore.Open(_dir.Path);
        first.SetInt("Coins", 1);
        Assert.True(first.Save());
        first.SetInt("Coins", 2);
        Assert.True(first.Save());
        var target = _dir.File(name);
        // Plant deletes the regular file first: at settings.json the 2 coins are lost and only the
        // backup's 1 is left, at settings.json.bak the other way round.
        _odd.Plant(target, odd);
        string planted = OddEntries.KindAt(target);

        // Opening a FIFO for reading or writing alone can wait without end for the other side, so
        // the calls that might do so go through Bounded.Run.
        Bounded.Run(() =>
        {
            // The 200 lines below come to about 3,090 bytes, past this cap, so the log has to move
            // to log.1.txt and meets whatever is planted there.
            Log.MaxFileBytes = 2000;
            Log.OpenFile(_dir.File("log.txt"));
            var store = SettingsStore.Open(_dir.Path);
            // Enough lines to fill the log twice over: it is kept as log.1.txt and starts again.
            for (int i = 0; i < 200; i++) Log.Info("line number " + i);
            store.SetInt("Coins", 3);
            // Neither result is checked here: Flush and the 4 coins read back below decide. With
            // two saves, the second finds a settings.json written by the first even when the
            // planted entry was set aside.
            store.Save();
            store.SetInt("Coins", 4);
            store.Save();
            Assert.True(store.Flush(TimeSpan.FromSeconds(5)));
            Log.CloseFile();
        });

        Assert.True(_odd.OutsideUntouched, "a byte outside the data folder changed");
        // Only an entry at settings.json may move, to exactly one settings.json.corrupt-* name; at
        // the other names it must still be where it was planted.
        var now = name == SettingsStore.FileName ? Assert.Single(Directory.GetFileSystemEntries(_dir.Path, "settings.json.corrupt-*")) : target;
        Assert.Equal(planted, OddEntries.KindAt(now));
        Assert.Equal(4, SettingsStore.Open(_dir.Path).GetInt("Coins"));
        // Find gives a default tuple, with Said null, for a name missing from the table, so a new
        // name needs a row there or its log line goes unchecked.
        var said = Array.Find(s_written, w => w.Name == name).Said;
        if (said != null)
        {
            // {0} is the kind in words and {1} the full path; a FIFO at log.1.txt gives
            // "(log.1.txt is a FIFO, not a regular file)". Format ignores an argument the text
            // does not use.
            var line = string.Format(System.Globalization.CultureInfo.InvariantCulture, said, Describe(odd), name == "log.txt" ? _dir.File("log.txt") : _dir.File(name));
            Assert.Contains(_log, l => l.Contains(line, StringComparison.Ordinal));
        }
        // Every temporary file a save made is gone; only the planted entry is left under a temporary name.
        Assert.All(Directory.GetFileSystemEntries(_dir.Path, "*.tmp"), f => Assert.Equal(target, f));
    }

    public static TheoryData<Odd?> Backups()
    {
        var data = new TheoryData<Odd?> { (Odd?)null };
        foreach (var kind in s_kinds) data.Add(kind);
        return data;
    }

    [OddEntryTheory]
    [MemberData(nameof(Backups))]
    public void A_missing_store_with_an_unreadable_backup_says_so_starts_empty_and_leaves_the_backup(Odd? odd)
    {
        var backup = _dir.File(SettingsStore.FileName + ".bak");
        // null: a regular file of garbage.
        if (odd is Odd kind) _odd.Plant(backup, kind);
        else File.WriteAllText(backup, "{\"Coins\": 7,,, garbage");
        string planted = OddEntries.KindAt(backup);
        // Only the garbage file is summed: Checksum reads to the end, which a FIFO or /dev/full
        // does not have, and a folder cannot be read so.
        string? sum = odd == null ? OddEntries.Checksum(backup) : null;

        SettingsStore? store = null;
        Bounded.Run(() => store = SettingsStore.Open(_dir.Path));

        Assert.Equal(0, store!.Count);
        Assert.Contains(_log, l => l.Contains("is missing and its backup could not be read", StringComparison.Ordinal) && l.Contains("starting with empty settings", StringComparison.Ordinal));
        Assert.Equal(planted, OddEntries.KindAt(backup));
        if (sum != null) Assert.Equal(sum, OddEntries.Checksum(backup));
        Assert.True(_odd.OutsideUntouched);
    }

    /// <summary>
    /// FolderFor and Load must get the same value, or the test would plant its entry in a folder
    /// the load does not look at.
    /// </summary>
    private const string Hash = "0123456789abcdef";

    public static TheoryData<string, Odd> CacheEntries()
    {
        var data = new TheoryData<string, Odd>();
        // "sound" is a marker, not a file name: the test turns it into the path of buttonClick.wav
        // in the sound cache.
        foreach (var entry in new[] { AtlasCache.IndexFile, AtlasCache.PageFile(0), "sound" })
            foreach (var kind in s_kinds) data.Add(entry, kind);
        return data;
    }

    [OddEntryTheory]
    [MemberData(nameof(CacheEntries))]
    public void A_cache_entry_that_is_no_file_counts_as_damaged_and_is_made_again(string entry, Odd odd)
    {
        bool sound = entry == "sound";
        string path = sound
            ? Path.Combine(SoundCache.FolderFor(_dir.Path), "buttonClick.wav")
            : Path.Combine(AtlasCache.FolderFor(_dir.Path, Hash), entry);
        // Load hands back CacheWrite to wait on; without the wait the check for the file below
        // could come before the file is written.
        if (sound) SoundCache.GetOrBuild(_dir.Path, "buttonClick", Log.Info);
        else SpriteLibrary.Load(_dir.Path, Log.Info, TestSprites.Mixed(), Hash).CacheWrite.Wait();
        // Proves that the path worked out above is one the cache really writes; otherwise the
        // entry would be planted where nothing reads.
        Assert.True(File.Exists(path));
        _odd.Plant(path, odd);

        Bounded.Run(() =>
        {
            if (sound)
            {
                Assert.True(SoundCache.GetOrBuild(_dir.Path, "buttonClick", Log.Info).Frames > 0);
                return;
            }
            var again = SpriteLibrary.Load(_dir.Path, Log.Info, TestSprites.Mixed(), Hash);
            Assert.False(again.FromCache);
            Assert.NotEmpty(again.Names);
            again.CacheWrite.Wait();
        });

        Assert.True(_odd.OutsideUntouched, "a byte outside the data folder changed");
        Assert.Contains(_log, l => l.Contains("damaged", StringComparison.Ordinal) || l.Contains("no atlas cache", StringComparison.Ordinal));
        if (odd == Odd.Folder) return; // a folder is not removed; the cache stays in memory this time
        Assert.Equal("regular file", OddEntries.KindAt(path));
        // A third load takes the atlas from the cache, so the files made again are complete and
        // not just present.
        if (!sound) Assert.True(SpriteLibrary.Load(_dir.Path, Log.Info, TestSprites.Mixed(), Hash).FromCache);
    }

    [OddEntryTheory]
    [InlineData("atlas")]
    [InlineData("sound")]
    public void A_cache_folder_reached_through_a_link_has_nothing_of_its_own_removed(string cache)
    {
        // The player's link to a folder elsewhere, with odd things under the cache's names and others.
        using var elsewhere = new TempFolder("bp-elsewhere-");
        var folder = cache == "atlas" ? AtlasCache.FolderFor(_dir.Path, Hash) : SoundCache.FolderFor(_dir.Path);
        // A link needs its parent folder to exist, while the cache folder itself must not, since
        // the link takes its name.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        Directory.CreateSymbolicLink(folder, elsewhere.Path);
        string[] names = cache == "atlas" ? [AtlasCache.PageFile(0), "other"] : ["buttonClick.wav", "other"];
        // A FIFO at a name the cache uses and a socket at one it does not, to cover both removing
        // a damaged entry and clearing out strangers.
        _odd.Plant(elsewhere.File(names[0]), Odd.Fifo);
        _odd.Plant(elsewhere.File(names[1]), Odd.Socket);

        Bounded.Run(() =>
        {
            if (cache == "sound") SoundCache.GetOrBuild(_dir.Path, "buttonClick", Log.Info);
            else SpriteLibrary.Load(_dir.Path, Log.Info, TestSprites.Mixed(), Hash).CacheWrite.Wait();
        });

        // In a cache folder of the game's own a FIFO at this name is replaced by a regular file
        // (the test before); behind a link it has to stay.
        Assert.Equal("fifo", OddEntries.KindAt(elsewhere.File(names[0])));
        Assert.Equal("socket", OddEntries.KindAt(elsewhere.File(names[1])));
    }

    /// <summary>
    /// Odd.Folder is missing because a folder is just what the store expects here.
    /// </summary>
    public static TheoryData<Odd> NoFolders => new() { Odd.LinkOut, Odd.LinkToDevice, Odd.Fifo, Odd.Socket };

    [OddEntryTheory]
    [MemberData(nameof(NoFolders))]
    public void A_store_folder_that_was_never_a_folder_is_left_as_it_is(Odd odd) => NeverAFolder(odd);

    [OddEntryTheory(DeviceNodes = true)]
    [InlineData(Odd.DeviceNode)]
    public void A_device_given_as_the_store_folder_is_left_as_it_is(Odd odd) => NeverAFolder(odd);

    private void NeverAFolder(Odd odd)
    {
        // As --data-dir /dev/null would give it: the saves fail with one line, nothing there moves.
        var data = _dir.File("data");
        _odd.Plant(data, odd);
        string planted = OddEntries.KindAt(data);
        Bounded.Run(() =>
        {
            var store = SettingsStore.Open(data);
            store.SetInt("Coins", 5);
            // The failure comes back as false from both calls; an exception would fail the test.
            Assert.False(store.Save());
            Assert.False(store.Flush(TimeSpan.FromSeconds(5)));
        });
        Assert.Equal(planted, OddEntries.KindAt(data));
        // The planted entry is alone in the parent folder, so nothing was set aside and no
        // temporary file was left beside it.
        Assert.Equal(new[] { data }, Directory.GetFileSystemEntries(_dir.Path));
        Assert.True(_odd.OutsideUntouched);
        // Save and Flush both fail, yet together they may log the error only once.
        Assert.Single(_log, l => l.StartsWith("Error: Settings could not be saved", StringComparison.Ordinal));
    }

    /// <summary>
    /// The test compares these strings: "deleted" matches neither branch there, so the folder
    /// simply stays gone.
    /// </summary>
    public static TheoryData<string> Replacements => new() { "deleted", "a file", "a link to a folder outside" };

    [OddEntryTheory]
    [MemberData(nameof(Replacements))]
    public void A_store_folder_that_went_during_play_is_made_again_and_the_quit_saves_into_it(string what)
    {
        var data = _dir.File("data");
        var store = SettingsStore.Open(data);
        store.SetInt("Coins", 5);
        store.SetString("Name", "Ana");
        Assert.True(store.Save());
        var outsideFolder = Path.GetDirectoryName(_odd.OutsideFile)!;

        Directory.Delete(data, recursive: true);
        if (what == "a file") File.WriteAllText(data, "not a folder");
        else if (what == "a link to a folder outside") Directory.CreateSymbolicLink(data, outsideFolder);
        // Nothing changed since the last save: the quit still finds the file gone and writes it again.
        Bounded.Run(() => Assert.True(store.Flush(TimeSpan.FromSeconds(5))));

        // KindAt says "link" for a link even when it leads to a folder, so "folder" means the link
        // was replaced by a real one.
        Assert.Equal("folder", OddEntries.KindAt(data));
        var back = SettingsStore.Open(data);
        Assert.Equal(5, back.GetInt("Coins"));
        Assert.Equal("Ana", back.GetString("Name"));
        Assert.Equal(new[] { _odd.OutsideFile }, Directory.GetFileSystemEntries(outsideFolder));
        Assert.True(_odd.OutsideUntouched);
        // Unlike a path that was never a folder, what took the place of a folder this store had
        // saved into is moved aside, once, and not deleted.
        if (what != "deleted") Assert.Single(Directory.GetFileSystemEntries(_dir.Path, "data.moved-aside-*"));
        Assert.Contains(_log, l => l.Contains(what == "deleted" ? "was missing; made again" : "was replaced by", StringComparison.Ordinal));
    }
}
