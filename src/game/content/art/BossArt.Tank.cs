/*
 * Paints the parts of the tank boss with Skia and adds each one to a sprite collection under a
 * name. RegisterTank ties a name and a cell size to a lambda that calls one of the painters below
 * it, while TankAnchors records where the parts sit on the hull. Both rely on the same static
 * points, so a ring or hatch painted into one part lies under the part anchored there. Painters
 * lay shapes down back to front, so statement order is layer order. A painter with a damaged flag
 * yields both looks from the same coordinates, which keeps them interchangeable.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class BossArt
{
    // The tank boss, about 10.5 units across and 9 long, front down: a hull on four tread units, side
    // armour pods, a rotating triple cannon, a cockpit and the main gun bay at the front.
    private static readonly SKPoint CannonAxis = new(0, 24), TankCockpit = new(0, -150), TankMainGunBay = new(0, 262);
    private static readonly SKPoint TankWingAt = new(-300, 0), WheelDown = new(-334, 240), WheelUp = new(-334, -240);
    /// <summary>
    /// Only the left member of each pair is stored. TankBody mirrors with s * -X: for the engine, s
    /// = -1 gives back -172 and s = 1 gives 172. A positive x here would swap the two sides.
    /// </summary>
    private static readonly SKPoint LowerHatch = new(-150, 196), TankEngine = new(-172, -250);
    /// <summary>
    /// Bumper has its centre written out as (88, 140), half of BumperW and BumperH, and the shadow
    /// cell and pad are derived from both, so a new size here needs Bumper's numbers changed as
    /// well.
    /// </summary>
    private const int TankWingW = 176, TankWingH = 304, BumperW = 176, BumperH = 280;

    /// <summary>
    /// Fills the caller's dictionary with positions in pixels from the hull centre, which is (0,
    /// 0); y grows toward the front. Some offsets repeat numbers that the painters use, and those
    /// have to move together.
    /// </summary>
    private static void TankAnchors(Dictionary<string, (float X, float Y)> a)
    {
        Anchor(a, "BossTank/ColorBossTankBody", 0, 0);
        Anchor(a, "BossTank/ColorBossTank_56", 0, 0);
        Anchor(a, "BossTank/ColorBossTankCockpit", TankCockpit.X, TankCockpit.Y);
        Anchor(a, "BossTank/ColorBossTank_63", TankCockpit.X, TankCockpit.Y);
        Anchor(a, "BossTank/ColorMainGun", TankMainGunBay.X, TankMainGunBay.Y);
        // The main gun's deployed place; it hides 120 px higher, inside its bay, until it slides out.
        Anchor(a, "BossTank/TankMainGun", TankMainGunBay.X, TankMainGunBay.Y + 30);
        Anchor(a, "BossTank/Canon", CannonAxis.X, CannonAxis.Y);
        AnchorPair(a, "BossTank/ColorWing", TankWingAt.X, TankWingAt.Y);
        // The -16 matches the hatch that TankWing paints, so the turret lands in the middle of its
        // well at (-300, -16).
        AnchorPair(a, "BossTank/MiddleTurretTank", TankWingAt.X, TankWingAt.Y - 16);
        AnchorPair(a, "BossTank/BottomTurretTank", LowerHatch.X, LowerHatch.Y);
        // The +6 follows the hatch in the rear fender, which Bumper centres at cy + 6; the result
        // is (-334, -234).
        AnchorPair(a, "BossTank/TopTurretTank", WheelUp.X, WheelUp.Y + 6);
        AnchorPair(a, "BossTank/WheelDown", WheelDown.X, WheelDown.Y);
        AnchorPair(a, "BossTank/WheelUp", WheelUp.X, WheelUp.Y);
        // Half the 160 px width of a suspension cell is 80, so a piece centred here spans from the
        // wheel's own x of -334 to -174. That is past the hull's edge at -244, which closes the
        // gap between the two.
        AnchorPair(a, "BossTank/MetalThingDown", WheelDown.X + 80, WheelDown.Y);
        AnchorPair(a, "BossTank/MetalThingUp", WheelUp.X + 80, WheelUp.Y);
        AnchorPair(a, "BossTank/LaserEngine", TankEngine.X, TankEngine.Y);
        // The gun goes 90 px toward the front from the engine's centre, to y = -160. The housing
        // ends 94 px from the middle of its 208 px cell, so the gun sits at its front end.
        AnchorPair(a, "BossTank/LaserGunTank", TankEngine.X, TankEngine.Y + 90);
    }

    /// <summary>
    /// A painter works in the pixel space of the cell size given beside it, so the two have to
    /// change together: the shift to (248, 328) in TankBody, for example, is half of 496 by 656.
    /// </summary>
    private static void RegisterTank(ICollection<SpriteDef> sprites)
    {
        sprites.Add(Px("BossTank/ColorBossTankBody", 496, 656, c => TankBody(c, false)));
        sprites.Add(Px("BossTank/ColorBossTank_56", 496, 656, c => TankBody(c, true)));
        sprites.Add(Px("BossTank/ColorBossTankCockpit", 224, 192, c => TankCockpitDome(c, false)));
        sprites.Add(Px("BossTank/ColorBossTank_63", 224, 192, c => TankCockpitDome(c, true)));
        sprites.Add(Px("BossTank/ColorMainGun", 224, 144, c => MainGunBay(c)));
        // Pivot heights count up from the bottom of the cell while painters count down from the
        // top, hence 1 - y / height. Here 1 - 50 / 288 is about 0.826, which puts the pivot at y =
        // 50, near the centre of the round core at y = 55.
        WithHit(sprites, "BossTank/TankMainGun", 208, 288, c => TankMainGunPiece(c, false), c => TankMainGunPiece(c, true), 0.5f, 1 - 50f / 288);

        // The cannon turns about its axis: base and pipes share the axis as pivot; each pipe flashes alone.
        const int canonW = 256, canonH = 432;
        // 128 is the cy of CanonBase and CanonPipe, and 1 - 128 / 432 is about 0.704. If only one
        // of the three places changed, the cannon would swing off its axis.
        const float canonPivotY = 1 - 128f / canonH;
        var canonBase = Px("BossTank/ColorCanonBody1", canonW, canonH, c => CanonBase(c, false), 0.5f, canonPivotY);
        sprites.Add(canonBase);
        sprites.Add(HitOf(canonBase, "BossTank/CanonBaseHit", HitScale));
        sprites.Add(Px("BossTank/ColorCanonBody2", canonW, canonH, c =>
        {
            for (int i = 0; i < 3; i++) CanonPipe(c, i, false);
        }, 0.5f, canonPivotY));
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one variable that its lambdas share, so a lambda run after the loop
            // would read i = 3. The copy fixes the index for this pass.
            int pipe = i;
            // The plain pipe serves only as the source for HitOf and is not added itself; the
            // intact pipes are already in ColorCanonBody2. Indexes run from 0 but names from 1, so
            // the middle pipe becomes CanonPipe2Hit.
            sprites.Add(HitOf(Px("BossTank/CanonPipe" + (i + 1), canonW, canonH, c => CanonPipe(c, pipe, false), 0.5f, canonPivotY), "BossTank/CanonPipe" + (i + 1) + "Hit", HitScale));
        }
        sprites.Add(Px("BossTank/ColorCanonBodyDamaged", canonW, canonH, c =>
        {
            // Pipes come before the base so that the housing covers their roots, which start 20 px
            // below the axis. The damaged cannon is one sprite, so this order is fixed here.
            for (int i = 0; i < 3; i++) CanonPipe(c, i, true);
            CanonBase(c, true);
        }, 0.5f, canonPivotY));

        Pair(sprites, "BossTank/ColorWing", TankWingW, TankWingH, (c, d) =>
        {
            // Shifts hull coordinates so that TankWingAt falls on the cell's centre: 88 + 300 =
            // 388 moves x = -300 to 88. TankWing can then use the same hull positions as the
            // anchors.
            c.Translate(TankWingW / 2f - TankWingAt.X, TankWingH / 2f - TankWingAt.Y);
            TankWing(c, d);
        });

        // Wheel units: tread frames, fenders per corner with damaged looks, their shadows and the
        // suspension pieces.
        for (int f = 0; f < 3; f++)
        {
            // Float division gives 0, 0.33 and 0.67; with integers f / 3 would be 0 each time and
            // the three frames would look alike.
            float phase = f / 3f;
            var frame = Px("BossTank/Tread" + (f + 1), 160, 264, c => Tread(c, new SKRect(6, 8, 154, 256), phase, 6));
            sprites.Add(frame);
            // The first frame alone supplies the hit look, so one TreadHit serves the whole set.
            if (f == 0) sprites.Add(HitOf(frame, "BossTank/TreadHit", HitScale));
        }
        var tread = Px("BossTank/TreadDamaged", 160, 264, c =>
        {
            Tread(c, new SKRect(6, 8, 154, 256), 0.2f, 6, broken: true);
            // RoundRect takes width and height where SKRect takes right and bottom. 148 by 248
            // from (6, 8) ends at (154, 256), the same area as the tread painted just before.
            using var band = RoundRect(6, 8, 148, 248, 40);
            Scorch(c, band, 1101, 3, 26);
        });
        sprites.Add(tread);
        foreach (var (corner, front) in new[] { ("Down", true), ("Up", false) })
        {
            bool isFront = front;
            for (int side = 0; side < 2; side++)
            {
                bool mirror = side == 1;
                string name = "BossTank/ColorWheelBumper" + (mirror ? "Right" : "Left") + corner;
                // Bumper paints the left fender only, and Mirrored turns it over within the cell
                // width for the right side. Names come out as ColorWheelBumperLeftDown, with Hit
                // or Damaged at the very end.
                var normal = Px(name, BumperW, BumperH, c => Mirrored(c, BumperW, mirror, cc => Bumper(cc, isFront, false)));
                sprites.Add(normal);
                sprites.Add(HitOf(normal, name + "Hit", HitScale));
                sprites.Add(Px(name + "Damaged", BumperW, BumperH, c => Mirrored(c, BumperW, mirror, cc => Bumper(cc, isFront, true))));
            }
        }
        sprites.Add(Px("BossTank/ColorWheelBumperShadow", BumperW + 32, BumperH + 32, c => BumperShadow(c, false)));
        sprites.Add(Px("BossTank/ColorWheelBumperShadow2", BumperW + 32, BumperH + 32, c => BumperShadow(c, true)));
        for (int piece = 1; piece <= 2; piece++)
        {
            int p = piece;
            for (int side = 0; side < 2; side++)
            {
                bool mirror = side == 1;
                string suffix = mirror ? "Right" : "Left";
                sprites.Add(Px("BossTank/ColorOnMetalThing" + p + suffix, 160, 112, c => Mirrored(c, 160, mirror, cc => MetalThing(cc, p, false))));
                // Here Damaged goes before the side, as in ColorOnMetalThing1DamagedLeft. The
                // fender names put it last, so a name built their way would match nothing here.
                sprites.Add(Px("BossTank/ColorOnMetalThing" + p + "Damaged" + suffix, 160, 112, c => Mirrored(c, 160, mirror, cc => MetalThing(cc, p, true))));
            }
        }

        WithHit(sprites, "BossTank/ColorBossTankEngine", 128, 208, c => TankEngineHousing(c, false));
        // The tank's engines reuse the ship's name for their damaged look.
        sprites.Add(Px("BossTank/ColorBossShipEngineDamaged", 128, 208, c => TankEngineHousing(c, true)));
        LaserGunSet(sprites, "BossTank/LaserGunTank", Palette.HostileMagenta, Rgb(0x6E7A52));

        BossTurret(sprites, "BossTank/BottomTurretTank", 48, 2, 100, BossTankSkin, false);
        BossTurret(sprites, "BossTank/MiddleTurretTank", 54, 2, 108, BossTankSkin, false);
        BossTurret(sprites, "BossTank/TopTurretTank", 46, 1, 96, BossTankSkin, false);
    }

    /// <summary>
    /// The list gives the left half from top to bottom, and Sym completes the right half about x =
    /// 0. Each call builds a new path, which the caller has to dispose.
    /// </summary>
    private static SKPath TankHullPath() => Sym(0, [
        (0, -322, 0), (-170, -322, 40), (-240, -250, 50), (-244, 250, 50), (-180, 322, 40), (0, 322, 0),
    ]);

    /// <summary>
    /// Moves the origin to the cell's centre, so that the numbers below are hull coordinates and
    /// agree with the anchors. The wear or shine goes on last and so lies across the deck and
    /// fittings too.
    /// </summary>
    private static void TankBody(SKCanvas c, bool damaged)
    {
        c.Translate(248, 328);
        var skin = damaged ? Darken(BossTankSkin, 0.45f) : BossTankSkin;
        using var hull = TankHullPath();
        // The intact case copies the path, so hull and shape are two objects and each using
        // disposes its own. The later steps take shape, which lets rust, rivets and damage follow
        // the torn edge.
        using var shape = damaged ? Torn(hull, 1110, 6, 30) : new SKPath(hull);
        Part(c, shape, skin, 8, bevel: 16);
        Rust(c, shape, 1111, 18, 10, 130);
        RivetsAlong(c, shape, 30, 12, 3.2f, skin);
        // Raised deck plates with seams.
        using var deck = RoundRect(-196, -290, 392, 560, 40);
        Part(c, deck, damaged ? Darken(BossTankSkin, 0.5f) : Darken(BossTankSkin, 0.07f), 5, bevel: 10);
        for (int k = 0; k < 5; k++) Seam(c, -190, -200 + k * 100, 190, -200 + k * 100, skin, 3);
        Seam(c, 0, -288, 0, 268, skin, 3);
        // Engine grilles at the back and the exhaust stacks.
        for (int s = -1; s <= 1; s += 2)
        {
            using var grille = RoundRect(s * 60 - 40, -296, 80, 56, 10);
            Part(c, grille, DarkMetal, 4, bevel: 4);
            for (int k = 0; k < 4; k++) Seam(c, s * 60 - 34, -286 + k * 12, s * 60 + 34, -286 + k * 12, DarkMetal, 2.5f);
            using var stack = Circle(s * 214, -300, 18);
            Part(c, stack, DarkMetal, 4, round: true);
            using var soot = Circle(s * 214, -300, 9);
            Flat(c, soot, damaged ? Rgb(0x1A1410) : Rgb(0xFF9A40), 0);
            // Beds the laser engines sit on.
            using var bed = RoundRect(s * -TankEngine.X - 58, TankEngine.Y - 86, 116, 172, 24);
            Flat(c, bed, Darken(skin, 0.3f), 4);
            // Hatches of the lower turrets.
            using var rim = Circle(s * -LowerHatch.X, LowerHatch.Y, 74);
            // A rim of radius 74 around a well of 64 leaves a 10 px steel collar. TankWing uses
            // the same pair of radii, so the lower and middle turrets get equal hatches.
            Part(c, rim, Palette.Steel, 5, round: true);
            RivetsAlong(c, rim, 20, 6, 2.4f, Palette.Steel);
            using var well = Circle(s * -LowerHatch.X, LowerHatch.Y, 64);
            Flat(c, well, Rgb(0x1E1C1A), 3);
        }
        // The cannon's turret ring.
        using var ring = Circle(CannonAxis.X, CannonAxis.Y, 104);
        // Centred on the point where the cannon is anchored and about which it turns, so the ring
        // stays under it at any angle.
        Part(c, ring, Palette.Steel, 6, round: true);
        RivetsAlong(c, ring, 24, 8, 2.8f, Palette.Steel);
        // Front armour with warning stripes.
        using var front = RoundRect(-210, 270, 420, 36, 10);
        HazardStripes(c, front, 14, 3);
        if (damaged) Damage(c, shape, 1112, 40);
        else Shine(c, shape.Bounds, 8, 90);
    }

    private static void TankCockpitDome(SKCanvas c, bool damaged)
    {
        c.Translate(112, 96);
        var skin = damaged ? Darken(BossTankSkin, 0.45f) : BossTankSkin;
        using var dome = Sym(0, [(0, -88, 0), (-80, -80, 30), (-104, -10, 40), (-86, 66, 30), (0, 84, 0)]);
        using var shape = damaged ? Torn(dome, 1120, 4, 20) : new SKPath(dome);
        Part(c, shape, skin, 7, round: true, bevel: 12);
        RivetsAlong(c, shape, 24, 10, 2.8f, skin);
        using var visor = RoundRect(-70, 2, 140, 58, 22);
        Part(c, visor, damaged ? Darken(Glass, 0.55f) : Glass, 5, bevel: 5);
        // The goblin has to follow the visor, or the glass would cover it. It appears only in the
        // intact look; the damaged visor gets cracks in its place.
        if (!damaged) BossGoblin(c, 0, 34, 28);
        else Cracks(c, visor, 1121, 4, 40);
        using var antenna = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = DarkMetal };
        // The line ends at (96, -86), and the tip adds 6 px. That is 4 px from the top of the cell
        // and 10 px from its right edge, so there is little room to lengthen it.
        c.DrawLine(60, -60, 96, -86, antenna);
        using var tip = Circle(96, -86, 6);
        Flat(c, tip, Palette.HostileRed, 2);
        if (damaged) Damage(c, shape, 1122, 20);
        else Shine(c, shape.Bounds, 6, 120);
    }

    private static void MainGunBay(SKCanvas c)
    {
        // The armoured bay at the front the main gun slides out of.
        using var bay = RoundRect(8, 8, 208, 128, 30);
        Part(c, bay, BossTankSkin, 6, bevel: 10);
        RivetsAlong(c, bay, 24, 9, 2.6f, BossTankSkin);
        using var mouth = RoundRect(44, 54, 136, 76, 20);
        Flat(c, mouth, Rgb(0x1E1A16), 5);
        // The lip ends at y = 58 and the mouth starts at 54, so painting the lip last covers the
        // mouth's upper edge.
        using var lip = RoundRect(36, 40, 152, 18, 6);
        HazardStripes(c, lip, 10, 2.5f);
    }

    private static void TankMainGunPiece(SKCanvas c, bool damaged)
    {
        // A stubby siege mortar with four barrels in a box, pointing down.
        const float cx = 104, o = 6;
        var metal = damaged ? Darken(DarkMetal, 0.35f) : DarkMetal;
        for (int i = 0; i < 4; i++)
        {
            float bx = cx - 54 + i * 36;
            // Intact, the distance from 1.5 makes the inner pair longer: 170, 190, 190, 170.
            // Damaged, i % 2 alternates stumps of 50 and 80; even the short ones end at y = 120,
            // below the box's edge at 100.
            float len = damaged ? 50 + (i % 2) * 30 : 200 - MathF.Abs(i - 1.5f) * 20;
            using var barrel = RoundRect(bx - 14, 70, 28, len, 8);
            Part(c, barrel, metal, o);
            if (!damaged)
            {
                using var muzzle = RoundRect(bx - 17, 70 + len - 26, 34, 28, 8);
                Part(c, muzzle, metal, o * 0.8f);
                using var bore = Circle(bx, 70 + len - 6, 8);
                Flat(c, bore, Rgb(0x1A0C08), 0);
            }
        }
        // Painted after the barrels because it spans y = 10 to 100 and so hides their roots at y =
        // 70.
        using var box = RoundRect(cx - 92, 10, 184, 90, 26);
        Part(c, box, damaged ? Darken(BossTrim, 0.45f) : BossTrim, o, round: true, bevel: 10);
        RivetsAlong(c, box, 24, 10, 3, BossTrim);
        using var core = Circle(cx, 55, 28);
        Part(c, core, Palette.Steel, 5, round: true);
        if (!damaged)
        {
            Glow(c, cx, 55, 30, Palette.HostileRed.WithAlpha(200));
            using var eye = Circle(cx, 55, 12);
            Flat(c, eye, Palette.HostileRed, 3);
            Shine(c, box.Bounds, 6, 110);
        }
        else
        {
            Damage(c, box, 1130, 22);
            Glow(c, cx + 16, 60, 34, Rgb(0xFF7A1A).WithAlpha(150));
        }
    }

    private static void CanonBase(SKCanvas c, bool damaged)
    {
        // Axis at (128, 128) of the 256 × 432 cell.
        const float cx = 128, cy = 128;
        var skin = damaged ? Darken(BossTankSkin, 0.45f) : BossTankSkin;
        // Sym takes x as an offset from cx but y as a position in the cell, which is why only the
        // y values contain cy.
        using var house = Sym(cx, [(0, cy - 96, 0), (-76, cy - 90, 40), (-100, cy - 10, 44), (-80, cy + 76, 36), (0, cy + 90, 0)]);
        using var shape = damaged ? Torn(house, 1140, 4, 22) : new SKPath(house);
        Part(c, shape, skin, 7, round: true, bevel: 12);
        Rust(c, shape, 1141, 6, 8, 130);
        RivetsAlong(c, shape, 24, 10, 2.8f, skin);
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = damaged ? Darken(BossTrim, 0.45f) : BossTrim };
        c.DrawCircle(cx, cy, 60, band);
        using var cap = Circle(cx, cy - 8, 34);
        Part(c, cap, Palette.Steel, 5, round: true);
        using var sight = Circle(cx, cy - 4, 12);
        Flat(c, sight, damaged ? Rgb(0x2A1A14) : Palette.HostileRed, 3);
        if (damaged) Damage(c, shape, 1142, 22);
        else Shine(c, shape.Bounds, 6, 120);
    }

    /// <summary>One of the three cannon pipes (0 left, 1 middle, 2 right), from the axis downward.</summary>
    private static void CanonPipe(SKCanvas c, int pipe, bool damaged)
    {
        const float cx = 128, cy = 128, o = 6;
        // Pipes 0, 1 and 2 get x = 82, 128 and 174, so the middle one lies on the axis.
        float bx = cx + (pipe - 1) * 46;
        // For pipes 0 to 2 this gives 256, 290 and 256 when intact, and 110, 150 and 130 when
        // damaged. The length counts from cy + 20, not from the axis, and the muzzle, lens and
        // torn end are all placed from it.
        float len = damaged ? (pipe == 1 ? 150 : 110 + pipe * 10) : (pipe == 1 ? 290 : 256);
        var metal = damaged ? Darken(DarkMetal, 0.35f) : DarkMetal;
        using var barrel = RoundRect(bx - 19, cy + 20, 38, len, 10);
        Part(c, barrel, metal, o);
        for (int k = 0; k < 4; k++) Seam(c, bx - 17, cy + 110 + k * 34, bx + 17, cy + 110 + k * 34, metal, 2.5f);
        // Copper cooling coils: the cannon fires a beam.
        for (int k = 0; k < 2; k++)
        {
            using var coil = RoundRect(bx - 23, cy + 104 + k * 26, 46, 12, 5);
            Part(c, coil, damaged ? Darken(Copper, 0.5f) : Copper, o * 0.6f, bevel: 2);
        }
        if (!damaged)
        {
            using var muzzle = RoundRect(bx - 25, cy + 20 + len - 36, 50, 38, 12);
            Part(c, muzzle, metal, o);
            Glow(c, bx, cy + 20 + len - 4, 26, Palette.HostileMagenta.WithAlpha(190));
            using var lens = Circle(bx, cy + 20 + len - 8, 11);
            Flat(c, lens, Palette.HostileMagenta, 3);
        }
        else
        {
            // A dark zigzag over the end of the stump. Its points lie between 8 px short of the
            // barrel's end and 10 px past it, which breaks up the straight edge.
            using var torn = RoundPoly([(bx - 19, cy + 20 + len - 8, 0), (bx - 6, cy + 30 + len, 0), (bx + 4, cy + 18 + len, 0), (bx + 19, cy + 28 + len, 0), (bx + 19, cy + 10 + len, 0), (bx - 19, cy + 10 + len, 0)]);
            Flat(c, torn, Rgb(0x1A1410), 0);
        }
    }

    private static SKPath TankWingPath() => Sym(TankWingAt.X, [(0, -144, 0), (-50, -140, 30), (-78, -90, 30), (-80, 90, 30), (-50, 140, 30), (0, 144, 0)]);

    /// <summary>
    /// Paints the left pod in hull coordinates, so the canvas must already be shifted the way
    /// RegisterTank does it; otherwise x = -300 falls outside the cell.
    /// </summary>
    private static void TankWing(SKCanvas c, bool damaged)
    {
        var skin = damaged ? Darken(BossTankSkin, 0.45f) : BossTankSkin;
        // The strut starts at x = -260, well inside the pod's edge at -220. With the pod painted
        // over it, no gap can show between them.
        using var strut = RoundRect(TankWingAt.X + 40, -50, 80, 100, 14);
        Part(c, strut, damaged ? Darken(DarkMetal, 0.3f) : DarkMetal, 5);
        using var pod = TankWingPath();
        using var shape = damaged ? Torn(pod, 1150, 5, 24) : new SKPath(pod);
        Part(c, shape, skin, 7, round: true, bevel: 14);
        Rust(c, shape, 1151, 8, 8, 130);
        RivetsAlong(c, shape, 26, 10, 2.8f, skin);
        using var stripe = RoundRect(TankWingAt.X - 66, 106, 132, 16, 5);
        HazardStripes(c, stripe, 9, 2.5f);
        // The middle turret's hatch.
        using var rim = Circle(TankWingAt.X, -16, 74);
        Part(c, rim, Palette.Steel, 5, round: true);
        RivetsAlong(c, rim, 20, 6, 2.4f, Palette.Steel);
        using var well = Circle(TankWingAt.X, -16, 64);
        Flat(c, well, Rgb(0x1E1C1A), 3);
        if (damaged) Damage(c, shape, 1152, 28);
        else Shine(c, shape.Bounds, 6, 100);
    }

    /// <summary>
    /// The front and rear outlines are the same shape turned upside down: the narrow end, 72 px
    /// wide, is at the bottom in front and at the top behind. Both are 176 px long against 248 for
    /// the tread.
    /// </summary>
    private static void Bumper(SKCanvas c, bool front, bool damaged)
    {
        // A fender over a tread unit (left side); the front ones have a sloped ram plate.
        const float cx = 88, cy = 140;
        var skin = damaged ? Darken(BossTankSkin, 0.45f) : BossTankSkin;
        // The fender covers the middle of the tread, so the tread shows at both ends.
        using var fender = front
            ? RoundPoly([(cx - 62, cy - 84, 18), (cx + 62, cy - 84, 18), (cx + 66, cy + 40, 22), (cx + 36, cy + 92, 18), (cx - 36, cy + 92, 18), (cx - 66, cy + 40, 22)])
            : RoundPoly([(cx - 36, cy - 92, 18), (cx + 36, cy - 92, 18), (cx + 66, cy - 40, 22), (cx + 62, cy + 84, 18), (cx - 62, cy + 84, 18), (cx - 66, cy - 40, 22)]);
        using var shape = damaged ? Torn(fender, front ? 1160 : 1161, 4, 22) : new SKPath(fender);
        Part(c, shape, skin, 7, bevel: 12);
        Rust(c, shape, front ? 1162 : 1163, 6, 8, 130);
        RivetsAlong(c, shape, 24, 10, 2.8f, skin);
        // The stripe sits at the narrow end, so its place depends on front. On the rear it ends at
        // cy - 64, 12 px clear of the hatch rim, which begins at cy - 52.
        using var stripe = front ? RoundRect(cx - 44, cy + 62, 88, 16, 5) : RoundRect(cx - 44, cy - 80, 88, 16, 5);
        HazardStripes(c, stripe, 9, 2.5f);
        if (!front)
        {
            // The top turret's hatch on the rear fenders.
            using var rim = Circle(cx, cy + 6, 58);
            Part(c, rim, Palette.Steel, 5, round: true);
            using var well = Circle(cx, cy + 6, 50);
            Flat(c, well, Rgb(0x1E1C1A), 3);
        }
        else
        {
            for (int k = 0; k < 3; k++) Seam(c, cx - 60, cy - 50 + k * 34, cx + 60, cy - 50 + k * 34, skin, 3);
        }
        if (damaged) Damage(c, shape, front ? 1164 : 1165, 26);
        else Shine(c, shape.Bounds, 6, 100);
    }

    private static void BumperShadow(SKCanvas c, bool right)
    {
        // A soft dark pad under a fender, offset down and away from the light.
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        // The cell's centre is (104, 156). The pad is centred at x = 100 for dx = 6 and at 108 for
        // 14, with y = 160 in both cases. At least 26 px stay free at each side, enough for a blur
        // of sigma 8, which has nearly faded after three sigma, or 24 px.
        float dx = right ? 6 : 14;
        c.DrawRoundRect(20 + dx, 70, BumperW - 28, BumperH - 100, 30, 30, p);
    }

    private static void MetalThing(SKCanvas c, int piece, bool damaged)
    {
        // Suspension linking hull and tread unit (left side): 1 is the swing arm, 2 the spring strut.
        var metal = damaged ? Darken(DarkMetal, 0.35f) : DarkMetal;
        // Any value other than 1 gives the spring strut; RegisterTank passes 1 and 2.
        if (piece == 1)
        {
            using var arm = RoundRect(12, 36, 136, 40, 18);
            Part(c, arm, metal, 5);
            for (int s = 0; s < 2; s++)
            {
                using var pin = Circle(s == 0 ? 32 : 128, 56, 14);
                Part(c, pin, damaged ? Darken(Palette.Steel, 0.4f) : Palette.Steel, 4, round: true);
            }
            if (damaged)
            {
                using var crack = RoundPoly([(72, 34, 0), (80, 56, 0), (70, 78, 0), (84, 78, 0), (90, 56, 0), (82, 34, 0)]);
                Flat(c, crack, Rgb(0x1A1410), 0);
            }
        }
        else
        {
            using var spring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = damaged ? Darken(Copper, 0.5f) : Copper };
            // Strokes step by 18 px and lean by 10, so the coil runs from x = 30 to 130, within
            // the rod's 20 to 140. The rod follows and covers the middle of the strokes.
            for (int k = 0; k < 6; k++) c.DrawLine(30 + k * 18, 24, 40 + k * 18, 88, spring);
            using var rod = RoundRect(20, 48, 120, 16, 7);
            Part(c, rod, damaged ? Darken(Palette.Steel, 0.4f) : Palette.Steel, 4);
            if (damaged) Scorch(c, rod, 1170, 2, 16);
        }
    }

    private static void TankEngineHousing(SKCanvas c, bool damaged)
    {
        const float cx = 64;
        var skin = damaged ? Darken(BossTankSkin, 0.45f) : BossTankSkin;
        // Painted before the housing, which then covers part of the glow, so the light seems to
        // come from behind the upper end. The damaged engine has none.
        if (!damaged) Glow(c, cx, 18, 40, Rgb(0xFF9A30).WithAlpha(200));
        using var housing = RoundRect(cx - 54, 10, 108, 188, 30);
        using var shape = damaged ? Torn(housing, 1181, 3, 20) : new SKPath(housing);
        Part(c, shape, skin, 6, bevel: 12);
        Rust(c, shape, 1180, 5, 7, 130);
        RivetsAlong(c, shape, 24, 9, 2.4f, skin);
        for (int k = 0; k < 5; k++) Seam(c, cx - 40, 40 + k * 16, cx + 40, 40 + k * 16, skin, 3);
        using var band = RoundRect(cx - 54, 140, 108, 18, 5);
        Part(c, band, damaged ? Darken(BossTrim, 0.45f) : BossTrim, 4, bevel: 2);
        using var cap = Circle(cx, 24, 18);
        Part(c, cap, DarkMetal, 4, round: true);
        // Last, so that the wear or gloss also lies over the seams, band and cap.
        if (damaged) Damage(c, shape, 1182, 20);
        else Shine(c, shape.Bounds, 5, 110);
    }
}
