namespace BrumoPlane.Platform;

/// <summary>Base of the 2D trigger shapes.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger = true;
}
