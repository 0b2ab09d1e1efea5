namespace Brumo.Game.Core;

/// <summary>
/// Sums that stop at the end of the int range instead of wrapping round to the other end: a counter or a
/// wallet that a long life or a hand-edited store brought to its largest stays there, never negative.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
