/*
 * Paints the sprites of the woods terrain: ground tiles, river and path strips, clearings, lakes,
 * trees, rocks, cabins and a bridge. RegisterWoods pairs sprite names and sizes with painter
 * callbacks, and the drawing happens when a callback gets its canvas. Ground painters fill the
 * pixels from noise first, then scatter details through Wrapped so that they carry on across tile
 * edges. RiverColor and PathColor return functions that turn a depth into a colour, and Lake
 * reuses the river one on blob shapes. Features are layered back to front, so the order of draw
 * calls matters. Randomness comes from the seed passed to each painter, so adding, removing or
 * moving a random draw changes what is drawn after it.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

public sealed partial class TerrainArt
{
    /// <summary>
    /// Besides being the dark tone of Ground1, this colours the banks of the river and lakes and
    /// the verge of the path, so that those edges blend with the meadow around them.
    /// </summary>
    private static readonly SKColor WoodsGrassDark = Rgb(0x3F8A35);
    private static readonly SKColor WoodsGrass = Rgb(0x5DA83F);
    private static readonly SKColor WoodsGrassLight = Rgb(0x86C450);
    private static readonly SKColor WoodsGrassDry = Rgb(0xA8C25A);
    private static readonly SKColor WoodsLeaf = Rgb(0x4E9E3E);
    private static readonly SKColor WoodsDirt = Rgb(0xC49A5E);
    /// <summary>
    /// Shared by the walls of Hut1 and the planks of the woods bridge, so a change here shows in
    /// both.
    /// </summary>
    private static readonly SKColor Wood = Rgb(0x9A6A3C);
    private static readonly SKColor RoofRed = Rgb(0xC8573A);

    /// <summary>
    /// Sizes are written twice in many entries, once for the sprite and once inside the callback,
    /// and must be changed together. Crown and rock entries give a centre and radius instead, which
    /// have to leave a margin: Tree1 has centre 96 and radius 84 in a 192 pixel sprite, so 12
    /// pixels stay free on each side.
    /// </summary>
    private static void RegisterWoods(ICollection<SpriteDef> s)
    {
        const string P = "Terrain/Woods/";
        AddGround(s, P + "Ground1", c => Meadow(c, WoodsGrassDark, WoodsGrass, WoodsGrassLight, WoodsGrassDry, 101, true));
        AddGround(s, P + "Ground2", c => ForestFloor(c, Rgb(0x356B2C), Rgb(0x4C8634), Rgb(0x6E9A3C), Rgb(0x8A7440), 102));
        AddGround(s, P + "Ground3", c => Canopy(c, Rgb(0x234F22), new[] { Rgb(0x3E8B3A), Rgb(0x4E9E3E), Rgb(0x357A35), Rgb(0x5AA842) }, 103));

        // The 64 appears both as a strip argument and as the half width in RiverColor, where it
        // sets the depth at which the water reaches its deepest colour.
        AddStrips(s, P + "River", 64, 0.22f, 110, RiverColor(64, WoodsGrassDark, Rgb(0xC9B27A), Rgb(0x6FD0DF), Rgb(0x3C9FCC), Rgb(0x2A74AE)));
        AddStrips(s, P + "Path", 34, 0.18f, 111, PathColor(34, WoodsGrassDark, WoodsDirt, Rgb(0x9E7A45)), across: PathAcross);

        AddLarge(s, P + "Clearing1", 384, 320, c => Clearing(c, 384, 320, WoodsGrassLight, WoodsGrassDry, 120, true));
        AddLarge(s, P + "Clearing2", 448, 384, c => Clearing(c, 448, 384, WoodsGrassLight, Rgb(0xC2CF6A), 121, false));
        // The lakes use a half width of 60 rather than 64, so their water darkens slightly sooner
        // than the river's. The other colours match the river, which lets the two look like the
        // same water.
        AddLarge(s, P + "Lake1", 448, 320, c => Lake(c, 448, 320, 122, RiverColor(60, WoodsGrassDark, Rgb(0xC9B27A), Rgb(0x6FD0DF), Rgb(0x3C9FCC), Rgb(0x2A74AE)), true));
        AddLarge(s, P + "Lake2", 384, 448, c => Lake(c, 384, 448, 123, RiverColor(60, WoodsGrassDark, Rgb(0xC9B27A), Rgb(0x6FD0DF), Rgb(0x3C9FCC), Rgb(0x2A74AE)), true));

        Add(s, P + "Tree1", 192, 192, c => Crown(c, 96, 96, 84, Rgb(0x4E9E3E), 130));
        Add(s, P + "Tree2", 224, 224, c => Crown(c, 112, 112, 100, Rgb(0x3F8F3A), 131, 8));
        Add(s, P + "Tree3", 160, 160, c => Conifer(c, 80, 80, 72, Rgb(0x2F7A3C), 132));
        Add(s, P + "Tree4", 176, 176, c => Crown(c, 88, 88, 76, Rgb(0x62A83E), 133, 6, true));
        Add(s, P + "TreeGroup", 352, 320, c => TreeGroup(c, 352, 320, new[] { Rgb(0x3F8F3A), Rgb(0x4E9E3E), Rgb(0x5AA842) }, 134, false));
        Add(s, P + "Bush1", 96, 96, c => Crown(c, 48, 48, 40, Rgb(0x4C9A3A), 135, 5));
        // The smaller crown is drawn second and overlaps the first. Its right edge falls at 76 +
        // 28 = 104, inside the 112 pixel width.
        Add(s, P + "Bush2", 112, 96, c => { Crown(c, 44, 50, 36, Rgb(0x57A640), 136, 5, true); Crown(c, 76, 44, 28, Rgb(0x4C9A3A), 137, 5); });
        Add(s, P + "Rock1", 96, 96, c => Rock(c, 48, 50, 38, Rgb(0x9AA0A0), 138));
        Add(s, P + "Rock2", 128, 96, c => { Rock(c, 54, 52, 38, Rgb(0x8E9696), 139); Rock(c, 96, 60, 22, Rgb(0xA2A8A6), 140); });
        Add(s, P + "Stump", 80, 80, c => Stump(c, 40, 40, 28, 141));
        Add(s, P + "Log", 176, 72, c => Log(c, 176, 72, 142));
        // The cabin is given a height of 208 in a 224 pixel sprite, which leaves 16 rows below its
        // layout area.
        Add(s, P + "Hut1", 224, 224, c => Cabin(c, 224, 208, RoofRed, Wood, 143));
        Add(s, P + "Hut2", 176, 176, c => Cabin(c, 176, 160, Rgb(0xB98A4C), Rgb(0x8A5E34), 144));
        Add(s, "Terrain/Bridge/Woods", 320, 128, c => PlankBridge(c, 320, 128, Wood, Rgb(0x7A4E2A), 145));
    }

    // ----- ground tiles -----

    /// <summary>Grass with gentle relief, lighter and drier patches, tufts and flowers.</summary>
    private static void Meadow(SKCanvas c, SKColor dark, SKColor mid, SKColor light, SKColor dry, int seed, bool flowers)
    {
        const int N = GroundSize;
        // The height field is built once before painting because each pixel needs it twice: its
        // value picks the colour and Lit turns it into the light factor.
        var h = Field.Of(N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) => TileFbm(u, v, 4, 3, seed));
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Sampling at pixel centres makes u and v run evenly between 0 and 1 over the tile,
            // whatever GroundSize is.
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            float hv = h[x, y];
            // Low ground is not pure dark but already 55% of the way to mid, which keeps the
            // relief gentle. From height 0.5 to 0.75 the light tone comes in, up to 60%.
            var col = Mix(Mix(dark, mid, 0.55f), mid, Smooth(0.3f, 0.5f, hv));
            col = Mix(col, light, Smooth(0.5f, 0.75f, hv) * 0.6f);
            // The shifted coordinates and separate seed keep the dry patches independent of the
            // relief, so they fall on high and low ground alike.
            float patch = TileFbm(u + 0.37f, v + 0.11f, 3, 3, seed + 5);
            col = Mix(col, dry, Smooth(0.58f, 0.72f, patch) * 0.45f);
            float grain = TileFbm(u, v, 64, 2, seed + 9);
            // Grain changes brightness by a few percent around neutral: a grain of 0.5 gives 0.96
            // + 0.04 = 1, which leaves the relief light as it is.
            return Shade(col, h.Lit(x, y, 9f) * (0.96f + grain * 0.08f));
        });
        GrassTufts(c, N, dark, light, seed + 20, 14);
        if (flowers) Flowers(c, N, seed + 30, 9);
    }

    /// <summary>Darker forest floor with moss and fallen-leaf patches.</summary>
    private static void ForestFloor(SKCanvas c, SKColor dark, SKColor mid, SKColor moss, SKColor litter, int seed)
    {
        const int N = GroundSize;
        var h = Field.Of(N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) => TileFbm(u, v, 5, 3, seed));
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            float hv = h[x, y];
            var col = Mix(dark, mid, Smooth(0.3f, 0.6f, hv));
            float m = TileFbm(u + 0.5f, v, 4, 4, seed + 3);
            // Moss goes on before litter, so where both patches overlap the litter tints the moss.
            // The narrow ranges, 0.55 to 0.68 here, give patches with fairly clear edges instead
            // of a general haze.
            col = Mix(col, moss, Smooth(0.55f, 0.68f, m) * 0.6f);
            float l = TileFbm(u, v + 0.5f, 6, 4, seed + 4);
            col = Mix(col, litter, Smooth(0.6f, 0.72f, l) * 0.5f);
            float grain = TileFbm(u, v, 64, 2, seed + 9);
            return Shade(col, h.Lit(x, y, 12f) * (0.95f + grain * 0.1f));
        });
        // Ferns come before the grass tufts, so blades may cross fern leaves but not the other way
        // round.
        Ferns(c, N, Lighten(mid, 0.15f), seed + 7, 6);
        GrassTufts(c, N, dark, Lighten(mid, 0.2f), seed + 8, 8);
    }

    /// <summary>A closed canopy of tree crowns; crowns across the edges are drawn twice so the tile wraps.</summary>
    private static void Canopy(SKCanvas c, SKColor under, SKColor[] crowns, int seed, float snow = 0f, float palms = 0f)
    {
        const int N = GroundSize;
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            float n = TileFbm(u, v, 8, 3, seed);
            return Shade(under, 0.8f + n * 0.4f);
        });
        var pts = Scatter(N, N, 5, 5, seed, 0.7f);
        // One generator serves both the big crowns and the gap fillers, so a change to the draws
        // in the first loop also reshuffles the small crowns.
        var rng = new Random(seed);
        foreach (var p in pts)
        {
            float r = 56 + (float)rng.NextDouble() * 26;
            var col = crowns[rng.Next(crowns.Length)];
            // The seed is drawn here and not inside the callback, because Wrapped may call back
            // more than once for a crown at an edge. Each copy must look the same, or the two
            // halves would not meet when tiles are laid side by side.
            int sd = rng.Next();
            double kind = rng.NextDouble();
            // Any snow makes all the big trees conifers. Without snow or palms about one in ten is
            // a conifer, and with palms but no snow the value of palms is the share of palm trees:
            // 0.3 turns kinds below 0.3 into palms and the rest into crowns.
            bool conifer = snow > 0 || (palms == 0 && kind < 0.1);
            bool palm = palms > 0 && kind < palms;
            // The margin has to cover the widest tree. A palm is drawn at 1.05 times r, so the
            // largest r, just under 82, gives about 86, within the 88 passed here.
            Wrapped(c, N, N, p.X, p.Y, r + 6, (cv, px, py) =>
            {
                if (conifer) Conifer(cv, px, py, r * 0.9f, Darken(col, 0.1f), sd, snow);
                else if (palm) Palm(cv, px, py, r * 1.05f, Lighten(col, 0.08f), sd, 8);
                else Crown(cv, px, py, r, col, sd);
            });
        }
        // Small crowns fill the gaps between the big ones.
        var gaps = Scatter(N, N, 6, 6, seed + 1, 0.9f);
        foreach (var p in gaps)
        {
            // About half of the gap points are dropped, which keeps the filling irregular. These
            // crowns have radii from 26 to 40 against 56 to 82 for the big ones, and are drawn
            // later, so they lie on top where they overlap.
            if (rng.NextDouble() < 0.5) continue;
            float r = 26 + (float)rng.NextDouble() * 14;
            var col = crowns[rng.Next(crowns.Length)];
            int sd = rng.Next();
            Wrapped(c, N, N, p.X, p.Y, r + 4, (cv, px, py) => Crown(cv, px, py, r, Lighten(col, 0.05f), sd, 5));
        }
    }

    /// <summary>
    /// Draws a tuft at about 65% of the scattered points: three dark blades, then two light ones
    /// shifted a pixel up and to the left as highlights. The callback uses paints that are disposed
    /// when the method ends, so it has to run before then.
    /// </summary>
    private static void GrassTufts(SKCanvas c, int n, SKColor dark, SKColor light, int seed, int grid)
    {
        var rng = new Random(seed);
        using var pd = StrokePaint(Darken(dark, 0.15f).WithAlpha(150), 2f);
        using var pl = StrokePaint(Lighten(light, 0.25f).WithAlpha(170), 1.6f);
        foreach (var p in Scatter(n, n, grid, grid, seed))
        {
            if (rng.NextDouble() < 0.35) continue;
            float s = 5 + (float)rng.NextDouble() * 4;
            // The reach of s * 2 must cover the tallest blade, which rises s * 1.2 + 1: with s at
            // 9 that is 11.8 against 18.
            Wrapped(c, n, n, p.X, p.Y, s * 2, (cv, x, y) =>
            {
                cv.DrawLine(x, y, x - s * 0.6f, y - s, pd);
                cv.DrawLine(x + 2, y, x + 2, y - s * 1.2f, pd);
                cv.DrawLine(x + 4, y, x + s * 0.9f + 3, y - s * 0.9f, pd);
                cv.DrawLine(x - 1, y - 1, x - s * 0.5f - 1, y - s - 1, pl);
                cv.DrawLine(x + 1, y - 1, x + 1, y - s * 1.2f - 1, pl);
            });
        }
    }

    /// <summary>
    /// Keeps about 28% of the points and puts a cluster of three to five flowers of one colour at
    /// each. Every flower is a dark offset disc, a coloured disc and a yellow centre, in that
    /// order, since each covers part of the one before.
    /// </summary>
    private static void Flowers(SKCanvas c, int n, int seed, int grid)
    {
        var rng = new Random(seed);
        var palette = new[] { SKColors.White, Rgb(0xFFE45C), Rgb(0xF59AC0), Rgb(0xB9D9FF) };
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var p in Scatter(n, n, grid, grid, seed))
        {
            if (rng.NextDouble() < 0.72) continue;
            var col = palette[rng.Next(palette.Length)];
            int count = 3 + rng.Next(3);
            // Offsets are fixed before Wrapped is called so that repeated copies of a cluster
            // match. They stay within 8 pixels per axis, and with the shadow disc the cluster
            // reaches at most 8 + 0.8 + 2.6 = 11.4, inside the reach of 16.
            var offs = new SKPoint[count];
            for (int i = 0; i < count; i++) offs[i] = new SKPoint((float)(rng.NextDouble() - 0.5) * 16, (float)(rng.NextDouble() - 0.5) * 16);
            Wrapped(c, n, n, p.X, p.Y, 16, (cv, x, y) =>
            {
                foreach (var o in offs)
                {
                    paint.Color = Darken(col, 0.4f).WithAlpha(120);
                    cv.DrawCircle(x + o.X + 0.8f, y + o.Y + 0.8f, 2.6f, paint);
                    paint.Color = col;
                    cv.DrawCircle(x + o.X, y + o.Y, 2.4f, paint);
                    paint.Color = Rgb(0xFFD23C);
                    cv.DrawCircle(x + o.X, y + o.Y, 0.9f, paint);
                }
            });
        }
    }

    /// <summary>
    /// Draws six-armed fern rosettes at about 70% of the points. Size and rotation are chosen
    /// before the callback, so copies at opposite tile edges are identical.
    /// </summary>
    private static void Ferns(SKCanvas c, int n, SKColor color, int seed, int grid)
    {
        var rng = new Random(seed);
        using var leaf = StrokePaint(color.WithAlpha(210), 2.2f);
        using var dark = StrokePaint(Darken(color, 0.45f).WithAlpha(150), 2.6f);
        foreach (var p in Scatter(n, n, grid, grid, seed))
        {
            if (rng.NextDouble() < 0.3) continue;
            float r = 14 + (float)rng.NextDouble() * 8;
            float ph = (float)rng.NextDouble() * MathF.Tau;
            Wrapped(c, n, n, p.X, p.Y, r + 4, (cv, x, y) =>
            {
                // The whole plant is drawn in dark first, one pixel down and right, then again in
                // leaf colour. Doing both passes arm by arm would let the shadow of one arm cover
                // the leaf of its neighbour.
                for (int pass = 0; pass < 2; pass++)
                {
                    var paint = pass == 0 ? dark : leaf;
                    float o = pass == 0 ? 1 : 0;
                    for (int i = 0; i < 6; i++)
                    {
                        float a = ph + i * MathF.Tau / 6;
                        float ex = x + MathF.Cos(a) * r, ey = y + MathF.Sin(a) * r;
                        cv.DrawLine(x + o, y + o, ex + o, ey + o, paint);
                        for (int k = 1; k < 4; k++)
                        {
                            float t = k / 4f;
                            float bx = x + (ex - x) * t, by = y + (ey - y) * t;
                            // Side leaflets shorten toward the tip of the arm: with r at 20 they
                            // are 5.25 long at the first quarter and 3.75 at the third. This also
                            // keeps them inside the radius r.
                            float l = r * 0.3f * (1 - t * 0.5f);
                            cv.DrawLine(bx + o, by + o, bx + MathF.Cos(a + 0.9f) * l + o, by + MathF.Sin(a + 0.9f) * l + o, paint);
                            cv.DrawLine(bx + o, by + o, bx + MathF.Cos(a - 0.9f) * l + o, by + MathF.Sin(a - 0.9f) * l + o, paint);
                        }
                    }
                }
            });
        }
    }

    // ----- strips and pools -----

    /// <summary>
    /// Water of a river or lake: a ragged damp bank that fades into the ground, a shore line, shallow water
    /// that deepens toward the middle, and flow streaks along the current.
    /// </summary>
    private static FieldColor RiverColor(float halfWidth, SKColor bank, SKColor shore, SKColor shallow, SKColor mid, SKColor deep)
    {
        var stops = new[] { 0f, 0.35f, 1f };
        var cols = new[] { shallow, mid, deep };
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, across, along) =>
        {
            float v = along / StripHeight;
            float rough = StripFbm(across / 24f, v, 16, 3, 7);
            // Noise shifts the depth by up to 8 pixels either way, which makes the edges ragged.
            // All bands below compare this shifted depth, so bank, shore and foam follow the same
            // outline: negative is land, and larger values are further into the water.
            float dr = d + (rough - 0.5f) * 16f;
            if (dr < -48) return SKColors.Transparent;
            if (dr < -4)
            {
                var b = Mix(bank, Darken(bank, 0.16f), Smooth(-36, -6, dr));
                b = Shade(b, 0.94f + rough * 0.12f);
                // The fade ends at -48, the same depth at which the function returns transparent
                // above. The two numbers have to move together or the bank would end in a visible
                // step.
                return FadeOut(b, dr, -16, -48);
            }
            if (dr < 3)
            {
                // The shore is lighter on the positive side of across and darker on the other, as
                // if one slope faced the light.
                float lit = across > 0 ? 1.08f : 0.9f;
                return Shade(Mix(shore, Lighten(shore, 0.25f), Smooth(-4, 3, dr)), lit * (0.92f + rough * 0.16f));
            }
            // Depth becomes a position between shallow and deep: with a half width of 64, a depth
            // of 22.4 gives 0.35, the mid colour, and anything from 64 on stays at the deep
            // colour.
            float t = Clamp01(dr / halfWidth);
            var w = Ramp(t, stops, cols);
            // Noise varies quickly across the river, one unit per 5 pixels, and slowly along it,
            // so the bright spots stretch into streaks that follow the current.
            float streak = StripFbm(across / 5f, v, 6, 3, 11);
            w = Mix(w, Lighten(w, 0.35f), Smooth(0.62f, 0.78f, streak) * 0.6f);
            // The edges are given from high to low, so foam is full at depth 3, where the shore
            // ends, and gone at 9. It is mixed in last and so covers the streaks near the bank.
            float foam = Smooth(9, 3, dr);
            w = Mix(w, Lighten(shallow, 0.55f), foam * 0.85f);
            return w;
        };
    }

    /// <summary>A trodden dirt path with grassy edges and darker wheel ruts.</summary>
    private static FieldColor PathColor(float halfWidth, SKColor grass, SKColor dirt, SKColor rut)
    {
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, across, along) =>
        {
            float v = along / StripHeight;
            float rough = StripFbm(across / 16f, v, 24, 3, 17);
            float dr = d + (rough - 0.5f) * 14f;
            if (dr < -22) return SKColors.Transparent;
            if (dr < 0)
            {
                var g = Shade(Mix(grass, Darken(grass, 0.2f), Smooth(-22, 0, dr)), 0.95f + rough * 0.1f);
                // As with the river bank, the fade ends at the same -22 where the function turns
                // transparent.
                return FadeOut(g, dr, -8, -22);
            }
            var col = Mix(Darken(dirt, 0.12f), dirt, Smooth(0, 10, dr));
            // Taking the absolute value twice gives the distance to the nearer of two lines. With
            // a half width of 34 the ruts run at 15.3 on either side of the centre, full within
            // 1.5 pixels and gone at 6.
            float ruts = MathF.Abs(MathF.Abs(across) - halfWidth * 0.45f);
            col = Mix(col, rut, Smooth(6, 1.5f, ruts) * 0.55f);
            // One noise value yields both kinds of pebble: the top of its range gives light stones
            // and the bottom gives dark ones, so the two never fall on the same pixel.
            float pebble = StripFbm(across / 3f, v, 96, 1, 19);
            col = Mix(col, Lighten(dirt, 0.35f), Smooth(0.8f, 0.86f, pebble));
            col = Mix(col, Darken(dirt, 0.3f), Smooth(0.2f, 0.14f, pebble) * 0.6f);
            return Shade(col, 0.94f + rough * 0.12f);
        };
    }

    /// <summary>A brighter open patch in the woods, optionally with flowers and a stump.</summary>
    private static void Clearing(SKCanvas c, int w, int h, SKColor grass, SKColor dry, int seed, bool flowers)
    {
        var blob = new BlobShape(w / 2f, h / 2f, w * 0.42f, h * 0.4f, 0.12f, seed);
        PaintBlobs(c, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, x, y) =>
        {
            float n = TileFbm(x / 256f, y / 256f, 4, 4, seed);
            // The same noise bends the outline and picks the dry colour, so dry patches push the
            // edge outward: at 0.7 the depth grows by 4.4 and the dry tint is at its strongest.
            float dr = d + (n - 0.5f) * 22;
            if (dr < -20) return SKColors.Transparent;
            var col = Mix(grass, dry, Smooth(0.45f, 0.7f, n) * 0.7f);
            col = Shade(col, 0.95f + n * 0.12f);
            return FadeOut(col, dr, 12, -20);
        }, blob);
        var rng = new Random(seed);
        using var pd = StrokePaint(Darken(grass, 0.3f).WithAlpha(140), 1.8f);
        for (int i = 0; i < 26; i++)
        {
            // The square root spreads points evenly over the area, since a plain random radius
            // would crowd them in the middle: a draw of 0.25 gives half the radius. The factor
            // 0.75 keeps tufts away from the faded rim.
            float a = (float)rng.NextDouble() * MathF.Tau, rr = (float)Math.Sqrt(rng.NextDouble()) * 0.75f;
            float x = w / 2f + MathF.Cos(a) * rr * w * 0.4f, y = h / 2f + MathF.Sin(a) * rr * h * 0.38f;
            c.DrawLine(x, y, x - 3, y - 7, pd);
            c.DrawLine(x + 2, y, x + 3, y - 8, pd);
        }
        if (flowers)
        {
            using var fp = new SKPaint { IsAntialias = true };
            var palette = new[] { SKColors.White, Rgb(0xFFE45C), Rgb(0xF59AC0) };
            for (int i = 0; i < 40; i++)
            {
                float a = (float)rng.NextDouble() * MathF.Tau, rr = (float)Math.Sqrt(rng.NextDouble()) * 0.8f;
                float x = w / 2f + MathF.Cos(a) * rr * w * 0.4f, y = h / 2f + MathF.Sin(a) * rr * h * 0.38f;
                fp.Color = palette[rng.Next(palette.Length)];
                c.DrawCircle(x, y, 2.6f, fp);
            }
            Stump(c, w * 0.62f, h * 0.42f, 16, seed + 3);
        }
        else
        {
            Rock(c, w * 0.35f, h * 0.6f, 18, Rgb(0x9AA0A0), seed + 4);
            Rock(c, w * 0.42f, h * 0.66f, 11, Rgb(0xA6ACAA), seed + 5);
        }
    }

    /// <summary>A pond from a blob through the river colours, with reeds and lily pads when green.</summary>
    private static void Lake(SKCanvas c, int w, int h, int seed, FieldColor water, bool lilies)
    {
        var main = new BlobShape(w / 2f, h / 2f, w * 0.33f, h * 0.32f, 0.14f, seed);
        // The second blob overlaps the main one toward the lower right, so the pond gets an uneven
        // outline instead of a plain oval.
        var side = new BlobShape(w * 0.62f, h * 0.58f, w * 0.22f, h * 0.2f, 0.2f, seed + 1);
        PaintBlobs(c, w, h, water, main, side);
        if (!lilies) return;
        var rng = new Random(seed);
        using var pad = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 7; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            float x = w / 2f + MathF.Cos(a) * w * 0.22f, y = h / 2f + MathF.Sin(a) * h * 0.2f;
            // Pads have radii below 12, so asking for a depth of 14 in the main blob keeps them
            // off the shore. Rejected tries are not repeated, so there are at most seven pads.
            if (main.Depth(x, y) < 14) continue;
            float r = 7 + (float)rng.NextDouble() * 5;
            pad.Color = Rgb(0x3E8F3A);
            c.DrawCircle(x, y, r, pad);
            pad.Color = Rgb(0x6CBF4A);
            c.DrawCircle(x - 1, y - 1, r * 0.8f, pad);
            // The notch is a 35 degree wedge in the mid water colour, painted over the pad.
            // Multiplying by 57 turns the angle from radians into approximate degrees, so each
            // notch points a different way. The colour is fixed here, so it has to follow any
            // change to the water colours.
            pad.Color = Rgb(0x3C9FCC);
            c.DrawArc(new SKRect(x - r, y - r, x + r, y + r), a * 57f, 35, true, pad);
            if (rng.NextDouble() < 0.4)
            {
                pad.Color = Rgb(0xF59AC0);
                c.DrawCircle(x + 2, y, 3, pad);
            }
        }
        using var reed = StrokePaint(Rgb(0x4E7A2E), 2f);
        using var tip = new SKPaint { IsAntialias = true, Color = Rgb(0x7A4E2A) };
        for (int i = 0; i < 40; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            float x = w / 2f + MathF.Cos(a) * w * 0.33f, y = h / 2f + MathF.Sin(a) * h * 0.32f;
            float d = main.Depth(x, y);
            // Candidates lie on a plain ellipse while the blob's outline wobbles, so only those
            // from 6 pixels outside to 12 pixels inside the real edge become reeds.
            if (d < -6 || d > 12) continue;
            float ox = (float)(rng.NextDouble() - 0.5) * 6;
            c.DrawLine(x, y, x + ox, y - 12, reed);
            if (rng.NextDouble() < 0.5) c.DrawOval(x + ox, y - 12, 1.8f, 3.5f, tip);
        }
    }

    // ----- features -----

    private static void TreeGroup(SKCanvas c, int w, int h, SKColor[] cols, int seed, bool night)
    {
        var rng = new Random(seed);
        // Each spot holds a centre as fractions of width and height and a radius as a fraction of
        // the width. Later spots are drawn over earlier ones, so the large third tree covers parts
        // of the first two.
        var spots = new[] { (0.3f, 0.35f, 0.26f), (0.68f, 0.3f, 0.24f), (0.5f, 0.62f, 0.3f), (0.22f, 0.7f, 0.18f), (0.8f, 0.66f, 0.17f) };
        foreach (var (fx, fy, fr) in spots)
        {
            var col = cols[rng.Next(cols.Length)];
            if (night && rng.NextDouble() < 0.4) Conifer(c, fx * w, fy * h, fr * w, col, rng.Next());
            else Crown(c, fx * w, fy * h, fr * w, col, rng.Next());
        }
    }

    /// <summary>
    /// Builds the stump as bark, cut face, rings and crack, all scaled from r. The rings reach 0.6
    /// of r and stay within the face at 0.76; with r at 28 they lie at 5.6, 11.2 and 16.8. Line
    /// widths have a floor of 1, which matters for the small stump in a clearing.
    /// </summary>
    private static void Stump(SKCanvas c, float cx, float cy, float r, int seed)
    {
        using var bark = Wobbly(cx, cy, r, r * 0.95f, 0.08f, seed, 10);
        TerrainBody(c, bark, Rgb(0x7A5030), true, 0.2f, 0.4f);
        using var top = new SKPaint { IsAntialias = true, Color = Rgb(0xD9B27A) };
        c.DrawCircle(cx - r * 0.05f, cy - r * 0.05f, r * 0.76f, top);
        using var ring = StrokePaint(Rgb(0xB08850), MathF.Max(1f, r * 0.06f));
        for (int i = 1; i <= 3; i++) c.DrawCircle(cx - r * 0.05f, cy - r * 0.05f, r * 0.2f * i, ring);
        using var crack = StrokePaint(Rgb(0x8A6236), MathF.Max(1f, r * 0.07f));
        c.DrawLine(cx, cy, cx + r * 0.55f, cy + r * 0.3f, crack);
    }

    /// <summary>
    /// Draws a lying log whose length follows w and whose thickness follows h. The cut end is
    /// painted after the grain, because the longest grain lines can run in under it, and a small
    /// green crown is set on top last.
    /// </summary>
    private static void Log(SKCanvas c, int w, int h, int seed)
    {
        float r = h * 0.32f;
        var body = new SKRect(w * 0.1f, h / 2f - r, w * 0.88f, h / 2f + r);
        using var p = RoundRectPath(body, r, r);
        TerrainBody(c, p, Rgb(0x8A5A32), false, 0.3f, 0.4f);
        using var grain = StrokePaint(Rgb(0x6A4224).WithAlpha(160), 2f);
        var rng = new Random(seed);
        for (int i = 0; i < 5; i++)
        {
            float y = body.Top + body.Height * (0.2f + 0.15f * i);
            float x0 = body.Left + 10 + (float)rng.NextDouble() * 30;
            c.DrawLine(x0, y, x0 + 40 + (float)rng.NextDouble() * 50, y, grain);
        }
        using var end = new SKPaint { IsAntialias = true, Color = Rgb(0xD9B27A) };
        c.DrawOval(body.Right - r * 0.3f, h / 2f, r * 0.45f, r * 0.95f, end);
        using var ring = StrokePaint(Rgb(0xB08850), 1.5f);
        c.DrawOval(body.Right - r * 0.3f, h / 2f, r * 0.25f, r * 0.55f, ring);
        Crown(c, w * 0.28f, h * 0.3f, h * 0.14f, Rgb(0x6CB34A), seed, 4);
    }

    /// <summary>
    /// A cabin seen from above and a little from the front: a pitched roof (lit slope toward the top) over a
    /// short front wall with a door and windows, and a chimney.
    /// </summary>
    private static void Cabin(SKCanvas c, int w, int h, SKColor roof, SKColor wall, int seed)
    {
        float m = 12;
        var roofR = new SKRect(m, m, w - m, h * 0.74f);
        // The wall starts 8 pixels above the roof's lower edge and is painted first, so the roof
        // overlaps it and no gap can show between them.
        var wallR = new SKRect(m + 8, roofR.Bottom - 8, w - m - 8, h - m);
        using (var wp = RectPath(wallR)) TerrainBody(c, wp, wall, false, 0.05f, 0.3f);
        using (var boards = StrokePaint(Darken(wall, 0.4f).WithAlpha(140), 1.6f))
        {
            for (float y = wallR.Top + 14; y < wallR.Bottom - 2; y += 8) c.DrawLine(wallR.Left + 2, y, wallR.Right - 2, y, boards);
        }
        // Door and two windows in the front wall.
        float dw = wallR.Width * 0.16f;
        var door = new SKRect(wallR.MidX - dw / 2, wallR.Top + 10, wallR.MidX + dw / 2, wallR.Bottom - 1);
        using (var dp = RoundRectPath(door, 3, 3)) TerrainBody(c, dp, Darken(wall, 0.35f), false, 0.1f, 0.2f, 2f);
        using (var knob = FillPaint(Rgb(0xE8C050))) c.DrawCircle(door.Right - 4, door.MidY + 2, 1.8f, knob);
        foreach (float fx in new[] { 0.24f, 0.76f })
        {
            // Window offsets are fixed pixels, down to 27 below the wall top, while the wall is
            // 0.26 * h - 4 high. That gives 37.6 for Hut2 with h at 160; an h under about 120
            // would push the windows past the bottom.
            var win = new SKRect(wallR.Left + wallR.Width * fx - 9, wallR.Top + 13, wallR.Left + wallR.Width * fx + 9, wallR.Top + 27);
            using var wp = RectPath(win);
            TerrainBody(c, wp, Rgb(0xFFE08A), false, 0.3f, 0.1f, 2.5f);
            using var bar = StrokePaint(Darken(wall, 0.5f), 1.6f);
            c.DrawLine(win.MidX, win.Top, win.MidX, win.Bottom, bar);
        }
        // Roof shadow on the wall under the eaves.
        using (var eave = FillPaint(SKColors.Black.WithAlpha(60))) c.DrawRect(new SKRect(wallR.Left, wallR.Top, wallR.Right, wallR.Top + 9), eave);

        float ridge = roofR.Top + roofR.Height * 0.45f;
        using (var f = FillPaint(Lighten(roof, 0.14f))) c.DrawRect(new SKRect(roofR.Left, roofR.Top, roofR.Right, ridge), f);
        using (var f = FillPaint(Darken(roof, 0.18f))) c.DrawRect(new SKRect(roofR.Left, ridge, roofR.Right, roofR.Bottom), f);
        using var row = StrokePaint(Darken(roof, 0.4f).WithAlpha(140), 2f);
        var rng = new Random(seed);
        for (float y = roofR.Top + 11; y < roofR.Bottom - 4; y += 11)
        {
            // Rows closer than 4 pixels to the ridge would merge with its thick line. In Hut1 the
            // ridge is at about 75.9, so the row at 78 is left out.
            if (MathF.Abs(y - ridge) < 4) continue;
            c.DrawLine(roofR.Left + 2, y, roofR.Right - 2, y, row);
            // A random start for each row staggers the joints. They run up from rows above the
            // ridge and down from rows below it, so they point away from the ridge on both slopes.
            for (float x = roofR.Left + 6 + (float)rng.NextDouble() * 12; x < roofR.Right - 4; x += 17)
                c.DrawLine(x, y, x, y + (y < ridge ? -9 : 9), row);
        }
        using (var ridgeP = StrokePaint(Darken(roof, 0.45f), 5f)) c.DrawLine(roofR.Left, ridge, roofR.Right, ridge, ridgeP);
        using (var ridgeL = StrokePaint(Lighten(roof, 0.3f), 1.6f)) c.DrawLine(roofR.Left + 3, ridge - 2.5f, roofR.Right - 3, ridge - 2.5f, ridgeL);
        using (var s = StrokePaint(Darken(roof, 0.6f), TerrainOutline(roofR.Height) + 1)) c.DrawRect(roofR, s);
        using (var hl = StrokePaint(SKColors.White.WithAlpha(90), 3f)) c.DrawLine(roofR.Left + 6, roofR.Top + 5, roofR.Right - 6, roofR.Top + 5, hl);
        // Chimney on the upper slope, with a wisp of its dark opening.
        var ch = new SKRect(roofR.Right - roofR.Width * 0.27f, roofR.Top + 6, roofR.Right - roofR.Width * 0.14f, roofR.Top + 6 + roofR.Width * 0.13f);
        using (var chp = RectPath(ch)) TerrainBody(c, chp, Rgb(0x9A8E86), false, 0.3f, 0.35f, 2.5f);
        using (var hole = FillPaint(Rgb(0x2A2420))) c.DrawRect(SKRect.Inflate(ch, -ch.Width * 0.25f, -ch.Height * 0.25f), hole);
    }

    /// <summary>A plank bridge crossing a vertical river: planks across the way, rails and posts on both sides.</summary>
    private static void PlankBridge(SKCanvas c, int w, int h, SKColor plank, SKColor rail, int seed)
    {
        var rng = new Random(seed);
        float top = h * 0.2f, bottom = h * 0.8f;
        // Posts standing in the water at both ends of each pier.
        using var post = new SKPaint { IsAntialias = true };
        // Posts are drawn first, so planks and rails cover their inner parts. They extend 2 pixels
        // further out than the rails and remain visible as small caps, with their shadow just
        // beyond.
        foreach (float px in new[] { w * 0.22f, w * 0.5f, w * 0.78f })
        {
            foreach (float py in new[] { top - 3, bottom + 3 })
            {
                post.Color = Darken(rail, 0.35f);
                c.DrawCircle(px + 2, py + 2, 8, post);
                post.Color = rail;
                c.DrawCircle(px, py, 7, post);
                post.Color = Lighten(rail, 0.3f);
                c.DrawCircle(px - 2, py - 2, 3, post);
            }
        }
        float x = 10;
        while (x < w - 10)
        {
            float pw = 13 + (float)rng.NextDouble() * 4;
            float jitter = (float)(rng.NextDouble() - 0.5) * 4;
            // Each plank is 2 pixels narrower than its step, which leaves a gap to the next, and
            // the last is cut off at w - 10. The jitter moves a plank up or down by at most 2
            // pixels.
            var pr = new SKRect(x, top + jitter, MathF.Min(x + pw - 2, w - 10), bottom + jitter);
            using var pp = RoundRectPath(pr, 2, 2);
            var col = Shade(plank, 0.9f + (float)rng.NextDouble() * 0.2f);
            TerrainBody(c, pp, col, false, 0.25f, 0.3f, 1.6f);
            using var nail = FillPaint(Darken(col, 0.55f));
            c.DrawCircle(pr.MidX, pr.Top + 6, 1.5f, nail);
            c.DrawCircle(pr.MidX, pr.Bottom - 6, 1.5f, nail);
            x += pw;
        }
        // Rails go on last to hide the uneven plank ends: the upper one spans top - 8 to top + 4,
        // while the ends vary only between top - 2 and top + 2.
        foreach (float ry in new[] { top - 2, bottom + 2 })
        {
            var rr = new SKRect(4, ry - 6, w - 4, ry + 6);
            using var rp = RoundRectPath(rr, 5, 5);
            TerrainBody(c, rp, rail, false, 0.3f, 0.35f, 2f);
            using var hl = StrokePaint(Lighten(rail, 0.4f).WithAlpha(160), 2f);
            c.DrawLine(rr.Left + 6, rr.Top + 3, rr.Right - 6, rr.Top + 3, hl);
        }
    }
}
