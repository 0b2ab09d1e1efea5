namespace Brumo.Platform.Internal;

/// <summary>
/// Rasterized texts by (content, request). Once the cache holds more than <see cref="SoftLimit"/>
/// entries, those nobody drew for <see cref="KeepSeconds"/> of real time are dropped, so a counter that
/// rolls through many values doesn't pile up textures, while the few texts a screen keeps showing
/// (digits, captions) are never drawn twice.
/// </summary>
internal sealed class UiTextCache
{
    public const double KeepSeconds = 3.0;
    public const int SoftLimit = 384;
    private const double SweepInterval = 1.0;

    private readonly Dictionary<Key, UiTextEntry> _entries = new(256);
    private readonly List<Key> _expired = new(64);
    // Rasterized since the last draw: handed to the renderer then, so texts made ahead of a screen
    // (counters, pop-up labels) reach the GPU before the screen first shows them.
    private readonly List<Texture> _fresh = new(64);
    private double _nextSweep;

    public int Count => _entries.Count;
    public int RasterizeCount { get; private set; }

    public UiTextEntry? Get(ITextRasterizer? rasterizer, string text, in TextRequest request, double now)
    {
        if (rasterizer == null || text.Length == 0) return null;
        var key = new Key(text, request);
        if (!_entries.TryGetValue(key, out var entry))
        {
            var tex = rasterizer.Rasterize(text, request, out float w, out float h);
            RasterizeCount++;
            entry = new UiTextEntry(text, request, tex, w, h, rasterizer.PlacedAlignment(text, request))
            {
                Cells = rasterizer.RevealCells(text, request, out int characters),
                CharacterCount = characters,
            };
            _entries[key] = entry;
            _fresh.Add(tex);
        }
        entry.LastUsed = now;
        return entry;
    }

    public void PrepareFresh(IRenderer renderer)
    {
        for (int i = 0; i < _fresh.Count; i++) renderer.Prepare(_fresh[i]);
        _fresh.Clear();
    }

    public void Sweep(ITextRasterizer? rasterizer, double now)
    {
        if (now < _nextSweep) return;
        _nextSweep = now + SweepInterval;
        if (_entries.Count <= SoftLimit) return;
        foreach (var pair in _entries)
            if (now - pair.Value.LastUsed > KeepSeconds) _expired.Add(pair.Key);
        for (int i = 0; i < _expired.Count; i++)
        {
            if (!_entries.Remove(_expired[i], out var entry)) continue;
            entry.Evicted = true;
            rasterizer?.Release(entry.Texture);
            entry.Texture.Discard();
        }
        _expired.Clear();
    }

    public void Clear(ITextRasterizer? rasterizer)
    {
        foreach (var pair in _entries)
        {
            pair.Value.Evicted = true;
            rasterizer?.Release(pair.Value.Texture);
            pair.Value.Texture.Discard();
        }
        _entries.Clear();
        _fresh.Clear();
    }

    private readonly record struct Key(string Text, TextRequest Request);
}
