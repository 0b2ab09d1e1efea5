/*
 * Checks the plane's damage, revival, restart, power-up and hit-sound rules, from plain calls up
 * to a stepped world. The table tests for damage and deaths call static functions or a bare run
 * state and need no world. The others take a world, plane and animation holder from
 * PlaneWithHolder, finish the wiring, add the plane themselves, step one frame and then set up the
 * hit or pickup. Step turns seconds into 60 Hz frames, and Collect hands a pickup to the plane
 * without a collision. World.Current and Prefs.Store are static, so PlaneWithHolder replaces both
 * for every test that uses it.
 */
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Game.Level;
using Brumo.Platform;
using Brumo.Tests.Core;
using Plane = Brumo.Game.Player.BrumoPlane;

namespace Brumo.Tests.Player;

public sealed class PlaneStateTests
{
    /// <summary>
    /// Armour takes the hit first and health pays the rest: 500 against 300 armour leaves 200, so
    /// 1000 becomes 800. Health stops at 0 even when the rest is larger: a hit of 151 on 100 health
    /// and 50 armour leaves 101 to pay, yet 0 is expected and not -1.
    /// </summary>
    [Theory]
    // health, armour, hit → health, armour, outcome
    [InlineData(1000, 300, 500, 800, 0, Plane.HitOutcome.Hurt)]       // armour overflow comes off health
    [InlineData(1000, 300, 300, 1000, 0, Plane.HitOutcome.Absorbed)]  // armour exactly used up
    [InlineData(100, 0, 100, 0, 0, Plane.HitOutcome.Dies)]            // no armour: exactly 0 kills
    [InlineData(100, 0, 99, 1, 0, Plane.HitOutcome.Hurt)]
    [InlineData(100, 50, 150, 0, 0, Plane.HitOutcome.Hurt)]           // with armour: exactly 0 lives
    [InlineData(100, 50, 151, 0, 0, Plane.HitOutcome.Dies)]
    [InlineData(0, 0, 1, 0, 0, Plane.HitOutcome.Dies)]                // alive at 0, the next hit kills
    public void Damage_model(int health, int armor, int hit, int healthAfter, int armorAfter, Plane.HitOutcome outcome)
    {
        // Health and armour go in by reference and are changed in place, so the two checks below
        // read the values after the hit.
        Assert.Equal(outcome, Plane.ApplyDamage(ref health, ref armor, hit));
        Assert.Equal(healthAfter, health);
        Assert.Equal(armorAfter, armor);
    }

    /// <summary>
    /// The cases fit bands a tenth wide that include their lower edge: 0.85 and 0.8 both give look
    /// 1, 0.3 gives 6, 0.1 gives 8, and anything tested below that gives 9. Full health returns
    /// look 0 even when the current look is 5.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 5, 0)]
    [InlineData(0.9f, 4, 4)]   // exactly 0.9 keeps the current look
    [InlineData(0.85f, 0, 1)]
    [InlineData(0.8f, 0, 1)]
    [InlineData(0.3f, 0, 6)]
    [InlineData(0.1f, 0, 8)]
    [InlineData(0.05f, 0, 9)]
    [InlineData(0f, 0, 9)]
    public void Damage_look_by_health_fraction(float f, int current, int expected) =>
        Assert.Equal(expected, Plane.DamageStateFor(f, current));

    /// <summary>
    /// numberOfKills counts the plane's own deaths here, not enemies shot down. The count already
    /// includes the death being judged: 1 still leaves the revival, 2 ends the run.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Deaths_beyond_the_one_revival_end_the_run(int deaths, bool gameOver)
    {
        var run = new RunState { numberOfKills = deaths };
        Assert.Equal(gameOver, run.NextDeathShowsGameOver());
    }

    [Fact]
    public void Restart_keeps_stage_and_death_count_and_sets_boss_levels()
    {
        // Every field set here differs from its cleared value, so the zeros and falses below can
        // only come from the reset. The stage and the death count must come through unchanged.
        var run = new RunState { currentStage = 6, terrainsPassed = 9, numberOfKills = 1, score = 1234, gameStarted = true, hasBridge = true };
        run.ResetForRestart();
        Assert.Equal(6, run.currentStage);
        Assert.Equal(1, run.numberOfKills);
        Assert.Equal(0, run.score);
        Assert.Equal(0, run.terrainsPassed);
        Assert.False(run.gameStarted);
        Assert.False(run.hasBridge);
        Assert.True(run.checkpoint);
        Assert.Equal((3, 3, 2), (run.currentBossPlaneLevel, run.currentBossShipLevel, run.currentBossTankLevel));
        // The kept count of 1 becomes 2 here, so a restart does not hand out a second revival.
        run.numberOfKills++;            // the first death after the restart
        Assert.True(run.NextDeathShowsGameOver());
    }

    /// <summary>
    /// With a duration of 5 s the shield should end 6 s after the first pickup. The checks sit on
    /// both sides of that, at 3 + 2.9 = 5.9 s and at 6.1 s. Had the second pickup at 3 s started
    /// the time afresh, the shield would last until about 9 s and the last two checks would fail.
    /// </summary>
    [Fact]
    public void Power_up_lasts_its_duration_plus_one_second_and_a_second_pickup_does_not_extend_it()
    {
        var (world, go, plane, first) = PlaneWithHolder();
        var shield = new GameObject("Shield");
        shield.transform.SetParent(first.transform, false);
        plane.parts.shield = shield;
        var pickup1 = new GameObject("PowerUp_Shield(Clone)");
        var c1 = pickup1.AddComponent<CircleCollider2D>();
        pickup1.AddComponent<PowerUpItem>().kind = 4;
        var pickup2 = new GameObject("PowerUp_Shield(Clone)");
        var c2 = pickup2.AddComponent<CircleCollider2D>();
        pickup2.AddComponent<PowerUpItem>().kind = 4;
        world.Add(go);
        world.Add(pickup1);
        world.Add(pickup2);
        plane.run.shieldDuration = 5f;
        world.Step(1f / 60f);

        Collect(plane, c1);
        Step(world, 3f);
        Collect(plane, c2);           // a second shield 3 s later
        Step(world, 2.9f);
        Assert.True(plane.shieldActive);
        Step(world, 0.2f);            // 6.1 s after the first pickup: the first end still ends it
        Assert.False(plane.shieldActive);
        // The flag and the visible shield object are checked apart, since one could be cleared
        // without the other.
        Assert.False(shield.activeSelf);
    }

    [Fact]
    public void A_lost_plane_scores_nothing_and_one_brought_back_before_its_death_clip_ends_stays_switched_on()
    {
        var (world, go, plane, holder) = PlaneWithHolder();
        var body = new GameObject("BrumoPlane");
        body.transform.SetParent(holder.transform, false);
        var anim = holder.AddComponent<Animation>();
        // The real death clip is used, so the test depends on its length: it must still be running
        // 0.5 s after the hit and be over within the further second stepped below.
        anim.AddClip(Brumo.Game.Content.Player.PlayerClips.PlaneDeath, "BrumoPlaneDeath");
        plane.brumoPlaneAnimation = anim;
        world.Add(go);
        world.Step(1f / 60f);
        plane.run.health = 10;
        plane.run.armor = 0;
        plane.run.score = 100;
        // With no armour, 100 against 10 health is fatal, which puts the plane in the lost state
        // that the next score call relies on.
        plane.TakeDamage(100);
        plane.context.AddScore(25);   // a shot still flying kills an enemy: the lost plane scores nothing
        Assert.Equal(100, plane.run.score);
        Step(world, 0.5f);            // the offer is answered at once
        plane.NewPlane();
        body.SetActive(true);         // as the return flight does
        // This second carries the world past the moment when the death clip would have ended. A
        // leftover end-of-clip action would switch the body off here.
        Step(world, 1f);
        Assert.True(body.activeSelf);
        plane.context.AddScore(25);
        Assert.Equal(125, plane.run.score);
    }

    [Theory]
    // health, armour, hit → the sounds in order
    [InlineData(100, 50, 151, "Play_PlayerHit Play_BrumoPlaneExplode")]   // a fatal hit on armour still sounds first
    [InlineData(100, 0, 100, "Play_BrumoPlaneExplode")]                   // without armour the death is the only sound
    [InlineData(100, 50, 150, "Play_PlayerHit")]
    [InlineData(100, 0, 99, "Play_PlayerHit")]
    public void A_hit_sounds_before_the_death_it_brings_only_with_armour(int health, int armor, int hit, string sounds)
    {
        var (world, go, plane, _) = PlaneWithHolder();
        var heard = new List<string>();
        // The sound manager is registered with the session rather than added to the world, and its
        // trace passes each sound name to the list. This must be in place before the hit, or
        // nothing is heard.
        var sound = new GameObject("SoundManager").AddComponent<Brumo.Game.Audio.SoundManager>();
        sound.trace = heard.Add;
        plane.context.session.Add(sound);
        world.Add(go);
        world.Step(1f / 60f);
        // Health and armour are set after the first frame, so nothing that runs in that frame can
        // alter them before the hit.
        plane.run.health = health;
        plane.run.armor = armor;
        plane.TakeDamage(hit);
        // Other sounds are filtered out, so adding one elsewhere does not break the test. Joining
        // the names keeps their order, which makes a swapped hit and explosion fail.
        Assert.Equal(sounds, string.Join(' ', heard.Where(n => n is "Play_PlayerHit" or "Play_BrumoPlaneExplode")));
    }

    /// <summary>A world with a plane and its first child, the animation holder; not yet added.</summary>
    private static (World, GameObject, Plane, GameObject) PlaneWithHolder()
    {
        // The new world becomes current before any object is built. The fresh settings store keeps
        // values saved by another test out of this one.
        var world = new World();
        World.Current = world;
        Prefs.Store = new SettingsStore();
        var stage = new TestStage(world);
        var go = new GameObject("Plane");
        var plane = stage.Part<Plane>(go);
        plane.parts = TestViews.PlaneParts();
        // The context must point at this plane, so that code which reaches the plane through the
        // context meets the same object the test holds.
        stage.Context.plane = plane;
        var holder = new GameObject("AnimationHolder");
        holder.transform.SetParent(go.transform, false);
        plane.parts.holder = holder.transform;
        return (world, go, plane, holder);
    }

    /// <summary>
    /// The handler is private, so it is found by its name as a string. Renaming it still compiles,
    /// but GetMethod then returns null and the call throws. An exception thrown inside the handler
    /// arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static void Collect(Plane plane, Collider2D c) =>
        typeof(Plane).GetMethod("OnTriggerEnter", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(plane, new object[] { c });

    /// <summary>
    /// Rounding matters because a product such as 2.9 × 60 may land just under a whole number, and
    /// a plain cast would then lose a frame. So 2.9 s is 174 frames and 0.2 s is 12.
    /// </summary>
    private static void Step(World world, float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) world.Step(1f / 60f);
    }
}
