using Brumo.Game.Level;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// Which ground and water enemies may be on which surface, per terrain set: tanks, turrets and catapults
/// stand on land, ships sail on open water and on rivers. Lava, ice crevasses and dry canyons carry no boats
/// and nothing stands in them; the open sea has no land that a ground group could use.
/// </summary>
internal static class GroundSurfaces
{
    internal enum Surface { Land, Strip, OpenWater }

    [Flags]
    internal enum Kinds
    {
        None = 0,
        Tanks = 1,
        Turrets = 2,
        Catapults = 4,
        Ships = 8,
        LandKinds = Tanks | Turrets | Catapults,
    }

    private readonly record struct Row(Kinds Land, Kinds Strip, Kinds OpenWater);

    // By MoveBg.stage: woods, ice, lava, sea, tropic, jungle, wasteland, dark woods.
    private static readonly Row[] Table =
    {
        new(Kinds.LandKinds, Kinds.Ships, Kinds.None),
        new(Kinds.LandKinds, Kinds.None, Kinds.None),
        new(Kinds.LandKinds, Kinds.None, Kinds.None),
        new(Kinds.None, Kinds.None, Kinds.Ships),
        new(Kinds.None, Kinds.None, Kinds.Ships),
        new(Kinds.LandKinds, Kinds.Ships, Kinds.None),
        new(Kinds.LandKinds, Kinds.None, Kinds.None),
        new(Kinds.LandKinds, Kinds.Ships, Kinds.None),
    };

    internal static Kinds Allowed(MoveBg.stage set, Surface surface)
    {
        int i = (int)set;
        if (i < 0 || i >= Table.Length) return Kinds.None;
        var row = Table[i];
        return surface switch
        {
            Surface.Land => row.Land,
            Surface.Strip => row.Strip,
            _ => row.OpenWater,
        };
    }

    internal static bool Allows(MoveBg.stage set, Surface surface, Kinds kind) => (Allowed(set, surface) & kind) == kind && kind != Kinds.None;

    /// <summary>
    /// The group of a piece: open-sea pieces sail, wide-water pieces of a set whose strip carries boats sail down
    /// the strip with land kinds on its banks, every other piece stands on land (clear of a strip in its rows).
    /// </summary>
    internal static (bool OpenWater, bool ShipsOnStrip, bool StripInRows) For(MoveBg.stage set, int type)
    {
        var strip = TerrainEdges.StripOf(set);
        if (strip == null) return (true, false, false);
        bool stripInRows = TerrainEdges.Top(type) == TerrainEdges.Strip;
        bool ships = type == 2 && Allows(set, Surface.Strip, Kinds.Ships);
        return (false, ships, stripInRows);
    }
}
