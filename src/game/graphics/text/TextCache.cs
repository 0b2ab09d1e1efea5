namespace Brumo.Game.Graphics.Text;

/// <summary>
/// Drawn texts by content and style, least recently used dropped first once the entry or byte
/// bound is passed. The span overload finds a text formatted into a reused buffer (a score, a
/// timer) without making a string, so a frame that shows the same number again allocates nothing.
/// Main thread only.
/// </summary>
public sealed class TextCache : IDisposable
{
    private readonly TextRasterizer _rasterizer;
    private readonly bool _ownsRasterizer;
    private readonly int _maxEntries;
    private readonly long _maxBytes;

    // Hash → first entry of that hash; entries with equal hashes chain through NextSameHash.
    private readonly Dictionary<int, Entry> _byHash = new();
    private Entry? _newest;
    private Entry? _oldest;

    public TextCache(int maxEntries = 512, long maxBytes = 64L * 1024 * 1024, TextRasterizer? rasterizer = null)
    {
        _maxEntries = Math.Max(1, maxEntries);
        _maxBytes = Math.Max(1, maxBytes);
        _ownsRasterizer = rasterizer == null;
        _rasterizer = rasterizer ?? new TextRasterizer();
    }

    public TextRasterizer Rasterizer => _rasterizer;
    public int Count { get; private set; }
    public long Bytes { get; private set; }

    public RasterizedText Get(string text, in TextStyle style) =>
        Get(text.AsSpan(), style, text);

    public RasterizedText Get(ReadOnlySpan<char> text, in TextStyle style) =>
        Get(text, style, null);

    private RasterizedText Get(ReadOnlySpan<char> text, in TextStyle style, string? asString)
    {
        int hash = HashCode.Combine(string.GetHashCode(text), style);
        if (_byHash.TryGetValue(hash, out var head))
        {
            for (var e = head; e != null; e = e.NextSameHash)
            {
                if (e.Style == style && text.SequenceEqual(e.Text))
                {
                    MoveToFront(e);
                    return e.Value;
                }
            }
        }

        string key = asString ?? text.ToString();
        var value = _rasterizer.Render(key, style);
        var entry = new Entry(key, style, hash, value) { NextSameHash = head };
        _byHash[hash] = entry;
        LinkFront(entry);
        Count++;
        Bytes += value.Rgba.Length;
        Trim(entry);
        return value;
    }

    public void Clear()
    {
        _byHash.Clear();
        _newest = _oldest = null;
        Count = 0;
        Bytes = 0;
    }

    public void Dispose()
    {
        Clear();
        if (_ownsRasterizer) _rasterizer.Dispose();
    }

    // The entry just added always stays, even when it alone is over the byte bound.
    private void Trim(Entry keep)
    {
        while ((Count > _maxEntries || Bytes > _maxBytes) && _oldest != null && _oldest != keep)
            Remove(_oldest);
    }

    private void Remove(Entry e)
    {
        Unlink(e);
        if (_byHash.TryGetValue(e.Hash, out var head))
        {
            if (head == e)
            {
                if (e.NextSameHash == null) _byHash.Remove(e.Hash);
                else _byHash[e.Hash] = e.NextSameHash;
            }
            else
            {
                var p = head;
                while (p.NextSameHash != null && p.NextSameHash != e) p = p.NextSameHash;
                if (p.NextSameHash == e) p.NextSameHash = e.NextSameHash;
            }
        }
        Count--;
        Bytes -= e.Value.Rgba.Length;
    }

    private void MoveToFront(Entry e)
    {
        if (_newest == e) return;
        Unlink(e);
        LinkFront(e);
    }

    private void LinkFront(Entry e)
    {
        e.Older = _newest;
        e.Newer = null;
        if (_newest != null) _newest.Newer = e;
        _newest = e;
        _oldest ??= e;
    }

    private void Unlink(Entry e)
    {
        if (e.Newer != null) e.Newer.Older = e.Older; else _newest = e.Older;
        if (e.Older != null) e.Older.Newer = e.Newer; else _oldest = e.Newer;
        e.Newer = e.Older = null;
    }

    private sealed class Entry
    {
        public Entry(string text, TextStyle style, int hash, RasterizedText value)
        {
            Text = text;
            Style = style;
            Hash = hash;
            Value = value;
        }

        public string Text { get; }
        public TextStyle Style { get; }
        public int Hash { get; }
        public RasterizedText Value { get; }
        public Entry? NextSameHash { get; set; }
        public Entry? Newer { get; set; }
        public Entry? Older { get; set; }
    }
}
