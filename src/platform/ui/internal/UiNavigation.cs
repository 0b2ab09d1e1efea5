namespace Brumo.Platform.Internal;

/// <summary>
/// Where the focus goes by geometry alone: the nearest button whose centre lies beyond the current one
/// in the direction asked, buttons in the same row or column first (those that overlap it across the
/// direction, however far), then the rest by distance with sideways distance weighing more. Rows and
/// columns of a grid come out of that on their own, a corner button is reached along its edge, and the
/// edge of a grid stops the focus rather than wrapping it.
/// </summary>
internal static class UiNavigation
{
    /// <summary>Sideways distance counts this much more than distance ahead, so the focus keeps to its row or column.</summary>
    private const float SidewaysWeight = 2f;

    /// <summary>The target to go to from <paramref name="current"/>, or -1 when there is none that way.</summary>
    public static int Next(ReadOnlySpan<UiNavTarget> targets, int current, NavDirection direction)
    {
        if ((uint)current >= (uint)targets.Length || direction == NavDirection.None) return -1;
        ref readonly var c = ref targets[current];
        int best = -1, inLine = -1;
        float bestScore = float.MaxValue, bestCentre = float.MaxValue, lineScore = float.MaxValue, lineCentre = float.MaxValue;
        for (int i = 0; i < targets.Length; i++)
        {
            if (i == current) continue;
            ref readonly var t = ref targets[i];
            float ahead, gap, side;
            switch (direction)
            {
                case NavDirection.Right:
                    ahead = t.CentreX - c.CentreX; gap = t.X0 - c.X1; side = Separation(c.Y0, c.Y1, t.Y0, t.Y1); break;
                case NavDirection.Left:
                    ahead = c.CentreX - t.CentreX; gap = c.X0 - t.X1; side = Separation(c.Y0, c.Y1, t.Y0, t.Y1); break;
                case NavDirection.Down:
                    ahead = t.CentreY - c.CentreY; gap = t.Y0 - c.Y1; side = Separation(c.X0, c.X1, t.X0, t.X1); break;
                default:
                    ahead = c.CentreY - t.CentreY; gap = c.Y0 - t.Y1; side = Separation(c.X0, c.X1, t.X0, t.X1); break;
            }
            if (ahead <= 0.5f) continue;
            float score = MathF.Max(0f, gap) + SidewaysWeight * side;
            float dx = t.CentreX - c.CentreX, dy = t.CentreY - c.CentreY;
            float centre = dx * dx + dy * dy;
            if (side <= 0f && Better(score, centre, lineScore, lineCentre))
            {
                inLine = i;
                lineScore = score;
                lineCentre = centre;
            }
            if (Better(score, centre, bestScore, bestCentre))
            {
                best = i;
                bestScore = score;
                bestCentre = centre;
            }
        }
        return inLine >= 0 ? inLine : best;
    }

    private static bool Better(float score, float centre, float bestScore, float bestCentre) =>
        score < bestScore - 0.01f || MathF.Abs(score - bestScore) <= 0.01f && centre < bestCentre;

    /// <summary>How far apart two intervals are (0 when they overlap).</summary>
    private static float Separation(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(b0 - a1, a0 - b1));

    /// <summary>The first target in reading order: the top row (buttons whose tops lie within half a button of the highest), leftmost.</summary>
    public static int First(ReadOnlySpan<UiNavTarget> targets)
    {
        if (targets.Length == 0) return -1;
        float top = float.MaxValue;
        for (int i = 0; i < targets.Length; i++) top = MathF.Min(top, targets[i].Y0);
        int best = -1;
        float left = float.MaxValue;
        for (int i = 0; i < targets.Length; i++)
        {
            ref readonly var t = ref targets[i];
            if (t.Y0 - top > (t.Y1 - t.Y0) * 0.5f) continue;
            if (t.X0 < left) { left = t.X0; best = i; }
        }
        return best;
    }
}
