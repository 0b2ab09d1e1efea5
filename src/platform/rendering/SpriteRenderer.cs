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

    public SpriteRenderer() => _tint = Color.white;

    private Vector2 LocalSize => drawMode == SpriteDrawMode.Tiled || sprite == null ? size : sprite.Size;

    // World corners and bounds as last worked out, with what they were worked out from: the visibility pass,
    // the draw's culling and the quad itself all ask in one frame, and most sprites do not move every frame.
    private int _placedVersion = -1;
    private Sprite? _placedSprite;
    private Vector2 _placedSize;
    private Vector2 _tl, _tr, _br, _bl;
    private float _minX, _minY, _maxX, _maxY;
    private Color _tint;
    private uint _tintRgba = Color.white.ToPremultipliedRgba();

    public override bool GetBounds(out float minX, out float minY, out float maxX, out float maxY)
    {
        if (sprite == null)
        {
            minX = minY = maxX = maxY = 0f;
            return false;
        }
        Place();
        minX = _minX; minY = _minY; maxX = _maxX; maxY = _maxY;
        return true;
    }

    /// <summary>World corners: top-left, top-right, bottom-right, bottom-left.</summary>
    private void Corners(out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
    {
        Place();
        tl = _tl; tr = _tr; br = _br; bl = _bl;
    }

    private void Place()
    {
        var s = sprite!;
        var t = transform;
        var sz = LocalSize;
        if (t.Version == _placedVersion && ReferenceEquals(s, _placedSprite) && sz == _placedSize) return;
        float x0 = -s.Pivot.X * sz.X, y0 = -s.Pivot.Y * sz.Y;
        float x1 = x0 + sz.X, y1 = y0 + sz.Y;
        var m = t.localToWorldMatrix;
        _tl = Apply(m, x0, y1); _tr = Apply(m, x1, y1); _br = Apply(m, x1, y0); _bl = Apply(m, x0, y0);
        _minX = MathF.Min(MathF.Min(_tl.X, _tr.X), MathF.Min(_br.X, _bl.X));
        _maxX = MathF.Max(MathF.Max(_tl.X, _tr.X), MathF.Max(_br.X, _bl.X));
        _minY = MathF.Min(MathF.Min(_tl.Y, _tr.Y), MathF.Min(_br.Y, _bl.Y));
        _maxY = MathF.Max(MathF.Max(_tl.Y, _tr.Y), MathF.Max(_br.Y, _bl.Y));
        _placedVersion = t.Version;
        _placedSprite = s;
        _placedSize = sz;
    }

    // A copy has a transform of its own, whose version numbers mean nothing to what was copied.
    protected override void OnCloned(Component source) => _placedVersion = -1;

    private uint Tint()
    {
        if (color != _tint)
        {
            _tint = color;
            _tintRgba = color.ToPremultipliedRgba();
        }
        return _tintRgba;
    }

    private static Vector2 Apply(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    internal override void Emit(IRenderer target, in ViewTransform view)
    {
        var s = sprite;
        if (s == null || color.a <= 0f) return;
        if (drawMode == SpriteDrawMode.Tiled)
        {
            EmitTiles(target, view, s);
            return;
        }
        Corners(out var tl, out var tr, out var br, out var bl);
        var tex = s.Texture;
        float u0 = s.X / (float)tex.Width;
        float v0 = s.Y / (float)tex.Height;
        float u1 = (s.X + s.Width) / (float)tex.Width;
        float v1 = (s.Y + s.Height) / (float)tex.Height;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        u0 += textureOffset.X; u1 += textureOffset.X;
        v0 -= textureOffset.Y; v1 -= textureOffset.Y;
        var q = new Quad
        {
            P0 = view.ToPixels(tl.X, tl.Y), P1 = view.ToPixels(tr.X, tr.Y),
            P2 = view.ToPixels(br.X, br.Y), P3 = view.ToPixels(bl.X, bl.Y),
            Uv0 = new Vector2(u0, v0), Uv1 = new Vector2(u1, v0), Uv2 = new Vector2(u1, v1), Uv3 = new Vector2(u0, v1),
            Color = Tint(),
        };
        target.Draw(tex, blend, q);
    }

    /// <summary>
    /// A tiled sprite as one quad per whole or cut tile, each sampling only the sprite's own rectangle, so a
    /// repeating tile can live on a shared atlas page. The pattern starts at the top-left corner (the far end
    /// when flipped) and <see cref="Renderer.textureOffset"/> slides it in tiles; tiles off the target are skipped.
    /// </summary>
    private void EmitTiles(IRenderer target, in ViewTransform view, Sprite s)
    {
        var tile = s.Size;
        if (tile.X <= 0f || tile.Y <= 0f) return;
        float x0 = -s.Pivot.X * size.X, y0 = -s.Pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        var tex = s.Texture;
        float su = s.X / (float)tex.Width, sw = s.Width / (float)tex.Width;
        float sv = s.Y / (float)tex.Height, sh = s.Height / (float)tex.Height;
        var m = transform.localToWorldMatrix;
        uint rgba = Tint();
        float w = target.Width, h = target.Height;

        // Pattern coordinates in tiles: across from the left edge (right edge when flipped), down from the top.
        float ax = flipX ? x1 : x0, bx = flipX ? -1f / tile.X : 1f / tile.X;
        float ay = flipY ? y0 : y1, by = flipY ? 1f / tile.Y : -1f / tile.Y;
        float offX = textureOffset.X, offY = -textureOffset.Y;
        // Whole rows and columns only: a tile whose size is a hair short of dividing the area leaves no sliver.
        const float Sliver = 1e-4f;
        float ty0 = (y1 - ay) * by + offY;
        float tyEnd = (y0 - ay) * by + offY;
        float tyLo = MathF.Min(ty0, tyEnd), tyHi = MathF.Max(ty0, tyEnd);
        float txStart = (x0 - ax) * bx + offX, txEnd = (x1 - ax) * bx + offX;
        float txLo = MathF.Min(txStart, txEnd), txHi = MathF.Max(txStart, txEnd);
        for (float ta = tyLo; ta < tyHi - Sliver;)
        {
            float tb = MathF.Min(MathF.Floor(ta + Sliver) + 1f, tyHi);
            float ya = ay + (ta - offY) / by, yb = ay + (tb - offY) / by;
            float fa = ta - MathF.Floor(ta + Sliver), fb = tb - MathF.Floor(ta + Sliver);
            float va = sv + Clamp01(fa) * sh, vb = sv + Clamp01(fb) * sh;
            for (float ua = txLo; ua < txHi - Sliver;)
            {
                float ub = MathF.Min(MathF.Floor(ua + Sliver) + 1f, txHi);
                float xa = ax + (ua - offX) / bx, xb = ax + (ub - offX) / bx;
                float ga = ua - MathF.Floor(ua + Sliver), gb = ub - MathF.Floor(ua + Sliver);
                float uA = su + Clamp01(ga) * sw, uB = su + Clamp01(gb) * sw;
                var p0 = view.ToPixels(Apply(m, xa, ya)); var p1 = view.ToPixels(Apply(m, xb, ya));
                var p2 = view.ToPixels(Apply(m, xb, yb)); var p3 = view.ToPixels(Apply(m, xa, yb));
                ua = ub;
                float minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
                float minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)), maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
                if (maxX <= 0f || minX >= w || maxY <= 0f || minY >= h) continue;
                var q = new Quad
                {
                    P0 = p0, P1 = p1, P2 = p2, P3 = p3,
                    Uv0 = new Vector2(uA, va), Uv1 = new Vector2(uB, va), Uv2 = new Vector2(uB, vb), Uv3 = new Vector2(uA, vb),
                    Color = rgba,
                };
                target.Draw(tex, blend, q);
            }
            ta = tb;
        }
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
