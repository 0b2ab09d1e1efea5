/*
 * Defines the sprites of a ship boss and the points where they sit. ShipAnchors fills a dictionary
 * with positions, and RegisterShip adds sprite definitions whose callbacks call the painters
 * further down. Both rely on the same position constants, so a part that moves must move in the
 * painted deck and in the anchors alike. The hull pieces, sponsons and gun decks are painted in
 * ship coordinates, and their callbacks first translate the canvas to bring the wanted region into
 * view. The engine housing, door and main gun are painted directly in the pixels of their own
 * canvas. A damaged flag passed to most painters selects darker colours, torn outlines and the
 * loss of lights and glows.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class BossArt
{
    // The ship boss, about 10.5 units across and 11 long, bow down. The hull is assembled from deck pieces
    // drawn in the ship's own pixel layout (origin at the hull's centre, y down).
    private static readonly (string Name, float X, float Y, int W, int H)[] ShipPieces =
    {
        ("BossShip/ColorBossShipPart1", 0, 0, 416, 896),
        ("BossShip/ColorBossShipPart6", 0, -312, 336, 192),
        ("BossShip/ColorBossShipPart8", 0, -204, 224, 112),
        ("BossShip/ColorBossShipPart7", 0, -112, 256, 144),
        ("BossShip/ColorBossShipPart5", 0, 44, 320, 176),
        ("BossShip/ColorBossShipPart4", 0, 240, 304, 208),
        ("BossShip/ColorBossShipPart44", 0, 398, 176, 144),
    };

    /// <summary>
    /// Ship coordinates of the sponson on the negative x side, the left one, and the size of its
    /// canvas. SponsonPath and the painter's inner stripe write the axis as a literal -304, so
    /// changing SponsonX alone would shift the canvas away from the drawing.
    /// </summary>
    private const float SponsonX = -304, SponsonY = -16;
    private const int SponsonW = 256, SponsonH = 576;
    private const float GunDeckX = -306, GunDeckY = 52;
    /// <summary>
    /// Centres for the left side. The painters of the decks under the hatches and turrets get the
    /// other side by flipping the sign of X.
    /// </summary>
    private static readonly SKPoint ShipEngine = new(-306, -168), TopHatch = new(-96, -320), BottomTurretAt = new(-106, 196);
    private static readonly SKPoint MainLaserEngine = new(0, 262);

    /// <summary>
    /// Each position is given in the hull-centred layout of ShipPieces, with y growing towards the
    /// bow. Keys have to match the names used for the sprites.
    /// </summary>
    private static void ShipAnchors(Dictionary<string, (float X, float Y)> a)
    {
        // A piece's anchor is the same point that RegisterShip's translation puts at the centre of
        // its canvas, so both read it from the one table.
        foreach (var p in ShipPieces) Anchor(a, p.Name, p.X, p.Y);
        Anchor(a, "BossShip/ColorBossShipPart1Damaged", 0, 0);
        AnchorPair(a, "BossShip/ColorBossShipPart3", SponsonX, SponsonY);
        AnchorPair(a, "BossShip/ColorBossShipPart9", GunDeckX, GunDeckY);
        // The extra 8 matches the centre of the mount circle painted in GunDeck, which keeps the
        // turret on its mount.
        AnchorPair(a, "BossShip/MiddleTurret", GunDeckX, GunDeckY + 8);
        AnchorPair(a, "BossShip/Hatch", TopHatch.X, TopHatch.Y);
        AnchorPair(a, "BossShip/TopTurret", TopHatch.X, TopHatch.Y);
        AnchorPair(a, "BossShip/BottomTurret", BottomTurretAt.X, BottomTurretAt.Y);
        // Middle laser guns: engines on the sponsons, the guns hanging from their fronts.
        AnchorPair(a, "BossShip/LaserEngine", ShipEngine.X, ShipEngine.Y);
        // An offset of 90 towards the bow puts the gun at y -78, level with the lower edge of the
        // engine bed painted in Sponson (-168 + 90).
        AnchorPair(a, "BossShip/MiddleLaserGun", ShipEngine.X, ShipEngine.Y + 90);
        // The bottom laser rises through the fore-deck door: engine, gun and the two door halves.
        Anchor(a, "BossShip/MainLaserEngine", MainLaserEngine.X, MainLaserEngine.Y);
        Anchor(a, "BossShip/BottomLaserGun", MainLaserEngine.X, MainLaserEngine.Y + 90);
        // The doors share y 300, the middle of the well painted in the fore deck, which runs from
        // 222 to 378.
        Anchor(a, "BossShip/LaserDoorLeft", -40, 300);
        Anchor(a, "BossShip/LaserDoorRight", 40, 300);
        // This is the centre of the turret ring painted on the mid deck, so the two must change
        // together.
        Anchor(a, "BossShip/ShipMainGun", 0, 48);
        // The stern edge of ShipHullPath lies at y -440. The key has no frame number, while the
        // sprites add 1 to 3 to it.
        Anchor(a, "BossShip/Wake", 0, -440);
    }

    private static void RegisterShip(ICollection<SpriteDef> sprites)
    {
        foreach (var p in ShipPieces)
        {
            var piece = p;
            sprites.Add(Px(piece.Name, piece.W, piece.H, c =>
            {
                // Puts ship point (X, Y) at the centre of the canvas. For Part6 the shift is (168,
                // 408), so its deck corner at (-160, -400) lands on pixel (8, 8) and leaves an 8
                // pixel margin for the outline.
                c.Translate(piece.W / 2f - piece.X, piece.H / 2f - piece.Y);
                ShipPiece(c, piece.Name, false);
            }));
        }
        // One damaged hull replaces all the deck pieces when the ship is beaten.
        sprites.Add(Px("BossShip/ColorBossShipPart1Damaged", 416, 896, c =>
        {
            c.Translate(208, 448);
            // Table order is paint order here: the hull goes first and the decks cover it. Moving
            // Part1 later in the table would hide the pieces before it.
            foreach (var p in ShipPieces) ShipPiece(c, p.Name, true);
        }));

        Pair(sprites, "BossShip/ColorBossShipPart3", SponsonW, SponsonH, (c, d) =>
        {
            // Moves the canvas's top left corner to ship point (-432, -304), half a canvas left of
            // and above the sponson's centre.
            c.Translate(-(SponsonX - SponsonW / 2f), -(SponsonY - SponsonH / 2f));
            Sponson(c, d);
            // The damaged sponson includes its gun deck, which has no damaged look of its own.
            if (d) GunDeck(c, true);
        }, damagedName: "BossShip/ColorBossShipPart3Damaged");
        for (int side = 0; side < 2; side++)
        {
            // The lambda captures this per-pass copy. Capturing side itself would share one loop
            // variable, which holds 2 once the loop has ended.
            bool mirror = side == 1;
            sprites.Add(Px("BossShip/ColorBossShipPart9" + (mirror ? "Right" : "Left"), 192, 224, c => Mirrored(c, 192, mirror, cc =>
            {
                // 96 and 112 are half the 192 by 224 canvas, so the gun deck's centre falls in the
                // middle. A new canvas size needs new values here and in the width given to
                // Mirrored.
                cc.Translate(-(GunDeckX - 96), -(GunDeckY - 112));
                GunDeck(cc, false);
            })));
        }

        WithHit(sprites, "BossShip/ColorBossShipEngine", 128, 208, c => ShipEngineHousing(c, false), c => ShipEngineHousing(c, true));
        LaserGunSet(sprites, "BossShip/BottomLaserGun", Palette.HostileRed, Rgb(0x5A7FA0));
        for (int side = 0; side < 2; side++)
        {
            bool mirror = side == 1;
            // LaserDoor paints the left half, and the right one reuses it through Mirrored, whose
            // width argument has to equal the canvas width of 88.
            sprites.Add(Px("BossShip/LaserDoor" + (mirror ? "Right" : "Left"), 88, 160, c => Mirrored(c, 88, mirror, LaserDoor)));
        }

        BossTurret(sprites, "BossShip/BottomTurret", 46, 2, 96, BossShipSkin, true);
        BossTurret(sprites, "BossShip/MiddleTurret", 54, 3, 116, BossShipSkin, true);
        BossTurret(sprites, "BossShip/TopTurret", 50, 1, 100, BossShipSkin, false);
        // The pivot height is a fraction measured from the bottom edge: the ring centre is 110
        // pixels down a 320 pixel canvas, so it is 210 / 320, about 0.656, from the bottom. It
        // must follow cy in ShipMainGun.
        WithHit(sprites, "BossShip/ShipMainGun", 256, 320, c => ShipMainGun(c, false), c => ShipMainGun(c, true), 0.5f, 1 - 110f / 320);

        for (int f = 0; f < 3; f++)
        {
            // Copied for the lambda, because f is shared by all passes and ends at 3.
            int frame = f;
            // Soft foam: half resolution is plenty.
            sprites.Add(new SpriteDef("BossShip/Wake" + (f + 1), 320, 240, (c, _) =>
            {
                // Lets Wake paint in a 100 by 100 space that is stretched to 320 by 240 pixels. At
                // half the pixels per unit, the sprite covers as much of the world as a 640 by 480
                // one would at full density.
                c.Scale(3.2f, 2.4f);
                Wake(c, frame);
            }, Atlas, 0.5f, 0.02f, PixelsPerUnit / 2));
        }
    }

    /// <summary>
    /// Lists the left side as offsets from the axis x = 0, from stern to bow, and Sym completes the
    /// other side. The caller owns the returned path and disposes it.
    /// </summary>
    private static SKPath ShipHullPath() => Sym(0, [
        (0, -440, 0), (-150, -440, 40), (-192, -330, 60), (-196, 120, 90), (-150, 320, 110), (-60, 420, 60), (0, 444, 0),
    ]);

    /// <summary>
    /// Paints one named piece in ship coordinates, so the caller must have translated the canvas
    /// already. The single sprites and the combined wreck both go through here, which keeps their
    /// layouts identical.
    /// </summary>
    private static void ShipPiece(SKCanvas c, string name, bool damaged)
    {
        var skin = damaged ? Darken(BossShipSkin, 0.42f) : BossShipSkin;
        var wood = damaged ? Darken(Wood, 0.5f) : Wood;
        switch (name)
        {
            case "BossShip/ColorBossShipPart1":
            {
                using var hull = ShipHullPath();
                // The intact branch copies the hull instead of reusing it, so that each using
                // variable owns and releases a path of its own.
                using var shape = damaged ? Torn(hull, 1001, 6, 30) : new SKPath(hull);
                Part(c, shape, skin, 8, round: true, bevel: 16);
                Rust(c, shape, 1002, 18, 10, 130);
                // The red boot-topping just inside the rail.
                using var inner = Sym(0, [(0, -418, 0), (-136, -418, 34), (-174, -320, 52), (-178, 120, 80), (-136, 306, 96), (-54, 398, 50), (0, 420, 0)]);
                using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = damaged ? Darken(BossTrim, 0.45f) : BossTrim };
                c.DrawPath(inner, stripe);
                RivetsAlong(c, shape, 30, 10, 3, skin);
                // The wood stays inside the red stripe so that the stripe remains visible: at the
                // widest point the stripe's inner edge is 173 from the axis and the wood ends at
                // 166.
                using var deckWood = Sym(0, [(0, -404, 0), (-128, -404, 30), (-162, -318, 48), (-166, 116, 74), (-126, 296, 90), (-50, 384, 46), (0, 404, 0)]);
                Part(c, deckWood, wood, 4, bevel: 6);
                using var plank = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Darken(Wood, 0.45f).WithAlpha(130) };
                // The plank lines run straight from end to end, and the clip cuts them off at the
                // curved edge of the wood. Without the Restore, the clip would also cut the damage
                // marks and, in the combined wreck, the pieces painted afterwards.
                c.Save();
                c.ClipPath(deckWood, SKClipOperation.Intersect, true);
                for (float x = -160; x < 160; x += 14) c.DrawLine(x, -410, x, 410, plank);
                c.Restore();
                if (damaged) Damage(c, shape, 1003, 40);
                break;
            }
            case "BossShip/ColorBossShipPart6":
            {
                // Aft deck with the two turret hatches.
                using var deck = RoundRect(-160, -400, 320, 176, 30);
                Part(c, deck, skin, 6, bevel: 10);
                RivetsAlong(c, deck, 26, 10, 2.6f, skin);
                using var stripe = RoundRect(-150, -242, 300, 12, 4);
                HazardStripes(c, stripe, 8, 2);
                // s is -1 and then 1, so s * -TopHatch.X gives -96 and 96, the hatch centres on
                // both sides.
                for (int s = -1; s <= 1; s += 2)
                {
                    using var rim = Circle(s * -TopHatch.X, TopHatch.Y, 74);
                    Part(c, rim, Palette.Steel, 5, round: true);
                    RivetsAlong(c, rim, 20, 6, 2.4f, Palette.Steel);
                    using var well = Circle(s * -TopHatch.X, TopHatch.Y, 64);
                    Flat(c, well, Rgb(0x1E1C1A), 3);
                }
                if (damaged) Damage(c, deck, 1004, 26);
                break;
            }
            case "BossShip/ColorBossShipPart8":
            {
                // Twin funnels.
                for (int s = -1; s <= 1; s += 2)
                {
                    using var funnel = Oval(s * 52, -204, 46, 38);
                    Part(c, funnel, damaged ? Darken(Palette.TierOrange, 0.45f) : Palette.TierOrange, 6, round: true);
                    using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Rgb(0x2A2622) };
                    c.DrawOval(s * 52, -204, 38, 30, band);
                    using var mouth = Oval(s * 52, -204, 28, 21);
                    Flat(c, mouth, Rgb(0x1A1512), 0);
                    // Only working funnels glow; the wreck keeps the dark mouths.
                    if (!damaged) Glow(c, s * 52, -204, 20, Rgb(0xFF8A30).WithAlpha(120));
                }
                break;
            }
            case "BossShip/ColorBossShipPart7":
            {
                // The bridge, where the goblin captain glares out of the front window.
                using var bridge = RoundRect(-120, -176, 240, 128, 26);
                Part(c, bridge, skin, 6, bevel: 10);
                RivetsAlong(c, bridge, 24, 9, 2.4f, skin);
                using var window = RoundRect(-90, -96, 180, 40, 12);
                Part(c, window, damaged ? Darken(Glass, 0.55f) : Glass, 5, bevel: 4);
                // The captain is painted over the glass, so he has to come after the window. The
                // wreck shows cracked glass without him.
                if (!damaged) BossGoblin(c, 0, -92, 30);
                else Cracks(c, window, 1005, 4, 40);
                for (int s = -1; s <= 1; s += 2)
                {
                    using var mast = Circle(s * 84, -150, 12);
                    Part(c, mast, DarkMetal, 4, round: true);
                }
                if (!damaged) Shine(c, bridge.Bounds, 6, 110);
                break;
            }
            case "BossShip/ColorBossShipPart5":
            {
                // Mid deck: the main gun's turret ring.
                using var deck = RoundRect(-150, -36, 300, 160, 34);
                Part(c, deck, skin, 6, bevel: 10);
                RivetsAlong(c, deck, 26, 10, 2.6f, skin);
                using var ring = Circle(0, 48, 72);
                Part(c, ring, Palette.Steel, 6, round: true);
                using var well = Circle(0, 48, 60);
                Flat(c, well, Rgb(0x1E1C1A), 3);
                if (damaged) Damage(c, deck, 1006, 26);
                break;
            }
            case "BossShip/ColorBossShipPart4":
            {
                // Fore deck with the bottom turrets and the laser door well.
                using var deck = Sym(0, [(0, 140, 0), (-140, 140, 24), (-136, 260, 40), (-90, 336, 40), (0, 342, 0)]);
                Part(c, deck, skin, 6, bevel: 10);
                RivetsAlong(c, deck, 26, 10, 2.6f, skin);
                using var well = RoundRect(-84, 222, 168, 156, 22);
                Flat(c, well, Rgb(0x1E1C1A), 5);
                using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Palette.TierYellow };
                // The frame lies 4 pixels outside the well on each side, half of its 8 pixel
                // stroke, so its inner edge meets the well's edge exactly.
                c.DrawRoundRect(-88, 218, 176, 164, 24, 24, frame);
                for (int s = -1; s <= 1; s += 2)
                {
                    using var mount = Circle(s * -BottomTurretAt.X, BottomTurretAt.Y, 52);
                    Flat(c, mount, Darken(skin, 0.3f), 4);
                }
                if (damaged) Damage(c, deck, 1007, 26);
                break;
            }
            // Part44 is the one table entry that gets here. A new entry in ShipPieces without its
            // own case would be painted as another prow.
            default:
            {
                // The prow: a riveted ram with the goblin skull.
                using var ram = Sym(0, [(0, 334, 0), (-76, 340, 20), (-56, 410, 24), (-18, 462, 10), (0, 466, 0)]);
                Part(c, ram, damaged ? Darken(Palette.Steel, 0.45f) : Palette.Steel, 6, round: true, bevel: 10);
                RivetsAlong(c, ram, 22, 9, 2.6f, Palette.Steel);
                using var skull = Circle(0, 386, 24);
                Flat(c, skull, damaged ? Rgb(0x8A8276) : Rgb(0xF4ECD8), 4);
                for (int s = -1; s <= 1; s += 2)
                {
                    using var socket = Circle(s * 9, 382, 6.5f);
                    Flat(c, socket, Rgb(0x2A2626), 0);
                }
                using var teeth = RoundRect(-10, 398, 20, 9, 2);
                Flat(c, teeth, Rgb(0x2A2626), 0);
                break;
            }
        }
    }

    private static SKPath SponsonPath() => Sym(-304, [(0, -300, 0), (-70, -296, 40), (-116, -200, 50), (-120, 150, 60), (-80, 264, 50), (0, 284, 0)]);

    /// <summary>
    /// Paints the left sponson in ship coordinates. The damaged version is followed by GunDeck on
    /// the same canvas.
    /// </summary>
    private static void Sponson(SKCanvas c, bool damaged)
    {
        var skin = damaged ? Darken(BossShipSkin, 0.42f) : BossShipSkin;
        // A beam joins the sponson to the hull.
        using var strut = RoundRect(-230, -60, 80, 90, 14);
        // The beam goes down before the shell, which then hides its outer end, from x -230 to
        // about -184.
        Part(c, strut, damaged ? Darken(DarkMetal, 0.3f) : DarkMetal, 6);
        using var hull = SponsonPath();
        using var shape = damaged ? Torn(hull, 1010, 5, 26) : new SKPath(hull);
        Part(c, shape, skin, 7, round: true, bevel: 14);
        Rust(c, shape, 1011, 10, 9, 130);
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = damaged ? Darken(BossTrim, 0.45f) : BossTrim };
        using var inner = Sym(-304, [(0, -280, 0), (-60, -276, 34), (-100, -190, 44), (-104, 142, 52), (-68, 246, 42), (0, 264, 0)]);
        c.DrawPath(inner, stripe);
        RivetsAlong(c, shape, 28, 10, 2.8f, skin);
        // Centred on ShipEngine, the point that also anchors the laser engine, so the housing
        // covers its bed.
        using var engineBed = RoundRect(ShipEngine.X - 56, ShipEngine.Y - 90, 112, 180, 26);
        Flat(c, engineBed, Darken(skin, 0.3f), 4);
        if (damaged) Damage(c, shape, 1012, 34);
        else Shine(c, shape.Bounds, 7, 100);
    }

    /// <summary>
    /// Paints the left gun deck in ship coordinates, either for its own sprite or on top of the
    /// damaged sponson, so it must not translate the canvas itself.
    /// </summary>
    private static void GunDeck(SKCanvas c, bool damaged)
    {
        var skin = damaged ? Darken(BossShipSkin, 0.5f) : Darken(BossShipSkin, 0.08f);
        using var deck = RoundRect(GunDeckX - 86, GunDeckY - 100, 172, 200, 30);
        Part(c, deck, skin, 5, bevel: 8);
        RivetsAlong(c, deck, 24, 9, 2.4f, skin);
        using var stripe = RoundRect(GunDeckX - 76, GunDeckY + 80, 152, 12, 4);
        HazardStripes(c, stripe, 8, 2);
        using var mount = Circle(GunDeckX, GunDeckY + 8, 60);
        Flat(c, mount, Darken(skin, 0.3f), 4);
        if (damaged) Damage(c, deck, 1013, 24);
    }

    private static void ShipEngineHousing(SKCanvas c, bool damaged)
    {
        // A squat turbine housing that powers a laser gun hanging from its front.
        const float cx = 64, cy = 104;
        var skin = damaged ? Darken(BossShipSkin, 0.42f) : BossShipSkin;
        // Painted before the housing, which covers most of it and leaves light showing around the
        // top edge at y 10.
        if (!damaged) Glow(c, cx, 16, 40, Rgb(0xFF9A30).WithAlpha(200));
        using var housing = RoundRect(cx - 54, 10, 108, 188, 40);
        using var shape = damaged ? Torn(housing, 1020, 3, 20) : new SKPath(housing);
        Part(c, shape, skin, 6, round: true, bevel: 12);
        Rust(c, shape, 1021, 5, 7, 130);
        RivetsAlong(c, shape, 24, 9, 2.4f, skin);
        using var fan = Circle(cx, cy - 30, 36);
        Part(c, fan, DarkMetal, 5, round: true);
        using var blades = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = damaged ? Rgb(0x2A2622) : Palette.Steel };
        for (int i = 0; i < 6; i++)
        {
            // The f suffix matters: with integer division each i / 6 would be 0 and the six blades
            // would coincide. Blade 1 is at 60 degrees and ends 15 pixels right of and about 26
            // below the fan's centre.
            float a = i / 6f * MathF.Tau;
            c.DrawLine(cx, cy - 30, cx + MathF.Cos(a) * 30, cy - 30 + MathF.Sin(a) * 30, blades);
        }
        // Covers the point where the blades meet, so it follows them.
        using var hub = Circle(cx, cy - 30, 9);
        Flat(c, hub, BossTrim, 2);
        using var band = RoundRect(cx - 54, cy + 30, 108, 16, 4);
        Part(c, band, damaged ? Darken(BossTrim, 0.45f) : BossTrim, 4, bevel: 2);
        if (damaged) Damage(c, shape, 1022, 20);
        else Shine(c, shape.Bounds, 5, 110);
    }

    private static void LaserDoor(SKCanvas c)
    {
        // The left half of the fore-deck door; it slides left to let the bottom laser out.
        using var door = RoundRect(4, 4, 82, 152, 10);
        Part(c, door, Palette.Steel, 5, bevel: 6);
        RivetsAlong(c, door, 22, 8, 2.2f, Palette.Steel);
        // The stripe sits by the right edge, where the two halves meet; mirroring puts the other
        // door's stripe beside it.
        using var stripe = RoundRect(60, 10, 20, 140, 4);
        HazardStripes(c, stripe, 8, 2);
        // Seams at y 40, 80 and 120 stop at x 54, short of the hazard stripe that begins at 60.
        for (int k = 0; k < 3; k++) Seam(c, 12, 40 + k * 40, 54, 40 + k * 40, Palette.Steel, 2.5f);
    }

    private static void ShipMainGun(SKCanvas c, bool damaged)
    {
        // A huge twin-barrelled turret, pivot on its ring; it rises out of the mid deck.
        const float cx = 128, cy = 110, o = 7;
        var metal = damaged ? Darken(DarkMetal, 0.35f) : DarkMetal;
        for (int s = -1; s <= 1; s += 2)
        {
            // Intact barrels are 190 long. The wreck has uneven stumps, 56 on the left (70 - 14)
            // and 84 on the right (70 + 14).
            float len = damaged ? 70 + s * 14 : 190;
            using var barrel = RoundRect(cx + s * 36 - 17, cy + 20, 34, len, 10);
            Part(c, barrel, metal, o);
            for (int k = 0; k < 4; k++) Seam(c, cx + s * 36 - 15, cy + 50 + k * 30, cx + s * 36 + 15, cy + 50 + k * 30, metal, 2.5f);
            if (!damaged)
            {
                using var muzzle = RoundRect(cx + s * 36 - 23, cy + 20 + len - 34, 46, 36, 12);
                Part(c, muzzle, metal, o);
                using var bore = Circle(cx + s * 36, cy + 20 + len - 8, 10);
                Flat(c, bore, Rgb(0x1A0C08), 0);
            }
        }
        // Painted after the barrels to hide their roots: they start at y 130, while the house
        // reaches down to between 180 and 190.
        using var house = Sym(cx, [(0, cy - 100, 0), (-84, cy - 92, 40), (-104, cy - 10, 50), (-80, cy + 70, 40), (0, cy + 80, 0)]);
        using var shape = damaged ? Torn(house, 1030, 4, 24) : new SKPath(house);
        Part(c, shape, damaged ? Darken(BossTrim, 0.45f) : BossTrim, o, round: true, bevel: 12);
        RivetsAlong(c, shape, 26, 10, 3, BossTrim);
        using var plate = RoundRect(cx - 60, cy - 70, 120, 40, 12);
        Part(c, plate, Palette.Steel, 5, bevel: 5);
        using var core = Circle(cx, cy + 16, 34);
        Part(c, core, Palette.Steel, 5, round: true);
        if (!damaged)
        {
            // The glow lies over the steel core and under the eye and its glint, so this order
            // keeps the eye sharp.
            Glow(c, cx, cy + 16, 36, Palette.HostileRed.WithAlpha(200));
            using var eye = Circle(cx, cy + 16, 15);
            Flat(c, eye, Palette.HostileRed, 3);
            using var glint = Circle(cx - 5, cy + 11, 5);
            Flat(c, glint, Rgb(0xFFE8E0), 0);
            Shine(c, shape.Bounds, 7, 110);
        }
        else
        {
            Damage(c, shape, 1031, 26);
            // The wreck's fire glow is placed off the core's centre, at (108, 110) instead of
            // (128, 126), and on top of the damage marks.
            Glow(c, cx - 20, cy, 40, Rgb(0xFF7A1A).WithAlpha(150));
        }
    }
}
