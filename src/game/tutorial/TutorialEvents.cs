using BrumoPlane.Platform;

namespace BrumoPlane.Game.Tutorial;

/// <summary>
/// The tutorial's script: a clock of scaled game time from the start tap that brings in the sensei's
/// lines, the forced weapon choice, the boss and its secret weapon. Its statics live for the process:
/// the tutorial is played at most once per launch.
/// </summary>
public sealed class TutorialEvents : Component
{
    /// <summary>The clock runs: the start circle has been tapped.</summary>
    public static bool timeCountStarted;
    /// <summary>The next line of the speech panel.</summary>
    public static int tutorialNo;
    /// <summary>0 not yet; 1 waiting for the finger to lift; 2 forced choice on screen; 3 a weapon was used.</summary>
    public static int expectingRelease;
    /// <summary>The finger was lifted while waiting for it.</summary>
    public static bool releasedFinger;

    /// <summary>Seconds of scaled game time since the start tap.</summary>
    public float timeElapsed;
    public bool eventTriggered;
}
