namespace Brumo.Game.Content.Art;

/// <summary>A family of sprites (player, enemies, terrain, interface…) that adds its definitions to the catalogue.</summary>
public interface IArtSet
{
    /// <summary>Bumped whenever the drawing code of the set changes, so cached atlases are redrawn.</summary>
    int Version { get; }

    void Register(ICollection<SpriteDef> sprites);
}
