using Brumo.Game.Core;
using Brumo.Game.Player;

namespace Brumo.Tests.Core;

/// <summary>
/// The layers of the game code, checked on the built assembly: a folder names only folders of a lower
/// layer, so no reference points up and no two folders reach each other.
/// </summary>
public class LayerTests
{
    /// <summary>
    /// The game's folders from the bottom up, in the order README's layout gives them. Folders that share
    /// a layer do not name each other either.
    /// </summary>
    public static readonly (string Folder, int Layer)[] Layers =
    {
        ("core", 0),
        ("audio", 1), ("localization", 1),
        ("graphics", 2),
        ("services", 3),
        ("level", 4),
        ("enemies", 5),
        ("player", 6),
        ("bosses", 7),
        ("ui", 8),
        ("tutorial", 9),
        ("content", 10), ("pilots", 10),
        ("app", 11),
    };

    private static int LayerOf(string folder) => Array.Find(Layers, l => l.Folder == folder).Layer;

    /// <summary>One row per pair of folders where the first must not name the second.</summary>
    public static TheoryData<string, string> ForbiddenPairs
    {
        get
        {
            var rows = new TheoryData<string, string>();
            foreach (var (from, low) in Layers)
                foreach (var (to, high) in Layers)
                    if (from != to && low <= high) rows.Add(from, to);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(ForbiddenPairs))]
    public void A_folder_names_nothing_of_its_own_layer_or_above(string from, string to)
    {
        var types = GameFolders.In(from).ToList();
        // A folder renamed or emptied would pass for nothing.
        Assert.NotEmpty(types);
        var found = GameFolders.References(types, to);
        Assert.True(found.Count == 0, $"{from}/ names {to}/ (layer {LayerOf(to)} over {LayerOf(from)}):\n" + string.Join("\n", found));
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_layer()
    {
        var folders = GameFolders.All.Select(GameFolders.Of).Where(f => f != null).Distinct();
        Assert.All(folders, f => Assert.Contains(Layers, l => l.Folder == f));
    }

    // A core type that names the plane's controller: the core/ → player/ row would fail on it.
    private sealed class PlantedInCore
    {
        public static bool Held(StageContext stage) => stage.Find<PlaneManager>()?.pressedAndHold == true;
    }

    [Fact]
    public void A_reference_planted_in_a_lower_folder_fails_its_row()
    {
        var found = GameFolders.References(new[] { typeof(PlantedInCore) }, "player");
        Assert.Contains(found, line => line.Contains(nameof(PlaneManager), StringComparison.Ordinal));
        Assert.Empty(GameFolders.References(new[] { typeof(PlantedInCore) }, "ui"));
    }

    // Each fixture names the plane controller in one way only.
    private sealed class InField { public PlaneManager? pm = null; }
    private sealed class InProperty { public PlaneManager? Pm => null; }
    private sealed class InParameter { public static void Take(PlaneManager? pm) { } }
    private sealed class InReturn { public static PlaneManager? Give() => null; }
    private sealed class InBody { public static bool Look() => PlaneManager.Instance != null; }
    private sealed class InStaticField { public static bool Held() => Holder.held != null; }
    private static class Holder { public static readonly PlaneManager? held = null; }
    private sealed class InGenericCall { public static object? Find() => Brumo.Platform.GameObject.FindObjectOfType<PlaneManager>(); }
    private sealed class InTypeTest { public static bool Is(object o) => o is PlaneManager; }
    private sealed class InClosure
    {
        public static Func<bool> Later(int n) => () => n > 0 && PlaneManager.Instance != null;
    }
    private sealed class Clean
    {
        public IEnemyTarget? target = null;
        public static Func<int> Later(int n) => () => n + Brumo.Platform.Rng.Range(0, 2);
    }

    [Theory]
    [InlineData(typeof(InField), true)]
    [InlineData(typeof(InProperty), true)]
    [InlineData(typeof(InParameter), true)]
    [InlineData(typeof(InReturn), true)]
    [InlineData(typeof(InBody), true)]
    [InlineData(typeof(InStaticField), true)]
    [InlineData(typeof(InGenericCall), true)]
    [InlineData(typeof(InTypeTest), true)]
    [InlineData(typeof(InClosure), true)]
    [InlineData(typeof(Clean), false)]
    public void The_scan_finds_every_way_of_naming_a_type(Type fixture, bool names)
    {
        var found = new List<string>();
        LayerScan.Uses(fixture, typeof(PlaneManager), found);
        Assert.Equal(names, found.Count > 0);
    }
}
