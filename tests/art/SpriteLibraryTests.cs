using Brumo.Game.Content.Art;

namespace Brumo.Tests.Art;

public sealed class SpriteLibraryTests
{
    [Fact]
    public void A_missing_name_gets_a_magenta_box_logged_once_per_name()
    {
        var log = new List<string>();
        var lib = SpriteLibrary.Load(null, log.Add, new[] { TestSprites.Edged("A/Known", 4, 4) }, "x");
        log.Clear();

        var first = lib.Fallback("A/Nope");
        var again = lib.Fallback("A/Nope");
        var other = lib.Fallback("A/Other");

        Assert.False(lib.Has("A/Nope"));
        Assert.Same(first, again);
        Assert.Equal(2, log.Count);
        Assert.Contains("A/Nope", log[0]);
        Assert.Equal(new System.Numerics.Vector2(1, 1), first.Size);
        int centre = (first.Y + first.Height / 2) * first.Texture.Width + first.X + first.Width / 4;
        Assert.Equal(0xFFFF00FFu, BitConverter.ToUInt32(first.Texture.Pixels, centre * 4));
        Assert.Same(first.Texture, other.Texture);
        Assert.DoesNotContain("A/Nope", lib.Names);
    }

    [Fact]
    public void Get_of_a_missing_name_throws_in_debug_builds_and_falls_back_in_release()
    {
        var lib = SpriteLibrary.Load(null, _ => { }, new[] { TestSprites.Edged("A/Known", 4, 4) }, "x");

        Assert.Equal("A/Known", lib.Get("A/Known").Name);
#if DEBUG
        Assert.Throws<InvalidOperationException>(() => lib.Get("A/Nope"));
#else
        Assert.Same(lib.Fallback("A/Nope"), lib.Get("A/Nope"));
#endif
    }
}
