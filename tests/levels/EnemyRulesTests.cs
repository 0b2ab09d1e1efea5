/*
 * Pins the arithmetic and motion rules of enemies, their projectiles and the simple boss. The
 * first tests call static rules directly with plain numbers and need no scene. The catapult and
 * boss tests build a World, make it current, add objects and step it at sixty frames a second. The
 * test of random draws needs a current World too, for its seeded random source, but never steps
 * it.
 */
using System.Numerics;
using Brumo.Game.Enemies;
using Brumo.Platform;
using T = Brumo.Game.Enemies.Enemy.EnemyType;

namespace Brumo.Tests.Levels;

public class EnemyRulesTests
{
    /// <summary>
    /// The last row adds 550 for the main gun at level 10, 50 for each of the six weapons at level
    /// 0, the kind's bonus of 40 and 20 for stage 2, which makes 910.
    /// </summary>
    [Theory]
    // best stage 1, stage 1, all levels 0
    [InlineData(T.AirBasic, 0, 1, 1, 0, 110)]
    [InlineData(T.GroundAndWaterStatic, 0, 1, 1, 0, 220)]
    // best stage 3, stage 4, main gun 2
    [InlineData(T.GroundAndWaterStatic, 0, 3, 4, 2, 550)]
    // advanced always gets its bonus
    [InlineData(T.AirAdvanced, 0, 1, 1, 0, 150 + 6 * 20 + 1000)]
    [InlineData(T.AirIntermediate, 16, 2, 1, 0, 100 + 6 * 10 + 350)]
    [InlineData(T.GroundAndWaterMobile, 1, 2, 2, 10, 550 + 6 * 50 + 40 + 20)]
    public void Health_sums_weapon_tables_bonus_and_stage(T type, int sub, int best, int stage, int mainLevel, int expected)
    {
        // Slot 0 is the main gun and the other six slots stay at 0, which is where the factor 6 in
        // the rows comes from.
        Span<int> levels = stackalloc int[7];
        levels[0] = mainLevel;
        Assert.Equal(expected, Enemy.ComputeHealth(type, sub, best, stage, levels));
    }

    /// <summary>
    /// The rows agree with a fiftieth of the health value plus 20 for each stage after the first:
    /// 1200 / 50 + 2 * 20 = 64.
    /// </summary>
    [Theory]
    [InlineData(1200, 3, 64)]
    [InlineData(1000, 1, 20)]
    [InlineData(2000, 10, 220)]
    public void Bullet_damage_grows_with_health_track_and_stage(int healthValue1, int stage, int expected) =>
        Assert.Equal(expected, Enemy.ComputeBulletDamage(healthValue1, stage));

    /// <summary>
    /// LongBulletJepPack begins with LongBullet but does 54 instead of 60 from the same base and
    /// stage, so the two names must be told apart. The rocket's name must also be recognised with
    /// its "(Clone)" ending, and EnemyBullet keeps its base damage even at stage 9.
    /// </summary>
    [Theory]
    [InlineData("EnemyRocket(Clone)", 10, 5, 190)]
    [InlineData("LongBulletJepPack", 30, 2, 54)]
    [InlineData("LongBullet", 30, 2, 60)]
    [InlineData("EnemyBullet", 25, 9, 25)]
    public void Projectile_damage_by_object_name(string name, int baseDamage, int stage, int expected) =>
        Assert.Equal(expected, EnemyDamage.ForName(name, baseDamage, stage));

    [Fact]
    public void Aimed_bullet_from_above_flies_straight_down()
    {
        // The target comes first and the bullet's place second; the gap of 10 comes back as a
        // direction of length 1.
        var d = EnemyBullet.AimDirection(new Vector3(0, 0, 0), new Vector3(0, 10, 0), out _);
        Assert.Equal(0f, d.X, 5);
        Assert.Equal(-1f, d.Y, 5);
    }

    [Fact]
    public void Homing_turn_takes_thirty_frames_for_ninety_degrees()
    {
        var from = Quaternion.Identity;
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        int frames = 0;
        // The dot product is the cosine of half the angle between the rotations, and its sign is
        // dropped because a quaternion and its negative are the same rotation. With 3 degrees a
        // frame, 3 are still left after frame 29, which the limit does not accept as arrived. The
        // cap of 100 ends the loop if the turn never arrives.
        while (MathF.Abs(Quaternion.Dot(from, to)) <= 0.999999f && frames < 100)
        {
            from = Steering.RotateTowards(from, to, 3f);
            frames++;
        }
        Assert.Equal(30, frames);
    }

    [Fact]
    public void Curve_runs_from_start_to_current_end()
    {
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(3, 6, 0);
        var c = new Vector3(5, -4, 0);
        Assert.Equal(a, DrawCurve.CurvePoint(a, b, c, 0, 20));
        Assert.Equal(c, DrawCurve.CurvePoint(a, b, c, 19, 20));
        // Point 1 of 3 lies at t = 0.5, where a quadratic curve weighs its points 0.25, 0.5 and
        // 0.25, so x is 2.75.
        var mid = DrawCurve.CurvePoint(a, b, c, 1, 3);
        Assert.Equal(0.25f * a.X + 0.5f * b.X + 0.25f * c.X, mid.X, 4);
    }

    // The stone leaves 1.2 s after the catapult starts and takes the curve's next point every 0.05 s;
    // a catapult switched off on the way ends the flight.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_catapult_s_stone_follows_its_curve_on_the_clock_and_stops_when_switched_off(bool switchedOff)
    {
        var world = new Brumo.Platform.World();
        Brumo.Platform.World.Current = world;
        var curve = new GameObject("Curve");
        // The curve's object stays at the origin, so these local positions are world positions too
        // and can be compared with transform.position below.
        GameObject Node(string name, float x, float y)
        {
            var n = new GameObject(name);
            n.transform.SetParent(curve.transform, false);
            n.transform.localPosition = new Vector3(x, y, 0f);
            return n;
        }
        var dc = curve.AddComponent<DrawCurve>();
        dc.start = Node("Start", 0f, 0.5f);
        dc.middle = Node("Middle", 3f, 4f);
        dc.end = Node("End", 4f, -9f);
        dc.Raketa = Node("Stone", 0f, 0.5f);
        world.Add(curve);
        const float frame = 1f / 60f;
        float t = 0f;
        // The first frame starts the catapult; its clock counts from that frame.
        world.Step(frame);
        Vector3? seen = null;
        for (int f = 0; f < 120; f++)
        {
            world.Step(frame);
            t += frame;
            // Frame 90 ends about 1.52 s in, with the stone at point 6 of its flight. The switch
            // comes after the step, so the place recorded in seen is the one reached in that
            // frame.
            if (switchedOff && f == 90) curve.SetActive(false);
            // The small addition keeps rounding in the summed t from giving the point before: at
            // 1.25 s the index must be 1, not 0. The loop's two seconds reach about point 16.
            int expected = (int)MathF.Floor((t - 1.2f) / 0.05f + 1e-3f);
            if (t < 1.2f - 1e-3f) Assert.Equal(new Vector3(0f, 0.5f, 0f), dc.Raketa.transform.position);
            else if (!switchedOff || f < 90) Assert.Equal(dc.ListaTacaka[Math.Min(expected, 19)], dc.Raketa.transform.position);
            else
            {
                seen ??= dc.Raketa.transform.position;
                Assert.Equal(seen, dc.Raketa.transform.position);
            }
        }
    }

    [Fact]
    public void Lanes_and_power_up_draws_never_repeat_the_previous()
    {
        var world = new Brumo.Platform.World { Random = new GameRandom(3) };
        Brumo.Platform.World.Current = world;
        // No index is -1, so the first draw has nothing to avoid.
        int lane = -1, kind = -1;
        for (int i = 0; i < 200; i++)
        {
            int l = FireBallPosition.NextLane(5, lane);
            Assert.NotEqual(lane, l);
            Assert.InRange(l, 0, 4);
            lane = l;
            int k = Enemy.DrawCollectableIndex(4, kind);
            Assert.NotEqual(kind, k);
            kind = k;
        }
    }

    [Fact]
    public void Simple_boss_dies_on_the_81st_hit_standing_still_and_silent_and_never_hurting_itself()
    {
        var world = new Brumo.Platform.World();
        Brumo.Platform.World.Current = world;
        var session = new Brumo.Game.Core.GameSession(new Brumo.Game.Core.RunOptions { Autoplay = true });
        var stage = new Brumo.Tests.Core.TestStage(world, session: session);
        var rig = new GameObject("CameraHolder");
        stage.Part<Brumo.Game.Level.GameManager>(rig);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.SetParent(rig.transform, false);
        rig.transform.position = new System.Numerics.Vector3(0f, 300f, 0f);
        world.Add(rig);
        var go = new GameObject("Boss");
        go.transform.position = new System.Numerics.Vector3(1f, 2f, 3f);
        var boss = go.AddComponent<Boss>();
        stage.Live(go);
        for (int i = 0; i < 60 * 10; i++) world.Step(1f / 60f);
        // Ten seconds under the pilot: no sway, no shots, no harm of its own.
        Assert.Equal((400, new System.Numerics.Vector3(1f, 2f, 3f)), (boss.health, go.transform.position));
        // Each hit takes 5 of the 400, so the 80th leaves exactly 0 and still returns false; it
        // takes one more hit at zero health to kill.
        for (int i = 0; i < 80; i++) Assert.False(boss.Hit());
        Assert.Equal(0, boss.health);
        Assert.True(boss.Hit());
        Assert.False(go.activeSelf);
        // The rig put the camera at y 300, so this position cannot be left over from the setup.
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, -30f), cam.transform.position);
    }
}
