using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// Lays a screen out right to left while the language reads that way (Arabic), and back again: the
/// parts it is handed, built left to right, swap sides (place, anchors and pivot across the middle of
/// their parent) and their bars fill from the other end. It follows the language as it changes.
/// </summary>
public sealed class RtlMirror : SceneComponent
{
    private readonly List<RectTransform> _parts = new(64);
    private readonly List<(float X, float MinX, float MaxX, float PivotX)> _ltr = new(64);
    private readonly List<Scrollbar> _bars = new(4);
    private bool _mirrored;
    private bool _subscribed;
    private LanguageDetector.ClickAction? _refresh;

    /// <summary>A part to mirror, as it is laid out left to right now.</summary>
    public void Add(RectTransform rt)
    {
        _parts.Add(rt);
        _ltr.Add((rt.anchoredPosition.X, rt.anchorMin.X, rt.anchorMax.X, rt.pivot.X));
    }

    public void AddBar(Scrollbar bar) => _bars.Add(bar);

    public static bool RightToLeft(SceneContext context) => context.language?.currentSystemLanguage == "Arabic";

    protected override void OnEnable()
    {
        if (!_subscribed)
        {
            _refresh ??= Follow;
            context.session.languages.Subscribe(_refresh);
            _subscribed = true;
        }
        Follow();
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        context.session.languages.Unsubscribe(_refresh!);
        _subscribed = false;
    }

    public bool Mirrored => _mirrored;

    private void Follow()
    {
        bool rtl = RightToLeft(context);
        if (rtl == _mirrored) return;
        _mirrored = rtl;
        for (int i = 0; i < _parts.Count; i++)
        {
            var rt = _parts[i];
            if (rt.IsDestroyed) continue;
            var (x, minX, maxX, pivotX) = _ltr[i];
            rt.anchorMin = rt.anchorMin with { X = rtl ? 1f - maxX : minX };
            rt.anchorMax = rt.anchorMax with { X = rtl ? 1f - minX : maxX };
            rt.pivot = rt.pivot with { X = rtl ? 1f - pivotX : pivotX };
            rt.anchoredPosition = rt.anchoredPosition with { X = rtl ? -x : x };
        }
        for (int i = 0; i < _bars.Count; i++)
            _bars[i].direction = rtl ? ScrollbarDirection.RightToLeft : ScrollbarDirection.LeftToRight;
    }
}
