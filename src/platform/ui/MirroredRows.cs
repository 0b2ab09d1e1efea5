using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// Rows of an interface laid out for one reading direction or the other: mirrored, the children of every
/// row swap sides (places, anchors and pivots reflected about the row's middle) and the listed images
/// are drawn flipped; set back, they return exactly. Rows not listed keep their order (a counter with its
/// star, a price with its icon).
/// </summary>
public sealed class MirroredRows
{
    public readonly List<RectTransform> rows = new();
    public readonly List<Image> flips = new();

    public bool Mirrored { get; private set; }

    public void Set(bool mirrored)
    {
        if (mirrored == Mirrored) return;
        Mirrored = mirrored;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.IsDestroyed) continue;
            var t = row.transform;
            for (int c = 0; c < t.childCount; c++)
                if (t.GetChild(c).gameObject.GetComponent<RectTransform>() is { } child) Reflect(child);
        }
        for (int i = 0; i < flips.Count; i++) flips[i].flipHorizontally = !flips[i].flipHorizontally;
    }

    /// <summary>The rectangle's mirror image about its parent's vertical middle (doing it twice gives it back).</summary>
    public static void Reflect(RectTransform rt)
    {
        var min = rt.anchorMin;
        var max = rt.anchorMax;
        rt.anchorMin = new Vector2(1f - max.X, min.Y);
        rt.anchorMax = new Vector2(1f - min.X, max.Y);
        rt.pivot = rt.pivot with { X = 1f - rt.pivot.X };
        rt.anchoredPosition = rt.anchoredPosition with { X = -rt.anchoredPosition.X };
    }
}
