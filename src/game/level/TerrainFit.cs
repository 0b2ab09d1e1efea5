using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>
/// The two looks of a terrain piece's lower half: one for a piece below that ends in land, one for a
/// piece below that ends in the strip. Laying the piece picks the one that meets the piece below, so a
/// joint never shows a river or path stopping at a straight edge, whatever the chain puts together.
/// </summary>
public sealed class TerrainFit : Component
{
    public const int LandEdge = 0, StripEdge = 1;

    public int bottomEdge = LandEdge;
    public int topEdge = LandEdge;
    public GameObject? lowerFromLand;
    public GameObject? lowerFromStrip;

    /// <summary>Lays the piece on <paramref name="below"/> (or on nothing: its own bottom edge).</summary>
    public void FitOn(TerrainFit? below) => Show(below != null ? below.topEdge : bottomEdge);

    public void Show(int edge)
    {
        lowerFromLand?.SetActive(edge != StripEdge);
        lowerFromStrip?.SetActive(edge == StripEdge);
    }
}
