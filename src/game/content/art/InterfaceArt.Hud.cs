/*
 * Draws the in-flight interface sprites: bars and their fills, status indicators, counters,
 * screen-edge glows, the start circle and the weapon buttons. RegisterHud is the entry point and
 * passes each sprite's size both to Add and to its painter. Frames and fills are separate sprites
 * tied together by the size and inset constants, so those must change together. Painters lay
 * shapes from dark outline to face to highlight, and the indicators borrow the upgrade icons'
 * painters at a smaller radius.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;
using static Brumo.Game.Content.Art.ArtKit.UiKit;

namespace Brumo.Game.Content.Art;

public sealed partial class InterfaceArt
{
    // Bar frames and their fills: each fill is the exact size of its frame's trough, which sits at the
    // frame's inset below, so a fill drawn there with a horizontal fill amount lines up.
    public const int BarWidth = 416, BarHeight = 64, BarInset = 8;
    public const int BossBarWidth = 640, BossBarHeight = 104;
    /// <summary>
    /// The boss trough is off centre to leave room for the skull badge, so it needs a rectangle
    /// instead of one inset. The fill is 520 × 40 and belongs at (104, 34).
    /// </summary>
    public static readonly SKRectI BossBarTrough = new(104, 34, 624, 74);
    public const int ProgressWidth = 480, ProgressHeight = 56, ProgressInset = 8;

    private static readonly SKColor Trough = Rgb(0x1A2236);

    private static void RegisterHud(ICollection<SpriteDef> s)
    {
        // The trough is the frame less 8 px on each side, 400 × 48, and the two fills below
        // compute the same size from the same constants.
        Add(s, "UI/BarFrame", BarWidth, BarHeight, c => BarFrame(c, BarWidth, BarHeight, BarInset));
        Add(s, "UI/BarFillHealth", BarWidth - BarInset * 2, BarHeight - BarInset * 2, c => BarFill(c, BarWidth - BarInset * 2, BarHeight - BarInset * 2, Rgb(0xF0443A), Rgb(0xFF8A6A)));
        Add(s, "UI/BarFillArmor", BarWidth - BarInset * 2, BarHeight - BarInset * 2, c => BarFill(c, BarWidth - BarInset * 2, BarHeight - BarInset * 2, Rgb(0x5A8AC8), Rgb(0xA8D0F0)));
        // Calls the icon painter directly, because AddIcon makes a 192 px sprite and this one is
        // 80 px with a radius of 34.
        Add(s, "UI/HudHeart", 80, 80, c => HealthIcon(c, 40, 42, 34));
        Add(s, "UI/HudArmor", 80, 80, c => ArmorIcon(c, 40, 40, 34));

        Add(s, "UI/BossBarFrame", BossBarWidth, BossBarHeight, c => BossBarFrame(c));
        Add(s, "UI/BarFillBoss", BossBarTrough.Width, BossBarTrough.Height, c => BarFill(c, BossBarTrough.Width, BossBarTrough.Height, Rgb(0xC8302A), Rgb(0xFF7A3A)));

        Add(s, "UI/ProgressBarFrame", ProgressWidth, ProgressHeight, c => BarFrame(c, ProgressWidth, ProgressHeight, ProgressInset));
        Add(s, "UI/ProgressBarFill", ProgressWidth - ProgressInset * 2, ProgressHeight - ProgressInset * 2, c => ProgressFill(c, ProgressWidth - ProgressInset * 2, ProgressHeight - ProgressInset * 2));

        Add(s, "UI/IndicatorShield", 112, 112, c => Indicator(c, ShieldIcon));
        Add(s, "UI/IndicatorMagnet", 112, 112, c => Indicator(c, MagnetIcon));
        Add(s, "UI/IndicatorDoubleStars", 112, 112, c => Indicator(c, DoubleStarsIcon));
        Add(s, "UI/StarCounter", 288, 96, c => StarCounter(c, 288, 96));
        Add(s, "UI/ScorePlate", 352, 80, c => Pill(c, new SKRect(4, 4, 348, 76), Trough.WithAlpha(200)));
        Add(s, "UI/PriceTag", 224, 80, c => PriceTag(c, 224, 80));
        // Nine-sliced with 160 px borders: the fade lies in the borders, the centre is clear, so a narrow
        // centre strip stretches to the same picture as a wide one.
        Add(s, "UI/DangerZone", VignetteSize, VignetteSize, c => Vignette(c, VignetteSize, VignetteSize, Rgb(0xFF2A1A), 170));
        // With 160 px borders the 336 px square keeps a 16 px centre to stretch.
        Add(s, "UI/SlowTimeVignette", VignetteSize, VignetteSize, c => Vignette(c, VignetteSize, VignetteSize, Rgb(0x3A8AFF), 130));

        Add(s, "UI/StartCircle", 288, 288, c => StartCircle(c, 144, 144, 132));
        Add(s, "UI/TutorialArrow", 128, 176, c => DownArrow(c, 128, 176));

        // The use button is near-white: the slow-time screen tints it yellow when a charge is ready.
        Add(s, "UI/WeaponButtonUse", 192, 192, c => Disc(c, 96, 96, 90, ButtonWhite, 10, 12));
        // Same disc as the use button except for its colour, so one can replace the other without
        // a jump.
        Add(s, "UI/WeaponButtonReady", 192, 192, c => Disc(c, 96, 96, 90, Rgb(0xEDEE00), 10, 12));
        Add(s, "UI/WeaponBuyGreen", 192, 88, c => BuyPill(c, 192, 88, ArtKit.Palette.UiGreen));
        Add(s, "UI/WeaponBuyGrey", 192, 88, c => BuyPill(c, 192, 88, ArtKit.Palette.UiGrey));
    }

    private static void BarFrame(SKCanvas c, int w, int h, int inset)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        // Half the height of the rectangle above, which is h - 2, so the ends are full half
        // circles. For a 64 px bar that is 31.
        float rad = h / 2f - 1;
        using (var p = FillPaint(Ink)) c.DrawRoundRect(r, rad, rad, p);
        var t = new SKRect(inset, inset, w - inset, h - inset);
        using (var p = FillPaint(Trough)) c.DrawRoundRect(t, t.Height / 2, t.Height / 2, p);
        // A shadow under the trough's upper edge. It is clear from halfway down, and Clamp keeps
        // the lower half clear.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, t.Top), new SKPoint(0, t.Top + t.Height * 0.5f),
            new[] { SKColors.Black.WithAlpha(120), SKColors.Black.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        using var sp = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(t, t.Height / 2, t.Height / 2, sp);
        using var rim = StrokePaint(SKColors.White.WithAlpha(70), 3);
        // The rim light runs 1.5 to 4.5 px inside the ink edge, so it stays on the dark border and
        // off the trough, where the fill goes.
        c.DrawRoundRect(SKRect.Inflate(r, -2, -2), rad - 2, rad - 2, rim);
    }

    /// <summary>A bar fill: a horizontal band with a bright upper half and tick marks, edge to edge so fill amounts map exactly.</summary>
    private static void BarFill(SKCanvas c, int w, int h, SKColor face, SKColor light)
    {
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            new[] { light, face, Darken(face, 0.25f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = shader })
        {
            // The corner radius of h / 2 matches the trough's rounded ends, so a full bar leaves
            // no dark corners.
            c.DrawRoundRect(new SKRect(0, 0, w, h), h / 2f, h / 2f, p);
        }
        using (var gl = FillPaint(SKColors.White.WithAlpha(90))) c.DrawRoundRect(new SKRect(h * 0.4f, h * 0.12f, w - h * 0.4f, h * 0.42f), h * 0.15f, h * 0.15f, gl);
        using var tick = StrokePaint(Darken(face, 0.35f).WithAlpha(110), 2);
        // One tick per tenth of the width: 40, 80 up to 360 on a 400 px fill. Stopping 2 px short
        // leaves out a tick on the right end, even if the repeated float additions drift a little.
        for (float x = w / 10f; x < w - 2; x += w / 10f) c.DrawLine(x, h * 0.55f, x, h - 4, tick);
    }

    private static void ProgressFill(SKCanvas c, int w, int h)
    {
        BarFill(c, w, h, Rgb(0x2EA8E8), Rgb(0x9AF0FF));
        // Diagonal stripes that read as progress.
        c.Save();
        // Clips to the same rounded shape BarFill has just drawn; without it the stripes would
        // stick out at the ends.
        c.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, w, h), h / 2f, h / 2f), SKClipOperation.Intersect, true);
        using var stripe = StrokePaint(SKColors.White.WithAlpha(55), h * 0.35f);
        stripe.StrokeCap = SKStrokeCap.Butt;
        // Each stripe leans right by h, so the first starts at -h and meets the top edge at 0.
        // Starting at 0 would leave the upper left corner bare.
        for (float x = -h; x < w + h; x += h * 0.9f) c.DrawLine(x, h, x + h, 0, stripe);
        c.Restore();
    }

    private static void BossBarFrame(SKCanvas c)
    {
        int w = BossBarWidth, h = BossBarHeight;
        var t = BossBarTrough;
        // The plate starts at x = 60, behind the badge, and extends 12 px above and below the
        // trough, from y = 22 to 86.
        var body = new SKRect(60, t.Top - 12, w - 4, t.Bottom + 12);
        Plate(c, body, body.Height / 2, Rgb(0x6A2A2A), 6, 0, false);
        using (var p = FillPaint(Trough)) c.DrawRoundRect(new SKRect(t.Left, t.Top, t.Right, t.Bottom), t.Height / 2f, t.Height / 2f, p);
        // Spikes along the top edge: a goblin machine's bar.
        var spike = Rgb(0x8A96A3);
        // Eight spikes, at x = 140 to 588. Their feet sit 3 px inside the plate so no gap shows,
        // and the tips reach y = 6.
        for (float x = 140; x < w - 40; x += 64)
        {
            using var sp = PolyPath(new[] { new SKPoint(x - 12, body.Top + 3), new SKPoint(x, body.Top - 16), new SKPoint(x + 12, body.Top + 3) });
            Inked(c, sp, spike, 3, false);
        }
        Rivets(c, new SKPoint(120, body.Bottom - 6), new SKPoint(w - 30, body.Bottom - 6), 9, 3, Rgb(0x6A2A2A));
        // The skull badge.
        Disc(c, 56, h / 2f, 50, Rgb(0xC8402E), 7);
        GoblinSkull(c, 56, h / 2f - 2, 30);
    }

    /// <summary>A goblin skull: a wide cranium with long pointed ears and little tusks.</summary>
    private static void GoblinSkull(SKCanvas c, float x, float y, float r)
    {
        var bone = Rgb(0xF2ECD8);
        using var earL = PolyPath(new[] { new SKPoint(x - r * 0.6f, y - r * 0.35f), new SKPoint(x - r * 1.25f, y - r * 0.7f), new SKPoint(x - r * 0.7f, y + r * 0.05f) });
        using var earR = PolyPath(new[] { new SKPoint(x + r * 0.6f, y - r * 0.35f), new SKPoint(x + r * 1.25f, y - r * 0.7f), new SKPoint(x + r * 0.7f, y + r * 0.05f) });
        using var skull = OvalPath(new SKRect(x - r * 0.75f, y - r * 0.8f, x + r * 0.75f, y + r * 0.55f));
        using var jaw = RoundRectPath(new SKRect(x - r * 0.45f, y + r * 0.25f, x + r * 0.45f, y + r * 0.85f), 6, 6);
        // Merging the parts first gives one outline around the head. Inked one by one, they would
        // show seams where ears and jaw overlap the cranium.
        using var all = Union(skull, earL, earR, jaw);
        Inked(c, all, bone, 3.5f, true, 0.3f, 0.25f);
        using var hole = FillPaint(Rgb(0x2A1A1A));
        c.DrawOval(x - r * 0.3f, y - r * 0.12f, r * 0.2f, r * 0.16f, hole);
        c.DrawOval(x + r * 0.3f, y - r * 0.12f, r * 0.2f, r * 0.16f, hole);
        using var nose = PolyPath(new[] { new SKPoint(x, y + r * 0.08f), new SKPoint(x - r * 0.08f, y + r * 0.25f), new SKPoint(x + r * 0.08f, y + r * 0.25f) });
        c.DrawPath(nose, hole);
        using var tooth = StrokePaint(Rgb(0x2A1A1A), 2);
        // Three dark lines split the jaw into four teeth.
        for (int i = -1; i <= 1; i++) c.DrawLine(x + i * r * 0.18f, y + r * 0.48f, x + i * r * 0.18f, y + r * 0.78f, tooth);
    }

    private static void Indicator(SKCanvas c, Action<SKCanvas, float, float, float> icon)
    {
        Disc(c, 56, 56, 52, Rgb(0x2E4A6B), 6);
        icon(c, 56, 54, 34);
    }

    private static void Pill(SKCanvas c, SKRect r, SKColor face)
    {
        float rad = r.Height / 2;
        // The ink copies the face's alpha, so the border is as see-through as the face. The face
        // lies on top of the ink, so the middle is denser: two layers of alpha 200 cover about 95
        // percent.
        using (var p = FillPaint(Ink.WithAlpha(face.Alpha))) c.DrawRoundRect(r, rad, rad, p);
        // Each inner shape shrinks its radius by its inset, which keeps the round ends concentric:
        // 36, 31 and 29 on the 72 px score plate.
        var inner = SKRect.Inflate(r, -5, -5);
        using (var p = FillPaint(face)) c.DrawRoundRect(inner, rad - 5, rad - 5, p);
        using var rim = StrokePaint(SKColors.White.WithAlpha(60), 3);
        c.DrawRoundRect(SKRect.Inflate(inner, -2, -2), rad - 7, rad - 7, rim);
    }

    /// <summary>The star balance: a dark pill with the star overlapping its left end; the number goes on the right.</summary>
    private static void StarCounter(SKCanvas c, int w, int h)
    {
        // The pill starts at x = 36 while the star is centred at 46 with radius 40, so the star
        // hangs over the left end.
        Pill(c, new SKRect(36, 14, w - 4, h - 14), Trough.WithAlpha(220));
        GoldStar(c, 46, h / 2f, 40, 5);
    }

    private static void PriceTag(SKCanvas c, int w, int h)
    {
        Plate(c, new SKRect(4, 8, w - 4, h - 8), (h - 16) / 2f, Rgb(0x2E4A6B), 6, 4);
        GoldStar(c, 34, h / 2f - 2, 22, 3);
    }

    /// <summary>A screen-edge glow, clear in the middle; 9-slice it with 160 px borders to cover any screen.</summary>
    private const int VignetteSize = 336;

    /// <summary>
    /// The lambda runs once per pixel, nearly 113,000 times for a 336 px square, so the attribute
    /// asks the JIT for fully optimised code from the first call.
    /// </summary>
    private static void Vignette(SKCanvas c, int w, int h, SKColor color, byte alpha) =>
        PaintPixels(c, w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // The half pixel measures from pixel centres, which makes opposite edges equal: x = 0
            // and x = 335 both give 0.5.
            float dx = MathF.Min(x + 0.5f, w - x - 0.5f), dy = MathF.Min(y + 0.5f, h - y - 0.5f);
            float d = MathF.Min(dx, dy);
            float a = Smooth(150, 0, d);
            // Squaring pulls the glow towards the edge: at a = 0.5 a maximum alpha of 170 gives
            // 42. The byte cast relies on a staying between 0 and 1.
            return color.WithAlpha((byte)(alpha * a * a));
        });

    /// <summary>The circle the player taps to start: a glowing ring with a dashed inner ring and the plane's arrow.</summary>
    private static void StartCircle(SKCanvas c, float cx, float cy, float r)
    {
        Glow(c, cx, cy, r, ArtKit.Palette.PlayerShot.WithAlpha(120));
        // The 22 px ink ring under the 12 px white one leaves 5 px of outline on both sides.
        using (var o = StrokePaint(Ink.WithAlpha(200), 22)) c.DrawCircle(cx, cy, r * 0.78f, o);
        using (var w = StrokePaint(SKColors.White, 12)) c.DrawCircle(cx, cy, r * 0.78f, w);
        // One dash and gap take 32 px, and the circle at r = 132 is about 481 px round, so 15
        // repeats nearly close it. Another radius can leave a cut dash at the seam.
        using (var dash = SKPathEffect.CreateDash(new[] { 18f, 14f }, 0))
        using (var d = StrokePaint(ArtKit.Palette.PlayerShot, 6))
        {
            d.PathEffect = dash;
            c.DrawCircle(cx, cy, r * 0.58f, d);
        }
        using var fill = FillPaint(SKColors.White.WithAlpha(60));
        c.DrawCircle(cx, cy, r * 0.5f, fill);
        FingerGlyph(c, cx, cy, r * 0.42f);
    }

    private static void DownArrow(SKCanvas c, int w, int h)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(w * 0.32f, 10);
        b.LineTo(w * 0.68f, 10);
        b.LineTo(w * 0.68f, h * 0.5f);
        b.LineTo(w * 0.92f, h * 0.5f);
        b.LineTo(w * 0.5f, h - 10);
        b.LineTo(w * 0.08f, h * 0.5f);
        b.LineTo(w * 0.32f, h * 0.5f);
        b.Close();
        using var arrow = b.Detach();
        // The stroke adds 7 px around the arrow, whose points stay about 10 px from the sprite's
        // edges, so 3 px remain clear.
        using (var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 14, Color = Ink }) c.DrawPath(arrow, o);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h), new[] { Rgb(0xFFF08A), ArtKit.Palette.UiYellow, Rgb(0xF09A1A) }, null, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(arrow, p);
        }
        using var hl = StrokePaint(SKColors.White.WithAlpha(180), 5);
        c.DrawLine(w * 0.4f, 22, w * 0.4f, h * 0.45f, hl);
    }

    private static void BuyPill(SKCanvas c, int w, int h, SKColor face)
    {
        // The radius is half the plate's height, 40 px here, which makes the plate a pill.
        Plate(c, new SKRect(4, 4, w - 4, h - 4), (h - 8) / 2f, face, 7, 8);
        PlusGlyph(c, w / 2f, h / 2f - 4, h * 0.32f);
    }
}
