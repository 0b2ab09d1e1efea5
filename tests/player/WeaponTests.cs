/*
 * Checks how a bomb or shield swallows enemy projectiles and how the rotating blades run through
 * their cycle. Both tests build their objects by hand, step one frame and then count 60 Hz frames
 * to land just before and just after each change. Frame counts add up within a test, so changing
 * one Step call shifts every later check.
 */
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Game.Player;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Player;

public sealed class WeaponTests
{
    /// <summary>
    /// Counts its resets, so a test can tell that a swallowed shot was reset exactly once.
    /// </summary>
    private sealed class Pooled : Component, IEnemyShot
    {
        public int resets;
        public void ResetBullet() => resets++;
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(1f / 60f);
    }

    /// <summary>
    /// The same Bomb component serves both weapons and only the object's tag differs, so both tags
    /// must give the same results.
    /// </summary>
    [Theory]
    [InlineData("Bomb")]
    [InlineData("Shield")]
    public void Bomb_and_shield_swallow_projectiles(string ownTag)
    {
        var world = new World();
        World.Current = world;
        var absorber = new GameObject("Absorber") { tag = ownTag };
        var bomb = absorber.AddComponent<Bomb>();
        var mace = new GameObject("Mace") { tag = "Mace" };
        var maceCollider = mace.AddComponent<CircleCollider2D>();
        var mine = new GameObject("Mine") { tag = "MineExplosion" };
        var mineCollider = mine.AddComponent<CircleCollider2D>();
        var shot = new GameObject("Shot") { tag = "EnemyBullet" };
        var shotCollider = shot.AddComponent<CircleCollider2D>();
        var pooled = shot.AddComponent<Pooled>();
        world.Add(absorber);
        world.Add(mace);
        world.Add(mine);
        world.Add(shot);
        Step(world, 1);

        // Absorb is called directly, so no overlap or collision is needed. The mace and the mine
        // lose their colliders, while the enemy bullet is reset through its IEnemyShot component.
        bomb.Absorb(maceCollider);
        bomb.Absorb(mineCollider);
        bomb.Absorb(shotCollider);
        Assert.False(maceCollider.enabled);
        Assert.False(mineCollider.enabled);
        Assert.Equal(1, pooled.resets);
        // 55 frames are about 0.92 s and the 10 that follow make 65, about 1.08 s, so the two mace
        // checks enclose the one-second mark.
        Step(world, 55);
        Assert.False(maceCollider.enabled);
        Step(world, 10);              // a mace can hit again after 1 s; a mine blast stays out
        Assert.True(maceCollider.enabled);
        Assert.False(mineCollider.enabled);
    }

    [Fact]
    public void Blades_spread_in_one_second_spin_for_the_duration_then_pull_in()
    {
        var world = new World();
        World.Current = world;
        var stage = new TestStage(world, new RunState { bladesDuration = 7f });
        var go = new GameObject("WeaponBlades");
        var blades = stage.Part<Blades>(go);
        blades.diameterOfRotation = 2f;
        // Blade objects, array slots and child indexes share one order, which is why the checks
        // below can ask for a blade by its child index.
        blades.blades = new Transform[4];
        blades.spins = new Animation[4];
        for (int i = 0; i < 4; i++)
        {
            var blade = new GameObject("Blade" + i);
            blade.transform.SetParent(go.transform, false);
            blades.blades[i] = blade.transform;
            blades.spins[i] = blade.AddComponent<Animation>();
        }
        world.Add(go);
        Step(world, 1);
        blades.Activate();
        // Half a second in, the blades are still on their way out: the third has left the centre
        // along positive X and the spin has not begun.
        Step(world, 30);
        Assert.False(blades.rotationActive);
        Assert.InRange(go.transform.GetChild(2).localPosition.X, 0.5f, 2f);
        Step(world, 32);
        Assert.True(blades.rotationActive);
        // The comparison has no tolerance, so the blade must end exactly on its target and not
        // merely near it.
        Assert.Equal(Blades.SpreadTarget(1, 2f), go.transform.GetChild(1).localPosition);
        // Frames since activation: 30 + 32 + 416 = 478, just short of the 480 that one second of
        // spreading and seven of spinning take. The next 8 frames pass that mark.
        Step(world, 7 * 60 - 4);
        Assert.True(blades.rotationActive);
        Step(world, 8);
        Assert.False(blades.rotationActive);
        // The spin flag drops before the blades are home, so 70 more frames leave time for pulling
        // in.
        Step(world, 70);
        Assert.True(go.transform.GetChild(0).localPosition.Length() < 1e-3f);
    }
}
