using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>Keeps the pause screen's frame under the chosen steering scheme.</summary>
public sealed class ControlsMarker : SceneComponent
{
    public RectTransform? marker;
    public float offset = 70f;

    protected override void OnUpdate()
    {
        if (marker == null) return;
        var p = marker.anchoredPosition;
        float x = context.session.controlType == 1 ? -offset : offset;
        if (p.X != x) marker.anchoredPosition = p with { X = x };
    }
}
