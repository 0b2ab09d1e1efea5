/*
 * Supplies the fixed data that tells ordinary enemies apart and turns it into starting health and
 * bullet damage. At the start of each life BeginLife reads the saved max stage,
 * InitializeEnemyHealth collects seven weapon levels from the plane's run, and HealthFor hands
 * them to ComputeHealth. That adds the weapon table sum, a bonus and a stage term, so enemies
 * toughen as the player upgrades. ComputeBulletDamage is used after it for the damage given to
 * each shot. The functions here keep no state, but the health arrays are shared and their elements
 * are writable, so treat them as constants.
 */
using Brumo.Game.Audio;
using H = Brumo.Game.Enemies.Hazard;

namespace Brumo.Game.Enemies;

// The enemy kind table: each kind is one member of its type's enumeration, with its row (health bonus,
// look, gun, hazard, laugh, death sound) in the Kind attribute. The numbers are the authored sub-kinds.
public partial class Enemy
{
    /// <summary>
    /// The values are written out, so reordering the members leaves them unchanged. A sub-kind
    /// number means nothing without its type, since each sub-kind enumeration below starts again
    /// from 0.
    /// </summary>
    public enum EnemyType { AirBasic = 0, AirIntermediate = 1, AirAdvanced = 2, GroundAndWaterStatic = 3, GroundAndWaterMobile = 4 }

    /// <summary>
    /// Values follow position from 0, one less than the number in the name: AirBasic20JetPackOne is
    /// 19. Inserting or moving a member renumbers those after it, so new kinds belong at the end.
    /// Zero is also what SubKindOf returns for an enemy of another type, so check Kind.Type before
    /// trusting that AirBasicReference really means the first member.
    /// </summary>
    public enum AirBasic
    {
        /// <summary>
        /// The leading number is the health bonus that ComputeHealth adds once the type's row says
        /// bonuses apply for the saved max stage; until then the row's own early bonus takes its
        /// place.
        /// </summary>
        [Kind(50, Fighter = 1)] AirBasic1StraighForward,
        [Kind(50, Fighter = 1)] AirBasic2UpperLeftLowerRight,
        [Kind(50, Fighter = 1)] AirBasic3UpperRightLowerLeft,
        [Kind(50, Fighter = 1)] AirBasic4Upper180RightToLeft,
        [Kind(50, Fighter = 1)] AirBasic5LeftMiddleRightMiddlePlusOffset,
        [Kind(40, Fighter = 1)] AirBasic6RightMiddleLeftMiddlePlusOffset,
        [Kind(40, Fighter = 1)] AirBasic7MiddleLeftToRightWithJump,
        [Kind(40, Fighter = 1)] AirBasic8LeftToRightMiddleDown,
        [Kind(50, Fighter = 1)] AirBasic9TwoEnemiesMiddleThenLeftRight,
        [Kind(50, Fighter = 1)] AirBasic10FromRightAndLeftToMiddle,
        [Kind(50, Fighter = 1)] AirBasic11UpperLeftMiddleRightTwoWaves,
        [Kind(40, Fighter = 1)] AirBasic12MiddleToRightTurnAndBackStraightLine,
        [Kind(60, Fighter = 1)] AirBasic13CikCak,
        [Kind(40, Fighter = 1)] AirBasic14TwoWavesStraightForwardAndLeftToRight,
        [Kind(45, Fighter = 1)] AirBasic15TwoWavesStraightForwardLeftAndRight,
        [Kind(45, Fighter = 1)] AirBasic16Loop,
        [Kind(45, Art = "Biplane", Colour = "Blue")] AirBasic17Fireballs,
        [Kind(150, Art = "AirMine", Gun = false, Radius = 0.7f)] AirBasic18AirMines,
        [Kind(150, Art = "Bomber", Colour = "Blue", Radius = 1.1f)] AirBasic19Rockets,
        [Kind(600, Art = "JetPackGoblin", Radius = 0.8f, Hazard = H.LongBullets)] AirBasic20JetPackOne,
        [Kind(300, Art = "JetPackGoblin", Radius = 0.8f, Hazard = H.LongBullets)] AirBasic21JetPackTwo,
        [Kind(400, Art = "TeslaPlane", Colour = "Blue", Gun = false, Hazard = H.TeslaLine)] AirBasic22Tesla,
        [Kind(400, Art = "JetPackGoblinRockets", Radius = 0.8f)] AirBasic23JetPackRockets,
    }

    public enum AirIntermediate
    {
        [Kind(15, Art = "Dart", Colour = "Yellow")] AirIntermediate1Fireballs,
        [Kind(250, Art = "AirMine", Gun = false, Radius = 0.7f)] AirIntermediate2AirMines,
        [Kind(20, Art = "Drone", Colour = "Yellow", Radius = 0.6f)] AirIntermediate3AirLavirint,
        [Kind(20, Art = "Drone", Colour = "Orange", Radius = 0.6f)] AirIntermediate4GroundThunder,
        [Kind(25, Art = "Sentinel", Colour = "Yellow", Radius = 1.1f)] AirIntermediate5DumbSentinels,
        [Kind(800, Fighter = 2)] AirIntermediate6OneAndFire,
        [Kind(400, Fighter = 2)] AirIntermediate7TwoAndFire,
        [Kind(200, Fighter = 2)] AirIntermediate8BottomLeftThenBottomRight,
        [Kind(200, Art = "KamikazeBomber", Colour = "Yellow", Gun = false, Hazard = H.Kamikaze, Radius = 1f)] AirIntermediate9AirplaneBombKamikaza,
        [Kind(400, Fighter = 2)] AirIntermediate10CikCakWithPauseAndFire,
        [Kind(200, Art = "FlyingWing", Colour = "Yellow", Radius = 1.3f)] AirIntermediate11Rockets,
        [Kind(150, Art = "Gyro", Colour = "Yellow")] AirIntermediate12UpperRightToMiddleWithFire,
        [Kind(60, Art = "Helicopter", Colour = "Yellow", Hazard = H.Rotor, Radius = 1f, BodyName = "EnemiePlaneHelicopter")] AirIntermediate13Helicopter,
        [Kind(60, Art = "Bomber", Colour = "Yellow", Radius = 1.1f)] AirIntermediate14RightUpToCenterPauseFireToLeftDown,
        [Kind(800, Art = "JetPackGoblin", Radius = 0.8f, Hazard = H.LongBullets)] AirIntermediate15JetPackOne,
        [Kind(400, Art = "JetPackGoblin", Radius = 0.8f, Hazard = H.LongBullets)] AirIntermediate16JetPackTwo,
        /// <summary>
        /// The flag alone does not bring the laugh: Enemy.Laughs also needs the bonus to apply at
        /// the current max stage. The laugh is then scheduled for half a second after health is
        /// set, unless the pool is only waking the copy.
        /// </summary>
        [Kind(350, Art = "Kamikaze", Gun = false, Hazard = H.Kamikaze, Radius = 0.7f, Laughs = true)] AirIntermediate17Kamikaza,
        [Kind(400, Art = "CountdownMine", Gun = false, Hazard = H.CountdownMine, Radius = 0.9f)] AirIntermediate18CountdownMine,
        [Kind(800, Art = "JetPackGoblinTesla", Radius = 0.8f, Hazard = H.TeslaLine)] AirIntermediate19Tesla,
        [Kind(800, Art = "MaceGoblin", Gun = false, Hazard = H.Mace, Radius = 1.1f)] AirIntermediate20MaceGoblin,
        /// <summary>
        /// With a bonus of 0, this kind's health is just the weapon sum plus the stage term once
        /// bonuses apply.
        /// </summary>
        [Kind(0, Art = "JetPackGoblinRockets", Radius = 0.8f)] AirIntermediate21JetPackRockets,
    }

    public enum AirAdvanced
    {
        // The two heads of the tesla enemy wear "Left" and "Right" of the family.
        [Kind(1000, Art = "TeslaHead", Radius = 0.8f)] AirAdvanced1Tesla,
        [Kind(600, Art = "Carrier", Colour = "Orange", Radius = 1.6f)] AirAdvanced2OneToMany,
        [Kind(100, Art = "ShieldPlane", Colour = "Orange", Hazard = H.Shield, Radius = 1.2f)] AirAdvanced3WithDestructableObjectShield,
        [Kind(100, Art = "BladePlane", Colour = "Orange", Gun = false, Hazard = H.Blades, Radius = 1.3f)] AirAdvanced4WithBlades,
        [Kind(100, Art = "Spinner", Colour = "Orange", Hazard = H.Spin, Radius = 1f)] AirAdvanced5FireWithRotation,
        [Kind(100, Art = "Gunship", Colour = "Orange", Radius = 1.2f)] AirAdvanced6FireForwardAllDirections,
        [Kind(100, Art = "LaserPlane", Colour = "Orange", Hazard = H.Laser, Radius = 1.3f)] AirAdvanced7AirplaneWithLaser,
        [Kind(850, Art = "MaceGoblin", Gun = false, Hazard = H.Mace, Radius = 1.1f)] AirAdvanced8MaceGoblin,
        [Kind(300, Art = "AirMine", Gun = false, Radius = 0.7f)] AirAdvanced9AirMines,
        [Kind(600, Art = "Kamikaze", Gun = false, Hazard = H.Kamikaze, Radius = 0.7f, Laughs = true)] AirAdvanced10Kamikaza,
        [Kind(600, Art = "CountdownMine", Gun = false, Hazard = H.CountdownMine, Radius = 0.9f)] AirAdvanced11CountdownMine,
    }

    public enum GroundAndWaterStatic
    {
        /// <summary>
        /// Die invokes the sound only when the stage has a sound manager. Using nameof ties the
        /// name to a real member, so renaming the method without updating this row stops the build.
        /// </summary>
        [Kind(40, Art = "TankStatic", Death = nameof(SoundManager.Play_TankExplode))] TankStatic,
        [Kind(60, Art = "Turret1Base", Wreck = "Turret1Wreck", Turret = "Turret1Gun", Death = nameof(SoundManager.Play_TurretExplode))] Turret1,
        [Kind(50, Art = "Turret2Base", Wreck = "Turret2Wreck", Turret = "Turret2Gun", Death = nameof(SoundManager.Play_TurretExplode))] Turret2,
        // The catapult's arm and stone are built with it; it goes down without a sound.
        [Kind(140, Art = "Catapult", Turret = "", Gun = false, Radius = 1f)] Catapult,
    }

    public enum GroundAndWaterMobile
    {
        [Kind(50, Art = "TankMobile", Death = nameof(SoundManager.Play_TankExplode))] TankMobile,
        [Kind(40, Art = "Ship", Radius = 1.2f, Death = nameof(SoundManager.Play_ShipExplode))] ShipMobile,
    }

    // Health contributed per weapon level: the main gun, then one shared list for the other six weapons.
    public static readonly int[] healthValuesMainGunForAirBasic = { 50, 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000 };
    /// <summary>
    /// Indexed by level, so 0 to 10 are valid and anything else throws. The list is read once for
    /// each of the six other weapons: with the AirBasic pair, all levels at 0 give 50 + 6 * 10 =
    /// 110, and all at 10 give 1000 + 6 * 110 = 1660.
    /// </summary>
    public static readonly int[] healthValuesOtherForAirBasic = { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110 };
    /// <summary>
    /// From level 1 on this is 150 per level; level 0 gives 100 rather than nothing.
    /// </summary>
    public static readonly int[] healthValuesMainGunForAirIntermediate = { 100, 150, 300, 450, 600, 750, 900, 1050, 1200, 1350, 1500 };
    public static readonly int[] healthValuesOtherForAirIntermediate = { 10, 25, 40, 55, 70, 85, 100, 115, 130, 145, 160 };
    public static readonly int[] healthValuesMainGunForAirAdvanced = { 150, 200, 400, 600, 800, 1000, 1200, 1400, 1600, 1800, 2000 };
    /// <summary>
    /// Steps are 30 per level from level 1 to 5, then drop to 20, ending at 250.
    /// </summary>
    public static readonly int[] healthValuesOtherForAirAdvanced = { 20, 30, 60, 90, 120, 150, 170, 190, 210, 230, 250 };
    public static readonly int[] healthValuesMainGunForGroundAndWaterStatic = { 70, 130, 150, 200, 250, 300, 350, 400, 450, 500, 550 };
    /// <summary>
    /// Counted six times, this list dominates ground health: all levels at 10 give 550 + 6 * 550 =
    /// 3850, above the 2000 + 6 * 250 = 3500 of the AirAdvanced pair.
    /// </summary>
    public static readonly int[] healthValuesOtherForGroundAndWaterStatic = { 50, 100, 150, 200, 250, 300, 350, 400, 450, 500, 550 };
    /// <summary>
    /// Differs from the static list only at levels 0 and 1; from level 2 both give 50 * (level +
    /// 1).
    /// </summary>
    public static readonly int[] healthValuesMainGunForGroundAndWaterMobile = { 90, 140, 150, 200, 250, 300, 350, 400, 450, 500, 550 };
    public static readonly int[] healthValuesOtherForGroundAndWaterMobile = { 50, 100, 150, 200, 250, 300, 350, 400, 450, 500, 550 };

    /// <summary>
    /// Health from the player's weapon levels (main, wing, side, bomb, tesla, laser, blades), the kind's
    /// bonus and the stage.
    /// </summary>
    public static int ComputeHealth(EnemyKind kind, int maxStage, int stage, ReadOnlySpan<int> weaponLevels)
    {
        // The stage term is 20 * (stage - 1), so stage 1 adds nothing and stage 4 adds 60. A
        // missing early bonus counts as 0. For a weapon sum of 780, a bonus of 800 that applies
        // and stage 4, the result is 780 + 800 + 60 = 1640.
        var row = kind.TypeRow;
        int h = WeaponTableSum(row, weaponLevels);
        h += row.BonusApplies(maxStage) ? kind.Bonus : row.BonusBeforeStage2.GetValueOrDefault();
        return h + 20 * stage - 20;
    }

    /// <summary>What the type's seven weapon tables give at the plane's levels (main gun first).</summary>
    public static int WeaponTableSum(EnemyTypeRow row, ReadOnlySpan<int> weaponLevels)
    {
        // Slot 0 must hold the main gun, as only it reads the main table; the order of the other
        // six does not change the sum.
        int h = row.MainGun[weaponLevels[0]];
        // The bound is fixed at seven: a shorter span throws and extra entries are ignored.
        // Another weapon would need this bound, the _levels array and InitializeEnemyHealth
        // changed together.
        for (int i = 1; i < 7; i++) h += row.OtherWeapons[weaponLevels[i]];
        return h;
    }

    /// <summary>
    /// Looks the row up by type and number, then follows the same path as the overload above. The
    /// same number picks different kinds by type: 5 is AirBasic6 under AirBasic but
    /// AirIntermediate6 under AirIntermediate.
    /// </summary>
    public static int ComputeHealth(EnemyType type, int subKind, int maxStage, int stage, ReadOnlySpan<int> weaponLevels) =>
        ComputeHealth(EnemyKinds.Of(type, subKind), maxStage, stage, weaponLevels);

    /// <summary>Damage of each bullet an enemy fires: grows with the plane's health track and the stage.</summary>
    public static int ComputeBulletDamage(int healthValue1, int stage) => (int)(healthValue1 * 0.02f + 20 * stage - 20);
}
