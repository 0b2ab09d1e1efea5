/*
 * Exercises the atlas cache on disk through SpriteLibrary.Load: the first load paints and writes,
 * the next one should read the result back. Tests damage the files or change the definitions
 * between loads, then look at FromCache to see which way the library took and compare the sprites.
 * The instance shares one temporary folder, log and definition list among its loads, and Dispose
 * removes the folder.
 */
using System.Text.RegularExpressions;
using Brumo.Game.Content.Art;

namespace Brumo.Tests.Art;

public sealed class AtlasCacheTests : IDisposable
{
    /// <summary>
    /// Given to Load in place of a computed hash, so each load looks in the same folder even after
    /// a definition changes.
    /// </summary>
    private const string Hash = "0123456789abcdef";
    /// <summary>
    /// The random part keeps test instances apart. The folder is not created here, which lets a
    /// test check that nothing wrote it.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "brumo-atlas-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    private readonly List<SpriteDef> _defs = TestSprites.Mixed();

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private SpriteLibrary Load()
    {
        var lib = SpriteLibrary.Load(_dataDir, _log.Add, _defs, Hash);
        // The write may still be running when Load returns; waiting lets the next load, or a test
        // that edits the files, find them complete.
        lib.CacheWrite.Wait();
        return lib;
    }

    private string Folder => AtlasCache.FolderFor(_dataDir, Hash);

    private static void AssertSameSprites(SpriteLibrary expected, SpriteLibrary actual)
    {
        // Names are sorted first, so the order in which a library lists them does not matter.
        Assert.Equal(expected.Names.OrderBy(n => n, StringComparer.Ordinal), actual.Names.OrderBy(n => n, StringComparer.Ordinal));
        foreach (var name in expected.Names)
        {
            var a = expected.Get(name);
            var b = actual.Get(name);
            Assert.Equal((a.Texture.Name, a.Texture.Width, a.Texture.Height, a.Texture.Wrap), (b.Texture.Name, b.Texture.Width, b.Texture.Height, b.Texture.Wrap));
            Assert.Equal((a.X, a.Y, a.Width, a.Height, a.Pivot, a.PixelsPerUnit), (b.X, b.Y, b.Width, b.Height, b.Pivot, b.PixelsPerUnit));
        }
    }

    [Fact]
    public void Warm_start_decodes_the_same_sprites_and_pixels_and_removes_older_caches()
    {
        // A cache folder under another hash, which the loads below must clear away.
        string old = Path.Combine(_dataDir, "cache", "atlas-feedfacefeedface");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, AtlasCache.IndexFile), "{}");

        var cold = Load();
        var warm = Load();

        Assert.False(cold.FromCache);
        Assert.True(warm.FromCache);
        AssertSameSprites(cold, warm);
        // The test sprites are opaque, so the PNG round trip must give back the very same bytes.
        for (int i = 0; i < cold.Textures.Count; i++) Assert.Equal(cold.Textures[i].Pixels, warm.Textures[i].Pixels);
        Assert.False(Directory.Exists(old));
        // No temporary file may be left once the write has completed.
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    public static TheoryData<string> Damages => new() { "no index", "index garbage", "index truncated", "page missing", "page truncated", "page replaced", "sprite moved off page" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_cache_is_painted_again_and_rewritten(string damage)
    {
        var cold = Load();
        string index = Path.Combine(Folder, AtlasCache.IndexFile);
        string page = Path.Combine(Folder, AtlasCache.PageFile(0));
        switch (damage)
        {
            case "no index": File.Delete(index); break;
            case "index garbage": File.WriteAllText(index, "not json {"); break;
            // Keeps the first 40 bytes, which cuts the JSON short; an index under 40 bytes would
            // make the range throw.
            case "index truncated": File.WriteAllBytes(index, File.ReadAllBytes(index)[..40]); break;
            case "page missing": File.Delete(page); break;
            case "page truncated": File.WriteAllBytes(page, File.ReadAllBytes(page)[..(int)(new FileInfo(page).Length / 2)]); break;
            // Page 1 is a readable image in the wrong place, so decoding alone cannot reveal the
            // damage. This case needs the test sprites to fill at least two pages.
            case "page replaced": File.Copy(Path.Combine(Folder, AtlasCache.PageFile(1)), page, overwrite: true); break;
            // Only the first x is changed, to 99999: the JSON stays valid while one sprite points
            // far outside its page.
            default: File.WriteAllText(index, new Regex("\"x\":\\d+").Replace(File.ReadAllText(index), "\"x\":99999", 1)); break;
        }
        // Drops the lines of the first load, so that the "painting" line found below must come
        // from the rebuild.
        _log.Clear();

        var rebuilt = Load();
        // A second load proves that the rebuild also replaced the damaged files.
        var warm = Load();

        Assert.False(rebuilt.FromCache);
        Assert.Contains(_log, l => l.Contains("painting", StringComparison.Ordinal));
        AssertSameSprites(cold, rebuilt);
        Assert.True(warm.FromCache);
        AssertSameSprites(cold, warm);
    }

    [Fact]
    public void Changed_definitions_never_read_a_cache_written_for_other_ones()
    {
        Load();
        // One pixel wider under the same name: the name still matches and only the size can give
        // the old cache away.
        _defs[0] = TestSprites.Edged(_defs[0].Name, _defs[0].Width + 1, _defs[0].Height);

        // Same hash on purpose: the index itself must refuse a sprite whose size differs.
        var lib = Load();

        Assert.False(lib.FromCache);
        Assert.Equal(_defs[0].Width, lib.Get(_defs[0].Name).Width);
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_written()
    {
        var lib = SpriteLibrary.Load(null, _log.Add, _defs, Hash);

        // With no folder there is no write to wait for, so the task must already be complete on
        // return.
        Assert.True(lib.CacheWrite.IsCompleted);
        Assert.False(Directory.Exists(_dataDir));
        Assert.Equal(_defs.Count, lib.Names.Count);
    }
}
