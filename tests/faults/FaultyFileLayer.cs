/*
 * Stands in for the file layer that SafeFile uses and makes writes fail on demand. Creating an
 * instance through one of the two factories installs it, and disposing it puts the earlier layer
 * back. Reads go straight to the real layer; changes are first checked against the read-only flag,
 * and written bytes against a quota shared by all streams of the instance.
 */
using Brumo.Platform;

namespace Brumo.Tests.Faults;

/// <summary>
/// The real file system with a disk that fills up or is read-only. A full disk accepts new files (as a
/// real one does while inodes remain) and refuses the bytes past its quota; a read-only one refuses
/// every change. Installed for one test and removed on dispose.
/// </summary>
internal sealed class FaultyFileLayer : IFileLayer, IDisposable
{
    private readonly IFileLayer _real = RealFileLayer.Instance;
    /// <summary>
    /// Kept apart from the real layer: work goes to the real one, and this one is only put back.
    /// Nested instances must therefore be disposed in reverse order.
    /// </summary>
    private readonly IFileLayer _previous;
    /// <summary>
    /// Only writes change this number; deleting a file gives no room back.
    /// </summary>
    private long _freeBytes;

    private FaultyFileLayer(bool readOnly, long freeBytes)
    {
        ReadOnly = readOnly;
        _freeBytes = freeBytes;
        // Has to be read before the next line, or dispose would put back this same instance.
        _previous = SafeFile.Layer;
        SafeFile.Layer = this;
    }

    public bool ReadOnly { get; }

    public static FaultyFileLayer Full(long freeBytes = 0) => new(readOnly: false, freeBytes);

    public static FaultyFileLayer ReadOnlyDisk() => new(readOnly: true, 0);

    public Stream OpenWrite(string path, FileMode mode)
    {
        // This is another exception type than the IOException of the other refusals, so a writer
        // has to cope with both.
        if (ReadOnly) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        // The real file is opened before a byte is charged, so even with no room an empty file
        // appears, which the writer has to clean up.
        return new QuotaStream(_real.OpenWrite(path, mode), this);
    }

    public Stream OpenRead(string path) => _real.OpenRead(path);
    public byte[] ReadAllBytes(string path) => _real.ReadAllBytes(path);
    public FileKind KindOf(string path) => _real.KindOf(path);
    public bool Exists(string path) => _real.Exists(path);
    public long Length(string path) => _real.Length(path);

    public void Move(string from, string to, bool overwrite)
    {
        Refuse();
        _real.Move(from, to, overwrite);
    }

    public void Delete(string path)
    {
        Refuse();
        _real.Delete(path);
    }

    public void CreateDirectory(string path)
    {
        // Asking for a folder that exists changes nothing, so it passes on a read-only disk too.
        if (ReadOnly && !Directory.Exists(path)) throw new IOException("Read-only file system : '" + path + "'");
        _real.CreateDirectory(path);
    }

    private void Refuse()
    {
        if (ReadOnly) throw new IOException("Read-only file system");
    }

    private void Take(int count)
    {
        // A write is refused whole: with 40 bytes free, 30 pass and leave 10, then 20 fail and the
        // 10 remain.
        if (count > Interlocked.Read(ref _freeBytes)) throw new IOException("No space left on device");
        Interlocked.Add(ref _freeBytes, -count);
    }

    public void Dispose() => SafeFile.Layer = _previous;

    private sealed class QuotaStream(Stream inner, FaultyFileLayer disk) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);

        /// <summary>
        /// Forwards to the span overload, so the bytes are charged once.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Charged before the write, so refused bytes never reach the file.
            disk.Take(buffer.Length);
            inner.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
