/*
 * Registers the sprites of the gimmick air enemies and holds the paint methods that draw them.
 * RegisterGadgets pairs object names with painters: Family takes painters with a tier colour
 * parameter, Single adds a fixed-look enemy with its hit flash and shadow, and loose parts such as
 * rotors, flames, lamps and digits go in as separate sprites. Painters work in design units, the
 * second pair of numbers given to Design, with the nose pointing down the canvas. They paint back
 * to front, so the order of the Part calls decides what covers what. The painters share no mutable
 * state, but separate sprites rely on matching positions, for example the rotor over the
 * helicopter's mast.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class EnemyArt
{
    // The air enemies with a gimmick: helicopter, jet-pack and mace goblins, tesla enemies, kamikazes, mines.
    private static void RegisterGadgets(ICollection<SpriteDef> sprites)
    {
        // Helicopter: body in the tier colours; the rotor spins through four frames about its hub.
        Family(sprites, "Enemies/Helicopter", 184, 232, 100, 126, Helicopter);
        for (int f = 0; f < 4; f++)
        {
            // The lambda captures a copy because a for loop has one shared variable: a painter
            // that ran after the loop would read f as 4 in all four frames.
            int frame = f;
            // Four blades look the same after a quarter turn, so the frames at 0, 22.5, 45 and
            // 67.5 degrees divide 90 degrees evenly and the step after the last one matches the
            // first. Changing the blade or frame count means changing the step to 360 / blades /
            // frames. The blades span 96 of 100 units on 256 pixels, about 246 pixels, which would
            // not fit on the 184 pixel wide body sprite.
            Add(sprites, Design("Enemies/HelicopterRotor" + (f + 1), 256, 256, 100, 100, c => Rotor(c, 50, 50, 48, 4, frame * 22.5f)));
        }
        for (int f = 0; f < 2; f++)
        {
            int frame = f;
            // Two blades repeat after half a turn, so the frames at 45 and 135 degrees are enough:
            // the next step, 225, looks like 45 again.
            Add(sprites, Design("Enemies/HelicopterTailRotor" + (f + 1), 56, 56, 100, 100, c => Rotor(c, 50, 50, 46, 2, frame * 90f + 45f)));
        }

        // Jet-pack goblins: plain gunner, rocket carrier and the tesla one with its hip unit.
        Single(sprites, "Enemies/JetPackGoblin", 144, 168, 100, 117, c => JetPackGoblin(c, 0));
        // The three goblins share one painter and one set of coordinates, but the design height
        // follows the weapon's reach. The rocket tips end at y 101, so 105 units are enough here,
        // while the gunner's muzzle reaches 113 and gets 117. The scale differs as a result: 1.6
        // pixels per unit here against 1.44 for the gunner.
        Single(sprites, "Enemies/JetPackGoblinRockets", 160, 168, 100, 105, c => JetPackGoblin(c, 1));
        Single(sprites, "Enemies/JetPackGoblinTesla", 152, 168, 100, 110, c => JetPackGoblin(c, 2));
        Add(sprites, Design("Enemies/JetPackHip", 64, 56, 100, 88, JetPackHip));
        for (int f = 0; f < 3; f++)
        {
            // The copy is divided by 2f, which gives 0, 0.5 and 1 for the three frames; integer
            // division would make the first two equal. The flame starts at y 96 of 100 and runs up
            // 92 units, so pivotY 0.04 counts from the bottom edge. Move the two numbers together
            // or the flame leaves the nozzle.
            int frame = f;
            // Exhaust points up, behind the goblin; the pivot sits on the nozzle.
            Add(sprites, Design("Enemies/JetPackFlame" + (f + 1), 32, 64, 50, 100, c => Flame(c, 25, 96, 30, -92, frame / 2f), pivotY: 0.04f));
        }

        // Mace goblin and its weapon; the chain tiles along x between the hand and the ball.
        Single(sprites, "Enemies/MaceGoblin", 216, 216, 100, 100, MaceGoblin);
        Add(sprites, Design("Enemies/Mace", 96, 96, 100, 100, Mace));
        // The tile is 32 by 16 pixels for 100 by 50 units, and the painter lets a link run over
        // the right edge so the pattern can carry on into the next tile.
        Add(sprites, Design("Enemies/MaceChain", 32, 16, 100, 50, MaceChain, repeat: true));

        // Tesla enemies.
        Single(sprites, "Enemies/TeslaGoblin", 160, 176, 100, 110, TeslaGoblin);
        Family(sprites, "Enemies/TeslaPlane", 168, 160, 100, 95, TeslaPlane);
        Single(sprites, "Enemies/TeslaTwinBody", 192, 176, 100, 92, TeslaTwinBody);
        Single(sprites, "Enemies/TeslaHeadLeft", 112, 144, 100, 129, c => TeslaHead(c, -1));
        Single(sprites, "Enemies/TeslaHeadRight", 112, 144, 100, 129, c => TeslaHead(c, 1));

        // Kamikazes.
        Single(sprites, "Enemies/Kamikaze", 112, 176, 100, 157, Kamikaze);
        Family(sprites, "Enemies/KamikazeBomber", 192, 184, 100, 96, KamikazeBomber);

        // Mines: a floating spiked mine with a blinking lamp, and the countdown mine with its digits.
        Single(sprites, "Enemies/AirMine", 128, 128, 100, 100, c => AirMine(c, false));
        Add(sprites, Design("Enemies/AirMineLight", 48, 48, 100, 100, c => Lamp(c, 50, 50, 46, Palette.HostileRed)));
        Single(sprites, "Enemies/CountdownMine", 160, 160, 100, 100, c => AirMine(c, true));
        Add(sprites, Design("Enemies/CountdownMineLight", 48, 48, 100, 100, c => Lamp(c, 50, 50, 46, Palette.HostileOrange)));
        // Digit names run from 0 to 9, matching the digit shown, unlike the animation frames
        // above, whose names start at 1.
        for (int d = 0; d <= 9; d++)
        {
            int digit = d;
            // The name uses d at once, while the lambda needs its own copy. The digit's box leaves
            // 8 units free left and right and 6 above and below on the 50 by 70 canvas.
            Add(sprites, Design("Enemies/CountdownDigit" + d, 40, 56, 50, 70, c => LedDigit(c, digit, new SKRect(8, 6, 42, 64))));
        }
    }

    /// <summary>A single-look enemy with its hit flash and shadow.</summary>
    private static void Single(ICollection<SpriteDef> sprites, string name, int w, int h, float dw, float dh, Action<SKCanvas> paint,
        bool shadow = true)
    {
        // The flash and the shadow are both derived from this one definition, so a change to the
        // painter or the size reaches all three sprites. Their names are the base name plus Hit
        // and Shadow, so a new enemy's name must not collide with those.
        var def = Design(name, w, h, dw, dh, paint);
        sprites.Add(def);
        sprites.Add(FlashOf(def, name + "Hit"));
        if (shadow) sprites.Add(ShadowOf(def, name + "Shadow"));
    }

    /// <summary>
    /// The canvas is 100 by 126 units on 184 by 232 pixels, about 1.84 pixels per unit both ways.
    /// Outlines passed to Sym list only the centre line and the left side, as offsets from cx going
    /// down the canvas, and the right side mirrors them.
    /// </summary>
    private static void Helicopter(SKCanvas c, SKColor tier)
    {
        const float o = 3.6f, cx = 50;
        // Tail boom up to the tail rotor mount.
        using var boom = Sym(cx, [(0, 4, 0), (-3, 5, 2), (-4, 50, 2), (-6, 62, 3), (0, 62, 0)]);
        // The boom goes first because it runs down to y 62 while the cabin starts at 44: the
        // cabin, painted later, hides the joint.
        Part(c, boom, tier, o * 0.8f);
        using var fin = RoundRect(cx - 16, 10, 32, 7, 3);
        Part(c, fin, tier, o * 0.7f);
        using var tailHub = Circle(cx + 8, 8, 4);
        Part(c, tailHub, DarkMetal, o * 0.5f, round: true);
        // Stub wings with rocket pods.
        using var stub = Sym(cx, [(0, 64, 0), (-40, 66, 3), (-40, 74, 3), (0, 76, 0)]);
        Part(c, stub, RustMetal, o * 0.8f);
        for (int s = -1; s <= 1; s += 2)
        {
            using var pod = RoundRect(cx + s * 33 - 6, 60, 12, 26, 5);
            Part(c, pod, DarkMetal, o * 0.7f, round: true);
            for (int k = 0; k < 2; k++)
            {
                // The two tube mouths sit 2.5 units either side of the pod's centre at y 83, just
                // inside the pod's lower end at 86, which is its front.
                using var tube = Circle(cx + s * 33 + (k == 0 ? -2.5f : 2.5f), 83, 2.2f);
                Flat(c, tube, Rgb(0x1E1E22), 1);
            }
            using var tip = Circle(cx + s * 33, 62, 2.2f);
            Flat(c, tip, Palette.HostileRed, 0.8f);
        }
        // Fat cabin.
        using var cabin = Sym(cx, [(0, 44, 0), (-12, 47, 8), (-17, 70, 12), (-15, 98, 10), (-8, 112, 6), (0, 114, 0)]);
        Part(c, cabin, tier, o, round: true);
        Rust(c, cabin, 201, 5, 2.4f);
        Seam(c, cx - 15, 80, cx + 15, 80, tier, 1.3f);
        for (int s = -1; s <= 1; s += 2)
            Rivets(c, new SKPoint(cx + s * 13, 56), new SKPoint(cx + s * 15, 95), 6, 0.9f, tier);
        // Bubble canopy at the nose with the pilot.
        using var canopy = Sym(cx, [(0, 88, 0), (-11, 90, 6), (-11, 104, 7), (-6, 114, 5), (0, 116, 0)]);
        Part(c, canopy, Glass, o * 0.7f, round: true);
        // The head is painted after the canopy, so it lies over the glass; the other way round the
        // canopy would be painted across the pilot.
        GoblinHead(c, cx, 101, 6.4f);
        // Chin gun.
        using var gun = RoundRect(cx - 2, 112, 4, 12, 1.5f);
        Part(c, gun, DarkMetal, o * 0.5f, bevel: 0);
        // Rotor mast (the rotor is its own sprite over this point).
        using var mast = Circle(cx, 68, 6);
        // The mast is at y 68, not at the canvas centre of 63, so a rotor that turns about its own
        // centre has to be placed 5 units, about 9 pixels, further toward the nose than the body's
        // middle.
        Part(c, mast, DarkMetal, o * 0.6f, round: true);
        // Highlight reads the bounds of the cabin path, so that path must still be alive here. The
        // using declaration keeps it until the method returns; a using block closed after the Part
        // call would dispose it too early.
        Highlight(c, cabin.Bounds, 1.6f, 130);
    }

    /// <summary>A rotor seen from above, blurred by its spin; <paramref name="angle"/> picks the frame.</summary>
    private static void Rotor(SKCanvas c, float cx, float cy, float r, int blades, float angle)
    {
        using var disc = new SKPaint { IsAntialias = true };
        // The disc grows from alpha 25 at the hub to 55 at nine tenths of the radius, then drops
        // to 0 at the rim, so the blur has no hard edge.
        disc.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { SKColors.White.WithAlpha(25), SKColors.White.WithAlpha(55), SKColors.White.WithAlpha(0) },
            new[] { 0f, 0.9f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, disc);
        using var blade = new SKPaint { IsAntialias = true };
        for (int i = 0; i < blades; i++)
        {
            // Blades are spread evenly from the frame's angle: with four blades and angle 22.5
            // they stand at 22.5, 112.5, 202.5 and 292.5 degrees.
            float a = angle + i * 360f / blades;
            // Each blade is drawn pointing straight up and turned into place by the canvas.
            // Without the matching Restore the rotations would add up from blade to blade and also
            // shift the hub's drawing state.
            c.Save();
            c.RotateDegrees(a, cx, cy);
            // Motion smear trailing each blade.
            using var smear = new SKPathBuilder();
            smear.MoveTo(cx, cy);
            // Skia measures angles clockwise from the right, so -90 is straight up, where the
            // blade lies, and the sweep of -28 goes back anticlockwise to -118. With the centre
            // point and Close this makes a pie slice behind a blade that turns clockwise, the way
            // the frame angles increase.
            smear.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), -90, -28, false);
            smear.Close();
            using var smearPath = smear.Detach();
            // The stops are fractions of a full turn: 0.75 is 270 degrees, the blade itself, and
            // 0.67 is about 241, just past the slice's far edge at 242. The smear is therefore
            // darkest at the blade and almost gone at its tail. If the 28 degree sweep changes,
            // the lower stop has to move with it.
            blade.Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy),
                new[] { Rgb(0x2A2A2A).WithAlpha(0), Rgb(0x2A2A2A).WithAlpha(80) }, new[] { 0.67f, 0.75f });
            c.DrawPath(smearPath, blade);
            // A shader takes the place of the paint's colour, so it must be cleared before the
            // solid blade and its yellow tip are drawn with the same paint.
            blade.Shader = null;
            // All sizes scale with r, so the main and tail rotors share this code. The blade stops
            // 0.05 r short of the centre, and the hub, with radius 0.1 r and drawn after the loop,
            // covers the open ends.
            using var b = RoundRect(cx - r * 0.05f, cy - r, r * 0.1f, r * 0.95f, r * 0.04f);
            blade.Color = Rgb(0x3A3A3E).WithAlpha(200);
            c.DrawPath(b, blade);
            blade.Color = Rgb(0xF2C230).WithAlpha(220);
            c.DrawRect(cx - r * 0.05f, cy - r, r * 0.1f, r * 0.08f, blade);
            c.Restore();
        }
        using var hub = Circle(cx, cy, r * 0.1f);
        Part(c, hub, DarkMetal, r * 0.035f, round: true);
    }

    /// <summary>A goblin flying belly-down, seen from above: legs trailing up, jet-pack on the back, arms forward.</summary>
    private static void JetPackGoblin(SKCanvas c, int kind)
    {
        // The value of kind picks the weapon: 0 the blaster, 1 the rocket tubes, and any other
        // value the tesla coil. The blue tanks need exactly 2, so a new kind needs its own branch
        // in both places.
        const float o = 3.6f;
        float cx = 50;
        // Legs and boots trailing behind.
        for (int s = -1; s <= 1; s += 2)
        {
            // The legs come before the torso, which starts at y 38 and so hides their upper ends
            // at 44 to 46.
            using var leg = RoundPoly([(cx + s * 4, 44, 3), (cx + s * 10, 18, 3), (cx + s * 16, 20, 3), (cx + s * 13, 46, 3)]);
            Part(c, leg, Rgb(0x6B5A3A), o * 0.7f);
            using var boot = Oval(cx + s * 13, 15, 6, 7.5f);
            Part(c, boot, Leather, o * 0.6f, round: true);
        }
        // Torso in a leather jerkin.
        using var torso = Sym(cx, [(0, 38, 0), (-13, 40, 6), (-17, 62, 8), (-14, 80, 6), (0, 82, 0)]);
        Part(c, torso, Rgb(0x8A6A3A), o, round: true);
        // Arms reaching forward to the weapon.
        for (int s = -1; s <= 1; s += 2)
        {
            using var arm = RoundPoly([(cx + s * 14, 62, 4), (cx + s * 20, 80, 4), (cx + s * 10, 98, 3), (cx + s * 5, 94, 3), (cx + s * 12, 80, 3)]);
            Part(c, arm, GoblinSkin, o * 0.7f);
        }
        // The jet-pack: two rusty tanks with nozzles up top.
        for (int s = -1; s <= 1; s += 2)
        {
            // RoundRect takes the left edge, so half the width is subtracted from the centre: the
            // tanks cover 36 to 49 and 51 to 64, leaving a gap of 2 units. The nozzles overlap the
            // tanks by 2 units, from 36 to 38, so no gap opens between them.
            using var tank = RoundRect(cx + s * 7.5f - 6.5f, 36, 13, 34, 6);
            Part(c, tank, kind == 2 ? Rgb(0x5A7FA0) : RustMetal, o * 0.8f, round: true);
            Rust(c, tank, 300 + s, 2, 2f);
            using var nozzle = RoundRect(cx + s * 7.5f - 4.5f, 31, 9, 7, 2);
            Part(c, nozzle, DarkMetal, o * 0.6f, bevel: 0);
        }
        using var strap = RoundRect(cx - 15, 56, 30, 5, 2);
        Part(c, strap, Darken(Leather, 0.2f), o * 0.5f, bevel: 0);
        Rivets(c, new SKPoint(cx - 10, 58.5f), new SKPoint(cx + 10, 58.5f), 3, 1.1f, RustMetal);
        // Weapon held in front.
        if (kind == 0)
        {
            using var blaster = RoundRect(cx - 4, 94, 8, 18, 2.5f);
            Part(c, blaster, DarkMetal, o * 0.6f);
            using var muzzle = RoundRect(cx - 5, 108, 10, 5, 2);
            Part(c, muzzle, Palette.HostileRed, o * 0.5f, bevel: 0);
        }
        else if (kind == 1)
        {
            // Shoulder rocket tubes either side of the head.
            for (int s = -1; s <= 1; s += 2)
            {
                using var tube = RoundRect(cx + s * 22 - 5, 56, 10, 42, 4);
                Part(c, tube, Rgb(0x6E7A52), o * 0.7f, round: true);
                // The warhead starts at y 90 inside the tube, which ends at 98, and its point at
                // 101 sticks out by 3 units. It must be painted after the tube to show as a whole.
                using var warhead = Sym(cx + s * 22, [(0, 90, 0), (-4, 92, 2), (0, 101, 0)]);
                Part(c, warhead, Palette.HostileRed, o * 0.5f, round: true);
            }
        }
        else
        {
            using var coil = RoundRect(cx - 5, 92, 10, 14, 3);
            Part(c, coil, Rgb(0xC87533), o * 0.6f);
            for (int k = 0; k < 3; k++) Seam(c, cx - 4, 95 + k * 3.5f, cx + 4, 95 + k * 3.5f, Rgb(0xC87533), 1f);
            using var ball = Circle(cx, 108, 4.5f);
            Part(c, ball, Palette.Steel, o * 0.5f, round: true);
            Glow(c, cx, 108, 9, Rgb(0xFF60C0).WithAlpha(170));
        }
        // The head comes after the weapon branches, so for all kinds it covers the torso's lower
        // edge, the arms and the near end of whatever is held in front.
        GoblinHead(c, cx, 84, 9);
        Highlight(c, torso.Bounds, 1.6f, 110);
    }

    /// <summary>
    /// The post runs from y 8 to 30 and so overlaps the box, whose top is at 26. The glow is laid
    /// down before the ball, which leaves the ball a bright, flat core inside the haze.
    /// </summary>
    private static void JetPackHip(SKCanvas c)
    {
        // The tesla unit strapped to the goblin's hip: a capacitor with a sparking tip.
        using var box = RoundRect(18, 26, 64, 44, 10);
        Part(c, box, Rgb(0x5A7FA0), 5f);
        for (int k = 0; k < 4; k++) Seam(c, 26 + k * 14, 32, 26 + k * 14, 64, Rgb(0x5A7FA0), 2f);
        using var post = RoundRect(42, 8, 16, 22, 4);
        Part(c, post, Rgb(0xC87533), 4f);
        Glow(c, 50, 10, 14, Rgb(0xFF60C0).WithAlpha(190));
        using var ball = Circle(50, 10, 6);
        Flat(c, ball, Rgb(0xFFE6F6), 0);
    }

    private static void MaceGoblin(SKCanvas c)
    {
        const float o = 3.4f, cx = 50, cy = 50;
        // A brawny goblin on a hover disc, the chain arm raised to the right.
        using var disc = Circle(cx, cy + 4, 36);
        Part(c, disc, RustMetal, o, round: true);
        Rust(c, disc, 401, 8, 2.6f);
        for (int i = 0; i < 10; i++)
        {
            // Dividing by 10f keeps the fraction; an integer division would put all ten rivets at
            // angle 0. The rivets stand every 36 degrees at radius 31, inside the disc's 36, and
            // share its offset of 4 below cy, so the disc and its rivets must move together.
            float a = i / 10f * MathF.Tau;
            Rivet(c, cx + MathF.Cos(a) * 31, cy + 4 + MathF.Sin(a) * 31, 1.1f, RustMetal);
        }
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.TierOrange };
        c.DrawCircle(cx, cy + 4, 25, stripe);
        for (int s = -1; s <= 1; s += 2)
        {
            using var fan = Circle(cx + s * 24, cy - 18, 9);
            Part(c, fan, DarkMetal, o * 0.6f, round: true);
            PropellerBlur(c, cx + s * 24, cy - 18, 12, s);
        }
        // Broad shoulders and a studded belt.
        using var body = Oval(cx, cy, 20, 15);
        Part(c, body, Rgb(0x8A6A3A), o, round: true);
        Rivets(c, new SKPoint(cx - 14, cy + 3), new SKPoint(cx + 14, cy + 3), 5, 1.3f, Palette.Steel);
        // Left fist; right arm out to where the chain starts.
        using var armL = RoundPoly([(cx - 16, cy - 4, 4), (cx - 28, cy + 10, 4), (cx - 22, cy + 18, 4), (cx - 12, cy + 6, 3)]);
        Part(c, armL, GoblinSkin, o * 0.7f);
        using var fistL = Circle(cx - 25, cy + 16, 5.5f);
        Part(c, fistL, GoblinSkin, o * 0.6f, round: true);
        using var armR = RoundPoly([(cx + 16, cy - 4, 4), (cx + 32, cy + 4, 4), (cx + 30, cy + 12, 4), (cx + 12, cy + 6, 3)]);
        Part(c, armR, GoblinSkin, o * 0.7f);
        // The fist is centred at x 84, y 58, the point where the separate chain sprite is meant to
        // start, so moving the arm also moves the place the chain must be attached to. The cuff is
        // painted afterwards and covers the seam between wrist and fist.
        using var fistR = Circle(cx + 34, cy + 8, 6);
        Part(c, fistR, GoblinSkin, o * 0.6f, round: true);
        using var cuff = RoundRect(cx + 26, cy + 2, 6, 11, 2);
        Part(c, cuff, Palette.Steel, o * 0.5f, bevel: 0);
        // Spiked helmet.
        GoblinHead(c, cx, cy + 10, 11);
        using var spike = Sym(cx, [(0, cy - 8, 0), (-3, cy, 1), (0, cy + 1, 0)]);
        Part(c, spike, Palette.Steel, o * 0.5f);
        Highlight(c, disc.Bounds, 2f, 120);
    }

    private static void Mace(SKCanvas c)
    {
        const float cx = 50, cy = 50;
        for (int i = 0; i < 10; i++)
        {
            // The ten spikes are 0.63 radians apart and each base is 0.44 wide, so neighbours do
            // not touch. The bases lie at radius 28, under the ball of radius 32 painted next, and
            // the tips at 46 stay inside the 50 unit half-width of the canvas.
            float a = i / 10f * MathF.Tau + 0.2f;
            using var spike = RoundPoly([
                (cx + MathF.Cos(a - 0.22f) * 28, cy + MathF.Sin(a - 0.22f) * 28, 0),
                (cx + MathF.Cos(a) * 46, cy + MathF.Sin(a) * 46, 1.5f),
                (cx + MathF.Cos(a + 0.22f) * 28, cy + MathF.Sin(a + 0.22f) * 28, 0),
            ]);
            Part(c, spike, Rgb(0xD8DEE4), 3f, bevel: 1);
        }
        using var ball = Circle(cx, cy, 32);
        Part(c, ball, Rgb(0x6C7480), 5f, round: true);
        Rust(c, ball, 411, 5, 4f);
        // A red band so the ball reads as hostile against grey terrain.
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.HostileRed };
        c.DrawCircle(cx, cy, 20, band);
        using var ring = Circle(cx, cy, 8);
        Part(c, ring, Palette.Steel, 2.5f, round: true);
        Highlight(c, ball.Bounds, 4f, 170);
    }

    private static void MaceChain(SKCanvas c)
    {
        // Two links per tile: one seen flat, one edge-on; seamless along x.
        using var flat = RoundRect(6, 13, 44, 24, 12);
        // The same outline is stroked twice, 7 wide in dark and then 4 wide in light, which leaves
        // a dark border of 1.5 units on both sides. Stroking rather than filling keeps the hole in
        // the link open.
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Rgb(0x3A3F46) };
        c.DrawPath(flat, p);
        p.StrokeWidth = 4;
        p.Color = Rgb(0x9AA4AE);
        c.DrawPath(flat, p);
        // This link spans x 46 to 104 on a 100 unit tile. Its rounded end starts at 100, so it
        // leaves the tile at full height instead of closing inside it. Its left end overlaps the
        // flat link, and both are centred on y 25, the middle of the tile.
        using var edge = RoundRect(46, 21, 58, 8, 4);
        // The paint is still set to stroke from the flat link, so it has to be switched to fill
        // before the solid edge-on link is drawn.
        p.Style = SKPaintStyle.Fill;
        p.Color = Rgb(0x3A3F46);
        c.DrawPath(edge, p);
        using var edgeLight = RoundRect(48, 23, 54, 3, 1.5f);
        p.Color = Rgb(0xB8C0C8);
        c.DrawPath(edgeLight, p);
    }

    private static void TeslaGoblin(SKCanvas c)
    {
        const float o = 3.4f, cx = 50;
        // A flying tub with a tesla tower; the goblin rides in front.
        for (int s = -1; s <= 1; s += 2)
        {
            // The thrusters are painted before the tub: they cover 23 to 37 units from the centre
            // while the tub reaches 28 at its widest, so only their outer parts stay visible.
            using var thruster = RoundRect(cx + s * 30 - 7, 26, 14, 30, 6);
            Part(c, thruster, DarkMetal, o * 0.7f, round: true);
            Glow(c, cx + s * 30, 24, 9, Rgb(0xFF9A30).WithAlpha(200));
        }
        using var tub = Sym(cx, [(0, 20, 0), (-22, 24, 10), (-28, 56, 14), (-22, 88, 12), (0, 94, 0)]);
        Part(c, tub, Rgb(0x5A7FA0), o, round: true);
        Rust(c, tub, 421, 6, 2.6f);
        for (int s = -1; s <= 1; s += 2)
            Rivets(c, new SKPoint(cx + s * 22, 34), new SKPoint(cx + s * 22, 80), 6, 1.1f, Rgb(0x5A7FA0));
        // Copper coil tower with a charged ball.
        using var coil = RoundRect(cx - 8, 28, 16, 30, 4);
        Part(c, coil, Rgb(0xC87533), o * 0.8f);
        for (int k = 0; k < 5; k++) Seam(c, cx - 7, 32 + k * 5, cx + 7, 32 + k * 5, Rgb(0xC87533), 1.2f);
        Glow(c, cx, 30, 20, Rgb(0xFF60C0).WithAlpha(170));
        using var ball = Circle(cx, 30, 8);
        Part(c, ball, Palette.Steel, o * 0.6f, round: true);
        // The spark starts inside the ball, about 7 units from its centre against a radius of 8,
        // and is painted after it, so it appears to leave the metal without a gap.
        using var spark = Bolt(new SKPoint(cx - 6, 26), new SKPoint(cx - 20, 14), 4, 3, 7);
        GlowLine(c, spark, Rgb(0xFF70D0), 1.5f);
        GoblinHead(c, cx, 74, 9.5f);
        using var lever = RoundRect(cx + 11, 78, 4, 12, 1.5f);
        Part(c, lever, Palette.HostileRed, o * 0.5f, bevel: 0);
        Highlight(c, tub.Bounds, 1.8f, 120);
    }

    /// <summary>
    /// Only the tail and the wing take the tier colour; the fuselage stays rusty metal in all
    /// tiers. The emitters are centred at x 9 and 91, y 49, one unit beyond the wing's ends, and
    /// whatever draws the line between two planes depends on that position.
    /// </summary>
    private static void TeslaPlane(SKCanvas c, SKColor tier)
    {
        const float o = 3.8f, cx = 50;
        using var tail = Sym(cx, [(0, 4, 0), (-6, 5, 2), (-20, 7, 3), (-20, 14, 3), (0, 17, 0)]);
        Part(c, tail, tier, o * 0.8f);
        using var wing = Sym(cx, [(0, 38, 0), (-40, 42, 5), (-40, 56, 5), (0, 60, 0)]);
        Part(c, wing, tier, o);
        Rust(c, wing, 431, 5, 2.2f);
        for (int s = -1; s <= 1; s += 2)
        {
            Rivets(c, new SKPoint(cx + s * 10, 42), new SKPoint(cx + s * 36, 44.5f), 6, 0.9f, tier);
            // Wingtip tesla emitters: the line between the pair of planes runs from these.
            using var coil = RoundRect(cx + s * 41 - 5, 38, 10, 22, 3);
            Part(c, coil, Rgb(0xC87533), o * 0.6f);
            for (int k = 0; k < 4; k++) Seam(c, cx + s * 41 - 4, 41 + k * 4.5f, cx + s * 41 + 4, 41 + k * 4.5f, Rgb(0xC87533), 1f);
            Glow(c, cx + s * 41, 49, 10, Rgb(0xFF60C0).WithAlpha(160));
            using var ball = Circle(cx + s * 41, 49, 4);
            Flat(c, ball, Rgb(0xFFE6F6), 1);
        }
        using var body = Sym(cx, [(0, 4, 0), (-5, 5, 3), (-10, 40, 8), (-9, 74, 6), (0, 78, 0)]);
        Part(c, body, RustMetal, o, round: true);
        using var ring = Oval(cx, 46, 7.5f, 8.5f);
        Part(c, ring, DarkMetal, o * 0.6f, round: true);
        GoblinHead(c, cx, 46.5f, 5.6f);
        using var cowl = RoundRect(cx - 9, 66, 18, 12, 4);
        Part(c, cowl, DarkMetal, o * 0.7f);
        PropellerBlur(c, cx, 82, 21, 0.7f);
        Highlight(c, body.Bounds, 1.5f, 120);
    }

    private static void TeslaTwinBody(SKCanvas c)
    {
        const float o = 3.2f, cx = 50;
        // The central generator the two heads hang from; a crossbar carries the power out to them.
        using var bar = RoundRect(4, 38, 92, 14, 6);
        Part(c, bar, DarkMetal, o);
        Rivets(c, new SKPoint(10, 45), new SKPoint(90, 45), 9, 1f, DarkMetal);
        using var core = Circle(cx, 46, 26);
        Part(c, core, Rgb(0x5A7FA0), o, round: true);
        Rust(c, core, 441, 6, 2.4f);
        using var coil = Circle(cx, 46, 15);
        Part(c, coil, Rgb(0xC87533), o * 0.7f, round: true);
        using var turns = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, Color = Darken(Rgb(0xC87533), 0.4f) };
        // The turns have radii 5, 8.5 and 12, all within the coil's 15. The ball of radius 5
        // painted later hides the inner half of the first one.
        for (int k = 0; k < 3; k++) c.DrawCircle(cx, 46, 5 + k * 3.5f, turns);
        Glow(c, cx, 46, 22, Rgb(0xFF60C0).WithAlpha(150));
        using var ball = Circle(cx, 46, 5);
        Flat(c, ball, Rgb(0xFFE6F6), 0);
        // Pilot pod below.
        using var pod = Sym(cx, [(0, 66, 0), (-12, 68, 6), (-10, 84, 6), (0, 88, 0)]);
        Part(c, pod, RustMetal, o * 0.8f, round: true);
        GoblinHead(c, cx, 77, 7);
        for (int s = -1; s <= 1; s += 2)
        {
            // The left clamp starts at 0 and its mirror image at 86, since 100 minus the width of
            // 14 gives the right one's left edge. Together they cap the crossbar, which runs from
            // 4 to 96, and share its centre line at y 45.
            using var clamp = RoundRect(s < 0 ? 0 : 86, 34, 14, 22, 4);
            Part(c, clamp, Palette.Steel, o * 0.6f, bevel: 1);
        }
        Highlight(c, core.Bounds, 2f, 130);
    }

    /// <summary>
    /// The side is -1 for left and 1 for right. It changes only the number given to Rust and the
    /// goblin's shift of 1.5 units towards that side; the pod's outline is symmetrical and is
    /// painted upright for both.
    /// </summary>
    private static void TeslaHead(SKCanvas c, int side)
    {
        // One of the two heads: a kamikaze rocket pod with a coil in its nose, angled outward.
        const float o = 3.4f, cx = 50;
        using var fins = Sym(cx, [(0, 8, 0), (-22, 6, 3), (-20, 20, 3), (0, 30, 0)]);
        Part(c, fins, DarkMetal, o * 0.8f);
        using var body = Sym(cx, [(0, 6, 0), (-12, 10, 8), (-16, 50, 10), (-14, 90, 8), (-6, 112, 5), (0, 114, 0)]);
        Part(c, body, Palette.TierOrange, o, round: true);
        Rust(c, body, 451 + side, 4, 2.6f);
        for (int k = 0; k < 2; k++)
        {
            // The bands lie at y 36 to 42 and 66 to 72, leaving room between them for the
            // porthole, which spans 44 to 64. Their rivets sit on the mid-lines at 39 and 69.
            using var band = RoundRect(cx - 15.5f, 36 + k * 30, 31, 6, 2);
            Part(c, band, DarkMetal, o * 0.5f, bevel: 0);
            Rivets(c, new SKPoint(cx - 11, 39 + k * 30), new SKPoint(cx + 11, 39 + k * 30), 4, 1f, DarkMetal);
        }
        using var coil = RoundRect(cx - 7, 96, 14, 18, 4);
        Part(c, coil, Rgb(0xC87533), o * 0.6f);
        Glow(c, cx, 116, 14, Rgb(0xFF60C0).WithAlpha(180));
        using var tip = Circle(cx, 116, 6);
        Flat(c, tip, Rgb(0xFFE6F6), 1.5f);
        // A porthole with the goblin staring out.
        using var port = Circle(cx, 54, 10);
        Part(c, port, Glass, o * 0.6f, round: true);
        GoblinHead(c, cx + side * 1.5f, 55, 6.5f);
        Highlight(c, body.Bounds, 2f, 120);
    }

    private static void Kamikaze(SKCanvas c)
    {
        const float o = 3.6f, cx = 50;
        // The negative length sends the flame up from y 28 to about 2, behind the flying bomb. It
        // is painted first so that the bomb, which starts at 24, covers its root. The fixed 0.5 is
        // the same value the middle jet-pack flame frame uses.
        Flame(c, cx, 28, 22, -26, 0.5f);
        using var fins = Sym(cx, [(0, 30, 0), (-26, 26, 3), (-24, 42, 4), (0, 52, 0)]);
        Part(c, fins, Palette.HostileRed, o * 0.8f);
        using var bomb = Sym(cx, [(0, 24, 0), (-14, 30, 8), (-22, 80, 14), (-18, 122, 12), (-8, 146, 6), (0, 150, 0)]);
        Part(c, bomb, Rgb(0x5B6650), o, round: true);
        Rust(c, bomb, 461, 6, 3f);
        using var stripe1 = RoundRect(cx - 21, 96, 42, 8, 2);
        Part(c, stripe1, Palette.TierYellow, o * 0.5f, bevel: 0);
        // The goblin straddles the bomb, grinning, arms on the straps.
        using var legs = RoundRect(cx - 24, 58, 48, 12, 5);
        Part(c, legs, Rgb(0x6B5A3A), o * 0.7f);
        using var torso = Oval(cx, 72, 14, 12);
        Part(c, torso, Rgb(0x8A6A3A), o * 0.8f, round: true);
        for (int s = -1; s <= 1; s += 2)
        {
            using var arm = RoundPoly([(cx + s * 10, 72, 3), (cx + s * 20, 88, 3), (cx + s * 14, 92, 3), (cx + s * 6, 80, 3)]);
            Part(c, arm, GoblinSkin, o * 0.6f);
        }
        GoblinHead(c, cx, 86, 10);
        using var fuse = RoundRect(cx - 4, 138, 8, 10, 2);
        Part(c, fuse, Palette.Steel, o * 0.5f, bevel: 0);
        Lamp(c, cx, 150, 7, Palette.HostileRed);
        Highlight(c, bomb.Bounds, 2.4f, 110);
    }

    private static void KamikazeBomber(SKCanvas c, SKColor tier)
    {
        const float o = 3.6f, cx = 50;
        using var tail = Sym(cx, [(0, 2, 0), (-6, 3, 2), (-20, 5, 3), (-20, 12, 3), (0, 15, 0)]);
        Part(c, tail, tier, o * 0.8f);
        using var wing = Sym(cx, [(0, 30, 0), (-46, 34, 5), (-46, 46, 5), (0, 50, 0)]);
        Part(c, wing, tier, o);
        Rust(c, wing, 471, 6, 2.2f);
        for (int s = -1; s <= 1; s += 2)
        {
            Rivets(c, new SKPoint(cx + s * 10, 34), new SKPoint(cx + s * 42, 37), 7, 0.9f, tier);
            // Skull and crossbones decal: this one is not coming back.
            using var skull = Circle(cx + s * 30, 41, 3.6f);
            Flat(c, skull, Rgb(0xF4ECD8), 1);
        }
        using var body = Sym(cx, [(0, 2, 0), (-5, 3, 3), (-10, 36, 8), (-9, 62, 6), (0, 66, 0)]);
        Part(c, body, RustMetal, o, round: true);
        // The big bomb strapped under the nose.
        using var bomb = Sym(cx, [(0, 50, 0), (-12, 54, 8), (-14, 74, 10), (-8, 90, 6), (0, 93, 0)]);
        Part(c, bomb, Rgb(0x3E4438), o, round: true);
        using var band = RoundRect(cx - 13.5f, 66, 27, 5, 2);
        Part(c, band, Palette.TierYellow, o * 0.5f, bevel: 0);
        Lamp(c, cx, 90, 5, Palette.HostileRed);
        for (int s = -1; s <= 1; s += 2)
        {
            using var nacelle = RoundRect(cx + s * 26 - 5, 30, 10, 22, 4);
            Part(c, nacelle, DarkMetal, o * 0.7f, round: true);
            PropellerBlur(c, cx + s * 26, 53, 12, s);
        }
        using var ring = Oval(cx, 24, 7, 8);
        Part(c, ring, DarkMetal, o * 0.6f, round: true);
        GoblinHead(c, cx, 24.5f, 5.6f);
        Highlight(c, body.Bounds, 1.5f, 120);
    }

    private static void AirMine(SKCanvas c, bool countdown)
    {
        const float cx = 50, cy = 50;
        float r = countdown ? 30 : 32;
        for (int i = 0; i < 8; i++)
        {
            // The extra PI / 8 turns the eight horns by 22.5 degrees, so none points straight up,
            // where the countdown mine has its fuse. Tips lie 14 units outside the ball: for r 32
            // that is 46, and with the cap's 3.2 the mine reaches 49.2 of the 50 available. A
            // larger ball or longer horns would be cut off.
            float a = i / 8f * MathF.Tau + MathF.PI / 8;
            float tipX = cx + MathF.Cos(a) * (r + 14), tipY = cy + MathF.Sin(a) * (r + 14);
            using var horn = RoundPoly([
                (cx + MathF.Cos(a - 0.17f) * (r - 2), cy + MathF.Sin(a - 0.17f) * (r - 2), 0),
                (tipX, tipY, 2),
                (cx + MathF.Cos(a + 0.17f) * (r - 2), cy + MathF.Sin(a + 0.17f) * (r - 2), 0),
            ]);
            Part(c, horn, DarkMetal, 3f, bevel: 0.8f);
            using var cap = Circle(tipX, tipY, 3.2f);
            Flat(c, cap, Palette.HostileRed, 1.4f);
        }
        // The ball is painted after the horns and hides their bases, which start 2 units inside
        // its edge.
        using var ball = Circle(cx, cy, r);
        Part(c, ball, countdown ? Rgb(0x4E5A44) : Rgb(0x50565E), 5f, round: true);
        Rust(c, ball, countdown ? 481 : 482, 6, 3.5f);
        Seam(c, cx - r + 2, cy, cx + r - 2, cy, Rgb(0x50565E), 2f);
        Rivets(c, new SKPoint(cx - r + 6, cy - 4), new SKPoint(cx + r - 6, cy - 4), 6, 1.4f, Rgb(0x50565E));
        if (countdown)
        {
            // The display window where the digits are shown, and the hazard stripes.
            using var plate = RoundRect(cx - 17, cy - 2, 34, 30, 5);
            Part(c, plate, Palette.TierYellow, 3f, bevel: 1.2f);
            // The screen is painted empty because the digits are separate sprites. Its centre is
            // at y 63, which is 13 units or about 21 pixels below the mine's centre at 1.6 pixels
            // per unit.
            using var screen = RoundRect(cx - 12, cy + 2, 24, 22, 3);
            Flat(c, screen, Rgb(0x1E0A0A), 2f);
            using var fuse = RoundRect(cx - 4, cy - r - 6, 8, 10, 2);
            Part(c, fuse, Palette.Steel, 2.5f, bevel: 0);
        }
        else
        {
            using var lampBase = Circle(cx, cy - 12, 7);
            Part(c, lampBase, Palette.Steel, 2.5f, round: true);
            using var lens = Circle(cx, cy - 12, 4.5f);
            // The lens is painted in a darkened red as the unlit state; the bright lamp is the
            // separate AirMineLight sprite. It belongs 12 units, about 15 pixels, above the mine's
            // centre.
            Flat(c, lens, Darken(Palette.HostileRed, 0.3f), 0);
        }
        Highlight(c, ball.Bounds, 3f, 150);
    }
}
