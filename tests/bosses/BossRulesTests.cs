/*
 * Pins the boss numbers to tables of expected values: levels, scroll steps, health, waves, defeat
 * timing, damage and aim. Nearly all the rules are static functions called with plain values, so
 * no world is needed. The exception is the boss path, which reads and updates a RunState and
 * therefore depends on the order of calls. BossFightTests meets several of the same numbers in
 * play, so a changed rule may need both edited.
 */
using Brumo.Game.Bosses;
using Brumo.Game.Core;
using Brumo.Game.Level;

namespace Brumo.Tests.Bosses;

public class BossRulesTests
{
    /// <summary>
    /// Stages cycle through plane, ship and tank, so stage 4 brings the plane again. Its level
    /// depends on the start: a run from stage 1 meets HOLDER2 there, one from stage 3 only HOLDER1.
    /// The level stops at 3, as the run from stage 7 shows when stage 10 repeats HOLDER3.
    /// </summary>
    [Theory]
    // A run from stage 1: each kind's level counts its meetings.
    [InlineData(1, 1, "Boss/BossPlaneHOLDER1", "Boss/BossShipHOLDER1", "Boss/BossTankHOLDER1", "Boss/BossPlaneHOLDER2")]
    // Continued from a checkpoint: every kind starts at the checkpoint's level and counts on from there.
    [InlineData(5, 2, "Boss/BossShipHOLDER2", "Boss/BossTankHOLDER2", "Boss/BossPlaneHOLDER2", "Boss/BossShipHOLDER3")]
    [InlineData(7, 3, "Boss/BossPlaneHOLDER3", "Boss/BossShipHOLDER3", "Boss/BossTankHOLDER3", "Boss/BossPlaneHOLDER3")]
    [InlineData(3, 1, "Boss/BossTankHOLDER1", "Boss/BossPlaneHOLDER1", "Boss/BossShipHOLDER1", "Boss/BossTankHOLDER2")]
    public void Boss_level_follows_the_meetings_of_its_kind(int startStage, int startLevel, params string[] paths)
    {
        Assert.Equal(startLevel, BossRules.CheckpointLevel(startStage));
        var run = new RunState { currentBossPlaneLevel = startLevel, currentBossShipLevel = startLevel, currentBossTankLevel = startLevel };
        for (int i = 0; i < paths.Length; i++)
        {
            // One run serves the whole loop, since NextBossPath keeps the count of meetings in it;
            // the stages must be asked for in order, once each.
            run.currentStage = startStage + i;
            Assert.Equal(paths[i], LevelGenerator.NextBossPath(run));
        }
    }

    [Theory]
    [InlineData(1f, 0.3f, new[] { 0.8f, 0.6f, 0.4f, 0.3f })]
    [InlineData(0.3f, 1f, new[] { 0.5f, 0.7f, 0.9f, 1f })]
    [InlineData(2f, 2f, new float[0])]
    public void Approach_steps_the_scroll_by_two_tenths_and_snaps(float speed, float target, float[] expected)
    {
        var seen = new List<float>();
        // The exact comparison can end the loop only because the last step lands on the target
        // itself. The limit of 20 stops a version that keeps overshooting, and equal speeds take
        // no step at all.
        while (speed != target && seen.Count < 20)
        {
            speed = GameManager.StepSpeed(speed, target);
            seen.Add(speed);
        }
        Assert.Equal(expected.Length, seen.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 4);
        Assert.Equal(target, speed);
    }

    /// <summary>
    /// The bonus is 1300 up to stage 9, then 1300 * stage / 9 with the fraction dropped: stage 11
    /// gives 1588, so 100 becomes 1688. Each point of the main gun argument takes off 20, and a
    /// part with zero health stays at zero.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 9, 1400)]
    [InlineData(100, 0, 10, 1544)]
    [InlineData(100, 0, 11, 1688)]
    [InlineData(100, 5, 4, 1300)]
    [InlineData(100, 10, 12, 100 - 200 + 1733)]
    [InlineData(0, 5, 12, 0)]
    public void Part_health_grows_with_the_stage_and_shrinks_with_the_main_gun(int health, int mainGun, int stage, int expected) =>
        Assert.Equal(expected, BossRules.ScalePart(health, mainGun, stage));

    /// <summary>
    /// The bonus is one and a half times the part's, 1950 up to stage 9. The fraction is dropped
    /// only at the end: at stage 12, 1733.3 * 1.5 is 2600, while cutting to 1733 first would give
    /// 2599.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 9, 2250)]
    [InlineData(300, 0, 10, 2466)]
    [InlineData(300, 3, 12, 300 - 60 + 2600)]
    [InlineData(0, 0, 10, 0)]
    public void Main_gun_health_takes_one_and_a_half_stage_bonus(int health, int mainGun, int stage, int expected) =>
        Assert.Equal(expected, BossRules.ScaleMainGun(health, mainGun, stage));

    /// <summary>
    /// The last four columns are the parts in the first, second and third wave, then the wing
    /// count. The third wave is a single part in every row.
    /// </summary>
    [Theory]
    [InlineData(BossKind.Plane, 1, 2, 2, 1, 1)]
    [InlineData(BossKind.Plane, 2, 3, 4, 1, 2)]
    [InlineData(BossKind.Plane, 3, 3, 8, 1, 4)]
    [InlineData(BossKind.Ship, 1, 2, 2, 1, 1)]
    [InlineData(BossKind.Ship, 2, 3, 4, 1, 2)]
    [InlineData(BossKind.Ship, 3, 3, 6, 1, 2)]
    [InlineData(BossKind.Tank, 1, 2, 3, 1, 1)]
    [InlineData(BossKind.Tank, 2, 2, 5, 1, 2)]
    [InlineData(BossKind.Tank, 3, 2, 7, 1, 2)]
    public void Wave_sizes_and_wing_counts_by_body_and_level(BossKind kind, int level, int first, int second, int third, int wings) =>
        Assert.Equal((first, second, third, wings), BossRules.Waves(kind, level));

    /// <summary>
    /// For each body the explosion stops four seconds before the boss is destroyed: 5 against 9,
    /// and 7 against 11.
    /// </summary>
    [Theory]
    [InlineData(BossKind.Plane, true, 0f, 9f, 5f)]
    [InlineData(BossKind.Ship, false, 5f, 11f, 7f)]
    [InlineData(BossKind.Tank, false, 5f, 11f, 7f)]
    public void Defeat_by_body(BossKind kind, bool follows, float push, float destroyed, float stopExplosion)
    {
        var d = BossRules.Defeat(kind);
        Assert.Equal((follows, push, destroyed, stopExplosion), (d.followsCamera, d.zPush, d.destroyedAfter, d.stopExplosionAfter));
    }

    /// <summary>
    /// The part itself may go below zero, but the body loses only what the part still had: a hit of
    /// 70 on 50 costs 50, and a hit on a part already at -5 costs nothing.
    /// </summary>
    [Theory]
    [InlineData(50, 70, -20, 50)]
    [InlineData(50, 30, 20, 30)]
    [InlineData(-5, 40, -45, 0)]
    public void A_part_never_costs_the_body_more_than_it_had(int part, int hit, int partAfter, int bodyLoss) =>
        Assert.Equal((partAfter, bodyLoss), BossPart.Account(part, hit));

    /// <summary>
    /// Emptying the plane's main gun takes the whole body with it, 5000 to 0, and the gun stops at
    /// zero. The ship's gun goes on to -50, and its body loses just the 100 the gun had.
    /// </summary>
    [Theory]
    [InlineData(BossKind.Plane, 100, 5000, 150, 0, 0)]
    [InlineData(BossKind.Plane, 100, 5000, 40, 60, 4960)]
    [InlineData(BossKind.Ship, 100, 5000, 150, -50, 4900)]
    public void Main_gun_accounting_by_body(BossKind kind, int gun, int body, int hit, int gunAfter, int bodyAfter) =>
        Assert.Equal((gunAfter, bodyAfter), BossMainGun.AccountMainGun(kind, gun, body, hit));

    /// <summary>
    /// A template that does not belong to the level gives None but still a period, 2 at level 1 and
    /// 7 at level 2. Waves has periods of its own, shrinking from 2 to 1.5 to 1 as the level rises.
    /// </summary>
    [Theory]
    [InlineData(1, "PlaneUniqueWeapon1_Waves", UniqueKind.Waves, 2f)]
    [InlineData(1, "PlaneUniqueWeapon3_FourLasers", UniqueKind.None, 2f)]
    [InlineData(2, "PlaneUniqueWeapon2_Rockets", UniqueKind.Rockets, 7f)]
    [InlineData(2, "PlaneUniqueWeapon1_Waves", UniqueKind.Waves, 1.5f)]
    [InlineData(2, "PlaneUniqueWeapon6_Blades", UniqueKind.None, 7f)]
    [InlineData(3, "PlaneUniqueWeapon7_FourLasersReversible", UniqueKind.LasersReversible, 7f)]
    [InlineData(3, "PlaneUniqueWeapon1_Waves", UniqueKind.Waves, 1f)]
    public void Unique_attack_by_level_and_template(int level, string template, UniqueKind kind, float period)
    {
        Assert.Equal(kind, BossRules.UniqueAt(level, template));
        Assert.Equal(period, BossRules.UniquePeriod(level, template));
    }

    /// <summary>
    /// A null result marks a template without a damage figure here, which callers must tell apart
    /// from a damage of zero.
    /// </summary>
    [Theory]
    [InlineData("PlaneUniqueWeapon1_Waves", 12, 230)]
    [InlineData("PlaneUniqueWeapon2_Rockets", 1, 70)]
    [InlineData("PlaneUniqueWeapon7_FourLasersReversible", 3, 40)]
    [InlineData("PlaneUniqueWeapon5_Bombs", 3, null)]
    public void Unique_damage_by_template(string template, int stage, int? expected) =>
        Assert.Equal(expected, BossRules.UniqueDamage(template, stage));

    /// <summary>
    /// The speed changes only when the flag is set; both such rows come to 1.6 times the speed
    /// given.
    /// </summary>
    [Theory]
    [InlineData(5f, false, 4, 5f)]
    [InlineData(5f, true, 4, 8f)]
    [InlineData(10f, true, 6, 16f)]
    public void Turret_bullets_climb_faster(float speed, bool above, int stage, float expected) =>
        Assert.Equal(expected, SmallWingTurretBullet.SpeedFor(speed, above, stage));

    /// <summary>
    /// Zero degrees points straight down and the angle grows towards the right, so a target on the
    /// left is at 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, -5f, 0f)]
    [InlineData(0f, 0f, 5f, 0f, 90f)]
    [InlineData(0f, 0f, -5f, 0f, 270f)]
    public void Turrets_turn_their_barrel_from_straight_down_to_the_plane(float fx, float fy, float tx, float ty, float expected)
    {
        float a = BossTurret.AimAngle(new(fx, fy, 0f), new(tx, ty, 0f));
        // Wrapping brings equal directions to one value, so -90 and 270 both pass.
        Assert.Equal(expected, Brumo.Platform.Quat.Wrap(a), 3);
    }
}
