/*
 * Paints the wasteland set: three tiling grounds, canyon strips, craters, wrecks, rocks, plants,
 * bones and a girder bridge. RegisterWasteland ties names and sizes to callbacks that run the
 * painters. The grounds are computed per pixel from periodic noise and cells, while CanyonColor
 * paints nothing itself and instead returns a colour function for AddStrips. The props are layered
 * from back to front, and the wrecks work in a moved and turned coordinate frame held between Save
 * and Restore. Scorch, Barrel and Cactus serve as building blocks for larger sprites as well.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

public sealed partial class TerrainArt
{
    /// <summary>
    /// The ochre and clay tones recur in the grounds, craters and canyon rim so that these blend
    /// into one another, and RustMetal links the wrecks, barrels and bridge. Adjusting a tone here
    /// changes that whole group.
    /// </summary>
    private static readonly SKColor Ochre = Rgb(0xC89A55);
    private static readonly SKColor OchreLight = Rgb(0xE0B872);
    private static readonly SKColor OchreDark = Rgb(0x9A6E3A);
    private static readonly SKColor Clay = Rgb(0xB07A48);
    private static readonly SKColor RustMetal = Rgb(0x9A5A34);
    private static readonly SKColor GreyMetal = Rgb(0x7A7E78);

    private static void RegisterWasteland(ICollection<SpriteDef> s)
    {
        const string P = "Terrain/Wasteland/";
        AddGround(s, P + "Ground1", c => CrackedEarth(c, 701));
        AddGround(s, P + "Ground2", c => Dunes(c, 702));
        AddGround(s, P + "Ground3", c => Gravel(c, 703));

        // The half width of 62 goes to both AddStrips and CanyonColor, which uses it to scale
        // depth. Change the two together.
        AddStrips(s, P + "Canyon", 62, 0.28f, 710, CanyonColor(62));

        AddLarge(s, P + "Crater1", 256, 224, c => Crater(c, 128, 112, 106, 92, Ochre, OchreDark, 720));
        // The scorch comes second so it darkens the finished crater; in the opposite order the
        // crater would be painted over it.
        AddLarge(s, P + "Crater2", 176, 160, c => { Crater(c, 88, 80, 72, 64, Ochre, OchreDark, 721); Scorch(c, 88, 80, 60, 722); });
        AddLarge(s, P + "Crater3", 352, 288, c => Crater(c, 176, 144, 150, 124, OchreLight, Clay, 723));
        Add(s, P + "Wreck1", 288, 224, c => PlaneWreck(c, 288, 224, 730));
        Add(s, P + "Wreck2", 224, 192, c => TankWreck(c, 224, 192, 731));
        Add(s, P + "Wreck3", 224, 176, c => ScrapHeap(c, 224, 176, 732));
        Add(s, P + "Barrels1", 128, 112, c => Barrels(c, 128, 112));
        Add(s, P + "Rock1", 128, 112, c => Rock(c, 62, 58, 46, Rgb(0xB8885A), 734));
        Add(s, P + "Rock2", 176, 128, c => { Rock(c, 70, 66, 50, Rgb(0xA87A4E), 735, 0.8f); Rock(c, 138, 80, 28, Rgb(0xC49A66), 736); });
        Add(s, P + "Mesa1", 256, 224, c => Mesa(c, 256, 224, 737));
        Add(s, P + "DeadTree1", 160, 160, c => DeadTree(c, 80, 80, 70, Rgb(0x8A6A4A), 738, false));
        Add(s, P + "Cactus1", 96, 96, c => Cactus(c, 48, 48, 34));
        Add(s, P + "Bones1", 128, 96, c => Bones(c, 128, 96, 740));
        Add(s, "Terrain/Bridge/Wasteland", 352, 128, c => GirderBridge(c, 352, 128));
    }

    /// <summary>Dry earth split into plates by dark cracks.</summary>
    private static void CrackedEarth(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            TileCells(u, v, 8, seed, out float f1, out float f2, out int id);
            float edge = f2 - f1;
            // The cell id is constant across a plate, so the hash gives each plate one even tint,
            // between 20% and 70% of the way to the light ochre.
            var col = Mix(Ochre, OchreLight, 0.2f + Hash01(id, 1, seed) * 0.5f);
            float big = TileFbm(u, v, 3, 3, seed + 1);
            col = Mix(col, Clay, Smooth(0.5f, 0.7f, big) * 0.5f);
            // f1 is the distance to the plate's own cell point, so plates are brightest in the
            // middle and dim toward their edges.
            col = Shade(col, 1.06f - f1 * 0.18f);
            float grain = TileFbm(u, v, 64, 2, seed + 2);
            col = Shade(col, 0.95f + grain * 0.1f);
            // edge is zero on the border between two plates. Cracks are fully dark up to 0.012 and
            // gone at 0.05. Mixing them in after the grain keeps them from being speckled.
            col = Mix(col, Darken(OchreDark, 0.35f), Smooth(0.05f, 0.012f, edge));
            // Multiplying a rising and a falling ramp leaves a thin light band beside the crack.
            // At an edge value of 0.045 both ramps are 1 and the mix reaches its full 35%; at
            // 0.012 or 0.09 it is zero.
            col = Mix(col, Lighten(OchreLight, 0.2f), Smooth(0.09f, 0.05f, edge) * Smooth(0.012f, 0.04f, edge) * 0.35f);
            return col;
        });
    }

    /// <summary>
    /// Builds a height field first and then shades it by its light, with fine ripples and grain on
    /// top. The field is separate because lighting depends on the height around a pixel and not on
    /// that pixel alone.
    /// </summary>
    private static void Dunes(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        var h = Field.Of(N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float warp = TileFbm(u, v, 2, 3, seed) * 1.5f;
            // One wave across and three down, both whole numbers, so the dunes tile. The product
            // 0.5 * 0.7 gives the wave a swing of 0.35 around 0.5, and the noise adds smaller
            // bumps.
            return 0.5f + 0.5f * MathF.Sin(MathF.Tau * (u * 1 + v * 3 + warp)) * 0.7f + TileFbm(u, v, 4, 3, seed + 1) * 0.3f;
        });
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            // Limits the lighting so that steep flanks neither go darker than 0.8 nor brighter
            // than 1.15 before the ripples are applied.
            float lit = Math.Clamp(h.Lit(x, y, 5f), 0.8f, 1.15f);
            var col = Shade(Mix(Ochre, OchreLight, 0.5f), lit);
            // As with the dunes themselves, 6 and 22 have to remain whole numbers or the ripples
            // break at the tile edge.
            float ripple = MathF.Sin(MathF.Tau * (u * 6 + v * 22 + TileFbm(u, v, 4, 2, seed + 2) * 2));
            col = Shade(col, 1f + ripple * 0.035f);
            float grain = TileFbm(u, v, 64, 2, seed + 3);
            return Shade(col, 0.96f + grain * 0.08f);
        });
    }

    /// <summary>
    /// Mixes clay and ochre by height, stamps in small pebbles from a fine cell pattern, and lights
    /// the result with the same height field. Larger stones are then drawn over the finished
    /// pixels.
    /// </summary>
    private static void Gravel(SKCanvas c, int seed)
    {
        const int N = GroundSize;
        var h = Field.Of(N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) => TileFbm(u, v, 4, 4, seed));
        PaintPixels(c, N, N, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float u = (x + 0.5f) / N, v = (y + 0.5f) / N;
            var col = Mix(Clay, Ochre, Smooth(0.3f, 0.7f, h[x, y]));
            TileCells(u, v, 40, seed + 1, out float f1, out _, out int id);
            // Near a cell point f1 is small, which makes a round pebble: full at 0.26, faded out
            // by 0.32 and at most half blended. The hash by id gives pebbles their own brightness,
            // from 0.9 to 1.2.
            col = Mix(col, Shade(OchreDark, 0.9f + Hash01(id, 2, seed) * 0.3f), Smooth(0.32f, 0.26f, f1) * 0.5f);
            return Shade(col, h.Lit(x, y, 14f));
        });
        var rng = new Random(seed);
        foreach (var p in Scatter(N, N, 6, 6, seed + 2))
        {
            // Skips about 55% of the points, leaving bare ground between the stones.
            if (rng.NextDouble() < 0.55) continue;
            float r = 5 + (float)rng.NextDouble() * 9;
            // The seed is drawn outside the callback so a stone crossing the tile border has the
            // same shape on both sides. The reach of r + 3 leaves a little room beyond the stone's
            // radius, which is 5 to 14 px.
            int sd = rng.Next();
            Wrapped(c, N, N, p.X, p.Y, r + 3, (cv, x, y) => Rock(cv, x, y, r, Rgb(0xB8885A), sd));
        }
    }

    /// <summary>
    /// A chasm: the rim crumbles into the ground, banded cliff walls step down (the right-hand wall faces the
    /// light, the left-hand one is in shade), and the floor far below is dark.
    /// </summary>
    private static FieldColor CanyonColor(float halfWidth)
    {
        // Created once and captured by the returned function, so the array is not rebuilt for
        // every pixel.
        var strata = new[] { Rgb(0xC8925A), Rgb(0xB07A48), Rgb(0xD8A468), Rgb(0x9A6A3C), Rgb(0xC08A52) };
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (d, across, along) =>
        {
            // Turns the position along the strip into a fraction of its height, the form in which
            // both StripFbm calls take it.
            float v = along / StripHeight;
            float rough = StripFbm(across / 20f, v, 16, 3, 51);
            // d is negative on the ground outside and grows into the chasm. Noise moves it by up
            // to 9 px either way, which gives the rim its crumbled outline. The tests below then
            // go from outside inward, so their order matters.
            float dr = d + (rough - 0.5f) * 18f;
            if (dr < -40) return SKColors.Transparent;
            if (dr < 0)
            {
                // Rim: ground darkened by loose stones toward the edge.
                var rim = Mix(Ochre, OchreDark, Smooth(-30, 0, dr) * 0.6f);
                return FadeOut(Shade(rim, 0.92f + rough * 0.16f), dr, -14, -40);
            }
            // Depth runs from 0 at the rim to 1 at halfWidth. For 62 px the floor begins to show
            // about 48 px in and has replaced the wall at about 59 px.
            float t = Clamp01(dr / halfWidth);
            bool litWall = across > 0;
            // Layers are 9 px thick, shifted by up to one and a half layers of noise. With dr = 20
            // and rough = 0.5 the sum is 2.22 + 0.75 = 2.97, so band 2, the third colour, is used.
            int band = (int)MathF.Floor(dr / 9f + rough * 1.5f);
            // The remainder of a negative number is negative in C#, so the length is added and the
            // remainder taken again. Band -1 becomes 4, and the index stays inside the array.
            var wall = strata[((band % strata.Length) + strata.Length) % strata.Length];
            wall = Shade(wall, litWall ? 1.05f : 0.62f);
            wall = Mix(wall, Rgb(0x2A1A14), Smooth(0.35f, 0.85f, t));
            float floor = Smooth(0.78f, 0.95f, t);
            var deep = Mix(Rgb(0x3A241A), Rgb(0x24160F), StripFbm(across / 10f, v, 8, 2, 53));
            var col = Mix(wall, deep, floor);
            // The lip of the rim catches the light.
            col = Mix(col, Lighten(OchreLight, 0.2f), Smooth(4, 0, dr) * (litWall ? 0.3f : 0.6f));
            return col;
        };
    }

    /// <summary>
    /// Lays a dark translucent blotch and nine streaks at random angles. The streaks run from half
    /// the radius to 1.05 times it, so they poke slightly past the nominal edge. Call it before the
    /// object that should sit on the burn.
    /// </summary>
    private static void Scorch(SKCanvas c, float cx, float cy, float r, int seed)
    {
        Blotch(c, cx, cy, r, Rgb(0x2A1A10).WithAlpha(110));
        var rng = new Random(seed);
        using var streak = StrokePaint(Rgb(0x2A1A10).WithAlpha(90), 4f);
        for (int i = 0; i < 9; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            c.DrawLine(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f, cx + MathF.Cos(a) * r * 1.05f, cy + MathF.Sin(a) * r * 1.05f, streak);
        }
    }

    /// <summary>A crashed propeller plane, nose in the dirt, one wing torn off, rusted and scorched.</summary>
    private static void PlaneWreck(SKCanvas c, int w, int h, int seed)
    {
        // Feeds just the torn edge of the loose wing; the scorch builds its own generator from the
        // same seed.
        var rng = new Random(seed);
        Scorch(c, w * 0.45f, h * 0.5f, w * 0.34f, seed);
        // Furrow dug by the crash.
        using (var furrow = StrokePaint(OchreDark.WithAlpha(150), 26f)) c.DrawLine(w * 0.95f, h * 0.15f, w * 0.6f, h * 0.4f, furrow);
        c.Save();
        // From here to Restore the origin is the plane's middle, the same point as the scorch,
        // with the nose along positive x and the wings along y. The turn of -32 degrees lifts the
        // nose toward the upper right.
        c.Translate(w * 0.45f, h * 0.5f);
        c.RotateDegrees(-32);
        // Remaining wing.
        using (var wing = RoundRectPath(new SKRect(-18, -8, 18, h * 0.42f), 10, 10)) TerrainBody(c, wing, Darken(RustMetal, 0.05f), false, 0.3f, 0.35f, 3f);
        // The stub reaches 0.22h against the whole wing's 0.42h, 49 px against 94 px at this size.
        // Both go under the fuselage, which hides their roots.
        using (var torn = RoundRectPath(new SKRect(-16, -h * 0.22f, 16, -8), 6, 6)) TerrainBody(c, torn, RustMetal, false, 0.3f, 0.35f, 3f);
        Rivets(c, new SKPoint(0, 8), new SKPoint(0, h * 0.38f), 6, 2f, RustMetal);
        // Fuselage.
        using var fb = new SKPathBuilder();
        // The body widens from 12 px half width at the tail to 20 px near the nose, where the
        // curve closes it off.
        fb.MoveTo(-w * 0.3f, -12);
        fb.LineTo(w * 0.2f, -20);
        fb.QuadTo(w * 0.3f, 0, w * 0.2f, 20);
        fb.LineTo(-w * 0.3f, 12);
        fb.Close();
        using var fus = fb.Detach();
        TerrainBody(c, fus, Rgb(0x6E8A4A), false, 0.3f, 0.35f, 3f);
        using var panel = StrokePaint(Darken(Rgb(0x6E8A4A), 0.4f), 1.6f);
        for (float x = -w * 0.2f; x < w * 0.2f; x += 22) c.DrawLine(x, -16, x, 16, panel);
        using (var hole = FillPaint(Rgb(0x2A1A10))) c.DrawOval(-w * 0.05f, 2, 12, 7, hole);
        // Bent propeller at the nose.
        using var prop = StrokePaint(GreyMetal, 6f);
        // Two strokes meeting at an angle make the bent blade; the hub drawn next covers the
        // joint.
        c.DrawLine(w * 0.27f, -22, w * 0.25f, 0, prop);
        c.DrawLine(w * 0.25f, 0, w * 0.31f, 18, prop);
        using (var hub = CirclePath(w * 0.26f, 0, 7)) TerrainBody(c, hub, GreyMetal, true, 0.3f, 0.3f, 2f);
        // Tail fin.
        using (var tail = RoundRectPath(new SKRect(-w * 0.34f, -26, -w * 0.27f, 26), 4, 4)) TerrainBody(c, tail, Darken(Rgb(0x6E8A4A), 0.1f), false, 0.3f, 0.35f, 2.5f);
        c.Restore();
        // Torn-off wing lies apart.
        c.Save();
        // The plane's frame has been restored, so these are plain sprite coordinates again, and
        // the loose wing gets a frame and tilt of its own.
        c.Translate(w * 0.2f, h * 0.82f);
        c.RotateDegrees(12);
        using (var loose = RoundRectPath(new SKRect(-42, -12, 42, 12), 8, 8)) TerrainBody(c, loose, RustMetal, false, 0.3f, 0.35f, 2.5f);
        using (var edge = StrokePaint(Darken(RustMetal, 0.5f), 2f))
        {
            // The jagged line runs along the right end of the loose wing, where it broke off.
            using var j = Jagged(new SKPoint(42, -12), new SKPoint(42, 12), 4, 2f, rng);
            c.DrawPath(j, edge);
        }
        c.Restore();
    }

    /// <summary>A wrecked tank: hull with a loose track, turret knocked askew and a bent barrel.</summary>
    private static void TankWreck(SKCanvas c, int w, int h, int seed)
    {
        Scorch(c, w / 2f, h / 2f, w * 0.36f, seed);
        c.Save();
        c.Translate(w / 2f, h / 2f);
        c.RotateDegrees(14);
        // Half the length and half the width of the tank, 67 and 58 px for the 224 by 192 sprite,
        // measured from the turned centre.
        float L = w * 0.3f, B = h * 0.3f;
        // Tracks: one in place, one spilled on the ground.
        using (var t1 = RoundRectPath(new SKRect(-L, -B - 12, L, -B + 8), 8, 8)) TerrainBody(c, t1, Rgb(0x4A4A48), false, 0.2f, 0.3f, 2.5f);
        using var link = StrokePaint(Rgb(0x2A2A28), 2f);
        for (float x = -L + 6; x < L; x += 10) c.DrawLine(x, -B - 10, x, -B + 6, link);
        using var spilled = new SKPathBuilder();
        spilled.MoveTo(-L, B);
        // One curve is stroked twice: a solid 14 px band for the track, then dashes 12 px wide for
        // its links.
        spilled.CubicTo(-L * 0.2f, B + 36, L * 0.4f, B - 10, L * 1.2f, B + 30);
        using var sp = spilled.Detach();
        using (var trackP = StrokePaint(Rgb(0x4A4A48), 14f)) c.DrawPath(sp, trackP);
        using (var dash = SKPathEffect.CreateDash(new[] { 2f, 8f }, 0))
        using (var trackL = StrokePaint(Rgb(0x2A2A28), 12f))
        {
            trackL.PathEffect = dash;
            // Round caps would lengthen each 2 px dash by 6 px at both ends and close the 8 px
            // gaps, so the caps have to be flat.
            trackL.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(sp, trackL);
        }
        // Hull.
        using (var hull = RoundRectPath(new SKRect(-L * 0.92f, -B + 4, L * 0.92f, B - 4), 6, 6)) TerrainBody(c, hull, Rgb(0x8A6A3A), false, 0.3f, 0.35f, 3f);
        Rivets(c, new SKPoint(-L * 0.8f, -B + 12), new SKPoint(L * 0.8f, -B + 12), 7, 2f, Rgb(0x8A6A3A));
        using (var rust = FillPaint(RustMetal.WithAlpha(170))) c.DrawOval(L * 0.4f, B * 0.3f, 14, 9, rust);
        // Turret, knocked off centre, barrel bent.
        using (var turret = CirclePath(-L * 0.15f, 2, B * 0.62f)) TerrainBody(c, turret, Rgb(0x7A5E34), true, 0.35f, 0.35f);
        using var barrel = StrokePaint(Rgb(0x5A4A30), 9f);
        // The barrel starts at the turret's centre and is drawn over it. The second stroke begins
        // where the first ends and drops 20 px, which makes the bend.
        c.DrawLine(-L * 0.15f, 2, L * 0.55f, -6, barrel);
        c.DrawLine(L * 0.55f, -6, L * 0.85f, 14, barrel);
        using var hatch = FillPaint(Rgb(0x2A1A10));
        c.DrawCircle(-L * 0.25f, -4, 7, hatch);
        c.Restore();
    }

    /// <summary>
    /// Piles nine riveted plates at random places and angles, later ones covering earlier ones,
    /// then adds a tyre and a barrel at fixed spots on top.
    /// </summary>
    private static void ScrapHeap(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            // Saved and restored for each plate; otherwise the moves and turns would add up from
            // one plate to the next.
            c.Save();
            float x = w * (0.2f + 0.6f * (float)rng.NextDouble()), y = h * (0.25f + 0.5f * (float)rng.NextDouble());
            c.Translate(x, y);
            c.RotateDegrees((float)rng.NextDouble() * 180);
            var col = rng.NextDouble() < 0.5 ? RustMetal : GreyMetal;
            // Gives plates 40 to 68 px long and 20 to 26 px high. The rivets below are placed from
            // this rectangle, so they follow its size.
            var r = new SKRect(-20 - (float)rng.NextDouble() * 14, -10, 20 + (float)rng.NextDouble() * 14, 10 + (float)rng.NextDouble() * 6);
            using var plate = RoundRectPath(r, 3, 3);
            TerrainBody(c, plate, Shade(col, 0.85f + (float)rng.NextDouble() * 0.3f), false, 0.3f, 0.35f, 2f);
            Rivets(c, new SKPoint(r.Left + 5, r.Top + 4), new SKPoint(r.Right - 5, r.Top + 4), 3, 1.6f, col);
            c.Restore();
        }
        // A tyre and a barrel on top.
        using var tyre = StrokePaint(Rgb(0x2A2A2A), 9f);
        c.DrawCircle(w * 0.3f, h * 0.65f, 14, tyre);
        Barrel(c, w * 0.66f, h * 0.38f, 15, RustMetal);
    }

    /// <summary>
    /// Three barrels of equal size stand in a triangle. The spill starts about 5 px to the right of
    /// the lowest barrel, so painting it last does not stain them.
    /// </summary>
    private static void Barrels(SKCanvas c, int w, int h)
    {
        Barrel(c, w * 0.32f, h * 0.38f, 20, RustMetal);
        Barrel(c, w * 0.68f, h * 0.42f, 20, Rgb(0x4A7A9A));
        Barrel(c, w * 0.48f, h * 0.72f, 20, Rgb(0xC8A040));
        using (var spill = FillPaint(Rgb(0x2A2418).WithAlpha(140))) c.DrawOval(w * 0.8f, h * 0.8f, 16, 8, spill);
    }

    /// <summary>
    /// A barrel seen from above: a round body, a ring at 0.78r for the raised rim and a small cap
    /// off centre. The details scale with r, which lets Barrels use 20 and ScrapHeap 15.
    /// </summary>
    private static void Barrel(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var body = CirclePath(cx, cy, r);
        TerrainBody(c, body, col, true, 0.35f, 0.35f, 2.5f);
        using var rim = StrokePaint(Darken(col, 0.4f), 2f);
        c.DrawCircle(cx, cy, r * 0.78f, rim);
        using var cap = FillPaint(Darken(col, 0.3f));
        c.DrawCircle(cx + r * 0.35f, cy - r * 0.2f, r * 0.14f, cap);
    }

    /// <summary>A flat-topped rock with banded sides, its lit flank toward the upper left.</summary>
    private static void Mesa(SKCanvas c, int w, int h, int seed)
    {
        float cx = w / 2f, cy = h / 2f;
        using var foot = Wobbly(cx + 8, cy + 10, w * 0.42f, h * 0.4f, 0.12f, seed, 12);
        TerrainBody(c, foot, Clay, true, 0.2f, 0.45f);
        for (int i = 1; i <= 3; i++)
        {
            // The same seed and point count as the foot give the bands a matching outline, so they
            // nest like contour lines. Each is smaller and shifted up and left, and must follow
            // the larger one it lies on.
            using var band = Wobbly(cx + 8 - i * 3, cy + 10 - i * 4, w * (0.42f - i * 0.05f), h * (0.4f - i * 0.05f), 0.12f, seed, 12);
            using var f = FillPaint(Shade(i % 2 == 0 ? Clay : Rgb(0xC8925A), 0.95f + i * 0.04f));
            c.DrawPath(band, f);
            using var s = StrokePaint(Darken(Clay, 0.35f).WithAlpha(140), 1.6f);
            c.DrawPath(band, s);
        }
        using var top = Wobbly(cx - 6, cy - 6, w * 0.24f, h * 0.22f, 0.15f, seed + 1, 10);
        TerrainBody(c, top, OchreLight, true, 0.25f, 0.2f, 2.5f);
        // At a radius of 10 the ribs and spines fall under their minimum sizes, so Cactus draws
        // them at 1 px and 0.8 px.
        Cactus(c, cx - 10, cy - 10, 10);
    }

    /// <summary>A barrel cactus from above: ribbed green dome with spines and a flower.</summary>
    private static void Cactus(SKCanvas c, float cx, float cy, float r)
    {
        using var body = CirclePath(cx, cy, r);
        TerrainBody(c, body, Rgb(0x5E9A4A), true, 0.35f, 0.35f);
        using var rib = StrokePaint(Rgb(0x3E7034), MathF.Max(1f, r * 0.06f));
        using var spine = FillPaint(Rgb(0xF4ECD0));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            c.DrawLine(cx + MathF.Cos(a) * r * 0.2f, cy + MathF.Sin(a) * r * 0.2f, cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, rib);
            // Ribs are 0.63 radians apart, so an offset of 0.3 sets the spines about midway
            // between them.
            c.DrawCircle(cx + MathF.Cos(a + 0.3f) * r * 0.7f, cy + MathF.Sin(a + 0.3f) * r * 0.7f, MathF.Max(0.8f, r * 0.05f), spine);
        }
        using var flower = FillPaint(Rgb(0xF06A8A));
        c.DrawCircle(cx - r * 0.1f, cy - r * 0.1f, r * 0.22f, flower);
    }

    /// <summary>The bleached ribs and skull of a big beast, half buried.</summary>
    private static void Bones(SKCanvas c, int w, int h, int seed)
    {
        var bone = Rgb(0xF2E8D0);
        using var rib = StrokePaint(Darken(bone, 0.35f), 7f);
        using var ribLit = StrokePaint(bone, 5f);
        for (int i = 0; i < 5; i++)
        {
            float x = w * 0.22f + i * 16;
            var r = new SKRect(x - 12, h * 0.25f, x + 12, h * 0.75f);
            // Angles run clockwise from the right, so 100 to 260 degrees is the left side of the
            // oval and the rib opens to the right. The 7 px dark stroke under the 5 px light one
            // leaves a 1 px outline.
            c.DrawArc(r, 100, 160, false, rib);
            c.DrawArc(r, 100, 160, false, ribLit);
        }
        using var spine = StrokePaint(bone, 5f);
        // Crosses the ribs at mid height and stops at 0.72w, just short of the skull, and is drawn
        // after the ribs so it lies over them.
        c.DrawLine(w * 0.12f, h * 0.5f, w * 0.72f, h * 0.5f, spine);
        using var skull = Wobbly(w * 0.82f, h * 0.5f, 16, 12, 0.1f, seed, 8);
        TerrainBody(c, skull, bone, true, 0.2f, 0.3f, 2.5f);
        using var eye = FillPaint(Rgb(0x4A3A2A));
        c.DrawCircle(w * 0.84f, h * 0.44f, 3, eye);
        c.DrawCircle(w * 0.84f, h * 0.56f, 3, eye);
    }

    /// <summary>A riveted steel girder bridge: a plate deck between two trusses.</summary>
    private static void GirderBridge(SKCanvas c, int w, int h)
    {
        float top = h * 0.22f, bottom = h * 0.78f;
        var deck = new SKRect(8, top, w - 8, bottom);
        using (var dp = RectPath(deck)) TerrainBody(c, dp, Rgb(0x8A8C86), false, 0.2f, 0.3f, 2.5f);
        using var seam = StrokePaint(Rgb(0x5A5C58), 2f);
        for (float x = deck.Left + 40; x < deck.Right; x += 40) c.DrawLine(x, top, x, bottom, seam);
        using var tread = StrokePaint(Rgb(0x6E706A).WithAlpha(160), 1.5f);
        // Short slanted strokes along the centre line act as tread. The limit of Right - 4 keeps
        // the last one, 4 px wide, on the deck.
        for (float x = deck.Left + 6; x < deck.Right - 4; x += 8) c.DrawLine(x, h / 2f - 3, x + 4, h / 2f + 3, tread);
        // The beams are 16 px high and centred on the deck's long edges, so they must come after
        // the deck to cover them.
        foreach (float ty in new[] { top, bottom })
        {
            var beam = new SKRect(2, ty - 8, w - 2, ty + 8);
            using (var bp = RectPath(beam)) TerrainBody(c, bp, RustMetal, false, 0.35f, 0.35f, 2.5f);
            using var truss = StrokePaint(Darken(RustMetal, 0.45f), 2f);
            // Each pass draws one V, 24 px wide. At w = 352 the last starts at 322 and ends at
            // 346, inside the beam's end at 350.
            for (float x = 10; x < w - 20; x += 24)
            {
                c.DrawLine(x, beam.Top + 2, x + 12, beam.Bottom - 2, truss);
                c.DrawLine(x + 12, beam.Bottom - 2, x + 24, beam.Top + 2, truss);
            }
            Rivets(c, new SKPoint(8, ty), new SKPoint(w - 8, ty), 15, 1.6f, RustMetal);
        }
    }
}
