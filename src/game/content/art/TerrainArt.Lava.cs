/*
 * Draws the lava world's terrain sprites in code, from a fixed palette and noise. RegisterLava is
 * the entry: it pairs each sprite name with a delegate that paints onto a canvas. Ground tiles
 * compute a colour per pixel from noise that repeats at the tile edge, while rocks, vents, trees
 * and bridges are layered shapes painted back to front. LavaFlow returns one colour function that
 * serves both strips and lakes, so rivers and lakes match. Shapes take their variation from a
 * Random built on a fixed seed, so adding or reordering draws from it changes everything drawn
 * after that point.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

public sealed partial class TerrainArt
{
    /// <summary>
    /// The three basalt tones form a ramp from dark to light. Mixes here and the cone gradient in
    /// Vent rely on that order, so keep their brightness rising.
    /// </summary>
    private static readonly SKColor BasaltDark = Rgb(0x2E2D33);
    private static readonly SKColor Basalt = Rgb(0x4A4A52);
    private static readonly SKColor BasaltLight = Rgb(0x6A6870);
    private static readonly SKColor Ash = Rgb(0x7D7570);
    /// <summary>
    /// Red, orange and yellow are the heat ramp: cool edges take the red, and hotter places move
    /// toward yellow.
    /// </summary>
    private static readonly SKColor GlowRed = Rgb(0xB8301C);
    private static readonly SKColor LavaOrange = Rgb(0xFF7A1A);
    private static readonly SKColor LavaYellow = Rgb(0xFFD650);
    private static readonly SKColor Crust = Rgb(0x3A2522);

    /// <summary>
    /// Each entry passes its own seed, so two rocks built by the same method differ, and changing
    /// one seed alters one picture. Where a delegate repeats the sprite's width and height, both
    /// pairs must stay equal or the drawing no longer fits its canvas.
    /// </summary>
    private static void RegisterLava(ICollection<SpriteDef> s)
    {
        const string P = "Terrain/Lava/";
        AddGround(s, P + "Ground1", c => BasaltPlates(c, 301, 0.35f));
        AddGround(s, P + "Ground2", c => AshPlain(c, 302));
        AddGround(s, P + "Ground3", c => RopyLava(c, 303));

        // The 60 handed to LavaFlow is the depth in pixels at which the lava reaches its hottest
        // colour.
        AddStrips(s, P + "Lava", 60, 0.25f, 310, LavaFlow(60));
        AddLarge(s, P + "LavaLake1", 448, 320, c => Lake(c, 448, 320, 322, LavaFlow(56), false));
        AddLarge(s, P + "LavaLake2", 384, 384, c => Lake(c, 384, 384, 323, LavaFlow(56), false));

        Add(s, P + "Rock1", 112, 112, c => Rock(c, 56, 58, 44, Basalt, 330));
        // Later rocks cover earlier ones. The first reaches about x = 60 + 44 = 104 and the second
        // starts near 110 - 24 = 86, so they overlap and read as one group.
        Add(s, P + "Rock2", 144, 112, c => { Rock(c, 60, 58, 44, BasaltLight, 331); Rock(c, 110, 70, 24, Basalt, 332); });
        Add(s, P + "Rock3", 176, 144, c => { Rock(c, 70, 70, 54, Rgb(0x3E3C44), 333, 0.75f); Rock(c, 135, 50, 26, BasaltLight, 334); Rock(c, 140, 108, 20, Basalt, 335); });
        Add(s, P + "Vent1", 256, 256, c => Vent(c, 128, 128, 112, 336));
        Add(s, P + "Vent2", 176, 176, c => Vent(c, 88, 88, 76, 337));
        Add(s, P + "Crater1", 256, 224, c => GlowCrater(c, 256, 224, 338));
        Add(s, P + "DeadTree1", 160, 160, c => DeadTree(c, 80, 80, 70, Rgb(0x2A2422), 339, true));
        Add(s, P + "Spire1", 128, 128, c => Spire(c, 64, 64, 52, 340));
        Add(s, "Terrain/Bridge/Lava", 320, 144, c => StoneBridge(c, 320, 144, Rgb(0x7A7470), 341));
    }

    /// <summary>Cracked basalt plates; a share of the cracks still glow.</summary>
    private static void BasaltPlates(SKCanvas c, int seed, float glow)
    {
        const int N = GroundSize;
        // The attribute has the lambda compiled with full optimisation at once instead of starting
        // in the slow first tier, which matters for code run once per pixel.
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Half a pixel is added to sample pixel centres, so u and v stay strictly between 0
            // and 1 and the first and last columns are not the same sample.
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            TileCells(u, v, 6, seed, out float f1, out float f2, out int id);
            // The gap between the nearest and second nearest cell point falls to zero on the
            // border between two plates, so a small edge value means a crack.
            float edge = f2 - f1;
            // The hash depends on the cell id alone, which gives a whole plate one tone, between
            // 25% and 70% of the way from dark to light.
            float tone = Hash01(id, 5, seed);
            var col = Mix(BasaltDark, BasaltLight, 0.25f + tone * 0.45f);
            float grain = TileFbm(u, v, 32, 3, seed + 1);
            col = Shade(col, 0.85f + grain * 0.3f);
            // Plates are slightly domed: lit toward the upper left of each.
            col = Shade(col, 1.05f - f1 * 0.25f);
            // Broad noise picks the regions where cracks glow. With glow at 0.35 the peak is 0.35
            // * 2.2 = 0.77, so even the hottest seam keeps some of its dark colour.
            float hot = Smooth(0.5f, 0.7f, TileFbm(u, v, 3, 3, seed + 2)) * glow * 2.2f;
            // The larger bound comes first, so the weight rises as edge shrinks: full at 0.015 and
            // gone at 0.07.
            float crack = Smooth(0.07f, 0.015f, edge);
            var seam = Mix(Rgb(0x1E1A1C), Mix(GlowRed, LavaOrange, Smooth(0.5f, 1f, hot)), Clamp01(hot));
            col = Mix(col, seam, crack);
            // A wider, weaker red band, out to an edge of 0.14, spills the glow onto the plates.
            // It is scaled by hot, so cold cracks get none.
            col = Mix(col, GlowRed, Smooth(0.14f, 0.04f, edge) * Clamp01(hot) * 0.25f);
            return col;
        });
    }

    private static void AshPlain(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        // Heights are stored before painting because the next pass uses them twice, for the basalt
        // to ash mix and for the relief shading from h.Lit.
        var h = Field.Of(N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) => TileFbm(u, v, 4, 4, seed));
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            var col = Mix(Basalt, Ash, Smooth(0.3f, 0.7f, h[x, y]));
            float dark = TileFbm(u + 0.2f, v, 5, 3, seed + 3);
            col = Mix(col, BasaltDark, Smooth(0.58f, 0.72f, dark) * 0.6f);
            float grain = TileFbm(u, v, 64, 2, seed + 9);
            return Shade(col, h.Lit(x, y, 12f) * (0.93f + grain * 0.14f));
        });
        var rng = new Random(seed);
        foreach (var p in Scatter(N, N, 7, 7, seed + 4))
        {
            // About half of the scattered points stay empty, which breaks up the regular 7 by 7
            // layout. A skipped point uses one random draw, a kept one four.
            if (rng.NextDouble() < 0.5) continue;
            float r = 4 + (float)rng.NextDouble() * 7;
            // Size, seed and colour are drawn before the call to Wrapped, not inside its callback,
            // so a stone repeated across a tile edge has the same shape on both sides.
            int sd = rng.Next();
            var col = rng.NextDouble() < 0.5 ? Basalt : BasaltDark;
            Wrapped(c, N, N, p.X, p.Y, r + 3, (cv, x, y) => Rock(cv, x, y, r, col, sd));
        }
    }

    /// <summary>Cooled lava with ropy folds and bright seams between the folds.</summary>
    private static void RopyLava(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            float warp = TileFbm(u, v, 3, 3, seed) * 2.5f;
            // From v = 0 to 1 the phase grows by 10 * Tau * 0.5, which is five whole waves, so the
            // folds meet at the tile's top and bottom. A factor that is not even in place of 10
            // would leave a seam.
            float folds = MathF.Sin((v * 10 + warp * 3) * MathF.Tau / 1f * 0.5f + TileFbm(u, v, 8, 2, seed + 1) * 4);
            float n = TileFbm(u, v, 6, 4, seed + 2);
            var col = Mix(BasaltDark, Basalt, 0.5f + folds * 0.3f);
            col = Shade(col, 0.85f + n * 0.35f);
            TileCells(u, v, 4, seed + 3, out float f1, out float f2, out _);
            float edge = f2 - f1;
            float hot = Smooth(0.45f, 0.65f, TileFbm(u + 0.4f, v, 2, 3, seed + 4));
            // The weight is 0.4 in cold regions and 1 in hot ones, so seams show everywhere and
            // only their strength and colour vary. In BasaltPlates cold cracks stay dark.
            col = Mix(col, Mix(GlowRed, LavaOrange, hot), Smooth(0.05f, 0.01f, edge) * (0.4f + hot * 0.6f));
            col = Mix(col, GlowRed, Smooth(0.16f, 0.03f, edge) * hot * 0.3f);
            return col;
        });
    }

    /// <summary>
    /// Molten lava: basalt banks warmed red toward the flow, a black crust rim, orange lava brightening to
    /// yellow in the middle, and floating crust plates with glowing seams.
    /// </summary>
    private static FieldColor LavaFlow(float halfWidth)
    {
        // The colour depends on d, the signed distance from the bank in pixels, positive inside
        // the lava. The tests run from the outside in and each returns, so their order sets the
        // bands: clear, rock, crust, then lava.
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, across, along) =>
        {
            // Noise along the flow is measured in strip heights, so the pattern repeats where one
            // strip piece follows the next.
            float v = along / StripHeight;
            float rough = StripFbm(across / 22f, v, 16, 3, 41);
            // Roughness moves the bank by up to 8 pixels either way, so it does not run as a
            // smooth line.
            float dr = d + (rough - 0.5f) * 16f;
            if (dr < -60) return SKColors.Transparent;
            if (dr < -3)
            {
                var rock = Shade(Mix(Basalt, BasaltDark, rough), 0.9f + rough * 0.2f);
                float warm = Smooth(-36, -3, dr);
                // Squaring keeps the warmth close to the lava. Halfway, at dr = -19.5, warm is 0.5
                // and the red share is 0.25 * 0.55, about 14%.
                rock = Mix(rock, GlowRed, warm * warm * 0.55f);
                // The rock is solid down to -30 and gone at -60, where the first test above starts
                // returning transparent, so no edge shows.
                return FadeOut(rock, dr, -30, -60);
            }
            if (dr < 4) return Mix(Crust, Rgb(0x1E1616), Smooth(-3, 4, dr) * 0.5f);
            float t = Clamp01(dr / halfWidth);
            // Mostly orange with a narrow hot core, so gold stars and pickups still stand out above it.
            var col = Mix(Rgb(0xF05A18), Rgb(0xFF9A30), Smooth(0.2f, 0.8f, t));
            col = Mix(col, Rgb(0xFFC448), Smooth(0.75f, 1f, t) * 0.7f);
            // The first pixels inside the crust are pulled back to red, and the full lava colour
            // is reached 18 pixels in.
            col = Mix(GlowRed, col, Smooth(4, 18, dr));
            TileCells(across / 512f + 0.5f, v, 13, 43, out float f1, out float f2, out int id);
            float edge = f2 - f1;
            // One hash per cell decides whether it carries a plate: below 0.3 it has none, above
            // 0.45 a full one. The second factor removes plates toward the middle, so the hot core
            // stays open.
            float crustAmt = Smooth(0.3f, 0.45f, Hash01(id, 2, 43)) * Smooth(0.95f, 0.35f, t);
            var plate = Mix(Crust, Rgb(0x5A3026), Hash01(id, 3, 43) * 0.6f);
            // The plate weight is zero at the cell borders, which leaves lava showing between
            // neighbouring plates as glowing seams.
            float inPlate = Smooth(0.03f, 0.09f, edge) * crustAmt;
            col = Mix(col, plate, inPlate);
            float swirl = StripFbm(across / 14f, v, 20, 3, 45);
            // Multiplying by 1 - inPlate keeps the bright and dark swirls on open lava and off the
            // floating plates.
            col = Mix(col, Rgb(0xFFD870), Smooth(0.6f, 0.78f, swirl) * (1 - inPlate) * 0.5f);
            col = Mix(col, Rgb(0xC83A18), Smooth(0.4f, 0.25f, swirl) * (1 - inPlate) * 0.4f);
            return col;
        };
    }

    /// <summary>A volcanic cone seen from above with a glowing mouth.</summary>
    private static void Vent(SKCanvas c, float cx, float cy, float r, int seed)
    {
        using var cone = Wobbly(cx, cy, r * 0.95f, r * 0.9f, 0.1f, seed, 12);
        // The gradient centre is moved up and left of the cone's centre, which puts the light
        // flank on that side, in line with the other terrain shapes.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.25f, cy - r * 0.3f), r * 1.2f,
            new[] { BasaltLight, Basalt, BasaltDark }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(cone, p);
        }
        using (var s = StrokePaint(Rgb(0x1E1C20), TerrainOutline(r * 2))) c.DrawPath(cone, s);
        // Ridges run down the flanks.
        var rng = new Random(seed);
        using var ridge = StrokePaint(BasaltDark.WithAlpha(170), 2.5f);
        using var ridgeLit = StrokePaint(BasaltLight.WithAlpha(150), 1.5f);
        for (int i = 0; i < 14; i++)
        {
            // Ridges are Tau / 14, about 0.45 radians, apart and shift by at most 0.15 each, so
            // neighbours keep their order and never cross.
            float a = i * MathF.Tau / 14 + (float)(rng.NextDouble() - 0.5) * 0.3f;
            float r0 = r * 0.42f, r1 = r * (0.8f + 0.12f * (float)rng.NextDouble());
            c.DrawLine(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r1, cy + MathF.Sin(a) * r1, ridge);
            // The same line moved two pixels up and left in a lighter tone gives each dark ridge a
            // lit side.
            c.DrawLine(cx + MathF.Cos(a) * r0 - 2, cy + MathF.Sin(a) * r0 - 2, cx + MathF.Cos(a) * r1 - 2, cy + MathF.Sin(a) * r1 - 2, ridgeLit);
        }
        // Lava trickles from the lip.
        using var trickle = StrokePaint(LavaOrange, r * 0.06f);
        for (int i = 0; i < 3; i++)
        {
            // Steps of 1.9 radians put the three trickles at roughly 54, 163 and 272 degrees,
            // spread around the cone without looking even.
            float a = MathF.PI * 0.3f + i * 1.9f;
            var pts = new[]
            {
                new SKPoint(cx + MathF.Cos(a) * r * 0.36f, cy + MathF.Sin(a) * r * 0.36f),
                new SKPoint(cx + MathF.Cos(a + 0.15f) * r * 0.55f, cy + MathF.Sin(a + 0.15f) * r * 0.55f),
                new SKPoint(cx + MathF.Cos(a - 0.05f) * r * 0.72f, cy + MathF.Sin(a - 0.05f) * r * 0.72f),
            };
            using var line = SmoothLine(pts);
            c.DrawPath(line, trickle);
        }
        // The lip has a radius of 0.4 r and the trickles start at 0.36 r, so drawing it after them
        // hides their blunt ends. The glow and the mouth must follow, or the lip would cover them.
        using var lip = CirclePath(cx, cy, r * 0.4f);
        TerrainBody(c, lip, BasaltDark, true, 0.3f, 0.2f);
        Glow(c, cx, cy, r * 0.5f, LavaOrange.WithAlpha(200));
        using var mouth = new SKPaint { IsAntialias = true };
        // The gradient is as wide as the mouth but sits slightly to the lower right. Clamp fills
        // the sliver left over at the upper left with the last colour, red.
        using var mouthGlow = SKShader.CreateRadialGradient(new SKPoint(cx + r * 0.04f, cy + r * 0.04f), r * 0.3f,
            new[] { SKColors.White, LavaYellow, LavaOrange, GlowRed }, new[] { 0f, 0.3f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        mouth.Shader = mouthGlow;
        c.DrawCircle(cx, cy, r * 0.3f, mouth);
    }

    /// <summary>A scorched bowl with a molten floor.</summary>
    private static void GlowCrater(SKCanvas c, int w, int h, int seed)
    {
        float cx = w / 2f, cy = h / 2f, rx = w * 0.42f, ry = h * 0.42f;
        // The bowl must be painted first, since the molten floor and its crust seams lie on top of
        // it.
        Crater(c, cx, cy, rx, ry, Basalt, BasaltDark, seed);
        var floor = new SKRect(cx - rx * 0.45f, cy - ry * 0.4f, cx + rx * 0.45f, cy + ry * 0.45f);
        using var fp = new SKPaint { IsAntialias = true };
        // The fade ends at 0.5 rx but the oval stops at 0.45 rx, so at its left and right ends
        // about 22% of the opacity is left and a faint rim shows.
        using var floorGlow = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx * 0.5f,
            new[] { LavaYellow, LavaOrange, GlowRed.WithAlpha(0) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        fp.Shader = floorGlow;
        c.DrawOval(floor, fp);
        var rng = new Random(seed);
        using var seam = StrokePaint(Crust, 3f);
        for (int i = 0; i < 5; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            var a0 = new SKPoint(cx + MathF.Cos(a) * rx * 0.08f, cy + MathF.Sin(a) * ry * 0.08f);
            var a1 = new SKPoint(cx + MathF.Cos(a) * rx * 0.4f, cy + MathF.Sin(a) * ry * 0.38f);
            // Jagged receives the same rng, so the draws for one seam affect the ones after it.
            using var j = Jagged(a0, a1, 4, 1f, rng);
            c.DrawPath(j, seam);
        }
    }

    /// <summary>
    /// A bowl-shaped crater seen from above, lit from the upper left: the rim catches the light on its outer
    /// upper-left flank, while inside the upper-left wall lies in shade and the lower-right wall is lit.
    /// </summary>
    private static void Crater(SKCanvas c, float cx, float cy, float rx, float ry, SKColor ground, SKColor dark, int seed)
    {
        var outer = new BlobShape(cx, cy, rx, ry, 0.08f, seed);
        var inner = new BlobShape(cx + rx * 0.02f, cy + ry * 0.02f, rx * 0.68f, ry * 0.66f, 0.1f, seed + 1);
        // The painted area is worked out from the centre, so the crater has to sit in the middle
        // of its canvas: cx = 128 gives a width of 256.
        int w = (int)(cx * 2), h = (int)(cy * 2);
        PaintPixels(c, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dOut = outer.Depth(x + 0.5f, y + 0.5f);
            if (dOut < -18) return SKColors.Transparent;
            float dIn = inner.Depth(x + 0.5f, y + 0.5f);
            // Offsets are scaled by the radii, so nx + ny is negative toward the upper left and
            // positive toward the lower right whatever the crater's size.
            float nx = (x - cx) / rx, ny = (y - cy) / ry;
            float n = Noise(x / 9f, y / 9f, 0, seed);
            if (dIn > 0)
            {
                // Inside the bowl: shaded toward the upper left, lit toward the lower right.
                float lit = Clamp01(0.5f + (nx + ny) * 0.55f);
                var col = Mix(Darken(dark, 0.25f), ground, lit);
                col = Mix(col, Darken(dark, 0.4f), Smooth(rx * 0.35f, rx * 0.6f, dIn) * 0.5f);
                return Shade(col, 0.92f + n * 0.16f);
            }
            // The raised rim: lit outer flank toward the upper left.
            float rimLit = Clamp01(0.5f - (nx + ny) * 0.5f);
            var rim = Mix(Darken(ground, 0.15f), Lighten(ground, 0.25f), rimLit);
            // The last six pixels before the bowl darken, which draws a lip between the rim and
            // the inner wall.
            rim = Mix(rim, Darken(ground, 0.45f), Smooth(-6, 0, dIn));
            rim = Shade(rim, 0.92f + n * 0.16f);
            return FadeOut(rim, dOut, 0, -18);
        });
    }

    /// <summary>A dead tree from above: a burnt trunk top with bare branches.</summary>
    private static void DeadTree(SKCanvas c, float cx, float cy, float r, SKColor bark, int seed, bool embers)
    {
        var rng = new Random(seed);
        using var thick = StrokePaint(bark, r * 0.12f);
        using var mid = StrokePaint(bark, r * 0.07f);
        using var thin = StrokePaint(bark, r * 0.035f);
        using var hl = StrokePaint(Lighten(bark, 0.3f), r * 0.03f);
        // The upper bound of Next is exclusive, so the tree has five or six branches.
        int n = 5 + rng.Next(2);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n + (float)(rng.NextDouble() - 0.5) * 0.6f;
            // The farthest twig tip is about 1.17 times the branch length from the centre. For r =
            // 70 that is at most 0.95 * 70 * 1.17, about 78 pixels, just inside the 80 available.
            float l = r * (0.6f + 0.35f * (float)rng.NextDouble());
            var e = new SKPoint(cx + MathF.Cos(a) * l, cy + MathF.Sin(a) * l);
            var m = new SKPoint(cx + MathF.Cos(a) * l * 0.55f, cy + MathF.Sin(a) * l * 0.55f);
            c.DrawLine(cx, cy, m.X, m.Y, thick);
            c.DrawLine(m.X, m.Y, e.X, e.Y, mid);
            c.DrawLine(cx - 1, cy - 1, m.X - 1, m.Y - 1, hl);
            // The step of two visits only -1 and 1, one twig on each side of the branch.
            for (int k = -1; k <= 1; k += 2)
            {
                float b = a + k * 0.6f;
                c.DrawLine(m.X, m.Y, m.X + MathF.Cos(b) * l * 0.35f, m.Y + MathF.Sin(b) * l * 0.35f, thin);
                c.DrawLine(e.X, e.Y, e.X + MathF.Cos(b) * l * 0.2f, e.Y + MathF.Sin(b) * l * 0.2f, thin);
            }
        }
        // The trunk top is drawn after the branches to cover the spot where their thick ends meet.
        using var top = CirclePath(cx, cy, r * 0.14f);
        TerrainBody(c, top, Lighten(bark, 0.1f), true, 0.3f, 0.3f, 2f);
        if (embers)
        {
            using var ember = FillPaint(LavaOrange);
            c.DrawCircle(cx + r * 0.02f, cy + r * 0.02f, r * 0.05f, ember);
        }
    }

    /// <summary>A jagged basalt column seen from above: a hexagonal top over darker flanks.</summary>
    private static void Spire(SKCanvas c, float cx, float cy, float r, int seed)
    {
        var rng = new Random(seed);
        var hex = new SKPoint[6];
        var low = new SKPoint[6];
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6 + 0.2f;
            // One factor k serves both the lower and the upper corner, so each flank edge keeps
            // its direction while the outline turns uneven.
            float k = 0.9f + 0.2f * (float)rng.NextDouble();
            // The base is pushed to the lower right and the top to the upper left, so the column
            // leans toward the viewer and its lower right flanks look widest.
            low[i] = new SKPoint(cx + MathF.Cos(a) * r * k + r * 0.12f, cy + MathF.Sin(a) * r * k + r * 0.12f);
            hex[i] = new SKPoint(cx + MathF.Cos(a) * r * 0.6f * k - r * 0.05f, cy + MathF.Sin(a) * r * 0.6f * k - r * 0.05f);
        }
        using (var body = PolyPath(low)) TerrainBody(c, body, BasaltDark, false, 0.2f, 0.3f);
        for (int i = 0; i < 6; i++)
        {
            int j = (i + 1) % 6;
            using var face = PolyPath(new[] { hex[i], hex[j], low[j], low[i] });
            // This is the cosine between the face's direction and the upper left, 1.25 pi with y
            // pointing down. Face 3 points at 3.87 radians against 3.93, so it is the brightest,
            // with a mix of about 0.65.
            float facing = MathF.Cos(i * MathF.Tau / 6 + 0.2f + MathF.PI / 6 - MathF.PI * 1.25f);
            using var fp = FillPaint(Mix(BasaltDark, BasaltLight, 0.3f + facing * 0.35f));
            c.DrawPath(face, fp);
        }
        using (var top = PolyPath(hex)) TerrainBody(c, top, BasaltLight, false, 0.3f, 0.2f, 2f);
    }

    /// <summary>A stone slab bridge with low parapets.</summary>
    private static void StoneBridge(SKCanvas c, int w, int h, SKColor stone, int seed)
    {
        var rng = new Random(seed);
        float top = h * 0.2f, bottom = h * 0.8f;
        var deck = new SKRect(6, top, w - 6, bottom);
        using (var dp = RoundRectPath(deck, 6, 6)) TerrainBody(c, dp, Darken(stone, 0.08f), false, 0.2f, 0.3f);
        float x = deck.Left + 4;
        using var joint = StrokePaint(Darken(stone, 0.45f).WithAlpha(160), 2f);
        int row = 0;
        // Each pass moves x by at least 30 or to Right - 4, which ends the loop. Stopping 8 pixels
        // early leaves the last slab more than 4 pixels, so its 1.5 pixel insets cannot turn it
        // inside out.
        while (x < deck.Right - 8)
        {
            float sw = 30 + (float)rng.NextDouble() * 16;
            float xe = MathF.Min(x + sw, deck.Right - 4);
            // Each column is cut in two at a random height between 35% and 65%, so the joints do
            // not line up across the bridge.
            float split = top + (bottom - top) * (0.35f + 0.3f * (float)rng.NextDouble());
            foreach (var (y0, y1) in new[] { (top + 4, split), (split, bottom - 4) })
            {
                var slab = new SKRect(x + 1.5f, y0 + 1.5f, xe - 1.5f, y1 - 1.5f);
                using var sp = RoundRectPath(slab, 3, 3);
                using var f = FillPaint(Shade(stone, 0.92f + (float)rng.NextDouble() * 0.16f));
                c.DrawPath(sp, f);
                c.DrawPath(sp, joint);
            }
            x = xe;
            row++;
        }
        // The parapets straddle the deck's two long edges, 9 pixels to each side, and come last so
        // they cover the ends of the slabs.
        foreach (float ry in new[] { top, bottom })
        {
            var rr = new SKRect(2, ry - 9, w - 2, ry + 9);
            using var rp = RoundRectPath(rr, 4, 4);
            TerrainBody(c, rp, Lighten(stone, 0.08f), false, 0.35f, 0.35f, 2.5f);
            for (float bx = 24; bx < w - 10; bx += 36) c.DrawLine(bx, rr.Top + 2, bx, rr.Bottom - 2, joint);
        }
    }
}
