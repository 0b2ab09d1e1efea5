using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using Brumo.Platform;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Keeps painted atlas pages as compressed pixel files under &lt;dataDir&gt;/cache/atlas-&lt;hash&gt;/ with an index of the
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
    /// The cached layout with the path of each page; pages are only checked here (present, whole, right
    /// size) and decoded when first needed. Null when there is no usable cache for this hash.
    /// </summary>
    public static (AtlasLayout Layout, string[] Paths)? TryOpen(string dataDir, string versionHash,
        IReadOnlyList<SpriteDef> defs, Action<string> log)
    {
        string folder = FolderFor(dataDir, versionHash);
        string indexPath = Path.Combine(folder, IndexFile);
        if (SafeFile.Layer.KindOf(indexPath) == FileKind.Missing)
        {
            log($"art: no atlas cache for {versionHash}.");
            return null;
        }
        try
        {
            var (layout, files) = ReadIndex(indexPath, versionHash, defs);
            var paths = new string[layout.Pages.Count];
            for (int i = 0; i < paths.Length; i++)
            {
                paths[i] = Path.Combine(folder, files[i]);
                CheckHeader(paths[i], layout.Pages[i].Width, layout.Pages[i].Height);
            }
            DeleteOthers(dataDir, versionHash, log);
            return (layout, paths);
        }
        catch (Exception ex)
        {
            log($"art: atlas cache {versionHash} is damaged ({ex.Message}), painting again.");
            return null;
        }
    }

    public static string PageFile(int page) => $"page-{page:D3}.bin";

    // A page file: magic, width, height, the pixels (premultiplied RGBA through zlib), then their length
    // and an end mark, so a file cut short is caught before anything is decoded.
    private static ReadOnlySpan<byte> PageMagic => "BPAG"u8;
    private static ReadOnlySpan<byte> PageEnd => "BEND"u8;
    private const int HeaderBytes = 12;
    private const int TrailerBytes = 8;

    private static void CheckHeader(string path, int width, int height)
    {
        using var f = SafeFile.OpenRead(path);
        string name = Path.GetFileName(path);
        Span<byte> head = stackalloc byte[HeaderBytes];
        Span<byte> tail = stackalloc byte[TrailerBytes];
        if (f.Length < HeaderBytes + TrailerBytes) throw new IOException($"{name} is cut short");
        f.ReadExactly(head);
        if (!head[..4].SequenceEqual(PageMagic)) throw new IOException($"{name} is not an atlas page");
        int w = BinaryPrimitives.ReadInt32LittleEndian(head[4..]), h = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
        if (w != width || h != height) throw new IOException($"{name} is {w}x{h}, expected {width}x{height}");
        // A page cut short (a crash while copying, a full disk) lacks its end mark or its full length.
        f.Seek(-TrailerBytes, SeekOrigin.End);
        f.ReadExactly(tail);
        long packed = BinaryPrimitives.ReadInt32LittleEndian(tail);
        if (!tail[4..].SequenceEqual(PageEnd) || f.Length != HeaderBytes + packed + TrailerBytes)
            throw new IOException($"{name} is cut short");
    }

    /// <summary>
    /// Decodes a cached page into <paramref name="into"/>. A page that turns out damaged after its header
    /// checked out is blank for this run and painted again at the next start; false then.
    /// </summary>
    public static bool DecodeOrBlank(string path, int width, int height, byte[] into, Action<string> log)
    {
        try
        {
            Decode(path, width, height, into);
            return true;
        }
        catch (IOException ex)
        {
            log($"art: atlas page {Path.GetFileName(path)} is damaged ({ex.Message}); it will be painted again at the next start.");
            string index = Path.Combine(Path.GetDirectoryName(path)!, IndexFile);
            try { File.Delete(index); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            Array.Clear(into);
            return false;
        }
    }

    /// <summary>
    /// Readies the folder for pages painted one by one: removes leftovers of an interrupted write and any
    /// index, which must not vouch for pages that are about to change. False (with the reason) when the
    /// disk refuses.
    /// </summary>
    public static bool Begin(string folder, out string error)
    {
        var fs = SafeFile.Layer;
        try
        {
            fs.CreateDirectory(folder);
            foreach (var stale in Directory.EnumerateFiles(folder, "*.tmp")) fs.Delete(stale);
            // A link, FIFO or device where a page goes is only a name to remove (the cache's own names, nothing
            // else there): the page is written fresh.
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "page-*.bin"))
                if (fs.KindOf(entry) is not (FileKind.File or FileKind.Missing)) SafeFile.ClearOddEntry(entry);
            string indexPath = Path.Combine(folder, IndexFile);
            if (fs.Exists(indexPath)) fs.Delete(indexPath);
            error = "";
            return true;
        }
        catch (Exception ex) when (SafeFile.IsDiskFailure(ex))
        {
            error = SafeFile.Reason(ex);
            return false;
        }
    }

    /// <summary>
    /// Writes one page through a temporary file. The page is encoded in memory first and written by managed
    /// streams, so a refusing disk is an ordinary failure here, never an exception inside the encoder's
    /// native code.
    /// </summary>
    public static bool SavePage(string folder, int page, AtlasPageInfo info, byte[] pixels, out string error)
    {
        try
        {
            // A cache, not a save: a page cut short by a power cut is caught by its header check and painted again.
            return SafeFile.TryWrite(Path.Combine(folder, PageFile(page)), s => Encode(s, info.Width, info.Height, pixels), out error, durable: false);
        }
        catch (Exception ex) when (SafeFile.IsDiskFailure(ex))
        {
            error = SafeFile.Reason(ex);
            return false;
        }
    }

    /// <summary>The index, written last: only now does the folder count as a cache. Older caches go.</summary>
    public static bool Finish(string dataDir, string versionHash, AtlasLayout layout, out string error)
    {
        string folder = FolderFor(dataDir, versionHash);
        var files = new string[layout.Pages.Count];
        for (int i = 0; i < files.Length; i++) files[i] = PageFile(i);
        using var index = new MemoryStream();
        WriteIndex(index, versionHash, layout, files);
        if (!SafeFile.TryWrite(Path.Combine(folder, IndexFile), index.GetBuffer().AsSpan(0, (int)index.Length), out error)) return false;
        DeleteOthers(dataDir, versionHash, _ => { });
        return true;
    }

    /// <summary>A cache that could not be written is removed again, so a full disk gets its space back.</summary>
    public static void Remove(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (Exception ex) when (SafeFile.IsDiskFailure(ex)) { }
    }

    /// <summary>
    /// Writes the page file, compressing on the way: the fastest zlib level, as a first start writes the
    /// whole cache while the splash is up (a few milliseconds a page), and reading it back costs as little.
    /// </summary>
    private static void Encode(Stream file, int width, int height, byte[] rgba)
    {
        Span<byte> head = stackalloc byte[HeaderBytes];
        PageMagic.CopyTo(head);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(head[8..], height);
        file.Write(head);
        var counted = new CountingStream(file);
        using (var z = new ZLibStream(counted, CompressionLevel.Fastest, leaveOpen: true)) z.Write(rgba, 0, width * height * 4);
        Span<byte> tail = stackalloc byte[TrailerBytes];
        BinaryPrimitives.WriteInt32LittleEndian(tail, checked((int)counted.Written));
        PageEnd.CopyTo(tail[4..]);
        file.Write(tail);
    }

    /// <summary>Passes writes through and counts them (the file stream need not tell its position).</summary>
    private sealed class CountingStream(Stream inner) : Stream
    {
        public long Written { get; private set; }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Written; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            inner.Write(buffer);
            Written += buffer.Length;
        }
    }

    private static void Decode(string path, int width, int height, byte[] into)
    {
        CheckHeader(path, width, height);
        using var f = SafeFile.OpenRead(path);
        f.Seek(HeaderBytes, SeekOrigin.Begin);
        using var z = new ZLibStream(f, CompressionMode.Decompress);
        try
        {
            z.ReadExactly(into, 0, width * height * 4);
            // A buffer bigger than the page keeps nothing of what it carried before.
            Array.Clear(into, width * height * 4, into.Length - width * height * 4);
        }
        catch (Exception ex) when (ex is EndOfStreamException or InvalidDataException)
        {
            throw new IOException($"{Path.GetFileName(path)}: {ex.Message}", ex);
        }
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
        using var doc = JsonDocument.Parse(SafeFile.ReadAllBytes(path));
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
