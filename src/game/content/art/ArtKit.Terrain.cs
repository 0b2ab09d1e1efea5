using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brumo.Game.Content.Art;

// Terrain helpers: periodic noise so ground tiles wrap in both directions, per-pixel painting for soft
// natural fields, distance fields for rivers, lakes and islands, and the plants and rocks every set shares.
// Terrain stays a little softer than gameplay objects (thinner outlines, calmer colours) so that planes,
// tanks and shots always read on top of it.
public static partial class ArtKit
{
    /// <summary>
    /// Everything the terrain and interface sets draw with. Those sets import only this class, so helper
    /// names that other art sets add to <see cref="ArtKit"/> can never make their calls ambiguous; the
    /// shared style helpers they use are forwarded here unchanged.
    /// </summary>
    public static class TerrainKit
    {
        public static SKColor Rgb(uint rgb) => ArtKit.Rgb(rgb);

        public static SKColor Darken(SKColor c, float amount) => ArtKit.Darken(c, amount);

        public static SKColor Lighten(SKColor c, float amount) => ArtKit.Lighten(c, amount);

        public static float OutlineFor(float shortSide) => ArtKit.OutlineFor(shortSide);

        public static SKShader LitGradient(SKRect bounds, SKColor baseColor, float light = 0.35f, float shade = 0.3f) =>
            ArtKit.LitGradient(bounds, baseColor, light, shade);

        public static SKShader LitRadial(SKRect bounds, SKColor baseColor, float light = 0.45f, float shade = 0.35f) =>
            ArtKit.LitRadial(bounds, baseColor, light, shade);

        public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor color) =>
            ArtKit.Glow(canvas, cx, cy, radius, color);

        public static void Rivets(SKCanvas canvas, SKPoint from, SKPoint to, int count, float radius, SKColor metal) =>
            ArtKit.Rivets(canvas, from, to, count, radius, metal);

        /// <summary>The single highlight stroke along the upper-left edge of a rounded surface.</summary>
        public static void Highlight(SKCanvas canvas, SKRect bounds, float thickness = 0f, byte alpha = 150)
        {
            float t = thickness > 0 ? thickness : MathF.Max(1.5f, MathF.Min(bounds.Width, bounds.Height) * 0.07f);
            var inner = SKRect.Inflate(bounds, -bounds.Width * 0.18f, -bounds.Height * 0.18f);
            using var paint = StrokePaint(SKColors.White.WithAlpha(alpha), t);
            canvas.DrawArc(inner, 200, 70, false, paint);
        }

        /// <summary>Colour of one pixel, not premultiplied.</summary>
        public delegate SKColor PixelFunc(int x, int y);

        /// <summary>Colour of a point of a river, lake or island field: depth is positive inside, in pixels.</summary>
        public delegate SKColor FieldColor(float depth, float across, float along);

        public static float Clamp01(float x) => x < 0 ? 0 : x > 1 ? 1 : x;

        public static float Lerp(float a, float b, float t) => a + (b - a) * t;

        // The helpers below run for every pixel of the ground painters, on a first start while the code is
        // still fresh: compiled fully at once rather than first in the quick, slow form.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static float Smooth(float edge0, float edge1, float x)
        {
            float t = Clamp01((x - edge0) / (edge1 - edge0));
            return t * t * (3 - 2 * t);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static SKColor Mix(SKColor a, SKColor b, float t)
        {
            t = Clamp01(t);
            return new SKColor(
                (byte)(a.Red + (b.Red - a.Red) * t + 0.5f),
                (byte)(a.Green + (b.Green - a.Green) * t + 0.5f),
                (byte)(a.Blue + (b.Blue - a.Blue) * t + 0.5f),
                (byte)(a.Alpha + (b.Alpha - a.Alpha) * t + 0.5f));
        }

        /// <summary>Multiplies the colour's brightness; above 1 brightens, clamped.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static SKColor Shade(SKColor c, float k)
        {
            static byte Ch(float v) => (byte)(v < 0 ? 0 : v > 255 ? 255 : v);
            return new SKColor(Ch(c.Red * k), Ch(c.Green * k), Ch(c.Blue * k), c.Alpha);
        }

        /// <summary>Paints <paramref name="top"/> over <paramref name="bottom"/> (straight alpha).</summary>
        public static SKColor Over(SKColor bottom, SKColor top)
        {
            float ta = top.Alpha / 255f, ba = bottom.Alpha / 255f;
            float a = ta + ba * (1 - ta);
            if (a <= 0.0001f) return SKColors.Transparent;
            float r = (top.Red * ta + bottom.Red * ba * (1 - ta)) / a;
            float g = (top.Green * ta + bottom.Green * ba * (1 - ta)) / a;
            float b = (top.Blue * ta + bottom.Blue * ba * (1 - ta)) / a;
            return new SKColor((byte)r, (byte)g, (byte)b, (byte)(a * 255));
        }

        /// <summary>Piecewise colour ramp; <paramref name="stops"/> ascend.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static SKColor Ramp(float t, float[] stops, SKColor[] colors)
        {
            if (t <= stops[0]) return colors[0];
            for (int i = 1; i < stops.Length; i++)
            {
                if (t <= stops[i]) return Mix(colors[i - 1], colors[i], (t - stops[i - 1]) / (stops[i] - stops[i - 1]));
            }
            return colors[^1];
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static uint HashBits(int x, int y, int seed)
        {
            unchecked
            {
                uint h = (uint)seed * 0x9E3779B1u;
                h ^= (uint)x * 0x85EBCA77u;
                h = (h << 13) | (h >> 19);
                h ^= (uint)y * 0xC2B2AE3Du;
                h *= 0x27D4EB2Fu;
                h ^= h >> 15;
                h *= 0x165667B1u;
                h ^= h >> 13;
                return h;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Hash01(int x, int y, int seed) => (HashBits(x, y, seed) & 0xFFFFFF) / 16777215f;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static int Wrap(int i, int period)
        {
            if (period <= 0) return i;
            // Most periods are powers of two: a mask, not a division.
            if ((period & (period - 1)) == 0) return i & (period - 1);
            int r = i % period;
            return r < 0 ? r + period : r;
        }

        /// <summary>Value noise in 0..1 that repeats every <paramref name="period"/> cells on both axes (0: never).</summary>
        public static float Noise(float x, float y, int period, int seed) => Noise(x, y, period, period, seed);

        /// <summary>Value noise with its own repeat on each axis (0: never).</summary>
        // Inlined into the fractal sums, which call it once per octave.
        [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.AggressiveInlining)]
        public static float Noise(float x, float y, int periodX, int periodY, int seed)
        {
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            float sx = fx * fx * fx * (fx * (fx * 6 - 15) + 10);
            float sy = fy * fy * fy * (fy * (fy * 6 - 15) + 10);
            int xa = Wrap(x0, periodX), xb = xa + 1;
            int ya = Wrap(y0, periodY), yb = ya + 1;
            if (xb == periodX) xb = 0;
            if (yb == periodY) yb = 0;
            float a = Hash01(xa, ya, seed), b = Hash01(xb, ya, seed);
            float c = Hash01(xa, yb, seed), d = Hash01(xb, yb, seed);
            return Lerp(Lerp(a, b, sx), Lerp(c, d, sx), sy);
        }

        /// <summary>
        /// Fractal noise over one tile: (u, v) in tile units, repeating at 1 on both axes; <paramref name="cells"/>
        /// lattice cells across the tile at the coarsest octave. Returns about 0..1.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static float TileFbm(float u, float v, int cells, int octaves, int seed, float gain = 0.5f)
        {
            float sum = 0, amp = 1, norm = 0;
            int c = cells;
            for (int o = 0; o < octaves; o++)
            {
                sum += Noise(u * c, v * c, c, seed + o * 131) * amp;
                norm += amp;
                amp *= gain;
                c *= 2;
            }
            return sum / norm;
        }

        /// <summary>
        /// Fractal noise for strips: free across, repeating along the strip every <paramref name="cellsAlong"/>
        /// coarse cells per piece height. (a, v): across in coarse cells, v in piece heights.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static float StripFbm(float a, float v, int cellsAlong, int octaves, int seed, float gain = 0.5f)
        {
            float sum = 0, amp = 1, norm = 0;
            int c = cellsAlong;
            float f = 1;
            for (int o = 0; o < octaves; o++)
            {
                sum += Noise(a * f + 100, v * c, 0, c, seed + o * 131) * amp;
                norm += amp;
                amp *= gain;
                c *= 2;
                f *= 2;
            }
            return sum / norm;
        }

        /// <summary>Cellular noise over one tile (repeats at 1): distances to the nearest and second-nearest seed, in cells.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static void TileCells(float u, float v, int cells, int seed, out float f1, out float f2, out int id)
        {
            float x = u * cells, y = v * cells;
            int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
            // Squared distances while searching; the root of the two that are kept at the end.
            float s1 = 81, s2 = 81;
            id = 0;
            // Two cells either way: with jittered seeds the second-nearest can lie beyond the first ring. A cell
            // whose seed cannot come nearer than the second-nearest so far is skipped (seeds sit 0.1 to 0.9 into
            // their cell), which leaves most of the outer ring unhashed; the inner ring goes first to allow it.
            float fx = x - cx, fy = y - cy;
            for (int pass = 0; pass < 2; pass++)
            {
                for (int j = -2; j <= 2; j++)
                {
                    for (int i = -2; i <= 2; i++)
                    {
                        bool outer = i is -2 or 2 || j is -2 or 2;
                        if (outer != (pass == 1)) continue;
                        float nx = MathF.Max(0f, MathF.Max(i + 0.1f - fx, fx - (i + 0.9f)));
                        float ny = MathF.Max(0f, MathF.Max(j + 0.1f - fy, fy - (j + 0.9f)));
                        if (nx * nx + ny * ny > s2 + 1e-5f) continue;
                        int gx = cx + i, gy = cy + j;
                        int wx = Wrap(gx, cells), wy = Wrap(gy, cells);
                        float px = gx + 0.1f + 0.8f * Hash01(wx, wy, seed);
                        float py = gy + 0.1f + 0.8f * Hash01(wx, wy, seed + 71);
                        float dx = px - x, dy = py - y;
                        float d = dx * dx + dy * dy;
                        if (d < s1) { s2 = s1; s1 = d; id = wx * 7919 + wy; }
                        else if (d < s2) s2 = d;
                    }
                }
            }
            f1 = MathF.Sqrt(s1);
            f2 = MathF.Sqrt(s2);
        }

        /// <summary>
        /// Brightness of a height field lit from the upper left, from its slope per pixel; 1 on flat ground.
        /// </summary>
        public static float Relief(float dhdx, float dhdy, float strength) =>
            1f + (dhdx + dhdy) * strength;

        /// <summary>A grid of heights, read with wrap-around so tiles shade seamlessly at their edges.</summary>
        public sealed class Field
        {
            private readonly float[] _v;

            private Field(int w, int h)
            {
                W = w;
                H = h;
                _v = new float[w * h];
            }

            public int W { get; }
            public int H { get; }

            public float this[int x, int y]
            {
                [MethodImpl(MethodImplOptions.AggressiveInlining)]
                get =>
                    (uint)x < (uint)W && (uint)y < (uint)H ? _v[y * W + x] : _v[Wrap(y, H) * W + Wrap(x, W)];
            }

            /// <summary>Brightness from the slope, lit from the upper left; 1 on flat ground.</summary>
            public float Lit(int x, int y, float strength) =>
                Relief(this[x + 1, y] - this[x - 1, y], this[x, y + 1] - this[x, y - 1], strength);

            /// <summary>Heights of a w × h tile from a function of (u, v) in 0..1.</summary>
            public static Field Of(int w, int h, Func<float, float, float> height)
            {
                var f = new Field(w, h);
                Parallel.For(0, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
                {
                    for (int x = 0; x < w; x++) f._v[y * w + x] = height((x + 0.5f) / w, (y + 0.5f) / h);
                });
                return f;
            }
        }

        /// <summary>Fills the cell pixel by pixel (rows run in parallel, so the function must be pure).</summary>
        public static void PaintPixels(SKCanvas canvas, int width, int height, PixelFunc pixel)
        {
            var bytes = System.Buffers.ArrayPool<byte>.Shared.Rent(width * height * 4);
            Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
            {
                int row = y * width * 4;
                for (int x = 0; x < width; x++)
                {
                    var c = pixel(x, y);
                    int i = row + x * 4;
                    bytes[i] = c.Red;
                    bytes[i + 1] = c.Green;
                    bytes[i + 2] = c.Blue;
                    bytes[i + 3] = c.Alpha;
                }
            });
            // Under a design scale the field is stretched: smoothly, so its pixels do not show as blocks.
            var filter = DesignScale(canvas) == 1f ? SKFilterMode.Nearest : SKFilterMode.Linear;
            DrawPixels(canvas, bytes, width, height, new SKSamplingOptions(filter));
        }

        /// <summary>Draws unpremultiplied pixels from a pooled buffer (which goes back to the pool) at the origin.</summary>
        private static void DrawPixels(SKCanvas canvas, byte[] bytes, int width, int height, SKSamplingOptions sampling)
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var pin = System.Runtime.InteropServices.GCHandle.Alloc(bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), width * 4);
                using var image = SKImage.FromPixels(pixmap);
                canvas.DrawImage(image, 0, 0, sampling, null);
                // The image only borrows the buffer: done drawing before it goes back.
                canvas.Flush();
            }
            finally
            {
                pin.Free();
                System.Buffers.ArrayPool<byte>.Shared.Return(bytes);
            }
        }

        /// <summary>How many cell pixels one design pixel covers, from the canvas scale a painter was given.</summary>
        public static float DesignScale(SKCanvas canvas)
        {
            float k = canvas.TotalMatrix.ScaleX;
            return MathF.Abs(k - 1f) < 0.001f || k <= 0f ? 1f : k;
        }

        /// <summary>
        /// Fills a w × h design-pixel area through a function of design coordinates, at the full resolution of
        /// the canvas's design scale (pixel centres sampled), so scaled fields stay sharp.
        /// </summary>
        public static void PaintField(SKCanvas canvas, int w, int h, Func<float, float, SKColor> pixel)
        {
            float k = DesignScale(canvas);
            int width = (int)MathF.Round(w * k), height = (int)MathF.Round(h * k);
            var bytes = System.Buffers.ArrayPool<byte>.Shared.Rent(width * height * 4);
            Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
            {
                int row = y * width * 4;
                float dy = (y + 0.5f) / k;
                for (int x = 0; x < width; x++)
                {
                    var c = pixel((x + 0.5f) / k, dy);
                    int i = row + x * 4;
                    bytes[i] = c.Red;
                    bytes[i + 1] = c.Green;
                    bytes[i + 2] = c.Blue;
                    bytes[i + 3] = c.Alpha;
                }
            });
            int save = canvas.Save();
            canvas.Scale(1f / k);
            DrawPixels(canvas, bytes, width, height, new SKSamplingOptions(SKFilterMode.Nearest));
            canvas.RestoreToCount(save);
        }

        /// <summary>
        /// Draws something near (x, y) once, plus its copies across the tile's edges, so decorations on a
        /// repeating tile never get cut at a seam. <paramref name="reach"/> is the decoration's radius.
        /// </summary>
        public static void Wrapped(SKCanvas canvas, float tileW, float tileH, float x, float y, float reach, Action<SKCanvas, float, float> draw)
        {
            for (int j = -1; j <= 1; j++)
            {
                for (int i = -1; i <= 1; i++)
                {
                    float px = x + i * tileW, py = y + j * tileH;
                    if (px + reach < 0 || px - reach > tileW || py + reach < 0 || py - reach > tileH) continue;
                    draw(canvas, px, py);
                }
            }
        }

        /// <summary>Jittered grid of points over a tile, so scattered details are even without clumps.</summary>
        public static List<SKPoint> Scatter(float w, float h, int cols, int rows, int seed, float jitter = 0.8f)
        {
            var rng = new Random(seed);
            var list = new List<SKPoint>(cols * rows);
            float cw = w / cols, ch = h / rows;
            for (int r = 0; r < rows; r++)
            {
                for (int c = 0; c < cols; c++)
                {
                    float ox = (float)(rng.NextDouble() - 0.5) * jitter;
                    float oy = (float)(rng.NextDouble() - 0.5) * jitter;
                    list.Add(new SKPoint((c + 0.5f + ox) * cw, (r + 0.5f + oy) * ch));
                }
            }
            return list;
        }

        /// <summary>Outline for terrain details: thinner than a gameplay object's, so terrain stays in the background.</summary>
        public static float TerrainOutline(float size) => MathF.Max(1.5f, size * 0.035f);

        public static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

        public static SKPaint StrokePaint(SKColor c, float width) => new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = c,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

        /// <summary>A closed, smooth, wobbly loop around (cx, cy): the outline of rocks, bushes, lakes and islands.</summary>
        public static SKPath Wobbly(float cx, float cy, float rx, float ry, float wobble, int seed, int points = 14)
        {
            var rng = new Random(seed);
            var pts = new SKPoint[points];
            float phase = (float)rng.NextDouble() * MathF.Tau;
            for (int i = 0; i < points; i++)
            {
                float a = phase + i * MathF.Tau / points;
                float k = 1 + wobble * (float)(rng.NextDouble() * 2 - 1);
                pts[i] = new SKPoint(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k);
            }
            return SmoothLoop(pts);
        }

        public static SKPath CirclePath(float cx, float cy, float r)
        {
            using var b = new SKPathBuilder();
            b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
            return b.Detach();
        }

        public static SKPath OvalPath(SKRect r)
        {
            using var b = new SKPathBuilder();
            b.AddOval(r, SKPathDirection.Clockwise);
            return b.Detach();
        }

        public static SKPath RectPath(SKRect r)
        {
            using var b = new SKPathBuilder();
            b.AddRect(r, SKPathDirection.Clockwise);
            return b.Detach();
        }

        public static SKPath RoundRectPath(SKRect r, float rx, float ry)
        {
            using var b = new SKPathBuilder();
            b.AddRoundRect(r, rx, ry, SKPathDirection.Clockwise);
            return b.Detach();
        }

        public static SKPath PolyPath(SKPoint[] pts, bool close = true)
        {
            using var b = new SKPathBuilder();
            b.AddPoly(pts, close);
            return b.Detach();
        }

        public static SKPath ArcPath(SKRect oval, float startDegrees, float sweepDegrees)
        {
            using var b = new SKPathBuilder();
            b.AddArc(oval, startDegrees, sweepDegrees);
            return b.Detach();
        }

        /// <summary>Union of several paths (disposes none of them).</summary>
        public static SKPath Union(SKPath first, params SKPath[] more)
        {
            var acc = new SKPath(first);
            foreach (var p in more)
            {
                var next = acc.Op(p, SKPathOp.Union);
                if (next == null) continue;
                acc.Dispose();
                acc = next;
            }
            return acc;
        }

        /// <summary>Closed Catmull-Rom curve through the points.</summary>
        public static SKPath SmoothLoop(SKPoint[] pts)
        {
            using var path = new SKPathBuilder();
            int n = pts.Length;
            path.MoveTo(pts[0]);
            for (int i = 0; i < n; i++)
            {
                var p0 = pts[(i - 1 + n) % n];
                var p1 = pts[i];
                var p2 = pts[(i + 1) % n];
                var p3 = pts[(i + 2) % n];
                var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6);
                var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6);
                path.CubicTo(c1, c2, p2);
            }
            path.Close();
            return path.Detach();
        }

        /// <summary>Open Catmull-Rom curve through the points.</summary>
        public static SKPath SmoothLine(SKPoint[] pts)
        {
            using var path = new SKPathBuilder();
            int n = pts.Length;
            path.MoveTo(pts[0]);
            for (int i = 0; i < n - 1; i++)
            {
                var p0 = pts[Math.Max(i - 1, 0)];
                var p1 = pts[i];
                var p2 = pts[i + 1];
                var p3 = pts[Math.Min(i + 2, n - 1)];
                var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6);
                var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6);
                path.CubicTo(c1, c2, p2);
            }
            return path.Detach();
        }

        /// <summary>Fills a terrain detail with a gradient lit from the upper left and a soft darker outline.</summary>
        public static void TerrainBody(SKCanvas canvas, SKPath path, SKColor color, bool round = true, float light = 0.3f, float shade = 0.35f, float? outline = null)
        {
            var b = path.Bounds;
            using var shader = round ? LitRadial(b, color, light, shade) : LitGradient(b, color, light, shade);
            using var fill = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawPath(path, fill);
            using var stroke = StrokePaint(Darken(color, 0.5f), outline ?? TerrainOutline(MathF.Min(b.Width, b.Height)));
            canvas.DrawPath(path, stroke);
        }

        /// <summary>A leafy tree crown seen from above: lumps around the middle, lit from the upper left.</summary>
        public static void Crown(SKCanvas canvas, float cx, float cy, float r, SKColor color, int seed, int lobes = 7, bool fruit = false)
        {
            var rng = new Random(seed);
            float phase = (float)rng.NextDouble() * MathF.Tau;
            var parts = new SKPath[lobes];
            for (int i = 0; i < lobes; i++)
            {
                float a = phase + i * MathF.Tau / lobes + (float)(rng.NextDouble() - 0.5) * 0.4f;
                float lr = r * (0.34f + 0.1f * (float)rng.NextDouble());
                float d = r - lr;
                parts[i] = CirclePath(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, lr);
            }
            using (var core = CirclePath(cx, cy, r * 0.72f))
            using (var body = Union(core, parts))
            {
                TerrainBody(canvas, body, color, true, 0.25f, 0.4f);
            }
            foreach (var p in parts) p.Dispose();

            // Inner lumps catch the light on their upper-left side and shade on the lower right.
            using var lump = new SKPaint { IsAntialias = true };
            for (int i = 0; i < lobes; i++)
            {
                float a = phase + (i + 0.5f) * MathF.Tau / lobes;
                float lr = r * (0.26f + 0.08f * (float)rng.NextDouble());
                float d = r * 0.42f;
                float lx = cx + MathF.Cos(a) * d, ly = cy + MathF.Sin(a) * d;
                using var lumpLight = SKShader.CreateRadialGradient(new SKPoint(lx - lr * 0.35f, ly - lr * 0.4f), lr * 1.1f,
                    new[] { Lighten(color, 0.22f).WithAlpha(200), color.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
                lump.Shader = lumpLight;
                canvas.DrawCircle(lx, ly, lr, lump);
                lump.Shader = null;
                using var arc = ArcPath(new SKRect(lx - lr, ly - lr, lx + lr, ly + lr), 10, 110);
                using var s = StrokePaint(Darken(color, 0.35f).WithAlpha(90), MathF.Max(1.2f, r * 0.035f));
                canvas.DrawPath(arc, s);
            }
            using var crownLight = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 0.5f,
                new[] { Lighten(color, 0.35f).WithAlpha(170), color.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
            lump.Shader = crownLight;
            canvas.DrawCircle(cx - r * 0.3f, cy - r * 0.35f, r * 0.5f, lump);
            lump.Shader = null;
            if (fruit)
            {
                lump.Color = Rgb(0xE8503A);
                for (int i = 0; i < 6; i++)
                {
                    float a = (float)rng.NextDouble() * MathF.Tau;
                    float d = r * (0.25f + 0.45f * (float)rng.NextDouble());
                    canvas.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r * 0.07f, lump);
                }
            }
        }

        /// <summary>A conifer seen from above: a star of needles in layers, optionally dusted with snow.</summary>
        public static void Conifer(SKCanvas canvas, float cx, float cy, float r, SKColor color, int seed, float snow = 0f)
        {
            var rng = new Random(seed);
            int spikes = 9 + rng.Next(3);
            float phase = (float)rng.NextDouble() * MathF.Tau;
            for (int layer = 0; layer < 3; layer++)
            {
                float lr = r * (1f - layer * 0.28f);
                var pts = new SKPoint[spikes * 2];
                for (int i = 0; i < spikes * 2; i++)
                {
                    float a = phase + layer * 0.35f + i * MathF.PI / spikes;
                    float k = (i % 2 == 0) ? 1f : 0.62f;
                    k *= 0.92f + 0.16f * (float)rng.NextDouble();
                    pts[i] = new SKPoint(cx + MathF.Cos(a) * lr * k, cy + MathF.Sin(a) * lr * k);
                }
                using var path = PolyPath(pts);
                var c = Lighten(color, layer * 0.12f);
                TerrainBody(canvas, path, c, true, 0.2f, 0.35f, TerrainOutline(lr * 2));
                if (snow > 0)
                {
                    using var sp = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(230 * snow)) };
                    for (int i = 0; i < spikes; i++)
                    {
                        float a = phase + layer * 0.35f + i * MathF.Tau / spikes;
                        // Snow settles on the lit, upper-left needles.
                        float facing = MathF.Cos(a - MathF.PI * 1.25f);
                        if (facing < -0.1f) continue;
                        float d = lr * 0.55f;
                        canvas.DrawOval(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, lr * 0.16f, lr * 0.1f, sp);
                    }
                }
            }
            using var tip = new SKPaint { IsAntialias = true, Color = snow > 0 ? SKColors.White : Lighten(color, 0.4f) };
            canvas.DrawCircle(cx - r * 0.04f, cy - r * 0.04f, r * 0.1f, tip);
        }

        /// <summary>A palm seen from above: arched fronds around a small crown.</summary>
        public static void Palm(SKCanvas canvas, float cx, float cy, float r, SKColor color, int seed, int fronds = 7)
        {
            var rng = new Random(seed);
            float phase = (float)rng.NextDouble() * MathF.Tau;
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = 0; i < fronds; i++)
                {
                    float a = phase + (i + pass * 0.5f) * MathF.Tau / fronds + (float)(rng.NextDouble() - 0.5) * 0.3f;
                    float len = r * (pass == 0 ? 1f : 0.75f) * (0.85f + 0.15f * (float)rng.NextDouble());
                    float bend = 0.35f;
                    var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
                    var side = new SKPoint(-dir.Y, dir.X);
                    float w = len * 0.22f;
                    var tip = new SKPoint(cx + dir.X * len + side.X * len * bend * 0.3f, cy + dir.Y * len + side.Y * len * bend * 0.3f);
                    var mid = new SKPoint(cx + dir.X * len * 0.5f, cy + dir.Y * len * 0.5f);
                    using var lb = new SKPathBuilder();
                    lb.MoveTo(cx, cy);
                    lb.QuadTo(mid.X + side.X * w * 1.4f, mid.Y + side.Y * w * 1.4f, tip.X, tip.Y);
                    lb.QuadTo(mid.X - side.X * w * 0.6f, mid.Y - side.Y * w * 0.6f, cx, cy);
                    lb.Close();
                    using var leaf = lb.Detach();
                    var c = pass == 0 ? Darken(color, 0.1f) : Lighten(color, 0.08f);
                    TerrainBody(canvas, leaf, c, false, 0.3f, 0.3f, TerrainOutline(len * 0.4f));
                    using var rib = StrokePaint(Lighten(color, 0.35f).WithAlpha(180), MathF.Max(1f, len * 0.025f));
                    using var rb = new SKPathBuilder();
                    rb.MoveTo(cx, cy);
                    rb.QuadTo(mid.X + side.X * w * 0.4f, mid.Y + side.Y * w * 0.4f, tip.X, tip.Y);
                    using var ribPath = rb.Detach();
                    canvas.DrawPath(ribPath, rib);
                    // Leaflet notches along the frond.
                    using var notch = StrokePaint(Darken(c, 0.35f).WithAlpha(140), MathF.Max(1f, len * 0.018f));
                    for (int k = 1; k < 6; k++)
                    {
                        float t = k / 6f;
                        var p = new SKPoint(cx + (tip.X - cx) * t, cy + (tip.Y - cy) * t);
                        canvas.DrawLine(p.X, p.Y, p.X + side.X * w * 0.9f * (1 - t * 0.6f), p.Y + side.Y * w * 0.9f * (1 - t * 0.6f), notch);
                    }
                }
            }
            using var nut = new SKPaint { IsAntialias = true, Color = Rgb(0x7A5230) };
            for (int i = 0; i < 3; i++)
            {
                float a = phase + i * MathF.Tau / 3;
                canvas.DrawCircle(cx + MathF.Cos(a) * r * 0.09f, cy + MathF.Sin(a) * r * 0.09f, r * 0.075f, nut);
            }
            nut.Color = Rgb(0xA07A48);
            canvas.DrawCircle(cx - r * 0.02f, cy - r * 0.03f, r * 0.06f, nut);
        }

        /// <summary>A rounded boulder with a lit top face and a crack or two.</summary>
        public static void Rock(SKCanvas canvas, float cx, float cy, float r, SKColor color, int seed, float squash = 0.85f)
        {
            using var body = Wobbly(cx, cy, r, r * squash, 0.18f, seed, 9);
            TerrainBody(canvas, body, color, true, 0.35f, 0.45f);
            var rng = new Random(seed + 1);
            // Flat lit top face toward the upper left.
            using var top = Wobbly(cx - r * 0.2f, cy - r * 0.22f, r * 0.5f, r * 0.42f * squash, 0.2f, seed + 2, 7);
            using var tp = new SKPaint { IsAntialias = true, Color = Lighten(color, 0.28f).WithAlpha(200) };
            canvas.DrawPath(top, tp);
            using var crack = StrokePaint(Darken(color, 0.45f).WithAlpha(170), MathF.Max(1.2f, r * 0.05f));
            float a = (float)rng.NextDouble() * MathF.Tau;
            var p0 = new SKPoint(cx + MathF.Cos(a) * r * 0.15f, cy + MathF.Sin(a) * r * 0.15f);
            var p1 = new SKPoint(cx + MathF.Cos(a) * r * 0.7f, cy + MathF.Sin(a) * r * 0.6f);
            canvas.DrawLine(p0, new SKPoint((p0.X + p1.X) / 2 + r * 0.1f, (p0.Y + p1.Y) / 2), crack);
            canvas.DrawLine(new SKPoint((p0.X + p1.X) / 2 + r * 0.1f, (p0.Y + p1.Y) / 2), p1, crack);
        }

        /// <summary>Soft radial blotch, used for clearings, scorch marks and glows baked into terrain.</summary>
        public static void Blotch(SKCanvas canvas, float cx, float cy, float r, SKColor color)
        {
            using var p = new SKPaint { IsAntialias = true };
            using var fade = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[] { color, color.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
            p.Shader = fade;
            canvas.DrawCircle(cx, cy, r, p);
        }

        /// <summary>
        /// The centre lines of a vertical strip piece (river, path, lava flow, canyon). The flow enters at the
        /// bottom and leaves at the top; every end is vertical and has the straight piece's cross-section,
        /// so pieces join without a seam. Ponds close a strip at one end.
        /// </summary>
        public sealed class StripShape
        {
            private readonly List<SKPoint[]> _lines = new();
            // Per line: the x of a line that runs straight along the strip (NaN when it bends), and its ends.
            private readonly List<(float X, float Top, float Bottom)> _straight = new();
            private readonly List<(float X, float Y, float R)> _ponds = new();

            public StripShape(int width, int height, float halfWidth, float wobble, int seed)
            {
                Width = width;
                Height = height;
                HalfWidth = halfWidth;
                Wobble = wobble;
                Seed = seed;
            }

            public int Width { get; }
            public int Height { get; }
            public float HalfWidth { get; }
            public float Wobble { get; }
            public int Seed { get; }

            public StripShape Line(Func<float, float> xAtT, float t0 = 0f, float t1 = 1f, bool extendBottom = true, bool extendTop = true)
            {
                const int Steps = 48;
                var pts = new List<SKPoint>(Steps + 3);
                if (extendBottom) pts.Add(new SKPoint(xAtT(t0), Height + Height * 0.5f));
                for (int i = 0; i <= Steps; i++)
                {
                    float t = t0 + (t1 - t0) * i / Steps;
                    pts.Add(new SKPoint(xAtT(t), Height * (1 - t)));
                }
                if (extendTop) pts.Add(new SKPoint(xAtT(t1), -Height * 0.5f));
                _lines.Add(pts.ToArray());
                bool straight = true;
                float top = float.MaxValue, bottom = float.MinValue;
                foreach (var p in pts)
                {
                    straight &= p.X == pts[0].X;
                    top = MathF.Min(top, p.Y);
                    bottom = MathF.Max(bottom, p.Y);
                }
                // The points run from the bottom up: the flow goes toward -y.
                straight &= pts.Count > 1 && pts[0].Y > pts[^1].Y;
                _straight.Add((straight ? pts[0].X : float.NaN, top, bottom));
                return this;
            }

            public StripShape Pond(float x, float y, float r)
            {
                _ponds.Add((x, y, r));
                return this;
            }

            /// <summary>Banks wander a little; the wander repeats with the piece's height so straight pieces tile.</summary>
            public float HalfWidthAt(float y, float side)
            {
                float v = y / Height * 3f;
                float n = Noise(v, side > 0 ? 1.5f : 7.5f, 3, Seed) - 0.5f;
                float n2 = Noise(v * 2, side > 0 ? 3.5f : 9.5f, 6, Seed + 9) - 0.5f;
                return HalfWidth * (1 + Wobble * (n * 1.4f + n2 * 0.6f));
            }

            /// <summary>Depth of (x, y) inside the strip in pixels (negative outside), and the position across it.</summary>
            public float Depth(float x, float y, out float across) =>
                Depth(x, y, HalfWidthAt(y, 1), HalfWidthAt(y, -1), out across);

            /// <summary>
            /// <see cref="Depth(float, float, out float)"/> with the bank's half widths at this row given: a painter
            /// works them out once per row rather than for every pixel.
            /// </summary>
            [MethodImpl(MethodImplOptions.AggressiveOptimization)]
            public float Depth(float x, float y, float halfWidthRight, float halfWidthLeft, out float across)
            {
                float best = float.MaxValue, bestSigned = 0;
                for (int l = 0; l < _lines.Count; l++)
                {
                    var pts = _lines[l];
                    var (sx, top, bottom) = _straight[l];
                    if (!float.IsNaN(sx))
                    {
                        // A line straight along the strip: the nearest point is level with (x, y), or an end.
                        float dx = sx - x, dy = y < top ? top - y : y > bottom ? y - bottom : 0;
                        float d2s = dx * dx + dy * dy;
                        if (d2s < best)
                        {
                            best = d2s;
                            bestSigned = x - sx >= 0 ? 1 : -1;
                        }
                        continue;
                    }
                    for (int i = 0; i < pts.Length - 1; i++)
                    {
                        var a = pts[i];
                        var b = pts[i + 1];
                        float vx = b.X - a.X, vy = b.Y - a.Y;
                        float len2 = vx * vx + vy * vy;
                        float t = len2 > 0 ? Clamp01(((x - a.X) * vx + (y - a.Y) * vy) / len2) : 0;
                        float px = a.X + vx * t - x, py = a.Y + vy * t - y;
                        float d2 = px * px + py * py;
                        if (d2 < best)
                        {
                            best = d2;
                            // Sign: which side of the flow (flow runs toward -y).
                            float cross = vx * (y - a.Y) - vy * (x - a.X);
                            bestSigned = cross >= 0 ? 1 : -1;
                        }
                    }
                }
                float dist = MathF.Sqrt(best);
                across = dist * bestSigned;
                float depth = (bestSigned > 0 ? halfWidthRight : halfWidthLeft) - dist;
                foreach (var (px, py, pr) in _ponds)
                {
                    float dx = x - px, dy = y - py;
                    float dd = MathF.Sqrt(dx * dx + dy * dy);
                    float ang = MathF.Atan2(dy, dx);
                    float wob = 1 + 0.12f * MathF.Sin(ang * 3 + Seed) + 0.06f * MathF.Sin(ang * 5 + Seed * 2);
                    float pd = pr * wob - dd;
                    if (pd > depth) across = dx;
                    depth = SmoothMax(depth, pd, HalfWidth * 0.5f);
                }
                return depth;
            }

            private static float SmoothMax(float a, float b, float k)
            {
                float h = Clamp01(0.5f + 0.5f * (b - a) / k);
                return Lerp(a, b, h) + k * h * (1 - h);
            }

            /// <summary>Straight piece of the given width.</summary>
            public static StripShape Straight(int w, int h, float hw, float wobble, int seed) =>
                new StripShape(w, h, hw, wobble, seed).Line(_ => w / 2f);

            /// <summary>The flow comes from the bottom and ends in a pond near the top.</summary>
            public static StripShape EndTop(int w, int h, float hw, float wobble, int seed, float pondR)
            {
                float c = w / 2f;
                return new StripShape(w, h, hw, wobble, seed).Line(_ => c, 0f, 0.62f, true, false).Pond(c, h * 0.36f, pondR);
            }

            /// <summary>The flow starts in a pond near the bottom and leaves at the top.</summary>
            public static StripShape EndBottom(int w, int h, float hw, float wobble, int seed, float pondR)
            {
                float c = w / 2f;
                return new StripShape(w, h, hw, wobble, seed).Line(_ => c, 0.38f, 1f, false, true).Pond(c, h * 0.64f, pondR);
            }
        }

        /// <summary>
        /// Paints a strip piece with a colour for each depth; pixels beyond the bank fade out. The shape and the
        /// colour work in design pixels; the cell is <paramref name="scaleX"/> × <paramref name="scaleY"/> times larger.
        /// </summary>
        public static void PaintStrip(SKCanvas canvas, StripShape shape, FieldColor color, float scaleX = 1f, float scaleY = 1f)
        {
            int height = (int)(shape.Height * scaleY);
            // The banks' wander depends on the row alone.
            var right = new float[height];
            var left = new float[height];
            for (int y = 0; y < height; y++)
            {
                float dy = (y + 0.5f) / scaleY;
                right[y] = shape.HalfWidthAt(dy, 1);
                left[y] = shape.HalfWidthAt(dy, -1);
            }
            PaintPixels(canvas, (int)(shape.Width * scaleX), height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
            {
                float dy = (y + 0.5f) / scaleY;
                float d = shape.Depth((x + 0.5f) / scaleX, dy, right[y], left[y], out float across);
                return color(d, across, dy);
            });
        }

        /// <summary>An irregular closed region (lake, island, clearing, crater) as a depth field in pixels.</summary>
        public sealed class BlobShape
        {
            private readonly float _cx, _cy, _rx, _ry;
            private readonly float[] _amp, _phase;

            public BlobShape(float cx, float cy, float rx, float ry, float roughness, int seed)
            {
                _cx = cx; _cy = cy; _rx = rx; _ry = ry;
                var rng = new Random(seed);
                _amp = new float[5];
                _phase = new float[5];
                for (int i = 0; i < 5; i++)
                {
                    _amp[i] = roughness * (float)(0.4 + rng.NextDouble()) / (i + 1);
                    _phase[i] = (float)rng.NextDouble() * MathF.Tau;
                }
            }

            [MethodImpl(MethodImplOptions.AggressiveOptimization)]
            public float Depth(float x, float y)
            {
                float qx = (x - _cx) / _rx, qy = (y - _cy) / _ry;
                float len = MathF.Sqrt(qx * qx + qy * qy);
                float a = MathF.Atan2(qy, qx);
                float k = 1;
                for (int i = 0; i < _amp.Length; i++) k += _amp[i] * MathF.Sin(a * (i + 2) + _phase[i]);
                return (k - len) * MathF.Min(_rx, _ry);
            }
        }

        /// <summary>Paints blobs (united) through a depth colour; "along" is the pixel row, "across" the column.</summary>
        public static void PaintBlobs(SKCanvas canvas, int w, int h, FieldColor color, params BlobShape[] blobs) =>
            PaintField(canvas, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
            {
                float d = float.MinValue;
                for (int i = 0; i < blobs.Length; i++) d = MathF.Max(d, blobs[i].Depth(x, y));
                return color(d, x - 0.5f, y - 0.5f);
            });

        /// <summary>Rough line that wanders between two points: cracks, lava seams, tracks.</summary>
        public static SKPath Jagged(SKPoint a, SKPoint b, int segments, float roughness, Random rng)
        {
            using var path = new SKPathBuilder();
            path.MoveTo(a);
            float dx = b.X - a.X, dy = b.Y - a.Y;
            float len = MathF.Sqrt(dx * dx + dy * dy);
            float nx = -dy / len, ny = dx / len;
            for (int i = 1; i < segments; i++)
            {
                float t = i / (float)segments;
                float off = (float)(rng.NextDouble() * 2 - 1) * roughness * len / segments;
                path.LineTo(a.X + dx * t + nx * off, a.Y + dy * t + ny * off);
            }
            path.LineTo(b);
            return path.Detach();
        }
    }
}
