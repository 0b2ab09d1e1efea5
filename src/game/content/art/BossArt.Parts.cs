/*
 * Registers and draws the boss parts that are not tied to one boss: laser guns, turret pieces,
 * iris hatches, beams and shots. RegisterSharedParts and LaserGunSet only add definitions to the
 * list; the drawing lambdas inside them run later, when the atlas paints each cell. Cells of a
 * page are painted in parallel, so the drawing methods work from their arguments and constants and
 * keep no state between calls. TurretGun, TurretBase and TurretWreck are drawn through BossTurret,
 * which also sizes their cells. Within each method, later shapes cover earlier ones, so the
 * statement order is the stacking order.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class BossArt
{
    // Laser guns are three pieces drawn in one cell (mount, capacitor body, emitter) so each flashes on its
    // own and they stack without offsets. The pivot is the mount, where the gun meets its engine.
    private const int LaserCellW = 120, LaserCellH = 208;
    /// <summary>
    /// Pivots are measured up from the bottom edge while drawing runs down from the top, hence the
    /// subtraction. Row 28 is the middle of the mount, which is drawn from 8 to 48, and gives about
    /// 0.865.
    /// </summary>
    private const float LaserPivotY = 1 - 28f / LaserCellH;

    private static void RegisterSharedParts(ICollection<SpriteDef> sprites)
    {
        LaserGunSet(sprites, "BossParts/LaserGun", Palette.HostileMagenta, BossTrim);

        // Iris hatches the arriving turrets rise from (ship and tank): eight petals sharing one cell.
        for (int i = 0; i < 8; i++)
        {
            // The lambda runs after the loop has ended, and a for variable is shared by all
            // passes, so capturing i directly would hand 8 to all eight petals. The name is built
            // at once and can use i, giving Part1 to Part8.
            int k = i;
            sprites.Add(Px("BossShip/ColorBossShipSmallPart" + (i + 1), 144, 144, c => HatchPetal(c, 72, 72, 64, k, BossShipSkin)));
        }
        // The well inside this rim has radius 66 and the petals are drawn with 64, which leaves a
        // thin dark gap around the closed hatch. Change the two together.
        sprites.Add(Px("BossParts/HatchRim", 160, 160, c => HatchRim(c, 80, 80, 66)));

        // Boss beams run along x and tile; the warning line shows where the beam will be.
        sprites.Add(Px("BossParts/LaserBeam", 128, 96, c => BeamTile(c, 128, 96, Palette.HostileRed), repeat: true));
        // Same length and colour as the beam tile but 16 pixels high instead of 96. A repeating
        // sprite gets a texture of its own without padding, so the drawing has to run edge to edge
        // and meet itself at the left and right sides.
        sprites.Add(Px("BossParts/LaserBeamWarning", 128, 16, c => WarningTile(c, 128, 16, Palette.HostileRed), repeat: true));
        sprites.Add(Px("BossParts/LaserBeamFlare", 176, 176, c => Flare(c, 88, 88, 86, Palette.HostileRed)));

        // Shots: the turret bullet and the main gun's regular shell.
        sprites.Add(Px("BossParts/TurretBullet", 56, 56, c => ShotOrb(c, 28, 28, 20, Palette.HostileOrange)));
        // The pivot sits on the glowing ball, not in the middle of the cell: the ball's centre is
        // at row 84 of 132, and 1 - 84/132 is about 0.36. The tail then trails behind the shell's
        // position.
        sprites.Add(Px("BossParts/MainGunBullet", 96, 132, MainGunBullet, 0.5f, 0.36f));
    }

    /// <summary>Root, body and emitter pieces of a laser gun with their hits and the wrecked look.</summary>
    private static void LaserGunSet(ICollection<SpriteDef> sprites, string prefix, SKColor lens, SKColor trim)
    {
        // The emitter takes the bare prefix as its name; only the mount and the body get a suffix.
        // All three use the same cell size and pivot, so placing them at one position lines them
        // up.
        string root = prefix + "Root", body = prefix + "Body";
        WithHit(sprites, root, LaserCellW, LaserCellH, c => LaserGunPiece(c, 0, lens, trim, false), pivotY: LaserPivotY);
        WithHit(sprites, body, LaserCellW, LaserCellH, c => LaserGunPiece(c, 1, lens, trim, false), pivotY: LaserPivotY);
        WithHit(sprites, prefix, LaserCellW, LaserCellH, c => LaserGunPiece(c, 2, lens, trim, false), pivotY: LaserPivotY);
        sprites.Add(Px(prefix + "Damaged", LaserCellW, LaserCellH, c =>
        {
            // The wreck is one sprite, so the pieces are painted in stacking order: the body
            // starts at 44, over the mount's end at 48, and the emitter at 128, over the body's
            // end at 136.
            for (int piece = 0; piece < 3; piece++) LaserGunPiece(c, piece, lens, trim, true);
        }, 0.5f, LaserPivotY));
    }

    /// <summary>0 = mount, 1 = capacitor body, 2 = emitter with its lens, pointing down.</summary>
    private static void LaserGunPiece(SKCanvas c, int piece, SKColor lens, SKColor trim, bool wreck)
    {
        // Half of LaserCellW; the horizontal positions below are offsets from it, so a new cell
        // width needs a new value here.
        const float cx = 60, o = 4.5f;
        var metal = wreck ? Darken(DarkMetal, 0.35f) : DarkMetal;
        switch (piece)
        {
            case 0:
            {
                using var mount = RoundRect(cx - 46, 8, 92, 40, 12);
                Part(c, mount, wreck ? Darken(Palette.Steel, 0.4f) : Palette.Steel, o);
                Rivets(c, new SKPoint(cx - 36, 20), new SKPoint(cx + 36, 20), 6, 2.4f, Palette.Steel);
                using var stripe = RoundRect(cx - 38, 32, 76, 9, 3);
                if (wreck) Flat(c, stripe, Rgb(0x3A3430), 2);
                else HazardStripes(c, stripe, 6, 2);
                if (wreck) Scorch(c, mount, 901, 2, 14);
                break;
            }
            case 1:
            {
                using var housing = RoundRect(cx - 36, 44, 72, 92, 16);
                Part(c, housing, wreck ? Darken(trim, 0.5f) : trim, o, round: true);
                Rust(c, housing, 902, 4, 5);
                // Copper coils wrapped around the capacitor.
                for (int k = 0; k < 4; k++)
                {
                    // Coils start at rows 58, 76, 94 and 112, inside the housing's 44 to 136. They
                    // are 80 wide against its 72, so they stick out 4 pixels on each side and read
                    // as wrapped around it.
                    using var coil = RoundRect(cx - 40, 58 + k * 18, 80, 9, 4);
                    Part(c, coil, wreck ? Darken(Copper, 0.5f) : Copper, o * 0.6f, bevel: 1.5f);
                }
                if (wreck) Damage(c, housing, 903, 14);
                else Shine(c, housing.Bounds, 4, 120);
                break;
            }
            default:
            {
                // The barrel starts at 128 and ends at 190 intact or 158 wrecked. The muzzle and
                // lens are placed for the long barrel and the torn edge for the short one, so a
                // change of either length means moving those too.
                float len = wreck ? 30 : 62;
                using var barrel = RoundRect(cx - 22, 128, 44, len, 10);
                Part(c, barrel, metal, o);
                for (int k = 0; k < 2; k++) Seam(c, cx - 20, 140 + k * 14, cx + 20, 140 + k * 14, metal, 2);
                if (!wreck)
                {
                    using var muzzle = RoundRect(cx - 28, 172, 56, 22, 8);
                    Part(c, muzzle, metal, o);
                    Glow(c, cx, 190, 30, lens.WithAlpha(200));
                    using var glass = Circle(cx, 187, 13);
                    Flat(c, glass, lens, 3);
                    using var core = Circle(cx - 3, 184, 6);
                    Flat(c, core, Rgb(0xFFE8F4), 0);
                }
                else
                {
                    using var torn = RoundPoly([(cx - 22, 150, 0), (cx - 10, 164, 0), (cx, 154, 0), (cx + 12, 166, 0), (cx + 22, 152, 0), (cx + 22, 146, 0), (cx - 22, 146, 0)]);
                    Flat(c, torn, Rgb(0x1A1410), 0);
                    Glow(c, cx + 4, 150, 16, Rgb(0xFF7A1A).WithAlpha(150));
                }
                break;
            }
        }
    }

    /// <summary>The rotating gun of a boss turret centred in its cell, barrels down at rotation 0.</summary>
    private static void TurretGun(SKCanvas c, float cx, float cy, float r, int barrels, float length, SKColor body, bool hatchDome)
    {
        float o = MathF.Max(3f, r * 0.08f);
        float bw = r * (barrels == 1 ? 0.34f : 0.24f);
        // Half the distance between the outer barrels. With r = 50 and two barrels it is 18, so
        // they sit at cx - 18 and cx + 18; three barrels sit at -25, 0 and +25. A single barrel is
        // handled apart because the spacing divides by barrels - 1.
        float gap = barrels == 1 ? 0 : r * (barrels == 2 ? 0.36f : 0.5f);
        for (int i = 0; i < barrels; i++)
        {
            float bx = cx + (barrels == 1 ? 0 : -gap + i * (2 * gap / (barrels - 1)));
            // The barrel starts at the turret's centre, so its length counts from there and the
            // dome drawn afterwards hides its rear end.
            using var barrel = RoundRect(bx - bw / 2, cy, bw, length, bw * 0.3f);
            Part(c, barrel, DarkMetal, o * 0.8f);
            using var muzzle = RoundRect(bx - bw * 0.65f, cy + length - bw * 0.9f, bw * 1.3f, bw, bw * 0.3f);
            Part(c, muzzle, DarkMetal, o * 0.7f, bevel: 1);
            using var hole = Circle(bx, cy + length - bw * 0.2f, bw * 0.25f);
            Flat(c, hole, Rgb(0x141414), 0);
        }
        using var dome = hatchDome
            ? Circle(cx, cy, r)
            : Sym(cx, [(0, cy - r, 0), (-r * 0.8f, cy - r * 0.85f, r * 0.4f), (-r, cy + r * 0.1f, r * 0.4f), (-r * 0.7f, cy + r * 0.75f, r * 0.3f), (0, cy + r * 0.8f, 0)]);
        Part(c, dome, body, o, round: true);
        Rust(c, dome, (int)(r * 13), 4, r * 0.09f);
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.12f, Color = BossTrim };
        c.DrawCircle(cx, cy, r * 0.62f, band);
        for (int i = 0; i < 8; i++)
        {
            // Eight rivets, 45 degrees apart, at 0.82 of the radius, which is outside the trim
            // band's outer edge at 0.68.
            float a = i / 8f * MathF.Tau;
            Rivet(c, cx + MathF.Cos(a) * r * 0.82f, cy + MathF.Sin(a) * r * 0.82f, r * 0.05f, body);
        }
        // Sight and vent on top.
        using var cap = Circle(cx, cy - r * 0.1f, r * 0.38f);
        Part(c, cap, Palette.Steel, o * 0.7f, round: true);
        using var eye = Circle(cx, cy + r * 0.08f, r * 0.14f);
        Flat(c, eye, Palette.HostileRed, o * 0.4f);
        Shine(c, dome.Bounds, r * 0.07f, 130);
    }

    /// <summary>The fixed ring a turret turns on.</summary>
    private static void TurretBase(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        float o = MathF.Max(3f, r * 0.07f);
        var pts = new (float X, float Y, float R)[8];
        for (int i = 0; i < 8; i++)
        {
            // The half step puts the corners at 22.5, 67.5 degrees and so on, so the octagon's
            // flat sides face up, down, left and right.
            float a = (i + 0.5f) / 8f * MathF.Tau;
            pts[i] = (cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, r * 0.12f);
        }
        using var plate = RoundPoly(pts);
        Part(c, plate, color, o);
        RivetsAlong(c, plate, r * 0.3f, r * 0.12f, r * 0.05f, color);
        using var well = Circle(cx, cy, r * 0.74f);
        Flat(c, well, Darken(color, 0.55f), o * 0.6f);
    }

    /// <summary>A destroyed turret: cracked ring, gun torn off to a stump, scorched.</summary>
    private static void TurretWreck(SKCanvas c, float cx, float cy, float r, SKColor color, bool withBase, int seed)
    {
        // The ring is drawn first so that the torn dome and the stump lie on it. Its 1.15 is
        // slightly under the 1.18 of the intact ring.
        if (withBase) TurretBase(c, cx, cy, r * 1.15f, Darken(color, 0.35f));
        float o = MathF.Max(3f, r * 0.08f);
        using var dome = Circle(cx, cy, r * 0.8f);
        using var torn = Torn(dome, seed, 3, r * 0.3f);
        Part(c, torn, Darken(color, 0.45f), o, round: true);
        // The next seed after the one used for the torn outline, so the two patterns do not start
        // from the same number.
        Damage(c, torn, seed + 1, r * 0.3f);
        using var stump = RoundRect(cx - r * 0.15f, cy + r * 0.5f, r * 0.3f, r * 0.45f, r * 0.05f);
        Part(c, stump, Darken(DarkMetal, 0.35f), o * 0.7f);
        Glow(c, cx + r * 0.1f, cy - r * 0.1f, r * 0.5f, Rgb(0xFF7A1A).WithAlpha(140));
    }

    /// <summary>The rim and dark well of an iris hatch in the hull.</summary>
    private static void HatchRim(SKCanvas c, float cx, float cy, float r)
    {
        using var rim = Circle(cx, cy, r + 10);
        Part(c, rim, Palette.Steel, 5, round: true);
        RivetsAlong(c, rim, 18, 5, 2.4f, Palette.Steel);
        // Drawn over the full rim disc, which leaves a ring 10 pixels wide visible.
        using var well = Circle(cx, cy, r);
        Flat(c, well, Rgb(0x1E1C1A), 3);
    }

    private static void MainGunBullet(SKCanvas c)
    {
        // A big glowing shell: light core, red rim, a short fiery tail trailing up.
        using var p = new SKPaint { IsAntialias = true };
        using var tail = Sym(48, [(0, 2, 0), (-26, 50, 20), (-30, 84, 28), (0, 96, 0)]);
        // The tail fades in from clear at the top to strongest at row 86, with the middle colour
        // near row 52. Clamping holds the last colour from there to the tail's end at 96, under
        // the ball.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 86),
            new[] { Palette.HostileRed.WithAlpha(0), Palette.HostileRed.WithAlpha(180), Palette.HostileOrange.WithAlpha(230) },
            new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(tail, p);
        ShotOrb(c, 48, 84, 34, Palette.HostileRed);
    }
}
