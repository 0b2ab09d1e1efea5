namespace Brumo.Platform;

/// <summary>Clips everything below it to its rectangle (the screen-aligned bounds of it, when rotated).</summary>
public sealed class RectMask : Component
{
}
