/*
 * Gives the tank boss its kind, its starting part health and the scene paths of its coloured
 * pieces. BuildPaths runs once, during static initialisation, and every tank returns the same
 * array from TintPaths, so changing an element would change it for all. ColorTheTank only passes
 * its colour to the inherited Tint.
 */
namespace Brumo.Game.Bosses;

/// <summary>The tank boss: hatch turrets, wing turrets, rear lasers, the big cannon and the main gun in its front bay.</summary>
public sealed class BossTank : BossBody
{
    public int cannonHealth = 200;
    public int turretBottomHealth = 100, turretMiddleHealth = 120, turretTopHealth = 100;
    public int laserGunHealth = 180;

    public override BossKind Kind => BossKind.Tank;

    /// <summary>
    /// Each entry names its field through nameof, so the text follows a rename; a health field left
    /// out here is missing from HealthFields.
    /// </summary>
    public static readonly BossHealthField[] PartHealth = BossHealthField.Of<BossTank>(
        (nameof(cannonHealth), 1), (nameof(turretBottomHealth), 2), (nameof(turretMiddleHealth), 2),
        (nameof(turretTopHealth), 2), (nameof(laserGunHealth), 2));

    public override IReadOnlyList<BossHealthField> HealthFields => PartHealth;

    public override IReadOnlyList<string> TintPaths => Paths;

    public void ColorTheTank(Platform.Color c) => Tint(c);

    public static readonly string[] Paths = BuildPaths();

    private static string[] BuildPaths()
    {
        const string a = "AnimationHolder/";
        var list = new List<string>
        {
            a + "TankBodyHolder/Normal/ColorBossTankBody",
            a + "TankBodyHolder/Normal/ColorBossTankCockpit",
            a + "TankBodyHolder/Normal/ColorMainGun",
            a + "TankBodyHolder/Damaged/ColorBossTank_56",
            a + "TankBodyHolder/Damaged/ColorBossTank_63",
        };
        const string canon = a + "TankMainCanonHolder/AnimationHolder/TankCanonHolder/";
        list.Add(canon + "Normal/ColorCanonBody1");
        // This piece is a child of ColorCanonBody1, so its path must run through that object.
        list.Add(canon + "Normal/ColorCanonBody1/ColorCanonBody2");
        list.Add(canon + "Damaged/ColorCanonBodyDamaged");
        foreach (var side in new[] { "MainLaserLeft", "MainLaserRight" })
        {
            list.Add(a + side + "/AnimationHolder/LaserHolder/AnimationHolder/Normal/ColorBossTankEngine");
            list.Add(a + side + "/AnimationHolder/LaserHolder/AnimationHolder/Damaged/ColorBossShipEngineDamaged");
        }
        list.Add(a + "WingLefttHolder/Normal/ColorWingLeft");
        list.Add(a + "WingLefttHolder/Damaged/ColorWingRightDamaged");
        list.Add(a + "WingRightHolder/Normal/ColorWingRight");
        list.Add(a + "WingRightHolder/Damaged/ColorWingRightDamaged");
        // The shadow name travels with each side because the right one ends in 2 and cannot be
        // built from the side's name. Each side adds seven paths: two bumpers, one shadow and four
        // metal pieces.
        foreach (var (side, holder, shadow) in new[] { ("Left", "TankWheelDownLeftHolder/AnimationHolder/", "ColorWheelBumperShadow"), ("Right", "TankWheelDownRightHolder/AnimationHolder/", "ColorWheelBumperShadow2") })
        {
            string bumper = "ColorWheelBumper" + side + "Down";
            list.Add(a + holder + bumper);
            list.Add(a + holder + bumper + "Damaged");
            list.Add(a + holder + shadow);
            // The intact metal piece sits one level deeper, inside its Lower parent, while the
            // damaged one hangs directly under the holder. For Left the first path part is
            // MetalThingLowerLeftDown/MetalThingUpperLeftDown.
            foreach (var metal in new[] { "MetalThingLower" + side + "Down/MetalThingUpper" + side + "Down", "MetalThingLower" + side + "DownDamaged" })
            {
                list.Add(a + holder + metal + "/ColorOnMetalThing1");
                list.Add(a + holder + metal + "/ColorOnMetalThing2");
            }
        }
        // The holders are written out because the left one ends in AnimationHolder2 and the right
        // one in AnimationHolder1. Each side adds 11 paths: three for the wheel and eight for the
        // hatch of the turret it carries.
        foreach (var (side, holder) in new[] { ("Left", "TankWheelUpLeftHolder/AnimationHolder2/"), ("Right", "TankWheelUpRightHolder/AnimationHolder1/") })
        {
            string bumper = "ColorWheelBumper" + side + "Up";
            list.Add(a + holder + bumper);
            list.Add(a + holder + bumper + "Damaged");
            list.Add(a + holder + "ColorWheelBumperShadow");
            for (int i = 1; i <= 8; i++) list.Add(a + holder + "TurretUpper2Holder" + side + "/AnimationHolder/Hatch/ColorBossShipSmallPart" + i);
        }
        // These four hatches hang directly under AnimationHolder, unlike the two on the upper
        // wheels, and add 4 × 8 = 32 paths.
        foreach (var hatch in new[] { "TurretLower1HolderLeft", "TurretLower1HolderRight", "TurretUpper1HolderLeft", "TurretUpper1HolderRight" })
            for (int i = 1; i <= 8; i++) list.Add(a + hatch + "/AnimationHolder/Hatch/ColorBossShipSmallPart" + i);
        // The total is 84 paths: 16 for body, cannon, lasers and wings, 14 for lower wheels, 22
        // for upper wheels and 32 for hatches.
        return list.ToArray();
    }
}
