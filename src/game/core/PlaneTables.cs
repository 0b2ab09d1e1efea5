namespace Brumo.Game.Core;

/// <summary>
/// The per-level tables a plane derives its values from (levels 0 to 10) and its in-run prices.
/// The game's own come from <see cref="Tuning"/>; a scene with a plane of its own hands the run another set.
/// </summary>
public sealed class PlaneTables
{
    public int[] healthValues = Tuning.healthValues;
    public int[] armorValues = Tuning.armorValues;
    public int[] mainGunDamageValues = Tuning.mainGunDamageValues;
    public int[] wingGunDamageValues = Tuning.wingGunDamageValues;
    public int[] sideGunDamageValues = Tuning.sideGunDamageValues;
    public float[] magnetDurationValues = Tuning.magnetDurationValues;
    public float[] shieldDurationValues = Tuning.shieldDurationValues;
    public float[] doubleStarsDurationValues = Tuning.doubleStarsDurationValues;
    public int[] bombDamageValues = Tuning.bombDamageValues;
    public int[] laserDamageValues = Tuning.laserDamageValues;
    public int[] teslaDamageValues = Tuning.teslaDamageValues;
    public int[] bladesDamageValues = Tuning.bladesDamageValues;
    public int teslaWeaponPrice = Tuning.teslaWeaponPrice, laserWeaponPrice = Tuning.laserWeaponPrice,
        bladesWeaponPrice = Tuning.bladesWeaponPrice, bombWeaponPrice = Tuning.bombWeaponPrice;

    public static readonly PlaneTables Main = new();
}
