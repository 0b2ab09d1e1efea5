namespace Brumo.Game.UI;

/// <summary>What the splash waits for on a first start: the art of the scene it opens, painted in the background.</summary>
public interface ISceneArt
{
    /// <summary>Paints the scene's art before any other.</summary>
    void PaintFirst(string scene);

    /// <summary>How much of the scene's art exists, 0 to 1 (1 at once when it is cached).</summary>
    float Ready(string scene);
}
