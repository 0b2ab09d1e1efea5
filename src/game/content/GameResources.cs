using System.Reflection;
using Brumo.Platform;

namespace Brumo.Game.Content;

/// <summary>Registers the game's resources by path: the text tables and the app-name document.</summary>
public static class GameResources
{
    // Launch-wide: the templates are registered once per process, whichever thread asks first.
    private static readonly object s_lock = new();
    private static bool s_registered;

    public static void Register()
    {
        lock (s_lock)
        {
            if (s_registered) return;
            var assembly = typeof(GameResources).Assembly;
            foreach (var name in assembly.GetManifestResourceNames())
            {
                if (!name.StartsWith("texts/", StringComparison.Ordinal)) continue;
                string path = Path.ChangeExtension(name, null)!.Replace('\\', '/');
                // The app-name documents are addressed without the folder of the tables.
                if (path.StartsWith("texts/xmls/", StringComparison.Ordinal)) path = path["texts/".Length..];
                string resource = name;
                string assetName = Path.GetFileName(path);
                Resources.Register(path, () => new TextAsset(assetName, ReadText(assembly, resource)));
            }
            s_registered = true;
        }
    }

    private static string ReadText(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource) ?? throw new InvalidOperationException("missing resource " + resource);
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
