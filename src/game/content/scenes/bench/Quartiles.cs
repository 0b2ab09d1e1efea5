namespace Brumo.Game.Content.Scenes.Bench;

/// <summary>The median and the quartiles of a set of figures (linear between the nearest ranks).</summary>
public readonly record struct Quartiles(double Q1, double Median, double Q3)
{
    /// <summary>Sorts <paramref name="values"/> in place.</summary>
    public static Quartiles Of(Span<double> values)
    {
        if (values.Length == 0) return new Quartiles(double.NaN, double.NaN, double.NaN);
        values.Sort();
        return new Quartiles(At(values, 0.25), At(values, 0.5), At(values, 0.75));
    }

    private static double At(ReadOnlySpan<double> sorted, double p)
    {
        double k = (sorted.Length - 1) * p;
        int lo = (int)k, hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (k - lo);
    }
}
