using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// Arranges its active children in rows of equal cells from the top-left, before they are laid
/// out (a list of stage cards). The children's anchors and positions are driven by the grid.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int columns;

    /// <summary>Centres the rows in the width left over.</summary>
    public bool centerHorizontally = true;

    /// <summary>Height the arranged children need, padding included (for sizing a scroll view's content).</summary>
    public float preferredHeight { get; private set; }

    internal void Arrange(RectTransform self)
    {
        var children = transform.children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf && children[i].gameObject.GetComponent<RectTransform>() != null) count++;

        float width = self.laidOutRect.width - paddingLeft - paddingRight;
        int perRow = columns > 0 ? columns : Math.Max(1, (int)MathF.Floor((width + spacing.X) / MathF.Max(1f, cellSize.X + spacing.X)));
        int rows = count == 0 ? 0 : (count + perRow - 1) / perRow;
        preferredHeight = paddingTop + paddingBottom + (rows == 0 ? 0f : rows * cellSize.Y + (rows - 1) * spacing.Y);
        int usedColumns = Math.Min(perRow, count);
        float used = usedColumns * cellSize.X + Math.Max(0, usedColumns - 1) * spacing.X;
        float startX = paddingLeft + (centerHorizontally ? MathF.Max(0f, (width - used) * 0.5f) : 0f);

        int n = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null) continue;
            int col = n % perRow, row = n / perRow;
            n++;
            float x = startX + col * (cellSize.X + spacing.X);
            float y = paddingTop + row * (cellSize.Y + spacing.Y);
            rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
            rt.sizeDelta = cellSize;
            var p = rt.pivot;
            rt.anchoredPosition = new Vector2(x + p.X * cellSize.X, -(y + (1f - p.Y) * cellSize.Y));
        }
    }
}
