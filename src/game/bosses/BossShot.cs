namespace Brumo.Game.Bosses;

/// <summary>A piece of a boss attack that hit the plane: it disappears until its copy goes back to the pool.</summary>
public sealed class BossShot : Platform.Component, Enemies.IEnemyShot
{
    public void ResetBullet() => gameObject.SetActive(false);
}
