using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>The plane's face towards the enemies: sits on the plane's root beside its controller and state.</summary>
public sealed class PlaneTarget : Component, IEnemyTarget
{
    public Transform Aim => transform;

    public void AddScore(int points)
    {
        var plane = BrumoPlane.Instance;
        // Shots still flying after the plane is lost score nothing: the game-over screen and the
        // saved high score keep the score the run ended with.
        if (plane != null) { if (!plane.IsDead) plane.AddScore(points); }
        else BrumoPlane.score += points;
    }
}
