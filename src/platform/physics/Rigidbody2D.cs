using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// Moves its object in the physics steps: velocity in units per second, angular velocity in degrees per
/// second. Gravity is off by default (the game is seen from above). A kinematic body keeps its velocity but
/// ignores forces and gravity. Colliders on the object and its children belong to the body.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 velocity;
    public float angularVelocity;
    public float gravityScale;
    public float mass = 1f;
    public float drag;
    public float angularDrag;
    public bool isKinematic;
    public bool freezeRotation;
    /// <summary>An unsimulated body neither moves nor lets its colliders touch anything.</summary>
    public bool simulated = true;

    private Vector2 _force;
    private bool _hasMove;
    private Vector2 _movePosition;
    private bool _hasTurn;
    private float _moveRotation;
    private PhysicsSystem? _system;

    public Vector2 position
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var t = transform;
            t.position = new Vector3(value.X, value.Y, t.position.Z);
        }
    }

    /// <summary>Turn about the viewing axis in degrees.</summary>
    public float rotation
    {
        get => Quat.AngleZ(transform.rotation);
        set => transform.rotation = Quat.AxisZ(value);
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (isKinematic) return;
        if (mode == ForceMode2D.Impulse) velocity += force / EffectiveMass;
        else _force += force;
    }

    /// <summary>Puts the body at <paramref name="target"/> in the next physics step, instead of moving it by its velocity.</summary>
    public void MovePosition(Vector2 target)
    {
        _hasMove = true;
        _movePosition = target;
    }

    public void MoveRotation(float degrees)
    {
        _hasTurn = true;
        _moveRotation = degrees;
    }

    private float EffectiveMass => mass > 1e-4f ? mass : 1e-4f;

    internal override void EngineEnable()
    {
        _system = (owner?.world ?? World.Current).Physics;
        _system.AddBody(this);
    }

    internal override void EngineDisable() => _system?.RemoveBody(this);

    internal override void EngineDestroy() => _system?.RemoveBody(this);

    protected override void OnCloned(Component source)
    {
        _system = null;
        _force = default;
        _hasMove = false;
        _hasTurn = false;
    }

    internal void Step(float dt, Vector2 gravity)
    {
        if (!simulated) return;
        if (!isKinematic)
        {
            velocity += (gravity * gravityScale + _force / EffectiveMass) * dt;
            if (drag > 0f) velocity *= 1f / (1f + drag * dt);
            if (angularDrag > 0f) angularVelocity *= 1f / (1f + angularDrag * dt);
        }
        _force = default;

        var t = transform;
        var p = t.position;
        var next = _hasMove ? _movePosition : new Vector2(p.X + velocity.X * dt, p.Y + velocity.Y * dt);
        _hasMove = false;
        if (next.X != p.X || next.Y != p.Y) t.position = new Vector3(next.X, next.Y, p.Z);

        if (_hasTurn)
        {
            _hasTurn = false;
            t.rotation = Quat.AxisZ(_moveRotation);
        }
        else if (!freezeRotation && angularVelocity != 0f)
        {
            t.rotation = Quaternion.Concatenate(t.rotation, Quat.AxisZ(angularVelocity * dt));
        }
    }
}
