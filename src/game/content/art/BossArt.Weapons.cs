/*
 * Registers the sprites of the bosses' special weapons and paints them with Skia.
 * RegisterUniqueWeapons is the way in: it gives each sprite a name, a cell size and a lambda or
 * painter method, and some get a pivot or the repeat flag. Painters keep no state between calls
 * and work in their own cell's pixels, with y growing downward, so a cell size and the numbers in
 * its painter belong together. One painter can serve several sprites: LaserHub and BossBomb switch
 * on a flag, and TeslaOrb is both a sprite and the heart of TeslaCore.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class BossArt
{
    // The seven unique attacks of the main guns (waves, rockets, four lasers, tesla, bombs, blades and
    // reversible lasers) and the tutorial boss's secret weapon.
    private static void RegisterUniqueWeapons(ICollection<SpriteDef> sprites)
    {
        // Pivots count from the bottom, so 0.4 of 104 px is y = 62 from the top. At its middle the
        // crescent spans about y = 45 to 75, which puts the pivot inside its body.
        sprites.Add(Px("BossWeapon/WaveCrescent", 176, 104, WaveCrescent, 0.5f, 0.4f));

        sprites.Add(Px("BossWeapon/Rocket", 64, 176, BossRocket));
        for (int f = 0; f < 3; f++)
        {
            int frame = f;
            // The three frames get 0, 0.5 and 1. The flame starts at y = 100 and extends upward; a
            // pivot of 0.04 is about 4 px from the bottom, so it stays fixed at that base in each
            // frame.
            sprites.Add(Px("BossWeapon/RocketFlame" + (f + 1), 48, 104, c => Flame(c, 24, 100, 34, -96, frame / 2f), 0.5f, 0.04f));
        }

        // Four beams turning about a hub; the beams tile along x from the hub outward.
        sprites.Add(Px("BossWeapon/LaserHub", 256, 256, c => LaserHub(c, false)));
        sprites.Add(Px("BossWeapon/LaserHubReversible", 256, 256, c => LaserHub(c, true)));
        // The tile painter gets the same width and height as the cell. With repeat on, a narrower
        // tile would leave a gap at each joint along the beam.
        sprites.Add(Px("BossWeapon/LaserOrange", 128, 80, c => BeamTile(c, 128, 80, Palette.HostileOrange), repeat: true));
        sprites.Add(Px("BossWeapon/LaserOrangeWarning", 128, 16, c => WarningTile(c, 128, 16, Palette.HostileOrange), repeat: true));
        sprites.Add(Px("BossWeapon/LaserOrangeFlare", 144, 144, c => Flare(c, 72, 72, 70, Palette.HostileOrange)));

        sprites.Add(Px("BossWeapon/TeslaCore", 208, 208, TeslaCore));
        sprites.Add(Px("BossWeapon/TeslaOrb", 104, 104, c => TeslaOrb(c, 52, 52, 24)));
        for (int f = 0; f < 4; f++)
        {
            // The copy gives each lambda its own frame number instead of the shared loop variable.
            // The last argument then becomes 1201, 1212, 1223 and 1234, different for each bolt
            // frame.
            int frame = f;
            sprites.Add(Px("BossWeapon/TeslaBolt" + (f + 1), 160, 56, c => ArcTile(c, 160, 56, Rgb(0xFF50C8), 1201 + frame * 11), repeat: true));
        }

        // 0.45 from the bottom of 176 px is about y = 97, next to the ball's centre at 96. The
        // broken bomb has the same cell and pivot, so swapping the two does not shift it.
        sprites.Add(Px("BossWeapon/Bomb", 160, 176, c => BossBomb(c, false), 0.5f, 0.45f));
        sprites.Add(Px("BossWeapon/BombBroken", 160, 176, c => BossBomb(c, true), 0.5f, 0.45f));
        sprites.Add(Px("BossWeapon/BombLight", 56, 56, c => Lamp(c, 28, 28, 26, Palette.HostileRed)));
        for (int d = 0; d <= 9; d++)
        {
            int digit = d;
            // Digits are named from 0, so the name ends in the value shown; the flame and bolt
            // frames count from 1.
            sprites.Add(Px("BossWeapon/BombDigit" + d, 40, 56, c => LedDigit(c, digit, new SKRect(7, 6, 33, 50))));
        }
        sprites.Add(Px("BossWeapon/BombMissile", 40, 112, c =>
        {
            // BombMissileBody is laid out for 36 by 116, and this stretches it to the 40 by 112
            // cell: its centre line moves from x = 18 to 20, and its tip from y = 112 to about
            // 108. The f suffixes matter, since 112 / 116 in integers is 0.
            c.Scale(40f / 36f, 112f / 116f);
            BombMissileBody(c);
        }));

        sprites.Add(Px("BossWeapon/EnemyBlades", 160, 160, c => SawBlade(c, 80, 80, 74, 14)));

        sprites.Add(Px("BossWeapon/SecretWeapon", 176, 352, SecretWeapon));
    }

    private static void WaveCrescent(SKCanvas c)
    {
        // An energy crescent bowed toward the player: white-hot leading edge, magenta rim, fading tail.
        using var outer = new SKPathBuilder();
        outer.MoveTo(8, 20);
        // A quadratic curve passes halfway to its control point, so 130 gives a lowest point of y
        // = 75, not 130. The return curve with control 70 reaches 45, which leaves a body 30 px
        // thick that narrows to the tips.
        outer.QuadTo(88, 130, 168, 20);
        outer.QuadTo(88, 70, 8, 20);
        outer.Close();
        using var shape = outer.Detach();
        using var glow = new SKPaint { IsAntialias = true, Color = Palette.HostileMagenta.WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        c.DrawPath(shape, glow);
        using var rim = new SKPaint { IsAntialias = true };
        // Runs from the tips at y = 20 to just past the lowest point at 75, so the rim is faint at
        // the tips and solid at the leading edge.
        rim.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 76),
            new[] { Palette.HostileMagenta.WithAlpha(60), Palette.HostileMagenta }, SKShaderTileMode.Clamp);
        c.DrawPath(shape, rim);
        using var core = new SKPathBuilder();
        core.MoveTo(30, 34);
        core.QuadTo(88, 108, 146, 34);
        core.QuadTo(88, 78, 30, 34);
        core.Close();
        using var corePath = core.Detach();
        using var cp = new SKPaint { IsAntialias = true };
        cp.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, 76),
            new[] { Rgb(0xFFF6B0).WithAlpha(0), SKColors.White }, SKShaderTileMode.Clamp);
        c.DrawPath(corePath, cp);
    }

    private static void BossRocket(SKCanvas c)
    {
        // A fat goblin rocket pointing down, red warhead, rust body, yellow bands.
        const float cx = 32;
        using var fins = Sym(cx, [(0, 10, 0), (-30, 4, 3), (-28, 44, 3), (0, 56, 0)]);
        Part(c, fins, BossTrim, 4);
        using var tube = Sym(cx, [(0, 8, 0), (-16, 10, 6), (-20, 40, 8), (-20, 124, 8), (0, 126, 0)]);
        Part(c, tube, RustMetal, 4, round: true);
        Rust(c, tube, 1210, 3, 4);
        for (int k = 0; k < 2; k++)
        {
            using var band = RoundRect(cx - 20, 60 + k * 34, 40, 9, 3);
            Part(c, band, Palette.TierYellow, 3, bevel: 0);
        }
        // The head starts at y = 118 and the tube ends at 126, so the overlap hides the joint as
        // long as the head is painted second.
        using var head = Sym(cx, [(0, 118, 0), (-20, 124, 8), (-15, 150, 10), (0, 172, 0)]);
        Part(c, head, Palette.HostileRed, 4, round: true);
        using var glint = Circle(cx - 6, 136, 4);
        Flat(c, glint, SKColors.White.WithAlpha(210), 0);
        Glow(c, cx, 10, 18, Rgb(0xFF9A30).WithAlpha(200));
    }

    private static void LaserHub(SKCanvas c, bool reversible)
    {
        // The four emitters at 90° from each other; the beams start at the emitter lenses (radius 104).
        const float cx = 128, cy = 128;
        var accent = reversible ? Palette.HostileMagenta : Palette.HostileOrange;
        for (int i = 0; i < 4; i++)
        {
            // Save and Restore make each turn count from the upright position. Without them the
            // turns would add up and the canvas would still be rotated when the body is painted.
            c.Save();
            c.RotateDegrees(i * 90, cx, cy);
            // The arm starts 30 px from the centre, and the body of radius 52 painted later covers
            // its root.
            using var arm = RoundRect(cx - 20, cy + 30, 40, 66, 10);
            Part(c, arm, DarkMetal, 5);
            using var emitter = RoundRect(cx - 28, cy + 82, 56, 30, 10);
            Part(c, emitter, BossTrim, 5);
            Glow(c, cx, cy + 106, 24, accent.WithAlpha(210));
            using var lens = Circle(cx, cy + 104, 11);
            Flat(c, lens, accent, 3);
            c.Restore();
        }
        using var body = Circle(cx, cy, 52);
        Part(c, body, Palette.Steel, 6, round: true);
        RivetsAlong(c, body, 18, 8, 2.6f, Palette.Steel);
        using var core = Circle(cx, cy, 28);
        Part(c, core, DarkMetal, 5, round: true);
        Glow(c, cx, cy, 26, accent.WithAlpha(200));
        if (reversible)
        {
            // Two curved arrows: this hub turns one way, then the other.
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Palette.TierYellow };
            using var arcs = new SKPathBuilder();
            // Each arc sweeps 110 degrees, and the starts at 200 and 20 are half a turn apart,
            // leaving two gaps of 70. Radius 40 runs between the core's 28 and the body's 52.
            arcs.AddArc(new SKRect(cx - 40, cy - 40, cx + 40, cy + 40), 200, 110);
            arcs.AddArc(new SKRect(cx - 40, cy - 40, cx + 40, cy + 40), 20, 110);
            using var arcPath = arcs.Detach();
            c.DrawPath(arcPath, p);
        }
        Shine(c, body.Bounds, 5, 130);
    }

    private static void TeslaCore(SKCanvas c)
    {
        const float cx = 104, cy = 104;
        for (int i = 0; i < 6; i++)
        {
            float a = i / 6f * MathF.Tau;
            // Bolts start at radius 40, under the shell of radius 56 that is painted afterwards,
            // and end at 96, within the cell's half width of 104. The extra 0.3 radians at the
            // outer end gives them a common slant.
            using var bolt = Bolt(new SKPoint(cx + MathF.Cos(a) * 40, cy + MathF.Sin(a) * 40), new SKPoint(cx + MathF.Cos(a + 0.3f) * 96, cy + MathF.Sin(a + 0.3f) * 96), 5, 8, 1220 + i);
            GlowLine(c, bolt, Rgb(0xFF50C8), 3);
        }
        using var shell = Circle(cx, cy, 56);
        Part(c, shell, Rgb(0x5A7FA0), 6, round: true);
        RivetsAlong(c, shell, 20, 8, 2.6f, Rgb(0x5A7FA0));
        using var coil = Circle(cx, cy, 38);
        Part(c, coil, Copper, 5, round: true);
        using var turns = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Darken(Copper, 0.45f) };
        for (int k = 0; k < 3; k++) c.DrawCircle(cx, cy, 12 + k * 9, turns);
        // With r = 18 the sparks reach out to 36, so they stay inside the coil's radius of 38.
        TeslaOrb(c, cx, cy, 18);
    }

    /// <summary>A crackling ball of tesla energy: white core, magenta rim, sparks.</summary>
    private static void TeslaOrb(SKCanvas c, float cx, float cy, float r)
    {
        // The glow is the widest layer and limits r: in the 104 px TeslaOrb cell, r = 24 gives
        // 50.4 of the 52 px available. The sparks end at 2 * r, or 48.
        Glow(c, cx, cy, r * 2.1f, Rgb(0xFF50C8).WithAlpha(170));
        HostileOrb(c, cx, cy, r, Palette.HostileMagenta);
        for (int i = 0; i < 4; i++)
        {
            float a = i / 4f * MathF.Tau + 0.4f;
            using var spark = Bolt(new SKPoint(cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f), new SKPoint(cx + MathF.Cos(a + 0.4f) * r * 2f, cy + MathF.Sin(a + 0.4f) * r * 2f), 3, r * 0.2f, 1230 + i);
            // Line width follows r, for example 1.68 at r = 24, but never drops below 1.2, so
            // small orbs keep visible sparks.
            GlowLine(c, spark, Rgb(0xFF70D0), MathF.Max(1.2f, r * 0.07f));
        }
    }

    private static void BossBomb(SKCanvas c, bool broken)
    {
        // A big round bomb with a countdown lamp; broken, it splits open and its missiles fly out.
        const float cx = 80, cy = 96;
        using var fins = Sym(cx, [(0, 6, 0), (-34, 4, 4), (-28, 36, 4), (0, 44, 0)]);
        Part(c, fins, DarkMetal, 5);
        using var ball = Circle(cx, cy, 62);
        using var shape = broken ? Torn(ball, 1240, 5, 22) : new SKPath(ball);
        Part(c, shape, Rgb(0x3E4438), 7, round: true, bevel: 10);
        Rust(c, shape, 1241, 5, 8, 130);
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = Palette.TierYellow };
        c.Save();
        // The stripe is 140 px long and the ball 124 across, so the clip trims it to the outline,
        // torn or whole. Restore has to come before the rivets and screen, or they would be
        // clipped too.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        c.DrawLine(cx - 70, cy + 8, cx + 70, cy + 8, band);
        c.Restore();
        RivetsAlong(c, shape, 22, 9, 2.6f, Rgb(0x3E4438));
        using var screen = RoundRect(cx - 24, cy + 22, 48, 30, 6);
        Part(c, screen, Rgb(0x1E0A0A), 4, bevel: 0);
        if (broken)
        {
            using var split = Bolt(new SKPoint(cx - 60, cy - 10), new SKPoint(cx + 60, cy - 4), 7, 8, 1242);
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Rgb(0x1A1410), StrokeJoin = SKStrokeJoin.Round };
            c.DrawPath(split, p);
            // The same paint and path are used again, narrower and brighter. 3 px over 7 leaves a
            // 2 px dark border on each side of the glowing crack.
            p.StrokeWidth = 3;
            p.Color = Rgb(0xFF9A30);
            c.DrawPath(split, p);
            Glow(c, cx, cy - 8, 40, Rgb(0xFF7A1A).WithAlpha(160));
        }
        else
        {
            Lamp(c, cx, cy - 36, 14, Palette.HostileRed);
            Shine(c, ball.Bounds, 7, 140);
        }
    }

    /// <summary>
    /// Has to be called on a scaled canvas, as its registration does. Fins, body and head overlap
    /// by a few pixels and are painted in that order, so the joints stay covered.
    /// </summary>
    private static void BombMissileBody(SKCanvas c)
    {
        const float cx = 18;
        using var fins = Sym(cx, [(0, 8, 0), (-16, 4, 1), (-15, 22, 1), (0, 30, 0)]);
        Part(c, fins, Palette.HostileRed, 2.2f);
        using var body = Sym(cx, [(0, 4, 0), (-6, 6, 2), (-7, 80, 3), (0, 82, 0)]);
        Part(c, body, Rgb(0x3E4438), 2.2f, round: true);
        using var head = Sym(cx, [(0, 78, 0), (-7, 82, 2), (-5, 100, 3), (0, 112, 0)]);
        Part(c, head, Palette.HostileRed, 2.2f, round: true);
        using var stripe = RoundRect(cx - 7, 40, 14, 6, 1);
        Part(c, stripe, Palette.TierYellow, 1.5f, bevel: 0);
    }

    private static void SecretWeapon(SKCanvas c)
    {
        // The tutorial boss's doomsday bomb: huge, skull-painted, unmistakably deadly.
        const float cx = 88;
        Glow(c, cx, 20, 40, Rgb(0xFF9A30).WithAlpha(210));
        using var fins = Sym(cx, [(0, 24, 0), (-80, 10, 8), (-70, 90, 8), (0, 110, 0)]);
        Part(c, fins, BossTrim, 7);
        using var body = Sym(cx, [(0, 16, 0), (-40, 22, 16), (-56, 90, 24), (-56, 250, 30), (-30, 318, 20), (0, 340, 0)]);
        Part(c, body, Rgb(0x3A3F36), 8, round: true, bevel: 12);
        Rust(c, body, 1250, 8, 8, 130);
        for (int k = 0; k < 3; k++)
        {
            // Bands begin at y = 120, 176 and 232. The last ends at 248, just before the body
            // starts to taper at 250, so a straight width of 112 fits all three.
            using var band = RoundRect(cx - 56, 120 + k * 56, 112, 16, 5);
            HazardStripes(c, band, 10, 3);
        }
        RivetsAlong(c, body, 26, 11, 3, Rgb(0x3A3F36));
        // The skull spans y = 242 to 298 and overlaps the lowest band, so it has to be painted
        // after the bands.
        using var skull = Circle(cx, 270, 28);
        Flat(c, skull, Rgb(0xF4ECD8), 4);
        for (int s = -1; s <= 1; s += 2)
        {
            using var socket = Circle(cx + s * 10, 266, 8);
            Flat(c, socket, Rgb(0x2A2626), 0);
        }
        using var teeth = RoundRect(cx - 12, 282, 24, 10, 2);
        Flat(c, teeth, Rgb(0x2A2626), 0);
        Lamp(c, cx, 330, 16, Palette.HostileRed);
        Shine(c, body.Bounds, 8, 120);
    }
}
