/*
 * Parse walks the markup once, collecting plain text in a builder while a stack remembers the
 * colours outside the open tags. Before a colour change it calls Flush, which closes the stretch
 * written so far as a ColorRun. Run positions therefore count in the cleaned text, not in the
 * markup, and the runs follow one another without gaps. TryOpenTag and TryColor report a malformed
 * tag by returning false, and Parse then appends its "<" like ordinary text.
 */
using System.Text;

namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>
/// Turns authored text into drawable text: strips the shop's colour tags (<c>&lt;color=#rrggbb&gt;</c>,
/// <c>#rrggbbaa</c>, short forms and web colour names, nested), and drops control characters that
/// fonts have no glyph for. Anything that is not a well-formed tag stays as plain text; an unclosed
/// tag colours to the end and a stray closing tag is dropped. No input makes it throw.
/// </summary>
internal static class ColorTagParser
{
    private const string OpenPrefix = "<color=";
    private const string CloseTag = "</color>";
    /// <summary>
    /// Counts from "&lt;" up to and including "&gt;", which also bounds the look-ahead after each
    /// opening prefix.
    /// </summary>
    private const int MaxTagLength = 32;

    private static readonly (string Name, uint Rgb)[] s_names =
    {
        ("aqua", 0x00FFFF), ("black", 0x000000), ("blue", 0x0000FF), ("brown", 0xA52A2A), ("cyan", 0x00FFFF),
        ("darkblue", 0x0000A0), ("fuchsia", 0xFF00FF), ("green", 0x008000), ("grey", 0x808080),
        ("gray", 0x808080), ("lightblue", 0xADD8E6), ("lime", 0x00FF00), ("magenta", 0xFF00FF),
        ("maroon", 0x800000), ("navy", 0x000080), ("olive", 0x808000), ("orange", 0xFFA500),
        ("purple", 0x800080), ("red", 0xFF0000), ("silver", 0xC0C0C0), ("teal", 0x008080),
        ("white", 0xFFFFFF), ("yellow", 0xFFFF00),
    };

    /// <summary>Returns the plain text; <paramref name="runs"/> is refilled to cover it end to end.</summary>
    public static string Parse(string markup, uint baseColor, List<ColorRun> runs)
    {
        runs.Clear();
        var sb = new StringBuilder(markup.Length);
        var stack = new List<uint>();
        uint current = baseColor;
        int runStart = 0;
        int n = markup.Length;
        for (int i = 0; i < n; i++)
        {
            char c = markup[i];
            if (c == '<')
            {
                if (TryOpenTag(markup, i, out int length, out uint rgba))
                {
                    // The text so far must be closed in the old colour before current changes.
                    Flush(runs, sb.Length, ref runStart, current);
                    stack.Add(current);
                    current = WithBaseAlpha(rgba, baseColor);
                    // One less than the tag, because the loop's increment adds the last step; the
                    // closing tag does the same.
                    i += length - 1;
                    continue;
                }
                if (IsCloseTag(markup, i))
                {
                    Flush(runs, sb.Length, ref runStart, current);
                    // With an empty stack the colour stays as it is, and Flush later merges the
                    // text on both sides into one run.
                    if (stack.Count > 0)
                    {
                        current = stack[^1];
                        stack.RemoveAt(stack.Count - 1);
                    }
                    i += CloseTag.Length - 1;
                    continue;
                }
            }
            AppendClean(sb, markup, ref i);
        }
        Flush(runs, sb.Length, ref runStart, current);
        return sb.ToString();
    }

    private static void AppendClean(StringBuilder sb, string s, ref int i)
    {
        char c = s[i];
        // Moves the caller's i onto the low half, so the loop does not meet it again as a lone
        // surrogate.
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            sb.Append(c).Append(s[++i]);
            return;
        }
        if (char.IsSurrogate(c)) { sb.Append('\uFFFD'); return; }
        switch (c)
        {
            case '\n': sb.Append('\n'); return;
            case '\t': sb.Append(' '); return;
            case '\u0085': case '\u2028': case '\u2029': sb.Append('\n'); return;
        }
        // Carriage returns go here too, which leaves a single line feed of a "\r\n".
        if (c < 0x20 || (c >= 0x7F && c <= 0x9F)) return;
        sb.Append(c);
    }

    private static void Flush(List<ColorRun> runs, int end, ref int runStart, uint color)
    {
        // Nothing was written since the last flush, as between two adjacent tags, so no empty run
        // appears.
        if (end <= runStart) return;
        // Runs adjoin, so a neighbour of equal colour is extended by measuring from its start to
        // the new end.
        if (runs.Count > 0 && runs[^1].Color == color)
        {
            var last = runs[^1];
            runs[^1] = last with { Length = end - last.Start };
        }
        else
        {
            runs.Add(new ColorRun(runStart, end - runStart, color));
        }
        runStart = end;
    }

    private static bool IsCloseTag(string s, int at) =>
        at + CloseTag.Length <= s.Length
        && s.AsSpan(at, CloseTag.Length).Equals(CloseTag, StringComparison.OrdinalIgnoreCase);

    // Tag alpha scales with the style's alpha so a fading text fades its coloured words too.
    private static uint WithBaseAlpha(uint rgba, uint baseColor)
    {
        // A tag alpha of 0x80 under a base alpha of 0x80 gives 128 * 128 / 255 = 64; under 0xFF it
        // stays 0x80.
        uint a = (rgba & 0xFF) * (baseColor & 0xFF) / 255;
        return (rgba & 0xFFFFFF00) | a;
    }

    private static bool TryOpenTag(string s, int at, out int length, out uint rgba)
    {
        length = 0;
        rgba = 0;
        if (at + OpenPrefix.Length > s.Length
            || !s.AsSpan(at, OpenPrefix.Length).Equals(OpenPrefix, StringComparison.OrdinalIgnoreCase))
            return false;
        int p = at + OpenPrefix.Length;
        int limit = Math.Min(s.Length, at + MaxTagLength);
        int close = -1;
        for (int j = p; j < limit; j++)
        {
            if (s[j] == '>') { close = j; break; }
            // Giving up at a second "<" leaves that one to be tried as a tag itself: in
            // "<color=<color=red>" the first part stays text and the second colours.
            if (s[j] == '<') return false;
        }
        if (close < 0) return false;
        var value = s.AsSpan(p, close - p);
        // The length check keeps a single quote character from matching itself as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        if (!TryColor(value, out rgba)) return false;
        length = close - at + 1;
        return true;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out uint rgba)
    {
        rgba = 0;
        if (value.Length == 0) return false;
        if (value[0] == '#')
        {
            var hex = value[1..];
            for (int i = 0; i < hex.Length; i++)
                if (!char.IsAsciiHexDigit(hex[i])) return false;
            uint v = 0;
            // Long inputs push their upper digits out of v, which does no harm because the switch
            // refuses their length.
            for (int i = 0; i < hex.Length; i++) v = (v << 4) | HexValue(hex[i]);
            switch (hex.Length)
            {
                // Each digit is doubled and the alpha filled in: "#f80" becomes 0xFF8800FF.
                case 3: rgba = Expand((v >> 8) & 0xF) << 24 | Expand((v >> 4) & 0xF) << 16 | Expand(v & 0xF) << 8 | 0xFF; return true;
                case 4: rgba = Expand((v >> 12) & 0xF) << 24 | Expand((v >> 8) & 0xF) << 16 | Expand((v >> 4) & 0xF) << 8 | Expand(v & 0xF); return true;
                // Shifts the colour up to make room for full alpha: "#3366cc" becomes 0x3366CCFF.
                case 6: rgba = v << 8 | 0xFF; return true;
                case 8: rgba = v; return true;
                default: return false;
            }
        }
        for (int i = 0; i < s_names.Length; i++)
        {
            if (value.Equals(s_names[i].Name, StringComparison.OrdinalIgnoreCase))
            {
                rgba = s_names[i].Rgb << 8 | 0xFF;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Valid for hex digits alone, which TryColor checks first; setting bit 0x20 folds "A" to "a",
    /// so both give 10.
    /// </summary>
    private static uint HexValue(char c) =>
        c <= '9' ? (uint)(c - '0') : (uint)((c | 0x20) - 'a' + 10);

    private static uint Expand(uint nibble) => nibble << 4 | nibble;
}
