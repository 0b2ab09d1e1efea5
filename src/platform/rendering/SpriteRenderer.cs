using System.Numerics;

namespace Brumo.Platform;

public enum SpriteDrawMode { Simple, Tiled }

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
    /// <summary>Size in world units when tiled (the sprite repeats across it).</summary>
    public Vector2 size = Vector2.One;

    private Vector2 LocalSize => drawMode == SpriteDrawMode.Tiled || sprite == null ? size : sprite.Size;

    public override bool GetBounds(out float minX, out float minY, out float maxX, out float maxY)
    {
        minX = minY = maxX = maxY = 0f;
        if (sprite == null) return false;
        Corners(out var a, out var b, out var c, out var d);
        minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return true;
    }

    /// <summary>World corners: top-left, top-right, bottom-right, bottom-left.</summary>
    private void Corners(out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
    {
        var s = sprite!;
        var sz = LocalSize;
        float x0 = -s.Pivot.X * sz.X, y0 = -s.Pivot.Y * sz.Y;
        float x1 = x0 + sz.X, y1 = y0 + sz.Y;
        var m = transform.localToWorldMatrix;
        tl = Apply(m, x0, y1); tr = Apply(m, x1, y1); br = Apply(m, x1, y0); bl = Apply(m, x0, y0);
    }

    private static Vector2 Apply(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    internal override void Emit(IRenderer target, in ViewTransform view)
    {
        var s = sprite;
        if (s == null || color.a <= 0f) return;
        Corners(out var tl, out var tr, out var br, out var bl);
        var tex = s.Texture;
        float u0, v0, u1, v1;
        if (drawMode == SpriteDrawMode.Tiled)
        {
            var ss = s.Size;
            u0 = s.X / (float)tex.Width;
            v0 = s.Y / (float)tex.Height;
            u1 = u0 + (s.Width / (float)tex.Width) * (size.X / ss.X);
            v1 = v0 + (s.Height / (float)tex.Height) * (size.Y / ss.Y);
        }
        else
        {
            u0 = s.X / (float)tex.Width;
            v0 = s.Y / (float)tex.Height;
            u1 = (s.X + s.Width) / (float)tex.Width;
            v1 = (s.Y + s.Height) / (float)tex.Height;
        }
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        u0 += textureOffset.X; u1 += textureOffset.X;
        v0 -= textureOffset.Y; v1 -= textureOffset.Y;
        var q = new Quad
        {
            P0 = view.ToPixels(tl.X, tl.Y), P1 = view.ToPixels(tr.X, tr.Y),
            P2 = view.ToPixels(br.X, br.Y), P3 = view.ToPixels(bl.X, bl.Y),
            Uv0 = new Vector2(u0, v0), Uv1 = new Vector2(u1, v0), Uv2 = new Vector2(u1, v1), Uv3 = new Vector2(u0, v1),
            Color = color.ToPremultipliedRgba(),
        };
        target.Draw(tex, blend, q);
    }
}
