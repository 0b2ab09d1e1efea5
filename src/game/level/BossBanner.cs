using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>Events of the boss banner's clip: show the warning (its sound is the banner's own event).</summary>
public sealed class BossBanner : StageComponent
{
    public void ShowBanner()
    {
        var r = transform.parent?.gameObject.GetComponent<Renderer>();
        if (r != null) r.enabled = true;
    }

    public void CallBoss() => context.level?.CallBoss();
}
