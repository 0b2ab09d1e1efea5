using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>
/// The hero's plane as enemies, their shots and the level see it: what to aim at and who earns the score
/// of a kill. Enemies hold this, never the plane's own controller or state classes.
/// </summary>
public interface IEnemyTarget
{
    /// <summary>The plane's transform: turrets, rockets, missiles and aimed bullets steer at it.</summary>
    Transform Aim { get; }

    /// <summary>Points for a kill or a cleared stage; a lost plane scores nothing.</summary>
    void AddScore(int points);

    /// <summary>The run the plane flies in: its upgrade levels and damages decide how enemies take hits.</summary>
    RunState Run { get; }

    /// <summary>The top of the plane's play bounds: how far up the ground beams reach.</summary>
    float BoundUp => Aim.position.Y + 20f;

    /// <summary>A beaten boss can no longer hurt the plane.</summary>
    void BecomeUntouchable();
}
