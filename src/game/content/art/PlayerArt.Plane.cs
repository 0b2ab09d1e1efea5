/*
 * Paints the plane in its armour looks and its white hit flash, plus its shadow and propeller
 * blur, as vector shapes in one shared design space. Register hands DrawPlane and DrawPropeller to
 * PlaneDef, which centres and scales the canvas before they run, while DrawShadow sets up its own
 * transform. DrawPlane goes through DrawPlaneBody, which outlines the union of the part shapes and
 * then paints the parts from back to front. The path methods give outline and painting the same
 * geometry, so a changed shape stays consistent in both, but several coordinates are repeated as
 * numbers in the drawing methods and must be moved along with it. The path methods return a new
 * path that the caller disposes.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit;

namespace Brumo.Game.Content.Art;

public sealed partial class PlayerArt
{
    private enum PlaneLook { Normal, Hit }

    /// <summary>
    /// Stroke widths are in design units, so PlaneScale enlarges them together with the shapes.
    /// Outline goes round the whole silhouette, InnerLine round single parts.
    /// </summary>
    private const float Outline = 4.6f;
    private const float InnerLine = 1.1f;

    private static readonly SKColor Cream = Palette.HeroCream;
    private static readonly SKColor Orange = Palette.HeroOrange;
    private static readonly SKColor Glass = Palette.HeroGlass;
    private static readonly SKColor OutlineWarm = Darken(Rgb(0xB0561A), 0.55f);
    private static readonly SKColor PlateSteel = Rgb(0x9AA6B4);
    private static readonly SKColor PlateHeavy = Rgb(0x6E82A0);
    private static readonly SKColor Gold = Rgb(0xF2C53D);

    // Design space: the plane is 100 units across, nose up, centred on the origin.

    private static SKPath WingPath(int armor)
    {
        using var b = new SKPathBuilder();
        // Y grows downward, so the smaller value moves the leading edge 1.5 units forward for the
        // heaviest armour. DrawWings repeats this choice for its highlight, and the strip in
        // DrawArmorPlates is fitted to the -14.5 edge.
        float lead = armor == 3 ? -14.5f : -13f;
        // Only the right half is traced, starting and ending on the centre line x = 0, so that
        // Mirrored can complete it without a gap. The trailing edge, from (42, 2) to (0, 10), is
        // the same for all armour levels.
        b.MoveTo(0, lead);
        b.LineTo(40, lead + 2.6f);
        b.CubicTo(47, lead + 3f, 51, -6, 50, -3);
        b.CubicTo(49.5f, 0.5f, 47, 2, 42, 2);
        b.LineTo(0, 10);
        b.Close();
        using var half = b.Detach();
        return Mirrored(half);
    }

    private static SKPath FuselagePath()
    {
        using var path = new SKPathBuilder();
        // Both sides are written out here, so an edit on the right needs the same edit with
        // negated x on the left. The greatest half-width, 12 at y = -22, is also the range
        // DrawFuselage gives its cylinder shading.
        path.MoveTo(0, -44);
        path.CubicTo(8, -44, 12, -34, 12, -22);
        path.CubicTo(12, -6, 9, 16, 5, 36);
        path.CubicTo(4, 42, 2, 45, 0, 45);
        path.CubicTo(-2, 45, -4, 42, -5, 36);
        path.CubicTo(-9, 16, -12, -6, -12, -22);
        path.CubicTo(-12, -34, -8, -44, 0, -44);
        path.Close();
        return path.Detach();
    }

    private static SKPath TailPath()
    {
        using var b = new SKPathBuilder();
        // A right half on the centre line again, completed by Mirrored. Its span from y = 29 to
        // 40.5 is what DrawTail's shading range of 29 to 41 covers.
        b.MoveTo(0, 29);
        b.LineTo(17, 31);
        b.CubicTo(22, 31.5f, 23.5f, 34, 22.5f, 37);
        b.CubicTo(21.5f, 39.5f, 18, 40.5f, 15, 40.5f);
        b.LineTo(0, 40.5f);
        b.Close();
        using var half = b.Detach();
        return Mirrored(half);
    }

    private static SKPath CowlingPath()
    {
        var path = RoundRectPath(new SKRect(-10.5f, -47.5f, 10.5f, -35f), 9f, 6f);
        return path;
    }

    private static SKPath CanopyPath()
    {
        var path = OvalPath(new SKRect(-6.8f, -29f, 6.8f, -5f));
        return path;
    }

    /// <summary>Everything the outer outline goes around (the propeller disc stays outside it).</summary>
    private static SKPath Silhouette(int armor)
    {
        // The armour level changes only the wing and the extras. The five source paths are
        // released on return, and the union passes to the caller.
        using var wing = WingPath(armor);
        using var body = FuselagePath();
        using var tail = TailPath();
        using var cowl = CowlingPath();
        using var plates = ArmorSilhouetteExtras(armor);
        return Union(wing, body, tail, cowl, plates);
    }

    private static SKPath ArmorSilhouetteExtras(int armor)
    {
        // Below armour 3 this yields an empty path, which adds nothing to the union and lets
        // Silhouette pass the same list for each level. The ovals repeat the tip cap rectangles in
        // DrawArmorPlates; if they differ, the outline no longer follows the caps.
        using var path = new SKPathBuilder();
        if (armor == 3)
        {
            // Wing-tip caps stand a little proud of the wing.
            path.AddOval(new SKRect(43.5f, -9.5f, 51.5f, 2.5f), SKPathDirection.Clockwise);
            path.AddOval(new SKRect(-51.5f, -9.5f, -43.5f, 2.5f), SKPathDirection.Clockwise);
        }
        return path.Detach();
    }

    private static void DrawPlane(SKCanvas canvas, int armor, PlaneLook look)
    {
        if (look == PlaneLook.Hit)
        {
            // The flash is the same plane pushed almost to white, shown for a tenth of a second over the plane.
            using var layer = new SKPaint { ColorFilter = WhitenFilter(0.78f) };
            // The body is first painted into a separate layer, and the filter acts when Restore
            // puts that layer back. Overlapping translucent parts are therefore blended before
            // they are whitened, and the outline is whitened with them.
            canvas.SaveLayer(layer);
            DrawPlaneBody(canvas, armor);
            canvas.Restore();
            return;
        }
        DrawPlaneBody(canvas, armor);
    }

    private static void DrawPlaneBody(SKCanvas canvas, int armor)
    {
        // The outline comes first so that the parts painted afterwards cover whatever of it lies
        // inside the shape.
        using var silhouette = Silhouette(armor);
        OuterOutline(canvas, silhouette, OutlineWarm, Outline);

        // The order is the stacking order. The fuselage hides the wing roots and the front of the
        // tail, the armour plates lie on wings, tail and fuselage and so must follow all three,
        // and the translucent propeller disc comes last, over the nose.
        DrawTail(canvas);
        DrawWings(canvas, armor);
        DrawFuselage(canvas, armor);
        if (armor >= 2) DrawArmorPlates(canvas, armor);
        DrawCockpit(canvas);
        DrawNose(canvas, armor);
        DrawPropellerDisc(canvas);
    }

    private static void DrawTail(SKCanvas canvas)
    {
        using var tail = TailPath();
        using var shade = PanelShade(29, 41, Orange, 0.35f, 0.2f);
        Part(canvas, tail, shade, Darken(Orange, 0.5f), InnerLine);
        // Elevator hinge line.
        Line(canvas, -20, 37, -3, 37, Darken(Orange, 0.35f), 0.7f);
        Line(canvas, 3, 37, 20, 37, Darken(Orange, 0.35f), 0.7f);
    }

    private static void DrawWings(SKCanvas canvas, int armor)
    {
        using var wing = WingPath(armor);
        using var shade = SKShader.CreateLinearGradient(new SKPoint(-30, -14), new SKPoint(-22, 10),
            new[] { Lighten(Orange, 0.42f), Lighten(Orange, 0.1f), Darken(Orange, 0.16f) }, new[] { 0f, 0.4f, 1f },
            SKShaderTileMode.Clamp);
        Part(canvas, wing, shade, Darken(Orange, 0.5f), InnerLine);

        // The clip keeps both the tip colour and the fuselage shadow on the wing. The rectangles
        // below can therefore overshoot: they run out to x = 60 although the wing ends near 50.
        canvas.Save();
        canvas.ClipPath(wing, antialias: true);
        // Cream wing tips, the plane's second colour.
        using (var tips = new SKPaint { IsAntialias = true })
        {
            tips.Shader = PanelShade(-12, 3, Cream, 0.3f, 0.12f);
            canvas.DrawRect(new SKRect(37, -20, 60, 10), tips);
            canvas.DrawRect(new SKRect(-60, -20, -37, 10), tips);
            // A shader takes precedence over the paint's colour, so it has to go before the same
            // paint can draw the plain seam lines at x = 37 and -37.
            tips.Shader = null;
            tips.Style = SKPaintStyle.Stroke;
            tips.StrokeWidth = InnerLine;
            tips.Color = Darken(Orange, 0.45f);
            canvas.DrawLine(37, -20, 37, 10, tips);
            canvas.DrawLine(-37, -20, -37, 10, tips);
        }
        // The fuselage throws a soft shadow to the lower right onto the wing.
        using (var body = FuselagePath())
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(50) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f);
            // The clip was fixed before this shift, so only the shadow moves and not the wing area
            // it may fall on. The Restore below undoes both shift and clip.
            canvas.Translate(2.4f, 2.4f);
            canvas.DrawPath(body, shadow);
        }
        canvas.Restore();

        // Aileron lines and the leading-edge highlight.
        var line = Darken(Orange, 0.38f);
        Line(canvas, 24, 4.2f, 36, 3.1f, line, 0.7f);
        Line(canvas, -24, 4.2f, -36, 3.1f, line, 0.7f);
        // Must match the leading edge in WingPath, or the highlights drift off it. The left one is
        // brighter, wider and longer, in keeping with light from the upper left.
        float lead = armor == 3 ? -14.5f : -13f;
        Line(canvas, -38, lead + 4f, -14, lead + 2.3f, Lighten(Orange, 0.75f).WithAlpha(200), 1.3f);
        Line(canvas, 14, lead + 2.3f, 30, lead + 3.4f, Lighten(Orange, 0.6f).WithAlpha(130), 1.0f);

        // Armour 3 puts wing plates with their own star emblem here instead. At armour 2 the
        // roundel starts at x = 30.5 - 5.6 = 24.9 and the wing plate ends at 25.5, so the plate,
        // painted later, overlaps its inner edge slightly.
        if (armor < 3)
        {
            DrawRoundel(canvas, 30.5f, -3);
            DrawRoundel(canvas, -30.5f, -3);
        }
        // Navigation lights: red on the left tip, green on the right.
        Dot(canvas, -48.2f, -4.2f, 1.6f, Rgb(0xE8403A));
        Dot(canvas, -48.6f, -4.7f, 0.6f, SKColors.White.WithAlpha(220));
        Dot(canvas, 48.2f, -4.2f, 1.6f, Rgb(0x4BD060));
        Dot(canvas, 47.8f, -4.7f, 0.6f, SKColors.White.WithAlpha(220));
    }

    private static void DrawRoundel(SKCanvas canvas, float x, float y)
    {
        using var disc = CirclePath(x, y, 5.6f);
        using var shade = LitRadial(new SKRect(x - 5.6f, y - 5.6f, x + 5.6f, y + 5.6f), Cream, 0.4f, 0.12f);
        Part(canvas, disc, shade, Darken(Orange, 0.45f), 0.8f);
        using var star = StarPath(x, y + 0.3f, 4.1f, 1.9f);
        using var fill = new SKPaint { IsAntialias = true, Color = Rgb(0xE56A1C) };
        canvas.DrawPath(star, fill);
    }

    private static void DrawFuselage(SKCanvas canvas, int armor)
    {
        using var body = FuselagePath();
        using var shade = CylinderShade(-12, 12, Cream, 0.55f, 0.24f);
        Part(canvas, body, shade, Darken(Cream, 0.5f), InnerLine);

        // The clip trims the straight-sided bands to the curved body: the tail band is drawn to y
        // = 50, but the body ends at 45.
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        // Orange band behind the cockpit and an orange tail cone tie the body to the wings.
        using (var band = new SKPaint { IsAntialias = true })
        {
            band.Shader = CylinderShade(-12, 12, Orange, 0.4f, 0.25f);
            canvas.DrawRect(new SKRect(-14, 4, 14, 8.5f), band);
            canvas.DrawRect(new SKRect(-14, 41, 14, 50), band);
        }
        canvas.Restore();
        Line(canvas, -10, 4, 10, 4, Darken(Orange, 0.45f), 0.6f);
        Line(canvas, -10, 8.5f, 10, 8.5f, Darken(Orange, 0.45f), 0.6f);

        // Fin seen from above: a thin ridge along the tail.
        using (var fin = RoundRectPath(new SKRect(-1.8f, 22, 1.8f, 46.5f), 1.8f, 1.8f))
        {
            using var finShade = CylinderShade(-1.8f, 1.8f, Cream, 0.5f, 0.3f);
            Part(canvas, fin, finShade, Darken(Cream, 0.55f), 0.8f);
        }
        // One highlight stroke down the lit side of the body.
        using (var hb = new SKPathBuilder())
        using (var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(170),
        })
        {
            hb.MoveTo(-7.8f, -34);
            hb.CubicTo(-9.6f, -26, -9.4f, -10, -7.6f, 2);
            using var hl = hb.Detach();
            canvas.DrawPath(hl, paint);
        }
        // The higher levels cover this stretch with a riveted plate, from y = 13 to 27 at armour 2
        // and 11 to 28 at armour 3, so the bare skin shows its own rivets only at armour 1.
        if (armor == 1)
            Rivets(canvas, new SKPoint(-6, 14), new SKPoint(-4.6f, 28), 4, 0.55f, Cream);
    }

    private static void DrawCockpit(SKCanvas canvas)
    {
        using var canopy = CanopyPath();
        using var glass = SKShader.CreateLinearGradient(new SKPoint(-6, -28), new SKPoint(5, -6),
            new[] { Lighten(Glass, 0.55f), Glass, Darken(Glass, 0.38f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        Part(canvas, canopy, glass, Darken(Glass, 0.6f), 1.2f);
        canvas.Save();
        // The frame bar is 16 units wide and the canopy 13.6, so the clip makes the bar end
        // exactly at the glass edge.
        canvas.ClipPath(canopy, antialias: true);
        // Frame bar and the pilot's helmet seen through the glass.
        using (var frame = new SKPaint { IsAntialias = true, Color = Darken(Cream, 0.1f) })
            canvas.DrawRect(new SKRect(-8, -14.3f, 8, -12.6f), frame);
        Dot(canvas, 0.2f, -18.5f, 3.2f, Darken(Glass, 0.45f).WithAlpha(150));
        canvas.Restore();
        using var glint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.7f, StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(225),
        };
        using (var ab = new SKPathBuilder())
        {
            // Angles are in degrees, clockwise from the positive x axis. Starting at 196 and
            // sweeping 62 ends at 258, which places the glint on the upper left of the glass.
            ab.AddArc(new SKRect(-4.8f, -26.5f, 4.2f, -8f), 196, 62);
            using var arc = ab.Detach();
            canvas.DrawPath(arc, glint);
        }
        Dot(canvas, 2.6f, -23.8f, 0.8f, SKColors.White.WithAlpha(200));
    }

    private static void DrawNose(SKCanvas canvas, int armor)
    {
        using var cowl = CowlingPath();
        var cowlColor = armor == 3 ? PlateHeavy : Rgb(0xE5641E);
        using var shade = CylinderShade(-10.5f, 10.5f, cowlColor, 0.45f, 0.28f);
        Part(canvas, cowl, shade, Darken(cowlColor, 0.55f), InnerLine);
        if (armor >= 2)
        {
            // Armoured cowling ring with rivets.
            var ring = armor == 3 ? Gold : PlateSteel;
            // The ring shares its lower edge, y = -35, and its full width with CowlingPath;
            // resizing the cowling means resizing the ring too.
            using var band = RoundRectPath(new SKRect(-10.5f, -38.6f, 10.5f, -35f), 2, 2);
            using var bandShade = CylinderShade(-10.5f, 10.5f, ring, 0.45f, 0.3f);
            Part(canvas, band, bandShade, Darken(ring, 0.55f), 0.7f);
            Rivets(canvas, new SKPoint(-7.5f, -36.8f), new SKPoint(7.5f, -36.8f), 4, 0.55f, ring);
        }
        // Exhaust stubs on both sides of the cowling.
        using var stub = new SKPaint { IsAntialias = true, Color = Rgb(0x5A5E66) };
        for (int i = 0; i < 3; i++)
        {
            // The three stubs start at y = -33.5, -30.9 and -28.3, just behind the cowling. They
            // straddle the body's edge, which is about 11 units from the centre there, so their
            // outer ends stick out.
            float y = -33.5f + i * 2.6f;
            canvas.DrawRoundRect(new SKRect(10.2f, y, 12.6f, y + 1.6f), 0.8f, 0.8f, stub);
            canvas.DrawRoundRect(new SKRect(-12.6f, y, -10.2f, y + 1.6f), 0.8f, 0.8f, stub);
        }
        // Spinner.
        using var spinner = OvalPath(new SKRect(-4.2f, -51.5f, 4.2f, -43f));
        using var spin = LitRadial(new SKRect(-4.2f, -51.5f, 4.2f, -43f), Rgb(0xE8452E), 0.6f, 0.3f);
        Part(canvas, spinner, spin, Darken(Rgb(0xE8452E), 0.55f), 0.9f);
        Dot(canvas, -1.4f, -48.8f, 1.1f, SKColors.White.WithAlpha(200));
    }

    private static void DrawPropellerDisc(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(0, -47.5f), 25,
            new[] { SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0) },
            new[] { 0.2f, 0.85f, 1f }, SKShaderTileMode.Clamp);
        canvas.Save();
        // Squashing around the hub's own y keeps the disc centred there and flattens the circle of
        // radius 25 to 50 by 8 units. The gradient is squashed with it and fades to nothing
        // exactly at the rim.
        canvas.Scale(1, 0.16f, 0, -47.5f);
        canvas.DrawCircle(0, -47.5f, 25, paint);
        canvas.Restore();
        // Without the shader the dark colour set next takes effect, for the two soft blade streaks
        // drawn at full, unsquashed height.
        paint.Shader = null;
        paint.Color = Darken(Rgb(0x4A3A2A), 0.1f).WithAlpha(90);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.7f);
        canvas.DrawRoundRect(new SKRect(-23, -48.3f, -4, -46.8f), 0.8f, 0.8f, paint);
        canvas.DrawRoundRect(new SKRect(4, -48.3f, 23, -46.8f), 0.8f, 0.8f, paint);
    }

    private static void DrawArmorPlates(SKCanvas canvas, int armor)
    {
        var steel = armor == 3 ? PlateHeavy : PlateSteel;
        var rivet = armor == 3 ? Gold : Lighten(PlateSteel, 0.2f);
        if (armor == 2)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Each side has its own rectangle with Left smaller than Right. Plate derives its
                // insets and rivet size from these edges, so a rectangle mirrored by negating x
                // alone would come out reversed.
                var r = side > 0 ? new SKRect(12.5f, -9.5f, 25.5f, 5.5f) : new SKRect(-25.5f, -9.5f, -12.5f, 5.5f);
                Plate(canvas, r, 2.2f, steel, rivet);
            }
            Plate(canvas, new SKRect(-6.5f, 13, 6.5f, 27), 2.6f, steel, rivet);
            return;
        }

        // Heavy armour: a leading-edge strip, big wing plates, tail plates and wing-tip caps, all gold-riveted.
        using (var wing = WingPath(3))
        {
            canvas.Save();
            canvas.ClipPath(wing, antialias: true);
            using var strip = new SKPaint { IsAntialias = true, Shader = PanelShade(-15, -9, steel, 0.5f, 0.2f) };
            using var eb = new SKPathBuilder();
            // The strip starts at y = -15.5, ahead of the wing's edge at -14.5, and the clip trims
            // the excess. Its lower edge slopes from -11.2 in the middle to -9.6 outside, and the
            // two crease lines below follow that slope.
            eb.MoveTo(-52, -15.5f);
            eb.LineTo(52, -15.5f);
            eb.LineTo(52, -9.6f);
            eb.LineTo(0, -11.2f);
            eb.LineTo(-52, -9.6f);
            eb.Close();
            using var edge = eb.Detach();
            canvas.DrawPath(edge, strip);
            canvas.Restore();
            Line(canvas, -43, -9.9f, -12, -10.9f, Darken(steel, 0.5f), 0.7f);
            Line(canvas, 12, -10.9f, 43, -9.9f, Darken(steel, 0.5f), 0.7f);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var r = side > 0 ? new SKRect(14, -9, 34, 5.5f) : new SKRect(-34, -9, -14, 5.5f);
            Plate(canvas, r, 2.4f, steel, rivet, doubleRow: true);
            // The emblem sits outward of the plate's middle at 24 and spans 24.6 to 33.4, still
            // inside the plate's edge at 34. It is painted after the plate, which would otherwise
            // hide it.
            float cx = side * 29;
            using var emblem = StarPath(cx, -1.8f, 4.4f, 2.0f);
            using var gold = new SKPaint { IsAntialias = true, Shader = LitRadial(new SKRect(cx - 4.4f, -6.2f, cx + 4.4f, 2.6f), Gold) };
            canvas.DrawPath(emblem, gold);
            // Tip caps.
            var cap = side > 0 ? new SKRect(43.5f, -9.5f, 51.5f, 2.5f) : new SKRect(-51.5f, -9.5f, -43.5f, 2.5f);
            using var capPath = OvalPath(cap);
            using var capShade = LitRadial(cap, steel, 0.5f, 0.3f);
            Part(canvas, capPath, capShade, Darken(steel, 0.55f), 0.8f);
            Dot(canvas, cap.MidX, cap.MidY, 0.9f, Gold);
            var tail = side > 0 ? new SKRect(6, 31.5f, 18, 39) : new SKRect(-18, 31.5f, -6, 39);
            Plate(canvas, tail, 1.8f, steel, rivet);
        }
        Plate(canvas, new SKRect(-7, 11, 7, 28), 2.6f, steel, rivet, doubleRow: true);
    }

    /// <summary>
    /// Paints one raised plate with a row of rivets along its top and another along its bottom.
    /// There are two rows in either case: doubleRow only raises the number passed to Rivets for
    /// each row from 2 to 4.
    /// </summary>
    private static void Plate(SKCanvas canvas, SKRect r, float corner, SKColor steel, SKColor rivet, bool doubleRow = false)
    {
        using var plate = RoundRectPath(r, corner, corner);
        using var shade = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom),
            new[] { Lighten(steel, 0.45f), steel, Darken(steel, 0.25f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        Part(canvas, plate, shade, Darken(steel, 0.6f), 0.9f);
        // A bevel: light top edge, so the plate reads as raised.
        Line(canvas, r.Left + corner, r.Top + 0.9f, r.Right - corner, r.Top + 0.9f, Lighten(steel, 0.7f).WithAlpha(200), 0.7f);
        float inset = corner * 0.75f;
        // Rivets grow with the plate's shorter side, above a floor of 0.35. A 13 by 15 plate gets
        // 13 * 0.05 + 0.35 = 1.0, a 12 by 7.5 tail plate 0.725.
        float rr = MathF.Min(r.Width, r.Height) * 0.05f + 0.35f;
        Rivets(canvas, new SKPoint(r.Left + inset, r.Top + inset), new SKPoint(r.Right - inset, r.Top + inset), doubleRow ? 4 : 2, rr, rivet);
        Rivets(canvas, new SKPoint(r.Left + inset, r.Bottom - inset), new SKPoint(r.Right - inset, r.Bottom - inset), doubleRow ? 4 : 2, rr, rivet);
    }

    private static void DrawShadow(SKCanvas canvas, SpriteDef def)
    {
        // This sprite is registered without PlaneDef, so the centring and scaling happen here. Its
        // canvas is 32 pixels larger than the plane's, which leaves 16 more on each side for the
        // blur.
        canvas.Translate(def.Width / 2f, def.Height / 2f);
        canvas.Scale(PlaneScale);
        // One shadow serves all armour levels. Armour 3 differs from this silhouette by only about
        // 1.5 units at the leading edge and the wing tips.
        using var silhouette = Silhouette(1);
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = SKColors.Black.WithAlpha(90),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f),
        };
        canvas.DrawPath(silhouette, paint);
    }

    // Three phases of the blur: the blades' streak sits at a different distance from the hub in each.
    private static readonly float[] PropellerReach = { 22f, 15f, 8f };

    /// <summary>The strip of the canvas the blur of a frame can reach, its soft edge included.</summary>
    private static SKRectI PropellerBounds(int frame)
    {
        // The tip marks in DrawPropeller end 1 unit beyond the reach, and the remaining 3 leave
        // room for their blur. Frame 1 gives 22 + 4 = 26 units to each side. A longer or softer
        // streak needs a larger margin, or the cropped sprite cuts it off.
        float r = PropellerReach[frame - 1] + 4f;
        return PlanePixels(-r, -53f, r, -42f);
    }

    private static void DrawPropeller(SKCanvas canvas, int frame)
    {
        float r = PropellerReach[frame - 1];
        using var paint = new SKPaint { IsAntialias = true, Color = Rgb(0x3A2C22).WithAlpha(120) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.9f);
        // The streaks begin 3.5 units from the hub, so the reach must stay above that. At frame 3,
        // with a reach of 8, each is only 4.5 long.
        canvas.DrawRoundRect(new SKRect(-r, -48.6f, -3.5f, -46.4f), 1, 1, paint);
        canvas.DrawRoundRect(new SKRect(3.5f, -48.6f, r, -46.4f), 1, 1, paint);
        paint.Color = SKColors.White.WithAlpha(90);
        // A paler mark straddles the outer end of each streak, from 2 units inside to 1 outside:
        // 20 to 23 at frame 1. It keeps the blur set above, since only the colour changes.
        canvas.DrawRoundRect(new SKRect(-r - 1, -49.2f, -r + 2, -45.8f), 1, 1, paint);
        canvas.DrawRoundRect(new SKRect(r - 2, -49.2f, r + 1, -45.8f), 1, 1, paint);
    }
}
