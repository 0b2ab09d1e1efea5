/*
 * Steps boss bodies, their guns and their events frame by frame and checks what the level, the
 * scroll and the sounds do in answer. The constructor takes its world, game manager, generator and
 * session from one BossWorld, so changes a test makes through one are seen by the others. Body
 * then adds a resting boss and makes it the generator's current one. A test wakes it through
 * CallBoss, a summon event or SetActive, and moves time on with Step. Frame counts in the tests
 * assume sixty steps a second.
 */
using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Bosses;
using Brumo.Game.Level;
using Brumo.Platform;
using Brumo.Tests.Platform;

namespace Brumo.Tests.Bosses;

/// <summary>Boss bodies and parts stepped in a bare world: the scroll, the camera and the level generator only.</summary>
public sealed class BossFightTests
{
    private readonly TestWorld _t;
    private readonly GameManager _gm;
    private readonly LevelGenerator _gen;
    private readonly Brumo.Game.Core.GameSession _session;

    public BossFightTests()
    {
        var w = new BossWorld();
        (_t, _gm, _gen, _session) = (w.T, w.Gm, w.Gen, w.Stage.Session);
    }

    /// <summary>
    /// Puts a boss with an animation holder into the world, inactive. The fight speed is the scroll
    /// speed the approach has to reach. Parts that a test attaches afterwards are not covered by
    /// the link made here, so it must call LinkAll again.
    /// </summary>
    private T Body<T>(string name, float fightSpeed) where T : BossBody, new()
    {
        var go = new GameObject(name);
        var body = go.AddComponent<T>();
        body.bgMovingSpeed = fightSpeed;
        var holder = new GameObject("AnimationHolder");
        holder.transform.SetParent(go.transform, false);
        holder.AddComponent<BossReady>().body = body;
        // Resting the object before it joins the world keeps the boss from running until the test
        // wakes it.
        go.SetActive(false);
        _t.World.Add(go);
        // Linking comes after the holder is attached, so the BossReady on it is already in the
        // tree.
        body.LinkAll(_gen.context.bossLink);
        _gen.currentBossBody = body;
        return body;
    }

    [Fact]
    public void Approach_waits_a_second_then_steps_the_scroll_and_places_the_boss()
    {
        _gm.speed = 1f;
        var body = Body<BossShip>("BossShipHOLDER1", 0.3f);
        _gen.run.currentStage = 2;
        _gen.CallBoss();
        // Sixty frames use up the one-second wait, and the speed must still be untouched; the
        // first change falls on the next frame.
        _t.Step(60);
        Assert.Equal(1f, _gm.speed);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            _t.Step();
            seen.Add(_gm.speed);
        }
        // From 1 the speed falls by 0.2 a frame to 0.4, then lands on 0.3 because a full step
        // would overshoot it. Rounding hides the float error of the repeated subtraction.
        Assert.Equal(new[] { 0.8f, 0.6f, 0.4f, 0.3f, 0.3f, 0.3f }, seen.Select(s => MathF.Round(s, 4)));
        Assert.True(body.bossCanMove);
        Assert.Equal(7, body.cameraOffsetY);
        Assert.Equal(-21f, body.transform.position.Z);
    }

    [Fact]
    public void A_boss_at_the_scroll_speed_is_placed_as_soon_as_the_wait_ends()
    {
        _gm.speed = 1.6f;
        var body = Body<BossTank>("BossTankHOLDER1", 1.6f);
        _gen.run.currentStage = 3;
        _gen.CallBoss();
        // Frames 59 and 61 stand on either side of the one-second mark, so the check does not hang
        // on the exact frame. With both speeds at 1.6 there is nothing to step through, and the
        // boss is placed right after the wait.
        _t.Step(59);
        Assert.False(body.bossCanMove);
        _t.Step(2);
        Assert.True(body.bossCanMove);
        Assert.Equal(1.6f, _gm.speed);
        Assert.Equal(3, body.cameraOffsetY);
    }

    [Fact]
    public void The_next_wave_begins_three_quarters_of_a_second_after_the_last_part_falls()
    {
        var body = Body<BossPlane>("BossPlaneHOLDER1", 1f);
        body.gameObject.SetActive(true);
        _t.Step();
        body.FireAway();
        Assert.Equal(1, body.WaveNumber);
        // The first wave of a level 1 plane has two parts, so the second call is the one that
        // clears it.
        body.PartDestroyed(1);
        body.PartDestroyed(1);
        // Three quarters of a second is 45 frames: after 44 the wave must be unchanged, and after
        // 46 it must have moved on.
        _t.Step(44);
        Assert.Equal(1, body.WaveNumber);
        _t.Step(2);
        Assert.Equal(2, body.WaveNumber);
        Assert.Equal(2, body.currentWave);
    }

    [Theory]
    [InlineData(BossKind.Plane, true, -19.5f)]
    [InlineData(BossKind.Ship, false, -16f)]
    [InlineData(BossKind.Tank, false, -16f)]
    public void A_beaten_ship_or_tank_sinks_back_and_drifts_while_the_plane_keeps_its_place(BossKind kind, bool follows, float z)
    {
        BossBody body = kind switch
        {
            BossKind.Plane => Body<BossPlane>("BossPlaneHOLDER1", 1f),
            BossKind.Ship => Body<BossShip>("BossShipHOLDER1", 1f),
            _ => Body<BossTank>("BossTankHOLDER1", 1f),
        };
        body.gameObject.SetActive(true);
        // The ship and the tank start at -21 and end at -16, the push of 5 that BossRules.Defeat
        // gives them; the plane's push is 0, so it stays at -19.5.
        body.transform.position = new Vector3(0f, 7f, kind == BossKind.Plane ? -19.5f : -21f);
        body.bossCanMove = true;
        _gm.speed = 1f;
        _t.Step();
        body.DestroyBoss();
        _t.Step(30);
        Assert.Equal(follows, body.bossCanMove);
        Assert.Equal(z, body.transform.position.Z);
        Assert.Equal(kind == BossKind.Plane ? 1f : 4.5f, _gm.speed, 3);
        // Half a second after the defeat the final call is still pending, as it is due 9 seconds
        // later for the plane and 11 for the others.
        Assert.True(body.IsInvoking("BossDestroyed"));
    }

    [Fact]
    public void The_beaten_boss_leaves_a_copy_of_the_warp_template_under_the_camera()
    {
        var template = new GameObject("WarpZone");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<OffsetTexture>();
        _gen.warpZonePrefab = template;
        var body = Body<BossPlane>("BossPlaneHOLDER1", 1f);
        body.gameObject.SetActive(true);
        _t.Step();
        // Calling the last step directly skips the nine-second delay that DestroyBoss would put
        // before it.
        body.BossDestroyed();
        var cam = Brumo.Platform.Camera.main!.transform;
        Assert.Equal(1, cam.childCount);
        var warp = cam.GetChild(0);
        // The template must stay out of the scene, since it is what later copies are made from.
        Assert.NotSame(template, warp.gameObject);
        Assert.Equal(new Vector3(0f, 3.75f, 27f), warp.localPosition);
        Assert.True(warp.gameObject.GetComponent<OffsetTexture>()!.enabled);
        Assert.False(_gen.context.scroller!.bossTime);
    }

    [Fact]
    public void A_gun_event_launches_the_next_resting_bullet_of_the_pool_beside_it_and_wraps()
    {
        var holder = new GameObject("GunHolder");
        var pool = new GameObject("BulletPool");
        pool.transform.SetParent(holder.transform, false);
        var bullets = new Brumo.Game.Enemies.EnemyBullet[3];
        for (int i = 0; i < 3; i++)
        {
            var b = new GameObject("EnemyBullet");
            b.transform.SetParent(pool.transform, false);
            bullets[i] = b.AddComponent<Brumo.Game.Enemies.EnemyBullet>();
        }
        // The middle bullet is taken, so the gun has to pass over it and use the third.
        bullets[1].available = false;   // still in flight
        var gun = new GameObject("Gun");
        gun.transform.SetParent(holder.transform, false);
        gun.transform.localPosition = new Vector3(2f, 5f, 0f);
        var fire = gun.AddComponent<FireEvent>();
        // The component is off, yet the message must still reach it: the shots checked below come
        // only from these calls.
        fire.enabled = false;
        _gen.context.JoinTree(holder);
        _t.World.Add(holder);
        // As the builder hands it over: the bullets of the pool beside the gun.
        fire.bullets = bullets;
        // Four events on three bullets run past the end of the pool, so the index has to come
        // round again, to 1.
        for (int i = 0; i < 4; i++) gun.SendMessage(nameof(FireEvent.BossGunFireBullet));
        Assert.Equal((true, false, true), (bullets[0].initialized, bullets[1].initialized, bullets[2].initialized));
        // The holder stands at the origin, so the gun's local position is also its place in the
        // world, and the bullet must start there.
        Assert.Equal(new Vector3(2f, 5f, 0f), bullets[2].enemyPosition);
        Assert.Equal(1, fire.bulletIndex);
    }

    [Fact]
    public void A_main_gun_emptied_while_the_player_is_down_leaves_the_boss_standing()
    {
        var body = Body<BossPlane>("BossPlaneHOLDER1", 1f);
        var gunGo = new GameObject("Part");
        gunGo.transform.SetParent(body.transform, false);
        var gun = gunGo.AddComponent<MainGun>();
        gun.body = body;
        // Body linked the boss before this gun existed, so it is linked again to take the gun in.
        body.LinkAll(_gen.context.bossLink);
        body.gameObject.SetActive(true);
        _t.Step();
        // Zero health stands for a player who is down. The huge hit then empties the gun, but
        // neither the part nor the boss may count as beaten.
        _gen.run.health = 0;
        gun.TakeDamage(1_000_000);
        _t.Step(20);
        Assert.False(body.Defeated);
        Assert.False(gun.IsDestroyedPart);
        Assert.Equal(0, gun.health);

        _gen.run.health = 500;
        // The gun is already at zero, so this shows that a further hit, once the player is back
        // up, still finishes the boss.
        gun.TakeDamage(50);
        _t.Step(20);
        Assert.True(body.Defeated);
    }

    [Fact]
    public void Summoning_in_the_guided_first_run_does_not_call_the_boss()
    {
        var body = Body<BossPlane>("BossPlaneHOLDER1", 1f);
        var ev = _t.Add("BrumoDialog", new SummonBossAnimEvent { link = _gen.context.bossLink }).GetComponent<SummonBossAnimEvent>()!;
        // The same event is sent twice with only this flag changed, so the flag alone decides
        // whether the boss wakes.
        _gen.context.bossLink.noTutorial = false;
        ev.SummonBoss();
        Assert.False(body.gameObject.activeSelf);
        _gen.context.bossLink.noTutorial = true;
        ev.SummonBoss();
        Assert.True(body.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("BossPlaneHOLDER1", true)]
    [InlineData("BossShipHOLDER2", false)]
    [InlineData("BossTankHOLDER3", false)]
    public void Plane_sound_events_play_only_on_the_plane_boss(string bodyName, bool plays)
    {
        var sounds = new GameObject("SoundManager");
        var manager = sounds.AddComponent<SoundManager>();
        var src = sounds.AddComponent<AudioSource>();
        src.clip = new AudioClip("c", new float[2000], 1, 1000);
        manager.bossPlaneArrival = src;
        _session.Add(manager);
        _t.World.Add(sounds);
        // The body is a plain object without a boss component, and only its name differs between
        // the rows, so the name is what the event goes by.
        var body = new GameObject(bodyName);
        var holder = new GameObject("AnimationHolder");
        holder.transform.SetParent(body.transform, false);
        var ready = (BossReady)holder.AddComponent(new BossReady { link = _gen.context.bossLink });
        _t.World.Add(body);
        _t.Step();
        ready.BossPlaneArrival();
        Assert.Equal(plays, src.isPlaying);
    }
}
