using BrumoPlane.Platform;

namespace BrumoPlane.Game.Enemies;

/// <summary>A turret barrel that turns towards the plane.</summary>
public sealed class TargetPlane : Component
{
    public GameObject? thisGun;
    public float speedOfRotation = 3f;

    protected override void OnStart() => thisGun = gameObject;

    protected override void OnUpdate()
    {
        var target = PlayerLink.Target;
        if (target == null) return;
        var wanted = Steering.FaceDown(transform.position, target.Aim.position);
        transform.localRotation = Steering.RotateTowards(transform.localRotation, wanted, speedOfRotation);
    }
}
