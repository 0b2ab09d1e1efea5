/*
 * Supplies the jungle terrain sprites: canopy and forest ground, a river and a lake, four ruins,
 * plants, a mossy rock and a rope bridge. RegisterJungle pairs each name with a drawing lambda and
 * passes it to the Add helpers. The ruins are built in layers, stone first and growth last,
 * sharing the RuinStone colour in lighter and darker shades, with MossPatch and Vines to overgrow
 * them. Seeds are fixed, and the parts of a ruin use seed, seed + 1 and so on, so their patterns
 * differ but repeat on every run.
 */
using SkiaSharp;
using static Brumo.Game.Content.Art.ArtKit.TerrainKit;

namespace Brumo.Game.Content.Art;

public sealed partial class TerrainArt
{
    private static readonly SKColor JungleDeep = Rgb(0x1C4A24);
    private static readonly SKColor JungleGreen = Rgb(0x2E7A32);
    private static readonly SKColor JungleLeaf = Rgb(0x3E9038);
    private static readonly SKColor RuinStone = Rgb(0x9A9A86);
    private static readonly SKColor Moss = Rgb(0x5E9A3A);

    private static void RegisterJungle(ICollection<SpriteDef> s)
    {
        const string P = "Terrain/Jungle/";
        var crowns = new[] { Rgb(0x2E7A32), Rgb(0x3A8A34), Rgb(0x24682C), Rgb(0x4C9A38) };
        AddGround(s, P + "Ground1", c => Canopy(c, Rgb(0x163A1C), crowns, 601, 0f, 0.25f));
        AddGround(s, P + "Ground2", c => ForestFloor(c, Rgb(0x234E22), Rgb(0x356E2A), Rgb(0x5A8E34), Rgb(0x6A5A30), 602));
        // Ferns are laid over the finished forest floor on the same canvas, so the order of these
        // two calls matters.
        AddGround(s, P + "Ground3", c => { ForestFloor(c, Rgb(0x2A5A26), Rgb(0x3E7A30), Rgb(0x6AA040), Rgb(0x5E6A34), 603); Ferns(c, GroundSize, Rgb(0x5AA040), 604, 7); });

        // The river and the lake below repeat the same five colours and differ in half width, 64
        // against 60. Change the colours in both places to keep the waters matching.
        var water = RiverColor(64, Rgb(0x2A5A26), Rgb(0x8A7A4A), Rgb(0x6AB89A), Rgb(0x3E9A88), Rgb(0x2A7470));
        AddStrips(s, P + "River", 64, 0.25f, 610, water);
        AddLarge(s, P + "Lake1", 448, 320, c => Lake(c, 448, 320, 622, RiverColor(60, Rgb(0x2A5A26), Rgb(0x8A7A4A), Rgb(0x6AB89A), Rgb(0x3E9A88), Rgb(0x2A7470)), true));

        Add(s, P + "Ruin1", 320, 320, c => Temple(c, 320, 320, 630));
        Add(s, P + "Ruin2", 256, 192, c => Pillars(c, 256, 192, 631));
        Add(s, P + "Ruin3", 288, 288, c => Courtyard(c, 288, 288, 632));
        Add(s, P + "Ruin4", 160, 160, c => StoneHead(c, 80, 80, 62, 633));
        Add(s, P + "Tree1", 240, 240, c => Crown(c, 120, 120, 108, Rgb(0x357F32), 640, 9));
        Add(s, P + "Tree2", 208, 208, c => Crown(c, 104, 104, 92, Rgb(0x2E7430), 641, 8, true));
        Add(s, P + "Tree3", 208, 208, c => Palm(c, 104, 104, 94, Rgb(0x3E9A34), 642, 9));
        Add(s, P + "Fern1", 128, 128, c => Palm(c, 64, 64, 56, Rgb(0x58A83E), 643, 10));
        Add(s, P + "Bush1", 112, 112, c => Crown(c, 56, 56, 46, Rgb(0x3A8A34), 644, 6));
        // The moss sits up and left of the rock's centre and must come second to show.
        Add(s, P + "Rock1", 128, 112, c => { Rock(c, 62, 58, 44, Rgb(0x8A8C7E), 645); MossPatch(c, 50, 48, 26, 646); });
        Add(s, "Terrain/Bridge/Jungle", 336, 112, c => RopeBridge(c, 336, 112, 647));
    }

    /// <summary>
    /// Covers a spot with eight dots in two alternating greens. Centres lie within 0.6 * r and dots
    /// are at most 0.4 * r wide from the centre, so the patch never passes r. Distance is picked
    /// evenly rather than by area, which crowds dots toward the middle.
    /// </summary>
    private static void MossPatch(SKCanvas c, float cx, float cy, float r, int seed)
    {
        var rng = new Random(seed);
        using var p = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 8; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, d = (float)rng.NextDouble() * r * 0.6f;
            p.Color = (i % 2 == 0 ? Moss : Lighten(Moss, 0.2f)).WithAlpha(220);
            c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r * (0.2f + 0.2f * (float)rng.NextDouble()), p);
        }
    }

    /// <summary>
    /// Draws random four-point vines with a leaf at each point. The area limits the starting point
    /// alone: three steps of up to 25 pixels per axis can carry a vine 75 pixels beyond it.
    /// </summary>
    private static void Vines(SKCanvas c, SKRect area, int count, int seed)
    {
        var rng = new Random(seed);
        using var vine = StrokePaint(Rgb(0x3A7A2A), 3f);
        using var leaf = FillPaint(Rgb(0x5AA040));
        for (int i = 0; i < count; i++)
        {
            var pts = new SKPoint[4];
            float x = area.Left + (float)rng.NextDouble() * area.Width, y = area.Top + (float)rng.NextDouble() * area.Height;
            for (int k = 0; k < 4; k++)
            {
                pts[k] = new SKPoint(x, y);
                x += (float)(rng.NextDouble() - 0.5) * 50;
                y += (float)(rng.NextDouble() - 0.5) * 50;
            }
            // The curve is drawn before its leaves so that they sit on top of the stem.
            using var path = SmoothLine(pts);
            c.DrawPath(path, vine);
            foreach (var pt in pts) c.DrawOval(pt.X + 3, pt.Y, 5, 3, leaf);
        }
    }

    /// <summary>A stepped temple seen from above: terraces rising toward the light, a stair on the front and a shrine on top.</summary>
    private static void Temple(SKCanvas c, int w, int h, int seed)
    {
        float cx = w / 2f, cy = h / 2f;
        int steps = 4;
        for (int i = 0; i < steps; i++)
        {
            // Each terrace is smaller than the one before. At a width of 320 the half sizes run
            // from 140.8 down to 64, and drawing from the bottom up lets each cover the middle of
            // the last.
            float half = w * (0.44f - i * 0.08f);
            // Higher terraces sit a little up and left: the view leans so their front faces show.
            float ox = -i * 2.5f, oy = -i * 4f;
            var r = new SKRect(cx - half + ox, cy - half + oy, cx + half + ox, cy + half + oy);
            // The darker front overlaps the terrace by 10 pixels and sticks out 4 below it. The
            // terrace is painted over it next, leaving those 4 pixels as the visible riser.
            var front = new SKRect(r.Left, r.Bottom - 10, r.Right, r.Bottom + 4);
            using (var fp = RectPath(front)) TerrainBody(c, fp, Darken(RuinStone, 0.25f), false, 0.1f, 0.2f, 2f);
            // Higher terraces are brighter, from 0.92 at the bottom to 1.07 at the top, which
            // helps the steps read as height.
            using (var tp = RectPath(r)) TerrainBody(c, tp, Shade(RuinStone, 0.92f + i * 0.05f), false, 0.2f, 0.3f, 2.5f);
            using var joint = StrokePaint(Darken(RuinStone, 0.35f).WithAlpha(120), 1.5f);
            // Short lines along the last 8 pixels of the terrace mark the stone joints, 22 pixels
            // apart and clear of both corners.
            for (float x = r.Left + 18; x < r.Right - 4; x += 22) c.DrawLine(x, r.Bottom - 8, x, r.Bottom, joint);
        }
        // Front stair.
        var stair = new SKRect(cx - w * 0.08f, cy + h * 0.1f, cx + w * 0.08f, cy + h * 0.46f);
        // The stair is drawn after all terraces so it crosses their edges. At 320 by 320 it ends
        // at 307.2, just past the lowest riser at 304.8.
        using (var sp = RectPath(stair)) TerrainBody(c, sp, Lighten(RuinStone, 0.05f), false, 0.2f, 0.2f, 2f);
        using (var tread = StrokePaint(Darken(RuinStone, 0.4f), 2f))
        {
            for (float y = stair.Top + 6; y < stair.Bottom; y += 8) c.DrawLine(stair.Left + 2, y, stair.Right - 2, y, tread);
        }
        // Shrine on top with a dark doorway.
        var shrine = new SKRect(cx - w * 0.11f - 8, cy - h * 0.11f - 14, cx + w * 0.11f - 8, cy + h * 0.09f - 14);
        // The shrine's fixed shift of 8 left and 14 up continues the lean of the terraces, whose
        // top one is shifted by 7.5 and 12.
        using (var shp = RectPath(shrine)) TerrainBody(c, shp, Rgb(0xB0AC96), false, 0.3f, 0.3f, 2.5f);
        // The doorway is tied to the shrine's rectangle and rests on its bottom edge, so it moves
        // along if the shrine does.
        using (var door = FillPaint(Rgb(0x2A2A20))) c.DrawRect(new SKRect(shrine.MidX - 8, shrine.Bottom - 14, shrine.MidX + 8, shrine.Bottom), door);
        using (var glyph = StrokePaint(Darken(RuinStone, 0.45f), 2f))
        {
            c.DrawCircle(shrine.MidX, shrine.MidY - 4, 8, glyph);
            c.DrawLine(shrine.MidX - 12, shrine.MidY - 4, shrine.MidX + 12, shrine.MidY - 4, glyph);
        }
        // Growth comes after all stonework so it can cross edges and steps, and the crown goes
        // last to overlap the lower right corner.
        MossPatch(c, w * 0.22f, h * 0.3f, 30, seed);
        MossPatch(c, w * 0.76f, h * 0.7f, 26, seed + 1);
        MossPatch(c, w * 0.7f, h * 0.2f, 20, seed + 2);
        Vines(c, new SKRect(w * 0.1f, h * 0.1f, w * 0.9f, h * 0.9f), 4, seed + 3);
        Crown(c, w * 0.88f, h * 0.88f, 34, JungleLeaf, seed + 4, 6);
    }

    /// <summary>Broken columns standing and fallen among slabs.</summary>
    private static void Pillars(SKCanvas c, int w, int h, int seed)
    {
        // Within this method the generator feeds the slab's crack alone. Drums, slab and columns
        // stand at fixed fractions of the sprite.
        var rng = new Random(seed);
        // Fallen drums of a column lying on their side.
        for (int i = 0; i < 3; i++)
        {
            // Each drum is 26 wide and the next starts 30 further on, which leaves a 4-pixel gap.
            // The 4-pixel drop per drum makes the row slope.
            var r = new SKRect(w * 0.45f + i * 30, h * 0.7f + i * 4, w * 0.45f + i * 30 + 26, h * 0.7f + i * 4 + 34);
            using var p = RoundRectPath(r, 6, 6);
            TerrainBody(c, p, RuinStone, false, 0.3f, 0.35f, 2f);
        }
        var slab = new SKRect(w * 0.08f, h * 0.55f, w * 0.4f, h * 0.88f);
        using (var sp = RoundRectPath(slab, 4, 4)) TerrainBody(c, sp, Darken(RuinStone, 0.05f), false, 0.25f, 0.35f, 2.5f);
        using (var crack = StrokePaint(Darken(RuinStone, 0.5f), 2f))
        {
            using var j = Jagged(new SKPoint(slab.Left + 8, slab.Top + 10), new SKPoint(slab.Right - 10, slab.Bottom - 8), 5, 1.2f, rng);
            c.DrawPath(j, crack);
        }
        // Each entry is x, y and radius as fractions. The radius is taken from the width alone, so
        // a column stays round on a sprite that is not square.
        foreach (var (fx, fy, fr) in new[] { (0.22f, 0.28f, 0.1f), (0.5f, 0.3f, 0.1f), (0.78f, 0.34f, 0.09f) })
        {
            float x = fx * w, y = fy * h, r = fr * w;
            using var col = CirclePath(x, y, r);
            TerrainBody(c, col, RuinStone, true, 0.35f, 0.35f);
            using var flute = StrokePaint(Darken(RuinStone, 0.35f).WithAlpha(150), 1.5f);
            for (int k = 0; k < 10; k++)
            {
                float a = k * MathF.Tau / 10;
                // Ten short grooves, 36 degrees apart, run from 0.55 to 0.92 of the radius, so
                // they stay inside the column's edge.
                c.DrawLine(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, x + MathF.Cos(a) * r * 0.92f, y + MathF.Sin(a) * r * 0.92f, flute);
            }
            using var top = FillPaint(Lighten(RuinStone, 0.2f));
            // The pale top is shifted up and left and drawn after the grooves, so it covers their
            // inner ends on that side.
            c.DrawCircle(x - r * 0.1f, y - r * 0.1f, r * 0.45f, top);
        }
        MossPatch(c, w * 0.25f, h * 0.72f, 20, seed + 1);
        MossPatch(c, w * 0.5f, h * 0.28f, 12, seed + 2);
        Vines(c, new SKRect(0, 0, w, h), 2, seed + 3);
    }

    /// <summary>The broken walls of a square courtyard with a fallen gate.</summary>
    private static void Courtyard(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        // m is the margin around the walls and t their thickness. For a 288 sprite the walls span
        // 26 to 262 and the floor inside them 50 to 238.
        float m = 26, t = 24;
        var outer = new SKRect(m, m, w - m, h - m);
        // A negative inflate shrinks the rectangle by the wall thickness, so the floor stops at
        // the inner faces.
        using (var floor = FillPaint(Rgb(0x7E7E6A).WithAlpha(200))) c.DrawRect(SKRect.Inflate(outer, -t, -t), floor);
        using (var tiles = StrokePaint(Rgb(0x5E5E4E).WithAlpha(140), 1.5f))
        {
            for (float x = outer.Left + t + 20; x < outer.Right - t; x += 24) c.DrawLine(x, outer.Top + t, x, outer.Bottom - t, tiles);
            for (float y = outer.Top + t + 20; y < outer.Bottom - t; y += 24) c.DrawLine(outer.Left + t, y, outer.Right - t, y, tiles);
        }
        // Wall segments, some missing.
        var segs = new List<SKRect>();
        // Walls are cut into 40-pixel pieces and the last is trimmed to fit: from 26 to 262 that
        // makes five of 40 and one of 36. The - 1 avoids a final sliver thinner than a pixel.
        for (float x = outer.Left; x < outer.Right - 1; x += 40)
        {
            segs.Add(new SKRect(x, outer.Top, MathF.Min(x + 40, outer.Right), outer.Top + t));
            segs.Add(new SKRect(x, outer.Bottom - t, MathF.Min(x + 40, outer.Right), outer.Bottom));
        }
        // The side walls start and end one thickness in, because the top and bottom rows already
        // cover the corners.
        for (float y = outer.Top + t; y < outer.Bottom - t - 1; y += 40)
        {
            segs.Add(new SKRect(outer.Left, y, outer.Left + t, MathF.Min(y + 40, outer.Bottom - t)));
            segs.Add(new SKRect(outer.Right - t, y, outer.Right, MathF.Min(y + 40, outer.Bottom - t)));
        }
        foreach (var seg in segs)
        {
            // The bottom test picks out the front row, since side pieces end higher up. With a
            // width of 288 the middle must lie between 115.2 and 172.8, so the pieces centred on
            // 126 and 166 drop out and leave an 80-pixel opening.
            bool gate = seg.Bottom >= outer.Bottom - 1 && seg.MidX > w * 0.4f && seg.MidX < w * 0.6f;
            // Gate pieces are skipped before a random value is drawn, so moving or resizing the
            // gate changes which other pieces are missing. About 18% of the rest are left out.
            if (gate || rng.NextDouble() < 0.18) continue;
            var r = seg;
            // Some of the remaining pieces lose 4 pixels on every side, which opens gaps and makes
            // the wall look worn.
            if (rng.NextDouble() < 0.3) r = SKRect.Inflate(r, -4, -4);
            using var wp = RectPath(r);
            TerrainBody(c, wp, Shade(RuinStone, 0.9f + (float)rng.NextDouble() * 0.15f), false, 0.3f, 0.35f, 2f);
        }
        // Rubble of the fallen walls.
        for (int i = 0; i < 10; i++)
        {
            float x = outer.Left + (float)rng.NextDouble() * outer.Width, y = outer.Top + (float)rng.NextDouble() * outer.Height;
            // Rocks may fall anywhere in the courtyard, on walls as well as floor. Each gets its
            // own seed from the generator, otherwise they would share one shape.
            Rock(c, x, y, 5 + (float)rng.NextDouble() * 6, RuinStone, rng.Next());
        }
        MossPatch(c, outer.Left + 20, outer.Top + 20, 24, seed + 1);
        MossPatch(c, outer.Right - 30, outer.Bottom - 40, 22, seed + 2);
        Vines(c, outer, 4, seed + 3);
        Crown(c, outer.Right - 10, outer.Top + 16, 30, JungleLeaf, seed + 4, 6);
    }

    /// <summary>A giant carved stone head lying face up, overgrown.</summary>
    private static void StoneHead(SKCanvas c, float cx, float cy, float r, int seed)
    {
        // Features are placed in fractions of r from the centre, so the face scales with the head.
        // Line widths and the mouth's corner radius are fixed pixels and do not.
        using var head = Wobbly(cx, cy, r * 0.8f, r, 0.05f, seed, 12);
        TerrainBody(c, head, RuinStone, true, 0.3f, 0.4f);
        using var carve = StrokePaint(Darken(RuinStone, 0.5f), 3f);
        using var dark = FillPaint(Darken(RuinStone, 0.55f));
        c.DrawOval(cx - r * 0.3f, cy - r * 0.2f, r * 0.16f, r * 0.1f, dark);
        c.DrawOval(cx + r * 0.3f, cy - r * 0.2f, r * 0.16f, r * 0.1f, dark);
        // The brows' inner ends sit slightly lower than the outer ones, about 2.5 pixels at r 62,
        // which gives a mild frown.
        c.DrawLine(cx - r * 0.5f, cy - r * 0.38f, cx - r * 0.12f, cy - r * 0.34f, carve);
        c.DrawLine(cx + r * 0.12f, cy - r * 0.34f, cx + r * 0.5f, cy - r * 0.38f, carve);
        // The nose is shaded as a lighter raised body, while eyes, brows and mouth are flat dark
        // marks that read as carved in.
        using var nose = PolyPath(new[] { new SKPoint(cx, cy - r * 0.15f), new SKPoint(cx - r * 0.12f, cy + r * 0.2f), new SKPoint(cx + r * 0.12f, cy + r * 0.2f) });
        TerrainBody(c, nose, Lighten(RuinStone, 0.1f), false, 0.3f, 0.3f, 2f);
        c.DrawRoundRect(new SKRect(cx - r * 0.32f, cy + r * 0.38f, cx + r * 0.32f, cy + r * 0.52f), 4, 4, dark);
        MossPatch(c, cx + r * 0.4f, cy + r * 0.5f, r * 0.4f, seed + 1);
        MossPatch(c, cx - r * 0.5f, cy - r * 0.6f, r * 0.3f, seed + 2);
    }

    /// <summary>A sagging plank-and-rope bridge with gaps between the planks.</summary>
    private static void RopeBridge(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        float top = h * 0.28f, bottom = h * 0.72f;
        using var rope = StrokePaint(Rgb(0xC8A870), 3f);
        using var ropeDark = StrokePaint(Rgb(0x6A5030), 5f);
        float x = 22;
        while (x < w - 22)
        {
            // A plank is drawn 3 pixels narrower than pw and the next begins 2 pixels after pw, so
            // the gaps are 5 pixels wide.
            float pw = 12 + (float)rng.NextDouble() * 3;
            // About 8% of the planks are missing. x has to move on before the continue, or a gap
            // would not take up its own space.
            if (rng.NextDouble() < 0.08) { x += pw + 6; continue; }
            // The whole plank is lowered by a half sine wave: nothing at the ends of the bridge
            // and 4 pixels at the middle.
            float sag = MathF.Sin((x / w) * MathF.PI) * 4;
            // Both ends are also shifted at random by up to 1.5 pixels, so the plank ends do not
            // form a straight line.
            var pr = new SKRect(x, top + 2 + sag + (float)(rng.NextDouble() - 0.5) * 3, x + pw - 3, bottom - 2 + sag + (float)(rng.NextDouble() - 0.5) * 3);
            using var pp = RoundRectPath(pr, 2, 2);
            TerrainBody(c, pp, Shade(Rgb(0xA07444), 0.88f + (float)rng.NextDouble() * 0.22f), false, 0.25f, 0.3f, 1.5f);
            x += pw + 2;
        }
        foreach (float ry in new[] { top, bottom })
        {
            using var pb = new SKPathBuilder();
            pb.MoveTo(14, ry);
            // A quadratic curve reaches half its control offset at the middle, so 10 gives a dip
            // of 5 pixels, close to the planks' 4. Change the two together or ropes and planks
            // will drift apart.
            pb.QuadTo(w / 2f, ry + 10, w - 14, ry);
            using var path = pb.Detach();
            // The wide dark stroke goes first and the narrower light one on top, leaving a 1-pixel
            // dark border on both sides of the rope.
            c.DrawPath(path, ropeDark);
            c.DrawPath(path, rope);
        }
        using var post = new SKPaint { IsAntialias = true };
        foreach (float px in new[] { 12f, w - 12f })
        {
            foreach (float py in new[] { top, bottom })
            {
                // Posts are drawn last, since their radius of 9 around x 12 covers the rope ends
                // at 14, and likewise on the far side.
                using var pp = CirclePath(px, py, 9);
                TerrainBody(c, pp, Rgb(0x7A5430), true, 0.3f, 0.3f, 2f);
            }
        }
    }
}
