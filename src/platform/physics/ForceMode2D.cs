namespace Brumo.Platform;

public enum ForceMode2D
{
    /// <summary>Applied over the next physics step, scaled by the step time and the mass.</summary>
    Force,
    /// <summary>Changes the velocity at once, scaled by the mass.</summary>
    Impulse,
}
