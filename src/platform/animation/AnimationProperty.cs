using System.Collections.Concurrent;

namespace Brumo.Platform;

/// <summary>
/// Something a clip can animate on an object: a float (position x, colour alpha, an interface fill…) or
/// an object (a sprite). Each property knows how to find its target on an object (the object itself,
/// its transform or one of its components) and how to write a value. A clip resolves its targets once
/// per animated object and then only writes values, so playback allocates nothing.
///
/// Other layers add their own properties with <see cref="RegisterFloat{T}"/> and
/// <see cref="RegisterObject{T, TValue}"/>; clips may name a property before it is registered, it is
/// looked up when the clip is first bound to an object.
/// </summary>
public sealed class AnimationProperty
{
    public const string LocalPositionX = "Transform.localPosition.x";
    public const string LocalPositionY = "Transform.localPosition.y";
    public const string LocalPositionZ = "Transform.localPosition.z";
    public const string LocalEulerX = "Transform.localEulerAngles.x";
    public const string LocalEulerY = "Transform.localEulerAngles.y";
    public const string LocalEulerZ = "Transform.localEulerAngles.z";
    public const string LocalScaleX = "Transform.localScale.x";
    public const string LocalScaleY = "Transform.localScale.y";
    public const string LocalScaleZ = "Transform.localScale.z";
    public const string ColorR = "SpriteRenderer.color.r";
    public const string ColorG = "SpriteRenderer.color.g";
    public const string ColorB = "SpriteRenderer.color.b";
    public const string ColorA = "SpriteRenderer.color.a";
    /// <summary>Object property: the sprite of the SpriteRenderer (stepped).</summary>
    public const string Sprite = "SpriteRenderer.sprite";
    /// <summary>Float property read as a flag (at least 0.5 = active), always stepped.</summary>
    public const string Active = "GameObject.active";

    private static readonly ConcurrentDictionary<string, AnimationProperty> s_registry = new(StringComparer.Ordinal);

    internal readonly Func<GameObject, object?> resolve;
    internal readonly Action<object, float>? setFloat;
    internal readonly Action<object, object?>? setObject;

    private AnimationProperty(string name, Func<GameObject, object?> resolve, Action<object, float>? setFloat, Action<object, object?>? setObject)
    {
        Name = name;
        this.resolve = resolve;
        this.setFloat = setFloat;
        this.setObject = setObject;
    }

    public string Name { get; }
    public bool IsObject => setObject != null;

    static AnimationProperty()
    {
        RegisterFloat<Transform>(LocalPositionX, static (t, v) => { var p = t.localPosition; p.X = v; t.localPosition = p; });
        RegisterFloat<Transform>(LocalPositionY, static (t, v) => { var p = t.localPosition; p.Y = v; t.localPosition = p; });
        RegisterFloat<Transform>(LocalPositionZ, static (t, v) => { var p = t.localPosition; p.Z = v; t.localPosition = p; });
        RegisterFloat<Transform>(LocalEulerX, static (t, v) => SetEuler(t, 0, v));
        RegisterFloat<Transform>(LocalEulerY, static (t, v) => SetEuler(t, 1, v));
        RegisterFloat<Transform>(LocalEulerZ, static (t, v) => SetEuler(t, 2, v));
        RegisterFloat<Transform>(LocalScaleX, static (t, v) => { var s = t.localScale; s.X = v; t.localScale = s; });
        RegisterFloat<Transform>(LocalScaleY, static (t, v) => { var s = t.localScale; s.Y = v; t.localScale = s; });
        RegisterFloat<Transform>(LocalScaleZ, static (t, v) => { var s = t.localScale; s.Z = v; t.localScale = s; });
        RegisterFloat<SpriteRenderer>(ColorR, static (r, v) => r.color.r = v);
        RegisterFloat<SpriteRenderer>(ColorG, static (r, v) => r.color.g = v);
        RegisterFloat<SpriteRenderer>(ColorB, static (r, v) => r.color.b = v);
        RegisterFloat<SpriteRenderer>(ColorA, static (r, v) => r.color.a = v);
        RegisterObject<SpriteRenderer, Brumo.Platform.Sprite>(Sprite, static (r, s) => r.sprite = s);
        RegisterFloat<GameObject>(Active, static (go, v) => go.SetActive(v >= 0.5f));
    }

    private static void SetEuler(Transform t, int axis, float degrees)
    {
        var q = t.localRotation;
        // A 2D turn is about z alone; skip the round trip through three angles then.
        if (axis == 2 && q.X == 0f && q.Y == 0f)
        {
            t.localRotation = Quat.AxisZ(degrees);
            return;
        }
        var e = Quat.ToEuler(q);
        if (axis == 0) e.X = degrees; else if (axis == 1) e.Y = degrees; else e.Z = degrees;
        t.localRotation = Quat.Euler(e);
    }

    /// <summary>
    /// Adds (or replaces) a float property written on the <typeparamref name="T"/> of the animated object:
    /// <see cref="GameObject"/>, <see cref="Transform"/> or a component type.
    /// Example: <c>RegisterFloat&lt;CanvasGroup&gt;("CanvasGroup.alpha", static (g, v) =&gt; g.alpha = v)</c>.
    /// </summary>
    public static AnimationProperty RegisterFloat<T>(string name, Action<T, float> set) where T : class
    {
        var p = new AnimationProperty(name, Resolver<T>.Resolve, (target, v) => set((T)target, v), null);
        s_registry[name] = p;
        return p;
    }

    /// <summary>Adds (or replaces) an object property, stepped from key to key (sprites and the like).</summary>
    public static AnimationProperty RegisterObject<T, TValue>(string name, Action<T, TValue?> set) where T : class where TValue : class
    {
        var p = new AnimationProperty(name, Resolver<T>.Resolve, null, (target, v) =>
        {
            if (v is null) set((T)target, null);
            else if (v is TValue value) set((T)target, value);
        });
        s_registry[name] = p;
        return p;
    }

    public static AnimationProperty? Find(string name) => s_registry.TryGetValue(name, out var p) ? p : null;

    public override string ToString() => Name;

    private static class Resolver<T> where T : class
    {
        internal static readonly Func<GameObject, object?> Resolve =
            typeof(T) == typeof(GameObject) ? static go => go
            : typeof(T) == typeof(Transform) ? static go => go.transform
            : static go => go.GetComponent<T>();
    }
}
