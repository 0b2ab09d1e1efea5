/*
 * Keeps one whole-number level per upgrade track as a plain value, each reachable by field name or
 * by a position from 0 to 11.
 */
namespace Brumo.Game.Core;

/// <summary>The twelve upgrade levels in the order of the "Sarma" record.</summary>
public struct UpgradeLevels
{
    public int health, armor, mainGun, wingGun, sideGun, magnet, shield, doubleStars, laser, tesla, blades, bomb;

    /// <summary>
    /// Must match the cases of both switches below: positions 0 to FieldCount - 1 are accepted, and
    /// 12 throws.
    /// </summary>
    public const int FieldCount = 12;
    public const int MaxLevel = 10;

    /// <summary>
    /// Positions agree with the UpgradeKind values, so (int)UpgradeKind.Laser, which is 8, reaches
    /// laser; reordering either side alone would mix up tracks.
    /// </summary>
    public int this[int field]
    {
        readonly get => field switch
        {
            0 => health,
            1 => armor,
            2 => mainGun,
            3 => wingGun,
            4 => sideGun,
            5 => magnet,
            6 => shield,
            7 => doubleStars,
            8 => laser,
            9 => tesla,
            10 => blades,
            11 => bomb,
            _ => throw new ArgumentOutOfRangeException(nameof(field)),
        };
        // Stores the value as given, without clamping to MaxLevel.
        set
        {
            switch (field)
            {
                case 0: health = value; break;
                case 1: armor = value; break;
                case 2: mainGun = value; break;
                case 3: wingGun = value; break;
                case 4: sideGun = value; break;
                case 5: magnet = value; break;
                case 6: shield = value; break;
                case 7: doubleStars = value; break;
                case 8: laser = value; break;
                case 9: tesla = value; break;
                case 10: blades = value; break;
                case 11: bomb = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(field));
            }
        }
    }
}
