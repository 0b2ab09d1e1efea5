/*
 * Works out, by reflection, which per-frame callbacks a component type overrides, and caches the
 * answer per type so the name lookups are not repeated for each instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brumo.Platform.Internal;

/// <summary>Which per-frame callbacks a component type really overrides, worked out once per type.</summary>
[Flags]
internal enum FrameHooks { None = 0, Update = 1, FixedStep = 2, LateUpdate = 4 }

internal static class TypeFlags
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> s_hooks = new();

    internal static FrameHooks Of(Type type) => s_hooks.GetOrAdd(type, static t =>
    {
        var hooks = FrameHooks.None;
        if (Overrides(t, "OnUpdate")) hooks |= FrameHooks.Update;
        if (Overrides(t, "OnFixedStep")) hooks |= FrameHooks.FixedStep;
        if (Overrides(t, "OnLateUpdate")) hooks |= FrameHooks.LateUpdate;
        return hooks;
    });

    private static bool Overrides(Type t, string name)
    {
        // Empty parameter types pick the overload without arguments. An override inherited from an
        // intermediate base counts too, since its declaring type is that base and not Component.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
