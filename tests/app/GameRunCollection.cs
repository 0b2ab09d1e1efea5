using Brumo.Game.Player;
namespace Brumo.Tests.App;

/// <summary>The tests that start the built game; they share its warm cache, which goes when the test run ends.</summary>
[CollectionDefinition(Name)]
public sealed class GameRunCollection
{
    public const string Name = "game runs";
}
