using Brumo.Platform;

namespace Brumo.Game.Content.Art;

/// <summary>One texture of the atlas: its name ("group-index", or the sprite's own name for repeating sprites), size and wrap.</summary>
public sealed record AtlasPageInfo(string Name, int Width, int Height, TextureWrap Wrap)
{
    /// <summary>Repeating sprites fill their texture edge to edge; packed pages keep a ring around each cell.</summary>
    public int Padding => Wrap == TextureWrap.Repeat ? 0 : SpriteAtlasBuilder.Padding;
}
