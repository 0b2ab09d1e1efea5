using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Brumo.Game.Content.Art;

/// <summary>Every art set of the game, and the one place that turns them into a list of sprite definitions.</summary>
public static class ArtCatalog
{
    /// <summary>Bump when the atlas builder itself paints or packs differently (padding, extrusion, page rules).</summary>
    public const int GeneratorVersion = 2;

    public static IReadOnlyList<IArtSet> Sets { get; } = new IArtSet[]
    {
        new PlayerArt(), new EffectsArt(), new EnemyArt(), new BossArt(), new TerrainArt(), new InterfaceArt(),
    };

    /// <summary>Every definition, grouped into the bundles scenes load (<see cref="ArtBundles"/>).</summary>
    public static List<SpriteDef> AllDefs() => ArtBundles.Assign(CollectDefs(Sets));

    /// <summary>Collects the definitions of the given sets; a name registered twice is a content error naming both owners.</summary>
    public static List<SpriteDef> CollectDefs(IReadOnlyList<IArtSet> sets)
    {
        var defs = new List<SpriteDef>(1024);
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var batch = new List<SpriteDef>(256);
        for (int i = 0; i < sets.Count; i++)
        {
            batch.Clear();
            sets[i].Register(batch);
            string owner = sets[i].GetType().Name;
            foreach (var def in batch)
            {
                if (owners.TryGetValue(def.Name, out var first))
                    throw new InvalidOperationException(
                        $"Sprite name \"{def.Name}\" is registered twice: by {first} and by {owner}.");
                owners.Add(def.Name, owner);
                defs.Add(def);
            }
        }
        return defs;
    }

    public static string VersionHash() => VersionHash(Sets, AllDefs());

    /// <summary>
    /// A short SHA-256 of everything that decides the atlas layout and the pixels: the generator version,
    /// every set's version and every definition's name, size, group, pivot, scale and wrap.
    /// </summary>
    public static string VersionHash(IReadOnlyList<IArtSet> sets, IReadOnlyList<SpriteDef> defs)
    {
        var text = new StringBuilder(defs.Count * 64);
        var inv = CultureInfo.InvariantCulture;
        text.Append("generator:").Append(GeneratorVersion).Append('\n');
        for (int i = 0; i < sets.Count; i++)
            text.Append(sets[i].GetType().FullName).Append(':').Append(sets[i].Version).Append('\n');
        for (int i = 0; i < defs.Count; i++)
        {
            var d = defs[i];
            text.Append(d.Name).Append('|').Append(d.Width).Append('x').Append(d.Height).Append('|').Append(d.Atlas)
                .Append('|').Append(d.PivotX.ToString("R", inv)).Append(',').Append(d.PivotY.ToString("R", inv))
                .Append('|').Append(d.PixelsPerUnit.ToString("R", inv)).Append('|').Append(d.Repeat ? 'R' : 'C').Append('\n');
        }
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return Convert.ToHexStringLower(hash, 0, 8);
    }
}
