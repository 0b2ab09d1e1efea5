/*
 * Splits one paragraph into lines by a greedy walk over chunks, each a word plus the spaces after
 * it. BreakLines measures a chunk from the per-character advances and starts a new line when the
 * word no longer fits; a word too wide for a whole line is cut by grapheme. The ranges follow each
 * other without gaps and keep their trailing spaces.
 */
using System.Globalization;

namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>Where a paragraph's lines end for a width: after spaces, between graphemes for a word wider than the line.</summary>
internal static class LineBreaker
{
    // Break after spaces, never before closing punctuation (French puts a space before "!" and "?").
    private static bool IsBreakSpace(char c) =>
        c == ' ' || c == '\u3000' || c == '\u200B' || c == '\u205F' || (c >= '\u2000' && c <= '\u200A' && c != '\u2007');

    private static bool NoBreakBefore(char c) =>
        c is '!' or '?' or ':' or ';' or '»' or ')' or ']' or '}' or '%' or '…' or '\u061F' or '\u060C' or '\u061B';

    /// <summary>
    /// Needs one advance per UTF-16 char of para. With advances of 10 and maxWidth 45, "ab cd"
    /// gives (0,3) and (3,5), as 30 + 20 passes 45. An empty paragraph gives the single line (0,0).
    /// </summary>
    internal static List<(int Start, int End)> BreakLines(ReadOnlySpan<char> para, ReadOnlySpan<float> advances, float maxWidth)
    {
        const float Slack = 0.01f;
        var lines = new List<(int, int)>();
        int len = para.Length;
        if (maxWidth <= 0)
        {
            lines.Add((0, len));
            return lines;
        }
        int lineStart = 0;
        float pen = 0;
        int pos = 0;
        while (pos < len)
        {
            int next = pos + 1;
            while (next < len && !(IsBreakSpace(para[next - 1]) && !IsBreakSpace(para[next]) && !NoBreakBefore(para[next])))
                next++;
            int wordEnd = next;
            while (wordEnd > pos && IsBreakSpace(para[wordEnd - 1])) wordEnd--;
            // Only the word is tested against the width, so trailing spaces may hang past the
            // edge.
            float wordWidth = Sum(advances, pos, wordEnd);
            float spaceWidth = Sum(advances, wordEnd, next);

            if (pen + wordWidth > maxWidth + Slack && pos > lineStart)
            {
                lines.Add((lineStart, pos));
                lineStart = pos;
                pen = 0;
            }
            // Still true here only when the word starts its line, with pen at 0.
            if (pen + wordWidth > maxWidth + Slack)
            {
                // A word wider than the line is cut between graphemes, at least one per line.
                int g = pos;
                while (g < wordEnd)
                {
                    // The slice stops at wordEnd so a grapheme cannot run into the spaces, and the
                    // minimum of 1 keeps the loop moving.
                    int glen = Math.Max(1, StringInfo.GetNextTextElementLength(para[g..wordEnd]));
                    float gw = Sum(advances, g, g + glen);
                    if (pen + gw > maxWidth + Slack && g > lineStart)
                    {
                        lines.Add((lineStart, g));
                        lineStart = g;
                        pen = 0;
                    }
                    pen += gw;
                    g += glen;
                }
                pen += spaceWidth;
            }
            else
            {
                pen += wordWidth + spaceWidth;
            }
            pos = next;
        }
        lines.Add((lineStart, len));
        return lines;
    }

    private static float Sum(ReadOnlySpan<float> values, int from, int to)
    {
        float s = 0;
        for (int i = from; i < to; i++) s += values[i];
        return s;
    }
}
