namespace Brumo.Platform;

/// <summary>
/// Something drawn in the world. Draw order follows depth: a smaller z is in front; equal depths keep
/// their creation order.
/// </summary>
public abstract class Renderer : Component
{
    internal int registryOrder;
    internal bool wasVisible;
    internal float sortZ;

    public BlendMode blend = BlendMode.Alpha;

    /// <summary>Shifts the texture coordinates (scrolling scenery on repeat-wrapped textures).</summary>
    public System.Numerics.Vector2 textureOffset;

    /// <summary>True while some camera sees it (updated once a frame).</summary>
    public bool isVisible => wasVisible;

    internal override void EngineEnable() => World.Current.Rendering.AddRenderer(this);
    internal override void EngineDisable() => World.Current.Rendering.RemoveRenderer(this);

    /// <summary>World-space axis-aligned bounds; false when there is nothing to draw.</summary>
    public abstract bool GetBounds(out float minX, out float minY, out float maxX, out float maxY);

    internal abstract void Emit(IRenderer target, in ViewTransform view);
}
