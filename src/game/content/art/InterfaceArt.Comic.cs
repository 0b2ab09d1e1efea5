/*
 * Paints the six story panels and registers them as sprites. RegisterComic pairs each sprite name
 * with a painter, and AddPanel wraps that painter in the page margin, a rounded clip and the ink
 * border. A painter receives the inner rectangle and works from back to front: sky first, then
 * scenery and planes, with the portraits late so they stand in front. Positions are pixel offsets
 * from that rectangle's edges or centre. Scattered details come from random generators with fixed
 * seeds, so a panel looks the same on each run.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;
using static Brumo.Game.Content.Art.ArtKit.UiKit;

namespace Brumo.Game.Content.Art;

// The story comic shown after the first flight: the brumos' peaceful valley, the goblin armada, the
// dogfight, the hero shot down by the goblin king's secret weapon, the sensei in the hangar, and the
// hero setting out again in an upgraded plane. No words in the pictures, so every language fits.
public sealed partial class InterfaceArt
{
    /// <summary>
    /// The painters place things by fixed pixel offsets, so changing these sizes moves the frame's
    /// edges but does not scale the drawings inside.
    /// </summary>
    public const int ComicWidth = 480, ComicHeight = 360;

    /// <summary>
    /// The number in the name is the panel's place in the story, so a reordered story means pairing
    /// the names with other painters here.
    /// </summary>
    private static void RegisterComic(ICollection<SpriteDef> s)
    {
        AddPanel(s, "Comic/Panel1", PanelHome);
        AddPanel(s, "Comic/Panel2", PanelInvasion);
        AddPanel(s, "Comic/Panel3", PanelDogfight);
        AddPanel(s, "Comic/Panel4", PanelShotDown);
        AddPanel(s, "Comic/Panel5", PanelHangar);
        AddPanel(s, "Comic/Panel6", PanelTakeOff);
    }

    /// <summary>Each panel is framed by a white margin and a thick ink border, like a page of a comic book.</summary>
    private static void AddPanel(ICollection<SpriteDef> s, string name, Action<SKCanvas, SKRect> paint) =>
        Add(s, name, ComicWidth, ComicHeight, c =>
        {
            var outer = new SKRect(0, 0, ComicWidth, ComicHeight);
            using (var white = FillPaint(SKColors.White)) c.DrawRoundRect(outer, 18, 18, white);
            // A negative inflate shrinks: 480 × 360 becomes the rectangle from (12, 12) to (468,
            // 348). This is the r the painters get.
            var inner = SKRect.Inflate(outer, -12, -12);
            using var clip = RoundRectPath(inner, 10, 10);
            c.Save();
            // Painters may draw past their rectangle, as the speed lines and large busts do; this
            // clip cuts the overhang along the rounded corners.
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            paint(c, inner);
            c.Restore();
            // The border is stroked after Restore because the stroke is centred on the clip's own
            // edge. Under the clip its outer 4 px would vanish; now it hides the picture's cut
            // edge and leaves 8 px of white margin.
            using var ink = StrokePaint(Ink, 8);
            c.DrawPath(clip, ink);
        });

    private static void Sky(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        // The gradient runs straight down, so both x values can be 0. It covers the whole
        // rectangle and must be the first thing a panel paints.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(r, p);
    }

    /// <summary>Speed lines radiating from a point: the comic's way of saying "suddenly".</summary>
    private static void SpeedLines(SKCanvas c, SKRect r, float cx, float cy, SKColor col, int count, int seed)
    {
        // Each ray takes three numbers from this generator in a fixed order: angle, half-width,
        // start. An extra draw in between would change the later rays.
        var rng = new Random(seed);
        using var p = FillPaint(col);
        float far = MathF.Max(r.Width, r.Height);
        for (int i = 0; i < count; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            // Half the ray's angle in radians, 0.01 to 0.03. At the panel's far distance of 456 px
            // the base is roughly 9 to 27 px wide.
            float wdt = 0.01f + 0.02f * (float)rng.NextDouble();
            // Tips start at 35 to 55 percent of far, about 160 to 251 px in a panel, which keeps
            // the area around the centre free for the subject.
            float r0 = far * (0.35f + 0.2f * (float)rng.NextDouble());
            using var ray = PolyPath(new[]
            {
                new SKPoint(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0),
                new SKPoint(cx + MathF.Cos(a - wdt) * far, cy + MathF.Sin(a - wdt) * far),
                new SKPoint(cx + MathF.Cos(a + wdt) * far, cy + MathF.Sin(a + wdt) * far),
            });
            c.DrawPath(ray, p);
        }
    }

    /// <summary>Draws a portrait bust scaled into the panel, centred at (x, y) with the given head size.</summary>
    private static void Bust(SKCanvas c, float x, float y, float size, Action<SKCanvas> portrait, bool mirror = false)
    {
        c.Save();
        c.Translate(x, y);
        // The size is that of the whole portrait square, not just the head. The transforms apply
        // to a point in reverse order: the last Translate brings the portrait's middle to the
        // origin, the scale works around it, and the first Translate puts it at (x, y).
        float k = size / PortraitSize;
        // A negative x scale flips the portrait about its own middle, so mirroring does not shift
        // it.
        c.Scale(mirror ? -k : k, k);
        c.Translate(-PortraitSize / 2f, -PortraitSize / 2f);
        portrait(c);
        c.Restore();
    }

    /// <summary>
    /// The house stands on ground and is sized by r alone: with r = 20 the walls are 40 px wide and
    /// 22 px high, and the roof peaks 40 px up.
    /// </summary>
    private static void House(SKCanvas c, float x, float ground, float r, SKColor roof)
    {
        using var wall = RectPath(new SKRect(x - r, ground - r * 1.1f, x + r, ground));
        Inked(c, wall, Rgb(0xF6E7C1), 2.5f, false);
        // The eaves sit at 1.05 r, just below the wall top at 1.1 r, so the roof overlaps the wall
        // and leaves no gap.
        using var rf = PolyPath(new[] { new SKPoint(x - r * 1.25f, ground - r * 1.05f), new SKPoint(x, ground - r * 2f), new SKPoint(x + r * 1.25f, ground - r * 1.05f) });
        Inked(c, rf, roof, 2.5f, false);
        using var win = FillPaint(Rgb(0x58B7F0));
        c.DrawRect(new SKRect(x - r * 0.6f, ground - r * 0.8f, x - r * 0.15f, ground - r * 0.4f), win);
        using var door = FillPaint(Rgb(0x8A5A34));
        c.DrawRect(new SKRect(x + r * 0.2f, ground - r * 0.7f, x + r * 0.6f, ground), door);
    }

    private static void PanelHome(SKCanvas c, SKRect r)
    {
        Sky(c, r, Rgb(0x5AB0F0), Rgb(0xCFEFFF));
        Glow(c, r.Right - 70, r.Top + 60, 70, Rgb(0xFFF2A0));
        using (var sun = FillPaint(Rgb(0xFFE45C))) c.DrawCircle(r.Right - 70, r.Top + 60, 28, sun);
        SoftCloud(c, r.Left + 110, r.Top + 60, 70, 0.95f);
        SoftCloud(c, r.Left + 300, r.Top + 95, 50, 0.9f);
        Hill(c, r.Right, r.Top + 240, Rgb(0x9AD07A), 40, 11);
        // The near hill's base line, y = 302 in the panel. Houses, tree, plane and hero hang from
        // it, so changing it moves the foreground together.
        float ground = r.Top + 290;
        Hill(c, r.Right, ground, Rgb(0x6DB84A), 24, 12);
        House(c, r.Left + 60, ground - 10, 20, Rgb(0xC8573A));
        House(c, r.Left + 120, ground - 16, 16, Rgb(0x3FA0E8));
        LollipopTree(c, r.Left + 170, ground - 12, 14);
        Hangar(c, r.Right - 110, ground + 6, 80);
        SidePlane(c, r.Left + 250, ground - 16, 56, true, 0);
        // The hero waves from beside his plane.
        Bust(c, r.Left + 330, ground - 10, 120, cv => BrumoPortrait(cv, false, false));
        using var arm = StrokePaint(Rgb(0xB8743A), 12);
        c.DrawLine(r.Left + 365, ground - 20, r.Left + 392, ground - 68, arm);
        // The paw is drawn after the arm and centred near its end, so it covers the end of the
        // stroke.
        using (var paw = CirclePath(r.Left + 394, ground - 72, 10)) Inked(c, paw, Rgb(0xB8743A), 3);
        using var wave = StrokePaint(Ink, 3);
        // Skia measures angles clockwise from the right, so 200 to 260 degrees is the upper left
        // of the oval: two motion marks above the paw.
        c.DrawArc(new SKRect(r.Left + 378, ground - 100, r.Left + 412, ground - 76), 200, 60, false, wave);
        c.DrawArc(new SKRect(r.Left + 384, ground - 110, r.Left + 424, ground - 80), 200, 60, false, wave);
    }

    private static void PanelInvasion(SKCanvas c, SKRect r)
    {
        Sky(c, r, Rgb(0x5A2A4A), Rgb(0xE8704A));
        SpeedLines(c, r, r.Right - 80, r.Top + 80, SKColors.Black.WithAlpha(40), 40, 21);
        // The goblin king's huge flagship looms behind its squadron.
        c.Save();
        // From here to Restore, coordinates count from the ship's middle at (318, 102). The hull
        // reaches 160 px each way, to x = 478, so the panel's clip trims its right end.
        c.Translate(r.Right - 150, r.Top + 90);
        using (var hull = OvalPath(new SKRect(-160, -40, 160, 40))) Inked(c, hull, Rgb(0x4A6A3A), 4, false, 0.25f, 0.35f);
        using (var wing = RoundRectPath(new SKRect(-60, 10, 80, 36), 10, 10)) Inked(c, wing, Rgb(0x3A5A2E), 4, false);
        Rivets(c, new SKPoint(-130, 0), new SKPoint(130, 0), 12, 3, Rgb(0x4A6A3A));
        GoblinSkull(c, 40, -6, 20);
        c.Restore();
        var rng = new Random(22);
        for (int i = 0; i < 6; i++)
        {
            // Squadron planes fall within x 152 to 432 and y 162 to 232. The position is drawn
            // before the size, and that order fixes the layout for this seed.
            float x = r.Left + 140 + (float)rng.NextDouble() * 280, y = r.Top + 150 + (float)rng.NextDouble() * 70;
            SidePlane(c, x, y, 26 + (float)rng.NextDouble() * 10, false, 6, true);
        }
        // The valley below, and the hero looking up in alarm.
        float ground = r.Top + 300;
        Hill(c, r.Right, ground, Rgb(0x4E7A3A), 20, 23);
        House(c, r.Left + 250, ground - 6, 16, Rgb(0xC8573A));
        House(c, r.Left + 310, ground - 4, 14, Rgb(0x3FA0E8));
        // At 170 px high around y = 298 the bust runs down to 383, past the panel's bottom at 348,
        // so the frame crops it.
        Bust(c, r.Left + 90, r.Bottom - 50, 170, cv => BrumoPortrait(cv, false, false));
        using var alarm = StrokePaint(Rgb(0xFFE45C), 6);
        // Each mark covers the outer 30 percent of its offset from (102, 238). The middle one runs
        // from y = 179 to y = 154, leaving a gap above the head.
        foreach (var (dx, dy) in new[] { (-40f, -70f), (0f, -84f), (40f, -70f) }) c.DrawLine(r.Left + 90 + dx * 0.7f, r.Bottom - 110 + dy * 0.7f, r.Left + 90 + dx, r.Bottom - 110 + dy, alarm);
    }

    private static void PanelDogfight(SKCanvas c, SKRect r)
    {
        Sky(c, r, Rgb(0x3A8AE0), Rgb(0xA8DCFF));
        SoftCloud(c, r.Left + 80, r.Bottom - 60, 90, 0.9f);
        SoftCloud(c, r.Right - 60, r.Top + 70, 70, 0.8f);
        SidePlane(c, r.Left + 120, r.Top + 210, 60, true, -12);
        // A stream of cool blue shots from the hero.
        using (var shot = StrokePaint(ArtKit.Palette.PlayerShot, 7))
        {
            for (int i = 0; i < 4; i++)
            {
                // Each shot is 42 px further right and 10 px higher, from (212, 200) to (338,
                // 170). The 24 px dash rises 6 px, nearly the same slope, so the stream reads as
                // one line.
                float x = r.Left + 200 + i * 42, y = r.Top + 188 - i * 10;
                Glow(c, x, y, 14, ArtKit.Palette.PlayerShot.WithAlpha(150));
                c.DrawLine(x - 12, y + 3, x + 12, y - 3, shot);
            }
        }
        SidePlane(c, r.Right - 140, r.Top + 120, 40, false, 10, true);
        SidePlane(c, r.Right - 70, r.Top + 230, 34, false, -6, true);
        // Drawn after the two goblin planes and centred close to the first one, so the explosion
        // covers part of it.
        Burst(c, r.Right - 150, r.Top + 150, 60, 48, Rgb(0xFFD23C), Rgb(0xF0702A));
        using var smoke = FillPaint(Rgb(0x4A4A4A).WithAlpha(170));
        c.DrawCircle(r.Right - 110, r.Top + 110, 16, smoke);
        c.DrawCircle(r.Right - 86, r.Top + 96, 11, smoke);
    }

    private static void PanelShotDown(SKCanvas c, SKRect r)
    {
        Sky(c, r, Rgb(0x2A1A3A), Rgb(0xB84A4A));
        SpeedLines(c, r, r.MidX, r.MidY, Rgb(0xFFE8A0).WithAlpha(60), 50, 41);
        // The secret weapon's blast tears the little plane apart.
        Burst(c, r.MidX + 60, r.MidY + 10, 150, 120, Rgb(0xFFD23C), Rgb(0xE8402E));
        Glow(c, r.MidX + 60, r.MidY + 10, 90, SKColors.White.WithAlpha(200));
        var rng = new Random(42);
        for (int i = 0; i < 7; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, d = 90 + (float)rng.NextDouble() * 60;
            c.Save();
            // Wreckage lands 90 to 150 px from the blast's centre, with the vertical distance cut
            // to 80 percent, so the ring is a flat ellipse.
            c.Translate(r.MidX + 60 + MathF.Cos(a) * d, r.MidY + 10 + MathF.Sin(a) * d * 0.8f);
            // Rotating after the translation turns the piece about its own middle; Save and
            // Restore around it keep the turns from adding up.
            c.RotateDegrees((float)rng.NextDouble() * 360);
            using var piece = PolyPath(new[] { new SKPoint(-12, -6), new SKPoint(14, -8), new SKPoint(8, 8), new SKPoint(-10, 6) });
            Inked(c, piece, i % 2 == 0 ? ArtKit.Palette.HeroCream : ArtKit.Palette.HeroOrange, 2.5f, false);
            c.Restore();
        }
        // The hero drifts away under his parachute, dazed but safe.
        float px = r.Left + 100, py = r.Top + 70;
        using (var chute = new SKPathBuilder())
        {
            chute.MoveTo(px - 60, py + 10);
            // A quadratic curve gets halfway to its control point: with the rim at y = 92 and the
            // control at 12, the canopy peaks at 52. The next two curves scallop the lower edge.
            chute.QuadTo(px, py - 70, px + 60, py + 10);
            chute.QuadTo(px + 30, py - 4, px, py + 10);
            chute.QuadTo(px - 30, py - 4, px - 60, py + 10);
            chute.Close();
            using var cp = chute.Detach();
            Inked(c, cp, ArtKit.Palette.HeroOrange, 3.5f, false);
        }
        using (var line = StrokePaint(Ink, 2))
        {
            // The cords stop at y = 174, while the bust drawn next has its square's top at 157, so
            // the hero hangs in front of their ends.
            c.DrawLine(px - 58, py + 10, px - 8, py + 92, line);
            c.DrawLine(px + 58, py + 10, px + 8, py + 92, line);
            c.DrawLine(px, py + 10, px, py + 92, line);
        }
        Bust(c, px, py + 130, 110, cv => BrumoPortrait(cv, false, false));
        // Dizzy stars over his cap.
        GoldStar(c, px - 40, py + 60, 9, 2);
        GoldStar(c, px + 44, py + 66, 8, 2);
    }

    private static void PanelHangar(SKCanvas c, SKRect r)
    {
        // Inside the hangar: corrugated walls, lamps and the blueprint of a better plane.
        Sky(c, r, Rgb(0x5A6478), Rgb(0x8A92A0));
        using (var rib = StrokePaint(Rgb(0x4A5264), 4)) for (float x = r.Left + 10; x < r.Right; x += 26) c.DrawLine(x, r.Top, x, r.Top + 230, rib);
        // The floor goes over the wall from y = 242 down, where the ribs stop.
        using (var floor = FillPaint(Rgb(0x6A6258))) c.DrawRect(new SKRect(r.Left, r.Top + 230, r.Right, r.Bottom), floor);
        Glow(c, r.MidX, r.Top + 10, 120, Rgb(0xFFF2C0).WithAlpha(150));
        var bp = new SKRect(r.Left + 150, r.Top + 30, r.Left + 330, r.Top + 150);
        using (var paper = RectPath(bp)) Inked(c, paper, Rgb(0x2E6AB8), 3, false, 0.15f, 0.1f);
        using (var grid = StrokePaint(SKColors.White.WithAlpha(50), 1.5f))
        {
            // Starts one step in and stops before the far edge, so no grid line doubles the
            // border: 11 vertical and 7 horizontal lines on the 180 × 120 sheet.
            for (float x = bp.Left + 15; x < bp.Right; x += 15) c.DrawLine(x, bp.Top, x, bp.Bottom, grid);
            for (float y = bp.Top + 15; y < bp.Bottom; y += 15) c.DrawLine(bp.Left, y, bp.Right, y, grid);
        }
        c.Save();
        c.Translate(bp.MidX, bp.MidY);
        using (var plan = StrokePaint(SKColors.White, 3))
        {
            c.DrawRoundRect(new SKRect(-60, -8, 60, 8), 6, 6, plan);
            c.DrawRoundRect(new SKRect(-10, -45, 10, 45), 8, 8, plan);
            c.DrawLine(-30, -30, -30, -10, plan);
            c.DrawLine(30, -30, 30, -10, plan);
            c.DrawCircle(-30, -34, 4, plan);
            c.DrawCircle(30, -34, 4, plan);
        }
        c.Restore();
        // The battered plane on its stand, and a pile of stars to pay for the upgrades.
        SidePlane(c, r.Right - 110, r.Top + 215, 52, true, 4);
        using (var bandage = StrokePaint(SKColors.White, 6)) c.DrawLine(r.Right - 150, r.Top + 200, r.Right - 120, r.Top + 222, bandage);
        StarPileIcon(c, r.Right - 60, r.Bottom - 40, 34);
        // The sensei points at the blueprint; the hero listens.
        Bust(c, r.Left + 80, r.Bottom - 64, 180, cv => BrumoPortrait(cv, true, false));
        using var arm = StrokePaint(Rgb(0x2E4A8A), 14);
        // The arm ends at (162, 162), the blueprint's lower left corner. Moving the sheet means
        // moving this arm and the paw as well.
        c.DrawLine(r.Left + 120, r.Bottom - 80, r.Left + 150, r.Top + 150, arm);
        using (var paw = CirclePath(r.Left + 152, r.Top + 146, 10)) Inked(c, paw, Rgb(0xC8C2BA), 3);
        Bust(c, r.Left + 250, r.Bottom - 40, 150, cv => BrumoPortrait(cv, false, false), true);
    }

    private static void PanelTakeOff(SKCanvas c, SKRect r)
    {
        Sky(c, r, Rgb(0x3A5AB0), Rgb(0xFFB870));
        Glow(c, r.Left + 90, r.Bottom - 90, 120, Rgb(0xFFF0B0).WithAlpha(200));
        // Goblin lands on the horizon: jagged dark mountains and a fortress with a skull banner.
        using (var mb = new SKPathBuilder())
        {
            mb.MoveTo(r.Left + 200, r.Bottom);
            float x = r.Left + 200;
            var rng = new Random(61);
            while (x < r.Right)
            {
                float step = 30 + (float)rng.NextDouble() * 40;
                // Peaks stand 80 to 150 px above the bottom and the dips between them 50 to 80, so
                // a dip is never higher than a neighbouring peak.
                mb.LineTo(x + step / 2, r.Bottom - 80 - (float)rng.NextDouble() * 70);
                x += step;
                mb.LineTo(x, r.Bottom - 50 - (float)rng.NextDouble() * 30);
            }
            // The last step may overshoot the right edge by up to 70 px. The outline then returns
            // to the bottom corner outside the clip, and the range fills the panel to its edge.
            mb.LineTo(r.Right, r.Bottom);
            mb.Close();
            using var mountains = mb.Detach();
            Inked(c, mountains, Rgb(0x3A2A4A), 3, false, 0.15f, 0.2f);
        }
        var keep = new SKRect(r.Right - 120, r.Bottom - 170, r.Right - 60, r.Bottom - 60);
        using (var kp = RectPath(keep)) Inked(c, kp, Rgb(0x2A2232), 3, false);
        // Both towers are 22 px wide and stick out 8 px past the keep: the right one starts 14 px
        // inside its edge, and 22 - 14 = 8.
        foreach (float tx in new[] { keep.Left - 8, keep.Right - 14 })
        {
            using var tower = RectPath(new SKRect(tx, keep.Top - 30, tx + 22, keep.Bottom));
            Inked(c, tower, Rgb(0x2A2232), 3, false);
        }
        using (var glowWin = FillPaint(Rgb(0xFF5A3A))) c.DrawRect(new SKRect(keep.MidX - 6, keep.Top + 20, keep.MidX + 6, keep.Top + 34), glowWin);
        GoblinSkull(c, keep.MidX, keep.Top - 20, 14);
        // The upgraded plane, armour and extra guns, banks toward them.
        SidePlane(c, r.Left + 190, r.Top + 150, 80, true, -10);
        using (var gun = StrokePaint(Rgb(0x5A6270), 8))
        {
            c.DrawLine(r.Left + 200, r.Top + 165, r.Left + 250, r.Top + 156, gun);
        }
        using (var trail = StrokePaint(SKColors.White.WithAlpha(150), 8))
        {
            c.DrawLine(r.Left, r.Top + 200, r.Left + 110, r.Top + 166, trail);
            c.DrawLine(r.Left, r.Top + 170, r.Left + 100, r.Top + 146, trail);
        }
        Bust(c, r.Left + 70, r.Bottom - 50, 150, cv => BrumoPortrait(cv, false, false));
    }
}
