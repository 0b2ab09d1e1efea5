using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// The keyboard and pad focus: which button Enter or A presses, moved by the arrows and the D-pad to the
/// nearest button in that direction (<see cref="UiNavigation"/>), among the buttons a pointer could reach
/// (interactable, in view or in a scroll view, not under something drawn over them), inside the top
/// <see cref="FocusScope"/> when there is one. The ring shows from the first key until the mouse is used;
/// that first key only shows where the focus is.
/// </summary>
public sealed partial class UiSystem
{
    private const float ConfirmFlashSeconds = 0.12f;

    private FocusScope? _topScope, _shownScope;
    private Button? _flashing;
    private float _pulseTime;
    private bool _pointerHeld;

    private void StepFocus(InputState input, float dt)
    {
        _pointerHeld = input.PointerHeld;
        _pulseTime += dt;
        if (_flashing != null)
        {
            _flashing.keyFlash -= dt;
            if (_flashing.keyFlash <= 0f) { _flashing.keyFlash = 0f; _flashing = null; }
        }
        if (input.PointerUsed) FocusVisible = false;

        // A screen with a scope of its own came up: its first choice takes the focus.
        if (!ReferenceEquals(_topScope, _shownScope))
        {
            _shownScope = _topScope;
            if (_topScope != null && !InScope(_focused, _topScope)) FocusFirst();
        }

        var nav = input.Navigate;
        bool confirm = input.ConfirmPressed;
        int slot = SlotOf(_focused);
        bool usable = slot >= 0 && Usable(slot);
        if (nav == NavDirection.None && !confirm)
        {
            // The focused button went away (its screen closed): a player on the keys keeps a ring on what is left.
            if (FocusVisible && !usable) FocusFirst();
            return;
        }
        if (!usable)
        {
            FocusFirst();
            FocusVisible = true;
            return;
        }
        if (!FocusVisible)
        {
            FocusVisible = true;
            Reveal(slot);
            return;
        }
        if (confirm)
        {
            var b = _focused!;
            _clicked = b;
            b.keyFlash = ConfirmFlashSeconds;
            _flashing = b;
            return;
        }
        int n = CollectTargets();
        int current = -1;
        for (int i = 0; i < n; i++) if (_navTargets[i].Button == slot) current = i;
        int next = UiNavigation.Next(_navTargets.AsSpan(0, n), current, nav);
        if (next < 0) return;
        SetFocusSlot(_navTargets[next].Button);
    }

    private void FocusFirst()
    {
        var preferred = _topScope?.firstSelected;
        int slot = SlotOf(preferred);
        if (slot >= 0 && Usable(slot))
        {
            SetFocusSlot(slot);
            return;
        }
        int n = CollectTargets();
        int first = UiNavigation.First(_navTargets.AsSpan(0, n));
        if (first >= 0) SetFocusSlot(_navTargets[first].Button);
        else { _focused = null; _focusedSlot = -1; }
    }

    private void SetFocusSlot(int slot)
    {
        _focused = _buttons[slot];
        _focusedSlot = slot;
        Reveal(slot);
    }

    private static bool InScope(Button? b, FocusScope scope)
    {
        for (var t = b?.transform; t != null; t = t.parent)
            if (ReferenceEquals(t.gameObject, scope.gameObject)) return true;
        return false;
    }

    private int SlotOf(Button? b)
    {
        if (b == null) return -1;
        if ((uint)_focusedSlot < (uint)_buttonCount && ReferenceEquals(_buttons[_focusedSlot], b)) return _focusedSlot;
        for (int i = 0; i < _buttonCount; i++)
            if (ReferenceEquals(_buttons[i], b)) return _focusedSlot = i;
        return -1;
    }

    /// <summary>Fills the targets with every button the focus may go to now; returns how many.</summary>
    private int CollectTargets()
    {
        if (_navTargets.Length < _buttonCount) Array.Resize(ref _navTargets, _buttons.Length);
        int n = 0;
        for (int i = 0; i < _buttonCount; i++)
        {
            if (!Usable(i)) continue;
            Bounds(i, out var t);
            t.Button = i;
            _navTargets[n++] = t;
        }
        return n;
    }

    private bool Usable(int slot)
    {
        var b = _buttons[slot];
        if (b.IsDestroyed || !b.navigable || !b.IsInteractable()) return false;
        ref readonly var s = ref _buttonSlots[slot];
        if (_topScope != null && !ReferenceEquals(s.Scope, _topScope)) return false;
        if (s.Rect == null || s.Alpha <= 0.01f) return false;
        if (s.FirstItem < s.EndItem && s.FirstItem < _itemCount && _items[s.FirstItem].Alpha <= 0.01f) return false;
        Bounds(slot, out var r);
        if (r.X1 - r.X0 < 1f || r.Y1 - r.Y0 < 1f) return false;
        return Reachable(slot, r);
    }

    private void Bounds(int slot, out UiNavTarget t)
    {
        var rt = _buttonSlots[slot].Rect!;
        var r = rt.laidOutRect;
        ref readonly var m = ref rt.toPixels;
        var a = m.Apply(r.xMin, r.yMin);
        var b = m.Apply(r.xMax, r.yMin);
        var c = m.Apply(r.xMax, r.yMax);
        var d = m.Apply(r.xMin, r.yMax);
        t = new UiNavTarget
        {
            X0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            Y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            X1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            Y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)),
        };
    }

    /// <summary>
    /// A pointer could press it: some of it lies in view (or in its scroll view, which will scroll to it)
    /// and nothing that takes the pointer is drawn over it there. Five points are tried, the centre first.
    /// </summary>
    private bool Reachable(int slot, in UiNavTarget r)
    {
        ref readonly var s = ref _buttonSlots[slot];
        float w = _laidOutWidth, h = _laidOutHeight;
        UiClip clip = s.Clip != 0 ? _clips[s.Clip] : default;
        if (s.Clip != 0 && clip.IsEmpty) return false;
        for (int k = 0; k < 5; k++)
        {
            float fx = k switch { 0 => 0.5f, 1 or 3 => 0.25f, _ => 0.75f };
            float fy = k switch { 0 => 0.5f, 1 or 2 => 0.25f, _ => 0.75f };
            var p = new Vector2(r.X0 + (r.X1 - r.X0) * fx, r.Y0 + (r.Y1 - r.Y0) * fy);
            if (s.Scroll != null && s.Clip != 0)
            {
                // Scrolled out of sight is still reachable: look where it will be once scrolled in.
                p.X = Math.Clamp(p.X, clip.X0 + 1f, clip.X1 - 1f);
                p.Y = Math.Clamp(p.Y, clip.Y0 + 1f, clip.Y1 - 1f);
            }
            else if (p.X < 0f || p.Y < 0f || p.X > w || p.Y > h || s.Clip != 0 && !clip.Contains(p)) continue;
            if (!Covered(p, s.EndItem)) return true;
        }
        return false;
    }

    private bool Covered(Vector2 p, int from)
    {
        for (int i = from; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            if (!item.Raycast) continue;
            if (item.Clip != 0 && !_clips[item.Clip].Contains(p)) continue;
            if (item.Graphic.HitTest(p)) return true;
        }
        return false;
    }

    /// <summary>Scrolls the button's scroll view, if it has one, until the button is wholly inside.</summary>
    private void Reveal(int slot)
    {
        var scroll = _buttonSlots[slot].Scroll;
        if (scroll == null || scroll.IsDestroyed || !scroll.isActiveAndEnabled) return;
        Bounds(slot, out var t);
        scroll.Reveal(new Vector2(t.X0, t.Y0), new Vector2(t.X1, t.Y1));
    }

    private void DrawFocusRing(IRenderer target)
    {
        if (!FocusVisible || _pointerHeld || _focused == null) return;
        int slot = SlotOf(_focused);
        if (slot < 0 || !_focused.isActiveAndEnabled) return;
        ref readonly var s = ref _buttonSlots[slot];
        var rt = s.Rect;
        if (rt == null) return;
        if (s.Clip != 0)
        {
            ref var c = ref _clips[s.Clip];
            if (c.IsEmpty) return;
            int x0 = (int)MathF.Floor(c.X0), y0 = (int)MathF.Floor(c.Y0);
            target.SetClip(x0, y0, (int)MathF.Ceiling(c.X1) - x0, (int)MathF.Ceiling(c.Y1) - y0);
        }
        float pulse = 0.5f + 0.5f * MathF.Sin(_pulseTime * MathF.Tau * 1.1f);
        UiFocusRing.Draw(target, rt.toPixels, rt.laidOutRect, s.Scale, pulse, MathF.Min(1f, s.Alpha));
        if (s.Clip != 0) target.SetClip(0, 0, 0, 0);
    }
}
