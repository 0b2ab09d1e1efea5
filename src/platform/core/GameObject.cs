using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an activation flag, a transform and its components.
/// Objects built outside a world (templates) stay dormant until copied into one.
/// </summary>
public sealed class GameObject
{
    private static int s_nextId;
    internal readonly List<Component> components = new(4);
    internal World? world;
    internal bool live;
    internal bool activeInHierarchyCache;
    internal bool destroyQueued;
    internal bool destroyed;
    internal bool persistent;
    /// <summary>The types of its components, summarised for searches by type (see <see cref="ComponentTypeBits"/>).</summary>
    internal ulong typeBits;
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        Id = Interlocked.Increment(ref s_nextId);
        transform = new Transform(this);
        activeInHierarchyCache = true;
    }

    public int Id { get; }
    public string name;
    public string tag = "Untagged";
    public int layer;
    public Transform transform { get; }
    public World? World => world;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeInHierarchyCache;

    /// <summary>Destroyed, or queued for destruction this frame.</summary>
    public bool IsDestroyed => destroyed || destroyQueued;

    public bool IsLive => live && !destroyed;

    /// <summary>Kept across scene loads (<see cref="DontDestroyOnLoad"/>).</summary>
    public bool IsPersistent => transform.root.gameObject.persistent;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        if (world != null && live) world.RefreshActivation(this);
        else RecomputeActiveDormant(this);
    }

    private static void RecomputeActiveDormant(GameObject go)
    {
        var parent = go.transform.parent;
        go.activeInHierarchyCache = go._activeSelf && (parent == null || parent.gameObject.activeInHierarchyCache);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) RecomputeActiveDormant(children[i].gameObject);
    }

    internal bool ComputeActiveInHierarchy()
    {
        var parent = transform.parent;
        return _activeSelf && (parent == null || parent.gameObject.activeInHierarchyCache);
    }

    // ---- components ----
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.owner != null) throw new InvalidOperationException("component already attached");
        component.owner = this;
        components.Add(component);
        ulong before = typeBits;
        typeBits |= ComponentTypeBits.Of(component.GetType());
        if (world != null && live) world.OnComponentAdded(this, component, before);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Self first, then children depth-first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyCache) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyCache) return;
        GetComponents(results);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    // ---- messages ----
    /// <summary>Calls the named method on every component of this object that has one; nothing happens when none does.</summary>
    public void SendMessage(string methodName) => SendMessage(methodName, null, false);

    public void SendMessage(string methodName, object? argument) => SendMessage(methodName, argument, true);

    private void SendMessage(string methodName, object? argument, bool hasArgument)
    {
        if (destroyed || !activeInHierarchyCache) return;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            var probe = world?.Probe;
            if (probe == null) { MethodCache.Invoke(c, methodName, argument, hasArgument); continue; }
            long before = probe.Mark;
            MethodCache.Invoke(c, methodName, argument, hasArgument);
            probe.Add("Message", c.GetType(), methodName, (probe?.Mark ?? 0) - before);
        }
    }

    // ---- world-wide queries ----
    /// <summary>First active live object with that name in the current world.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);

    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>();

    public static void FindObjectsOfType<T>(List<T> results) where T : class => World.Current.FindObjectsOfType(results);

    // ---- creation and destruction ----
    public static GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.transform.localPosition, original.transform.localRotation, null);

    public static GameObject Instantiate(GameObject original, Transform? parent) =>
        Instantiate(original, original.transform.localPosition, original.transform.localRotation, parent, false);

    /// <summary>Copies an object (a template or a live object) with its children and components.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(original, position, rotation, parent, true);

    /// <summary>
    /// A copy that belongs to no world yet, as dormant as a template: whoever makes it finishes it (hands
    /// its components what they need) and then adds it to a world.
    /// </summary>
    public static GameObject Copy(GameObject original)
    {
        var copy = ObjectCloner.Clone(original);
        copy.name = original.name + "(Clone)";
        return copy;
    }

    private static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent, bool worldSpace)
    {
        var copy = Copy(original);
        if (parent != null) copy.transform.SetParent(parent, false);
        if (worldSpace)
        {
            copy.transform.position = position;
            copy.transform.rotation = rotation;
        }
        else
        {
            copy.transform.localPosition = position;
            copy.transform.localRotation = rotation;
        }
        var world = parent?.gameObject.world ?? World.Current;
        world.Add(copy);
        return copy;
    }

    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.world == null || !obj.live) { obj.destroyed = true; return; }
        obj.world.QueueDestroy(obj);
    }

    /// <summary>Destroys after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delay)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delay <= 0f) { Destroy(obj); return; }
        (obj.world ?? World.Current).Timers.ScheduleDestroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed || component.owner == null) return;
        var go = component.owner;
        if (go.world != null && go.live) go.world.QueueDestroy(component);
        else { component.destroyed = true; go.components.Remove(component); }
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        root.persistent = true;
    }

    public override string ToString() => name;
}
