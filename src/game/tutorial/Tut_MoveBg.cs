using Brumo.Game.Level;

namespace Brumo.Game.Tutorial;

/// <summary>The tutorial's terrain piece: the ground is laid out once, so it does nothing as it scrolls away.</summary>
public sealed class Tut_MoveBg : MoveBg
{
    protected override void OnStart() { }

    protected override void OnUpdate() { }
}
