using Brumo.Game.Core;
using Brumo.Game.Graphics;

namespace Brumo.Game.UI;

/// <summary>The HUD's star balance: follows the run's stars, rolling toward each new value.</summary>
public sealed class StarsReadout : StageComponent
{
    private RunState run => context.run;
    private DigitLabel? _digits;
    private int _shown = -1;

    protected override void OnCreate() => _digits = GetComponent<DigitLabel>();

    protected override void OnUpdate()
    {
        if (_digits == null || _shown == run.stars) return;
        if (_shown < 0) _digits.SetValue(run.stars);
        else _digits.CountTo(run.stars);
        _shown = run.stars;
    }
}
