/*
 * Writes a clip's pose at a given time onto one object and its children. Apply is the way in: it
 * calls Bind when the clip, its version or the root differs from the last bind, then evaluates
 * each track and hands the value to the track's property setter. Bind fills the target and owner
 * tables that Apply reads, matched to the clip's track lists by index. A track that cannot be
 * resolved keeps a null target and is skipped, so the other tracks still play.
 */
namespace Brumo.Platform;

/// <summary>
/// A clip's tracks resolved against one animated object: the target (transform, component or object)
/// of every track, found once and kept until the clip changes or the player asks to bind again.
/// </summary>
internal sealed class ClipBinding
{
    private AnimationClip? _clip;
    private GameObject? _root;
    private int _clipVersion;
    private bool _bound;
    private object?[] _floatTargets = Array.Empty<object?>();
    private GameObject?[] _floatOwners = Array.Empty<GameObject?>();
    private object?[] _objectTargets = Array.Empty<object?>();
    private GameObject?[] _objectOwners = Array.Empty<GameObject?>();

    /// <summary>
    /// Needed when the object's children or components change, since Apply compares only clip,
    /// version and root and would keep the old targets.
    /// </summary>
    internal void Invalidate() => _bound = false;

    /// <summary>Sizes the target tables for a clip now, so an object's first play of it (mid-game) allocates nothing.</summary>
    internal void Reserve(AnimationClip clip)
    {
        int floats = clip.floatTracks.Count, objects = clip.objectTracks.Count;
        // Target and owner arrays are replaced together, so one length check covers both; at equal
        // length the old entries stay until Bind overwrites them.
        if (_floatTargets.Length != floats)
        {
            _floatTargets = new object?[floats];
            _floatOwners = new GameObject?[floats];
        }
        if (_objectTargets.Length != objects)
        {
            _objectTargets = new object?[objects];
            _objectOwners = new GameObject?[objects];
        }
    }

    internal void Apply(AnimationClip clip, GameObject root, float localTime)
    {
        if (!_bound || _clip != clip || _root != root || _clipVersion != clip.version) Bind(clip, root);
        var floats = clip.floatTracks;
        for (int i = 0; i < floats.Count; i++)
        {
            var target = _floatTargets[i];
            // A non-null target implies a non-null owner, because Bind resolves targets only from
            // an owner it found. A destroyed owner is skipped, not searched for again until the
            // next bind.
            if (target == null || _floatOwners[i]!.destroyed) continue;
            var track = floats[i];
            track.property!.setFloat!(target, track.curve.Evaluate(localTime));
        }
        var objects = clip.objectTracks;
        for (int i = 0; i < objects.Count; i++)
        {
            var target = _objectTargets[i];
            if (target == null || _objectOwners[i]!.destroyed) continue;
            var track = objects[i];
            track.property!.setObject!(target, track.Evaluate(localTime));
        }
    }

    private void Bind(AnimationClip clip, GameObject root)
    {
        _clip = clip;
        _root = root;
        _clipVersion = clip.version;
        _bound = true;
        Reserve(clip);
        var floats = clip.floatTracks;
        for (int i = 0; i < floats.Count; i++)
        {
            var track = floats[i];
            // The property is cached on the track itself, so later binds of this clip skip the
            // lookup; a failed lookup leaves null and is tried again at the next bind.
            track.property ??= Lookup(track.propertyName, clip, false);
            // Without a property the path is not searched, so such a track warns about its name
            // only.
            var go = track.property == null ? null : FindPath(root, track.path, clip);
            _floatOwners[i] = go;
            _floatTargets[i] = go == null ? null : track.property!.resolve(go);
        }
        var objects = clip.objectTracks;
        for (int i = 0; i < objects.Count; i++)
        {
            var track = objects[i];
            track.property ??= Lookup(track.propertyName, clip, true);
            var go = track.property == null ? null : FindPath(root, track.path, clip);
            _objectOwners[i] = go;
            _objectTargets[i] = go == null ? null : track.property!.resolve(go);
        }
    }

    private static AnimationProperty? Lookup(string name, AnimationClip clip, bool wantObject)
    {
        var p = AnimationProperty.Find(name);
        if (p == null)
        {
            Log.Once($"Warning: clip '{clip.name}' animates '{name}', which no layer has registered");
            return null;
        }
        // A float track needs setFloat and an object track setObject, so a mismatch is turned away
        // here, before Apply would call the setter.
        if (p.IsObject != wantObject)
        {
            Log.Once($"Warning: clip '{clip.name}' keys '{name}' with the wrong kind of value");
            return null;
        }
        return p;
    }

    private static GameObject? FindPath(GameObject root, string path, AnimationClip clip)
    {
        // An empty path means the root itself.
        if (path.Length == 0) return root;
        var found = root.transform.Find(path);
        if (found == null) Log.Once($"Warning: clip '{clip.name}' on '{root.name}' animates '{path}', which is not there");
        return found?.gameObject;
    }
}
