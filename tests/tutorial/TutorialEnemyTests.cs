/*
 * Pins down how the tutorial's enemies, bullets and turrets get their health, damage, aim and
 * turn, in places side by side with the main game's classes. Most tests start from MakeWorld,
 * which supplies a seeded world and a target plane carrying the tutorial's tables, then add one
 * object, step a single frame and read the result. Levels and positions must be set before that
 * step, because the values are worked out during it. Prefs.Store and World.Current are static, and
 * each MakeWorld call replaces them.
 */
using System.Numerics;
using Brumo.Game.Content.Levels;
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Game.Tutorial;
using Brumo.Platform;
using Brumo.Tests.Core;
using T = Brumo.Game.Enemies.Enemy.EnemyType;

namespace Brumo.Tests.Tutorial;

/// <summary>The tutorial's enemies, shots and turrets against their game counterparts.</summary>
public class TutorialEnemyTests
{
    /// <summary>
    /// Runs no step, so callers can still change the run's levels or move the target. Enemies and
    /// shots reach the plane through Context.plane, and the fixed seed makes every run draw the
    /// same random numbers.
    /// </summary>
    private static (World world, TestTarget target, TestStage stage) MakeWorld(int stage)
    {
        Prefs.Store = new SettingsStore();
        var world = new World { Random = new GameRandom(7) };
        World.Current = world;
        WorldResources.Register();
        var s = new TestStage(world);
        var go = new GameObject("Target");
        var target = go.AddComponent<TestTarget>();
        target.Run.tables = TutorialTables.Plane;
        target.Run.currentStage = stage;
        s.Context.plane = target;
        world.Add(go);
        return (world, target, s);
    }

    private static Enemy AddEnemy(World world, TestStage stage, Enemy enemy, EnemyKind kind)
    {
        var holder = new GameObject("AnimationHolder");
        var body = new GameObject("EnemiePlane");
        body.transform.SetParent(holder.transform, false);
        holder.transform.position = new Vector3(0f, -30f, 0f);
        // The kind is assigned before the component is attached and goes live, since health and
        // damage depend on it and are read after only one step.
        enemy.Kind = kind;
        body.AddComponent(enemy);
        stage.Live(holder);
        world.Step(1f / 60f);
        return enemy;
    }

    // Stage 2 with main gun 2, wing gun 1: a stage term or a best-stage rule would show.
    [Theory]
    [InlineData(T.AirBasic, 0, 200 + 20 + 50 + 10)]
    [InlineData(T.AirBasic, 1, 200 + 20 + 50 + 10)]
    [InlineData(T.AirBasic, 14, 200 + 20 + 50 + 45)]
    [InlineData(T.AirBasic, 15, 200 + 20 + 50 + 45)]
    [InlineData(T.AirIntermediate, 0, 300 + 25 + 50)]
    [InlineData(T.AirAdvanced, 0, 400 + 30 + 100)]
    [InlineData(T.GroundAndWaterStatic, 0, 150 + 100 + 250)]
    public void Health_is_the_weapon_tables_at_the_runs_levels_and_a_basic_bonus_only(T type, int sub, int expected)
    {
        // For AirBasic, subtypes 0 and 1 add 10 to the weapon sum of 270, giving 280, while 14 and
        // 15 add 45, giving 315. The other types add nothing for the subtype: AirIntermediate
        // stays at 375.
        var (world, target, stage) = MakeWorld(2);
        SavedState.WriteMaxStage(5);
        target.Run.mainGunLvl = 2;
        target.Run.wingGunLvl = 1;
        var enemy = AddEnemy(world, stage, new Tut_Enemy(), EnemyKinds.Of(type, sub));
        Assert.Equal(expected, enemy.health);
    }

    [Theory]
    [InlineData(1, 55)]
    [InlineData(2, 110)]
    public void Bullets_deal_the_stage_times_a_twentieth_of_the_tutorial_planes_level_one_health(int stageNumber, int expected)
    {
        // Damage grows in proportion to the stage, 55 for each, so stage 2 gives 110.
        var (world, _, stage) = MakeWorld(stageNumber);
        var enemy = AddEnemy(world, stage, new Tut_Enemy(), Tut_Enemy.KindOf(Tut_Enemy.AirBasic.AirBasic1StraighForward));
        Assert.Equal(expected, enemy.damage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_scores_but_only_the_games_enemy_counts_toward_a_power_up(bool tutorial)
    {
        var (world, target, stage) = MakeWorld(1);
        var run = target.Run;
        run.collectables.Add(1);
        // A count of 1 makes a single kill enough for the game's enemy to drop a power-up.
        run.collectableNumber = 1;
        var enemy = AddEnemy(world, stage, tutorial ? new Tut_Enemy() : new Enemy(), EnemyKinds.Of(Enemy.AirBasic.AirBasic2UpperLeftLowerRight));
        enemy.TakeDamage(enemy.health + 1);
        world.Step(1f / 60f);
        Assert.Equal(25, target.Score);
        Assert.Equal(!tutorial, GameObject.Find("PowerUp_Health(Clone)") != null);
        // The game's kill reached the count, drew the next one and started counting again; the tutorial's never counted.
        Assert.Equal(tutorial, run.collectableNumber == 1);
        Assert.Equal(0, run.enemiesKilledFromLastCollectable);
    }

    /// <summary>
    /// The first row is a 3-4-5 triangle, giving 0.6 and 0.8. In the second the offset is (0, -10,
    /// 15) with length 18.03, so depth counts too. The last two have no usable direction: a gap of
    /// about a millionth gives zero, just like no gap, instead of a unit vector blown up from
    /// rounding noise.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 0f, 0f, 0f, 0.6f, 0.8f, 0f)]
    [InlineData(0f, 0f, 15f, 0f, 10f, 0f, 0f, -0.5547f, 0.83205f)]
    [InlineData(2f, 2f, 2f, 2f, 2f, 2f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 1.000001f, 1f, 0f, 0f, 0f, 0f)]
    public void An_aimed_shot_points_straight_at_the_plane_or_nowhere_when_on_it(
        float tx, float ty, float tz, float ox, float oy, float oz, float dx, float dy, float dz)
    {
        var d = Tut_EnemyBullet.AimAt(new Vector3(tx, ty, tz), new Vector3(ox, oy, oz));
        Assert.Equal(dx, d.X, 4);
        Assert.Equal(dy, d.Y, 4);
        Assert.Equal(dz, d.Z, 4);
    }

    [Fact]
    public void A_launched_shot_aims_at_the_plane_itself_not_in_front_of_it()
    {
        var (world, target, stage) = MakeWorld(1);
        target.transform.position = new Vector3(6f, 2f, 0f);
        var go = new GameObject("EnemyBullet");
        var shot = go.AddComponent<Tut_EnemyBullet>();
        shot.FireStraight = false;
        stage.Live(go);
        // The shot aims from enemyPosition, not from its own transform, which stays at the origin.
        // From (0, 10) to (6, 2) is (6, -8) with length 10, hence 0.6 and -0.8.
        shot.enemyPosition = new Vector3(0f, 10f, 0f);
        shot.initialized = true;
        world.Step(1f / 60f);
        Assert.Equal(0.6f, shot.directionVector.X, 4);
        Assert.Equal(-0.8f, shot.directionVector.Y, 4);
        Assert.Equal(0f, shot.directionVector.Z, 4);
    }

    /// <summary>
    /// Both turrets turn one degree towards 45° and store the result as local rotation. The game's
    /// starts from its local 0° and reaches 1°; the tutorial's starts from the 90° it has in the
    /// world and reaches 89°.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 89f)]
    public void A_tutorial_turret_turns_from_its_world_rotation(bool tutorial, float degreesAfterOneTurn)
    {
        // The barrel sits on a base turned by 90°, the plane down-right of it: the wanted turn is 45°.
        var (world, target, stage) = MakeWorld(1);
        target.transform.position = new Vector3(10f, -10f, 0f);
        var mount = new GameObject("Base");
        mount.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var gun = new GameObject("Gun");
        gun.transform.SetParent(mount.transform, false);
        var barrel = tutorial ? new Tut_TargetPlane() : new TargetPlane();
        barrel.speedOfRotation = 1f;
        gun.AddComponent(barrel);
        stage.Live(mount);
        world.Step(1f / 60f);
        var q = gun.transform.localRotation;
        // W is the cosine of half the angle. Abs treats q and -q as the same rotation, and the
        // clamp stops rounding just above 1 from turning Acos into NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(degreesAfterOneTurn, angle, 2);
    }
}
