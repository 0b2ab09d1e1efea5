/*
 * Paints the tropical set: tiling ground textures, a caustics overlay, coasts, islands, reefs and
 * props such as palms, huts, a canoe and a pier. RegisterTropic binds names and sizes to
 * callbacks, and the painters do their work when those callbacks run. Ground painters compute a
 * colour per pixel from periodic noise, so their tiles join without seams. Props are stacked from
 * back to front, so the order of the draw calls decides what hides what. Light comes from the
 * upper left throughout the hand-shaded parts, and random detail comes from the seeds passed in.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

public sealed partial class TerrainArt
{
    /// <summary>
    /// These colours are shared between sprites that meet on the map: TropicSand, for instance,
    /// feeds the sand ground, the coasts and the islands. Changing one shifts them together, which
    /// keeps their borders matching.
    /// </summary>
    private static readonly SKColor Turquoise = Rgb(0x3FCCC8);
    private static readonly SKColor TurquoiseDeep = Rgb(0x1FA2B8);
    private static readonly SKColor TurquoiseLight = Rgb(0x8EE8D8);
    private static readonly SKColor TropicSand = Rgb(0xF2DDA4);
    private static readonly SKColor TropicGrass = Rgb(0x58B848);
    private static readonly SKColor PalmGreen = Rgb(0x48A83A);
    private static readonly SKColor Thatch = Rgb(0xD8B060);

    /// <summary>
    /// The size given to Add or AddLarge has to agree with the size or centre inside the callback,
    /// since the painters place things from their own arguments and do not look at the canvas.
    /// </summary>
    private static void RegisterTropic(ICollection<SpriteDef> s)
    {
        const string P = "Terrain/Tropic/";
        AddGround(s, P + "Ground1", c => Shallows(c, 501, TurquoiseDeep, Turquoise, TurquoiseLight));
        AddGround(s, P + "Ground2", c => SandGround(c, 502, TropicSand, true));
        AddGround(s, P + "Ground3", c => Meadow(c, Rgb(0x3E9A3A), TropicGrass, Rgb(0x7CCB50), Rgb(0x9AD060), 503, true));
        AddGround(s, P + "Caustics", c => CausticsOverlay(c, 504));

        AddCoasts(s, P + "Coast", 510, TropicGrass, TropicSand, Turquoise);

        // The last argument is the number of palms, of which SandIsland can place at most three.
        AddLarge(s, P + "Island1", 448, 384, c => SandIsland(c, 448, 384, 520, 3));
        AddLarge(s, P + "Island2", 320, 256, c => SandIsland(c, 320, 256, 521, 1));
        AddLarge(s, P + "Reef1", 320, 256, c => Reef(c, 320, 256, 522));
        AddLarge(s, P + "Reef2", 256, 320, c => Reef(c, 256, 320, 523));

        Add(s, P + "Palm1", 192, 192, c => Palm(c, 96, 96, 84, PalmGreen, 530));
        Add(s, P + "Palm2", 224, 224, c => Palm(c, 112, 112, 100, Rgb(0x3E9A34), 531, 8));
        // Two palms share this sprite; the second is painted later and so lies on top where they
        // overlap.
        Add(s, P + "Palm3", 256, 208, c => { Palm(c, 90, 110, 78, PalmGreen, 532, 6); Palm(c, 170, 90, 70, Rgb(0x5AB844), 533, 7); });
        // The flowers use the crown's centre and stay within 30 px of it, inside the crown's size
        // of 38.
        Add(s, P + "Bush1", 112, 96, c => { Crown(c, 48, 50, 38, Rgb(0x4CA83E), 534, 5); FlowerSprinkle(c, 48, 50, 10, 534); });
        Add(s, P + "Rock1", 112, 96, c => Rock(c, 56, 50, 40, Rgb(0xC8B898), 535));
        Add(s, P + "Hut1", 192, 192, c => RoundHut(c, 96, 96, 80, 536));
        Add(s, P + "Hut2", 208, 192, c => ThatchHut(c, 208, 192, 537));
        Add(s, P + "Boat1", 192, 96, c => Canoe(c, 192, 96));
        Add(s, P + "Dock1", 128, 320, c => Dock(c, 128, 320, 538));
        Add(s, P + "Starfish1", 48, 48, c => Starfish(c, 24, 24, 18, Rgb(0xF58A4A)));
        Add(s, P + "Umbrella1", 112, 112, c => Umbrella(c, 56, 56, 46));
    }

    /// <summary>Sand with wind ripples, a few shells and darker damp patches.</summary>
    private static void SandGround(SKCanvas c, int seed, SKColor sand, bool shells)
    {
        const int N = GroundSize;
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            float warp = TileFbm(u, v, 3, 3, seed) * 2f;
            // The factors 4 and 14 must be whole numbers: crossing the tile then adds complete
            // waves and the ripples meet at the edges. The periodic warp bends the crests without
            // breaking that.
            float ripple = MathF.Sin(MathF.Tau * (u * 4 + v * 14 + warp));
            var col = Shade(sand, 1f + ripple * 0.04f);
            // Darkens just the troughs, where ripple falls below -0.85, by up to half of a 12%
            // darker sand.
            col = Mix(col, Darken(sand, 0.12f), Smooth(0.85f, 1f, -ripple) * 0.5f);
            // Shifting u by half a tile is harmless to the seam because the noise repeats after
            // one whole tile.
            float damp = TileFbm(u + 0.5f, v, 3, 4, seed + 1);
            col = Mix(col, Darken(sand, 0.1f), Smooth(0.56f, 0.72f, damp) * 0.6f);
            float grain = TileFbm(u, v, 64, 2, seed + 2);
            // Grain of 0.5 leaves the colour unchanged, since 0.96 + 0.5 * 0.08 = 1; other values
            // speckle it by a few percent.
            return Shade(col, 0.96f + grain * 0.08f);
        });
        if (!shells) return;
        var rng = new Random(seed);
        foreach (var p in Scatter(N, N, 6, 6, seed + 3))
        {
            // Drops about 60% of the points. Inserting another draw from rng in this loop would
            // reshuffle the decorations that follow.
            if (rng.NextDouble() < 0.6) continue;
            int kind = rng.Next(3);
            float rot = (float)rng.NextDouble() * 360;
            // The reach of 14 px is larger than the starfish radius of 9, so a decoration near the
            // border can be continued on the opposite side. Kind and rotation are fixed beforehand
            // to keep such copies identical.
            Wrapped(c, N, N, p.X, p.Y, 14, (cv, x, y) =>
            {
                if (kind == 0) Starfish(cv, x, y, 9, Rgb(0xF08A5A));
                else Shell(cv, x, y, 6, rot, kind == 1 ? Rgb(0xFFF2E0) : Rgb(0xF6C8C0));
            });
        }
    }

    /// <summary>
    /// Builds the shell around the origin, hinge at the bottom, and lets the canvas transform place
    /// it. Translate comes before RotateDegrees so the shell turns about its own centre, and Save
    /// with Restore keeps the transform from reaching later drawing.
    /// </summary>
    private static void Shell(SKCanvas c, float x, float y, float r, float rot, SKColor col)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(rot);
        using var b = new SKPathBuilder();
        b.MoveTo(0, r * 0.9f);
        b.CubicTo(-r * 1.4f, 0, -r * 0.8f, -r * 1.1f, 0, -r);
        b.CubicTo(r * 0.8f, -r * 1.1f, r * 1.4f, 0, 0, r * 0.9f);
        b.Close();
        using var p = b.Detach();
        TerrainBody(c, p, col, true, 0.3f, 0.3f, 1.2f);
        using var rib = StrokePaint(Darken(col, 0.3f), 0.9f);
        // Five ribs fan out from near the hinge, ending between -0.7r and 0.7r.
        for (int i = -2; i <= 2; i++) c.DrawLine(0, r * 0.8f, i * r * 0.35f, -r * 0.8f, rib);
        c.Restore();
    }

    /// <summary>
    /// Places ten points 36 degrees apart, starting straight up and alternating between r and
    /// 0.42r, then rounds them into a loop. For r = 18 the arms reach 18 px and the notches about
    /// 7.6 px.
    /// </summary>
    private static void Starfish(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        var pts = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float k = i % 2 == 0 ? 1f : 0.42f;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r * k, cy + MathF.Sin(a) * r * k);
        }
        using var p = SmoothLoop(pts);
        TerrainBody(c, p, col, true, 0.35f, 0.3f, MathF.Max(1f, r * 0.1f));
        using var dot = FillPaint(Lighten(col, 0.45f));
        for (int i = 0; i < 5; i++)
        {
            // A step of 72 degrees is two outline steps, so the dots land on the arms and not in
            // the notches. Their radius is held at 0.8 px or more, which matters for small
            // starfish: r = 9 would give 0.72.
            float a = -MathF.PI / 2 + i * MathF.Tau / 5;
            c.DrawCircle(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f, MathF.Max(0.8f, r * 0.08f), dot);
        }
    }

    /// <summary>The bright net of focused sunlight, on clear ground, scrolled slowly over shallow water.</summary>
    private static void CausticsOverlay(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            // Moves the sampling point by up to 0.04 of a tile so the cell borders curve. The
            // offset itself repeats with the tile, which keeps the net seamless.
            float wu = u + (TileFbm(u, v, 3, 2, seed) - 0.5f) * 0.08f;
            float wv = v + (TileFbm(u, v, 3, 2, seed + 1) - 0.5f) * 0.08f;
            TileCells(wu, wv, 9, seed + 2, out float f1, out float f2, out _);
            // The two nearest cell distances are equal on a border, so a difference near zero
            // marks a line of the net. The edges are given in reverse: full strength at 0.015,
            // nothing at 0.1. Alpha tops out at 80.
            float a = Smooth(0.1f, 0.015f, f2 - f1);
            return SKColors.White.WithAlpha((byte)(a * 80));
        });
    }

    /// <summary>A sandy island with palms, ringed by foam and turquoise shallows.</summary>
    private static void SandIsland(SKCanvas c, int w, int h, int seed, int palms)
    {
        var blob = new BlobShape(w / 2f, h / 2f, w * 0.3f, h * 0.28f, 0.14f, seed);
        // Ties the shore widths to the sprite size: 1.2 for the 448 by 384 island and 0.8 for the
        // 320 by 256 one, so the shallows end 72 px and 48 px from the shore.
        float scale = MathF.Min(w, h) / 320f;
        PaintBlobs(c, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, x, y) =>
        {
            float n = Noise(x / 18f, y / 18f, 0, seed);
            // The distance is negative outside the blob and positive inside. Noise shifts it by up
            // to 4 px either way to roughen the shoreline.
            float dr = d + (n - 0.5f) * 8;
            // The tests run from open water inward, and each relies on the earlier ones having
            // returned: clear, shallows, a 6 px foam line, then land.
            if (dr < -60 * scale) return SKColors.Transparent;
            if (dr < -6) return FadeOut(Mix(Foam, TurquoiseLight, Smooth(-6, -20 * scale, dr)), dr, -24 * scale, -60 * scale);
            if (dr < 0) return Mix(Foam, Darken(TropicSand, 0.12f), Smooth(-6, 0, dr));
            // Position relative to the island's half axes. The sum nx + ny is negative toward the
            // upper left, which brightens that side, and positive toward the lower right, which
            // dims it.
            float nx = (x - w / 2f) / (w * 0.3f), ny = (y - h / 2f) / (h * 0.28f);
            var sand = Shade(TropicSand, 1.06f - (nx + ny) * 0.06f + (n - 0.5f) * 0.06f);
            float grass = Noise(x / 34f, y / 34f, 0, seed + 1);
            var g = Shade(Mix(TropicGrass, Rgb(0x7CCB50), grass), 1.05f - (nx + ny) * 0.08f);
            // Grass fades in between 44 and 56 scaled pixels from the shore, about 53 to 67 px on
            // the large island, and noise moves that line by up to 15 px.
            return Mix(sand, g, Smooth(44 * scale, 56 * scale, dr + (grass - 0.5f) * 30));
        }, blob);
        var rng = new Random(seed);
        var spots = new[] { (0.42f, 0.42f), (0.6f, 0.55f), (0.4f, 0.62f) };
        // The second condition stops at the three listed spots, so a larger palm count does not
        // read past the array.
        for (int i = 0; i < palms && i < spots.Length; i++)
        {
            var (fx, fy) = spots[i];
            Palm(c, w * fx, h * fy, (58 + (float)rng.NextDouble() * 14) * scale, PalmGreen, seed + 10 + i, 7);
        }
        Starfish(c, w * 0.66f, h * 0.34f, 7 * scale, Rgb(0xF58A4A));
    }

    /// <summary>A round hut with a conical thatched roof seen from above.</summary>
    private static void RoundHut(SKCanvas c, float cx, float cy, float r, int seed)
    {
        using var roof = Wobbly(cx, cy, r, r, 0.04f, seed, 16);
        TerrainBody(c, roof, Thatch, true, 0.3f, 0.4f);
        var rng = new Random(seed);
        using var straw = StrokePaint(Darken(Thatch, 0.35f).WithAlpha(170), 1.6f);
        using var strawLit = StrokePaint(Lighten(Thatch, 0.35f).WithAlpha(170), 1.2f);
        for (int i = 0; i < 64; i++)
        {
            // Strands are about 0.098 radians apart and jitter by less than 0.05, so neighbours
            // stay in order around the roof.
            float a = i * MathF.Tau / 64 + (float)rng.NextDouble() * 0.05f;
            float r0 = r * (0.1f + 0.15f * (float)rng.NextDouble()), r1 = r * (0.9f + 0.08f * (float)rng.NextDouble());
            // With y pointing down, 1.25 pi is the upper left. A strand pointing left gives a
            // cosine of 0.71 and is lit; one pointing right gives -0.71 and is dark.
            var paint = MathF.Cos(a - MathF.PI * 1.25f) > 0 ? strawLit : straw;
            c.DrawLine(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r1, cy + MathF.Sin(a) * r1, paint);
        }
        // Drawn over the straw, so the binding ring crosses the strands.
        using var band = StrokePaint(Darken(Thatch, 0.4f), 3f);
        c.DrawCircle(cx, cy, r * 0.55f, band);
        using var top = CirclePath(cx - r * 0.03f, cy - r * 0.03f, r * 0.14f);
        TerrainBody(c, top, Rgb(0x8A6030), true, 0.3f, 0.3f, 2f);
    }

    /// <summary>A square hut on stilts with a thatched ridge roof.</summary>
    private static void ThatchHut(SKCanvas c, int w, int h, int seed)
    {
        // Roof and deck overlap by 14 px, and the deck is painted first so that it appears to run
        // under the eaves. At h = 192 the roof ends at about 146 and the deck starts at about 132.
        var roofR = new SKRect(16, 14, w - 16, h * 0.76f);
        var deck = new SKRect(24, roofR.Bottom - 14, w - 24, h - 12);
        using (var dp = RectPath(deck)) TerrainBody(c, dp, Rgb(0x9A6A3C), false, 0.1f, 0.3f, 2.5f);
        using (var plank = StrokePaint(Rgb(0x6A4424), 1.5f))
        {
            for (float x = deck.Left + 8; x < deck.Right; x += 9) c.DrawLine(x, deck.Top, x, deck.Bottom, plank);
        }
        // The door has to come before the roof: the top 10 px of its 18 px height are hidden
        // beneath the eaves.
        using (var door = FillPaint(Rgb(0x4A2E18))) c.DrawRect(new SKRect(w / 2f - 12, deck.Top + 4, w / 2f + 12, deck.Top + 22), door);
        // Set 6 px above the middle, so the darker near slope is deeper than the light far one, 72
        // px against 60 px here.
        float ridge = roofR.MidY - 6;
        using (var f = FillPaint(Lighten(Thatch, 0.12f))) c.DrawRect(new SKRect(roofR.Left, roofR.Top, roofR.Right, ridge), f);
        using (var f = FillPaint(Darken(Thatch, 0.18f))) c.DrawRect(new SKRect(roofR.Left, ridge, roofR.Right, roofR.Bottom), f);
        var rng = new Random(seed);
        using var straw = StrokePaint(Darken(Thatch, 0.35f).WithAlpha(160), 1.5f);
        for (int i = 0; i < 70; i++)
        {
            float x = roofR.Left + 3 + (float)rng.NextDouble() * (roofR.Width - 6);
            // A strand belongs to one slope and stops 3 px short of its edges, so it does not
            // cross the ridge.
            bool upper = rng.NextDouble() < 0.5;
            float y0 = upper ? roofR.Top + 3 : ridge + 3, y1 = upper ? ridge - 3 : roofR.Bottom - 3;
            c.DrawLine(x, y0, x + (float)(rng.NextDouble() - 0.5) * 4, y1, straw);
        }
        using (var ragged = StrokePaint(Darken(Thatch, 0.45f), 3f)) c.DrawLine(roofR.Left, roofR.Bottom, roofR.Right, roofR.Bottom, ragged);
        using (var s = StrokePaint(Darken(Thatch, 0.55f), 3f)) c.DrawRect(roofR, s);
        // Comes last to cover the join between the two slopes, and sticks out 4 px at both ends.
        using (var rp = StrokePaint(Rgb(0x8A6030), 6f)) c.DrawLine(roofR.Left - 4, ridge, roofR.Right + 4, ridge, rp);
    }

    private static void Canoe(SKCanvas c, int w, int h)
    {
        // L and B are half the length and half the width, 84 and 19 px for the 192 by 96 sprite;
        // the other parts are placed as fractions of them.
        float cx = w / 2f, cy = h / 2f, L = w * 0.44f, B = h * 0.2f;
        using var ring = StrokePaint(Foam.WithAlpha(120), 2f);
        c.DrawOval(cx, cy, L * 1.08f, B * 1.8f, ring);
        using var b = new SKPathBuilder();
        b.MoveTo(cx - L, cy);
        // A quadratic curve rises to half its control point's height, so 2.2B yields a hull about
        // 1.1B wide on either side.
        b.QuadTo(cx, cy - B * 2.2f, cx + L, cy);
        b.QuadTo(cx, cy + B * 2.2f, cx - L, cy);
        b.Close();
        using var hull = b.Detach();
        TerrainBody(c, hull, Rgb(0xB8783E), true, 0.3f, 0.35f, 2.5f);
        using var inside = new SKPaint { IsAntialias = true, Color = Rgb(0x6A4020) };
        c.DrawOval(cx, cy, L * 0.8f, B * 0.7f, inside);
        using var seat = StrokePaint(Rgb(0xD8A060), 4f);
        c.DrawLine(cx - L * 0.3f, cy - B * 0.7f, cx - L * 0.3f, cy + B * 0.7f, seat);
        c.DrawLine(cx + L * 0.3f, cy - B * 0.7f, cx + L * 0.3f, cy + B * 0.7f, seat);
        using var oar = StrokePaint(Rgb(0xC89050), 3f);
        // The oar runs from inside the hull out over its edge, which needs it drawn after the hull
        // and the seats.
        c.DrawLine(cx - L * 0.1f, cy + B * 0.2f, cx + L * 0.5f, cy + B * 1.9f, oar);
        using var blade = FillPaint(Rgb(0xC89050));
        c.DrawOval(cx + L * 0.55f, cy + B * 2.0f, 6, 3.5f, blade);
    }

    /// <summary>A wooden pier running up from the bottom: planks across, posts at the sides.</summary>
    private static void Dock(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        float left = w * 0.25f, right = w * 0.75f;
        using var post = new SKPaint { IsAntialias = true };
        // Posts go down before the planks, so the deck hides their inner part and the outer part
        // shows beside it. At h = 320 this gives pairs at 30, 100, 170 and 240.
        for (float y = 30; y < h - 10; y += 70)
        {
            foreach (float x in new[] { left - 3, right + 3 })
            {
                post.Color = Foam.WithAlpha(120);
                c.DrawCircle(x, y, 11, post);
                post.Color = Rgb(0x5A3A22);
                c.DrawCircle(x, y, 7, post);
                post.Color = Rgb(0x9A6A3C);
                c.DrawCircle(x - 1.5f, y - 1.5f, 4, post);
            }
        }
        float yy = 8;
        while (yy < h - 8)
        {
            float ph = 12 + (float)rng.NextDouble() * 3;
            // The plank is 2 px shorter than the step ph, which leaves a gap before the next one.
            // The last plank is cut off at h - 8 to keep the pier's end margin.
            var pr = new SKRect(left + (float)(rng.NextDouble() - 0.5) * 3, yy, right + (float)(rng.NextDouble() - 0.5) * 3, MathF.Min(yy + ph - 2, h - 8));
            using var pp = RoundRectPath(pr, 2, 2);
            TerrainBody(c, pp, Shade(Rgb(0xB08050), 0.9f + (float)rng.NextDouble() * 0.2f), false, 0.25f, 0.3f, 1.5f);
            yy += ph;
        }
    }

    /// <summary>
    /// Fills eight triangles, red and white in turn, and shades each by its middle angle. The
    /// factor runs from about 0.83 on the lower right to 1.01 on the upper left.
    /// </summary>
    private static void Umbrella(SKCanvas c, float cx, float cy, float r)
    {
        for (int i = 0; i < 8; i++)
        {
            float a0 = i * MathF.Tau / 8, a1 = (i + 1) * MathF.Tau / 8;
            using var wedge = PolyPath(new[] { new SKPoint(cx, cy), new SKPoint(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r), new SKPoint(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r) });
            var col = i % 2 == 0 ? Rgb(0xF05A4A) : SKColors.White;
            float facing = MathF.Cos((a0 + a1) / 2 - MathF.PI * 1.25f);
            using var f = FillPaint(Shade(col, 0.92f + facing * 0.1f));
            c.DrawPath(wedge, f);
        }
        using var rim = StrokePaint(Rgb(0x8A2A22), 2.5f);
        // The rim follows the octagon because the wedges have straight outer edges; a circle would
        // stand away from the cloth between the corners.
        using (var oct = PolyPath(Octagon(cx, cy, r))) c.DrawPath(oct, rim);
        using var knob = FillPaint(Rgb(0xF2C230));
        c.DrawCircle(cx, cy, 3.5f, knob);
    }

    /// <summary>
    /// Corners start at angle 0 and step by 45 degrees, the same angles Umbrella uses for its
    /// wedges, so the two must change together.
    /// </summary>
    private static SKPoint[] Octagon(float cx, float cy, float r)
    {
        var pts = new SKPoint[8];
        for (int i = 0; i < 8; i++) pts[i] = new SKPoint(cx + MathF.Cos(i * MathF.Tau / 8) * r, cy + MathF.Sin(i * MathF.Tau / 8) * r);
        return pts;
    }

    private static void FlowerSprinkle(SKCanvas c, float cx, float cy, int count, int seed)
    {
        var rng = new Random(seed);
        using var p = new SKPaint { IsAntialias = true };
        var palette = new[] { Rgb(0xF5607A), Rgb(0xFFE45C), SKColors.White };
        for (int i = 0; i < count; i++)
        {
            // Distance is picked evenly from 0 to 30 px, not evenly by area, so flowers gather
            // toward the centre. The range is in fixed pixels and does not follow the bush's size.
            float a = (float)rng.NextDouble() * MathF.Tau, d = (float)rng.NextDouble() * 30;
            p.Color = palette[rng.Next(palette.Length)];
            c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, 3.2f, p);
        }
    }
}
