namespace Brumo.Platform;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops when the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: interface animators that keep moving while the game is paused.</summary>
    UnscaledTime,
}
