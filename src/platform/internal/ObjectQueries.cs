namespace Brumo.Platform.Internal;

/// <summary>
/// The world's searches over its objects: by name, by tag and by component type. A search by type
/// visits only the objects that may carry the type, from a list per type searched for, kept as objects
/// join and leave.
/// </summary>
internal sealed class ObjectQueries(List<GameObject> objects)
{
    private readonly List<GameObject> _objects = objects;

    public GameObject? FindByName(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.destroyed && o.activeInHierarchyCache && o.name == name) return o;
        }
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.destroyed && o.activeInHierarchyCache && o.tag == tag) return o;
        }
        return null;
    }

    public GameObject? FindIncludingInactive(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.destroyed && o.name == name) return o;
        }
        return null;
    }

    // Searches by type visit only the objects that may carry the type (Monocle's tracker, kept by type bits).
    private readonly Dictionary<Type, ObjectsByType> _byType = new();
    private readonly List<ObjectsByType> _indexes = new();

    private List<GameObject>? Candidates<T>() where T : class
    {
        ulong wanted = ComponentTypeBits.For<T>();
        if (wanted == 0) return null;
        if (!_byType.TryGetValue(typeof(T), out var index))
        {
            index = new ObjectsByType();
            _byType.Add(typeof(T), index);
            _indexes.Add(index);
        }
        if (index.stale || index.bits != wanted) index.Rebuild(_objects, wanted);
        return index.objects;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        var objects = Candidates<T>();
        if (objects == null) return null;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.destroyed || !o.activeInHierarchyCache) continue;
            var c = o.GetComponent<T>();
            if (c is Component comp && comp.enabled) return c;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        var objects = Candidates<T>();
        if (objects == null) return;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.destroyed || !o.activeInHierarchyCache) continue;
            o.GetComponents(results);
        }
    }

    /// <summary>An object joined the world: every type list takes it if it may carry the type.</summary>
    public void Joined(GameObject go)
    {
        for (int i = 0; i < _indexes.Count; i++) _indexes[i].Joined(go);
    }

    /// <summary>A live object gained a component: a type list it now belongs in is made again at its next search.</summary>
    public void ComponentAdded(GameObject go, ulong bitsBefore)
    {
        for (int i = 0; i < _indexes.Count; i++)
        {
            var index = _indexes[i];
            if ((bitsBefore & index.bits) == 0 && (go.typeBits & index.bits) != 0) index.stale = true;
        }
    }

    public void RemoveDestroyed(Predicate<GameObject> destroyed)
    {
        for (int i = 0; i < _indexes.Count; i++) _indexes[i].objects.RemoveAll(destroyed);
    }
}
