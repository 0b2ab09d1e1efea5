using System.Numerics;

namespace Brumo.Platform;

/// <summary>How a quad mixes with what is under it. Opaque writes its pixels as they are (ground that covers the view).</summary>
public enum BlendMode { Alpha, Additive, Opaque }

/// <summary>One textured quad in target pixels (origin top-left, y down), corners in drawing order.</summary>
public struct Quad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    /// <summary>Premultiplied RGBA, R in the low byte.</summary>
    public uint Color;
}

/// <summary>
/// Where the world draws. The desktop host batches quads into GPU draw calls; the null renderer
/// used headless and in tests only counts them.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the game view in pixels.</summary>
    int Width { get; }
    int Height { get; }

    void Clear(Color color);
    void Draw(Texture texture, BlendMode blend, in Quad quad);
    /// <summary>Restricts drawing to a pixel rectangle (scroll views); an empty rectangle lifts it.</summary>
    void SetClip(int x, int y, int width, int height);

    /// <summary>A texture the scene may draw later: a GPU host uploads it now rather than in play.</summary>
    void Prepare(Texture texture) { }

    /// <summary>
    /// Writes premultiplied RGBA pixels into a rectangle of a texture the host keeps (a page of the text
    /// atlas, which has no pixels of its own in memory). Quads drawn after it see the new pixels.
    /// </summary>
    void WriteRegion(Texture texture, int x, int y, int width, int height, byte[] rgba) { }

    /// <summary>
    /// True for a host that keeps its own copy of every texture (a GPU): before handing it a texture whose
    /// pixels are not in memory, the world has them loaded in the background. The null renderer needs none.
    /// </summary>
    bool CopiesTextures => false;
}

/// <summary>What a renderer can tell of the frames it drew, for the frame figures (--stats, --bench).</summary>
public interface IRendererFigures
{
    /// <summary>Draw calls of the frame being drawn, so far.</summary>
    int DrawCalls { get; }

    /// <summary>Texture memory the host holds now, in bytes (0 when nothing is uploaded anywhere).</summary>
    long TextureBytes { get; }

    /// <summary>True when the host times frames on the GPU (the times come back a few frames late).</summary>
    bool TimesGpu => false;

    /// <summary>The GPU time of an earlier frame, once the driver has it; frames counted as the host was told.</summary>
    bool TryTakeGpuTime(out long frame, out double milliseconds)
    {
        frame = 0;
        milliseconds = 0;
        return false;
    }
}

/// <summary>
/// Draws nothing; keeps the figures a frame would have produced. Quads go through the same batcher as on
/// the GPU, so headless runs and tests see the draw calls a window would make.
/// </summary>
public sealed class NullRenderer : IRenderer, IRendererFigures
{
    private readonly QuadBatcher _batcher = new(pairTextures: true);
    private int _flushedCalls;

    public NullRenderer(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public int QuadCount { get; private set; }

    /// <summary>Draw calls the frame would have taken since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls => _flushedCalls + _batcher.BatchCount;

    public long TextureBytes => 0;

    public void BeginFrame()
    {
        QuadCount = 0;
        _flushedCalls = 0;
        _batcher.Reset();
        _batcher.SetTarget(Width, Height);
    }

    public void Clear(Color color) => Flush();
    public void Draw(Texture texture, BlendMode blend, in Quad quad)
    {
        QuadCount++;
        _batcher.Add(texture, blend, quad);
    }

    public void SetClip(int x, int y, int width, int height) => _batcher.SetClip(x, y, width, height);

    private void Flush()
    {
        _flushedCalls += _batcher.BatchCount;
        _batcher.Reset();
    }
}
