using Brumo.Game.Enemies;
using Brumo.Game.Tutorial;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// Which components the world's builders put on enemies, turret barrels and the shared enemy shots: the
/// game's own, or the tutorial's variants. The builders take the set in force (see <see cref="EnemyFactory.Using"/>).
/// </summary>
public sealed class EnemyComponents
{
    public static readonly EnemyComponents Main = new(
        go => go.AddComponent<Enemy>(), go => go.AddComponent<TargetPlane>(), go => go.AddComponent<EnemyBullet>());

    public static readonly EnemyComponents Tutorial = new(
        go => go.AddComponent<Tut_Enemy>(), go => go.AddComponent<Tut_TargetPlane>(), go => go.AddComponent<Tut_EnemyBullet>());

    private EnemyComponents(Func<GameObject, Enemy> enemy, Func<GameObject, TargetPlane> barrel, Func<GameObject, EnemyBullet> shot)
    {
        Enemy = enemy;
        Barrel = barrel;
        Shot = shot;
    }

    public Func<GameObject, Enemy> Enemy { get; }
    public Func<GameObject, TargetPlane> Barrel { get; }
    public Func<GameObject, EnemyBullet> Shot { get; }
}
