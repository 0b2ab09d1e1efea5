namespace Brumo.Game.Services;

/// <summary>The one advertising service of the application's run, reachable from every scene.</summary>
public static class Advertising
{
    public static IAdvertising Current { get; set; } = new NoAdvertising();
}
