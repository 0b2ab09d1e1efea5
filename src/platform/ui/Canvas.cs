using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// Root of an interface tree, drawn over the world. Laid out at a reference resolution and scaled
/// uniformly by the game view's height, so at 540×960 one canvas unit is one pixel. Canvases draw
/// in ascending <see cref="sortingOrder"/> (ties by the order they were enabled); inside a canvas,
/// parents draw before children and siblings in order, later ones on top. A canvas below another
/// canvas is an ordinary part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    internal int registration;
    internal float laidOutScale = 1f;
    internal int laidOutWidth = 540, laidOutHeight = 960;

    public int sortingOrder;
    public Vector2 referenceResolution = new(540f, 960f);

    /// <summary>Pixels per canvas unit at the latest layout.</summary>
    public float scaleFactor => laidOutScale;

    /// <summary>Size of the canvas in its own units (the reference height, the width following the view's aspect).</summary>
    public Vector2 size => new(laidOutWidth / laidOutScale, laidOutHeight / laidOutScale);

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    internal bool IsRoot
    {
        get
        {
            var p = transform.parent;
            return p == null || p.gameObject.GetComponentInParent<Canvas>() == null;
        }
    }

    internal void SetScreen(int width, int height)
    {
        laidOutWidth = Math.Max(1, width);
        laidOutHeight = Math.Max(1, height);
        float refHeight = referenceResolution.Y > 0f ? referenceResolution.Y : 960f;
        laidOutScale = laidOutHeight / refHeight;
    }

    internal Rect ComputeRect()
    {
        var s = size;
        return new Rect(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y);
    }

    /// <summary>Screen pixels (origin bottom-left) to canvas units (origin at the canvas centre, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - laidOutWidth * 0.5f) / laidOutScale, (screen.Y - laidOutHeight * 0.5f) / laidOutScale);

    /// <summary>Canvas units (origin at the canvas centre, y up) to screen pixels (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        new(canvasPoint.X * laidOutScale + laidOutWidth * 0.5f, canvasPoint.Y * laidOutScale + laidOutHeight * 0.5f);

    internal override void EngineEnable()
    {
        RectTransform.Of(gameObject);
        (owner?.World ?? World.Current).Ui.AddCanvas(this);
    }

    internal override void EngineDisable() => (owner?.World ?? World.Current).Ui.RemoveCanvas(this);
}
