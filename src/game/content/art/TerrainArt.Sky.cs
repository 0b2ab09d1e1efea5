/*
 * Draws the cloud sprites, a seamless cloud sheet and two warp effects from code, with shapes
 * fixed by hard-coded seeds. RegisterSky pairs a sprite name and size with a callback that runs
 * one of the painters below it. Textures are computed pixel by pixel through PaintPixels, while
 * clouds, light streaks and rays are drawn as vector shapes. What has to tile is built from
 * periodic noise or drawn through Wrapped. The painters share no state, so they can run in any
 * order.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

public sealed partial class TerrainArt
{
    /// <summary>
    /// Sizes are written twice, once for Add and once for the painter, so change both together.
    /// WarpFlash gets a centre and radius instead: 250 around (256, 256) leaves 6 px free on a 512
    /// px canvas.
    /// </summary>
    private static void RegisterSky(ICollection<SpriteDef> s)
    {
        const string P = "Terrain/Clouds/";
        Add(s, P + "Cloud1", 512, 320, c => Cloud(c, 512, 320, 901, 9), CloudPpu);
        Add(s, P + "Cloud2", 384, 256, c => Cloud(c, 384, 256, 902, 7), CloudPpu);
        Add(s, P + "Cloud3", 448, 288, c => Cloud(c, 448, 288, 903, 8), CloudPpu);
        Add(s, P + "Cloud4", 320, 224, c => Cloud(c, 320, 224, 904, 6), CloudPpu);
        Add(s, P + "Cloud5", 576, 256, c => Cloud(c, 576, 256, 905, 10), CloudPpu);
        Add(s, P + "Cloud6", 256, 192, c => Cloud(c, 256, 192, 906, 5), CloudPpu);
        Add(s, P + "Layer", GroundSize, GroundSize, c => CloudLayer(c, 907), CloudPpu, true);

        Add(s, "Terrain/WarpZone", 512, 1024, c => WarpTunnel(c, 512, 1024, 910), 40f, true);
        Add(s, "Terrain/WarpFlash", 512, 512, c => WarpFlash(c, 256, 256, 250), 40f);
    }

    /// <summary>
    /// A soft cumulus seen from above: blurred puffs, brighter toward the upper left, a faint blue-grey
    /// underside toward the lower right, never fully opaque so the terrain shows through its edges.
    /// </summary>
    private static void Cloud(SKCanvas c, int w, int h, int seed, int puffs)
    {
        var rng = new Random(seed);
        var list = new List<(float X, float Y, float R)>();
        float cy = h / 2f;
        for (int i = 0; i < puffs; i++)
        {
            // Spreads the puffs from 0 to 1 along the cloud; with 9 puffs, number 4 lands on 0.5.
            // A single puff would divide zero by zero and give NaN, hence the special case.
            float t = puffs == 1 ? 0.5f : i / (float)(puffs - 1);
            float x = Lerp(w * 0.24f, w * 0.76f, t) + (float)(rng.NextDouble() - 0.5) * w * 0.1f;
            // Zero at both ends and 1 in the middle, so the cloud tapers. At h = 320 the radius is
            // 51 to 70 px at the ends and 96 to 115 px in the centre.
            float bulge = MathF.Sin(t * MathF.PI);
            float y = cy + (float)(rng.NextDouble() - 0.5) * h * 0.22f;
            float r = h * (0.16f + 0.14f * bulge + 0.06f * (float)rng.NextDouble());
            list.Add((x, y, r));
        }
        // Small puffs around the rim give the cumulus its cauliflower edge.
        int rim = puffs * 2;
        for (int i = 0; i < rim; i++)
        {
            float a = i * MathF.Tau / rim + (float)rng.NextDouble() * 0.3f;
            float x = w / 2f + MathF.Cos(a) * w * 0.3f, y = cy + MathF.Sin(a) * h * 0.22f;
            list.Add((x, y, h * (0.07f + 0.06f * (float)rng.NextDouble())));
        }
        float blur = h * 0.03f;
        // The puffs are painted opaque into a layer, which Restore then blends at 215/255. Giving
        // the puffs this alpha directly would make their overlaps show as denser patches.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(215) };
        c.SaveLayer(layer);
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var p = new SKPaint { IsAntialias = true, MaskFilter = mask };
        // Underside.
        p.Color = Rgb(0xB2C0D8);
        // Each tone gets its own pass over the whole list. Painting puff by puff would let a later
        // puff's underside cover an earlier puff's sunlit top.
        foreach (var (x, y, r) in list) c.DrawCircle(x + r * 0.14f, y + r * 0.18f, r, p);
        // Body.
        p.Color = Rgb(0xE8EEF8);
        foreach (var (x, y, r) in list) c.DrawCircle(x - r * 0.02f, y - r * 0.02f, r * 0.92f, p);
        // Sunlit tops.
        p.Color = SKColors.White;
        foreach (var (x, y, r) in list) c.DrawCircle(x - r * 0.22f, y - r * 0.24f, r * 0.62f, p);
        c.Restore();
    }

    /// <summary>A thin seamless cloud cover for the layer above the terrain, scrolled slowly.</summary>
    private static void CloudLayer(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        var h = Field.Of(N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) => TileFbm(u, v, 3, 5, seed));
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float d = h[x, y];
            // Density of 0.52 or less stays clear and 0.72 or more gives full cover, which the
            // last line caps at alpha 170, about two thirds opaque.
            float a = Smooth(0.52f, 0.72f, d);
            if (a <= 0) return SKColors.Transparent;
            float lit = h.Lit(x, y, 40f);
            // Light of 0.6 or less gives the blue-grey tone; a value of 1 gives (1 - 0.6) * 1.5 =
            // 0.6 of the way to white.
            var col = Mix(Rgb(0xC4D0E4), SKColors.White, Clamp01((lit - 0.6f) * 1.5f));
            return col.WithAlpha((byte)(a * 170));
        });
    }

    /// <summary>
    /// The warp tunnel: streaks of light rushing down a deep violet field that glows toward the middle.
    /// Repeats on both axes, so the texture scroller can run it forever.
    /// </summary>
    private static void WarpTunnel(SKCanvas c, int w, int h, int seed)
    {
        PaintPixels(c, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
            // Brighter toward the middle, the same at both side edges so it wraps.
            float mid = 0.5f - 0.5f * MathF.Cos(u * MathF.Tau);
            // The factors on u and v are repeated as the noise periods and must stay equal to
            // them, or a seam appears at the tile edge. The swirl below uses 16 by 2, giving cells
            // 32 px wide and 512 px tall that read as long streaks.
            float n = Noise(u * 8, v * 4, 8, 4, seed);
            var col = Mix(Rgb(0x12103A), Rgb(0x3A2A9A), mid * 0.8f + n * 0.2f);
            col = Mix(col, Rgb(0x6A5AF0), Smooth(0.6f, 1f, mid) * 0.5f);
            float swirl = Noise(u * 16, v * 2, 16, 2, seed + 1);
            col = Mix(col, Rgb(0x40C8FF), Smooth(0.6f, 0.85f, swirl) * 0.25f);
            return col;
        });
        var rng = new Random(seed);
        var palette = new[] { SKColors.White, Rgb(0x9AF0FF), Rgb(0xC8A8FF), Rgb(0x7FE8FF) };
        using var glow = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 90; i++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h;
            float mid = 0.5f - 0.5f * MathF.Cos(x / w * MathF.Tau);
            // Streaks grow toward the bright middle: up to 164 px long at the side edges and up to
            // 424 px at the centre, with the width following the same idea.
            float len = 60 + (float)rng.NextDouble() * 260 * (0.4f + mid);
            float width = 1.5f + (float)rng.NextDouble() * 3.5f * (0.5f + mid);
            var col = palette[rng.Next(palette.Length)];
            byte alpha = (byte)(120 + rng.Next(120));
            // The random values are drawn before this call, so a streak keeps its look however
            // often Wrapped runs the callback.
            Wrapped(c, w, h, x, y, len, (cv, px, py) =>
            {
                // Peak brightness sits 70% of the way down, giving a long fade above and a short
                // one below.
                using var shader = SKShader.CreateLinearGradient(new SKPoint(px, py - len / 2), new SKPoint(px, py + len / 2),
                    new[] { col.WithAlpha(0), col.WithAlpha(alpha), col.WithAlpha(0) }, new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
                glow.Shader = shader;
                glow.StrokeWidth = width * 3;
                // With a shader set, the paint colour contributes just its alpha: a faint halo
                // three times as wide first, then the core at full strength.
                glow.Color = SKColors.White.WithAlpha(70);
                cv.DrawLine(px, py - len / 2, px, py + len / 2, glow);
                glow.StrokeWidth = width;
                glow.Color = SKColors.White;
                cv.DrawLine(px, py - len / 2, px, py + len / 2, glow);
                // The paint outlives this shader, which is disposed when the callback ends, so the
                // link is cut here.
                glow.Shader = null;
            });
        }
    }

    /// <summary>The white-cyan flash that opens the warp: a bright core with soft rays.</summary>
    private static void WarpFlash(SKCanvas c, float cx, float cy, float r)
    {
        Glow(c, cx, cy, r, Rgb(0x9AF0FF).WithAlpha(200));
        using var ray = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            // Long and short rays alternate, 237.5 and 175 px for r = 250.
            float len = r * (i % 2 == 0 ? 0.95f : 0.7f);
            var tip = new SKPoint(cx + MathF.Cos(a) * len, cy + MathF.Sin(a) * len);
            var s1 = new SKPoint(cx + MathF.Cos(a + 0.08f) * r * 0.15f, cy + MathF.Sin(a + 0.08f) * r * 0.15f);
            var s2 = new SKPoint(cx + MathF.Cos(a - 0.08f) * r * 0.15f, cy + MathF.Sin(a - 0.08f) * r * 0.15f);
            using var path = PolyPath(new[] { s1, tip, s2 });
            // The gradient radius equals the ray's own length, so short and long rays alike fade
            // out exactly at their tips.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), len,
                new[] { SKColors.White.WithAlpha(230), Rgb(0x9AF0FF).WithAlpha(0) }, null, SKShaderTileMode.Clamp);
            ray.Shader = shader;
            c.DrawPath(path, ray);
            ray.Shader = null;
        }
        // Painted last so that the core, with radius 0.35r, covers the ray bases at 0.15r.
        Glow(c, cx, cy, r * 0.35f, SKColors.White);
    }
}
