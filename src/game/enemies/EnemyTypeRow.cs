
namespace Brumo.Game.Enemies;

/// <summary>
/// What an enemy type shares by all its kinds: the health tables per weapon level, how the kind bonus
/// applies, whether it flies, the death sound of its kinds that name none, and the enumeration of its kinds.
/// </summary>
/// <param name="BonusBeforeStage2">
/// What replaces the kind bonus while the player's best stage is still 1; null: the bonus always applies.
/// </param>
public sealed record EnemyTypeRow(
    Enemy.EnemyType Type,
    Type Kinds,
    int[] MainGun,
    int[] OtherWeapons,
    int? BonusBeforeStage2,
    bool Air,
    string Death)
{
    public bool BonusApplies(int maxStage) => BonusBeforeStage2 == null || maxStage >= 2;
}
