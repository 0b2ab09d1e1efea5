using System.Globalization;
using System.Text;

namespace BrumoPlane.Game.App;

/// <summary>Per-frame cost figures, kept in preallocated arrays and written as CSV at the end.</summary>
public sealed class FrameStats
{
    private float[] _update = new float[1 << 14];
    private float[] _draw = new float[1 << 14];
    private long[] _alloc = new long[1 << 14];
    private int[] _calls = new int[1 << 14];

    public int Count { get; private set; }

    /// <summary>Makes room for the next frame before it is measured, so growth never counts as frame garbage.</summary>
    public void Reserve()
    {
        if (Count < _update.Length) return;
        int n = _update.Length * 2;
        Array.Resize(ref _update, n);
        Array.Resize(ref _draw, n);
        Array.Resize(ref _alloc, n);
        Array.Resize(ref _calls, n);
    }

    public void Add(float updateMs, float drawMs, long allocBytes, int drawCalls)
    {
        Reserve();
        _update[Count] = updateMs;
        _draw[Count] = drawMs;
        _alloc[Count] = allocBytes;
        _calls[Count] = drawCalls;
        Count++;
    }

    public long AllocAt(int frame) => _alloc[frame];

    public void WriteCsv(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var sb = new StringBuilder(Count * 32 + 64);
        sb.Append("frame,update_ms,draw_ms,alloc_bytes,draw_calls\n");
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < Count; i++)
        {
            sb.Append((i + 1).ToString(inv)).Append(',')
              .Append(_update[i].ToString("0.###", inv)).Append(',')
              .Append(_draw[i].ToString("0.###", inv)).Append(',')
              .Append(_alloc[i].ToString(inv)).Append(',')
              .Append(_calls[i].ToString(inv)).Append('\n');
        }
        File.WriteAllText(path, sb.ToString());
    }
}
