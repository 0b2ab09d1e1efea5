namespace Brumo.Platform;

/// <summary>What a clip does at its ends.</summary>
public enum WrapMode
{
    /// <summary>Plays once; at the end (or at 0 when playing backwards) the last frame stays applied and the state stops.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Holds the last frame and keeps playing; its time keeps growing (normalized time passes 1).</summary>
    ClampForever,
}
