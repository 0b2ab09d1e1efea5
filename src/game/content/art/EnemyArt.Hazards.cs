/*
 * Registers the sprites for meteors, fences, tesla posts and the laser emitter, and paints them
 * with SkiaSharp. RegisterHazards ties each name and cell size to a delegate, and the paint
 * methods below then draw in design units, back to front. Glows drawn before a solid part show
 * only as a halo round it, while glows drawn after it light its surface, so the order of calls
 * sets the look. Random shapes use fixed seeds and therefore repeat at each paint.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EnemyArt
{
    // Scripted hazards: meteors, electric fences, tesla posts and the laser emitter.
    private static void RegisterHazards(ICollection<SpriteDef> sprites)
    {
        int[] meteorSizes = { 144, 176, 208 };
        for (int i = 0; i < 3; i++)
        {
            // Copied so that each delegate keeps its own number; the loop variable is shared and
            // would read 3 once the loop is over. All three rocks are drawn in 100 units, so the
            // larger cells enlarge the same layout, while k changes the shape.
            int k = i;
            Add(sprites, Design("Hazards/Meteor" + (i + 1), meteorSizes[i], meteorSizes[i], 100, 100, c => Meteor(c, k)));
        }
        // The fire trail streams up behind a falling meteor; its pivot sits at the rock's centre.
        Add(sprites, Design("Hazards/MeteorTrail", 160, 320, 50, 100, MeteorTrail, 0.5f, 0.1f));

        // Fence nodes carry the beams; the beam tiles along x between two nodes.
        Add(sprites, Design("Hazards/FenceNode", 80, 80, 100, 100, FenceNode));
        for (int f = 0; f < 3; f++)
        {
            int frame = f;
            // The tile repeats along x, hence repeat: true. The last ArcTile argument is 131, 148
            // and 165 for the three frames, so no two frames get the same value.
            Add(sprites, Design("Hazards/FenceBeam" + (f + 1), 128, 40, 128, 40, c => ArcTile(c, 128, 40, Palette.HostileOrange, 131 + frame * 17), repeat: true));
        }
        Add(sprites, Design("Hazards/TeslaPost", 96, 128, 75, 100, TeslaPost));
        // Kept in a variable because the hit flash is derived from it. The emitter is the one
        // hazard registered here with a flash.
        var emitter = Design("Hazards/LaserEmitter", 112, 112, 100, 100, LaserEmitter);
        Add(sprites, emitter);
        Add(sprites, HitOf(emitter, "Hazards/LaserEmitterHit"));
    }

    private static void Meteor(SKCanvas c, int kind)
    {
        const float cx = 50, cy = 50;
        // One generator feeds the outline, then the craters, then the crack angles. Adding or
        // removing a draw, or reordering these steps, changes everything that comes after it.
        var rng = new Random(800 + kind);
        Glow(c, cx, cy, 50, Palette.HostileOrange.WithAlpha(120));
        using var rock = Blob(cx, cy, 36, rng, 9);
        Part(c, rock, Rgb(0x6A5A50), 3.5f, round: true);
        // Craters.
        for (int i = 0; i < 4; i++)
        {
            float x = cx + (float)(rng.NextDouble() * 40 - 20), y = cy + (float)(rng.NextDouble() * 40 - 20);
            float r = 4 + (float)rng.NextDouble() * 5;
            using var crater = Circle(x, y, r);
            using var p = new SKPaint { IsAntialias = true, Color = Rgb(0x3E342E) };
            c.DrawPath(crater, p);
            // The same paint first fills the crater and is then switched to a stroke, so the fill
            // has to come first. The arc runs from 20 to 160 degrees, which with y pointing down
            // is the lower rim, and gives the crater a lit lip.
            p.Color = Rgb(0x8A7A6E);
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = 1.4f;
            using var lip = new SKPathBuilder();
            lip.AddArc(new SKRect(x - r, y - r, x + r, y + r), 20, 140);
            using var lipPath = lip.Detach();
            c.DrawPath(lipPath, p);
        }
        // Molten cracks: light core, hot rim, so it reads as dangerous.
        using var crack = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        for (int i = 0; i < 3; i++)
        {
            float a = (float)(rng.NextDouble() * MathF.Tau);
            // The cracks stop 30 units from the centre, within the rock's nominal radius of 36.
            // The expression kind * 3 + i gives nine different values over three meteors with
            // three cracks each.
            using var line = Bolt(new SKPoint(cx, cy), new SKPoint(cx + MathF.Cos(a) * 30, cy + MathF.Sin(a) * 30), 4, 5, 810 + kind * 3 + i);
            // The same path is stroked twice. The pale 1.8 line over the orange 4.5 line leaves an
            // orange rim of 1.35 on either side; swapped, the orange would hide the core.
            crack.Color = Palette.HostileOrange;
            crack.StrokeWidth = 4.5f;
            c.DrawPath(line, crack);
            crack.Color = Rgb(0xFFF0A0);
            crack.StrokeWidth = 1.8f;
            c.DrawPath(line, crack);
        }
        Highlight(c, rock.Bounds, 3f, 120);
    }

    private static void MeteorTrail(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        using var outer = Sym(25, [(0, 0, 0), (-20, 60, 12), (-22, 88, 14), (0, 100, 0)]);
        // The trail is clear at the top and strongest at y 95, near the rock. Clamp holds the last
        // colour down to the tip at 100. The registered pivot of 0.1 is y 90 here, counted up from
        // the bottom.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 95),
            new[] { Rgb(0x803020).WithAlpha(0), Palette.HostileRed.WithAlpha(170), Palette.HostileOrange.WithAlpha(230) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(outer, p);
        using var inner = Sym(25, [(0, 30, 0), (-10, 70, 8), (-12, 90, 10), (0, 98, 0)]);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 95),
            new[] { Rgb(0xFFF0A0).WithAlpha(0), Rgb(0xFFF0A0).WithAlpha(230) }, SKShaderTileMode.Clamp);
        c.DrawPath(inner, p);
    }

    private static void FenceNode(SKCanvas c)
    {
        const float cx = 50, cy = 50;
        // A live halo, so a node reads as charged whether or not its beams show.
        Glow(c, cx, cy, 50, Palette.HostileOrange.WithAlpha(210));
        using var halo = Circle(cx, cy, 36);
        GlowStroke(c, halo, Palette.HostileOrange, 2.4f);
        using var ring = Circle(cx, cy, 30);
        Part(c, ring, DarkMetal, 4f, round: true);
        for (int i = 0; i < 6; i++)
        {
            float a = i / 6f * MathF.Tau;
            Rivet(c, cx + MathF.Cos(a) * 24, cy + MathF.Sin(a) * 24, 2f, DarkMetal);
        }
        using var coil = Circle(cx, cy, 17);
        Part(c, coil, Rgb(0xC87533), 3f, round: true);
        using var turns = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f, Color = Darken(Rgb(0xC87533), 0.45f) };
        c.DrawCircle(cx, cy, 11, turns);
        c.DrawCircle(cx, cy, 6, turns);
        // Radius 21 falls between the coil's edge at 17 and the inner edge of the rivets at 22, so
        // the charged ring stays clear of both.
        using var charge = Circle(cx, cy, 21);
        GlowStroke(c, charge, Palette.HostileOrange, 1.6f, Rgb(0xFFF0A0));
        Glow(c, cx, cy, 16, Rgb(0xFFF0A0));
    }

    private static void TeslaPost(SKCanvas c)
    {
        // A goblin tesla tower: riveted base, copper coil, a charged ball on top. Design space 75 × 100.
        const float cx = 37.5f;
        using var foot = RoundRect(cx - 26, 70, 52, 24, 6);
        Part(c, foot, DarkMetal, 3.5f);
        Rust(c, foot, 820, 4, 3f);
        using (var stripes = RoundRect(cx - 22, 84, 44, 6, 2))
            HazardStripes(c, stripes, 3, 1.5f);
        Rivets(c, new SKPoint(cx - 20, 76), new SKPoint(cx + 20, 76), 5, 1.4f, DarkMetal);
        using var column = RoundRect(cx - 10, 30, 20, 46, 4);
        Part(c, column, Rgb(0xC87533), 3f);
        for (int k = 0; k < 7; k++) Seam(c, cx - 9, 34 + k * 6, cx + 9, 34 + k * 6, Rgb(0xC87533), 1.4f);
        using var collar = RoundRect(cx - 14, 26, 28, 7, 3);
        Part(c, collar, Palette.Steel, 2.5f, bevel: 1);
        // Drawn before the ball, so of its 22 units only the part beyond the ball's radius of 12
        // shows.
        Glow(c, cx, 17, 22, Rgb(0xFF60C0).WithAlpha(170));
        using var ball = Circle(cx, 17, 12);
        Part(c, ball, Palette.Steel, 3f, round: true);
        using var spark = Bolt(new SKPoint(cx + 6, 10), new SKPoint(cx + 24, 2), 4, 3, 821);
        GlowLine(c, spark, Rgb(0xFF70D0), 1.6f);
        Highlight(c, ball.Bounds, 2f, 170);
    }

    private static void LaserEmitter(SKCanvas c)
    {
        // The beam goes up from the lens in the middle. Between shots the emitter still hums: a
        // hostile halo and a glowing seam say it is live, not a grey lid on the ground.
        const float cx = 50, cy = 50;
        Glow(c, cx, cy, 50, Palette.HostileOrange.WithAlpha(190));
        using var halo = Circle(cx, cy, 36);
        GlowStroke(c, halo, Palette.HostileOrange, 2.4f);
        for (int i = 0; i < 3; i++)
        {
            // The fins point at about -30, 90 and 210 degrees, since 2.1 radians is close to a
            // third of a turn. Their bases at radius 20 are hidden by the body of radius 30, so 16
            // units of each tip stick out.
            float a = -MathF.PI / 2 + (i - 1) * 2.1f + MathF.PI;
            using var fin = RoundPoly([
                (cx + MathF.Cos(a - 0.35f) * 20, cy + MathF.Sin(a - 0.35f) * 20, 1),
                (cx + MathF.Cos(a) * 46, cy + MathF.Sin(a) * 46, 3),
                (cx + MathF.Cos(a + 0.35f) * 20, cy + MathF.Sin(a + 0.35f) * 20, 1),
            ]);
            Part(c, fin, Palette.TierOrange, 3f);
        }
        using var body = Circle(cx, cy, 30);
        Part(c, body, DarkMetal, 4f, round: true);
        Rust(c, body, 830, 4, 3f);
        for (int i = 0; i < 8; i++)
        {
            float a = i / 8f * MathF.Tau;
            Rivet(c, cx + MathF.Cos(a) * 25, cy + MathF.Sin(a) * 25, 1.6f, DarkMetal);
        }
        using var seam = Circle(cx, cy, 20.5f);
        GlowStroke(c, seam, Palette.HostileOrange, 1.5f, Rgb(0xFFE0A0));
        using var lensRing = Circle(cx, cy, 16);
        Part(c, lensRing, Palette.Steel, 3f, round: true);
        // The red glow spills over the lens ring and the seam at 20.5, but comes before the lens
        // so that its edge stays sharp.
        Glow(c, cx, cy, 22, Palette.HostileRed.WithAlpha(240));
        using var lens = Circle(cx, cy, 9);
        Flat(c, lens, Palette.HostileRed, 2f);
        using var core = Circle(cx - 1.5f, cy - 1.5f, 4);
        Flat(c, core, Rgb(0xFFE8E0), 0);
    }
}
