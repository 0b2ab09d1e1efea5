using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>
/// The objects of a gameplay scene that the stage flow and its boss drive, handed over by the scene
/// builder: the boss banner, the stage-clear lines, the curtain, the warp and the enemy shot pool. The
/// builder checks that every one is there (<see cref="Core.ViewCheck"/>); the colour keys are art.
/// </summary>
public sealed class StageParts
{
    /// <summary>"BossTime": the banner's glow, and the clip on its first child that runs the arrival.</summary>
    public Renderer bossBanner = null!;
    public Animation bossBannerAnimation = null!;
    public GameObject checkpointHolder = null!;
    public Text stageText = null!;
    public Animation stageClearAnimation = null!;
    public Animation curtainAnimation = null!;
    /// <summary>"WarpZone": the scene's warp, switched on after a boss falls.</summary>
    public GameObject warpZone = null!;
    public Transform enemyBulletPool = null!;
    /// <summary>The tinted sprites of the colour keys, in the order of <see cref="EnemyColourKeys.Names"/>.</summary>
    public Sprite?[] colourKeys = Array.Empty<Sprite?>();
}
