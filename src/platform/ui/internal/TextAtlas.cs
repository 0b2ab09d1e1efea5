namespace Brumo.Platform.Internal;

/// <summary>
/// Pages that the interface's rasterized texts share, so a screen's labels draw in one or two draw calls
/// instead of one each. The pages live only on the host (no pixels in memory): a text placed here is
/// written into its rectangle at the next draw and its own bitmap can go. Space is kept in shelves of
/// similar heights; each slot has a one-pixel transparent ring, written with the text, so filtering at a
/// text's edge never picks up a neighbour or what a freed slot held before.
/// </summary>
internal sealed class TextAtlas
{
    // At 540 × 960 a gameplay scene's texts (the HUD, the pause and shop screens, the banners) fit one
    // page of 4 MiB; the main scene, which makes every label of every screen ahead, takes three.
    public const int PageWidth = 2048;
    public const int PageHeight = 512;
    public const int MaxPages = 8;
    private const int Ring = 1;
    private const int ShelfStep = 8;

    private readonly List<Page> _pages = new(MaxPages);
    private readonly List<PendingWrite> _pending = new(64);
    private byte[] _staging = new byte[64 * 1024];
    private int _nextName;

    public int PageCount => _pages.Count;

    /// <summary>Texts placed since the last <see cref="WritePending"/>, not yet on the host.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Whether a bitmap of this size is one the pages take at all (huge texts keep a texture of their own).</summary>
    public static bool Fits(int width, int height) => width + 2 * Ring <= PageWidth && height + 2 * Ring <= PageHeight;

    /// <summary>Finds room for a bitmap; false when every page is full (free some and try again, or keep it apart).</summary>
    public bool TryPlace(int width, int height, bool mayOpenPage, out Slot slot)
    {
        slot = default;
        if (!Fits(width, height)) return false;
        int w = width + 2 * Ring, h = height + 2 * Ring;
        for (int p = 0; p < _pages.Count; p++)
            if (_pages[p].TryPlace(w, h, out slot)) return Placed(ref slot, p);
        if (!mayOpenPage || _pages.Count == MaxPages) return false;
        var page = new Page(new Texture("text-" + _nextName++, PageWidth, PageHeight));
        _pages.Add(page);
        return page.TryPlace(w, h, out slot) && Placed(ref slot, _pages.Count - 1);
    }

    private static bool Placed(ref Slot slot, int page)
    {
        slot = slot with { Page = page };
        return true;
    }

    public Texture PageTexture(int page) => _pages[page].Texture;

    /// <summary>The bitmap's top-left corner in its page (inside the ring).</summary>
    public static int X(in Slot slot) => slot.X + Ring;
    public static int Y(in Slot slot) => slot.Y + Ring;

    /// <summary>Queues the bitmap's pixels for its slot; they reach the host at the next <see cref="WritePending"/>.</summary>
    public void Queue(in Slot slot, Texture bitmap) => _pending.Add(new PendingWrite(slot, bitmap));

    public void Free(in Slot slot, ITextRasterizer? rasterizer)
    {
        // A text dropped before it was ever written leaves nothing to write.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Slot != slot) continue;
            rasterizer?.Release(_pending[i].Bitmap);
            _pending.RemoveAt(i);
        }
        _pages[slot.Page].Free(slot);
    }

    /// <summary>Writes every queued text into its page, ring included, and hands the bitmaps back to the rasterizer.</summary>
    public void WritePending(IRenderer renderer, ITextRasterizer? rasterizer)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (slot, bitmap) = _pending[i];
            int w = slot.Width, h = slot.Height;
            int bytes = w * h * 4;
            if (_staging.Length < bytes) _staging = new byte[Math.Max(bytes, _staging.Length * 2)];
            var staging = _staging.AsSpan(0, bytes);
            staging.Clear();
            var src = bitmap.Pixels;
            int bw = bitmap.Width, bh = Math.Min(bitmap.Height, h - 2 * Ring), rowBytes = Math.Min(bw, w - 2 * Ring) * 4;
            for (int y = 0; y < bh; y++)
                src.AsSpan(y * bw * 4, rowBytes).CopyTo(staging.Slice(((y + Ring) * w + Ring) * 4));
            renderer.WriteRegion(_pages[slot.Page].Texture, slot.X, slot.Y, w, h, _staging);
            rasterizer?.Release(bitmap);
        }
        _pending.Clear();
    }

    /// <summary>Forgets every slot (the cache was emptied); the pages stay for the next texts.</summary>
    public void Clear(ITextRasterizer? rasterizer)
    {
        for (int i = 0; i < _pending.Count; i++) rasterizer?.Release(_pending[i].Bitmap);
        _pending.Clear();
        for (int p = 0; p < _pages.Count; p++) _pages[p].Clear();
    }

    /// <summary>A rectangle of a page, ring included.</summary>
    public readonly record struct Slot(int Page, int Shelf, int X, int Y, int Width, int Height);

    private readonly record struct PendingWrite(Slot Slot, Texture Bitmap);

    private sealed class Page(Texture texture)
    {
        private readonly List<Shelf> _shelves = new(32);
        private int _top;

        public Texture Texture { get; } = texture;

        public bool TryPlace(int w, int h, out Slot slot)
        {
            // The snuggest shelf with room; a new one on top; else any shelf tall enough with room.
            int best = -1;
            for (int s = 0; s < _shelves.Count; s++)
            {
                var shelf = _shelves[s];
                if (shelf.Height < h || shelf.Height > h + h / 3 + ShelfStep || !shelf.HasRoom(w)) continue;
                if (best < 0 || shelf.Height < _shelves[best].Height) best = s;
            }
            if (best < 0)
            {
                int height = (h + ShelfStep - 1) / ShelfStep * ShelfStep;
                if (_top + height <= PageHeight)
                {
                    _shelves.Add(new Shelf(_top, height));
                    _top += height;
                    best = _shelves.Count - 1;
                }
                else
                {
                    // No room for a new shelf: the lowest shelf tall enough with room, rather than another page.
                    for (int s = 0; s < _shelves.Count; s++)
                    {
                        var shelf = _shelves[s];
                        if (shelf.Height >= h && shelf.HasRoom(w) && (best < 0 || shelf.Height < _shelves[best].Height)) best = s;
                    }
                }
            }
            if (best < 0) { slot = default; return false; }
            int x = _shelves[best].Take(w);
            slot = new Slot(0, best, x, _shelves[best].Y, w, h);
            return true;
        }

        public void Free(in Slot slot)
        {
            _shelves[slot.Shelf].Give(slot.X, slot.Width);
            // Empty shelves on top go, so the room above can take shelves of any height again.
            while (_shelves.Count > 0 && _shelves[^1].IsEmpty)
            {
                _top = _shelves[^1].Y;
                _shelves.RemoveAt(_shelves.Count - 1);
            }
        }

        public void Clear()
        {
            _shelves.Clear();
            _top = 0;
        }
    }

    /// <summary>A row of slots; the free stretches are kept in x order and merged as slots come back.</summary>
    private sealed class Shelf(int y, int height)
    {
        private readonly List<(int X, int W)> _free = new(8) { (0, PageWidth) };

        public int Y { get; } = y;
        public int Height { get; } = height;
        public bool IsEmpty => _free.Count == 1 && _free[0].W == PageWidth;

        public bool HasRoom(int w)
        {
            for (int i = 0; i < _free.Count; i++)
                if (_free[i].W >= w) return true;
            return false;
        }

        public int Take(int w)
        {
            for (int i = 0; i < _free.Count; i++)
            {
                var (x, fw) = _free[i];
                if (fw < w) continue;
                if (fw == w) _free.RemoveAt(i);
                else _free[i] = (x + w, fw - w);
                return x;
            }
            throw new InvalidOperationException("no room on the shelf");
        }

        public void Give(int x, int w)
        {
            int i = 0;
            while (i < _free.Count && _free[i].X < x) i++;
            _free.Insert(i, (x, w));
            if (i + 1 < _free.Count && _free[i].X + _free[i].W == _free[i + 1].X)
            {
                _free[i] = (_free[i].X, _free[i].W + _free[i + 1].W);
                _free.RemoveAt(i + 1);
            }
            if (i > 0 && _free[i - 1].X + _free[i - 1].W == _free[i].X)
            {
                _free[i - 1] = (_free[i - 1].X, _free[i - 1].W + _free[i].W);
                _free.RemoveAt(i);
            }
        }
    }
}
