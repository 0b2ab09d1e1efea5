using Brumo.Game.Player;
namespace Brumo.Tests.App;

/// <summary>The tests that start the built game share its warm cache; the last of them removes it.</summary>
[CollectionDefinition(Name)]
public sealed class GameRunCollection : ICollectionFixture<GameRunCollection.Cleanup>
{
    public const string Name = "game runs";

    public sealed class Cleanup : IDisposable
    {
        public void Dispose() => GameProcess.DeleteAll();
    }
}
