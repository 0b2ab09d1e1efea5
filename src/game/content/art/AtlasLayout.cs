namespace Brumo.Game.Content.Art;

/// <summary>The packed arrangement of all sprites: the pages and, for every definition, its cell.</summary>
public sealed class AtlasLayout
{
    public AtlasLayout(IReadOnlyList<AtlasPageInfo> pages, IReadOnlyList<AtlasCell> cells)
    {
        Pages = pages;
        Cells = cells;
    }

    public IReadOnlyList<AtlasPageInfo> Pages { get; }
    public IReadOnlyList<AtlasCell> Cells { get; }
}
