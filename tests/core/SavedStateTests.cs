/*
 * Checks how progress is kept in the preferences and how reading copes with damaged values. Levels
 * and wallet are each one text record of fields joined by '#', every number stored with its
 * field's own offset added; reading takes the offset off and holds the result in range. The max
 * stage is a plain number backed by two check keys, each holding the stage plus a fixed addend.
 * Upgrade flags, collectable spacing and local times have their own formats, tested at the end.
 */
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.Core;

public class SavedStateTests
{
    /// <summary>
    /// xUnit builds the class anew for every case, so each one starts with an empty store, and
    /// tests may rely on a key being absent. The fixed seed makes the world's random sequence
    /// repeatable.
    /// </summary>
    public SavedStateTests()
    {
        Prefs.Store = new SettingsStore();
        World.Current = new World { Random = new GameRandom(3) };
    }

    [Fact]
    public void Fresh_records_hold_zeros_each_with_its_own_offset()
    {
        SavedState.WriteRecords(new UpgradeLevels(), new Wallet());
        var sarma = Prefs.GetString(SaveKeys.UpgradeRecord).Split('#');
        var wallet = Prefs.GetString(SaveKeys.WalletRecord).Split('#');
        Assert.Equal(12, sarma.Length);
        Assert.Equal(6, wallet.Length);
        // Zero plus an offset is the offset, so a fresh record is simply the list of offsets.
        Assert.Equal(SavedState.UpgradeOffsets.Select(o => o.ToString()), sarma);
        Assert.Equal(SavedState.WalletOffsets.Select(o => o.ToString()), wallet);
        // The 12 level and 6 wallet offsets must all differ, across both records as well; one
        // repeat would bring the count to 17.
        Assert.Equal(18, SavedState.UpgradeOffsets.Concat(SavedState.WalletOffsets).Distinct().Count());
    }

    [Fact]
    public void Records_round_trip_in_field_order()
    {
        // Neighbouring fields hold different values, so writing or reading two of them in swapped
        // order breaks the equality below.
        var levels = new UpgradeLevels { health = 1, armor = 2, mainGun = 3, wingGun = 4, sideGun = 5, magnet = 6, shield = 7, doubleStars = 8, laser = 9, tesla = 10, blades = 0, bomb = 10 };
        var wallet = new Wallet { stars = 12345, highScore = 999, laser = 1, tesla = 2, blades = 3, bomb = 4 };
        SavedState.WriteRecords(levels, wallet);
        var l2 = new UpgradeLevels();
        var w2 = new Wallet();
        SavedState.ReadRecords(ref l2, ref w2);
        Assert.Equal(levels, l2);
        Assert.Equal(wallet, w2);
        // Field 8 of the level record is the laser, 11 the bomb.
        var fields = Prefs.GetString(SaveKeys.UpgradeRecord).Split('#');
        Assert.Equal((9 + SavedState.UpgradeOffsets[8]).ToString(), fields[8]);
        Assert.Equal((10 + SavedState.UpgradeOffsets[11]).ToString(), fields[11]);
    }

    /// <summary>
    /// The first offset is 317 and the second 4211, so "318#4212" means health 1 and armor 1.
    /// "99999" gives 99682 and is held at 10; "-5000" gives -5317 and is held at 0. A bad field
    /// costs only itself, because position alone decides which level a field belongs to.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]                      // absent record keeps the defaults
    [InlineData("abc#4212", 0, 1)]              // a bad field is skipped, the next still applies
    [InlineData("99999#4211", 10, 0)]           // out-of-range levels are held inside 0..10
    [InlineData("-5000#4211", 0, 0)]
    [InlineData("318", 1, 0)]                   // fewer fields than the layout
    [InlineData("318#4212#1#2#3#4#5#6#7#8#9#10#11#12", 1, 1)] // extra fields ignored
    public void Hand_edited_level_records_never_break_the_tables(string record, int health, int armor)
    {
        var levels = new UpgradeLevels();
        SavedState.ParseUpgrades(record, ref levels);
        Assert.Equal((health, armor), (levels.health, levels.armor));
        for (int i = 0; i < 12; i++) Assert.InRange(levels[i], 0, 10);
    }

    /// <summary>
    /// Agreement is necessary but not enough: with -3 both checks match, yet the stage is refused
    /// because it is below 1. Every refusal reads as stage 1.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 5)]
    [InlineData(5, 4, 5, 1)]      // first check disagrees
    [InlineData(5, 5, 6, 1)]      // second check disagrees
    [InlineData(-3, -3, -3, 1)]
    public void Max_stage_is_accepted_only_when_both_checks_agree(int stored, int check1Stage, int check2Stage, int expected)
    {
        Prefs.SetInt(SaveKeys.MaxStage, stored);
        Prefs.SetInt(SaveKeys.MaxStageCheck1, check1Stage + SavedState.MaxStageAddend1);
        Prefs.SetInt(SaveKeys.MaxStageCheck2, check2Stage + SavedState.MaxStageAddend2);
        Assert.Equal(expected, SavedState.ReadMaxStage());
    }

    [Fact]
    public void A_rejected_max_stage_is_logged_once()
    {
        var log = new List<string>();
        Log.Capture = log;
        Prefs.SetInt(SaveKeys.MaxStage, 4321);
        Prefs.SetInt(SaveKeys.MaxStageCheck1, 1);
        // Twenty reads of the same bad value must each return 1 but leave a single matching line
        // in the log, so the warning has to be remembered between calls.
        for (int spawn = 0; spawn < 20; spawn++) Assert.Equal(1, SavedState.ReadMaxStage());
        Assert.Single(log, l => l.Contains("\"MaxStage\" (4321) does not match its check keys", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first wallet offset is 52347, so "+52350" reads as 3. Taking it off the lowest long
    /// would wrap round to a huge positive number, hence the demand for 0. Numbers too long for a
    /// long still count as numbers and go to the end their sign points to.
    /// </summary>
    [Theory]
    [InlineData("-9223372036854775808", 0)]                 // far below: clamped, not wrapped to the top
    [InlineData("9223372036854775807", int.MaxValue)]
    [InlineData("-99999999999999999999999", 0)]             // more digits than a long holds
    [InlineData("99999999999999999999999", int.MaxValue)]
    [InlineData("+52350", 3)]
    [InlineData("5e3", -1)]                                 // not a whole number: the field keeps its value
    public void Wallet_fields_clamp_to_their_range_without_overflow(string starsField, int expected)
    {
        var wallet = new Wallet();
        // No clamped result can be -1, so finding it afterwards proves that the field was left
        // alone.
        wallet[0] = -1;
        SavedState.ParseWallet(starsField + "#18811", ref wallet);
        Assert.Equal(expected, wallet[0]);
    }

    [Theory]
    [InlineData("-9223372036854775808", 0)]
    [InlineData("9223372036854775807", 10)]
    [InlineData("99999999999999999999999", 10)]
    public void Level_fields_clamp_to_their_range_without_overflow(string field, int expected)
    {
        var levels = new UpgradeLevels();
        SavedState.ParseUpgrades(field, ref levels);
        Assert.Equal(expected, levels[0]);
    }

    [Fact]
    public void Max_stage_written_with_its_checks_reads_back_and_absent_reads_as_one()
    {
        Assert.Equal(1, SavedState.ReadMaxStage());
        SavedState.WriteMaxStage(7);
        Assert.Equal(7, SavedState.ReadMaxStage());
        // The checks still belong to 7, so the result falls back to 1 and not to the last valid
        // stage.
        Prefs.SetInt(SaveKeys.MaxStage, 9); // a hand edit without the checks
        Assert.Equal(1, SavedState.ReadMaxStage());
    }

    [Fact]
    public void Upgrade_flags_always_have_twelve_entries_and_a_trailing_separator()
    {
        Assert.All(SavedState.ReadUpgradeFlags(), f => Assert.False(f));
        var flags = new bool[12];
        flags[9] = true;
        SavedState.WriteUpgradeFlags(flags);
        // Because of the closing '#', splitting this text yields thirteen pieces, the last one
        // empty; the reader must still return twelve flags.
        Assert.Equal("0#0#0#0#0#0#0#0#0#1#0#0#", Prefs.GetString(SaveKeys.UpgradesStatesInfo));
        Assert.Equal(flags, SavedState.ReadUpgradeFlags());
    }

    [Fact]
    public void Collectable_spacing_range_depends_only_on_max_stage_presence()
    {
        // ToArray forces the draws now. Left lazy, they would run at the asserts, after the key is
        // set, and fall in the wrong range. With 500 draws over 7 and then 10 possible values,
        // both ends of each range turn up.
        var before = Enumerable.Range(0, 500).Select(_ => SavedState.DrawCollectableSpacing()).ToArray();
        Prefs.SetInt(SaveKeys.MaxStage, 1);
        var after = Enumerable.Range(0, 500).Select(_ => SavedState.DrawCollectableSpacing()).ToArray();
        Assert.Equal((8, 14), (before.Min(), before.Max()));
        Assert.Equal((15, 24), (after.Min(), after.Max()));
    }

    [Fact]
    public void Local_time_round_trips_in_the_invariant_general_form()
    {
        // The text carries no fraction of a second, so only a time in whole seconds survives the
        // round trip.
        var when = new DateTime(2026, 3, 7, 18, 5, 9);
        var text = SavedState.FormatLocalTime(when);
        Assert.Equal("03/07/2026 18:05:09", text);
        Assert.True(SavedState.TryParseLocalTime(text, when.AddDays(1), out var back));
        Assert.Equal(when, back);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("13/45/2026 99:00:00")]
    public void A_time_no_culture_reads_is_refused(string text)
    {
        Assert.False(SavedState.TryParseLocalTime(text, new DateTime(2026, 3, 8), out _));
    }
}
