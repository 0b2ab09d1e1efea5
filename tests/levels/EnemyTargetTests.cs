/*
 * Runs turrets, enemies, the ground beam and the tesla pair against a TestTarget standing in the
 * plane's place. MakeWorld sets up the shared part: fresh settings, a seeded current World and a
 * TestStage whose context names the target as the plane. Each test then builds its own objects,
 * hands them to the stage through Live and steps the world before it checks positions, health or
 * score.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Levels;

/// <summary>Enemies work against any target, not only the hero's plane.</summary>
public class EnemyTargetTests
{
    /// <summary>
    /// The target is put in the stage's context before the caller makes anything live, so
    /// components added later find it as their plane. Prefs.Store and World.Current are static and
    /// replaced on each call, so a test should use the returned world and not keep an older one.
    /// </summary>
    private static (World world, TestTarget target, TestStage stage) MakeWorld(Vector3 at)
    {
        Prefs.Store = new SettingsStore();
        var world = new World { Random = new GameRandom(5) };
        World.Current = world;
        var stage = new TestStage(world);
        var go = new GameObject("Target");
        go.transform.position = at;
        var target = go.AddComponent<TestTarget>();
        target.Top = 20f;
        stage.Context.plane = target;
        world.Add(go);
        return (world, target, stage);
    }

    [Fact]
    public void A_turret_turns_to_face_the_target()
    {
        var (world, _, stage) = MakeWorld(new Vector3(10f, 0f, 0f));
        var gun = new GameObject("Gun");
        var turret = gun.AddComponent<TargetPlane>();
        turret.speedOfRotation = 360f;
        stage.Live(gun);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        // Its down side points along +x.
        var down = Vector3.Transform(-Vector3.UnitY, gun.transform.rotation);
        Assert.Equal(1f, down.X, 3);
        Assert.Equal(0f, down.Y, 3);
    }

    [Fact]
    public void A_kill_scores_for_the_target()
    {
        var (world, target, stage) = MakeWorld(Vector3.Zero);
        target.Run.currentStage = 3;
        {
            var holder = new GameObject("Holder");
            var body = new GameObject("EnemiePlane");
            body.transform.SetParent(holder.transform, false);
            body.transform.position = new Vector3(0f, -30f, 0f);
            var enemy = body.AddComponent<Enemy>();
            stage.Live(holder);
            world.Step(1f / 60f);
            // One point more than the enemy has is dealt, yet health must end at 0 and not at -1.
            enemy.TakeDamage(enemy.health + 1);
            Assert.Equal(75, target.Score);
            Assert.Equal(0, enemy.health);
        }
    }

    [Theory]
    // an enemy this far above a beam at y 10, with the plane's top bound at 20 → burnt (the beam reaches 15 up)
    [InlineData(14f, true)]
    [InlineData(16f, false)]
    public void A_ground_beam_reaches_five_past_the_plane_top_bound(float above, bool burnt)
    {
        var (world, target, stage) = MakeWorld(new Vector3(0f, -40f, 0f));
        target.Top = 20f;
        var holder = new GameObject("Holder");
        var body = new GameObject("EnemiePlane") { tag = "Enemy", layer = 9 };
        body.transform.SetParent(holder.transform, false);
        body.transform.position = new Vector3(0f, 10f + above, 0f);
        // The beam ends at y 25. With this radius the whole body lies on one side of that: 23.5 to
        // 24.5 in the first row, 25.5 to 26.5 in the second.
        body.AddComponent<CircleCollider2D>().radius = 0.5f;
        var enemy = body.AddComponent<Enemy>();
        stage.Live(holder);
        var beam = new GameObject("Laser2D");
        beam.transform.position = new Vector3(0f, 10f, 0f);
        var laser = beam.AddComponent<Laser2D>();
        // The laser stays off for the first step so that the enemy's health can be read before the
        // beam touches it.
        laser.enabled = false;
        stage.Live(beam);
        world.Step(1f / 60f);
        int before = enemy.health;
        laser.enabled = true;
        world.Step(1f / 60f);
        Assert.Equal(burnt, enemy.health < before);
    }

    [Fact]
    public void The_tesla_pair_is_held_in_place_while_both_live_a_wreck_slides_to_the_survivor_and_both_down_park()
    {
        var (world, _, stage) = MakeWorld(new Vector3(0f, -40f, 0f));
        var wave = new GameObject("Wave");
        Brumo.Game.Content.Levels.HazardSlots.TeslaPair(wave.transform, EnemyKinds.Of(Enemy.AirBasic.AirBasic22Tesla),
            new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, -1f, 0f) });
        stage.Live(wave);
        var pair = wave.GetComponentInChildren<TeslaEnemy1>()!;
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        var first = pair.FirstPlane!.transform;
        var second = pair.SecondPlane!.transform;
        Assert.True(Vector3.Distance(first.position, TeslaEnemy1.Parked) > 100f, "a living plane stayed parked");
        Assert.True(Vector3.Distance(first.position, second.position) > 5f);

        // The plane is brought down by hand, with zero health and the Death clip playing on its
        // parent, and no damage call is involved.
        first.gameObject.GetComponent<Enemy>()!.health = 0;
        first.parent!.gameObject.GetComponent<Animation>()!.Play("Death");
        float gap = Vector3.Distance(first.position, second.position);
        world.Step(1f / 60f);
        // The upper bound proves that the wreck moved towards the survivor, the lower one that it
        // did not jump there in a single step.
        Assert.InRange(Vector3.Distance(first.position, second.position), 0.01f, gap - 0.01f);

        second.gameObject.GetComponent<Enemy>()!.health = 0;
        second.parent!.gameObject.GetComponent<Animation>()!.Play("Death");
        world.Step(1f / 60f);
        Assert.Equal((TeslaEnemy1.Parked, TeslaEnemy1.Parked), (first.position, second.position));
    }
}
