using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>The HUD's star balance: follows the run's stars, rolling toward each new value.</summary>
public sealed class StarsReadout : Component
{
    private DigitLabel? _digits;
    private int _shown = -1;

    protected override void OnCreate() => _digits = GetComponent<DigitLabel>();

    protected override void OnUpdate()
    {
        if (_digits == null || _shown == BrumoPlane.stars) return;
        if (_shown < 0) _digits.SetValue(BrumoPlane.stars);
        else _digits.CountTo(BrumoPlane.stars);
        _shown = BrumoPlane.stars;
    }
}
