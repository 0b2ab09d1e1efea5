using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Game.Player;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Levels;

/// <summary>Enemies work against any target, not only the hero's plane.</summary>
public class EnemyTargetTests
{
    private sealed class Dummy : Component, IEnemyTarget
    {
        public int Score;
        public Transform Aim => transform;
        public void AddScore(int points) => Score += points;
        public RunState Run { get; } = new();
        public void BecomeUntouchable() { }
    }

    private static (World world, Dummy target, TestStage stage) MakeWorld(Vector3 at)
    {
        Prefs.Store = new SettingsStore();
        var world = new World { Random = new GameRandom(5) };
        World.Current = world;
        var stage = new TestStage(world);
        var go = new GameObject("Target");
        go.transform.position = at;
        var target = go.AddComponent<Dummy>();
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
            enemy.TakeDamage(enemy.health + 1);
            Assert.Equal(75, target.Score);
            Assert.Equal(0, enemy.health);
        }
    }
}
