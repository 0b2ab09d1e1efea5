namespace Brumo.Game.Bosses;

/// <summary>
/// The boss part kind table: every weapon part of the three bodies, one row each. A part's wave, pairing,
/// arrival, shot damage and health source are read from its row by the generic part code.
/// </summary>
public static class BossPartKinds
{
    // Name, body, wave, paired, arrival, turret damage offset, health field (small engine's), art, component.
    public static readonly BossPartKind SmallWingTurret = new(nameof(Bosses.SmallWingTurret), BossKind.Plane, 1, false, false, 10,
        nameof(BossPlane.smallWingTurretHealth), null, "BossPlane/SmallWingTurret", static go => go.AddComponent<SmallWingTurret>());
    public static readonly BossPartKind TailGun = new(nameof(Bosses.TailGun), BossKind.Plane, 1, false, false, 0,
        nameof(BossPlane.tailGunHealth), null, "BossPlane/TailGun", static go => go.AddComponent<TailGun>());
    // The wing turrets read the small-wing turrets' health; the body counts them through fields of their own.
    public static readonly BossPartKind WingTurret = new(nameof(Bosses.WingTurret), BossKind.Plane, 2, true, false, 20,
        nameof(BossPlane.smallWingTurretHealth), null, "BossPlane/WingTurret", static go => go.AddComponent<WingTurret>());
    public static readonly BossPartKind WingLaserGun = new(nameof(Bosses.WingLaserGun), BossKind.Plane, 2, true, false, 0,
        nameof(BossPlane.wingLaserGunLargeHealth), nameof(BossPlane.wingLaserGunSmallHealth), "BossParts/LaserGun", static go => go.AddComponent<WingLaserGun>());
    public static readonly BossPartKind MainGun = new(nameof(Bosses.MainGun), BossKind.Plane, 3, false, false, 0,
        nameof(BossBody.mainGunHealth), null, "BossPlane/MainGun", static go => go.AddComponent<MainGun>());

    public static readonly BossPartKind BottomTurret = new(nameof(Bosses.BottomTurret), BossKind.Ship, 1, false, false, 10,
        nameof(BossShip.turretBottomHealth), null, "BossShip/BottomTurret", static go => go.AddComponent<BottomTurret>());
    // It rises through the fore-deck door before it fires.
    public static readonly BossPartKind BottomLaserGun = new(nameof(Bosses.BottomLaserGun), BossKind.Ship, 1, false, true, 0,
        nameof(BossShip.bottomGunHealth), null, "BossShip/BottomLaserGun", static go => go.AddComponent<BottomLaserGun>());
    public static readonly BossPartKind MiddleTurret = new(nameof(Bosses.MiddleTurret), BossKind.Ship, 2, true, false, 20,
        nameof(BossShip.turretMiddleHealth), null, "BossShip/MiddleTurret", static go => go.AddComponent<MiddleTurret>());
    public static readonly BossPartKind MiddleLaserGun = new(nameof(Bosses.MiddleLaserGun), BossKind.Ship, 2, true, false, 0,
        nameof(BossShip.middleLaserGunHealth), null, "BossParts/LaserGun", static go => go.AddComponent<MiddleLaserGun>());
    public static readonly BossPartKind TopTurret = new(nameof(Bosses.TopTurret), BossKind.Ship, 2, false, true, 30,
        nameof(BossShip.turretTopHealth), null, "BossShip/TopTurret", static go => go.AddComponent<TopTurret>());
    public static readonly BossPartKind ShipMainGun = new(nameof(Bosses.ShipMainGun), BossKind.Ship, 3, false, false, 0,
        nameof(BossBody.mainGunHealth), null, "BossShip/ShipMainGun", static go => go.AddComponent<ShipMainGun>());

    public static readonly BossPartKind BottomTurretTank = new(nameof(Bosses.BottomTurretTank), BossKind.Tank, 1, false, true, 10,
        nameof(BossTank.turretBottomHealth), null, "BossTank/BottomTurretTank", static go => go.AddComponent<BottomTurretTank>());
    // Its beam comes 11.5 s after the boss starts, whatever the wave; its wave only makes it hittable.
    public static readonly BossPartKind CannonTank = new(nameof(Bosses.CannonTank), BossKind.Tank, 2, false, false, 0,
        nameof(BossTank.cannonHealth), null, "BossTank/ColorCanonBody1", static go => go.AddComponent<CannonTank>());
    public static readonly BossPartKind MiddleTurretTank = new(nameof(Bosses.MiddleTurretTank), BossKind.Tank, 2, true, true, 20,
        nameof(BossTank.turretMiddleHealth), null, "BossTank/MiddleTurretTank", static go => go.AddComponent<MiddleTurretTank>());
    public static readonly BossPartKind LaserGunTank = new(nameof(Bosses.LaserGunTank), BossKind.Tank, 2, true, false, 0,
        nameof(BossTank.laserGunHealth), null, "BossTank/LaserGunTank", static go => go.AddComponent<LaserGunTank>());
    public static readonly BossPartKind TopTurretTank = new(nameof(Bosses.TopTurretTank), BossKind.Tank, 2, false, true, 30,
        nameof(BossTank.turretTopHealth), null, "BossTank/TopTurretTank", static go => go.AddComponent<TopTurretTank>());
    public static readonly BossPartKind TankMainGun = new(nameof(Bosses.TankMainGun), BossKind.Tank, 3, false, false, 0,
        nameof(BossBody.mainGunHealth), null, "BossTank/TankMainGun", static go => go.AddComponent<TankMainGun>());

    public static readonly IReadOnlyList<BossPartKind> All =
    [
        SmallWingTurret, TailGun, WingTurret, WingLaserGun, MainGun,
        BottomTurret, BottomLaserGun, MiddleTurret, MiddleLaserGun, TopTurret, ShipMainGun,
        BottomTurretTank, CannonTank, MiddleTurretTank, LaserGunTank, TopTurretTank, TankMainGun,
    ];
}
