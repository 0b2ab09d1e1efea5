namespace BrumoPlane.Game;

public sealed partial class Enemy
{
    public enum EnemyType { AirBasic = 0, AirIntermediate = 1, AirAdvanced = 2, GroundAndWaterStatic = 3, GroundAndWaterMobile = 4 }

    public enum AirBasic
    {
        AirBasic1StraighForward, AirBasic2UpperLeftLowerRight, AirBasic3UpperRightLowerLeft, AirBasic4Upper180RightToLeft,
        AirBasic5LeftMiddleRightMiddlePlusOffset, AirBasic6RightMiddleLeftMiddlePlusOffset, AirBasic7MiddleLeftToRightWithJump,
        AirBasic8LeftToRightMiddleDown, AirBasic9TwoEnemiesMiddleThenLeftRight, AirBasic10FromRightAndLeftToMiddle,
        AirBasic11UpperLeftMiddleRightTwoWaves, AirBasic12MiddleToRightTurnAndBackStraightLine, AirBasic13CikCak,
        AirBasic14TwoWavesStraightForwardAndLeftToRight, AirBasic15TwoWavesStraightForwardLeftAndRight, AirBasic16Loop,
        AirBasic17Fireballs, AirBasic18AirMines, AirBasic19Rockets, AirBasic20JetPackOne, AirBasic21JetPackTwo,
        AirBasic22Tesla, AirBasic23JetPackRockets,
    }

    public enum AirIntermediate
    {
        AirIntermediate1Fireballs, AirIntermediate2AirMines, AirIntermediate3AirLavirint, AirIntermediate4GroundThunder,
        AirIntermediate5DumbSentinels, AirIntermediate6OneAndFire, AirIntermediate7TwoAndFire, AirIntermediate8BottomLeftThenBottomRight,
        AirIntermediate9AirplaneBombKamikaza, AirIntermediate10CikCakWithPauseAndFire, AirIntermediate11Rockets,
        AirIntermediate12UpperRightToMiddleWithFire, AirIntermediate13Helicopter, AirIntermediate14RightUpToCenterPauseFireToLeftDown,
        AirIntermediate15JetPackOne, AirIntermediate16JetPackTwo, AirIntermediate17Kamikaza, AirIntermediate18CountdownMine,
        AirIntermediate19Tesla, AirIntermediate20MaceGoblin, AirIntermediate21JetPackRockets,
    }

    public enum AirAdvanced
    {
        AirAdvanced1Tesla, AirAdvanced2OneToMany, AirAdvanced3WithDestructableObjectShield, AirAdvanced4WithBlades,
        AirAdvanced5FireWithRotation, AirAdvanced6FireForwardAllDirections, AirAdvanced7AirplaneWithLaser, AirAdvanced8MaceGoblin,
        AirAdvanced9AirMines, AirAdvanced10Kamikaza, AirAdvanced11CountdownMine,
    }

    public enum GroundAndWaterStatic { TankStatic, Turret1, Turret2, Catapult }

    public enum GroundAndWaterMobile { TankMobile, ShipMobile }

    internal static readonly int[] AirBasicBonus = { 50, 50, 50, 50, 50, 40, 40, 40, 50, 50, 50, 40, 60, 40, 45, 45, 45, 150, 150, 600, 300, 400, 400 };
    internal static readonly int[] AirIntermediateBonus = { 15, 250, 20, 20, 25, 800, 400, 200, 200, 400, 200, 150, 60, 60, 800, 400, 350, 400, 800, 800, 0 };
    internal static readonly int[] AirAdvancedBonus = { 1000, 600, 100, 100, 100, 100, 100, 850, 300, 600, 600 };
    internal static readonly int[] GroundStaticBonus = { 40, 60, 50, 140 };
    internal static readonly int[] GroundMobileBonus = { 50, 40 };

    // Health contributed per weapon level: the main gun, then one shared list for the other six weapons.
    public static readonly int[] healthValuesMainGunForAirBasic = { 50, 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000 };
    public static readonly int[] healthValuesOtherForAirBasic = { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110 };
    public static readonly int[] healthValuesMainGunForAirIntermediate = { 100, 150, 300, 450, 600, 750, 900, 1050, 1200, 1350, 1500 };
    public static readonly int[] healthValuesOtherForAirIntermediate = { 10, 25, 40, 55, 70, 85, 100, 115, 130, 145, 160 };
    public static readonly int[] healthValuesMainGunForAirAdvanced = { 150, 200, 400, 600, 800, 1000, 1200, 1400, 1600, 1800, 2000 };
    public static readonly int[] healthValuesOtherForAirAdvanced = { 20, 30, 60, 90, 120, 150, 170, 190, 210, 230, 250 };
    public static readonly int[] healthValuesMainGunForGroundAndWaterStatic = { 70, 130, 150, 200, 250, 300, 350, 400, 450, 500, 550 };
    public static readonly int[] healthValuesOtherForGroundAndWaterStatic = { 50, 100, 150, 200, 250, 300, 350, 400, 450, 500, 550 };
    public static readonly int[] healthValuesMainGunForGroundAndWaterMobile = { 90, 140, 150, 200, 250, 300, 350, 400, 450, 500, 550 };
    public static readonly int[] healthValuesOtherForGroundAndWaterMobile = { 50, 100, 150, 200, 250, 300, 350, 400, 450, 500, 550 };

    internal static int[] MainGunTable(EnemyType t) => t switch
    {
        EnemyType.AirBasic => healthValuesMainGunForAirBasic,
        EnemyType.AirIntermediate => healthValuesMainGunForAirIntermediate,
        EnemyType.AirAdvanced => healthValuesMainGunForAirAdvanced,
        EnemyType.GroundAndWaterStatic => healthValuesMainGunForGroundAndWaterStatic,
        _ => healthValuesMainGunForGroundAndWaterMobile,
    };

    internal static int[] OtherWeaponTable(EnemyType t) => t switch
    {
        EnemyType.AirBasic => healthValuesOtherForAirBasic,
        EnemyType.AirIntermediate => healthValuesOtherForAirIntermediate,
        EnemyType.AirAdvanced => healthValuesOtherForAirAdvanced,
        EnemyType.GroundAndWaterStatic => healthValuesOtherForGroundAndWaterStatic,
        _ => healthValuesOtherForGroundAndWaterMobile,
    };

    /// <summary>
    /// Health from the player's weapon levels (main, wing, side, bomb, tesla, laser, blades), the kind's
    /// bonus and the stage. Weaker players meet weaker ground enemies until they have cleared stage 1.
    /// </summary>
    public static int ComputeHealth(EnemyType type, int subKind, int maxStage, int stage, ReadOnlySpan<int> weaponLevels)
    {
        var main = MainGunTable(type);
        var other = OtherWeaponTable(type);
        int h = main[weaponLevels[0]];
        for (int i = 1; i < 7; i++) h += other[weaponLevels[i]];
        switch (type)
        {
            case EnemyType.AirBasic: if (maxStage >= 2) h += AirBasicBonus[subKind]; break;
            case EnemyType.AirIntermediate: if (maxStage >= 2) h += AirIntermediateBonus[subKind]; break;
            case EnemyType.AirAdvanced: h += AirAdvancedBonus[subKind]; break;
            case EnemyType.GroundAndWaterStatic: h += maxStage >= 2 ? GroundStaticBonus[subKind] : -150; break;
            case EnemyType.GroundAndWaterMobile: h += maxStage >= 2 ? GroundMobileBonus[subKind] : -150; break;
        }
        return h + 20 * stage - 20;
    }

    /// <summary>Damage of each bullet an enemy fires: grows with the plane's health track and the stage.</summary>
    public static int ComputeBulletDamage(int healthValue1, int stage) => (int)(healthValue1 * 0.02f + 20 * stage - 20);
}
