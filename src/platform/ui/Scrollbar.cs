using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// A bar with a handle: <see cref="value"/> (0 to 1) says where the handle sits along the bar and
/// <see cref="size"/> how much of the bar it covers. The handle is anchored inside the bar's
/// rectangle (its offsets add padding). Dragging moves the handle; a press beside the handle
/// brings it under the finger first.
/// </summary>
public sealed class Scrollbar : Component
{
    private float _value;
    private float _size = 0.2f;

    public RectTransform? handleRect;
    public ScrollbarDirection direction = ScrollbarDirection.BottomToTop;
    public bool interactable = true;

    /// <summary>More than 1 snaps the value to that many evenly spaced positions.</summary>
    public int numberOfSteps;
    public ValueChangedEvent<float> onValueChanged = new();

    internal bool groupsAllow = true;
    private float _dragStartValue;
    private float _dragStartPointer;

    public float value
    {
        get => _value;
        set
        {
            float v = Snap(value);
            if (v == _value) return;
            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    public float size
    {
        get => _size;
        set => _size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => _value = Snap(v);

    public bool IsInteractable() => interactable && groupsAllow && isActiveAndEnabled;

    private bool IsVertical => direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
    private bool IsReversed => direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    private float Snap(float v)
    {
        if (float.IsNaN(v)) v = 0f;
        v = Math.Clamp(v, 0f, 1f);
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        return v;
    }

    internal void PlaceHandle()
    {
        var h = handleRect;
        if (h == null) return;
        float start = (IsReversed ? 1f - _value : _value) * (1f - _size);
        var min = h.anchorMin;
        var max = h.anchorMax;
        if (IsVertical) { min = new Vector2(0f, start); max = new Vector2(1f, start + _size); }
        else { min = new Vector2(start, 0f); max = new Vector2(start + _size, 1f); }
        h.anchorMin = min;
        h.anchorMax = max;
    }

    /// <summary>Pointer position along the bar as a fraction of its length, and that length in units.</summary>
    private bool Along(Vector2 pixel, out float fraction, out float length)
    {
        var rt = RectTransform.Of(gameObject);
        var r = rt.laidOutRect;
        fraction = 0f;
        length = IsVertical ? r.height : r.width;
        if (!rt.toPixels.TryInverse(pixel, out var local) || length <= 0f) return false;
        fraction = IsVertical ? (local.Y - r.yMin) / length : (local.X - r.xMin) / length;
        if (IsReversed) fraction = 1f - fraction;
        return true;
    }

    internal void BeginDrag(Vector2 pixel)
    {
        if (!Along(pixel, out float f, out _)) return;
        float start = _value * (1f - _size);
        if (f < start || f > start + _size)
        {
            // Beside the handle: centre it under the finger, then drag from there.
            float free = 1f - _size;
            if (free > 0f) value = (f - _size * 0.5f) / free;
        }
        _dragStartValue = _value;
        _dragStartPointer = f;
    }

    internal void Drag(Vector2 pixel)
    {
        if (!Along(pixel, out float f, out _)) return;
        float free = 1f - _size;
        if (free <= 0f) return;
        value = _dragStartValue + (f - _dragStartPointer) / free;
    }

    internal void EndDrag() { }

    protected override void OnCloned(Component source) =>
        onValueChanged = ((Scrollbar)source).onValueChanged.Copy();
}
