/*
 * Checks the tutorial boss from its scripted arrival through its waves, gun timing, health and
 * secret weapon to its defeat. Boss builds it inactive in a BossWorld, so a test can still change
 * it; Started also activates it and steps one frame. The tests then call or message the boss as
 * the game would, step the world at 60 frames per second and read the state of its parts. Times
 * are counted in frames, so nothing depends on the real clock.
 */
using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Game.Content.Levels;
using Brumo.Game.Core;
using Brumo.Game.Tutorial;
using Brumo.Platform;
using Brumo.Tests.Bosses;

namespace Brumo.Tests.Tutorial;

/// <summary>The tutorial's boss built as the tutorial scene gets it, stepped in a bare world: the scroll, the camera and the level generator.</summary>
public sealed class TutorialBossTests
{
    private const int Fps = 60;
    private readonly BossWorld _w = new();

    /// <summary>
    /// Rounds rather than truncates, so that a product just under a whole number does not lose a
    /// frame: 1.9 s is 114 frames.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * Fps);

    private Tut_BossPlane Boss(int stage = 1, int mainGunLevel = 0)
    {
        // Stage and gun level go into the run before the boss is built and started, so that its
        // health can be worked out from them.
        _w.Gen.run.currentStage = stage;
        _w.Gen.run.mainGunLvl = mainGunLevel;
        var go = TutorialBoss.Build(_w.T.World, _w.Gen.context.bossLink);
        Assert.False(go.activeSelf);
        return go.GetComponent<Tut_BossPlane>()!;
    }

    private Tut_BossPlane Started(int stage = 1, int mainGunLevel = 0)
    {
        var body = Boss(stage, mainGunLevel);
        body.gameObject.SetActive(true);
        // One step lets the start-up code of the newly active objects run before a test looks at
        // them.
        _w.T.Step();
        return body;
    }

    // The tutorial's boss is built at level 1; a test that raises its level still finds the gun there.
    private static Tut_MainGun Gun(BossBody body) => body.TurretsLevel1[^1].gameObject.GetComponent<Tut_MainGun>()!;

    /// <summary>Seconds (from now) at which the gun came out, over the given span.</summary>
    private List<float> PeekTimes(BossMainGun gun, float seconds)
    {
        var times = new List<float>();
        // Starts from the gun's present state, so a gun that is already out does not count as a
        // new peek.
        bool was = gun.fired;
        for (int f = 1; f <= Frames(seconds); f++)
        {
            _w.T.Step();
            // Counts only the change from in to out. Rounding to a tenth hides a frame or so of
            // delay: frame 1021 is 17.017 s and gives 17.0.
            if (gun.fired && !was) times.Add(MathF.Round(f / (float)Fps, 1));
            was = gun.fired;
        }
        return times;
    }

    [Fact]
    public void The_script_places_the_boss_holds_it_above_the_view_and_lets_it_come_down_without_starting_the_fight()
    {
        var body = Boss();
        body.gameObject.SetActive(true);
        body.gameObject.SendMessage("FirstPositionBoss");
        Assert.Equal(new Vector3(0f, _w.Camera.position.Y + 7f, -19.5f), body.transform.position);
        var holder = body.transform.GetChild(0);
        var arrival = holder.gameObject.GetComponent<Animation>()!;
        _w.T.Step(Frames(8f));
        // The arrival is held, not stopped: the clip still counts as playing after 8 s, but at
        // speed 0, so the boss stays where it is.
        Assert.Equal(0f, arrival[TutorialBoss.ArrivalState].speed);
        Assert.True(arrival.IsPlaying(TutorialBoss.ArrivalState));
        Assert.Equal(_w.Camera.position.Y + 8f, body.transform.position.Y, 3);
        // Above the view (half-height 12) with room for the whole body.
        Assert.True(holder.position.Y - _w.Camera.position.Y > 20f, "the boss shows before its arrival");

        // Stands in for the script, which releases the boss by setting the speed. Five seconds are
        // enough for the clip to end with the holder back at height 0.
        arrival[TutorialBoss.ArrivalState].speed = 1f;
        _w.T.Step(Frames(5f));
        Assert.False(arrival.isPlaying);
        Assert.Equal(0f, holder.localPosition.Y, 3);
        // Arriving must not start a wave; the fight begins with FireAway.
        Assert.Equal(0, body.WaveNumber);
        Assert.NotNull(arrival.GetState("BossPlaneMovement1"));
    }

    [Fact]
    public void The_main_gun_peeks_only_from_the_fights_start_17_s_then_every_7_s()
    {
        var body = Started();
        var gun = Gun(body);
        Assert.Equal("PlaneMainGunHolder", gun.gameObject.name);
        // 25 s is longer than the 17 s delay, so a timer that started on activation would be
        // caught here.
        Assert.Empty(PeekTimes(gun, 25f));
        body.gameObject.SendMessage("FireAway");
        Assert.Equal(1, body.WaveNumber);
        Assert.Equal(new[] { 17f, 24f, 31f }, PeekTimes(gun, 32f));
    }

    [Theory]
    [InlineData(1, "BossWeapon/PlaneUniqueWeapon1_Waves", 2.0f)]
    [InlineData(2, "BossWeapon/PlaneUniqueWeapon1_Waves", 7.0f)]
    [InlineData(3, "BossWeapon/PlaneUniqueWeapon1_Waves", 7.0f)]
    [InlineData(2, "BossWeapon/PlaneUniqueWeapon2_Rockets", 7.0f)]
    public void In_its_wave_the_gun_fires_only_its_unique_attack_from_half_a_second_on(int level, string unique, float period)
    {
        var body = Boss();
        // Level and weapon path are set while the boss is inactive, so that its start-up already
        // finds them.
        body.bossLevel = level;
        var gun = Gun(body);
        gun.fireEvent!.uniqueWeaponPath = unique;
        body.gameObject.SetActive(true);
        _w.T.Step(Frames(20f));
        // Called on the gun itself, which starts its wave without playing through those before it.
        gun.FireAway();
        var attacks = new List<float>();
        GameObject? last = null;
        // The span holds three attacks and stops before a fourth: with a period of 2 s it is 5 s
        // long, with attacks at 0.5, 2.5 and 4.5.
        for (int f = 1; f <= Frames(2 * period + 1f); f++)
        {
            _w.T.Step();
            // A new object in gun marks a new attack; the same one staying on does not count
            // again.
            if (gun.fireEvent.gun != null && gun.fireEvent.gun != last) attacks.Add(MathF.Round(f / (float)Fps, 1));
            last = gun.fireEvent.gun;
        }
        Assert.Equal(new[] { 0.5f, 0.5f + period, 0.5f + 2 * period }, attacks);
        Assert.Null(gun.fireEvent.gunRegular);
    }

    [Fact]
    public void Each_wave_starts_the_moment_the_last_part_of_the_one_before_falls()
    {
        var body = Started();
        body.FireAway();
        var parts = body.Parts;
        for (int wave = 1; wave <= 2; wave++)
        {
            // Parts are ordered by wave: the first wave's come from index 0, and the second's
            // follow directly.
            int from = wave == 1 ? 0 : body.turretsFirstWave;
            int count = wave == 1 ? body.turretsFirstWave : body.turretsSecondWave;
            for (int i = from; i < from + count; i++) parts[i].gameObject.GetComponent<BossPart>()!.TakeDamage(1_000_000);
            // No step lies between the last hit and this check, so the next wave must start within
            // the TakeDamage call.
            Assert.Equal(wave + 1, body.WaveNumber);
        }
        Assert.True(parts[^1].gameObject.GetComponent<Collider2D>()!.enabled);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 5)]
    [InlineData(10, 0)]
    [InlineData(15, 10)]
    public void Part_health_follows_the_early_stage_rule_and_the_boss_keeps_its_colours_at_every_stage(int stage, int mainGunLevel)
    {
        var body = Started(stage, mainGunLevel);
        // The same formula must hold on both sides of stage 10. At stage 15 with gun level 10, a
        // wing turret has 120 + 1300 - 200 = 1220.
        Assert.Equal(120 + 1300 - 20 * mainGunLevel, body.smallWingTurretHealth);
        Assert.Equal(150 + 1300 - 20 * mainGunLevel, body.tailGunHealth);
        Assert.Equal(300 + 1950 - 20 * mainGunLevel, body.mainGunHealth);
        // The total counts the main gun, the tail gun and two wing turrets: at gun level 10 that
        // is 2050 + 1250 + 2 * 1220 = 5740.
        Assert.Equal(body.mainGunHealth + body.tailGunHealth + 2 * body.smallWingTurretHealth, body.healthStart);
        foreach (var path in body.TintPaths)
            Assert.Equal(Color.white, body.transform.Find(path)!.gameObject.GetComponent<SpriteRenderer>()!.color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_secret_weapon_comes_3_s_after_its_launch_and_strikes_the_plane_wherever_it_flies(bool reducedFlashes)
    {
        _w.Stage.Session.playerOptions.reducedFlashes = reducedFlashes;
        var plane = new GameObject("BrumoPlane");
        // The boss finds the plane through the context, so it is set before the boss is built.
        _w.Stage.Context.plane = plane.AddComponent<Brumo.Tests.Core.TestTarget>();
        var probe = new ContactProbe();
        plane.AddComponent(probe);
        Kit_Circle(plane, 0.6f);
        _w.T.World.Add(plane);
        plane.transform.position = new Vector3(-4f, -8f, -20f);
        var body = Started();
        body.FirstPositionBoss();
        var weapon = body.bossSecretWeapon!;
        body.LaunchSecretWeapon();
        // Stops one frame short of 3 s, at frame 179; the two steps after the check go to 181,
        // which leaves a frame of slack around the mark.
        _w.T.Step(Frames(3f) - 1);
        Assert.False(weapon.activeSelf);
        _w.T.Step(2);
        Assert.True(weapon.activeSelf);
        // The plane dodges across the view while the bomb comes down.
        for (int f = 0; f < Frames(1.9f); f++)
        {
            _w.T.Step();
            // Moves evenly from x = -4 to almost 4 in 114 frames, passing 0 at frame 57, so a
            // strike aimed at the starting place would miss.
            plane.transform.position = new Vector3(-4f + 8f * f / Frames(1.9f), -8f, -20f);
        }
        _w.T.Step(Frames(0.3f));
        Assert.Contains("SecretWeapon", probe.tags);
        Assert.True(weapon.transform.Find("BombCloud")!.gameObject.activeSelf);
        Assert.False(weapon.transform.Find("Weapon")!.gameObject.activeSelf);
        // Its white flash over the whole view is left out with reduced flashes; the blasts stay.
        Assert.Equal(!reducedFlashes, weapon.transform.Find("BombCloud/Flash")!.gameObject.GetComponent<SpriteRenderer>()!.enabled);
    }

    [Fact]
    public void A_boss_beaten_before_its_secret_weapon_is_out_launches_nothing()
    {
        var body = Started();
        body.LaunchSecretWeapon();
        _w.T.Step(Frames(1f));
        body.DestroyBoss();
        // Runs to 4 s after the launch, past the 3 s at which the weapon would have come out.
        _w.T.Step(Frames(3f));
        Assert.False(body.bossSecretWeapon!.activeSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_the_main_plane_boss_marks_the_first_run_played_when_beaten(bool tutorial, bool writes)
    {
        // The main boss's prefab is loaded by path below, so the resources have to be registered
        // first.
        WorldResources.Register();
        BossBody body = tutorial ? Boss() : BossBody.Prepare(Resources.Load<GameObject>("Boss/BossPlaneHOLDER1")!, _w.Gen.context.bossLink);
        body.gameObject.SetActive(true);
        _w.T.Step();
        body.BossDestroyed();
        Assert.Equal(writes, Prefs.HasKey(SaveKeys.FirstTime));
    }

    [Fact]
    public void The_summon_at_the_end_of_the_tutorials_exchange_leaves_the_boss_to_the_script()
    {
        var body = Boss();
        // Makes the boss the one a summon would act on, so its staying inactive is due to the
        // tutorial setting and not to a missing boss.
        _w.Gen.currentBossBody = body;
        _w.Gen.context.bossLink.noTutorial = false;
        _w.T.Add("BrumoDialog", new SummonBossAnimEvent { link = _w.Gen.context.bossLink }).GetComponent<SummonBossAnimEvent>()!.SummonBoss();
        // Two seconds give a delayed summon time to show itself.
        _w.T.Step(Frames(2f));
        Assert.False(body.gameObject.activeSelf);
        Assert.False(body.bossCanMove);
    }

    private static void Kit_Circle(GameObject go, float r)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = r;
        // As a trigger, the circle reports contacts through OnTriggerEnter, which the probe
        // listens to, without pushing the plane.
        c.isTrigger = true;
    }

    /// <summary>
    /// Keeps the tag of each collider that enters, so a test can check for a hit after the weapon
    /// has already changed state.
    /// </summary>
    private sealed class ContactProbe : Component
    {
        public readonly List<string> tags = new();

        protected override void OnTriggerEnter(Collider2D other) => tags.Add(other.tag);
    }
}
