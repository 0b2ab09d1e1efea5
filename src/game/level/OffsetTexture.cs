/*
 * Moves the texture offset of its object's renderer each frame, keeping the running offset on the
 * renderer itself.
 */
using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>Scrolls a repeating texture of scenery: water, lava, cloud shadows.</summary>
public sealed class OffsetTexture : Component
{
    public float offsetSpeedX;
    /// <summary>
    /// Seconds for the offset to grow by 1, so larger is slower: at 25, a 0.5 second step adds
    /// 0.02.
    /// </summary>
    public float offsetSpeedY = 25f;
    private Renderer? _renderer;

    protected override void OnStart() => _renderer = GetComponent<Renderer>();

    protected override void OnUpdate()
    {
        if (_renderer == null) return;
        _renderer.textureOffset = Advance(_renderer.textureOffset, Time.deltaTime, offsetSpeedX, offsetSpeedY);
    }

    public static Vector2 Advance(Vector2 offset, float dt, float speedX, float speedY)
    {
        if (offset.Y >= 1f) offset = Vector2.Zero;
        if (offset.X >= 1f) offset = Vector2.Zero;
        // Zero means no scroll on this axis; the test also avoids dividing by it.
        if (speedX != 0f) offset.X += dt / speedX;
        if (speedY != 0f) offset.Y += dt / speedY;
        return offset;
    }
}
