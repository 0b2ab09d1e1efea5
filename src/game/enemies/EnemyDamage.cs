using Brumo.Game.Core;

namespace Brumo.Game.Enemies;

/// <summary>The damage a hostile object deals to the plane on contact; long shots and rockets grow with the stage.</summary>
public sealed class EnemyDamage : StageComponent
{
    public int damage;

    protected override void OnStart() => damage = ForName(name, damage, context.planeRun.currentStage);

    public static int ForName(string objectName, int baseDamage, int stage)
    {
        if (objectName.Contains("Rocket", StringComparison.Ordinal)) return baseDamage + 20 * stage + 80;
        if (objectName.Contains("LongBulletJepPack", StringComparison.Ordinal)) return baseDamage + 12 * stage;
        if (objectName.Contains("LongBullet", StringComparison.Ordinal)) return baseDamage + 15 * stage;
        return baseDamage;
    }
}
