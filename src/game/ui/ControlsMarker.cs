using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>Keeps the frame under the chosen steering scheme's icon (at ∓<see cref="offset"/> when the icons are not given).</summary>
public sealed class ControlsMarker : SceneComponent
{
    public RectTransform? marker;
    public float offset = 70f;
    /// <summary>The two schemes' icons, siblings of the marker: the frame goes where the chosen one stands, mirrored rows included.</summary>
    public RectTransform? first, second;

    protected override void OnUpdate()
    {
        if (marker == null) return;
        var p = marker.anchoredPosition;
        bool one = context.session.controlType == 1;
        float x = (one ? first : second)?.anchoredPosition.X ?? (one ? -offset : offset);
        if (p.X != x) marker.anchoredPosition = p with { X = x };
    }
}
