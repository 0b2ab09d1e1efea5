using System.Globalization;
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Faults;

/// <summary>
/// The daily-reward streak across a change of the machine's culture: each launch runs the main menu's
/// daily reward under one culture, on one day, against the same store on disk, and quits.
/// </summary>
public sealed class LocaleTests : IDisposable
{
    private static readonly DateTime Day0 = new(2027, 1, 3, 20, 15, 0);
    private static readonly DateTime Day1 = new(2027, 1, 4, 21, 30, 5);
    private static readonly DateTime Day2 = new(2027, 1, 5, 9, 0, 0);

    private readonly TempFolder _dir = new("bp-locale-");

    public LocaleTests() => Log.Capture = new List<string>();

    public void Dispose() => _dir.Dispose();

    /// <summary>One launch: the reward's day it offered, after the quit has written the time of the play.</summary>
    private int Launch(string culture, DateTime today)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Prefs.Store = SettingsStore.Open(_dir.Path);
            var world = new World { Random = new GameRandom(4) };
            World.Current = world;
            var scene = new TestScene(world);
            scene.Session.clock = () => today;
            var shopGo = new GameObject("Shop");
            var shop = scene.Part<Shop>(shopGo);
            shop.views = TestViews.Shop();
            world.Add(shopGo);
            var go = new GameObject("DailyRewardHolder");
            var daily = scene.Part<DailyRewards>(go);
            daily.shop = shop;
            world.Add(go);
            world.Step(1f / 60f);
            int offered = Prefs.GetInt(SaveKeys.LevelReward);
            world.NotifyQuit();
            Assert.True(Prefs.Store.Flush(TimeSpan.FromSeconds(10)));
            return offered;
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    public static TheoryData<string, string> CulturePairs => new()
    {
        // day 1 under, day 2 under
        { "en-US", "de-DE" },
        { "en-US", "ar-SA" },
        { "ar-SA", "en-US" },
        { "de-DE", "fr-FR" },
        { "ru-RU", "ar-SA" },
        { "", "pt-BR" },
    };

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void A_day_two_launch_under_another_culture_keeps_the_streak(string firstCulture, string secondCulture)
    {
        Assert.Equal(0, Launch(firstCulture, Day0));
        Assert.Equal(1, Launch(firstCulture, Day1));
        Assert.Equal("01/04/2027 21:30:05", Prefs.GetString(SaveKeys.VremeQuit));
        Assert.Equal(2, Launch(secondCulture, Day2));
        Assert.Equal("01/05/2027 09:00:00", Prefs.GetString(SaveKeys.VremeQuit));
    }

    public static TheoryData<string, string> OldRecords => new()
    {
        // the culture an older build wrote the day-1 record in, the culture of the day-2 launch
        { "ar-SA", "de-DE" },
        { "ar-SA", "ar-SA" },
        { "de-DE", "en-US" },
        { "en-US", "de-DE" },
        { "en-US", "en-US" },
        // Day-first with slashes, as the written form: month-first it would be April, after today.
        { "fr-FR", "fr-FR" },
        { "it-IT", "ar-SA" },
        { "ru-RU", "" },
    };

    [Theory]
    [MemberData(nameof(OldRecords))]
    public void A_record_an_older_build_wrote_in_its_culture_still_reads(string writtenIn, string readIn)
    {
        Prefs.Store = SettingsStore.Open(_dir.Path);
        Prefs.SetString(SaveKeys.VremeQuit, Day1.ToString("G", CultureInfo.GetCultureInfo(writtenIn)));
        Prefs.SetInt(SaveKeys.LevelReward, 1);
        Assert.True(Prefs.Store.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal(2, Launch(readIn, Day2));
        Assert.Equal("01/05/2027 09:00:00", Prefs.GetString(SaveKeys.VremeQuit));
    }
}
