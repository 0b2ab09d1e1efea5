/*
 * Runs the daily reward screen in a stepped world with a fixed clock and looks at what it offers,
 * stores and pays. The constructor gives every test an empty settings store and a seeded world. A
 * test writes its saved records first and calls Start afterwards, because the screen reads them as
 * it comes up.
 */
using System.Globalization;
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Ui;

public sealed class DailyRewardsTests
{
    /// <summary>
    /// 2027 is not a leap year, so the day before this one is 28 February, the date used as
    /// yesterday below.
    /// </summary>
    private static readonly DateTime Today = new(2027, 3, 1, 9, 0, 0);
    private readonly TestScene _scene;

    public DailyRewardsTests()
    {
        Prefs.Store = new SettingsStore();
        World.Current = new World { Random = new GameRandom(4) };
        _scene = new TestScene(World.Current);
        _scene.Session.clock = static () => Today;
    }

    /// <summary>
    /// The shop is linked before the reward screen joins the world, so it is in place when the step
    /// starts the screen.
    /// </summary>
    private (DailyRewards Daily, Shop Shop) Start()
    {
        var shopGo = new GameObject("Shop");
        var shop = _scene.Part<Shop>(shopGo);
        shop.views = Brumo.Tests.Core.TestViews.Shop();
        World.Current.Add(shopGo);
        var go = new GameObject("DailyRewardHolder");
        var daily = _scene.Part<DailyRewards>(go);
        daily.shop = shop;
        World.Current.Add(go);
        World.Current.Step(1f / 60f);
        return (daily, shop);
    }

    [Fact]
    public void The_first_launch_offers_nothing()
    {
        var (daily, _) = Start();
        Assert.False(daily.dailyRewardActive);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt(SaveKeys.LevelReward, -1));
    }

    [Fact]
    public void The_next_day_offers_day_one_and_collecting_gives_100_stars_once()
    {
        Prefs.SetString(SaveKeys.VremeQuit, SavedState.FormatLocalTime(new DateTime(2027, 2, 28, 22, 0, 0)));
        var (daily, shop) = Start();
        Assert.True(daily.dailyRewardActive);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.LevelReward));
        daily.Collect();
        // The second call must add nothing: the total stays at 100.
        daily.Collect();
        Assert.Equal(100, shop.wallet.stars);
    }

    [Fact]
    public void A_record_the_clock_cannot_read_restarts_the_cycle()
    {
        Prefs.SetString(SaveKeys.VremeQuit, "not a date");
        // Had the streak gone on, level 4 would lead to 5. The unreadable date makes it 1.
        Prefs.SetInt(SaveKeys.LevelReward, 4);
        Start();
        Assert.Equal(1, Prefs.GetInt(SaveKeys.LevelReward));
    }
}
