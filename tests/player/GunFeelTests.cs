/*
 * Checks the visible feedback of shooting: the muzzle flash, the camera shake and the hit sparks.
 * The flash tests need no world: they build their objects by hand and move time on through Step.
 * The camera and spark tests each create a World, set the static World.Current to it and then
 * advance in steps of 1/60 s. The shake is tested twice, as the bare Offset curve and as the
 * movement of a camera object.
 */
using System.Numerics;
using Brumo.Game.Content.Levels;
using Brumo.Game.Level;
using Brumo.Game.Player;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Player;

public sealed class GunFeelTests
{
    /// <summary>
    /// Both sprites share one texture and rectangle, so the tests tell them apart by reference with
    /// Assert.Same. The flash is returned already hidden, which the first assertion on it relies
    /// on.
    /// </summary>
    private static MuzzleFlash MakeFlash(out Sprite big, out Sprite small)
    {
        var go = new GameObject("MuzzleFlash");
        var flash = go.AddComponent<MuzzleFlash>();
        var tex = new Texture("t", 4, 4, new byte[64]);
        big = new Sprite("big", tex, 0, 0, 4, 4, new Vector2(0.5f, 0.5f), 100f);
        small = new Sprite("small", tex, 0, 0, 4, 4, new Vector2(0.5f, 0.5f), 100f);
        flash.big = big;
        flash.small = small;
        flash.left = new GameObject("Left").AddComponent<SpriteRenderer>();
        flash.right = new GameObject("Right").AddComponent<SpriteRenderer>();
        flash.left.transform.SetParent(go.transform, false);
        flash.right.transform.SetParent(go.transform, false);
        flash.Hide();
        return flash;
    }

    [Fact]
    public void A_shot_flashes_big_then_small_then_nothing()
    {
        var flash = MakeFlash(out var big, out var small);
        Assert.False(flash.left!.enabled || flash.right!.enabled);
        flash.Fire();
        Assert.True(flash.left.enabled && flash.right!.enabled);
        Assert.Same(big, flash.left.sprite);
        // Two steps of 0.6 of Length reach 0.6 and then 1.2 of it: the first lands in the small
        // frame, the second past the end.
        flash.Step(MuzzleFlash.Length * 0.6f);
        Assert.True(flash.right.enabled);
        Assert.Same(small, flash.right.sprite);
        flash.Step(MuzzleFlash.Length * 0.6f);
        Assert.False(flash.left.enabled || flash.right.enabled);
        Assert.False(flash.Showing);
        // The next shot starts again from the big frame.
        flash.Fire();
        Assert.Same(big, flash.left.sprite);
    }

    [Fact]
    public void The_flashes_sit_on_the_barrels_of_the_guns_slots()
    {
        var flash = MakeFlash(out _, out _);
        var slot = new GameObject("Bullet0").AddComponent<Bullet>();
        var left = new GameObject("Left");
        var right = new GameObject("Right");
        left.transform.SetParent(slot.transform, false);
        right.transform.SetParent(slot.transform, false);
        left.transform.localPosition = new Vector3(-0.78f, -0.55f, 0f);
        right.transform.localPosition = new Vector3(0.78f, -0.55f, 0f);
        slot.launches = [left.AddComponent<Animation>(), right.AddComponent<Animation>()];
        flash.left!.transform.localPosition = new Vector3(0f, 0f, -0.3f);
        // Only x and y come from the launch points, paired by array order; each flash keeps its
        // own z. The left one therefore ends at -0.3 and the right one at 0.
        flash.FitBarrels(slot);
        Assert.Equal(new Vector3(-0.78f, -0.55f, -0.3f), flash.left.transform.localPosition);
        Assert.Equal(new Vector3(0.78f, -0.55f, 0f), flash.right!.transform.localPosition);
    }

    [Theory]
    [InlineData(0.2f, 0.22f)]
    [InlineData(0.12f, 0.3f)]
    public void A_shake_stays_within_its_strength_and_dies_away(float strength, float length)
    {
        float first = 0f, last = 0f;
        for (int i = 0; i < 40; i++)
        {
            float t = length * i / 40f;
            var o = CameraShake.Offset(t, length, strength);
            Assert.True(o.Length() <= strength * 1.3f, "offset " + o + " at " + t);
            // Peaks of the first and last quarter are compared, so a single sample near zero can't
            // decide the result.
            if (i < 10) first = MathF.Max(first, o.Length());
            if (i >= 30) last = MathF.Max(last, o.Length());
        }
        Assert.True(last < first * 0.25f);
        Assert.Equal(Vector2.Zero, CameraShake.Offset(length, length, strength));
        Assert.Equal(Vector2.Zero, CameraShake.Offset(length + 1f, length, strength));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_camera_shakes_only_when_allowed_and_comes_back_to_rest(bool allowed)
    {
        var world = new World();
        World.Current = world;
        var stage = new TestStage(world);
        var cam = new GameObject("Main Camera");
        cam.transform.localPosition = new Vector3(0f, 0f, -10f);
        var shake = stage.Part<CameraShake>(cam);
        world.Add(cam);
        world.Step(1f / 60f);
        stage.Session.cameraShake = allowed;
        CameraShake.Kick(stage.Context, 0.2f, 0.3f);
        float most = 0f;
        for (int i = 0; i < 6; i++)
        {
            world.Step(1f / 60f);
            most = MathF.Max(most, (cam.transform.localPosition - new Vector3(0f, 0f, -10f)).Length());
        }
        // 0.26 is 1.3 times the 0.2 given to Kick, the same margin as in the Offset test; the
        // lower bound proves that the camera moved.
        if (allowed) Assert.InRange(most, 0.01f, 0.26f);
        else Assert.Equal(0f, most);
        // With the six steps above this makes 0.6 s since the kick, longer than either number
        // passed to it. The exact comparison below fails if any offset is left in the position.
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
        Assert.False(shake.Shaking);
        Assert.Equal(new Vector3(0f, 0f, -10f), cam.transform.localPosition);
    }

    [Fact]
    public void Sparks_come_from_the_pool_and_go_back_to_it()
    {
        var world = new World();
        World.Current = world;
        WorldResources.Register();
        var stage = new TestStage(world);
        var holder = new GameObject("WorldPool");
        var pool = stage.Part<WorldPool>(holder);
        world.Add(holder);
        pool.Prewarm(HitSparks.Path, 4);
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);
        Assert.Equal(4, pool.CountOf(HitSparks.Path));
        // A hit every 0.1 s for two seconds: a spark lives under 0.2 s, so the four copies always suffice.
        for (int hit = 0; hit < 20; hit++)
        {
            HitSparks.At(stage.Context, new Vector3(hit * 0.1f, 3f, -30f));
            for (int i = 0; i < 6; i++) world.Step(1f / 60f);
        }
        // Twenty steps are a third of a second, enough for the last spark to end and return.
        for (int i = 0; i < 20; i++) world.Step(1f / 60f);
        Assert.Equal(4, pool.CountOf(HitSparks.Path));
        // All four are back on the shelf: four more can be lent without a new copy.
        for (int i = 0; i < 4; i++) Assert.NotNull(pool.Take(HitSparks.Path, Vector3.Zero, Quaternion.Identity));
        // CountOf includes lent copies: all four are out here and it must still be 4.
        Assert.Equal(4, pool.CountOf(HitSparks.Path));
    }
}
