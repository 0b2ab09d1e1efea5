using Brumo.Game.Enemies;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's enemy. Against <see cref="Enemy"/>:
/// - sub-kinds of its own, numbered as the game's kinds of the same type (the kind table is the game's);
/// - health: the seven weapon tables at the plane's levels, plus 10 + 5 × (sub-kind ÷ 2) for basic air
///   enemies only; no best-stage rule, no stage term;
/// - bullet damage: stage × the tutorial plane's health at level 1 × 0.05;
/// - a kill scores and scatters stars but neither counts toward nor drops a power-up;
/// - no goblin laugh; the helicopter's rotor loop ignores the sound-effects switch;
/// - the static ground kinds have no catapult.
/// </summary>
public sealed class Tut_Enemy : Enemy
{
    public new enum AirBasic
    {
        AirBasic1StraighForward, AirBasic2UpperLeftLowerRight, AirBasic3UpperRightLowerLeft, AirBasic4Upper180RightToLeft,
        AirBasic5LeftMiddleRightMiddlePlusOffset, AirBasic6RightMiddleLeftMiddlePlusOffset, AirBasic7MiddleLeftToRightWithJump,
        AirBasic8LeftToRightMiddleDown, AirBasic9TwoEnemiesMiddleThenLeftRight, AirBasic10FromRightAndLeftToMiddle,
        AirBasic11UpperLeftMiddleRightTwoWaves, AirBasic12MiddleToRightTurnAndBackStraightLine, AirBasic13CikCak,
        AirBasic14TwoWavesStraightForwardAndeLeftToRight, AirBasic15TwoWavesStraightForwardLeftAndRight, AirBasic16Loop,
    }

    // Named by the tutorial's own wave numbers; the values are the game's kinds of the same flight.
    public new enum AirIntermediate
    {
        AirIntermediate17FireBalls, AirIntermediate18FlyingMines, AirIntermediate19AirLavirint, AirIntermediate20GroundThunder,
        AirIntermediate21DumbSentinels, AirIntermediate22OneAndFire, AirIntermediate23FourAndFire,
        AirIntermediate24BottomLeftThenBottomRight, AirIntermediate25AirplaneBomb, AirIntermediate26CikCakWithPauseAndFire,
        AirIntermediate27RocketFire, AirIntermediate28UpperRightToMiddleWithFire,
    }

    public new enum AirAdvanced
    {
        AirAdvanced29TeslaPlane, AirAdvanced30OneToMany, AirAdvanced31WithDestructableObjectShield, AirAdvanced32WithBlades,
        AirAdvanced33FireWithRotation, AirAdvanced34FireForwardAllDirections, AirAdvanced35AirplaneWithLaser,
    }

    public new enum GroundAndWaterStatic { TankStatic, Turret1, Turret2 }

    public new enum GroundAndWaterMobile { TankMobile, ShipMobile }

    public static EnemyKind KindOf(AirBasic kind) => EnemyKinds.Of(EnemyType.AirBasic, (int)kind);
    public static EnemyKind KindOf(AirIntermediate kind) => EnemyKinds.Of(EnemyType.AirIntermediate, (int)kind);
    public static EnemyKind KindOf(AirAdvanced kind) => EnemyKinds.Of(EnemyType.AirAdvanced, (int)kind);
    public static EnemyKind KindOf(GroundAndWaterStatic kind) => EnemyKinds.Of(EnemyType.GroundAndWaterStatic, (int)kind);
    public static EnemyKind KindOf(GroundAndWaterMobile kind) => EnemyKinds.Of(EnemyType.GroundAndWaterMobile, (int)kind);

    /// <summary>A first flight: only the basic air enemies get a little more, in steps of two sub-kinds.</summary>
    public static int Bonus(EnemyKind kind) => kind.Type == EnemyType.AirBasic ? 10 + 5 * (kind.SubKind / 2) : 0;

    public static int ComputeHealth(EnemyKind kind, ReadOnlySpan<int> weaponLevels) =>
        WeaponTableSum(kind.TypeRow, weaponLevels) + Bonus(kind);

    /// <summary>The tutorial plane's shots hurt by its own health track, not the game's.</summary>
    public static int ComputeBulletDamage(int stage) => (int)(stage * TutorialTables.Plane.healthValues[1] * 0.05f);

    protected override int HealthFor(ReadOnlySpan<int> weaponLevels) => ComputeHealth(Kind, weaponLevels);

    protected override int BulletDamage() => ComputeBulletDamage(context.planeRun.currentStage);

    protected override bool Laughs => false;

    protected override bool RotorSoundOn => true;

    protected override void CountKill() { }
}
