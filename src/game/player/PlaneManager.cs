using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>Plane control: steering scheme, the start of play and whether the run is live.</summary>
public sealed class PlaneManager : Component
{
    /// <summary>1 = finger control, 2 = parallel control.</summary>
    public static int controlType = 1;
    public static bool gameActive;

    public static PlaneManager? Instance => SceneSingleton<PlaneManager>.Get();

    protected override void OnCreate() => SceneSingleton<PlaneManager>.Set(this);

    public void StartPlaying()
    {
        gameActive = true;
        GameManager.canMove = true;
    }
}
