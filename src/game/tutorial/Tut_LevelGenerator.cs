using Brumo.Game.Core;
using Brumo.Game.Level;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's level generator. Differences:
/// - it only takes "TerrainPreset3" and its "SnapObject": the ground is laid out in the scene, no
///   chain is built and no boss prepared (the tutorial brings its own);
/// - on its own run: stage 1, boss levels 1, a scene cycle of its own, no checkpoint;
/// - after the boss falls the curtain closes without an advert, the tutorial's stage counts once it
///   is closed, and the game goes on in a new run.
/// </summary>
public sealed class Tut_LevelGenerator : LevelGenerator
{
    protected override void OnStart()
    {
        if (firstTerrain == null) return;
        activeTerrain = firstTerrain.transform;
        activeTerrainProperties = firstTerrain;
        snapObject = firstTerrain.snapObject;
    }

    private readonly SceneBag _levels = new();

    /// <summary>The tutorial draws its next scene from a cycle of its own, leaving the launch's untouched.</summary>
    protected override SceneBag levels => _levels;

    protected override void CurtainClosing() { }

    protected override void CurtainClosed()
    {
        run.currentStage += 1;
        // The game goes on in a new run of the session.
        context.session.StartRun();
    }
}
