using System.Reflection;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// The level generator's run state that the plane and its pop-ups read and reset, reached by member
/// name so either side can grow its fields on its own. Only used at rare moments (death, restart).
/// </summary>
public static class LevelLink
{
    private const BindingFlags StaticPublic = BindingFlags.Public | BindingFlags.Static;

    private static FieldInfo? Static(Type? type, string name) => type?.GetField(name, StaticPublic);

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

    /// <summary>The terrain scroller's own move switch, when it has one.</summary>
    public static void SetTerrainMoving(bool on)
    {
        var f = Static(typeof(LevelGenerator), "canMove") ?? Static(typeof(MoveBg), "canMove");
        f?.SetValue(null, on);
    }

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

    public static void SetDialogPressed(bool value)
    {
        var t = typeof(LevelGenerator).Assembly.GetType("BrumoPlane.Game.DialogBrumo");
        Static(t, "dialogPressed")?.SetValue(null, value);
    }

}
