/*
 * Turns its object's down side towards the plane's aim point each update and holds still while
 * there is no plane; subclasses can override TurnFrom to start each turn from another rotation.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>A turret barrel that turns towards the plane.</summary>
public class TargetPlane : StageComponent
{
    public GameObject? thisGun;
    public float speedOfRotation = 3f;

    protected override void OnStart() => thisGun = gameObject;

    protected override void OnUpdate()
    {
        var target = context.plane;
        if (target == null) return;
        var wanted = Steering.FaceDown(transform.position, target.Aim.position);
        // The limit is degrees per update, not per second: at 3, a quarter turn takes 30 updates.
        transform.localRotation = Steering.RotateTowards(TurnFrom, wanted, speedOfRotation);
    }

    /// <summary>The rotation each turn starts from.</summary>
    protected virtual Quaternion TurnFrom => transform.localRotation;
}
