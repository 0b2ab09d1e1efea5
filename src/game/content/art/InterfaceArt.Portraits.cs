/*
 * Paints the character portraits: the nine stage bosses, Vuzoze, the hero and the sensei.
 * RegisterPortraits hands out the draw callbacks, which end in one of two painters. GoblinPortrait
 * follows a single recipe whose variations come from a Goblin record, and passes parts of the work
 * to Collar, Eyes, Nose, MouthShape and HatShape; BrumoPortrait draws both brumos and branches on
 * a flag. Positions are pixels in a 256 px square, measured from a face centre that each painter
 * sets for itself, with y growing downwards. Parts are painted from back to front, so moving a
 * step changes what hides what. Both painters save the canvas state first and restore it at the
 * end, which confines the round clip to one portrait.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;
using static Brumo.Game.Content.Art.ArtKit.UiKit;

namespace Brumo.Game.Content.Art;

public sealed partial class InterfaceArt
{
    /// <summary>Portraits are 256 × 256: head and shoulders on a round backdrop that fills the portrait frame's opening.</summary>
    public const int PortraitSize = 256;

    /// <summary>
    /// The value selects the headgear in HatShape and also the clothing in Collar. A new value
    /// needs a case in HatShape, which draws nothing for values it does not know, while Collar
    /// falls back to the chest plate.
    /// </summary>
    private enum Hat { PilotCap, Bandana, TankHelmet, Goggles, Bicorne, SpikeHelmet, HornHelmet, CaptainHat, Mohawk, Crown }

    /// <summary>
    /// MouthShape handles these in groups that share a base shape and has no default case, so a
    /// value added here without a case there gives a face with no mouth.
    /// </summary>
    private enum Mouth { Grin, Shout, Drool, Smirk, Gritted, Laugh, Underbite, Smug, Roar }

    /// <summary>What sets one goblin commander apart from the others.</summary>
    private sealed record Goblin(
        SKColor Skin, SKColor Backdrop, SKColor Coat, Hat Hat, SKColor HatColor, Mouth Mouth,
        float HeadWidth = 1f, float EarLength = 1f, float NoseLength = 1f,
        bool Squint = false, bool Patch = false, bool Monocle = false, bool Earring = false,
        bool Scar = false, bool WarPaint = false, bool Goatee = false, bool Moustache = false, bool CyberEye = false);

    // Stage N's boss is boss N: the plane boss comes at stages 1, 4, 7, the ship at 2, 5, 8, the tank at 3, 6, 9.
    private static readonly Goblin[] Bosses =
    {
        new(Rgb(0x7CC04A), Rgb(0x7CC8F0), Rgb(0x8A5A34), Hat.PilotCap, Rgb(0x8A5A34), Mouth.Grin),
        new(Rgb(0x6AB07A), Rgb(0x3AA8B8), Rgb(0x2E5A9A), Hat.Bandana, Rgb(0xD8402E), Mouth.Shout, 0.95f, 1.1f, 1.1f, Earring: true),
        new(Rgb(0x8AAA48), Rgb(0xE0B060), Rgb(0x6E7A42), Hat.TankHelmet, Rgb(0x5A4A30), Mouth.Drool, 1.12f, 0.85f, 0.9f),
        new(Rgb(0x5FA84A), Rgb(0x8AB8F8), Rgb(0x5A3A2A), Hat.Goggles, Rgb(0x6A4A2A), Mouth.Smirk, 0.92f, 1.2f, 1.2f, Scar: true),
        new(Rgb(0x4E9A58), Rgb(0x2E7A9A), Rgb(0x1E2E5A), Hat.Bicorne, Rgb(0x1E2236), Mouth.Gritted, 1f, 1f, 1.05f, Patch: true),
        new(Rgb(0x9AB84A), Rgb(0xE8A050), Rgb(0x7A6A3A), Hat.SpikeHelmet, Rgb(0x6A7A5A), Mouth.Laugh, 1.05f, 0.95f, 1f, Squint: true, Moustache: true),
        new(Rgb(0x6E9E3A), Rgb(0x9AC0E8), Rgb(0x5A4A3A), Hat.HornHelmet, Rgb(0x9AA4AE), Mouth.Underbite, 1.15f, 0.9f, 0.85f, Scar: true),
        new(Rgb(0x7AB890), Rgb(0x4AB0C8), Rgb(0xF2F2F0), Hat.CaptainHat, Rgb(0xF2F2F0), Mouth.Smug, 0.9f, 1.15f, 1.25f, Monocle: true, Goatee: true),
        new(Rgb(0x5A8A3A), Rgb(0xD89048), Rgb(0x4A4A3A), Hat.Mohawk, Rgb(0xE8402E), Mouth.Roar, 1.05f, 1.1f, 1f, WarPaint: true),
    };

    /// <summary>
    /// Kept apart from Bosses because its sprite has a name of its own instead of a stage number.
    /// It is the one look with CyberEye set.
    /// </summary>
    private static readonly Goblin Vuzoze = new(Rgb(0x8AA890), Rgb(0x7A4AB8), Rgb(0x5A2A8A), Hat.Crown, Rgb(0xF2C230), Mouth.Grin, 1.05f, 1.25f, 1.1f, CyberEye: true);

    /// <summary>
    /// The position in Bosses becomes the sprite name: index 0 is BossReference1 and index 8 is
    /// BossReference9. Reordering the array therefore gives a stage another face.
    /// </summary>
    private static void RegisterPortraits(ICollection<SpriteDef> s)
    {
        for (int i = 0; i < Bosses.Length; i++)
        {
            // The local gives each callback its own look. A for loop has a single i, so a callback
            // that read Bosses[i] after the loop had ended would use index 9 and fail.
            var look = Bosses[i];
            Add(s, "BossReference" + (i + 1), PortraitSize, PortraitSize, c => GoblinPortrait(c, look));
        }
        Add(s, "Portraits/Vuzoze", PortraitSize, PortraitSize, c => GoblinPortrait(c, Vuzoze));
        Add(s, "Portraits/Hero", PortraitSize, PortraitSize, c => BrumoPortrait(c, false));
        Add(s, "Portraits/Sensei", PortraitSize, PortraitSize, c => BrumoPortrait(c, true));
    }

    /// <summary>
    /// Always fills the disc of radius 122 around (128, 128), the same circle ClipPortrait clips
    /// to; the two radii have to change together.
    /// </summary>
    private static void Backdrop(SKCanvas c, SKColor color)
    {
        float cx = PortraitSize / 2f;
        // The light is centred at (98, 88), up and to the left. The far rim of the disc is 50 +
        // 122 = 172 px from there, so the 170 px gradient reaches its darkest colour just about at
        // the lower right edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx - 30, cx - 40), 170,
            new[] { Lighten(color, 0.45f), color, Darken(color, 0.3f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(cx, cx, 122, p);
        // A few soft rays behind the head.
        using var ray = FillPaint(SKColors.White.WithAlpha(28));
        for (int i = 0; i < 8; i++)
        {
            // Eight rays start 45° apart and are 0.3 rad, about 17°, wide, which leaves wider gaps
            // than rays.
            float a0 = i * MathF.Tau / 8, a1 = a0 + 0.3f;
            // The outer corners lie on the rim of the disc and are joined by a straight line, so a
            // ray never passes beyond the disc.
            using var wedge = PolyPath(new[] { new SKPoint(cx, cx), new SKPoint(cx + MathF.Cos(a0) * 122, cx + MathF.Sin(a0) * 122), new SKPoint(cx + MathF.Cos(a1) * 122, cx + MathF.Sin(a1) * 122) });
            c.DrawPath(wedge, ray);
        }
    }

    /// <summary>Clips to the round backdrop so shoulders and hats never spill out of the frame.</summary>
    private static void ClipPortrait(SKCanvas c)
    {
        // This narrows the clip of the current canvas state and does not undo it. The caller must
        // call Save before and Restore after, or later drawing stays cut to the circle.
        using var clip = CirclePath(PortraitSize / 2f, PortraitSize / 2f, 122);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
    }

    /// <summary>A goblin commander's head and shoulders; unframed, for the comic, without the round backdrop.</summary>
    private static void GoblinPortrait(SKCanvas c, Goblin g, bool framed = true)
    {
        // Saved whether or not the portrait is framed, so that the single Restore at the end
        // always has its match.
        c.Save();
        if (framed)
        {
            ClipPortrait(c);
            Backdrop(c, g.Backdrop);
        }
        // The face centre is 10 px below the middle of the sprite, which leaves more room above
        // the head for the hat.
        float cx = 128, cy = 138;
        // HeadWidth scales the head, the ear roots and the hat, but eyes, mouth and collar use
        // fixed offsets. A much narrower head would push the eyes towards its outline: they reach
        // 41 px from the centre, against a half-width of 55.8 at the factor 0.9.
        float hw = 62 * g.HeadWidth, hh = 64;
        const float ink = 5f;
        var skin = g.Skin;
        var inkCol = Darken(skin, 0.7f);

        // Shoulders and coat.
        using (var sb = new SKPathBuilder())
        {
            // The shape runs down to y 270, past the sprite's edge at 256, so its lower outline is
            // never seen.
            sb.MoveTo(cx - 110, 270);
            sb.QuadTo(cx - 100, cy + 70, cx - 40, cy + 62);
            sb.LineTo(cx + 40, cy + 62);
            sb.QuadTo(cx + 100, cy + 70, cx + 110, 270);
            sb.Close();
            using var shoulders = sb.Detach();
            Inked(c, shoulders, g.Coat, ink, false);
        }
        // Clothing goes on before neck and head so that both cover its inner edges.
        Collar(c, g, cx, cy);
        using (var neck = RoundRectPath(new SKRect(cx - 26, cy + 30, cx + 26, cy + 70), 14, 14)) Inked(c, neck, Darken(skin, 0.15f), ink, false);

        // Ears: long and pointed, sweeping out and a little up.
        foreach (int side in new[] { -1, 1 })
        {
            float el = 62 * g.EarLength;
            // The root lies at 0.8 of the head's half-width, inside the head, which is painted
            // later and hides the open base of the ear.
            var root = new SKPoint(cx + side * hw * 0.8f, cy - 8);
            // Longer ears also rise higher: a length factor of 1 puts the tip 49.5 px above cy,
            // 1.25 about 53.4 px. At default proportions the tip is 124 px from the centre line,
            // so the round clip trims it in framed portraits.
            var tip = new SKPoint(cx + side * (hw + el), cy - 34 - el * 0.25f);
            using var eb = new SKPathBuilder();
            eb.MoveTo(root.X, root.Y - 20);
            eb.QuadTo(root.X + side * el * 0.5f, root.Y - 30, tip.X, tip.Y);
            eb.QuadTo(root.X + side * el * 0.55f, root.Y + 14, root.X, root.Y + 20);
            eb.Close();
            using var ear = eb.Detach();
            Inked(c, ear, skin, ink, false, 0.3f, 0.3f);
            using var ib = new SKPathBuilder();
            // The inner ear repeats the outer curves with every point moved inwards, so a rim of
            // skin colour remains. A change to the outer curve usually needs the same change here.
            ib.MoveTo(root.X + side * 6, root.Y - 8);
            ib.QuadTo(root.X + side * el * 0.45f, root.Y - 16, tip.X - side * 12, tip.Y + 6);
            ib.QuadTo(root.X + side * el * 0.45f, root.Y + 6, root.X + side * 6, root.Y + 10);
            ib.Close();
            using var inner = ib.Detach();
            using var ip = FillPaint(Mix(Darken(skin, 0.25f), Rgb(0xC87060), 0.35f));
            c.DrawPath(inner, ip);
            // Only the ear on the right of the picture carries the ring. It is drawn before the
            // head, which hides part of it.
            if (g.Earring && side > 0)
            {
                using var ring = StrokePaint(Rgb(0xF2C230), 5);
                c.DrawCircle(root.X + 8, root.Y + 26, 9, ring);
            }
            // A notch bitten out of one ear: these commanders have been in fights.
            if (g.Scar && side < 0)
            {
                // The notch is paint in the flat backdrop colour, not a hole. Its centre is 0.35
                // of the ear length back from the tip, since the tip itself may lie outside the
                // round clip: for a head factor of 0.92 and an ear factor of 1.2 the tip is at x
                // -3.4 and the notch at x 22.6.
                using var notch = FillPaint(g.Backdrop);
                c.DrawCircle(tip.X + el * 0.35f, tip.Y + 4, 6, notch);
            }
        }

        // Head: broad cheeks and a heavy jaw.
        using (var hb = new SKPathBuilder())
        {
            // The outline runs clockwise from the crown. The last two curves mirror the first two,
            // so an edit on one side has to be repeated on the other to keep the face symmetrical.
            // It is widest near cy + 12 and the chin ends about 61 px below cy.
            hb.MoveTo(cx, cy - hh);
            hb.CubicTo(cx + hw * 0.9f, cy - hh, cx + hw * 1.05f, cy - 10, cx + hw, cy + 12);
            hb.CubicTo(cx + hw * 0.95f, cy + hh * 0.75f, cx + hw * 0.4f, cy + hh * 0.95f, cx, cy + hh * 0.95f);
            hb.CubicTo(cx - hw * 0.4f, cy + hh * 0.95f, cx - hw * 0.95f, cy + hh * 0.75f, cx - hw, cy + 12);
            hb.CubicTo(cx - hw * 1.05f, cy - 10, cx - hw * 0.9f, cy - hh, cx, cy - hh);
            hb.Close();
            using var head = hb.Detach();
            Inked(c, head, skin, ink, true, 0.32f, 0.3f);
            // Cheek shading and a couple of warts.
            using var cheek = FillPaint(Darken(skin, 0.2f).WithAlpha(90));
            c.DrawOval(cx - hw * 0.6f, cy + 24, 14, 9, cheek);
            c.DrawOval(cx + hw * 0.6f, cy + 24, 14, 9, cheek);
            using var wart = FillPaint(Darken(skin, 0.18f));
            c.DrawCircle(cx + hw * 0.55f, cy - 26, 4, wart);
            c.DrawCircle(cx - hw * 0.35f, cy + 40, 3, wart);
        }
        // Painted on the bare head before the features, so eyes, nose and mouth lie over the
        // stripes.
        if (g.WarPaint)
        {
            using var paint = StrokePaint(Rgb(0xE8402E).WithAlpha(220), 7);
            foreach (int side in new[] { -1, 1 })
            {
                c.DrawLine(cx + side * 24, cy + 6, cx + side * 48, cy + 14, paint);
                c.DrawLine(cx + side * 26, cy + 18, cx + side * 46, cy + 26, paint);
            }
        }

        // Each helper gets its own vertical anchor, not the face centre: 132 for the eyes, 142 for
        // the nose and 174 for the mouth. Offsets inside a helper count from that anchor. The nose
        // comes after the eyes and the mouth after the nose, so each can overlap the one before.
        Eyes(c, g, cx, cy - 6, inkCol);
        Nose(c, g, cx, cy + 4, skin);
        MouthShape(c, g, cx, cy + 36, skin, inkCol);
        if (g.Moustache)
        {
            using var mb = new SKPathBuilder();
            // The upper edge runs out to the left tip, the lower edge passes back through the
            // middle to the right tip, and the last curve returns along the top. As it follows the
            // mouth, it covers the top of a laughing mouth, which begins at cy + 26.
            mb.MoveTo(cx, cy + 24);
            mb.CubicTo(cx - 20, cy + 16, cx - 44, cy + 22, cx - 54, cy + 36);
            mb.CubicTo(cx - 40, cy + 32, cx - 22, cy + 34, cx, cy + 30);
            mb.CubicTo(cx + 22, cy + 34, cx + 40, cy + 32, cx + 54, cy + 36);
            mb.CubicTo(cx + 44, cy + 22, cx + 20, cy + 16, cx, cy + 24);
            mb.Close();
            using var m = mb.Detach();
            Inked(c, m, Rgb(0x4A3020), 3, false);
        }
        if (g.Goatee)
        {
            // The wide end sits at cy + 58, just above the chin line at about cy + 61, so the
            // beard grows out of the face and hangs some 23 px below it.
            using var gb = PolyPath(new[] { new SKPoint(cx - 12, cy + 58), new SKPoint(cx + 12, cy + 58), new SKPoint(cx, cy + 84) });
            Inked(c, gb, Rgb(0x3A2A1A), 3, false);
        }
        if (g.Scar)
        {
            using var scar = StrokePaint(Darken(skin, 0.45f), 3.5f);
            // Drawn after the eyes so that it cuts across the right one, and before the hat, which
            // may cover its upper end.
            c.DrawLine(cx + 18, cy - 40, cx + 42, cy + 6, scar);
            for (int i = 0; i < 4; i++)
            {
                float t = (i + 0.5f) / 4;
                // The factors 24 and 46 are the horizontal and vertical run of the scar line, so
                // the stitches lie on it. With t at 0.125, 0.375, 0.625 and 0.875 the first is
                // centred at (cx + 21, cy - 34.25). If the line's ends move, these factors must
                // follow.
                float x = cx + 18 + 24 * t, y = cy - 40 + 46 * t;
                c.DrawLine(x - 6, y + 3, x + 6, y - 3, scar);
            }
        }

        // The hat comes last so that brims, flaps and lowered goggles cover the face. It is
        // anchored at y 80, 6 px below the top of the head, and receives the half-width so that it
        // fits wide and narrow heads.
        HatShape(c, g, cx, cy - hh + 6, hw, inkCol);
        c.Restore();
    }

    /// <summary>
    /// Chooses the outfit from the hat, since the record has no field for it. It expects the
    /// shoulders to be painted already and the neck to follow.
    /// </summary>
    private static void Collar(SKCanvas c, Goblin g, float cx, float cy)
    {
        switch (g.Hat)
        {
            case Hat.PilotCap:
            case Hat.Goggles:
                // Sheepskin collar of a flying jacket, and a scarf for the ace.
                foreach (int side in new[] { -1, 1 })
                {
                    using var fur = Wobbly(cx + side * 46, cy + 78, 34, 20, 0.2f, 3 + side, 10);
                    Inked(c, fur, Rgb(0xF0E2C8), 3, true);
                }
                if (g.Hat == Hat.Goggles)
                {
                    using var scarf = Wobbly(cx, cy + 74, 40, 16, 0.15f, 11, 9);
                    Inked(c, scarf, Rgb(0xE8402E), 3, true);
                }
                break;
            case Hat.Bandana:
                using (var stripes = StrokePaint(SKColors.White, 7))
                {
                    // The nested Save adds this clip to the round one, and its Restore drops only
                    // the stripes' part.
                    c.Save();
                    // A plain band from y 204 downwards, not the outline of the coat. Sideways the
                    // stripes are limited only by the sprite or by the round clip.
                    using var coat = RectPath(new SKRect(0, cy + 66, 256, 256));
                    c.ClipPath(coat, SKClipOperation.Intersect, true);
                    // Starts at y 220 in steps of 18, so the stripes fall at 220 and 238; the next
                    // would be at 256 and is left out.
                    for (float y = cy + 82; y < 256; y += 18) c.DrawLine(0, y, 256, y, stripes);
                    c.Restore();
                }
                break;
            case Hat.Bicorne:
            case Hat.CaptainHat:
                foreach (int side in new[] { -1, 1 })
                {
                    using var ep = OvalPath(new SKRect(cx + side * 84 - 26, cy + 70, cx + side * 84 + 26, cy + 90));
                    Inked(c, ep, Rgb(0xF2C230), 3, true);
                    using var fringe = StrokePaint(Rgb(0xC89A20), 3);
                    // Five threads 9 px apart, from -18 to 18, fit the 52 px wide shoulder piece.
                    // They begin 2 px above its lower edge so that no gap shows.
                    for (int k = -2; k <= 2; k++) c.DrawLine(cx + side * 84 + k * 9, cy + 88, cx + side * 84 + k * 9, cy + 100, fringe);
                }
                using (var btn = FillPaint(Rgb(0xF2C230)))
                {
                    c.DrawCircle(cx, cy + 100, 5, btn);
                    c.DrawCircle(cx, cy + 118, 5, btn);
                }
                break;
            case Hat.Crown:
                using (var cape = FillPaint(Rgb(0xE8402E)))
                {
                    c.DrawRect(new SKRect(cx - 14, cy + 66, cx + 14, 256), cape);
                }
                // The fur follows the red strip in order to cover its upper end.
                using (var trim = FillPaint(SKColors.White))
                {
                    using var fur = Wobbly(cx, cy + 72, 70, 14, 0.2f, 21, 14);
                    c.DrawPath(fur, trim);
                }
                break;
            // Reached by TankHelmet, SpikeHelmet, HornHelmet and Mohawk.
            default:
                // Riveted chest plate for the tank crews.
                using (var plate = RoundRectPath(new SKRect(cx - 50, cy + 74, cx + 50, cy + 130), 10, 10))
                {
                    Inked(c, plate, Rgb(0x8A96A3), 3, false);
                }
                Rivets(c, new SKPoint(cx - 40, cy + 84), new SKPoint(cx + 40, cy + 84), 5, 3, Rgb(0x8A96A3));
                break;
        }
    }

    /// <summary>
    /// The tests in the loop are ordered by priority: a patch on the left or a cyber eye on the
    /// right replaces that eye before Squint is looked at, and an open eye is drawn only when none
    /// of them applied. Since each of those branches skips the rest of the loop body, a monocle
    /// appears only over an open right eye. The brows after the loop are drawn in all cases.
    /// </summary>
    private static void Eyes(SKCanvas c, Goblin g, float cx, float cy, SKColor inkCol)
    {
        // The left side has to come first: the strap of the patch crosses to the right half of the
        // face, and the right eye is then painted over it.
        foreach (int side in new[] { -1, 1 })
        {
            float ex = cx + side * 26, ey = cy;
            if (g.Patch && side < 0)
            {
                using var strap = StrokePaint(Rgb(0x1E1E24), 6);
                c.DrawLine(cx - 70, cy - 30, cx + 60, cy + 4, strap);
                using var patch = OvalPath(new SKRect(ex - 17, ey - 13, ex + 17, ey + 15));
                Inked(c, patch, Rgb(0x2A2A30), 3, true);
                continue;
            }
            if (g.CyberEye && side > 0)
            {
                using var lens = CirclePath(ex, ey, 17);
                Inked(c, lens, Rgb(0x8A96A3), 4, true);
                // The glow lies over the metal lens and under the bright core; in another order
                // the core would be tinted or the glow hidden.
                Glow(c, ex, ey, 16, Rgb(0xFF3A3A).WithAlpha(220));
                using var core = FillPaint(Rgb(0xFFD0D0));
                c.DrawCircle(ex, ey, 5, core);
                continue;
            }
            if (g.Squint)
            {
                // Eyes squeezed shut with laughter.
                using var lid = StrokePaint(inkCol, 5);
                // Angles run clockwise from the right-hand side, so 200° with a sweep of 140°
                // passes over the top and gives an upward arch.
                c.DrawArc(new SKRect(ex - 14, ey - 6, ex + 14, ey + 12), 200, 140, false, lid);
                continue;
            }
            var eye = new SKRect(ex - 15, ey - 11, ex + 15, ey + 12);
            using var white = OvalPath(eye);
            Inked(c, white, Rgb(0xFFF2A0), 3, true, 0.4f, 0.15f);
            // The pupil sits 3 px towards the nose and 2 px low, which makes the stare converge.
            float px = ex - side * 3, py = ey + 2;
            using var pupil = FillPaint(Rgb(0x2A1A10));
            c.DrawCircle(px, py, 6, pupil);
            using var glint = FillPaint(SKColors.White);
            c.DrawCircle(px - 2, py - 2, 2, glint);
            // Angry lid over the top of the eye, sloping down toward the nose.
            float inner = ex - side * 18, outer = ex + side * 18;
            // The lid's lower edge falls from ey - 14 at the outer end to ey - 4 at the inner end.
            // The eye begins at ey - 11, so the outer side stays open while the inner side is
            // covered by up to 7 px.
            using var lb = new SKPathBuilder();
            lb.MoveTo(outer, ey - 14);
            lb.LineTo(inner, ey - 4);
            lb.LineTo(inner, ey - 18);
            lb.LineTo(outer, ey - 18);
            lb.Close();
            using var lidPath = lb.Detach();
            using var lidP = FillPaint(Darken(g.Skin, 0.1f));
            c.Save();
            // The lid reaches 18 px to either side but the eye only 15, so it is clipped to the
            // eye to keep it off the face. The clip is dropped again before the monocle, which is
            // larger than the eye.
            c.ClipPath(white, SKClipOperation.Intersect, true);
            c.DrawPath(lidPath, lidP);
            c.Restore();
            if (g.Monocle && side > 0)
            {
                using var mono = StrokePaint(Rgb(0xF2C230), 4);
                c.DrawCircle(ex, ey, 19, mono);
                using var chain = StrokePaint(Rgb(0xF2C230), 2);
                c.DrawLine(ex + 12, ey + 15, ex + 30, ey + 70, chain);
                using var glass = FillPaint(SKColors.White.WithAlpha(50));
                // Radius 17 is the inner edge of the 4 px rim drawn at radius 19, so the glass
                // fills the rim without tinting it.
                c.DrawCircle(ex, ey, 17, glass);
            }
        }
        // Heavy brows, knitted toward the nose.
        using var brow = StrokePaint(Darken(g.Skin, 0.55f), 9);
        // A laughing face gets brows that are higher in the middle, at cy - 26 against cy - 22
        // outside. Returning here keeps the angry pair, which drops from cy - 28 to cy - 16
        // towards the nose, from being drawn as well.
        if (g.Squint)
        {
            c.DrawLine(cx - 44, cy - 22, cx - 14, cy - 26, brow);
            c.DrawLine(cx + 14, cy - 26, cx + 44, cy - 22, brow);
            return;
        }
        c.DrawLine(cx - 46, cy - 28, cx - 10, cy - 16, brow);
        c.DrawLine(cx + 10, cy - 16, cx + 46, cy - 28, brow);
    }

    private static void Nose(SKCanvas c, Goblin g, float cx, float cy, SKColor skin)
    {
        // Length acts only downwards; the bridge stays at cy - 14. At a factor of 1 the nostrils
        // lie 18 px below cy, at 1.25 they lie 22.5 px below.
        float l = 30 * g.NoseLength;
        using var nb = new SKPathBuilder();
        nb.MoveTo(cx - 6, cy - 14);
        nb.CubicTo(cx - 10, cy, cx - 16, cy + l * 0.6f, cx - 4, cy + l * 0.75f);
        nb.CubicTo(cx + 6, cy + l * 0.9f, cx + 18, cy + l * 0.55f, cx + 8, cy - 14);
        nb.Close();
        using var nose = nb.Detach();
        Inked(c, nose, Lighten(skin, 0.05f), 3.5f, true, 0.4f, 0.3f);
        using var nostril = FillPaint(Darken(skin, 0.5f));
        // The nostrils and the highlight use the same l as the outline, so they move along with a
        // longer or shorter nose.
        c.DrawOval(cx - 6, cy + l * 0.6f, 3, 2.2f, nostril);
        c.DrawOval(cx + 6, cy + l * 0.6f, 3, 2.2f, nostril);
        using var hl = FillPaint(SKColors.White.WithAlpha(130));
        c.DrawOval(cx - 3, cy + l * 0.15f, 2.5f, 6, hl);
    }

    private static void MouthShape(SKCanvas c, Goblin g, float cx, float cy, SKColor skin, SKColor inkCol)
    {
        var dark = Rgb(0x4A1A1A);
        var tooth = Rgb(0xFFF8E0);
        // Shared by the cases that have a separate outline. They draw it after the teeth so that
        // it covers the cut edges of the teeth.
        using var inkP = StrokePaint(inkCol, 4);
        switch (g.Mouth)
        {
            case Mouth.Grin:
            case Mouth.Smug:
            case Mouth.Smirk:
            {
                // Grin is wider and deeper than the other two. Only Smirk has a lift, which raises
                // the right corner by 10 px and makes the mouth lopsided.
                float w = g.Mouth == Mouth.Grin ? 40 : 30;
                float lift = g.Mouth == Mouth.Smirk ? 10 : 0;
                using var mb = new SKPathBuilder();
                mb.MoveTo(cx - w, cy - 4);
                mb.QuadTo(cx, cy + (g.Mouth == Mouth.Grin ? 26 : 14), cx + w, cy - 4 - lift);
                mb.QuadTo(cx, cy + 6, cx - w, cy - 4);
                mb.Close();
                using var mouth = mb.Detach();
                using var mp = FillPaint(dark);
                c.DrawPath(mouth, mp);
                c.Save();
                // The teeth are plain triangles that start above the lip; the clip trims them to
                // the curved opening.
                c.ClipPath(mouth, SKClipOperation.Intersect, true);
                using var tp = FillPaint(tooth);
                // The half-width decides the count: 30 gives teeth at -22, -10, 2 and 14 from the
                // centre, 40 gives six from -32 to 28.
                for (float x = cx - w + 8; x < cx + w - 4; x += 12)
                {
                    using var t = PolyPath(new[] { new SKPoint(x - 6, cy - 10), new SKPoint(x + 6, cy - 10), new SKPoint(x, cy + 6) });
                    c.DrawPath(t, tp);
                }
                c.Restore();
                c.DrawPath(mouth, inkP);
                if (g.Mouth == Mouth.Grin) Tusks(c, cx, cy, 26, 16);
                break;
            }
            case Mouth.Shout:
            case Mouth.Roar:
            case Mouth.Laugh:
            case Mouth.Drool:
            {
                float w = g.Mouth == Mouth.Roar ? 34 : 28, h = g.Mouth == Mouth.Roar ? 34 : 26;
                // The height works out at 1.5 times h, so 39 px for most of these mouths and 51 px
                // for Roar.
                var r = new SKRect(cx - w, cy - 10, cx + w, cy - 10 + h * 2 * 0.75f);
                using var mouth = OvalPath(r);
                using var mp = FillPaint(dark);
                c.DrawPath(mouth, mp);
                c.Save();
                c.ClipPath(mouth, SKClipOperation.Intersect, true);
                using var tongue = FillPaint(Rgb(0xE8606A));
                // Centred on the lower edge of the mouth, so the clip leaves only the upper half
                // of the oval as a tongue.
                c.DrawOval(cx, r.Bottom, w * 0.7f, h * 0.55f, tongue);
                using var tp = FillPaint(tooth);
                // A half-width of 28 gives five teeth at -22, -11, 0, 11 and 22, evenly placed
                // about the middle; Roar's 34 gives six.
                for (float x = r.Left + 6; x < r.Right - 2; x += 11)
                {
                    using var t = PolyPath(new[] { new SKPoint(x - 5, r.Top - 2), new SKPoint(x + 5, r.Top - 2), new SKPoint(x, r.Top + 10) });
                    c.DrawPath(t, tp);
                }
                if (g.Mouth == Mouth.Roar)
                {
                    // Only Roar bares a lower row as well. It is painted after the tongue and
                    // therefore stands in front of it.
                    for (float x = r.Left + 12; x < r.Right - 6; x += 12)
                    {
                        using var t = PolyPath(new[] { new SKPoint(x - 5, r.Bottom + 2), new SKPoint(x + 5, r.Bottom + 2), new SKPoint(x, r.Bottom - 10) });
                        c.DrawPath(t, tp);
                    }
                }
                c.Restore();
                c.DrawPath(mouth, inkP);
                // Comes after Restore because the drop hangs 20 px below the mouth and the mouth's
                // clip would cut it off.
                if (g.Mouth == Mouth.Drool)
                {
                    using var drool = RoundRectPath(new SKRect(cx + w * 0.5f - 4, r.Bottom - 6, cx + w * 0.5f + 4, r.Bottom + 20), 4, 4);
                    Inked(c, drool, Rgb(0xB8E8F8), 2, false, 0.6f, 0.1f);
                }
                // The tusks stand in front of the outline. Their spread follows the width of the
                // mouth, 19.6 px at 28 and 23.8 px at 34.
                if (g.Mouth != Mouth.Laugh) Tusks(c, cx, r.Bottom - 4, w * 0.7f, 14);
                break;
            }
            case Mouth.Gritted:
            {
                var r = new SKRect(cx - 34, cy - 8, cx + 34, cy + 14);
                using var mouth = RoundRectPath(r, 8, 8);
                using var tp = FillPaint(tooth);
                c.DrawPath(mouth, tp);
                using var line = StrokePaint(inkCol, 2.5f);
                c.DrawLine(r.Left + 2, r.MidY, r.Right - 2, r.MidY, line);
                // Lines at -24, -14, -4, 6, 16 and 26 from the centre divide the bar into seven
                // columns, which the middle line splits into upper and lower teeth.
                for (float x = r.Left + 10; x < r.Right; x += 10) c.DrawLine(x, r.Top + 1, x, r.Bottom - 1, line);
                c.DrawPath(mouth, inkP);
                Tusks(c, cx, cy, 30, 14);
                break;
            }
            case Mouth.Underbite:
            {
                // A slightly darker block of skin laid over the chin makes the jaw jut out. The
                // lip line and the long tusks must follow it or they would be hidden.
                using var jaw = RoundRectPath(new SKRect(cx - 44, cy - 6, cx + 44, cy + 22), 12, 12);
                Inked(c, jaw, Darken(skin, 0.08f), 4, false);
                using var lip = StrokePaint(dark, 5);
                c.DrawLine(cx - 36, cy - 2, cx + 36, cy - 2, lip);
                Tusks(c, cx, cy + 2, 30, 26);
                break;
            }
        }
    }

    /// <summary>Two tusks pointing up from the lower jaw.</summary>
    private static void Tusks(SKCanvas c, float cx, float baseY, float spread, float length)
    {
        // The length counts from baseY, and the foot goes 2 px lower: length 16 gives a tusk 18 px
        // high. The tip leans 2 px outwards on either side.
        foreach (int side in new[] { -1, 1 })
        {
            float x = cx + side * spread;
            using var t = PolyPath(new[] { new SKPoint(x - 6, baseY + 2), new SKPoint(x + 6, baseY + 2), new SKPoint(x + side * 2, baseY - length) });
            Inked(c, t, Rgb(0xFFF4D8), 2.5f, false, 0.3f, 0.2f);
        }
    }

    /// <summary>
    /// Here top is the anchor near the crown of the head, so negative offsets rise above the head
    /// and positive ones come down over the brow. Sizes given as a multiple of hw follow the width
    /// of the head; plain pixel offsets do not.
    /// </summary>
    private static void HatShape(SKCanvas c, Goblin g, float cx, float top, float hw, SKColor inkCol)
    {
        var col = g.HatColor;
        switch (g.Hat)
        {
            case Hat.PilotCap:
            {
                // Slightly wider than the head, so no skin shows beside the cap. The goggles at
                // top + 22 rest on the brow, 30 px above the eye line.
                using var cap = Dome(cx, top + 34, hw * 1.02f, 52);
                Inked(c, cap, col, 5, true);
                using var seam = StrokePaint(Darken(col, 0.45f), 3);
                c.DrawLine(cx, top - 16, cx, top + 30, seam);
                Goggle(c, cx - 24, top + 22, 17, Rgb(0x58B7F0));
                Goggle(c, cx + 24, top + 22, 17, Rgb(0x58B7F0));
                break;
            }
            case Hat.Goggles:
            {
                using var cap = Dome(cx, top + 30, hw * 1.0f, 46);
                Inked(c, cap, col, 5, true);
                // Goggles down over the eyes, glinting: an ace in a hurry.
                using var strap = StrokePaint(Rgb(0x3A2A1A), 10);
                c.DrawLine(cx - hw, top + 62, cx + hw, top + 62, strap);
                // The 26 px offset is the one Eyes uses, and the centres lie 10 px below the eye
                // line, so the opaque lenses of radius 19 hide the pupils. Moving the eyes means
                // moving these too.
                Goggle(c, cx - 26, top + 62, 19, Rgb(0xF2B030));
                Goggle(c, cx + 26, top + 62, 19, Rgb(0xF2B030));
                break;
            }
            case Hat.Bandana:
            {
                using var cap = Dome(cx, top + 32, hw * 1.02f, 48);
                Inked(c, cap, col, 5, true);
                using var dot = FillPaint(SKColors.White);
                // The dots are placed by hand at fixed distances and are not clipped to the cloth,
                // so a smaller cap needs them checked.
                foreach (var (dx, dy) in new[] { (-30, 8), (0, -6), (28, 10), (-14, 22), (16, 24), (40, -4), (-40, -6) }) c.DrawCircle(cx + dx, top + dy, 5, dot);
                using var knot = Wobbly(cx + hw * 0.95f, top + 34, 14, 10, 0.2f, 5, 8);
                Inked(c, knot, col, 3, true);
                using var tail = PolyPath(new[] { new SKPoint(cx + hw * 0.95f, top + 36), new SKPoint(cx + hw * 1.35f, top + 60), new SKPoint(cx + hw * 1.1f, top + 66) });
                Inked(c, tail, col, 3, false);
                break;
            }
            case Hat.TankHelmet:
            {
                using var cap = Dome(cx, top + 40, hw * 1.08f, 58);
                Inked(c, cap, col, 5, true);
                using var rib = StrokePaint(Darken(col, 0.45f), 6);
                // The lower ends are 1.2 times as far out as the upper ones, so the side ribs fan
                // out with the dome: with hw 69.4 they go from 34.7 to 41.7 px.
                foreach (float dx in new[] { -0.5f, 0f, 0.5f }) c.DrawLine(cx + dx * hw, top - 14, cx + dx * hw * 1.2f, top + 36, rib);
                foreach (int side in new[] { -1, 1 })
                {
                    // The flaps hang beside the face from top + 24 to top + 84 and cover the roots
                    // of the ears, which were painted before the head.
                    using var flap = RoundRectPath(new SKRect(cx + side * hw * 0.95f - 14, top + 24, cx + side * hw * 0.95f + 14, top + 84), 12, 12);
                    Inked(c, flap, col, 4, false);
                }
                Goggle(c, cx - 22, top + 22, 14, Rgb(0x9FD4C8));
                Goggle(c, cx + 22, top + 22, 14, Rgb(0x9FD4C8));
                break;
            }
            case Hat.Bicorne:
            {
                using var hb = new SKPathBuilder();
                hb.MoveTo(cx - hw * 1.45f, top + 30);
                // A quadratic curve gets only halfway to its control point, so the crest lies at
                // top - 20, not top - 70. The lower edge reaches top + 19 in the middle, and the
                // hat tapers from 39 px there to points at the sides.
                hb.QuadTo(cx, top - 70, cx + hw * 1.45f, top + 30);
                hb.QuadTo(cx, top + 8, cx - hw * 1.45f, top + 30);
                hb.Close();
                using var hat = hb.Detach();
                Inked(c, hat, col, 5, false, 0.3f, 0.2f);
                using var trim = StrokePaint(Rgb(0xF2C230), 4);
                using var tb = new SKPathBuilder();
                // Left open because it is only stroked; closing it would add a straight line
                // across the hat. In the middle it runs 5 px above the hat's lower edge.
                tb.MoveTo(cx - hw * 1.35f, top + 24);
                tb.QuadTo(cx, top + 4, cx + hw * 1.35f, top + 24);
                using var tp = tb.Detach();
                c.DrawPath(tp, trim);
                GoblinSkull(c, cx, top - 8, 15);
                break;
            }
            case Hat.SpikeHelmet:
            {
                using var spike = PolyPath(new[] { new SKPoint(cx - 9, top - 30), new SKPoint(cx, top - 72), new SKPoint(cx + 9, top - 30) });
                Inked(c, spike, Rgb(0xC0CAD4), 4, false);
                using var cap = Dome(cx, top + 32, hw * 1.04f, 56);
                Inked(c, cap, col, 5, true, 0.45f, 0.3f);
                // Drawn after the dome so that it hides the dome's curved lower edge; the rivets
                // then sit on its middle line at top + 29.
                using var rim = RoundRectPath(new SKRect(cx - hw * 1.08f, top + 22, cx + hw * 1.08f, top + 36), 6, 6);
                Inked(c, rim, Darken(col, 0.15f), 4, false);
                Rivets(c, new SKPoint(cx - hw * 0.85f, top + 29), new SKPoint(cx + hw * 0.85f, top + 29), 7, 2.6f, col);
                break;
            }
            case Hat.HornHelmet:
            {
                // The horns go first, so the cap painted next covers their roots and they seem to
                // grow out of the metal.
                foreach (int side in new[] { -1, 1 })
                {
                    using var hb = new SKPathBuilder();
                    hb.MoveTo(cx + side * hw * 0.7f, top + 10);
                    hb.QuadTo(cx + side * hw * 1.5f, top + 4, cx + side * hw * 1.45f, top - 56);
                    hb.QuadTo(cx + side * hw * 1.2f, top - 14, cx + side * hw * 0.55f, top - 14);
                    hb.Close();
                    using var horn = hb.Detach();
                    Inked(c, horn, Rgb(0xF2E8D0), 4, false);
                }
                using var cap = Dome(cx, top + 30, hw * 1.02f, 52);
                Inked(c, cap, col, 5, true, 0.5f, 0.35f);
                using var band = RoundRectPath(new SKRect(cx - hw * 1.04f, top + 18, cx + hw * 1.04f, top + 34), 6, 6);
                Inked(c, band, Rgb(0xC89A40), 4, false);
                // Reaches down to y 140 and so covers the bridge of the nose, which starts at y
                // 128.
                using var noseGuard = RoundRectPath(new SKRect(cx - 6, top + 26, cx + 6, top + 60), 4, 4);
                Inked(c, noseGuard, col, 3, false);
                break;
            }
            case Hat.CaptainHat:
            {
                using var crown = RoundRectPath(new SKRect(cx - hw * 1.05f, top - 34, cx + hw * 1.05f, top + 16), 20, 20);
                Inked(c, crown, col, 5, false, 0.3f, 0.2f);
                using var band = RectPath(new SKRect(cx - hw * 0.95f, top + 2, cx + hw * 0.95f, top + 18));
                using (var bp = FillPaint(Rgb(0x1E2E5A))) c.DrawPath(band, bp);
                // The visor starts at top + 10 and the band ends at top + 18, so the visor has to
                // come later to lie over the band's lower 8 px.
                using var visor = OvalPath(new SKRect(cx - hw * 0.9f, top + 10, cx + hw * 0.9f, top + 34));
                Inked(c, visor, Rgb(0x1E2236), 4, false);
                GoldStar(c, cx, top - 10, 14, 2.5f);
                break;
            }
            case Hat.Mohawk:
            {
                // Seven spikes, each painted over part of the one to its left since they are 18 px
                // wide and 9 px apart. The middle one rises 50 px above top and the outer ones 32
                // px, and their tips lean outwards by 3 px per step.
                for (int i = -3; i <= 3; i++)
                {
                    float x = cx + i * 9;
                    float hgt = 50 - MathF.Abs(i) * 6;
                    using var spike = PolyPath(new[] { new SKPoint(x - 9, top + 16), new SKPoint(x + i * 3, top - hgt), new SKPoint(x + 9, top + 16) });
                    Inked(c, spike, col, 3, false);
                }
                // Commander's headset.
                using var band = StrokePaint(Rgb(0x2A2A30), 8);
                // From 190° the sweep of 160° passes over the top of the head, in front of the
                // spikes, and ends at 350° on the side of the ear cup.
                c.DrawArc(new SKRect(cx - hw * 0.95f, top - 2, cx + hw * 0.95f, top + 90), 190, 160, false, band);
                using var cup = RoundRectPath(new SKRect(cx + hw * 0.86f, top + 24, cx + hw * 1.1f, top + 60), 8, 8);
                Inked(c, cup, Rgb(0x3A3A44), 3, false);
                using var mic = StrokePaint(Rgb(0x3A3A44), 4);
                c.DrawLine(cx + hw * 0.95f, top + 56, cx + hw * 0.55f, top + 100, mic);
                break;
            }
            case Hat.Crown:
            {
                var pts = new List<SKPoint> { new(cx - hw * 0.85f, top + 18) };
                // Five prongs of 0.34 hw span the full 1.7 hw from one edge to the other. Their
                // peaks alternate between top - 40 and top - 28, with the outer two and the middle
                // one tall, and the valleys between them lie at top - 6.
                for (int i = 0; i < 5; i++)
                {
                    float x0 = cx - hw * 0.85f + i * hw * 0.34f;
                    pts.Add(new SKPoint(x0 + hw * 0.17f, top - 40 + (i % 2) * 12));
                    pts.Add(new SKPoint(x0 + hw * 0.34f, top - 6));
                }
                // Replaces the last valley with the exact right edge, so that it shares its x with
                // the corner added next and the side is truly vertical, free of the rounding in
                // the repeated sum.
                pts[^1] = new SKPoint(cx + hw * 0.85f, top - 6);
                pts.Add(new SKPoint(cx + hw * 0.85f, top + 18));
                using var crown = PolyPath(pts.ToArray());
                Inked(c, crown, col, 4, false, 0.5f, 0.3f);
                using var gem = FillPaint(Rgb(0xE8402E));
                c.DrawCircle(cx, top + 4, 7, gem);
                using var gem2 = FillPaint(Rgb(0x3FA0E8));
                c.DrawCircle(cx - hw * 0.5f, top + 6, 5, gem2);
                c.DrawCircle(cx + hw * 0.5f, top + 6, 5, gem2);
                break;
            }
        }
    }

    /// <summary>The top of a cap or helmet: a half-dome over the head.</summary>
    private static SKPath Dome(float cx, float baseY, float halfWidth, float height)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - halfWidth, baseY);
        // A cubic with both control points at one height peaks at three quarters of it, so 1.25
        // gives a dome of about 0.94 times the height: 48.75 px for 52.
        b.CubicTo(cx - halfWidth, baseY - height * 1.25f, cx + halfWidth, baseY - height * 1.25f, cx + halfWidth, baseY);
        // The lower edge bows up by 0.11 of the height in the middle, about 5.7 px for 52, so the
        // rim seems to wrap round the brow.
        b.QuadTo(cx, baseY - height * 0.22f, cx - halfWidth, baseY);
        b.Close();
        // The new path belongs to the caller, who has to dispose of it.
        return b.Detach();
    }

    private static void Goggle(SKCanvas c, float x, float y, float r, SKColor glass)
    {
        using var rim = CirclePath(x, y, r);
        Inked(c, rim, Rgb(0xB8A070), 3.5f, true);
        // The lens covers the inner 72% of the disc, which leaves a metal rim of about 4.8 px at a
        // radius of 17. The highlight in the gradient is shifted up and to the left, the same way
        // as the glint.
        using var lens = CirclePath(x, y, r * 0.72f);
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.3f), r,
            new[] { Lighten(glass, 0.6f), glass, Darken(glass, 0.35f) }, null, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(lens, p);
        }
        using var glint = FillPaint(SKColors.White.WithAlpha(210));
        c.DrawOval(x - r * 0.28f, y - r * 0.3f, r * 0.2f, r * 0.13f, glint);
    }

    /// <summary>
    /// A brumo: round head, round ears, a pale muzzle and a button nose. The hero wears a flying cap with his
    /// goggles up and an orange scarf; the sensei is grey with long white brows, a moustache, round glasses and a headband.
    /// </summary>
    private static void BrumoPortrait(SKCanvas c, bool sensei, bool framed = true)
    {
        c.Save();
        if (framed)
        {
            ClipPortrait(c);
            Backdrop(c, sensei ? Rgb(0x8ACB7A) : Rgb(0xF5B04A));
        }
        // The face centre is 6 px higher than in GoblinPortrait, so offsets cannot be copied from
        // one painter to the other unchanged.
        float cx = 128, cy = 132;
        var fur = sensei ? Rgb(0xC8C2BA) : Rgb(0xB8743A);
        var muzzle = sensei ? Rgb(0xF2EEE6) : Rgb(0xF0CE98);
        var coat = sensei ? Rgb(0x2E4A8A) : ArtKit.Palette.HeroCream;
        const float ink = 5f;

        using (var sb = new SKPathBuilder())
        {
            // Ends at y 270, below the sprite, to keep the lower outline out of sight.
            sb.MoveTo(cx - 112, 270);
            sb.QuadTo(cx - 104, cy + 72, cx - 44, cy + 64);
            sb.LineTo(cx + 44, cy + 64);
            sb.QuadTo(cx + 104, cy + 72, cx + 112, 270);
            sb.Close();
            using var shoulders = sb.Detach();
            Inked(c, shoulders, coat, ink, false);
        }
        if (sensei)
        {
            // Crossed robe collar.
            using var lapel = StrokePaint(Rgb(0xF2EEE6), 12);
            c.DrawLine(cx - 46, cy + 66, cx + 10, cy + 140, lapel);
            c.DrawLine(cx + 46, cy + 66, cx - 10, cy + 140, lapel);
        }
        else
        {
            using var scarf = Wobbly(cx, cy + 74, 58, 20, 0.15f, 41, 10);
            Inked(c, scarf, ArtKit.Palette.HeroOrange, 4, true);
            using var tail = PolyPath(new[] { new SKPoint(cx + 30, cy + 80), new SKPoint(cx + 74, cy + 136), new SKPoint(cx + 46, cy + 146), new SKPoint(cx + 14, cy + 88) });
            Inked(c, tail, Darken(ArtKit.Palette.HeroOrange, 0.08f), 4, false);
        }

        // The ears precede the head, whose oval covers their lower inner part.
        foreach (int side in new[] { -1, 1 })
        {
            using var ear = CirclePath(cx + side * 56, cy - 52, 26);
            Inked(c, ear, fur, ink, true);
            using var inner = FillPaint(Mix(fur, muzzle, 0.55f));
            c.DrawCircle(cx + side * 56, cy - 50, 14, inner);
        }
        using (var head = OvalPath(new SKRect(cx - 70, cy - 66, cx + 70, cy + 68))) Inked(c, head, fur, ink, true, 0.3f, 0.28f);
        using (var cheeks = FillPaint(Rgb(0xF08A7A).WithAlpha(80)))
        {
            c.DrawOval(cx - 44, cy + 24, 12, 8, cheeks);
            c.DrawOval(cx + 44, cy + 24, 12, 8, cheeks);
        }
        using (var mz = OvalPath(new SKRect(cx - 36, cy + 4, cx + 36, cy + 54))) Inked(c, mz, muzzle, 3.5f, true, 0.3f, 0.15f);

        // Eyes: friendly and bright; the sensei's are calm smiling arcs.
        foreach (int side in new[] { -1, 1 })
        {
            float ex = cx + side * 28, ey = cy - 10;
            if (sensei)
            {
                using var lid = StrokePaint(Rgb(0x2A2018), 5);
                // The same angles as the goblins' squint: the arc passes over the top of its box
                // and reads as an eye closed in a smile.
                c.DrawArc(new SKRect(ex - 11, ey - 6, ex + 11, ey + 10), 200, 140, false, lid);
            }
            else
            {
                using var white = OvalPath(new SKRect(ex - 12, ey - 15, ex + 12, ey + 13));
                Inked(c, white, SKColors.White, 3, true, 0.2f, 0.1f);
                using var iris = FillPaint(Rgb(0x3A2414));
                c.DrawCircle(ex + side * 1, ey + 1, 8, iris);
                using var glint = FillPaint(SKColors.White);
                // The offset does not depend on the side, so both eyes catch the light from the
                // upper left and do not mirror each other.
                c.DrawCircle(ex - 2, ey - 3, 3, glint);
                using var brow = StrokePaint(Darken(fur, 0.5f), 6);
                // Confident brows, lifted at the outer ends.
                c.DrawLine(ex - side * 12, ey - 22, ex + side * 12, ey - 26, brow);
            }
        }
        if (sensei)
        {
            using var glasses = StrokePaint(Rgb(0x3A3A44), 3);
            c.DrawCircle(cx - 28, cy - 8, 15, glasses);
            c.DrawCircle(cx + 28, cy - 8, 15, glasses);
            // Ends at 13 px from the middle, where the lenses of radius 15 around 28 begin, so the
            // bridge just touches them.
            c.DrawLine(cx - 13, cy - 10, cx + 13, cy - 10, glasses);
            // Long drooping white brows.
            foreach (int side in new[] { -1, 1 })
            {
                using var bb = new SKPathBuilder();
                bb.MoveTo(cx + side * 12, cy - 28);
                bb.QuadTo(cx + side * 44, cy - 40, cx + side * 66, cy - 6);
                bb.QuadTo(cx + side * 42, cy - 26, cx + side * 12, cy - 20);
                bb.Close();
                using var brow = bb.Detach();
                Inked(c, brow, SKColors.White, 3, false);
            }
        }
        using (var nose = OvalPath(new SKRect(cx - 13, cy + 8, cx + 13, cy + 26))) Inked(c, nose, Rgb(0x2A1E1A), 2.5f, true, 0.6f, 0.2f);
        using (var hl = FillPaint(SKColors.White.WithAlpha(200))) c.DrawOval(cx - 4, cy + 12, 4, 2.5f, hl);
        if (sensei)
        {
            // The moustache and a long beard.
            using var beard = PolyPath(new[] { new SKPoint(cx - 20, cy + 40), new SKPoint(cx + 20, cy + 40), new SKPoint(cx + 8, cy + 110), new SKPoint(cx, cy + 118), new SKPoint(cx - 8, cy + 110) });
            // The beard goes before the moustache, whose two halves then lie over its upper part.
            Inked(c, beard, SKColors.White, 3, false, 0.2f, 0.15f);
            foreach (int side in new[] { -1, 1 })
            {
                using var mb = new SKPathBuilder();
                mb.MoveTo(cx, cy + 28);
                // Multiplying the x offsets by side turns one half of the moustache into the
                // other; both halves meet on the centre line between cy + 28 and cy + 38.
                mb.CubicTo(cx + side * 20, cy + 26, cx + side * 44, cy + 36, cx + side * 52, cy + 70);
                mb.CubicTo(cx + side * 38, cy + 48, cx + side * 20, cy + 42, cx, cy + 38);
                mb.Close();
                using var m = mb.Detach();
                Inked(c, m, SKColors.White, 3, false, 0.2f, 0.15f);
            }
        }
        else
        {
            using var smile = StrokePaint(Rgb(0x2A1E1A), 4.5f);
            c.DrawLine(cx, cy + 26, cx, cy + 34, smile);
            // From 20° the sweep of 140° runs through the bottom of the box, so the arc curves the
            // other way from the closed eyes and forms a smile.
            c.DrawArc(new SKRect(cx - 22, cy + 18, cx + 22, cy + 46), 20, 140, false, smile);
        }

        if (sensei)
        {
            using var band = RoundRectPath(new SKRect(cx - 70, cy - 52, cx + 70, cy - 34), 8, 8);
            Inked(c, band, Rgb(0xE8402E), 3.5f, false);
            using var dot = CirclePath(cx, cy - 43, 7);
            Inked(c, dot, SKColors.White, 2, true);
            // Starts 6 px inside the right end of the headband and is drawn after it, so the two
            // join without a gap.
            using var knot = PolyPath(new[] { new SKPoint(cx + 64, cy - 46), new SKPoint(cx + 96, cy - 62), new SKPoint(cx + 92, cy - 36) });
            Inked(c, knot, Rgb(0xE8402E), 3, false);
        }
        else
        {
            // The cap is 72 px to either side against the head's 70 and peaks about 5 px above it,
            // so the fur is covered at the crown.
            using var cap = Dome(cx, cy - 30, 72, 44);
            Inked(c, cap, Rgb(0x8A5A34), ink, true);
            using var seam = StrokePaint(Darken(Rgb(0x8A5A34), 0.45f), 3);
            c.DrawLine(cx, cy - 82, cx, cy - 38, seam);
            foreach (int side in new[] { -1, 1 })
            {
                // Centred near the edge of the head, the flaps cover the cap's lower corners and
                // the fur beside the eyes, and so must follow both.
                using var flap = RoundRectPath(new SKRect(cx + side * 66 - 12, cy - 40, cx + side * 66 + 12, cy + 8), 10, 10);
                Inked(c, flap, Rgb(0x8A5A34), 4, false);
            }
            // Painted after the cap, 40 px above the eye line, so the goggles rest on the forehead
            // and leave the eyes free.
            Goggle(c, cx - 24, cy - 50, 17, ArtKit.Palette.HeroGlass);
            Goggle(c, cx + 24, cy - 50, 17, ArtKit.Palette.HeroGlass);
        }
        c.Restore();
    }
}
