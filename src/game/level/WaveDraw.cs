namespace Brumo.Game.Level;

/// <summary>
/// The draws behind the waves: which tier and template a marker picks by stage and by pieces passed,
/// the colour key by the player's strength, and which templates take the colour.
/// </summary>
public static class WaveDraw
{
    /// <summary>A draw range [min, max).</summary>
    public readonly record struct Range(int Min, int Max)
    {
        public bool IsEmpty => Max <= Min;
    }

    private static int Band(int stage) => stage switch
    {
        <= 2 => 0,
        <= 4 => 1,
        <= 6 => 2,
        <= 8 => 3,
        <= 10 => 4,
        <= 12 => 5,
        _ => 6,
    };

    private static readonly int[] EarlyBasicMax = { 6, 9, 12, 15, 18, 21, 25 };

    // Middle of the stage: tier range upper bound, tier-1 upper bound, tier 2 [1, x), tier 3 [1, x) (0 = none).
    private static readonly int[,] Middle =
    {
        { 3, 16, 6, 0 }, { 3, 18, 6, 0 }, { 3, 20, 8, 0 }, { 3, 21, 11, 0 }, { 4, 22, 14, 3 }, { 4, 23, 9, 5 }, { 4, 25, 21, 6 },
    };

    // Late in the stage: tier range upper bound, tier 1 [a, 25), tier 2 [b, c), tier 3 [d, e).
    private static readonly int[,] Late =
    {
        { 3, 5, 1, 6, 0, 0 }, { 3, 14, 1, 9, 0, 0 }, { 4, 17, 1, 12, 1, 6 }, { 4, 20, 1, 15, 1, 7 },
        { 4, 23, 1, 18, 4, 8 }, { 4, 18, 4, 20, 5, 9 }, { 4, 19, 5, 23, 6, 11 },
    };

    /// <summary>The tier range [1, x) at a stage and pieces passed (t 0 to 8).</summary>
    public static Range TierRange(int stage, int passed)
    {
        int b = Band(stage);
        if (passed <= 2) return new Range(1, 2);
        if (passed <= 6) return new Range(1, Middle[b, 0]);
        return new Range(1, Late[b, 0]);
    }

    /// <summary>The template number range of a tier at a stage and pieces passed (t 0 to 8).</summary>
    public static Range NumberRange(int tier, int stage, int passed)
    {
        int b = Band(stage);
        if (passed <= 2) return new Range(1, EarlyBasicMax[b]);
        if (passed <= 6)
        {
            return tier switch
            {
                1 => new Range(2 * passed, Middle[b, 1]),
                2 => new Range(1, Middle[b, 2]),
                _ => new Range(1, Middle[b, 3]),
            };
        }
        return tier switch
        {
            1 => new Range(Late[b, 1], 25),
            2 => new Range(Late[b, 2], Late[b, 3]),
            _ => new Range(Late[b, 4], Late[b, 5]),
        };
    }

    /// <summary>Index 0 to 8 into blue 1..3, yellow 1..3, orange 1..3 for a strength value v at a stage.</summary>
    public static int ColourIndex(int stage, int v)
    {
        int yellowFrom, orangeFrom, digit;
        if (stage <= 2) { yellowFrom = 20; orangeFrom = 30; digit = 1; }
        else if (stage <= 4) { yellowFrom = 17; orangeFrom = 28; digit = 2; }
        else if (stage <= 6) { yellowFrom = 16; orangeFrom = 28; digit = 3; }
        else { yellowFrom = 15; orangeFrom = 27; digit = 3; }
        int colour = v < yellowFrom ? 0 : v < orangeFrom ? 1 : 2;
        return EnemyColourKeys.BodyIndex(colour, digit);
    }

    public static string ColourKey(int index) => EnemyColourKeys.Names[index];

    /// <summary>Only the plain fighter waves take the colour of the player's strength.</summary>
    public static bool IsTinted(int tier, int number) => tier switch
    {
        1 => number is >= 1 and <= 16 or 24,
        2 => number is 6 or 7 or 8 or 10,
        _ => number == 2,
    };

    /// <summary>Ground group size to switch on, [a, b) by pieces passed; C is the group's child count.</summary>
    public static Range GroundRange(int passed, int childCount) => passed switch
    {
        <= 2 => new Range(2, childCount / 2),
        <= 6 => new Range(3, childCount / 2),
        _ => new Range(2, childCount),
    };
}
