/*
 * Keeps the star count, the high score and one number per super weapon as a plain value, reachable
 * by name or by position.
 */
namespace Brumo.Game.Core;

/// <summary>The six fields of the "Uzengije" record.</summary>
public struct Wallet
{
    public int stars, highScore, laser, tesla, blades, bomb;

    public const int FieldCount = 6;

    /// <summary>
    /// The weapons' positions differ from those in UpgradeLevels: laser is 2 here and 8 there.
    /// </summary>
    public int this[int field]
    {
        readonly get => field switch
        {
            0 => stars,
            1 => highScore,
            2 => laser,
            3 => tesla,
            4 => blades,
            5 => bomb,
            _ => throw new ArgumentOutOfRangeException(nameof(field)),
        };
        // An index outside 0 to 5 throws before any field changes.
        set
        {
            switch (field)
            {
                case 0: stars = value; break;
                case 1: highScore = value; break;
                case 2: laser = value; break;
                case 3: tesla = value; break;
                case 4: blades = value; break;
                case 5: bomb = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(field));
            }
        }
    }
}
