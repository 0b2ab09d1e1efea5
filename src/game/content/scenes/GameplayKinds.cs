using Brumo.Game.Content.Levels;
using Brumo.Game.Content.Player;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>
/// The components a gameplay scene is made of where a scene may bring its own: the plane's (its controller,
/// the plane, the pop-ups), the level generator, the first terrain and the waves to have ready. The game's stages use
/// <see cref="Main"/>; the tutorial hands its copies.
/// </summary>
public sealed class GameplayKinds
{
    public static readonly GameplayKinds Main = new();

    public PlayerKinds player = PlayerKinds.Main;
    public Func<GameObject, LevelGenerator> level = static go => go.AddComponent<LevelGenerator>();
    /// <summary>The piece the level starts from, made under the generator.</summary>
    internal Func<Transform, TerrainSet, MoveBg?> firstTerrain = static (parent, set) => TerrainPieces.Build(parent, set);
    /// <summary>The pool of enemy shots the scene's enemies fire from.</summary>
    public Func<GameObject> enemyShots = static () => WorldResources.EnemyBulletPool(48);
    /// <summary>The wave templates the stage can spawn, to be copied into the pool before play.</summary>
    public Action<RunState, HashSet<string>> wavePaths = static (run, into) => SetEnemyWave.DrawablePaths(run.currentStage, into);
    /// <summary>The developer start at a stage's boss (--boss-stage) may take this scene; the tutorial keeps its own script.</summary>
    public bool takesBossStageStart = true;
}
