using System.Numerics;
using Brumo.Platform;

namespace Brumo.Tests.Platform;

/// <summary>Batches may take quads out of arrival order, but never two that cover a common pixel.</summary>
public sealed class QuadBatcherTests
{
    private static readonly Texture[] Pages =
    {
        new("a", 64, 64, new byte[64 * 64 * 4]), new("b", 64, 64, new byte[64 * 64 * 4]), new("c", 64, 64, new byte[64 * 64 * 4]),
        new("tile", 64, 64, new byte[64 * 64 * 4], TextureWrap.Repeat),
    };

    // A sprite's rectangle well inside its page unless told to run to the page's edge.
    private static Quad Rect(float x0, float y0, float x1, float y1, uint tag = 0, bool toEdge = false)
    {
        float lo = toEdge ? 0f : 0.25f, hi = toEdge ? 1f : 0.75f;
        return new Quad
        {
            P0 = new Vector2(x0, y0), P1 = new Vector2(x1, y0), P2 = new Vector2(x1, y1), P3 = new Vector2(x0, y1), Color = tag,
            Uv0 = new Vector2(lo, lo), Uv1 = new Vector2(hi, lo), Uv2 = new Vector2(hi, hi), Uv3 = new Vector2(lo, hi),
        };
    }

    // The quads in the order the batches draw them, and with which texture.
    private static List<(Texture Texture, Quad Quad)> Drawn(QuadBatcher b)
    {
        var drawn = new List<(Texture, Quad)>();
        for (int i = 0; i < b.BatchCount; i++)
        {
            ref readonly var batch = ref b.BatchAt(i);
            int n = 0;
            for (int q = batch.First; q >= 0; q = b.NextInBatch(q), n++)
                drawn.Add((b.SlotOf(q) == 0 ? batch.Texture : batch.Second!, b.QuadAt(q)));
            Assert.Equal(batch.Count, n);
        }
        return drawn;
    }

    private static bool Overlap(in Quad a, in Quad b) =>
        a.P0.X < b.P2.X && b.P0.X < a.P2.X && a.P0.Y < b.P2.Y && b.P0.Y < a.P2.Y;

    [Theory]
    [InlineData(1, 40, 3, false)]
    [InlineData(2, 300, 2, false)]
    [InlineData(3, 2000, 3, false)]
    [InlineData(4, 500, 1, false)]
    [InlineData(5, 300, 4, true)]
    [InlineData(6, 2000, 3, true)]
    public void Overlapping_quads_keep_their_order_and_every_quad_is_drawn_once_with_its_texture(int seed, int count, int pages, bool pair)
    {
        var rng = new Random(seed);
        var b = new QuadBatcher(64, pair);
        b.SetTarget(540, 960);
        var sent = new List<(Texture Texture, Quad Quad)>();
        for (int i = 0; i < count; i++)
        {
            float x = rng.Next(-40, 560), y = rng.Next(-40, 980), w = rng.Next(1, 90), h = rng.Next(1, 90);
            var quad = Rect(x, y, x + w, y + h, (uint)i, toEdge: rng.Next(5) == 0);
            var tex = Pages[rng.Next(pages)];
            b.Add(tex, rng.Next(8) == 0 ? BlendMode.Additive : BlendMode.Alpha, quad);
            if (x + w > 0 && x < 540 && y + h > 0 && y < 960) sent.Add((tex, quad));
        }
        var drawn = Drawn(b);
        Assert.Equal(sent.Count, drawn.Count);
        var position = new Dictionary<uint, int>();
        for (int i = 0; i < drawn.Count; i++) position.Add(drawn[i].Quad.Color, i);
        foreach (var (tex, quad) in sent) Assert.Same(tex, drawn[position[quad.Color]].Texture);
        for (int i = 0; i < sent.Count; i++)
            for (int j = i + 1; j < sent.Count; j++)
                if (Overlap(sent[i].Quad, sent[j].Quad))
                    Assert.True(position[sent[i].Quad.Color] < position[sent[j].Quad.Color], $"quads {sent[i].Quad.Color} and {sent[j].Quad.Color} swapped");
        Assert.True(b.BatchCount <= sent.Count);
    }

    public static TheoryData<string, (int Page, float X0, float Y0, float X1, float Y1)[], int> Layouts => new()
    {
        // Panels with a label on each: the labels go together, and so do the panels.
        { "labelled panels", new[] { (0, 0f, 0f, 100f, 40f), (1, 10f, 10f, 90f, 30f), (0, 0f, 50f, 100f, 90f), (1, 10f, 60f, 90f, 80f), (0, 0f, 100f, 100f, 140f), (1, 10f, 110f, 90f, 130f) }, 2 },
        // A panel over an earlier label has to wait for it.
        { "panel over a label", new[] { (0, 0f, 0f, 100f, 40f), (1, 10f, 10f, 90f, 30f), (0, 50f, 20f, 150f, 60f), (1, 60f, 30f, 140f, 50f) }, 4 },
        // Edges that only touch share no pixel.
        { "touching tiles", new[] { (0, 0f, 0f, 50f, 50f), (1, 50f, 0f, 100f, 50f), (0, 100f, 0f, 150f, 50f) }, 2 },
        // Off the target: nothing to draw.
        { "off screen", new[] { (0, -90f, 0f, -10f, 50f), (1, 600f, 0f, 700f, 50f), (2, 0f, 0f, 10f, 10f) }, 1 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Alternating_pages_cost_a_batch_per_page_where_nothing_overlaps(string name, (int Page, float X0, float Y0, float X1, float Y1)[] quads, int batches)
    {
        var b = new QuadBatcher();
        b.SetTarget(540, 960);
        foreach (var (page, x0, y0, x1, y1) in quads) b.Add(Pages[page], BlendMode.Alpha, Rect(x0, y0, x1, y1));
        Assert.True(batches == b.BatchCount, $"{name}: {b.BatchCount} batches");
    }

    public static TheoryData<string, (int Page, bool ToEdge, BlendMode Blend)[], int> Pairs => new()
    {
        // A panel page and a text page alternating: one batch samples both.
        { "two pages", new[] { (0, false, BlendMode.Alpha), (1, false, BlendMode.Alpha), (0, false, BlendMode.Alpha), (1, false, BlendMode.Alpha) }, 1 },
        // A third page needs a batch of its own.
        { "three pages", new[] { (0, false, BlendMode.Alpha), (1, false, BlendMode.Alpha), (2, false, BlendMode.Alpha), (0, false, BlendMode.Alpha) }, 2 },
        // Sampling to the texture's edge, a quad would see what the other texture's sampler does past it.
        { "to the edge", new[] { (0, false, BlendMode.Alpha), (1, true, BlendMode.Alpha), (0, false, BlendMode.Alpha) }, 3 },
        // A repeating tile and opaque ground keep to themselves.
        { "tile", new[] { (3, false, BlendMode.Alpha), (0, false, BlendMode.Alpha) }, 2 },
        { "opaque", new[] { (0, false, BlendMode.Opaque), (1, false, BlendMode.Opaque) }, 2 },
        { "blend modes", new[] { (0, false, BlendMode.Alpha), (1, false, BlendMode.Additive) }, 2 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_textures_share_a_batch_only_where_neither_can_show_the_other(string name, (int Page, bool ToEdge, BlendMode Blend)[] quads, int batches)
    {
        var b = new QuadBatcher(pairTextures: true);
        b.SetTarget(540, 960);
        // Stacked on one spot: nothing may move past anything.
        foreach (var (page, toEdge, blend) in quads) b.Add(Pages[page], blend, Rect(10, 10, 60, 60, toEdge: toEdge));
        Assert.True(batches == b.BatchCount, $"{name}: {b.BatchCount} batches");
    }

    [Fact]
    public void Blend_modes_and_clips_split_batches_and_a_clip_drops_what_lies_outside_it()
    {
        var b = new QuadBatcher();
        b.SetTarget(540, 960);
        b.Add(Pages[0], BlendMode.Opaque, Rect(0, 0, 540, 960));
        b.Add(Pages[0], BlendMode.Alpha, Rect(0, 0, 10, 10));
        b.Add(Pages[0], BlendMode.Additive, Rect(20, 0, 30, 10));
        b.SetClip(100, 100, 200, 200);
        b.Add(Pages[0], BlendMode.Alpha, Rect(120, 120, 140, 140));
        b.Add(Pages[0], BlendMode.Alpha, Rect(400, 400, 420, 420));
        b.SetClip(0, 0, 0, 0);
        b.Add(Pages[0], BlendMode.Alpha, Rect(40, 0, 50, 10));
        Assert.Equal(4, b.BatchCount);
        Assert.Equal(5, b.QuadCount);
        Assert.Equal(BlendMode.Opaque, b.BatchAt(0).Blend);
        Assert.Equal(2, b.BatchAt(1).Count);
        Assert.True(b.TryGetClip(b.BatchAt(3).Clip, out int x, out int y, out int w, out int h));
        Assert.Equal((100, 100, 200, 200), (x, y, w, h));
        b.Reset();
        Assert.Equal(0, b.BatchCount);
    }
}
