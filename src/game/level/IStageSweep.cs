namespace Brumo.Game.Level;

/// <summary>
/// What a stage's end clears off the field before its banner: the live air enemies blow up without
/// scoring, ground ones hold their fire, and every enemy shot leaves the air. The enemies' roster does it.
/// </summary>
public interface IStageSweep
{
    /// <summary>Sends every live enemy off; returns how many air enemies went.</summary>
    int SendOffAll();

    /// <summary>Takes every enemy shot out of the air; returns how many were flying.</summary>
    int RecallShots();
}
