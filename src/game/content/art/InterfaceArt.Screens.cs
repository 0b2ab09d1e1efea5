/*
 * Draws the large interface pictures: the logo, the splash background, the banners, the comic
 * burst and the two loading doors. RegisterScreens names each sprite and hands its size to a
 * painter, which builds the picture back to front from smaller helpers such as Hill, SidePlane and
 * Ribbon. Sunburst and MiniPlane, used by the logo and the doors, belong to the same class and
 * also draw the reward art. Where shapes vary at random, the generator gets a fixed seed, so the
 * picture comes out the same on each run. Areas meant for words stay blank.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;
using static Brumo.Game.Content.Art.ArtKit.UiKit;

namespace Brumo.Game.Content.Art;

public sealed partial class InterfaceArt
{
    /// <summary>Full-screen pictures are drawn at 40 px per unit so 540 × 960 covers the whole view.</summary>
    public const float ScreenPpu = 40f;

    /// <summary>
    /// The last argument, where given, is the number of pixels per unit. The sprites without it use
    /// the default of Add.
    /// </summary>
    private static void RegisterScreens(ICollection<SpriteDef> s)
    {
        // The title words differ per language, so the logo leaves its ribbon blank for the localized title.
        Add(s, "UI/Logo", 768, 480, c => Logo(c, 768, 480));
        // At 40 pixels per unit, 540 × 960 comes to 13.5 × 24 units.
        Add(s, "UI/SplashBackground", 540, 960, c => Splash(c, 540, 960), ScreenPpu);
        Add(s, "UI/BossBanner", 768, 208, c => BossBanner(c, 768, 208));
        Add(s, "UI/StageClearBanner", 768, 256, c => StageClearBanner(c, 768, 256));
        Add(s, "UI/Splendid", 512, 320, c => Burst(c, 256, 160, 250, 150, Rgb(0xFFD23C), Rgb(0xE8402E)));
        // Hangar doors that close over the screen while a scene loads; each covers half the view.
        Add(s, "UI/LoadingDoorLeft", 216, 768, c => HangarDoor(c, 216, 768, true), 32f);
        // At 32 pixels per unit a door is 6.75 × 24 units, so the pair spans 13.5 × 24, the same
        // as the splash picture. Changing a door's pixel size or this value alone would leave a
        // gap or an overlap.
        Add(s, "UI/LoadingDoorRight", 216, 768, c => HangarDoor(c, 216, 768, false), 32f);
    }

    /// <summary>
    /// The centre lies at 40 percent of the height, which leaves the lower part to the ribbon.
    /// Wings, disc, plane and stars follow that centre, while most of their sizes are fixed pixels.
    /// </summary>
    private static void Logo(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h * 0.4f;
        Sunburst(c, cx, cy, h * 0.42f, Rgb(0xFFD870));
        // Wings: a fan of broad feathers on each side, cream with orange tips, the top one longest.
        foreach (int side in new[] { -1, 1 })
        {
            // Counts down so that the top feather (i = 0) is painted last and lies over the
            // others.
            for (int i = 4; i >= 0; i--)
            {
                float len = 250 - i * 34, thick = 46 - i * 3;
                // The angle goes from -14 degrees for the top feather, which points slightly
                // upwards, to 46 for the lowest. The lengths shrink with it from 250 to 114.
                float ang = (-14 + i * 15) * MathF.PI / 180;
                c.Save();
                // The feather roots start 70 pixels from the centre, and the disc of radius 118
                // painted later hides them.
                c.Translate(cx + side * 70, cy - 20 + i * 8);
                // Mirrors the left wing. It has to come before the rotation, so that one angle
                // fans the feathers outwards on both sides.
                c.Scale(side, 1);
                c.RotateDegrees(ang * 180 / MathF.PI);
                var fr = new SKRect(0, -thick / 2, len, thick / 2);
                using var feather = RoundRectPath(fr, thick / 2, thick / 2);
                Inked(c, feather, ArtKit.Palette.HeroCream, 6, false, 0.35f, 0.2f);
                c.Save();
                // Keeps the orange tip and the shade inside the rounded feather, since both are
                // plain rectangles larger than it.
                c.ClipPath(feather, SKClipOperation.Intersect, true);
                using (var tip = FillPaint(ArtKit.Palette.HeroOrange)) c.DrawRect(new SKRect(len * 0.72f, -thick, len + 4, thick), tip);
                using (var shade = FillPaint(SKColors.Black.WithAlpha(40))) c.DrawRect(new SKRect(0, thick * 0.15f, len, thick), shade);
                c.Restore();
                // The tip and the shade have covered the inner half of the first outline, so it is
                // stroked again once the clip is gone. The outer Restore below then resets the
                // transform for the next feather.
                using (var ink = StrokePaint(Darken(ArtKit.Palette.HeroCream, 0.68f), 5)) c.DrawPath(feather, ink);
                using (var quill = StrokePaint(Darken(ArtKit.Palette.HeroCream, 0.35f), 3)) c.DrawLine(10, 0, len * 0.7f, 0, quill);
                c.Restore();
            }
        }
        Disc(c, cx, cy, 118, Rgb(0x3FA0E8), 10, 10);
        using (var ring = StrokePaint(SKColors.White.WithAlpha(180), 5)) c.DrawCircle(cx, cy - 5, 92, ring);
        MiniPlane(c, cx, cy - 8, 70, -8);
        GoldStar(c, cx - 70, cy - 62, 18, 3);
        GoldStar(c, cx + 72, cy - 56, 14, 3);
        GoldStar(c, cx + 60, cy + 58, 16, 3);
        // The ribbon that carries the title.
        Ribbon(c, new SKRect(40, h * 0.64f, w - 40, h * 0.98f), Rgb(0xE8402E));
    }

    /// <summary>A ribbon with folded tails inside the given bounds.</summary>
    private static void Ribbon(SKCanvas c, SKRect r, SKColor face)
    {
        float h = r.Height;
        float tail = r.Width * 0.16f;
        foreach (int side in new[] { -1, 1 })
        {
            // x0 is the free end of the tail and x1 the end towards the middle. The fifth point
            // moves from x0 inwards by 0.35 of the tail length on either side, which cuts the V
            // notch.
            float x0 = side < 0 ? r.Left : r.Right, x1 = side < 0 ? r.Left + tail : r.Right - tail;
            using var t = PolyPath(new[]
            {
                new SKPoint(x0, r.Top + h * 0.3f), new SKPoint(x1, r.Top + h * 0.3f), new SKPoint(x1, r.Bottom),
                new SKPoint(x0, r.Bottom), new SKPoint(x0 - side * tail * 0.35f, r.Top + h * 0.65f),
            });
            Inked(c, t, Darken(face, 0.2f), 5, false);
        }
        // The plate starts 0.7 of a tail length in, so it covers the inner 30 percent of both
        // tails. It ends 22 percent above the bottom, which lets the tails hang lower and look
        // folded behind it.
        Plate(c, new SKRect(r.Left + tail * 0.7f, r.Top, r.Right - tail * 0.7f, r.Bottom - h * 0.22f), h * 0.18f, face, 8, 0);
    }

    /// <summary>
    /// The order is distance: sky, glow and clouds, then the hills from far to near, then trees,
    /// hangar and plane. Positions are fractions of the size, but radii are pixels meant for 540 ×
    /// 960.
    /// </summary>
    private static void Splash(SKCanvas c, int w, int h)
    {
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            new[] { Rgb(0x3A8AE0), Rgb(0x7CC8F8), Rgb(0xFFE8B8) }, new[] { 0f, 0.55f, 0.82f }, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = sky }) c.DrawRect(0, 0, w, h, p);
        Glow(c, w * 0.78f, h * 0.72f, 220, Rgb(0xFFF2C0).WithAlpha(200));
        SoftCloud(c, w * 0.2f, h * 0.18f, 150, 0.8f);
        SoftCloud(c, w * 0.85f, h * 0.32f, 120, 0.7f);
        SoftCloud(c, w * 0.35f, h * 0.6f, 170, 0.85f);
        // Rolling hills in three bands.
        Hill(c, w, h * 0.8f, Rgb(0x9AD07A), 60, 1);
        Hill(c, w, h * 0.86f, Rgb(0x6DB84A), 50, 2);
        Hill(c, w, h * 0.93f, Rgb(0x4E9A3A), 40, 3);
        // Each tree takes three numbers in the order x, y, size. An extra draw from the generator,
        // or a new order, would move the trees that follow.
        var rng = new Random(5);
        for (int i = 0; i < 9; i++)
        {
            // y falls between 84 and 92 percent of the height, about 806 to 883 pixels, which puts
            // the feet on the hills already painted.
            float x = (float)rng.NextDouble() * w, y = h * (0.84f + 0.08f * (float)rng.NextDouble());
            LollipopTree(c, x, y, 14 + (float)rng.NextDouble() * 10);
        }
        Hangar(c, w * 0.22f, h * 0.905f, 90);
        // The hero's plane climbing away with a contrail.
        using (var trail = StrokePaint(SKColors.White.WithAlpha(150), 10))
        {
            using var tb = new SKPathBuilder();
            tb.MoveTo(w * 0.15f, h * 0.86f);
            // The trail ends at about (356, 528), just behind the middle of the plane at (378,
            // 509), so the fuselage painted next covers its end.
            tb.CubicTo(w * 0.3f, h * 0.7f, w * 0.55f, h * 0.66f, w * 0.66f, h * 0.55f);
            using var tp = tb.Detach();
            c.DrawPath(tp, trail);
        }
        SidePlane(c, w * 0.7f, h * 0.53f, 60, true, -28);
    }

    /// <summary>
    /// alpha must lie between 0 and 1, because the cast to byte does not clamp it; 0.8 becomes 204.
    /// Each shape is blended on its own, so the cloud is denser where they overlap, and the blur
    /// grows with r.
    /// </summary>
    private static void SoftCloud(SKCanvas c, float x, float y, float r, float alpha)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f);
        using var p = new SKPaint { IsAntialias = true, MaskFilter = mask, Color = SKColors.White.WithAlpha((byte)(255 * alpha)) };
        c.DrawOval(x, y, r, r * 0.32f, p);
        c.DrawCircle(x - r * 0.35f, y - r * 0.12f, r * 0.32f, p);
        c.DrawCircle(x + r * 0.1f, y - r * 0.22f, r * 0.4f, p);
        c.DrawCircle(x + r * 0.5f, y - r * 0.05f, r * 0.28f, p);
    }

    /// <summary>
    /// y is the base line from which the humps rise, and the seed fixes their widths and heights.
    /// The three calls in Splash use different seeds so that the bands do not repeat each other.
    /// </summary>
    private static void Hill(SKCanvas c, float w, float y, SKColor col, float amp, int seed)
    {
        var rng = new Random(seed);
        using var b = new SKPathBuilder();
        b.MoveTo(0, y);
        float x = 0;
        while (x < w)
        {
            float step = 120 + (float)rng.NextDouble() * 100;
            // A quadratic curve rises only half as high as its control point. With amp = 60 the
            // control point is 30 to 90 above the base line, so the crest is 15 to 45.
            b.QuadTo(x + step / 2, y - amp * (0.5f + (float)rng.NextDouble()), x + step, y);
            // Steps are 120 to 220 wide and the last one normally passes the right edge, so the
            // hills cover the full width.
            x += step;
        }
        // 2000 only has to be below the bottom of the picture. It closes the shape out of sight,
        // so the outline stroked later shows no lower edge.
        b.LineTo(w, 2000);
        b.LineTo(0, 2000);
        b.Close();
        using var hill = b.Detach();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - amp), new SKPoint(0, y + 80), new[] { Lighten(col, 0.15f), col }, null, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(hill, p);
        using var s = StrokePaint(Darken(col, 0.4f), 3);
        c.DrawPath(hill, s);
    }

    /// <summary>
    /// x and y mark the foot of the trunk, and the tree is 2.8 r high. The crown reaches down to
    /// 0.8 r above the ground and hides the trunk's end at 1.5 r.
    /// </summary>
    private static void LollipopTree(SKCanvas c, float x, float y, float r)
    {
        using var trunk = StrokePaint(Rgb(0x7A5030), r * 0.3f);
        c.DrawLine(x, y, x, y - r * 1.5f, trunk);
        using var crown = CirclePath(x, y - r * 1.8f, r);
        Inked(c, crown, Rgb(0x4E9E3E), MathF.Max(1.5f, r * 0.12f));
    }

    /// <summary>A hangar seen from the side: an arched roof over a big striped door.</summary>
    private static void Hangar(SKCanvas c, float x, float groundY, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x - r, groundY);
        b.LineTo(x - r, groundY - r * 0.5f);
        // The roof peaks at 0.95 r, between its ends at 0.5 r and the control point at 1.4 r.
        // Above the door's corners it is still about 0.79 r high, so a door of 0.75 r just fits; a
        // wider or taller one would poke through.
        b.QuadTo(x, groundY - r * 1.4f, x + r, groundY - r * 0.5f);
        b.LineTo(x + r, groundY);
        b.Close();
        using var shed = b.Detach();
        Inked(c, shed, Rgb(0xC8CED6), 3.5f, false);
        var door = new SKRect(x - r * 0.6f, groundY - r * 0.75f, x + r * 0.6f, groundY);
        using (var dp = FillPaint(Rgb(0x8A96A3))) c.DrawRect(door, dp);
        using (var stripe = StrokePaint(ArtKit.Palette.HeroOrange, r * 0.08f))
        {
            c.DrawLine(door.Left, door.Top + r * 0.1f, door.Right, door.Top + r * 0.1f, stripe);
        }
        // The grooves start at 0.16 r below the door's top, just under the orange stripe, which
        // ends at 0.14 r.
        using (var line = StrokePaint(Rgb(0x5A6270), 2)) for (float xx = door.Left + r * 0.15f; xx < door.Right; xx += r * 0.15f) c.DrawLine(xx, door.Top + r * 0.16f, xx, door.Bottom, line);
        using (var s = StrokePaint(Ink, 3)) c.DrawRect(door, s);
        GoldStar(c, x, groundY - r * 1.0f, r * 0.14f, 2);
    }

    /// <summary>A propeller plane seen from the side, nose to the right; the hero's is cream and orange, a goblin's green and rusty.</summary>
    private static void SidePlane(SKCanvas c, float x, float y, float r, bool hero, float angle, bool facingLeft = false)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        // The flip is applied to the shapes before the rotation. A negative angle lifts the nose
        // of a plane facing right but lowers it when facing left, so the sign has to change with
        // the direction.
        if (facingLeft) c.Scale(-1, 1);
        var body = hero ? ArtKit.Palette.HeroCream : Rgb(0x6E9A48);
        var trim = hero ? ArtKit.Palette.HeroOrange : ArtKit.Palette.Rust;
        // The outline is 6 percent of r and at least 2 pixels; at r = 60 it is 3.6, and below
        // about 33 the minimum applies.
        float o = MathF.Max(2, r * 0.06f);
        using (var tail = PolyPath(new[] { new SKPoint(-r * 0.85f, -r * 0.05f), new SKPoint(-r * 1.05f, -r * 0.5f), new SKPoint(-r * 0.75f, -r * 0.45f), new SKPoint(-r * 0.55f, -r * 0.05f) }))
            Inked(c, tail, trim, o, false);
        using (var fb = new SKPathBuilder())
        {
            fb.MoveTo(-r, -r * 0.05f);
            fb.QuadTo(-r * 0.2f, -r * 0.32f, r * 0.7f, -r * 0.22f);
            fb.QuadTo(r * 0.95f, 0, r * 0.7f, r * 0.2f);
            fb.QuadTo(-r * 0.2f, r * 0.28f, -r, r * 0.08f);
            fb.Close();
            using var fus = fb.Detach();
            Inked(c, fus, body, o, false, 0.35f, 0.3f);
        }
        using (var stripe = StrokePaint(trim, r * 0.08f)) c.DrawLine(-r * 0.6f, r * 0.02f, r * 0.4f, r * 0.02f, stripe);
        using (var canopy = OvalPath(new SKRect(-r * 0.15f, -r * 0.48f, r * 0.35f, -r * 0.12f)))
            Inked(c, canopy, hero ? ArtKit.Palette.HeroGlass : Rgb(0x9FD4C8), o * 0.8f, true, 0.6f, 0.2f);
        // Pilot's head in the canopy: round bear ears or pointed goblin ears.
        using (var head = FillPaint(hero ? Rgb(0xB8743A) : ArtKit.Palette.GoblinGreen))
        {
            // The head is painted over the canopy, because the glass is filled and would hide it.
            // The ears share its paint and merge with it into one silhouette.
            c.DrawCircle(r * 0.1f, -r * 0.32f, r * 0.09f, head);
            if (hero)
            {
                c.DrawCircle(r * 0.02f, -r * 0.42f, r * 0.04f, head);
                c.DrawCircle(r * 0.18f, -r * 0.42f, r * 0.04f, head);
            }
            else
            {
                using var ear = PolyPath(new[] { new SKPoint(r * 0.02f, -r * 0.35f), new SKPoint(-r * 0.16f, -r * 0.46f), new SKPoint(r * 0.04f, -r * 0.28f) });
                c.DrawPath(ear, head);
            }
        }
        // The near wing comes after the fuselage and its stripe so that it lies in front of them.
        // Its slightly darker shade sets it apart from the body.
        using (var wing = RoundRectPath(new SKRect(-r * 0.35f, -r * 0.02f, r * 0.35f, r * 0.16f), r * 0.08f, r * 0.08f)) Inked(c, wing, Darken(body, 0.08f), o, false);
        if (!hero)
        {
            Rivets(c, new SKPoint(-r * 0.7f, r * 0.12f), new SKPoint(r * 0.4f, r * 0.12f), 6, r * 0.03f, body);
            using var patch = FillPaint(ArtKit.Palette.Rust.WithAlpha(200));
            c.DrawOval(-r * 0.45f, -r * 0.08f, r * 0.12f, r * 0.06f, patch);
        }
        using (var spinner = OvalPath(new SKRect(r * 0.72f, -r * 0.1f, r * 0.92f, r * 0.1f))) Inked(c, spinner, trim, o * 0.8f, true);
        // A thin, tall, translucent oval at the nose stands for the spinning propeller seen from
        // the side.
        using (var blur = FillPaint(SKColors.White.WithAlpha(110))) c.DrawOval(r * 0.9f, 0, r * 0.05f, r * 0.42f, blur);
        c.Restore();
    }

    private static void BossBanner(SKCanvas c, int w, int h)
    {
        var band = new SKRect(6, h * 0.22f, w - 6, h * 0.78f);
        using var bandPath = RoundRectPath(band, 18, 18);
        c.Save();
        c.ClipPath(bandPath, SKClipOperation.Intersect, true);
        using (var y = FillPaint(ArtKit.Palette.UiYellow)) c.DrawRect(band, y);
        using (var k = StrokePaint(Rgb(0x1E1E24), 26))
        {
            k.StrokeCap = SKStrokeCap.Butt;
            // Each line runs one band height across and one up, so it slopes at 45 degrees. The
            // loop starts at -h because a stripe must begin left of the band to fill its lower
            // left corner. A step of 56 puts the stripes about 39.6 apart, which leaves 13.6 of
            // yellow between strokes of 26.
            for (float x = -h; x < w + h; x += 56) c.DrawLine(x, band.Bottom, x + band.Height, band.Top, k);
        }
        c.Restore();
        using (var s = StrokePaint(Ink, 8)) c.DrawPath(bandPath, s);
        // Covers the middle 60 percent of the striped band and stays empty for words. The discs
        // below are centred on its two ends and hide them.
        Plate(c, new SKRect(w * 0.2f, 8, w * 0.8f, h - 8), 30, Rgb(0xD8302A), 8, 10);
        foreach (float x in new[] { w * 0.2f, w * 0.8f })
        {
            Disc(c, x, h / 2f, 62, Rgb(0x2A2A30), 7);
            GoblinSkull(c, x, h / 2f - 4, 36);
        }
    }

    private static void StageClearBanner(SKCanvas c, int w, int h)
    {
        // Comes first so that the stars overlap its upper edge. The middle star is larger and
        // higher than the two beside it, which stand 110 pixels away.
        Ribbon(c, new SKRect(20, h * 0.36f, w - 20, h - 6), Rgb(0x3FA0E8));
        GoldStar(c, w / 2f, h * 0.2f, 52, 6);
        GoldStar(c, w / 2f - 110, h * 0.3f, 38, 5);
        GoldStar(c, w / 2f + 110, h * 0.3f, 38, 5);
    }

    /// <summary>A comic "pow" burst: a jagged star of yellow with a red rim, empty in the middle for a word.</summary>
    private static void Burst(SKCanvas c, float cx, float cy, float rx, float ry, SKColor face, SKColor rim)
    {
        var rng = new Random(3);
        int n = 22;
        var pts = new SKPoint[n * 2];
        for (int i = 0; i < n * 2; i++)
        {
            float a = i * MathF.PI / n;
            // Even points are spikes and odd ones valleys, 22 of each. With rx = 250 a spike
            // reaches 220 to 250 sideways and a valley 180. The generator is used for the spikes
            // only.
            float k = i % 2 == 0 ? 1f - 0.12f * (float)rng.NextDouble() : 0.72f;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k);
        }
        using var outer = PolyPath(pts);
        Inked(c, outer, rim, 6, false);
        // Pulls the points 20 percent towards the centre to leave a rim. The array is reused, so
        // the outer shape has to be drawn before this step.
        for (int i = 0; i < pts.Length; i++) pts[i] = new SKPoint(cx + (pts[i].X - cx) * 0.8f, cy + (pts[i].Y - cy) * 0.8f);
        using var inner = PolyPath(pts);
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx * 0.8f, new[] { Rgb(0xFFF6C0), face }, null, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(inner, p);
        }
    }

    /// <summary>
    /// Both doors share one layout, and left only decides which side is the meeting edge: x = w for
    /// the left door and x = 0 for the right one. Anything that crosses that edge must have the
    /// same height on both.
    /// </summary>
    private static void HangarDoor(SKCanvas c, int w, int h, bool left)
    {
        var steel = Rgb(0x8A96A3);
        // The colours are reversed for the right door, so both are lightest at the meeting edge
        // and match there when closed.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            left ? new[] { Darken(steel, 0.1f), steel, Lighten(steel, 0.1f) } : new[] { Lighten(steel, 0.1f), steel, Darken(steel, 0.1f) }, null, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader }) c.DrawRect(0, 0, w, h, p);
        // Corrugated panels.
        using var rib = StrokePaint(Darken(steel, 0.3f), 3);
        using var ribLit = StrokePaint(Lighten(steel, 0.3f), 2);
        for (float x = 18; x < w; x += 24)
        {
            c.DrawLine(x, 0, x, h, rib);
            c.DrawLine(x - 3, 0, x - 3, h, ribLit);
        }
        using var seam = StrokePaint(Ink, 5);
        // Three seams split the door into four equal panels, at 192, 384 and 576 for a height of
        // 768. The orange band painted later covers the middle one.
        for (float y = h / 4f; y < h; y += h / 4f) c.DrawLine(0, y, w, y, seam);
        // Hazard stripes along the meeting edge and an orange band.
        float edgeX = left ? w - 26 : 0;
        c.Save();
        // The stripes are drawn 10 pixels past each side of this 26 pixel strip, and the clip
        // gives them a straight edge.
        c.ClipRect(new SKRect(edgeX, 0, edgeX + 26, h));
        using (var yl = FillPaint(ArtKit.Palette.UiYellow)) c.DrawRect(edgeX, 0, 26, h, yl);
        using (var k = StrokePaint(Rgb(0x1E1E24), 12))
        {
            k.StrokeCap = SKStrokeCap.Butt;
            // Starts above the door and ends below it, because each stripe rises 30 pixels across
            // its length and would otherwise leave the corners plain yellow.
            for (float y = -40; y < h + 40; y += 36) c.DrawLine(edgeX - 10, y + 30, edgeX + 36, y, k);
        }
        c.Restore();
        using (var band = FillPaint(ArtKit.Palette.HeroOrange)) c.DrawRect(0, h * 0.46f, w, h * 0.08f, band);
        using (var s = StrokePaint(Ink, 4)) c.DrawRect(0, h * 0.46f, w, h * 0.08f, s);
        Rivets(c, new SKPoint(12, h * 0.5f), new SKPoint(w - 34, h * 0.5f), 6, 4, ArtKit.Palette.HeroOrange);
        // Each door carries half of the emblem, whole once the doors meet.
        float ex = left ? w : 0;
        // The centre lies exactly on the meeting edge, so the canvas cuts off half of the disc and
        // of the plane. Both doors must use the same height and radii for the halves to join.
        Disc(c, ex, h / 2f, 56, Rgb(0x3FA0E8), 8);
        MiniPlane(c, ex, h / 2f - 2, 38);
    }
}
