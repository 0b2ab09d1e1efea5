/*
 * Gives the ship boss its kind, its starting part health and the scene paths of its coloured
 * pieces. The paths are built once, when the type's static fields are initialised, and all ships
 * share that array through TintPaths. ColorTheShip only passes its colour to the inherited Tint.
 */
namespace Brumo.Game.Bosses;

/// <summary>The ship boss: deck turrets, sponson turrets and lasers, the fore-deck laser and the main gun amidships.</summary>
public sealed class BossShip : BossBody
{
    public int bottomGunHealth = 150;
    public int turretBottomHealth = 100, turretMiddleHealth = 120, turretTopHealth = 100;
    public int middleLaserGunHealth = 180;

    public override BossKind Kind => BossKind.Ship;

    /// <summary>
    /// The names come from nameof, so renaming a field renames its entry too, but a new health
    /// field reaches HealthFields only if it is added here.
    /// </summary>
    public static readonly BossHealthField[] PartHealth = BossHealthField.Of<BossShip>(
        (nameof(bottomGunHealth), 1), (nameof(turretBottomHealth), 2), (nameof(turretMiddleHealth), 2),
        (nameof(turretTopHealth), 2), (nameof(middleLaserGunHealth), 2));

    public override IReadOnlyList<BossHealthField> HealthFields => PartHealth;

    public override IReadOnlyList<string> TintPaths => Paths;

    public void ColorTheShip(Platform.Color c) => Tint(c);

    public static readonly string[] Paths = BuildPaths();

    private static string[] BuildPaths()
    {
        const string hull = "AnimationHolder/ShipBodyHolder/BossShipBodyHolder/";
        var list = new List<string>();
        // The numbers are listed because they have gaps; parts 3 and 9 hang under the wing holders
        // and are added below.
        foreach (var n in new[] { 1, 4, 5, 6, 7, 8, 44 }) list.Add(hull + "Normal/ColorBossShipPart" + n);
        list.Add(hull + "Damaged/ColorBossShipPart1Damaged");
        foreach (var side in new[] { "LeftWingHolder", "RightWingHolder" })
        {
            list.Add("AnimationHolder/" + side + "/Normal/ColorBossShipPart3");
            list.Add("AnimationHolder/" + side + "/Normal/ColorBossShipPart9");
            list.Add("AnimationHolder/" + side + "/Damaged/ColorBossShipPart3Damaged");
        }
        // Two sides with eight hatch pieces each give 16 paths, from SmallPart1 to SmallPart8.
        foreach (var side in new[] { "Left", "Right" })
            for (int i = 1; i <= 8; i++)
                list.Add("AnimationHolder/ShipBodyHolder/TurretUpperHolder" + side + "/AnimationHolder/Hatch/ColorBossShipSmallPart" + i);
        foreach (var engine in new[] { "LaserLeftHolder/AnimationHolder", "LaserRightHolder/AnimationHolder", "MainLaser/AnimationHolder/LaserHolder/AnimationHolder" })
        {
            list.Add("AnimationHolder/ShipBodyHolder/" + engine + "/Normal/ColorBossShipEngine");
            list.Add("AnimationHolder/ShipBodyHolder/" + engine + "/Damaged/ColorBossShipEngineDamaged");
        }
        // The array holds 36 paths: 8 hull, 6 wing, 16 hatch and 6 engine.
        return list.ToArray();
    }
}
