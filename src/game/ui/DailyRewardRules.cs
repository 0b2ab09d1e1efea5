using Brumo.Game.Core;

namespace Brumo.Game.UI;

/// <summary>How today stands to the last play.</summary>
public enum DayGap { SameDay, Consecutive, Broken }

/// <summary>The six-day cycle of daily rewards: the calendar rule, the day after, the day-6 gift.</summary>
public static class DailyRewardRules
{
    /// <summary>Stars by day of the cycle (day 6 gives them only while no super weapon is unlocked).</summary>
    public static readonly int[] DailyRewardAmount = { 0, 100, 200, 300, 400, 500, 1000 };

    /// <summary>Compares calendar dates only. Month ends are judged from the last day alone, as the game always has.</summary>
    public static DayGap Compare(DateTime last, DateTime today)
    {
        if (today.Year > last.Year)
            return last.Day == 31 && today.Day == 1 ? DayGap.Consecutive : DayGap.Broken;
        if (today.Month == last.Month)
        {
            int d = today.Day - last.Day;
            return d <= 0 ? DayGap.SameDay : d == 1 ? DayGap.Consecutive : DayGap.Broken;
        }
        if (today.Day != 1) return DayGap.Broken;
        bool endOfMonth = last.Month switch
        {
            1 or 3 or 5 or 7 or 8 or 10 or 12 => last.Day == 31,
            4 or 6 or 9 or 11 => last.Day == 30,
            _ => last.Day >= 28,
        };
        return endOfMonth ? DayGap.Consecutive : DayGap.Broken;
    }

    /// <summary>The day of the cycle to offer, or 0 on the same day.</summary>
    public static int NextDay(int levelReward, DayGap gap) => gap switch
    {
        DayGap.SameDay => 0,
        DayGap.Consecutive => levelReward < 6 ? levelReward + 1 : 1,
        _ => 1,
    };

    /// <summary>Weapons a day-6 gift gives: 1 the first time, then one more each cycle up to 4.</summary>
    public static int NextSixDayCount(bool stored, int storedValue) =>
        !stored || storedValue < 0 ? 1 : storedValue < 4 ? storedValue + 1 : storedValue;

    /// <summary>Day-6 gift kinds: 0 stars while nothing is unlocked, else 1 blades, 2 bomb, 3 laser, 4 tesla.</summary>
    public static void GiftKinds(in UpgradeLevels levels, List<int> into)
    {
        into.Clear();
        if (levels.blades > 0) into.Add(1);
        if (levels.bomb > 0) into.Add(2);
        if (levels.laser > 0) into.Add(3);
        if (levels.tesla > 0) into.Add(4);
        if (into.Count == 0) into.Add(0);
    }

    /// <summary>Applies a drawn gift to the wallet.</summary>
    public static void Grant(int kind, int count, ref Wallet wallet)
    {
        switch (kind)
        {
            case 1: wallet.blades = Saturating.Add(wallet.blades, count); break;
            case 2: wallet.bomb = Saturating.Add(wallet.bomb, count); break;
            case 3: wallet.laser = Saturating.Add(wallet.laser, count); break;
            case 4: wallet.tesla = Saturating.Add(wallet.tesla, count); break;
            default: wallet.stars = Saturating.Add(wallet.stars, DailyRewardAmount[6]); break;
        }
    }
}
