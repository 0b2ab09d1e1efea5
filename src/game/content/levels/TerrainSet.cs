/*
 * Holds the art names and stage value from which TerrainPieces builds a scene's ground. Folder,
 * Strip, LandPath and the feature names are fragments that TerrainPieces joins into sprite paths:
 * the Lava set's straight strip becomes "Terrain/Lava/LavaStraight", while Bridge is already a
 * full path. A null Strip or LandPath means that band is not drawn, and a strip also needs
 * TerrainEdges.StripOf to return one for the Stage, so the two must agree. WaterFeatures replaces
 * Features only on pieces of type 1 or 2 in a stage without a strip.
 */
using Brumo.Game.Level;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// The look of one gameplay scene's terrain: ground tiles, the strip that runs through it, scattered features.
/// Strips hold still: a scrolling strip texture would slide its banks past the still ends and leave a step.
/// </summary>
internal sealed record TerrainSet(
    string Scene,
    MoveBg.stage Stage,
    string Folder,
    string? Strip,
    string? LandPath,
    string[] Features,
    string[] WaterFeatures,
    string Bridge,
    uint Sky)
{
    /// <summary>
    /// Matches the name exactly, case included; any other name gets the Woods set, whose Scene then
    /// reads "Woods" and not the name asked for. Scatter picks features by a seeded random index,
    /// so adding, removing or reordering names changes the scenery of existing pieces, and listing
    /// a name twice doubles its odds (each Woods name now has 1 in 17). Each call makes new arrays,
    /// so two sets for the same scene do not compare equal.
    /// </summary>
    internal static TerrainSet For(string scene) => scene switch
    {
        "Ice" => new(scene, MoveBg.stage.ice, "Ice", "River", null,
            new[] { "Tree1", "Tree2", "Tree3", "TreeGroup", "Rock1", "Rock2", "SnowDrift1", "SnowDrift2", "Crystal1", "Crystal2", "Crack1", "Crack2", "Crack3", "Igloo1", "Lake1", "Lake2" },
            new[] { "Crack1", "Crack2", "Rock1" }, "Terrain/Bridge/Ice", 0xBFE3F0),
        "Lava" => new(scene, MoveBg.stage.lava, "Lava", "Lava", null,
            new[] { "Rock1", "Rock2", "Rock3", "Spire1", "Vent1", "Vent2", "Crater1", "DeadTree1", "LavaLake1", "LavaLake2" },
            new[] { "Rock1", "Vent1" }, "Terrain/Bridge/Lava", 0x3A2A2A),
        "Sea" => new(scene, MoveBg.stage.sea, "Sea", null, null,
            new[] { "Island1", "Island2", "Island3", "Lighthouse1", "Rock1", "Rock2", "Reef1", "Reef2" },
            new[] { "Buoy1", "Reef1", "Reef2", "Wreck1", "Rock2" }, "Terrain/Bridge/Woods", 0x1F5F8F),
        "Jungle" => new(scene, MoveBg.stage.jungle, "Jungle", "River", null,
            new[] { "Tree1", "Tree2", "Tree3", "Bush1", "Fern1", "Rock1", "Ruin1", "Ruin2", "Ruin3", "Ruin4", "Lake1" },
            new[] { "Rock1", "Fern1" }, "Terrain/Bridge/Jungle", 0x1E4A22),
        "Wasteland" => new(scene, MoveBg.stage.wasteland, "Wasteland", "Canyon", null,
            new[] { "Barrels1", "Bones1", "Cactus1", "Crater1", "Crater2", "Crater3", "DeadTree1", "Mesa1", "Rock1", "Rock2", "Wreck1", "Wreck2", "Wreck3" },
            new[] { "Rock1", "Bones1" }, "Terrain/Bridge/Wasteland", 0x8A6A3A),
        // Turquoise shallows with sand islands: open water like the sea, for a scene that wants a brighter coast.
        "Tropic" => new(scene, MoveBg.stage.tropic, "Tropic", null, null,
            new[] { "Island1", "Island2", "Reef1", "Reef2", "Boat1", "Starfish1" },
            new[] { "Reef1", "Reef2", "Boat1", "Starfish1" }, "Terrain/Bridge/Jungle", 0x2FB5C8),
        "DarkWoods" => new(scene, MoveBg.stage.darkWoods, "DarkWoods", "River", "Path",
            new[] { "Tree1", "Tree2", "Tree3", "TreeGroup", "Bush1", "Mushrooms1", "Mushrooms2", "Rock1", "Ruin1", "Stump", "Hut1", "Clearing1", "Lake1" },
            new[] { "Rock1", "Mushrooms1" }, "Terrain/Bridge/DarkWoods", 0x1C1F3A),
        _ => new("Woods", MoveBg.stage.woods, "Woods", "River", "Path",
            new[] { "Tree1", "Tree2", "Tree3", "Tree4", "TreeGroup", "Bush1", "Bush2", "Rock1", "Rock2", "Stump", "Log", "Hut1", "Hut2", "Clearing1", "Clearing2", "Lake1", "Lake2" },
            new[] { "Rock1", "Log" }, "Terrain/Bridge/Woods", 0x3C6E3A),
    };
}
