namespace Brumo.Platform;

/// <summary>
/// Every file the game writes goes through here: a new file at a unique temporary name in the same folder,
/// opened create-new (so a link planted at that name is never followed), flushed, then renamed over the
/// target, and only over a regular file or nothing: a link, FIFO, device, socket or folder at the target is
/// refused and left as it is. Reads check first that the path is a regular file, so a FIFO is never opened
/// (that waits for a writer forever) and a device is never read. On any failure the temporary file is
/// removed, the target is left as it was and the caller gets the reason; nothing here throws for a refusing disk.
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

    /// <summary>True for the failures a disk can give (full, read-only, missing folder, no permission, not a file).</summary>
    public static bool IsDiskFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    /// <summary>The failure without the path the runtime appends (the callers name the file themselves).</summary>
    public static string Reason(Exception e)
    {
        if (e is NotAFileException) return e.Message;
        if (e is DirectoryNotFoundException) return "a folder on the path is missing or is a file";
        if (e is FileNotFoundException) return "no such file or folder";
        if (e is UnauthorizedAccessException) return "permission denied";
        var m = e.Message;
        int cut = m.IndexOf(" : '", StringComparison.Ordinal);
        if (cut > 0) m = m[..cut];
        return m.TrimEnd('.');
    }

    /// <summary>As <see cref="Reason(Exception)"/>, but a refusal caused by a folder at <paramref name="path"/> says so.</summary>
    public static string Reason(Exception e, string path)
    {
        if (e is UnauthorizedAccessException or IOException && e is not NotAFileException && Layer.KindOf(path) is var kind and not (FileKind.Missing or FileKind.File))
            return new NotAFileException(path, kind).Message;
        return Reason(e);
    }

    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string error, bool durable = true) =>
        Write(path, bytes, null, out error, durable);

    /// <summary>Writes through a callback that fills the stream; the callback's disk failures are caught as above.</summary>
    public static bool TryWrite(string path, Action<Stream> write, out string error, bool durable = true) =>
        Write(path, default, write, out error, durable);

    /// <summary>As <see cref="TryWrite(string, ReadOnlySpan{byte}, out string, bool)"/>, for tools that stop at the first refusal: an <see cref="IOException"/> naming the file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (!TryWrite(path, bytes, out var error, durable: false)) throw new IOException($"{path} could not be written ({error})");
    }

    /// <summary>As <see cref="TryWrite(string, Action{Stream}, out string, bool)"/>, throwing as <see cref="Write(string, ReadOnlySpan{byte})"/>.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        if (!TryWrite(path, write, out var error, durable: false)) throw new IOException($"{path} could not be written ({error})");
    }

    // The bytes, or what the callback writes when there is one.
    private static bool Write(string path, ReadOnlySpan<byte> bytes, Action<Stream>? fill, out string error, bool durable)
    {
        string? temp = null;
        try
        {
            // Refused before anything is made: a FIFO or a link at the target stays as it is.
            RequireReplaceable(path);
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Layer.CreateDirectory(dir);
            using (var stream = CreateTemp(path, out temp))
            {
                if (fill != null) fill(stream);
                else stream.Write(bytes);
                if (durable && stream is FileStream fs) fs.Flush(flushToDisk: true);
                else stream.Flush();
            }
            MoveIntoPlace(temp, path);
            error = "";
            return true;
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            if (temp != null) TryDelete(temp);
            error = Reason(e, path);
            return false;
        }
    }

    /// <summary>
    /// A new file beside <paramref name="path"/> under a name no one else uses, opened create-new: whatever
    /// sits at that name already (a link someone planted) makes this fail instead of being followed.
    /// </summary>
    public static Stream CreateTemp(string path, out string temp)
    {
        temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        return Layer.OpenWrite(temp, FileMode.CreateNew);
    }

    /// <summary>Renames <paramref name="temp"/> over <paramref name="path"/> when that is a regular file or nothing; else a <see cref="NotAFileException"/>.</summary>
    public static void MoveIntoPlace(string temp, string path)
    {
        RequireReplaceable(path);
        Layer.Move(temp, path, overwrite: true);
    }

    /// <summary>A <see cref="NotAFileException"/> unless <paramref name="path"/> is a regular file or nothing.</summary>
    public static void RequireReplaceable(string path)
    {
        var kind = Layer.KindOf(path);
        if (kind is not (FileKind.Missing or FileKind.File)) throw new NotAFileException(path, kind);
    }

    /// <summary>
    /// A file to stream into at <paramref name="path"/> itself (figures a reader may follow as they grow):
    /// a regular file there is removed and a new one made create-new; anything else there is refused.
    /// </summary>
    public static Stream CreateFresh(string path)
    {
        var kind = Layer.KindOf(path);
        if (kind is not (FileKind.Missing or FileKind.File)) throw new NotAFileException(path, kind);
        if (kind == FileKind.File) Layer.Delete(path);
        return Layer.OpenWrite(path, FileMode.CreateNew);
    }

    /// <summary>Opens a regular file for reading; anything else is a <see cref="NotAFileException"/> and is never opened.</summary>
    public static Stream OpenRead(string path)
    {
        RequireFile(path);
        return Layer.OpenRead(path);
    }

    /// <summary>Reads a whole regular file, as <see cref="OpenRead"/>.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        RequireFile(path);
        return Layer.ReadAllBytes(path);
    }

    /// <summary>A <see cref="NotAFileException"/> when something other than a regular file is at <paramref name="path"/>, before it is opened to read.</summary>
    public static void RequireFile(string path)
    {
        // A missing file is left to the open, which says so in the runtime's own words.
        var kind = Layer.KindOf(path);
        if (kind is not (FileKind.Missing or FileKind.File)) throw new NotAFileException(path, kind);
    }

    /// <summary>
    /// Removes a link, FIFO, device or socket at a name the game owns and writes again (a cache entry), so it
    /// can be made fresh; the name goes, whatever it pointed to is not touched. False for a folder there, for
    /// an entry in a folder reached through a link (that folder is someone else's), or when the disk refuses.
    /// </summary>
    public static bool ClearOddEntry(string path)
    {
        try
        {
            var kind = Layer.KindOf(path);
            if (kind is FileKind.Missing or FileKind.File) return true;
            if (kind == FileKind.Folder || Layer.KindOf(Path.GetDirectoryName(Path.GetFullPath(path))!) != FileKind.Folder) return false;
            Layer.Delete(path);
            return true;
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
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
}
