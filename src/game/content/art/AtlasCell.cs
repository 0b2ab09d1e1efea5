namespace Brumo.Game.Content.Art;

/// <summary>Where a sprite sits: the page index and the top-left pixel of its content (the padding ring lies outside).</summary>
public readonly record struct AtlasCell(SpriteDef Def, int Page, int X, int Y);
