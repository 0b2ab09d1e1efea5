/*
 * Steers a physics body at a fixed speed towards its target, counting the distance flown down from
 * range and retiring the missile at zero. OnCreate records the starting range and velocity, which
 * ResetForReuse restores for a pooled missile's next flight.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>A guided missile on a physics body: bends its velocity towards the target until its range is spent.</summary>
public sealed class Missile : StageComponent, IPoolReset
{
    public Transform? target;
    public float range = 40f;
    public float rotationRate = 60f;
    private Rigidbody2D? _body;
    private float _range;
    private Vector2 _launch;
    private bool _pooled;

    protected override void OnCreate()
    {
        _body = GetComponent<Rigidbody2D>();
        _range = range;
        _launch = _body?.velocity ?? Vector2.Zero;
        _pooled = PooledObject.Above(transform) != null;
    }

    /// <summary>
    /// A target set beforehand is kept; otherwise the plane's aim point is taken.
    /// </summary>
    protected override void OnStart() => target ??= context.plane?.Aim;

    public void ResetForReuse()
    {
        range = _range;
        if (_body != null) _body.velocity = _launch;
    }

    protected override void OnFixedStep()
    {
        if (_body == null) return;
        float dt = Time.fixedDeltaTime;
        range -= _body.velocity.Length() * dt;
        if (range <= 0f)
        {
            if (_pooled) gameObject.SetActive(false);
            else GameObject.Destroy(gameObject);
            return;
        }
        if (target == null) return;
        var p = transform.position;
        var t = target.position;
        // The rate is in degrees per second: 60 with a 0.02 s step allows 1.2 degrees of turn.
        _body.velocity = Steering.TurnVelocity(_body.velocity, new Vector2(t.X - p.X, t.Y - p.Y), rotationRate * MathF.PI / 180f * dt);
        // The added 90 degrees points the down side along the flight: flying right gives 0 + 90.
        float angle = MathF.Atan2(_body.velocity.Y, _body.velocity.X) * 57.29578f + 90f;
        transform.localRotation = Quat.AxisZ(angle);
    }
}
