/*
 * Launches a mirrored pair of bullets from the plane's side fire position and parks them for
 * reuse. Setting initialized on an available slot makes the next update launch it; Fly then moves
 * both holders until each has passed its own bound, and Park makes the slot available again.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>One slot of a side gun pool: a left and right bullet fired as a pair, each at 60 degrees from the horizontal.</summary>
public sealed class SideBullet : StageComponent
{
    /// <summary>World units per second.</summary>
    public const int speed = 35;

    public bool available = true;
    public bool initialized;
    public float angle = 60f;
    public Vector3 direction, minusDirection;
    public Transform? leftBulletHolder, rightBulletHolder;
    public Transform? leftBullet, rightBullet;
    /// <summary>The two holders' launch clips; handed over by the builder.</summary>
    public Animation[] launches = [];

    protected override void OnUpdate()
    {
        var pm = context.planeManager;
        if (pm == null || leftBulletHolder == null || rightBulletHolder == null) return;
        if (available)
        {
            // A one-shot request: it is cleared at launch, so a slot parked later waits until it
            // is set again.
            if (!initialized) return;
            initialized = false;
            available = false;
            var from = pm.sideFirePosition != null ? pm.sideFirePosition.position : pm.transform.position;
            transform.position = new Vector3(from.X, from.Y, transform.position.Z);
            for (int i = 0; i < launches.Length; i++) launches[i].Play();
        }
        Fly(pm.boundLeft, pm.boundRight, Time.deltaTime);
    }

    public void Fly(float boundLeft, float boundRight, float dt)
    {
        if (leftBulletHolder == null || rightBulletHolder == null) return;
        // Both must be out: near the left edge the left bullet leaves first, and the slot stays
        // busy until the right one passes boundRight.
        if (leftBulletHolder.position.X < boundLeft && rightBulletHolder.position.X > boundRight)
        {
            Park();
            return;
        }
        float rad = angle * (MathF.PI / 180f);
        var d = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f);
        direction = d.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(d);
        minusDirection = new Vector3(-direction.X, direction.Y, direction.Z);
        // At 60 degrees the direction is (0.5, 0.87), and the two looks turn by 30 and −30 to
        // mirror each other.
        if (leftBullet != null) leftBullet.localRotation = Quat.AxisZ(90f - angle);
        if (rightBullet != null) rightBullet.localRotation = Quat.AxisZ(angle - 90f);
        float step = speed * dt;
        rightBulletHolder.localPosition += direction * step;
        leftBulletHolder.localPosition += minusDirection * step;
    }

    public void Park()
    {
        available = true;
        var z = transform.localPosition.Z;
        transform.localPosition = new Vector3(-35f, 0f, z);
        if (leftBulletHolder == null || rightBulletHolder == null) return;
        // A launch moves only the slot's root, so without this reset the next pair would start
        // spread as far apart as this one ended.
        leftBulletHolder.localPosition = new Vector3(-0.5f, 0f, 0f);
        rightBulletHolder.localPosition = new Vector3(0.5f, 0f, 0f);
        leftBullet?.gameObject.SetActive(true);
        rightBullet?.gameObject.SetActive(true);
    }
}
