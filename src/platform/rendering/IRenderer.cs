using System.Numerics;

namespace Brumo.Platform;

public enum BlendMode { Alpha, Additive }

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
    /// True for a host that keeps its own copy of every texture (a GPU): before handing it a texture whose
    /// pixels are not in memory, the world has them loaded in the background. The null renderer needs none.
    /// </summary>
    bool CopiesTextures => false;
}

/// <summary>Draws nothing; keeps the figures a frame would have produced.</summary>
public sealed class NullRenderer : IRenderer
{
    public NullRenderer(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public int QuadCount { get; private set; }

    public void BeginFrame() => QuadCount = 0;
    public void Clear(Color color) { }
    public void Draw(Texture texture, BlendMode blend, in Quad quad) => QuadCount++;
    public void SetClip(int x, int y, int width, int height) { }
}
