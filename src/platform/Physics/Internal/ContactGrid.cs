using System.Runtime.CompilerServices;

namespace BrumoPlane.Platform.Internal;

/// <summary>
/// Broad and narrow phase of the contact pass. Colliders are loaded by slot (the registry order, which is
/// also the order of their contact ids); each pass sizes a uniform grid to the scene, counts every
/// collider's cell span into buckets and scatters the slots into one flat array, then tests the pairs that
/// share a cell. A pair is reported only in the cell that holds the larger of the two lower-left corners,
/// so it comes out once however many cells the two share. Colliders that would cover many cells (a
/// blast, a screen-wide marker) stay out of the grid and are tested against everything instead.
/// All arrays are kept from pass to pass and only grow.
/// </summary>
internal sealed class ContactGrid
{
    private const int LargeSpan = 64;

    private struct Box
    {
        public float x0, y0, x1, y1;
    }

    private struct Span
    {
        public int x0, y0, x1, y1;
    }

    private struct Filter
    {
        public int group, layer, mask;
        public bool trigger;
    }

    private Box[] _box = Array.Empty<Box>();
    private Span[] _span = Array.Empty<Span>();
    private Filter[] _filter = Array.Empty<Filter>();
    private bool[] _active = Array.Empty<bool>();
    private bool[] _large = Array.Empty<bool>();
    private int[] _largeList = Array.Empty<int>();
    internal ShapeProxy[] shape = Array.Empty<ShapeProxy>();
    /// <summary>Contact ids by slot, so building keys never has to visit the collider objects.</summary>
    internal int[] ids = Array.Empty<int>();
    private int[] _cellEnd = new int[256];
    private int[] _items = new int[1024];
    private int[] _near = new int[64];
    private Collider2D?[] _colliders = Array.Empty<Collider2D?>();

    internal int[] pairLo = new int[1024], pairHi = new int[1024];
    internal int pairCount;

    // Figures of the last pass, for the stats overlay and the benchmark.
    internal int cellsX, cellsY, largeCount, itemCount, growths;
    internal float cellSize;
    internal static float CellScale = 1f;

    internal void EnsureCapacity(int n)
    {
        if (n <= _box.Length) return;
        int cap = Math.Max(Math.Max(n, _box.Length * 2), 64);
        Array.Resize(ref _box, cap);
        Array.Resize(ref _span, cap);
        Array.Resize(ref _filter, cap);
        Array.Resize(ref _active, cap);
        Array.Resize(ref _large, cap);
        Array.Resize(ref _largeList, cap);
        Array.Resize(ref shape, cap);
        Array.Resize(ref ids, cap);
        growths++;
    }

    internal void Load(int i, in ShapeProxy p, bool on, int contactId, int groupId, int layerIndex, int layerMask, bool isTrigger)
    {
        shape[i] = p;
        ids[i] = contactId;
        _active[i] = on;
        ref var b = ref _box[i];
        b.x0 = p.minX;
        b.y0 = p.minY;
        b.x1 = p.maxX;
        b.y1 = p.maxY;
        ref var f = ref _filter[i];
        f.group = groupId;
        f.layer = layerIndex;
        f.mask = layerMask;
        f.trigger = isTrigger;
    }

    /// <summary>Fills <see cref="pairLo"/>/<see cref="pairHi"/> with the overlapping pairs (lo &lt; hi) of slots 0..n-1.</summary>
    internal void FindPairs(int n, Collider2D?[] colliders)
    {
        pairCount = 0;
        largeCount = 0;
        itemCount = 0;
        _colliders = colliders;
        var box = _box;
        var active = _active;
        float gx0 = float.PositiveInfinity, gy0 = float.PositiveInfinity, gx1 = float.NegativeInfinity, gy1 = float.NegativeInfinity;
        double sizeSum = 0;
        int live = 0;
        for (int i = 0; i < n; i++)
        {
            if (!active[i]) continue;
            ref readonly var b = ref box[i];
            live++;
            if (b.x0 < gx0) gx0 = b.x0;
            if (b.y0 < gy0) gy0 = b.y0;
            if (b.x1 > gx1) gx1 = b.x1;
            if (b.y1 > gy1) gy1 = b.y1;
            sizeSum += MathF.Max(b.x1 - b.x0, b.y1 - b.y0);
        }
        if (live < 2)
        {
            cellsX = cellsY = 0;
            _colliders = Array.Empty<Collider2D?>();
            return;
        }

        // Cells about as big as an average collider; a scene spread over a huge area gets coarser cells
        // rather than more of them, so the grid never outgrows a couple of cells per collider.
        double w = (double)gx1 - gx0, h = (double)gy1 - gy0;
        double cell = sizeSum / live * CellScale;
        if (!(cell > 1e-6)) cell = Math.Max(Math.Max(w, h) / Math.Sqrt(live), 1e-3);
        int maxCells = Math.Max(64, 2 * live);
        double nxd = Math.Floor(w / cell) + 1, nyd = Math.Floor(h / cell) + 1;
        while (nxd * nyd > maxCells)
        {
            cell *= Math.Max(1.1, Math.Sqrt(nxd * nyd / maxCells));
            nxd = Math.Floor(w / cell) + 1;
            nyd = Math.Floor(h / cell) + 1;
        }
        int nx = (int)nxd, ny = (int)nyd, cells = nx * ny;
        float inv = (float)(1.0 / cell);
        cellsX = nx;
        cellsY = ny;
        cellSize = (float)cell;

        if (_cellEnd.Length < cells)
        {
            _cellEnd = new int[Math.Max(cells, _cellEnd.Length * 2)];
            growths++;
        }
        var cellEnd = _cellEnd;
        Array.Clear(cellEnd, 0, cells);

        var spans = _span;
        int total = 0;
        for (int i = 0; i < n; i++)
        {
            if (!active[i]) continue;
            ref readonly var b = ref box[i];
            ref var s = ref spans[i];
            s.x0 = Cell((b.x0 - gx0) * inv, nx);
            s.x1 = Cell((b.x1 - gx0) * inv, nx);
            s.y0 = Cell((b.y0 - gy0) * inv, ny);
            s.y1 = Cell((b.y1 - gy0) * inv, ny);
            int span = (s.x1 - s.x0 + 1) * (s.y1 - s.y0 + 1);
            if (span > LargeSpan)
            {
                _large[i] = true;
                _largeList[largeCount++] = i;
                continue;
            }
            _large[i] = false;
            for (int y = s.y0; y <= s.y1; y++)
            {
                int row = y * nx;
                for (int x = s.x0; x <= s.x1; x++) cellEnd[row + x]++;
            }
            total += span;
        }
        itemCount = total;

        // Counts to start offsets; the scatter below then leaves each entry at the end of its bucket.
        int run = 0;
        for (int c = 0; c < cells; c++)
        {
            int k = cellEnd[c];
            cellEnd[c] = run;
            run += k;
        }
        if (_items.Length < total)
        {
            _items = new int[Math.Max(total, _items.Length * 2)];
            growths++;
        }
        // Each entry carries two bits: bit 0 when its span starts in this column, bit 1 when it starts in this
        // row. The cell holding the larger lower-left corner of a pair is the one where both bits are set
        // between them, so the home-cell test needs nothing but the two entries.
        var items = _items;
        for (int i = 0; i < n; i++)
        {
            if (!active[i] || _large[i]) continue;
            ref readonly var s = ref spans[i];
            int entry = i << 2;
            for (int y = s.y0; y <= s.y1; y++)
            {
                int row = y * nx;
                int rowBits = entry | (y == s.y0 ? 2 : 0);
                items[cellEnd[row + s.x0]++] = rowBits | 1;
                for (int x = s.x0 + 1; x <= s.x1; x++) items[cellEnd[row + x]++] = rowBits;
            }
        }

        int startOfCell = 0;
        for (int y = 0; y < ny; y++)
        {
            for (int x = 0; x < nx; x++)
            {
                int end = cellEnd[y * nx + x];
                if (end - startOfCell >= 2) ScanCell(startOfCell, end);
                startOfCell = end;
            }
        }

        // Large ones look through the cells they cover, unless that means more entries than there are colliders.
        float perCell = cells > 0 ? (float)total / cells : 0f;
        for (int k = 0; k < largeCount; k++)
        {
            int i = _largeList[k];
            ref readonly var s = ref spans[i];
            if ((s.x1 - s.x0 + 1) * (s.y1 - s.y0 + 1) * perCell < live) ScanLargeCells(i, nx);
            else ScanLargeAll(i, n);
            for (int m = k + 1; m < largeCount; m++)
            {
                int j = _largeList[m];
                ref readonly var bi = ref box[i];
                ref readonly var bj = ref box[j];
                if (bj.x0 > bi.x1 || bj.x1 < bi.x0 || bj.y0 > bi.y1 || bj.y1 < bi.y0) continue;
                if (i < j) TryPair(i, j);
                else TryPair(j, i);
            }
        }
        _colliders = Array.Empty<Collider2D?>();
    }

    [MethodImpl(MethodImplOptions.NoInlining)] // its own registers: inlined into FindPairs the hot loop spills
    private void ScanCell(int start, int end)
    {
        var items = _items;
        var box = _box;
        if (_near.Length < end - start) _near = new int[Math.Max(end - start, _near.Length * 2)];
        var near = _near;
        for (int a = start; a < end - 1; a++)
        {
            int ei = items[a];
            int i = ei >> 2, bitsI = ei & 3;
            var bi = box[i];
            // Without branches: these tests come out close to a coin toss, and a mispredicted jump costs
            // more than the tests themselves.
            int found = 0;
            for (int b = a + 1; b < end; b++)
            {
                int ej = items[b];
                ref readonly var bj = ref box[ej >> 2];
                bool hit = (bj.x0 <= bi.x1) & (bj.x1 >= bi.x0) & (bj.y0 <= bi.y1) & (bj.y1 >= bi.y0) & ((bitsI | ej) & 3) == 3;
                near[found] = ej >> 2;
                found += hit ? 1 : 0;
            }
            for (int k = 0; k < found; k++) TryPair(i, near[k]);
        }
    }

    private void ScanLargeCells(int i, int nx)
    {
        var items = _items;
        var box = _box;
        var cellEnd = _cellEnd;
        var bi = box[i];
        var si = _span[i];
        for (int y = si.y0; y <= si.y1; y++)
        {
            for (int x = si.x0; x <= si.x1; x++)
            {
                int c = y * nx + x;
                int start = c == 0 ? 0 : cellEnd[c - 1], end = cellEnd[c];
                if (_near.Length < end - start) _near = new int[Math.Max(end - start, _near.Length * 2)];
                var near = _near;
                int found = 0;
                int bitsI = (x == si.x0 ? 1 : 0) | (y == si.y0 ? 2 : 0);
                for (int b = start; b < end; b++)
                {
                    int ej = items[b];
                    ref readonly var bj = ref box[ej >> 2];
                    bool hit = (bj.x0 <= bi.x1) & (bj.x1 >= bi.x0) & (bj.y0 <= bi.y1) & (bj.y1 >= bi.y0) & ((bitsI | ej) & 3) == 3;
                    near[found] = ej >> 2;
                    found += hit ? 1 : 0;
                }
                for (int k = 0; k < found; k++)
                {
                    int j = near[k];
                    if (i < j) TryPair(i, j);
                    else TryPair(j, i);
                }
            }
        }
    }

    private void ScanLargeAll(int i, int n)
    {
        var box = _box;
        var bi = box[i];
        for (int j = 0; j < n; j++)
        {
            if (!_active[j] || _large[j]) continue;
            ref readonly var bj = ref box[j];
            if (bj.x0 > bi.x1 || bj.x1 < bi.x0 || bj.y0 > bi.y1 || bj.y1 < bi.y0) continue;
            if (i < j) TryPair(i, j);
            else TryPair(j, i);
        }
    }

    private static int Cell(float v, int count)
    {
        int c = (int)v;
        return c < 0 ? 0 : c >= count ? count - 1 : c;
    }

    private void TryPair(int i, int j)
    {
        ref readonly var fi = ref _filter[i];
        ref readonly var fj = ref _filter[j];
        if (!fi.trigger && !fj.trigger) return;
        if (fi.group == fj.group) return;
        if (((fi.mask >> fj.layer) & 1) == 0) return;
        if (!ShapeMath.Overlap(_colliders[i]!, in shape[i], _colliders[j]!, in shape[j])) return;
        if (pairCount == pairLo.Length)
        {
            Array.Resize(ref pairLo, pairCount * 2);
            Array.Resize(ref pairHi, pairCount * 2);
            growths++;
        }
        pairLo[pairCount] = i;
        pairHi[pairCount] = j;
        pairCount++;
    }
}
