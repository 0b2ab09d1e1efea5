using System.Collections.Concurrent;
using System.Reflection;

namespace Brumo.Platform.Internal;

/// <summary>
/// Calls by name (messages, delayed calls, animation events, buttons bound by name) resolve the name
/// to a delegate once per type and method, so the call itself is a plain delegate invocation.
/// </summary>
internal static class MethodCache
{
    internal abstract class Invoker
    {
        public abstract bool TakesArgument { get; }
        public abstract void Call(Component target, object? argument);
    }

    private sealed class NoArg<T> : Invoker where T : Component
    {
        private readonly Action<T> _call;
        public NoArg(MethodInfo m) => _call = m.CreateDelegate<Action<T>>();
        public override bool TakesArgument => false;
        public override void Call(Component target, object? argument) => _call((T)target);
    }

    private sealed class OneArg<T, TArg> : Invoker where T : Component
    {
        private readonly Action<T, TArg> _call;
        public OneArg(MethodInfo m) => _call = m.CreateDelegate<Action<T, TArg>>();
        public override bool TakesArgument => true;

        public override void Call(Component target, object? argument)
        {
            if (argument is TArg value) _call((T)target, value);
            else if (argument == null && default(TArg) == null) _call((T)target, default!);
            else if (argument is IConvertible && typeof(TArg).IsPrimitive)
                _call((T)target, (TArg)Convert.ChangeType(argument, typeof(TArg), System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Routine-returning methods (StartRoutine by name).</summary>
    private sealed class RoutineNoArg<T> : Invoker where T : Component
    {
        private readonly Func<T, System.Collections.IEnumerator> _call;
        public RoutineNoArg(MethodInfo m) => _call = m.CreateDelegate<Func<T, System.Collections.IEnumerator>>();
        public override bool TakesArgument => false;
        public override void Call(Component target, object? argument) => target.StartRoutine(_call((T)target));
    }

    private static readonly ConcurrentDictionary<(Type, string), Invoker[]> s_cache = new();

    // The names each prepared type answers to. A name a prepared type lacks is answered from here
    // without reflection or a cache entry, so a message nobody receives costs nothing in play.
    private static readonly ConcurrentDictionary<Type, HashSet<string>> s_names = new();

    /// <summary>Every method of that name a type answers to (no-argument and one-argument overloads).</summary>
    internal static Invoker[] Resolve(Type type, string name)
    {
        if (s_cache.TryGetValue((type, name), out var found)) return found;
        if (s_names.TryGetValue(type, out var names) && !names.Contains(name)) return Array.Empty<Invoker>();
        return s_cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));
    }

    /// <summary>
    /// Lists the callable names of a component type and returns them, so that the caller can build
    /// their delegates ahead of play (<see cref="Warm"/>).
    /// </summary>
    internal static HashSet<string> Prepare(Type type)
    {
        if (s_names.TryGetValue(type, out var known)) return known;
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.IsGenericMethodDefinition || m.IsSpecialName || !Callable(m.GetParameters())) continue;
                if (m.ReturnType == typeof(void) || m.ReturnType == typeof(System.Collections.IEnumerator)) names.Add(m.Name);
            }
        }
        return s_names.GetOrAdd(type, names);
    }

    /// <summary>Builds the delegates of every name of a prepared type.</summary>
    internal static void Warm(Type type, HashSet<string> names)
    {
        foreach (var name in names)
        {
            try { Resolve(type, name); }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or MemberAccessException)
            {
                // Left to the first real call, which reports it where it happens.
            }
        }
    }

    // At most one argument, and one that can be passed boxed (no spans, pointers or by-ref).
    private static bool Callable(ParameterInfo[] ps) =>
        ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType is { IsByRef: false, IsPointer: false, IsByRefLike: false });

    private static Invoker[] Build(Type type, string name)
    {
        var found = new List<Invoker>(1);
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var methods = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            foreach (var m in methods)
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (!Callable(ps)) continue;
                if (found.Exists(f => f.TakesArgument == (ps.Length == 1))) continue;
                Type invoker;
                if (ps.Length == 0 && m.ReturnType == typeof(System.Collections.IEnumerator))
                    invoker = typeof(RoutineNoArg<>).MakeGenericType(t);
                else if (m.ReturnType != typeof(void)) continue;
                else if (ps.Length == 0) invoker = typeof(NoArg<>).MakeGenericType(t);
                else invoker = typeof(OneArg<,>).MakeGenericType(t, ps[0].ParameterType);
                found.Add((Invoker)Activator.CreateInstance(invoker, m)!);
            }
        }
        return found.Count == 0 ? Array.Empty<Invoker>() : found.ToArray();
    }

    /// <summary>Calls the best overload; returns false when the component has no such method.</summary>
    internal static bool Invoke(Component target, string name, object? argument, bool hasArgument)
    {
        var invokers = Resolve(target.GetType(), name);
        if (invokers.Length == 0) return false;
        Invoker? pick = null;
        for (int i = 0; i < invokers.Length; i++)
        {
            if (invokers[i].TakesArgument == hasArgument) { pick = invokers[i]; break; }
        }
        pick ??= invokers[0];
        pick.Call(target, argument);
        return true;
    }
}
