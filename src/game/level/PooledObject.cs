using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>
/// The root of a pooled copy. It records the copy's untouched state once, before its first life,
/// and puts it back on release: places, parents, active flags, enabled flags, sprites and colours,
/// stopped animations, and each <see cref="IPoolReset"/> component's own fields.
/// </summary>
public sealed class PooledObject : Component
{
    public string path = "";
    public bool inUse;
    /// <summary>Lent by the pool itself to wake it ahead of play, not to play.</summary>
    public bool waking;

    private Transform[] _nodes = Array.Empty<Transform>();
    private Transform?[] _parents = Array.Empty<Transform?>();
    private Vector3[] _positions = Array.Empty<Vector3>(), _scales = Array.Empty<Vector3>();
    private Quaternion[] _rotations = Array.Empty<Quaternion>();
    private bool[] _active = Array.Empty<bool>();
    private Component[] _components = Array.Empty<Component>();
    private bool[] _enabled = Array.Empty<bool>();
    private SpriteRenderer[] _sprites = Array.Empty<SpriteRenderer>();
    private Sprite?[] _spriteRefs = Array.Empty<Sprite?>();
    private Color[] _colors = Array.Empty<Color>();
    private Animation[] _animations = Array.Empty<Animation>();
    private IPoolReset[] _resets = Array.Empty<IPoolReset>();

    /// <summary>Records the state to come back to; called once, while the copy is still pristine.</summary>
    public void Record()
    {
        var nodes = new List<Transform>();
        Collect(transform, nodes);
        int n = nodes.Count;
        _nodes = nodes.ToArray();
        _parents = new Transform?[n];
        _positions = new Vector3[n];
        _scales = new Vector3[n];
        _rotations = new Quaternion[n];
        _active = new bool[n];
        var comps = new List<Component>();
        var sprites = new List<SpriteRenderer>();
        var anims = new List<Animation>();
        var resets = new List<IPoolReset>();
        for (int i = 0; i < n; i++)
        {
            var t = _nodes[i];
            _parents[i] = t.parent;
            _positions[i] = t.localPosition;
            _scales[i] = t.localScale;
            _rotations[i] = t.localRotation;
            _active[i] = t.gameObject.activeSelf;
            var list = t.gameObject.Components;
            for (int c = 0; c < list.Count; c++)
            {
                var comp = list[c];
                if (comp == this) continue;
                comps.Add(comp);
                if (comp is SpriteRenderer sr) sprites.Add(sr);
                if (comp is Animation a)
                {
                    anims.Add(a);
                    // The default clip's state is made on first play otherwise, in the middle of a wave.
                    if (a.clip != null && a.GetState(a.clip.name) == null) a.AddClip(a.clip, a.clip.name);
                }
                if (comp is IPoolReset r) resets.Add(r);
            }
        }
        _components = comps.ToArray();
        _enabled = new bool[_components.Length];
        for (int i = 0; i < _components.Length; i++) _enabled[i] = _components[i].enabled;
        _sprites = sprites.ToArray();
        _spriteRefs = new Sprite?[_sprites.Length];
        _colors = new Color[_sprites.Length];
        for (int i = 0; i < _sprites.Length; i++)
        {
            _spriteRefs[i] = _sprites[i].sprite;
            _colors[i] = _sprites[i].color;
        }
        _animations = anims.ToArray();
        _resets = resets.ToArray();
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>Puts the recorded state back; the copy should already sit in its inactive shelf.</summary>
    public void Restore()
    {
        for (int i = 0; i < _animations.Length; i++)
            if (!_animations[i].IsDestroyed) _animations[i].Stop();
        for (int i = 1; i < _nodes.Length; i++)
        {
            var t = _nodes[i];
            if (t.gameObject.IsDestroyed) continue;
            var p = _parents[i];
            // Parts that left the tree during their life (a volley that outlives its shooter) come home.
            if (p != null && t.parent != p && !p.gameObject.IsDestroyed) t.SetParent(p, false);
        }
        for (int i = 1; i < _nodes.Length; i++)
        {
            var t = _nodes[i];
            if (t.gameObject.IsDestroyed) continue;
            t.localPosition = _positions[i];
            t.localRotation = _rotations[i];
            t.localScale = _scales[i];
            t.gameObject.SetActive(_active[i]);
        }
        transform.localScale = _scales[0];
        transform.localRotation = _rotations[0];
        for (int i = 0; i < _components.Length; i++)
            if (!_components[i].IsDestroyed) _components[i].enabled = _enabled[i];
        for (int i = 0; i < _sprites.Length; i++)
        {
            if (_sprites[i].IsDestroyed) continue;
            _sprites[i].sprite = _spriteRefs[i];
            _sprites[i].color = _colors[i];
        }
        for (int i = 0; i < _resets.Length; i++) _resets[i].ResetForReuse();
    }

    /// <summary>
    /// Runs each clip once at its start while the copy is live at load time, so that the lookups a
    /// first play makes (paths to bound parts) are made now and not in the middle of play.
    /// </summary>
    public void Warm()
    {
        for (int i = 0; i < _animations.Length; i++)
        {
            var a = _animations[i];
            if (a.IsDestroyed || !a.isActiveAndEnabled) continue;
            for (int k = 0; k < a.stateCount; k++)
            {
                a.Play(a.GetState(k).name);
                a.Sample();
            }
            a.Stop();
        }
    }

    /// <summary>The pooled root above a node, if the node belongs to a pooled copy.</summary>
    public static PooledObject? Above(Transform t)
    {
        for (var n = t; n != null; n = n.parent)
        {
            var p = n.gameObject.GetComponent<PooledObject>();
            if (p != null) return p;
        }
        return null;
    }
}
