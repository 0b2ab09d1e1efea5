using System.Reflection;
using System.Reflection.Emit;
using Brumo.Tests.Core;

namespace Brumo.Tests.Audio;

/// <summary>
/// Which methods of an assembly can run: read from the IL of every method body (calls, delegates made of
/// methods, virtual calls reaching every override), starting from roots the caller names (engine hooks,
/// animation-event receivers, names called by string).
/// </summary>
internal sealed class CallGraph
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly Dictionary<MethodBase, List<MethodBase>> _callees = new();
    private readonly Dictionary<MethodBase, List<MethodBase>> _overrides = new();

    public CallGraph(Assembly assembly)
    {
        Assembly = assembly;
        foreach (var type in assembly.GetTypes())
        {
            foreach (var m in type.GetMethods(All)) Read(type, m);
            foreach (var c in type.GetConstructors(All)) Read(type, c);
            if (type.TypeInitializer != null) Read(type, type.TypeInitializer);
            foreach (var m in type.GetMethods(All))
            {
                var b = m.GetBaseDefinition();
                if (b != m) Overridden(b, m);
            }
            if (type.IsInterface) continue;
            foreach (var i in type.GetInterfaces())
            {
                var map = type.GetInterfaceMap(i);
                for (int k = 0; k < map.InterfaceMethods.Length; k++) Overridden(map.InterfaceMethods[k], map.TargetMethods[k]);
            }
        }
    }

    public Assembly Assembly { get; }

    /// <summary>Every string literal of the assembly's code, with the method it appears in.</summary>
    public readonly List<(string Text, MethodBase In)> Strings = new();

    public IEnumerable<MethodBase> Methods => _callees.Keys;

    public IReadOnlyList<MethodBase> CalleesOf(MethodBase m) => _callees.TryGetValue(m, out var l) ? l : Array.Empty<MethodBase>();

    private void Overridden(MethodBase baseMethod, MethodBase impl)
    {
        if (!_overrides.TryGetValue(baseMethod, out var list)) _overrides[baseMethod] = list = new List<MethodBase>();
        list.Add(impl);
    }

    private void Read(Type type, MethodBase m)
    {
        var callees = new List<MethodBase>();
        _callees[m] = callees;
        MethodBody? body;
        try { body = m.GetMethodBody(); }
        catch (InvalidOperationException) { return; }
        var il = body?.GetILAsByteArray();
        if (il == null) return;
        var typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        foreach (var (op, operand) in IlReader.Instructions(il))
        {
            if (op.OperandType == OperandType.InlineMethod)
            {
                if (m.Module.ResolveMethod(IlReader.Token(il, operand), typeArgs, methodArgs) is { } callee)
                    callees.Add(callee.IsGenericMethod && callee is MethodInfo g ? g.GetGenericMethodDefinition() : callee);
            }
            else if (op.OperandType == OperandType.InlineString)
                Strings.Add((m.Module.ResolveString(IlReader.Token(il, operand)), m));
        }
    }

    /// <summary>Every method that can run from the roots: what they call, and the overrides of what they call virtually.</summary>
    public HashSet<MethodBase> Reachable(IEnumerable<MethodBase> roots)
    {
        var live = new HashSet<MethodBase>();
        var stack = new Stack<MethodBase>(roots);
        while (stack.Count > 0)
        {
            var m = stack.Pop();
            if (!live.Add(m)) continue;
            foreach (var c in CalleesOf(m)) stack.Push(c);
            if (_overrides.TryGetValue(m, out var impls)) foreach (var i in impls) stack.Push(i);
            // A call through a generic instance reaches the method's definition.
            if (m.DeclaringType is { IsGenericType: true, IsGenericTypeDefinition: false } gt && m is MethodInfo mi)
            {
                var def = gt.GetGenericTypeDefinition().GetMethods(All).FirstOrDefault(d => d.MetadataToken == mi.MetadataToken);
                if (def != null) stack.Push(def);
            }
        }
        return live;
    }
}
