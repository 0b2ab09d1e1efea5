using System.Reflection;
using System.Reflection.Emit;

namespace Brumo.Tests.Core;

/// <summary>
/// Finds where a type's code names another type: base types, fields, properties, events, method
/// signatures and locals, and every type, field and method token in its method bodies (closures and
/// state machines are nested types, so they are scanned as well).
/// </summary>
internal static class LayerScan
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a hit is reported for the type that declares
    /// it.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Adds a line to <paramref name="found"/> for every place <paramref name="type"/> or its nested types name <paramref name="forbidden"/>.</summary>
    public static void Uses(Type type, Type forbidden, List<string> found) => Uses(type, t => t == forbidden, found);

    /// <summary>Adds a line to <paramref name="found"/> for every place <paramref name="type"/> or its nested types name a type that is <paramref name="forbidden"/>.</summary>
    public static void Uses(Type type, Func<Type, bool> forbidden, List<string> found)
    {
        string where = type.FullName ?? type.Name;
        if (type.BaseType != null && Mentions(type.BaseType, forbidden)) found.Add(where + ": base type");
        foreach (var i in type.GetInterfaces())
            if (Mentions(i, forbidden)) found.Add(where + ": interface " + i.Name);
        foreach (var f in type.GetFields(All))
            if (Mentions(f.FieldType, forbidden)) found.Add(where + "." + f.Name + ": field");
        foreach (var p in type.GetProperties(All))
            if (Mentions(p.PropertyType, forbidden)) found.Add(where + "." + p.Name + ": property");
        foreach (var e in type.GetEvents(All))
            if (e.EventHandlerType != null && Mentions(e.EventHandlerType, forbidden)) found.Add(where + "." + e.Name + ": event");
        foreach (var m in type.GetMethods(All)) Method(type, m, forbidden, found);
        foreach (var c in type.GetConstructors(All)) Method(type, c, forbidden, found);
        if (type.TypeInitializer != null) Method(type, type.TypeInitializer, forbidden, found);
        foreach (var nested in type.GetNestedTypes(All)) Uses(nested, forbidden, found);
    }

    private static void Method(Type type, MethodBase m, Func<Type, bool> forbidden, List<string> found)
    {
        string where = (type.FullName ?? type.Name) + "." + m.Name;
        if (m is MethodInfo mi && Mentions(mi.ReturnType, forbidden)) found.Add(where + ": returns it");
        foreach (var p in m.GetParameters())
            if (Mentions(p.ParameterType, forbidden)) found.Add(where + ": parameter " + p.Name);
        MethodBody? body;
        try { body = m.GetMethodBody(); }
        catch (InvalidOperationException) { body = null; }
        if (body == null) return;
        foreach (var local in body.LocalVariables)
            if (Mentions(local.LocalType, forbidden)) found.Add(where + ": local variable");
        var il = body.GetILAsByteArray();
        if (il == null) return;
        var typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        foreach (int token in MemberTokens(il))
        {
            var member = m.Module.ResolveMember(token, typeArgs, methodArgs);
            if (member != null && Mentions(member, forbidden)) found.Add(where + ": uses " + Describe(member));
        }
    }

    /// <summary>
    /// A member without a declaring type is printed with "?" in its place.
    /// </summary>
    private static string Describe(MemberInfo member) =>
        member is Type t ? t.Name : (member.DeclaringType?.Name ?? "?") + "." + member.Name;

    /// <summary>The tokens of the type, field, method and ldtoken operands in a method body, in order.</summary>
    public static IEnumerable<int> MemberTokens(byte[] il)
    {
        foreach (var (op, operand) in IlReader.Instructions(il))
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
                yield return IlReader.Token(il, operand);
    }

    private static bool Mentions(MemberInfo member, Func<Type, bool> forbidden) => member switch
    {
        Type t => Mentions(t, forbidden),
        FieldInfo f => Mentions(f.DeclaringType, forbidden) || Mentions(f.FieldType, forbidden),
        MethodBase m => Mentions(m.DeclaringType, forbidden)
                        || (m is MethodInfo mi && Mentions(mi.ReturnType, forbidden))
                        || m.GetParameters().Any(p => Mentions(p.ParameterType, forbidden))
                        || (m.IsGenericMethod && m.GetGenericArguments().Any(a => Mentions(a, forbidden))),
        _ => false,
    };

    private static bool Mentions(Type? t, Func<Type, bool> forbidden)
    {
        if (t == null || t.IsGenericParameter) return false;
        if (forbidden(t)) return true;
        if (t.HasElementType) return Mentions(t.GetElementType(), forbidden);
        return t.IsGenericType && t.GetGenericArguments().Any(a => Mentions(a, forbidden));
    }
}
