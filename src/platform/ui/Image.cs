using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// A sprite (or a flat colour when there is none) drawn over its rectangle: stretched, nine-sliced or
/// partly filled (progress and health bars, cooldown dials).
/// </summary>
public sealed class Image : Graphic
{
    // Registered by the content of the launch, read by every world (worlds may run on several threads).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Vector4> s_borders = new(StringComparer.Ordinal);

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    public bool fillCenter = true;

    /// <summary>Nine-slice border in sprite pixels: left, bottom, right, top. Zero falls back to the registry.</summary>
    public Vector4 border;

    /// <summary>Sprite pixels per canvas unit for slice borders (2 draws a border at half size).</summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>Draws the sprite mirrored left to right in its rectangle (its children stay as they are).</summary>
    public bool flipHorizontally;

    private float _fillAmount = 1f;

    /// <summary>Part shown by a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Slice border for every image showing the sprite of that name (art registers its panels once).</summary>
    public static void RegisterBorder(string spriteName, Vector4 border) => s_borders[spriteName] = border;

    public static bool TryGetRegisteredBorder(string spriteName, out Vector4 border) => s_borders.TryGetValue(spriteName, out border);

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        float k = pixelsPerUnitMultiplier > 0f ? pixelsPerUnitMultiplier : 1f;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.Width / k, sprite.Height / k);
    }

    internal Vector4 EffectiveBorder()
    {
        if (border != Vector4.Zero || sprite == null) return border;
        return s_borders.TryGetValue(sprite.Name, out var b) ? b : Vector4.Zero;
    }

    internal override void Emit(IRenderer target, UiSystem ui, float alpha)
    {
        uint col = VertexColor(alpha);
        if ((col >> 24) == 0) return;
        var rt = rectTransform;
        var r = rt.laidOutRect;
        if (r.width <= 0f || r.height <= 0f) return;
        ref readonly var m = ref rt.toPixels;
        Texture tex;
        float u0, v0, u1, v1;
        if (sprite != null)
        {
            tex = sprite.Texture;
            u0 = sprite.X / (float)tex.Width;
            v0 = sprite.Y / (float)tex.Height;
            u1 = (sprite.X + sprite.Width) / (float)tex.Width;
            v1 = (sprite.Y + sprite.Height) / (float)tex.Height;
        }
        else
        {
            tex = ui.WhiteTexture;
            // The middle of the white texture: white however the sampler treats the texture's edge.
            u0 = v0 = u1 = v1 = 0.5f;
        }

        if (preserveAspect && sprite != null && type != ImageType.Sliced) r = FitAspect(r, sprite.Width / (float)sprite.Height);
        if (flipHorizontally)
        {
            // The same map seen through a mirror at the rectangle's middle: x becomes 2·mid − x.
            var mirrored = m;
            float twoMid = 2f * (r.x + r.width * 0.5f);
            mirrored.Tx += twoMid * m.A;
            mirrored.Ty += twoMid * m.B;
            mirrored.A = -m.A;
            mirrored.B = -m.B;
            Draw(target, tex, mirrored, r, u0, v0, u1, v1, col);
            return;
        }
        Draw(target, tex, m, r, u0, v0, u1, v1, col);
    }

    private void Draw(IRenderer target, Texture tex, in UiAffine m, Rect r, float u0, float v0, float u1, float v1, uint col)
    {
        switch (type)
        {
            case ImageType.Sliced when sprite != null:
                EmitSliced(target, tex, m, r, col);
                break;
            case ImageType.Filled:
                EmitFilled(target, tex, m, r, u0, v0, u1, v1, col);
                break;
            default:
                EmitRect(target, tex, m, r.xMin, r.yMin, r.xMax, r.yMax, u0, v0, u1, v1, col);
                break;
        }
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (aspect <= 0f) return r;
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new Rect(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
    }

    private void EmitSliced(IRenderer target, Texture tex, in UiAffine m, Rect r, uint col)
    {
        var s = sprite!;
        var b = EffectiveBorder();
        float k = pixelsPerUnitMultiplier > 0f ? pixelsPerUnitMultiplier : 1f;
        float l = b.X / k, bo = b.Y / k, ri = b.Z / k, t = b.W / k;
        // A rectangle smaller than its borders squeezes them instead of overlapping.
        if (l + ri > r.width && l + ri > 0f) { float f = r.width / (l + ri); l *= f; ri *= f; }
        if (bo + t > r.height && bo + t > 0f) { float f = r.height / (bo + t); bo *= f; t *= f; }

        float tw = tex.Width, th = tex.Height;
        Span<float> xs = stackalloc float[4] { r.xMin, r.xMin + l, r.xMax - ri, r.xMax };
        Span<float> ys = stackalloc float[4] { r.yMin, r.yMin + bo, r.yMax - t, r.yMax };
        Span<float> us = stackalloc float[4] { s.X / tw, (s.X + b.X) / tw, (s.X + s.Width - b.Z) / tw, (s.X + s.Width) / tw };
        // Texture rows run top-down, so the bottom band samples the sprite's last rows.
        Span<float> vs = stackalloc float[4] { (s.Y + s.Height) / th, (s.Y + s.Height - b.Y) / th, (s.Y + b.W) / th, s.Y / th };
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 0f) continue;
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                if (xs[i + 1] - xs[i] <= 0f) continue;
                EmitRect(target, tex, m, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j + 1], us[i + 1], vs[j], col);
            }
        }
    }

    private void EmitFilled(IRenderer target, Texture tex, in UiAffine m, Rect r, float u0, float v0, float u1, float v1, uint col)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                if (fillOrigin == 1) { x0 = x1 - r.width * f; u0 = u1 - (u1 - u0) * f; }
                else { x1 = x0 + r.width * f; u1 = u0 + (u1 - u0) * f; }
                EmitRect(target, tex, m, x0, y0, x1, y1, u0, v0, u1, v1, col);
                break;
            case FillMethod.Vertical:
                // v0 is the sprite's top row, v1 its bottom row.
                if (fillOrigin == 1) { y0 = y1 - r.height * f; v1 = v0 + (v1 - v0) * f; }
                else { y1 = y0 + r.height * f; v0 = v1 - (v1 - v0) * f; }
                EmitRect(target, tex, m, x0, y0, x1, y1, u0, v0, u1, v1, col);
                break;
            default:
                if (f >= 1f) EmitRect(target, tex, m, x0, y0, x1, y1, u0, v0, u1, v1, col);
                else EmitRadial(target, tex, m, r, u0, v0, u1, v1, f, col);
                break;
        }
    }

    /// <summary>
    /// A pie of the rectangle swept from the origin edge. Worked in a unit square mapped onto the
    /// rectangle, split at the square's corners so every piece is a triangle with one side on an edge.
    /// </summary>
    private void EmitRadial(IRenderer target, Texture tex, in UiAffine m, Rect r, float u0, float v0, float u1, float v1, float f, uint col)
    {
        float start = (fillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * f * (fillClockwise ? -1f : 1f);
        float end = start + sweep;
        float dir = MathF.Sign(sweep);
        float a = start;
        while (dir * (end - a) > 1e-4f)
        {
            // Next square corner (45 + 90k degrees) strictly past a in the sweep direction.
            float k = dir > 0 ? MathF.Floor((a - 45f) / 90f) + 1f : MathF.Ceiling((a - 45f) / 90f) - 1f;
            float corner = 45f + 90f * k;
            float b = dir > 0 ? MathF.Min(corner, end) : MathF.Max(corner, end);
            RadialTriangle(target, tex, m, r, u0, v0, u1, v1, a, b, col);
            a = b;
        }
    }

    private static void RadialTriangle(IRenderer target, Texture tex, in UiAffine m, Rect r,
        float u0, float v0, float u1, float v1, float degA, float degB, uint col)
    {
        var na = SquarePoint(degA);
        var nb = SquarePoint(degB);
        var q = new Quad
        {
            P0 = Local(m, r, Vector2.Zero), P1 = Local(m, r, na), P2 = Local(m, r, nb), P3 = Local(m, r, nb),
            Uv0 = Uv(Vector2.Zero, u0, v0, u1, v1), Uv1 = Uv(na, u0, v0, u1, v1), Uv2 = Uv(nb, u0, v0, u1, v1), Uv3 = Uv(nb, u0, v0, u1, v1),
            Color = col,
        };
        target.Draw(tex, BlendMode.Alpha, q);
    }

    // Where a ray at this angle leaves the square [-1, 1]².
    private static Vector2 SquarePoint(float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float k = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(c / k, s / k);
    }

    private static Vector2 Local(in UiAffine m, Rect r, Vector2 n) =>
        m.Apply(r.x + (n.X + 1f) * 0.5f * r.width, r.y + (n.Y + 1f) * 0.5f * r.height);

    private static Vector2 Uv(Vector2 n, float u0, float v0, float u1, float v1) =>
        new(u0 + (n.X + 1f) * 0.5f * (u1 - u0), v1 + (n.Y + 1f) * 0.5f * (v0 - v1));
}
