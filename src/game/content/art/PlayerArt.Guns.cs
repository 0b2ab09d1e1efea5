/*
 * Draws the plane's guns as overlays in its design units, where x = 0 is the centre line and
 * smaller y is toward the nose. Main, wing and side guns are each drawn twice, with s = -1 and 1
 * mirroring the position, and are built from the shared Barrel and Housing helpers. On the plane,
 * barrels come first and the housing or turret after them, so that it covers their lower ends. The
 * explanation pictures call these methods on top of a finished plane, inside its transform.
 * DrawGunReference is separate: it sets up its own 40-unit space for a single upright gun.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class PlayerArt
{
    /// <summary>Wing guns sit between the body and the roundels, where the wing is deepest.</summary>
    private const float WingGunX = 19f;

    /// <summary>
    /// GunMetal shades barrel bodies, while GunDark serves the muzzle rings, clamping bands and,
    /// darkened further, the outlines.
    /// </summary>
    private static readonly SKColor GunMetal = Rgb(0x6B7380);
    private static readonly SKColor GunDark = Rgb(0x3C424C);
    /// <summary>
    /// Taken from the palette's shot colour, so glowing muzzles change with it.
    /// </summary>
    private static readonly SKColor EnergyCyan = Palette.PlayerShot;

    /// <summary>A barrel pointing up from (x, bottom) to (x, top), with an optional muzzle ring.</summary>
    private static void Barrel(SKCanvas canvas, float x, float top, float bottom, float width, bool muzzle, bool glow = false)
    {
        // Expects top to be the smaller y. The width drives the corner rounding, muzzle ring, bore
        // and glow, so a barrel can be resized by that one number.
        using var barrel = RoundRectPath(new SKRect(x - width / 2, top, x + width / 2, bottom), width * 0.4f, width * 0.4f);
        using var shade = CylinderShade(x - width / 2, x + width / 2, GunMetal, 0.5f, 0.35f);
        Part(canvas, barrel, shade, Darken(GunDark, 0.45f), 0.8f);
        if (muzzle)
        {
            // The ring is 1.45 barrel widths across and starts just above the barrel's end: for
            // width 2.6 it is 3.77 wide and reaches 2.86 below the top.
            float mw = width * 1.45f;
            using var ring = RoundRectPath(new SKRect(x - mw / 2, top - 0.4f, x + mw / 2, top + width * 1.1f), 0.8f, 0.8f);
            using var ringShade = CylinderShade(x - mw / 2, x + mw / 2, GunDark, 0.55f, 0.3f);
            Part(canvas, ring, ringShade, Darken(GunDark, 0.5f), 0.7f);
        }
        // Drawn after the ring, or the ring would cover the bore.
        Dot(canvas, x, top + 0.2f, width * 0.28f, glow ? Lighten(EnergyCyan, 0.5f) : Rgb(0x1A1C20));
        if (glow) Glow(canvas, x, top, width * 1.6f, EnergyCyan.WithAlpha(170));
    }

    /// <summary>A rounded housing in the plane's colours that barrels come out of.</summary>
    private static void Housing(SKCanvas canvas, SKRect r, SKColor color)
    {
        // Rounding follows the shorter side, so corners never meet: a 4.8 × 7 housing gets a
        // radius of 2.16, under half its width.
        float c = MathF.Min(r.Width, r.Height) * 0.45f;
        using var path = RoundRectPath(r, c, c);
        using var shade = CylinderShade(r.Left, r.Right, color, 0.5f, 0.3f);
        // The outline goes under the body, which then covers whatever part of it falls inside the
        // shape.
        OuterOutline(canvas, path, OutlineWarm, 1.4f);
        Part(canvas, path, shade, Darken(color, 0.5f), 0.8f);
        Highlight(canvas, r, 0.7f, 150);
    }

    /// <summary>
    /// Levels 1 to 3 have their own cases and any other number, 0 included, gets the rotary
    /// cluster, so a caller that wants no guns has to skip the call.
    /// </summary>
    private static void DrawMainGuns(SKCanvas canvas, int level)
    {
        // Twin guns hug the cowling; the bullets leave between them on the centre line.
        switch (level)
        {
            case 1:
                for (int s = -1; s <= 1; s += 2) Barrel(canvas, s * 6.6f, -52, -38, 2.2f, muzzle: false);
                break;
            case 2:
                for (int s = -1; s <= 1; s += 2)
                {
                    // The barrel ends at -37, inside the housing's -41 to -34, so the joint stays
                    // hidden; moving one without the other can open a gap.
                    Barrel(canvas, s * 6.8f, -53, -37, 2.6f, muzzle: true);
                    Housing(canvas, new SKRect(s * 6.8f - 2.4f, -41, s * 6.8f + 2.4f, -34), Orange);
                }
                break;
            case 3:
                for (int s = -1; s <= 1; s += 2)
                {
                    // Each pair sits 2 units either side of 7.4, the centre of the shared housing,
                    // which spans 3 to 11.8 from the centre line.
                    Barrel(canvas, s * 5.4f, -53.5f, -38, 2.3f, muzzle: true);
                    Barrel(canvas, s * 9.4f, -51.5f, -38, 2.3f, muzzle: true);
                    Housing(canvas, new SKRect(s * 7.4f - 4.4f, -41.5f, s * 7.4f + 4.4f, -34.5f), Cream);
                }
                break;
            default:
                for (int s = -1; s <= 1; s += 2)
                {
                    float cx = s * 7.6f;
                    // A rotary cluster: three barrels bound by two rings, cyan charge at the muzzles.
                    Barrel(canvas, cx - 2.3f, -53.5f, -38, 2.1f, muzzle: false, glow: true);
                    Barrel(canvas, cx + 2.3f, -53.5f, -38, 2.1f, muzzle: false, glow: true);
                    Barrel(canvas, cx, -55, -38, 2.3f, muzzle: false, glow: true);
                    // Reaches 4.4 either side of the cluster's centre, past the outer barrels'
                    // edges at 3.35, and is drawn after them so that it appears to bind them.
                    using (var band = RoundRectPath(new SKRect(cx - 4.4f, -49.5f, cx + 4.4f, -47.3f), 1, 1))
                    {
                        using var bandShade = CylinderShade(cx - 4.4f, cx + 4.4f, GunDark, 0.6f, 0.3f);
                        Part(canvas, band, bandShade, Darken(GunDark, 0.5f), 0.6f);
                    }
                    Housing(canvas, new SKRect(cx - 4.6f, -42.5f, cx + 4.6f, -34f), GunMetal);
                    Line(canvas, cx - 2.6f, -37.2f, cx + 2.6f, -37.2f, EnergyCyan, 1.1f);
                }
                break;
        }
    }

    /// <summary>
    /// Any level other than 1 or 2 draws the twin glowing pod, so here too a plane without wing
    /// guns must not reach this call.
    /// </summary>
    private static void DrawWingGuns(SKCanvas canvas, int level)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            float cx = s * WingGunX;
            switch (level)
            {
                case 1:
                    Barrel(canvas, cx, -23, -12, 2.0f, muzzle: false);
                    Housing(canvas, new SKRect(cx - 2.8f, -15, cx + 2.8f, 2), Cream);
                    break;
                case 2:
                    Barrel(canvas, cx, -27, -12, 2.4f, muzzle: true);
                    Housing(canvas, new SKRect(cx - 3.4f, -16.5f, cx + 3.4f, 3.5f), Cream);
                    // The half width repeats that of the housing just drawn (3.4 here, 4.4 on the
                    // largest pod); the two have to change together.
                    DrawPodBand(canvas, cx, -9, 3.4f, Orange);
                    break;
                default:
                    // At 1.9 either side the muzzle rings, 3.19 wide each, still leave a gap of
                    // about 0.6 between them.
                    Barrel(canvas, cx - 1.9f, -28, -12, 2.2f, muzzle: true, glow: true);
                    Barrel(canvas, cx + 1.9f, -28, -12, 2.2f, muzzle: true, glow: true);
                    Housing(canvas, new SKRect(cx - 4.4f, -17, cx + 4.4f, 4), Cream);
                    DrawPodBand(canvas, cx, -10, 4.4f, Orange);
                    DrawPodBand(canvas, cx, -4, 4.4f, Orange);
                    Dot(canvas, cx, 1.5f, 1.1f, EnergyCyan);
                    break;
            }
        }
    }

    private static void DrawPodBand(SKCanvas canvas, float cx, float y, float halfWidth, SKColor color)
    {
        // Inset by 0.4 on each side to stay within the housing's outline, while the shading spans
        // the full width so that its light lines up with the housing's.
        using var band = RectPath(new SKRect(cx - halfWidth + 0.4f, y - 1.1f, cx + halfWidth - 0.4f, y + 1.1f));
        using var shade = CylinderShade(cx - halfWidth, cx + halfWidth, color, 0.4f, 0.3f);
        Part(canvas, band, shade, Darken(color, 0.5f), 0.5f);
    }

    private static void DrawSideGuns(SKCanvas canvas)
    {
        // Side bullets leave at 60° from the horizontal, so the barrels lean 30° outward.
        for (int s = -1; s <= 1; s += 2)
        {
            float cx = s * 41, cy = -5;
            canvas.Save();
            // Positive angles turn clockwise on this y-down canvas, so multiplying by s leans both
            // barrels outward. The right muzzle, 12 units from the pivot at (41, -5), ends up near
            // (47, -15.4).
            canvas.RotateDegrees(s * 30, cx, cy);
            Barrel(canvas, cx, cy - 12, cy, 2.2f, muzzle: true);
            // The tilt ends before the turret is drawn, so its light falls from the same side on
            // both wings; the turret also covers the barrel's pivot end.
            canvas.Restore();
            using var turret = CirclePath(cx, cy, 3.6f);
            OuterOutline(canvas, turret, OutlineWarm, 1.3f);
            using var shade = LitRadial(new SKRect(cx - 3.6f, cy - 3.6f, cx + 3.6f, cy + 3.6f), Cream, 0.5f, 0.3f);
            Part(canvas, turret, shade, Darken(Cream, 0.55f), 0.8f);
            Dot(canvas, cx, cy, 1.2f, Orange);
        }
    }

    /// <summary>The hangar's gun pictures: one gun standing upright, bigger and busier with each level.</summary>
    private static void DrawGunReference(SKCanvas canvas, SpriteDef def, int level)
    {
        // Puts the origin in the middle of the sprite, with 20 units to the left and right edges.
        // The transform stays on the canvas when the method returns.
        canvas.Translate(def.Width / 2f, def.Height / 2f);
        canvas.Scale(def.Width / 40f);
        // Design space 40 × 40, gun pointing up.
        var r = new SKRect(-7.5f, 4, 7.5f, 17);
        // Here the mount comes first and the barrels lie over it: they end at y = 6, two units
        // below its top edge at 4, so no gap shows.
        using (var mount = RoundRectPath(r, 4, 4))
        {
            OuterOutline(canvas, mount, OutlineWarm, 1.4f);
            using var shade = CylinderShade(r.Left, r.Right, level == 3 ? Rgb(0xE5641E) : Orange, 0.45f, 0.3f);
            Part(canvas, mount, shade, Darken(Orange, 0.5f), 0.8f);
            Highlight(canvas, r, 1f, 170);
        }
        switch (level)
        {
            case 1:
                Barrel(canvas, 0, -16, 6, 4.2f, muzzle: false);
                break;
            case 2:
                Barrel(canvas, -3, -17, 6, 3.6f, muzzle: true);
                Barrel(canvas, 3, -17, 6, 3.6f, muzzle: true);
                break;
            // The picture for level 3 and any other number; the middle barrel is 2.5 units taller
            // than its neighbours.
            default:
                Barrel(canvas, -4.2f, -16, 6, 3.2f, muzzle: false, glow: true);
                Barrel(canvas, 4.2f, -16, 6, 3.2f, muzzle: false, glow: true);
                Barrel(canvas, 0, -18.5f, 6, 3.6f, muzzle: false, glow: true);
                using (var band = RoundRectPath(new SKRect(-7.2f, -9, 7.2f, -6), 1.2f, 1.2f))
                {
                    using var bandShade = CylinderShade(-7.2f, 7.2f, GunDark, 0.6f, 0.3f);
                    Part(canvas, band, bandShade, Darken(GunDark, 0.5f), 0.7f);
                }
                break;
        }
        Rivets(canvas, new SKPoint(-4.5f, 13.5f), new SKPoint(4.5f, 13.5f), 3, 0.7f, Cream);
    }
}
