namespace Brumo.Game.Content.Art;

/// <summary>
/// Page-sized pixel buffers, reused between painting, decoding and uploading so that a start does not
/// leave a trail of 16 MiB arrays for the collector. Holds at most <see cref="KeepBytes"/> between uses;
/// <see cref="Trim"/> lets everything go once the pages a scene needs are on the GPU.
/// </summary>
public sealed class PixelPool
{
    public const long KeepBytes = 48L << 20;

    private readonly List<byte[]> _free = new();
    private long _freeBytes;

    /// <summary>A buffer of at least <paramref name="bytes"/> bytes; its contents are not cleared.</summary>
    public byte[] Rent(int bytes)
    {
        lock (_free)
        {
            int best = -1;
            for (int i = 0; i < _free.Count; i++)
            {
                // The smallest one that fits, so big buffers stay for big pages.
                if (_free[i].Length >= bytes && (best < 0 || _free[i].Length < _free[best].Length)) best = i;
            }
            if (best >= 0)
            {
                var buffer = _free[best];
                _free.RemoveAt(best);
                _freeBytes -= buffer.Length;
                return buffer;
            }
        }
        return GC.AllocateUninitializedArray<byte>(bytes);
    }

    public void Return(byte[] buffer)
    {
        lock (_free)
        {
            if (_freeBytes + buffer.Length > KeepBytes) return;
            _free.Add(buffer);
            _freeBytes += buffer.Length;
        }
    }

    /// <summary>Bytes held for reuse.</summary>
    public long FreeBytes
    {
        get { lock (_free) return _freeBytes; }
    }

    public void Trim()
    {
        lock (_free)
        {
            _free.Clear();
            _freeBytes = 0;
        }
    }
}
