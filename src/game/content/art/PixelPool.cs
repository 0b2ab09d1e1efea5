namespace Brumo.Game.Content.Art;

/// <summary>
/// Page-sized pixel buffers, reused between painting, decoding and uploading so that a start does not
/// leave a trail of 16 MiB arrays for the collector. Holds at most <see cref="KeepBytes"/> between uses;
/// <see cref="Trim"/> lets everything go once the pages a scene needs are on the GPU.
/// </summary>
public sealed class PixelPool
{
    public const long KeepBytes = 32L << 20;

    private readonly List<byte[]> _free = new();
    private long _freeBytes;

    /// <summary>
    /// A buffer of at least <paramref name="bytes"/> bytes, its contents not cleared. Sizes go by powers of
    /// two, so a buffer given back fits the next page of its class whatever that page's exact size; a
    /// bigger one serves when none of the class is free.
    /// </summary>
    public byte[] Rent(int bytes)
    {
        int size = (int)Math.Min(Array.MaxLength, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(bytes, MinBytes)));
        lock (_free)
        {
            int best = -1;
            for (int i = 0; i < _free.Count; i++)
                if (_free[i].Length >= size && (best < 0 || _free[i].Length < _free[best].Length)) best = i;
            if (best >= 0)
            {
                var buffer = _free[best];
                _free.RemoveAt(best);
                _freeBytes -= buffer.Length;
                return buffer;
            }
        }
        return GC.AllocateUninitializedArray<byte>(size);
    }

    private const int MinBytes = 256 << 10;

    public void Return(byte[] buffer)
    {
        lock (_free)
        {
            // Full: smaller buffers make room for a bigger one, which can serve every page they could.
            while (_freeBytes + buffer.Length > KeepBytes)
            {
                int smallest = -1;
                for (int i = 0; i < _free.Count; i++)
                    if (_free[i].Length < buffer.Length && (smallest < 0 || _free[i].Length < _free[smallest].Length)) smallest = i;
                if (smallest < 0) return;
                _freeBytes -= _free[smallest].Length;
                _free.RemoveAt(smallest);
            }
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
