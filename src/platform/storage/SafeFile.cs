namespace Brumo.Platform;

/// <summary>
/// Every file the game writes goes through here: a temporary file in the same folder, flushed, then
/// renamed over the target. On any failure the temporary file is removed, the target is left as it was
/// and the caller gets the reason; nothing here throws for a refusing disk.
/// </summary>
public static class SafeFile
{
    private static readonly AsyncLocal<IFileLayer?> s_layer = new();

    /// <summary>
    /// The layer every writer uses: the real disk, unless the code that started the work swapped it.
    /// A swap holds for that code and the work it starts (tests swap in a failing disk for their own writes only).
    /// </summary>
    public static IFileLayer Layer
    {
        get => s_layer.Value ?? RealFileLayer.Instance;
        set => s_layer.Value = value;
    }

    /// <summary>True for the failures a disk can give (full, read-only, missing folder, no permission).</summary>
    public static bool IsDiskFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    /// <summary>The failure without the path the runtime appends (the callers name the file themselves).</summary>
    public static string Reason(Exception e)
    {
        if (e is DirectoryNotFoundException) return "a folder on the path is missing or is a file";
        if (e is UnauthorizedAccessException) return "permission denied";
        var m = e.Message;
        int cut = m.IndexOf(" : '", StringComparison.Ordinal);
        if (cut > 0) m = m[..cut];
        return m.TrimEnd('.');
    }

    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string error, bool durable = true) =>
        Write(path, bytes, null, out error, durable);

    /// <summary>Writes through a callback that fills the stream; the callback's disk failures are caught as above.</summary>
    public static bool TryWrite(string path, Action<Stream> write, out string error, bool durable = true) =>
        Write(path, default, write, out error, durable);

    // The bytes, or what the callback writes when there is one.
    private static bool Write(string path, ReadOnlySpan<byte> bytes, Action<Stream>? fill, out string error, bool durable)
    {
        var temp = TempFor(path);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Layer.CreateDirectory(dir);
            using (var stream = Layer.OpenWrite(temp, FileMode.CreateNew))
            {
                if (fill != null) fill(stream);
                else stream.Write(bytes);
                if (durable && stream is FileStream fs) fs.Flush(flushToDisk: true);
                else stream.Flush();
            }
            Layer.Move(temp, path, overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            TryDelete(temp);
            error = Reason(e);
            return false;
        }
    }

    public static bool TryDelete(string path)
    {
        try
        {
            if (Layer.Exists(path)) Layer.Delete(path);
            return true;
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            return false;
        }
    }

    /// <summary>Whether a file can be made in <paramref name="folder"/> (made if missing); the probe file is removed again.</summary>
    public static bool CanWriteIn(string folder, out string error)
    {
        try
        {
            Layer.CreateDirectory(folder);
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            error = Reason(e);
            return false;
        }
        var probe = Path.Combine(folder, ".write-probe-" + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var s = Layer.OpenWrite(probe, FileMode.CreateNew)) { }
            error = "";
            return true;
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            error = Reason(e);
            return false;
        }
        finally
        {
            TryDelete(probe);
        }
    }

    private static string TempFor(string path) => path + "." + Guid.NewGuid().ToString("N") + ".tmp";
}
