using System.Numerics;
using Brumo.Game.Enemies;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's turret barrel. Against <see cref="TargetPlane"/>: each turn starts from its world
/// rotation instead of its local one (the result is still its local rotation).
/// </summary>
public sealed class Tut_TargetPlane : TargetPlane
{
    protected override Quaternion TurnFrom => transform.rotation;
}
