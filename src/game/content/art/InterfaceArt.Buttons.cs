/*
 * Registers the interface's button sprites, namely stretchable plates and round discs with a
 * symbol, plus a few loose icons, and draws the symbols. RegisterButtons lists the sprites;
 * AddButton and AddRound wrap the shared background in a paint callback. AddRound then calls a
 * glyph painter with a centre and a radius, which is why the glyph methods share one signature.
 * Glyph geometry scales with that radius, but most dark outlines have a fixed width, so a much
 * smaller glyph looks heavier. Some glyphs imitate holes by painting in the button's face colour
 * and therefore depend on the colour chosen in RegisterButtons.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;
using static Brumo.Game.Content.Art.ArtKit.UiKit;

namespace Brumo.Game.Content.Art;

public sealed partial class InterfaceArt
{
    /// <summary>
    /// Also painted inside the gear, home and globe glyphs to imitate see-through parts. Those
    /// glyphs match only a face of this colour.
    /// </summary>
    private static readonly SKColor ButtonBlue = Rgb(0x3FA0E8);
    private static readonly SKColor ButtonRed = Rgb(0xE8503A);
    private static readonly SKColor ButtonWhite = Rgb(0xF4F4F4);

    /// <summary>Wide buttons: 320 × 128 with 48 px borders, so they stretch by 9-slicing.</summary>
    public const int ButtonWidth = 320, ButtonHeight = 128, ButtonBorder = 48;

    /// <summary>Round icon buttons: 144 × 144.</summary>
    public const int RoundSize = 144;

    private static void RegisterButtons(ICollection<SpriteDef> s)
    {
        AddButton(s, "UI/ButtonGreen", ArtKit.Palette.UiGreen);
        AddButton(s, "UI/ButtonGrey", ArtKit.Palette.UiGrey);
        AddButton(s, "UI/ButtonYellow", ArtKit.Palette.UiYellow);
        AddButton(s, "UI/ButtonBlue", ButtonBlue);
        AddButton(s, "UI/ButtonRed", ButtonRed);
        // Near-white, for buttons the scenes tint (the shop tints its upgrade buttons green or grey).
        AddButton(s, "UI/ButtonWhite", ButtonWhite);
        // The top edge drops from 4 to 14 while the bottom stays put, and the last argument falls
        // from 12 to 4, so the plate looks pushed down. The cell size equals the normal button's,
        // so swapping the two sprites does not move the layout.
        Add(s, "UI/ButtonGreenPressed", ButtonWidth, ButtonHeight, c => Plate(c, new SKRect(4, 14, ButtonWidth - 4, ButtonHeight - 4), 40, Darken(ArtKit.Palette.UiGreen, 0.08f), 8, 4));

        // A null glyph leaves the disc bare.
        AddRound(s, "UI/ButtonRound", ButtonBlue, null);
        AddRound(s, "UI/ButtonPause", ButtonBlue, PauseGlyph);
        AddRound(s, "UI/ButtonBack", ButtonBlue, BackGlyph);
        AddRound(s, "UI/ButtonClose", ButtonRed, CloseGlyph);
        AddRound(s, "UI/ButtonSettings", ButtonBlue, GearGlyph);
        // The lambda fixes the extra flag so that the method fits the four-argument glyph
        // signature. Sound and music pair a blue face for on with a grey one for off.
        AddRound(s, "UI/ButtonSoundOn", ButtonBlue, (c, x, y, r) => SpeakerGlyph(c, x, y, r, false));
        AddRound(s, "UI/ButtonSoundOff", ArtKit.Palette.UiGrey, (c, x, y, r) => SpeakerGlyph(c, x, y, r, true));
        AddRound(s, "UI/ButtonMusicOn", ButtonBlue, (c, x, y, r) => NoteGlyph(c, x, y, r, false));
        AddRound(s, "UI/ButtonMusicOff", ArtKit.Palette.UiGrey, (c, x, y, r) => NoteGlyph(c, x, y, r, true));
        AddRound(s, "UI/ButtonPlay", ArtKit.Palette.UiGreen, PlayGlyph);
        AddRound(s, "UI/ButtonHome", ButtonBlue, HomeGlyph);
        AddRound(s, "UI/ButtonRestart", ArtKit.Palette.UiGreen, RestartGlyph);
        AddRound(s, "UI/ButtonShop", ArtKit.Palette.UiYellow, HangarGlyph);
        AddRound(s, "UI/ButtonVideo", Rgb(0xA060E0), VideoGlyph);
        // The star takes 0.6 of the glyph radius, which AddRound has already reduced: 42.8 becomes
        // about 25.7.
        AddRound(s, "UI/ButtonRate", ArtKit.Palette.UiYellow, (c, x, y, r) => GoldStar(c, x, y, r * 0.6f));
        AddRound(s, "UI/ButtonMoreGames", ButtonBlue, GridGlyph);
        AddRound(s, "UI/ButtonLanguage", ButtonBlue, GlobeGlyph);
        AddRound(s, "UI/ButtonScrollUp", ButtonBlue, (c, x, y, r) => ChevronGlyph(c, x, y, r, true));
        AddRound(s, "UI/ButtonScrollDown", ButtonBlue, (c, x, y, r) => ChevronGlyph(c, x, y, r, false));
        AddRound(s, "UI/ButtonInfo", ButtonBlue, InfoGlyph);
        AddRound(s, "UI/ButtonFingerControl", ButtonBlue, FingerGlyph);
        AddRound(s, "UI/ButtonParallelControl", ButtonBlue, ParallelGlyph);

        // Loose icons have no disc behind them, so they pass their own centre and radius, here the
        // middle of a 72-unit cell with 6 units to spare around the radius.
        Add(s, "UI/IconPlus", 72, 72, c => PlusGlyph(c, 36, 36, 30));
        Add(s, "UI/IconCheck", 96, 96, c => CheckGlyph(c, 48, 48, 40));
        Add(s, "UI/Badge", 64, 64, c => Disc(c, 32, 32, 30, ButtonRed, 5));
    }

    /// <summary>
    /// The plate is inset by 4 on each side, which leaves 312 × 120 of the 320 × 128 cell.
    /// </summary>
    private static void AddButton(ICollection<SpriteDef> s, string name, SKColor face) =>
        Add(s, name, ButtonWidth, ButtonHeight, c => Plate(c, new SKRect(4, 4, ButtonWidth - 4, ButtonHeight - 4), 40, face, 8, 12));

    /// <summary>
    /// The glyph is drawn after the disc and gets a centre 5 above the cell's middle, half of the
    /// 10 passed to Disc; change the two together. Its radius is 69 × 0.62, about 42.8.
    /// </summary>
    private static void AddRound(ICollection<SpriteDef> s, string name, SKColor face, Action<SKCanvas, float, float, float>? glyph) =>
        Add(s, name, RoundSize, RoundSize, c =>
        {
            // Half of 144 less a margin of 3 gives a disc radius of 69.
            float r = RoundSize / 2f - 3;
            Disc(c, RoundSize / 2f, RoundSize / 2f, r, face, 8, 10);
            // The glyph sits on the face, which the lip pushes up by half its height.
            glyph?.Invoke(c, RoundSize / 2f, RoundSize / 2f - 5, r * 0.62f);
        });

    // ----- glyphs: drawn centred at (x, y) within radius r, white with a dark outline -----

    private static void PauseGlyph(SKCanvas c, float x, float y, float r)
    {
        // Bars 0.34 r wide with centres 0.64 r apart leave a gap of 0.3 r, about 13 units on a
        // round button, so the two dark outlines do not close it.
        float bw = r * 0.34f, bh = r * 1.3f;
        foreach (float dx in new[] { -r * 0.32f, r * 0.32f })
        {
            using var p = RoundRectPath(new SKRect(x + dx - bw / 2, y - bh / 2, x + dx + bw / 2, y + bh / 2), bw * 0.3f, bw * 0.3f);
            GlyphFill(c, p, 4);
        }
    }

    private static void BackGlyph(SKCanvas c, float x, float y, float r)
    {
        using var p = LinePath(new SKPoint(x + r * 0.1f, y - r * 0.6f), new SKPoint(x - r * 0.55f, y), new SKPoint(x + r * 0.1f, y + r * 0.6f));
        Glyph(c, p, r * 0.26f);
        using var shaft = LinePath(new SKPoint(x - r * 0.45f, y), new SKPoint(x + r * 0.65f, y));
        Glyph(c, shaft, r * 0.26f);
        // Repeats the arrowhead in white only. The shaft was drawn after the head, and its dark
        // outline cuts across the head's white where they meet; this pass covers that cut. The
        // three points must equal those of the first path.
        using var cover = LinePath(new SKPoint(x + r * 0.1f, y - r * 0.6f), new SKPoint(x - r * 0.55f, y), new SKPoint(x + r * 0.1f, y + r * 0.6f));
        using var s = StrokePaint(SKColors.White, r * 0.26f);
        c.DrawPath(cover, s);
    }

    private static void CloseGlyph(SKCanvas c, float x, float y, float r)
    {
        float k = r * 0.55f;
        using var a = LinePath(new SKPoint(x - k, y - k), new SKPoint(x + k, y + k));
        using var b = LinePath(new SKPoint(x + k, y - k), new SKPoint(x - k, y + k));
        // Both dark strokes come before either white one; otherwise the second arm's outline would
        // cross the first arm's white. The extra 8 in width shows as 4 on each side.
        using (var o = StrokePaint(Ink, r * 0.3f + 8)) { c.DrawPath(a, o); c.DrawPath(b, o); }
        using var w = StrokePaint(SKColors.White, r * 0.3f);
        c.DrawPath(a, w);
        c.DrawPath(b, w);
    }

    private static void PlusGlyph(SKCanvas c, float x, float y, float r)
    {
        float k = r * 0.6f;
        using var a = LinePath(new SKPoint(x - k, y), new SKPoint(x + k, y));
        using var b = LinePath(new SKPoint(x, y - k), new SKPoint(x, y + k));
        // Dark strokes first, as in CloseGlyph, to keep the crossing white. For the icon's r of 30
        // the arms reach 18 units, with a white stroke of 10.2 over a dark one of 18.2.
        using (var o = StrokePaint(Ink, r * 0.34f + 8)) { c.DrawPath(a, o); c.DrawPath(b, o); }
        using var w = StrokePaint(SKColors.White, r * 0.34f);
        c.DrawPath(a, w);
        c.DrawPath(b, w);
    }

    private static void CheckGlyph(SKCanvas c, float x, float y, float r)
    {
        // With the icon's centre at 48 and r = 40 the stroke runs (26, 48), (42, 64), (72, 30). It
        // is drawn in green, unlike the white button glyphs.
        using var p = LinePath(new SKPoint(x - r * 0.55f, y), new SKPoint(x - r * 0.15f, y + r * 0.4f), new SKPoint(x + r * 0.6f, y - r * 0.45f));
        using (var o = StrokePaint(Ink, r * 0.3f + 8)) c.DrawPath(p, o);
        using var w = StrokePaint(Rgb(0x8AE860), r * 0.3f);
        c.DrawPath(p, w);
    }

    /// <summary>
    /// Builds a closed outline with four points per tooth: root, tip, tip, root. The angles must
    /// keep rising from point to point, or the polygon would cross itself. The caller owns the
    /// returned path and disposes it.
    /// </summary>
    private static SKPath Gear(float x, float y, float r, int teeth)
    {
        var pts = new SKPoint[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            // Half the angle given to one tooth. With 8 teeth this is 22.5 degrees: the tip spans
            // 7.9 degrees to each side and the root 12.4, which leaves about 20 degrees of valley
            // before the next tooth.
            float half = MathF.PI / teeth;
            pts[i * 4] = new SKPoint(x + MathF.Cos(a - half * 0.55f) * r * 0.74f, y + MathF.Sin(a - half * 0.55f) * r * 0.74f);
            pts[i * 4 + 1] = new SKPoint(x + MathF.Cos(a - half * 0.35f) * r, y + MathF.Sin(a - half * 0.35f) * r);
            pts[i * 4 + 2] = new SKPoint(x + MathF.Cos(a + half * 0.35f) * r, y + MathF.Sin(a + half * 0.35f) * r);
            pts[i * 4 + 3] = new SKPoint(x + MathF.Cos(a + half * 0.55f) * r * 0.74f, y + MathF.Sin(a + half * 0.55f) * r * 0.74f);
        }
        return PolyPath(pts);
    }

    private static void GearGlyph(SKCanvas c, float x, float y, float r)
    {
        using var g = Gear(x, y, r * 0.85f, 8);
        GlyphFill(c, g, 4);
        // The hole is not cut out but painted in the face colour over the gear, then ringed in
        // dark. The order matters, since the fill would hide the inner half of the ring.
        using var hole = FillPaint(ButtonBlue);
        using var ho = StrokePaint(Ink, 4);
        c.DrawCircle(x, y, r * 0.28f, hole);
        c.DrawCircle(x, y, r * 0.28f, ho);
    }

    /// <summary>
    /// One polygon for box and cone, listed around its edge. The cone's mouth is at x + 0.05 r and
    /// reaches 0.65 r up and down. The caller disposes the path.
    /// </summary>
    private static SKPath Speaker(float x, float y, float r) => PolyPath(new[]
    {
        new SKPoint(x - r * 0.7f, y - r * 0.28f), new SKPoint(x - r * 0.35f, y - r * 0.28f), new SKPoint(x + r * 0.05f, y - r * 0.65f),
        new SKPoint(x + r * 0.05f, y + r * 0.65f), new SKPoint(x - r * 0.35f, y + r * 0.28f), new SKPoint(x - r * 0.7f, y + r * 0.28f),
    });

    private static void SpeakerGlyph(SKCanvas c, float x, float y, float r, bool off)
    {
        // Shifts the speaker left to make room on the right for the waves or the cross.
        float sx = x - r * 0.15f;
        using var sp = Speaker(sx, y, r);
        GlyphFill(c, sp, 4);
        // The muted form draws a small cross and returns before the waves. The cross starts at x +
        // 0.33 r, clear of the cone, which ends at x - 0.1 r.
        if (off)
        {
            float k = r * 0.22f, cx = x + r * 0.55f;
            using var a = LinePath(new SKPoint(cx - k, y - k), new SKPoint(cx + k, y + k));
            using var b = LinePath(new SKPoint(cx + k, y - k), new SKPoint(cx - k, y + k));
            using (var o = StrokePaint(Ink, r * 0.16f + 8)) { c.DrawPath(a, o); c.DrawPath(b, o); }
            using var w = StrokePaint(SKColors.White, r * 0.16f);
            c.DrawPath(a, w);
            c.DrawPath(b, w);
            return;
        }
        foreach (float rr in new[] { r * 0.42f, r * 0.72f })
        {
            // Angles run clockwise from the right, so -45 with a sweep of 90 gives an arc facing
            // right. Both arcs share the centre x - 0.05 r, close to the cone's mouth, and the
            // outer one ends at x + 0.67 r.
            using var arc = ArcPath(new SKRect(sx - rr + r * 0.1f, y - rr, sx + rr + r * 0.1f, y + rr), -45, 90);
            Glyph(c, arc, r * 0.14f);
        }
    }

    private static void NoteGlyph(SKCanvas c, float x, float y, float r, bool off)
    {
        float lx = x - r * 0.35f, rx = x + r * 0.4f;
        // The beam rises by 0.2 r to the right, so the right stem starts higher and its head sits
        // 0.15 r above the left one. Move these parts together.
        using var beam = PolyPath(new[] { new SKPoint(lx, y - r * 0.5f), new SKPoint(rx, y - r * 0.7f), new SKPoint(rx, y - r * 0.45f), new SKPoint(lx, y - r * 0.25f) });
        using var stemL = RectPath(new SKRect(lx - r * 0.07f, y - r * 0.5f, lx + r * 0.07f, y + r * 0.45f));
        using var stemR = RectPath(new SKRect(rx - r * 0.07f, y - r * 0.7f, rx + r * 0.07f, y + r * 0.3f));
        using var headL = OvalPath(new SKRect(lx - r * 0.32f, y + r * 0.3f, lx + r * 0.05f, y + r * 0.62f));
        using var headR = OvalPath(new SKRect(rx - r * 0.32f, y + r * 0.15f, rx + r * 0.05f, y + r * 0.47f));
        // Merged into one shape before filling, so the outline runs around the whole note; parts
        // drawn one by one would show dark lines at their joints.
        using var note = Union(beam, stemL, stemR, headL, headR);
        GlyphFill(c, note, 4);
        if (!off) return;
        // Drawn last so that it crosses the finished note, from lower left to upper right.
        using var slash = LinePath(new SKPoint(x - r * 0.7f, y + r * 0.7f), new SKPoint(x + r * 0.7f, y - r * 0.7f));
        using (var o = StrokePaint(Ink, r * 0.16f + 8)) c.DrawPath(slash, o);
        using var w = StrokePaint(SKColors.White, r * 0.16f);
        c.DrawPath(slash, w);
    }

    private static void PlayGlyph(SKCanvas c, float x, float y, float r)
    {
        // The triangle reaches 0.7 r right but only 0.4 r left. That puts its centre of mass at
        // (0.7 - 0.4 - 0.4) / 3, about -0.03 r, so it looks centred on the disc.
        using var t = PolyPath(new[] { new SKPoint(x - r * 0.4f, y - r * 0.65f), new SKPoint(x + r * 0.7f, y), new SKPoint(x - r * 0.4f, y + r * 0.65f) });
        // Stroking as well as filling with round joins softens the corners and grows the shape by
        // 0.08 r. The dark paint is 8 wider, which leaves a 4-unit outline, and has to be drawn
        // first.
        using var rounded = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = r * 0.16f, Color = SKColors.White };
        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = r * 0.16f + 8, Color = Ink };
        c.DrawPath(t, o);
        c.DrawPath(t, rounded);
    }

    private static void HomeGlyph(SKCanvas c, float x, float y, float r)
    {
        using var roof = PolyPath(new[] { new SKPoint(x - r * 0.8f, y - r * 0.05f), new SKPoint(x, y - r * 0.75f), new SKPoint(x + r * 0.8f, y - r * 0.05f) });
        // The walls start at y - 0.2 r, above the roof's lower edge at y - 0.05 r, so the two
        // overlap and merge into a single outline.
        using var body = RectPath(new SKRect(x - r * 0.55f, y - r * 0.2f, x + r * 0.55f, y + r * 0.65f));
        using var house = Union(roof, body);
        GlyphFill(c, house, 4);
        using var door = FillPaint(ButtonBlue);
        c.DrawRoundRect(new SKRect(x - r * 0.16f, y + r * 0.2f, x + r * 0.16f, y + r * 0.65f), 3, 3, door);
    }

    private static void RestartGlyph(SKCanvas c, float x, float y, float r)
    {
        // Starts at -60 degrees, upper right, and sweeps 290 clockwise to 230, which leaves a gap
        // of 70 degrees at the top.
        using var arc = ArcPath(new SKRect(x - r * 0.6f, y - r * 0.6f, x + r * 0.6f, y + r * 0.6f), -60, 290);
        Glyph(c, arc, r * 0.22f);
        // The start angle and the radius 0.6 r repeat those of the arc, so that the arrowhead
        // lands on its end at about (x + 0.3 r, y - 0.52 r). Change them in both places.
        float a = -60 * MathF.PI / 180;
        var tip = new SKPoint(x + MathF.Cos(a) * r * 0.6f, y + MathF.Sin(a) * r * 0.6f);
        using var head = PolyPath(new[] { new SKPoint(tip.X - r * 0.05f, tip.Y - r * 0.42f), new SKPoint(tip.X + r * 0.38f, tip.Y + r * 0.12f), new SKPoint(tip.X - r * 0.3f, tip.Y + r * 0.2f) });
        GlyphFill(c, head, 4);
    }

    private static void HangarGlyph(SKCanvas c, float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x - r * 0.8f, y + r * 0.6f);
        b.LineTo(x - r * 0.8f, y - r * 0.05f);
        // The control point is not on the curve: the roof peaks halfway between it and the eaves,
        // at (-0.05 - 0.95) / 2 = -0.5 r.
        b.QuadTo(x, y - r * 0.95f, x + r * 0.8f, y - r * 0.05f);
        b.LineTo(x + r * 0.8f, y + r * 0.6f);
        b.Close();
        using var shed = b.Detach();
        GlyphFill(c, shed, 4);
        // Door and slats are shades of the shop button's yellow face, so this glyph belongs on
        // that colour.
        using var door = FillPaint(Darken(ArtKit.Palette.UiYellow, 0.35f));
        c.DrawRect(new SKRect(x - r * 0.5f, y, x + r * 0.5f, y + r * 0.6f), door);
        using var line = StrokePaint(ArtKit.Palette.UiYellow, 3);
        for (int i = 1; i < 4; i++) c.DrawLine(x - r * 0.5f, y + i * r * 0.15f, x + r * 0.5f, y + i * r * 0.15f, line);
    }

    private static void VideoGlyph(SKCanvas c, float x, float y, float r)
    {
        using var body = RoundRectPath(new SKRect(x - r * 0.75f, y - r * 0.45f, x + r * 0.3f, y + r * 0.45f), r * 0.15f, r * 0.15f);
        using var lens = PolyPath(new[] { new SKPoint(x + r * 0.3f, y - r * 0.1f), new SKPoint(x + r * 0.8f, y - r * 0.42f), new SKPoint(x + r * 0.8f, y + r * 0.42f), new SKPoint(x + r * 0.3f, y + r * 0.1f) });
        // The lens shares the edge at x + 0.3 r with the body; merging them keeps the outline from
        // running between the two.
        using var cam = Union(body, lens);
        GlyphFill(c, cam, 4);
    }

    private static void GridGlyph(SKCanvas c, float x, float y, float r)
    {
        // Here g is half the gap. Centres lie s / 2 + g = 0.37 r from the middle, so the squares
        // stand 0.24 r apart and reach 0.62 r outward.
        float s = r * 0.5f, g = r * 0.12f;
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            float cx = x + dx * (s / 2 + g), cy = y + dy * (s / 2 + g);
            using var sq = RoundRectPath(new SKRect(cx - s / 2, cy - s / 2, cx + s / 2, cy + s / 2), s * 0.25f, s * 0.25f);
            GlyphFill(c, sq, 4);
        }
    }

    private static void GlobeGlyph(SKCanvas c, float x, float y, float r)
    {
        float gr = r * 0.75f;
        using var disc = CirclePath(x, y, gr);
        GlyphFill(c, disc, 4);
        // The grid is drawn in the face colour on the white disc, as if cut through to the button.
        using var line = StrokePaint(ButtonBlue, r * 0.09f);
        c.DrawOval(x, y, gr * 0.42f, gr, line);
        c.DrawLine(x, y - gr, x, y + gr, line);
        c.DrawLine(x - gr, y, x + gr, y, line);
        // Uses the lower part of an oval centred above the globe's middle, from 30 to 150 degrees,
        // so the line sags toward the equator. Its ends are about 0.93 of the globe's radius from
        // the centre, inside the disc. The next call mirrors it with 210 to 330.
        c.DrawArc(new SKRect(x - gr * 0.9f, y - gr * 1.4f, x + gr * 0.9f, y - gr * 0.2f), 30, 120, false, line);
        c.DrawArc(new SKRect(x - gr * 0.9f, y + gr * 0.2f, x + gr * 0.9f, y + gr * 1.4f), 210, 120, false, line);
    }

    private static void ChevronGlyph(SKCanvas c, float x, float y, float r, bool up)
    {
        // With y growing downward, -1 puts the tip at y - 0.3 r and the ends at y + 0.3 r, which
        // points up; +1 swaps them.
        float k = up ? -1 : 1;
        using var p = LinePath(new SKPoint(x - r * 0.6f, y - k * r * 0.3f), new SKPoint(x, y + k * r * 0.3f), new SKPoint(x + r * 0.6f, y - k * r * 0.3f));
        Glyph(c, p, r * 0.28f);
    }

    private static void InfoGlyph(SKCanvas c, float x, float y, float r)
    {
        // The dot ends at y - 0.34 r and the bar starts at y - 0.18 r. That gap, about 6.8 units
        // on a round button, keeps the two shapes apart.
        using var dot = CirclePath(x, y - r * 0.5f, r * 0.16f);
        GlyphFill(c, dot, 4);
        using var bar = RoundRectPath(new SKRect(x - r * 0.14f, y - r * 0.18f, x + r * 0.14f, y + r * 0.68f), r * 0.08f, r * 0.08f);
        GlyphFill(c, bar, 4);
    }

    /// <summary>A touch point with ripples and the plane's arrow right above it: the plane follows the finger.</summary>
    private static void FingerGlyph(SKCanvas c, float x, float y, float r)
    {
        // The touch point sits below the centre to leave the upper half to the arrow, whose base
        // is at y - 0.15 r.
        float ty = y + r * 0.3f;
        foreach (float rr in new[] { r * 0.42f, r * 0.7f })
        {
            // The ovals are flattened to 0.6 of their width, and the sweep from 20 to 160 degrees
            // keeps only the near, lower side, so the ripples seem to lie on a surface.
            using var arc = ArcPath(new SKRect(x - rr, ty - rr * 0.6f, x + rr, ty + rr * 0.6f), 20, 140);
            Glyph(c, arc, r * 0.1f);
        }
        using var dot = CirclePath(x, ty, r * 0.2f);
        GlyphFill(c, dot, 4);
        // The fourth point lies above the base corners and notches the arrow's underside.
        using var head = PolyPath(new[] { new SKPoint(x - r * 0.38f, y - r * 0.15f), new SKPoint(x, y - r * 0.8f), new SKPoint(x + r * 0.38f, y - r * 0.15f), new SKPoint(x, y - r * 0.3f) });
        GlyphFill(c, head, 4);
    }

    /// <summary>Two arrows side by side: the plane moves in parallel with the finger.</summary>
    private static void ParallelGlyph(SKCanvas c, float x, float y, float r)
    {
        foreach (float dx in new[] { -r * 0.38f, r * 0.38f })
        {
            using var shaft = LinePath(new SKPoint(x + dx, y + r * 0.65f), new SKPoint(x + dx, y - r * 0.35f));
            Glyph(c, shaft, r * 0.16f);
            // The head's base at y - 0.25 r overlaps the shaft's end at y - 0.35 r. Drawn second,
            // it covers that end and its outline.
            using var head = PolyPath(new[] { new SKPoint(x + dx - r * 0.28f, y - r * 0.25f), new SKPoint(x + dx, y - r * 0.75f), new SKPoint(x + dx + r * 0.28f, y - r * 0.25f) });
            GlyphFill(c, head, 4);
        }
    }
}
