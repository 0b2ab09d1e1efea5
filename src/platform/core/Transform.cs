/*
 * Keeps a tree of placements in which the local values are the truth and the world matrix,
 * rotation and scale are caches. Local setters store a value and call MarkDirty, which flags the
 * subtree; world getters call Refresh, which rebuilds stale caches from the topmost stale ancestor
 * down to the one asked for. World setters convert their value through the parent and then go the
 * local way. SetParent keeps parent and children in step and then tells the world, so active state
 * follows the new parent.
 */
using System.Numerics;

namespace Brumo.Platform;

/// <summary>Position, rotation and scale relative to a parent, with ordered children.</summary>
public sealed class Transform
{
    internal readonly List<Transform> children = new(0);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    /// <summary>
    /// Starts true so the first world read builds the caches. A clean transform has only clean
    /// ancestors, and MarkDirty relies on that.
    /// </summary>
    private bool _dirty = true;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => children.Count;
    public string name { get => gameObject.name; set => gameObject.name = value; }

    /// <summary>Bumped whenever this transform's world placement may have changed.</summary>
    public int Version { get; private set; }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent == null ? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // The removal has already shortened the list, so its count is a valid insert position
        // meaning last: with three children, int.MaxValue clamps to 2.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a '/'-separated path of names ("GunsHolder/MainGuns/Level1"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            var list = current.children;
            for (int i = 0; i < list.Count; i++)
            {
                // The first child of that name wins, with no going back to a later namesake if the
                // rest of the path fails below it.
                if (segment.SequenceEqual(list[i].gameObject.name)) { next = list[i]; break; }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) break;
            // With "A/B" the next search starts at 2. After a trailing slash start equals the
            // length, so one more pass looks for a child with an empty name.
            start = slash + 1;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // IsChildOf counts the transform itself, so this also refuses self-parenting; a cycle
        // would leave the walks up the parents without an end.
        if (newParent != null && newParent.IsChildOf(this)) throw new InvalidOperationException("cannot parent an object to its own descendant");
        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        // World values must be read before the links change, since the getters go through the
        // current parent.
        if (worldPositionStays) { pos = position; rot = rotation; scale = lossyScale; }
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            MarkDirty();
            position = pos;
            rotation = rot;
        }
        else MarkDirty();
        // Comes last because the world may run enable and disable callbacks here, and these must
        // see the new placement.
        gameObject.world?.OnReparented(gameObject);
    }

    /// <summary>
    /// A zero parent scale can't be divided out, so the value is kept: 3 under 2 gives 1.5, 3 under
    /// 0 stays 3.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    // ---- local ----
    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => localRotation = Quat.Euler(value);
    }

    // ---- world ----
    public Matrix4x4 localToWorldMatrix { get { Refresh(); return _world; } }

    public Vector3 position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(parent.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            if (parent == null) { localRotation = value; return; }
            // Concatenate applies its first argument first, so this takes the parent's turn back
            // out: a world 90° about z under a parent at 30° gives 60° locally.
            localRotation = Quaternion.Concatenate(value, Quaternion.Inverse(parent.rotation));
        }
    }

    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    public Vector3 lossyScale { get { Refresh(); return _worldScale; } }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        if (worldSpace) position += delta;
        else position += Vector3.Transform(delta, rotation);
    }

    /// <summary>Rotates about the local z axis (the only rotation a 2D game needs).</summary>
    public void RotateZ(float degrees) => localRotation = Quaternion.Concatenate(Quat.AxisZ(degrees), _localRotation);

    private void MarkDirty()
    {
        // Everything below is dirty already, so the walk stops here and only this transform's
        // Version moves on.
        if (_dirty) { Version++; return; }
        _dirty = true;
        Version++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // Reading the matrix through its getter refreshes the parent, which makes the parent's
            // cached rotation and scale used below current; keep this line first.
            _world = local * parent.localToWorldMatrix;
            _worldRotation = Quaternion.Concatenate(_localRotation, parent._worldRotation);
            var ps = parent._worldScale;
            // Multiplied per axis without regard to rotation, so any skew shows in the matrix
            // only.
            _worldScale = new Vector3(ps.X * _localScale.X, ps.Y * _localScale.Y, ps.Z * _localScale.Z);
        }
        _dirty = false;
    }

    public override string ToString() => gameObject.name;
}
