using System.Numerics;

namespace Brumo.Platform.Internal;

/// <summary>
/// One pointer press on the interface, from the press to the release: the button it went down on (clicked
/// when released over it), or the scroll view or scroll bar it drags. A drag past the threshold inside a
/// scroll view becomes a scroll and lets go of the button.
/// </summary>
internal sealed class UiPress
{
    private Button? _button;
    private ScrollRect? _scrollCandidate;
    private Vector2 _pixel;
    private float _scale = 1f;

    public bool Active { get; private set; }

    /// <summary>The press landed on the interface and is still held.</summary>
    public bool HeldOnInterface { get; private set; }

    public ScrollRect? ScrollDragging { get; private set; }
    public Scrollbar? BarDragging { get; private set; }

    /// <summary>Where the press landed on the interface (the nearest handlers above the graphic that was hit).</summary>
    public void Begin(Vector2 pixel, float scale, GameObject hitObject)
    {
        Begin(pixel, scale);
        HeldOnInterface = true;

        Button? button = null;
        Scrollbar? bar = null;
        ScrollRect? scroll = null;
        bool barFirst = false;
        for (var t = hitObject.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            button ??= Enabled(go.GetComponent<Button>());
            if (bar == null && scroll == null)
            {
                bar = Enabled(go.GetComponent<Scrollbar>());
                if (bar != null) barFirst = true;
            }
            scroll ??= Enabled(go.GetComponent<ScrollRect>());
            if (go.GetComponent<Canvas>() is { } c && c.IsRoot) break;
        }

        if (barFirst && bar != null && bar.IsInteractable())
        {
            BarDragging = bar;
            bar.BeginDrag(pixel);
            return;
        }
        if (button != null && button.IsInteractable())
        {
            _button = button;
            button.pressed = true;
            button.pointerOver = true;
        }
        _scrollCandidate = scroll;
    }

    /// <summary>A press on the play field: held, but nothing of the interface takes it.</summary>
    public void Begin(Vector2 pixel, float scale)
    {
        Cancel();
        Active = true;
        _pixel = pixel;
        _scale = scale;
    }

    /// <summary>The pressed button shows whether the pointer is still over it.</summary>
    public void Track(GameObject? hitObject)
    {
        if (_button == null) return;
        if (!_button.isActiveAndEnabled || _button.IsDestroyed) _button = null;
        else _button.pointerOver = IsUnder(hitObject, _button.gameObject);
    }

    public void Move(Vector2 pixel, float dragThreshold)
    {
        if (BarDragging != null)
        {
            if (BarDragging.isActiveAndEnabled) BarDragging.Drag(pixel);
            return;
        }
        if (ScrollDragging != null)
        {
            if (ScrollDragging.isActiveAndEnabled) ScrollDragging.Drag(pixel);
            return;
        }
        if (_scrollCandidate != null && Vector2.Distance(pixel, _pixel) > dragThreshold * _scale)
        {
            // A drag inside a scroll view is a scroll, not a tap on what it started on.
            if (_button != null) { _button.pressed = false; _button = null; }
            ScrollDragging = _scrollCandidate;
            _scrollCandidate = null;
            if (ScrollDragging.isActiveAndEnabled)
            {
                ScrollDragging.BeginDrag(_pixel);
                ScrollDragging.Drag(pixel);
            }
        }
    }

    /// <summary>The release: the button clicked when the pointer is still over it, else null.</summary>
    public Button? End(GameObject? hitObject)
    {
        var b = _button;
        var clicked = b != null && b.IsInteractable() && IsUnder(hitObject, b.gameObject) ? b : null;
        Cancel();
        return clicked;
    }

    public void Cancel()
    {
        if (_button != null) { _button.pressed = false; _button.pointerOver = false; }
        _button = null;
        if (ScrollDragging != null && !ScrollDragging.IsDestroyed) ScrollDragging.EndDrag();
        ScrollDragging = null;
        if (BarDragging != null && !BarDragging.IsDestroyed) BarDragging.EndDrag();
        BarDragging = null;
        _scrollCandidate = null;
        Active = false;
        HeldOnInterface = false;
    }

    /// <summary>The wheel scrolls the nearest scroll view above what the pointer is over (nothing over a pop-up's backdrop).</summary>
    public static void WheelOver(GameObject? hitObject, int notches)
    {
        for (var t = hitObject?.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (Enabled(go.GetComponent<ScrollRect>()) is { } scroll)
            {
                scroll.Wheel(notches);
                return;
            }
            if (go.GetComponent<Canvas>() is { } c && c.IsRoot) return;
        }
    }

    private static T? Enabled<T>(T? c) where T : Component => c != null && c.isActiveAndEnabled ? c : null;

    private static bool IsUnder(GameObject? hit, GameObject ancestor)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (ReferenceEquals(t.gameObject, ancestor)) return true;
        return false;
    }
}
