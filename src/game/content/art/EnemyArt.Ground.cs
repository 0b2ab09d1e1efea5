/*
 * Registers the tank, gun, catapult and ship sprites for ground and water enemies, and holds the
 * SkiaSharp code that paints them. RegisterGround pairs names, pixel sizes and design-space sizes
 * with delegates, and the delegates call the paint methods further down. Those methods work in
 * design units, not pixels, so cell size and drawing can change apart as long as the proportions
 * match. A wreck flag lets one method paint both the working and the ruined look, mostly by
 * passing colours through Wrecked. Call order is stacking order: later shapes cover earlier ones.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EnemyArt
{
    // Ground and water enemies. Guns that turn are their own sprites, pivoted on the turning axis, with
    // the barrel pointing down at rotation 0. Each enemy has a hit flash per part and a wreck look.
    private static void RegisterGround(ICollection<SpriteDef> sprites)
    {
        // Held in a variable because the hit flash below is built from it with another Paint. That
        // replacement does its own scaling from pixels to design units: 192 / 100 gives 1.92
        // pixels per unit on both axes.
        var tank = Design("Ground/TankStatic", 192, 192, 100, 100, c => TankStaticHull(c, false));
        Add(sprites, tank);
        // Only the tank flashes, not the sandbags round it.
        Add(sprites, HitOf(tank with { Paint = (c, d) => { c.Scale(d.Width / 100f, d.Height / 100f); TankStaticHull(c, false, bags: false); } }, "Ground/TankStaticHit"));
        Parts(sprites, "Ground/TankStaticTurret", 160, 160, c => TankTurret(c, Olive, false, false));
        Add(sprites, Design("Ground/TankStaticWreck", 192, 192, 100, 100, c =>
        {
            TankStaticHull(c, true);
            c.Save();
            // Canvas transforms reach the drawing in reverse order: rotate, scale, then shift. The
            // turret axis (50, 50) turns about (60, 60) to roughly (55.9, 46.5), shrinks to (46.4,
            // 38.6) and lands at (40.4, 42.6), so the turret sits knocked off the hull's centre.
            c.Translate(-6, 4);
            // The factor follows the two cell sizes: 160 / 192 is about 0.83, so the turret keeps
            // the pixel size it has in its own sprite. Change either cell and this has to change
            // too.
            c.Scale(0.83f);
            c.RotateDegrees(28, 60, 60);
            TankTurret(c, Olive, true, false);
            c.Restore();
        }));

        Parts(sprites, "Ground/Turret1Base", 160, 160, c => Turret1Base(c, false));
        Parts(sprites, "Ground/Turret1Gun", 160, 160, c => Turret1Gun(c, false));
        Add(sprites, Design("Ground/Turret1Wreck", 160, 160, 100, 100, c =>
        {
            Turret1Base(c, true);
            c.Save();
            // Base and gun share a 160-pixel cell, so no scaling is needed here, and turning about
            // (50, 50) keeps the gun on its mount.
            c.RotateDegrees(-35, 50, 50);
            Turret1Gun(c, true);
            c.Restore();
        }));

        Parts(sprites, "Ground/Turret2Base", 160, 160, c => Turret2Base(c, false));
        Parts(sprites, "Ground/Turret2Gun", 160, 160, c => Turret2Gun(c, false));
        Add(sprites, Design("Ground/Turret2Wreck", 160, 160, 100, 100, c =>
        {
            Turret2Base(c, true);
            c.Save();
            c.RotateDegrees(50, 50, 50);
            Turret2Gun(c, true);
            c.Restore();
        }));

        Parts(sprites, "Ground/Catapult", 176, 192, c => CatapultFrame(c, false), 100, 109);
        // The arm swings about its axle (the pivot); the loaded bucket rests at the back (top).
        var arm = Design("Ground/CatapultArm", 64, 176, 36.4f, 100, c => CatapultArm(c, false), 0.5f, 0.18f);
        // The pivot height 0.18 counts up from the bottom edge: CatapultArm draws the hub at y 82
        // of 100, and 1 - 0.82 = 0.18. If the hub moves, this fraction must follow. Parts takes no
        // pivot, so the arm and its flash are added one by one.
        Add(sprites, arm);
        Add(sprites, HitOf(arm, "Ground/CatapultArmHit"));
        Add(sprites, Design("Ground/CatapultWreck", 176, 192, 100, 109, c =>
        {
            CatapultFrame(c, true);
            c.Save();
            c.RotateDegrees(70, 50, 50);
            // Arm and frame both come to 1.76 pixels per unit, so the arm needs no scaling. Its
            // hub (18.2, 82) shifts to (50.2, 90), then turns 70 degrees about (50, 50) to about
            // (12.5, 63.9), which leaves the broken arm lying off its axle to the left.
            c.Translate(32, 8);
            CatapultArm(c, true);
            c.Restore();
        }));

        Parts(sprites, "Ground/TankMobile", 176, 192, c => TankMobileHull(c, false), 100, 109);
        for (int f = 0; f < 3; f++)
        {
            // Declared inside the loop body, so each delegate captures its own value: 0, 1/3 and
            // 2/3. Design size equals pixel size here, so the tread rectangle is in pixels with a
            // 4-pixel margin all round.
            float phase = f / 3f;
            Add(sprites, Design("Ground/TankTread" + (f + 1), 40, 184, 40, 184, c => Tread(c, new SKRect(4, 4, 36, 180), phase, 3f)));
        }
        Parts(sprites, "Ground/TankMobileTurret", 144, 144, c => TankTurret(c, Rgb(0x7A6A48), false, true));
        Add(sprites, Design("Ground/TankMobileWreck", 176, 192, 100, 109, c =>
        {
            // The live tank has its treads as separate animated sprites, but the wreck is a single
            // picture, so they are painted in. They span x 3 to 21 and 79 to 97, and come before
            // the hull so that its fenders overlap their inner edges. Only the right one is
            // broken.
            for (int s = -1; s <= 1; s += 2)
                Tread(c, new SKRect(50 + s * 38 - 9, 6, 50 + s * 38 + 9, 104), 0.3f, 2f, broken: s > 0);
            TankMobileHull(c, true);
            c.Save();
            c.Translate(4, 10);
            // Same rule as for the static tank: 144 / 176 is about 0.82, the ratio of turret cell
            // to hull cell.
            c.Scale(0.82f);
            c.RotateDegrees(-40, 60, 60);
            TankTurret(c, Rgb(0x7A6A48), true, true);
            c.Restore();
        }));

        // 200 pixels over 50 units gives 4 pixels per unit, about twice the static tank's 1.92, so
        // the same number in ShipHull draws a much larger shape or thicker line than in
        // TankStaticHull.
        Parts(sprites, "Ground/Ship", 200, 400, c => ShipHull(c, false), 50, 100);
        Parts(sprites, "Ground/ShipTurret", 112, 112, c => ShipTurret(c, false));
        Add(sprites, Design("Ground/ShipWreck", 200, 400, 50, 100, c => ShipHull(c, true)));
        for (int f = 0; f < 3; f++)
        {
            // A for loop has one f shared by all its rounds. A delegate that captured f and ran
            // after the loop would see 3, so each round copies the value first. The name can use f
            // directly because it is built at once.
            int frame = f;
            // The wake trails behind the stern (up the screen); its pivot sits on the stern.
            Add(sprites, Design("Ground/ShipWake" + (f + 1), 240, 240, 100, 100, c => Wake(c, frame), 0.5f, 0.02f));
        }
    }

    /// <summary>A part and its hit flash.</summary>
    private static void Parts(ICollection<SpriteDef> sprites, string name, int w, int h, Action<SKCanvas> paint, float dw = 100, float dh = 100)
    {
        // The flash is derived from the same definition, so the two cannot drift apart in size or
        // drawing. No pivot is passed on, so a part that turns about an off-centre point has to be
        // registered without this helper.
        var def = Design(name, w, h, dw, dh, paint);
        sprites.Add(def);
        sprites.Add(HitOf(def, name + "Hit"));
    }

    /// <summary>
    /// Goes halfway to a dull brown, then darkens by 0.35. For the catapult wheel, (90, 64, 48)
    /// first becomes (82, 64, 52) and is then darkened. With wreck false the colour comes back
    /// unchanged, so callers can wrap a colour without a branch of their own.
    /// </summary>
    private static SKColor Wrecked(SKColor c, bool wreck) => wreck ? Darken(Lerp(c, Rgb(0x4A4038), 0.5f), 0.35f) : c;

    /// <summary>
    /// Blends each channel and drops the fraction; alpha is taken from a alone. Keep t within 0 to
    /// 1, because the byte casts do not clamp a result that leaves the range.
    /// </summary>
    private static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);

    /// <summary>The scorched ground under a wreck.</summary>
    private static void Crater(SKCanvas c, float cx, float cy, float r)
    {
        // The gradient has the same radius as the circle and reaches zero alpha there, so the
        // scorch has no hard rim. With r = 50 it stays dark out to 30 units and fades over the
        // last 20. Callers draw it first, so it lies under the wreck.
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { Rgb(0x1A1512).WithAlpha(220), Rgb(0x2A221C).WithAlpha(160), Rgb(0x2A221C).WithAlpha(0) },
            new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, p);
    }

    private static void TankStaticHull(SKCanvas c, bool wreck, bool bags = true)
    {
        const float o = 2.8f, cx = 50, cy = 50;
        if (wreck) Crater(c, cx, cy, 48);
        if (bags) Sandbags(c, cx, cy, 42, 5.5f, wreck ? 601 : 600);
        // The treads cover x 16 to 32 and 68 to 84, while the hull spans 29 to 71. Drawn first,
        // each one tucks 3 units under the hull, which hides the join. In a wreck only the left
        // one breaks.
        for (int s = -1; s <= 1; s += 2)
            Tread(c, new SKRect(cx + s * 26 - 8, 14, cx + s * 26 + 8, 86), 0, o * 0.8f, broken: wreck && s < 0);
        using var hull = RoundRect(cx - 21, 16, 42, 68, 6);
        Part(c, hull, Wrecked(Olive, wreck), o);
        Rust(c, hull, 610, 6, 2.5f);
        using var deck = RoundRect(cx - 16, 22, 32, 50, 4);
        Part(c, deck, Wrecked(Darken(Olive, 0.1f), wreck), o * 0.6f, bevel: 1.2f);
        // The two rivet rows use the strips of hull that stay bare: y 16 to 22 behind the deck,
        // and 80 to 84 in front of the striped plate. Resizing deck or plate can bury them.
        Rivets(c, new SKPoint(cx - 17, 19.5f), new SKPoint(cx + 17, 19.5f), 6, 0.9f, Olive);
        Rivets(c, new SKPoint(cx - 17, 80.5f), new SKPoint(cx + 17, 80.5f), 6, 0.9f, Olive);
        using var plate = RoundRect(cx - 18, 72, 36, 8, 2);
        HazardStripes(c, plate, 3.5f, o * 0.5f);
        // Engine grille at the back.
        for (int k = 0; k < 4; k++) Seam(c, cx - 10, 29 + k * 3, cx + 10, 29 + k * 3, Olive, 1.1f);
        if (wreck) Scorch(c, hull, 611, 4, 10);
    }

    /// <summary>A round tank turret centred on its axis, barrel down; <paramref name="mobile"/> adds a crew hatch.</summary>
    private static void TankTurret(SKCanvas c, SKColor body, bool wreck, bool mobile)
    {
        const float o = 2.6f, cx = 50, cy = 50;
        // Drawn small and scaled up about the axis, so the barrel still fits the cell.
        c.Save();
        // The muzzle brake ends at y 90, which becomes 50 + 40 * 1.25 = 100, the very edge of the
        // cell. A longer barrel or a larger factor would be cut off. Scaling about (50, 50) leaves
        // the turning axis where it is.
        c.Scale(1.25f, 1.25f, cx, cy);
        TankTurretBody(c, body, wreck, mobile, o, cx, cy);
        c.Restore();
    }

    private static void TankTurretBody(SKCanvas c, SKColor body, bool wreck, bool mobile, float o, float cx, float cy)
    {
        // The intact barrel runs from y 58 to 89. The wrecked one stops at 76, and the jagged
        // shape below spans 72 to 79 to cover that end, so the two must be changed together. The
        // root is hidden later by the dome and mantlet.
        float barrelLen = wreck ? 18 : 31;
        using var barrel = RoundRect(cx - 4.5f, cy + 8, 9, barrelLen, 2.5f);
        Part(c, barrel, Wrecked(DarkMetal, wreck), o * 0.8f);
        if (!wreck)
        {
            using var brake = RoundRect(cx - 6.5f, cy + 8 + barrelLen - 8, 13, 9, 2.5f);
            Part(c, brake, DarkMetal, o * 0.7f);
        }
        else
        {
            // The torn end of the barrel.
            using var torn = RoundPoly([(cx - 4.5f, cy + 24, 0), (cx - 1, cy + 29, 0), (cx + 2, cy + 25, 0), (cx + 4.5f, cy + 28, 0), (cx + 4.5f, cy + 22, 0), (cx - 4.5f, cy + 22, 0)]);
            Flat(c, torn, Rgb(0x1A1512), 0);
        }
        // Sym gets one side only, as offsets from cx that start and end at 0 on the axis. Both
        // domes reach far enough down to cover the barrel's root at y 58.
        using var dome = mobile
            ? Sym(cx, [(0, cy - 22, 0), (-16, cy - 18, 8), (-20, cy + 2, 10), (-14, cy + 16, 6), (0, cy + 18, 0)])
            : Circle(cx, cy, 21);
        Part(c, dome, Wrecked(body, wreck), o, round: true);
        Rust(c, dome, mobile ? 620 : 621, 5, 2.6f);
        using var mantlet = RoundRect(cx - 9, cy + 4, 18, 10, 3);
        Part(c, mantlet, Wrecked(Darken(body, 0.2f), wreck), o * 0.7f, bevel: 1);
        // Hatch, commander and lid depend on wreck alone, so static and mobile turrets both have
        // them. The mobile flag decides the dome outline and how far the rivet arc is stretched.
        if (!wreck)
        {
            // The goblin commander peeking out of the hatch.
            using var hatchRing = Circle(cx + 6, cy - 8, 8);
            Part(c, hatchRing, DarkMetal, o * 0.6f, round: true);
            GoblinHead(c, cx + 6, cy - 7, 5.6f);
            using var lid = RoundRect(cx - 1, cy - 20, 14, 6, 2.5f);
            Part(c, lid, body, o * 0.5f, bevel: 0.8f);
        }
        else
        {
            Scorch(c, dome, 622, 3, 9);
        }
        for (int i = 0; i < 6; i++)
        {
            // Dividing by 5 for six rivets puts one at each end of the half circle: i = 0 lands at
            // (33, 50) and i = 5 at (67, 50). Sine is negative between, so the arc runs over the
            // back of the dome, away from the barrel.
            float a = MathF.PI + i / 5f * MathF.PI;
            Rivet(c, cx + MathF.Cos(a) * 17, cy + MathF.Sin(a) * 17 * (mobile ? 1.05f : 1f), 1f, body);
        }
        using var emblem = Circle(cx - 10, cy + 2, 3.6f);
        Flat(c, emblem, wreck ? Rgb(0x3A2A22) : Palette.HostileRed, 1.2f);
        // Drawn last so nothing covers the shine. The bounds are in the unscaled units of this
        // method, so it must run before TankTurret restores the canvas.
        if (!wreck) Highlight(c, dome.Bounds, 1.8f, 120);
    }

    private static void Turret1Base(SKCanvas c, bool wreck)
    {
        const float o = 3f, cx = 50, cy = 50;
        if (wreck) Crater(c, cx, cy, 50);
        var pts = new (float X, float Y, float R)[8];
        for (int i = 0; i < 8; i++)
        {
            // The half step turns the octagon so that flat sides, not corners, face up, down, left
            // and right. The first corner is at 22.5 degrees, about (90.7, 66.8), and the last
            // mirrors it at (90.7, 33.2).
            float a = (i + 0.5f) / 8f * MathF.Tau;
            pts[i] = (cx + MathF.Cos(a) * 44, cy + MathF.Sin(a) * 44, 4);
        }
        using var bunker = RoundPoly(pts);
        Part(c, bunker, Wrecked(Rgb(0xA39E92), wreck), o);
        Rust(c, bunker, 630, 5, 3.5f);
        // The stripes fill the whole disc, and the pit of radius 27 then covers the middle, which
        // leaves a warning band 7 units wide.
        using var ring = Circle(cx, cy, 34);
        HazardStripes(c, ring, 4, o * 0.6f);
        using var pit = Circle(cx, cy, 27);
        Part(c, pit, Wrecked(Rgb(0x4A4640), wreck), o * 0.7f, round: true);
        for (int i = 0; i < 8; i++)
        {
            // The same angles as the corners, at radius 39, so each rivet sits between the striped
            // ring at 34 and its corner at 44.
            float a = (i + 0.5f) / 8f * MathF.Tau;
            Rivet(c, cx + MathF.Cos(a) * 39, cy + MathF.Sin(a) * 39, 1.3f, Rgb(0xA39E92));
        }
        if (wreck) Scorch(c, bunker, 631, 4, 10);
    }

    private static void Turret1Gun(SKCanvas c, bool wreck)
    {
        const float o = 2.6f, cx = 50, cy = 50;
        c.Save();
        // The dark muzzle hole reaches y 89.5, which becomes 50 + 39.5 * 1.22, about 98.2. That
        // leaves under 2 units before the cell's edge.
        c.Scale(1.22f, 1.22f, cx, cy);
        Turret1GunBody(c, wreck, o, cx, cy);
        c.Restore();
    }

    private static void Turret1GunBody(SKCanvas c, bool wreck, float o, float cx, float cy)
    {
        // The barrel starts at y 56, under the gun box, which reaches 68. Intact it ends at 88;
        // wrecked it ends at 72, so just a 4-unit stub shows.
        float len = wreck ? 16 : 32;
        using var barrel = RoundRect(cx - 5, cy + 6, 10, len, 3);
        Part(c, barrel, Wrecked(DarkMetal, wreck), o * 0.8f);
        if (!wreck)
        {
            using var muzzle = RoundRect(cx - 7, cy + 6 + len - 9, 14, 10, 3);
            Part(c, muzzle, DarkMetal, o * 0.7f);
            using var hole = Circle(cx, cy + 6 + len - 1, 2.5f);
            Flat(c, hole, Rgb(0x141414), 0);
        }
        using var box = RoundPoly([(cx - 18, cy - 20, 5), (cx + 18, cy - 20, 5), (cx + 22, cy + 10, 5), (cx + 10, cy + 18, 4), (cx - 10, cy + 18, 4), (cx - 22, cy + 10, 5)]);
        Part(c, box, Wrecked(Olive, wreck), o);
        Rust(c, box, 640, 5, 2.5f);
        using var stripe = RoundRect(cx - 16, cy - 16, 32, 6, 2);
        HazardStripes(c, stripe, 3, o * 0.5f);
        Rivets(c, new SKPoint(cx - 16, cy + 6), new SKPoint(cx + 16, cy + 6), 5, 1f, Olive);
        if (!wreck)
        {
            using var port = RoundRect(cx - 8, cy - 6, 16, 9, 3);
            Part(c, port, DarkMetal, o * 0.6f, bevel: 0.6f);
            GoblinHead(c, cx, cy - 2, 4.4f, helmet: true);
            Highlight(c, box.Bounds, 1.8f, 110);
        }
        else Scorch(c, box, 641, 3, 9);
    }

    private static void Turret2Base(SKCanvas c, bool wreck)
    {
        const float o = 3f, cx = 50, cy = 50;
        if (wreck) Crater(c, cx, cy, 50);
        Sandbags(c, cx, cy, 40, 5.2f, wreck ? 651 : 650);
        using var plate = Circle(cx, cy, 32);
        Part(c, plate, Wrecked(Palette.Steel, wreck), o, round: true);
        Rust(c, plate, 652, 6, 3f);
        // The rail colour does not go through Wrecked, so it is the same on the working mount and
        // on the wreck.
        using var rail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = Darken(Palette.Steel, 0.45f) };
        c.DrawCircle(cx, cy, 25, rail);
        for (int i = 0; i < 12; i++)
        {
            // Dividing by 12 for twelve rivets gives 30-degree steps and stops short of a full
            // turn, so the last does not land on the first. Radius 29 keeps them between the rail
            // at 25 and the plate's edge at 32.
            float a = i / 12f * MathF.Tau;
            Rivet(c, cx + MathF.Cos(a) * 29, cy + MathF.Sin(a) * 29, 1.1f, Palette.Steel);
        }
        if (wreck) Scorch(c, plate, 653, 4, 10);
    }

    private static void Turret2Gun(SKCanvas c, bool wreck)
    {
        const float o = 2.4f, cx = 50, cy = 50;
        c.Save();
        c.Scale(1.22f, 1.22f, cx, cy);
        Turret2GunBody(c, wreck, o, cx, cy);
        c.Restore();
    }

    private static void Turret2GunBody(SKCanvas c, bool wreck, float o, float cx, float cy)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            // The wrecked barrels break at different lengths, ending at y 66 on the left and 74 on
            // the right, against 86 when intact. The shield drawn afterwards hides their roots.
            float len = wreck ? (s < 0 ? 12 : 20) : 32;
            using var barrel = RoundRect(cx + s * 9 - 3, cy + 4, 6, len, 2);
            Part(c, barrel, Wrecked(DarkMetal, wreck), o * 0.7f);
            if (!wreck)
            {
                using var flash = RoundRect(cx + s * 9 - 4, cy + 4 + len - 7, 8, 7, 2);
                Part(c, flash, DarkMetal, o * 0.6f);
            }
        }
        // A curved gun shield with the goblin gunner behind it.
        using var shield = Sym(cx, [(0, cy + 2, 0), (-22, cy - 4, 6), (-24, cy + 8, 4), (0, cy + 14, 0)]);
        Part(c, shield, Wrecked(Rgb(0x7A6A48), wreck), o);
        Rust(c, shield, 660, 4, 2.2f);
        Rivets(c, new SKPoint(cx - 18, cy + 4), new SKPoint(cx + 18, cy + 4), 6, 0.9f, Rgb(0x7A6A48));
        using var seat = Circle(cx, cy - 10, 12);
        Part(c, seat, Wrecked(DarkMetal, wreck), o * 0.8f, round: true);
        if (!wreck)
        {
            GoblinHead(c, cx, cy - 9, 6.5f);
            for (int s = -1; s <= 1; s += 2)
            {
                using var ammo = RoundRect(cx + s * 20 - 5, cy - 20, 10, 14, 2);
                Part(c, ammo, Olive, o * 0.6f, bevel: 0.8f);
            }
        }
        else Scorch(c, shield, 661, 3, 8);
    }

    private static void CatapultFrame(SKCanvas c, bool wreck)
    {
        const float o = 2.8f, cx = 50;
        if (wreck) Crater(c, cx, 56, 50);
        var wood = Wrecked(Wood, wreck);
        // Four wheels.
        for (int s = -1; s <= 1; s += 2)
            for (int k = 0; k < 2; k++)
            {
                // Leaves out the front right wheel of a wreck; the front is the bottom of the
                // picture. The other three are still drawn in wreck colours.
                if (wreck && s > 0 && k == 1) continue;
                using var wheel = RoundRect(cx + s * 36 - 5, 16 + k * 62, 10, 22, 3);
                Part(c, wheel, Wrecked(Rgb(0x5A4030), wreck), o * 0.8f);
                for (int j = 0; j < 3; j++) Seam(c, cx + s * 36 - 4, 20 + k * 62 + j * 6, cx + s * 36 + 4, 20 + k * 62 + j * 6, Rgb(0x5A4030), 1f);
            }
        // Base frame: two long beams and cross pieces.
        for (int s = -1; s <= 1; s += 2)
        {
            using var beam = RoundRect(cx + s * 26 - 5, 10, 10, 88, 3);
            Part(c, beam, wood, o);
            for (int j = 0; j < 4; j++) Seam(c, cx + s * 26 - 3, 20 + j * 22, cx + s * 26 + 3, 24 + j * 22, wood, 0.8f);
        }
        for (int k = 0; k < 3; k++)
        {
            // The cross pieces start at y 14, 50 and 86 and lie over the beams. Their rivets sit
            // at x 24 and 76, the beams' centre lines, and 4 units down, the middle of each piece.
            using var cross = RoundRect(cx - 30, 14 + k * 36, 60, 8, 3);
            Part(c, cross, Darken(wood, 0.08f), o * 0.8f);
            for (int s = -1; s <= 1; s += 2)
                Rivet(c, cx + s * 26, 18 + k * 36, 1.5f, Palette.Steel);
        }
        // The axle where the arm sits, with its torsion ropes.
        using var axle = RoundRect(cx - 32, 62, 64, 9, 4);
        // The axle is centred on (50, 66.5) of the 100 × 109 space. The arm is not painted here,
        // so moving the axle means the arm's placement must move as well.
        Part(c, axle, Wrecked(DarkMetal, wreck), o * 0.8f, round: true);
        for (int s = -1; s <= 1; s += 2)
        {
            using var rope = RoundRect(cx + s * 14 - 5, 58, 10, 17, 4);
            Part(c, rope, Wrecked(Rgb(0xC8A66A), wreck), o * 0.6f);
            for (int j = 0; j < 4; j++) Seam(c, cx + s * 14 - 4, 61 + j * 3.5f, cx + s * 14 + 4, 60 + j * 3.5f, Rgb(0xC8A66A), 0.8f);
        }
        if (!wreck)
        {
            // Goblin crew at the front corner and a pile of stones.
            GoblinHead(c, cx - 36, 100, 5.8f);
            for (int k = 0; k < 3; k++)
            {
                // A fixed seed per stone gives the same outline at every paint, and separate
                // generators let one stone change without altering the others. The stones land at
                // (82, 96), (88, 99) and (82, 102).
                var rng = new Random(670 + k);
                using var stone = Blob(cx + 32 + (k % 2) * 6, 96 + k * 3, 4.5f, rng);
                Part(c, stone, Rgb(0x8A8078), 1.6f, round: true);
            }
        }
        else
        {
            Glow(c, cx + 10, 40, 16, Rgb(0xFF7A1A).WithAlpha(160));
        }
    }

    private static void CatapultArm(SKCanvas c, bool wreck)
    {
        // Drawn in a 36.4 × 100 design space: axle near the bottom, bucket at the top.
        const float o = 2.6f, cx = 18.2f;
        var wood = Wrecked(Wood, wreck);
        // Only the top end moves. The height 88 - top keeps the foot at y 88, so the hub at 82,
        // and with it the pivot, stays put. The wrecked stump starts at 40, and the splinter shape
        // from 31 to 42 roughens that end.
        float top = wreck ? 40 : 16;
        using var beam = RoundRect(cx - 4.5f, top, 9, 88 - top, 3);
        Part(c, beam, wood, o);
        for (int j = 0; j < 3; j++)
        {
            using var strap = RoundRect(cx - 5.5f, 40 + j * 16, 11, 4, 1);
            Part(c, strap, Wrecked(DarkMetal, wreck), o * 0.5f, bevel: 0);
        }
        using var hub = Circle(cx, 82, 7);
        Part(c, hub, Wrecked(DarkMetal, wreck), o * 0.7f, round: true);
        if (!wreck)
        {
            // The bucket with a burning stone ready to throw.
            using var bucket = Oval(cx, 14, 15, 12);
            Part(c, bucket, Darken(wood, 0.15f), o, round: true);
            // Smaller than the bucket by 4 units across and 3.5 down, so a rim is left showing.
            // The glow goes between hollow and stone, to light the inside without washing out the
            // stone.
            using var hollow = Oval(cx, 14, 11, 8.5f);
            Flat(c, hollow, Rgb(0x3A2818), 0);
            Glow(c, cx, 14, 14, Palette.HostileOrange.WithAlpha(180));
            using var stone = Blob(cx, 14, 6.5f, new Random(680));
            Part(c, stone, Rgb(0x7A6E62), 1.8f, round: true);
        }
        else
        {
            using var splinter = RoundPoly([(cx - 4.5f, 40, 0), (cx - 1, 33, 0), (cx + 1.5f, 38, 0), (cx + 4.5f, 31, 0), (cx + 4.5f, 42, 0)]);
            Flat(c, splinter, Darken(wood, 0.3f), 0);
        }
    }

    private static void TankMobileHull(SKCanvas c, bool wreck)
    {
        // Design space 100 × 109; treads are separate sprites placed either side (x ≈ 12 and 88 of 100).
        const float o = 2.8f, cx = 50;
        if (wreck) Crater(c, cx, 55, 52);
        var body = Wrecked(Rgb(0x7A6A48), wreck);
        using var hull = Sym(cx, [(0, 8, 0), (-26, 8, 5), (-30, 14, 4), (-30, 92, 4), (-24, 102, 6), (0, 104, 0)]);
        Part(c, hull, body, o);
        Rust(c, hull, 690, 7, 2.8f);
        // Fenders over the treads.
        for (int s = -1; s <= 1; s += 2)
        {
            // The fenders span x 17 to 29 and 71 to 83. Treads centred near 12 and 88 therefore
            // slip under their outer edges when the hull is drawn over them.
            using var fender = RoundRect(cx + s * 27 - 6, 12, 12, 86, 3);
            Part(c, fender, Darken(body, 0.12f), o * 0.7f, bevel: 1.2f);
            Rivets(c, new SKPoint(cx + s * 27, 18), new SKPoint(cx + s * 27, 92), 7, 0.9f, body);
            // Exhaust stacks at the back.
            using var stack = Circle(cx + s * 14, 16, 4);
            Part(c, stack, Wrecked(DarkMetal, wreck), o * 0.6f, round: true);
            using var soot = Circle(cx + s * 14, 16, 2);
            Flat(c, soot, Rgb(0x141414), 0);
        }
        using var nose = RoundRect(cx - 20, 86, 40, 12, 3);
        HazardStripes(c, nose, 3.5f, o * 0.5f);
        using var grille = RoundRect(cx - 12, 20, 24, 10, 2);
        Part(c, grille, Wrecked(DarkMetal, wreck), o * 0.6f, bevel: 0.6f);
        for (int k = 0; k < 3; k++) Seam(c, cx - 10, 22.5f + k * 2.8f, cx + 10, 22.5f + k * 2.8f, DarkMetal, 0.9f);
        // Spare fuel cans and a tow hook: goblin clutter.
        using var can = RoundRect(cx + 8, 32, 9, 12, 2);
        Part(c, can, Wrecked(Palette.HostileRed, wreck), o * 0.5f, bevel: 0.8f);
        if (wreck) Scorch(c, hull, 691, 5, 11);
    }

    private static void ShipHull(SKCanvas c, bool wreck)
    {
        // Design space 50 × 100; bow points down.
        const float o = 1.8f, cx = 25;
        if (wreck)
        {
            // Oil slick and a sinking list.
            using var slick = new SKPaint { IsAntialias = true };
            slick.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, 50), 46,
                new[] { Rgb(0x141820).WithAlpha(170), Rgb(0x141820).WithAlpha(0) }, SKShaderTileMode.Clamp);
            c.DrawOval(cx, 50, 26, 48, slick);
            // This Save stays open for the whole method and is closed by the Restore in the last
            // wreck branch, so both must stay under the same condition. The slick is painted
            // before the turn and does not lean with the ship.
            c.Save();
            c.RotateDegrees(-7, cx, 50);
        }
        var hullColor = Wrecked(Rgb(0x6A4A3A), wreck);
        using var hull = Sym(cx, [(0, 3, 0), (-18, 4, 6), (-21, 20, 6), (-21, 66, 8), (-15, 86, 10), (-5, 96, 4), (0, 98, 0)]);
        Part(c, hull, hullColor, o * 1.3f, round: true);
        using var deck = Sym(cx, [(0, 6, 0), (-16, 7, 5), (-18.5f, 20, 5), (-18.5f, 66, 7), (-13, 84, 8), (-4, 93, 3), (0, 94, 0)]);
        Part(c, deck, Wrecked(Wood, wreck), o, bevel: 1);
        using (var plank = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.6f, Color = Darken(Wood, 0.4f).WithAlpha(140) })
        {
            c.Save();
            // The plank lines run from y 6 to 95, past the curved ends of the deck, so the clip
            // trims them to its shape. The inner Save and Restore drop the clip but keep the
            // wreck's tilt.
            c.ClipPath(deck, SKClipOperation.Intersect, true);
            for (float x = cx - 18; x < cx + 18; x += 3.2f) c.DrawLine(x, 6, x, 95, plank);
            c.Restore();
        }
        Rust(c, hull, 700, 8, 1.6f);
        // Bridge and funnel amidships.
        var steel = Wrecked(Palette.Steel, wreck);
        using var bridge = RoundRect(cx - 11, 38, 22, 20, 3);
        Part(c, bridge, steel, o, bevel: 1);
        using var windows = RoundRect(cx - 9, 53, 18, 3.5f, 1);
        Flat(c, windows, wreck ? Rgb(0x1A1A1A) : Glass, 0.8f);
        using var funnel = Oval(cx, 32, 6.5f, 5.5f);
        Part(c, funnel, Wrecked(Palette.TierOrange, wreck), o, round: true);
        using var funnelTop = Oval(cx, 32, 4, 3.2f);
        Flat(c, funnelTop, Rgb(0x1A1512), 0);
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, Color = Rgb(0x2A2622) };
        c.DrawOval(cx, 32, 5.3f, 4.4f, band);
        // Lifeboats and railings.
        for (int s = -1; s <= 1; s += 2)
        {
            // The boats fill x 8 to 13 and 37 to 42, the gap between the bridge (14 to 36) and the
            // deck's edge at about 6.5 and 43.5.
            using var boat = RoundRect(cx + s * 14.5f - 2.5f, 40, 5, 14, 2.5f);
            Part(c, boat, Wrecked(Rgb(0xE8E0D0), wreck), o * 0.6f, round: true);
            Rivets(c, new SKPoint(cx + s * 17.5f, 12), new SKPoint(cx + s * 17.5f, 64), 10, 0.5f, hullColor);
        }
        // Turret rings fore and aft (the turrets are separate sprites over them).
        for (int k = 0; k < 2; k++)
        {
            // The bow points down, so y 74 is the fore ring and y 16 the aft one. Turrets placed
            // over the hull have to match these centres.
            using var ring = Circle(cx, k == 0 ? 74 : 16, 8);
            Part(c, ring, Wrecked(DarkMetal, wreck), o * 0.8f, round: true);
        }
        // The goblin skull flag at the stern.
        using var flag = RoundRect(cx - 4, 4, 8, 5, 1);
        Flat(c, flag, wreck ? Rgb(0x2A2A2A) : Rgb(0x2A2626), 0.6f);
        if (!wreck)
        {
            using var skull = Circle(cx, 6.5f, 1.5f);
            Flat(c, skull, Rgb(0xF4ECD8), 0);
            Highlight(c, bridge.Bounds, 1f, 110);
        }
        else
        {
            // Broken in two: a dark gap across the hull, fire and smoke holes.
            using var gap = RoundPoly([(cx - 22, 60, 0), (cx - 6, 63, 0), (cx + 4, 59, 0), (cx + 22, 63, 0), (cx + 22, 67, 0), (cx + 2, 64, 0), (cx - 8, 68, 0), (cx - 22, 65, 0)]);
            // The gap spans x 3 to 47, a unit beyond the hull on both sides, so the hull looks cut
            // right through. It comes after the deck and fittings but before scorch and fire,
            // which then lie over the break.
            Flat(c, gap, Rgb(0x10161E), 0);
            Scorch(c, hull, 701, 8, 6);
            Glow(c, cx - 6, 44, 9, Rgb(0xFF7A1A).WithAlpha(170));
            Glow(c, cx + 8, 70, 7, Rgb(0xFF7A1A).WithAlpha(150));
            c.Restore();
        }
    }

    private static void ShipTurret(SKCanvas c, bool wreck)
    {
        const float o = 2.6f, cx = 50, cy = 50;
        c.Save();
        // The barrels end at y 89, which becomes 50 + 39 * 1.2 = 96.8, inside the cell. The house
        // is drawn after them and covers their roots.
        c.Scale(1.2f, 1.2f, cx, cy);
        for (int s = -1; s <= 1; s += 2)
        {
            using var barrel = RoundRect(cx + s * 7 - 3.5f, cy + 6, 7, 33, 2.5f);
            Part(c, barrel, DarkMetal, o * 0.8f);
        }
        using var house = Sym(cx, [(0, cy - 24, 0), (-18, cy - 20, 8), (-22, cy + 2, 8), (-16, cy + 16, 6), (0, cy + 18, 0)]);
        Part(c, house, Palette.Steel, o, round: true);
        Rust(c, house, 710, 5, 2.6f);
        using var stripe = RoundRect(cx - 17, cy - 6, 34, 6, 2);
        Part(c, stripe, Palette.TierOrange, o * 0.5f, bevel: 0);
        Rivets(c, new SKPoint(cx - 14, cy + 8), new SKPoint(cx + 14, cy + 8), 5, 1f, Palette.Steel);
        using var sight = Circle(cx - 8, cy - 14, 4.5f);
        Part(c, sight, DarkMetal, o * 0.5f, round: true);
        Highlight(c, house.Bounds, 1.8f, 120);
        c.Restore();
    }
}
