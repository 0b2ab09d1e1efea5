/*
 * Pulls a star to the plane and clears it once it has dropped out below. Touching the magnet sets
 * dragging, which leaving the magnet does not undo; StopDragging does. While it is set, each
 * update moves parentPosition, not this collider's own transform, towards the plane.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>On each star's collider: pulled to the plane while the magnet touches it, cleared once far below the view.</summary>
public sealed class StarDestroyer : StageComponent
{
    public Transform? parentPosition;
    public bool dragging;

    protected override void OnCreate() => parentPosition ??= transform.parent;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.tag == "Magnet") dragging = true;
    }

    public void StopDragging() => dragging = false;

    protected override void OnUpdate()
    {
        if (!dragging || parentPosition == null) return;
        var plane = context.brumoPlane;
        if (plane == null) return;
        var from = parentPosition.position;
        var to = plane.transform.position;
        // The star keeps its own depth, so the pull works in X and Y alone.
        to.Z = from.Z;
        parentPosition.position = MoveTowards(from, to, 25f * Time.deltaTime);
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        // Landing exactly on the goal prevents overshoot, and the tiny-length test avoids dividing
        // by zero.
        if (len <= step || len < 1e-6f) return to;
        return from + d / len * step;
    }

    protected override void OnBecameInvisible()
    {
        var cam = Camera.main;
        if (cam == null) return;
        // Leaving the view by the top or sides does not count: with the camera at Y 100, only a
        // star under 88 is cleared.
        if (transform.position.Y < cam.transform.position.Y - 12f)
        {
            var pooled = PooledObject.Above(transform);
            if (pooled != null) { context.Release(pooled.gameObject); return; }
            var holder = transform.parent?.parent;
            GameObject.Destroy(holder != null ? holder.gameObject : gameObject);
        }
    }
}
