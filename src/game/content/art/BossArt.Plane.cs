/*
 * Draws the plane boss as separate sprites and records where each one belongs, so the assembled
 * plane can move, flash and break piece by piece. RegisterPlane adds the sprites and PlaneAnchors
 * fills in the positions; both rest on the same constants, as do the wing drawings and the shadow,
 * so a constant moves everything tied to it. Side pieces are described once, on the negative x
 * side. Most pieces have an intact and a damaged look, chosen by a flag. AssemblyShadow and
 * BossTurret take the boss's shape and skin as arguments and hold nothing of the plane's own.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class BossArt
{
    // The plane boss, about 12.6 units across and 10 long. Every piece is drawn in the boss's own pixel
    // layout (origin at the body's centre, y down) and shifted into its cell, so the anchors below put the
    // pieces back together exactly.
    private const float WingX = -304, WingY = -22;
    /// <summary>
    /// The cell centred on WingX, WingY covers x from -512 to -96 and y from -214 to 170. WingPath
    /// spans -508 to -100 and -204 to 156, so only 4 pixels are spare at each side; widening the
    /// wing means enlarging or moving the cell.
    /// </summary>
    private const int WingW = 416, WingH = 384;
    private const float SmallWingX = -160, SmallWingY = -324;
    /// <summary>
    /// Covers x from -272 to -48 and y from -412 to -236, around a SmallWingPath that spans -266 to
    /// -52 and -404 to -244.
    /// </summary>
    private const int SmallWingW = 224, SmallWingH = 176;
    /// <summary>
    /// Engine centres, shared by the engine anchors, the laser guns that hang from them and the
    /// shadow.
    /// </summary>
    private static readonly SKPoint BigEngine = new(-205, 30), SmallEngine = new(-400, -70);
    /// <summary>
    /// Turret centres, read both for the anchors and for the mounts painted on the wings, so a
    /// turret and its mount stay together.
    /// </summary>
    private static readonly SKPoint WingTurret1 = new(-305, -72), WingTurret2 = new(-450, -136), SmallWingTurretAt = new(-172, -330);

    private static void PlaneAnchors(Dictionary<string, (float X, float Y)> a)
    {
        Anchor(a, "BossPlane/PlaneBody", 0, 0);
        // The main gun's deployed place; it hides 150 px higher, inside the nose, until it slides out.
        Anchor(a, "BossPlane/MainGun", 0, 330);
        // The centre of the ring painted on the spine in PlaneBody, which repeats this number; the
        // gun's pivot is its mount, so the mount lands on the ring.
        Anchor(a, "BossPlane/TailGun", 0, -262);
        AnchorPair(a, "BossPlane/PlaneWing", WingX, WingY);
        AnchorPair(a, "BossPlane/PlaneWingSmall", SmallWingX, SmallWingY);
        AnchorPair(a, "BossPlane/PlaneEngineBig", BigEngine.X, BigEngine.Y);
        AnchorPair(a, "BossPlane/PlaneEngineSmall", SmallEngine.X, SmallEngine.Y);
        // Wing laser guns hang from the front of their engines.
        AnchorPair(a, "BossPlane/WingLaserGunBig", BigEngine.X, BigEngine.Y + 92);
        // Both offsets stop 2 pixels short of the engine's front end: 188 / 2 - 2 = 92 for the big
        // one and 148 / 2 - 2 = 72 here. They do not follow the engine lengths given in
        // RegisterPlane.
        AnchorPair(a, "BossPlane/WingLaserGunSmall", SmallEngine.X, SmallEngine.Y + 72);
        AnchorPair(a, "BossPlane/WingTurret1", WingTurret1.X, WingTurret1.Y);
        AnchorPair(a, "BossPlane/WingTurret2", WingTurret2.X, WingTurret2.Y);
        AnchorPair(a, "BossPlane/SmallWingTurret", SmallWingTurretAt.X, SmallWingTurretAt.Y);
    }

    private static void RegisterPlane(ICollection<SpriteDef> sprites)
    {
        var body = Px("BossPlane/PlaneBody", 320, 800, c => PlaneBody(c, false));
        sprites.Add(body);
        sprites.Add(Px("BossPlane/PlaneBodyDamaged", 320, 800, c => PlaneBody(c, true)));

        Pair(sprites, "BossPlane/PlaneWing", WingW, WingH, (c, d) =>
        {
            // Moves the cell's top-left corner, (-512, -214) in the boss layout, to the canvas
            // origin. PlaneWing can then draw in boss coordinates; without the shift the whole
            // wing would fall outside the cell.
            c.Translate(-(WingX - WingW / 2f), -(WingY - WingH / 2f));
            PlaneWing(c, d);
        });
        Pair(sprites, "BossPlane/PlaneWingSmall", SmallWingW, SmallWingH, (c, d) =>
        {
            // The same shift for the small wing, whose cell starts at (-272, -412).
            c.Translate(-(SmallWingX - SmallWingW / 2f), -(SmallWingY - SmallWingH / 2f));
            PlaneWingSmall(c, d);
        });

        // The engine is drawn around the cell's centre (60, 104) at 100 by 188, which leaves 10
        // pixels free on each side for the outline and the glow.
        WithHit(sprites, "BossPlane/PlaneEngineBig", 120, 208, c => PlaneEngine(c, 60, 104, 100, 188, false), c => PlaneEngine(c, 60, 104, 100, 188, true));
        WithHit(sprites, "BossPlane/PlaneEngineSmall", 96, 168, c => PlaneEngine(c, 48, 84, 80, 148, false), c => PlaneEngine(c, 48, 84, 80, 148, true));

        // Weapon parts.
        BossTurret(sprites, "BossPlane/SmallWingTurret", 40, 1, 84, BossPlaneSkin, true);
        // One set of sprites is registered here although two places, WingTurret1 and WingTurret2,
        // are anchored on each wing.
        BossTurret(sprites, "BossPlane/WingTurret", 50, 2, 100, BossPlaneSkin, true);
        LaserGunSet(sprites, "BossPlane/TailGun", Palette.HostileRed, Rgb(0x6E7A52));
        // The pivot is 44 pixels below the cell's top edge, inside the mount, so the barrels
        // extend below the anchored point.
        WithHit(sprites, "BossPlane/MainGun", 208, 272, c => PlaneMainGun(c, false), c => PlaneMainGun(c, true), 0.5f, 1 - 44f / 272);

        // The terrain shadow of the whole assembled plane, at half resolution.
        sprites.Add(AssemblyShadow("BossPlane/Shadow", 1040, 860, 0, 40, c => PlaneSilhouette(c)));
    }

    private static void PlaneBody(SKCanvas c, bool damaged)
    {
        // Half of the 320 by 800 cell, which puts the boss's origin in the middle; everything
        // below uses boss coordinates.
        c.Translate(160, 400);
        float o = 7;
        var skin = damaged ? Darken(BossPlaneSkin, 0.4f) : BossPlaneSkin;
        // Twin jet exhausts at the tail.
        if (!damaged)
            for (int s = -1; s <= 1; s += 2) Glow(c, s * 30, -388, 34, Rgb(0xFF9A30).WithAlpha(200));
        using var hull = FuselagePath();
        // The intact case takes a copy, so hull and shape are separate paths and each using
        // disposes its own. The other pieces with a torn variant do the same.
        using var shape = damaged ? Torn(hull, 950, 5, 26) : new SKPath(hull);
        Part(c, shape, skin, o, round: true, bevel: 14);
        Rust(c, shape, 951, 14, 9, 120);
        // Crimson trim stripes down both flanks.
        for (int s = -1; s <= 1; s += 2)
        {
            using var stripe = RoundPoly([(s * 64, -250, 6), (s * 100, -60, 10), (s * 108, 70, 10), (s * 88, 220, 8), (s * 76, 220, 6), (s * 94, 70, 8), (s * 86, -60, 8), (s * 52, -250, 6)]);
            Flat(c, stripe, damaged ? Darken(BossTrim, 0.4f) : BossTrim, 0);
        }
        RivetsAlong(c, shape, 34, 14, 3.2f, skin);
        // Engine housings and exhaust rings at the tail.
        for (int s = -1; s <= 1; s += 2)
        {
            using var nozzle = Oval(s * 30, -370, 24, 20);
            Part(c, nozzle, DarkMetal, 5, round: true);
            using var inner = Oval(s * 30, -372, 15, 12);
            Flat(c, inner, damaged ? Rgb(0x1A1410) : Rgb(0xFFB060), 0);
        }
        // The spine: armour plates with seams, and the tail-gun ring.
        using var spine = RoundRect(-34, -330, 68, 500, 24);
        Part(c, spine, damaged ? Darken(RustMetal, 0.4f) : RustMetal, 5, bevel: 8);
        // Seams lie at -250, -180 and so on down to 100. The ring drawn next covers the first one
        // completely.
        for (int k = 0; k < 6; k++) Seam(c, -30, -250 + k * 70, 30, -250 + k * 70, RustMetal, 3);
        using var ring = Circle(0, -262, 46);
        Part(c, ring, DarkMetal, 5, round: true);
        RivetsAlong(c, ring, 20, 7, 2.6f, DarkMetal);
        // Air intakes either side of the cockpit.
        for (int s = -1; s <= 1; s += 2)
        {
            using var intake = RoundRect(s * 78 - 18, 120, 36, 90, 14);
            Part(c, intake, DarkMetal, 5, bevel: 6);
            for (int k = 0; k < 4; k++) Seam(c, s * 78 - 14, 136 + k * 18, s * 78 + 14, 136 + k * 18, DarkMetal, 2.5f);
        }
        // Nose: armour cap with the slot the main gun slides out of.
        using var nose = Sym(0, [(0, 250, 0), (-84, 262, 30), (-66, 350, 30), (-34, 388, 20), (0, 392, 0)]);
        Part(c, nose, damaged ? Darken(Palette.Steel, 0.45f) : Palette.Steel, 6, round: true, bevel: 10);
        RivetsAlong(c, nose, 26, 10, 2.8f, Palette.Steel);
        // Painted after the nose so it shows as an opening in it. It spans 318 to 382, around the
        // main gun's anchor at 330.
        using var slot = RoundRect(-38, 318, 76, 64, 18);
        Flat(c, slot, Rgb(0x1A1614), 4);
        // Cockpit with the goblin boss under a big glass dome.
        using var canopy = Oval(0, 150, 66, 84);
        // Spans rows 66 to 234, so it hides the spine's lower end at 170; it has to come after the
        // spine.
        Part(c, canopy, damaged ? Darken(Glass, 0.5f) : Glass, 6, round: true, bevel: 10);
        if (!damaged)
        {
            BossGoblin(c, 0, 160, 38);
            using var glare = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(120) };
            using var arc = new SKPathBuilder();
            // Angles run clockwise from the right, so 200 to 260 degrees is the upper left of the
            // dome.
            arc.AddArc(new SKRect(-48, 84, 48, 216), 200, 60);
            using var arcPath = arc.Detach();
            c.DrawPath(arcPath, glare);
        }
        else
        {
            Cracks(c, canopy, 952, 5, 50);
        }
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Darken(DarkMetal, 0.2f) };
        c.DrawLine(0, 68, 0, 232, frame);
        // Comes last because the wear or the highlight has to lie over the finished body,
        // including nose and canopy.
        if (damaged) Damage(c, shape, 953, 34);
        else Shine(c, new SKRect(-120, -300, 120, 300), 8, 110);
    }

    /// <summary>
    /// Only one half is listed, as offsets from the centre line, and Sym mirrors it. The outline
    /// runs from -396 to 394, nearly the full 800 rows of the body cell. PlaneSilhouette uses it as
    /// well, so the shadow follows any change here.
    /// </summary>
    private static SKPath FuselagePath() => Sym(0, [
        (0, -396, 0), (-52, -392, 24), (-74, -280, 40), (-112, -70, 70), (-122, 70, 70), (-104, 230, 60), (-64, 350, 40), (0, 394, 0),
    ]);

    /// <summary>
    /// In boss coordinates, from the root at x = -100 to the tip near -508. The seam formula in
    /// PlaneWing repeats these corner values and has to be changed along with them.
    /// </summary>
    private static SKPath WingPath() => RoundPoly([(-100, -96, 10), (-500, -204, 22), (-508, -112, 22), (-100, 156, 10)]);

    private static void PlaneWing(SKCanvas c, bool damaged)
    {
        var skin = damaged ? Darken(BossPlaneSkin, 0.4f) : BossPlaneSkin;
        using var wing = WingPath();
        using var shape = damaged ? Torn(wing, 960, 6, 30) : new SKPath(wing);
        Part(c, shape, skin, 7, bevel: 14);
        Rust(c, shape, 961, 12, 9, 120);
        // Panel seams along the chord and a crimson band near the tip.
        for (int k = 0; k < 4; k++)
        {
            float x = -160 - k * 85;
            // The share of the way from root to tip, used to find the wing's edges at x: the upper
            // one rises by 108 and the lower one by 268 over the span of 408. For k = 0, x is -160
            // and t about 0.15, so the seam runs from about -102 to 107, 10 pixels inside both
            // edges.
            float t = (-x - 100) / 408f;
            Seam(c, x, -96 - t * 108 + 10, x, 156 - t * 268 - 10, skin, 3);
        }
        using var band = RoundPoly([(-440, -188, 4), (-470, -196, 4), (-476, -104, 4), (-446, -88, 4)]);
        Flat(c, band, damaged ? Darken(BossTrim, 0.4f) : BossTrim, 0);
        RivetsAlong(c, shape, 30, 13, 3, skin);
        // Turret mounts, always present (the turrets sit on them).
        foreach (var m in new[] { WingTurret1, WingTurret2 })
        {
            // Drawn on the wing itself and not on the turret, so the spot remains covered in both
            // looks of the wing.
            using var mount = Circle(m.X, m.Y, 44);
            Flat(c, mount, Darken(skin, 0.3f), 4);
        }
        if (damaged) Damage(c, shape, 962, 34);
        else Shine(c, new SKRect(-480, -200, -120, 140), 7, 100);
    }

    /// <summary>
    /// Also in boss coordinates, for the wing near the tail; RegisterPlane shifts it into its cell,
    /// and the shadow draws it unshifted.
    /// </summary>
    private static SKPath SmallWingPath() => RoundPoly([(-52, -388, 6), (-262, -404, 16), (-266, -330, 16), (-52, -244, 6)]);

    private static void PlaneWingSmall(SKCanvas c, bool damaged)
    {
        var skin = damaged ? Darken(BossPlaneSkin, 0.4f) : BossPlaneSkin;
        using var wing = SmallWingPath();
        using var shape = damaged ? Torn(wing, 970, 4, 22) : new SKPath(wing);
        Part(c, shape, skin, 6, bevel: 10);
        Rust(c, shape, 971, 6, 7, 120);
        using var band = RoundPoly([(-230, -398, 3), (-250, -401, 3), (-254, -336, 3), (-234, -330, 3)]);
        Flat(c, band, damaged ? Darken(BossTrim, 0.4f) : BossTrim, 0);
        RivetsAlong(c, shape, 26, 11, 2.6f, skin);
        using var mount = Circle(SmallWingTurretAt.X, SmallWingTurretAt.Y, 36);
        Flat(c, mount, Darken(skin, 0.3f), 4);
        if (damaged) Damage(c, shape, 972, 24);
    }

    /// <summary>An engine nacelle pointing down: intake at the front (bottom), glowing exhaust at the back.</summary>
    private static void PlaneEngine(SKCanvas c, float cx, float cy, float w, float h, bool damaged)
    {
        // Everything below scales with w and h, so one method serves both engines. The outline is
        // 6 for the big one (w = 100) and 4.8 for the small one, and never thinner than 4.
        float top = cy - h / 2, hw = w / 2, o = MathF.Max(4, w * 0.06f);
        var skin = damaged ? Darken(BossPlaneSkin, 0.4f) : BossPlaneSkin;
        if (!damaged) Glow(c, cx, top + 6, hw * 0.9f, Rgb(0xFF9A30).WithAlpha(210));
        using var nacelle = Sym(cx, [(0, top, 0), (-hw * 0.7f, top + 2, hw * 0.3f), (-hw, top + h * 0.3f, hw * 0.5f), (-hw, top + h * 0.85f, hw * 0.4f), (-hw * 0.8f, top + h, hw * 0.3f), (0, top + h, 0)]);
        // The seed comes from the width, 900 for the big engine and 720 for the small one, so each
        // size tears in its own way and looks the same at every painting.
        using var shape = damaged ? Torn(nacelle, (int)(w * 9), 3, w * 0.18f) : new SKPath(nacelle);
        Part(c, shape, skin, o, round: true);
        Rust(c, shape, (int)(w * 11), 4, w * 0.07f, 120);
        using var band = RoundRect(cx - hw, top + h * 0.45f, w, h * 0.08f, 4);
        Part(c, band, damaged ? Darken(BossTrim, 0.4f) : BossTrim, o * 0.6f, bevel: 2);
        RivetsAlong(c, shape, w * 0.28f, w * 0.1f, w * 0.025f, skin);
        // Exhaust nozzle and intake.
        using var nozzle = Oval(cx, top + h * 0.1f, hw * 0.62f, h * 0.07f);
        Part(c, nozzle, DarkMetal, o * 0.7f, round: true);
        // Covers 0.72 to 0.94 of the height; the three grille seams at 0.76, 0.82 and 0.88 fall
        // inside it.
        using var intake = RoundRect(cx - hw * 0.72f, top + h * 0.72f, hw * 1.44f, h * 0.22f, hw * 0.3f);
        Part(c, intake, DarkMetal, o * 0.7f, bevel: 3);
        for (int k = 0; k < 3; k++) Seam(c, cx - hw * 0.6f, top + h * (0.76f + k * 0.06f), cx + hw * 0.6f, top + h * (0.76f + k * 0.06f), DarkMetal, 2);
        if (damaged) Damage(c, shape, (int)(w * 13), w * 0.16f);
        else Shine(c, shape.Bounds, w * 0.05f, 120);
    }

    private static void PlaneMainGun(SKCanvas c, bool damaged)
    {
        // The boss's heart: a triple cannon on a heavy mount. Hidden in the nose until it slides out.
        const float cx = 104, o = 6;
        var metal = damaged ? Darken(DarkMetal, 0.35f) : DarkMetal;
        for (int i = -1; i <= 1; i++)
        {
            // Intact barrels are 160, 190 and 160 long; broken ones are 40, 70 and 64, uneven on
            // purpose of the formula's (i + 1) term. All start at row 80, so the centre muzzle
            // ends at 80 + 190 + 2 = 272, the full cell height, and a longer barrel needs a taller
            // cell.
            float len = damaged ? (i == 0 ? 70 : 40 + (i + 1) * 12) : (i == 0 ? 190 : 160);
            float bx = cx + i * 42;
            using var barrel = RoundRect(bx - 15, 80, 30, len, 8);
            Part(c, barrel, metal, o);
            for (int k = 0; k < 3; k++) Seam(c, bx - 13, 110 + k * 22, bx + 13, 110 + k * 22, metal, 2.5f);
            if (!damaged)
            {
                using var muzzle = RoundRect(bx - 21, 80 + len - 30, 42, 32, 10);
                Part(c, muzzle, metal, o);
                using var bore = Circle(bx, 80 + len - 6, 9);
                Flat(c, bore, Rgb(0x1A0C08), 0);
                Glow(c, bx, 80 + len - 6, 18, Palette.HostileOrange.WithAlpha(150));
            }
        }
        // Reaches down to row 104 and is drawn after the barrels, so it covers their first 24
        // pixels and they seem to come out of it.
        using var mount = RoundRect(cx - 64, 8, 128, 96, 30);
        Part(c, mount, damaged ? Darken(BossTrim, 0.45f) : BossTrim, o, round: true, bevel: 10);
        RivetsAlong(c, mount, 24, 10, 3, BossTrim);
        using var core = Circle(cx, 56, 30);
        Part(c, core, Palette.Steel, 5, round: true);
        if (!damaged)
        {
            Glow(c, cx, 56, 32, Palette.HostileRed.WithAlpha(200));
            using var eye = Circle(cx, 56, 13);
            Flat(c, eye, Palette.HostileRed, 3);
            using var glint = Circle(cx - 4, 52, 5);
            Flat(c, glint, Rgb(0xFFE8E0), 0);
            Shine(c, mount.Bounds, 6, 110);
        }
        else
        {
            Damage(c, mount, 980, 24);
            Glow(c, cx + 20, 60, 36, Rgb(0xFF7A1A).WithAlpha(150));
        }
    }

    /// <summary>The whole plane as one filled shape, for its shadow.</summary>
    private static void PlaneSilhouette(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        using (var body = FuselagePath()) c.DrawPath(body, fill);
        for (int side = -1; side <= 1; side += 2)
        {
            c.Save();
            // The paths describe the side with negative x, so the pass with side = -1 flips them
            // onto the other one. Save and Restore keep that flip from carrying into the next
            // pass.
            c.Scale(side, 1);
            using (var wing = WingPath()) c.DrawPath(wing, fill);
            using (var small = SmallWingPath()) c.DrawPath(small, fill);
            // Repeats the engine sizes from RegisterPlane, 100 by 188 and 80 by 148, as half
            // extents around the same centres; resizing an engine means changing both places.
            c.DrawRoundRect(BigEngine.X - 50, BigEngine.Y - 94, 100, 188, 40, 40, fill);
            c.DrawRoundRect(SmallEngine.X - 40, SmallEngine.Y - 74, 80, 148, 32, 32, fill);
            c.Restore();
        }
    }

    /// <summary>A soft shadow of an assembled boss drawn at half resolution; (ox, oy) is the body centre's offset.</summary>
    private static SpriteDef AssemblyShadow(string name, int fullW, int fullH, float ox, float oy, Action<SKCanvas> silhouette)
    {
        // Spare room on every side, in pixels of the half-size sprite, for the blur to spread
        // into.
        const int pad = 12;
        int w = fullW / 2 + pad * 2, h = fullH / 2 + pad * 2;
        // The pivot is the body's centre, so the shadow lines up with the boss. For the plane the
        // cell is 544 by 454 and the centre lies at (272, 247), which gives 0.5 and about 0.456
        // measured from the bottom.
        float pivotX = (pad + (fullW / 2f + ox) / 2f) / w;
        float pivotY = 1 - (pad + (fullH / 2f + oy) / 2f) / h;
        // Half the pixels per unit makes up for the half-size drawing, so the shadow covers the
        // same area in the world as the assembled boss.
        return new SpriteDef(name, w, h, (c, _) =>
        {
            // The blur and the alpha, 89 of 255 or about 35 percent, apply to the finished layer
            // when it is restored. Overlapping wings, engines and hull therefore merge into one
            // even shadow; drawn translucent one by one, they would darken where they overlap.
            using var layer = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(5, 5), Color = SKColors.Black.WithAlpha(89) };
            c.SaveLayer(layer);
            // Must stay the same point as the one the pivot is computed from, or the shadow shifts
            // against the boss. It precedes the scale because it is already in half-size pixels.
            c.Translate(pad + (fullW / 2f + ox) / 2f, pad + (fullH / 2f + oy) / 2f);
            c.Scale(0.5f);
            silhouette(c);
            c.Restore();
        }, Atlas, pivotX, pivotY, PixelsPerUnit / 2);
    }

    /// <summary>A boss turret: fixed ring (optional), rotating gun, gun hit flash and wrecked look.</summary>
    private static void BossTurret(ICollection<SpriteDef> sprites, string name, float r, int barrels, float length, SKColor skin, bool withBase)
    {
        // The gun turns about the cell's centre, so the cell is twice its reach, rounded up to a
        // multiple of 8, plus 8 spare. With r = 50 and length = 100, 220 rounds up to 224 and
        // becomes 232.
        int gunCell = (int)MathF.Ceiling((length + r * 0.2f) * 2 / 8) * 8 + 8;
        // Sized for the ring alone, also in steps of 8: r = 50 gives 130, rounded up to 136,
        // around a ring of radius 59. The wreck fits the same cell because its long barrels are
        // gone.
        int baseCell = (int)MathF.Ceiling(r * 2.6f / 8) * 8;
        float gc = gunCell / 2f, bc = baseCell / 2f;
        if (withBase) sprites.Add(Px(name + "Base", baseCell, baseCell, c => TurretBase(c, bc, bc, r * 1.18f, Darken(skin, 0.15f))));
        // A turret without a ring gets the round dome, one with a ring the angular one.
        WithHit(sprites, name + "Gun", gunCell, gunCell, c => TurretGun(c, gc, gc, r, barrels, length, skin, !withBase));
        // The seed depends on radius and barrel count, 852 for the wing turret (50, 2) and 681 for
        // the small one (40, 1), so different turrets break differently.
        sprites.Add(Px(name + "Damaged", baseCell, baseCell, c => TurretWreck(c, bc, bc, r, skin, withBase, (int)(r * 17 + barrels))));
    }
}
