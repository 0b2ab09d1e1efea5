using Brumo.Game.Core;

namespace Brumo.Tests.Core;

/// <summary>
/// The game's folders as the built assembly shows them: one namespace per folder ("Brumo.Game.Level"
/// is level/, anything under "Brumo.Game.Content" is content/), a nested type in its declaring type's.
/// </summary>
internal static class GameFolders
{
    private static readonly Lazy<Type[]> s_types = new(() => typeof(RunState).Assembly.GetTypes());

    public static IReadOnlyList<Type> All => s_types.Value;

    /// <summary>The folder a type of the game belongs to, lower case; null for a type outside the game.</summary>
    public static string? Of(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        var ns = t.Namespace;
        if (ns == null || !ns.StartsWith("Brumo.Game.", StringComparison.Ordinal) || t.Assembly != typeof(RunState).Assembly) return null;
        int end = ns.IndexOf('.', "Brumo.Game.".Length);
        return (end < 0 ? ns["Brumo.Game.".Length..] : ns["Brumo.Game.".Length..end]).ToLowerInvariant();
    }

    /// <summary>The top-level types of a folder.</summary>
    public static IEnumerable<Type> In(string folder) => All.Where(t => !t.IsNested && Of(t) == folder);

    /// <summary>Every place one of <paramref name="types"/> names a type of folder <paramref name="to"/>.</summary>
    public static List<string> References(IEnumerable<Type> types, string to)
    {
        var found = new List<string>();
        foreach (var t in types) LayerScan.Uses(t, other => Of(other) == to, found);
        return found;
    }
}
