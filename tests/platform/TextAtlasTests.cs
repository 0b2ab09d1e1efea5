/*
 * Checks how room on shared text pages is given out, taken back and written to. One test places
 * and frees slots at random and compares each new slot with a list of the live ones. The other
 * follows two bitmaps from Queue to their release, one by way of Free and one by way of
 * WritePending. A slot is two pixels wider and higher than its text, which starts one pixel in, so
 * neighbouring texts are kept apart by a border.
 */
using Brumo.Platform;
using Brumo.Platform.Internal;

namespace Brumo.Tests.Platform;

/// <summary>Texts share atlas pages without ever sharing a pixel, and the room of a dropped text serves the next.</summary>
public sealed class TextAtlasTests
{
    /// <summary>
    /// The comparisons are strict, so slots that merely touch do not overlap: one at X 0 with width
    /// 32 and one at X 32 pass. Slots on different pages cannot overlap.
    /// </summary>
    private static bool Overlap(in TextAtlas.Slot a, in TextAtlas.Slot b) =>
        a.Page == b.Page && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(1, 4000)]
    [InlineData(2, 20000)]
    public void Live_slots_never_overlap_and_stay_inside_their_page(int seed, int steps)
    {
        var rng = new Random(seed);
        var atlas = new TextAtlas();
        var live = new List<TextAtlas.Slot>();
        int placed = 0, refused = 0;
        for (int step = 0; step < steps; step++)
        {
            // Frees on about a third of the steps and whenever 250 slots are live, so the list
            // never grows past 250 while the pages keep being broken up and refilled.
            if (live.Count > 0 && (rng.Next(3) == 0 || live.Count >= 250))
            {
                int k = rng.Next(live.Count);
                // These slots never had a bitmap queued, so there is none to give back and no
                // rasterizer is passed.
                atlas.Free(live[k], null);
                live.RemoveAt(k);
                continue;
            }
            // Mostly labels and digits, now and then a paragraph.
            int w = rng.Next(6) == 0 ? rng.Next(200, 560) : rng.Next(8, 160);
            int h = rng.Next(6) == 0 ? rng.Next(60, 300) : rng.Next(14, 48);
            // A refusal is counted instead of failing at once, so the final message can give the
            // totals and the number of pages.
            if (!atlas.TryPlace(w, h, true, out var slot)) { refused++; continue; }
            placed++;
            Assert.InRange(slot.X, 0, TextAtlas.PageWidth - slot.Width);
            Assert.InRange(slot.Y, 0, TextAtlas.PageHeight - slot.Height);
            Assert.Equal((w + 2, h + 2), (slot.Width, slot.Height));
            Assert.Equal((slot.X + 1, slot.Y + 1), (TextAtlas.X(slot), TextAtlas.Y(slot)));
            foreach (var other in live) Assert.False(Overlap(slot, other), $"{slot} overlaps {other}");
            live.Add(slot);
        }
        // Two hundred and fifty texts of these sizes (more than the main scene keeps) fit the pages: fragmentation never turns one away.
        Assert.True(refused == 0, $"{placed} placed, {refused} refused, {atlas.PageCount} pages");

        // Emptied, the pages take a text as wide as a page again.
        foreach (var s in live) atlas.Free(s, null);
        // With the border added this is exactly the page's width, so any slot left behind at the
        // chosen height would be in its way.
        Assert.True(atlas.TryPlace(TextAtlas.PageWidth - 2, 100, false, out _));
        Assert.True(atlas.PageCount <= TextAtlas.MaxPages);
    }

    [Fact]
    public void A_text_dropped_before_its_first_draw_is_never_written_and_its_bitmap_goes_back()
    {
        var atlas = new TextAtlas();
        var released = new List<Texture>();
        var raster = new Releasing(released);
        Assert.True(atlas.TryPlace(30, 10, true, out var kept));
        Assert.True(atlas.TryPlace(30, 10, true, out var dropped));
        var keptBitmap = new Texture("kept", 30, 10, Filled(30, 10));
        atlas.Queue(kept, keptBitmap);
        atlas.Queue(dropped, new Texture("dropped", 30, 10, Filled(30, 10)));
        // Freed while its bitmap is still queued, so the bitmap has to go back from here; the
        // later write must skip it.
        atlas.Free(dropped, raster);
        var r = new RecordingRenderer();
        atlas.WritePending(r, raster);
        var write = Assert.Single(r.Writes);
        // The write covers the whole slot, border included: 30 by 10 becomes 32 by 12.
        Assert.Equal((kept.X, kept.Y, 32, 12), (write.X, write.Y, write.W, write.H));
        // The order shows when each went back: "dropped" on Free, "kept" once its pixels had been
        // written.
        Assert.Equal(new[] { "dropped", "kept" }, released.Select(t => t.Name));
        Assert.Equal(0, atlas.PendingCount);
    }

    private static byte[] Filled(int w, int h) => Enumerable.Repeat((byte)255, w * h * 4).ToArray();

    /// <summary>
    /// The atlas is handed finished bitmaps, so Rasterize throws to expose an unexpected call.
    /// </summary>
    private sealed class Releasing(List<Texture> released) : ITextRasterizer
    {
        public Texture Rasterize(string text, in TextRequest request, out float width, out float height) => throw new NotSupportedException();
        public void Release(Texture texture) => released.Add(texture);
    }
}
