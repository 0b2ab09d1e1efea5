/*
 * Checks which wave templates the tutorial's markers pick and what those templates contain. The
 * first test runs one marker in a live world with a level generator, a pool and the tutorial
 * events, and records the path of the wave made by each call. The next two pin the number ranges
 * behind the template paths and the tinting. The last compares the tutorial's eight templates with
 * the main game's basic ones, node by node.
 */
using Brumo.Game.Content.Levels;
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Game.Level;
using Brumo.Game.Tutorial;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Tutorial;

/// <summary>The tutorial's wave markers: a fixed order of eight templates, then nothing.</summary>
public class TutorialWaveTests
{
    [Fact]
    public void Markers_create_the_eight_waves_in_the_fixed_order_then_nothing()
    {
        Prefs.Store = new SettingsStore();
        var world = new World { Random = new GameRandom(1) };
        World.Current = world;
        WorldResources.Register();
        // The tutorial's own run is strong and late: the colours follow the game's run, not played yet.
        var stage = new TestStage(world, new RunState { currentStage = 5, enemyLevelIndex = 40 });
        var level = new GameObject("LevelGenerator");
        stage.Part<LevelGenerator>(level).parts = TestViews.Stage();
        var pool = new GameObject("WorldPool");
        stage.Part<WorldPool>(pool);
        stage.Part<TutorialEvents>(new GameObject("Tutorial"));
        var marker = new GameObject("WaveMarker");
        var wave = marker.AddComponent<Tut_SetEnemyWave>();
        world.Add(level);
        world.Add(pool);
        stage.Live(marker);
        world.Step(1f / 60f);
        var made = new List<string?>();
        // Nine rounds for eight waves: the extra one shows what happens when the order has run
        // out.
        for (int i = 0; i < 9; i++)
        {
            // Cleared before the call, so that a round which makes nothing reads as null and not
            // as the wave of the round before.
            wave.EnemyWave = null;
            wave.SetEnemyFromPrefab();
            made.Add(wave.EnemyWave?.GetComponent<PooledObject>()?.path);
            // Asked in the first round only, while wave 2 is the current one. The answer is the
            // first blue enemy although the stage's run stands at stage 5 and enemy level 40.
            if (i == 0) Assert.Equal("EnemyBlue1", wave.SetTypeAndColor());
        }
        // The order starts with 2 and then 1, so made[0] ends in EnemyWave2 and made[1] in
        // EnemyWave1; from the third on, number and position agree.
        string[] numbers = { "2", "1", "3", "4", "5", "6", "7", "8" };
        for (int i = 0; i < numbers.Length; i++) Assert.Equal("TutorialEnemyWaves/Basic/EnemyWave" + numbers[i], made[i]);
        Assert.Null(made[8]);
        // The call that made nothing leaves the number at 8, the last one used.
        Assert.Equal(8, wave.randomNumber);
    }

    /// <summary>
    /// The rows sit on the borders between tiers: 16 is still Basic, 17 to 28 are Intermediate, and
    /// 29 is Advanced.
    /// </summary>
    [Theory]
    [InlineData(2, "TutorialEnemyWaves/Basic/EnemyWave2")]
    [InlineData(16, "TutorialEnemyWaves/Basic/EnemyWave16")]
    [InlineData(17, "TutorialEnemyWaves/Intermediate/EnemyWave17")]
    [InlineData(28, "TutorialEnemyWaves/Intermediate/EnemyWave28")]
    [InlineData(29, "TutorialEnemyWaves/Advanced/EnemyWave29")]
    public void Template_tier_by_number(int number, string path) => Assert.Equal(path, Tut_SetEnemyWave.TemplatePath(number));

    /// <summary>
    /// The rows mark the edges of two tinted ranges, 0 to 16 and 22 to 35, with 17 to 21 untinted
    /// between them and 36 untinted after.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(16, true)]
    [InlineData(17, false)]
    [InlineData(21, false)]
    [InlineData(22, true)]
    [InlineData(35, true)]
    [InlineData(36, false)]
    public void Tinted_numbers(int number, bool tinted) => Assert.Equal(tinted, Tut_SetEnemyWave.IsTinted(number));

    [Fact]
    public void Tutorial_templates_fly_the_basic_flights_with_the_tutorial_enemies()
    {
        World.Current = new World();
        WorldResources.Register();
        var listed = new HashSet<string>();
        // Fills the set it is given. Eight entries in total, together with the Contains check for
        // each n from 1 to 8, mean that it lists these paths and no others.
        Tut_SetEnemyWave.DrawablePaths(listed);
        Assert.Equal(8, listed.Count);
        for (int n = 1; n <= 8; n++)
        {
            var tut = Resources.Load<GameObject>("TutorialEnemyWaves/Basic/EnemyWave" + n)!;
            var main = Resources.Load<GameObject>("EnemyWaves/Basic/EnemyWaveBasic" + n)!;
            Assert.Contains("TutorialEnemyWaves/Basic/EnemyWave" + n, listed);
            Assert.Equal("EnemyWave" + n, tut.name);
            Assert.NotNull(tut.GetComponent<EnemySpawn>());
            Assert.Equal(main.transform.childCount, tut.transform.childCount);
            for (int i = 0; i < main.transform.childCount; i++)
            {
                // Both templates nest the same way: a child of the root, then a holder with the
                // Animation, then the Enemy. The lookups go by position, so an extra node placed
                // first would break them.
                var mh = main.transform.GetChild(i).GetChild(0);
                var th = tut.transform.GetChild(i).GetChild(0);
                // Same compares references: both templates must share one clip object, so a copy
                // with equal curves would fail.
                Assert.Same(mh.gameObject.GetComponent<Animation>()!.clip, th.gameObject.GetComponent<Animation>()!.clip);
                var me = mh.GetChild(0).gameObject.GetComponent<Enemy>()!;
                var te = th.GetChild(0).gameObject.GetComponent<Enemy>()!;
                Assert.Equal(typeof(Enemy), me.GetType());
                Assert.IsType<Tut_Enemy>(te);
                Assert.Same(me.Kind, te.Kind);
            }
        }
    }
}
