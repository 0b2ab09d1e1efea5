
namespace Brumo.Game.Core;

/// <summary>The twelve upgrade tracks, in the order of the "Sarma" record.</summary>
public enum UpgradeKind { Health, Armor, MainGun, WingGun, SideGun, Magnet, Shield, DoubleStars, Laser, Tesla, Blades, Bomb }
