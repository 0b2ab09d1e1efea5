/*
 * Checks the enemy kinds served by EnemyKinds against their enumerations, their listed bonuses and
 * the sprites that EnemyArt registers. Single kinds are fetched by type and number through Of,
 * while the wider checks walk the rows of Types and ask OfType for each row's kinds. The position
 * of a kind in its row is its number, so the order of the rows' members matters throughout.
 */
using Brumo.Game.Content.Art;
using Brumo.Game.Enemies;
using T = Brumo.Game.Enemies.Enemy.EnemyType;

namespace Brumo.Tests.Levels;

public class EnemyKindTests
{
    /// <summary>
    /// The index in each array is the kind's number, so a kind inserted in the middle shifts all
    /// later ones off their bonuses. Index 16 of AirIntermediate is 350, the same bonus the health
    /// test in EnemyRulesTests adds.
    /// </summary>
    public static TheoryData<T, int[]> Bonuses => new()
    {
        { T.AirBasic, new[] { 50, 50, 50, 50, 50, 40, 40, 40, 50, 50, 50, 40, 60, 40, 45, 45, 45, 150, 150, 600, 300, 400, 400 } },
        { T.AirIntermediate, new[] { 15, 250, 20, 20, 25, 800, 400, 200, 200, 400, 200, 150, 60, 60, 800, 400, 350, 400, 800, 800, 0 } },
        { T.AirAdvanced, new[] { 1000, 600, 100, 100, 100, 100, 100, 850, 300, 600, 600 } },
        { T.GroundAndWaterStatic, new[] { 40, 60, 50, 140 } },
        { T.GroundAndWaterMobile, new[] { 50, 40 } },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void Every_member_of_a_type_s_enumeration_is_a_row_with_its_number_name_and_bonus(T type, int[] bonuses)
    {
        var kinds = EnemyKinds.OfType(type);
        // GetNames sorts by value, so names[i] belongs to kind i as long as the members count up
        // from zero without gaps.
        var names = Enum.GetNames(EnemyKinds.TypeRow(type).Kinds);
        Assert.Equal(names.Length, kinds.Count);
        for (int i = 0; i < kinds.Count; i++)
        {
            Assert.Equal(type, kinds[i].Type);
            Assert.Equal(i, kinds[i].SubKind);
            Assert.Equal(names[i], kinds[i].Name);
        }
        // The described kinds keep their bonuses; kinds added after them are free to choose.
        Assert.True(kinds.Count >= bonuses.Length);
        for (int i = 0; i < bonuses.Length; i++) Assert.Equal(bonuses[i], kinds[i].Bonus);
    }

    [Theory]
    [InlineData(T.AirBasic, 12, "Play_EnemyPlaneExplode")]
    [InlineData(T.AirAdvanced, 0, "Play_EnemyPlaneExplode")]
    [InlineData(T.GroundAndWaterStatic, 0, "Play_TankExplode")]
    [InlineData(T.GroundAndWaterStatic, 1, "Play_TurretExplode")]
    [InlineData(T.GroundAndWaterStatic, 2, "Play_TurretExplode")]
    [InlineData(T.GroundAndWaterStatic, 3, null)]
    [InlineData(T.GroundAndWaterMobile, 0, "Play_TankExplode")]
    [InlineData(T.GroundAndWaterMobile, 1, "Play_ShipExplode")]
    public void Death_sounds_by_kind(T type, int sub, string? sound) =>
        Assert.Equal(sound, EnemyKinds.Of(type, sub).DeathSound?.Method.Name);

    [Fact]
    public void Only_the_two_kamikaze_goblins_laugh()
    {
        var laughing = new List<string>();
        foreach (var row in EnemyKinds.Types)
            foreach (var kind in EnemyKinds.OfType(row.Type))
                if (kind.Laughs) laughing.Add(kind.Name);
        // The comparison is ordered, so the AirIntermediate row must come before AirAdvanced in
        // Types.
        Assert.Equal(new[] { "AirIntermediate17Kamikaza", "AirAdvanced10Kamikaza" }, laughing);
    }

    [Theory]
    [InlineData(T.AirIntermediate, 16, 1, false)]
    [InlineData(T.AirIntermediate, 16, 2, true)]
    [InlineData(T.AirAdvanced, 9, 1, true)]
    public void The_laugh_comes_with_the_bonus(T type, int sub, int best, bool laughs)
    {
        var kind = EnemyKinds.Of(type, sub);
        // Laughs holds for both kinds tested, so BonusApplies decides the rows: kind 16 stays
        // quiet at best stage 1 and laughs at 2.
        Assert.Equal(laughs, kind.Laughs && kind.TypeRow.BonusApplies(best));
    }

    [Fact]
    public void Every_kind_wears_sprites_the_enemy_art_draws()
    {
        var drawn = new List<SpriteDef>();
        new EnemyArt().Register(drawn);
        var names = new HashSet<string>(drawn.Select(d => d.Name));
        var missing = new List<string>();
        foreach (var row in EnemyKinds.Types)
        {
            foreach (var kind in EnemyKinds.OfType(row.Type))
            {
                // The tesla enemy's two heads wear the family's left and right members.
                var looks = kind.Name == "AirAdvanced1Tesla"
                    ? new[] { kind.Look.Variant("Left"), kind.Look.Variant("Right") }
                    : new[] { kind.Look };
                // A ground row's shadow name is left out of the check, and a null name means the
                // look has no such sprite. Misses are gathered so that one failure lists them all.
                foreach (var look in looks)
                    foreach (var sprite in new[] { look.Body, look.Hit, row.Air ? look.Shadow : null, look.Wreck, look.Turret })
                        if (sprite != null && !names.Contains(sprite)) missing.Add(kind.Name + ": " + sprite);
            }
        }
        Assert.Empty(missing);
    }
}
