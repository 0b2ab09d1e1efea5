/*
 * Draws the sea world's terrain sprites in code: tiling water, a scrolling foam layer, coast
 * strips, islands, reefs and small landmarks. RegisterSea is the entry and pairs each sprite name
 * with a delegate that paints onto a canvas. Water tiles use waves and noise that repeat at the
 * tile edge, and WhiteCaps adds foam marks on top of two of them. Coasts and islands colour each
 * pixel by its signed distance from the waterline, in bands whose ends must meet. Landmarks are
 * stacked shapes painted from back to front, so the order of drawing calls matters.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

public sealed partial class TerrainArt
{
    /// <summary>
    /// The four blues run from deep to shallow. OpenSea and Shallows are given neighbouring steps
    /// of this ramp, so keep them in order.
    /// </summary>
    private static readonly SKColor SeaDeep = Rgb(0x17508F);
    private static readonly SKColor SeaBlue = Rgb(0x2468B0);
    private static readonly SKColor SeaLight = Rgb(0x3A86C8);
    private static readonly SKColor SeaShallow = Rgb(0x4CB8D0);
    private static readonly SKColor Foam = Rgb(0xF2FAFF);
    private static readonly SKColor Sand = Rgb(0xEAD39A);
    private static readonly SKColor SandWet = Rgb(0xC9AE74);

    /// <summary>
    /// The seeds fix each picture. Sprites without one, the buoy and the lighthouse, use no random
    /// numbers at all.
    /// </summary>
    private static void RegisterSea(ICollection<SpriteDef> s)
    {
        const string P = "Terrain/Sea/";
        AddGround(s, P + "Ground1", c => OpenSea(c, 401, SeaDeep, SeaBlue, SeaLight, 1f));
        // This darker variant shifts the ramp down one step: the middle blue of the first ground
        // serves here as the light one, and it has fewer whitecaps.
        AddGround(s, P + "Ground2", c => OpenSea(c, 402, Darken(SeaDeep, 0.15f), SeaDeep, SeaBlue, 0.6f));
        AddGround(s, P + "Ground3", c => Shallows(c, 403, SeaLight, SeaShallow, Rgb(0x9BD8E0)));
        AddGround(s, P + "Waves", c => WaveOverlay(c, 404));

        AddCoasts(s, P + "Coast", 410, Rgb(0x5DA83F), Sand, SeaShallow);

        AddLarge(s, P + "Island1", 448, 384, c => Island(c, 448, 384, 420, Rgb(0x5DA83F), false));
        AddLarge(s, P + "Island2", 384, 320, c => RockyIsland(c, 384, 320, 421));
        AddLarge(s, P + "Island3", 256, 224, c => Island(c, 256, 224, 422, Rgb(0x6DB84A), true));
        AddLarge(s, P + "Reef1", 320, 256, c => Reef(c, 320, 256, 423));
        AddLarge(s, P + "Reef2", 256, 320, c => Reef(c, 256, 320, 424));
        Add(s, P + "Rock1", 128, 128, c => SeaRock(c, 64, 64, 40, 425));
        // The second rock's foam disc reaches left to 146 - 39 = 107, over the first rock's edge
        // near 122, so the order of these calls decides which one the foam washes over.
        Add(s, P + "Rock2", 192, 144, c => { SeaRock(c, 80, 72, 42, 426); SeaRock(c, 146, 82, 26, 427); });
        Add(s, P + "Wreck1", 320, 192, c => ShipWreck(c, 320, 192, 428));
        Add(s, P + "Buoy1", 96, 96, c => Buoy(c, 48, 48, 16));
        Add(s, P + "Lighthouse1", 160, 160, c => Lighthouse(c, 80, 80, 52));
    }

    /// <summary>
    /// Sea of rolling swells: waves with whole numbers of crests across the tile (so it wraps), warped by
    /// noise, with light crests, darker troughs and a few whitecaps.
    /// </summary>
    private static void OpenSea(SKCanvas c, int seed, SKColor deep, SKColor mid, SKColor light, float caps)
    {
        const int N = GroundSize;
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            // The noise bends the wave coordinates by up to 0.09 of a tile. It tiles as well, so
            // the bent waves still meet at the edges.
            float wu = u + (TileFbm(u, v, 3, 3, seed) - 0.5f) * 0.18f;
            float wv = v + (TileFbm(u, v, 3, 3, seed + 1) - 0.5f) * 0.18f;
            // The three weights add up to 1, so w stays between -1 and 1 and the crest and trough
            // limits below hold. When adding a wave, keep the sum at 1 and its counts whole.
            float w = MathF.Sin(MathF.Tau * (wu * 2 + wv * 6)) * 0.5f
                + MathF.Sin(MathF.Tau * (-wu * 3 + wv * 5) + 1.3f) * 0.35f
                + MathF.Sin(MathF.Tau * (wu * 7 + wv * 9) + 2.1f) * 0.15f;
            float n = TileFbm(u, v, 5, 4, seed + 2);
            var col = Mix(deep, mid, 0.4f + n * 0.5f);
            col = Mix(col, light, Smooth(0.45f, 0.9f, w) * 0.55f);
            // The bounds fall from -0.5 to -0.95, so the dark tint grows as the wave goes lower.
            col = Mix(col, Darken(deep, 0.15f), Smooth(-0.5f, -0.95f, w) * 0.4f);
            float sparkle = TileFbm(u, v, 32, 2, seed + 3);
            // Glitter needs a high crest and a peak in the fine noise together, so it appears as
            // broken specks and not as full lines.
            col = Mix(col, Lighten(light, 0.5f), Smooth(0.8f, 0.9f, w) * Smooth(0.55f, 0.7f, sparkle) * 0.6f);
            return col;
        });
        // The caps scale gives 10 marks for 1 and 6 for 0.6. They are added after the pixels so
        // they lie on top.
        WhiteCaps(c, N, seed + 5, (int)(10 * caps), 140);
    }

    /// <summary>
    /// Places count foam marks at random points of an n by n tile. A mark may fall on the tile's
    /// edge, so each one goes through Wrapped, which keeps the tile seamless.
    /// </summary>
    private static void WhiteCaps(SKCanvas c, int n, int seed, int count, byte alpha)
    {
        var rng = new Random(seed);
        using var cap = StrokePaint(Foam.WithAlpha(alpha), 2.5f);
        using var capThin = StrokePaint(Foam.WithAlpha((byte)(alpha * 0.7f)), 1.5f);
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * n, y = (float)rng.NextDouble() * n;
            float len = 10 + (float)rng.NextDouble() * 16;
            // The last number is the mark's reach, its half length plus some room for the stroke.
            // If it were too small, marks near an edge would be cut off there.
            Wrapped(c, n, n, x, y, len + 4, (cv, px, py) =>
            {
                var r = new SKRect(px - len, py - len * 0.35f, px + len, py + len * 0.35f);
                // Angles run clockwise from the right, so 200 to 320 degrees passes over the top
                // and gives an arched crest.
                cv.DrawArc(r, 200, 120, false, cap);
                // The rectangle is created inside the callback, so moving it here does not carry
                // over to the next wrapped copy.
                r.Offset(len * 0.4f, len * 0.45f);
                // The trailing arc is trimmed on both sides to 1.3 len, against 2 len for the main
                // one, which makes it look like a smaller wave behind it.
                cv.DrawArc(new SKRect(r.Left + len * 0.4f, r.Top, r.Right - len * 0.3f, r.Bottom), 210, 100, false, capThin);
            });
        }
    }

    /// <summary>Light shallow water over a sandy bottom, with the net of sunlight the waves focus on it.</summary>
    private static void Shallows(SKCanvas c, int seed, SKColor deep, SKColor mid, SKColor light)
    {
        const int N = GroundSize;
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            float n = TileFbm(u, v, 4, 4, seed);
            var col = Mix(deep, mid, 0.3f + Smooth(0.3f, 0.7f, n) * 0.5f);
            float sandy = TileFbm(u + 0.3f, v, 5, 3, seed + 1);
            col = Mix(col, light, Smooth(0.5f, 0.7f, sandy) * 0.3f);
            // Three waves across and twelve down are whole numbers, so the ripples close at the
            // tile's edges, and the noise only bends them.
            float ripple = MathF.Sin(MathF.Tau * (u * 3 + v * 12 + TileFbm(u, v, 4, 2, seed + 2) * 1.5f));
            col = Mix(col, Lighten(col, 0.12f), Smooth(0.6f, 1f, ripple) * 0.5f);
            // The bright net is the borders of noise cells, ten to a tile. Bending u with noise
            // first keeps those borders from being straight lines.
            TileCells(u + TileFbm(u, v, 4, 2, seed + 3) * 0.05f, v, 10, seed + 4, out float f1, out float f2, out _);
            // The gap f2 - f1 is zero on a cell border, so the light is strongest there and gone
            // at 0.09.
            col = Mix(col, Lighten(light, 0.6f), Smooth(0.09f, 0.02f, f2 - f1) * 0.45f);
            return col;
        });
    }

    /// <summary>Only whitecaps and foam streaks on clear ground: laid over the sea and scrolled slowly for motion.</summary>
    private static void WaveOverlay(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            float wu = u + (TileFbm(u, v, 3, 3, seed) - 0.5f) * 0.2f;
            float w = MathF.Sin(MathF.Tau * (wu * 3 + v * 8));
            float n = TileFbm(u, v, 6, 3, seed + 1);
            // Both factors must be high, so only parts of the crests carry foam and the rest of
            // the overlay stays clear.
            float a = Smooth(0.8f, 0.98f, w) * Smooth(0.5f, 0.7f, n);
            // Opacity peaks at 120 of 255, so the sea still shows through the densest foam.
            return Foam.WithAlpha((byte)(a * 120));
        });
        WhiteCaps(c, N, seed + 2, 8, 110);
    }

    /// <summary>
    /// Coasts as vertical strips: land on one side (its edge fades into the land's ground tile), a sandy
    /// beach that hides the seam between the land and sea tiles, a foam line, and shallows that fade into the sea.
    /// </summary>
    private static void AddCoasts(ICollection<SpriteDef> s, string prefix, int seed, SKColor land, SKColor sand, SKColor shallow)
    {
        const int W = 384;
        // The right coast is not a mirrored left one: its own seed gives it another waterline.
        Add(s, prefix + "Left", W, StripHeight, c => Coast(c, W, seed, true, land, sand, shallow), StripPpu, true);
        Add(s, prefix + "Right", W, StripHeight, c => Coast(c, W, seed + 1, false, land, sand, shallow), StripPpu, true);
    }

    /// <summary>
    /// Colours a strip by d, the distance from the waterline, positive toward the sea. The tests go
    /// from open sea to inland and each returns, so a band starts where the one before it ends.
    /// Moving a limit means changing the blends on both sides of it.
    /// </summary>
    private static void Coast(SKCanvas c, int w, int seed, bool landLeft, SKColor land, SKColor sand, SKColor shallow)
    {
        int h = StripHeight;
        PaintPixels(c, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float v = (y + 0.5f) / h;
            // Each noise is scaled by the same number it is given as a period, 3 and 8, so the
            // waterline meets itself at top and bottom. Together they move it by up to 35 + 12 =
            // 47 pixels.
            float wob = (Noise(v * 3, 0.5f, 3, 0, seed) - 0.5f) * 70 + (Noise(v * 8, 2.5f, 8, 0, seed + 1) - 0.5f) * 24;
            float edge = w * 0.5f + wob;
            // Distance toward the sea from the waterline, in pixels.
            float d = landLeft ? x + 0.5f - edge : edge - x - 0.5f;
            float rough = StripFbm(x / 20f, v, 16, 3, seed + 2);
            // The waterline is never nearer than about 145 pixels to the sea side border, so the
            // strip is fully clear before it gets there.
            if (d > 110) return SKColors.Transparent;
            if (d > 2)
            {
                var water = Mix(Lighten(shallow, 0.2f), shallow, Smooth(2, 40, d));
                float band = MathF.Sin(d * 0.18f + rough * 3f);
                // Foam is dense within 4 pixels of the shore. Farther out it returns as thin lines
                // about 35 pixels apart (Tau / 0.18), which fade between 20 and 60 pixels.
                water = Mix(water, Foam, Smooth(14, 4, d) * 0.7f + Smooth(0.85f, 1f, band) * Smooth(60, 20, d) * 0.35f);
                // FadeOut works on a value that falls toward the clear side, so d is negated: the
                // water is solid up to 50 pixels out and gone at 110.
                return FadeOut(water, -d, -50, -110);
            }
            // The blend ends in wet sand at -8, the colour with which the next band begins.
            if (d > -8) return Mix(Foam, SandWet, Smooth(2, -8, d));
            if (d > -26) return Shade(Mix(SandWet, sand, Smooth(-8, -24, d)), 0.95f + rough * 0.1f);
            if (d > -120)
            {
                var beach = Shade(sand, 0.96f + rough * 0.08f);
                // Roughness moves the start of the grass by up to 15 pixels, so sand and grass
                // interlock instead of meeting in a line.
                float dune = Smooth(-80, -112, d + (rough - 0.5f) * 30);
                var grass = Shade(land, 0.92f + rough * 0.16f);
                return Mix(beach, grass, dune);
            }
            var g = Shade(land, 0.92f + rough * 0.16f);
            return FadeOut(g, d + (rough - 0.5f) * 20, -130, -170);
        });
        // Pebbles and shells along the wet line.
        var rng = new Random(seed);
        using var pebble = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 26; i++)
        {
            float y = (float)rng.NextDouble() * h;
            float v = y / h;
            // These lines repeat the waterline formula of the pixel pass with the same seeds.
            // Change both together, or the pebbles drift away from the shore.
            float wob = (Noise(v * 3, 0.5f, 3, 0, seed) - 0.5f) * 70 + (Noise(v * 8, 2.5f, 8, 0, seed + 1) - 0.5f) * 24;
            float edge = w * 0.5f + wob;
            // Pebbles lie 14 to 54 pixels inland, from the damp sand up into the dry beach, and
            // the next line turns that offset toward whichever side is land.
            float off = -14 - (float)rng.NextDouble() * 40;
            float x = landLeft ? edge + off : edge - off;
            float r = 1.5f + (float)rng.NextDouble() * 2.5f;
            pebble.Color = rng.NextDouble() < 0.5 ? Rgb(0xB8A888) : SKColors.White.WithAlpha(220);
            // Passing four times the width puts the sideways copies far outside the canvas. The
            // strip repeats only along its height, so only those copies should show.
            Wrapped(c, w * 4, h, x, y, r + 2, (cv, px, py) => cv.DrawCircle(px, py, r, pebble));
        }
    }

    /// <summary>An island: shallows halo, foam, beach, then grass with relief and a few trees or a palm.</summary>
    private static void Island(SKCanvas c, int w, int h, int seed, SKColor grass, bool palm)
    {
        var blob = new BlobShape(w / 2f, h / 2f, w * 0.3f, h * 0.3f, 0.15f, seed);
        // Band widths were set for a short side of 320 pixels and scale from there: the 448 by 384
        // island gets 1.2, the 256 by 224 one 0.7, so its beach is 15 pixels wide and not 26.
        float scale = MathF.Min(w, h) / 320f;
        PaintBlobs(c, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, x, y) =>
        {
            float n = Noise(x / 18f, y / 18f, 0, seed);
            // The noise moves the shore by up to 4 pixels, and since every band below tests dr,
            // they all bend together.
            float dr = d + (n - 0.5f) * 8;
            if (dr < -60 * scale) return SKColors.Transparent;
            if (dr < -6)
            {
                var water = Mix(Foam, SeaShallow, Smooth(-6, -18 * scale, dr));
                return FadeOut(water, dr, -20 * scale, -60 * scale);
            }
            if (dr < 0) return Mix(Foam, SandWet, Smooth(-6, 0, dr));
            if (dr < 22 * scale) return Shade(Mix(SandWet, Sand, Smooth(0, 10 * scale, dr)), 0.95f + n * 0.1f);
            float hn = Noise(x / 40f, y / 40f, 0, seed + 1);
            var g = Mix(grass, Lighten(grass, 0.2f), hn);
            // Grass starts as pure sand at the beach's inner limit and takes over within 8 * scale
            // pixels, which hides the change of branch.
            g = Mix(Sand, g, Smooth(22 * scale, 30 * scale, dr));
            // The island is a low hill lit from the upper left.
            float nx = (x - w / 2f) / (w * 0.3f), ny = (y - h / 2f) / (h * 0.3f);
            return Shade(g, 1.08f - (nx + ny) * 0.08f);
        }, blob);
        var rng = new Random(seed);
        if (palm)
        {
            // The palm island returns here and so gets neither the boulder nor the leafy trees.
            Palm(c, w * 0.46f, h * 0.45f, MathF.Min(w, h) * 0.22f, Rgb(0x4FA83A), seed + 2);
            return;
        }
        Rock(c, w * 0.62f, h * 0.62f, 14 * scale, Rgb(0x9AA0A0), seed + 3);
        // These are four attempts, not four trees: a spot too near the shore is dropped without a
        // new try.
        for (int i = 0; i < 4; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            float r = 0.1f + 0.25f * (float)rng.NextDouble();
            float px = w / 2f + MathF.Cos(a) * w * r * 0.6f, py = h / 2f + MathF.Sin(a) * h * r * 0.6f;
            // A crown's radius is at most 34 * scale, less than the depth of 40 * scale asked for
            // here, so trees do not hang over the water.
            if (blob.Depth(px, py) < 40 * scale) continue;
            Crown(c, px, py, (22 + (float)rng.NextDouble() * 12) * scale, Rgb(0x3F8F3A), rng.Next());
        }
    }

    /// <summary>
    /// Works like Island but with bare rock, and its bands are fixed pixel widths that do not
    /// follow the canvas size. The lighthouse goes on last, standing on the finished rock.
    /// </summary>
    private static void RockyIsland(SKCanvas c, int w, int h, int seed)
    {
        var blob = new BlobShape(w / 2f, h / 2f, w * 0.32f, h * 0.3f, 0.2f, seed);
        PaintBlobs(c, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, x, y) =>
        {
            float n = Noise(x / 12f, y / 12f, 0, seed);
            float dr = d + (n - 0.5f) * 10;
            if (dr < -50) return SKColors.Transparent;
            if (dr < -4) return FadeOut(Mix(Foam, SeaShallow, Smooth(-4, -16, dr)), dr, -16, -50);
            if (dr < 0) return Foam;
            float nx = (x - w / 2f) / (w * 0.32f), ny = (y - h / 2f) / (h * 0.3f);
            // Seven cells per 512 pixels make facets about 73 pixels wide. The id gives each its
            // own grey, and the cell borders become the cracks.
            TileCells(x / 512f, y / 512f, 7, seed, out float f1, out float f2, out int id);
            var rock = Mix(Rgb(0x7A7E84), Rgb(0xA4A8AC), Hash01(id, 1, seed));
            rock = Mix(rock, Rgb(0x4A4E54), Smooth(0.06f, 0.015f, f2 - f1));
            // The rock is brighter toward the upper left of the island, and f1 also darkens each
            // facet away from its middle.
            rock = Shade(rock, 1.1f - (nx + ny) * 0.15f - f1 * 0.15f);
            float moss = Noise(x / 30f, y / 30f, 0, seed + 2);
            // Moss needs high noise and a distance of at least 10 pixels from the shore, so the
            // wave-washed edge stays bare.
            rock = Mix(rock, Rgb(0x6E9A48), Smooth(0.55f, 0.7f, moss) * Smooth(10, 30, dr) * 0.8f);
            return rock;
        }, blob);
        Lighthouse(c, w * 0.45f, h * 0.44f, 30);
    }

    /// <summary>Coral in shallow water: a light halo with pink, orange and violet coral heads under the surface.</summary>
    private static void Reef(SKCanvas c, int w, int h, int seed)
    {
        var blob = new BlobShape(w / 2f, h / 2f, w * 0.38f, h * 0.36f, 0.2f, seed);
        PaintBlobs(c, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, x, y) =>
        {
            float n = Noise(x / 20f, y / 20f, 0, seed);
            float dr = d + (n - 0.5f) * 24;
            if (dr < -30) return SKColors.Transparent;
            var col = Mix(SeaShallow, Rgb(0x8ADCD8), Smooth(0, 40, dr) * 0.6f);
            // The halo starts to fade 20 pixels inside the edge and ends 30 outside. Its opacity
            // tops out at 210, so the ground below tints it.
            return FadeOut(col.WithAlpha(210), dr, 20, -30);
        }, blob);
        var rng = new Random(seed);
        var corals = new[] { Rgb(0xF08AA0), Rgb(0xF5A54A), Rgb(0xB07AD8), Rgb(0xF2E27A) };
        for (int i = 0; i < 15; i++)
        {
            // The square root spreads the corals evenly over the area. A plain random radius would
            // crowd them in the middle. The factor 0.75 keeps them away from the reef's edge.
            float a = (float)rng.NextDouble() * MathF.Tau, rr = (float)Math.Sqrt(rng.NextDouble()) * 0.75f;
            float x = w / 2f + MathF.Cos(a) * rr * w * 0.34f, y = h / 2f + MathF.Sin(a) * rr * h * 0.32f;
            float r = 9 + (float)rng.NextDouble() * 12;
            // Seen through water, so the colours are pulled toward the sea's.
            var col = Mix(corals[rng.Next(corals.Length)], SeaShallow, 0.25f);
            if (rng.NextDouble() < 0.5)
            {
                // Brain coral: a dome with wavy grooves.
                using var dome = Wobbly(x, y, r, r * 0.9f, 0.15f, rng.Next(), 8);
                TerrainBody(c, dome, col.WithAlpha(220), true, 0.3f, 0.3f, 1.5f);
                using var groove = StrokePaint(Darken(col, 0.3f).WithAlpha(150), 1.2f);
                c.DrawArc(new SKRect(x - r * 0.6f, y - r * 0.5f, x + r * 0.6f, y + r * 0.5f), 190, 160, false, groove);
            }
            else
            {
                // Branching coral.
                using var br = StrokePaint(col.WithAlpha(230), MathF.Max(2f, r * 0.25f));
                using var brd = StrokePaint(Darken(col, 0.35f).WithAlpha(200), MathF.Max(2.5f, r * 0.25f) + 1.5f);
                for (int k = 0; k < 5; k++)
                {
                    float b = k * MathF.Tau / 5 + (float)rng.NextDouble();
                    c.DrawLine(x, y, x + MathF.Cos(b) * r, y + MathF.Sin(b) * r, brd);
                }
                for (int k = 0; k < 5; k++)
                {
                    float b = k * MathF.Tau / 5 + (float)rng.NextDouble();
                    c.DrawLine(x, y, x + MathF.Cos(b) * r, y + MathF.Sin(b) * r, br);
                }
            }
        }
        // A few fish-shaped shadows would be gameplay-like; keep to bubbles of light instead.
        using var glint = StrokePaint(SKColors.White.WithAlpha(120), 1.5f);
        for (int i = 0; i < 8; i++)
        {
            float x = w * (0.2f + 0.6f * (float)rng.NextDouble()), y = h * (0.2f + 0.6f * (float)rng.NextDouble());
            c.DrawArc(new SKRect(x - 8, y - 3, x + 8, y + 3), 200, 140, false, glint);
        }
    }

    /// <summary>
    /// Foam is laid first and the rock over it, so only the part beyond the rock's outline shows as
    /// surf.
    /// </summary>
    private static void SeaRock(SKCanvas c, float cx, float cy, float r, int seed)
    {
        using var foam = new SKPaint { IsAntialias = true };
        // The gradient reaches zero opacity at 1.5 r, the radius of the circle it fills, so the
        // foam has no visible rim.
        using var foamFade = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r * 1.5f,
            new[] { Foam, Foam.WithAlpha(180), Foam.WithAlpha(0) }, new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        foam.Shader = foamFade;
        c.DrawCircle(cx, cy, r * 1.5f, foam);
        using var ring = StrokePaint(Foam.WithAlpha(150), 2f);
        c.DrawOval(cx, cy, r * 1.45f, r * 1.3f, ring);
        Rock(c, cx, cy, r, Rgb(0x6E747C), seed);
        // Bird droppings make it a friendly sea rock.
        using var wht = FillPaint(SKColors.White.WithAlpha(200));
        c.DrawCircle(cx - r * 0.25f, cy - r * 0.3f, r * 0.08f, wht);
        c.DrawCircle(cx - r * 0.05f, cy - r * 0.4f, r * 0.05f, wht);
    }

    /// <summary>A half-sunk wooden ship: tilted hull with deck planks, broken mast and foam around it.</summary>
    private static void ShipWreck(SKCanvas c, int w, int h, int seed)
    {
        // The outer Save covers the move and the tilt, and a second one below covers the clip.
        // Each needs its own Restore, in reverse order, or the transform leaks into later drawing.
        c.Save();
        c.Translate(w / 2f, h / 2f);
        c.RotateDegrees(-18);
        // With the origin in the middle, L is half the hull's length and B half its width: about
        // 122 and 50 pixels on a 320 by 192 canvas.
        float L = w * 0.38f, B = h * 0.26f;
        using var foam = new SKPaint { IsAntialias = true, Color = Foam.WithAlpha(150) };
        c.DrawOval(0, 0, L * 1.12f, B * 1.3f, foam);
        using var hullB = new SKPathBuilder();
        hullB.MoveTo(-L, -B * 0.6f);
        hullB.LineTo(L * 0.55f, -B);
        // A quadratic curve does not touch its control point. The bow ends at 0.825 L, halfway
        // between 0.55 L and 1.1 L.
        hullB.QuadTo(L * 1.1f, 0, L * 0.55f, B);
        hullB.LineTo(-L, B * 0.6f);
        hullB.Close();
        using var hull = hullB.Detach();
        TerrainBody(c, hull, Rgb(0x7A5030), false, 0.25f, 0.35f, 3f);
        using var deck = new SKPaint { IsAntialias = true };
        using var plank = StrokePaint(Rgb(0x5A3A22), 1.6f);
        c.Save();
        // The clip lets the deck, planks, wash and hole be drawn as plain oversized shapes that
        // end at the hull.
        c.ClipPath(hull);
        deck.Color = Rgb(0xA87A4A);
        // The deck is narrower than the hull, so a band of hull colour is left along both sides.
        c.DrawRect(-L, -B * 0.7f, L * 1.9f, B * 1.4f, deck);
        for (float y = -B; y < B; y += 9) c.DrawLine(-L, y, L * 1.2f, y, plank);
        // The stern is under water: a blue wash over its end.
        using var wash = new SKPaint { IsAntialias = true };
        using var sternWash = SKShader.CreateLinearGradient(new SKPoint(-L, 0), new SKPoint(-L * 0.3f, 0),
            new[] { SeaBlue.WithAlpha(240), SeaBlue.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        wash.Shader = sternWash;
        // The rectangle covers the whole ship, but past -0.3 L the gradient is clamped to zero
        // opacity, so only the stern is tinted.
        c.DrawRect(-L, -B, L, B * 2, wash);
        // A hole in the deck.
        using var hole = FillPaint(Rgb(0x2A1A10));
        c.DrawOval(L * 0.15f, B * 0.15f, L * 0.14f, B * 0.3f, hole);
        c.Restore();
        using var rail = StrokePaint(Rgb(0x5A3A22), 3f);
        // The rail comes after the clip is lifted, since the clip would cut away the outer half of
        // its stroke.
        c.DrawPath(hull, rail);
        // Broken mast lying across the deck.
        using var mast = StrokePaint(Rgb(0x6A4428), 7f);
        // The mast ends at 1.05 B, beyond the hull's side, which is another reason it must be
        // drawn outside the clip.
        c.DrawLine(L * 0.3f, 0, -L * 0.45f, B * 1.05f, mast);
        using var mastHl = StrokePaint(Rgb(0xA07850), 2f);
        c.DrawLine(L * 0.3f - 2, -2, -L * 0.45f - 2, B * 1.05f - 2, mastHl);
        // The stump sits on the mast's starting point and covers its square end.
        using var stump = CirclePath(L * 0.3f, 0, 6);
        TerrainBody(c, stump, Rgb(0x8A6038), true, 0.3f, 0.3f, 2f);
        c.Restore();
    }

    /// <summary>
    /// Builds the buoy from the water up: two ripple rings, the red body, a white band and the
    /// lamp. The outer ring reaches 2.6 r, 41.6 pixels for r = 16, which fits the 48 around the
    /// centre.
    /// </summary>
    private static void Buoy(SKCanvas c, float cx, float cy, float r)
    {
        using var ring = StrokePaint(Foam.WithAlpha(150), 2f);
        c.DrawCircle(cx, cy, r * 1.9f, ring);
        using var ring2 = StrokePaint(Foam.WithAlpha(90), 1.5f);
        c.DrawCircle(cx, cy, r * 2.6f, ring2);
        using var body = CirclePath(cx, cy, r);
        TerrainBody(c, body, Rgb(0xE8452E), true, 0.35f, 0.35f, 2.5f);
        // A stroke 0.35 r wide at 0.55 r covers 0.375 r to 0.725 r, so red stays visible on both
        // sides of it.
        using var band = StrokePaint(SKColors.White, r * 0.35f);
        c.DrawCircle(cx, cy, r * 0.55f, band);
        using var lamp = FillPaint(Rgb(0xFFE27A));
        c.DrawCircle(cx - 1, cy - 1, r * 0.25f, lamp);
    }

    /// <summary>A lighthouse from above: a round tower in red and white rings, with a lit lamp gallery.</summary>
    private static void Lighthouse(SKCanvas c, float cx, float cy, float r)
    {
        using var baseP = CirclePath(cx + r * 0.08f, cy + r * 0.08f, r);
        TerrainBody(c, baseP, Rgb(0x9A9488), true, 0.2f, 0.3f);
        for (int i = 0; i < 4; i++)
        {
            // The radii shrink from 0.85 r to 0.43 r, so each ring leaves a visible band of the
            // one below.
            float rr = r * (0.85f - i * 0.14f);
            // Every higher ring moves a little more to the upper left, which gives the flat
            // circles the look of a tall tower seen at a slight angle.
            using var ringP = CirclePath(cx - i * r * 0.03f, cy - i * r * 0.03f, rr);
            var col = i % 2 == 0 ? Rgb(0xE24A32) : Rgb(0xF4F0E8);
            TerrainBody(c, ringP, col, true, 0.3f, 0.25f, 2f);
        }
        float lx = cx - r * 0.14f, ly = cy - r * 0.14f;
        // The glow goes under the lamp and over the rings, so it lights the tower while the lamp
        // keeps a sharp edge.
        Glow(c, lx, ly, r * 0.7f, Rgb(0xFFF0A0).WithAlpha(160));
        using var lamp = CirclePath(lx, ly, r * 0.28f);
        TerrainBody(c, lamp, Rgb(0xFFE27A), true, 0.5f, 0.2f, 2f);
        using var cap = CirclePath(lx, ly, r * 0.14f);
        TerrainBody(c, cap, Rgb(0x3A3A44), true, 0.3f, 0.2f, 1.5f);
    }
}
