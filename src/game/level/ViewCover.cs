using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>
/// Fits a sprite held by the camera over the camera's whole view, whatever the window's shape: one tile
/// across, stretched to the view's width with a margin, and tiled down past the top and bottom.
/// </summary>
public static class ViewCover
{
    public static void Fit(SpriteRenderer r, Camera cam, float margin)
    {
        var s = r.sprite;
        if (s == null) return;
        var tile = s.Size;
        if (tile.X <= 0f || tile.Y <= 0f) return;
        float width = 2f * (cam.HalfWidth + margin), height = 2f * (cam.HalfHeight + margin);
        float scale = width / tile.X;
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(tile.X, height / scale);
        r.transform.localScale = new Vector3(scale, scale, 1f);
    }
}
