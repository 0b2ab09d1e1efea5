namespace Brumo.Platform;

/// <summary>
/// Keyed properties of an object and its descendants over continuous time, plus events. Curves are
/// addressed by a path relative to the animated object ("" = the object itself, "Body/Wing" = a
/// descendant found with <see cref="Transform.Find"/>) and a property name (<see cref="AnimationProperty"/>).
/// A clip is an asset: objects copied from a template share it.
/// </summary>
public sealed class AnimationClip
{
    internal sealed class FloatTrack
    {
        internal readonly string path;
        internal readonly string propertyName;
        internal AnimationProperty? property;
        internal readonly AnimationCurve curve;

        internal FloatTrack(string path, string propertyName, AnimationProperty? property, AnimationCurve curve)
        {
            this.path = path;
            this.propertyName = propertyName;
            this.property = property;
            this.curve = curve;
        }
    }

    internal sealed class ObjectTrack
    {
        internal readonly string path;
        internal readonly string propertyName;
        internal AnimationProperty? property;
        internal readonly float[] times;
        internal readonly object?[] values;

        internal ObjectTrack(string path, string propertyName, AnimationProperty? property, float[] times, object?[] values)
        {
            this.path = path;
            this.propertyName = propertyName;
            this.property = property;
            this.times = times;
            this.values = values;
        }

        /// <summary>The value of the last key at or before the time (the first key's before it).</summary>
        internal object? Evaluate(float time)
        {
            var t = times;
            if (t.Length == 0) return null;
            int lo = 0, hi = t.Length;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (t[mid] <= time) lo = mid; else hi = mid;
            }
            return values[lo];
        }
    }

    private readonly List<AnimationEvent> _events = new(0);
    private float _length;
    private float _lastKeyTime;
    internal readonly List<FloatTrack> floatTracks = new(0);
    internal readonly List<ObjectTrack> objectTracks = new(0);
    // Bumped by every change, so bound players know to bind again.
    internal int version;

    /// <param name="length">Seconds; 0 takes the time of the last key or event.</param>
    public AnimationClip(string name, float length = 0f, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name;
        _length = Math.Max(0f, length);
        this.wrapMode = wrapMode;
    }

    public string name;
    public WrapMode wrapMode;

    public float length
    {
        get => _length > 0f ? _length : _lastKeyTime;
        set { _length = Math.Max(0f, value); version++; }
    }

    /// <summary>Sorted by time; events at one time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;
    internal List<AnimationEvent> eventList => _events;

    public AnimationClip AddCurve(string path, string property, params Keyframe[] keys) =>
        AddCurve(path, property, new AnimationCurve(keys));

    public AnimationClip AddCurve(string path, AnimationProperty property, params Keyframe[] keys) =>
        AddCurve(path, property.Name, property, new AnimationCurve(keys));

    public AnimationClip AddCurve(string path, string property, AnimationCurve curve) =>
        AddCurve(path, property, AnimationProperty.Find(property), curve);

    private AnimationClip AddCurve(string path, string propertyName, AnimationProperty? property, AnimationCurve curve)
    {
        if (property != null && property.IsObject)
            throw new ArgumentException($"'{propertyName}' takes objects; use AddObjectTrack", nameof(property));
        if (propertyName == AnimationProperty.Active) curve = Stepped(curve);
        floatTracks.Add(new FloatTrack(path, propertyName, property, curve));
        Touch(curve.Duration);
        return this;
    }

    /// <summary>Four linear curves (r, g, b, a) for the SpriteRenderer colour.</summary>
    public AnimationClip AddColorCurve(string path, params (float time, Color color)[] keys)
    {
        var r = new Keyframe[keys.Length];
        var g = new Keyframe[keys.Length];
        var b = new Keyframe[keys.Length];
        var a = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (t, c) = keys[i];
            r[i] = new Keyframe(t, c.r); g[i] = new Keyframe(t, c.g); b[i] = new Keyframe(t, c.b); a[i] = new Keyframe(t, c.a);
        }
        return AddCurve(path, AnimationProperty.ColorR, r).AddCurve(path, AnimationProperty.ColorG, g)
            .AddCurve(path, AnimationProperty.ColorB, b).AddCurve(path, AnimationProperty.ColorA, a);
    }

    /// <summary>Stepped sprite frames for the SpriteRenderer at <paramref name="path"/>.</summary>
    public AnimationClip AddSpriteTrack(string path, params (float time, Sprite? sprite)[] keys)
    {
        var boxed = new (float, object?)[keys.Length];
        for (int i = 0; i < keys.Length; i++) boxed[i] = (keys[i].time, keys[i].sprite);
        return AddObjectTrack(path, AnimationProperty.Sprite, boxed);
    }

    /// <summary>Switches the object at <paramref name="path"/> on and off at the given times.</summary>
    public AnimationClip AddActiveTrack(string path, params (float time, bool active)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].time, keys[i].active ? 1f : 0f, KeyInterpolation.Constant);
        return AddCurve(path, AnimationProperty.Active, k);
    }

    /// <summary>Stepped values of an object property (a sprite of an interface image, …).</summary>
    public AnimationClip AddObjectTrack(string path, string property, params (float time, object? value)[] keys)
    {
        var p = AnimationProperty.Find(property);
        if (p != null && !p.IsObject) throw new ArgumentException($"'{property}' takes floats; use AddCurve", nameof(property));
        var sorted = ((float time, object? value)[])keys.Clone();
        for (int i = 1; i < sorted.Length; i++)
        {
            var k = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].time > k.time) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = k;
        }
        var times = new float[sorted.Length];
        var values = new object?[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
        objectTracks.Add(new ObjectTrack(path, property, p, times, values));
        Touch(times.Length == 0 ? 0f : times[^1]);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));
    public AnimationClip AddEvent(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName, argument));
    public AnimationClip AddEvent(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName, argument));
    public AnimationClip AddEvent(float time, string functionName, int argument) => AddEvent(new AnimationEvent(time, functionName, argument));
    public AnimationClip AddEvent(float time, string functionName, object? argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time) i--;
        _events.Insert(i, e);
        Touch(e.time);
        return this;
    }

    /// <summary>Applies the clip at a time to an object tree now, without events (tools and previews).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        var binding = new ClipBinding();
        binding.Apply(this, root, Math.Clamp(time, 0f, length));
    }

    private void Touch(float time)
    {
        if (time > _lastKeyTime) _lastKeyTime = time;
        version++;
    }

    private static AnimationCurve Stepped(AnimationCurve curve)
    {
        var keys = new Keyframe[curve.length];
        for (int i = 0; i < keys.Length; i++) keys[i] = new Keyframe(curve[i].time, curve[i].value, KeyInterpolation.Constant);
        return new AnimationCurve(keys);
    }

    public override string ToString() => name;
}
