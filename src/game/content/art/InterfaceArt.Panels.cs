/*
 * Builds the nine-slice boards, ribbons, cards, bubbles, portrait rings and level pips of the
 * interface as vector drawings. RegisterPanels is the entry point: it pairs a sprite key and a
 * pixel size with a callback that paints onto the canvas it is given. Simple boards go straight to
 * the shared Plate helper, while shapes that need layering go through the private methods below
 * it. Those methods keep no state between calls, so their result depends only on their arguments
 * and the colour constants. Within a method the order of drawing matters, since later paint covers
 * earlier paint.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;
using static Brumo.Game.Content.Art.ArtKit.UiKit;

namespace Brumo.Game.Content.Art;

public sealed partial class InterfaceArt
{
    private static readonly SKColor PanelBlue = ArtKit.Palette.UiPanel;
    private static readonly SKColor PanelLight = ArtKit.Palette.UiPanelLight;
    private static readonly SKColor Cream = Rgb(0xFBF1D8);

    /// <summary>Panels are 256 × 256 with 64 px borders for 9-slicing; the pop-up has a 128 px top border for its title band.</summary>
    public const int PanelSize = 256, PanelBorder = 64, PopUpTopBorder = 128;

    /// <summary>
    /// The size in Add and the numbers inside the callback are separate literals and must be
    /// changed together. The plate rectangles stay 4 px inside the sprite, so a 256 px panel is
    /// drawn from 4 to 252 and the 384 × 112 header from 4 to 380 and 4 to 108.
    /// </summary>
    private static void RegisterPanels(ICollection<SpriteDef> s)
    {
        Add(s, "UI/Panel", PanelSize, PanelSize, c => Plate(c, new SKRect(4, 4, PanelSize - 4, PanelSize - 4), 48, PanelBlue, 10, 10));
        Add(s, "UI/PanelLight", PanelSize, PanelSize, c => Plate(c, new SKRect(4, 4, PanelSize - 4, PanelSize - 4), 40, PanelLight, 8, 0, false));
        Add(s, "UI/PanelCream", PanelSize, PanelSize, c => Plate(c, new SKRect(4, 4, PanelSize - 4, PanelSize - 4), 40, Cream, 8, 0, false, Rgb(0x7A5A3A)));
        Add(s, "UI/PanelInset", PanelSize, PanelSize, c => Inset(c, new SKRect(4, 4, PanelSize - 4, PanelSize - 4), 36));
        Add(s, "UI/Frame", PanelSize, PanelSize, c => Frame(c, new SKRect(4, 4, PanelSize - 4, PanelSize - 4), 44, PanelLight));
        Add(s, "UI/PopUp", 384, 384, c => PopUp(c, 384, 384));
        // A flat fill with no corners or outline, so 8 × 8 px is enough and it can be stretched to
        // any size without visible distortion. Alpha 165 of 255 lets about a third of what lies
        // behind show through.
        Add(s, "UI/Dim", 8, 8, c =>
        {
            using var p = FillPaint(Rgb(0x0A0E1E).WithAlpha(165));
            c.DrawRect(0, 0, 8, 8, p);
        });
        Add(s, "UI/Header", 384, 112, c => Plate(c, new SKRect(4, 4, 380, 108), 32, Rgb(0xF2A93A), 8, 8));
        Add(s, "UI/TitleRibbon", 640, 176, c => Ribbon(c, 640, 176, Rgb(0xE8503A)));
        Add(s, "UI/TitleRibbonBlue", 640, 176, c => Ribbon(c, 640, 176, ButtonBlue));
        Add(s, "UI/Card", 512, 176, c => Card(c, 512, 176));
        Add(s, "UI/NamePlate", 288, 72, c => Plate(c, new SKRect(4, 4, 284, 68), 30, Rgb(0xF2A93A), 6, 0));
        // Near-white, so the shop can tint a track's name plate blue when it is affordable.
        Add(s, "UI/NamePlateWhite", 288, 72, c => Plate(c, new SKRect(4, 4, 284, 68), 30, ButtonWhite, 6, 0));
        Add(s, "UI/DialogueBubble", 384, 192, c => Bubble(c, 384, 192));
        Add(s, "UI/DialogueTail", 72, 72, c => BubbleTail(c, 72, 72));
        // Radius 130 around the centre 136 leaves 6 px free at the sprite's edge. The opening has
        // radius 106, smaller than the 122 px backdrop of the portraits, so at equal scale the
        // ring overlaps the portrait's rim.
        Add(s, "UI/PortraitFrame", 272, 272, c => PortraitFrame(c, 136, 136, 130, Rgb(0xF2A93A)));
        Add(s, "UI/PortraitFrameBoss", 272, 272, c => PortraitFrame(c, 136, 136, 130, Rgb(0xC8402E)));
        Add(s, "UI/LevelPip", 40, 56, c => Pip(c, 40, 56, true));
        Add(s, "UI/LevelPipEmpty", 40, 56, c => Pip(c, 40, 56, false));
        Add(s, "UI/Tooltip", 256, 128, c => Plate(c, new SKRect(4, 4, 252, 124), 24, Cream, 6, 0, false, Rgb(0x7A5A3A)));
    }

    /// <summary>A sunken well inside a panel: darker face, shadow along its top inner edge.</summary>
    private static void Inset(SKCanvas c, SKRect r, float radius)
    {
        // The darker fill stays visible only as a 4 px lip, because the lighter face is painted
        // over everything inside it.
        using (var p = FillPaint(Darken(PanelBlue, 0.35f))) c.DrawRoundRect(r, radius, radius, p);
        // The radius shrinks by the same 4 px as the rectangle, which keeps the two corner curves
        // concentric: 36 outside gives 32 inside.
        var inner = SKRect.Inflate(r, -4, -4);
        using (var p = FillPaint(Darken(PanelBlue, 0.15f))) c.DrawRoundRect(inner, radius - 4, radius - 4, p);
        // Both points share the same x, so the shade changes only downwards, from alpha 90 to
        // nothing over 24 px. Clamp extends the clear end colour over the rest of the well; a
        // repeating mode would draw bands.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Top + 24),
            new[] { SKColors.Black.WithAlpha(90), SKColors.Black.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        using var sp = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(inner, radius - 4, radius - 4, sp);
        using var rim = StrokePaint(SKColors.White.WithAlpha(60), 2);
        // A 2 px stroke is centred on its path, so pulling the path in by 1 px puts the outer edge
        // of the rim exactly on r.
        c.DrawRoundRect(SKRect.Inflate(r, -1, -1), radius, radius, rim);
    }

    /// <summary>An outline-only frame with a bevelled band and a clear middle.</summary>
    private static void Frame(SKCanvas c, SKRect r, float radius, SKColor face)
    {
        float band = 26;
        using var outer = RoundRectPath(r, radius, radius);
        // The hole's corners shrink by less than the band width to stay visibly round: radius 44
        // gives 44 - 18.2 = 25.8, where subtracting the full 26 would leave 18.
        using var hole = RoundRectPath(SKRect.Inflate(r, -band, -band), radius - band * 0.7f, radius - band * 0.7f);
        using var ring = outer.Op(hole, SKPathOp.Difference);
        // The path operation returns null when it cannot compute a result; the frame is then left
        // undrawn.
        if (ring == null) return;
        c.Save();
        // Plate paints a full board, and this clip keeps only the band of it, which is how the
        // middle stays transparent.
        c.ClipPath(ring, SKClipOperation.Intersect, true);
        Plate(c, r, radius, face, 8, 0, false);
        // The clip has to be gone before the inner outline is drawn, because half of that 6 px
        // stroke lies inside the hole and would be cut away.
        c.Restore();
        using var ink = StrokePaint(Darken(face, 0.7f), 6);
        c.DrawPath(hole, ink);
    }

    /// <summary>A pop-up board: a blue body with a darker title band across the top.</summary>
    private static void PopUp(SKCanvas c, int w, int h)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        Plate(c, r, 52, PanelBlue, 10, 12);
        // The band ends at y 108, inside the 128 px top border, so slicing does not stretch it
        // vertically.
        var band = new SKRect(18, 18, w - 18, 108);
        Plate(c, band, 36, Rgb(0xF2A93A), 6, 6);
        // Stitched seam under the band.
        using var dash = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0);
        using var seam = StrokePaint(Lighten(PanelBlue, 0.35f).WithAlpha(160), 3);
        seam.PathEffect = dash;
        c.DrawRoundRect(new SKRect(24, 120, w - 24, h - 30), 34, 34, seam);
    }

    /// <summary>A title ribbon with folded tails; its middle stretches sideways (3-slice at 160 px ends).</summary>
    private static void Ribbon(SKCanvas c, int w, int h, SKColor face)
    {
        // For the registered height of 176 the plate runs from about 21 to 137 and the tails from
        // about 60 to 169, so the tails hang 32 px below the plate.
        float top = h * 0.12f, bottom = h * 0.78f, tailTop = h * 0.34f, tailBottom = h * 0.96f;
        var ink = Darken(face, 0.7f);
        foreach (bool left in new[] { true, false })
        {
            float x0 = left ? 6 : w - 6, x1 = left ? 130 : w - 130;
            // The last point lies 36 px inward at half height and cuts the swallowtail notch. The
            // signs flip with the side, so the right tail mirrors the left.
            using var tail = PolyPath(new[]
            {
                new SKPoint(x0, tailTop), new SKPoint(x1, tailTop), new SKPoint(x1, tailBottom), new SKPoint(x0, tailBottom),
                new SKPoint(x0 + (left ? 36 : -36), (tailTop + tailBottom) / 2),
            });
            Inked(c, tail, Darken(face, 0.22f), 4, false);
            // This triangle fills the step between the tail's lower edge and the plate's lower
            // edge, and reads as the ribbon's shaded back where it folds behind.
            using var fold = PolyPath(new[] { new SKPoint(x1, tailBottom), new SKPoint(x1, bottom), new SKPoint(x1 + (left ? 34 : -34), bottom) });
            using var fp = FillPaint(Darken(face, 0.5f));
            c.DrawPath(fold, fp);
            using var fs = StrokePaint(ink, 4);
            c.DrawPath(fold, fs);
        }
        // Drawn last so that it hides the inner ends of both tails: the plate starts at x 90 while
        // the left tail runs on to 130.
        Plate(c, new SKRect(90, top, w - 90, bottom), 22, face, 8, 0);
    }

    /// <summary>A shop card: cream body with a blue slot on the left for the track icon.</summary>
    private static void Card(SKCanvas c, int w, int h)
    {
        Plate(c, new SKRect(4, 4, w - 4, h - 4), 36, Cream, 8, 10, true, Rgb(0x6A4A2A));
        // Width h - 50 equals the height between 20 and h - 30, so the slot stays square for any
        // h; at 176 it is 126 × 126.
        Inset(c, new SKRect(22, 20, 22 + (h - 50), h - 30), 28);
    }

    /// <summary>
    /// Fill and ink colour match those in BubbleTail; change them in both places or the tail will
    /// no longer blend into the bubble.
    /// </summary>
    private static void Bubble(SKCanvas c, int w, int h) =>
        Plate(c, new SKRect(4, 4, w - 4, h - 4), 44, SKColors.White, 8, 0, false, Rgb(0x2A3450));

    /// <summary>The bubble's tail, pointing down-left toward the speaker; overlaps the bubble's edge.</summary>
    private static void BubbleTail(SKCanvas c, int w, int h)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(w * 0.35f, 0);
        b.LineTo(w * 0.95f, 0);
        b.QuadTo(w * 0.55f, h * 0.45f, w * 0.05f, h * 0.95f);
        b.QuadTo(w * 0.3f, h * 0.5f, w * 0.35f, 0);
        b.Close();
        using var tail = b.Detach();
        // The outline goes down before the fill, which then covers the inner half of the 8 px
        // stroke and leaves 4 px outside the shape.
        using (var s = StrokePaint(Rgb(0x2A3450), 8)) c.DrawPath(tail, s);
        using var f = FillPaint(SKColors.White);
        c.DrawPath(tail, f);
        // Cover the seam where the tail meets the bubble.
        c.DrawRect(new SKRect(w * 0.38f, 0, w * 0.92f, 6), f);
    }

    /// <summary>A thick round frame for portraits, with rivets.</summary>
    private static void PortraitFrame(SKCanvas c, float cx, float cy, float r, SKColor face)
    {
        using var outer = CirclePath(cx, cy, r);
        using var hole = CirclePath(cx, cy, r - 24);
        using var ring = outer.Op(hole, SKPathOp.Difference);
        if (ring == null) return;
        // The gradient face later covers most of these strokes. What survives is the part inside
        // the opening, from radius 102 to 106 when r is 130, which thickens the inner outline.
        using (var s = StrokePaint(Darken(face, 0.7f), 8)) { c.DrawCircle(cx, cy, r - 4, s); c.DrawCircle(cx, cy, r - 24, s); }
        c.Save();
        c.ClipPath(ring, SKClipOperation.Intersect, true);
        // With no positions given the three colours are spaced evenly, so the plain face colour
        // falls exactly at cy.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
            new[] { Lighten(face, 0.35f), face, Darken(face, 0.25f) }, null, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawCircle(cx, cy, r, p);
        }
        c.Restore();
        // Redraws the edges over the face, now without the clip: for r 130 the outer line covers
        // radius 124 to 130 and the inner one 105 to 111.
        using (var s = StrokePaint(Darken(face, 0.7f), 6)) { c.DrawCircle(cx, cy, r - 3, s); c.DrawCircle(cx, cy, r - 22, s); }
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45° with a start of 22.5°, so no rivet sits exactly at the top, bottom,
            // left or right. Radius r - 12 is the middle of the 24 px ring.
            float a = i * MathF.Tau / 8 + MathF.PI / 8;
            float x = cx + MathF.Cos(a) * (r - 12), y = cy + MathF.Sin(a) * (r - 12);
            using var dark = FillPaint(Darken(face, 0.55f));
            c.DrawCircle(x + 1, y + 1, 4.5f, dark);
            using var lit = FillPaint(Lighten(face, 0.5f));
            c.DrawCircle(x, y, 3.5f, lit);
        }
        Highlight(c, new SKRect(cx - r + 6, cy - r + 6, cx + r - 6, cy + r - 6), 5, 150);
    }

    /// <summary>One level marker of a shop track: a lit rounded block, or its empty slot.</summary>
    private static void Pip(SKCanvas c, int w, int h, bool on)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        if (on) Plate(c, r, 10, Rgb(0x4FD0FF), 5, 4);
        else
        {
            using var p = FillPaint(Rgb(0x1A2A40).WithAlpha(200));
            c.DrawRoundRect(r, 10, 10, p);
            using var s = StrokePaint(Rgb(0x0E1626), 4);
            // Pulling the path in by half the 4 px stroke keeps the outline's outer edge on r, so
            // the empty slot has the same extent as its fill.
            c.DrawRoundRect(SKRect.Inflate(r, -2, -2), 9, 9, s);
        }
    }
}
