/*
 * Registers the sprites of enemy projectiles, beams and blasts, and holds the painters that draw
 * most of them as vector layers. RegisterShots runs from Register and adds one definition per
 * sprite or animation frame, pairing a cell size and a design size with a paint callback. Design
 * scales the canvas from design units to the cell before calling the painter, so the coordinates
 * in the painters are design units with y growing downward. Painters work from back to front, so
 * the order of their draw calls decides what covers what. Random shapes come from fixed seeds,
 * which makes a redraw repeat the same picture.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EnemyArt
{
    // Everything enemies throw at the plane. Each shot has a light core and a saturated warm rim so it
    // reads on every terrain; none uses the player's cyan. Shots travel down, so tails and flames point up.
    // Tileable beams run along x (u along the length) and are drawn white-hot in the middle.
    private static void RegisterShots(ICollection<SpriteDef> sprites)
    {
        // Orbs are half a unit across inside a warm halo.
        Add(sprites, Design("EnemyShots/Bullet", 56, 56, 56, 56, c => ShotOrb(c, 28, 28, 20, Palette.HostileRed)));
        // Same orb as the plain bullet: the colour alone tells the two apart, so keep their sizes
        // in step.
        Add(sprites, Design("EnemyShots/AimedBullet", 56, 56, 56, 56, c => ShotOrb(c, 28, 28, 20, Palette.HostileMagenta)));
        Add(sprites, Design("EnemyShots/Shell", 40, 60, 40, 60, Shell));
        Add(sprites, Design("EnemyShots/LongBullet", 40, 104, 40, 104, c => LongBolt(c, 40, 104, Palette.HostileRed)));
        // The one shot here whose design size differs from its cell: it is laid out on 40 × 110
        // and scaled by 32/40 = 88/110 = 0.8 on both axes, so it shrinks without distortion.
        Add(sprites, Design("EnemyShots/LongBulletJetPack", 32, 88, 40, 110, c => LongBolt(c, 40, 110, Palette.HostileMagenta)));

        // Top 4 plus length 104 puts the tip at y = 108, which leaves 4 units free at both ends of
        // the 112-unit cell. The other two RocketBody calls keep the same margin.
        Add(sprites, Design("EnemyShots/Rocket", 40, 112, 40, 112, c => RocketBody(c, 20, 4, 16, 104, Palette.HostileRed, RustMetal, false)));
        Add(sprites, Design("EnemyShots/HomingRocket", 40, 104, 40, 104, c => RocketBody(c, 20, 4, 16, 96, Palette.HostileMagenta, Rgb(0x5B6650), true)));
        Add(sprites, Design("EnemyShots/Missile", 36, 116, 36, 116, Missile));
        Add(sprites, Design("EnemyShots/CurveRocket", 32, 80, 32, 80, c => RocketBody(c, 16, 4, 12, 72, Palette.HostileOrange, DarkMetal, false)));
        for (int f = 0; f < 3; f++)
        {
            // The callback needs its own copy: a for loop has a single f, so a callback run after
            // the loop would see 3 for each frame. The name is built at once and may use f
            // directly. Here frame / 2f yields 0, 0.5 and 1.
            int frame = f;
            // Pivot on the nozzle: the flame sits behind (above) any rocket.
            Add(sprites, Design("EnemyShots/RocketFlame" + (f + 1), 32, 72, 32, 72, c => Flame(c, 16, 70, 22, -66, frame / 2f), pivotY: 0.03f));
        }
        // The curve rocket's drawn line: white so the line colour tints it.
        Add(sprites, Design("EnemyShots/CurveTrail", 64, 16, 64, 16, CurveTrail, repeat: true));

        for (int f = 0; f < 3; f++)
        {
            int frame = f;
            // The pivot lies on the ball, not on the middle of the cell: 0.28 × 128 is about 36,
            // and 36 units up from the bottom edge is y = 92, the cy in Fireball. Move both
            // together.
            Add(sprites, Design("EnemyShots/Fireball" + (f + 1), 72, 128, 72, 128, c => Fireball(c, frame), pivotY: 0.28f));
        }
        Add(sprites, Design("EnemyShots/CatapultStone", 56, 56, 56, 56, CatapultStone));

        for (int f = 0; f < 4; f++)
        {
            int frame = f;
            // The last argument becomes 71, 84, 97 and 110, so the four frames each pass a
            // different value, and the same one on a redraw.
            Add(sprites, Design("EnemyShots/TeslaArc" + (f + 1), 128, 40, 128, 40, c => ArcTile(c, 128, 40, Rgb(0xFF50C8), 71 + frame * 13), repeat: true));
        }
        Add(sprites, Design("EnemyShots/LaserBeam", 64, 48, 64, 48, c => BeamTile(c, 64, 48, Palette.HostileRed), repeat: true));
        Add(sprites, Design("EnemyShots/LaserWarning", 64, 12, 64, 12, c => WarningTile(c, 64, 12, Palette.HostileRed), repeat: true));
        Add(sprites, Design("EnemyShots/LaserFlare", 96, 96, 96, 96, c => Flare(c, 48, 48, 46, Palette.HostileRed)));
        Add(sprites, Design("EnemyShots/MineBlast", 192, 192, 192, 192, MineBlast));
    }

    private static void Shell(SKCanvas c)
    {
        // The tail goes first because it runs down to y = 40 while the body starts at y = 18: the
        // body hides the tail's strongest end and only the faded part shows above it.
        using var tail = new SKPaint { IsAntialias = true };
        tail.Shader = SKShader.CreateLinearGradient(new SKPoint(20, 0), new SKPoint(20, 40),
            new[] { Palette.HostileOrange.WithAlpha(0), Palette.HostileOrange.WithAlpha(170) }, SKShaderTileMode.Clamp);
        using var trail = Sym(20, [(0, 2, 0), (-8, 30, 4), (0, 40, 0)]);
        c.DrawPath(trail, tail);
        using var body = Sym(20, [(0, 18, 0), (-13, 26, 6), (-14, 40, 10), (-9, 54, 6), (0, 57, 0)]);
        using (var rim = new SKPaint { IsAntialias = true, Color = Darken(Palette.HostileOrange, 0.5f) })
            c.DrawPath(body, rim);
        // The same outline pulled in by 2 to 3 units; what stays visible of the darker body around
        // it forms the rim. Change both point lists together.
        using var inner = Sym(20, [(0, 21, 0), (-10.5f, 28, 5), (-11.5f, 40, 8), (-7, 51, 5), (0, 54, 0)]);
        Flat(c, inner, Palette.HostileOrange, 0);
        using var core = Oval(19, 40, 6, 9);
        using var cp = new SKPaint { IsAntialias = true };
        // The gradient's centre lies 1 left of and 2 above the oval's, as if lit from the upper
        // left. It is transparent from 9 units outward, so the oval's lower end, 11 units away,
        // fades out instead of showing an edge.
        cp.Shader = SKShader.CreateRadialGradient(new SKPoint(18, 38), 9,
            new[] { SKColors.White, Rgb(0xFFF6B0), Rgb(0xFFF6B0).WithAlpha(0) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(core, cp);
    }

    /// <summary>An elongated energy bolt pointing down with its tail fading up.</summary>
    private static void LongBolt(SKCanvas c, float w, float h, SKColor rim)
    {
        // Sizes below are fractions of w and h, so one painter serves both bolts. A design 40 wide
        // gives a halo reaching 16.8 to each side, an outer bolt reaching 12 and a core reaching
        // 5.6.
        float cx = w / 2;
        using var halo = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.12f) };
        halo.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, 0), new SKPoint(cx, h),
            new[] { rim.WithAlpha(0), rim.WithAlpha(150) }, SKShaderTileMode.Clamp);
        using var glow = Sym(cx, [(0, h * 0.02f, 0), (-w * 0.42f, h * 0.6f, w * 0.3f), (-w * 0.42f, h * 0.85f, w * 0.3f), (0, h * 0.98f, 0)]);
        c.DrawPath(glow, halo);
        using var outer = Sym(cx, [(0, h * 0.08f, 0), (-w * 0.3f, h * 0.62f, w * 0.22f), (-w * 0.3f, h * 0.84f, w * 0.25f), (0, h * 0.95f, 0)]);
        using (var p = new SKPaint { IsAntialias = true })
        {
            // Clear at the tail and full colour from 0.6 h on; Clamp holds that colour down to the
            // tip. With h = 104 the fade runs from about y = 8 to y = 62.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, h * 0.08f), new SKPoint(cx, h * 0.6f),
                new[] { rim.WithAlpha(0), rim }, SKShaderTileMode.Clamp);
            c.DrawPath(outer, p);
            // A shader overrides the paint's colour, so it must go before the plain dark stroke
            // below can show.
            p.Shader = null;
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = w * 0.05f;
            p.Color = Darken(rim, 0.5f).WithAlpha(200);
            c.Save();
            // Outlines only the part below 0.55 h, since a dark line around the transparent tail
            // would give it a hard edge. The Restore afterwards matters: the core starts at 0.3 h
            // and would otherwise lose its top.
            c.ClipRect(new SKRect(0, h * 0.55f, w, h));
            c.DrawPath(outer, p);
            c.Restore();
        }
        using var core = Sym(cx, [(0, h * 0.3f, 0), (-w * 0.14f, h * 0.7f, w * 0.1f), (-w * 0.14f, h * 0.84f, w * 0.12f), (0, h * 0.9f, 0)]);
        using var cp = new SKPaint { IsAntialias = true };
        cp.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, h * 0.3f), new SKPoint(cx, h * 0.8f),
            new[] { Rgb(0xFFF6B0).WithAlpha(0), SKColors.White }, SKShaderTileMode.Clamp);
        c.DrawPath(core, cp);
    }

    /// <summary>A goblin rocket pointing down from (cx, top) to (cx, top + length).</summary>
    private static void RocketBody(SKCanvas c, float cx, float top, float width, float length, SKColor warhead, SKColor body, bool seeker)
    {
        // Outline width follows the rocket's width: 2.56 for a width of 16 and 1.92 for 12.
        // Positions along the rocket are fractions of its length, counted from top.
        float o = width * 0.16f, hw = width / 2, l = length;
        using var fins = Sym(cx, [(0, top + l * 0.02f, 0), (-hw * 1.9f, top, width * 0.1f), (-hw * 1.7f, top + l * 0.2f, width * 0.1f), (0, top + l * 0.32f, 0)]);
        Part(c, fins, DarkMetal, o);
        using var tube = Sym(cx, [(0, top + l * 0.03f, 0), (-hw * 0.8f, top + l * 0.05f, width * 0.2f), (-hw, top + l * 0.3f, width * 0.2f), (-hw, top + l * 0.7f, width * 0.2f), (0, top + l * 0.72f, 0)]);
        Part(c, tube, body, o, round: true);
        // Taking the number from the length gives 728, 672 and 504 for the three rockets: a value
        // of its own for each, unchanged on a redraw.
        Rust(c, tube, (int)(l * 7), 2, width * 0.15f);
        using var band = RoundRect(cx - hw, top + l * 0.42f, width, l * 0.06f, width * 0.1f);
        Part(c, band, Palette.TierYellow, o * 0.6f, bevel: 0);
        // The head begins at 0.66 of the length while the tube ends at 0.72, so the overlap hides
        // the seam. It has to be drawn after the tube.
        using var head = Sym(cx, [(0, top + l * 0.66f, 0), (-hw, top + l * 0.7f, width * 0.25f), (-hw * 0.75f, top + l * 0.88f, width * 0.3f), (0, top + l, 0)]);
        Part(c, head, warhead, o, round: true);
        if (seeker)
        {
            // The homing eye glows at the tip.
            using var eye = Circle(cx, top + l * 0.86f, hw * 0.45f);
            Flat(c, eye, Rgb(0xFFF6B0), o * 0.5f);
        }
        using var glint = Circle(cx - hw * 0.35f, top + l * 0.76f, hw * 0.2f);
        Flat(c, glint, SKColors.White.WithAlpha(200), 0);
    }

    private static void Missile(SKCanvas c)
    {
        // Half of the 36-unit design width. Unlike RocketBody, this painter uses fixed
        // coordinates, so a new design size means new points; the tip is at y = 112 of 116.
        const float cx = 18;
        using var fins = Sym(cx, [(0, 8, 0), (-16, 4, 1), (-15, 22, 1), (0, 30, 0)]);
        Part(c, fins, Palette.HostileRed, 2.2f);
        using var body = Sym(cx, [(0, 4, 0), (-6, 6, 2), (-7, 80, 3), (0, 82, 0)]);
        Part(c, body, Rgb(0xD8DCE0), 2.2f, round: true);
        using var canards = Sym(cx, [(0, 70, 0), (-12, 74, 1), (-11, 82, 1), (0, 84, 0)]);
        Part(c, canards, DarkMetal, 2f);
        // Drawn after body and canards, because it starts at y = 78 and covers the body's end at
        // 82 and the roots of the canards.
        using var head = Sym(cx, [(0, 78, 0), (-7, 82, 2), (-5, 100, 3), (0, 112, 0)]);
        Part(c, head, Palette.HostileRed, 2.2f, round: true);
        using var stripe = RoundRect(cx - 7, 40, 14, 6, 1);
        Part(c, stripe, Rgb(0x2A2A2A), 1.5f, bevel: 0);
        using var glint = Circle(cx - 2, 92, 1.8f);
        Flat(c, glint, SKColors.White.WithAlpha(220), 0);
    }

    private static void CurveTrail(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        // The colour changes only across the strip, never along x, so repeated tiles join without
        // a seam. It peaks at y = 8 and fades to nothing at both edges.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 16),
            new[] { SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(200), SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0) },
            new[] { 0f, 0.3f, 0.5f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 64, 16, p);
    }

    private static void Fireball(SKCanvas c, int frame)
    {
        // The ball sits low in the 72 × 128 cell to leave room for the flames above. Its glow
        // reaches 35.1 units, just inside the sides and the bottom edge.
        const float cx = 36, cy = 92, r = 26;
        // Flame tongues licking up behind the ball.
        var rng = new Random(500 + frame);
        using var p = new SKPaint { IsAntialias = true };
        for (int k = 0; k < 5; k++)
        {
            float ox = (k - 2) * 8 + (float)(rng.NextDouble() * 4 - 2);
            // The middle tongue is 50 to 80 long and the outermost two 26 to 56, which shapes the
            // flame to a point. The longest possible tip lies at 92 - 80 - 10.4 = 1.6, still
            // inside the cell.
            float len = 50 + (float)rng.NextDouble() * 30 - MathF.Abs(k - 2) * 12;
            using var tongue = Sym(cx + ox, [(0, cy - len - r * 0.4f, 0), (-9, cy - len * 0.5f, 6), (-10, cy, 8), (0, cy + 6, 0)]);
            // Built anew for each tongue, as the fade has to run from that tongue's own tip to the
            // ball's centre.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - len - r * 0.4f), new SKPoint(0, cy),
                new[] { Rgb(0xE02010).WithAlpha(0), Rgb(0xFF5A10).WithAlpha(220), Rgb(0xFFA020) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(tongue, p);
        }
        // Without this the flicker spots, drawn with the same paint, would take the last tongue's
        // gradient instead of their colour.
        p.Shader = null;
        Glow(c, cx, cy, r * 1.35f, Palette.HostileOrange.WithAlpha(160));
        HostileOrb(c, cx, cy, r, Palette.HostileOrange);
        // Flicker spots on the rim.
        for (int k = 0; k < 4; k++)
        {
            // Spots lie 18.2 units from the centre with a radius of 2.5, so they stay inside the
            // ball of radius 26 at any angle.
            float a = (float)(rng.NextDouble() * MathF.Tau);
            p.Color = Rgb(0xFFE060).WithAlpha(200);
            c.DrawCircle(cx + MathF.Cos(a) * r * 0.7f, cy + MathF.Sin(a) * r * 0.7f, 2.5f, p);
        }
    }

    private static void CatapultStone(SKCanvas c)
    {
        Glow(c, 28, 28, 28, Palette.HostileOrange.WithAlpha(170));
        var rng = new Random(510);
        using var stone = Blob(28, 28, 19, rng, 8);
        Part(c, stone, Rgb(0x7A6E62), 3.5f, round: true);
        // Glowing cracks: the stone was thrown from the fire pot.
        using var crack = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f, StrokeCap = SKStrokeCap.Round, Color = Rgb(0xFFB040) };
        c.DrawLine(18, 24, 28, 30, crack);
        c.DrawLine(28, 30, 38, 26, crack);
        c.DrawLine(28, 30, 30, 40, crack);
        // Uses the bounds of the finished blob, so the highlight follows the stone's random shape
        // if the seed or size changes.
        Highlight(c, stone.Bounds, 2.2f, 150);
    }

    private static void MineBlast(SKCanvas c)
    {
        // The blast area of a mine: a hot ring with a bright inner flash, so the danger zone is clear.
        const float cx = 96, cy = 96;
        using var p = new SKPaint { IsAntialias = true };
        // Opacity dips to 170 at 0.45 of the radius and climbs back to 230 at 0.88, about 81 units
        // out, which makes the edge read as a ring. The last stop fades to zero at 92, 4 units
        // inside the cell.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 92,
            new[] { Rgb(0xFFF6B0).WithAlpha(230), Rgb(0xFFB040).WithAlpha(170), Palette.HostileOrange.WithAlpha(200), Palette.HostileRed.WithAlpha(230), Palette.HostileRed.WithAlpha(0) },
            new[] { 0f, 0.45f, 0.75f, 0.88f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, 92, p);
        p.Shader = null;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 5;
        p.Color = Rgb(0xFFF0C0).WithAlpha(220);
        c.DrawCircle(cx, cy, 78, p);
        // Shrapnel streaks.
        var rng = new Random(520);
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeWidth = 3.5f;
        for (int i = 0; i < 12; i++)
        {
            // One streak per 30 degrees, each turned by up to 0.3 radians (about 17 degrees), so
            // neighbours never swap places or meet. Dividing by 12.0 keeps the fraction that
            // integer division would drop.
            float a = (float)(i / 12.0 * Math.Tau + rng.NextDouble() * 0.3);
            // Streaks start 40 to 55 units out and are 16 to 30 long, so the farthest end is at
            // 85, within the blast's radius of 92.
            float r0 = 40 + (float)rng.NextDouble() * 15, r1 = r0 + 16 + (float)rng.NextDouble() * 14;
            p.Color = Rgb(0xFFE8A0).WithAlpha(200);
            c.DrawLine(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r1, cy + MathF.Sin(a) * r1, p);
        }
    }
}
