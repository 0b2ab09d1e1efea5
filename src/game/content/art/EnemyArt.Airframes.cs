/*
 * Draws the enemy aircraft, plus the loose shield plate and saw that go with two of them, and
 * registers them as sprites. RegisterAirframes passes a name, two size pairs and a drawing method
 * for each aircraft to Family, while the two loose parts go through Design and Add. Each drawing
 * method works in a space 100 units wide with x = 50 as its centre line, y grows downward, and
 * planes that have a nose carry it at the bottom. Shapes are painted back to front, so the order
 * of calls is the layering, and moving a call changes what covers what. The drawing methods keep
 * no state between calls and dispose the paths and paints they create.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EnemyArt
{
    // Distinct airframes per tier so the many wave templates do not all look alike. Each comes in the
    // three tier colours with a hit flash and a shadow.
    private static void RegisterAirframes(ICollection<SpriteDef> sprites)
    {
        // Basic: 1.6 to 2.2 units.
        Family(sprites, "Enemies/Dart", 136, 144, 100, 106, Dart);
        // The two size pairs must keep nearly the same proportions or the drawing would be
        // stretched: 160 / 100 is 1.6 and 150 / 94 is about 1.6. The second pair bounds the
        // coordinates in the drawing method, whose spinner here ends at y 90 of 94.
        Family(sprites, "Enemies/Biplane", 160, 150, 100, 94, Biplane);
        Family(sprites, "Enemies/Gyro", 136, 136, 100, 100, Gyro);
        Family(sprites, "Enemies/Drone", 104, 104, 100, 100, Drone);
        // Intermediate: 2.5 to 3 units.
        Family(sprites, "Enemies/Gunship", 224, 208, 100, 93, Gunship);
        Family(sprites, "Enemies/Bomber", 240, 200, 100, 83, Bomber);
        Family(sprites, "Enemies/Sentinel", 200, 200, 100, 100, Sentinel);
        // Advanced: 3 to 4 units.
        Family(sprites, "Enemies/FlyingWing", 304, 232, 100, 76, FlyingWing);
        // Square in both pairs because the drawing is round about (50, 50) and has to look right
        // at any angle.
        Family(sprites, "Enemies/Spinner", 256, 256, 100, 100, Spinner);
        Family(sprites, "Enemies/LaserPlane", 272, 272, 100, 100, LaserPlane);
        Family(sprites, "Enemies/ShieldPlane", 272, 256, 100, 94, ShieldPlane);
        Family(sprites, "Enemies/BladePlane", 264, 248, 100, 94, BladePlane);
        // The largest design, at 3.2 to 1, so its method uses the thinnest base weight, 2.4.
        Family(sprites, "Enemies/Carrier", 320, 300, 100, 94, Carrier);

        // The shield plates of the shielded plane: each is knocked away by one bullet.
        Add(sprites, Design("Enemies/ShieldPlate", 96, 48, 100, 50, ShieldPlate));
        // The saw of the bladed plane, spun by its animation.
        Add(sprites, Design("Enemies/PlaneBlade", 104, 104, 100, 100, c => SawBlade(c, 50, 50, 46, 12)));
    }

    /// <summary>
    /// Paints glow, wing, fins, body, stripe, intakes, canopy, pilot and nose tip in that order.
    /// The solid shapes run from y 2 at the fins to y 101 at the tip, which fits the 106 units
    /// given at registration.
    /// </summary>
    private static void Dart(SKCanvas c, SKColor tier)
    {
        // Base weight for Part, with smaller pieces passing a fraction of it, such as 0.7 for the
        // fins and 0.4 for the stripe. It has to shrink as the sprite grows to look alike at full
        // size: 4.4 at a scale of 1.36 gives about 6, and the Carrier's 2.4 at 3.2 gives about
        // 7.7.
        const float o = 4.4f, cx = 50;
        // Twin exhaust glow at the back (top).
        for (int s = -1; s <= 1; s += 2)
            Glow(c, cx + s * 6, 9, 8, Rgb(0xFF9A30).WithAlpha(200));
        // Sym takes one half of an outline: x is an offset from the axis, and the list starts and
        // ends at 0 on that axis. Here -46 is x = 4 on the left, matched by 96 on the right.
        using var wing = Sym(cx, [
            (0, 28, 0), (-14, 34, 2), (-46, 20, 3), (-46, 29, 3), (-18, 62, 6), (0, 66, 0),
        ]);
        Part(c, wing, tier, o);
        Rust(c, wing, 5, 5, 2.2f);
        for (int s = -1; s <= 1; s += 2)
        {
            // The factor s is -1 for the left and 1 for the right, so one expression serves both
            // sides: this seam runs from x 36 to 12, then from 64 to 88.
            Seam(c, cx + s * 14, 37, cx + s * 38, 25, tier, 1.2f);
            Rivets(c, new SKPoint(cx + s * 20, 48), new SKPoint(cx + s * 38, 30), 4, 1.0f, tier);
        }
        // Tail fins folded out to the sides.
        for (int s = -1; s <= 1; s += 2)
        {
            // RoundPoly gets absolute positions, unlike Sym, so s does the mirroring. The left fin
            // has its corners at x 42, 28, 30 and 41, and its inner edge is tucked under the body,
            // which is painted afterwards.
            using var fin = RoundPoly([
                (cx + s * 8, 10, 1), (cx + s * 22, 2, 1.5f), (cx + s * 20, 9, 1.5f), (cx + s * 9, 20, 1),
            ]);
            Part(c, fin, DarkMetal, o * 0.7f);
        }
        using var body = Sym(cx, [
            (0, 6, 0), (-9, 7, 3), (-10, 40, 8), (-8, 78, 10), (-3, 96, 3), (0, 100, 0),
        ]);
        Part(c, body, RustMetal, o, round: true);
        // Tier stripe down the spine.
        using (var stripe = Sym(cx, [(0, 14, 0), (-4, 15, 2), (-4, 44, 2), (0, 45, 0)]))
            Part(c, stripe, tier, o * 0.4f, bevel: 0);
        // Follows the stripe so that the weathering can lie over the paint as well as over the
        // bare metal.
        Rust(c, body, 9, 3, 2f);
        // Intakes.
        for (int s = -1; s <= 1; s += 2)
        {
            // Subtracting 3, half the width of 6, centres each intake on its offset: they cover x
            // 36 to 42 and 58 to 64.
            using var intake = RoundRect(cx + s * 11 - 3, 44, 6, 14, 2.5f);
            Part(c, intake, DarkMetal, o * 0.6f, bevel: 0.8f);
        }
        // Canopy and pilot near the nose.
        using (var canopy = Oval(cx, 66, 8, 11))
            Part(c, canopy, DarkMetal, o * 0.7f, round: true);
        GoblinHead(c, cx, 66, 5.8f);
        using (var tip = Sym(cx, [(0, 88, 0), (-3.5f, 91, 1.5f), (0, 101, 0)]))
            Part(c, tip, Palette.HostileRed, o * 0.5f);
        // Reads the body's bounds, so that path has to live until here. Its using declaration
        // holds it to the end of the method, while stripe, canopy and tip sit in using blocks
        // because nothing needs them later.
        Highlight(c, body.Bounds, 1.5f, 130);
    }

    /// <summary>
    /// Stacks the plane from the lowest part up: lower wing, tail, body, pilot, struts, upper wing,
    /// engine, propeller. The pilot's ring ends at y 34, where the upper wing begins, so the later
    /// wing does not hide him.
    /// </summary>
    private static void Biplane(SKCanvas c, SKColor tier)
    {
        const float o = 4.0f, cx = 50;
        // Lower wing, staggered forward (down) so it peeks out under the upper wing.
        using var lower = Sym(cx, [
            (0, 50, 0), (-42, 50, 5), (-44, 62, 5), (0, 64, 0),
        ]);
        // Darker than the upper wing and with a thinner weight, so that two wings of the same tier
        // colour still read as two levels.
        Part(c, lower, Darken(tier, 0.18f), o * 0.9f);
        using var tail = Sym(cx, [
            (0, 4, 0), (-6, 4, 2), (-19, 6, 4), (-19, 13, 3), (0, 16, 0),
        ]);
        Part(c, tail, tier, o * 0.8f);
        using var body = Sym(cx, [
            (0, 3, 0), (-4, 4, 3), (-8, 40, 6), (-9, 70, 6), (-7, 84, 3), (0, 85, 0),
        ]);
        Part(c, body, RustMetal, o, round: true);
        Rust(c, body, 14, 3, 2f);
        // Pilot sits behind the upper wing.
        using (var ring = Oval(cx, 26, 7.5f, 8))
            Part(c, ring, DarkMetal, o * 0.6f, round: true);
        GoblinHead(c, cx, 26.5f, 5.6f);
        // Struts between the wings.
        using (var strut = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = Darken(RustMetal, 0.4f) })
        {
            for (int s = -1; s <= 1; s += 2)
            {
                // The struts start at y 46, under the upper wing painted later, and end at y 56 on
                // the lower wing. Only the stretch below the upper wing's edge, from about y 48.5,
                // stays visible.
                c.DrawLine(cx + s * 30, 46, cx + s * 32, 56, strut);
                c.DrawLine(cx + s * 14, 46, cx + s * 15, 56, strut);
            }
        }
        // Upper wing.
        using var upper = Sym(cx, [
            (0, 34, 0), (-46, 34, 6), (-47, 48, 6), (-6, 49, 2), (0, 46, 0),
        ]);
        Part(c, upper, tier, o);
        Rust(c, upper, 15, 5, 2.2f);
        for (int s = -1; s <= 1; s += 2)
        {
            Rivets(c, new SKPoint(cx + s * 8, 37.5f), new SKPoint(cx + s * 42, 37.5f), 6, 0.9f, tier);
            // Both discs are declared inside the loop, so they are disposed at the end of each
            // pass, before the other side is built.
            using var roundel = Circle(cx + s * 32, 41.5f, 4.2f);
            Flat(c, roundel, Rgb(0x2A2A2A), 1.2f);
            using var dot = Circle(cx + s * 32, 41.5f, 1.8f);
            Flat(c, dot, Palette.HostileRed, 0);
        }
        // Engine and propeller at the nose.
        using var cowl = RoundRect(cx - 9, 70, 18, 14, 5);
        Part(c, cowl, DarkMetal, o * 0.8f);
        Rivets(c, new SKPoint(cx - 6, 74), new SKPoint(cx + 6, 74), 4, 0.9f, DarkMetal);
        using (var spinner = Sym(cx, [(0, 82, 0), (-4, 84, 2), (0, 90, 0)]))
            Part(c, spinner, tier, o * 0.5f, round: true);
        // Painted after cowl and spinner so the blades sweep over them; its centre at y 86 lies
        // within the spinner, which spans y 82 to 90.
        PropellerBlur(c, cx, 86, 22, 0.4f);
        // Uses the upper wing's bounds instead of the body's, because here the wing is the large
        // surface on top.
        Highlight(c, upper.Bounds, 1.4f, 120);
    }

    /// <summary>
    /// Built from circles around (50, 52): rim 34, rivets at 29, deck 22. The off-centre mast and
    /// rotor sit 10 units higher and are painted last, since the rotor turns above everything else.
    /// </summary>
    private static void Gyro(SKCanvas c, SKColor tier)
    {
        const float o = 4.4f, cx = 50, cy = 52;
        // Two gun stubs pointing down.
        for (int s = -1; s <= 1; s += 2)
        {
            // Painted before the rim, which hides nearly all of each gun. At offset 16 the rim
            // reaches y 82, as the root of 34² - 16² is 30, and the gun ends at y 84.
            using var gun = RoundRect(cx + s * 16 - 3, 62, 6, 22, 2);
            Part(c, gun, DarkMetal, o * 0.6f);
        }
        using var rim = Circle(cx, cy, 34);
        Part(c, rim, tier, o, round: true);
        Rust(c, rim, 31, 6, 2.5f);
        for (int i = 0; i < 8; i++)
        {
            // Dividing by 8f keeps the fraction, whereas whole-number division would give 0 for
            // every i and pile the rivets on one spot. The steps are 45 degrees, and the added 0.3
            // radians turns the whole ring by about 17 degrees.
            float a = i / 8f * MathF.Tau + 0.3f;
            Rivet(c, cx + MathF.Cos(a) * 29, cy + MathF.Sin(a) * 29, 1.2f, tier);
        }
        using var deck = Circle(cx, cy, 22);
        Part(c, deck, RustMetal, o * 0.7f, round: true);
        for (int i = 0; i < 4; i++)
        {
            float a = i / 4f * MathF.Tau + MathF.PI / 4;
            Seam(c, cx + MathF.Cos(a) * 10, cy + MathF.Sin(a) * 10, cx + MathF.Cos(a) * 21, cy + MathF.Sin(a) * 21, RustMetal, 1.2f);
        }
        GoblinHead(c, cx, cy + 3, 8, helmet: true);
        // Rotor mast and a wide blur over everything.
        using (var mast = Circle(cx, cy - 10, 3.5f))
            Part(c, mast, DarkMetal, o * 0.5f, round: true);
        using var blur = new SKPaint { IsAntialias = true };
        // The stops are fractions of the radius 48: clear out to 9.6, strongest at 40.8 with alpha
        // 45, and clear again at 48. The pilot therefore shows through the middle and the disc has
        // no hard rim.
        blur.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy - 10), 48,
            new[] { SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(45), SKColors.White.WithAlpha(0) },
            new[] { 0.2f, 0.85f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy - 10, 48, blur);
        // The paint is reused for the blade. A shader takes the place of the paint's colour in
        // Skia, so without this the line would be drawn with the white gradient and not with the
        // grey set below.
        blur.Shader = null;
        blur.Style = SKPaintStyle.Stroke;
        blur.StrokeWidth = 3.5f;
        blur.StrokeCap = SKStrokeCap.Round;
        blur.Color = Rgb(0x303030).WithAlpha(90);
        blur.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        // The ends (6, 30) and (94, 54) have their midpoint at (50, 42), the centre of the mast,
        // so the blade seems to turn on it. Move both if the mast moves.
        c.DrawLine(cx - 44, cy - 22, cx + 44, cy + 2, blur);
    }

    /// <summary>
    /// Arms, hubs and propellers come first and the pod covers the inner ends of the arms. The eye
    /// is built up from socket to lens to glint, each smaller and painted over the one before.
    /// </summary>
    private static void Drone(SKCanvas c, SKColor tier)
    {
        // The small fry a carrier releases: a round pod with two props.
        const float o = 5f, cx = 50;
        for (int s = -1; s <= 1; s += 2)
        {
            // The left arm covers x 14 to 42 and the right one 58 to 86. The pod spans 28 to 72 at
            // its widest, so each arm runs well under it and no gap opens at the joint.
            using var arm = RoundRect(cx + s * 22 - 14, 44, 28, 10, 4);
            Part(c, arm, DarkMetal, o * 0.6f);
            using var hub = Circle(cx + s * 34, 49, 7);
            Part(c, hub, RustMetal, o * 0.6f, round: true);
            // Centres at x 16 and 84 with a reach of 15 keep the propellers between 1 and 99, just
            // inside the 100 units of width.
            PropellerBlur(c, cx + s * 34, 49, 15, s);
        }
        using var pod = Oval(cx, 52, 22, 26);
        Part(c, pod, tier, o, round: true);
        Rust(c, pod, 41, 3, 2.5f);
        using var eye = Circle(cx, 60, 10);
        Part(c, eye, DarkMetal, o * 0.6f, round: true);
        using var lens = Circle(cx, 61, 6);
        Flat(c, lens, Palette.HostileRed, 0);
        using var glint = Circle(cx - 2, 58.5f, 2);
        Flat(c, glint, Rgb(0xFFE0D0), 0);
        Highlight(c, pod.Bounds, 2.5f, 140);
    }

    /// <summary>
    /// Paints tail bar and wing, then both booms complete with engines, then the gun barrel, and
    /// the central pod over all of them. The barrel must come before the pod, which hides its rear
    /// end.
    /// </summary>
    private static void Gunship(SKCanvas c, SKColor tier)
    {
        const float o = 3.4f, cx = 50;
        // Tail bar joining the two booms.
        using var tailBar = RoundRect(cx - 30, 4, 60, 9, 3);
        Part(c, tailBar, tier, o * 0.8f);
        // Main wing.
        using var wing = Sym(cx, [
            (0, 40, 0), (-47, 42, 5), (-47, 56, 5), (0, 58, 0),
        ]);
        Part(c, wing, tier, o);
        Rust(c, wing, 51, 6, 2f);
        for (int s = -1; s <= 1; s += 2)
        {
            Rivets(c, new SKPoint(cx + s * 10, 44), new SKPoint(cx + s * 44, 44.5f), 8, 0.8f, tier);
            // Booms with engines and props at the front.
            float bx = cx + s * 28;
            // Each boom is symmetric about its own axis bx, at x 22 or 78, and not about the
            // centre line of the plane.
            using var boom = Sym(bx, [
                (0, 2, 0), (-4, 3, 2), (-5, 40, 3), (-7, 62, 4), (-6, 74, 3), (0, 76, 0),
            ]);
            Part(c, boom, RustMetal, o * 0.9f, round: true);
            // Passes 51 for the left boom and 53 for the right, so the two calls differ although
            // the shapes are the same.
            Rust(c, boom, 52 + s, 3, 1.8f);
            using var fin = RoundRect(bx - 1.5f, 0, 3, 14, 1.5f);
            Part(c, fin, DarkMetal, o * 0.5f, bevel: 0);
            using (var spinner = Sym(bx, [(0, 73, 0), (-3.5f, 75, 2), (0, 81, 0)]))
                Part(c, spinner, Palette.HostileRed, o * 0.45f, round: true);
            PropellerBlur(c, bx, 77, 17, s);
        }
        // Central pod with pilot and chin cannon.
        using var barrel = RoundRect(cx - 3, 70, 6, 22, 2);
        // The barrel covers y 70 to 92 and the pod ends at y 74, so 18 units stand out below the
        // nose. The muzzle is a wider band over its lower end.
        Part(c, barrel, DarkMetal, o * 0.6f);
        using var muzzle = RoundRect(cx - 4.2f, 86, 8.4f, 5, 1.5f);
        Part(c, muzzle, DarkMetal, o * 0.5f, bevel: 0);
        using var pod = Sym(cx, [
            (0, 22, 0), (-8, 24, 5), (-12, 48, 8), (-10, 68, 6), (0, 74, 0),
        ]);
        Part(c, pod, tier, o, round: true);
        Rust(c, pod, 53, 3, 1.8f);
        using (var plate = Sym(cx, [(0, 58, 0), (-9, 59, 3), (-7, 68, 3), (0, 71, 0)]))
            Part(c, plate, RustMetal, o * 0.6f);
        Rivets(c, new SKPoint(cx - 5, 63), new SKPoint(cx + 5, 63), 3, 0.8f, RustMetal);
        using (var ring = Oval(cx, 42, 8, 9))
            Part(c, ring, DarkMetal, o * 0.6f, round: true);
        GoblinHead(c, cx, 42.5f, 6f);
        Highlight(c, pod.Bounds, 1.3f, 130);
    }

    /// <summary>
    /// Tail, wing and the four engines go down first, then the body over the wing roots, then bay,
    /// glazed nose and the two crew members.
    /// </summary>
    private static void Bomber(SKCanvas c, SKColor tier)
    {
        const float o = 3.2f, cx = 50;
        using var tail = Sym(cx, [
            (0, 2, 0), (-6, 2, 2), (-22, 4, 4), (-22, 12, 4), (0, 15, 0),
        ]);
        Part(c, tail, tier, o * 0.8f);
        using var wing = Sym(cx, [
            (0, 26, 0), (-47, 32, 5), (-48, 42, 5), (-10, 46, 3), (0, 46, 0),
        ]);
        Part(c, wing, tier, o);
        Rust(c, wing, 61, 7, 2f);
        for (int s = -1; s <= 1; s += 2)
        {
            Rivets(c, new SKPoint(cx + s * 12, 31), new SKPoint(cx + s * 44, 35), 9, 0.75f, tier);
            Seam(c, cx + s * 20, 30, cx + s * 20, 45, tier, 1f);
            for (int e = 0; e < 2; e++)
            {
                // Places the engines at x 30 and 14 on the left and at 70 and 86 on the right.
                float ex = cx + s * (20 + e * 16);
                // Follows the sweep of the wing: its upper edge drops 6 units over 47, or about 2
                // over the 16 units between engines, so the outer engine sits 2 lower.
                float ey = 34 + e * 2;
                using var nacelle = Sym(ex, [
                    (0, ey - 6, 0), (-4, ey - 5, 3), (-5.5f, ey + 8, 4), (-4, ey + 14, 3), (0, ey + 15, 0),
                ]);
                Part(c, nacelle, RustMetal, o * 0.8f, round: true);
                // The sum e + s gives -1 and 0 on the left and 1 and 2 on the right, so each of
                // the four propellers gets its own value. The centre lies 1 unit below the end of
                // the nacelle at ey + 15.
                PropellerBlur(c, ex, ey + 16, 12, e + s);
            }
        }
        using var body = Sym(cx, [
            (0, 2, 0), (-5, 3, 4), (-11, 30, 8), (-11, 56, 8), (-8, 72, 6), (0, 76, 0),
        ]);
        Part(c, body, tier, o, round: true);
        Rust(c, body, 62, 4, 2f);
        // Bomb bay doors.
        using var bay = RoundRect(cx - 6, 20, 12, 18, 2);
        Part(c, bay, DarkMetal, o * 0.6f, bevel: 1);
        Seam(c, cx, 21, cx, 37, DarkMetal, 1f);
        // Glazed nose with the bombardier.
        using var nose = Sym(cx, [(0, 54, 0), (-9, 56, 5), (-8, 70, 6), (0, 77, 0)]);
        Part(c, nose, Glass, o * 0.7f, round: true);
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Darken(Glass, 0.5f) })
        {
            // The frame is drawn on the glass but before the head, so the bars pass behind the
            // bombardier's face and not across it.
            c.DrawLine(cx - 8, 63, cx + 8, 63, frame);
            c.DrawLine(cx, 55, cx, 76, frame);
        }
        GoblinHead(c, cx, 64, 5.2f, helmet: false);
        using (var cockpit = Oval(cx, 44, 7, 7))
            Part(c, cockpit, DarkMetal, o * 0.6f, round: true);
        GoblinHead(c, cx, 44.5f, 5f);
        Highlight(c, body.Bounds, 1.3f, 120);
    }

    /// <summary>
    /// Works outward in but paints inward last: thruster arms and spikes both start inside the ball
    /// of radius 30, which then covers their roots. The face goes on top of the ball.
    /// </summary>
    private static void Sentinel(SKCanvas c, SKColor tier)
    {
        const float o = 3.6f, cx = 50, cy = 48;
        // Four thruster pods on arms.
        for (int i = 0; i < 4; i++)
        {
            // The quarter turns start at 45 degrees, so the pods sit on the diagonals. For i = 0
            // the pod is at about (75.5, 73.5), since 36 times 0.707 is 25.5.
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            float px = cx + MathF.Cos(a) * 36, py = cy + MathF.Sin(a) * 36;
            using var arm = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = Darken(DarkMetal, 0.3f) };
            c.DrawLine(cx, cy, px, py, arm);
            // The same line is stroked twice, 7 wide in the dark shade and then 4 wide in the
            // lighter one, which leaves a border of 1.5 on each side. The wide stroke has to come
            // first.
            arm.StrokeWidth = 4;
            arm.Color = DarkMetal;
            c.DrawLine(cx, cy, px, py, arm);
            using var pod = Circle(px, py, 9);
            Part(c, pod, RustMetal, o * 0.7f, round: true);
            Glow(c, px, py, 6, Rgb(0xFF8A30).WithAlpha(200));
        }
        // Spikes around the armoured ball.
        for (int i = 0; i < 8; i++)
        {
            float a = i / 8f * MathF.Tau;
            // The base lies at radius 28, under the ball's edge at 30, and the tip at 40, so 10
            // units show. An angle of 0.18 radians at radius 28 is about 5 units to each side, for
            // a base about 10 wide.
            using var spike = RoundPoly([
                (cx + MathF.Cos(a - 0.18f) * 28, cy + MathF.Sin(a - 0.18f) * 28, 0),
                (cx + MathF.Cos(a) * 40, cy + MathF.Sin(a) * 40, 1),
                (cx + MathF.Cos(a + 0.18f) * 28, cy + MathF.Sin(a + 0.18f) * 28, 0),
            ]);
            Part(c, spike, Palette.Steel, o * 0.6f, bevel: 0.8f);
        }
        using var ball = Circle(cx, cy, 30);
        Part(c, ball, tier, o, round: true);
        Rust(c, ball, 71, 7, 2.6f);
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.Tau;
            Rivet(c, cx + MathF.Cos(a) * 26, cy + MathF.Sin(a) * 26, 1.1f, tier);
        }
        // At 6 units above the centre the ball is about 29.4 wide on each side, so a seam of 28
        // stays within it.
        Seam(c, cx - 28, cy - 6, cx + 28, cy - 6, tier, 1.4f);
        // The big glaring eye looks down at the player.
        using var socket = Oval(cx, cy + 6, 16, 14);
        Part(c, socket, DarkMetal, o * 0.8f, round: true);
        // The parts shift further down as they get smaller, from cy + 6 for the socket to cy + 11
        // for the pupil, and that makes the eye look downward. Shift them together to keep the
        // gaze.
        using var eye = Oval(cx, cy + 7, 12, 10);
        Flat(c, eye, Rgb(0xFFF4C0), 0);
        using var iris = Circle(cx, cy + 10, 6.5f);
        Flat(c, iris, Palette.HostileRed, 0);
        using var pupil = Circle(cx, cy + 11, 3);
        Flat(c, pupil, Rgb(0x1A0A0A), 0);
        // Drawn after the eye so it cuts across the top of it; the slant from cy - 1 to cy + 3
        // gives the scowl.
        using var lid = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Darken(tier, 0.55f), StrokeCap = SKStrokeCap.Round };
        c.DrawLine(cx - 13, cy - 1, cx + 13, cy + 3, lid);
        Highlight(c, ball.Bounds, 2f, 140);
    }

    /// <summary>
    /// Glows lie under the wing, the wing's fittings are added side by side, and the core then
    /// covers the join in the middle. Engine, bubble, pilot and cannon go on top of the core.
    /// </summary>
    private static void FlyingWing(SKCanvas c, SKColor tier)
    {
        const float o = 2.6f, cx = 50;
        for (int e = -1; e <= 1; e++)
            Glow(c, cx + e * 18, 8 + MathF.Abs(e) * 6, 7, Rgb(0xFF9A30).WithAlpha(210));
        // The lower edge steps back up to y 40 at offset 24 between the tip and the centre, which
        // gives the notched outline of a flying wing.
        using var wing = Sym(cx, [
            (0, 8, 0), (-12, 12, 3), (-48, 34, 3), (-48, 44, 3), (-36, 46, 2), (-24, 40, 2), (-12, 52, 4), (0, 62, 0),
        ]);
        Part(c, wing, tier, o);
        Rust(c, wing, 81, 9, 1.8f);
        for (int s = -1; s <= 1; s += 2)
        {
            Seam(c, cx + s * 14, 16, cx + s * 44, 36, tier, 0.9f);
            Seam(c, cx + s * 24, 22, cx + s * 24, 40, tier, 0.9f);
            Rivets(c, new SKPoint(cx + s * 16, 20), new SKPoint(cx + s * 42, 38), 9, 0.6f, tier);
            // Armoured engine housings.
            using var eng = RoundRect(cx + s * 18 - 5, 12, 10, 22, 4);
            Part(c, eng, RustMetal, o * 0.8f, round: true);
            using var intake = RoundRect(cx + s * 18 - 3.5f, 28, 7, 5, 2);
            Part(c, intake, DarkMetal, o * 0.5f, bevel: 0);
            // Gun turrets under the wing.
            using var turret = Circle(cx + s * 32, 38, 5);
            Part(c, turret, DarkMetal, o * 0.7f, round: true);
            // Starts at the turret's centre, y 38, and ends at y 50, 7 units beyond the turret's
            // edge. It is painted after the turret, so its full length shows.
            using var barrel = RoundRect(cx + s * 32 - 1.3f, 38, 2.6f, 12, 1);
            Part(c, barrel, DarkMetal, o * 0.5f, bevel: 0);
            // Red wingtip lights.
            using var lamp = Circle(cx + s * 46, 40, 1.8f);
            Flat(c, lamp, Palette.HostileRed, 0.8f);
        }
        using var core = Sym(cx, [(0, 6, 0), (-8, 9, 4), (-9, 40, 6), (-5, 58, 4), (0, 64, 0)]);
        Part(c, core, RustMetal, o, round: true);
        using var centreEngine = RoundRect(cx - 5, 4, 10, 18, 4);
        Part(c, centreEngine, DarkMetal, o * 0.7f, round: true);
        using var bubble = Oval(cx, 44, 7, 9);
        Part(c, bubble, Glass, o * 0.6f, round: true);
        GoblinHead(c, cx, 44.5f, 4.8f);
        // Overlaps the core, which ends at y 64, and reaches y 70, so 6 units stand out in front
        // of the nose.
        using var cannon = RoundRect(cx - 1.8f, 56, 3.6f, 14, 1.2f);
        Part(c, cannon, DarkMetal, o * 0.5f, bevel: 0);
        Highlight(c, core.Bounds, 1.1f, 120);
    }

    private static void Spinner(SKCanvas c, SKColor tier)
    {
        // Turns as a whole while firing, so it is round with four equal cannons.
        const float o = 3.2f, cx = 50, cy = 50;
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            // Save and Restore must stay paired around each cannon. Without Restore the rotations
            // would add up, and the ring and pilot painted later would be turned too.
            c.Save();
            // The cannon is modelled pointing straight down, which is 90 degrees when y grows
            // downward, so 90 is taken off the wanted angle. For i = 0 the wanted 45 degrees
            // becomes a turn of -45, and the cannon points to the lower right.
            c.RotateDegrees(a * 180 / MathF.PI - 90, cx, cy);
            // The barrel ends 48 units from the centre, so the sprite stays inside its 100 by 100
            // square.
            using var barrel = RoundRect(cx - 3, cy + 30, 6, 18, 2);
            Part(c, barrel, DarkMetal, o * 0.6f);
            using var muzzle = RoundRect(cx - 4, cy + 43, 8, 5, 1.5f);
            Part(c, muzzle, DarkMetal, o * 0.5f, bevel: 0);
            // Spans radius 24 to 36; the ring of radius 34 is painted over it, so only a narrow
            // outer strip remains as the base of the barrel.
            using var mount = RoundRect(cx - 7, cy + 24, 14, 12, 3);
            Part(c, mount, RustMetal, o * 0.7f);
            c.Restore();
        }
        using var ring = Circle(cx, cy, 34);
        Part(c, ring, tier, o, round: true);
        Rust(c, ring, 91, 8, 2.4f);
        using var groove = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Darken(tier, 0.45f).WithAlpha(170) };
        c.DrawCircle(cx, cy, 27, groove);
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.Tau;
            Rivet(c, cx + MathF.Cos(a) * 30.5f, cy + MathF.Sin(a) * 30.5f, 1.0f, tier);
        }
        using var dome = Circle(cx, cy, 17);
        Part(c, dome, RustMetal, o * 0.8f, round: true);
        using var glass = Circle(cx, cy, 11);
        Part(c, glass, Glass, o * 0.5f, round: true);
        GoblinHead(c, cx, cy + 1, 7);
        Highlight(c, ring.Bounds, 2f, 130);
    }

    /// <summary>
    /// Builds wing, engines and coils, then the body, and last the emitter, whose housing covers
    /// the nose. The tips reach y 62 while the roots start at y 30, which is what sweeps the wings
    /// forward.
    /// </summary>
    private static void LaserPlane(SKCanvas c, SKColor tier)
    {
        const float o = 2.8f, cx = 50;
        for (int s = -1; s <= 1; s += 2)
            Glow(c, cx + s * 14, 12, 7, Rgb(0xFF9A30).WithAlpha(210));
        // Forward-swept wings.
        using var wing = Sym(cx, [
            (0, 30, 0), (-20, 34, 3), (-46, 52, 3), (-46, 62, 4), (-40, 62, 2), (-16, 54, 3), (0, 54, 0),
        ]);
        Part(c, wing, tier, o);
        Rust(c, wing, 101, 7, 2f);
        for (int s = -1; s <= 1; s += 2)
        {
            Rivets(c, new SKPoint(cx + s * 20, 38), new SKPoint(cx + s * 42, 54), 6, 0.7f, tier);
            Seam(c, cx + s * 26, 40, cx + s * 22, 55, tier, 1f);
            using var eng = Sym(cx + s * 14, [
                (0, 10, 0), (-5, 11, 3), (-6, 34, 4), (-4, 40, 3), (0, 41, 0),
            ]);
            Part(c, eng, RustMetal, o * 0.8f, round: true);
            using var can = Circle(cx + s * 14, 36, 3);
            Flat(c, can, DarkMetal, 1);
            // Capacitor coils on the wings feeding the laser.
            for (int k = 0; k < 3; k++)
            {
                // Steps 4 outward and 3 down for each coil, close to the slope of the wing's upper
                // edge, which drops 18 over 26. The left coils are centred on x 22, 18 and 14.
                using var coil = RoundRect(cx + s * (28 + k * 4) - 1.5f, 44 + k * 3, 3, 6, 1);
                Part(c, coil, Rgb(0xC87533), o * 0.4f, bevel: 0);
            }
        }
        using var body = Sym(cx, [
            (0, 12, 0), (-7, 14, 4), (-9, 50, 6), (-7, 74, 4), (0, 76, 0),
        ]);
        Part(c, body, tier, o, round: true);
        Rust(c, body, 102, 4, 1.8f);
        using var cockpit = Oval(cx, 32, 6, 8);
        Part(c, cockpit, Glass, o * 0.6f, round: true);
        GoblinHead(c, cx, 32.5f, 4.4f);
        // The emitter: a glowing lens in an armoured muzzle.
        using var housing = Sym(cx, [(0, 62, 0), (-10, 64, 3), (-11, 82, 4), (-7, 90, 3), (0, 90, 0)]);
        Part(c, housing, DarkMetal, o * 0.9f, round: true);
        for (int k = 0; k < 3; k++)
            Seam(c, cx - 9, 68 + k * 5, cx + 9, 68 + k * 5, DarkMetal, 1f);
        // The halo goes down before the lens and its bright core, so those two stay crisp above
        // it. The lens reaches y 92.5, slightly past the housing's end at y 90.
        Glow(c, cx, 88, 12, Palette.HostileMagenta.WithAlpha(200));
        using var lens = Circle(cx, 87, 5.5f);
        Flat(c, lens, Palette.HostileMagenta, 1.4f);
        using var core = Circle(cx - 1, 86, 2.5f);
        Flat(c, core, Rgb(0xFFE8F4), 0);
        Highlight(c, body.Bounds, 1.1f, 120);
    }

    /// <summary>
    /// Wing plates and engines are finished on both sides before the body is painted over the
    /// middle. The pilot and the generator are then set on the body.
    /// </summary>
    private static void ShieldPlane(SKCanvas c, SKColor tier)
    {
        const float o = 2.8f, cx = 50;
        using var tail = Sym(cx, [(0, 2, 0), (-8, 3, 2), (-24, 6, 3), (-24, 14, 3), (0, 18, 0)]);
        Part(c, tail, tier, o * 0.8f);
        using var wing = Sym(cx, [
            (0, 30, 0), (-44, 38, 4), (-48, 46, 4), (-44, 54, 4), (-10, 58, 3), (0, 58, 0),
        ]);
        Part(c, wing, tier, o);
        Rust(c, wing, 111, 8, 2f);
        for (int s = -1; s <= 1; s += 2)
        {
            // Heavy armour plates bolted over the wings.
            using var plate = RoundPoly([
                (cx + s * 14, 38, 2), (cx + s * 34, 42, 2), (cx + s * 34, 52, 2), (cx + s * 14, 54, 2),
            ]);
            Part(c, plate, Palette.Steel, o * 0.6f, bevel: 1);
            Rivets(c, new SKPoint(cx + s * 17, 41), new SKPoint(cx + s * 31, 43), 4, 0.8f, Palette.Steel);
            Rivets(c, new SKPoint(cx + s * 17, 51), new SKPoint(cx + s * 31, 50), 4, 0.8f, Palette.Steel);
            using var eng = Circle(cx + s * 40, 48, 5.5f);
            Part(c, eng, RustMetal, o * 0.7f, round: true);
            PropellerBlur(c, cx + s * 40, 56, 11, s);
        }
        using var body = Sym(cx, [(0, 2, 0), (-6, 3, 3), (-12, 40, 8), (-11, 66, 6), (0, 72, 0)]);
        Part(c, body, tier, o, round: true);
        Rust(c, body, 112, 4, 2f);
        using var ring = Oval(cx, 40, 7, 8);
        Part(c, ring, DarkMetal, o * 0.6f, round: true);
        GoblinHead(c, cx, 40.5f, 5.2f);
        // Shield generator in the nose; the plates themselves are separate sprites.
        using var gen = Circle(cx, 64, 8);
        Part(c, gen, DarkMetal, o * 0.8f, round: true);
        // Painted between the generator and its core: with size 9 against the radius 8 the glow
        // spreads over the casing, while the core stays bright on top.
        Glow(c, cx, 64, 9, Palette.HostileOrange.WithAlpha(200));
        using var genCore = Circle(cx, 64, 3.5f);
        Flat(c, genCore, Rgb(0xFFF0B0), 0);
        Highlight(c, body.Bounds, 1.2f, 120);
    }

    /// <summary>
    /// Takes no tier colour and is registered through Design, not Family, so one steel sprite is
    /// used whatever the tier of the plane.
    /// </summary>
    private static void ShieldPlate(SKCanvas c)
    {
        // A curved riveted armour segment with a faint energy edge.
        using var b = new SKPathBuilder();
        b.MoveTo(6, 36);
        // The control point pulls the curve without lying on it. The top edge is at y (36 + 2 × 4
        // + 36) / 4 = 20 in the middle, and the lower curve at (46 + 2 × 18 + 46) / 4 = 32, so the
        // plate is 12 thick there.
        b.QuadTo(50, 4, 94, 36);
        b.LineTo(88, 46);
        b.QuadTo(50, 18, 12, 46);
        b.Close();
        using var plate = b.Detach();
        Part(c, plate, Palette.Steel, 3.2f, bevel: 1.5f);
        Rust(c, plate, 121, 3, 3f);
        Rivets(c, new SKPoint(22, 31), new SKPoint(78, 31), 5, 1.5f, Palette.Steel);
        using var edge = new SKPathBuilder();
        // An open curve, stroked and not filled. Its middle is at y 22, 2 units inside the top
        // edge, so the light runs along the rim and stays on the metal.
        edge.MoveTo(14, 36);
        edge.QuadTo(50, 8, 86, 36);
        using var edgePath = edge.Detach();
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.HostileOrange.WithAlpha(170), StrokeCap = SKStrokeCap.Round };
        c.DrawPath(edgePath, glow);
    }

    /// <summary>
    /// The saw arms come first so that the body, painted later, hides their inner ends at offset
    /// 10. Wing, teeth, body and nose follow from back to front.
    /// </summary>
    private static void BladePlane(SKCanvas c, SKColor tier)
    {
        const float o = 2.8f, cx = 50;
        // Arms that carry the saws (the saws are separate sprites at the arm ends).
        for (int s = -1; s <= 1; s += 2)
        {
            using var arm = RoundPoly([
                (cx + s * 10, 44, 2), (cx + s * 40, 60, 3), (cx + s * 44, 68, 3), (cx + s * 38, 70, 2), (cx + s * 10, 56, 2),
            ]);
            Part(c, arm, DarkMetal, o * 0.8f);
            // Puts the hubs at (10, 68) and (90, 68); whatever places the separate saw sprites has
            // to agree with these points.
            using var hub = Circle(cx + s * 40, 68, 6);
            Part(c, hub, RustMetal, o * 0.7f, round: true);
            Rivet(c, cx + s * 40, 68, 2f, RustMetal);
        }
        using var wing = Sym(cx, [
            (0, 18, 0), (-30, 24, 3), (-40, 32, 4), (-34, 40, 3), (0, 40, 0),
        ]);
        Part(c, wing, tier, o);
        Rust(c, wing, 131, 6, 2f);
        for (int s = -1; s <= 1; s += 2)
        {
            Rivets(c, new SKPoint(cx + s * 12, 23), new SKPoint(cx + s * 34, 30), 5, 0.7f, tier);
            // Serrated trailing edge for menace.
            for (int k = 0; k < 3; k++)
            {
                // Gives teeth at x 36, 29 and 22 on the left and 64, 71 and 78 on the right. The
                // base is 3 to either side on both wings, and only the tip uses s, leaning 1 unit
                // outward.
                float tx = cx + s * (14 + k * 7);
                using var tooth = RoundPoly([
                    (tx - 3, 21, 0), (tx + s * 1, 14, 0.5f), (tx + 3, 21, 0),
                ]);
                Part(c, tooth, Palette.Steel, o * 0.5f, bevel: 0);
            }
        }
        using var body = Sym(cx, [(0, 6, 0), (-7, 8, 3), (-12, 40, 8), (-9, 74, 5), (0, 80, 0)]);
        Part(c, body, tier, o, round: true);
        Rust(c, body, 132, 4, 2f);
        using var nose = Sym(cx, [(0, 62, 0), (-9, 63, 3), (-4, 84, 2), (0, 90, 0)]);
        Part(c, nose, Palette.Steel, o * 0.8f, bevel: 1);
        using var ring = Oval(cx, 40, 7, 8);
        Part(c, ring, DarkMetal, o * 0.6f, round: true);
        GoblinHead(c, cx, 40.5f, 5.2f);
        for (int s = -1; s <= 1; s += 2)
            Glow(c, cx + s * 4, 6, 6, Rgb(0xFF9A30).WithAlpha(200));
        Highlight(c, body.Bounds, 1.2f, 120);
    }

    /// <summary>
    /// Wing and four engines are covered by the hull, which then carries the launch bay, doors and
    /// bridge. The glows come after the hull and so light up its rear end.
    /// </summary>
    private static void Carrier(SKCanvas c, SKColor tier)
    {
        const float o = 2.4f, cx = 50;
        using var wing = Sym(cx, [
            (0, 20, 0), (-48, 30, 4), (-48, 44, 4), (-20, 50, 3), (0, 50, 0),
        ]);
        Part(c, wing, tier, o);
        Rust(c, wing, 141, 10, 1.8f);
        for (int s = -1; s <= 1; s += 2)
        {
            Rivets(c, new SKPoint(cx + s * 18, 28), new SKPoint(cx + s * 45, 33), 8, 0.6f, tier);
            for (int e = 0; e < 2; e++)
            {
                float ex = cx + s * (26 + e * 12);
                using var eng = Sym(ex, [(0, 22, 0), (-4, 23, 3), (-5, 46, 3), (-3.5f, 54, 2), (0, 55, 0)]);
                Part(c, eng, RustMetal, o * 0.8f, round: true);
                // Passes only e, so the inner pair shares the value 0 and the outer pair the value
                // 1, and the two sides match.
                PropellerBlur(c, ex, 56, 9, e);
            }
        }
        using var hull = Sym(cx, [
            (0, 2, 0), (-10, 4, 6), (-16, 30, 8), (-15, 70, 8), (-8, 88, 6), (0, 90, 0),
        ]);
        Part(c, hull, tier, o, round: true);
        Rust(c, hull, 142, 6, 2.2f);
        // Launch bay doors in the belly, open toward the player.
        using var bay = RoundRect(cx - 9, 56, 18, 24, 3);
        Part(c, bay, Rgb(0x2A2A30), o * 0.7f, bevel: 1.5f);
        using var light = new SKPaint { IsAntialias = true, Color = Palette.HostileOrange.WithAlpha(200) };
        // The lights sit at x 45, 50 and 55, near the lower end of the bay, which spans x 41 to 59
        // and y 56 to 80.
        for (int k = 0; k < 3; k++) c.DrawCircle(cx - 5 + k * 5, 77, 1.3f, light);
        for (int s = -1; s <= 1; s += 2)
        {
            // Each door covers offsets 9.5 to 14.5 and the bay ends at 9, so the doors lie folded
            // open beside the bay and leave it uncovered.
            using var door = RoundRect(cx + s * 12 - 2.5f, 56, 5, 24, 2);
            Part(c, door, RustMetal, o * 0.6f, bevel: 0.8f);
            Seam(c, cx + s * 13, 40, cx + s * 13, 52, tier, 1f);
        }
        using var bridge = RoundRect(cx - 8, 14, 16, 22, 5);
        Part(c, bridge, RustMetal, o * 0.8f, round: true);
        using var glass = RoundRect(cx - 6, 24, 12, 8, 3);
        Part(c, glass, Glass, o * 0.5f, bevel: 0.6f);
        // The two heads are 6.5 apart, just over twice their size of 3.2, which keeps them from
        // running into each other behind the narrow glass.
        GoblinHead(c, cx - 3, 28, 3.2f);
        GoblinHead(c, cx + 3.5f, 28, 3.2f);
        for (int s = -1; s <= 1; s += 2)
            Glow(c, cx + s * 5, 3, 6, Rgb(0xFF9A30).WithAlpha(200));
        Highlight(c, hull.Bounds, 1.2f, 110);
    }
}
