/*
 * Checks the tutorial's plane and guns against fixed numbers. The plane tests call Plane, which
 * replaces the static World.Current and Prefs.Store, steps a new world once and sets the upgrade
 * levels; they then read plane.run. For hits, Tagged makes a collider and Contact hands it
 * straight to the plane's trigger handler, so no physics overlap is needed. The gun test reads a
 * static table and needs no world.
 */
using Brumo.Game.Content.Levels;
using Brumo.Game.Content.Player;
using Brumo.Game.Tutorial;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Tutorial;

/// <summary>What the tutorial's plane and controller do differently: their tables, the secret weapon, ramming and the guns.</summary>
public sealed class TutorialPlaneTests
{
    private static (World world, Tut_BrumoPlane plane) Plane(int level)
    {
        var world = new World();
        World.Current = world;
        Prefs.Store = new SettingsStore();
        WorldResources.Register();
        PlayerResources.Register();
        var stage = new TestStage(world);
        var go = new GameObject("Plane");
        var plane = stage.Part<Tut_BrumoPlane>(go);
        plane.parts = TestViews.PlaneParts();
        stage.Context.plane = plane;
        world.Add(go);
        world.Step(1f / 60f);
        // The levels are plain array entries, so the health, armour and prices that the tests read
        // follow them only once DeriveValues has run again.
        for (int i = 0; i < plane.run.upgradeLevels.Length; i++) plane.run.upgradeLevels[i] = level;
        plane.run.DeriveValues();
        return (world, plane);
    }

    /// <summary>
    /// The lookup goes to BrumoPlane itself, because reflection on a derived type does not return a
    /// base class's private methods. If the handler is renamed, GetMethod gives null and this call
    /// throws.
    /// </summary>
    private static void Contact(Brumo.Game.Player.BrumoPlane plane, Collider2D c) =>
        typeof(Brumo.Game.Player.BrumoPlane).GetMethod("OnTriggerEnter", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(plane, new object[] { c });

    private static Collider2D Tagged(World world, string tag, string? layer = null)
    {
        var go = new GameObject(tag) { tag = tag };
        if (layer != null) go.layer = LayerMask.NameToLayer(layer);
        var c = go.AddComponent<CircleCollider2D>();
        world.Add(go);
        return c;
    }

    /// <summary>
    /// Level 0 is not the weakest row: it has 2000 health without armour, against 1100 and 550 at
    /// level 1.
    /// </summary>
    [Theory]
    // level → health, armour at the start; the charges' prices do not depend on it
    [InlineData(0, 2000, 0)]
    [InlineData(1, 1100, 550)]
    [InlineData(10, 2000, 1000)]
    public void The_tutorial_plane_flies_its_own_tables_and_prices(int level, int health, int armor)
    {
        var (_, plane) = Plane(level);
        Assert.Equal(health, plane.run.health);
        Assert.Equal(armor, plane.run.armor);
        Assert.Equal((100, 200, 150, 300), (plane.run.teslaWeaponPrice, plane.run.laserWeaponPrice, plane.run.bladesWeaponPrice, plane.run.bombWeaponPrice));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(10, false)]
    // The developer's invincibility does not stop it: the tutorial ends on this hit.
    [InlineData(10, true)]
    public void The_secret_weapon_destroys_the_plane_at_every_level(int level, bool invincible)
    {
        var (world, plane) = Plane(level);
        plane.context.session.options.Invincible = invincible;
        // The tag alone marks the weapon, as no layer is given. At level 10 one touch gets through
        // 2000 health and 1000 armour.
        Contact(plane, Tagged(world, "SecretWeapon"));
        Assert.True(plane.IsDead);
        Assert.Equal(0, plane.run.health);
        Assert.Equal(1, plane.run.numberOfKills);
    }

    [Fact]
    public void Ramming_an_enemy_costs_50_and_a_meteor_750()
    {
        // Level 0 has no armour, so the full damage shows in health: 2000, then 1950, then 1200.
        // Both colliders share a layer, so the tag makes the difference.
        var (world, plane) = Plane(0);
        Contact(plane, Tagged(world, "Untagged", "EnemyPlane"));
        Assert.Equal(2000 - 50, plane.run.health);
        Contact(plane, Tagged(world, "Meteor", "EnemyPlane"));
        Assert.Equal(2000 - 50 - 750, plane.run.health);
    }

    [Fact]
    public void The_tutorial_guns_are_the_top_ones_whatever_the_levels()
    {
        var guns = Tut_PlaneManager.TutorialGuns;
        Assert.Equal(0.175f, guns.fireRate, 5);
        Assert.Equal(0.175f, guns.wingFireRate, 5);
        Assert.Equal(0.425f, guns.sideFireRate, 5);
        Assert.Equal(("Level4", "Level3", 3), (guns.mainVisual, guns.wingVisual, guns.armorLook));
    }
}
