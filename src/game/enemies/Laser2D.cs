using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>A vertical beam fired upwards that burns every enemy it touches, every frame it stays on it.</summary>
public sealed class Laser2D : StageComponent
{
    public LineRenderer? lr;
    public float z = -1f;
    public float startWidth = 0.6f, endWidth = 0.6f;

    protected override void OnStart()
    {
        lr = GetComponent<LineRenderer>();
        if (lr == null) return;
        lr.startWidth = startWidth;
        lr.endWidth = endWidth;
        lr.useWorldSpace = false;
        lr.positionCount = 2;
        lr.SetPosition(0, new Vector3(0f, 0f, z));
        lr.SetPosition(1, new Vector3(0f, 40f, z));
    }

    public static int RayMask(int ownLayer) => Physics2D.DefaultRaycastLayers & ~(1 << ownLayer);

    public static float BeamLength(float boundUp, float ownY) => boundUp - ownY + 5f;

    protected override void OnUpdate()
    {
        var p = transform.position;
        // The beam reaches 5 past the top of the plane's play bounds.
        float boundUp = context.plane?.BoundUp ?? p.Y + 20f;
        // The ray starts inside the beam's own box; leaving out the beam's layer keeps it from stopping there.
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), Vector2.UnitY, BeamLength(boundUp, p.Y), RayMask(gameObject.layer));
        if (hit.collider != null && hit.collider.tag == "Enemy")
            hit.collider.gameObject.GetComponent<Enemy>()?.TakeDamage(100);
    }
}
