using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>Events of a boss's arrival and movement clips, on the body's animated child.</summary>
public class BossReady : BossComponent
{
    /// <summary>The body whose arrival this is; none on the hangar's explanation, which only uses <see cref="SenseiExplanation"/>.</summary>
    public BossBody? body;

    /// <summary>The hangar explanation's sensei panel ("BossDialogHolder/AnimationHolder"); none on a boss.</summary>
    public Animation? senseiPanel;

    private bool OnPlane => transform.parent != null && transform.parent.name.Contains("Plane", StringComparison.Ordinal);

    public void BossPlaneArrival()
    {
        if (OnPlane) link.Sound?.Play_BossPlaneArrival();
    }

    public void BossPlaneMovement()
    {
        if (OnPlane) link.Sound?.Play_BossPlaneMovement();
    }

    public void StopPlaneMovementSound()
    {
        if (OnPlane) link.Sound?.Stop_BossPlaneMovement();
    }

    /// <summary>The arrival is over: the first wave opens fire and the boss music starts.</summary>
    public void Ready()
    {
        body?.FireAway();
        link.Sound?.Play_BossMusic();
    }

    public void SenseiExplanation()
    {
        senseiPanel?.Play("DialogArrivalSenseiShop");
        link.Sound?.Play_DialogPopupArrival();
    }
}
