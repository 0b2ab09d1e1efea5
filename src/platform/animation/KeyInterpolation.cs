namespace Brumo.Platform;

/// <summary>How a curve goes from a key to the next one; the left key of a segment decides.</summary>
public enum KeyInterpolation
{
    Linear,
    /// <summary>Holds the key's value until the next key (stepped).</summary>
    Constant,
    /// <summary>Cubic Hermite through the keys' tangents; unset tangents are worked out from the neighbours (flat at the ends).</summary>
    Smooth,
}
