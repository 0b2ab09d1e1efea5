/*
 * Checks the daily reward's rules as plain functions, with no world or saved settings. Compare
 * turns two dates into a DayGap, and NextDay turns that gap and the last reward's level into the
 * next day of the cycle. The remaining tests cover the sixth day: how big its gift is, which kinds
 * it offers and what a granted gift adds to the wallet.
 */
using Brumo.Game.Core;
using Brumo.Game.UI;

namespace Brumo.Tests.Ui;

public sealed class DailyRewardRulesTests
{
    /// <summary>
    /// Columns are the last date, today and the expected gap. Dates count, not hours: 20 minutes
    /// across midnight are consecutive, and an earlier hour on the same date is still the same day.
    /// 28 February to 1 March is consecutive in 2024 as in 2025, while 30 January to 1 February is
    /// broken.
    /// </summary>
    public static TheoryData<string, string, DayGap> Calendar => new()
    {
        { "2026-03-10 23:50", "2026-03-10 00:10", DayGap.SameDay },
        { "2026-03-10 23:50", "2026-03-11 00:10", DayGap.Consecutive },
        { "2026-01-31 12:00", "2026-02-01 12:00", DayGap.Consecutive },
        { "2026-01-30 12:00", "2026-02-01 12:00", DayGap.Broken },
        { "2024-02-28 12:00", "2024-03-01 12:00", DayGap.Consecutive },
        { "2025-02-28 12:00", "2025-03-01 12:00", DayGap.Consecutive },
        { "2024-02-29 12:00", "2024-03-01 12:00", DayGap.Consecutive },
        { "2026-12-31 22:00", "2027-01-01 08:00", DayGap.Consecutive },
        { "2026-12-30 22:00", "2027-01-01 08:00", DayGap.Broken },
        { "2026-03-10 12:00", "2026-03-12 12:00", DayGap.Broken },
        { "2026-04-30 12:00", "2026-05-01 12:00", DayGap.Consecutive },
        { "2026-04-29 12:00", "2026-05-01 12:00", DayGap.Broken },
    };

    [Theory]
    [MemberData(nameof(Calendar))]
    public void Calendar_dates_decide_the_streak(string last, string today, DayGap expected)
    {
        // The invariant culture keeps the parsing of the rows independent of the machine's
        // language settings.
        var c = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(expected, DailyRewardRules.Compare(DateTime.Parse(last, c), DateTime.Parse(today, c)));
    }

    /// <summary>
    /// After day 6 the cycle returns to 1, and a broken streak also gives 1. The result 0 for the
    /// same day means that there is no new reward.
    /// </summary>
    [Theory]
    [InlineData(0, DayGap.Consecutive, 1)]
    [InlineData(5, DayGap.Consecutive, 6)]
    [InlineData(6, DayGap.Consecutive, 1)]
    [InlineData(4, DayGap.Broken, 1)]
    [InlineData(3, DayGap.SameDay, 0)]
    public void The_cycle_runs_six_days_and_restarts(int level, DayGap gap, int next)
    {
        Assert.Equal(next, DailyRewardRules.NextDay(level, gap));
    }

    [Fact]
    public void Day_six_gifts_grow_one_two_three_four_four()
    {
        var sizes = new List<int>();
        bool stored = false;
        int value = 0;
        for (int cycle = 0; cycle < 5; cycle++)
        {
            // Each result is fed back as the stored value, as five cycles in a row would do.
            // Nothing is stored in the first round, which gives 1; the growth stops at 4.
            value = DailyRewardRules.NextSixDayCount(stored, value);
            stored = true;
            sizes.Add(value);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 4 }, sizes);
    }

    /// <summary>
    /// Kind 0 is stars, offered when no weapon is unlocked, and kind 3 is the laser. A weapon
    /// appears once whatever its level, the kinds come in rising order, and the health level adds
    /// none.
    /// </summary>
    public static TheoryData<UpgradeLevels, int[]> Gifts => new()
    {
        { new UpgradeLevels(), new[] { 0 } },
        { new UpgradeLevels { laser = 2 }, new[] { 3 } },
        { new UpgradeLevels { blades = 1, bomb = 1, laser = 1, tesla = 1 }, new[] { 1, 2, 3, 4 } },
        { new UpgradeLevels { tesla = 3, bomb = 1, health = 10 }, new[] { 2, 4 } },
    };

    /// <summary>
    /// A stored -3 starts again at 1. A stored 9 stays 9: growth stops at four, but a larger number
    /// is not cut down.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(9, 9)]
    public void A_hand_edited_gift_size_never_turns_negative(int stored, int next)
    {
        Assert.Equal(next, DailyRewardRules.NextSixDayCount(true, stored));
    }

    [Theory]
    [MemberData(nameof(Gifts))]
    public void Day_six_offers_the_unlocked_weapons_or_stars(UpgradeLevels levels, int[] kinds)
    {
        var list = new List<int>();
        DailyRewardRules.GiftKinds(levels, list);
        Assert.Equal(kinds, list);
    }

    [Fact]
    public void A_stars_gift_gives_1000_and_a_weapon_gift_its_count()
    {
        var wallet = new Wallet { stars = 5 };
        // The count of 3 does not multiply the stars: 5 + 1000 = 1005. For the laser the same
        // count is added as it is.
        DailyRewardRules.Grant(0, 3, ref wallet);
        DailyRewardRules.Grant(3, 3, ref wallet);
        Assert.Equal(1005, wallet.stars);
        Assert.Equal(3, wallet.laser);
    }
}
