/*
 * Fills the sprite list with a night forest's terrain: ground tiles, river and path strips, a
 * lake, a clearing, props and a bridge. Registration only hands over painting callbacks; the
 * drawing happens later, possibly on several painting threads, so the helpers here share nothing
 * but read-only colours. Each callback layers general terrain painters first and the night touches
 * from this class (tint, glow, moonlight, moss) on top. Scattered details draw from a Random built
 * from a fixed seed, so adding, removing or reordering a draw moves every detail after it.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

public sealed partial class TerrainArt
{
    /// <summary>
    /// Also passed to the river, path and lake colours, so changing it shifts those along with the
    /// meadow.
    /// </summary>
    private static readonly SKColor NightGrassDark = Rgb(0x19213E);
    private static readonly SKColor NightGrass = Rgb(0x212D52);
    private static readonly SKColor NightGrassLight = Rgb(0x2B3D6A);
    private static readonly SKColor NightLeaf = Rgb(0x4E5CA6);
    private static readonly SKColor Glowcap = Rgb(0x7FE8FF);
    private static readonly SKColor GlowcapPink = Rgb(0xE88AF0);

    private static void RegisterDarkWoods(ICollection<SpriteDef> s)
    {
        const string P = "Terrain/DarkWoods/";
        AddGround(s, P + "Ground1", c => { Meadow(c, NightGrassDark, NightGrass, NightGrassLight, Rgb(0x34346A), 801, false); GlowMotes(c, 802); });
        AddGround(s, P + "Ground2", c => Canopy(c, Rgb(0x141A34), new[] { Rgb(0x2E3F6E), Rgb(0x3A4C80), Rgb(0x283866), Rgb(0x46508E) }, 803));
        AddGround(s, P + "Ground3", c => { ForestFloor(c, Rgb(0x1E2648), Rgb(0x2A3766), Rgb(0x3A4E7A), Rgb(0x4A3E6A), 804); GlowMotes(c, 805); });

        // The 64 given here matches the width given to AddStrips for the river, as 34 does for the
        // path; change each pair together.
        var water = RiverColor(64, NightGrassDark, Rgb(0x6A6A8E), Rgb(0x4A78B8), Rgb(0x2E5290), Rgb(0x1C3468));
        AddStrips(s, P + "River", 64, 0.22f, 810, MoonGlints(water));
        AddStrips(s, P + "Path", 34, 0.18f, 811, PathColor(34, NightGrassDark, Rgb(0x514C72), Rgb(0x3A3656)), across: PathAcross);
        AddLarge(s, P + "Lake1", 448, 320, c => Lake(c, 448, 320, 822, MoonGlints(RiverColor(60, NightGrassDark, Rgb(0x6A6A8E), Rgb(0x4A78B8), Rgb(0x2E5290), Rgb(0x1C3468))), false));
        AddLarge(s, P + "Clearing1", 384, 320, c => { Clearing(c, 384, 320, NightGrassLight, Rgb(0x5A6AA0), 823, false); MoonPool(c, 384, 320); });

        Add(s, P + "Tree1", 192, 192, c => Crown(c, 96, 96, 84, NightLeaf, 830));
        Add(s, P + "Tree2", 224, 224, c => Crown(c, 112, 112, 100, Rgb(0x45529A), 831, 8));
        Add(s, P + "Tree3", 176, 176, c => Conifer(c, 88, 88, 80, Rgb(0x34508C), 832));
        Add(s, P + "TreeGroup", 352, 320, c => TreeGroup(c, 352, 320, new[] { Rgb(0x45529A), NightLeaf, Rgb(0x5A5AAA) }, 833, true));
        Add(s, P + "Bush1", 112, 96, c => { Crown(c, 50, 50, 38, Rgb(0x4A58A0), 834, 5); Berries(c, 50, 50, 30, 835); });
        Add(s, P + "Rock1", 112, 96, c => { Rock(c, 52, 50, 40, Rgb(0x5E6486), 836); MossPatchNight(c, 44, 40, 16, 837); });
        Add(s, P + "Mushrooms1", 96, 96, c => Glowcaps(c, 48, 48, 34, 838, Glowcap));
        Add(s, P + "Mushrooms2", 128, 112, c => { Glowcaps(c, 50, 52, 34, 839, GlowcapPink); Glowcaps(c, 96, 64, 22, 840, Glowcap); });
        // The tint must come after the stump, because it colours only pixels that are already
        // painted.
        Add(s, P + "Stump", 80, 80, c => { Stump(c, 40, 40, 28, 841); NightTint(c, 80, 80); });
        // Order matters: the tint darkens the finished cabin, and the window light goes on last so
        // that it stays warm.
        Add(s, P + "Hut1", 224, 224, c => { Cabin(c, 224, 224, Rgb(0x5A4A7A), Rgb(0x4A3A5A), 842); NightTint(c, 224, 224); WindowGlow(c, 224, 224); });
        Add(s, P + "Ruin1", 224, 224, c => TowerRuin(c, 112, 112, 90, 843));
        Add(s, "Terrain/Bridge/DarkWoods", 320, 128, c => { PlankBridge(c, 320, 128, Rgb(0x6E5A6A), Rgb(0x4A3A4E), 844); Lanterns(c, 320, 128); });
    }

    /// <summary>Tiny cold glints scattered in the grass, so the night never turns to a flat dark.</summary>
    private static void GlowMotes(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        var rng = new Random(seed);
        foreach (var p in Scatter(N, N, 10, 10, seed))
        {
            // About 30% of the points survive; with the 70/30 colour choice below, roughly 21% of
            // all points become cyan and 9% pink.
            if (rng.NextDouble() < 0.7) continue;
            var col = rng.NextDouble() < 0.7 ? Glowcap : GlowcapPink;
            float r = 1.5f + (float)rng.NextDouble() * 1.5f;
            // The reach passed is the glow's radius, the widest thing drawn (7.5 to 15 pixels).
            // Colour and size are drawn before the callback, which must paint at the x and y it is
            // handed, not at p.
            Wrapped(c, N, N, p.X, p.Y, r * 5, (cv, x, y) =>
            {
                Glow(cv, x, y, r * 5, col.WithAlpha(90));
                using var dot = FillPaint(Lighten(col, 0.5f));
                cv.DrawCircle(x, y, r, dot);
            });
        }
    }

    /// <summary>Moonlight glitters on dark water.</summary>
    private static FieldColor MoonGlints(FieldColor water) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, across, along) =>
    {
        var col = water(d, across, along);
        // Below 8 the plain water colour is returned, which keeps glints out of that band and
        // skips the noise.
        if (d < 8) return col;
        float v = along / StripHeight;
        float g = StripFbm(across / 4f, v, 40, 2, 61);
        // With Smooth at 1 the weight is 0.6, so the water still shows through the brightest
        // glint.
        return Mix(col, Rgb(0xDDE8FF), Smooth(0.8f, 0.88f, g) * 0.6f);
    };

    /// <summary>
    /// On the 384 by 320 clearing this centres on (172.8, 144) with a size of 115.2, left of and
    /// above the middle.
    /// </summary>
    private static void MoonPool(SKCanvas c, int w, int h) => Blotch(c, w * 0.45f, h * 0.45f, w * 0.3f, Rgb(0xB8C8FF).WithAlpha(50));

    /// <summary>
    /// SrcATop keeps the alpha already on the canvas, so the full rectangle tints the sprite by
    /// about 35% (90 of 255) and leaves its transparent surroundings clear.
    /// </summary>
    private static void NightTint(SKCanvas c, int w, int h)
    {
        using var p = new SKPaint { Color = Rgb(0x2A3470).WithAlpha(90), BlendMode = SKBlendMode.SrcATop };
        c.DrawRect(0, 0, w, h, p);
    }

    private static void WindowGlow(SKCanvas c, int w, int h)
    {
        // The cabin's windows sit in its front wall; a warm pool of light spills out under them.
        float wallTop = h * 0.74f - 8;
        // The spots come from w and h alone, with nothing passed from Cabin, so moving its windows
        // means changing this too. At 224 by 224 they are x 67.2 and 156.8, y 179.76.
        foreach (float fx in new[] { 0.3f, 0.7f })
            Glow(c, w * fx, wallTop + 22, 26, Rgb(0xFFD870).WithAlpha(150));
    }

    private static void Berries(SKCanvas c, float cx, float cy, float r, int seed)
    {
        var rng = new Random(seed);
        using var p = FillPaint(GlowcapPink);
        for (int i = 0; i < 8; i++)
        {
            // Distance is uniform rather than area-corrected, so berries crowd the centre. On the
            // bush, r 30 keeps centres within 24, inside the crown of 38.
            float a = (float)rng.NextDouble() * MathF.Tau, d = (float)rng.NextDouble() * r * 0.8f;
            c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, 2.6f, p);
        }
    }

    private static void MossPatchNight(SKCanvas c, float cx, float cy, float r, int seed)
    {
        var rng = new Random(seed);
        using var p = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 6; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, d = (float)rng.NextDouble() * r * 0.6f;
            p.Color = Rgb(0x3E6A8A).WithAlpha(220);
            // Blobs reach at most 1.05 r from the centre (0.6 offset plus 0.45 radius); where they
            // overlap, the translucent colour builds up.
            c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r * (0.25f + 0.2f * (float)rng.NextDouble()), p);
        }
    }

    /// <summary>A ring of glowing mushroom caps.</summary>
    private static void Glowcaps(SKCanvas c, float cx, float cy, float r, int seed, SKColor col)
    {
        var rng = new Random(seed);
        Glow(c, cx, cy, r * 1.3f, col.WithAlpha(110));
        // Next(3) gives 0 to 2, hence 5 to 7 caps.
        int n = 5 + rng.Next(3);
        for (int i = 0; i < n; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, d = (float)rng.NextDouble() * r * 0.7f;
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            float cr = r * (0.18f + 0.14f * (float)rng.NextDouble());
            using var cap = CirclePath(x, y, cr);
            // The 1.2 floor applies to caps with a radius under 10; larger ones scale with cr.
            TerrainBody(c, cap, col, true, 0.45f, 0.3f, MathF.Max(1.2f, cr * 0.12f));
            using var spot = FillPaint(SKColors.White.WithAlpha(200));
            c.DrawCircle(x - cr * 0.3f, y - cr * 0.3f, cr * 0.2f, spot);
            c.DrawCircle(x + cr * 0.25f, y + cr * 0.1f, cr * 0.12f, spot);
        }
    }

    /// <summary>The stump of an old round tower: a ring of broken wall around a dark floor.</summary>
    private static void TowerRuin(SKCanvas c, float cx, float cy, float r, int seed)
    {
        var rng = new Random(seed);
        // Painted first and slightly wider than the wall's inner edge (0.75 r against 0.72 r), so
        // no seam shows between floor and blocks.
        using (var floor = FillPaint(Rgb(0x22263E))) c.DrawCircle(cx, cy, r * 0.75f, floor);
        var stone = Rgb(0x6A6E8E);
        int blocks = 18;
        for (int i = 0; i < blocks; i++)
        {
            // Each slot has a 20% chance of staying empty, which breaks the ring.
            if (rng.NextDouble() < 0.2) continue;
            // A slot spans 20 degrees and its block 18.4, leaving a 1.6 degree joint.
            float a0 = i * MathF.Tau / blocks, a1 = (i + 0.92f) * MathF.Tau / blocks;
            float r0 = r * 0.72f, r1 = r * (0.95f + (float)rng.NextDouble() * 0.05f);
            var pts = new[]
            {
                new SKPoint(cx + MathF.Cos(a0) * r0, cy + MathF.Sin(a0) * r0),
                new SKPoint(cx + MathF.Cos(a0) * r1, cy + MathF.Sin(a0) * r1),
                new SKPoint(cx + MathF.Cos(a1) * r1, cy + MathF.Sin(a1) * r1),
                new SKPoint(cx + MathF.Cos(a1) * r0, cy + MathF.Sin(a1) * r0),
            };
            using var b = PolyPath(pts);
            // Light comes from 225 degrees, the upper left with y pointing down. Block 11 (middle
            // at 229.2 degrees) is shaded by about 1.10, block 2 on the opposite side by about
            // 0.80.
            float facing = MathF.Cos((a0 + a1) / 2 - MathF.PI * 1.25f);
            TerrainBody(c, b, Shade(stone, 0.95f + facing * 0.15f), false, 0.3f, 0.3f, 2f);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, d = r * (1.05f + 0.2f * (float)rng.NextDouble());
            // Arguments evaluate left to right, so the size is drawn before the stone's own seed;
            // swapping them changes the rubble.
            Rock(c, cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, 6 + (float)rng.NextDouble() * 5, stone, rng.Next());
        }
        Glowcaps(c, cx + r * 0.2f, cy + r * 0.1f, r * 0.3f, seed + 1, Glowcap);
        MossPatchNight(c, cx - r * 0.7f, cy - r * 0.5f, r * 0.3f, seed + 2);
    }

    /// <summary>
    /// Runs after the bridge so the lamps lie on top. At 320 by 128 they sit at x 16 and 304, y
    /// 23.6 and 104.4.
    /// </summary>
    private static void Lanterns(SKCanvas c, int w, int h)
    {
        foreach (float x in new[] { 16f, w - 16f })
        {
            foreach (float y in new[] { h * 0.2f - 2, h * 0.8f + 2 })
            {
                Glow(c, x, y, 22, Rgb(0xFFD870).WithAlpha(170));
                using var lamp = FillPaint(Rgb(0xFFF0B0));
                c.DrawCircle(x, y, 4.5f, lamp);
            }
        }
    }
}
