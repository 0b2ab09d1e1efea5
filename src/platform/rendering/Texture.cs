namespace Brumo.Platform;

public enum TextureWrap { Clamp, Repeat }

/// <summary>
/// A picture in main memory (premultiplied RGBA, row 0 at the top). The host uploads it to the GPU
/// the first time it is drawn and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private static int s_nextId;

    public Texture(string name, int width, int height, byte[] rgba, TextureWrap wrap = TextureWrap.Clamp)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length < width * height * 4) throw new ArgumentException("pixel buffer too small", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba;
        Wrap = wrap;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>
    /// A texture whose pixels are produced when needed (a cached atlas page decoded, or painted, when
    /// something first draws from it), so start-up does not wait for pictures the first scene never shows.
    /// Such a texture can give its pixels back once the host has its own copy (<see cref="Uploaded"/>)
    /// and load them again if the host ever needs them; <paramref name="release"/> takes the buffer back.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> loader, TextureWrap wrap = TextureWrap.Clamp,
        Action<byte[]>? release = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Name = name;
        Width = width;
        Height = height;
        Wrap = wrap;
        Id = Interlocked.Increment(ref s_nextId);
        _loader = loader;
        _release = release;
    }

    /// <summary>
    /// A texture with no pixels in memory: the host makes it empty and it is filled region by region
    /// through <see cref="IRenderer.WriteRegion"/> (the pages of the text atlas).
    /// </summary>
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Name = name;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref s_nextId);
    }

    private readonly Func<byte[]>? _loader;
    private readonly Action<byte[]>? _release;
    private byte[]? _pixels;
    private Task? _loading;
    private readonly object _gate = new();

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureWrap Wrap { get; }

    /// <summary>
    /// Premultiplied RGBA bytes (at least Width × Height × 4). A texture made from a buffer keeps it; one
    /// made with a loader loads them on first use and may give them back after the upload.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            var p = _pixels;
            if (p != null) return p;
            // A load already started on a worker is waited for, not run a second time once it gets the gate.
            var loading = _loading;
            if (loading != null && !loading.IsCompleted && Task.CurrentId != loading.Id)
            {
                // A load that failed is run again below, so its own error reaches the caller.
                try { loading.Wait(); }
                catch (AggregateException) { }
            }
            lock (_gate)
            {
                if (_pixels == null)
                {
                    if (_loader == null) throw new InvalidOperationException($"texture {Name} has no pixels in memory; only its host copy holds them");
                    var loaded = _loader();
                    if (loaded.Length < Width * Height * 4) throw new InvalidDataException($"texture {Name}: pixel buffer too small");
                    _pixels = loaded;
                }
                return _pixels;
            }
        }
    }

    /// <summary>False for a texture that only the host fills (see the constructor without pixels).</summary>
    public bool HasPixels => _pixels != null || _loader != null;

    /// <summary>True once the pixels exist in memory.</summary>
    public bool IsLoaded => _pixels != null;

    /// <summary>True when the pixels can be given back and loaded again (a texture made with a loader).</summary>
    public bool Reloadable => _loader != null;

    /// <summary>Starts loading the pixels on a worker thread, so a later upload does not wait for the decode.</summary>
    public void LoadInBackground()
    {
        if (_pixels != null || _loader == null) return;
        lock (_gate)
        {
            if (_pixels != null || _loading is { IsCompleted: false }) return;
            // A statement body: a task with a result would hold on to the pixels after they are given back.
            _loading = Task.Run(() => { _ = Pixels; });
        }
    }

    /// <summary>For the host: its copy is made. A reloadable texture gives its pixels back then.</summary>
    public void Uploaded() => ReleasePixels();

    /// <summary>Drops the pixels of a reloadable texture (they load again when next needed).</summary>
    public void ReleasePixels()
    {
        if (_loader == null) return;
        byte[]? gone;
        // A load running on a worker holds the gate until its pixels are in; they go right after.
        lock (_gate)
        {
            gone = _pixels;
            _pixels = null;
        }
        if (gone != null) _release?.Invoke(gone);
    }

    /// <summary>Bumped by <see cref="Replace"/> so the host knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Opaque slot for the host's GPU copy.</summary>
    public object? HostData { get; set; }

    private static readonly System.Collections.Concurrent.ConcurrentQueue<object> s_discarded = new();

    /// <summary>
    /// The texture will not be drawn again (a text that left the cache): its host copy is handed to
    /// the host to free on its own thread (<see cref="TryTakeDiscarded"/>).
    /// </summary>
    public void Discard()
    {
        var data = HostData;
        HostData = null;
        if (data != null) s_discarded.Enqueue(data);
    }

    /// <summary>For the host: the next host copy of a discarded texture, to be freed.</summary>
    public static bool TryTakeDiscarded(out object? hostData)
    {
        bool any = s_discarded.TryDequeue(out var data);
        hostData = data;
        return any;
    }

    public void Replace(byte[] rgba)
    {
        if (rgba.Length < Width * Height * 4) throw new ArgumentException("pixel buffer too small", nameof(rgba));
        if (_loader != null) throw new InvalidOperationException($"texture {Name} loads its own pixels");
        lock (_gate) _pixels = rgba;
        Version++;
    }
}
