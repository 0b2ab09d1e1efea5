using Brumo.Game.Core;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial plane's own tables: a first-time player flies a plane far stronger than a level-0 one,
/// and its in-run charges are priced higher. Gun damage and the durations are the game's.
/// </summary>
public static class TutorialTables
{
    public static readonly PlaneTables Plane = new()
    {
        healthValues = new[] { 2000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000 },
        armorValues = new[] { 0, 550, 600, 650, 700, 750, 800, 850, 900, 950, 1000 },
        bombDamageValues = new[] { 500, 250, 350, 450, 550, 650, 750, 850, 950, 1050, 1150 },
        laserDamageValues = new[] { 150, 200, 275, 350, 425, 500, 575, 650, 725, 800, 875 },
        teslaDamageValues = new[] { 100, 175, 225, 275, 325, 375, 425, 475, 525, 575, 625 },
        bladesDamageValues = new[] { 100, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600 },
        teslaWeaponPrice = 100,
        laserWeaponPrice = 200,
        bladesWeaponPrice = 150,
        bombWeaponPrice = 300,
    };
}
