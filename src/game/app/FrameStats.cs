using System.Globalization;
using System.Text;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>
/// Per-frame cost figures streamed to a CSV file as the frames go: each row is formatted into a reused
/// buffer and handed to a buffered writer, so a long run holds nothing but the buffer. A disk that refuses
/// the file ends the figures with one log line; the game goes on.
/// A frame's row is complete only later: its <c>frame_ms</c> (from its start to the next frame's start, the
/// swap included) when the next frame starts, its <c>gpu_ms</c> when the driver hands the timer back a few
/// frames on. Rows wait in a small ring until then and are written in frame order; a GPU time that does not
/// come within the ring is left empty, as it is on a host that does not time the GPU.
/// </summary>
public sealed class FrameStats : IDisposable
{
    public const string Header = "frame,update_ms,draw_ms,alloc_bytes,draw_calls,frame_ms,gpu_ms,tex_mb";

    private const int Pending = 8;

    private struct Row
    {
        public int frame;
        public float updateMs, drawMs, frameMs, gpuMs;
        public long allocBytes, textureBytes;
        public int drawCalls;
        public bool hasFrameMs, hasGpuMs, waitsForGpu;
    }

    private readonly char[] _row = new char[192];
    private readonly Row[] _pending = new Row[Pending];
    private int _first;      // frame number of the oldest row still pending
    private int _pendingCount;
    private readonly string _path;
    private Stream? _stream;
    private StreamWriter? _writer;
    private bool _made;

    public FrameStats(string path)
    {
        _path = path;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) SafeFile.Layer.CreateDirectory(dir);
            // Made fresh at the name itself, so a reader can follow the rows; a link there is refused, not followed.
            _stream = SafeFile.CreateFresh(path);
            _made = true;
            _writer = new StreamWriter(_stream, new UTF8Encoding(false), 1 << 16);
            _writer.Write(Header);
            _writer.Write('\n');
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e))
        {
            Fail(SafeFile.Reason(e));
        }
    }

    public int Count { get; private set; }

    public long LastAlloc { get; private set; }

    /// <summary>
    /// The figures of the frame just drawn (frame <see cref="Count"/> after the call). With
    /// <paramref name="gpuTimed"/> its row waits for <see cref="GpuTime"/>.
    /// </summary>
    public void Add(float updateMs, float drawMs, long allocBytes, int drawCalls, long textureBytes = 0, bool gpuTimed = false)
    {
        Count++;
        LastAlloc = allocBytes;
        if (_pendingCount == Pending) WriteOldest();
        if (_pendingCount == 0) _first = Count;
        ref var r = ref _pending[(Count - 1) % Pending];
        r = new Row
        {
            frame = Count, updateMs = updateMs, drawMs = drawMs, allocBytes = allocBytes, drawCalls = drawCalls,
            textureBytes = textureBytes, waitsForGpu = gpuTimed,
        };
        _pendingCount++;
        // Every row before this one has had its frame time: it is done unless it still waits for the GPU.
        while (_pendingCount > 1 && !_pending[(_first - 1) % Pending].waitsForGpu) WriteOldest();
    }

    /// <summary>The wall time of the last frame added, from its start to the start of the one after it.</summary>
    public void FrameTime(double milliseconds)
    {
        if (_pendingCount == 0) return;
        ref var r = ref _pending[(Count - 1) % Pending];
        r.frameMs = (float)milliseconds;
        r.hasFrameMs = true;
    }

    /// <summary>The GPU time of a frame still pending; ignored for one already written.</summary>
    public void GpuTime(long frame, double milliseconds)
    {
        if (_pendingCount == 0 || frame < _first || frame > Count) return;
        ref var r = ref _pending[(frame - 1) % Pending];
        r.gpuMs = (float)milliseconds;
        r.hasGpuMs = true;
        r.waitsForGpu = false;
        while (_pendingCount > 1 && !_pending[(_first - 1) % Pending].waitsForGpu) WriteOldest();
    }

    private void WriteOldest()
    {
        ref var r = ref _pending[(_first - 1) % Pending];
        _first++;
        _pendingCount--;
        if (_writer == null) return;
        var inv = CultureInfo.InvariantCulture;
        var row = _row.AsSpan();
        int n = 0;
        bool ok = r.frame.TryFormat(row, out int w, default, inv); n += w;
        row[n++] = ',';
        ok &= r.updateMs.TryFormat(row[n..], out w, "0.###", inv); n += w;
        row[n++] = ',';
        ok &= r.drawMs.TryFormat(row[n..], out w, "0.###", inv); n += w;
        row[n++] = ',';
        ok &= r.allocBytes.TryFormat(row[n..], out w, default, inv); n += w;
        row[n++] = ',';
        ok &= r.drawCalls.TryFormat(row[n..], out w, default, inv); n += w;
        row[n++] = ',';
        if (r.hasFrameMs) { ok &= r.frameMs.TryFormat(row[n..], out w, "0.###", inv); n += w; }
        row[n++] = ',';
        if (r.hasGpuMs) { ok &= r.gpuMs.TryFormat(row[n..], out w, "0.###", inv); n += w; }
        row[n++] = ',';
        ok &= (r.textureBytes / (1024.0 * 1024.0)).TryFormat(row[n..], out w, "0.#", inv); n += w;
        row[n++] = '\n';
        if (!ok) return;
        try
        {
            _writer.Write(_row, 0, n);
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e))
        {
            Fail(SafeFile.Reason(e));
        }
    }

    private void Fail(string reason)
    {
        Log.Error($"Disk: frame figures could not be written to {_path} ({reason}); they stop here");
        Close();
        // Only a file made here, and left empty, goes; whatever refused to be replaced stays.
        try { if (_made && SafeFile.Layer.KindOf(_path) == FileKind.File && SafeFile.Layer.Length(_path) == 0) SafeFile.Layer.Delete(_path); }
        catch (Exception e) when (SafeFile.IsDiskFailure(e)) { }
    }

    private void Close()
    {
        var writer = _writer;
        var stream = _stream;
        _writer = null;
        _stream = null;
        try { writer?.Dispose(); } catch (Exception) { }
        try { stream?.Dispose(); } catch (Exception) { }
    }

    /// <summary>Writes what is buffered and closes the file.</summary>
    public void Dispose()
    {
        while (_pendingCount > 0) WriteOldest();
        if (_writer == null) return;
        try
        {
            _writer.Flush();
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e))
        {
            Fail(SafeFile.Reason(e));
            return;
        }
        Close();
    }
}
