using System.Reflection;
using System.Reflection.Metadata;
using Brumo.Game.Enemies;
using Brumo.Game.Player;

namespace Brumo.Tests.Core;

/// <summary>
/// The types of the enemies code: those in the namespace "Brumo.Game.Enemies", and, as long as the
/// game shares one namespace, those whose source files lie in the folder "src/game/enemies", read from
/// the game's debug symbols. Nested types come with their declaring type.
/// </summary>
internal static class EnemyCode
{
    public const string Namespace = "Brumo.Game.Enemies";
    private const string Folder = "/src/game/enemies/";

    private static readonly Lazy<IReadOnlyList<Type>> s_types = new(Find);

    public static IReadOnlyList<Type> Types => s_types.Value;

    /// <summary>Why no type could be selected, or null when some were.</summary>
    public static string? Missing { get; private set; }

    private static IReadOnlyList<Type> Find()
    {
        var game = typeof(Enemy).Assembly;
        var byFolder = TypesInFolder(game);
        var list = new List<Type>();
        foreach (var t in game.GetTypes())
        {
            if (t.IsNested) continue;
            bool inNamespace = t.Namespace == Namespace || (t.Namespace?.StartsWith(Namespace + ".", StringComparison.Ordinal) ?? false);
            if (inNamespace || byFolder.Contains(t)) list.Add(t);
        }
        if (list.Count == 0) Missing = "no type in " + Namespace + " and no debug symbols for " + game.GetName().Name;
        return list;
    }

    // Every method with sequence points names its source document; a type belongs to the folder of any of them.
    private static HashSet<Type> TypesInFolder(Assembly game)
    {
        var result = new HashSet<Type>();
        string pdb = Path.ChangeExtension(game.Location, ".pdb");
        if (!File.Exists(pdb)) return result;
        using var stream = File.OpenRead(pdb);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        var reader = provider.GetMetadataReader();
        var inFolder = new HashSet<int>();
        foreach (var handle in reader.MethodDebugInformation)
        {
            var info = reader.GetMethodDebugInformation(handle);
            if (info.Document.IsNil) continue;
            string name = reader.GetString(reader.GetDocument(info.Document).Name).Replace('\\', '/');
            if (name.Contains(Folder, StringComparison.OrdinalIgnoreCase))
                inFolder.Add(0x06000000 | System.Reflection.Metadata.Ecma335.MetadataTokens.GetRowNumber(handle));
        }
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var t in game.GetTypes())
        {
            var top = t;
            while (top.DeclaringType != null) top = top.DeclaringType;
            if (result.Contains(top)) continue;
            foreach (var m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
            {
                if (!inFolder.Contains(m.MetadataToken)) continue;
                result.Add(top);
                break;
            }
        }
        return result;
    }
}
