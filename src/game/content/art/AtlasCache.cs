using System.Text.Json;
using Brumo.Platform;
using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Keeps painted atlas pages as PNG files under &lt;dataDir&gt;/cache/atlas-&lt;hash&gt;/ with an index of the
/// sprite rectangles, so later starts decode instead of painting. The index is written last: a folder
/// without a readable, matching index is simply painted again. Anything wrong with the cache is logged
/// and answered by a rebuild; nothing in it can stop the game from starting.
/// </summary>
public static class AtlasCache
{
    public const string IndexFile = "index.json";
    private const string FolderPrefix = "atlas-";

    public static string FolderFor(string dataDir, string versionHash) =>
        Path.Combine(dataDir, "cache", FolderPrefix + versionHash);

    /// <summary>
    /// The cached layout with one loader per page; pages are only checked (present, right size) here and
    /// decoded when first needed. Null when there is no usable cache for this hash.
    /// </summary>
    public static (AtlasLayout Layout, Func<byte[]>[] Loaders)? TryOpen(string dataDir, string versionHash,
        IReadOnlyList<SpriteDef> defs, Action<string> log)
    {
        string folder = FolderFor(dataDir, versionHash);
        string indexPath = Path.Combine(folder, IndexFile);
        if (!File.Exists(indexPath))
        {
            log($"art: no atlas cache for {versionHash}, painting.");
            return null;
        }
        try
        {
            var (layout, files) = ReadIndex(indexPath, versionHash, defs);
            var loaders = new Func<byte[]>[layout.Pages.Count];
            for (int i = 0; i < loaders.Length; i++)
            {
                string path = Path.Combine(folder, files[i]);
                int w = layout.Pages[i].Width, h = layout.Pages[i].Height;
                CheckHeader(path, w, h);
                loaders[i] = () => DecodeOrBlank(path, w, h, indexPath, log);
            }
            DeleteOthers(dataDir, versionHash, log);
            return (layout, loaders);
        }
        catch (Exception ex)
        {
            log($"art: atlas cache {versionHash} is damaged ({ex.Message}), painting again.");
            return null;
        }
    }

    private static void CheckHeader(string path, int width, int height)
    {
        // A page cut short (a crash while copying, a full disk) lacks the closing chunk of a PNG.
        using (var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            Span<byte> tail = stackalloc byte[8];
            if (f.Length < 8) throw new IOException($"{Path.GetFileName(path)} is cut short");
            f.Seek(-8, SeekOrigin.End);
            f.ReadExactly(tail);
            ReadOnlySpan<byte> iend = [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];
            if (!tail.SequenceEqual(iend)) throw new IOException($"{Path.GetFileName(path)} is cut short");
        }
        using var codec = SKCodec.Create(path) ?? throw new IOException($"{Path.GetFileName(path)} is not an image");
        if (codec.Info.Width != width || codec.Info.Height != height)
            throw new IOException($"{Path.GetFileName(path)} is {codec.Info.Width}x{codec.Info.Height}, expected {width}x{height}");
    }

    /// <summary>A page that turns out damaged after its header checked out: blank for this run, repainted next start.</summary>
    private static byte[] DecodeOrBlank(string path, int width, int height, string indexPath, Action<string> log)
    {
        try
        {
            return Decode(path, width, height);
        }
        catch (IOException ex)
        {
            log($"art: atlas page {Path.GetFileName(path)} is damaged ({ex.Message}); it will be painted again at the next start.");
            try { File.Delete(indexPath); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return new byte[width * height * 4];
        }
    }

    /// <summary>The cached layout and page pixels, or null when there is no usable cache for this hash.</summary>
    public static (AtlasLayout Layout, byte[][] Pixels)? TryLoad(string dataDir, string versionHash,
        IReadOnlyList<SpriteDef> defs, Action<string> log)
    {
        string folder = FolderFor(dataDir, versionHash);
        string indexPath = Path.Combine(folder, IndexFile);
        if (!File.Exists(indexPath))
        {
            log($"art: no atlas cache for {versionHash}, painting.");
            return null;
        }
        try
        {
            var (layout, files) = ReadIndex(indexPath, versionHash, defs);
            var pixels = new byte[layout.Pages.Count][];
            Parallel.For(0, pixels.Length, i =>
                pixels[i] = Decode(Path.Combine(folder, files[i]), layout.Pages[i].Width, layout.Pages[i].Height));
            DeleteOthers(dataDir, versionHash, log);
            return (layout, pixels);
        }
        catch (Exception ex)
        {
            var inner = ex is AggregateException agg ? agg.Flatten().InnerExceptions[0] : ex;
            log($"art: atlas cache {versionHash} is damaged ({inner.Message}), painting again.");
            return null;
        }
    }

    /// <summary>
    /// Writes every page and then the index, each through a temporary file renamed into place. Pages are
    /// encoded in memory first and written by managed streams, so a refusing disk is an ordinary failure
    /// here, never an exception inside the encoder's native code. A cache that cannot be written is
    /// removed again (a full disk gets its space back) and the painted pages serve this run from memory.
    /// </summary>
    public static bool Save(string dataDir, string versionHash, AtlasLayout layout, byte[][] pixels, Action<string> log)
    {
        string folder = FolderFor(dataDir, versionHash);
        string indexPath = Path.Combine(folder, IndexFile);
        var fs = SafeFile.Layer;
        string? failure = null;
        try
        {
            fs.CreateDirectory(folder);
            foreach (var stale in Directory.EnumerateFiles(folder, "*.tmp")) fs.Delete(stale);
            // A stale index must not vouch for pages that are about to change.
            if (fs.Exists(indexPath)) fs.Delete(indexPath);

            var files = new string[layout.Pages.Count];
            for (int i = 0; i < files.Length; i++) files[i] = $"page-{i:D3}.png";
            Parallel.For(0, files.Length, (i, state) =>
            {
                if (Volatile.Read(ref failure) != null) { state.Stop(); return; }
                var p = layout.Pages[i];
                using var png = Encode(p.Width, p.Height, pixels[i]);
                if (!SafeFile.TryWrite(Path.Combine(folder, files[i]), png.AsSpan(), out var error))
                {
                    Interlocked.CompareExchange(ref failure, error, null);
                    state.Stop();
                }
            });
            if (failure == null)
            {
                using var index = new MemoryStream();
                WriteIndex(index, versionHash, layout, files);
                if (!SafeFile.TryWrite(indexPath, index.GetBuffer().AsSpan(0, (int)index.Length), out var error)) failure = error;
            }
        }
        catch (Exception ex) when (SafeFile.IsDiskFailure(ex) || ex is AggregateException)
        {
            var inner = ex is AggregateException agg ? agg.Flatten().InnerExceptions[0] : ex;
            failure = SafeFile.Reason(inner);
        }
        if (failure != null)
        {
            try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
            catch (Exception ex) when (SafeFile.IsDiskFailure(ex)) { }
            log($"Disk: the sprite cache could not be written to {folder} ({failure}); the sprites are kept in memory for this run.");
            return false;
        }
        DeleteOthers(dataDir, versionHash, log);
        return true;
    }

    private static SKData Encode(int width, int height, byte[] rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), width * 4);
            // Fast compression: the cache is written once per art change and read at every start,
            // and decoding speed hardly depends on the level.
            var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, 2);
            return pixmap.Encode(options) ?? throw new IOException("PNG encoding failed");
        }
        finally
        {
            pin.Free();
        }
    }

    private static byte[] Decode(string path, int width, int height)
    {
        using var codec = SKCodec.Create(path) ?? throw new IOException($"{Path.GetFileName(path)} is not an image");
        if (codec.Info.Width != width || codec.Info.Height != height)
            throw new IOException($"{Path.GetFileName(path)} is {codec.Info.Width}x{codec.Info.Height}, expected {width}x{height}");
        var pixels = new byte[width * height * 4];
        // The codec premultiplies while decoding, which is the layout textures keep.
        var result = codec.GetPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
        if (result != SKCodecResult.Success) throw new IOException($"{Path.GetFileName(path)}: {result}");
        return pixels;
    }

    private static void WriteIndex(Stream stream, string versionHash, AtlasLayout layout, string[] files)
    {
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        json.WriteString("hash", versionHash);
        json.WriteStartArray("pages");
        for (int i = 0; i < layout.Pages.Count; i++)
        {
            var p = layout.Pages[i];
            json.WriteStartObject();
            json.WriteString("file", files[i]);
            json.WriteString("name", p.Name);
            json.WriteNumber("width", p.Width);
            json.WriteNumber("height", p.Height);
            json.WriteString("wrap", p.Wrap.ToString());
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("sprites");
        foreach (var c in layout.Cells)
        {
            json.WriteStartObject();
            json.WriteString("name", c.Def.Name);
            json.WriteNumber("page", c.Page);
            json.WriteNumber("x", c.X);
            json.WriteNumber("y", c.Y);
            json.WriteNumber("w", c.Def.Width);
            json.WriteNumber("h", c.Def.Height);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>Reads the index back into a layout over the current definitions, refusing anything that does not match them.</summary>
    private static (AtlasLayout Layout, string[] Files) ReadIndex(string path, string versionHash, IReadOnlyList<SpriteDef> defs)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = doc.RootElement;
        if (root.GetProperty("hash").GetString() != versionHash) throw new InvalidDataException("index is for another version");

        var pageList = root.GetProperty("pages");
        var pages = new List<AtlasPageInfo>(pageList.GetArrayLength());
        var files = new string[pageList.GetArrayLength()];
        foreach (var p in pageList.EnumerateArray())
        {
            string file = p.GetProperty("file").GetString() ?? "";
            if (file.Length == 0 || Path.GetFileName(file) != file) throw new InvalidDataException("bad page file name");
            int w = p.GetProperty("width").GetInt32(), h = p.GetProperty("height").GetInt32();
            if (w <= 0 || h <= 0 || w > SpriteAtlasBuilder.MaxPageSize || h > SpriteAtlasBuilder.MaxPageSize)
                throw new InvalidDataException("bad page size");
            files[pages.Count] = file;
            pages.Add(new AtlasPageInfo(p.GetProperty("name").GetString() ?? "", w, h,
                Enum.Parse<TextureWrap>(p.GetProperty("wrap").GetString() ?? "")));
        }

        var byName = new Dictionary<string, SpriteDef>(defs.Count, StringComparer.Ordinal);
        foreach (var d in defs) byName.Add(d.Name, d);
        var cells = new List<AtlasCell>(defs.Count);
        foreach (var s in root.GetProperty("sprites").EnumerateArray())
        {
            string name = s.GetProperty("name").GetString() ?? "";
            if (!byName.Remove(name, out var def)) throw new InvalidDataException($"unknown or repeated sprite \"{name}\"");
            int page = s.GetProperty("page").GetInt32(), x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32();
            if (s.GetProperty("w").GetInt32() != def.Width || s.GetProperty("h").GetInt32() != def.Height)
                throw new InvalidDataException($"\"{name}\" changed size");
            if (page < 0 || page >= pages.Count) throw new InvalidDataException($"\"{name}\" on a missing page");
            var info = pages[page];
            int pad = info.Padding;
            if (x - pad < 0 || y - pad < 0 || x + def.Width + pad > info.Width || y + def.Height + pad > info.Height)
                throw new InvalidDataException($"\"{name}\" lies outside its page");
            cells.Add(new AtlasCell(def, page, x, y));
        }
        if (byName.Count > 0) throw new InvalidDataException($"{byName.Count} sprites missing from the index");
        return (new AtlasLayout(pages, cells), files);
    }

    private static void DeleteOthers(string dataDir, string versionHash, Action<string> log)
    {
        string cache = Path.Combine(dataDir, "cache");
        string keep = FolderPrefix + versionHash;
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(cache, FolderPrefix + "*"))
            {
                if (string.Equals(Path.GetFileName(dir), keep, StringComparison.Ordinal)) continue;
                try { Directory.Delete(dir, recursive: true); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    log($"art: could not delete the old atlas cache {dir}: {ex.Message}");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"art: could not list {cache}: {ex.Message}");
        }
    }
}
