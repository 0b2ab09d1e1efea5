using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// A scroll view: the pointer drags <see cref="content"/> inside <see cref="viewport"/> (its own
/// rectangle when unset), which clips it. After a release the content glides on
/// (<see cref="inertia"/>) and, when elastic, springs back inside the edges. Positions run on
/// real time, so menus scroll while the game is paused. <see cref="content"/> is expected to be a
/// child of the viewport.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public ScrollMovement movementType = ScrollMovement.Elastic;

    /// <summary>Seconds the spring takes to pull elastic content back inside.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;
    public ValueChangedEvent<Vector2> onValueChanged = new();

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity;

    /// <summary>How far (canvas units) one notch of the mouse wheel moves the content.</summary>
    public float wheelStep = 100f;

    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _previousPosition;
    private bool _hasPrevious;

    public bool isDragging => _dragging;

    private RectTransform View => viewport ?? RectTransform.Of(gameObject);

    // ------------------------------------------------------------------ positions

    /// <summary>0 shows the left or bottom edge of the content, 1 the right or top edge.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    private float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        var view = View.rect;
        var c = ContentBounds();
        float vMin = Axis(view.min, axis), cMin = Axis(c.min, axis);
        float hidden = Axis(c.size, axis) - Axis(view.size, axis);
        if (hidden <= 0f) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || float.IsNaN(value)) return;
        var view = View.rect;
        var c = ContentBounds();
        float hidden = Axis(c.size, axis) - Axis(view.size, axis);
        float targetMin = Axis(view.min, axis) - value * hidden;
        float delta = targetMin - Axis(c.min, axis);
        if (MathF.Abs(delta) < 1e-4f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        content.anchoredPosition = p;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Content rectangle in the viewport's units, at the content's current anchored position.</summary>
    private Rect ContentBounds()
    {
        var c = content!;
        var r = c.RectInParent();
        var parent = c.transform.parent;
        var view = View;
        if (parent != null && !ReferenceEquals(parent, view.transform))
        {
            // Content nested deeper than usual: carry its parent's origin over into the viewport.
            var origin = view.transform.InverseTransformPoint(parent.position);
            r.x += origin.X;
            r.y += origin.Y;
        }
        return r;
    }

    /// <summary>How far the content must move (in units) to sit inside the view after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(in Rect view, in Rect bounds, Vector2 delta)
    {
        if (movementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var pivot = content!.pivot;
        var offset = Vector2.Zero;
        if (horizontal)
            offset.X = AxisOffset(bounds.xMin + delta.X, bounds.xMax + delta.X, view.xMin, view.xMax, pivot.X, false);
        if (vertical)
            offset.Y = AxisOffset(bounds.yMin + delta.Y, bounds.yMax + delta.Y, view.yMin, view.yMax, pivot.Y, true);
        return offset;
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax, float pivot, bool topFirst)
    {
        // Content smaller than the view acts as if grown to the view's size about its pivot.
        float extra = (viewMax - viewMin) - (max - min);
        if (extra > 0f)
        {
            min -= extra * pivot;
            max += extra * (1f - pivot);
        }
        if (topFirst)
        {
            if (max < viewMax) return viewMax - max;
            if (min > viewMin) return viewMin - min;
        }
        else
        {
            if (min > viewMin) return viewMin - min;
            if (max < viewMax) return viewMax - max;
        }
        return 0f;
    }

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    // ------------------------------------------------------------------ called by the interface pass

    /// <summary>Clamped content stays inside even when game code moved it past an edge this frame.</summary>
    internal void PrepareLayout()
    {
        if (content == null || movementType != ScrollMovement.Clamped || _dragging) return;
        var offset = CalculateOffset(View.rect, ContentBounds(), Vector2.Zero);
        if (offset != Vector2.Zero) content.anchoredPosition += offset;
    }

    private bool PixelToView(Vector2 pixel, out Vector2 local) => View.toPixels.TryInverse(pixel, out local);

    internal void BeginDrag(Vector2 pixel)
    {
        if (content == null || !PixelToView(pixel, out _dragStartPointer)) return;
        _dragging = true;
        _dragStartContent = content.anchoredPosition;
        velocity = Vector2.Zero;
    }

    internal void Drag(Vector2 pixel)
    {
        if (!_dragging || content == null || !PixelToView(pixel, out var p)) return;
        var delta = p - _dragStartPointer;
        if (!horizontal) delta.X = 0f;
        if (!vertical) delta.Y = 0f;
        var position = _dragStartContent + delta;
        var view = View.rect;
        var offset = CalculateOffset(view, ContentBounds(), position - content.anchoredPosition);
        position += offset;
        if (movementType == ScrollMovement.Elastic)
        {
            // Past an edge the content follows the finger less and less.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.height);
        }
        content.anchoredPosition = position;
    }

    internal void EndDrag() => _dragging = false;

    /// <summary>Moves the content so a box given in target pixels (y down) lies inside the view, with a small margin.</summary>
    internal void Reveal(Vector2 pixelMin, Vector2 pixelMax)
    {
        if (content == null || _dragging) return;
        var view = View;
        if (!PixelToView(pixelMin, out var a) || !PixelToView(pixelMax, out var b)) return;
        var r = view.rect;
        const float margin = 8f;
        float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X), y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
        var move = Vector2.Zero;
        if (vertical)
        {
            if (y1 - y0 + 2f * margin >= r.height || y1 > r.yMax - margin) move.Y = r.yMax - margin - y1;
            else if (y0 < r.yMin + margin) move.Y = r.yMin + margin - y0;
        }
        if (horizontal)
        {
            if (x1 - x0 + 2f * margin >= r.width || x0 < r.xMin + margin) move.X = r.xMin + margin - x0;
            else if (x1 > r.xMax - margin) move.X = r.xMax - margin - x1;
        }
        if (move == Vector2.Zero) return;
        velocity = Vector2.Zero;
        var position = content.anchoredPosition + move;
        // Never past the content's own edges.
        if (movementType != ScrollMovement.Unrestricted) position += CalculateOffset(r, ContentBounds(), position - content.anchoredPosition);
        content.anchoredPosition = position;
    }

    /// <summary>
    /// The mouse wheel: <paramref name="notches"/> away from the player bring the top (or the left edge) of
    /// the content into view, toward the player the bottom, a step per notch and never past the edges.
    /// </summary>
    public void Wheel(int notches)
    {
        if (content == null || notches == 0 || _dragging) return;
        var move = Vector2.Zero;
        if (vertical) move.Y = -notches * wheelStep;
        else if (horizontal) move.X = notches * wheelStep;
        else return;
        velocity = Vector2.Zero;
        var position = content.anchoredPosition + move;
        if (movementType != ScrollMovement.Unrestricted) position += CalculateOffset(View.rect, ContentBounds(), position - content.anchoredPosition);
        content.anchoredPosition = position;
    }

    internal void Step(float dt, bool beingDragged, Scrollbar? draggedBar)
    {
        if (content == null) return;
        if (!beingDragged) _dragging = false;
        var view = View.rect;
        var bounds = ContentBounds();
        var position = content.anchoredPosition;

        if (draggedBar != null && (ReferenceEquals(draggedBar, verticalScrollbar) || ReferenceEquals(draggedBar, horizontalScrollbar)))
        {
            velocity = Vector2.Zero;
            if (ReferenceEquals(draggedBar, horizontalScrollbar)) SetNormalized(0, draggedBar.value);
            if (ReferenceEquals(draggedBar, verticalScrollbar)) SetNormalized(1, draggedBar.value);
            position = content.anchoredPosition;
            bounds = ContentBounds();
        }
        else if (!_dragging && dt > 0f)
        {
            var offset = CalculateOffset(view, bounds, Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    if (axis == 0 ? !horizontal : !vertical) { SetAxis(ref velocity, axis, 0f); continue; }
                    float off = Axis(offset, axis);
                    float speed = Axis(velocity, axis);
                    float pos = Axis(position, axis);
                    if (movementType == ScrollMovement.Elastic && off != 0f)
                    {
                        pos = SmoothDamp(pos, pos + off, ref speed, elasticity, dt);
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                    }
                    else if (inertia)
                    {
                        speed *= MathF.Pow(decelerationRate, dt);
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                        pos += speed * dt;
                    }
                    else speed = 0f;
                    SetAxis(ref velocity, axis, speed);
                    SetAxis(ref position, axis, pos);
                }
                if (movementType == ScrollMovement.Clamped)
                {
                    var clamp = CalculateOffset(view, bounds, position - content.anchoredPosition);
                    position += clamp;
                    if (clamp.X != 0f) velocity.X = 0f;
                    if (clamp.Y != 0f) velocity.Y = 0f;
                }
                if (position != content.anchoredPosition)
                {
                    var move = position - content.anchoredPosition;
                    content.anchoredPosition = position;
                    bounds.x += move.X;
                    bounds.y += move.Y;
                }
            }
        }

        if (_dragging && inertia && dt > 0f && _hasPrevious)
        {
            var newVelocity = (position - _previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }

        SyncBar(horizontalScrollbar, 0, view, bounds, draggedBar);
        SyncBar(verticalScrollbar, 1, view, bounds, draggedBar);

        if (_hasPrevious && position != _previousPosition) onValueChanged.Invoke(normalizedPosition);
        _previousPosition = position;
        _hasPrevious = true;
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    private void SyncBar(Scrollbar? bar, int axis, in Rect view, in Rect bounds, Scrollbar? draggedBar)
    {
        if (bar == null || ReferenceEquals(bar, draggedBar)) return;
        float viewSize = Axis(view.size, axis), contentSize = Axis(bounds.size, axis);
        // Pulled past an edge, the handle shrinks by the overshoot.
        float over = 0f;
        float cMin = Axis(bounds.min, axis), cMax = Axis(bounds.max, axis);
        float vMin = Axis(view.min, axis), vMax = Axis(view.max, axis);
        if (cMin > vMin) over += cMin - vMin;
        if (cMax < vMax) over += vMax - cMax;
        bar.size = contentSize <= 0f ? 1f : Math.Clamp((viewSize - over) / contentSize, 0f, 1f);
        float hidden = contentSize - viewSize;
        float value = hidden <= 0f ? (vMin > cMin ? 1f : 0f) : (vMin - cMin) / hidden;
        bar.SetValueWithoutNotify(value);
    }

    /// <summary>Critically damped spring toward <paramref name="target"/> (the usual game-programming approximation of the exponential).</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }
        return result;
    }

    protected override void OnCloned(Component source)
    {
        onValueChanged = ((ScrollRect)source).onValueChanged.Copy();
        _dragging = false;
        _hasPrevious = false;
    }
}
