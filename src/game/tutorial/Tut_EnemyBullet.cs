using System.Numerics;
using Brumo.Game.Enemies;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's enemy shot. Against <see cref="EnemyBullet"/>: an aimed shot aims once straight at the
/// plane (no depth offset, no speed-up near its line of sight).
/// </summary>
public sealed class Tut_EnemyBullet : EnemyBullet
{
    public static Vector3 AimAt(Vector3 target, Vector3 own) => Normalised(target - own);

    protected override void Aim()
    {
        targetPosition = context.planePosition;
        directionVector = AimAt(targetPosition, transform.position);
    }
}
