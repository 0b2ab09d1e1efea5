/*
 * Draws the upgrade, weapon and reward icons as vector shapes and registers them as sprites. Most
 * painters share one signature, a centre and a radius, so AddIcon can centre them on a 192 px
 * sprite while the HUD and the comic call some of them at other sizes. Shapes are given as
 * fractions of the radius, while outlines and some corner radii are fixed pixels. Within a painter
 * the drawing order is the depth order: later shapes cover the ends and seams of earlier ones.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;
using static Brumo.Game.Content.Art.ArtKit.UiKit;

namespace Brumo.Game.Content.Art;

public sealed partial class InterfaceArt
{
    /// <summary>Upgrade-track icons: 192 × 192, standalone with a dark outline so they read on any panel.</summary>
    public const int IconSize = 192;

    private static readonly SKColor ShotCyan = ArtKit.Palette.PlayerShot;
    private static readonly SKColor SteelLight = Rgb(0xB8C4D0);

    /// <summary>
    /// Icons in the shared signature go through AddIcon. The two single stars use Add because they
    /// have their own sprite sizes and pass their centre and radius themselves.
    /// </summary>
    private static void RegisterIcons(ICollection<SpriteDef> s)
    {
        AddIcon(s, "UI/IconHealth", HealthIcon);
        AddIcon(s, "UI/IconArmor", ArmorIcon);
        AddIcon(s, "UI/IconMainGun", MainGunIcon);
        AddIcon(s, "UI/IconWingGun", WingGunIcon);
        AddIcon(s, "UI/IconSideGun", SideGunIcon);
        AddIcon(s, "UI/IconMagnet", MagnetIcon);
        AddIcon(s, "UI/IconShield", ShieldIcon);
        AddIcon(s, "UI/IconDoubleStars", DoubleStarsIcon);
        AddIcon(s, "UI/IconBomb", BombIcon);
        AddIcon(s, "UI/IconTesla", TeslaIcon);
        AddIcon(s, "UI/IconLaser", LaserIcon);
        AddIcon(s, "UI/IconBlades", BladesIcon);
        Add(s, "UI/Star", 96, 96, c => GoldStar(c, 48, 50, 42));
        Add(s, "UI/StarSmall", 48, 48, c => GoldStar(c, 24, 25, 20, 3));
        AddIcon(s, "UI/IconStars", StarPileIcon);
        AddIcon(s, "UI/IconGift", GiftIcon);
        AddIcon(s, "UI/IconLike", LikeIcon);
    }

    /// <summary>
    /// On the 192 px sprite the centre is 96 and the radius 80.64, which leaves about 15 px on each
    /// side for outlines, glows and parts that reach slightly past r.
    /// </summary>
    private static void AddIcon(ICollection<SpriteDef> s, string name, Action<SKCanvas, float, float, float> paint) =>
        Add(s, name, IconSize, IconSize, c => paint(c, IconSize / 2f, IconSize / 2f, IconSize * 0.42f));

    /// <summary>
    /// A fixed width in pixels that does not follow r. It is about 9 percent of the radius on an
    /// upgrade icon but about 21 percent on a HUD icon of radius 34, so small versions look bolder.
    /// </summary>
    private const float IconInk = 7f;

    private static void HealthIcon(SKCanvas c, float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        // Starts at the bottom tip, goes up the left lobe to the notch at 0.45 r above the centre,
        // and comes back down the right lobe. The second curve has the first one's control points
        // mirrored and in reverse order, so edit both together.
        b.MoveTo(x, y + r * 0.85f);
        b.CubicTo(x - r * 1.35f, y - r * 0.05f, x - r * 0.75f, y - r * 1.05f, x, y - r * 0.45f);
        b.CubicTo(x + r * 0.75f, y - r * 1.05f, x + r * 1.35f, y - r * 0.05f, x, y + r * 0.85f);
        b.Close();
        using var heart = b.Detach();
        Inked(c, heart, Rgb(0xF0443A), IconInk);
        using var plus = FillPaint(SKColors.White);
        // Half the thickness of the plus. Both bars are 0.7 r long and 0.32 r thick and cross 0.07
        // r above the icon's centre, where the heart is widest to the eye.
        float k = r * 0.16f;
        c.DrawRoundRect(new SKRect(x - k, y - r * 0.42f, x + k, y + r * 0.28f), 4, 4, plus);
        c.DrawRoundRect(new SKRect(x - r * 0.35f, y - r * 0.23f, x + r * 0.35f, y + r * 0.09f), 4, 4, plus);
        using var hl = FillPaint(SKColors.White.WithAlpha(170));
        c.DrawOval(x - r * 0.55f, y - r * 0.4f, r * 0.16f, r * 0.1f, hl);
    }

    private static void ArmorIcon(SKCanvas c, float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        // The outline runs clockwise from the upper left corner, and its right and left halves
        // mirror each other about x.
        b.MoveTo(x - r * 0.8f, y - r * 0.75f);
        b.QuadTo(x, y - r * 0.95f, x + r * 0.8f, y - r * 0.75f);
        b.LineTo(x + r * 0.8f, y - r * 0.05f);
        b.QuadTo(x + r * 0.75f, y + r * 0.6f, x, y + r * 0.95f);
        b.QuadTo(x - r * 0.75f, y + r * 0.6f, x - r * 0.8f, y - r * 0.05f);
        b.Close();
        using var plate = b.Detach();
        Inked(c, plate, Rgb(0x9AA8B8), IconInk, false, 0.45f, 0.35f);
        // A second plate bolted over the first.
        using var band = RectPath(new SKRect(x - r * 0.8f, y - r * 0.2f, x + r * 0.8f, y + r * 0.08f));
        c.Save();
        // The band is a plain rectangle as wide as the plate, so the clip trims it and its dark
        // edge to the plate's curved sides.
        c.ClipPath(plate, SKClipOperation.Intersect, true);
        using (var bp = FillPaint(Rgb(0xF08A24))) c.DrawPath(band, bp);
        using (var bs = StrokePaint(Darken(Rgb(0xF08A24), 0.6f), 4)) c.DrawPath(band, bs);
        c.Restore();
        Rivets(c, new SKPoint(x - r * 0.62f, y - r * 0.6f), new SKPoint(x + r * 0.62f, y - r * 0.6f), 5, r * 0.06f, Rgb(0x9AA8B8));
        // This row sits at 0.06 r above the centre, the middle of the orange band, which runs from
        // -0.2 r to 0.08 r. Move the two together.
        Rivets(c, new SKPoint(x - r * 0.55f, y - r * 0.06f), new SKPoint(x + r * 0.55f, y - r * 0.06f), 4, r * 0.06f, Rgb(0xF08A24));
        using var hl = StrokePaint(SKColors.White.WithAlpha(170), 5);
        c.DrawLine(x - r * 0.55f, y + r * 0.2f, x - r * 0.3f, y + r * 0.6f, hl);
    }

    private static void Bullet(SKCanvas c, float x, float y, float len, float width, float angleDeg = 0)
    {
        c.Save();
        // The bullet is drawn upright around the origin and then turned about its own middle.
        // Positive angles turn clockwise, so -35 leans it to the left.
        c.Translate(x, y);
        c.RotateDegrees(angleDeg);
        Glow(c, 0, 0, len * 0.9f, ShotCyan.WithAlpha(120));
        // A corner radius of half the width turns the rectangle into a capsule.
        using var body = RoundRectPath(new SKRect(-width / 2, -len / 2, width / 2, len / 2), width / 2, width / 2);
        Inked(c, body, ShotCyan, 3, false, 0.5f, 0.1f);
        using var core = FillPaint(SKColors.White);
        // The white core reaches 0.35 of the length towards the nose but only 0.25 towards the
        // tail, so the front looks brighter.
        c.DrawRoundRect(new SKRect(-width * 0.2f, -len * 0.35f, width * 0.2f, len * 0.25f), width * 0.2f, width * 0.2f, core);
        c.Restore();
    }

    private static void MainGunIcon(SKCanvas c, float x, float y, float r)
    {
        // The bullet spans 0.99 r to 0.57 r above the centre, just clear of the muzzle's top at
        // 0.55 r.
        Bullet(c, x, y - r * 0.78f, r * 0.42f, r * 0.22f);
        var steel = Rgb(0x8A96A3);
        using var barrel = RoundRectPath(new SKRect(x - r * 0.2f, y - r * 0.45f, x + r * 0.2f, y + r * 0.4f), 8, 8);
        Inked(c, barrel, steel, IconInk, false, 0.5f, 0.3f);
        using var muzzle = RoundRectPath(new SKRect(x - r * 0.3f, y - r * 0.55f, x + r * 0.3f, y - r * 0.32f), 8, 8);
        Inked(c, muzzle, Darken(steel, 0.1f), IconInk, false);
        // The body starts at 0.2 r while the barrel runs down to 0.4 r, so drawing the body later
        // hides the barrel's lower end.
        using var body = RoundRectPath(new SKRect(x - r * 0.62f, y + r * 0.2f, x + r * 0.62f, y + r * 0.9f), 18, 18);
        Inked(c, body, Rgb(0xF08A24), IconInk, false);
        Rivets(c, new SKPoint(x - r * 0.45f, y + r * 0.55f), new SKPoint(x + r * 0.45f, y + r * 0.55f), 4, r * 0.06f, Rgb(0xF08A24));
        using var hl = StrokePaint(SKColors.White.WithAlpha(180), 5);
        c.DrawLine(x - r * 0.1f, y - r * 0.25f, x - r * 0.1f, y + r * 0.2f, hl);
    }

    private static void WingGunIcon(SKCanvas c, float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x - r * 0.95f, y + r * 0.35f);
        b.LineTo(x - r * 0.2f, y - r * 0.05f);
        b.LineTo(x + r * 0.2f, y - r * 0.05f);
        b.LineTo(x + r * 0.95f, y + r * 0.35f);
        b.LineTo(x + r * 0.9f, y + r * 0.6f);
        b.LineTo(x - r * 0.9f, y + r * 0.6f);
        b.Close();
        using var wing = b.Detach();
        // The guns are drawn before the wing although the wing's path is already built, so that
        // the wing can cover their lower ends.
        foreach (float dx in new[] { -r * 0.5f, r * 0.5f })
        {
            Bullet(c, x + dx, y - r * 0.62f, r * 0.36f, r * 0.18f);
            using var gun = RoundRectPath(new SKRect(x + dx - r * 0.1f, y - r * 0.32f, x + dx + r * 0.1f, y + r * 0.3f), 6, 6);
            Inked(c, gun, Rgb(0x8A96A3), 5, false, 0.5f, 0.3f);
        }
        // At the guns' position the wing's front edge lies near 0.11 r and the guns reach 0.3 r,
        // so this hides their last 0.19 r or so and they look mounted under the wing.
        Inked(c, wing, ArtKit.Palette.HeroCream, IconInk, false);
        using var stripe = StrokePaint(Rgb(0xF08A24), r * 0.12f);
        // Flat ends keep the stripe at exactly 0.78 r each way, inside the wing's outline.
        stripe.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(x - r * 0.78f, y + r * 0.42f, x + r * 0.78f, y + r * 0.42f, stripe);
        using var cock = CirclePath(x, y + r * 0.2f, r * 0.22f);
        Inked(c, cock, ArtKit.Palette.HeroGlass, 5);
    }

    private static void SideGunIcon(SKCanvas c, float x, float y, float r)
    {
        // The bullets lean by the same 35 degrees as the guns below, so both angles must change
        // together.
        Bullet(c, x - r * 0.72f, y - r * 0.48f, r * 0.34f, r * 0.17f, -35);
        Bullet(c, x + r * 0.72f, y - r * 0.48f, r * 0.34f, r * 0.17f, 35);
        foreach (int side in new[] { -1, 1 })
        {
            c.Save();
            // The sign of side mirrors both the position and the tilt. For the right gun the
            // muzzle ends near (0.71 r, -0.32 r), and its bullet sits beyond it at (0.72 r, -0.48
            // r).
            c.Translate(x + side * r * 0.45f, y + r * 0.05f);
            c.RotateDegrees(side * 35);
            using var gun = RoundRectPath(new SKRect(-r * 0.1f, -r * 0.45f, r * 0.1f, r * 0.2f), 6, 6);
            Inked(c, gun, Rgb(0x8A96A3), 5, false, 0.5f, 0.3f);
            c.Restore();
        }
        // A tiny plane seen from above between the guns.
        using var b = new SKPathBuilder();
        // Nose first, down the right side, across the tail and back up the left side with the same
        // numbers negated in x. A change on one side needs its twin on the other.
        b.MoveTo(x, y - r * 0.55f);
        b.LineTo(x + r * 0.14f, y - r * 0.15f);
        b.LineTo(x + r * 0.65f, y + r * 0.15f);
        b.LineTo(x + r * 0.65f, y + r * 0.32f);
        b.LineTo(x + r * 0.14f, y + r * 0.3f);
        b.LineTo(x + r * 0.3f, y + r * 0.75f);
        b.LineTo(x - r * 0.3f, y + r * 0.75f);
        b.LineTo(x - r * 0.14f, y + r * 0.3f);
        b.LineTo(x - r * 0.65f, y + r * 0.32f);
        b.LineTo(x - r * 0.65f, y + r * 0.15f);
        b.LineTo(x - r * 0.14f, y - r * 0.15f);
        b.Close();
        using var plane = b.Detach();
        // Drawn after the guns, so the wings overlap their inner ends. The outline is thinned to
        // 5.6 px to suit the small shape.
        Inked(c, plane, ArtKit.Palette.HeroCream, IconInk * 0.8f, false);
        using var glass = FillPaint(ArtKit.Palette.HeroGlass);
        c.DrawOval(x, y - r * 0.12f, r * 0.08f, r * 0.16f, glass);
        using var trim = FillPaint(Rgb(0xF08A24));
        c.DrawRect(new SKRect(x - r * 0.6f, y + r * 0.18f, x - r * 0.4f, y + r * 0.3f), trim);
        c.DrawRect(new SKRect(x + r * 0.4f, y + r * 0.18f, x + r * 0.6f, y + r * 0.3f), trim);
    }

    private static void MagnetIcon(SKCanvas c, float x, float y, float r)
    {
        // A horseshoe opening upward: one thick stroked U, outlined by a wider dark stroke under it.
        float rm = r * 0.52f, thick = r * 0.42f, top = y - r * 0.45f, cy = y + r * 0.12f;
        using var b = new SKPathBuilder();
        b.MoveTo(x - rm, top);
        b.LineTo(x - rm, cy);
        // Starts at the left and sweeps counter-clockwise by 180 degrees, which passes through the
        // bottom because y grows downwards. A positive sweep would arch over the top instead.
        b.ArcTo(new SKRect(x - rm, cy - rm, x + rm, cy + rm), 180, -180, false);
        b.LineTo(x + rm, top);
        using var u = b.Detach();
        // The outline stroke is 14 px wider than the red one, so 7 px show on each side. Butt caps
        // end both strokes flat at top, where the steel tips begin.
        using (var o = StrokePaint(Darken(Rgb(0xE8403A), 0.68f), thick + IconInk * 2)) { o.StrokeCap = SKStrokeCap.Butt; c.DrawPath(u, o); }
        // Spans the full outer width of the U, half a stroke beyond each arm's centre line, so the
        // shading runs across the magnet as a whole.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(x - rm - thick / 2, 0), new SKPoint(x + rm + thick / 2, 0),
            new[] { Rgb(0xF87060), Rgb(0xE8403A), Rgb(0xB02A24) }, null, SKShaderTileMode.Clamp))
        using (var f = StrokePaint(SKColors.White, thick))
        {
            f.Shader = shader;
            f.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(u, f);
        }
        foreach (int side in new[] { -1, 1 })
        {
            float px = x + side * rm;
            // The tip is 1 px wider than the red arm on each side and ends where the arm starts.
            var tip = new SKRect(px - thick / 2 - 1, top - r * 0.38f, px + thick / 2 + 1, top);
            using var tp = RectPath(tip);
            Inked(c, tp, SteelLight, 5, false, 0.5f, 0.2f);
        }
        using var hl = StrokePaint(SKColors.White.WithAlpha(170), 6);
        // The arc from 150 to 180 degrees ends at the leftmost point at height cy, where the
        // straight line below also ends, so the two read as one highlight.
        c.DrawArc(new SKRect(x - rm - thick * 0.25f, cy - rm - thick * 0.25f, x + rm + thick * 0.25f, cy + rm + thick * 0.25f), 150, 30, false, hl);
        c.DrawLine(x - rm - thick * 0.25f, top + 6, x - rm - thick * 0.25f, cy, hl);
        // Both stars sit on the centre line between the arms, as if being pulled in.
        GoldStar(c, x, top - r * 0.28f, r * 0.2f, 3);
        GoldStar(c, x, top + r * 0.18f, r * 0.13f, 2.5f);
    }

    private static void ShieldIcon(SKCanvas c, float x, float y, float r)
    {
        var col = Rgb(0x4FC8F0);
        // The glow comes first because the bubble's colours are translucent and let it show
        // through.
        Glow(c, x, y, r * 1.05f, col.WithAlpha(150));
        using var bubble = CirclePath(x, y, r * 0.82f);
        // The gradient's centre is moved up and to the left, which places the bright spot there
        // and makes the disc look like a ball.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.25f, y - r * 0.3f), r,
            new[] { Lighten(col, 0.7f).WithAlpha(230), col.WithAlpha(170), Darken(col, 0.3f).WithAlpha(220) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(bubble, p);
        }
        // Hexagon cells on the bubble.
        c.Save();
        // The grid is larger than the bubble, and this clip cuts it to the circle. It is lifted
        // before the outline is drawn, so the outline covers the cut line ends at full width.
        c.ClipPath(bubble, SKClipOperation.Intersect, true);
        using var hex = StrokePaint(SKColors.White.WithAlpha(110), 3);
        float hs = r * 0.26f;
        // Four rows and columns each way reach about 1.56 r vertically and 1.8 r sideways, well
        // past the bubble's 0.82 r. A larger cell size needs fewer steps, a smaller one more.
        for (int row = -4; row <= 4; row++)
        {
            for (int col2 = -4; col2 <= 4; col2++)
            {
                // Hexagons standing on a point repeat every 1.73 cell radii across and 1.5 down,
                // with odd rows shifted by half a cell. In C# -3 % 2 is -1, so comparing with 0
                // also sorts the negative rows correctly.
                float hx = x + col2 * hs * 1.73f + (row % 2 == 0 ? 0 : hs * 0.866f), hy = y + row * hs * 1.5f;
                var pts = new SKPoint[6];
                // The extra 30 degrees puts a corner straight down and another straight up;
                // without it the cells would have flat tops and would not fit this spacing.
                for (int k = 0; k < 6; k++) pts[k] = new SKPoint(hx + MathF.Cos(k * MathF.PI / 3 + MathF.PI / 6) * hs, hy + MathF.Sin(k * MathF.PI / 3 + MathF.PI / 6) * hs);
                using var hp = PolyPath(pts);
                c.DrawPath(hp, hex);
            }
        }
        c.Restore();
        using (var s = StrokePaint(Darken(col, 0.6f), IconInk)) c.DrawPath(bubble, s);
        Highlight(c, new SKRect(x - r * 0.82f, y - r * 0.82f, x + r * 0.82f, y + r * 0.82f), 9, 210);
    }

    private static void DoubleStarsIcon(SKCanvas c, float x, float y, float r)
    {
        GoldStar(c, x - r * 0.32f, y - r * 0.18f, r * 0.6f, 6);
        // The lower right star is drawn second and overlaps the first.
        GoldStar(c, x + r * 0.3f, y + r * 0.25f, r * 0.62f, 6);
        using var spark = FillPaint(SKColors.White);
        foreach (var (dx, dy, k) in new[] { (0.75f, -0.6f, 0.12f), (-0.8f, 0.6f, 0.09f) })
        {
            // The tuples hold fractions of r: two offsets from the centre and a size. The sparks
            // therefore scale with the icon.
            float sx = x + dx * r, sy = y + dy * r, ss = k * r;
            using var st = StarShape(sx, sy, ss * 1.6f, ss * 0.35f, 4);
            c.DrawPath(st, spark);
        }
    }

    private static void BombIcon(SKCanvas c, float x, float y, float r)
    {
        // The bomb is lowered by 0.12 r to make room for the cap and fuse; its body spans -0.58 r
        // to 0.82 r. Everything above it is placed from by and br, so it follows if these change.
        float by = y + r * 0.12f, br = r * 0.7f;
        using var body = CirclePath(x, by, br);
        Inked(c, body, Rgb(0x3A4050), IconInk, true, 0.5f, 0.4f);
        using var band = StrokePaint(Rgb(0xF0702A), r * 0.14f);
        c.Save();
        // The band is a slanted line across the full width of the body; the clip gives it round
        // ends along the bomb's edge.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        c.DrawLine(x - br, by + br * 0.2f, x + br, by - br * 0.3f, band);
        c.Restore();
        using var cap = RoundRectPath(new SKRect(x - r * 0.22f, by - br - r * 0.15f, x + r * 0.22f, by - br + r * 0.1f), 5, 5);
        Inked(c, cap, Rgb(0x8A96A3), 5, false);
        using var fuse = StrokePaint(Rgb(0xC8A070), 6);
        using var fb = new SKPathBuilder();
        fb.MoveTo(x, by - br - r * 0.15f);
        fb.QuadTo(x + r * 0.1f, by - br - r * 0.5f, x + r * 0.42f, by - br - r * 0.45f);
        using var fp = fb.Detach();
        // The dark 10 px stroke goes under the 6 px one, leaving 2 px of outline on each side.
        using (var fo = StrokePaint(Rgb(0x4A3020), 10)) c.DrawPath(fp, fo);
        c.DrawPath(fp, fuse);
        // The spark sits just beyond the fuse's end at 0.42 r. On a 192 px icon its centre is only
        // about 12 px from the top edge, so there is little room to move it higher.
        float sx = x + r * 0.46f, sy = by - br - r * 0.46f;
        Glow(c, sx, sy, r * 0.35f, Rgb(0xFFD23C).WithAlpha(230));
        using var st = StarShape(sx, sy, r * 0.2f, r * 0.07f, 6);
        using var spk = FillPaint(Rgb(0xFFF6B0));
        c.DrawPath(st, spk);
        using var hl = FillPaint(SKColors.White.WithAlpha(170));
        c.DrawOval(x - br * 0.4f, by - br * 0.45f, br * 0.2f, br * 0.12f, hl);
    }

    private static void TeslaIcon(SKCanvas c, float x, float y, float r)
    {
        var copper = Rgb(0xD07A3A);
        using var foot = RoundRectPath(new SKRect(x - r * 0.5f, y + r * 0.62f, x + r * 0.5f, y + r * 0.92f), 8, 8);
        Inked(c, foot, Rgb(0x5A6270), IconInk, false);
        // The coil reaches down to 0.66 r, past the foot's top at 0.62 r, so the two overlap and
        // no gap opens between them.
        using var coil = RoundRectPath(new SKRect(x - r * 0.28f, y - r * 0.2f, x + r * 0.28f, y + r * 0.66f), 10, 10);
        Inked(c, coil, copper, IconInk, false, 0.5f, 0.3f);
        using var wind = StrokePaint(Darken(copper, 0.45f), 3);
        // Each winding drops 3 px from left to right, which makes the lines look like wire wrapped
        // round the coil.
        for (float yy = y - r * 0.1f; yy < y + r * 0.6f; yy += r * 0.1f) c.DrawLine(x - r * 0.26f, yy, x + r * 0.26f, yy + 3, wind);
        float sy = y - r * 0.45f;
        Glow(c, x, sy, r * 0.7f, ShotCyan.WithAlpha(150));
        var bolts = new[] { (-0.95f, -0.75f), (0.95f, -0.65f), (-0.7f, 0.15f), (0.75f, 0.2f) };
        int seed = 7;
        foreach (var (bx, byy) in bolts)
        {
            // Each bolt has its own generator with seeds 7 to 10, so the zigzags repeat on each
            // run and reshaping one bolt leaves the others as they were.
            var rng = new Random(seed++);
            // The bolts start at the ball's centre, and the ball is drawn after them to hide where
            // they meet.
            using var bolt = Jagged(new SKPoint(x, sy), new SKPoint(x + bx * r, y + byy * r), 5, 1.6f, rng);
            using (var o = StrokePaint(Rgb(0x2A6A9A), 7)) c.DrawPath(bolt, o);
            using (var w = StrokePaint(Rgb(0xE0FAFF), 3)) c.DrawPath(bolt, w);
        }
        using var ball = CirclePath(x, sy, r * 0.3f);
        Inked(c, ball, SteelLight, IconInk, true, 0.6f, 0.3f);
    }

    private static void LaserIcon(SKCanvas c, float x, float y, float r)
    {
        float top = y - r * 0.95f, muzzle = y - r * 0.05f;
        Glow(c, x, (top + muzzle) / 2, r * 0.6f, ShotCyan.WithAlpha(120));
        // The beam runs 10 px below the muzzle line so that the emitter, drawn later, covers its
        // rounded lower end.
        using var beam = RoundRectPath(new SKRect(x - r * 0.2f, top, x + r * 0.2f, muzzle + 10), r * 0.2f, r * 0.2f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(x - r * 0.2f, 0), new SKPoint(x + r * 0.2f, 0),
            new[] { ShotCyan, SKColors.White, ShotCyan }, null, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = shader })
        {
            // The outline is stroked first and the fill then covers its inner half, so about 3 px
            // show around the beam.
            using var o = StrokePaint(Rgb(0x2A6A9A), 6);
            c.DrawPath(beam, o);
            c.DrawPath(beam, p);
        }
        var steel = Rgb(0x8A96A3);
        using var emitter = PolyPath(new[]
        {
            new SKPoint(x - r * 0.32f, muzzle), new SKPoint(x + r * 0.32f, muzzle), new SKPoint(x + r * 0.55f, y + r * 0.55f),
            new SKPoint(x - r * 0.55f, y + r * 0.55f),
        });
        Inked(c, emitter, steel, IconInk, false, 0.5f, 0.3f);
        // The base begins at 0.5 r, above the emitter's lower edge at 0.55 r, and hides that edge.
        using var baseP = RoundRectPath(new SKRect(x - r * 0.7f, y + r * 0.5f, x + r * 0.7f, y + r * 0.9f), 14, 14);
        Inked(c, baseP, Rgb(0x4D78A8), IconInk, false);
        using var lens = CirclePath(x, y + r * 0.22f, r * 0.14f);
        Inked(c, lens, ShotCyan, 4, true, 0.7f, 0.2f);
        using var ring = StrokePaint(SKColors.White.WithAlpha(200), 4);
        c.DrawLine(x - r * 0.1f, top + r * 0.15f, x - r * 0.1f, muzzle - r * 0.1f, ring);
    }

    private static void BladesIcon(SKCanvas c, float x, float y, float r)
    {
        using var swirl = StrokePaint(ShotCyan.WithAlpha(160), 6);
        // The two swirl arcs start 180 degrees apart, at 200 and 20, so they face each other
        // across the rotor.
        c.DrawArc(new SKRect(x - r * 0.95f, y - r * 0.95f, x + r * 0.95f, y + r * 0.95f), 200, 70, false, swirl);
        c.DrawArc(new SKRect(x - r * 0.95f, y - r * 0.95f, x + r * 0.95f, y + r * 0.95f), 20, 70, false, swirl);
        var steel = Rgb(0xC0CAD4);
        var parts = new SKPath[3];
        for (int i = 0; i < 3; i++)
        {
            // The blades point at -90, 30 and 150 degrees; the quarter turn taken off puts the
            // first one straight up.
            float a = i * MathF.Tau / 3 - MathF.PI / 2;
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            // A quarter turn from dir, it gives the blade its width. For the first blade dir is
            // (0, -1) and side is (1, 0): it bulges to the right, and its tip lands at (-0.2 r,
            // -0.85 r), swept to the left.
            var side = new SKPoint(-dir.Y, dir.X);
            using var b = new SKPathBuilder();
            b.MoveTo(x + side.X * r * 0.22f, y + side.Y * r * 0.22f);
            b.QuadTo(x + dir.X * r * 0.6f + side.X * r * 0.45f, y + dir.Y * r * 0.6f + side.Y * r * 0.45f, x + dir.X * r * 0.85f - side.X * r * 0.2f, y + dir.Y * r * 0.85f - side.Y * r * 0.2f);
            b.QuadTo(x + dir.X * r * 0.4f, y + dir.Y * r * 0.4f, x - side.X * r * 0.22f, y - side.Y * r * 0.22f);
            b.Close();
            parts[i] = b.Detach();
        }
        using var hubPath = CirclePath(x, y, r * 0.3f);
        // The roots are 0.22 r from the centre, inside the hub's 0.3 r, so the union is one
        // connected shape with a single outline.
        using var blades = Union(hubPath, parts);
        // The array's paths have no using of their own, so they are released here, after the union
        // has read them.
        foreach (var p in parts) p.Dispose();
        Inked(c, blades, steel, IconInk, true, 0.55f, 0.35f);
        using var hub = CirclePath(x, y, r * 0.16f);
        Inked(c, hub, Rgb(0xF08A24), 4);
        using var edge = StrokePaint(SKColors.White.WithAlpha(200), 3);
        c.DrawArc(new SKRect(x - r * 0.55f, y - r * 0.55f, x + r * 0.55f, y + r * 0.55f), 190, 40, false, edge);
    }

    private static void StarPileIcon(SKCanvas c, float x, float y, float r)
    {
        // The stars go from back to front: the lower outer pair, the middle one over both, then
        // the upper two on top of the pile.
        GoldStar(c, x - r * 0.5f, y + r * 0.35f, r * 0.42f, 5);
        GoldStar(c, x + r * 0.5f, y + r * 0.38f, r * 0.4f, 5);
        GoldStar(c, x, y + r * 0.2f, r * 0.48f, 5);
        GoldStar(c, x - r * 0.22f, y - r * 0.35f, r * 0.42f, 5);
        GoldStar(c, x + r * 0.3f, y - r * 0.3f, r * 0.36f, 5);
    }

    private static void GiftIcon(SKCanvas c, float x, float y, float r)
    {
        var red = Rgb(0xE8403A);
        using var box = RoundRectPath(new SKRect(x - r * 0.7f, y - r * 0.1f, x + r * 0.7f, y + r * 0.85f), 10, 10);
        Inked(c, box, red, IconInk, false);
        // The lid is wider than the box and overlaps its top by 0.1 r, so the box's upper edge
        // stays hidden.
        using var lid = RoundRectPath(new SKRect(x - r * 0.82f, y - r * 0.4f, x + r * 0.82f, y), 10, 10);
        Inked(c, lid, Lighten(red, 0.1f), IconInk, false);
        using var ribbon = FillPaint(ArtKit.Palette.UiYellow);
        // Painted after box and lid, so one strip runs unbroken over both and crosses their
        // outlines.
        c.DrawRect(new SKRect(x - r * 0.14f, y - r * 0.4f, x + r * 0.14f, y + r * 0.85f), ribbon);
        foreach (int side in new[] { -1, 1 })
        {
            // The bow loops mirror each other with a gap of 0.08 r between them, and their lower
            // edge touches the lid's top at -0.4 r.
            using var loop = OvalPath(new SKRect(x + (side < 0 ? -r * 0.62f : r * 0.04f), y - r * 0.82f, x + (side < 0 ? -r * 0.04f : r * 0.62f), y - r * 0.4f));
            Inked(c, loop, ArtKit.Palette.UiYellow, 5);
        }
    }

    private static void LikeIcon(SKCanvas c, float x, float y, float r)
    {
        // The cuff ends at -0.45 r and the hand starts at -0.35 r, about 8 px apart on the upgrade
        // icon, room for the two outlines between them.
        using var cuff = RoundRectPath(new SKRect(x - r * 0.85f, y - r * 0.05f, x - r * 0.45f, y + r * 0.8f), 8, 8);
        Inked(c, cuff, Rgb(0x3FA0E8), IconInk, false);
        using var b = new SKPathBuilder();
        // From the wrist's upper corner the outline climbs to the thumb's tip, drops to the
        // knuckles and rounds the fist before it returns along the bottom.
        b.MoveTo(x - r * 0.35f, y - r * 0.05f);
        b.LineTo(x - r * 0.05f, y - r * 0.8f);
        b.QuadTo(x + r * 0.2f, y - r * 0.85f, x + r * 0.12f, y - r * 0.4f);
        b.LineTo(x + r * 0.7f, y - r * 0.35f);
        b.QuadTo(x + r * 0.95f, y - r * 0.25f, x + r * 0.8f, y + r * 0.05f);
        b.LineTo(x + r * 0.65f, y + r * 0.7f);
        b.QuadTo(x + r * 0.55f, y + r * 0.82f, x + r * 0.35f, y + r * 0.82f);
        b.LineTo(x - r * 0.35f, y + r * 0.82f);
        b.Close();
        using var hand = b.Detach();
        Inked(c, hand, Rgb(0xF6D7B0), IconInk, false);
    }
}
