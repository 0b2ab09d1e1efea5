using System.Globalization;
using System.Text.Json;
using Brumo.Game.Core;
using Brumo.Tests.App;

namespace Brumo.Tests.Faults;

/// <summary>
/// A store whose counters and wallet stand at the top of the int range (a long life, or a hand edit): the
/// launch, the day's reward, the pilot's purchases and a run start all stay at the top instead of wrapping
/// to the bottom.
/// </summary>
public sealed class CounterLimitTests : DataFolderTests
{
    private const int Max = int.MaxValue;

    [Fact]
    public void Counters_and_the_wallet_at_their_largest_stay_there_through_a_launch_a_reward_and_a_run_start()
    {
        var dir = NewDataDir();
        var levels = new UpgradeLevels();
        var wallet = new Wallet { stars = Max, laser = Max, tesla = Max, blades = Max, bomb = Max };
        var yesterday = DateTime.Now.AddDays(-1).ToString(SavedState.LocalTimeForm, CultureInfo.InvariantCulture);
        var store = new Dictionary<string, object>
        {
            [SaveKeys.TutorialCompleted] = 1,
            [SaveKeys.AppStartedNumber] = Max,
            [SaveKeys.NumOfPlays] = Max,
            [SaveKeys.UpgradeRecord] = SavedState.FormatUpgrades(levels),
            [SaveKeys.WalletRecord] = SavedState.FormatWallet(wallet),
            [SaveKeys.VremeQuit] = yesterday,
            [SaveKeys.LevelReward] = 1,
        };
        File.WriteAllText(Path.Combine(dir, "settings.json"), JsonSerializer.Serialize(store));

        var run = GameProcess.Run("--headless", "--fixed-step", "--seed", "7", "--autoplay", "--invincible", "--frames", "900", "--verbose", "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        // What the store went through: the launch counted, the day-2 reward taken, a run started.
        Assert.Contains("Daily reward: day 2", run.Output);
        Assert.Contains("Run started from stage select: play " + Max, run.Output);

        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;
        Assert.Equal(Max, saved.GetProperty(SaveKeys.AppStartedNumber).GetInt32());
        Assert.Equal(Max, saved.GetProperty(SaveKeys.NumOfPlays).GetInt32());
        var after = new Wallet();
        SavedState.ParseWallet(saved.GetProperty(SaveKeys.WalletRecord).GetString()!, ref after);
        // The pilot spends a few hundred stars in the hangar; the 200 of the reward were lost at the top.
        Assert.InRange(after.stars, Max - 100_000, Max);
        Assert.Equal((Max, Max, Max, Max), (after.laser, after.tesla, after.blades, after.bomb));
    }
}
