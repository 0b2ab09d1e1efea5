namespace Brumo.Game.Level;

/// <summary>
/// The colour keys: sprites of the plain goblin fighter by colour (blue, yellow, orange: the player's
/// strength) and digit (1 to 3: the stage), then one hit flash per digit. The scene holds an object of
/// each name; wave markers read their sprites from those objects and put them on tinted waves.
/// </summary>
public static class EnemyColourKeys
{
    public static readonly string[] Names =
    {
        "EnemyBlue1", "EnemyBlue2", "EnemyBlue3", "EnemyYelow1", "EnemyYelow2", "EnemyYelow3",
        "EnemyOrange1", "EnemyOrange2", "EnemyOrange3", "Enemy1Hit", "Enemy2Hit", "Enemy3Hit",
    };

    /// <summary>How many of <see cref="Names"/> are bodies; the hit flashes follow them.</summary>
    public const int BodyCount = 9;

    /// <summary>Colour 0 to 2 (blue, yellow, orange), digit 1 to 3.</summary>
    public static int BodyIndex(int colour, int digit) => colour * 3 + digit - 1;

    public static string Body(int colour, int digit) => Names[BodyIndex(colour, digit)];

    public static string Hit(int digit) => Names[BodyCount + digit - 1];
}
