/*
 * Checks that WorldPool lends out copies in the state their factory made them, and that the list
 * of waves to pool covers what a stage can draw. The pool tests register a factory under a path,
 * prewarm one copy, step the world until warming is over, and then go through Take and Give. The
 * wave test compares SetEnemyWave.DrawablePaths with the names the markers really pick. The last
 * test checks the layer mask of the thunder ray. Registered factories and World.Current are
 * static, so each test sets its own before use.
 */
using System.Numerics;
using Brumo.Game.Enemies;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Tests.Levels;

public class WorldPoolTests
{
    private const string Path = "Tests/PooledThing";

    private static (World world, WorldPool pool) MakeWorld()
    {
        var world = new World();
        World.Current = world;
        // The factory builds a new tree on each call. Part holds the values a release has to
        // restore, each different from what the test later sets, and Loose is a child of Part so
        // that it can be taken out of the tree.
        Resources.Register(Path, static () =>
        {
            var root = new GameObject("Thing");
            var part = new GameObject("Part");
            part.transform.SetParent(root.transform, false);
            part.transform.localPosition = new Vector3(1f, 2f, 0f);
            var sr = part.AddComponent<SpriteRenderer>();
            sr.color = Color.white;
            part.AddComponent<CircleCollider2D>().isTrigger = true;
            var loose = new GameObject("Loose");
            loose.transform.SetParent(part.transform, false);
            return root;
        });
        var stage = new Core.TestStage(world);
        var holder = new GameObject("WorldPool");
        var pool = stage.Part<WorldPool>(holder);
        world.Add(holder);
        pool.Prewarm(Path, 1);
        // The pool lends its copies out once over the first frames to warm them, then shelves them.
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);
        // Until warming ends the pool is still lending its copies to itself, so a Take in a test
        // must wait for this.
        Assert.False(pool.warming);
        return (world, pool);
    }

    [Fact]
    public void A_released_copy_comes_back_as_it_was_made()
    {
        var (world, pool) = MakeWorld();
        var first = pool.Take(Path, new Vector3(5f, 6f, 0f), Quaternion.Identity)!;
        world.Step(1f / 60f);
        Assert.True(first.activeInHierarchy);
        Assert.Equal(new Vector3(5f, 6f, 0f), first.transform.position);

        // A life's wear: moved, tinted, collider off, a part switched off and a part that left the tree.
        var part = first.transform.Find("Part")!;
        part.localPosition = new Vector3(-3f, 0f, 0f);
        part.gameObject.GetComponent<SpriteRenderer>()!.color = new Color(1f, 0f, 0f, 0.2f);
        part.gameObject.GetComponent<CircleCollider2D>()!.enabled = false;
        // The reference is kept because Find from the root no longer reaches Loose once it has
        // left the tree.
        var loose = part.Find("Loose")!;
        loose.SetParent(null, true);
        part.gameObject.SetActive(false);
        // The worn copy lives through a frame before it is given back, so its components have run
        // with the changed values.
        world.Step(1f / 60f);

        pool.Give(first);
        Assert.False(first.activeInHierarchy);
        var again = pool.Take(Path, Vector3.Zero, Quaternion.Identity)!;
        world.Step(1f / 60f);

        // Without this the checks below would also pass on a newly built copy, which has its first
        // values anyway.
        Assert.Same(first, again);
        Assert.Equal(1, pool.CountOf(Path));
        var p = again.transform.Find("Part")!;
        Assert.True(p.gameObject.activeInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 0f), p.localPosition);
        Assert.Equal(Color.white, p.gameObject.GetComponent<SpriteRenderer>()!.color);
        Assert.True(p.gameObject.GetComponent<CircleCollider2D>()!.enabled);
        // Loose must hang under the same Part again; the copy has to get back its own child, not a
        // replacement.
        Assert.Same(p, loose.parent);
    }

    [Fact]
    public void Copies_in_use_are_not_lent_twice_and_destroyed_ones_leave_the_pool()
    {
        var (world, pool) = MakeWorld();
        var a = pool.Take(Path, Vector3.Zero, Quaternion.Identity)!;
        // Only one copy was prewarmed and it is already lent, so this Take has to make a second.
        var b = pool.Take(Path, Vector3.Zero, Quaternion.Identity)!;
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.CountOf(Path));
        GameObject.Destroy(a);
        // Lets the destruction take effect before the pool is used again.
        world.Step(1f / 60f);
        pool.Give(b);
        Assert.Same(b, pool.Take(Path, Vector3.Zero, Quaternion.Identity));
        // The count includes copies that are lent out: b is in use again and still counts, while
        // the destroyed a does not.
        Assert.Equal(1, pool.CountOf(Path));
    }

    private const string VolleyPath = "Tests/PooledVolley";

    // A fireball volley lives many lives from its pool: each draws its own lanes (a release puts the lanes
    // back in the middle), and the pool's own waking of it ahead of play draws nothing from the seeded stream.
    [Fact]
    public void A_pooled_volley_draws_its_lanes_each_life_and_nothing_while_the_pool_wakes_it()
    {
        const int seed = 5;
        var world = new World { Random = new GameRandom(seed) };
        World.Current = world;
        Resources.Register(VolleyPath, static () =>
        {
            var root = new GameObject("Volley");
            var lanes = new GameObject("FireBalls");
            lanes.transform.SetParent(root.transform, false);
            var position = lanes.AddComponent<FireBallPosition>();
            // The four lanes are made at the same place, so differing positions later can only
            // come from a draw.
            position.balls = new Transform[4];
            for (int i = 0; i < position.balls.Length; i++)
            {
                var lane = new GameObject("FireBallLane");
                lane.transform.SetParent(lanes.transform, false);
                position.balls[i] = lane.transform;
            }
            return root;
        });
        var stage = new Core.TestStage(world);
        var pool = stage.Part<WorldPool>(new GameObject("WorldPool"));
        world.Add(pool.gameObject);
        pool.Prewarm(VolleyPath, 1);
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);
        Assert.False(pool.warming);
        // A new generator with the same seed gives the first number of the stream. The world's
        // next number equals it only if nothing was drawn during the warming.
        Assert.Equal(new GameRandom(seed).NextUInt(), world.Random.NextUInt());

        for (int life = 0; life < 3; life++)
        {
            var volley = pool.Take(VolleyPath, Vector3.Zero, Quaternion.Identity)!;
            world.Step(1f / 60f);
            var balls = volley.transform.Find("FireBalls")!.gameObject.GetComponent<FireBallPosition>()!.balls;
            Assert.False(pool.IsWaking(balls[0]));
            // Lanes still in the middle would share one X. Neighbours are compared in each of the
            // three lives, so a draw made only in the first would fail in the second.
            for (int i = 1; i < balls.Length; i++) Assert.NotEqual(balls[i - 1].localPosition.X, balls[i].localPosition.X);
            pool.Give(volley);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(13)]
    public void Every_wave_a_stage_draws_is_in_its_pool_list(int stage)
    {
        World.Current = new World { Random = new GameRandom(stage) };
        Brumo.Game.Content.Levels.WaveTemplates.Register();
        var listed = new HashSet<string>();
        // Fills the set with the paths the stage may draw; each must have a registered template,
        // which is why the templates are registered first.
        SetEnemyWave.DrawablePaths(stage, listed);
        foreach (var path in listed) Assert.True(Resources.Has(path), path);
        var s = new Core.TestStage(World.Current);
        var marker = s.Context.Join(new SetEnemyWave());
        var level = new GameObject("LevelGenerator");
        var generator = s.Part<LevelGenerator>(level);
        generator.parts = Core.TestViews.Stage();
        var run = generator.run;
        World.Current.Add(level);
        run.currentStage = stage;
        for (int passed = 0; passed <= 8; passed++)
        {
            run.terrainsPassed = passed;
            // The marker picks at random, so each value is tried 200 times. With three picks a
            // round and nine values of passed, that makes 5400 draws for a stage.
            for (int i = 0; i < 200; i++)
            {
                Assert.Contains(marker.SetNameOfEnemy(), listed);
                // Boss fight: this marker keeps its tier, a fresh one reads tier 0, both with the last number.
                run.terrainsPassed = 9;
                Assert.Contains(marker.SetNameOfEnemy(), listed);
                Assert.Contains(s.Context.Join(new SetEnemyWave()).SetNameOfEnemy(), listed);
                // Puts the value back after the boss case, so the next round's first pick is again
                // made for this passed count.
                run.terrainsPassed = passed;
            }
        }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(0)]
    public void The_thunder_ray_skips_its_own_layer(int layer)
    {
        // For layer 8 the bit 1 << 8 (256) must be clear, while 1 << 9 (512) must stay set, so the
        // ray still meets layer 9.
        int mask = Laser2D.RayMask(layer);
        Assert.Equal(0, mask & (1 << layer));
        Assert.NotEqual(0, mask & (1 << 9));
    }
}
