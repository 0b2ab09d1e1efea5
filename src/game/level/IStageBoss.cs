using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>The stage's boss as the level handles it: called in, placed above the camera, kept at the fight's speed.</summary>
public interface IStageBoss
{
    GameObject gameObject { get; }

    Transform transform { get; }

    /// <summary>How far above the camera's centre the boss stands, and at what depth.</summary>
    (int offset, float depth) Placement { get; }

    /// <summary>The scroll slows to the boss's approach speed.</summary>
    void AdjustSpeed();

    /// <summary>The boss keeps its place relative to the camera from now on.</summary>
    void SetCameraOffsetY();

    /// <summary>What the fight makes ahead of the summon, a piece a frame: the level runs it from the stage's start.</summary>
    System.Collections.IEnumerator PrepareFight();
}

/// <summary>Makes the stage's boss from its template, with everything it reaches of the stage.</summary>
public interface IBossMaker
{
    IStageBoss Prepare(GameObject template);
}
