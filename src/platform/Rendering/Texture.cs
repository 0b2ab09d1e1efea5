namespace BrumoPlane.Platform;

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
        Pixels = rgba;
        Wrap = wrap;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureWrap Wrap { get; }

    /// <summary>Premultiplied RGBA bytes; kept so a lost GPU context or a headless run can re-read them.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Bumped by <see cref="Replace"/> so the host knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Opaque slot for the host's GPU copy.</summary>
    public object? HostData { get; set; }

    public void Replace(byte[] rgba)
    {
        if (rgba.Length < Width * Height * 4) throw new ArgumentException("pixel buffer too small", nameof(rgba));
        Pixels = rgba;
        Version++;
    }
}
