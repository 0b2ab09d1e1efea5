namespace Brumo.Platform;

/// <summary>Cameras and renderers of a world; sorts by depth and emits quads camera by camera.</summary>
public sealed class RenderSystem
{
    private readonly World _world;
    private readonly List<Camera> _cameras = new(4);
    // A level-3 boss with its waves, shots and stars on screen registers over a thousand renderers.
    private Renderer?[] _renderers = new Renderer?[2048];
    private int _count;
    private int _nextOrder;
    private bool _holes;

    internal RenderSystem(World world) => _world = world;

    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

    /// <summary>The part of the game view clear of notches and rounded corners, in pixels; null means all of it.</summary>
    public Rect? SafeArea { get; set; }

    public int RendererCount => _count;

    /// <summary>Quads emitted in the last <see cref="Draw"/>, for the stats and tests.</summary>
    public int LastQuadCount { get; private set; }

    // Made with the system: the first untextured line in play would otherwise make it then.
    public Texture WhiteTexture { get; } = new Texture("White", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray());

    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c.gameObject.tag == "MainCamera" && (best == null || c.depth < best.depth)) best = c;
            }
            return best;
        }
    }

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.order.CompareTo(b.order));
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    internal void AddRenderer(Renderer r)
    {
        if (_count == _renderers.Length) Array.Resize(ref _renderers, _renderers.Length * 2);
        r.registryOrder = ++_nextOrder;
        _renderers[_count++] = r;
    }

    internal void RemoveRenderer(Renderer r)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_renderers[i] == r) { _renderers[i] = null; _holes = true; break; }
        }
        if (r.wasVisible)
        {
            r.wasVisible = false;
            // Unity-style: a renderer that stops drawing is no longer visible.
            NotifyVisibility(r, false);
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _count; i++) if (_renderers[i] != null) _renderers[w++] = _renderers[i];
        for (int i = w; i < _count; i++) _renderers[i] = null;
        _count = w;
        _holes = false;
    }

    /// <summary>
    /// Keeps the registry ordered back to front (larger z first, then creation order). Insertion sort:
    /// the order barely changes between frames, so this is a single pass in the common case.
    /// </summary>
    private void SortByDepth()
    {
        for (int i = 0; i < _count; i++) _renderers[i]!.sortZ = _renderers[i]!.transform.position.Z;
        for (int i = 1; i < _count; i++)
        {
            var item = _renderers[i]!;
            int j = i - 1;
            while (j >= 0 && Before(item, _renderers[j]!))
            {
                _renderers[j + 1] = _renderers[j];
                j--;
            }
            _renderers[j + 1] = item;
        }
    }

    private static bool Before(Renderer a, Renderer b) => a.sortZ != b.sortZ ? a.sortZ > b.sortZ : a.registryOrder < b.registryOrder;

    internal void VisibilityPass()
    {
        if (_holes) Compact();
        for (int i = 0; i < _count; i++)
        {
            var r = _renderers[i];
            if (r == null || !r.enabledState) continue;
            bool visible = false;
            if (r.GetBounds(out float minX, out float minY, out float maxX, out float maxY))
            {
                for (int c = 0; c < _cameras.Count; c++)
                {
                    var cam = _cameras[c];
                    if (!cam.enabledState || (cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
                    cam.GetViewBounds(out float cx0, out float cy0, out float cx1, out float cy1);
                    if (maxX >= cx0 && minX <= cx1 && maxY >= cy0 && minY <= cy1) { visible = true; break; }
                }
            }
            if (visible != r.wasVisible)
            {
                r.wasVisible = visible;
                NotifyVisibility(r, visible);
            }
        }
    }

    private static void NotifyVisibility(Renderer r, bool visible)
    {
        var comps = r.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed || !c.created) continue;
            if (visible) c.CallBecameVisible(); else c.CallBecameInvisible();
        }
    }

    internal void Draw(IRenderer target)
    {
        ScreenWidth = target.Width;
        ScreenHeight = target.Height;
        if (_holes) Compact();
        SortByDepth();
        int quads = 0;
        bool cleared = false;
        for (int c = 0; c < _cameras.Count; c++)
        {
            var cam = _cameras[c];
            if (!cam.enabledState) continue;
            if (cam.clearBackground || !cleared) { target.Clear(cam.backgroundColor); cleared = true; }
            var view = new ViewTransform(cam, target.Width, target.Height);
            cam.GetViewBounds(out float cx0, out float cy0, out float cx1, out float cy1);
            for (int i = 0; i < _count; i++)
            {
                var r = _renderers[i];
                if (r == null || !r.enabledState) continue;
                if ((cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
                if (!r.GetBounds(out float minX, out float minY, out float maxX, out float maxY)) continue;
                if (maxX < cx0 || minX > cx1 || maxY < cy0 || minY > cy1) continue;
                r.Emit(target, view);
                quads++;
            }
        }
        if (!cleared) target.Clear(Color.black);
        LastQuadCount = quads;
    }
}
