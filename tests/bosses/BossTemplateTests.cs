/*
 * Checks that the boss templates agree with the rule tables in BossRules and BossPartKinds.
 * Templates supplies the path, kind and level rows for three of the theories, and Load turns a
 * path into the BossBody that most tests then inspect. Most tests read the loaded template as it
 * stands; the health bar test also prepares it in a BossWorld and steps that world once. The last
 * two tests leave bosses aside and check the part kind table and the unique attack templates.
 */
using Brumo.Game.Bosses;
using Brumo.Game.Content.Levels;
using Brumo.Game.Enemies;
using Brumo.Platform;

namespace Brumo.Tests.Bosses;

public class BossTemplateTests
{
    /// <summary>
    /// Gives nine rows, three kinds at three levels. The digit that ends the path is the level, so
    /// "Boss/BossShipHOLDER2" comes with Ship and 2.
    /// </summary>
    public static TheoryData<string, BossKind, int> Templates()
    {
        var data = new TheoryData<string, BossKind, int>();
        for (int level = 1; level <= 3; level++)
        {
            data.Add("Boss/BossPlaneHOLDER" + level, BossKind.Plane, level);
            data.Add("Boss/BossShipHOLDER" + level, BossKind.Ship, level);
            data.Add("Boss/BossTankHOLDER" + level, BossKind.Tank, level);
        }
        return data;
    }

    /// <summary>
    /// Registers the resources on each call, so no test depends on another having run first. A
    /// wrong path and a template without a BossBody fail on separate assertions.
    /// </summary>
    private static BossBody Load(string path)
    {
        WorldResources.Register();
        var template = Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        var body = template!.GetComponent<BossBody>();
        Assert.NotNull(body);
        return body!;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Part_list_matches_the_waves_and_wings_of_the_level(string path, BossKind kind, int level)
    {
        var body = Load(path);
        Assert.Equal(kind, body.Kind);
        Assert.Equal(level, body.bossLevel);
        Assert.Null(body.GetComponent<Boss>());
        var (first, second, third, wings) = BossRules.Waves(kind, level);
        var parts = body.Parts;
        Assert.Equal(first + second + third, parts.Count);
        int left = 0, right = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i].gameObject.GetComponent<BossPart>();
            Assert.NotNull(part);
            Assert.NotNull(parts[i].gameObject.GetComponent<Collider2D>());
            // The parts list must be in wave order, because the wave is worked out from the index
            // alone. With waves of 2, 3 and 1 parts, indexes 0 and 1 are wave 1, 2 to 4 are wave
            // 2, and 5 is wave 3.
            int wave = i < first ? 1 : i < first + second ? 2 : 3;
            Assert.Equal(wave, part!.Wave);
            Assert.Same(body, part.body);
            // Unpaired parts count for neither side; the two sides must then each reach the wings
            // number.
            if (part.Paired) { if (part.leftWing) left++; else right++; }
        }
        Assert.Equal((wings, wings), (left, right));
        // The main gun has to close the list. IsAssignableFrom also accepts a subclass of
        // BossMainGun.
        Assert.IsAssignableFrom<BossMainGun>(parts[^1].gameObject.GetComponent<BossPart>());
    }

    [Fact]
    public void A_level_2_plane_wing_whose_big_laser_falls_last_shows_both_its_engines_damaged()
    {
        var body = Load("Boss/BossPlaneHOLDER2");
        var root = body.transform;
        const string wing = "AnimationHolder/PlaneWingLeftHolder/";
        // Single throws unless exactly one left wing laser exists, so a duplicate fails here too.
        var laser = body.Parts.Select(p => p.gameObject.GetComponent<BossPart>()!)
            .Single(p => p is WingLaserGun && p.leftWing);
        var small = root.Find(wing + "PlaneEngineLaserGunSmallLeft/AnimationHolder/Normal")!.gameObject;
        var smallDamaged = root.Find(wing + "PlaneEngineLaserGunSmallLeft/AnimationHolder/Damaged")!.gameObject;
        // This has to come before the index comparison: IndexOf gives -1 for an absent object, and
        // two absent objects would compare equal. The lists run in parallel, a normal look and its
        // damaged look sharing an index.
        Assert.Contains(small, laser.wingNormal);
        Assert.Equal(laser.wingNormal.IndexOf(small), laser.wingDamaged.IndexOf(smallDamaged));
        var wingLook = root.Find(wing + "PlaneWing")!.gameObject;
        Assert.Equal(laser.wingNormal.IndexOf(wingLook), laser.wingDamaged.IndexOf(root.Find(wing + "PlaneWingDamaged")!.gameObject));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_tinted_sprite_is_in_the_template(string path, BossKind kind, int level)
    {
        var body = Load(path);
        _ = kind;
        _ = level;
        // Collects the bad paths first, so one failure names them all. A path is bad if it leads
        // nowhere or to an object without a SpriteRenderer.
        var missing = new List<string>();
        foreach (var p in body.TintPaths)
            if (body.transform.Find(p)?.gameObject.GetComponent<SpriteRenderer>() == null) missing.Add(p);
        Assert.True(missing.Count == 0, string.Join(", ", missing));
        // The count depends on the kind alone, the same at all three levels. It also stops an
        // empty path list from passing.
        Assert.Equal(kind switch { BossKind.Plane => 18, BossKind.Ship => 36, _ => 84 }, body.TintPaths.Count);
    }

    /// <summary>
    /// The sums are for the level 3 templates. Single parts are added once and paired ones doubled:
    /// the plane gives 450 + 2 * 720 = 1890, the ship 1620 and the tank 1660.
    /// </summary>
    [Theory]
    // Plane: the wing turrets are counted through the two wing-turret fields (120 each at level 3).
    [InlineData(BossKind.Plane, 300 + 150 + 2 * (120 + 120 + 120 + 160 + 200))]
    [InlineData(BossKind.Ship, 320 + 180 + 2 * (120 + 140 + 120 + 180))]
    [InlineData(BossKind.Tank, 320 + 220 + 2 * (120 + 140 + 120 + 180))]
    public void Total_health_counts_the_paired_kinds_twice(BossKind kind, int expected)
    {
        var body = Load(kind switch { BossKind.Plane => "Boss/BossPlaneHOLDER3", BossKind.Ship => "Boss/BossShipHOLDER3", _ => "Boss/BossTankHOLDER3" });
        Assert.Equal(expected, body.TotalHealth());
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_bar_starts_at_the_health_of_the_parts_the_boss_carries(string path, BossKind kind, int level)
    {
        _ = kind;
        _ = level;
        // Below and above stage 10 the bonus differs; a field counted more or less often than the parts
        // that read it would show at one of them.
        foreach (var (stage, mainGun) in new[] { (4, 2), (12, 7) })
        {
            var w = new BossWorld();
            // BossWorld's constructor sets the stage to 1, so both values are written after it and
            // before the body is prepared.
            w.Gen.run.currentStage = stage;
            w.Gen.run.mainGunLvl = mainGun;
            var body = BossBody.Prepare(Load(path).gameObject, w.Gen.context.bossLink);
            body.gameObject.SetActive(true);
            w.T.Step();
            // Adds up the health each part holds after the step, a count made apart from the one
            // behind healthStart.
            int parts = 0;
            foreach (var t in body.Parts) parts += t.gameObject.GetComponent<BossPart>()!.health;
            Assert.True(parts == body.healthStart, $"{path} at stage {stage}: parts {parts}, bar {body.healthStart}");
        }
    }

    [Fact]
    public void Every_named_part_kind_is_made_of_its_own_part()
    {
        var go = new GameObject("Part");
        foreach (var row in BossPartKinds.All)
        {
            // The types are compared exactly, so a subclass of BossTurret is still checked below
            // and only the three generic classes are passed over.
            var part = row.Make(go);
            // A kind with no class of its own is the generic part; the builder gives it its row.
            if (part.GetType() == typeof(BossTurret) || part.GetType() == typeof(BossLaserGun) || part.GetType() == typeof(BossMainGun)) continue;
            Assert.Equal(row.Name, part.GetType().Name);
            // The part must hold the table's row itself, not an equal copy.
            Assert.Same(row, part.kind);
        }
    }

    [Fact]
    public void Every_unique_attack_template_is_there_and_names_its_kind()
    {
        WorldResources.Register();
        // Matched to UniquePaths by index, so a path added or moved there needs the same change
        // here.
        var expected = new[] { UniqueKind.Waves, UniqueKind.Rockets, UniqueKind.Lasers, UniqueKind.Tesla, UniqueKind.Bombs, UniqueKind.Blades, UniqueKind.LasersReversible };
        for (int i = 0; i < BossRules.UniquePaths.Length; i++)
        {
            var t = Resources.Load<GameObject>(BossRules.UniquePaths[i]);
            Assert.NotNull(t);
            Assert.Equal(expected[i], BossRules.UniqueAt(3, t!.name));
        }
    }
}
