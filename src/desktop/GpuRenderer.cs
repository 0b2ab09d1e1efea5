using Brumo.Game.Player;
using Brumo.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Brumo.Platform.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brumo.Desktop;

/// <summary>
/// Batches the world's quads into indexed triangle lists: a new draw call starts only when the texture,
/// the blend mode or the clip rectangle changes. Textures are uploaded on first use and when replaced.
/// </summary>
internal sealed class GpuRenderer : IRenderer, IDisposable
{
    private const int MaxQuads = 4096;
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly HashSet<Texture2D> _uploaded = new(1024);
    private readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private int _quadCount;
    private Texture? _texture;
    private BlendMode _blend;
    private bool _clipping;
    private Rectangle _clip;

    public GpuRenderer(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0, v = 0, i = 0; q < MaxQuads; q++, v += 4, i += 6)
        {
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v; _indices[i + 4] = (short)(v + 2); _indices[i + 5] = (short)(v + 3);
        }
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int DrawCalls { get; private set; }
    /// <summary>Where the game view sits inside the window (letterboxing).</summary>
    public Rectangle View { get; private set; }

    public void BeginFrame(Rectangle view)
    {
        FreeDiscarded();
        View = view;
        Width = view.Width;
        Height = view.Height;
        DrawCalls = 0;
        _quadCount = 0;
        _texture = null;
        _clipping = false;
        _device.Viewport = new Viewport(view);
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, view.Width, view.Height, 0, -1, 1);
    }

    private void FreeDiscarded()
    {
        while (Texture.TryTakeDiscarded(out var data))
        {
            if (data is not GpuTexture gone) continue;
            _uploaded.Remove(gone.Texture);
            gone.Texture.Dispose();
        }
    }

    public void Clear(Brumo.Platform.Color color)
    {
        Flush();
        _device.Clear(new XnaColor(color.r, color.g, color.b, 1f));
    }

    public void SetClip(int x, int y, int width, int height)
    {
        Flush();
        _clipping = width > 0 && height > 0;
        _clip = new Rectangle(View.X + x, View.Y + y, width, height);
    }

    public void Draw(Texture texture, BlendMode blend, in Quad quad)
    {
        if (texture != _texture || blend != _blend || _quadCount == MaxQuads)
        {
            Flush();
            _texture = texture;
            _blend = blend;
        }
        int v = _quadCount * 4;
        var c = new XnaColor(quad.Color);
        _vertices[v] = new VertexPositionColorTexture(new Vector3(quad.P0.X, quad.P0.Y, 0), c, new Vector2(quad.Uv0.X, quad.Uv0.Y));
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(quad.P1.X, quad.P1.Y, 0), c, new Vector2(quad.Uv1.X, quad.Uv1.Y));
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(quad.P2.X, quad.P2.Y, 0), c, new Vector2(quad.Uv2.X, quad.Uv2.Y));
        _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(quad.P3.X, quad.P3.Y, 0), c, new Vector2(quad.Uv3.X, quad.Uv3.Y));
        _quadCount++;
    }

    public void Flush()
    {
        if (_quadCount == 0 || _texture == null) { _quadCount = 0; return; }
        _effect.Texture = Upload(_texture);
        _device.BlendState = _blend == BlendMode.Additive ? BlendState.Additive : BlendState.AlphaBlend;
        _device.SamplerStates[0] = _texture.Wrap == TextureWrap.Repeat ? SamplerState.LinearWrap : SamplerState.LinearClamp;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _clipping ? _scissorOn : _scissorOff;
        if (_clipping) _device.ScissorRectangle = _clip;
        var passes = _effect.CurrentTechnique.Passes;
        for (int p = 0; p < passes.Count; p++)
        {
            passes[p].Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quadCount * 4, _indices, 0, _quadCount * 2);
        }
        DrawCalls++;
        _quadCount = 0;
    }

    public void Prepare(Texture texture) => Upload(texture);

    public bool CopiesTextures => true;

    private Texture2D Upload(Texture texture)
    {
        var gpu = texture.HostData as GpuTexture;
        if (gpu != null && gpu.Version == texture.Version) return gpu.Texture;
        if (gpu != null && gpu.Texture.Width == texture.Width && gpu.Texture.Height == texture.Height)
        {
            // Replaced pixels of the same size go into the texture already on the GPU.
            gpu.Texture.SetData(texture.Pixels, 0, texture.Width * texture.Height * 4);
            gpu.Version = texture.Version;
            texture.Uploaded();
            return gpu.Texture;
        }
        if (gpu != null) { gpu.Texture.Dispose(); _uploaded.Remove(gpu.Texture); }
        // A new scene's pages go up in the frame that let the last scene's go: free those first.
        FreeDiscarded();
        var t2d = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        t2d.SetData(texture.Pixels, 0, texture.Width * texture.Height * 4);
        texture.HostData = new GpuTexture(t2d, texture.Version);
        _uploaded.Add(t2d);
        // The GPU has the pixels now; a page that can load them again gives its copy back.
        texture.Uploaded();
        return t2d;
    }

    private sealed class GpuTexture(Texture2D texture, int version)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; set; } = version;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded) t.Dispose();
        _effect.Dispose();
        _scissorOn.Dispose();
        _scissorOff.Dispose();
    }
}
