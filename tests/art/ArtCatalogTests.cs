/*
 * Checks the real catalogue's names, sizes and pivots, then uses small fake sets to test two rules
 * of ArtCatalog: a name may be registered once across all sets, and the version hash must move
 * with whatever alters the atlas. The fakes pass through CollectDefs just as real sets would, so
 * each test controls exactly which definitions and version go in.
 */
using Brumo.Game.Content.Art;

namespace Brumo.Tests.Art;

public sealed class ArtCatalogTests
{
    /// <summary>
    /// Hands out the definitions and version it is given, so a test can vary one of them at a time.
    /// </summary>
    private sealed class FakeSet : IArtSet
    {
        private readonly SpriteDef[] _defs;

        public FakeSet(int version, params SpriteDef[] defs)
        {
            Version = version;
            _defs = defs;
        }

        public int Version { get; }

        public void Register(ICollection<SpriteDef> sprites)
        {
            foreach (var d in _defs) sprites.Add(d);
        }
    }

    /// <summary>
    /// A second type is needed because the duplicate error names sets by their type; two FakeSets
    /// could not be told apart in the message.
    /// </summary>
    private sealed class OtherSet : IArtSet
    {
        public int Version => 1;
        public void Register(ICollection<SpriteDef> sprites) => sprites.Add(TestSprites.Edged("Same/Name", 4, 4));
    }

    [Fact]
    public void The_whole_catalogue_has_unique_well_formed_names()
    {
        var defs = ArtCatalog.AllDefs();

        Assert.Equal(defs.Count, defs.Select(d => d.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.All(defs, d =>
        {
            Assert.False(string.IsNullOrWhiteSpace(d.Name));
            Assert.Equal(d.Name.Trim(), d.Name);
            Assert.True(d.Width > 0 && d.Height > 0, d.Name);
            Assert.InRange(d.PivotX, 0f, 1f);
            Assert.InRange(d.PivotY, 0f, 1f);
        });
        // Counts types rather than instances, so listing the same set class twice fails here.
        Assert.Equal(ArtCatalog.Sets.Count, ArtCatalog.Sets.Select(s => s.GetType()).Distinct().Count());
    }

    [Fact]
    public void A_name_registered_twice_names_both_sets()
    {
        var sets = new IArtSet[] { new FakeSet(1, TestSprites.Edged("Same/Name", 4, 4)), new OtherSet() };

        var ex = Assert.Throws<InvalidOperationException>(() => ArtCatalog.CollectDefs(sets));

        Assert.Contains("Same/Name", ex.Message);
        Assert.Contains(nameof(FakeSet), ex.Message);
        Assert.Contains(nameof(OtherSet), ex.Message);
    }

    public static TheoryData<string> Changes => new() { "set version", "size", "pivot", "atlas", "repeat", "scale", "name" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_version_hash_follows_every_change_that_alters_the_atlas(string change)
    {
        var baseDef = TestSprites.Edged("A/One", 10, 12);
        // Version and definition are the two inputs; the rest of the path to the hash stays the
        // same.
        string Hash(int version, SpriteDef d)
        {
            var sets = new IArtSet[] { new FakeSet(version, d) };
            return ArtCatalog.VersionHash(sets, ArtCatalog.CollectDefs(sets));
        }
        var changed = change switch
        {
            "set version" => baseDef,
            "size" => baseDef with { Width = 11 },
            "pivot" => baseDef with { PivotY = 0.25f },
            "atlas" => baseDef with { Atlas = "other" },
            "repeat" => baseDef with { Repeat = true },
            "scale" => baseDef with { PixelsPerUnit = 40 },
            _ => baseDef with { Name = "A/Two" },
        };

        // An unchanged copy must hash alike, otherwise the inequality below would prove nothing.
        Assert.Equal(Hash(1, baseDef), Hash(1, baseDef with { }));
        // For "set version" the definition stays as it was and the version goes from 1 to 2; every
        // other case keeps version 1 and changes one property.
        Assert.NotEqual(Hash(1, baseDef), Hash(change == "set version" ? 2 : 1, changed));
    }
}
