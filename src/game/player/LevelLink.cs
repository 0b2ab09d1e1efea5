using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// The level generator's run state that the plane and its pop-ups read and reset.
/// </summary>
public static class LevelLink
{
    public static int TerrainsPassed
    {
        get => LevelGenerator.terrainsPassed;
        set => LevelGenerator.terrainsPassed = value;
    }

    public static void SetBossLevels(int plane, int ship, int tank)
    {
        LevelGenerator.currentBossPlaneLevel = plane;
        LevelGenerator.currentBossShipLevel = ship;
        LevelGenerator.currentBossTankLevel = tank;
    }

    public static void ClearBridge() => MoveBg.hasBridge = false;

    /// <summary>The stage was won: no pause screen opens any more.</summary>
    public static bool StageCleared => LevelGenerator.Instance?.stageCleared ?? false;

    /// <summary>Boss levels after a restart at a stage.</summary>
    public static (int plane, int ship, int tank) BossLevelsForStage(int stage) => stage switch
    {
        <= 1 => (1, 1, 1),
        2 => (2, 1, 1),
        3 => (2, 2, 1),
        4 => (2, 2, 2),
        5 => (3, 2, 2),
        6 => (3, 3, 2),
        _ => (3, 3, 3),
    };

    /// <summary>True while the finger is down during the boss dialogue (the typing speeds up).</summary>
    public static bool DialogPressed { get; private set; }

    public static void SetDialogPressed(bool value) => DialogPressed = value;

}
