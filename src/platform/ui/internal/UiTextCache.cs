namespace Brumo.Platform.Internal;

/// <summary>
/// Rasterized texts by (content, request), kept in the pages of a <see cref="TextAtlas"/> so that labels
/// share textures. Once the cache holds more than <see cref="SoftLimit"/> entries, those nobody drew for
/// <see cref="KeepSeconds"/> of real time are dropped, so a counter that rolls through many values doesn't
/// pile up, while the few texts a screen keeps showing (digits, captions) are never drawn twice. When the
/// pages are full, idle texts make room before another page opens.
/// </summary>
internal sealed class UiTextCache
{
    public const double KeepSeconds = 3.0;
    public const int SoftLimit = 384;
    private const double SweepInterval = 1.0;
    // A text not drawn for this long may give its room to a new one when the atlas is full.
    private const double IdleSeconds = 0.5;

    private readonly Dictionary<Key, UiTextEntry> _entries = new(256);
    private readonly List<Key> _expired = new(64);
    private readonly TextAtlas _atlas = new();
    // Texts too big for the atlas, rasterized since the last draw: handed to the renderer then, so texts
    // made ahead of a screen reach the GPU before the screen first shows them.
    private readonly List<Texture> _fresh = new(8);
    private double _nextSweep;

    public int Count => _entries.Count;
    public int RasterizeCount { get; private set; }
    public int PageCount => _atlas.PageCount;

    /// <summary>Texts that did not fit the atlas and keep a texture of their own.</summary>
    public int ApartCount { get; private set; }

    public UiTextEntry? Get(ITextRasterizer? rasterizer, string text, in TextRequest request, double now)
    {
        if (rasterizer == null || text.Length == 0) return null;
        var key = new Key(text, request);
        if (!_entries.TryGetValue(key, out var entry))
        {
            var tex = rasterizer.Rasterize(text, request, out float w, out float h);
            RasterizeCount++;
            var placed = rasterizer.PlacedAlignment(text, request);
            var cells = rasterizer.RevealCells(text, request, out int characters);
            if (Place(rasterizer, tex, now, out var slot))
            {
                _atlas.Queue(slot, tex);
                entry = new UiTextEntry(text, request, _atlas.PageTexture(slot.Page), TextAtlas.X(slot), TextAtlas.Y(slot),
                    tex.Width, tex.Height, w, h, placed)
                { Slot = slot, Cells = cells, CharacterCount = characters };
            }
            else
            {
                ApartCount++;
                entry = new UiTextEntry(text, request, tex, 0, 0, tex.Width, tex.Height, w, h, placed)
                { Cells = cells, CharacterCount = characters };
                _fresh.Add(tex);
            }
            _entries[key] = entry;
        }
        entry.LastUsed = now;
        return entry;
    }

    private bool Place(ITextRasterizer rasterizer, Texture tex, double now, out TextAtlas.Slot slot)
    {
        if (!TextAtlas.Fits(tex.Width, tex.Height)) { slot = default; return false; }
        if (_atlas.TryPlace(tex.Width, tex.Height, false, out slot)) return true;
        Evict(rasterizer, now, KeepSeconds);
        if (_atlas.TryPlace(tex.Width, tex.Height, true, out slot)) return true;
        Evict(rasterizer, now, IdleSeconds);
        return _atlas.TryPlace(tex.Width, tex.Height, true, out slot);
    }

    /// <summary>Writes the texts made since the last draw into the atlas (and uploads those kept apart).</summary>
    public void PrepareFresh(IRenderer renderer, ITextRasterizer? rasterizer)
    {
        if (_atlas.PendingCount > 0) _atlas.WritePending(renderer, rasterizer);
        for (int i = 0; i < _fresh.Count; i++) renderer.Prepare(_fresh[i]);
        _fresh.Clear();
    }

    public void Sweep(ITextRasterizer? rasterizer, double now)
    {
        if (now < _nextSweep) return;
        _nextSweep = now + SweepInterval;
        if (_entries.Count <= SoftLimit) return;
        Evict(rasterizer, now, KeepSeconds);
    }

    private void Evict(ITextRasterizer? rasterizer, double now, double idle)
    {
        foreach (var pair in _entries)
            if (now - pair.Value.LastUsed > idle) _expired.Add(pair.Key);
        for (int i = 0; i < _expired.Count; i++)
            if (_entries.Remove(_expired[i], out var entry)) Drop(rasterizer, entry);
        _expired.Clear();
    }

    private void Drop(ITextRasterizer? rasterizer, UiTextEntry entry)
    {
        entry.Evicted = true;
        if (entry.Slot is { } slot)
        {
            _atlas.Free(slot, rasterizer);
            return;
        }
        rasterizer?.Release(entry.Page);
        entry.Page.Discard();
    }

    public void Clear(ITextRasterizer? rasterizer)
    {
        foreach (var pair in _entries)
        {
            pair.Value.Evicted = true;
            if (pair.Value.Slot == null)
            {
                rasterizer?.Release(pair.Value.Page);
                pair.Value.Page.Discard();
            }
        }
        _atlas.Clear(rasterizer);
        _entries.Clear();
        _fresh.Clear();
    }

    private readonly record struct Key(string Text, TextRequest Request);
}
