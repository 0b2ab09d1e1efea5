using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>The two-headed tesla enemy: when a head is lost, the beam between them falls with it.</summary>
public sealed class TeslaEnemy : Component
{
    /// <summary>The heads' holders, handed over by the builder.</summary>
    public GameObject? LeftPlane;
    public GameObject? RightPlane;
    public bool animPlayed;

    protected override void OnUpdate()
    {
        if (animPlayed || LeftPlane == null || RightPlane == null) return;
        bool left = LeftPlane.activeInHierarchy && !LeftPlane.IsDestroyed, right = RightPlane.activeInHierarchy && !RightPlane.IsDestroyed;
        if (left && right) return;
        var anim = GetComponent<Animation>();
        // If both heads go between two updates, the left animation is the one played.
        if (!left) anim?.Play("TeslaDeathLeft");
        else anim?.Play("TeslaDeathRight");
        animPlayed = true;
    }
}
