using Brumo.Game.Player;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>Keeps the pause screen's frame under the chosen steering scheme.</summary>
public sealed class ControlsMarker : Component
{
    public RectTransform? marker;
    public float offset = 70f;

    protected override void OnUpdate()
    {
        if (marker == null) return;
        var p = marker.anchoredPosition;
        float x = PlaneManager.controlType == 1 ? -offset : offset;
        if (p.X != x) marker.anchoredPosition = p with { X = x };
    }
}
