namespace Brumo.Platform.Internal;

/// <summary>How the contact grid is sized to a scene: the cell size for an area and the percentiles that leave strays out.</summary>
internal static class GridFit
{
    /// <summary>The cell size nearest <paramref name="size"/> whose grid over the area stays within <paramref name="maxCells"/>.</summary>
    public static double Cells(float x0, float y0, float x1, float y1, double size, int maxCells, out int nx, out int ny)
    {
        double w = (double)x1 - x0, h = (double)y1 - y0, cell = size;
        double nxd = Math.Floor(w / cell) + 1, nyd = Math.Floor(h / cell) + 1;
        while (nxd * nyd > maxCells)
        {
            cell *= Math.Max(1.1, Math.Sqrt(nxd * nyd / maxCells));
            nxd = Math.Floor(w / cell) + 1;
            nyd = Math.Floor(h / cell) + 1;
        }
        nx = (int)nxd;
        ny = (int)nyd;
        return cell;
    }

    /// <summary>The 2nd and 98th percentile of values[0..count) (they get reordered).</summary>
    public static void Bulk(float[] values, int count, out float low, out float high)
    {
        int k = count / 50;
        low = Select(values, count, k);
        high = Select(values, count, count - 1 - k);
    }

    /// <summary>The k-th smallest of values[0..count) (they get reordered).</summary>
    private static float Select(float[] values, int count, int k)
    {
        int left = 0, right = count - 1;
        while (left < right)
        {
            float pivot = values[(left + right) >> 1];
            int i = left, j = right;
            while (i <= j)
            {
                while (values[i] < pivot) i++;
                while (values[j] > pivot) j--;
                if (i <= j)
                {
                    (values[i], values[j]) = (values[j], values[i]);
                    i++;
                    j--;
                }
            }
            if (k <= j) right = j;
            else if (k >= i) left = i;
            else break;
        }
        return values[k];
    }
}
