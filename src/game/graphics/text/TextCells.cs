using Brumo.Game.Graphics.Text.Internal;
using Brumo.Platform;

namespace Brumo.Game.Graphics.Text;

/// <summary>
/// Cuts a laid-out text's bitmap into one cell per glyph cluster, so a label can show its first
/// characters out of the whole text's texture. A cell spans its cluster's advance on the line; the
/// line's outermost cells reach the bitmap's side edges and the rows between lines are split halfway,
/// so the cells tile the bitmap and outline and antialiasing are never cut off a finished line.
/// </summary>
internal static class TextCells
{
    public static TextCell[] Build(TextLayout layout, int pad, int width, int height)
    {
        var glyphs = layout.Glyphs;
        var lines = layout.Lines;
        if (glyphs.Count == 0 || lines.Count == 0) return Array.Empty<TextCell>();
        var cells = new List<TextCell>(glyphs.Count);
        int g = 0;
        for (int k = 0; k < lines.Count; k++)
        {
            var line = lines[k];
            int top = k == 0 ? 0 : RowBetween(layout, lines[k - 1], line, pad, height);
            int bottom = k == lines.Count - 1 ? height : RowBetween(layout, line, lines[k + 1], pad, height);
            int first = cells.Count;
            // Glyphs come line by line in visual order; their advances follow each other from the line's start.
            float pen = line.X;
            while (g < glyphs.Count && glyphs[g].Line == k)
            {
                int cluster = glyphs[g].Cluster;
                float start = pen;
                while (g < glyphs.Count && glyphs[g].Line == k && glyphs[g].Cluster == cluster) pen += glyphs[g++].Advance;
                cells.Add(new TextCell(cluster, Column(pad + start, width), Column(pad + pen, width), top, bottom));
            }
            if (cells.Count == first) continue;
            cells[first] = cells[first] with { Left = 0 };
            cells[^1] = cells[^1] with { Right = width };
        }
        return cells.ToArray();
    }

    private static int Column(float x, int width) => Math.Clamp((int)MathF.Round(x), 0, width);

    // Halfway between the upper line's descent and the lower line's ascent.
    private static int RowBetween(TextLayout layout, in LayoutLine upper, in LayoutLine lower, int pad, int height)
    {
        float y = ((upper.Baseline + layout.Descent) + (lower.Baseline - layout.Ascent)) * 0.5f;
        return Math.Clamp((int)MathF.Round(pad + y), 0, height);
    }
}
