/*
 * Pins the rules by which a level is put together: bridges, bosses, the scene bag, stage words,
 * wave and ground group draws, and the choice of terrain pieces. Most tests feed a static rule of
 * LevelGenerator or WaveDraw with table rows and compare the result. The random ones pass a seeded
 * GameRandom or set it on the current World, so their draws repeat from run to run. The last test
 * plays a whole sequence in a stepped World, with a trigger line moved by hand to act as the spawn
 * line and then as the kill line.
 */
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.Localization;
using Brumo.Platform;
using S = Brumo.Game.Level.MoveBg.stage;

namespace Brumo.Tests.Levels;

public class LevelRulesTests
{
    /// <summary>
    /// Null means no bridge. All three inputs count: in the woods after type 5 a boss of type 2
    /// gets a bridge and one of type 0 gets none, while type 4 before type 0 gets the second model.
    /// </summary>
    [Theory]
    [InlineData(S.darkWoods, 0, 2, "TerrainBossBridge")]
    [InlineData(S.darkWoods, 3, 2, "TerrainBossBridge")]
    [InlineData(S.darkWoods, 1, 2, null)]
    [InlineData(S.woods, 4, 0, "TerrainBossBridge2")]
    [InlineData(S.woods, 5, 2, "TerrainBossBridge")]
    [InlineData(S.woods, 5, 0, null)]
    [InlineData(S.ice, 0, 2, null)]
    public void Bridge_table(S stage, int lastType, int bossType, string? expected) =>
        Assert.Equal(expected, LevelGenerator.BridgeFor(stage, lastType, bossType));

    [Fact]
    public void Boss_levels_follow_the_stage_and_stop_at_three()
    {
        var run = new RunState();
        string[] expected =
        {
            "Boss/BossPlaneHOLDER1", "Boss/BossShipHOLDER1", "Boss/BossTankHOLDER1", "Boss/BossPlaneHOLDER2", "Boss/BossShipHOLDER2",
            "Boss/BossTankHOLDER2", "Boss/BossPlaneHOLDER3", "Boss/BossShipHOLDER3", "Boss/BossTankHOLDER3", "Boss/BossPlaneHOLDER3",
        };
        // The vehicle repeats every three stages and the number goes up after each round of three,
        // up to 3. Stage 7 is the third plane, and stage 10, which would be the fourth, is the
        // third again.
        for (int stage = 1; stage <= 10; stage++)
        {
            run.currentStage = stage;
            Assert.Equal(expected[stage - 1], LevelGenerator.NextBossPath(run));
        }
    }

    [Fact]
    public void Scene_cycle_first_two_to_seven_then_refills_without_the_last_and_outlives_the_run()
    {
        var random = new GameRandom(11);
        var session = new GameSession();
        var first = new HashSet<int>();
        int current = 1;
        for (int i = 0; i < 6; i++)
        {
            // A new run halfway through the cycle carries on with the same bag.
            if (i == 3) session.StartRun();
            first.Add(current = session.SceneBag.Draw(current, random));
        }
        // Six draws can fill a set of six only without a repeat, so starting a run after the third
        // draw must not have refilled the bag.
        Assert.Equal(new HashSet<int> { 2, 3, 4, 5, 6, 7 }, first);
        int next = session.SceneBag.Draw(current, random);
        Assert.NotEqual(current, next);
        Assert.Equal(1, session.SceneBag.minimalLevel);
        // The refill takes scenes 1 to 7 without the one just played, which makes six, and the
        // draw above has already taken one of them.
        Assert.Equal(5, session.SceneBag.Remaining);
    }

    [Theory]
    [InlineData("Portuguese", "FASE ")]
    [InlineData("German", "ABSCHNITT ")]
    [InlineData("Russian", "ЭТАП ")]
    [InlineData("Klingon", "STAGE ")]
    public void Stage_word_by_language(string language, string word)
    {
        Brumo.Game.Content.GameResources.Register();
        var world = new Brumo.Platform.World();
        Brumo.Platform.World.Current = world;
        var scene = new SceneContext(new GameSession());
        var detector = scene.Add(new GameObject("LanguageDetector").AddComponent<LanguageDetector>());
        detector.PrepareNow();
        Assert.Equal(word, LevelGenerator.StageWord(detector, language));
        // Without a detector every language gets the English word, the same one an unknown
        // language gets with a detector. The space at the end is part of the word.
        Assert.Equal("STAGE ", LevelGenerator.StageWord(null, language));
    }

    /// <summary>
    /// The upper bound is not drawn itself, as the wave number test shows, so a range of 1 and 6
    /// means templates 1 to 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1, 6)]
    [InlineData(2, 5, 1, 10, 16)]
    [InlineData(2, 5, 2, 1, 6)]
    [InlineData(11, 8, 3, 5, 9)]
    [InlineData(13, 8, 2, 5, 23)]
    [InlineData(9, 4, 3, 1, 3)]
    public void Template_number_ranges(int stage, int passed, int tier, int min, int max)
    {
        // The tier goes first here but last in the rows. All three are integers, so a swapped pair
        // would compile and quietly test another range.
        var r = WaveDraw.NumberRange(tier, stage, passed);
        Assert.Equal((min, max), (r.Min, r.Max));
    }

    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(1, 7, 3)]
    [InlineData(6, 8, 4)]
    [InlineData(11, 5, 4)]
    public void Tier_ranges(int stage, int passed, int max) => Assert.Equal(max, WaveDraw.TierRange(stage, passed).Max);

    /// <summary>
    /// The drawn number picks the colour and the stage picks the digit: 19 and 20 fall on either
    /// side of the border between blue and yellow at stage 1. The key's spelling is compared as it
    /// stands.
    /// </summary>
    [Theory]
    [InlineData(1, 19, "EnemyBlue1")]
    [InlineData(1, 20, "EnemyYelow1")]
    [InlineData(3, 16, "EnemyBlue2")]
    [InlineData(3, 28, "EnemyOrange2")]
    [InlineData(6, 16, "EnemyYelow3")]
    [InlineData(9, 27, "EnemyOrange3")]
    public void Colour_keys(int stage, int v, string key) => Assert.Equal(key, WaveDraw.ColourKey(WaveDraw.ColourIndex(stage, v)));

    /// <summary>
    /// Tinting is no simple threshold: in tier 1 it holds at 16, not at 20, and again at 24. The
    /// same number can also differ between tiers.
    /// </summary>
    [Theory]
    [InlineData(1, 16, true)]
    [InlineData(1, 20, false)]
    [InlineData(1, 24, true)]
    [InlineData(2, 10, true)]
    [InlineData(2, 9, false)]
    [InlineData(0, 2, true)]
    [InlineData(3, 3, false)]
    public void Tinted_templates(int tier, int number, bool tinted) => Assert.Equal(tinted, WaveDraw.IsTinted(tier, number));

    /// <summary>
    /// After 8 passed the upper bound is the full count of children, while earlier it stays at 5 of
    /// the 10.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 2, 5)]
    [InlineData(4, 10, 3, 5)]
    [InlineData(8, 10, 2, 10)]
    public void Ground_group_ranges(int passed, int children, int min, int max)
    {
        var r = WaveDraw.GroundRange(passed, children);
        Assert.Equal((min, max), (r.Min, r.Max));
    }

    [Fact]
    public void Wave_numbers_never_repeat_the_previous()
    {
        Brumo.Platform.World.Current = new Brumo.Platform.World { Random = new GameRandom(5) };
        // Zero lies outside the range of 1 to 5, so the first draw is free to give any number.
        int last = 0;
        for (int i = 0; i < 300; i++)
        {
            int n = SetEnemyWave.DrawNumber(new WaveDraw.Range(1, 6), last);
            Assert.NotEqual(last, n);
            Assert.InRange(n, 1, 5);
            last = n;
        }
    }

    [Fact]
    public void Candidates_skip_used_and_held_back_pieces_and_the_copy_walk_takes_used_ones()
    {
        Brumo.Platform.World.Current = new Brumo.Platform.World();
        var gen = new GameObject("Gen");
        // The defaults make a piece that passes every filter, so each argument given below is the
        // one reason for that piece to be skipped.
        MoveBg Piece(int type, bool available = true, bool untilBoss = false, int minStage = 1)
        {
            var go = new GameObject("P");
            go.transform.SetParent(gen.transform, false);
            var bg = go.AddComponent<MoveBg>();
            bg.TerrainType = type;
            bg.isAvailable = available;
            bg.notAvailableUntilBoss = untilBoss;
            bg.minimumStage = minStage;
            return bg;
        }
        // The lists hold indexes into this array: 0 is used, 1 is free, 2 waits for the boss, 3
        // needs stage 3 and 4 is of another type.
        var pieces = new[] { Piece(0, available: false), Piece(0), Piece(0, untilBoss: true), Piece(0, minStage: 3), Piece(2) };
        var list = new List<int>();
        LevelGenerator.CollectCandidates(pieces, 1, new[] { 0 }, true, list);
        Assert.Equal(new[] { 1 }, list);
        // With false, used pieces are taken too, but the one held for the boss and the one for
        // stage 3 stay out. The same list is passed again and must be emptied first, or the
        // earlier 1 would still lead it.
        LevelGenerator.CollectCandidates(pieces, 1, new[] { 0 }, false, list);
        Assert.Equal(new[] { 0, 1 }, list);
        LevelGenerator.CollectBossCandidates(pieces, 1, new[] { 0 }, 2, list);
        Assert.Equal(new[] { 4 }, list);
        // With -1 the boss names no type of its own, so the allowed types apply again. The
        // held-back piece is now open and stage 3 admits index 3, while the used piece is still
        // skipped.
        LevelGenerator.CollectBossCandidates(pieces, 3, new[] { 0 }, -1, list);
        Assert.Equal(new[] { 1, 2, 3 }, list);
    }

    [Fact]
    public void Texture_offset_wraps_after_a_whole_texture()
    {
        var o = System.Numerics.Vector2.Zero;
        // A whole texture takes 25 seconds, so 1500 frames add up to about 1. The offset must not
        // wrap before that, and the next frame brings it back near 0.
        for (int i = 0; i < 25 * 60; i++) o = OffsetTexture.Advance(o, 1f / 60f, 0f, 25f);
        Assert.True(o.Y >= 0.999f);
        o = OffsetTexture.Advance(o, 1f / 60f, 0f, 25f);
        Assert.True(o.Y < 0.01f);
    }

    [Fact]
    public void A_ground_group_switched_off_by_its_kill_line_stays_off_when_its_piece_is_laid_again()
    {
        Prefs.Store = new SettingsStore();
        var world = new World { Random = new GameRandom(2) };
        World.Current = world;
        var gen = new GameObject("LevelGenerator");
        var generator = gen.AddComponent<LevelGenerator>();
        generator.parts = Core.TestViews.Stage();
        var piece = new GameObject("Terrain1");
        piece.transform.SetParent(gen.transform, false);
        var bg = piece.AddComponent<MoveBg>();
        bg.availableTerrainTypes = new[] { 0 };
        generator.pieces.Add(bg);
        Brumo.Game.Content.Levels.GroundGroups.Build(piece.transform, 0f, MoveBg.stage.woods, 0, 1);
        var group = piece.transform.Find("GroundEnemies")!.gameObject;
        var activator = group.transform.Find("GroundEnemiesActivation")!;
        // A trigger's tag tells the group which line it has met, so this one object can play both.
        // It waits at y 100, away from the activator, until it is needed.
        var line = new GameObject("Line") { tag = "Spawn" };
        line.transform.position = new System.Numerics.Vector3(0f, 100f, 0f);
        line.AddComponent<BoxCollider2D>().isTrigger = true;
        var stage = new Brumo.Tests.Core.TestStage(world);
        stage.Context.Add(generator);
        stage.Join(gen);
        world.Add(gen);
        world.Add(line);
        world.Step(1f / 60f);

        // The spawn line switches some members on, then the kill line switches the group off below the view.
        line.transform.position = activator.position;
        world.Step(1f / 60f);
        Assert.True(group.transform.GetChild(0).gameObject.activeSelf);
        // The line is taken away for a step before its tag changes, so that the kill line's touch
        // is a new contact and not the spawn line's going on.
        line.transform.position = new System.Numerics.Vector3(0f, 100f, 0f);
        world.Step(1f / 60f);
        line.tag = "EnemyKill";
        line.transform.position = activator.position;
        world.Step(1f / 60f);
        Assert.False(group.activeSelf);
        line.transform.position = new System.Numerics.Vector3(0f, 100f, 0f);
        world.Step(1f / 60f);

        generator.activeTerrainProperties = bg;
        // With -1 no special boss terrain is asked for, so the piece is chosen by the types its
        // predecessor allows. It is the only piece in the list and allows its own type 0, so it
        // follows itself.
        generator.currentBossAvailableTerrainType = -1;
        generator.RepositionSingleTerrainForBoss();
        world.Step(1f / 60f);
        Assert.Same(piece.transform, generator.activeTerrain);
        // The group was spent on the first pass, and laying the piece again must not bring it
        // back.
        Assert.False(group.activeSelf);
    }
}
