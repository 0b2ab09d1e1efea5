using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// Something an interface element draws inside its rectangle. <see cref="color"/> is the element's
/// own tint; buttons and groups multiply theirs on top at draw time, so game code can set colours
/// freely without fighting the button states.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    public Color color = Color.white;

    /// <summary>Whether the pointer can land on it (and so press buttons or scroll views above it).</summary>
    public bool raycastTarget = true;

    // Set by a button that targets this graphic; white otherwise.
    internal Color stateTint = Color.white;

    public RectTransform rectTransform
    {
        get
        {
            if (_rectTransform == null || _rectTransform.owner != owner) _rectTransform = RectTransform.Of(gameObject);
            return _rectTransform;
        }
    }

    internal override void EngineEnable() => _ = rectTransform;

    /// <summary>Draws into the target; <paramref name="alpha"/> is what the groups above let through.</summary>
    internal abstract void Emit(IRenderer target, UiSystem ui, float alpha);

    /// <summary>True when a pixel of the target (y down) is over this graphic.</summary>
    internal virtual bool HitTest(Vector2 pixel)
    {
        var rt = rectTransform;
        return rt.toPixels.TryInverse(pixel, out var local) && rt.laidOutRect.Contains(local);
    }

    internal uint VertexColor(float alpha)
    {
        var c = color * stateTint;
        c.a *= alpha;
        return c.ToPremultipliedRgba();
    }

    /// <summary>One quad over a local rectangle (x0,y0)-(x1,y1), y up, with texture coordinates u/v (v down).</summary>
    internal static void EmitRect(IRenderer target, Texture texture, in UiAffine m,
        float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, uint color)
    {
        var q = new Quad
        {
            P0 = m.Apply(x0, y1), P1 = m.Apply(x1, y1), P2 = m.Apply(x1, y0), P3 = m.Apply(x0, y0),
            Uv0 = new Vector2(u0, v0), Uv1 = new Vector2(u1, v0), Uv2 = new Vector2(u1, v1), Uv3 = new Vector2(u0, v1),
            Color = color,
        };
        target.Draw(texture, BlendMode.Alpha, q);
    }
}
