namespace Brumo.Game.Enemies;

/// <summary>An enemy shot the plane's hit or the bomb takes out of the air: back to its pool, or switched off.</summary>
public interface IEnemyShot
{
    void ResetBullet();
}
