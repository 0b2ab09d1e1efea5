/*
 * Registers and paints square item pictures in an atlas of their own. RegisterIcons stores a
 * painter in each SpriteDef, which calls it with the sprite's width; the painters place everything
 * as fractions of that width, so they hold at any size. The explanation pictures share
 * PaintExplanation, which picks its scene by track name and combines the plane, its gun overlays
 * and pieces from EffectsArt. Draw order gives the depth: what is painted before the plane lies
 * behind it, what comes after lies in front.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Pictures of the player's items for the interface: the weapon and star pictures of the daily rewards
/// and the slow-time screen, and the hangar's explanation pictures of each upgrade track.
/// </summary>
public sealed partial class PlayerArt
{
    private const string IconAtlas = "icons";
    /// <summary>
    /// Pixels along each side. The painters read the size from the sprite, so a change here
    /// rescales the pictures without touching the drawing code.
    /// </summary>
    private const int IconSize = 160;
    private const int ExplanationSize = 256;

    /// <summary>
    /// Each name both ends a sprite's name and selects a case in PaintExplanation. Blades has no
    /// case and relies on the default, so a new track without a case would show blades as well.
    /// </summary>
    private static readonly string[] ExplanationTracks =
        { "Armor", "MainGun", "WingGun", "SideGun", "Magnet", "Shield", "Bomb", "Tesla", "Laser", "Blades" };

    private static void RegisterIcons(ICollection<SpriteDef> sprites)
    {
        sprites.Add(Icon("ReferenceStars", PaintStarsIcon));
        sprites.Add(Icon("ReferenceBlades", (c, s) => EffectsArt.Blade(c, s / 2, s / 2, s * 0.42f, blur: true)));
        sprites.Add(Icon("ReferenceBomb", PaintBombIcon));
        sprites.Add(Icon("ReferenceLaser", PaintLaserIcon));
        sprites.Add(Icon("ReferenceTesla", PaintTeslaIcon));
        foreach (var track in ExplanationTracks)
        {
            string t = track;
            // Armor, for example, becomes ReferenceImageExplanationArmor; renaming a track
            // therefore renames its sprite.
            sprites.Add(new SpriteDef($"ReferenceImageExplanation{t}", ExplanationSize, ExplanationSize,
                (c, d) => PaintExplanation(c, d.Width, t), IconAtlas));
        }
    }

    /// <summary>
    /// Passes only the width on, which is enough because icons are square.
    /// </summary>
    private static SpriteDef Icon(string name, Action<SKCanvas, float> paint) =>
        new(name, IconSize, IconSize, (c, d) => paint(c, d.Width), IconAtlas);

    private static void PaintStarsIcon(SKCanvas canvas, float s)
    {
        Glow(canvas, s * 0.5f, s * 0.52f, s * 0.5f, Rgb(0xFFE27A).WithAlpha(110));
        // The two smaller stars go first, so the large one in the middle overlaps them.
        EffectsArt.Star(canvas, s * 0.27f, s * 0.66f, s * 0.2f);
        EffectsArt.Star(canvas, s * 0.74f, s * 0.64f, s * 0.22f);
        EffectsArt.Star(canvas, s * 0.5f, s * 0.42f, s * 0.32f, 0.35f);
        Glint(canvas, s * 0.8f, s * 0.2f, s * 0.1f, Rgb(0xFFF2A0));
        Glint(canvas, s * 0.17f, s * 0.33f, s * 0.07f, Rgb(0xFFF2A0));
    }

    private static void PaintBombIcon(SKCanvas canvas, float s)
    {
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.03f })
        {
            ring.Color = Palette.PlayerShot.WithAlpha(150);
            canvas.DrawCircle(s / 2, s / 2, s * 0.44f, ring);
        }
        Glow(canvas, s / 2, s / 2, s * 0.46f, Rgb(0xFFC060).WithAlpha(110));
        canvas.Save();
        // Turns about the picture's centre, which keeps the tilted bomb centred in its ring.
        canvas.RotateDegrees(-30, s / 2, s / 2);
        EffectsArt.Bomb(canvas, s / 2, s / 2, s * 0.8f);
        canvas.Restore();
    }

    private static void PaintLaserIcon(SKCanvas canvas, float s)
    {
        canvas.Save();
        canvas.RotateDegrees(35, s / 2, s / 2);
        // The shift happens inside the rotation, so x = 0 becomes the beam's axis and the column,
        // from -0.17 s and 0.34 s wide, is centred on it.
        canvas.Translate(s / 2, 0);
        EffectsArt.LaserColumn(canvas, -s * 0.17f, s * 0.34f, s * 0.62f, 0);
        canvas.Restore();
        // The emitter: a cream and orange barrel at the lower left.
        canvas.Save();
        // Repeats the beam's angle so that the emitter lines up with it; change both together. Its
        // top edge at 0.58 s lies above the beam's foot at 0.62 s and hides it.
        canvas.RotateDegrees(35, s / 2, s / 2);
        var body = new SKRect(s * 0.39f, s * 0.58f, s * 0.61f, s * 0.9f);
        using (var emitter = RoundRectPath(body, s * 0.05f, s * 0.05f))
        {
            OuterOutline(canvas, emitter, OutlineWarm, s * 0.02f);
            Part(canvas, emitter, CylinderShade(body.Left, body.Right, Cream, 0.5f, 0.3f), Darken(Cream, 0.5f), s * 0.008f);
        }
        using (var band = new SKPaint { IsAntialias = true, Shader = CylinderShade(body.Left, body.Right, Orange, 0.4f, 0.3f) })
            canvas.DrawRect(new SKRect(body.Left + 1, s * 0.6f, body.Right - 1, s * 0.66f), band);
        Highlight(canvas, body, s * 0.015f, 180);
        canvas.Restore();
        Glow(canvas, s * 0.5f + MathF.Sin(35 * MathF.PI / 180) * s * 0.08f, s * 0.58f - s * 0.06f, s * 0.16f, SKColors.White);
    }

    private static void PaintTeslaIcon(SKCanvas canvas, float s)
    {
        Glow(canvas, s / 2, s / 2, s / 2, Rgb(0x8AD4FF).WithAlpha(120));
        // A chunky lightning glyph with the bolt's glow inside it.
        using var b = new SKPathBuilder();
        b.MoveTo(s * 0.58f, s * 0.08f);
        b.LineTo(s * 0.26f, s * 0.56f);
        b.LineTo(s * 0.47f, s * 0.56f);
        b.LineTo(s * 0.38f, s * 0.92f);
        b.LineTo(s * 0.76f, s * 0.4f);
        b.LineTo(s * 0.54f, s * 0.4f);
        b.Close();
        using var glyph = b.Detach();
        // Stroke and fill together make a dark shape 0.025 s bigger all round, 4 pixels at 160.
        // The second pass fills only the glyph itself, which leaves that margin as an outline.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };
        paint.StrokeWidth = s * 0.05f;
        paint.Color = Rgb(0x1E4A8A);
        canvas.DrawPath(glyph, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(s * 0.3f, s * 0.1f), new SKPoint(s * 0.7f, s * 0.9f),
            new[] { SKColors.White, Rgb(0xA8E6FF), Rgb(0x4A9CF0) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(glyph, paint);
        paint.Shader = null;
        for (int i = 0; i < 3; i++)
        {
            // Gives -0.6, 1.3 and 3.2 radians, so the sparks point to the upper right, down and
            // left, each running from 0.18 s to 0.45 s from the centre.
            float a = -0.6f + i * 1.9f;
            var from = new SKPoint(s / 2 + MathF.Cos(a) * s * 0.18f, s / 2 + MathF.Sin(a) * s * 0.18f);
            var to = new SKPoint(s / 2 + MathF.Cos(a) * s * 0.45f, s / 2 + MathF.Sin(a) * s * 0.45f);
            // Fixed seeds, one per arc, give three different shapes that stay the same on every
            // paint.
            using var arc = LightningPath(from, to, 500 + i, 0.3f, 4);
            GlowStroke(canvas, arc, Rgb(0x8AD4FF), s * 0.015f, SKColors.White);
        }
        Line(canvas, s * 0.5f, s * 0.18f, s * 0.38f, s * 0.38f, SKColors.White.WithAlpha(220), s * 0.025f);
    }

    /// <summary>The hangar's explanation pictures: the plane showing off the upgrade the card sells.</summary>
    private static void PaintExplanation(SKCanvas canvas, float s, string track)
    {
        // These tracks fire forward, so their plane sits lower, at 0.64 s instead of 0.56 s, to
        // leave room above the nose.
        bool shooting = track is "MainGun" or "WingGun" or "SideGun" or "Laser" or "Tesla";
        // Makes 100 design units fill 0.56 of the picture: at 256 pixels one unit is about 1.43
        // pixels.
        float px = s / 2, py = shooting ? s * 0.64f : s * 0.56f, scale = s * 0.56f / 100f;
        // Draws the plane at its place in the picture; extra runs within the same transform, so
        // gun overlays land on the plane in its own units.
        void Plane(int armor, Action<SKCanvas>? extra = null)
        {
            canvas.Save();
            canvas.Translate(px, py);
            canvas.Scale(scale);
            DrawPlane(canvas, armor, PlaneLook.Normal);
            extra?.Invoke(canvas);
            canvas.Restore();
        }
        // Turns a point on the plane into picture pixels, for effects drawn outside Plane's
        // transform. It must use the same px, py and scale: at 256 pixels, (0, -66) becomes about
        // (128, 69.2).
        SKPoint At(float x, float y) => new(px + x * scale, py + y * scale);

        switch (track)
        {
            case "Armor":
                Glow(canvas, px, py, s * 0.42f, Rgb(0xC8D8F0).WithAlpha(120));
                Plane(3);
                Glint(canvas, At(-34, -6).X, At(-34, -6).Y, s * 0.07f, Rgb(0xFFF2A0));
                Glint(canvas, At(10, 22).X, At(10, 22).Y, s * 0.05f, Rgb(0xFFF2A0));
                break;
            case "MainGun":
                // The bolts are anchored at -66 and -100; another 34 units on would be above the
                // picture's top edge.
                for (int i = 0; i < 2; i++)
                {
                    var p = At(0, -66 - i * 34);
                    EffectsArt.Bolt(canvas, p.X, p.Y - s * 0.07f, s * 0.07f, s * 0.16f, Rgb(0xB8F4FF), Rgb(0x3C5CFF), 0.65f);
                }
                // Level 4 falls into the default case of DrawMainGuns, the rotary cluster.
                Plane(1, c => DrawMainGuns(c, 4));
                break;
            case "WingGun":
                for (int side = -1; side <= 1; side += 2)
                    for (int i = 0; i < 2; i++)
                    {
                        // Shares WingGunX with the guns, so the bolts stay in line with the
                        // barrels if the guns move.
                        var p = At(side * WingGunX, -40 - i * 30);
                        EffectsArt.Bolt(canvas, p.X, p.Y - s * 0.06f, s * 0.055f, s * 0.12f, Rgb(0xC8F2FF), Rgb(0x4A62F5), 0.5f);
                    }
                Plane(1, c => DrawWingGuns(c, 3));
                break;
            case "SideGun":
                for (int side = -1; side <= 1; side += 2)
                    for (int i = 1; i <= 2; i++)
                    {
                        // Each step goes 11 out and 19 up, an angle of about 30° from the
                        // vertical, matching the lean of the side barrels and the rotation below.
                        var p = At(side * (38 + i * 11), -16 - i * 19);
                        canvas.Save();
                        canvas.RotateDegrees(side * 30, p.X, p.Y);
                        EffectsArt.Bolt(canvas, p.X, p.Y - s * 0.05f, s * 0.055f, s * 0.1f, Rgb(0xC8F6FF), Rgb(0x3070E8), 0.5f);
                        canvas.Restore();
                    }
                Plane(1, DrawSideGuns);
                break;
            case "Magnet":
                EffectsArt.MagnetRings(canvas, px, py, s * 0.46f, 0.3f);
                Plane(1);
                // Painted after the plane, unlike the rings, so that a star is never hidden by a
                // wing.
                EffectsArt.Star(canvas, At(-62, -52).X, At(-62, -52).Y, s * 0.05f);
                EffectsArt.Star(canvas, At(66, -30).X, At(66, -30).Y, s * 0.055f);
                EffectsArt.Star(canvas, At(-50, 40).X, At(-50, 40).Y, s * 0.045f);
                break;
            case "Shield":
                Plane(1);
                // Comes after the plane, since the bubble encloses it and has to show over it.
                EffectsArt.ShieldBubble(canvas, px, py - s * 0.02f, s * 0.4f, hit: false);
                break;
            case "Bomb":
                canvas.Save();
                // A shift of 0.1 s with a scale of 0.8 keeps the centre in place, as 0.1 + 0.8 ×
                // 0.5 = 0.5. This is the one track shown without the plane.
                canvas.Translate(s * 0.1f, s * 0.1f);
                canvas.Scale(0.8f);
                PaintBombIcon(canvas, s);
                canvas.Restore();
                break;
            case "Tesla":
                EffectsArt.TeslaBolt(canvas, At(-14, -46).X, At(-14, -46).Y, 0, s * 0.4f, 118);
                EffectsArt.TeslaBolt(canvas, At(16, -46).X, At(16, -46).Y, s * 0.06f, s * 0.4f, 152);
                Plane(1);
                break;
            case "Laser":
                canvas.Save();
                // Only x is shifted, so the column's ends stay in picture pixels: at 256 it runs
                // from about y 98 at the nose up to 25.6.
                canvas.Translate(px, 0);
                EffectsArt.LaserColumn(canvas, -s * 0.09f, s * 0.18f, At(0, -46).Y, s * 0.1f);
                canvas.Restore();
                Glow(canvas, At(0, -48).X, At(0, -48).Y, s * 0.1f, SKColors.White);
                Plane(1);
                break;
            default:
                Plane(1);
                for (int k = 0; k < 4; k++)
                {
                    // Sets the blades on the diagonals at 45°, 135°, 225° and 315°, on an oval
                    // 0.36 s by 0.3 s. Its centre is 0.56 s - 0.06 s = 0.5 s down, the middle of
                    // the picture rather than of the plane.
                    float a = k * MathF.PI / 2 + MathF.PI / 4;
                    EffectsArt.Blade(canvas, px + MathF.Cos(a) * s * 0.36f, py - s * 0.06f + MathF.Sin(a) * s * 0.3f, s * 0.09f, blur: true);
                }
                break;
        }
    }
}
