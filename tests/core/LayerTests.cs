using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Game.Player;

namespace Brumo.Tests.Core;

/// <summary>The layer rules of the game code, checked on the built assembly.</summary>
public class LayerTests
{
    [EnemyCodeFact]
    public void Enemies_reach_the_plane_only_through_the_target_interface()
    {
        var types = EnemyCode.Types;
        // A selection that lost the enemies would pass for nothing.
        Assert.Contains(types, t => t.Name == nameof(Enemy));
        var found = new List<string>();
        foreach (var t in types)
        {
            LayerScan.Uses(t, typeof(PlaneManager), found);
            LayerScan.Uses(t, typeof(Brumo.Game.Player.BrumoPlane), found);
        }
        Assert.True(found.Count == 0, "The enemies code names the plane's controller or state:\n" + string.Join("\n", found));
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
