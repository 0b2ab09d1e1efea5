using System.Reflection;
using Brumo.Game.App;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.App;

/// <summary>The desktop's own settings (controls, the window) in the store: their keys, and where a remembered window comes back.</summary>
public class HostSettingsTests
{
    [Fact]
    public void The_desktops_keys_never_clash_with_the_games_described_keys()
    {
        var described = typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!)
            .Concat(SaveKeys.PlainLevelKeys).ToList();
        Assert.Contains("ControlType", described);
        var prefixes = new[] { InputBindings.KeyPrefix, InputBindings.PadPrefix, WindowMemory.Prefix };
        foreach (var key in described)
            foreach (var prefix in prefixes)
            {
                Assert.False(key.StartsWith(prefix, StringComparison.Ordinal), $"'{key}' lies under '{prefix}'");
                // The described prefixes ("Like" + page, "UpgradeLevel" + N) cannot make one of ours either.
                Assert.False(prefix.StartsWith(key, StringComparison.Ordinal), $"'{prefix}' could be a '{key}' key");
            }
    }

    private static readonly (int, int, int, int)[] TwoScreens = { (0, 0, 1920, 1050), (1920, 0, 1280, 1000) };

    public static TheoryData<int, int, int, int, bool, int, int> Places => new()
    {
        // saved x, y, width, height; placed again?, width, height it opens at
        { 100, 60, 540, 960, true, 540, 960 },
        { 2200, 40, 540, 960, true, 540, 960 },          // on the second screen
        { 3400, 40, 540, 960, false, 540, 960 },         // that screen was wider once: no longer there
        { -900, 100, 540, 960, false, 540, 960 },        // left of every screen
        { 1880, 300, 540, 960, true, 540, 960 },         // straddling the two: its title bar is still on one
        { 200, 1040, 540, 960, false, 540, 960 },        // below the bottom edge
        { 0, 0, 2400, 1600, true, 1920, 1050 },          // bigger than any screen: shrunk to the largest
        { int.MinValue, int.MinValue, 600, 900, false, 600, 900 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_window_comes_back_only_on_a_screen_that_is_still_there(int x, int y, int w, int h, bool placed, int width, int height)
    {
        var fit = new WindowMemory(x, y, w, h, false).Fit(TwoScreens);
        Assert.Equal(placed, fit.Place.HasValue);
        if (placed) Assert.Equal((x, y), fit.Place!.Value);
        Assert.Equal((width, height), (fit.Width, fit.Height));
    }

    [Fact]
    public void The_window_is_kept_in_the_store_and_a_broken_entry_is_forgotten()
    {
        var store = new SettingsStore();
        Assert.Null(WindowMemory.Load(store));
        new WindowMemory(30, 40, 720, 1280, true).Save(store);
        Assert.Equal(new WindowMemory(30, 40, 720, 1280, true), WindowMemory.Load(store));
        store.SetInt(WindowMemory.WidthKey, 3);
        Assert.Null(WindowMemory.Load(store));
        store.SetString(WindowMemory.WidthKey, "wide");
        Assert.Null(WindowMemory.Load(store));
    }
}
