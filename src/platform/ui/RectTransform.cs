using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// The rectangle of an interface element, placed inside its parent's rectangle by anchors (fractions
/// of the parent), a pivot (fraction of itself) and offsets in canvas units. Layout writes the
/// object's <see cref="Transform.localPosition"/>, so the transform's scale and rotation still apply
/// when drawing; moving the transform directly (an animation sliding a screen) shifts
/// <see cref="anchoredPosition"/> by the same amount.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // Result of the last layout, in this element's local units.
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private Vector2 _written;
    private bool _hasWritten;

    // Filled by the interface pass each frame.
    internal UiAffine toPixels;

    /// <summary>
    /// Makes an interface object with a rectangle under <paramref name="parent"/>; under a live
    /// parent it joins that parent's world at once, so components added next start normally.
    /// </summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        var world = parent?.gameObject.World;
        if (world != null && parent!.gameObject.IsLive) world.Add(go);
        return rt;
    }

    /// <summary>The rectangle of an object, added when it has none yet.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public Vector2 anchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 anchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Pivot position relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    /// <summary>Size minus the distance between the anchors (the size itself when the anchors meet).</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = offsetMax;
            _sizeDelta = max - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor; its y is the top offset.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = offsetMin;
            _sizeDelta = value - min;
            _anchoredPosition = min + _sizeDelta * _pivot;
        }
    }

    /// <summary>Sets the size along one axis keeping the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().size;
        if (axis == 0) _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
    }

    /// <summary>Stretches to fill the parent, with the given insets.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
    }

    /// <summary>The rectangle in local units (pivot at the origin), worked out from the current anchors and offsets.</summary>
    public Rect rect
    {
        get
        {
            Relayout();
            return _rect;
        }
    }

    /// <summary>The rectangle of the latest layout pass, without recomputing.</summary>
    internal Rect laidOutRect => _rect;

    /// <summary>
    /// Corners in canvas space (the root canvas's local units, origin at its centre, y up):
    /// lower-left, upper-left, upper-right, lower-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners needed", nameof(corners));
        var r = rect;
        var m = ToCanvasMatrix();
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>True when a screen point (pixels, origin bottom-left) falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenPointToLocal(screen, out var local) && rect.Contains(local);

    /// <summary>A screen point (pixels, origin bottom-left) in this rectangle's local units.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        var canvas = RootCanvas();
        if (canvas == null) { local = default; return false; }
        var c = canvas.ScreenToCanvas(screen);
        if (!Matrix4x4.Invert(ToCanvasMatrix(), out var inv)) { local = default; return false; }
        var p = Vector3.Transform(new Vector3(c, 0f), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    internal Canvas? RootCanvas()
    {
        Canvas? found = null;
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    private Matrix4x4 ToCanvasMatrix()
    {
        var canvas = RootCanvas();
        var m = transform.localToWorldMatrix;
        if (canvas == null) return m;
        Matrix4x4.Invert(canvas.transform.localToWorldMatrix, out var inv);
        return m * inv;
    }

    private Rect ParentRect()
    {
        var p = transform.parent;
        if (p == null) return default;
        var prt = p.gameObject.GetComponent<RectTransform>();
        return prt == null ? default : prt.rect;
    }

    /// <summary>Lays this element out on demand (a read between frames, a dormant template).</summary>
    private void Relayout()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) { _rect = canvas.ComputeRect(); return; }
        ApplyLayout(ParentRect(), false);
    }

    internal void SetCanvasRect(Rect r) => _rect = r;

    /// <summary>The rectangle in the parent's local units, from the current anchors and offsets (not the transform).</summary>
    internal Rect RectInParent()
    {
        var parent = ParentRect();
        float aMinX = parent.x + _anchorMin.X * parent.width, aMinY = parent.y + _anchorMin.Y * parent.height;
        float aMaxX = parent.x + _anchorMax.X * parent.width, aMaxY = parent.y + _anchorMax.Y * parent.height;
        float w = aMaxX - aMinX + _sizeDelta.X, h = aMaxY - aMinY + _sizeDelta.Y;
        float px = aMinX + (aMaxX - aMinX) * _pivot.X + _anchoredPosition.X;
        float py = aMinY + (aMaxY - aMinY) * _pivot.Y + _anchoredPosition.Y;
        return new Rect(px - _pivot.X * w, py - _pivot.Y * h, w, h);
    }

    /// <summary>Places the element inside <paramref name="parent"/> and writes the transform.</summary>
    internal void ApplyLayout(in Rect parent, bool writeTransform)
    {
        var t = transform;
        if (writeTransform && _hasWritten)
        {
            // Someone moved the transform since the last layout (an animation, game code): keep it.
            var lp = t.localPosition;
            if (lp.X != _written.X || lp.Y != _written.Y)
                _anchoredPosition += new Vector2(lp.X - _written.X, lp.Y - _written.Y);
        }
        float aMinX = parent.x + _anchorMin.X * parent.width, aMinY = parent.y + _anchorMin.Y * parent.height;
        float aMaxX = parent.x + _anchorMax.X * parent.width, aMaxY = parent.y + _anchorMax.Y * parent.height;
        float w = aMaxX - aMinX + _sizeDelta.X, h = aMaxY - aMinY + _sizeDelta.Y;
        float px = aMinX + (aMaxX - aMinX) * _pivot.X + _anchoredPosition.X;
        float py = aMinY + (aMaxY - aMinY) * _pivot.Y + _anchoredPosition.Y;
        _rect = new Rect(-_pivot.X * w, -_pivot.Y * h, w, h);
        if (!writeTransform) return;
        var cur = t.localPosition;
        if (cur.X != px || cur.Y != py) t.localPosition = new Vector3(px, py, cur.Z);
        _written = new Vector2(px, py);
        _hasWritten = true;
    }

    public override string ToString() => $"RectTransform on {owner?.name ?? "<detached>"} {_rect}";
}
