using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// Base of the 2D shapes. A collider takes part in contacts and queries while it is enabled and its object
/// is active; its layer is its object's layer. A contact needs at least one trigger of the two: solid
/// colliders pass through each other, the game has no collision response. Colliders of one object, or of
/// one rigid body, never touch each other.
/// </summary>
public abstract class Collider2D : Component
{
    public bool isTrigger = true;

    private Vector2 _offset;
    internal PhysicsSystem? system;
    internal int slot = -1;
    /// <summary>0 while unregistered; a fresh number each time it registers, so contacts start over.</summary>
    internal int contactId;
    internal ShapeProxy proxy;
    internal Rigidbody2D? body;
    private int _seenVersion;
    private bool _shapeDirty = true;
    private int _seenBodyEpoch = -1;
    private Transform? _seenParent;

    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; _shapeDirty = true; }
    }

    public int layer => gameObject.layer;

    /// <summary>The rigid body on this object or the nearest parent that has one.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>World-space box around the shape as it stands now.</summary>
    public Bounds2D bounds
    {
        get
        {
            RefreshShape();
            return new Bounds2D(new Vector2(proxy.minX, proxy.minY), new Vector2(proxy.maxX, proxy.maxY));
        }
    }

    /// <summary>Whether the point lies inside the shape (on its outline counts).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        RefreshShape();
        return proxy.valid && ShapeMath.OverlapCircle(this, in proxy, point, 0f);
    }

    /// <summary>Exact test of the two shapes as they stand now, whatever their layers and trigger flags.</summary>
    public bool Overlaps(Collider2D other)
    {
        RefreshShape();
        other.RefreshShape();
        ref readonly var a = ref proxy;
        ref readonly var b = ref other.proxy;
        if (!a.valid || !b.valid) return false;
        if (a.maxX < b.minX || a.minX > b.maxX || a.maxY < b.minY || a.minY > b.maxY) return false;
        return ShapeMath.Overlap(this, in a, other, in b);
    }

    /// <summary>Whether the last contact pass found the two in contact.</summary>
    public bool IsTouching(Collider2D other) => system != null && system.IsTouching(this, other);

    internal override void EngineEnable() => (owner?.world ?? World.Current).Physics.Register(this);

    internal override void EngineDisable() => system?.Unregister(this);

    internal override void EngineDestroy() => system?.Unregister(this);

    protected sealed override void OnCloned(Component source)
    {
        // The copy starts unregistered; member-wise copying brought the original's registration along.
        system = null;
        slot = -1;
        contactId = 0;
        body = null;
        _shapeDirty = true;
        _seenBodyEpoch = -1;
        _seenParent = null;
    }

    internal void MarkShapeDirty() => _shapeDirty = true;

    /// <summary>Re-places the shape when the transform or a setting changed since the last time.</summary>
    internal void RefreshShape()
    {
        var t = gameObject.transform;
        int version = t.Version;
        if (version == _seenVersion && !_shapeDirty) return;
        var pos = t.position;
        var rot = t.rotation;
        var scale = t.lossyScale;
        // The twist about the viewing axis: exact for a 2D turn, and it ignores any 3D tilt of the sprite.
        float n = rot.W * rot.W + rot.Z * rot.Z;
        float c = 1f, s = 0f;
        if (n > 1e-12f)
        {
            c = (rot.W * rot.W - rot.Z * rot.Z) / n;
            s = 2f * rot.W * rot.Z / n;
        }
        proxy.z = pos.Z;
        ComputeShape(pos.X, pos.Y, c, s, scale.X, scale.Y);
        proxy.valid = proxy.valid && float.IsFinite(proxy.minX) && float.IsFinite(proxy.minY)
                      && float.IsFinite(proxy.maxX) && float.IsFinite(proxy.maxY);
        _seenVersion = version;
        _shapeDirty = false;
    }

    /// <summary>Finds the attached body again when bodies came or went, or the object was re-parented.</summary>
    internal void RefreshBody(int bodyEpoch)
    {
        var t = gameObject.transform;
        if (bodyEpoch == _seenBodyEpoch && ReferenceEquals(t.parent, _seenParent)) return;
        body = gameObject.GetComponentInParent<Rigidbody2D>();
        _seenBodyEpoch = bodyEpoch;
        _seenParent = t.parent;
    }

    /// <summary>Fills <see cref="proxy"/> (and any world points) for a placement: position, turn (cos, sin), scale.</summary>
    internal abstract void ComputeShape(float px, float py, float c, float s, float sx, float sy);

    /// <summary>Number of convex parts the exact tests walk over.</summary>
    internal abstract int PartCount { get; }

    /// <summary>Room a caller gives <see cref="GetPart"/> for shapes that build their part on the fly (a box: 4 corners, 4 normals).</summary>
    internal const int PartScratch = 8;

    /// <summary>One convex part in world space, as of the last refresh.</summary>
    internal abstract Part GetPart(int index, Span<Vector2> scratch);

    internal Vector2 Place(float px, float py, float c, float s, float sx, float sy, Vector2 local)
    {
        float lx = (local.X + _offset.X) * sx, ly = (local.Y + _offset.Y) * sy;
        return new Vector2(px + c * lx - s * ly, py + s * lx + c * ly);
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
