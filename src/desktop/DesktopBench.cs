/*
 * Walks a fixed schedule, one step per call of Frame, in which the frame counter alone decides the
 * sprite count, the side drawn (engine or Baseline) and the place within a block. A frame's
 * duration is known only when the next one starts, so Frame leaves its figures in _last and the
 * following call files them in _cases. The call after the last scheduled frame files that frame
 * and runs Finish, which summarises the cases, runs the broad phase and writes the file. The
 * window's draw loop reads Done after each call and exits once it is true.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brumo.Game.App;
using Brumo.Game.Content;
using Brumo.Game.Content.Scenes;
using Brumo.Game.Content.Scenes.Bench;
using Brumo.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SafeFile = Brumo.Platform.SafeFile;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brumo.Desktop;

/// <summary>
/// --bench: in one window, the game's full frame (the engine stress scene stepped and drawn, the swap
/// included) against a raw sprite batch drawing the same sprites the same way, in alternating blocks, for
/// 2,000 and 5,000 sprites; then the broad phase on its own. Every frame is timed from its start to the
/// next frame's start. Writes the CSV and ends the game.
/// </summary>
internal sealed class DesktopBench : IDisposable
{
    private const int BlockFrames = 30;
    private const int Pairs = 25;
    // Pairs run and thrown away after each scene load: the load itself, first uploads, the jit.
    private const int WarmupPairs = 3;
    /// <summary>
    /// (3 + 25) pairs * 2 sides * 30 frames = 1680 frames for each sprite count, so 3360 for the
    /// two counts.
    /// </summary>
    private const int FramesPerCase = (WarmupPairs + Pairs) * 2 * BlockFrames;
    private static readonly int[] Counts = [2000, 5000];
    private const float PixelsPerUnit = 40f;

    private readonly GameApp _app;
    private readonly GpuRenderer _renderer;
    private readonly GraphicsDevice _device;
    private readonly Action _present;
    private readonly SpriteBatch _batch;
    private readonly Action? _glFlush;
    private readonly RenderBenchBlocks[] _cases = new RenderBenchBlocks[Counts.Length];
    private readonly string _path;
    private Baseline? _baseline;
    private int _frame;
    private long _lastStart;
    /// <summary>
    /// Figures of the frame just drawn, waiting for its duration. Case -1 means no frame has been
    /// drawn yet, so the first call records nothing.
    /// </summary>
    private (int Case, int Side, int Pair, int Frame, long Alloc, int DrawCalls, int Contacts, int Enters) _last = (-1, 0, 0, 0, 0, 0, 0, 0);

    public DesktopBench(GameApp app, GpuRenderer renderer, GraphicsDevice device, Action present, string path)
    {
        _app = app;
        _renderer = renderer;
        _device = device;
        _present = present;
        _path = path;
        _batch = new SpriteBatch(device);
        var flush = GlLoader.Get<GlLoader.Call>("glFlush");
        if (flush != null) _glFlush = () => flush();
        for (int i = 0; i < Counts.Length; i++) _cases[i] = new RenderBenchBlocks(Pairs, BlockFrames);
        // Starts at 1 because Frame loads a scene only for the later cases: the scene of the first
        // count has to be running before the first call.
        for (int i = 1; i < Counts.Length; i++)
        {
            int count = Counts[i];
            app.World.Scenes.Add(new SceneDefinition(SceneName(count), w => EngineBenchBuilder.Build(w, count)));
        }
    }

    public bool Done { get; private set; }

    private static string SceneName(int count) =>
        count == EngineBenchBuilder.MoverCount ? GameScenes.EngineBench : GameScenes.EngineBench + "-" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>One frame of the schedule, drawn into <paramref name="view"/> of the window.</summary>
    public void Frame(Rectangle view)
    {
        // Taken before any other work, so that recording, scene loading and the swap after the
        // previous draw all fall inside some frame's interval.
        long start = Stopwatch.GetTimestamp();
        if (_last.Case >= 0)
        {
            double ms = Stopwatch.GetElapsedTime(_lastStart, start).TotalMilliseconds;
            var l = _last;
            // Warm-up pairs 0 to 2 are dropped and pairs 3 to 27 are stored as 0 to 24, which
            // matches the size given to RenderBenchBlocks. The case comes from _last, not from the
            // current frame, so the last frame of one count is not filed under the next.
            if (l.Pair >= WarmupPairs)
                _cases[l.Case].Record(l.Side, l.Pair - WarmupPairs, l.Frame, ms, l.Alloc, l.DrawCalls, l.Contacts, l.Enters);
        }
        _lastStart = start;
        // Checked after the recording above, otherwise the final scheduled frame would be lost.
        if (_frame == FramesPerCase * Counts.Length)
        {
            Finish();
            return;
        }

        // Example: frame 1775 gives case 1 and g = 95, hence pair 1 (95 / 60), side 1 (35 / 30)
        // and frame 5 of its block (95 % 30).
        int c = _frame / FramesPerCase, g = _frame % FramesPerCase;
        int pair = g / (2 * BlockFrames), side = g % (2 * BlockFrames) / BlockFrames, inBlock = g % BlockFrames;
        // The load lands in the first frame of warm-up pair 0, whose time is thrown away.
        if (g == 0 && c > 0) _app.World.LoadScene(SceneName(Counts[c]));
        // The sprite count changes with the case, so the baseline is built anew. That happens on
        // the first side 1 frame, still within warm-up, which keeps its allocations out of the
        // figures.
        if (g == 0) _baseline = null;

        var metrics = _device.Metrics;
        long before = GC.GetAllocatedBytesForCurrentThread();
        int contacts = 0, enters = 0;
        // Side 0 is the engine's frame, side 1 the sprite batch. Contacts and enters stay 0 on
        // side 1, where no physics is stepped by this code.
        if (side == 0)
        {
            _renderer.BeginFrame(view, _app.FramesRun + 1);
            _app.FrameAhead(GameApp.FixedFrame, _renderer, _present);
            contacts = _app.World.Physics.ContactCount;
            enters = _app.World.Physics.LastEnterCount;
        }
        else
        {
            _baseline ??= new Baseline(Counts[c], _renderer);
            _baseline.Draw(_device, _batch, view, _glFlush);
        }
        // Counts only what this thread allocated while drawing; the bench's own recording above
        // lies outside the span.
        long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
        int drawCalls = (int)(_device.Metrics - metrics).DrawCount;
        _last = (c, side, pair, inBlock, alloc, drawCalls, contacts, enters);
        _frame++;
    }

    private void Finish()
    {
        Done = true;
        var sb = new StringBuilder();
        sb.Append(BenchRow.Header).Append('\n');
        for (int i = 0; i < Counts.Length; i++)
        {
            var row = _cases[i].Summarize("full frame / sprite batch", Counts[i]);
            sb.Append(row.ToCsv()).Append('\n');
            Log.Summary($"Bench: {Counts[i]} sprites, full frame {row.Ms.Median:0.###} ms against {row.BaselineMs.Median:0.###} ms, ratio {row.Ratio.Median:0.###} (IQR {row.Ratio.Q1:0.###}-{row.Ratio.Q3:0.###}), {row.DrawCalls} draw calls, {row.AllocBytes:0} bytes a frame");
        }
        // Runs after the last frame has been filed, so its time counts towards no sprite case. The
        // file ends up with a header, one row per sprite count and these two rows.
        foreach (var r in new[] { BroadPhaseBench.Spread(5000, 100), BroadPhaseBench.Clustered(4000, 400) })
        {
            var row = BenchRow.From(r);
            sb.Append(row.ToCsv()).Append('\n');
            Log.Summary($"Bench: {r.Case}, {r.Colliders} colliders: {r.GridMs.Median:0.###} ms a step (all pairs {r.AllPairsMs.Median:0.###} ms), {r.GridPairs} pairs (all pairs {r.AllPairs}), {r.AllocPerStep:0} bytes a step");
        }
        // A failed write is only logged; Done is already true, so the run ends either way.
        if (SafeFile.TryWrite(Path.GetFullPath(_path), Encoding.UTF8.GetBytes(sb.ToString()), out var error)) Log.Summary("Bench: figures written to " + _path);
        else Log.Error($"Disk: the bench figures could not be written to {_path} ({error})");
    }

    public void Dispose() => _batch.Dispose();

    /// <summary>The same sprites, moved the same way, drawn by a sprite batch with nothing of the engine around it.</summary>
    private sealed class Baseline
    {
        private readonly System.Numerics.Vector2[] _position, _velocity;
        private readonly Texture2D _texture;
        private readonly Rectangle[] _source;
        private readonly float _scale;

        public Baseline(int count, GpuRenderer renderer)
        {
            // The fixed seed gives the same start positions and velocities in every run, as long
            // as the order of the Range calls below is kept.
            var rng = new GameRandom(1234);
            _position = new System.Numerics.Vector2[count];
            _velocity = new System.Numerics.Vector2[count];
            var sprites = EngineBenchBuilder.Sprites;
            _source = new Rectangle[sprites.Length];
            Sprite? first = null;
            for (int i = 0; i < sprites.Length; i++)
            {
                var s = GameArt.Sprite(sprites[i]);
                first ??= s;
                // One texture for the batch: a frame on another page would stand in for the first.
                if (s.Texture != first.Texture) s = first;
                _source[i] = new Rectangle(s.X, s.Y, s.Width, s.Height);
            }
            // Needs at least one entry in Sprites: with none, first would still be null here.
            _texture = renderer.GpuCopy(first!.Texture);
            // Scale at 40 pixels per unit, at which the longer edge of the first sprite spans
            // SpriteSize units; Draw rescales it to the real view.
            _scale = EngineBenchBuilder.SpriteSize * PixelsPerUnit / Math.Max(first.Width, first.Height);
            for (int i = 0; i < count; i++)
            {
                _position[i] = new System.Numerics.Vector2(rng.Range(-EngineBenchBuilder.HalfWidth, EngineBenchBuilder.HalfWidth),
                    rng.Range(-EngineBenchBuilder.HalfHeight, EngineBenchBuilder.HalfHeight));
                float angle = rng.Range(0f, MathF.PI * 2f), speed = rng.Range(1f, 4f);
                _velocity[i] = new System.Numerics.Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            }
        }

        public void Draw(GraphicsDevice device, SpriteBatch batch, Rectangle view, Action? kick)
        {
            device.Viewport = new Viewport(view);
            device.Clear(new XnaColor(0x20, 0x30, 0x4A));
            // The view is 24 units high: at 960 pixels ppu is 40 and the scale factor ppu /
            // PixelsPerUnit is 1, at 480 pixels it is 0.5.
            float cx = view.Width * 0.5f, cy = view.Height * 0.5f, ppu = view.Height / 24f;
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            for (int i = 0; i < _position.Length; i++)
            {
                var src = _source[i % _source.Length];
                // World y points up and screen y down, hence the minus; the world's origin sits at
                // the centre of the view.
                var at = new Vector2(cx + _position[i].X * ppu, cy - _position[i].Y * ppu);
                batch.Draw(_texture, at, src, XnaColor.White, 0f, new Vector2(src.Width * 0.5f, src.Height * 0.5f), _scale * ppu / PixelsPerUnit, SpriteEffects.None, 0f);
            }
            batch.End();
            // As the game does: the driver starts drawing, and the sprites move on for the next frame meanwhile.
            kick?.Invoke();
            const float W = EngineBenchBuilder.HalfWidth, H = EngineBenchBuilder.HalfHeight, Dt = GameApp.FixedFrame;
            for (int i = 0; i < _position.Length; i++)
            {
                var p = _position[i] + _velocity[i] * Dt;
                // Turning back also clamps to the edge, so the next step starts inside the bounds
                // and cannot flip the velocity a second time and leave the sprite stuck there.
                if (p.X < -W || p.X > W) { _velocity[i].X = -_velocity[i].X; p.X = Math.Clamp(p.X, -W, W); }
                if (p.Y < -H || p.Y > H) { _velocity[i].Y = -_velocity[i].Y; p.Y = Math.Clamp(p.Y, -H, H); }
                _position[i] = p;
            }
        }
    }
}
