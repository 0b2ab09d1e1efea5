using Brumo.Game.Core;

namespace Brumo.Game.Enemies;

/// <summary>The damage a hostile object deals to the plane on contact; long shots and rockets grow with the stage.</summary>
public sealed class EnemyDamage : StageComponent
{
    /// <summary>How a hostile's damage grows with the stage.</summary>
    public enum Growth { None, Rocket, JetPack, LongBullet }

    public int damage;

    /// <summary>Set by the builder from what the hostile is.</summary>
    public Growth growth;

    /// <summary>A rocket: the plane blows it up on contact.</summary>
    public bool IsRocket => growth == Growth.Rocket;

    protected override void OnStart() => damage = Raised(growth, damage, context.planeRun.currentStage);

    /// <summary>The growth of a hostile by its object name, for its builder.</summary>
    public static Growth GrowthFor(string objectName) =>
        objectName.Contains("Rocket", StringComparison.Ordinal) ? Growth.Rocket
        : objectName.Contains("LongBulletJepPack", StringComparison.Ordinal) ? Growth.JetPack
        : objectName.Contains("LongBullet", StringComparison.Ordinal) ? Growth.LongBullet
        : Growth.None;

    public static int Raised(Growth growth, int baseDamage, int stage) => growth switch
    {
        Growth.Rocket => baseDamage + 20 * stage + 80,
        Growth.JetPack => baseDamage + 12 * stage,
        Growth.LongBullet => baseDamage + 15 * stage,
        _ => baseDamage,
    };

    public static int ForName(string objectName, int baseDamage, int stage) => Raised(GrowthFor(objectName), baseDamage, stage);
}
