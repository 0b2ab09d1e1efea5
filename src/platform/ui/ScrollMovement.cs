namespace Brumo.Platform;

/// <summary>How a scroll view treats content pulled past its edges.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }
