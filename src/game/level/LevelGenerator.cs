using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>Stage progression of the run: the current stage and whether the run started from a checkpoint.</summary>
public sealed class LevelGenerator : Component
{
    public static int currentStage = 1;
    public static bool checkpoint = true;

    public static LevelGenerator? Instance => SceneSingleton<LevelGenerator>.Get();

    protected override void OnCreate() => SceneSingleton<LevelGenerator>.Set(this);
}
