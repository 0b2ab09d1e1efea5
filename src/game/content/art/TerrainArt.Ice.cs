/*
 * Supplies the ice terrain sprites: snow, ice and canopy ground, frozen rivers and lakes, cracks,
 * drifts, trees, rocks, crystals, an igloo and a snowy bridge. RegisterIce pairs each sprite name
 * with a drawing lambda and hands both to the Add helpers. Ground, water and drifts are computed
 * pixel by pixel from noise and distance values, while the other shapes are drawn on the canvas in
 * layers, so later calls cover earlier ones. Randomness comes from fixed seeds, so a sprite
 * repeats exactly until a seed, or the order in which random values are drawn, changes.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

public sealed partial class TerrainArt
{
    private static readonly SKColor Snow = Rgb(0xF4F8FC);
    private static readonly SKColor SnowShadow = Rgb(0xB9CFE6);
    private static readonly SKColor IcePale = Rgb(0xCDEFF7);
    private static readonly SKColor IceCyan = Rgb(0x8FD6EA);
    private static readonly SKColor IceDeep = Rgb(0x4FA7CF);
    private static readonly SKColor IceCrack = Rgb(0x2F6F9A);

    private static void RegisterIce(ICollection<SpriteDef> s)
    {
        const string P = "Terrain/Ice/";
        AddGround(s, P + "Ground1", c => SnowField(c, 201));
        AddGround(s, P + "Ground2", c => IceSheet(c, 202));
        AddGround(s, P + "Ground3", c => Canopy(c, Rgb(0xD8E6F2), new[] { Rgb(0x2E6B55), Rgb(0x3A7A5E), Rgb(0x2A5E52) }, 203, 0.85f));

        // FrozenWater scales its depth tint and open channel by its own 64, so keep it equal to
        // the 64 passed to AddStrips.
        AddStrips(s, P + "River", 64, 0.2f, 210, FrozenWater(64, true));
        // Lakes turn the channel off because it is laid along the line where across is 0, which
        // suits a strip and not a rounded shore.
        AddLarge(s, P + "Lake1", 448, 320, c => Lake(c, 448, 320, 222, FrozenWater(60, false), false));
        AddLarge(s, P + "Lake2", 384, 448, c => Lake(c, 384, 448, 223, FrozenWater(60, false), false));
        AddLarge(s, P + "Crack1", 256, 256, c => IceCracks(c, 256, 256, 230, 5));
        AddLarge(s, P + "Crack2", 320, 192, c => IceCracks(c, 320, 192, 231, 4));
        AddLarge(s, P + "Crack3", 192, 320, c => IceCracks(c, 192, 320, 232, 4));
        AddLarge(s, P + "SnowDrift1", 256, 160, c => SnowDrift(c, 256, 160, 233));
        AddLarge(s, P + "SnowDrift2", 192, 192, c => SnowDrift(c, 192, 192, 234));

        Add(s, P + "Tree1", 160, 160, c => Conifer(c, 80, 80, 72, Rgb(0x2E6B55), 240, 1f));
        Add(s, P + "Tree2", 208, 208, c => Conifer(c, 104, 104, 94, Rgb(0x2A5E52), 241, 0.9f));
        Add(s, P + "Tree3", 176, 176, c => SnowyCrown(c, 88, 88, 76, 242));
        // All three trees share one canvas, so the last and lowest one lands on top of the other
        // two where they meet.
        Add(s, P + "TreeGroup", 352, 320, c =>
        {
            Conifer(c, 110, 100, 82, Rgb(0x2E6B55), 243, 1f);
            Conifer(c, 250, 120, 72, Rgb(0x2A5E52), 244, 1f);
            Conifer(c, 175, 220, 88, Rgb(0x3A7A5E), 245, 1f);
        });
        Add(s, P + "Rock1", 112, 112, c => SnowyRock(c, 56, 58, 44, 246));
        Add(s, P + "Rock2", 144, 112, c => { SnowyRock(c, 60, 58, 44, 247); SnowyRock(c, 110, 66, 24, 248); });
        Add(s, P + "Crystal1", 128, 128, c => Crystals(c, 64, 70, 54, 249));
        Add(s, P + "Crystal2", 160, 128, c => Crystals(c, 80, 72, 62, 250));
        Add(s, P + "Igloo1", 192, 192, c => Igloo(c, 192, 192));
        // The snow must follow the planks or it would be painted over. The name also leaves the
        // ice prefix, because bridges are grouped under Terrain/Bridge/.
        Add(s, "Terrain/Bridge/Ice", 320, 128, c => { PlankBridge(c, 320, 128, Rgb(0x8E6A48), Rgb(0x6E4E32), 251); SnowOnBridge(c, 320, 128, 252); });
    }

    /// <summary>Snow with soft blue-shadowed drifts and glints.</summary>
    private static void SnowField(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        // Heights are prepared as a whole field first because the lighting below is asked of the
        // field at a pixel, not worked out from one noise value.
        var h = Field.Of(N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) => TileFbm(u * 1f, v, 3, 4, seed));
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // The half-pixel shift samples pixel centres, so u and v stay strictly between 0 and
            // 1.
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            float lit = h.Lit(x, y, 20f);
            // Light of 0.7 or less gives pure SnowShadow and about 1.33 or more gives pure Snow.
            // For example, 1.0 gives (1.0 - 0.7) * 1.6 = 0.48, close to an even mix.
            var col = Mix(SnowShadow, Snow, Clamp01((lit - 0.7f) * 1.6f));
            float n = TileFbm(u, v, 6, 3, seed + 3);
            col = Mix(col, Rgb(0xE2ECF6), Smooth(0.55f, 0.7f, n) * 0.5f);
            return col;
        });
        var rng = new Random(seed);
        using var glint = new SKPaint { IsAntialias = true };
        foreach (var p in Scatter(N, N, 12, 12, seed + 1))
        {
            // About 45% of the points keep a glint. A skipped point uses one random value and a
            // kept one uses two, so changing 0.55 also alters the later glints and the ridge
            // lengths.
            if (rng.NextDouble() < 0.55) continue;
            float r = 1.2f + (float)rng.NextDouble() * 1.4f;
            // The margin of 6 covers the largest glint: r reaches 2.6, and the shadow dot extends
            // 1.8 * r = 4.68 from the point. The radius is picked outside the callback so that
            // repeated calls draw the same glint, and the callback must draw at the x and y it
            // receives, not at p.
            Wrapped(c, N, N, p.X, p.Y, 6, (cv, x, y) =>
            {
                glint.Color = SKColors.White;
                cv.DrawCircle(x, y, r, glint);
                // The paint is shared, so both colours are set again on every call. The blue dot
                // goes down and right of the white one, as a shadow.
                glint.Color = Rgb(0xA8C8E8).WithAlpha(150);
                cv.DrawCircle(x + r, y + r, r * 0.8f, glint);
            });
        }
        // Little wind-blown ridges.
        using var ridge = StrokePaint(Rgb(0xA9C3DE).WithAlpha(90), 2f);
        using var ridgeHi = StrokePaint(SKColors.White.WithAlpha(160), 1.5f);
        foreach (var p in Scatter(N, N, 5, 5, seed + 2))
        {
            float len = 30 + (float)rng.NextDouble() * 30;
            Wrapped(c, N, N, p.X, p.Y, len, (cv, x, y) =>
            {
                var rect = new SKRect(x - len, y - len * 0.12f, x + len, y + len * 0.12f);
                // Skia measures angles clockwise from the right, so 200 to 340 degrees traces the
                // upper side of this flat ellipse and leaves a low arch.
                cv.DrawArc(rect, 200, 140, false, ridge);
                // Moving the rectangle up and left puts the shorter white arc on the lit side of
                // the blue one.
                rect.Offset(-1, -2);
                cv.DrawArc(rect, 210, 120, false, ridgeHi);
            });
        }
    }

    /// <summary>Pale cyan ice, cracked into plates, with powdery snow gathered in patches.</summary>
    private static void IceSheet(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            TileCells(u, v, 5, seed, out float f1, out float f2, out int id);
            // The gap between the nearest and second nearest cell distance falls to zero on the
            // border between two plates, so a small edge value means a crack.
            float edge = f2 - f1;
            // Hashing the cell id gives a whole plate one tone, which keeps neighbouring plates
            // distinct.
            float tone = Hash01(id, 3, seed);
            var col = Mix(IceCyan, IcePale, 0.35f + tone * 0.5f);
            float depth = TileFbm(u, v, 4, 4, seed + 1);
            col = Mix(col, IceDeep, Smooth(0.55f, 0.8f, depth) * 0.45f);
            // Streaks inside the ice give it depth.
            float streak = TileFbm(u * 1f, v, 16, 2, seed + 2);
            col = Mix(col, SKColors.White, Smooth(0.6f, 0.75f, streak) * 0.25f);
            // The limits run downward, so the crack colour is strongest at an edge of 0.015 or
            // less and gone at 0.06.
            col = Mix(col, IceCrack, Smooth(0.06f, 0.015f, edge) * 0.85f);
            // The product of a falling and a rising step makes a band: the white rim is full from
            // 0.04 to 0.06 and gone below 0.015 and above 0.1, so it runs beside the crack and not
            // over it.
            col = Mix(col, SKColors.White, Smooth(0.1f, 0.06f, edge) * Smooth(0.015f, 0.04f, edge) * 0.7f);
            float snow = TileFbm(u + 0.3f, v + 0.6f, 5, 4, seed + 4);
            // Snow is mixed in last so that it lies over plates and cracks alike. At 85% at most,
            // it lets a trace of them show through.
            col = Mix(col, Snow, Smooth(0.6f, 0.7f, snow) * 0.85f);
            return col;
        });
    }

    /// <summary>Frozen water: a snow bank, a blue shore, then cracked pale ice; rivers keep a dark open channel.</summary>
    private static FieldColor FrozenWater(float halfWidth, bool channel)
    {
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, across, along) =>
        {
            // The noise seeds in this function are constants, so two surfaces with the same
            // arguments share one pattern and differ by the distances they are given.
            float v = along / StripHeight;
            float rough = StripFbm(across / 24f, v, 16, 3, 27);
            // Noise moves the shoreline by up to 9 pixels either way. The bands below test dr, not
            // d, so bank, shore and tint all follow the same ragged line.
            float dr = d + (rough - 0.5f) * 18f;
            // From outside inward, dr gives nothing below -44, snow bank up to -2, then ice. The
            // bank fades between -14 and -44, so this cut leaves no hard edge.
            if (dr < -44) return SKColors.Transparent;
            if (dr < -2)
            {
                var b = Mix(Snow, SnowShadow, Smooth(-30, -4, dr) * 0.8f);
                return FadeOut(b, dr, -14, -44);
            }
            // Adding 0.5 centres the cell pattern: across values from -256 to 256 map to 0 to 1.
            TileCells(across / 512f + 0.5f, v, 7, 29, out float f1, out float f2, out int id);
            float edge = f2 - f1;
            var col = Mix(IceCyan, IcePale, 0.3f + 0.5f * Hash01(id, 1, 29));
            // The blue deepens with distance from the shore. At dr 32 and a half width of 64 the
            // mix is 0.5 * 0.35 = 0.175, and it stops growing once dr reaches the half width.
            col = Mix(col, IceDeep, Clamp01(dr / halfWidth) * 0.35f);
            col = Mix(col, IceCrack, Smooth(0.07f, 0.02f, edge) * 0.8f);
            // A white line joins the ice to the snow bank: strongest at dr -2, where the bank
            // ends, and gone by 3.
            col = Mix(col, SKColors.White, Smooth(3, -2, dr) * 0.8f);
            if (channel)
            {
                // A narrow dark lead of open water wanders down the middle.
                float wander = (StripFbm(0, v, 4, 2, 31) - 0.5f) * halfWidth * 0.6f;
                // The wander is sampled at a fixed across value, so a whole row shares one channel
                // centre. With a half width of 64 it moves up to 19.2 pixels either way.
                float dc = MathF.Abs(across - wander);
                // This depends on the position along the river alone: 0 closes the channel with
                // ice and 1 leaves it fully open, so the water comes in stretches.
                float frozenOver = Smooth(0.38f, 0.5f, StripFbm(2, v, 3, 2, 37));
                // For a half width of 64, water is full within 7.7 pixels of the channel centre
                // and gone at 15.4.
                float open = Smooth(halfWidth * 0.24f, halfWidth * 0.12f, dc) * frozenOver;
                var water = Mix(Rgb(0x1F5F8A), Rgb(0x2C7FAE), StripFbm(across / 6f, v, 8, 2, 33));
                // The pale rim reaches a little farther, to about 20.5 pixels, and the (1 - open)
                // factor takes it away where water shows.
                col = Mix(col, Rgb(0xF0F8FF), Smooth(halfWidth * 0.32f, halfWidth * 0.2f, dc) * frozenOver * (1 - open));
                col = Mix(col, water, open);
            }
            float snow = StripFbm(across / 40f, v, 6, 3, 35);
            col = Mix(col, Snow, Smooth(0.62f, 0.74f, snow) * 0.8f);
            return col;
        };
    }

    /// <summary>Branching cracks in ice: dark blue lines with a white rim.</summary>
    private static void IceCracks(SKCanvas c, int w, int h, int seed, int branches)
    {
        var rng = new Random(seed);
        var centre = new SKPoint(w / 2f, h / 2f);
        float reach = MathF.Min(w, h) * 0.46f;
        using var rim = StrokePaint(SKColors.White.WithAlpha(200), 5f);
        using var dark = StrokePaint(IceCrack, 2.4f);
        using var thin = StrokePaint(IceCrack.WithAlpha(200), 1.4f);
        var paths = new List<(SKPath Path, bool Main)>();
        for (int i = 0; i < branches; i++)
        {
            // Branches are spread evenly and then turned by up to 0.4 radians. With 5 branches the
            // step is about 1.26, so neighbours cannot swap places.
            float a = i * MathF.Tau / branches + (float)(rng.NextDouble() - 0.5) * 0.8f;
            float len = reach * (0.6f + 0.4f * (float)rng.NextDouble());
            // Length is based on the short side, then stretched along the long one to fill the
            // sprite. At 320 by 192, x is scaled by 1.67 and y by 1.
            var end = new SKPoint(centre.X + MathF.Cos(a) * len * w / MathF.Min(w, h), centre.Y + MathF.Sin(a) * len * h / MathF.Min(w, h));
            end = new SKPoint(Math.Clamp(end.X, 8, w - 8), Math.Clamp(end.Y, 8, h - 8));
            paths.Add((Jagged(centre, end, 7, 1.4f, rng), true));
            var mid = new SKPoint((centre.X + end.X) / 2, (centre.Y + end.Y) / 2);
            // A side crack leaves the middle of the straight line from centre to end, turned 0.7
            // radians to one side or the other.
            float b = a + (rng.NextDouble() < 0.5 ? 0.7f : -0.7f);
            var bend = new SKPoint(mid.X + MathF.Cos(b) * len * 0.35f, mid.Y + MathF.Sin(b) * len * 0.35f);
            bend = new SKPoint(Math.Clamp(bend.X, 8, w - 8), Math.Clamp(bend.Y, 8, h - 8));
            paths.Add((Jagged(mid, bend, 4, 1.2f, rng), false));
        }
        // All rims go down before any dark line, otherwise the white rim of one crack would cut
        // across the dark core of another where they meet. The paths are drawn twice, so they are
        // disposed at the end.
        foreach (var (p, _) in paths) c.DrawPath(p, rim);
        foreach (var (p, main) in paths) c.DrawPath(p, main ? dark : thin);
        using var hole = FillPaint(IceCrack);
        c.DrawCircle(centre.X, centre.Y, 4, hole);
        foreach (var (p, _) in paths) p.Dispose();
    }

    /// <summary>
    /// Paints one mound of snow from its distance to a wobbly ellipse, where d is positive inside.
    /// The shading uses nx and ny, the position relative to the ellipse's half axes.
    /// </summary>
    private static void SnowDrift(SKCanvas c, int w, int h, int seed)
    {
        var blob = new BlobShape(w / 2f, h / 2f, w * 0.42f, h * 0.38f, 0.15f, seed);
        PaintBlobs(c, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, x, y) =>
        {
            // The fade at the end has already reached zero at -1.5, so this early exit saves work
            // without changing the look.
            if (d < -4) return SKColors.Transparent;
            // A mound: lit on its upper-left flank, blue in its lower-right lee.
            float nx = (x - w / 2f) / (w * 0.42f), ny = (y - h / 2f) / (h * 0.38f);
            // The centre gets 0.75. Light is full once nx + ny falls to about -0.42 and gone at
            // 1.25, toward the lower right.
            float lit = Clamp01(0.75f - (nx + ny) * 0.6f);
            var col = Mix(Darken(SnowShadow, 0.08f), SKColors.White, lit);
            // The lee edge keeps a crisp blue shadow line so the drift reads as a mound, not a cloud.
            float lee = Clamp01((nx + ny) * 0.8f);
            col = Mix(col, Darken(SnowShadow, 0.2f), Smooth(8, 1, d) * lee);
            return FadeOut(col, d, 2, -1.5f);
        }, blob);
    }

    /// <summary>
    /// Adds nine snow ovals to an ordinary crown. Their angles centre on 225 degrees, which is up
    /// and left with y pointing down, and they reach at most 0.95 * r from the middle.
    /// </summary>
    private static void SnowyCrown(SKCanvas c, float cx, float cy, float r, int seed)
    {
        Crown(c, cx, cy, r, Rgb(0x5E8A70), seed, 6);
        var rng = new Random(seed);
        using var snow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(235) };
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * 1.25f + (float)(rng.NextDouble() - 0.5) * 2.4f;
            float d = r * (0.2f + 0.55f * (float)rng.NextDouble());
            c.DrawOval(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r * 0.2f, r * 0.14f, snow);
        }
    }

    /// <summary>
    /// Draws the rock first, then a smaller white cap shifted up and left, so bare stone shows
    /// mostly at the lower right. The cap has its own seed so its outline does not echo the rock's.
    /// </summary>
    private static void SnowyRock(SKCanvas c, float cx, float cy, float r, int seed)
    {
        Rock(c, cx, cy, r, Rgb(0x7E8C9A), seed);
        using var cap = Wobbly(cx - r * 0.15f, cy - r * 0.22f, r * 0.62f, r * 0.45f, 0.22f, seed + 5, 9);
        TerrainBody(c, cap, Rgb(0xF2F7FC), true, 0.2f, 0.18f, TerrainOutline(r) * 0.8f);
    }

    /// <summary>A cluster of ice prisms: each a long hexagon with a bright lit face.</summary>
    private static void Crystals(SKCanvas c, float cx, float cy, float r, int seed)
    {
        var rng = new Random(seed);
        var spikes = new List<(float A, float L, float W)>();
        for (int i = 0; i < 5; i++)
            spikes.Add((-MathF.PI / 2 + (i - 2) * 0.5f + (float)(rng.NextDouble() - 0.5) * 0.3f, r * (0.6f + 0.4f * (float)rng.NextDouble()), r * 0.2f));
        // Sorts the spikes farthest from vertical first, so the most upright one is drawn last and
        // stands in front.
        spikes.Sort((a, b) => MathF.Abs(b.A + MathF.PI / 2).CompareTo(MathF.Abs(a.A + MathF.PI / 2)));
        foreach (var (a, len, wd) in spikes)
        {
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            // The direction turned a quarter turn: for a spike pointing straight up, side points
            // right, so b0 is the right foot and b1 the left.
            var side = new SKPoint(-dir.Y, dir.X);
            var b0 = new SKPoint(cx + side.X * wd, cy + side.Y * wd);
            var b1 = new SKPoint(cx - side.X * wd, cy - side.Y * wd);
            var t0 = new SKPoint(b0.X + dir.X * len * 0.8f, b0.Y + dir.Y * len * 0.8f);
            var t1 = new SKPoint(b1.X + dir.X * len * 0.8f, b1.Y + dir.Y * len * 0.8f);
            var tip = new SKPoint(cx + dir.X * len, cy + dir.Y * len);
            // The outline has five points, with shoulders at 80% of the length. A spike of length
            // 50 narrows from 40 up to its tip.
            using var body = PolyPath(new[] { b0, t0, tip, t1, b1 });
            TerrainBody(c, body, IceCyan, false, 0.4f, 0.3f, 2.5f);
            // The pale overlay covers the half on the b1 side, which is the left of an upright
            // spike.
            using var face = PolyPath(new[] { new SKPoint(cx, cy), new SKPoint(cx + dir.X * len * 0.8f, cy + dir.Y * len * 0.8f), tip, t1, b1 });
            using var fp = FillPaint(SKColors.White.WithAlpha(110));
            c.DrawPath(face, fp);
        }
        // Every spike starts at the same point, so this mound goes on last to hide the crowded
        // feet.
        using var baseSnow = Wobbly(cx, cy + r * 0.05f, r * 0.5f, r * 0.22f, 0.2f, seed + 1, 8);
        TerrainBody(c, baseSnow, Snow, true, 0.1f, 0.2f, 2f);
    }

    /// <summary>A snow-block dome with a short entrance tunnel toward the bottom.</summary>
    private static void Igloo(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h * 0.45f, r = w * 0.36f;
        // The tunnel starts inside the dome's radius and ends at 1.25 * r. It must be drawn before
        // the dome, which then hides its inner end.
        var tunnel = new SKRect(cx - r * 0.32f, cy + r * 0.55f, cx + r * 0.32f, cy + r * 1.25f);
        using (var tp = RoundRectPath(tunnel, r * 0.3f, r * 0.3f)) TerrainBody(c, tp, Rgb(0xE6EEF6), false, 0.2f, 0.25f);
        using (var door = FillPaint(Rgb(0x3A5A7A))) c.DrawOval(cx, tunnel.Bottom - r * 0.12f, r * 0.18f, r * 0.1f, door);
        using var dome = CirclePath(cx, cy, r);
        TerrainBody(c, dome, Rgb(0xEEF4FA), true, 0.3f, 0.28f);
        using var block = StrokePaint(Rgb(0xA9C3DE), 2f);
        for (int ring = 1; ring <= 3; ring++)
        {
            float rr = r * ring / 3.6f;
            c.DrawCircle(cx, cy, rr, block);
            // The rings hold 7, 10 and 13 blocks, so block width stays fairly even as the rings
            // grow.
            int n = 4 + ring * 3;
            for (int i = 0; i < n; i++)
            {
                // The extra 0.3 radians per ring staggers the joints, so they do not line up as
                // straight spokes.
                float a = i * MathF.Tau / n + ring * 0.3f;
                float r0 = r * (ring - 1) / 3.6f, r1 = rr;
                c.DrawLine(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r1, cy + MathF.Sin(a) * r1, block);
            }
        }
        Highlight(c, new SKRect(cx - r, cy - r, cx + r, cy + r), 4, 170);
    }

    /// <summary>
    /// Scatters 14 snow patches over the middle of the deck, with centres between 30% and 70% of
    /// the height, then lays a thin strip along each long side.
    /// </summary>
    private static void SnowOnBridge(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        using var snow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(230) };
        for (int i = 0; i < 14; i++)
        {
            float x = 20 + (float)rng.NextDouble() * (w - 40);
            float y = h * 0.3f + (float)rng.NextDouble() * h * 0.4f;
            c.DrawOval(x, y, 10 + (float)rng.NextDouble() * 14, 4 + (float)rng.NextDouble() * 5, snow);
        }
        // For a height of 128 the strips run from 17.6 to 21.6 and from 96.4 to 100.4. These
        // offsets are fixed pixels and do not scale with the sprite.
        foreach (float ry in new[] { h * 0.2f - 5, h * 0.8f - 3 })
            c.DrawRoundRect(new SKRect(8, ry - 3, w - 8, ry + 1), 2, 2, snow);
    }
}
