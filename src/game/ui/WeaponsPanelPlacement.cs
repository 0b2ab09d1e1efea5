using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// Keeps the slow-time screen's weapons panel clear of the hero's plane. The panel sits at the foot of
/// the view, where a plane flying low (the finger below it) would be hidden under it; then the panel
/// and the star counter above it rise until the plane shows beneath them, and the title bar and the
/// stage plate make way where they reach them. A plane above the panel leaves the screen as it was laid out.
/// </summary>
public sealed class WeaponsPanelPlacement
{
    /// <summary>Canvas units kept between the plane's top and the panel's lower edge.</summary>
    public const float Margin = 14f;

    private RectTransform? _panel, _counter;
    private readonly RectTransform?[] _makeWay = new RectTransform?[2];
    private readonly CanvasGroup?[] _makeWayGroups = new CanvasGroup?[2];
    private float _panelAnchor, _counterAnchor;
    private bool _bound;

    /// <summary>How far the panel stands raised now, in canvas units (0: where it was laid out).</summary>
    public float Raised { get; private set; }

    /// <summary>The title bar is out of the way of the raised panel.</summary>
    public bool TitleHidden => _makeWayGroups[0] is { alpha: 0f };

    /// <summary>The stage plate is out of the way of the raised panel.</summary>
    public bool StagePlateHidden => _makeWayGroups[1] is { alpha: 0f };

    public void Bind(PopUpViews views)
    {
        if (_bound) return;
        _bound = true;
        _panel = views.weaponsPanel;
        _counter = views.starsCounter != null ? RectTransform.Of(views.starsCounter) : null;
        if (_panel != null) _panelAnchor = _panel.anchorMin.Y;
        if (_counter != null) _counterAnchor = _counter.anchorMin.Y;
        // The title bar and the stage plate are shown and hidden by the run's start; this only fades them
        // while the raised panel stands over them.
        for (int i = 0; i < _makeWay.Length; i++)
        {
            if (views.inRunControls[i] is not { } go) continue;
            _makeWay[i] = RectTransform.Of(go);
            _makeWayGroups[i] = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        }
    }

    /// <summary>
    /// How far a panel whose lower edge is at <paramref name="panelBottom"/> and upper edge at <paramref name="panelTop"/>
    /// must rise to leave a plane spanning <paramref name="planeBottom"/> to <paramref name="planeTop"/> in view (all
    /// in the same units, y up), at most <paramref name="most"/>. A plane clear above the panel needs none.
    /// </summary>
    public static float Rise(float panelBottom, float panelTop, float planeBottom, float planeTop, float most)
    {
        if (planeBottom >= panelTop || planeTop <= panelBottom) return 0f;
        return Math.Clamp(planeTop + Margin - panelBottom, 0f, Math.Max(0f, most));
    }

    /// <summary>Lays the panel out for the plane as it is on screen now; without a plane in view, as it was built.</summary>
    public void Place(SpriteRenderer? planeLook, Camera? camera, UiSystem ui)
    {
        if (_panel == null) return;
        float rise = 0f;
        if (planeLook != null && camera != null && planeLook.gameObject.activeInHierarchy
            && planeLook.GetBounds(out float x0, out float y0, out float x1, out float y1))
        {
            float planeBottom = ui.ScreenToCanvas(Flat(camera.WorldToScreenPoint(new Vector3(x0, y0, 0f)))).Y;
            float planeTop = ui.ScreenToCanvas(Flat(camera.WorldToScreenPoint(new Vector3(x1, y1, 0f)))).Y;
            // The panel at rest: its slide-in animates the offset.
            var (panelBottom, panelTop) = Span(_panel, _panelAnchor, false);
            float most = _counter != null ? Ceiling() - Span(_counter, _counterAnchor, true).Top : panelTop - panelBottom;
            rise = Rise(panelBottom, panelTop, planeBottom, planeTop, most);
        }
        Raised = rise;
        float parent = ParentHeight(_panel);
        SetAnchorY(_panel, _panelAnchor + rise / parent);
        if (_counter != null) SetAnchorY(_counter, _counterAnchor + rise / parent);
        float raisedTop = (_counter != null ? Span(_counter, _counterAnchor, true).Top : Span(_panel, _panelAnchor, false).Top) + rise;
        for (int i = 0; i < _makeWay.Length; i++)
        {
            if (_makeWay[i] is not { } rt || _makeWayGroups[i] is not { } group) continue;
            group.alpha = rise > 0f && raisedTop > Span(rt, rt.anchorMin.Y, true).Bottom ? 0f : 1f;
        }
    }

    /// <summary>How high the counter above the panel may rise: to the top of the title bar or the stage plate, which make way.</summary>
    private float Ceiling()
    {
        float top = float.NegativeInfinity;
        for (int i = 0; i < _makeWay.Length; i++)
            if (_makeWay[i] is { } rt) top = Math.Max(top, Span(rt, rt.anchorMin.Y, true).Top);
        return float.IsNegativeInfinity(top) ? 0f : top;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A child's lower and upper edges in the canvas units of a full-view parent (origin at its centre), at an anchor height.</summary>
    private static (float Bottom, float Top) Span(RectTransform rt, float anchor, bool withOffset)
    {
        float parent = ParentHeight(rt);
        float centre = (anchor - 0.5f) * parent + (withOffset ? rt.anchoredPosition.Y : 0f);
        float h = rt.sizeDelta.Y;
        float bottom = centre - h * rt.pivot.Y;
        return (bottom, bottom + h);
    }

    private static float ParentHeight(RectTransform rt)
    {
        var parent = rt.transform.parent;
        float h = parent != null && parent.gameObject.GetComponent<RectTransform>() is { } p ? p.rect.height : 960f;
        return h > 1f ? h : 960f;
    }

    private static void SetAnchorY(RectTransform rt, float y)
    {
        rt.anchorMin = new Vector2(rt.anchorMin.X, y);
        rt.anchorMax = new Vector2(rt.anchorMax.X, y);
    }
}
