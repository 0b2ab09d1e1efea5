using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>
/// The gameplay scenes not yet visited in the launch's current cycle, drawn at each stage clear and each
/// checkpoint start, across runs: the first bag skips build position 1, later bags skip the scene just
/// played, and no scene comes twice before the bag empties.
/// </summary>
public sealed class SceneBag
{
    public const int FirstScene = 1, LastScene = 7;
    private List<int>? _levels;

    public int minimalLevel = 2;

    public int Remaining => _levels?.Count ?? 0;

    public int Draw(int currentScene, GameRandom random)
    {
        if (_levels == null)
        {
            minimalLevel = 2;
            _levels = new List<int>(LastScene);
            for (int i = 2; i <= LastScene; i++) _levels.Add(i);
        }
        else if (_levels.Count == 0)
        {
            minimalLevel = 1;
            for (int i = FirstScene; i <= LastScene; i++)
                if (i != currentScene) _levels.Add(i);
        }
        int index = random.Range(0, _levels.Count);
        int scene = _levels[index];
        _levels.RemoveAt(index);
        return scene;
    }
}
