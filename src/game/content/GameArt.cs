/*
 * Looks sprites up by name in whichever content was loaded last, keeping none itself.
 */
using Brumo.Platform;

namespace Brumo.Game.Content;

/// <summary>Sprites by catalogue name for content code.</summary>
public static class GameArt
{
    public static Sprite Sprite(string name) =>
        GameContent.Current?.Sprite(name) ?? throw new InvalidOperationException("content is not loaded");

    /// <summary>
    /// Before any content is loaded this answers false, where Sprite throws.
    /// </summary>
    public static bool Has(string name) => GameContent.Current?.HasSprite(name) ?? false;
}
