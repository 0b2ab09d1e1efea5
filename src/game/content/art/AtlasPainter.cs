using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Paints the pages of a layout on worker threads, page after page in the order the scenes need them
/// (<see cref="Prefer"/> moves pages to the front), every page's cells in parallel. A finished page is
/// written to the cache folder, when there is one, and its buffer given back; it is decoded from there when
/// something draws from it. Without a cache (or when the disk refuses it) finished pages stay in memory.
/// A quit stops the painting between cells (<see cref="Stop"/>): the pages not done then are never finished,
/// and anyone waiting for one gets a blank page at once.
/// </summary>
public sealed class AtlasPainter
{
    private readonly AtlasLayout _layout;
    private readonly PixelPool _pool;
    private readonly Action<string> _log;
    private readonly string? _folder;
    private readonly AtlasCell[][] _cells;
    private readonly int[] _nextCell;
    private readonly int[] _cellsLeft;
    private readonly long[] _pageArea;
    private readonly byte[]?[] _buffers;
    private readonly GCHandle[] _pins;
    private readonly bool[] _done;
    private readonly bool[] _onDisk;
    private readonly int[] _waiting;
    private readonly long[] _paintedArea;
    private readonly List<int> _order = new();
    private readonly object _gate = new();
    private readonly TaskCompletionSource _finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Stopwatch _clock = new();
    private readonly List<(string Name, double Ms)> _costs = new();
    private int _pagesLeft;
    private int _failures;
    private bool _diskRefused;
    private bool _started;
    private bool _stopped;
    private int _workers;
    private long _stopAsked;

    /// <param name="folder">Where finished pages are written (the cache folder, readied), or null to keep them in memory.</param>
    public AtlasPainter(AtlasLayout layout, PixelPool pool, Action<string> log, string? folder)
    {
        _layout = layout;
        _pool = pool;
        _log = log;
        _folder = folder;
        int n = layout.Pages.Count;
        _cells = new AtlasCell[n][];
        _nextCell = new int[n];
        _cellsLeft = new int[n];
        _pageArea = new long[n];
        _buffers = new byte[n][];
        _pins = new GCHandle[n];
        _done = new bool[n];
        _onDisk = new bool[n];
        _waiting = new int[n];
        _paintedArea = new long[n];
        var lists = new List<AtlasCell>[n];
        for (int i = 0; i < n; i++) lists[i] = new List<AtlasCell>();
        foreach (var cell in layout.Cells) lists[cell.Page].Add(cell);
        for (int i = 0; i < n; i++)
        {
            // Largest first, so the long cells start early and the small ones fill the gaps at the end.
            lists[i].Sort((a, b) => ((long)b.Def.Width * b.Def.Height).CompareTo((long)a.Def.Width * a.Def.Height));
            _cells[i] = lists[i].ToArray();
            _cellsLeft[i] = _cells[i].Length;
            foreach (var c in _cells[i]) _pageArea[i] += (long)c.Def.Width * c.Def.Height;
            _order.Add(i);
        }
        _pagesLeft = n;
        if (n == 0) _finished.TrySetResult();
    }

    /// <summary>Completes when every page is painted (and written, when there is a cache folder).</summary>
    public Task Finished => _finished.Task;

    /// <summary>Cells whose painter threw (they show a magenta box).</summary>
    public int Failures => Volatile.Read(ref _failures);

    /// <summary>False once the disk refused a page: the pages are then kept in memory for this run.</summary>
    public bool Cached => _folder != null && !_diskRefused;

    /// <summary>Starts <paramref name="workers"/> background threads.</summary>
    public void Start(int workers)
    {
        _clock.Start();
        lock (_gate)
        {
            _started = true;
            _workers = workers;
        }
        for (int i = 0; i < workers; i++)
            new Thread(Work) { IsBackground = true, Name = "atlas painter " + (i + 1) }.Start();
    }

    /// <summary>
    /// The game is quitting: no cell is begun after this (the ones being painted end on their own), and
    /// <see cref="Finished"/> is cancelled, so no cache is completed from a partial painting.
    /// </summary>
    public void Stop()
    {
        lock (_gate)
        {
            if (_stopped || _pagesLeft == 0) return;
            _stopped = true;
            _stopAsked = Stopwatch.GetTimestamp();
            Monitor.PulseAll(_gate);
        }
        _finished.TrySetCanceled();
    }

    /// <summary>Moves the given pages (in their given order) in front of every other page still to paint.</summary>
    public void Prefer(IReadOnlyList<int> pages)
    {
        lock (_gate)
        {
            for (int i = pages.Count - 1; i >= 0; i--)
            {
                if (_order.Remove(pages[i])) _order.Insert(0, pages[i]);
            }
        }
    }

    public bool IsDone(int page)
    {
        lock (_gate) return _done[page];
    }

    /// <summary>The painted share of the given pages' area (written pages only count once written), 0 to 1.</summary>
    public float Progress(IReadOnlyList<int> pages)
    {
        lock (_gate)
        {
            long total = 0, painted = 0;
            foreach (int p in pages)
            {
                total += _pageArea[p];
                painted += _done[p] ? _pageArea[p] : Math.Min(_paintedArea[p], _pageArea[p] - 1);
            }
            return total == 0 ? 1f : (float)((double)painted / total);
        }
    }

    /// <summary>
    /// The pixels of a page, waiting for it (moved to the front) when it is not painted yet. The caller owns
    /// the buffer: a page kept in memory is handed over, a written one is decoded into a fresh buffer.
    /// </summary>
    public byte[] Take(int page, Func<int, byte[]> decode)
    {
        lock (_gate)
        {
            if (!_done[page] && !_started && !_stopped && _nextCell[page] == 0)
            {
                // Nobody paints in the background (a run without a display): this page, here, now.
                Monitor.Exit(_gate);
                try { PaintNow(page); }
                finally { Monitor.Enter(_gate); }
            }
            if (!_done[page])
            {
                if (_order.Remove(page)) _order.Insert(0, page);
                _waiting[page]++;
                while (!_done[page] && !_stopped) Monitor.Wait(_gate);
                _waiting[page]--;
                if (!_done[page]) return Blank(page);
            }
            var kept = _buffers[page];
            if (kept != null)
            {
                _buffers[page] = null;
                return kept;
            }
            if (!_onDisk[page]) throw new InvalidOperationException($"atlas page {page} is neither in memory nor on disk");
        }
        return decode(page);
    }

    // A page the quit left unpainted: its buffer may still be under a painter, so the waiter gets a clear one.
    private byte[] Blank(int page)
    {
        var info = _layout.Pages[page];
        var blank = _pool.Rent(info.Width * info.Height * 4);
        Array.Clear(blank);
        return blank;
    }

    /// <summary>
    /// Gives a page's buffer back to keep in memory: pages that exist nowhere else, or (with
    /// <paramref name="forgetDisk"/>) pages whose cache file is about to go. False when it is not wanted.
    /// </summary>
    public bool Keep(int page, byte[] pixels, bool forgetDisk = false)
    {
        lock (_gate)
        {
            if (forgetDisk) _onDisk[page] = false;
            if (_onDisk[page] || _buffers[page] != null || !_done[page]) return false;
            _buffers[page] = pixels;
            return true;
        }
    }

    /// <summary>True when the page can be read back from the cache folder.</summary>
    public bool OnDisk(int page)
    {
        lock (_gate) return _onDisk[page];
    }

    /// <summary>Paints every cell of the page not yet started, in parallel on the calling thread and the pool.</summary>
    private void PaintNow(int page)
    {
        var claimed = new List<int>();
        byte[] buffer;
        lock (_gate)
        {
            while (_nextCell[page] < _cells[page].Length) claimed.Add(_nextCell[page]++);
            if (claimed.Count == 0) return;
            buffer = BufferFor(page);
        }
        Parallel.For(0, claimed.Count, i => PaintOne(page, _cells[page][claimed[i]], buffer));
    }

    // Under the gate: the page's buffer, made (cleared and pinned) when its first cell starts.
    private byte[] BufferFor(int page)
    {
        if (_buffers[page] == null)
        {
            var info = _layout.Pages[page];
            int bytes = info.Width * info.Height * 4;
            var fresh = _pool.Rent(bytes);
            // A reused buffer holds an older page; the gaps between cells must be clear (and the spare
            // end of a bigger buffer too, so a page's pixels are the same whichever buffer carries them).
            Array.Clear(fresh);
            _buffers[page] = fresh;
            _pins[page] = GCHandle.Alloc(fresh, GCHandleType.Pinned);
        }
        return _buffers[page]!;
    }

    private void Work()
    {
        while (true)
        {
            int page = -1, index = -1;
            byte[]? buffer = null;
            string? stopped = null;
            lock (_gate)
            {
                for (int k = 0; k < _order.Count && page < 0 && !_stopped; k++)
                {
                    int p = _order[k];
                    if (_nextCell[p] < _cells[p].Length) { page = p; index = _nextCell[p]++; }
                }
                if (page < 0)
                {
                    if (--_workers == 0 && _stopped) stopped = StoppedLine();
                }
                else buffer = BufferFor(page);
            }
            if (page < 0)
            {
                if (stopped != null) _log(stopped);
                return;
            }
            PaintOne(page, _cells[page][index], buffer!);
        }
    }

    private void PaintOne(int page, AtlasCell cell, byte[] buffer)
    {
        var info = _layout.Pages[page];
        long start = Stopwatch.GetTimestamp();
        if (!SpriteAtlasBuilder.PaintCell(cell, info, _pins[page].AddrOfPinnedObject(), out var error))
        {
            Interlocked.Increment(ref _failures);
            _log(error);
        }
        SpriteAtlasBuilder.Extrude(buffer, info.Width, cell.X, cell.Y, cell.Def.Width, cell.Def.Height, info.Padding);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bool last;
        lock (_gate)
        {
            _costs.Add((cell.Def.Name, ms));
            _paintedArea[page] += (long)cell.Def.Width * cell.Def.Height;
            last = --_cellsLeft[page] == 0;
            if (last) _pins[page].Free();
        }
        if (last) FinishPage(page, buffer);
    }

    private void FinishPage(int page, byte[] buffer)
    {
        bool written = false;
        if (_folder != null && !Volatile.Read(ref _diskRefused))
        {
            written = AtlasCache.SavePage(_folder, page, _layout.Pages[page], buffer, out var error);
            if (!written && !_diskRefused)
            {
                _diskRefused = true;
                _log($"Disk: the sprite cache could not be written to {_folder} ({error}); the sprites are kept in memory for this run.");
            }
        }
        bool all;
        lock (_gate)
        {
            _done[page] = true;
            _onDisk[page] = written;
            // Written and not waited for: the buffer goes back, the page is decoded when a scene draws it.
            if (written && _waiting[page] == 0)
            {
                _buffers[page] = null;
                _pool.Return(buffer);
            }
            all = --_pagesLeft == 0;
            Monitor.PulseAll(_gate);
        }
        // Painting leaves large buffers behind faster than the collector's own pace notices: a background
        // collection every few pages lets the next ones reuse that memory instead of the process growing.
        if (Interlocked.Add(ref _bytesSinceCollect, (long)_layout.Pages[page].Width * _layout.Pages[page].Height * 4) > CollectEveryBytes)
        {
            Interlocked.Exchange(ref _bytesSinceCollect, 0);
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
        if (all)
        {
            _clock.Stop();
            if (_clock.ElapsedMilliseconds > SlowBuildMs) LogSlowest();
            _finished.TrySetResult();
        }
    }

    // Under the gate: the last painter has left after a stop.
    private string StoppedLine()
    {
        int done = 0;
        foreach (bool d in _done) if (d) done++;
        return "art: painting stopped for the quit " + Stopwatch.GetElapsedTime(_stopAsked).TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture)
            + " ms after it was asked; " + done.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of " + _done.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " pages were done, the rest are painted at the next start";
    }

    private const long SlowBuildMs = 1500;
    private const long CollectEveryBytes = 32L << 20;
    private long _bytesSinceCollect;

    /// <summary>A slow cold start is nearly always a few heavy painters; naming them saves a profiling session.</summary>
    private void LogSlowest()
    {
        List<(string Name, double Ms)> costs;
        lock (_gate) costs = new List<(string, double)>(_costs);
        costs.Sort((a, b) => b.Ms.CompareTo(a.Ms));
        var text = new System.Text.StringBuilder("art: slowest painters:");
        for (int k = 0; k < Math.Min(5, costs.Count); k++)
            text.Append(' ').Append(costs[k].Name).Append(' ').Append(costs[k].Ms.ToString("0", System.Globalization.CultureInfo.InvariantCulture)).Append(" ms;");
        _log(text.ToString());
    }
}
