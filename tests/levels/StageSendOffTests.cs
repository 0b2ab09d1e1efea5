/*
 * Checks how EnemyRoster clears the field at a stage end: SendOffAll for the enemies still there,
 * RecallShots for the bullets. MakeWorld builds a new world for each case; the tests add enemies
 * or a bullet pool to both the stage and the world, then step it by sixtieths of a second so the
 * components run before anything is read. MakeWorld also replaces the static Prefs.Store and
 * World.Current, so a world from an earlier call is no longer the current one.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Levels;

/// <summary>At the stage end the enemies left are sent off: air ones go, ground ones hold fire, nothing scores.</summary>
public class StageSendOffTests
{
    /// <summary>
    /// The target is handed to the stage context as its plane, and the tests look for points on it
    /// and on its Run.
    /// </summary>
    private static (World world, TestTarget target, TestStage stage, EnemyRoster roster) MakeWorld()
    {
        Prefs.Store = new SettingsStore();
        var world = new World { Random = new GameRandom(5) };
        World.Current = world;
        var stage = new TestStage(world);
        var roster = stage.Context.Add(new EnemyRoster(stage.Session));
        var go = new GameObject("Target");
        var target = go.AddComponent<TestTarget>();
        target.Run.currentStage = 2;
        stage.Context.plane = target;
        world.Add(go);
        return (world, target, stage, roster);
    }

    // A holder with the death clip the wave builders give it: the body goes out shortly after it starts.
    private static Enemy AddEnemy(World world, TestStage stage, EnemyKind kind, float x)
    {
        var holder = new GameObject("AnimationHolder");
        var body = new GameObject("EnemiePlane");
        body.transform.SetParent(holder.transform, false);
        holder.transform.position = new Vector3(x, 0f, 0f);
        var death = new AnimationClip("Death", 0.3f);
        // The track finds the body by name, so the string must match the child made above. At 1/60
        // s a frame the body goes out about three frames in, and the 30 steps of the scoring test
        // (0.5 s) outlast the whole 0.3 s clip.
        death.AddActiveTrack("EnemiePlane", (0.05f, false));
        var anim = holder.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(death, "Death");
        body.AddComponent<CircleCollider2D>();
        var enemy = body.AddComponent<Enemy>();
        enemy.Kind = kind;
        stage.Join(holder);
        world.Add(holder);
        return enemy;
    }

    public static TheoryData<string, bool> Kinds => new()
    {
        { "air basic", true },
        { "air advanced", true },
        { "ground static", false },
    };

    /// <summary>
    /// "ground static" has no arm of its own: a name other than the two air ones gives the turret,
    /// so a mistyped air name would be tested as a ground enemy.
    /// </summary>
    private static EnemyKind KindOf(string name) => name switch
    {
        "air basic" => EnemyKinds.Of(Enemy.AirBasic.AirBasic1StraighForward),
        "air advanced" => EnemyKinds.Of((Enemy.AirAdvanced)0),
        _ => EnemyKinds.Of(Enemy.GroundAndWaterStatic.Turret1),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Sending_off_scores_nothing(string kind, bool goes)
    {
        var (world, target, stage, roster) = MakeWorld();
        var enemies = new[] { AddEnemy(world, stage, KindOf(kind), -3f), AddEnemy(world, stage, KindOf(kind), 3f) };
        world.Step(1f / 60f);
        // Health is read after a step and must be above zero, or the later checks for 0 and for
        // unchanged health could not be told apart.
        int health = enemies[0].health;
        Assert.True(health > 0);
        // Set by hand so that the check for false below shows a change, for ground enemies too.
        enemies[0].canShoot = true;

        Assert.Equal(goes ? 2 : 0, roster.SendOffAll());
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);

        Assert.Equal(0, target.Score);
        Assert.Equal(0, target.Run.score);
        foreach (var e in enemies)
        {
            Assert.False(e.canShoot);
            Assert.Equal(goes ? 0 : health, e.health);
            Assert.Equal(!goes, e.gameObject.activeInHierarchy);
        }
        // A second send-off finds nothing more to send.
        Assert.Equal(0, roster.SendOffAll());
    }

    [Fact]
    public void A_sent_off_enemy_cannot_be_shot_for_points_afterwards()
    {
        var (world, target, stage, roster) = MakeWorld();
        var enemy = AddEnemy(world, stage, KindOf("air basic"), 0f);
        world.Step(1f / 60f);
        roster.SendOffAll();
        // One point more than the health left would kill a live enemy, so a score of 0 shows that
        // the kill is not paid.
        enemy.TakeDamage(enemy.health + 1);
        Assert.Equal(0, target.Score);
    }

    [Fact]
    public void Recalled_shots_are_back_in_the_pool()
    {
        var (world, _, stage, roster) = MakeWorld();
        var pool = new GameObject("EnemyBulletPool");
        pool.transform.position = new Vector3(2000f, 2000f, 0f);
        var shots = new EnemyBullet[3];
        for (int i = 0; i < shots.Length; i++)
        {
            var b = new GameObject("EnemyBullet");
            b.transform.SetParent(pool.transform, false);
            shots[i] = b.AddComponent<EnemyBullet>();
        }
        roster.shots = shots;
        stage.Join(pool);
        world.Add(pool);
        shots[0].enemyPosition = new Vector3(1f, 2f, 0f);
        shots[0].initialized = true;
        world.Step(1f / 60f);
        Assert.False(shots[0].available);
        // One more is about to leave when the stage ends.
        shots[1].initialized = true;

        // Two shots were set going but only one had left, and the count is 1. The step after it
        // would launch the second if its initialized flag were still set.
        Assert.Equal(1, roster.RecallShots());
        world.Step(1f / 60f);

        foreach (var s in shots)
        {
            Assert.True(s.available);
            Assert.False(s.initialized);
            Assert.Equal(Vector3.Zero, s.transform.localPosition);
        }
        Assert.Equal(0, roster.inFlight);
    }
}
