using System.Runtime.CompilerServices;

namespace Brumo.Platform.Internal;

/// <summary>
/// The broad phase of the contact pass. Colliders are loaded by slot (the registry order, which is
/// also the order of their contact ids); each pass sizes a uniform grid to the scene, counts every
/// collider's cell span into buckets and scatters the slots into one flat array, then collects the pairs
/// that share a cell and whose boxes overlap. A pair is collected only in the cell that holds the larger of
/// the two lower-left corners, so it comes out once however many cells the two share. Colliders that would
/// cover many cells (a blast, a screen-wide marker) stay out of the grid and look through the cells they
/// cover instead (or through everything, when that is cheaper).
/// Colliders fall into classes by layer and trigger flag. A cell's entries are scattered class by class, so
/// they lie in runs of one class, and only runs whose classes can touch (a trigger among them, each layer in
/// the other's mask) are tested against each other: bullets bunched on layers that never meet cost nothing
/// however tightly they crowd one cell.
/// The candidates go on to the <see cref="NarrowPhase"/>. The scans avoid branches on purpose: their tests
/// come out close to a coin toss, and on this kind of work mispredicted jumps cost more than the tests.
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

    private Box[] _box = Array.Empty<Box>();
    private Span[] _span = Array.Empty<Span>();
    internal ContactFilter[] filter = Array.Empty<ContactFilter>();
    private bool[] _active = Array.Empty<bool>();
    private bool[] _large = Array.Empty<bool>();
    private int[] _largeList = Array.Empty<int>();
    internal ShapeProxy[] shape = Array.Empty<ShapeProxy>();
    /// <summary>Contact ids by slot, so building keys never has to visit the collider objects.</summary>
    internal int[] ids = Array.Empty<int>();
    private int[] _cellEnd = new int[1024]; // up to two cells per collider: room for a busy wave
    private int[] _items = new int[1024];

    // Classes of this pass (layer and trigger flag), the slots in class order, and which classes can touch.
    private const int MaxClasses = 64;
    private byte[] _class = Array.Empty<byte>();
    private int[] _byClass = Array.Empty<int>();
    private readonly int[] _classOfKey = new int[MaxClasses];
    private readonly int[] _classLayer = new int[MaxClasses], _classMask = new int[MaxClasses];
    private readonly bool[] _classTrigger = new bool[MaxClasses];
    private readonly int[] _classStart = new int[MaxClasses + 1];
    private readonly bool[] _touches = new bool[MaxClasses * MaxClasses];
    private int _classCount;
    private readonly int[] _runStart = new int[MaxClasses + 1];
    private readonly byte[] _runClass = new byte[MaxClasses];
    private float[] _scratch = Array.Empty<float>();

    // Candidate pairs (lo < hi) from the scans, for the narrow phase.
    private int[] _candLo = new int[4096], _candHi = new int[4096];
    private int _candCount;

    internal int[] CandidateLo => _candLo;
    internal int[] CandidateHi => _candHi;
    internal int CandidateCount => _candCount;

    // Figures of the last pass, for the benchmark and for debugging.
    internal int cellsX, cellsY, largeCount, itemCount, candidateCount, growths;
    internal float cellSize;

    internal void EnsureCapacity(int n)
    {
        if (n <= _box.Length) return;
        int cap = Math.Max(Math.Max(n, _box.Length * 2), 64);
        Array.Resize(ref _box, cap);
        Array.Resize(ref _span, cap);
        Array.Resize(ref filter, cap);
        Array.Resize(ref _active, cap);
        Array.Resize(ref _large, cap);
        Array.Resize(ref _largeList, cap);
        Array.Resize(ref shape, cap);
        Array.Resize(ref ids, cap);
        Array.Resize(ref _class, cap);
        Array.Resize(ref _byClass, cap);
        // The percentile scratch needs one entry per live collider: sized here, never in a busy pass.
        if (_scratch.Length < cap) _scratch = new float[cap];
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
        ref var f = ref filter[i];
        f.group = groupId;
        f.layer = layerIndex;
        f.mask = layerMask;
        f.trigger = isTrigger;
        f.kind = (byte)p.kind;
    }

    /// <summary>Collects the candidate pairs (lo &lt; hi) of slots 0..n-1: same cell, overlapping boxes, classes that can touch.</summary>
    internal void FindCandidates(int n)
    {
        largeCount = 0;
        itemCount = 0;
        candidateCount = 0;
        _candCount = 0;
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
            return;
        }

        // Cells about as big as an average collider, at most a couple of cells per collider.
        double size = sizeSum / live;
        if (!(size > 1e-6)) size = Math.Max(Math.Max((double)gx1 - gx0, (double)gy1 - gy0) / Math.Sqrt(live), 1e-3);
        int maxCells = Math.Max(64, 2 * live);
        double cell = GridFit.Cells(gx0, gy0, gx1, gy1, size, maxCells, out int nx, out int ny);
        if (cell > 2 * size)
        {
            // A few strays far from the rest would coarsen every cell. Grid the bulk of the scene (the centres
            // between the 2nd and 98th percentile) and let the strays crowd into the border cells.
            float margin = (float)(2 * size);
            Percentiles(true, n, live, out float lx, out float hx);
            Percentiles(false, n, live, out float ly, out float hy);
            gx0 = MathF.Max(gx0, lx - margin);
            gx1 = MathF.Min(gx1, hx + margin);
            gy0 = MathF.Max(gy0, ly - margin);
            gy1 = MathF.Min(gy1, hy + margin);
            cell = GridFit.Cells(gx0, gy0, gx1, gy1, size, maxCells, out nx, out ny);
        }
        int cells = nx * ny;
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
        int ordered = OrderByClass(n);
        var byClass = _byClass;
        for (int k = 0; k < ordered; k++)
        {
            int i = byClass[k];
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
                if (!_touches[_class[i] * MaxClasses + _class[j]]) continue;
                if (bj.x0 > bi.x1 || bj.x1 < bi.x0 || bj.y0 > bi.y1 || bj.y1 < bi.y0) continue;
                AddCandidate(i, j);
            }
        }
        candidateCount = _candCount;
    }

    private void EnsureCandidates(int more)
    {
        if (_candCount + more <= _candLo.Length) return;
        int cap = Math.Max(_candCount + more, _candLo.Length * 2);
        Array.Resize(ref _candLo, cap);
        Array.Resize(ref _candHi, cap);
        growths++;
    }

    private void AddCandidate(int i, int j)
    {
        EnsureCandidates(1);
        _candLo[_candCount] = i < j ? i : j;
        _candHi[_candCount] = i < j ? j : i;
        _candCount++;
    }

    /// <summary>
    /// Gives every live collider its class and lists the slots that go into the grid class by class (slot order
    /// within a class, which keeps a run's entries in slot order); returns how many it listed.
    /// </summary>
    private int OrderByClass(int n)
    {
        Array.Fill(_classOfKey, -1);
        _classCount = 0;
        var active = _active;
        var classes = _class;
        Array.Clear(_classStart);
        for (int i = 0; i < n; i++)
        {
            if (!active[i]) continue;
            ref readonly var f = ref filter[i];
            int key = (f.layer << 1) | (f.trigger ? 1 : 0);
            int c = _classOfKey[key];
            if (c < 0)
            {
                c = _classOfKey[key] = _classCount++;
                _classLayer[c] = f.layer;
                _classMask[c] = f.mask;
                _classTrigger[c] = f.trigger;
            }
            classes[i] = (byte)c;
            if (!_large[i]) _classStart[c + 1]++;
        }
        for (int a = 0; a < _classCount; a++)
            for (int b = 0; b < _classCount; b++)
                _touches[a * MaxClasses + b] = (_classTrigger[a] | _classTrigger[b]) && ((_classMask[a] >> _classLayer[b]) & 1) != 0;
        for (int c = 1; c <= _classCount; c++) _classStart[c] += _classStart[c - 1];
        int listed = _classStart[_classCount];
        var byClass = _byClass;
        for (int i = 0; i < n; i++)
        {
            if (!active[i] || _large[i]) continue;
            byClass[_classStart[classes[i]]++] = i;
        }
        return listed;
    }

    /// <summary>Splits a cell into its runs of one class and tests the runs whose classes can touch.</summary>
    private void ScanCell(int start, int end)
    {
        var items = _items;
        var classes = _class;
        int runs = 0;
        int c = -1;
        for (int k = start; k < end; k++)
        {
            int ck = classes[items[k] >> 2];
            if (ck == c) continue;
            c = ck;
            _runStart[runs] = k;
            _runClass[runs++] = (byte)ck;
        }
        _runStart[runs] = end;
        if (runs == 1)
        {
            if (_touches[c * MaxClasses + c]) ScanRun(start, end);
            return;
        }
        for (int r = 0; r < runs; r++)
        {
            int row = _runClass[r] * MaxClasses;
            if (_touches[row + _runClass[r]] && _runStart[r + 1] - _runStart[r] >= 2) ScanRun(_runStart[r], _runStart[r + 1]);
            for (int q = r + 1; q < runs; q++)
                if (_touches[row + _runClass[q]]) ScanRuns(_runStart[r], _runStart[r + 1], _runStart[q], _runStart[q + 1]);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)] // its own registers: inlined into FindPairs the hot loop spills
    private void ScanRun(int start, int end)
    {
        var items = _items;
        var box = _box;
        for (int a = start; a < end - 1; a++)
        {
            EnsureCandidates(end - a - 1);
            var lo = _candLo;
            var hi = _candHi;
            int count = _candCount;
            int ei = items[a];
            int i = ei >> 2, bitsI = ei & 3;
            var bi = box[i];
            // Entries of a run are in slot order, so i < j.
            for (int b = a + 1; b < end; b++)
            {
                int ej = items[b];
                ref readonly var bj = ref box[ej >> 2];
                bool hit = (bj.x0 <= bi.x1) & (bj.x1 >= bi.x0) & (bj.y0 <= bi.y1) & (bj.y1 >= bi.y0) & ((bitsI | ej) & 3) == 3;
                lo[count] = i;
                hi[count] = ej >> 2;
                count += hit ? 1 : 0;
            }
            _candCount = count;
        }
    }

    /// <summary>Every entry of one run against every entry of another (two classes that can touch).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ScanRuns(int startA, int endA, int startB, int endB)
    {
        var items = _items;
        var box = _box;
        for (int a = startA; a < endA; a++)
        {
            EnsureCandidates(endB - startB);
            var lo = _candLo;
            var hi = _candHi;
            int count = _candCount;
            int ei = items[a];
            int i = ei >> 2, bitsI = ei & 3;
            var bi = box[i];
            for (int b = startB; b < endB; b++)
            {
                int ej = items[b];
                int j = ej >> 2;
                ref readonly var bj = ref box[j];
                bool hit = (bj.x0 <= bi.x1) & (bj.x1 >= bi.x0) & (bj.y0 <= bi.y1) & (bj.y1 >= bi.y0) & ((bitsI | ej) & 3) == 3;
                lo[count] = i < j ? i : j;
                hi[count] = i < j ? j : i;
                count += hit ? 1 : 0;
            }
            _candCount = count;
        }
    }

    private void ScanLargeCells(int i, int nx)
    {
        var items = _items;
        var box = _box;
        var cellEnd = _cellEnd;
        var bi = box[i];
        var si = _span[i];
        var classes = _class;
        int row = classes[i] * MaxClasses;
        for (int y = si.y0; y <= si.y1; y++)
        {
            for (int x = si.x0; x <= si.x1; x++)
            {
                int c = y * nx + x;
                int start = c == 0 ? 0 : cellEnd[c - 1], end = cellEnd[c];
                EnsureCandidates(end - start);
                var lo = _candLo;
                var hi = _candHi;
                int count = _candCount;
                int bitsI = (x == si.x0 ? 1 : 0) | (y == si.y0 ? 2 : 0);
                for (int b = start; b < end; b++)
                {
                    int ej = items[b];
                    int j = ej >> 2;
                    ref readonly var bj = ref box[j];
                    bool hit = (bj.x0 <= bi.x1) & (bj.x1 >= bi.x0) & (bj.y0 <= bi.y1) & (bj.y1 >= bi.y0) & ((bitsI | ej) & 3) == 3
                        & _touches[row + classes[j]];
                    lo[count] = i < j ? i : j;
                    hi[count] = i < j ? j : i;
                    count += hit ? 1 : 0;
                }
                _candCount = count;
            }
        }
    }

    private void ScanLargeAll(int i, int n)
    {
        var box = _box;
        var bi = box[i];
        int row = _class[i] * MaxClasses;
        for (int j = 0; j < n; j++)
        {
            if (!_active[j] || _large[j] || !_touches[row + _class[j]]) continue;
            ref readonly var bj = ref box[j];
            if (bj.x0 > bi.x1 || bj.x1 < bi.x0 || bj.y0 > bi.y1 || bj.y1 < bi.y0) continue;
            AddCandidate(i, j);
        }
    }

    /// <summary>Every pair of slots 0..n-1 through the same filters and shape tests, without the grid: the benchmark's yardstick.</summary>
    internal int CountAllPairs(int n, Collider2D?[] colliders)
    {
        int found = 0;
        for (int i = 0; i < n; i++)
        {
            if (!_active[i]) continue;
            ref readonly var bi = ref _box[i];
            ref readonly var fi = ref filter[i];
            for (int j = i + 1; j < n; j++)
            {
                if (!_active[j]) continue;
                ref readonly var bj = ref _box[j];
                if (bj.x0 > bi.x1 || bj.x1 < bi.x0 || bj.y0 > bi.y1 || bj.y1 < bi.y0) continue;
                if (!ContactFilter.Accepts(in fi, in filter[j])) continue;
                if (ShapeMath.Overlap(colliders[i]!, in shape[i], colliders[j]!, in shape[j])) found++;
            }
        }
        return found;
    }

    private void Percentiles(bool alongX, int n, int live, out float low, out float high)
    {
        var values = _scratch;
        var box = _box;
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            if (!_active[i]) continue;
            ref readonly var b = ref box[i];
            values[m++] = alongX ? (b.x0 + b.x1) * 0.5f : (b.y0 + b.y1) * 0.5f;
        }
        GridFit.Bulk(values, live, out low, out high);
    }

    private static int Cell(float v, int count)
    {
        int c = (int)v;
        return c < 0 ? 0 : c >= count ? count - 1 : c;
    }
}
