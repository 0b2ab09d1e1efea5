using System.Globalization;
using System.Text;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>
/// Per-frame cost figures streamed to a CSV file as the frames go: each row is formatted into a reused
/// buffer and handed to a buffered writer, so a long run holds nothing but the buffer. A disk that refuses
/// the file ends the figures with one log line; the game goes on.
/// </summary>
public sealed class FrameStats : IDisposable
{
    public const string Header = "frame,update_ms,draw_ms,alloc_bytes,draw_calls";

    private readonly char[] _row = new char[128];
    private readonly string _path;
    private Stream? _stream;
    private StreamWriter? _writer;

    public FrameStats(string path)
    {
        _path = path;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) SafeFile.Layer.CreateDirectory(dir);
            _stream = SafeFile.Layer.OpenWrite(path, FileMode.Create);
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

    public void Add(float updateMs, float drawMs, long allocBytes, int drawCalls)
    {
        Count++;
        LastAlloc = allocBytes;
        if (_writer == null) return;
        var inv = CultureInfo.InvariantCulture;
        var row = _row.AsSpan();
        int n = 0;
        bool ok = Count.TryFormat(row, out int w, default, inv); n += w;
        row[n++] = ',';
        ok &= updateMs.TryFormat(row[n..], out w, "0.###", inv); n += w;
        row[n++] = ',';
        ok &= drawMs.TryFormat(row[n..], out w, "0.###", inv); n += w;
        row[n++] = ',';
        ok &= allocBytes.TryFormat(row[n..], out w, default, inv); n += w;
        row[n++] = ',';
        ok &= drawCalls.TryFormat(row[n..], out w, default, inv); n += w;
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
        try { if (SafeFile.Layer.Exists(_path) && SafeFile.Layer.Length(_path) == 0) SafeFile.Layer.Delete(_path); }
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
