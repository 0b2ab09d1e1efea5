/*
 * Draws the reward, stamp, stage card and daily tile pictures of the interface from vector shapes,
 * with no image files involved. RegisterRewards gives each sprite a name, a pixel size and a
 * lambda, and the lambda passes that size or a centre and radius to one of the painters below. The
 * painters keep no state between calls: all they share is the canvas, so each one that clips or
 * transforms it must undo that with Save and Restore. They paint back to front, so the order of
 * the calls decides what covers what. ClaimedStamp is both a sprite of its own and a part of
 * DayTile, and StageCard uses MiniPlane.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;
using static Brumo.Game.Content.Art.ArtKit.UiKit;

namespace Brumo.Game.Content.Art;

public sealed partial class InterfaceArt
{
    /// <summary>
    /// These sizes set both the sprite canvas and the layout DayTile computes, so a change here
    /// moves the two together. The big tile is as wide as two normal ones plus 32 pixels (2 × 192 +
    /// 32 = 416).
    /// </summary>
    public const int DayTileWidth = 192, DayTileHeight = 232, BigDayTileWidth = 416;

    /// <summary>
    /// Wherever a size appears as a literal it is written twice, once for the canvas and once
    /// inside the lambda. Change both, or the picture is cropped or sits off centre.
    /// </summary>
    private static void RegisterRewards(ICollection<SpriteDef> s)
    {
        Add(s, "UI/StampHighScore", 288, 288, c => Medal(c, 144, 140, 118));
        Add(s, "UI/StampCheckpoint", 288, 288, c => FlagStamp(c, 144, 144, 118));
        Add(s, "UI/StampClaimed", 192, 192, c => ClaimedStamp(c, 96, 96, 80));
        Add(s, "UI/Lock", 128, 160, c => Padlock(c, 128, 160));
        // The radius of 254 on a 512 canvas leaves 2 pixels at each side, so the rays end before
        // the edge of the sprite.
        Add(s, "UI/Sunburst", 512, 512, c => Sunburst(c, 256, 256, 254, Rgb(0xFFE27A)));

        Add(s, "UI/StageCard", 512, 200, c => StageCard(c, 512, 200, false));
        // Same size and layout as the open card, so the two can be swapped without moving anything
        // laid over them.
        Add(s, "UI/StageCardLocked", 512, 200, c => StageCard(c, 512, 200, true));
        Add(s, "UI/StageCardTitle", 320, 72, c => Plate(c, new SKRect(4, 4, 316, 68), 30, Rgb(0xF2A93A), 6, 4));

        Add(s, "UI/DayTile", DayTileWidth, DayTileHeight, c => DayTile(c, DayTileWidth, DayTileHeight, DayState.Normal));
        Add(s, "UI/DayTileToday", DayTileWidth, DayTileHeight, c => DayTile(c, DayTileWidth, DayTileHeight, DayState.Today));
        Add(s, "UI/DayTileClaimed", DayTileWidth, DayTileHeight, c => DayTile(c, DayTileWidth, DayTileHeight, DayState.Claimed));
        Add(s, "UI/DayTileBig", BigDayTileWidth, DayTileHeight, c => DayTile(c, BigDayTileWidth, DayTileHeight, DayState.Normal));
        Add(s, "UI/DayTileBigToday", BigDayTileWidth, DayTileHeight, c => DayTile(c, BigDayTileWidth, DayTileHeight, DayState.Today));
        Add(s, "UI/DayTileBigClaimed", BigDayTileWidth, DayTileHeight, c => DayTile(c, BigDayTileWidth, DayTileHeight, DayState.Claimed));
    }

    /// <summary>
    /// Picks the face colour and the extra layers in DayTile. Normal adds no layers, Today adds a
    /// glow and sparkles, and Claimed adds a veil and the stamp.
    /// </summary>
    private enum DayState { Normal, Today, Claimed }

    /// <summary>A gold rosette medal with a big star; the red band across it carries the localized words.</summary>
    private static void Medal(SKCanvas c, float cx, float cy, float r)
    {
        // Ribbon tails behind.
        foreach (int side in new[] { -1, 1 })
        {
            // The side factor of -1 or 1 mirrors the x offsets about cx. The tails start 0.3 r
            // below the centre, well inside the rosette, which is painted later and hides their
            // upper ends.
            using var tail = PolyPath(new[]
            {
                new SKPoint(cx + side * r * 0.15f, cy + r * 0.3f), new SKPoint(cx + side * r * 0.62f, cy + r * 0.35f),
                new SKPoint(cx + side * r * 0.75f, cy + r * 1.0f), new SKPoint(cx + side * r * 0.5f, cy + r * 0.86f),
                new SKPoint(cx + side * r * 0.35f, cy + r * 1.05f),
            });
            Inked(c, tail, Rgb(0x3FA0E8), 4, false);
        }
        // Scalloped rosette.
        var pts = new SKPoint[48];
        for (int i = 0; i < 48; i++)
        {
            float a = i * MathF.Tau / 48;
            // Even points sit on the full radius and odd ones at 90 percent of it, so 48 points
            // make 24 scallops. With r = 118 the radius swings between 94.4 and about 85. The
            // point count must stay even, or two outer points would meet where the loop closes.
            float k = i % 2 == 0 ? 1f : 0.9f;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r * 0.8f * k, cy + MathF.Sin(a) * r * 0.8f * k);
        }
        using var rosette = SmoothLoop(pts);
        Inked(c, rosette, Rgb(0xF2B030), 5);
        using var disc = CirclePath(cx, cy, r * 0.6f);
        Inked(c, disc, Rgb(0xFFD23C), 4, true, 0.5f, 0.3f);
        using var ring = StrokePaint(Darken(Rgb(0xFFD23C), 0.4f), 3);
        c.DrawCircle(cx, cy, r * 0.52f, ring);
        GoldStar(c, cx, cy - r * 0.08f, r * 0.4f, 5);
        // The band for the words.
        var band = new SKRect(cx - r * 1.05f, cy + r * 0.18f, cx + r * 1.05f, cy + r * 0.5f);
        // Painted last so that it lies over the star and the disc. At r = 118 it reaches 123.9
        // pixels to each side of the centre, which still fits the 288 pixel canvas.
        Plate(c, band, 10, Rgb(0xE8403A), 5, 0);
    }

    /// <summary>
    /// The flag, knob and star are placed relative to the pole at cx - 0.3 r, so moving the pole
    /// means moving all of them.
    /// </summary>
    private static void FlagStamp(SKCanvas c, float cx, float cy, float r)
    {
        Disc(c, cx, cy, r * 0.9f, Rgb(0x3FA0E8), 8, 10);
        using var pole = StrokePaint(Ink, 12);
        c.DrawLine(cx - r * 0.3f, cy - r * 0.55f, cx - r * 0.3f, cy + r * 0.5f, pole);
        // The same line again at half the width: 6 pixels of steel over 12 of ink leave a 3 pixel
        // outline on both sides.
        using var poleLit = StrokePaint(Rgb(0xD8DEE6), 6);
        c.DrawLine(cx - r * 0.3f, cy - r * 0.55f, cx - r * 0.3f, cy + r * 0.5f, poleLit);
        using var b = new SKPathBuilder();
        b.MoveTo(cx - r * 0.3f, cy - r * 0.55f);
        b.QuadTo(cx + r * 0.05f, cy - r * 0.7f, cx + r * 0.5f, cy - r * 0.5f);
        b.LineTo(cx + r * 0.42f, cy - r * 0.05f);
        // Runs back along the lower edge to the pole, so that Close only has to draw the straight
        // side against it. Both long edges bend upwards in the middle, which gives the cloth its
        // wave.
        b.QuadTo(cx + r * 0.05f, cy - r * 0.22f, cx - r * 0.3f, cy - r * 0.08f);
        b.Close();
        using var flag = b.Detach();
        Inked(c, flag, Rgb(0x6ED04A), 5, false);
        GoldStar(c, cx + r * 0.08f, cy - r * 0.33f, r * 0.13f, 3);
        using var knob = CirclePath(cx - r * 0.3f, cy - r * 0.6f, r * 0.08f);
        Inked(c, knob, ArtKit.Palette.StarGold, 3);
        // Blank band under the flag for the localized words.
        Plate(c, new SKRect(cx - r * 0.95f, cy + r * 0.22f, cx + r * 0.95f, cy + r * 0.52f), 10, Rgb(0xF2A93A), 5, 0);
    }

    /// <summary>
    /// All sizes scale with r, because this is drawn at 80 for the separate stamp and at 52 on a
    /// claimed day tile. The outer ring reaches 0.96 r, its radius of 0.9 r plus half its stroke.
    /// </summary>
    private static void ClaimedStamp(SKCanvas c, float cx, float cy, float r)
    {
        c.Save();
        c.RotateDegrees(-14, cx, cy);
        using var ring = StrokePaint(Rgb(0x3EA82E).WithAlpha(230), r * 0.12f);
        c.DrawCircle(cx, cy, r * 0.9f, ring);
        using var inner = StrokePaint(Rgb(0x3EA82E).WithAlpha(200), r * 0.05f);
        c.DrawCircle(cx, cy, r * 0.72f, inner);
        c.Restore();
        // Drawn after Restore, so the check mark stands upright and does not take the 14 degree
        // tilt.
        CheckGlyph(c, cx, cy, r * 0.75f);
    }

    private static void Padlock(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        // The side and bottom margins are fixed pixels while the top follows the height. At 128 ×
        // 160 the body spans x 14 to 114 and y 67.2 to 150.
        var bodyR = new SKRect(14, h * 0.42f, w - 14, h - 10);
        using var shackle = StrokePaint(Ink, 26);
        using var sb = new SKPathBuilder();
        // The legs start 4 pixels below the top of the body, which is painted afterwards and
        // covers their open ends.
        sb.MoveTo(cx - w * 0.26f, bodyR.Top + 4);
        sb.LineTo(cx - w * 0.26f, 18 + w * 0.26f);
        // Starts at the left end of the circle (180 degrees) and sweeps 180 clockwise over the top
        // to the right leg. The top of 18 leaves room for half of the 26 pixel stroke, so the ink
        // begins at y = 5.
        sb.ArcTo(new SKRect(cx - w * 0.26f, 18, cx + w * 0.26f, 18 + w * 0.52f), 180, 180, false);
        sb.LineTo(cx + w * 0.26f, bodyR.Top + 4);
        using var sp = sb.Detach();
        c.DrawPath(sp, shackle);
        // One path is stroked twice, and the narrower steel leaves 6 pixels of ink visible on each
        // side.
        using var steel = StrokePaint(Rgb(0xC0CAD4), 14);
        c.DrawPath(sp, steel);
        using var shine = StrokePaint(SKColors.White.WithAlpha(170), 4);
        c.DrawLine(cx - w * 0.28f, bodyR.Top, cx - w * 0.28f, h * 0.32f, shine);
        using var body = RoundRectPath(bodyR, 16, 16);
        Inked(c, body, Rgb(0xF2B030), 6, false, 0.45f, 0.3f);
        using var hole = FillPaint(Rgb(0x3A2A14));
        c.DrawCircle(cx, bodyR.MidY - 6, 10, hole);
        using var slot = RoundRectPath(new SKRect(cx - 4.5f, bodyR.MidY - 4, cx + 4.5f, bodyR.MidY + 22), 3, 3);
        c.DrawPath(slot, hole);
        Rivets(c, new SKPoint(bodyR.Left + 14, bodyR.Top + 12), new SKPoint(bodyR.Right - 14, bodyR.Top + 12), 2, 4, Rgb(0xF2B030));
    }

    /// <summary>Soft rays behind a reward or a stamp; rotate it slowly for sparkle.</summary>
    private static void Sunburst(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true };
        // The fade is in the paint and not in the ray shapes: alpha falls from 200 at the centre
        // to 90 halfway and 0 at r, so the rays have no hard outer end.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { color.WithAlpha(200), color.WithAlpha(90), color.WithAlpha(0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        p.Shader = shader;
        int rays = 14;
        for (int i = 0; i < rays; i++)
        {
            // Each ray fills half of its step, so rays and gaps are equally wide. With 14 rays the
            // step is about 25.7 degrees and a ray covers about 12.9.
            float a0 = i * MathF.Tau / rays, a1 = a0 + MathF.Tau / rays * 0.5f;
            using var ray = PolyPath(new[] { new SKPoint(cx, cy), new SKPoint(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r), new SKPoint(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r) });
            c.DrawPath(ray, p);
        }
        // Comes after the rays to cover the point where they all meet.
        Glow(c, cx, cy, r * 0.5f, color.WithAlpha(150));
    }

    /// <summary>
    /// A stage card: a panel with a little landscape window on the left and room for the title plate and
    /// price on the right. The locked look is greyed and dimmed.
    /// </summary>
    private static void StageCard(SKCanvas c, int w, int h, bool locked)
    {
        var face = locked ? Rgb(0x6A7280) : ArtKit.Palette.UiPanelLight;
        Plate(c, new SKRect(4, 4, w - 4, h - 4), 36, face, 8, 10);
        // The window is h - 56 high, and its width is 1.3 times that, so it keeps its shape when
        // the card height changes. For h = 200 it is 187.2 × 144, which leaves the space right of
        // x = 211 free.
        var win = new SKRect(24, 22, 24 + (h - 56) * 1.3f, h - 34);
        using var winPath = RoundRectPath(win, 22, 22);
        c.Save();
        // The hills reach beyond the window on purpose of the layout, with their centres at or
        // below its bottom edge. This clip cuts them to the rounded frame.
        c.ClipPath(winPath, SKClipOperation.Intersect, true);
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, win.Top), new SKPoint(0, win.Bottom),
            new[] { Rgb(0x8AD4FF), Rgb(0xD8F0FF) }, null, SKShaderTileMode.Clamp))
        using (var sp = new SKPaint { Shader = sky }) c.DrawRect(win, sp);
        using (var hill = FillPaint(Rgb(0x6DB84A))) c.DrawOval(win.Left + win.Width * 0.3f, win.Bottom, win.Width * 0.6f, win.Height * 0.45f, hill);
        using (var hill2 = FillPaint(Rgb(0x4E9A3A))) c.DrawOval(win.Right - win.Width * 0.15f, win.Bottom + 4, win.Width * 0.55f, win.Height * 0.55f, hill2);
        using (var cloud = FillPaint(SKColors.White.WithAlpha(230)))
        {
            c.DrawCircle(win.Left + win.Width * 0.3f, win.Top + win.Height * 0.3f, 12, cloud);
            c.DrawCircle(win.Left + win.Width * 0.4f, win.Top + win.Height * 0.26f, 15, cloud);
            c.DrawCircle(win.Left + win.Width * 0.5f, win.Top + win.Height * 0.32f, 11, cloud);
        }
        MiniPlane(c, win.Left + win.Width * 0.66f, win.Top + win.Height * 0.42f, win.Height * 0.22f);
        if (locked)
        {
            // Painted while the clip is still active, so the dimming follows the rounded corners
            // and covers the whole landscape, plane included.
            using var veil = FillPaint(Rgb(0x2A3040).WithAlpha(150));
            c.DrawRect(win, veil);
        }
        c.Restore();
        // The frame is stroked after Restore, because the clip would cut away the outer half of
        // its 6 pixel line. It also covers the edge of the clipped picture.
        using (var s = StrokePaint(Darken(face, 0.65f), 6)) c.DrawPath(winPath, s);
    }

    /// <summary>The hero's plane from above, small: cream body, orange wing tips, blue canopy.</summary>
    private static void MiniPlane(SKCanvas c, float x, float y, float r, float rotation = 0)
    {
        // Everything below is drawn around the origin with the nose towards negative y. Here r is
        // half the wingspan, and x and y mark the middle of the plane.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(rotation);
        using var wing = RoundRectPath(new SKRect(-r, -r * 0.18f, r, r * 0.2f), r * 0.18f, r * 0.18f);
        // The outline scales with r but never drops below 1.5 pixels, which takes effect when r is
        // under 18.75. On the stage card r is 31.68, so the line is about 2.5 wide.
        Inked(c, wing, ArtKit.Palette.HeroCream, MathF.Max(1.5f, r * 0.08f), false);
        using var tipL = FillPaint(ArtKit.Palette.HeroOrange);
        c.DrawRoundRect(new SKRect(-r, -r * 0.18f, -r * 0.7f, r * 0.2f), r * 0.15f, r * 0.15f, tipL);
        c.DrawRoundRect(new SKRect(r * 0.7f, -r * 0.18f, r, r * 0.2f), r * 0.15f, r * 0.15f, tipL);
        using var tail = RoundRectPath(new SKRect(-r * 0.38f, r * 0.62f, r * 0.38f, r * 0.82f), r * 0.1f, r * 0.1f);
        Inked(c, tail, ArtKit.Palette.HeroCream, MathF.Max(1.5f, r * 0.07f), false);
        // The body goes over the wing and the tail to hide their middles, and the nose and canopy
        // then go on top of it.
        using var body = RoundRectPath(new SKRect(-r * 0.17f, -r * 0.7f, r * 0.17f, r * 0.8f), r * 0.17f, r * 0.17f);
        Inked(c, body, ArtKit.Palette.HeroCream, MathF.Max(1.5f, r * 0.08f), false);
        using var nose = FillPaint(ArtKit.Palette.HeroOrange);
        c.DrawOval(0, -r * 0.62f, r * 0.15f, r * 0.12f, nose);
        using var glass = FillPaint(ArtKit.Palette.HeroGlass);
        c.DrawOval(0, -r * 0.15f, r * 0.1f, r * 0.2f, glass);
        c.Restore();
    }

    /// <summary>
    /// Header, well and veil use fixed margins from the edges, so the wide tile stretches only
    /// sideways and keeps the same rows as the normal one.
    /// </summary>
    private static void DayTile(SKCanvas c, int w, int h, DayState state)
    {
        var face = state switch
        {
            DayState.Today => ArtKit.Palette.UiYellow,
            DayState.Claimed => Rgb(0x7E8A96),
            _ => ArtKit.Palette.UiPanelLight,
        };
        // Must come before the plate, which covers the middle and leaves only a halo around the
        // tile. The larger side sets the radius, about 144 pixels for a 192 × 232 tile.
        if (state == DayState.Today) Glow(c, w / 2f, h / 2f, MathF.Max(w, h) * 0.62f, Rgb(0xFFF0A0).WithAlpha(160));
        Plate(c, new SKRect(8, 8, w - 8, h - 8), 30, face, 8, 10);
        // Header strip for the day's label.
        var header = new SKRect(20, 20, w - 20, 70);
        using (var hp = FillPaint(Darken(face, 0.3f).WithAlpha(200))) c.DrawRoundRect(header, 18, 18, hp);
        using (var hs = StrokePaint(Darken(face, 0.6f).WithAlpha(160), 3)) c.DrawRoundRect(header, 18, 18, hs);
        // A lighter well for the reward picture.
        var well = new SKRect(22, 80, w - 22, h - 34);
        using (var wp = FillPaint(Lighten(face, 0.35f).WithAlpha(150))) c.DrawRoundRect(well, 20, 20, wp);
        if (state == DayState.Claimed)
        {
            // The veil goes under the stamp, so the tile is dimmed while the stamp keeps its full
            // colour.
            using var veil = FillPaint(Rgb(0x2A3040).WithAlpha(80));
            c.DrawRoundRect(new SKRect(12, 12, w - 12, h - 22), 26, 26, veil);
            // Centred on the well and not on the tile. At height 232 the well runs from 80 to 198,
            // and the stamp rings reach about 50 pixels from y = 139, so they stay inside it.
            ClaimedStamp(c, w / 2f, well.MidY, 52);
        }
        if (state == DayState.Today)
        {
            using var spark = FillPaint(SKColors.White);
            // The first two values are fractions of the tile size and the third is a size in
            // pixels. The sparkles therefore spread out on the wide tile but do not grow: the
            // first sits at x = 27 on a 192 tile and x = 58 on a 416 one.
            foreach (var (fx, fy, k) in new[] { (0.14f, 0.12f, 10f), (0.9f, 0.2f, 8f), (0.85f, 0.88f, 9f) })
            {
                using var st = StarShape(w * fx, h * fy, k * 1.6f, k * 0.35f, 4);
                c.DrawPath(st, spark);
            }
        }
    }
}
