namespace Brumo.Game.Bosses;

/// <summary>The plane boss: wing turrets and wing lasers on two wings, a tail laser and the main gun in its nose.</summary>
public class BossPlane : BossBody
{
    public int smallWingTurretHealth = 100;
    public int tailGunHealth = 100;
    public int wingTurretSmallHealth, wingTurretLargeHealth;
    public int wingLaserGunSmallHealth = 150, wingLaserGunLargeHealth = 200;

    public override BossKind Kind => BossKind.Plane;

    /// <summary>
    /// The wing turrets read the small-wing turrets' field; the two wing-turret fields are read by no part
    /// and count them in the total (the second pair a wing carries from level 3 on in the large one).
    /// </summary>
    public static readonly BossHealthField[] PartHealth = BossHealthField.Of<BossPlane>(
        (nameof(smallWingTurretHealth), 2), (nameof(tailGunHealth), 1), (nameof(wingTurretSmallHealth), 2),
        (nameof(wingTurretLargeHealth), 2), (nameof(wingLaserGunSmallHealth), 2), (nameof(wingLaserGunLargeHealth), 2));

    public override IReadOnlyList<BossHealthField> HealthFields => PartHealth;

    public override IReadOnlyList<string> TintPaths => Paths;

    public void ColorThePlane(Platform.Color c) => Tint(c);

    public static readonly string[] Paths = BuildPaths();

    private static string[] BuildPaths()
    {
        var list = new List<string>
        {
            "AnimationHolder/PlaneBodyHolder/PlaneBody",
            "AnimationHolder/PlaneBodyHolder/PlaneBodyDamaged",
        };
        // Eight paths per side and the two above make 18. The side sits inside the wing holder's
        // name but ends the engine's: PlaneWingLeftHolder/PlaneEngineLaserGunBigLeft.
        foreach (var side in new[] { "Left", "Right" })
        {
            string wing = "AnimationHolder/PlaneWing" + side + "Holder/";
            list.Add(wing + "PlaneWing");
            list.Add(wing + "PlaneWingDamaged");
            foreach (var engine in new[] { "PlaneEngineLaserGunBig" + side, "PlaneEngineLaserGunSmall" + side })
            {
                list.Add(wing + engine + "/AnimationHolder/Normal/PlaneEngine");
                list.Add(wing + engine + "/AnimationHolder/Damaged/PlaneEngineDamaged");
            }
            string small = "AnimationHolder/PlaneWingSmall" + side + "Holder/";
            list.Add(small + "Normal/PlaneWingSmall");
            list.Add(small + "Damaged/PlaneWingDamaged");
        }
        return list.ToArray();
    }
}
