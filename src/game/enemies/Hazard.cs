namespace Brumo.Game.Enemies;

/// <summary>What an enemy carries besides its body and gun; the enemy builder turns it into parts.</summary>
public enum Hazard
{
    None, Fireballs, HomingRockets, Missiles, LongBullets, TeslaLine, Fence, Thunder, Kamikaze, Mace, Blades, Shield, Laser, Rotor, Spin, Aimed, CountdownMine,
}
