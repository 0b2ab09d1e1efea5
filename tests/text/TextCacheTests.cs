/*
 * Checks that TextCache returns one shared bitmap per content and style, looks up spans without
 * allocating, and drops old entries by count and by bytes. Bitmaps are compared by reference,
 * since a rebuilt one could look the same and hide a miss.
 */
using Brumo.Game.Graphics.Text;

namespace Brumo.Tests.Text;

public class TextCacheTests
{
    private static readonly TextStyle Score = new(32, 0xFFFFFFFF, FontFace.Display, OutlinePx: 2);

    [Fact]
    public void Same_content_and_style_give_the_same_bitmap()
    {
        using var cache = new TextCache();
        var a = cache.Get("SCORE: 10", Score);
        Assert.Same(a, cache.Get("SCORE: 10", Score));
        // A new array with the same characters must hit too, so the match is by content.
        Assert.Same(a, cache.Get("SCORE: 10".ToCharArray().AsSpan(), Score));
        Assert.NotSame(a, cache.Get("SCORE: 10", Score with { SizePx = 33 }));
        Assert.NotSame(a, cache.Get("SCORE: 11", Score));
        // Three entries: "SCORE: 10" at sizes 32 and 33, and "SCORE: 11" at 32.
        Assert.Equal(3, cache.Count);
    }

    [Fact]
    public void Span_lookup_of_a_known_text_allocates_nothing()
    {
        using var cache = new TextCache();
        var buffer = new char[16];
        for (int value = 0; value < 20; value++)
        {
            value.TryFormat(buffer, out int n);
            cache.Get(buffer.AsSpan(0, n), Score);
            // The second call runs the hit path once before measuring, so that its first-time
            // costs are not counted below.
            cache.Get(buffer.AsSpan(0, n), Score);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++)
        {
            for (int value = 0; value < 20; value++)
            {
                value.TryFormat(buffer, out int n);
                cache.Get(buffer.AsSpan(0, n), Score);
            }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_least_recently_used_text_goes_first()
    {
        using var cache = new TextCache(maxEntries: 2);
        var a = cache.Get("a", Score);
        var b = cache.Get("b", Score);
        // Touching "a" makes "b" the oldest, so adding "c" pushes out "b".
        cache.Get("a", Score);
        cache.Get("c", Score);
        Assert.Equal(2, cache.Count);
        // "a" must be checked first: asking for "b" adds it again, which would push out "a" as the
        // oldest.
        Assert.Same(a, cache.Get("a", Score));
        Assert.NotSame(b, cache.Get("b", Score));
    }

    [Fact]
    public void The_byte_bound_keeps_at_least_the_newest_text()
    {
        // No bitmap fits in one byte, so the limit is exceeded at once, yet the newest entry must
        // stay.
        using var cache = new TextCache(maxBytes: 1);
        cache.Get("first", Score);
        var second = cache.Get("second", Score);
        Assert.Equal(1, cache.Count);
        Assert.Equal(second.Rgba.Length, cache.Bytes);
        Assert.Same(second, cache.Get("second", Score));
    }
}
