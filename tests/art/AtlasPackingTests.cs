/*
 * Follows sprites through SpriteAtlasBuilder: Pack places each definition in a cell on a page,
 * Paint fills the pages' pixels, and CreateTextures and CreateSprites turn both into sprites
 * looked up by name. The tests check the layout's geometry first, then the painted pixels and the
 * sprites' coordinates, and finally a painter that throws and a sprite too large to place. Pixel
 * arrays and textures are matched to cells by page index.
 */
using Brumo.Game.Content.Art;
using Brumo.Platform;
using SkiaSharp;

namespace Brumo.Tests.Art;

public sealed class AtlasPackingTests
{
    public static TheoryData<string> Layouts => new() { "mixed", "overflow", "catalogue" };

    /// <summary>
    /// The overflow sprites run from 1000 by 900 at i = 0 to 1273 by 705 at i = 39; any unlisted
    /// kind means the real catalogue.
    /// </summary>
    private static List<SpriteDef> DefsFor(string kind) => kind switch
    {
        "mixed" => TestSprites.Mixed(),
        // More than one page of big sprites: the group has to spill onto further pages.
        "overflow" => Enumerable.Range(0, 40).Select(i => TestSprites.Edged($"Big/{i}", 1000 + i * 7, 900 - i * 5)).ToList(),
        _ => ArtCatalog.AllDefs(),
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Cells_with_their_padding_stay_inside_their_page_and_never_overlap(string kind)
    {
        var defs = DefsFor(kind);
        var layout = SpriteAtlasBuilder.Pack(defs);

        Assert.Equal(defs.Count, layout.Cells.Count);
        Assert.All(layout.Pages, p => Assert.InRange(p.Width, 1, SpriteAtlasBuilder.MaxPageSize));
        Assert.All(layout.Pages, p => Assert.InRange(p.Height, 1, SpriteAtlasBuilder.MaxPageSize));
        var rects = new List<(int Page, SKRectI Rect, string Name)>();
        foreach (var cell in layout.Cells)
        {
            var page = layout.Pages[cell.Page];
            int pad = page.Padding;
            // A cell's X and Y mark its content, so the padding is added on all four sides: with
            // padding 2, a 10 by 10 sprite at 2, 2 takes up 0 to 14 both ways.
            var r = new SKRectI(cell.X - pad, cell.Y - pad, cell.X + cell.Def.Width + pad, cell.Y + cell.Def.Height + pad);
            Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= page.Width && r.Bottom <= page.Height, $"{cell.Def.Name} leaves {page.Name}");
            // A repeating texture wraps at the page's edges, so the sprite must fill a page of its
            // own. Together with the bounds check above this leaves no room for padding.
            if (cell.Def.Repeat)
            {
                Assert.Equal(TextureWrap.Repeat, page.Wrap);
                Assert.Equal((cell.Def.Width, cell.Def.Height), (page.Width, page.Height));
                Assert.Single(layout.Cells, c => c.Page == cell.Page);
            }
            // Comparing with the first cell on the page is enough to show that a page never mixes
            // atlases.
            Assert.Equal(cell.Def.Atlas, layout.Cells.First(c => c.Page == cell.Page).Def.Atlas);
            rects.Add((cell.Page, r, cell.Def.Name));
        }
        // Only cells on the same page can collide, so each page is checked by itself, pair by
        // pair.
        foreach (var group in rects.GroupBy(r => r.Page))
        {
            var list = group.ToList();
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count; j++)
                {
                    SKRectI a = list[i].Rect, b = list[j].Rect;
                    // The comparisons are strict because right and bottom are exclusive: a cell
                    // ending at 14 and another starting at 14 touch without overlapping.
                    bool overlap = a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
                    Assert.False(overlap, $"{list[i].Name} overlaps {list[j].Name}");
                }
        }
        if (kind == "overflow") Assert.True(layout.Pages.Count > 1);
    }

    [Fact]
    public void Painted_cells_repeat_their_border_into_the_padding_and_sprites_point_at_them()
    {
        var defs = TestSprites.Mixed();
        var layout = SpriteAtlasBuilder.Pack(defs);
        var pixels = SpriteAtlasBuilder.Paint(layout, _ => { }, out int failures);
        var sprites = SpriteAtlasBuilder.CreateSprites(layout, SpriteAtlasBuilder.CreateTextures(layout, pixels));

        Assert.Equal(0, failures);
        foreach (var cell in layout.Cells)
        {
            var page = layout.Pages[cell.Page];
            var px = pixels[cell.Page];
            // The last content pixel is inclusive here, hence the -1: x = 2 and width 10 give x1 =
            // 11, and the padding starts at 12.
            int x0 = cell.X, y0 = cell.Y, x1 = cell.X + cell.Def.Width - 1, y1 = cell.Y + cell.Def.Height - 1;
            // Each step outward must equal the nearest border pixel, sampled at the middle of the
            // four sides and at the top-left corner. Filtering at a sprite's edge then blends with
            // its own colour. A page with padding 0 skips the loop.
            for (int d = 1; d <= page.Padding; d++)
            {
                Assert.Equal(TestSprites.Pixel(px, page.Width, x0, (y0 + y1) / 2), TestSprites.Pixel(px, page.Width, x0 - d, (y0 + y1) / 2));
                Assert.Equal(TestSprites.Pixel(px, page.Width, x1, (y0 + y1) / 2), TestSprites.Pixel(px, page.Width, x1 + d, (y0 + y1) / 2));
                Assert.Equal(TestSprites.Pixel(px, page.Width, (x0 + x1) / 2, y0), TestSprites.Pixel(px, page.Width, (x0 + x1) / 2, y0 - d));
                Assert.Equal(TestSprites.Pixel(px, page.Width, (x0 + x1) / 2, y1), TestSprites.Pixel(px, page.Width, (x0 + x1) / 2, y1 + d));
                Assert.Equal(TestSprites.Pixel(px, page.Width, x0, y0), TestSprites.Pixel(px, page.Width, x0 - d, y0 - d));
            }
            var s = sprites[cell.Def.Name];
            // Sprites address the content alone; if the padding were included, they would be drawn
            // too large.
            Assert.Equal((cell.X, cell.Y, cell.Def.Width, cell.Def.Height), (s.X, s.Y, s.Width, s.Height));
            Assert.Equal(new System.Numerics.Vector2(cell.Def.PivotX, cell.Def.PivotY), s.Pivot);
            Assert.Equal(page.Name, s.Texture.Name);
        }
        // The top-left content pixel is the red left edge.
        var first = layout.Cells[0];
        // Alpha is the top byte and red the lowest. The sample sits one row below the corner to
        // read the left edge.
        Assert.Equal(0xFF0000FFu, TestSprites.Pixel(pixels[first.Page], layout.Pages[first.Page].Width, first.X, first.Y + 1));
    }

    [Fact]
    public void A_painter_that_throws_gets_a_magenta_box_and_is_reported()
    {
        var defs = new List<SpriteDef>
        {
            TestSprites.Edged("A/Fine", 8, 8),
            new("A/Broken", 20, 20, (_, _) => throw new InvalidOperationException("boom")),
        };
        var log = new List<string>();
        var layout = SpriteAtlasBuilder.Pack(defs);
        var pixels = SpriteAtlasBuilder.Paint(layout, log.Add, out int failures);

        Assert.Equal(1, failures);
        Assert.Contains(log, l => l.Contains("A/Broken") && l.Contains("boom"));
        var cell = layout.Cells.Single(c => c.Def.Name == "A/Broken");
        // The sample at 10, 4 lies inside the 20 by 20 cell, where the broken painter itself drew
        // nothing.
        Assert.Equal(0xFFFF00FFu, TestSprites.Pixel(pixels[cell.Page], layout.Pages[cell.Page].Width, cell.X + 10, cell.Y + 4));
    }

    [Fact]
    public void A_sprite_larger_than_a_page_is_refused_by_name()
    {
        // Only the width is extreme, so one side too long is enough to be refused, and Pack does
        // so before any painting.
        var ex = Assert.Throws<ArgumentException>(() => SpriteAtlasBuilder.Pack(new[] { TestSprites.Edged("A/Huge", 4095, 10) }));
        Assert.Contains("A/Huge", ex.Message);
    }
}
