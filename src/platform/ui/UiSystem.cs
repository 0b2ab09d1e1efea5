using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// The interface layer: canvases, layout, pointer events and drawing on top of the world.
/// Each frame the canvases are walked once at the start of the step (layout, then the pointer:
/// presses, clicks, drags) and once before drawing (layout again, since game code moved things).
/// A walk fills preallocated lists in draw order, so pointer tests run over the same list backwards.
/// </summary>
public sealed partial class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new(8);
    private Canvas[] _roots = new Canvas[8];
    private int _rootCount;
    private int _nextRegistration;

    // Sized for a busy screen over the HUD (a pop-up's counters draw a glyph each), so the first
    // time one opens in play the lists do not grow.
    private UiDrawItem[] _items = new UiDrawItem[4096];
    private int _itemCount;
    private Button[] _buttons = new Button[256];
    private UiButtonSlot[] _buttonSlots = new UiButtonSlot[256];
    private UiNavTarget[] _navTargets = new UiNavTarget[256];
    private int _buttonCount;
    private ScrollRect[] _scrolls = new ScrollRect[16];
    private int _scrollCount;
    private UiClip[] _clips = new UiClip[64];
    private int _clipCount;

    private int _laidOutWidth = -1, _laidOutHeight = -1;
    private Matrix4x4 _canvasInverse;
    private float _canvasScale = 1f, _halfWidth, _halfHeight;

    // The press between frames, and the button a release or a confirm key clicked this step.
    private readonly UiPress _press = new();
    private Button? _clicked;

    // Keyboard and pad focus.
    private Button? _focused;
    private int _focusedSlot = -1;

    static UiSystem() => UiAnimationProperties.Register();

    internal UiSystem(World world) => _world = world;

    /// <summary>Draws labels; set by the game at start-up. Without one, labels draw nothing.</summary>
    public ITextRasterizer? TextRasterizer
    {
        get => _rasterizer;
        set
        {
            if (ReferenceEquals(value, _rasterizer)) return;
            Texts.Clear(_rasterizer);
            _rasterizer = value;
        }
    }
    private ITextRasterizer? _rasterizer;

    /// <summary>
    /// Drops every rasterized text, for when something outside their requests changed how texts come out
    /// (another language shapes them, and may read right to left); each is made again when next drawn.
    /// </summary>
    public void ForgetTexts() => Texts.Clear(_rasterizer);

    /// <summary>The pointer is over something of the interface that takes it (updated at the start of each step).</summary>
    public bool PointerOverInterface { get; private set; }

    /// <summary>This step's press landed on the interface; gameplay should ignore it.</summary>
    public bool PressConsumedThisFrame { get; private set; }

    /// <summary>From a press that landed on the interface until its release: gameplay should not follow this finger.</summary>
    public bool PressHeldOnInterface => _press.HeldOnInterface;

    /// <summary>
    /// A press anywhere on the play field would land on the interface (a pop-up's backdrop covers the view):
    /// the keys' finger then stays up, as the mouse's press would go to the pop-up. Read from the last layout.
    /// </summary>
    public bool FieldCovered
    {
        get
        {
            if (_laidOutWidth <= 0) return false;
            float x = _laidOutWidth * 0.5f;
            return HitTest(new Vector2(x, _laidOutHeight * 0.5f)) >= 0
                && HitTest(new Vector2(x, _laidOutHeight * 0.25f)) >= 0
                && HitTest(new Vector2(x, _laidOutHeight * 0.75f)) >= 0;
        }
    }

    /// <summary>The object of the graphic under the pointer, if any.</summary>
    public GameObject? PointerTarget { get; private set; }

    /// <summary>How far (canvas units) a press inside a scroll view travels before it becomes a drag and stops being a tap.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>The button that Enter or the pad's A presses; the arrows and the D-pad move it.</summary>
    public Button? Focused => _focused;

    /// <summary>The focus ring is shown: a key moved or pressed the focus since the mouse was last used.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Puts the focus on a button (a screen's first choice); the ring stays as hidden or shown as it was.</summary>
    public void Focus(Button? button)
    {
        _focused = button;
        _focusedSlot = -1;
    }

    /// <summary>Graphics drawn by the last <see cref="Draw"/>.</summary>
    public int LastGraphicCount { get; private set; }

    public int CachedTextCount => Texts.Count;

    /// <summary>Pages of the shared text atlas in use, and texts too big for it that keep a texture each.</summary>
    public int TextPageCount => Texts.PageCount;
    public int TextsApart => Texts.ApartCount;

    /// <summary>How many times the rasterizer was asked for a text (not served from the cache).</summary>
    public int TextRasterizeCount => Texts.RasterizeCount;

    internal UiTextCache Texts { get; } = new();
    internal double Now => _world.Clock.unscaledTime;
    internal float DrawScale { get; private set; } = 1f;
    internal Texture WhiteTexture => _world.Rendering.WhiteTexture;

    /// <summary>Screen pixels (origin bottom-left) to the units of a reference-height canvas (origin at its centre).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFor(_world.Rendering.ScreenHeight);
        return new Vector2((screen.X - _world.Rendering.ScreenWidth * 0.5f) / s, (screen.Y - _world.Rendering.ScreenHeight * 0.5f) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        float s = ScaleFor(_world.Rendering.ScreenHeight);
        return new Vector2(canvasPoint.X * s + _world.Rendering.ScreenWidth * 0.5f, canvasPoint.Y * s + _world.Rendering.ScreenHeight * 0.5f);
    }

    private static float ScaleFor(int height) => Math.Max(1, height) / 960f;

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.registration = ++_nextRegistration;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    // ------------------------------------------------------------------ frame hooks

    internal void ProcessPointer()
    {
        int w = _world.Rendering.ScreenWidth, h = _world.Rendering.ScreenHeight;
        Rebuild(w, h);
        var input = _world.InputState;
        var pixel = new Vector2(input.PointerPosition.X, h - input.PointerPosition.Y);
        float dt = _world.Clock.unscaledDeltaTime;

        // The keys' and the pad's finger steers the plane; it never lands on the interface.
        int hit = input.PointerIsVirtual ? -1 : HitTest(pixel);
        var hitObject = hit >= 0 ? _items[hit].Graphic.gameObject : null;
        PointerTarget = hitObject;
        PointerOverInterface = hit >= 0;
        PressConsumedThisFrame = false;
        _clicked = null;

        if (input.PointerIsVirtual) { if (_press.Active) _press.Cancel(); }
        else if (input.PointerPressed)
        {
            float scale = hit >= 0 ? _items[hit].Scale : 1f;
            if (hitObject == null) _press.Begin(pixel, scale);
            else
            {
                PressConsumedThisFrame = true;
                _press.Begin(pixel, scale, hitObject);
            }
        }
        else if (_press.Active && input.PointerHeld) _press.Move(pixel, DragThreshold);

        _press.Track(hitObject);
        if (_press.Active && (input.PointerReleased || !input.PointerHeld)) _clicked = _press.End(hitObject);
        if (input.Wheel != 0 && !input.PointerIsVirtual) UiPress.WheelOver(hitObject, input.Wheel);

        StepFocus(input, dt);

        for (int i = 0; i < _scrollCount; i++)
        {
            var s = _scrolls[i];
            if (!s.IsDestroyed && s.isActiveAndEnabled) s.Step(dt, ReferenceEquals(s, _press.ScrollDragging), _press.BarDragging);
        }

        // Last, so a click that rebuilds the screen doesn't disturb this frame's bookkeeping.
        var clicked = _clicked;
        _clicked = null;
        clicked?.onClick.Invoke();
    }

    internal void Layout() => Rebuild(_world.Rendering.ScreenWidth, _world.Rendering.ScreenHeight);

    internal void Draw(IRenderer target)
    {
        // The world's drawing has just taken the target's size; lay out again if it differed.
        if (target.Width != _laidOutWidth || target.Height != _laidOutHeight) Rebuild(target.Width, target.Height);
        int current = 0;
        int drawn = 0;
        for (int i = 0; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            if (item.Clip != current)
            {
                current = item.Clip;
                if (current == 0) target.SetClip(0, 0, 0, 0);
                else
                {
                    ref var c = ref _clips[current];
                    if (c.IsEmpty) continue;
                    int x0 = (int)MathF.Floor(c.X0), y0 = (int)MathF.Floor(c.Y0);
                    target.SetClip(x0, y0, (int)MathF.Ceiling(c.X1) - x0, (int)MathF.Ceiling(c.Y1) - y0);
                }
            }
            else if (current != 0 && _clips[current].IsEmpty) continue;
            var g = item.Graphic;
            if (g.IsDestroyed) continue;
            DrawScale = item.Scale;
            g.Emit(target, this, item.Alpha);
            drawn++;
        }
        if (current != 0) target.SetClip(0, 0, 0, 0);
        DrawFocusRing(target);
        LastGraphicCount = drawn;
        // Texts first drawn in this pass reach their atlas page before the frame is sent.
        Texts.PrepareFresh(target, _rasterizer);
        Texts.Sweep(_rasterizer, Now);
    }

    // ------------------------------------------------------------------ pointer

    private int HitTest(Vector2 pixel)
    {
        for (int i = _itemCount - 1; i >= 0; i--)
        {
            ref var item = ref _items[i];
            if (!item.Raycast) continue;
            if (item.Clip != 0 && !_clips[item.Clip].Contains(pixel)) continue;
            if (item.Graphic.HitTest(pixel)) return i;
        }
        return -1;
    }

    // ------------------------------------------------------------------ layout walk

    private void Rebuild(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        _laidOutWidth = width;
        _laidOutHeight = height;
        _itemCount = 0;
        _buttonCount = 0;
        _scrollCount = 0;
        _clipCount = 1;
        _topScope = null;
        CollectRoots();
        for (int i = 0; i < _rootCount; i++)
        {
            var canvas = _roots[i];
            canvas.SetScreen(width, height);
            _canvasScale = canvas.laidOutScale;
            _halfWidth = width * 0.5f;
            _halfHeight = height * 0.5f;
            if (!Matrix4x4.Invert(canvas.transform.localToWorldMatrix, out _canvasInverse)) _canvasInverse = Matrix4x4.Identity;
            var rt = RectTransform.Of(canvas.gameObject);
            rt.SetCanvasRect(canvas.ComputeRect());
            Visit(canvas.gameObject, null, true, 1f, true, true, 0, null, null, null);
        }
        for (int i = 0; i < _buttonCount; i++) _buttons[i].ApplyTint();
    }

    private void CollectRoots()
    {
        _rootCount = 0;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.isActiveAndEnabled || c.IsDestroyed || !c.IsRoot) continue;
            if (_rootCount == _roots.Length) Array.Resize(ref _roots, _roots.Length * 2);
            // Insertion by (sorting order, registration): the order rarely changes.
            int j = _rootCount++;
            while (j > 0 && Before(c, _roots[j - 1])) { _roots[j] = _roots[j - 1]; j--; }
            _roots[j] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.registration < b.registration;

    private void Visit(GameObject go, RectTransform? parent, bool isRoot, float alpha, bool interactable, bool blocks,
        int clip, RectTransform? scrollViewport, ScrollRect? scrollOwner, FocusScope? scope)
    {
        if (!go.activeInHierarchy || go.IsDestroyed) return;

        RectTransform? rt = null;
        Graphic? graphic = null;
        CanvasGroup? group = null;
        Button? button = null;
        ScrollRect? scroll = null;
        Scrollbar? bar = null;
        GridLayout? grid = null;
        FocusScope? localScope = null;
        bool mask = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is RectTransform r) { rt = r; continue; }
            if (!c.enabledState) continue;
            switch (c)
            {
                case Graphic g: graphic ??= g; break;
                case CanvasGroup cg: group ??= cg; break;
                case Button b: button ??= b; break;
                case ScrollRect s: scroll ??= s; break;
                case Scrollbar sb: bar ??= sb; break;
                case GridLayout gl: grid ??= gl; break;
                case RectMask: mask = true; break;
                case FocusScope fs: localScope ??= fs; break;
            }
        }

        if (group != null)
        {
            if (group.ignoreParentGroups) { alpha = group.alpha; interactable = group.interactable; blocks = group.blocksRaycasts; }
            else { alpha *= group.alpha; interactable &= group.interactable; blocks &= group.blocksRaycasts; }
        }
        if (localScope != null)
        {
            scope = localScope;
            // The last scope drawn that can be seen and used is the screen on top.
            if (alpha > 0.01f && interactable) _topScope = localScope;
        }

        if (rt != null)
        {
            if (!isRoot) rt.ApplyLayout(parent != null ? parent.laidOutRect : default, true);
            var m = go.transform.localToWorldMatrix * _canvasInverse;
            rt.toPixels = UiAffine.FromCanvasLocal(m, _canvasScale, _halfWidth, _halfHeight);
            // Scroll views, grids and bars place their children before those are laid out.
            if (scroll != null)
            {
                scroll.PrepareLayout();
                scrollViewport = scroll.viewport ?? rt;
                scrollOwner = scroll;
                Add(ref _scrolls, ref _scrollCount, scroll);
            }
            grid?.Arrange(rt);
            if (bar != null)
            {
                bar.groupsAllow = interactable;
                bar.PlaceHandle();
            }
            if (mask || ReferenceEquals(rt, scrollViewport)) clip = PushClip(rt, clip);
            if (graphic != null)
            {
                if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
                _items[_itemCount++] = new UiDrawItem
                {
                    Graphic = graphic, Alpha = alpha, Scale = _canvasScale, Clip = clip, Raycast = blocks && graphic.raycastTarget,
                };
            }
        }
        int slot = -1;
        if (button != null)
        {
            button.groupsAllow = interactable;
            slot = _buttonCount;
            Add(ref _buttons, ref _buttonCount, button);
            if (_buttonSlots.Length < _buttons.Length) Array.Resize(ref _buttonSlots, _buttons.Length);
            _buttonSlots[slot] = new UiButtonSlot
            {
                Rect = rt,
                FirstItem = graphic != null && rt != null ? _itemCount - 1 : _itemCount,
                Clip = clip,
                Alpha = alpha,
                Scale = _canvasScale,
                Scroll = scrollOwner,
                Scope = scope,
            };
        }

        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].gameObject, rt, false, alpha, interactable, blocks, clip, scrollViewport, scrollOwner, scope);
        if (slot >= 0) _buttonSlots[slot].EndItem = _itemCount;
    }

    private static void Add<T>(ref T[] array, ref int count, T item)
    {
        if (count == array.Length) Array.Resize(ref array, array.Length * 2);
        array[count++] = item;
    }

    /// <summary>The screen-aligned pixel bounds of a rectangle, inside the enclosing clip.</summary>
    private int PushClip(RectTransform rt, int parentClip)
    {
        var r = rt.laidOutRect;
        ref readonly var m = ref rt.toPixels;
        var a = m.Apply(r.xMin, r.yMin);
        var b = m.Apply(r.xMax, r.yMin);
        var c = m.Apply(r.xMax, r.yMax);
        var d = m.Apply(r.xMin, r.yMax);
        var clip = new UiClip
        {
            X0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            Y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            X1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            Y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)),
        };
        if (parentClip != 0)
        {
            ref var p = ref _clips[parentClip];
            clip.X0 = MathF.Max(clip.X0, p.X0); clip.Y0 = MathF.Max(clip.Y0, p.Y0);
            clip.X1 = MathF.Min(clip.X1, p.X1); clip.Y1 = MathF.Min(clip.Y1, p.Y1);
        }
        Add(ref _clips, ref _clipCount, clip);
        return _clipCount - 1;
    }
}
