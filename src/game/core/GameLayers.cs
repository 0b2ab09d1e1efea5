namespace Brumo.Game.Core;

/// <summary>The object layers the game's contacts tell apart, with the names the scenes give them.</summary>
public static class GameLayers
{
    public const int EnemyBullet = 8;
    public const int EnemyPlane = 9;
    public const string EnemyBulletName = "EnemyBullet";
    public const string EnemyPlaneName = "EnemyPlane";
}
