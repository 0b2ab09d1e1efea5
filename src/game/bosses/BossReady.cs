using Brumo.Game.Audio;

namespace Brumo.Game.Bosses;

/// <summary>Events of a boss's arrival and movement clips, on the body's animated child.</summary>
public class BossReady : Platform.Component
{
    private bool OnPlane => transform.parent != null && transform.parent.name.Contains("Plane", StringComparison.Ordinal);

    public void BossPlaneArrival()
    {
        if (OnPlane) SoundManager.Instance?.Play_BossPlaneArrival();
    }

    public void BossPlaneMovement()
    {
        if (OnPlane) SoundManager.Instance?.Play_BossPlaneMovement();
    }

    public void StopPlaneMovementSound()
    {
        if (OnPlane) SoundManager.Instance?.Stop_BossPlaneMovement();
    }

    /// <summary>The arrival is over: the first wave opens fire and the boss music starts.</summary>
    public void Ready()
    {
        transform.parent?.gameObject.SendMessage("FireAway");
        SoundManager.Instance?.Play_BossMusic();
    }

    public void SenseiExplanation()
    {
        BossHud.Instance?.bossDialog?.Play("DialogArrivalSenseiShop");
        SoundManager.Instance?.Play_DialogPopupArrival();
    }
}
