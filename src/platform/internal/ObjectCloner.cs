/*
 * Clones an object tree in passes that share one map from each original to its copy. CloneTree
 * first builds the new objects with shallow component copies and fills the map, then Remap
 * rewrites the copies' reference fields through it, and last CallCloned runs on the copied
 * components. The order matters: a field may point at an object that the walk reaches later, so
 * references can be resolved only once the map is complete.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brumo.Platform.Internal;

/// <summary>
/// Copies an object tree with its components. Component fields are copied member-wise; references to
/// objects, transforms and components inside the copied tree are pointed at their copies, and arrays and
/// lists are copied so that no two instances share mutable state. Everything else (sprites, clips,
/// tables) is shared, as assets are.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection; it copies the fields without
    /// running a constructor.
    /// </summary>
    private static readonly MethodInfo s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    internal static GameObject Clone(GameObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, null, map);
        foreach (var pair in map)
        {
            if (pair.Value is Component c) Remap(c, map);
        }
        foreach (var pair in map)
        {
            if (pair.Value is Component c) c.CallCloned((Component)pair.Key);
        }
        return copy;
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(source.name) { tag = source.tag, layer = source.layer };
        map[source] = go;
        map[source.transform] = go.transform;
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = source.transform.localPosition;
        go.transform.localRotation = source.transform.localRotation;
        go.transform.localScale = source.transform.localScale;
        // Done before components and children are added, so they join an object that is already
        // inactive.
        if (!source.activeSelf) go.SetActive(false);
        foreach (var c in source.components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // original reference.
            if (c.destroyed) continue;
            var clone = (Component)s_memberwiseClone.Invoke(c, null)!;
            // The shallow copy carries over the template's owner, lifecycle flags and routines.
            // They are reset before AddComponent, so the clone joins as a new component and does
            // not share the template's routines.
            clone.owner = null;
            clone.created = false;
            clone.started = false;
            clone.enabledState = false;
            clone.destroyed = false;
            clone.inStartQueue = false;
            clone.routines = null;
            map[c] = clone;
            go.AddComponent(clone);
        }
        var children = source.transform.children;
        for (int i = 0; i < children.Count; i++) CloneTree(children[i].gameObject, go.transform, map);
        return go;
    }

    /// <summary>
    /// Walks from the concrete type up to, but not including, Component. DeclaredOnly at each level
    /// finds the private fields of base classes and lists no inherited field twice. Readonly
    /// reference fields stay in the list, so a readonly list is copied too. The cached array is
    /// shared by later clones and must not be changed.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(clone.GetType()))
        {
            var value = f.GetValue(clone);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(clone, mapped);
        }
    }

    /// <summary>
    /// Returns the same instance when nothing needs copying, which Remap takes as no write needed.
    /// Collections are not entered in the map, so two fields holding one list end up with two
    /// separate copies.
    /// </summary>
    private static object MapValue(object value, Dictionary<object, object> map)
    {
        // An object outside the cloned tree has no map entry and stays shared.
        if (value is GameObject or Transform or Component)
            return map.TryGetValue(value, out var m) ? m : value;
        if (value is Array array && array.Rank == 1)
        {
            var copy = (Array)array.Clone();
            var elementType = array.GetType().GetElementType()!;
            // Value and string elements are complete after the array's own Clone; other elements
            // are mapped one by one, so nested arrays and lists are copied as well.
            if (!elementType.IsValueType && elementType != typeof(string))
                for (int i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item != null) copy.SetValue(MapValue(item, map), i);
                }
            return copy;
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            // The copy keeps the room its template was given, so it does not grow in play.
            int capacity = type.GetProperty("Capacity")?.GetValue(value) is int c ? c : 0;
            // A template list with 3 items and a capacity of 64 gives a copy with 3 items and a
            // capacity of 64.
            var copy = (IList)Activator.CreateInstance(type, Math.Max(source.Count, capacity))!;
            for (int i = 0; i < source.Count; i++)
            {
                var item = source[i];
                copy.Add(item == null ? null : MapValue(item, map));
            }
            return copy;
        }
        return value;
    }
}
