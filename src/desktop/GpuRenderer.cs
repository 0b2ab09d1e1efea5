using Brumo.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Brumo.Platform.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brumo.Desktop;

/// <summary>
/// Draws the frame's quads through a <see cref="QuadBatcher"/>: they are gathered for the whole frame and
/// sent as one indexed triangle list per batch (texture, blend mode, clip), so a draw call starts only when
/// the state really changes. A batch of two textures goes through the dual-texture effect: each vertex
/// carries coordinates for both, the other texture's pointing off it, where its sampler returns plain white;
/// with the effect's doubling cancelled by a half-grey material, every pixel comes out as a single texture
/// would draw it. Textures are uploaded on first use and when replaced; text pages take their new regions as
/// they come.
/// </summary>
internal sealed class GpuRenderer : IRenderer, IRendererFigures, IDisposable
{
    // 16-bit indices reach 65,536 vertices: the most one call can draw from a shared index list.
    private const int MaxQuadsPerCall = 16384;
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly DualTextureEffect _dual;
    private readonly QuadBatcher _batcher = new(pairTextures: true);
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[8192 * 4];
    private DualVertex[] _dualVertices = new DualVertex[2048 * 4];
    // Off the texture: what the other texture of a pair reads, the border's white.
    private static readonly Vector2 Off = new(-1f, -1f);
    private readonly SamplerState _border = new()
    {
        Filter = TextureFilter.Linear, AddressU = TextureAddressMode.Border, AddressV = TextureAddressMode.Border,
        AddressW = TextureAddressMode.Border, BorderColor = XnaColor.White,
    };
    private readonly short[] _indices = new short[MaxQuadsPerCall * 6];
    private readonly HashSet<Texture2D> _uploaded = new(1024);
    private readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly GpuTimer? _timer;
    private readonly GlLoader.Call? _glFlush = GlLoader.Get<GlLoader.Call>("glFlush");
    // BRUMO_DRAW_PROBE=N logs the batches of frame N, to see what splits the draw calls.
    private readonly long _probeFrame = long.TryParse(Environment.GetEnvironmentVariable("BRUMO_DRAW_PROBE"), out long f) ? f : -1;
    private long _frame;

    public GpuRenderer(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        // The effect doubles the colour (texture × texture × 2); a half-grey material takes the doubling back.
        _dual = new DualTextureEffect(device) { VertexColorEnabled = true, DiffuseColor = new Vector3(0.5f), Alpha = 1f };
        for (int q = 0, v = 0, i = 0; q < MaxQuadsPerCall; q++, v += 4, i += 6)
        {
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v; _indices[i + 4] = (short)(v + 2); _indices[i + 5] = (short)(v + 3);
        }
        _timer = GpuTimer.TryCreate();
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Draw calls sent since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Bytes of texture memory held on the GPU now.</summary>
    public long TextureBytes { get; private set; }

    public bool TimesGpu => _timer != null;

    public bool TryTakeGpuTime(out long frame, out double milliseconds)
    {
        if (_timer != null) return _timer.TryTake(out frame, out milliseconds);
        frame = 0;
        milliseconds = 0;
        return false;
    }

    /// <summary>Where the game view sits inside the window (letterboxing).</summary>
    public Rectangle View { get; private set; }

    /// <summary>Starts frame number <paramref name="frame"/> (as the figures count frames) in the given part of the window.</summary>
    public void BeginFrame(Rectangle view, long frame)
    {
        FreeDiscarded();
        View = view;
        Width = view.Width;
        Height = view.Height;
        DrawCalls = 0;
        _batcher.Reset();
        _batcher.SetTarget(view.Width, view.Height);
        _device.Viewport = new Viewport(view);
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, view.Width, view.Height, 0, -1, 1);
        _dual.World = Matrix.Identity;
        _dual.View = Matrix.Identity;
        _dual.Projection = _effect.Projection;
        _frame = frame;
        _timer?.Begin(frame);
    }

    /// <summary>
    /// Sends what is gathered, closes the frame's GPU timing and tells the driver to start drawing now: a
    /// software renderer would otherwise wait for the swap, and the processor can step the next frame meanwhile.
    /// </summary>
    public void EndFrame()
    {
        Flush();
        _timer?.End();
        _glFlush?.Invoke();
    }

    private void FreeDiscarded()
    {
        while (Texture.TryTakeDiscarded(out var data))
        {
            if (data is not GpuTexture gone) continue;
            Forget(gone.Texture);
            gone.Texture.Dispose();
        }
    }

    public void Clear(Brumo.Platform.Color color)
    {
        Flush();
        _device.Clear(new XnaColor(color.r, color.g, color.b, 1f));
    }

    public void SetClip(int x, int y, int width, int height) => _batcher.SetClip(x, y, width, height);

    public void Draw(Texture texture, BlendMode blend, in Quad quad) => _batcher.Add(texture, blend, quad);

    /// <summary>Draws every batch gathered so far, in batch order.</summary>
    public void Flush()
    {
        int batches = _batcher.BatchCount;
        if (batches == 0) return;
        if (_frame == _probeFrame) LogBatches();
        if (_vertices.Length < _batcher.QuadCount * 4)
            _vertices = new VertexPositionColorTexture[Math.Max(_batcher.QuadCount * 4, _vertices.Length * 2)];
        _device.DepthStencilState = DepthStencilState.None;
        _bound = (null, null, null, -1, false);
        for (int b = 0; b < batches; b++)
        {
            ref readonly var batch = ref _batcher.BatchAt(b);
            if (batch.Second == null) DrawSingle(in batch);
            else DrawPair(in batch);
        }
        _batcher.Reset();
    }

    // What the device has bound, so a batch sets only what changed.
    private (Texture? Texture, Texture? Second, BlendState? Blend, int Clip, bool Pair) _bound;

    private void DrawSingle(in QuadBatcher.Batch batch)
    {
        var vertices = _vertices;
        int n = 0;
        if (!_batcher.Reordered)
        {
            for (int q = batch.First, end = batch.First + batch.Count; q < end; q++) Write(vertices, n++, in _batcher.QuadAt(q));
        }
        else
        {
            for (int q = batch.First; q >= 0; q = _batcher.NextInBatch(q)) Write(vertices, n++, in _batcher.QuadAt(q));
        }
        if (_bound.Pair || !ReferenceEquals(batch.Texture, _bound.Texture))
        {
            _effect.Texture = Upload(batch.Texture);
            _device.SamplerStates[0] = batch.Texture.Wrap == TextureWrap.Repeat ? SamplerState.LinearWrap : SamplerState.LinearClamp;
            _bound.Texture = batch.Texture;
            _bound.Second = null;
            _bound.Pair = false;
        }
        SetStates(in batch);
        var pass = _effect.CurrentTechnique.Passes[0];
        pass.Apply();
        for (int first = 0; first < batch.Count; first += MaxQuadsPerCall)
        {
            int quads = Math.Min(MaxQuadsPerCall, batch.Count - first);
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, first * 4, quads * 4, _indices, 0, quads * 2);
            DrawCalls++;
        }
    }

    private void DrawPair(in QuadBatcher.Batch batch)
    {
        if (_dualVertices.Length < batch.Count * 4) _dualVertices = new DualVertex[Math.Max(batch.Count * 4, _dualVertices.Length * 2)];
        var vertices = _dualVertices;
        int n = 0;
        for (int q = batch.First; q >= 0; q = _batcher.NextInBatch(q)) WritePair(vertices, n++, in _batcher.QuadAt(q), _batcher.SlotOf(q));
        if (!_bound.Pair || !ReferenceEquals(batch.Texture, _bound.Texture) || !ReferenceEquals(batch.Second, _bound.Second))
        {
            _dual.Texture = Upload(batch.Texture);
            _dual.Texture2 = Upload(batch.Second!);
            _device.SamplerStates[0] = _border;
            _device.SamplerStates[1] = _border;
            _bound.Texture = batch.Texture;
            _bound.Second = batch.Second;
            _bound.Pair = true;
        }
        SetStates(in batch);
        _dual.CurrentTechnique.Passes[0].Apply();
        for (int first = 0; first < batch.Count; first += MaxQuadsPerCall)
        {
            int quads = Math.Min(MaxQuadsPerCall, batch.Count - first);
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, first * 4, quads * 4, _indices, 0, quads * 2);
            DrawCalls++;
        }
    }

    private void SetStates(in QuadBatcher.Batch batch)
    {
        var blend = batch.Blend switch
        {
            BlendMode.Additive => BlendState.Additive,
            BlendMode.Opaque => BlendState.Opaque,
            _ => BlendState.AlphaBlend,
        };
        if (!ReferenceEquals(blend, _bound.Blend)) _device.BlendState = _bound.Blend = blend;
        if (batch.Clip == _bound.Clip) return;
        _bound.Clip = batch.Clip;
        if (_batcher.TryGetClip(batch.Clip, out int cx, out int cy, out int cw, out int ch))
        {
            _device.RasterizerState = _scissorOn;
            _device.ScissorRectangle = new Rectangle(View.X + cx, View.Y + cy, cw, ch);
        }
        else _device.RasterizerState = _scissorOff;
    }

    private void LogBatches()
    {
        var sb = new System.Text.StringBuilder();
        sb.Append("Draw probe, frame ").Append(_frame).Append(": ").Append(_batcher.BatchCount).Append(" batches, ")
            .Append(_batcher.QuadCount).Append(" quads, ").Append(_batcher.Joined).Append(" joined earlier batches");
        for (int b = 0; b < _batcher.BatchCount; b++)
        {
            ref readonly var batch = ref _batcher.BatchAt(b);
            sb.Append("\n  ").Append(b).Append(' ').Append(batch.Texture.Name).Append(' ').Append(batch.Blend)
                .Append(" clip ").Append(batch.Clip).Append(" quads ").Append(batch.Count);
            for (int q = batch.First; q >= 0; q = _batcher.NextInBatch(q))
            {
                ref readonly var quad = ref _batcher.QuadAt(q);
                sb.Append("\n    #").Append(q).Append(" (").Append((int)quad.P0.X).Append(',').Append((int)quad.P0.Y).Append(")-(")
                    .Append((int)quad.P2.X).Append(',').Append((int)quad.P2.Y).Append(')');
            }
        }
        Log.Info(sb.ToString());
    }

    private static void Write(VertexPositionColorTexture[] v, int index, in Quad quad)
    {
        int i = index * 4;
        var c = new XnaColor(quad.Color);
        v[i] = new VertexPositionColorTexture(new Vector3(quad.P0.X, quad.P0.Y, 0), c, new Vector2(quad.Uv0.X, quad.Uv0.Y));
        v[i + 1] = new VertexPositionColorTexture(new Vector3(quad.P1.X, quad.P1.Y, 0), c, new Vector2(quad.Uv1.X, quad.Uv1.Y));
        v[i + 2] = new VertexPositionColorTexture(new Vector3(quad.P2.X, quad.P2.Y, 0), c, new Vector2(quad.Uv2.X, quad.Uv2.Y));
        v[i + 3] = new VertexPositionColorTexture(new Vector3(quad.P3.X, quad.P3.Y, 0), c, new Vector2(quad.Uv3.X, quad.Uv3.Y));
    }

    private static void WritePair(DualVertex[] v, int index, in Quad quad, int slot)
    {
        int i = index * 4;
        var c = new XnaColor(quad.Color);
        v[i] = DualVertex.Of(quad.P0, c, quad.Uv0, slot);
        v[i + 1] = DualVertex.Of(quad.P1, c, quad.Uv1, slot);
        v[i + 2] = DualVertex.Of(quad.P2, c, quad.Uv2, slot);
        v[i + 3] = DualVertex.Of(quad.P3, c, quad.Uv3, slot);
    }

    /// <summary>A vertex for the dual-texture effect: a position, a colour and a coordinate on each texture.</summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential, Pack = 1)]
    private struct DualVertex : IVertexType
    {
        public Vector3 Position;
        public XnaColor Color;
        public Vector2 First;
        public Vector2 Second;

        private static readonly VertexDeclaration Layout = new(
            new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
            new VertexElement(12, VertexElementFormat.Color, VertexElementUsage.Color, 0),
            new VertexElement(16, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
            new VertexElement(24, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 1));

        readonly VertexDeclaration IVertexType.VertexDeclaration => Layout;

        public static DualVertex Of(System.Numerics.Vector2 p, XnaColor c, System.Numerics.Vector2 uv, int slot)
        {
            var at = new Vector2(uv.X, uv.Y);
            return new DualVertex { Position = new Vector3(p.X, p.Y, 0), Color = c, First = slot == 0 ? at : Off, Second = slot == 0 ? Off : at };
        }
    }

    /// <summary>
    /// Moves the upload cost ahead of the frame that first draws the texture.
    /// </summary>
    public void Prepare(Texture texture) => Upload(texture);

    /// <summary>The GPU copy of a texture, uploaded now if need be (the bench's raw sprite batch draws from it).</summary>
    public Texture2D GpuCopy(Texture texture) => Upload(texture);

    public void WriteRegion(Texture texture, int x, int y, int width, int height, byte[] rgba)
    {
        var t2d = Upload(texture);
        t2d.SetData(0, new Rectangle(x, y, width, height), rgba, 0, width * height * 4);
    }

    public bool CopiesTextures => true;

    private Texture2D Upload(Texture texture)
    {
        var gpu = texture.HostData as GpuTexture;
        if (gpu != null && gpu.Version == texture.Version) return gpu.Texture;
        if (gpu != null && gpu.Texture.Width == texture.Width && gpu.Texture.Height == texture.Height && texture.HasPixels)
        {
            // Replaced pixels of the same size go into the texture already on the GPU.
            gpu.Texture.SetData(texture.Pixels, 0, texture.Width * texture.Height * 4);
            gpu.Version = texture.Version;
            texture.Uploaded();
            return gpu.Texture;
        }
        if (gpu != null) { Forget(gpu.Texture); gpu.Texture.Dispose(); }
        // A new scene's pages go up in the frame that let the last scene's go: free those first.
        FreeDiscarded();
        var t2d = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        // A page without pixels of its own (text) is filled region by region through WriteRegion.
        if (texture.HasPixels) t2d.SetData(texture.Pixels, 0, texture.Width * texture.Height * 4);
        texture.HostData = new GpuTexture(t2d, texture.Version);
        if (_uploaded.Add(t2d)) TextureBytes += (long)t2d.Width * t2d.Height * 4;
        // The GPU has the pixels now; a page that can load them again gives its copy back.
        texture.Uploaded();
        return t2d;
    }

    private void Forget(Texture2D t2d)
    {
        if (_uploaded.Remove(t2d)) TextureBytes -= (long)t2d.Width * t2d.Height * 4;
    }

    private sealed class GpuTexture(Texture2D texture, int version)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; set; } = version;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded) t.Dispose();
        _uploaded.Clear();
        TextureBytes = 0;
        _timer?.Dispose();
        _effect.Dispose();
        _dual.Dispose();
        _border.Dispose();
        _scissorOn.Dispose();
        _scissorOff.Dispose();
    }
}
