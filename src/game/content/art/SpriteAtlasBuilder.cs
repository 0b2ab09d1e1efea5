using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using Brumo.Platform;
using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Packs sprite definitions into atlas pages and paints them. Packing is a skyline packer per atlas group;
/// every cell keeps a ring of <see cref="Padding"/> pixels that repeats its border pixels, so bilinear
/// filtering at the cell's edge samples the sprite itself and never a neighbour.
/// </summary>
public static class SpriteAtlasBuilder
{
    /// <summary>No page beyond what every integrated GPU takes without complaint, and a scene loads no more than it draws.</summary>
    public const int MaxPageSize = 2048;
    public const int Padding = 2;

    public static AtlasLayout Pack(IReadOnlyList<SpriteDef> defs)
    {
        var pages = new List<AtlasPageInfo>();
        var cells = new List<AtlasCell>(defs.Count);
        // Sorted by ordinal name so that page order does not depend on the order in which groups
        // first appear.
        var groups = new SortedDictionary<string, List<SpriteDef>>(StringComparer.Ordinal);
        for (int i = 0; i < defs.Count; i++)
        {
            var def = defs[i];
            if (def.Width <= 0 || def.Height <= 0)
                throw new ArgumentException($"Sprite \"{def.Name}\" has an empty size {def.Width}x{def.Height}.");
            // Both sides need padding, hence twice the ring. Repeating sprites have a page to
            // themselves and get none.
            int pad = def.Repeat ? 0 : 2 * Padding;
            if (def.Width + pad > MaxPageSize || def.Height + pad > MaxPageSize)
                throw new ArgumentException($"Sprite \"{def.Name}\" ({def.Width}x{def.Height}) does not fit a {MaxPageSize} px page.");
            if (def.Repeat)
            {
                // Wrapped sampling needs the whole texture to be the sprite.
                cells.Add(new AtlasCell(def, pages.Count, 0, 0));
                // The cell above read pages.Count before this Add, so its page number is the one
                // this page receives.
                pages.Add(new AtlasPageInfo(def.Name, def.Width, def.Height, TextureWrap.Repeat));
                continue;
            }
            if (!groups.TryGetValue(def.Atlas, out var list)) groups.Add(def.Atlas, list = new List<SpriteDef>());
            list.Add(def);
        }

        foreach (var (group, list) in groups)
            PackGroup(group, list, pages, cells);
        return new AtlasLayout(pages, cells);
    }

    private static void PackGroup(string group, List<SpriteDef> list, List<AtlasPageInfo> pages, List<AtlasCell> cells)
    {
        // Tallest first packs shelves tightly; the name breaks ties so the layout is the same on every run.
        list.Sort((a, b) =>
        {
            int c = b.Height.CompareTo(a.Height);
            if (c == 0) c = b.Width.CompareTo(a.Width);
            return c != 0 ? c : string.CompareOrdinal(a.Name, b.Name);
        });

        long area = 0;
        int widest = 0;
        foreach (var d in list)
        {
            area += (long)(d.Width + 2 * Padding) * (d.Height + 2 * Padding);
            widest = Math.Max(widest, d.Width + 2 * Padding);
        }
        // Page memory is width × height of every page: try a spread of widths around the square one and keep
        // the one with the fewest pages, then the least memory (ties to the narrower: the same on every run).
        int square = (int)Math.Sqrt(area);
        int lo = Math.Max(widest, square * 7 / 10), hi = Math.Min(MaxPageSize, square * 16 / 10);
        Packing? best = null;
        for (int width = RoundUp(lo); ; width += WidthStep)
        {
            width = Math.Min(width, MaxPageSize);
            var candidate = PackAt(list, Math.Max(width, widest));
            if (best == null || candidate.Better(best)) best = candidate;
            if (width >= hi || width >= MaxPageSize) break;
        }
        if (best!.Sheets.Count > 1 && hi < MaxPageSize)
        {
            // More than a page's worth: full-width pages waste the least.
            var full = PackAt(list, MaxPageSize);
            if (full.Better(best)) best = full;
        }

        int firstPage = pages.Count;
        for (int s = 0; s < best.Sheets.Count; s++)
            pages.Add(new AtlasPageInfo($"{group}-{s}", Math.Max(1, best.Sheets[s].UsedWidth), Math.Max(1, best.Sheets[s].UsedHeight), TextureWrap.Clamp));
        foreach (var p in best.Placed)
            cells.Add(new AtlasCell(p.Def, firstPage + p.Sheet, p.X + Padding, p.Y + Padding));
    }

    private const int WidthStep = 32;

    private static int RoundUp(int width) => (width + WidthStep - 1) / WidthStep * WidthStep;

    private sealed record Packing(List<Skyline> Sheets, List<(SpriteDef Def, int Sheet, int X, int Y)> Placed, long Area)
    {
        // Every page is a texture switch in the batcher: fewer pages first.
        public bool Better(Packing other) =>
            Sheets.Count != other.Sheets.Count ? Sheets.Count < other.Sheets.Count : Area < other.Area;
    }

    private static Packing PackAt(List<SpriteDef> list, int width)
    {
        var open = new List<Skyline>();
        var placed = new List<(SpriteDef Def, int Sheet, int X, int Y)>(list.Count);
        foreach (var d in list)
        {
            int w = d.Width + 2 * Padding, h = d.Height + 2 * Padding;
            int sheet = -1, x = 0, y = 0;
            for (int s = 0; s < open.Count && sheet < 0; s++)
                if (open[s].TryPlace(w, h, out x, out y)) sheet = s;
            if (sheet < 0)
            {
                open.Add(new Skyline(width, MaxPageSize));
                sheet = open.Count - 1;
                if (!open[sheet].TryPlace(w, h, out x, out y))
                    throw new InvalidOperationException($"Sprite \"{d.Name}\" does not fit an empty page.");
            }
            placed.Add((d, sheet, x, y));
        }
        long area = 0;
        foreach (var s in open) area += (long)s.UsedWidth * s.UsedHeight;
        return new Packing(open, placed, area);
    }

    /// <summary>
    /// Paints every cell into premultiplied RGBA page buffers. Cells are independent, so they are painted in
    /// parallel, each through a surface that covers only its own padded rectangle of the page memory.
    /// A definition whose painter throws gets a magenta box and is counted in <paramref name="failures"/>.
    /// </summary>
    public static byte[][] Paint(AtlasLayout layout, Action<string> log, out int failures)
    {
        var pages = layout.Pages;
        var buffers = new byte[pages.Count][];
        var pins = new GCHandle[pages.Count];
        for (int i = 0; i < pages.Count; i++)
        {
            buffers[i] = new byte[pages[i].Width * pages[i].Height * 4];
            // Skia writes through raw addresses, so the arrays must not be moved by the garbage
            // collector until painting is done.
            pins[i] = GCHandle.Alloc(buffers[i], GCHandleType.Pinned);
        }

        // Largest first so the long jobs start early and the small ones fill the gaps at the end.
        var order = new AtlasCell[layout.Cells.Count];
        // Sorting a copy leaves the layout's own cell order alone.
        for (int i = 0; i < order.Length; i++) order[i] = layout.Cells[i];
        Array.Sort(order, (a, b) => ((long)b.Def.Width * b.Def.Height).CompareTo((long)a.Def.Width * a.Def.Height));

        var errors = new ConcurrentQueue<string>();
        var costs = new long[order.Length];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            // The workers need no locks: padded rectangles do not overlap, each index has its own
            // cost slot, and the error queue is concurrent. Painters run on several threads at
            // once, so they must not change shared state without guarding it.
            Parallel.For(0, order.Length, i =>
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                var cell = order[i];
                var page = pages[cell.Page];
                if (!PaintCell(cell, page, pins[cell.Page].AddrOfPinnedObject(), out var error))
                    errors.Enqueue(error);
                // Runs after a failed paint too, so the placeholder also gets its border ring. It
                // has to follow PaintCell because it copies the finished edge pixels.
                Extrude(buffers[cell.Page], page.Width, cell.X, cell.Y, cell.Def.Width, cell.Def.Height, page.Padding);
                costs[i] = System.Diagnostics.Stopwatch.GetTimestamp() - start;
            });
        }
        finally
        {
            // Parallel.For returns only when its workers have stopped, so no surface still uses
            // the memory here, even when an exception is on its way out.
            for (int i = 0; i < pins.Length; i++) pins[i].Free();
        }

        // Read the count before the loop below empties the queue.
        failures = errors.Count;
        while (errors.TryDequeue(out var e)) log(e);
        if (clock.ElapsedMilliseconds > SlowBuildMs) LogSlowest(order, costs, log);
        return buffers;
    }

    private const long SlowBuildMs = 1000;

    /// <summary>A slow cold start is nearly always a few heavy painters; naming them saves a profiling session.</summary>
    private static void LogSlowest(AtlasCell[] order, long[] costs, Action<string> log)
    {
        // Sorts indices instead of the costs themselves, so that costs and order still match by
        // position.
        var index = new int[order.Length];
        for (int i = 0; i < index.Length; i++) index[i] = i;
        Array.Sort(index, (a, b) => costs[b].CompareTo(costs[a]));
        var text = new System.Text.StringBuilder("art: slowest painters:");
        for (int k = 0; k < Math.Min(5, index.Length); k++)
        {
            // Stopwatch ticks are not milliseconds; dividing by the frequency gives seconds. Each
            // figure covers painting and extruding one cell.
            double ms = costs[index[k]] * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            text.Append(' ').Append(order[index[k]].Def.Name).Append(' ').Append(ms.ToString("0", System.Globalization.CultureInfo.InvariantCulture)).Append(" ms;");
        }
        log(text.ToString());
    }

    internal static bool PaintCell(AtlasCell cell, AtlasPageInfo page, IntPtr pageMemory, out string error)
    {
        var def = cell.Def;
        int pad = page.Padding;
        int stride = page.Width * 4;
        var info = new SKImageInfo(def.Width + 2 * pad, def.Height + 2 * pad, SKColorType.Rgba8888, SKAlphaType.Premul);
        var origin = pageMemory + (cell.Y - pad) * stride + (cell.X - pad) * 4;
        using var surface = SKSurface.Create(info, origin, stride)
            ?? throw new InvalidOperationException($"Could not create a surface for \"{def.Name}\".");
        var canvas = surface.Canvas;
        var content = new SKRect(0, 0, def.Width, def.Height);
        int clean = canvas.Save();
        canvas.Translate(pad, pad);
        canvas.ClipRect(content);
        try
        {
            def.Paint(canvas, def);
            canvas.Flush();
            error = "";
            return true;
        }
        catch (Exception ex)
        {
            canvas.RestoreToCount(clean);
            canvas.Translate(pad, pad);
            canvas.ClipRect(content);
            canvas.Clear(SKColors.Transparent);
            PaintMissing(canvas, def.Width, def.Height);
            canvas.Flush();
            error = $"art: painting \"{def.Name}\" failed: {ex.GetType().Name}: {ex.Message}";
            return false;
        }
    }

    /// <summary>The unmistakable placeholder for a sprite that could not be drawn or found.</summary>
    public static void PaintMissing(SKCanvas canvas, int width, int height)
    {
        // The line is 12 percent of the shorter side but at least 2 pixels: 24 for a 200 by 200
        // sprite, 2 for a 10 by 10 one.
        float line = MathF.Max(2f, MathF.Min(width, height) * 0.12f);
        using var paint = new SKPaint { IsAntialias = false, Color = new SKColor(255, 0, 255) };
        canvas.DrawRect(new SKRect(0, 0, width, height), paint);
        paint.Color = new SKColor(90, 0, 90);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = line;
        // Inset by half the stroke so that the whole border falls inside the sprite.
        canvas.DrawRect(new SKRect(line / 2, line / 2, width - line / 2, height - line / 2), paint);
        canvas.DrawLine(0, 0, width, height, paint);
        canvas.DrawLine(width, 0, 0, height, paint);
    }

    /// <summary>Copies the cell's outermost rows and columns outward into its padding ring.</summary>
    internal static void Extrude(byte[] page, int pageWidth, int x, int y, int w, int h, int pad)
    {
        // Pages without padding have no ring to fill.
        if (pad == 0) return;
        int stride = pageWidth * 4;
        var span = page.AsSpan();
        var top = span.Slice(y * stride + x * 4, w * 4);
        var bottom = span.Slice((y + h - 1) * stride + x * 4, w * 4);
        for (int i = 1; i <= pad; i++)
        {
            top.CopyTo(span.Slice((y - i) * stride + x * 4, w * 4));
            bottom.CopyTo(span.Slice((y + h - 1 + i) * stride + x * 4, w * 4));
        }
        // Starts in the padding rows that the loop above has just filled, so the corners of the
        // ring receive the sprite's corner pixels. Doing columns first would leave the corners
        // unset.
        for (int row = y - pad; row < y + h + pad; row++)
        {
            int rowStart = row * stride;
            // A pixel is moved as one 4-byte value and never taken apart, so byte order does not
            // matter.
            uint left = MemoryMarshal.Read<uint>(span.Slice(rowStart + x * 4, 4));
            uint right = MemoryMarshal.Read<uint>(span.Slice(rowStart + (x + w - 1) * 4, 4));
            for (int i = 1; i <= pad; i++)
            {
                MemoryMarshal.Write(span.Slice(rowStart + (x - i) * 4, 4), in left);
                MemoryMarshal.Write(span.Slice(rowStart + (x + w - 1 + i) * 4, 4), in right);
            }
        }
    }

    /// <summary>
    /// The buffers must come from Paint on the same layout, since page i takes buffer i.
    /// </summary>
    public static Texture[] CreateTextures(AtlasLayout layout, byte[][] pixels)
    {
        var textures = new Texture[layout.Pages.Count];
        for (int i = 0; i < textures.Length; i++)
        {
            var p = layout.Pages[i];
            textures[i] = new Texture(p.Name, p.Width, p.Height, pixels[i], p.Wrap);
        }
        return textures;
    }

    public static Dictionary<string, Sprite> CreateSprites(AtlasLayout layout, Texture[] textures)
    {
        // Names must be unique across all groups, because Add throws on a repeated key.
        var sprites = new Dictionary<string, Sprite>(layout.Cells.Count, StringComparer.Ordinal);
        foreach (var cell in layout.Cells)
        {
            var d = cell.Def;
            // Both the definition and the engine measure the pivot from the bottom-left, normalised.
            sprites.Add(d.Name, new Sprite(d.Name, textures[cell.Page], cell.X, cell.Y, d.Width, d.Height,
                new Vector2(d.PivotX, d.PivotY), d.PixelsPerUnit));
        }
        return sprites;
    }

    /// <summary>Skyline packing: the top edge of the filled area as a list of horizontal segments.</summary>
    private sealed class Skyline
    {
        /// <summary>
        /// Segments are ordered by X, touch without gaps or overlaps, and together span the full
        /// width. TryPlace relies on this and restores it after each placement.
        /// </summary>
        private readonly List<(int X, int Y, int W)> _nodes = new();
        private readonly int _width;
        private readonly int _height;

        public Skyline(int width, int height)
        {
            _width = width;
            _height = height;
            _nodes.Add((0, 0, width));
        }

        public int UsedHeight { get; private set; }
        public int UsedWidth { get; private set; }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            int best = -1, bestBottom = int.MaxValue, bestX = 0, bestY = 0;
            for (int i = 0; i < _nodes.Count; i++)
            {
                int nx = _nodes[i].X;
                if (nx + w > _width) break;
                int top = 0, remaining = w;
                for (int j = i; remaining > 0; j++)
                {
                    top = Math.Max(top, _nodes[j].Y);
                    remaining -= _nodes[j].W;
                }
                if (top + h > _height) continue;
                if (top + h < bestBottom)
                {
                    best = i;
                    bestBottom = top + h;
                    bestX = nx;
                    bestY = top;
                }
            }
            x = bestX;
            y = bestY;
            if (best < 0) return false;

            _nodes.Insert(best, (bestX, bestY + h, w));
            int i2 = best + 1;
            while (i2 < _nodes.Count)
            {
                var n = _nodes[i2];
                int overlap = bestX + w - n.X;
                if (overlap <= 0) break;
                if (overlap >= n.W) { _nodes.RemoveAt(i2); continue; }
                _nodes[i2] = (n.X + overlap, n.Y, n.W - overlap);
                break;
            }
            for (int k = 0; k < _nodes.Count - 1; k++)
            {
                if (_nodes[k].Y != _nodes[k + 1].Y) continue;
                _nodes[k] = (_nodes[k].X, _nodes[k].Y, _nodes[k].W + _nodes[k + 1].W);
                _nodes.RemoveAt(k + 1);
                k--;
            }
            UsedHeight = Math.Max(UsedHeight, bestY + h);
            UsedWidth = Math.Max(UsedWidth, bestX + w);
            return true;
        }
    }
}
